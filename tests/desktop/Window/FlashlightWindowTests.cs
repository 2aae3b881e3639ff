// A solo player in the real window turns to a torch on the coffee table, takes it with E and switches it on and off with left Alt.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class FlashlightWindowTests(WindowFixture fixture)
{
    private const int Seed = 2;

    /// <summary>The X name of the key the flashlight button stands for.</summary>
    private const string FlashlightKey = "Alt_L";

    /// <summary>Game time a tap may take to show what it did.</summary>
    private const float ReactSeconds = 1;

    /// <summary>How far east of a torch's barrel the player stands to reach it: well inside the aim ray's reach.</summary>
    private const float ArmsLengthMetres = 0.8f;

    /// <summary>The middle of the view, where the beam lands, in fractions of the picture.</summary>
    private const double BeamLeft = 0.35, BeamRight = 0.65, BeamTop = 0.35, BeamBottom = 0.65;

    /// <summary>A lit beam brightens the middle of the view by at least this many levels of 255 over the dark room.</summary>
    private const double MinBeamGain = 8;

    [TypedWindowFact]
    public void A_torch_on_the_coffee_table_is_taken_with_a_quick_E_and_a_quick_left_Alt_switches_it_on_and_off()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var walker = WaypointFollower.AfterIntro(level, () => OnTheTable(level) is not null, "the intro to end and a torch to lie on the coffee table");

        var torch = OnTheTable(level)!;
        var button = level.Host.Run(() => MobileUIManager.instance!.flashlightBttn!);
        Assert.False(MobileUIManager.IsShown(button), "the flashlight button shows before any torch is taken");
        var barrel = level.Host.Run(() => torch.Transform.Position - torch.Transform.Forward * (TorchProp.LengthMetres / 2));
        walker.WalkTo(new Vector2(barrel.X + ArmsLengthMetres, barrel.Z));
        walker.AimAt(barrel, torch.Object);
        level.WaitUntil(() => level.Host.Run(() => UIManager.Instance!.InteractPrompt) == "take", ReactSeconds, "the crosshair on the torch to offer \"take\"");

        level.Hands.Tap("e");
        var me = level.Me;
        level.WaitUntil(() => me.flashlight == torch, ReactSeconds, "the quick E to take the torch");
        Assert.Same(me.flashlightPosition, torch.Transform.Parent);
        Assert.True(MobileUIManager.IsShown(button), "the flashlight button does not show once the torch is taken");
        Assert.False(torch.isOn);
        var dark = level.Picture("torch-off");

        level.Hands.Tap(FlashlightKey);
        level.WaitUntil(() => torch.isOn && torch._lightSource!.Enabled, ReactSeconds, "the quick left Alt to switch the torch on");
        var lit = level.Picture("torch-on");
        double gain = Beam(lit) - Beam(dark);
        Assert.True(gain >= MinBeamGain, $"The beam brightens the middle of the view by only {gain:F1} levels.");

        level.Hands.Tap(FlashlightKey);
        level.WaitUntil(() => !torch.isOn && !torch._lightSource!.Enabled, ReactSeconds, "a second quick left Alt to switch the torch off");
    }

    /// <summary>The lit torch lying on the coffee table, whose places are the first three; none until the spawner lights one.</summary>
    private static Flashlight? OnTheTable(WindowedLevel level) => level.Host.Run(() => level.Host.Scenes.FindComponents<Flashlight>()
        .FirstOrDefault(f => f.Object.ActiveInHierarchy && f.Transform.Parent?.Object.Name is "FlashlightPlace 1" or "FlashlightPlace 2" or "FlashlightPlace 3"));

    private static double Beam(Desktop.Capture.CapturedImage picture) => Pictures.Brightness(picture, BeamLeft, BeamTop, BeamRight, BeamBottom);
}
