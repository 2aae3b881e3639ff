// The first house's hiding places: enough on every storey, each holding a standing player behind its shut door and shut from inside.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Tools.ContentCheck;

namespace Nightlatch.Content.Tests.Scenes.Lvl1;

/// <summary>
/// Checks the lockers a player can hide in: how many a storey has, how they seal, whether a body
/// fits, whether the door can be worked from both sides, and what stands near. Fit is probed with
/// spheres by Solids, aim with AimReach from standing eyes, and Settle steps the peer through a
/// door's swing. The house is shared by the tests of the class, so the test that opens doors shuts
/// them again before the next one runs.
/// </summary>
public sealed class HidingPlaceTests : IClassFixture<Lvl1Fixture>, IDisposable
{
    /// <summary>Spheres a little inside the capsule, up its height: none may meet anything solid.</summary>
    private const float ClearanceRadiusMetres = PlayerRig.CapsuleRadiusMetres - 0.01f;

    private const int MaxSwingFrames = 120;

    /// <summary>A thing a player stands at or reaches for must lie at least a capsule's width from a locker's box.</summary>
    private const float KeepClearMetres = PlayerRig.CapsuleRadiusMetres;

    private readonly Lvl1Fixture _fixture;
    private readonly Lvl1Layout _layout;
    private readonly Peer.Scope _scope;

    public HidingPlaceTests(Lvl1Fixture fixture)
    {
        _fixture = fixture;
        _layout = fixture.Layout;
        _scope = fixture.Peer.Enter();
    }

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData(FloorPlan.GroundFloor)]
    [InlineData(FloorPlan.UpperFloor)]
    [InlineData(FloorPlan.BasementFloor)]
    public void Every_storey_has_at_least_two_hiding_places(float floor) =>
        Assert.True(_layout.HidingPlaces.Count(p => MathF.Abs(p.Room.FloorHeight - floor) < 0.01f) >= 2);

    [Fact]
    public void Lone_lockers_seal_on_their_own_and_each_pair_seals_its_lockers_together()
    {
        var places = _layout.HidingPlaces;
        Assert.Contains(places, p => p.Door is LockerDoor && p.Pair is null);
        var pairs = places.Where(p => p.Pair is not null).GroupBy(p => p.Pair!).ToList();
        Assert.NotEmpty(pairs);
        foreach (var pair in pairs)
        {
            Assert.True(pair.Count() >= 2);
            // IsType wants exactly Game.Locker, not a type derived from it, and hands it back for
            // the pair check.
            Assert.All(pair, p => Assert.Same(pair.Key, Assert.IsType<Game.Locker>(p.Door).lockerPair));
            // Compared as sets, so order does not matter, but a locker known to the pair and
            // missing from the places, or the reverse, fails.
            Assert.Equal(pair.Select(p => p.Door).ToHashSet(), pair.Key.lockers.Cast<Game.Door>().ToHashSet());
        }
    }

    [Fact]
    public void A_standing_player_fits_inside_with_the_door_shut()
    {
        foreach (var place in _layout.HidingPlaces)
        {
            // The fit proves nothing with an open door, so the shut state is a precondition here.
            Assert.True(place.Door.isClosed);
            var feet = place.Inside.Position;
            var top = feet.Y + PlayerRig.CapsuleHeightMetres - ClearanceRadiusMetres;
            // The lowest sphere's underside is 2 cm above the feet, so that the floor is not met;
            // centres then rise by 10 cm.
            for (float y = feet.Y + ClearanceRadiusMetres + 0.02f; y <= top; y += 0.1f)
                Assert.True(Solids(feet with { Y = y }).Count == 0, $"{Name(place)}: at {y - feet.Y:0.00} m up a hider meets {string.Join(", ", Solids(feet with { Y = y }).Select(c => c.Object.Name))}");
        }
    }

    [Fact]
    public void A_hider_can_open_the_door_from_outside_and_shut_it_again_from_inside()
    {
        var eyes = new StandingEyes(_layout);
        foreach (var place in _layout.HidingPlaces)
        {
            var door = place.Door;
            var leaf = door.Object;
            Assert.True(eyes.OnFloor(place.Inside).Any(eye => AimReach.AimsAt(eye, leaf)), $"{Name(place)}: no one standing before it can aim at its door");
            Assert.True(AimReach.CanOpen(leaf), $"{Name(place)}: the door does not answer the interact press");
            var inside = place.Inside.Position + new Vector3(0, StandingEyes.EyeAboveFeetMetres, 0);
            Assert.True(AimReach.AimsAt(inside, leaf), $"{Name(place)}: from inside, the shut door is out of the aim ray");
            // The checks above need the shut door, those below the open one, so the swing is run
            // to its end between them.
            door.OpenDoor();
            Settle(door);
            try
            {
                Assert.True(AimReach.AimsAt(inside, leaf), $"{Name(place)}: from inside, the open door is out of the aim ray");
                // The open leaf must not reach into the hider, tested with one sphere 1 m above
                // the feet.
                Assert.True(Solids(place.Inside.Position + new Vector3(0, 1, 0)).Count == 0);
            }
            finally
            {
                // Runs after a failed assertion too, since other tests expect the doors shut.
                door.CloseDoor();
                Settle(door);
            }
        }
    }

    [Fact]
    public void Lockers_stand_clear_of_doorways_spawn_slots_and_every_spawn_point()
    {
        var points = _layout.SpawnGroups.Values.SelectMany(g => g.Points)
            .Concat(_layout.PlayerSlots).Concat(_layout.FlashlightPlaces).Concat(_layout.GhostSpawnPoints).Concat(_layout.Places.Values).ToList();
        var doorways = _layout.House.Doors.Select(d => d.OpeningBounds).ToList();
        foreach (var place in _layout.HidingPlaces)
        {
            var box = place.Locker.WorldBounds;
            // The box grows sideways by the capsule's radius and keeps its height, so a point
            // above the locker does not count as crowded.
            var clear = new Bounds(box.Min - new Vector3(KeepClearMetres, 0, KeepClearMetres), box.Max + new Vector3(KeepClearMetres, 0, KeepClearMetres));
            foreach (var point in points)
                Assert.False(clear.Contains(point.Position), $"{Name(place)} crowds '{point.Object.Name}'");
            foreach (var doorway in doorways)
                Assert.False(Overlap(clear, doorway), $"{Name(place)} stands in a doorway");
        }
    }

    private static List<Collider> Solids(Vector3 centre)
    {
        var found = new List<Collider>();
        Physics.OverlapSphere(centre, ClearanceRadiusMetres, found);
        // Triggers do not stop a body, and objects carrying Underfoot are left out with them.
        found.RemoveAll(c => c.IsTrigger || c.Object.Get<Underfoot>() is not null);
        return found;
    }

    private static void Settle(Game.Door door)
    {
        // Returns after 120 frames even if the door still moves; the caller's own assertions then
        // judge.
        for (int f = 0; f < MaxSwingFrames && door.IsAnimating; f++) Peer.Current.Step();
    }

    /// <summary>
    /// Strict comparisons: boxes that merely touch do not overlap.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;

    private static string Name(HidingPlace place) => $"the locker in '{place.Room.Name}' at {place.Locker.Object.Transform.Position}";
}
