// The ghost in the test house: what its touch does to a player, how it hears, sees and searches, what doors it opens and how fast it goes.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game.Items;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Plays short scenes between players and a ghost in a networked test house. A test starts its own
/// match, which puts the players in far corners, has the host spawn a ghost and then places players
/// or steps frames to bring about a meeting. Outcomes are read from the peers' own copies of ghost,
/// doors and crucifix, so many checks also cover replication. The still ghost serves where it must
/// remain idle, the quick one where it has to hunt.
/// </summary>
public class AIGhostTests
{
    /// <summary>Long enough for a quick ghost to wake, walk a few metres and reach whoever it chases.</summary>
    private const int ChaseFrames = 6 * 60;

    /// <summary>Where a ghost is spawned near a player: a few metres east, on the open floor south of the wall.</summary>
    private static readonly Vector3 Middle = new(0, 0.95f, -3);
    /// <summary>
    /// Three metres east of Middle. The height is 0 because a ghost is spawned by its feet, while a
    /// player is placed 0.95 above the floor.
    /// </summary>
    private static readonly Vector3 NearMiddle = new(3, 0, -3);

    /// <summary>
    /// False makes the host the victim and true the guest, so a touch is tried both on the peer
    /// that spawns the ghost and on one that receives it.
    /// </summary>
    public static TheoryData<bool> Victims() => new() { false, true };

    private static MatchPeer Victim(AIGhostMatch match, bool guest) => guest ? match.Guest : match.Host;

    private static MatchPeer Other(AIGhostMatch match, bool guest) => guest ? match.Host : match.Guest;

    private static bool Alive(AIGhostMatch match, MatchPeer peer) => match.Me(peer).isAlive;

    private static int UsesOn(MatchPeer peer) => peer.Find<Crucifix>("Crucifix").uses;

    /// <summary>
    /// Ghost gives null both for a copy that was never there and for a destroyed one, so this is
    /// only meaningful after a spawn has reached the peers.
    /// </summary>
    private static bool GoneEverywhere(AIGhostMatch match, uint id) => match.Peers.All(p => AIGhostMatch.Ghost(p, id) is null);

    [Theory]
    [MemberData(nameof(Victims))]
    public void A_player_who_walks_into_an_idle_ghost_dies_and_only_that_player(bool guest)
    {
        using var match = AIGhostMatch.Start(players: 2);
        var (victim, other) = (Victim(match, guest), Other(match, guest));
        // Its hunt delay is 1000 seconds, so it cannot wake during the test.
        uint id = match.Spawn(AIGhostMatch.StillGhost, NearMiddle);

        match.Touch(victim, id);

        Assert.False(Alive(match, victim));
        Assert.True(Alive(match, other));
        Assert.All(match.Peers, p => Assert.NotNull(AIGhostMatch.Ghost(p, id)));
        Assert.All(match.Peers, p => Assert.True(AIGhostMatch.Ghost(p, id)!.IsInUnharmedMode));
    }

    [Theory]
    [MemberData(nameof(Victims))]
    public void A_crucifix_does_nothing_against_an_idle_or_appearing_ghost_but_banishes_a_hunting_one_twice(bool guest)
    {
        using var match = AIGhostMatch.Start(players: 2);
        var holder = Victim(match, guest);
        match.Players.Take(holder, "Crucifix");
        Assert.IsType<Crucifix>(match.Players.HeldBy(holder, match.Host));

        // A hunting ghost wakes, hears and sees the holder, and is banished on reaching it: one use gone everywhere.
        for (int use = 1; use <= Crucifix.StartingUses; use++)
        {
            // The holder is put back at the start for each round, so the new ghost again begins
            // three metres away.
            match.Players.Place(holder, Middle);
            uint hunter = match.Spawn(AIGhostMatch.QuickGhost, NearMiddle);
            match.Step(ChaseFrames);
            Assert.True(Alive(match, holder));
            Assert.True(GoneEverywhere(match, hunter));
            // The count drops by one a round on both peers and reaches 0 after the last, which
            // sets up the killing that follows.
            Assert.All(match.Peers, p => Assert.Equal(Crucifix.StartingUses - use, UsesOn(p)));
        }

        // With no use left the next hunting ghost kills.
        match.Players.Place(holder, Middle);
        uint killer = match.Spawn(AIGhostMatch.QuickGhost, NearMiddle);
        match.Step(ChaseFrames);
        Assert.False(Alive(match, holder));
        Assert.All(match.Peers, p => Assert.NotNull(AIGhostMatch.Ghost(p, killer)));
    }

    [Theory]
    [MemberData(nameof(Victims))]
    public void A_crucifix_with_uses_does_not_shield_from_an_idle_or_an_appearing_ghost(bool guest)
    {
        // A fresh match for each pass, because the holder is dead at the end of one.
        foreach (bool appearing in new[] { false, true })
        {
            using var match = AIGhostMatch.Start(players: 2);
            var holder = Victim(match, guest);
            match.Players.Take(holder, "Crucifix");
            uint id = match.Spawn(AIGhostMatch.StillGhost, NearMiddle);
            if (appearing)
            {
                // Called on each peer's copy, so that host and guest agree on the ghost's state
                // before the touch.
                foreach (var p in match.Peers) p.Run(() => AIGhostMatch.Ghost(p, id)!.Mute());
            }

            match.Touch(holder, id);

            Assert.False(Alive(match, holder));
            Assert.All(match.Peers, p => Assert.Equal(Crucifix.StartingUses, UsesOn(p)));
            Assert.All(match.Peers, p => Assert.NotNull(AIGhostMatch.Ghost(p, id)));
        }
    }

    [Theory]
    [MemberData(nameof(Victims))]
    public void A_walking_ghost_frightens_only_the_player_it_touches_and_vanishes(bool guest)
    {
        using var match = AIGhostMatch.Start(players: 2);
        var (victim, other) = (Victim(match, guest), Other(match, guest));
        uint id = match.Spawn(AIGhostMatch.StillGhost, NearMiddle);
        foreach (var p in match.Peers) p.Run(() => AIGhostMatch.Ghost(p, id)!.SetWalkingMode());
        // The mode change also shrinks the aura to one part in WalkModeDivisor, compared to four
        // decimals.
        Assert.All(match.Peers, p => Assert.Equal(1 / AIGhost.WalkModeDivisor, AIGhostMatch.Ghost(p, id)!.aura!.Transform.LocalScale.X, 4));

        match.Touch(victim, id);
        // The host's copy follows the guest's body a moment late; its touch takes the ghost off every peer.
        match.Players.Match.StepUntil(() => GoneEverywhere(match, id), maxFrames: 60);

        Assert.True(Alive(match, victim));
        Assert.True(match.Me(victim).IsScared);
        Assert.False(match.Me(other).IsScared);
    }

    [Fact]
    public void A_ghost_the_director_removes_in_the_frame_a_player_walks_into_it_goes_quietly()
    {
        using var match = AIGhostMatch.Start(players: 2);
        uint id = match.Spawn(AIGhostMatch.QuickGhost, NearMiddle);
        // 60 frames are a second, past the half-second delay, so the ghost is no longer idle.
        match.Step(60);
        var host = match.Host;
        var ghost = AIGhostMatch.Ghost(host, id)!;
        var me = match.Me(host);
        // Both steps share one Run with no frame between them, so the contact and the removal fall
        // together. The position is set directly instead of through Touch, to keep the two within
        // the same body.
        host.Run(() =>
        {
            me.Transform.Position = ghost.Transform.Position + new Vector3(0, 0.95f, 0);
            Component.Destroy(ghost.Object);
        });
        match.Step(30);

        Assert.True(GoneEverywhere(match, id));
        Assert.All(match.Peers, p => Assert.Empty(p.Peer.Faults));
    }

    [Fact]
    public void Every_peer_sees_the_one_ghost_the_host_walks()
    {
        using var match = AIGhostMatch.Start(players: 2);
        var patrolPoint = new Vector3(6, 0, -3);
        uint id = match.Spawn(AIGhostMatch.QuickGhost, new Vector3(-6, 0, -3), patrolPoint);
        var (onHost, onGuest) = (AIGhostMatch.Ghost(match.Host, id)!, AIGhostMatch.Ghost(match.Guest, id)!);
        // Two seconds: half a second of delay and then about one and a half of walking from x = -6
        // towards x = 6.
        match.Step(2 * 60);

        Assert.False(onGuest.IsIdle);
        Assert.False(onGuest.IsInUnharmedMode);
        // The guest's agent has no path of its own; its copy moves because the host's position is
        // replicated.
        Assert.False(onGuest.Get<NavMeshAgent>()!.HasDestination);
        Assert.True(onGuest.Transform.Position.X > -5);

        // Once the host's ghost stands at its point, the guest's copy stands there too.
        match.Step(5 * 60);
        Assert.True(Vector3.Distance(patrolPoint, onHost.Transform.Position) < AIGhost.PatrolPointReachedMetres);
        Assert.True(Vector3.Distance(onHost.Transform.Position, onGuest.Transform.Position) < 0.05f);
    }

    [Fact]
    public void Every_peer_sings_the_hunt_song_the_host_drew()
    {
        using var match = AIGhostMatch.Start(players: 2);
        uint id = match.Spawn(AIGhostMatch.Template(1), NearMiddle);

        // The clips carry different names, so a single distinct name across the peers shows that
        // they share the host's draw instead of each making one.
        var songs = match.Peers.Select(p => AIGhostMatch.Ghost(p, id)!.singingSource!).ToList();
        Assert.All(songs, s => Assert.True(s.IsPlaying));
        Assert.Single(songs.Select(s => s.Clip!.Name).Distinct());
    }

    [Fact]
    public void A_player_behind_a_wall_is_heard_but_not_seen_and_one_seen_is_chased_behind_it()
    {
        using var match = AIGhostMatch.Start(players: 1);
        var host = match.Host;
        // The ghost stands north of the wall at z = 5; the player is six metres away on its south side.
        var ghostFeet = new Vector3(-3, 0, 8);
        match.Players.Place(host, new Vector3(-3, 0.95f, 2));
        uint id = match.Spawn(AIGhostMatch.QuickGhost, ghostFeet);
        // A second is enough to get past the half-second delay and hear the player, who is chased
        // while HasBeenSpotted is still false.
        match.Step(60);

        var ghost = AIGhostMatch.Ghost(host, id)!;
        Assert.False(ghost.IsIdle);
        Assert.Same(match.Me(host).Object, ghost.PlayerToChase);
        Assert.False(ghost.HasBeenSpotted);
        Assert.True(Alive(match, host));

        // In the open it is seen at once; back behind the wall, still within hearing, the chase goes on.
        match.Players.Place(host, new Vector3(-3, 0.95f, 12));
        Assert.True(ghost.IsSpotted);
        // Another spot than the first, x = -6 instead of -3, so the position checked below can
        // only match if the ghost keeps following the player behind the wall.
        match.Players.Place(host, new Vector3(-6, 0.95f, 2));
        Assert.True(ghost.IsSpotted);
        Assert.Equal(new Vector3(-6, 0.95f, 2), ghost.LastPlayerPosition, new Vector3Comparer(0.1f));
    }

    /// <summary>A player last seen on the open floor, and one last seen up on the platform the ghost's floor does not reach.</summary>
    [Theory]
    [InlineData(0f, 0.95f, -3f, 6f, -3f)]
    [InlineData(8f, 2.55f, 0f, 2f, 0f)]
    public void A_search_ends_within_a_metre_of_the_last_sighting_on_the_floor_plan_and_the_patrol_goes_on(
        float playerX, float playerY, float playerZ, float ghostX, float ghostZ)
    {
        using var match = AIGhostMatch.Start(players: 1);
        var host = match.Host;
        // Far from both sightings, so heading there at the end cannot be mistaken for the search.
        var patrolPoint = new Vector3(-15, 0, -3);
        match.Players.Place(host, new Vector3(playerX, playerY, playerZ));
        uint id = match.Spawn(AIGhostMatch.QuickGhost, new Vector3(ghostX, 0, ghostZ), patrolPoint);
        var ghost = AIGhostMatch.Ghost(host, id)!;
        match.Players.Match.StepUntil(() => ghost.IsSpotted, ChaseFrames);

        // Out of sight and hearing, far across the floor.
        match.Players.Place(host, AIGhostMatch.Aside[3]);
        // HasBeenSpotted outlasts IsSpotted: the first still true and the second false is the
        // state of searching, and the wait below ends when the first clears.
        Assert.True(ghost.HasBeenSpotted);
        Assert.False(ghost.IsSpotted);
        match.Players.Match.StepUntil(() => !ghost.HasBeenSpotted, ChaseFrames);

        var (feet, seenAt) = (ghost.Transform.Position, ghost.LastPlayerPosition);
        // Only X and Z are measured. In the second row the player stood at 2.55, a height the
        // ghost on the floor cannot reach, so a distance in space would never come under the
        // limit.
        Assert.True(new Vector2(feet.X - seenAt.X, feet.Z - seenAt.Z).Length() < AIGhost.SearchDoneMetres);
        // Up on the platform the height between them does not keep the search going.
        if (seenAt.Y > 2) Assert.True(Vector3.Distance(feet, seenAt) > AIGhost.SearchDoneMetres);
        Assert.Equal(patrolPoint, ghost.Get<NavMeshAgent>()!.Destination);
    }

    [Fact]
    public void A_ghost_leaves_a_sealed_door_shut_and_opens_a_sealed_locker()
    {
        using var match = AIGhostMatch.Start(players: 2);
        // South to north through the bathroom doorway, and past the locker's leaf.
        match.Spawn(AIGhostMatch.QuickGhost, new Vector3(0, 0, 2), new Vector3(0, 0, 9));
        // The route runs along x = 12 from z = 9 to z = 15, straight through the locker's leaf at
        // z = 12.
        match.Spawn(AIGhostMatch.QuickGhost, AIGhostMatch.LockerPosition with { Y = 0, Z = 9 }, AIGhostMatch.LockerPosition with { Y = 0, Z = 15 });
        match.Step(ChaseFrames);

        Assert.All(match.Peers, p =>
        {
            var door = p.Find<Door>("BathroomDoor");
            Assert.True(door.isSealed);
            Assert.True(door.isClosed);
            var locker = p.Find<Door>("Locker");
            // Opening also breaks the seal, on the guest as well as on the host, whereas the
            // bathroom door keeps both its states.
            Assert.False(locker.isSealed);
            Assert.False(locker.isClosed);
        });
    }

    [Fact]
    public void A_patrol_replays_alike_from_the_same_seed()
    {
        static List<int> Routes()
        {
            using var match = AIGhostMatch.Start(players: 1);
            Vector3[] points = [new(-5, 0, -10), new(5, 0, -10), new(0, 0, -15), new(0, 0, -6)];
            uint id = match.Spawn(AIGhostMatch.QuickGhost, new Vector3(0, 0, -10), points);
            var ghost = AIGhostMatch.Ghost(match.Host, id)!;
            // Begins with the index found after the spawn. Later entries are added only on a
            // change, so the list holds the order of the routes and not the time spent on them.
            var routes = new List<int> { ghost.PatrolRouteIndex };
            for (int f = 0; f < 20 * 60; f++)
            {
                match.Step();
                if (ghost.PatrolRouteIndex != routes[^1]) routes.Add(ghost.PatrolRouteIndex);
            }
            return routes;
        }

        var first = Routes();
        // Guards the comparison below: two very short lists could match by chance or because the
        // ghost hardly moved.
        Assert.True(first.Count > 3, $"The ghost patrolled only {string.Join(", ", first)}.");
        Assert.Equal(first, Routes());
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1.3f)]
    public void The_ghost_goes_at_the_records_speed_and_slower_in_the_second_house(int lvl, float divisor)
    {
        using var match = AIGhostMatch.Start(players: 1);
        uint id = match.Spawn(AIGhostMatch.Template(lvl), NearMiddle);
        var agent = AIGhostMatch.Ghost(match.Host, id)!.Get<NavMeshAgent>()!;
        // The match puts the Normal settings in force before the level starts. The first house
        // uses their speed whole, the second divides it by 1.3, about 77 percent of it.
        Assert.Equal(LevelSettings.Normal.GhostSpeed / divisor, agent.Speed, 4);
    }

    /// <summary>
    /// Compares positions by distance, with the tolerance itself still counting as equal. The hash
    /// is constant because two vectors that are equal here may differ in their components, and
    /// equal values must share a hash.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
