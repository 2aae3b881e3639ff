// A player walking by keyboard in the real window is seen walking by a second player: its body's walking animation moves on the other peer.
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class Lvl1WalkthroughWatchedTests(WindowFixture fixture)
{
    /// <summary>Walking straight on from the slot for this long stays clear of the living room's furniture.</summary>
    private const float WalkSeconds = 1;

    /// <summary>After letting go, the walk eases out and the last speeds reach the other peer within this time.</summary>
    private const float StopSeconds = 1;

    /// <summary>The body's forward walking speed, -1 … 1: a walking body is well above this, a standing one well below.</summary>
    private const float WalkingBody = 0.5f, StandingBody = 0.1f;

    private const float MinWalkedMetres = 1;

    [TypedWindowFact]
    public void Walking_with_W_in_the_window_animates_the_players_body_on_the_other_peer()
    {
        using var level = WindowedLevel.WatchedBy(fixture.Window, seed: 1);
        level.Wait(WaypointFollower.FadeInSeconds);
        var watched = level.Observer!.Run(() => CustomNetworkManager.Instance!.GamePlayers.Single(p => !p.IsOwned));
        var start = watched.Transform.Position;
        Assert.InRange(Forward(level, watched), -StandingBody, StandingBody);

        level.Hands.KeyDown("w");
        level.Wait(WalkSeconds);
        float walking = Forward(level, watched);
        var walked = watched.Transform.Position;
        level.Hands.KeyUp("w");
        level.Wait(StopSeconds);

        Assert.True(walking > WalkingBody, $"The other peer sees the walker's body at forward speed {walking}.");
        Assert.True(System.Numerics.Vector3.Distance(start, walked) > MinWalkedMetres, $"The other peer sees the walker go from {start} only to {walked}.");
        Assert.InRange(Forward(level, watched), -StandingBody, StandingBody);
    }

    private static float Forward(WindowedLevel level, NetworkPlayerController player) =>
        level.Observer!.Run(() => player.animator?.GetFloat("VelocityZ") ?? float.NaN);
}
