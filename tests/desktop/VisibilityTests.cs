// Which rooms and lights a view uses: its own zone, rooms through open portals in sight, the nearest lights with the torch kept.
using System.Numerics;
using Nightlatch.Desktop.Rendering;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// Checks which rooms and lights a view uses, on plain numbers with no window. ZoneVisibility takes
/// the rooms' boxes, then Solve works out from the camera, its frustum and the portals which zones
/// show. LightPicker reads that solved result to choose lights, so the light tests build their
/// rooms first. Zone -1 stands for belonging to no room.
/// </summary>
public sealed class VisibilityTests
{
    // Three rooms in a row along +Z, each 4 m deep; the camera stands in the first and looks down the row.
    private static readonly Frustum LookingAlongZ = Frustum.From(
        ViewMath.View(new Vector3(0, 1.5f, 1), Quaternion.Identity) * ViewMath.Perspective(60, 16 / 9f, 0.05f, 100));

    /// <summary>
    /// The bounds are begun, added and only then solved. Zone z spans 4z to 4z + 4 along Z, so zone
    /// 1 runs from 4 to 8, and doors belong at z = 4 and z = 8.
    /// </summary>
    private static ZoneVisibility Rooms(Vector3 camera, in Frustum frustum, params PortalInfo[] portals)
    {
        var zones = new ZoneVisibility();
        zones.BeginBounds();
        for (int z = 0; z < 3; z++) zones.AddBounds(z, new Vector3(-2, 0, z * 4), new Vector3(2, 3, z * 4 + 4));
        zones.Solve(camera, frustum, portals);
        return zones;
    }

    private static PortalInfo Door(int a, int b, bool open, float z) =>
        new() { ZoneA = a, ZoneB = b, Open = open, Center = new Vector3(0, 1, z), Radius = 1.1f };

    /// <summary>
    /// In the last row the second door is open but the first is shut: room 2 stays hidden, since
    /// the only way to it leads through room 1. Things of no room show in every row.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { true, true, true })]
    [InlineData(true, false, new[] { true, true, false })]
    [InlineData(false, true, new[] { true, false, false })]
    public void Rooms_show_through_open_doors_only(bool firstOpen, bool secondOpen, bool[] visible)
    {
        var zones = Rooms(new Vector3(0, 1.5f, 1), LookingAlongZ, Door(0, 1, firstOpen, 4), Door(1, 2, secondOpen, 8));

        Assert.Equal(0, zones.CameraZone);
        Assert.Equal(visible, new[] { zones.IsVisible(0), zones.IsVisible(1), zones.IsVisible(2) });
        Assert.True(zones.IsVisible(-1));
    }

    /// <summary>
    /// The door at z = 4 is open, but the camera at z = 1 is turned 180 degrees towards -Z, so an
    /// open portal alone is not enough.
    /// </summary>
    [Fact]
    public void An_open_door_behind_the_camera_shows_nothing()
    {
        var lookingBack = Frustum.From(ViewMath.View(new Vector3(0, 1.5f, 1), EulerMathYaw(180)) * ViewMath.Perspective(60, 16 / 9f, 0.05f, 100));
        var zones = Rooms(new Vector3(0, 1.5f, 1), lookingBack, Door(0, 1, true, 4));
        Assert.False(zones.IsVisible(1));
    }

    /// <summary>
    /// At height 10 the camera is above the boxes, which end at 3. With no room to start from,
    /// CameraZone is -1 and nothing is hidden, even with no portals given.
    /// </summary>
    [Fact]
    public void A_camera_outside_every_room_sees_them_all()
    {
        var zones = Rooms(new Vector3(0, 10, -5), LookingAlongZ);
        Assert.Equal(-1, zones.CameraZone);
        Assert.True(zones.IsVisible(0) && zones.IsVisible(1) && zones.IsVisible(2));
    }

    /// <summary>
    /// Both boxes hold the camera, and the 2 m wide one wins over the 20 m wide one. No portal
    /// joins them, so the larger room is then hidden.
    /// </summary>
    [Fact]
    public void The_camera_stands_in_the_smallest_room_that_holds_it()
    {
        var zones = new ZoneVisibility();
        zones.BeginBounds();
        zones.AddBounds(0, new Vector3(-10, 0, -10), new Vector3(10, 3, 10));
        zones.AddBounds(1, new Vector3(-1, 0, -1), new Vector3(1, 3, 1));
        zones.Solve(new Vector3(0, 1, 0), LookingAlongZ, []);
        Assert.Equal(1, zones.CameraZone);
        Assert.False(zones.IsVisible(0));
    }

    private static LightCandidate Point(float z, int zone = -1) => new() { Position = new Vector3(0, 1.5f, z), Range = 3, Zone = zone };

    /// <summary>
    /// From the camera at z = 1 the lights are 8, 1, 4, 2 and 10 m away. The shadowed spot, index
    /// 4, takes the first of three slots although it is farthest; the nearest two, indices 1 and 3,
    /// fill the rest. The shadow slot is a position in the chosen list, here 0, not an index into
    /// the lights.
    /// </summary>
    [Fact]
    public void The_nearest_lights_are_chosen_and_the_torch_is_never_crowded_out()
    {
        var zones = Rooms(new Vector3(0, 1.5f, 1), LookingAlongZ, Door(0, 1, true, 4), Door(1, 2, true, 8));
        LightCandidate[] lights =
        [
            Point(9), Point(2), Point(5), Point(3),
            new() { Position = new Vector3(0, 1.5f, 11), Range = 12, ShadowedSpot = true },
        ];
        var chosen = new int[3];

        int n = LightPicker.Pick(lights, new Vector3(0, 1.5f, 1), LookingAlongZ, zones, chosen, out int shadowSlot);

        Assert.Equal(3, n);
        Assert.Equal([4, 1, 3], chosen);
        Assert.Equal(0, shadowSlot);
    }

    /// <summary>
    /// The first light is in a room behind a shut door, the second far behind the camera with a
    /// range of only 3 m. Without a shadowed spot the slot is -1.
    /// </summary>
    [Fact]
    public void Lights_in_hidden_rooms_or_out_of_sight_are_not_chosen()
    {
        var zones = Rooms(new Vector3(0, 1.5f, 1), LookingAlongZ, Door(0, 1, false, 4));
        LightCandidate[] lights = [Point(6, zone: 1), Point(-20), Point(2, zone: 0)];
        var chosen = new int[4];

        int n = LightPicker.Pick(lights, new Vector3(0, 1.5f, 1), LookingAlongZ, zones, chosen, out int shadowSlot);

        // The array has room for four, and only the first n entries count.
        Assert.Equal([2], chosen.Take(n));
        Assert.Equal(-1, shadowSlot);
    }

    /// <summary>
    /// A -1 on either side always matches; only two different real rooms keep a light from a thing.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, true)]
    [InlineData(3, 3, true)]
    [InlineData(3, -1, true)]
    [InlineData(3, 4, false)]
    public void A_room_light_lights_its_own_room_and_things_of_no_room(int lightZone, int rendererZone, bool lit) =>
        Assert.Equal(lit, LightPicker.Lights(lightZone, rendererZone));

    private static Quaternion EulerMathYaw(float degrees) => Engine.EulerMath.FromEuler(0, degrees, 0);
}
