// The host-driven scene change: the host may hold activation, kept objects keep their ids, and play resumes for all.
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Engine.Tests.Online.Replication;

/// <summary>
/// Runs one scene change from start to finish: pawns are marked as kept on every peer, the host
/// starts the load and holds it, then releases it. The checks then cover the active scene, the pawn
/// ids, the ready state of the connections and a command in the new scene.
/// </summary>
public class SceneChangeTests
{
    [Fact]
    public void Everyone_follows_the_host_into_a_held_scene_with_kept_players_keeping_their_ids()
    {
        using var match = Match.Start(Rooms.Hall, players: 3, new MatchOptions
        {
            PlayerTemplate = Rooms.PawnTemplate,
            Setup = peer => peer.Scenes.Register("Cellar", Rooms.Cellar),
        });
        // Each peer has its own scene system and its own pawn copies, so every peer must mark them
        // before the change.
        foreach (var peer in match.Peers)
            foreach (var pawn in peer.All<Pawn>()) peer.Peer.Scenes.KeepAcrossScenes(pawn.Object);
        var idsBefore = match.Host.All<Pawn>().Select(p => p.NetId).Order().ToArray();

        var load = match.Host.Run(() => match.Host.Manager.ServerChangeScene("Cellar"))!;
        load.AllowActivation = false;
        match.Step(30);
        Assert.Equal(Match.SceneName, match.Host.Peer.Scenes.Active.Name);
        // While activation is held, progress stands at 0.9 and the old scene stays active, even
        // after 30 steps.
        Assert.Equal(0.9f, load.Progress);

        load.AllowActivation = true;
        match.Step(10);
        Assert.All(match.Peers, p => Assert.Equal("Cellar", p.Peer.Scenes.Active.Name));
        Assert.All(match.Peers, p => Assert.Null(p.TryFind<Lamp>("Lamp")));
        Assert.All(match.Peers, p => Assert.Equal(idsBefore, p.All<Pawn>().Select(x => x.NetId).Order()));
        // Keeping the ids is not enough: each peer must still own exactly one pawn.
        Assert.All(match.Peers, p => Assert.Single(p.All<Pawn>(), x => x.IsLocalPlayer));
        Assert.All(match.Host.Runtime.Connections, c => Assert.True(c.IsReady));

        match.Guest.Run(() => match.Guest.Find<Lamp>("CellarLamp").ToggleCmd(5));
        match.Step(3);
        Assert.All(match.Peers, p => Assert.Equal(["toggle 5 lit=False"], p.Find<Lamp>("CellarLamp").Heard));
    }
}
