// The family car in the garage bay, facing the gate, with its flat tyre's repair spot and its fuel filler ready for the repair work.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>What the repair, the fuelling and the gate wire to: the car's parts, its repair spot and its tank.</summary>
public sealed record HouseCarParts(CarParts Parts, CarFixArea FixArea, FuelTank FuelTank);

public static class HouseCar
{
    /// <summary>The aim volume around the flat tyre, where the jack and the spare wheel are used.</summary>
    private static readonly Vector3 s_fixAreaSize = new(0.5f, 0.8f, 0.9f);

    /// <summary>The aim volume of the fuel filler's flap.</summary>
    private static readonly Vector3 s_fillerSize = new(0.2f, 0.25f, 0.25f);

    /// <summary>Stands the car on the bay's place; the gate lies ahead along +z. Call once the house and its gate are built.</summary>
    public static HouseCarParts Place(Lvl1Layout layout)
    {
        var parts = CarKit.Make(layout.Places["CarPlace"]);
        var car = parts.Car;

        var fix = new SceneObject("CarFixArea", parts.TirePos.Parent);
        fix.Transform.LocalPosition = parts.TirePos.LocalPosition;
        fix.Add(new BoxCollider { IsTrigger = true, Size = s_fixAreaSize, Center = new Vector3(0, s_fixAreaSize.Y / 2 - 0.3f, 0) });
        fix.Add(new NetworkIdentity());
        car.fixArea = fix.Add(new CarFixArea());
        parts.FlatTyre.Add(new FlatTyre { fixArea = car.fixArea });

        var filler = new SceneObject(ToolItems.FuelTankTarget, parts.FuelFiller);
        filler.Add(new BoxCollider { IsTrigger = true, Size = s_fillerSize });
        car.fuelTank = filler.Add(new FuelTank());

        // The gate's own work fits the gate first; until it does, the car still knows which gate it faces.
        var gate = layout.Places["GarageGate"].Object;
        car.gDoor = gate.Get<GarageDoor>() ?? gate.Add(new GarageDoor());
        return new HouseCarParts(parts, car.fixArea, car.fuelTank);
    }
}
