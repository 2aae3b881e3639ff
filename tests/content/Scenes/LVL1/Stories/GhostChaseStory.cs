// A hunting ghost in the first house: spawned across the living room from a player, it waits, sees the player, crawls over and kills.
using System.Numerics;
using Nightlatch.Content.Ghosts;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class GhostChaseStory
{
    /// <summary>The ghost's idle delay, the crawl across the room and the death, with room to spare.</summary>
    private const int HuntFrames = 12 * 60;

    /// <summary>Open floor on the living room's east side, clear between the television cabinet and the armchair.</summary>
    private static readonly Vector3 PlayerFeet = new(5.0f, FloorPlan.GroundFloor, 5.2f);
    private static readonly Vector3 GhostFeet = new(4.8f, FloorPlan.GroundFloor, 2.8f);

    [Fact]
    public void A_ghost_spawned_near_a_player_in_the_open_waits_then_chases_and_kills_that_player()
    {
        using var match = Lvl1Match.Start(players: 1, beforeLevel: peer =>
        {
            NetworkRuntime.Of(peer).RegisterTemplate(GhostBody.Template(1));
            SetupPanel.LevelSettings = LevelSettings.Normal;
        });
        var host = match.Host;
        match.StandAndLook(host, PlayerFeet, GhostFeet);

        var ghost = host.Run(() =>
        {
            var obj = GhostBody.Template(1).Instantiate(GhostFeet, Quaternion.Identity);
            NetworkRuntime.Of(Peer.Current).Spawn(obj);
            return obj.Get<AIGhost>()!;
        });
        match.Step(60);
        Assert.True(ghost.IsIdle);
        Assert.True(match.Me(host).isAlive);

        match.Match.StepUntil(() => !match.Me(host).isAlive, HuntFrames);
        Assert.Contains(host.Log.Lines, l => l.Text == "trigger");
    }
}
