// The first house's tools and the basement vent: the screwdriver, the battery and the toolbox among the small finds, the jerry can among the big ones, the wrench in the garage's tool cabinet and the flash drive behind the vent's fan.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>What the spawner draws of the tools, and the working vent with what it hides.</summary>
public sealed record HouseToolKit(Screwdriver Screwdriver, Battery Battery, JerryCan JerryCan, VentParts Vent, FlashDriver FlashDrive, Wrench Wrench, Toolbox Toolbox)
{
    /// <summary>What lies where the house's steps put it, never drawn by the spawner.</summary>
    public IEnumerable<Item> Fixed => [FlashDrive, Wrench];

    public IEnumerable<Item> Small => [Screwdriver, Battery, Toolbox];
    public IEnumerable<Item> Big => [JerryCan];
}

public static class HouseTools
{
    /// <summary>Makes the vent work and lays the tools on their groups' points. Call after the house is built.</summary>
    public static HouseToolKit Place(FloorPlan plan, IReadOnlyDictionary<string, SpawnGroup> groups, IReadOnlyDictionary<string, Transform> places)
    {
        var piece = plan.Basement.Pieces.OfType<Vent>().Single();
        var vent = VentWorks.Fit(piece, Nightlatch.Game.Room.Basement);
        // The drive lies behind the fan for good, the spawner never moves it, and it lies across the duct, so no end of it
        // pokes out past the blades.
        var drive = InsertItems.MakeFlashDrive(places["VentBehind"], Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2));
        var small = groups[HouseSurvivalItems.Group];
        var big = groups["bigItems"];
        return new HouseToolKit(
            ToolItems.MakeScrewdriver(HouseSurvivalItems.PointFor(small, ToolItems.ScrewdriverName)),
            InsertItems.MakeBattery(HouseSurvivalItems.PointFor(small, InsertItems.BatteryName)),
            ToolItems.MakeJerryCan(HouseSurvivalItems.PointFor(big, ToolItems.JerryCanName)),
            vent, drive,
            // Behind the tool cabinet's lock, which the key on the wardrobe opens.
            ToolItems.MakeWrench(places["WrenchPlace"]),
            ToolItems.MakeToolbox(HouseSurvivalItems.PointFor(small, ToolItems.ToolboxName)));
    }
}
