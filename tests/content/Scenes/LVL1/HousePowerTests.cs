// The first house's electrics as built: the breakers behind the fusebox key, every powered part wired, every room brighter with power, the vent's fan turning, and all dark again after the ghost's blackout.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Lvl1;

public sealed class HousePowerTests : IClassFixture<Lvl1Fixture>, IDisposable
{
    /// <summary>Past the breakers' start-up, when every one has said it is off.</summary>
    private const int StartUpFrames = 10;

    /// <summary>Lamps must at least double the light the moon leaves in a room.</summary>
    private const float BrighterTimes = 2;

    private const float MeasureHeightMetres = 1.2f;

    private readonly Lvl1Fixture _fixture;
    private readonly Peer.Scope _scope;

    public HousePowerTests(Lvl1Fixture fixture)
    {
        _fixture = fixture;
        _scope = fixture.Peer.Enter();
        fixture.Peer.Step(StartUpFrames);
    }

    public void Dispose() => _scope.Dispose();

    private List<T> All<T>() where T : class => _fixture.Peer.Scenes.FindComponents<T>(includeInactive: true);

    [Fact]
    public void The_breakers_wait_locked_in_the_basement_cabinet_behind_the_fusebox_key()
    {
        var fusebox = Fusebox.Instance!;
        Assert.True(fusebox.isLocked);
        Assert.Equal(Enum.GetValues<Nightlatch.Game.Room>().Length, fusebox.switchers.Count);
        Assert.All(fusebox.switchers, s => Assert.False(s.isOn));
        var cabinet = _fixture.Layout.Furniture.Locks["FuseboxCabinet"];
        Assert.True(cabinet.isSealed);
        Assert.Equal(ObjectiveType.Fusebox, cabinet.objectiveType);
        // The closed door stands between a player and the breakers.
        var breaker = fusebox.switchers[0].Transform.Position;
        var eye = breaker + cabinet.Transform.Forward * 1.2f;
        Assert.True(NetworkPlayerController.AimRay(eye, Vector3.Normalize(breaker - eye), Physics.DefaultRaycastLayers, out var hit));
        Assert.Equal(cabinet.Object, hit.Collider.Object);
    }

    [Fact]
    public void The_ghost_can_reach_every_lamp_wall_switch_and_the_fusebox()
    {
        var director = GhostEvent.Instance!;
        Assert.Equal(All<Lamp>().Count, director.lamps.Count);
        Assert.Equal(All<LightSwitch>().Count, director.lightSwitchers.Count);
        Assert.Equal([Fusebox.Instance!], director.fuseboxes);
        // A switch by the door of every room that has one.
        Assert.True(director.lightSwitchers.Count >= _fixture.Layout.Plan.Rooms.Count - 2);
    }

    [Fact]
    public void The_breakers_light_every_room_and_the_blackout_darkens_it_again()
    {
        var plan = _fixture.Layout.Plan;
        var fusebox = Fusebox.Instance!;
        var dark = plan.Rooms.ToDictionary(r => r.Name, Brightness);
        var fan = Assert.Single(All<VentFan>());
        Assert.False(fan.fanCollider!.Enabled, "the vent's fan turns with the breakers off");

        fusebox.LockUnlockFusebox(null);
        fusebox.switchers[^1].Switch();
        Assert.All(All<Lamp>(), l => Assert.True(l.isPowered, $"'{l.Object.Name}' has no power with every breaker on"));
        Assert.All(plan.Rooms, r => Assert.True(Brightness(r) > BrighterTimes * dark[r.Name],
            $"'{r.Name}' is {Brightness(r):0.00} lit against {dark[r.Name]:0.00} dark"));
        // The basement's circuit reaches the fan behind the vent as well: it turns, and its guard blocks the way in.
        Assert.True(fan.fanCollider.Enabled);

        fusebox.Blackout();
        Assert.All(plan.Rooms, r => Assert.Equal(dark[r.Name], Brightness(r), 3));
        Assert.All(All<Lamp>(), l => Assert.False(l.lightSource!.Enabled));
        Assert.False(fan.fanCollider.Enabled);
        fusebox.LockUnlockFusebox(null);
        fusebox.hasRecentlyBeenOff = false;
    }

    /// <summary>A rough measure of the light at the middle of a room: each lit light of its zone, falling off to nothing at its range.</summary>
    private float Brightness(Nightlatch.Content.Kit.Room room)
    {
        var inside = room.Interior;
        var at = new Vector3(inside.Center.X, room.FloorHeight + MeasureHeightMetres, inside.Center.Z);
        float sum = 0;
        foreach (var light in All<Light>())
        {
            if (!light.Enabled || !light.Object.ActiveInHierarchy || (light.Zone >= 0 && light.Zone != room.Zone)) continue;
            float d = Vector3.Distance(light.Transform.Position, at);
            if (d < light.RangeMetres) sum += light.Intensity * (1 - d / light.RangeMetres);
        }
        return sum;
    }
}
