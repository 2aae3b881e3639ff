// Rooms written with the house kit get walls cut round their openings, zones joined by doorways, colliders, and refuse bad plans.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests.Kit;

/// <summary>
/// Writes small house plans and checks what the kit makes of them. One test builds a hall and a
/// study that share the wall at x = 7, then probes the walls and floor with single points, asking
/// whether any collider box contains them, beside checks on zones, the door and the desk. The
/// theory writes plans that must be refused and checks the kind of error and, for most, the name in
/// it. The constructor enters a peer's scope that the whole test body runs in, and Dispose leaves
/// it.
/// </summary>
public sealed class HouseKitTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { RethrowFaults = true });
    private readonly Peer.Scope _scope;

    public HouseKitTests() => _scope = _peer.Enter();

    public void Dispose()
    {
        // The reverse of the set-up order: the scope belongs to the peer, so it is left before the
        // peer is disposed.
        _scope.Dispose();
        _peer.Dispose();
    }

    [Fact]
    public void A_study_and_a_hall_joined_by_a_door_get_their_own_zones_a_doorway_and_walls_with_a_gap()
    {
        var house = new House();
        var hall = house.Room("Hall", x: 0..7, z: 0..5, Finish.DarkBoardsAndDamask);
        var study = house.Room("Study", x: 7..11, z: 0..5, Finish.OakAndGreenPaper);
        // The study's z range starts at 0, so 1.2 along its west wall is z = 1.2 in the world, the
        // middle of the gap probed below.
        var door = study.Door(Wall.West, at: 1.2f, to: hall);
        study.Window(Wall.East, at: 2.5f);
        var desk = study.Place(Furniture.Desk, Wall.North, at: 2f);
        hall.Light("HallLight", hall.Interior.Center, Vector3.One, 1, 4);
        house.Build();

        Assert.NotEqual(hall.Zone, study.Zone);
        var doorway = Assert.Single(house.Doorways);
        Assert.Same(study, doorway.From);
        Assert.Same(hall, doorway.To);
        foreach (var room in new[] { hall, study })
        {
            var renderers = new List<MeshRenderer>();
            room.Object.GetAllInChildren(renderers);
            Assert.NotEmpty(renderers);
            // The night beyond a window stands outside every room, so it belongs to no zone.
            Assert.All(renderers, r => Assert.Equal(r.Object.Name.EndsWith(" night", StringComparison.Ordinal) ? -1 : room.Zone, r.Zone));
        }
        Assert.Equal(hall.Zone, Assert.Single(_peer.Scenes.FindComponents<Light>()).Zone);

        // The doorway is open from side to side; the wall beside it and the floor are solid.
        var through = new Vector3(7, 1, 1.2f);
        Assert.DoesNotContain(house.ColliderBoxes, b => b.Box.Contains(through));
        // This point and the next lie 5 cm either side of the shared plane x = 7 and clear of the
        // door in z, so the wall must be solid on the study's side and on the hall's.
        Assert.Contains(house.ColliderBoxes, b => b.Box.Contains(new Vector3(7.05f, 1, 2.5f)));
        Assert.Contains(house.ColliderBoxes, b => b.Box.Contains(new Vector3(6.95f, 1, 2.5f)));
        Assert.Contains(house.ColliderBoxes, b => b.Box.Contains(new Vector3(9, -0.05f, 2.5f)));
        Assert.True(doorway.Opening.Contains(through));
        // And the window leaves the east wall open at sill height only above the sill.
        Assert.DoesNotContain(house.ColliderBoxes, b => b.Box.Contains(new Vector3(10.95f, 1.5f, 2.5f)));
        Assert.Contains(house.ColliderBoxes, b => b.Box.Contains(new Vector3(10.95f, 0.5f, 2.5f)));

        // The leaf hangs in the opening with its hinge at one edge; the handle and keyhole ride on it.
        var hinge = door.Leaf.Transform.Position;
        Assert.Equal(7, hinge.X, 2);
        // Either edge of the opening may carry the hinge, so both are accepted, each within 5 cm.
        Assert.True(MathF.Abs(hinge.Z - (1.2f - Door.DefaultWidthMetres / 2)) < 0.05f || MathF.Abs(hinge.Z - (1.2f + Door.DefaultWidthMetres / 2)) < 0.05f);
        Assert.Same(door.Leaf.Transform, door.Handle.Transform.Parent);
        Assert.Same(door.Leaf.Transform, door.Keyhole.Transform.Parent);
        Assert.Equal(3, desk.Drawers.Count);
        Assert.All(desk.Drawers, d => Assert.True(desk.WorldBounds.Contains(d.Inside.Position)));
    }

    [Theory]
    [InlineData("low ceiling")]
    [InlineData("room counted from the end")]
    [InlineData("rooms overlap")]
    [InlineData("same name twice")]
    [InlineData("door to a room that does not touch")]
    [InlineData("door past the corner")]
    [InlineData("window runs into the door")]
    [InlineData("desk through the wall")]
    [InlineData("two pieces in one place")]
    [InlineData("wardrobe in the doorway")]
    [InlineData("adding after building")]
    public void A_bad_plan_is_refused_with_an_error_that_names_the_room(string plan)
    {
        var house = new House();
        var den = house.Room("Den", x: 0..4, z: 0..4, Finish.DarkBoardsAndDamask);
        // Each arm only returns a delegate, so nothing is refused until ThrowsAny runs it. Hall
        // starts at x = 3 while Den runs to 4, Far starts at 6 and leaves a 2 m gap, and 5..^1
        // counts from an end that a room's range does not have. A new plan name needs its own arm,
        // since the last one catches whatever is left.
        Action write = plan switch
        {
            "low ceiling" => () => house.Room("Attic", x: 5..8, z: 0..4, Finish.DarkBoardsAndDamask, ceiling: 2.4f),
            "room counted from the end" => () => house.Room("Odd", x: 5..^1, z: 0..4, Finish.DarkBoardsAndDamask),
            "rooms overlap" => () => house.Room("Hall", x: 3..8, z: 0..4, Finish.DarkBoardsAndDamask),
            "same name twice" => () => house.Room("Den", x: 5..8, z: 0..4, Finish.DarkBoardsAndDamask),
            "door to a room that does not touch" => () => den.Door(Wall.East, at: 2, to: house.Room("Far", x: 6..9, z: 0..4, Finish.DarkBoardsAndDamask)),
            "door past the corner" => () => den.Door(Wall.South, at: 0.3f),
            "window runs into the door" => () => { den.Door(Wall.South, at: 2); den.Window(Wall.South, at: 2.6f); }
            ,
            "desk through the wall" => () => den.Place(Furniture.Desk, Wall.North, at: 0.4f),
            "two pieces in one place" => () => { den.Place(Furniture.Desk, Wall.North, at: 2); den.Place(Furniture.Bookshelf, Wall.North, at: 2.3f); }
            ,
            "wardrobe in the doorway" => () => { den.Door(Wall.South, at: 2); den.PlaceAt(Furniture.Armchair, 2, 0.7f); }
            ,
            _ => () => { house.Build(); den.Place(Furniture.Desk, Wall.North, at: 2); }
            ,
        };
        var error = Assert.ThrowsAny<Exception>(write);
        Assert.True(error is ArgumentException or InvalidOperationException, error.GetType().Name);
        // The two plans left out are checked for the error's type alone. For a low ceiling or an
        // overlap the message must name the new room, Attic or Hall; for the rest it must name
        // Den.
        if (plan is not ("room counted from the end" or "adding after building"))
            Assert.Contains(plan is "low ceiling" ? "Attic" : plan is "rooms overlap" ? "Hall" : "Den", error.Message);
    }
}
