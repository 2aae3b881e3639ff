// The change into a level: the host holds it, then every connection gets one player object at its own slot, and leavers do not stall it.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Follows a match from the menu into the first level, where lobby players remain and each
/// connection also gets a game player. Play starts the change on the host and returns its
/// SceneLoad, whose AllowActivation lets a test hold the level at a chosen moment. The tests then
/// step until the expected number of game players exists, or make a guest leave before or after
/// that point. Both levels are empty scenes, so players fall, and positions are compared without
/// height or before another frame runs.
/// </summary>
public class NetworkLevelTests
{
    private static SceneLoad Play(Match match) =>
        match.Host.Run(() => match.Host.Game().ServerChangeScene(CustomNetworkManager.FirstLevelScene))!;

    [Fact]
    public void Nothing_spawns_while_the_host_holds_the_level_then_each_player_owns_one_object_at_its_own_slot()
    {
        using var match = Match.Start(NetworkMatch.Menu, players: 3, NetworkMatch.Options());
        match.StepUntilListed(3);

        var load = Play(match);
        // Set before the next step, so the load can't finish first; the 30 frames after it give an
        // early spawn time to show up.
        load.AllowActivation = false;
        match.Step(30);
        Assert.All(match.Peers, p => Assert.Empty(p.Game().GamePlayers));

        load.AllowActivation = true;
        match.StepUntil(() => match.Peers.All(p => p.Game().GamePlayers.Count == 3));
        // The extra frames would reveal a surplus object that spawns after the count first reaches
        // three.
        match.Step(10);

        var slots = new List<System.Numerics.Vector3>();
        foreach (var peer in match.Peers)
        {
            Assert.Equal(CustomNetworkManager.FirstLevelScene, peer.Peer.Scenes.Active.Name);
            var mine = Assert.Single(peer.Game().GamePlayers, p => p.IsOwned);
            // The game player is owned without being the local player; that role stays with the
            // lobby player, as the check on LobbyPlayers below shows.
            Assert.False(mine.IsLocalPlayer);
            // A real player falls in this floorless room, so its slot shows in where it stands on the ground plan.
            slots.Add(Flat(mine.Transform.Position));
            Assert.Equal(["Chloe", "Jane", "Kelly"], peer.LobbyNames());
            Assert.True(Assert.Single(peer.Game().LobbyPlayers, l => l.IsLocalPlayer).IsOwned);
        }
        Assert.Equal(Flat(NetworkMatch.Slots[0]), slots[0]);
        // Only the host's slot is fixed. The guests may take theirs in either order, so both sides
        // are sorted, giving x 0, 2 and 4.
        Assert.Equal(NetworkMatch.Slots[..3].Select(Flat).Order(Comparer), slots.Order(Comparer));
    }

    [Fact]
    public void The_adverts_revive_stands_the_solo_player_up_at_the_first_slot_facing_its_way()
    {
        using var match = Match.Start(NetworkMatch.Menu, players: 1, NetworkMatch.Options());
        match.StepUntilListed(1);
        match.Host.Run(() =>
        {
            var game = match.Host.Game();
            // Turned before the scene change, so that the first slot's rotation differs from the
            // identity the player is given further down.
            game.spawnRotations[0] = System.Numerics.Quaternion.CreateFromYawPitchRoll(1.5f, 0, 0);
            game.ServerChangeScene(CustomNetworkManager.FirstLevelScene);
        });
        match.StepUntil(() => match.Host.Game().GamePlayers.Count == 1);
        match.Step(10);

        var me = match.Host.Game().GamePlayers[0];
        match.Host.Run(() =>
        {
            // The level is empty and has no death panel, so the test supplies the one that Revive
            // is called on.
            new SceneObject("DeathPanel").Add(new DeathPanel());
            me.Die();
            // Moved and turned far from the slot, so that the checks pass only if Revive restores
            // both. No frame runs afterwards, which is why the full position can be compared,
            // height included.
            me.Transform.Position = new System.Numerics.Vector3(30, -40, 12);
            me.Transform.Rotation = System.Numerics.Quaternion.Identity;
            DeathPanel.instance!.Revive();
        });

        Assert.True(me.isAlive);
        Assert.True(me.adSeen);
        Assert.Equal(NetworkMatch.Slots[0], me.Transform.Position);
        Assert.Equal(match.Host.Game().spawnRotations[0], me.Transform.Rotation);
    }

    private static System.Numerics.Vector3 Flat(System.Numerics.Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>
    /// Comparing x alone is enough because the slots differ only in x.
    /// </summary>
    private static readonly Comparer<System.Numerics.Vector3> Comparer = Comparer<System.Numerics.Vector3>.Create((a, b) => a.X.CompareTo(b.X));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_guest_who_drops_while_the_level_loads_is_no_longer_counted_by_anyone(bool hostStillHolding)
    {
        using var match = Match.Start(NetworkMatch.Menu, players: 3, NetworkMatch.Options());
        match.StepUntilListed(3);
        var (host, stayer, leaver) = (match.Host, match.Guests[0], match.Guests[1]);

        var load = Play(match);
        load.AllowActivation = !hostStillHolding;
        match.Step();
        // The step before this gives the leaver time to begin its own load, which is then held so
        // that it drops out while still loading.
        leaver.Runtime.ClientSceneLoad!.AllowActivation = false;
        // When the host is not holding, the leaver goes only after the other two have their
        // players; otherwise it goes before any have spawned.
        if (!hostStillHolding) match.StepUntil(() => stayer.Game().GamePlayers.Count == 2);
        leaver.Run(() => leaver.Game().StopClient());
        // Releases the host in the holding case and changes nothing in the other.
        load.AllowActivation = true;
        match.StepUntil(() => host.Game().GamePlayers.Count == 2 && stayer.Game().GamePlayers.Count == 2);
        match.Step(10);

        foreach (var peer in new[] { host, stayer })
        {
            Assert.Equal(["Chloe", "Jane"], peer.LobbyNames());
            Assert.Equal(2, peer.Game().GamePlayers.Count);
        }
    }

    [Fact]
    public void A_guest_who_leaves_during_the_level_leaves_its_player_object_behind()
    {
        using var match = Match.Start(NetworkMatch.Menu, players: 2, NetworkMatch.Options());
        match.StepUntilListed(2);
        Play(match);
        match.StepUntil(() => match.Peers.All(p => p.Game().GamePlayers.Count == 2));

        match.Guest.Run(() => match.Guest.Game().StopClient());
        match.Step(30);

        // Unlike a drop during loading, leaving now keeps the count at two and Jane in the host's
        // list; only the connection goes, leaving the host's own.
        Assert.Equal(2, match.Host.Game().GamePlayers.Count);
        Assert.Equal(["Chloe", "Jane"], match.Host.LobbyNames());
        Assert.Single(match.Host.Runtime.Connections);
    }
}
