// A solo player in the real window, before the basement vent with the screwdriver, holds E on a screw until it falls out.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class VentWindowTests(WindowFixture fixture)
{
    private const int Seed = 2;

    private const float ReactSeconds = 1;

    /// <summary>A screw's turning time, with the round trip and a few drawn frames over.</summary>
    private const float MaxUnscrewSeconds = Screw.DefaultUnscrewSeconds + 2;

    /// <summary>Where the player is put down, this far out from the vent's wall: an arm's length.</summary>
    private const float StandOffMetres = 0.75f;

    /// <summary>The screwdriver lies on the floor this far out from the wall, between the player and the vent.</summary>
    private const float ScrewdriverOutMetres = 0.45f;

    [TypedWindowFact]
    public void Holding_E_on_a_vent_screw_with_the_screwdriver_turns_it_until_it_falls()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var walker = WaypointFollower.AfterIntro(level);

        var screw = level.Host.Run(() => level.Host.Scenes.FindComponents<Screw>().OrderBy(s => s.NetId).First());
        var vent = level.Host.Run(() => level.Host.Scenes.FindComponents<Vent>().Single());
        var screwdriver = level.Host.Run(() => level.Host.Scenes.FindComponents<Screwdriver>().Single());
        var head = level.Host.Run(() => screw.Transform.Position);
        var outward = level.Host.Run(() => Vector3.Normalize(vent.Transform.Forward with { Y = 0 }));
        // The basement lies behind locked doors at the start: the story starts with the player already down there.
        using (level.Host.Enter())
        {
            var floor = new Vector3(head.X, FloorPlan.BasementFloor, head.Z);
            screwdriver.Holder.SetParent(null, keepWorld: false);
            screwdriver.Holder.Position = floor + outward * ScrewdriverOutMetres;
            screwdriver.Holder.LocalRotation = Quaternion.Identity;
            level.Me.Transform.Position = floor + outward * (StandOffMetres + ScrewdriverOutMetres) + new Vector3(0, 1, 0);
        }
        level.Wait(ReactSeconds);

        var lying = level.Host.Run(() => screwdriver.Transform.Position + Vector3.Transform(screwdriver.ItemCollider!.Center, screwdriver.Transform.Rotation));
        walker.AimAt(lying, screwdriver.Object);
        level.WaitUntil(() => level.Host.Run(() => UIManager.Instance!.InteractPrompt) == "take", ReactSeconds, "the crosshair on the screwdriver to offer \"take\"");
        level.Hands.Tap("e");
        level.WaitUntil(() => level.Host.Run(() => Inventory.Instance!.GetMainItem(level.Me)) == screwdriver, ReactSeconds, "the quick E to take the screwdriver");

        walker.AimAt(head, screw.Object);
        var operate = level.Host.Run(() => MobileUIManager.instance!.operateBttn!);
        level.WaitUntil(() => level.Host.Run(() => operate.IsActiveAndEnabled), ReactSeconds, "the operate button to show with a screw in view");

        level.Hands.KeyDown("e");
        try
        {
            level.WaitUntil(() => level.Host.Run(() => screwdriver._operateAudioSource!.IsPlaying), ReactSeconds, "the screw to squeak as E is held");
            Assert.True(level.Host.Run(() => screw.isActive), "the screw came out at the first touch");
            level.WaitUntil(() => screw.HasFallen, MaxUnscrewSeconds, "the held E to turn the screw out");
        }
        finally
        {
            level.Hands.KeyUp("e");
        }
        level.WaitUntil(() => level.Host.Run(() => !screwdriver._operateAudioSource!.IsPlaying), ReactSeconds, "the squeak to stop once E is let go");
        Assert.Equal(Vent.DefaultScrews - 1, vent.screws);
        Assert.False(vent.IsOpen);
    }
}
