// A solo player in the real window walks into the study, switches the powered CRT on with the interaction key and waits for its QR code.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class PcWindowTests(WindowFixture fixture)
{
    private const int Seed = 2;

    /// <summary>Game time a key press or a breaker's call may take to show.</summary>
    private const float ReactSeconds = 1;

    /// <summary>The tube's warm-up, with room to spare.</summary>
    private const float MaxWarmUpSeconds = CRTMonitor.WarmUpSeconds + 1;

    /// <summary>Where the player stands to reach the CRT: before the desk's right end, clear of the chair.</summary>
    private static readonly Vector2 BeforeDesk = new(8.3f, 9.6f);

    /// <summary>How high over the monitor's foot the crosshair settles: the middle of its glass.</summary>
    private const float ScreenHeightMetres = 0.25f;

    [TypedWindowFact]
    public void The_powered_CRT_switched_on_with_the_interaction_key_lights_at_once_and_shows_its_QR_code_once_warm()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var walker = WaypointFollower.AfterIntro(level);
        var route = new Lvl1WalkthroughRoute(level, walker);

        var crt = level.Host.Run(() => level.Host.Scenes.FindComponent<CRTMonitor>()!);
        // The fusebox is another story's: its breakers are thrown here as an unlocked box's press does.
        level.Host.Run(() =>
        {
            Fusebox.Instance!.switchers[0].SwitchCommand();
            return true;
        });
        level.WaitUntil(() => level.Host.Run(() => crt.isPowered), ReactSeconds, "the study's power to come on");

        route.IntoStudy();
        walker.WalkTo(BeforeDesk);

        var screen = level.Host.Run(() => crt.Transform.Position) + new Vector3(0, ScreenHeightMetres, 0);
        walker.LookAt(screen);
        walker.AimAt(screen, crt.Object);
        level.Press("e", 0);
        level.WaitUntil(() => level.Host.Run(() => crt.isOn && crt.indicatorLightSource!.Enabled), ReactSeconds, "the CRT's power light to come on");
        Assert.False(level.Host.Run(() => crt.ShowsPicture), "the CRT showed its picture cold");
        level.WaitUntil(() => level.Host.Run(() => crt.ShowsPicture), MaxWarmUpSeconds, "the CRT to show its QR code");
        level.Picture("crt-qr-code");
    }
}
