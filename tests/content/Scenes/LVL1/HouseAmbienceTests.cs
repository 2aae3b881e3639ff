// Where the first house's ambience stands: a fade on both sides of each way out, thunder's bounds, the radio's zone and the TV's.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Lvl1;

/// <summary>
/// Reads the ambience fitted into the first house and checks its places, sources and starting state
/// against the floor plan. Nothing here steps the peer or changes the house, so the tests see the
/// state the fixture left and can run in any order. Distances are taken through Flat, which drops
/// the height, since a trigger's centre need not be level with a doorway's.
/// </summary>
public sealed class HouseAmbienceTests : IClassFixture<Lvl1Fixture>, IDisposable
{
    private readonly Lvl1Layout _layout;
    private readonly FittedAmbience _ambience;
    private readonly Peer.Scope _scope;

    public HouseAmbienceTests(Lvl1Fixture fixture)
    {
        _layout = fixture.Layout;
        _ambience = _layout.Ambience;
        _scope = fixture.Peer.Enter();
    }

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Each_way_out_has_an_inside_side_in_the_house_and_an_outside_side_beyond_it()
    {
        var ways = new[] { (_layout.Plan.FrontDoor.OpeningBounds, _layout.Plan.Hall), (_layout.Plan.GarageGate.OpeningBounds, _layout.Plan.Garage) };
        // 2 ways out with 2 sides make 4 fades; with one of each side found near each opening
        // below, none is left over.
        Assert.Equal(2 * ways.Length, _ambience.Doorways.Count);
        foreach (var (opening, room) in ways)
        {
            // Near means under 1.5 m over the floor, which must take in both sides of this opening
            // and neither of the other's.
            var near = _ambience.Doorways.Where(t => Vector3.Distance(Flat(t.Transform.Position), Flat(opening.Center)) < 1.5f).ToList();
            var inside = Assert.Single(near, t => t.inside);
            var outside = Assert.Single(near, t => !t.inside);
            Assert.True(room.Interior.Contains(inside.Transform.Position), $"the inside side of the way out of '{room.Name}' is not in it");
            // Outside means in no room of the whole plan, not merely out of this one.
            Assert.DoesNotContain(_layout.Plan.Rooms, r => r.Interior.Contains(outside.Transform.Position));
            // The sources are crossed: each side names its own loop first and the loop of the far
            // side as the other.
            Assert.Same(_ambience.Inside, inside.thisSource);
            Assert.Same(_ambience.Outside, inside.otherSource);
            Assert.Same(_ambience.Outside, outside.thisSource);
            Assert.Same(_ambience.Inside, outside.otherSource);
        }
        Assert.All(_ambience.Doorways, t => Assert.True(t.Get<Collider>()!.IsTrigger));
    }

    [Fact]
    public void Players_wake_to_the_rain_on_the_windows_and_the_thunder_waits_within_its_bounds()
    {
        Assert.True(_ambience.Ambience.isInside);
        // Both loops already play, and the volumes alone tell which is heard: 1 inside, 0 outside.
        Assert.True(_ambience.Inside is { IsPlaying: true, Loop: true, Volume: 1 });
        Assert.True(_ambience.Outside is { IsPlaying: true, Loop: true, Volume: 0 });
        Assert.Equal("rain_window_loop", _ambience.Inside.Clip!.Name);
        var weather = _ambience.Weather;
        Assert.InRange(weather._timeToThunder, HouseAmbience.ThunderFromSeconds, HouseAmbience.ThunderToSeconds);
        Assert.Equal("thunder", Assert.Single(weather.thunderClips).Name);
    }

    [Fact]
    public void The_radio_stands_in_the_hall_with_a_zone_across_it_and_the_tv_waits_switched_off_with_a_trigger_at_each_living_room_doorway()
    {
        var hall = _layout.Plan.Hall;
        Assert.True(hall.Interior.Contains(_ambience.Radio.Transform.Position));
        Assert.NotNull(_ambience.RadioZone.Get<RadioTrigger>());
        var zone = _ambience.RadioZone.Get<BoxCollider>()!;
        // The zone must span the hall along X, with 1 cm of slack.
        Assert.True(zone.IsTrigger && zone.Size.X >= hall.Interior.Size.X - 0.01f, "a player can walk past the radio outside its zone");
        Assert.Equal(2, _ambience.Radio.clips.Count);

        var tv = _ambience.Television;
        Assert.False(tv.Object.ActiveSelf);
        Assert.NotNull(tv.lightSource);
        Assert.Equal(2, _ambience.TelevisionTriggers.Count);
        // With exactly 2 triggers and one within 10 cm of each doorway, neither doorway is left
        // without.
        foreach (var door in new[] { _layout.Plan.LivingRoomDoor, _layout.Plan.KitchenLivingDoor })
            Assert.Contains(_ambience.TelevisionTriggers, t => Vector3.Distance(Flat(t.Transform.Position), Flat(door.OpeningBounds.Center)) < 0.1f);
        // Nobody wakes inside a trigger: it would fire before anyone moved.
        foreach (var slot in _layout.PlayerSlots)
            Assert.All(_ambience.TelevisionTriggers, t => Assert.True(Vector3.Distance(Flat(t.Transform.Position), Flat(slot.Position)) > 1f));
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
