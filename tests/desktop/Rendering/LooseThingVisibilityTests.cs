// Small things of no zone (keys, notes, torches) are drawn only where the room round them can be seen, and outlines only where they lie.
using System.Numerics;
using Nightlatch.Desktop.Rendering;

namespace Nightlatch.Desktop.Tests.Rendering;

public sealed class LooseThingVisibilityTests
{
    // The grounds (zone 0) hold a house of two rooms side by side along +X (zones 1 and 2) joined by one door.
    private static readonly Vector3 InRoom1 = new(2, 1, 2), InRoom2 = new(6, 1, 2), InGarden = new(2, 1, -10);

    private static ZoneVisibility House(Vector3 camera, Vector3 lookAt, bool doorOpen)
    {
        var zones = new ZoneVisibility();
        zones.BeginBounds();
        zones.AddBounds(0, new Vector3(-20, -0.3f, -20), new Vector3(20, 2.2f, 20));
        zones.AddBounds(1, new Vector3(0, 0, 0), new Vector3(4.1f, 3, 4));
        zones.AddBounds(2, new Vector3(3.9f, 0, 0), new Vector3(8, 3, 4));
        var forward = Vector3.Normalize(lookAt - camera);
        var view = ViewMath.View(camera, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z)));
        var frustum = Frustum.From(view * ViewMath.Perspective(70, 16 / 9f, 0.05f, 100));
        zones.Solve(camera, frustum, [new PortalInfo { ZoneA = 1, ZoneB = 2, Open = doorOpen, Center = new Vector3(4, 1, 2), Radius = 1.1f }]);
        return zones;
    }

    private static bool Sees(ZoneVisibility zones, Vector3 at) => zones.IsVisible(-1, at - new Vector3(0.05f), at + new Vector3(0.05f));

    [Theory]
    // From the garden the rooms are behind walls: a key inside is not drawn, though the garden's box holds it too.
    [InlineData("garden", false, new[] { false, false, true })]
    // No room holds the garden: what lies there is drawn from everywhere, as before.
    [InlineData("room 1", false, new[] { true, false, true })]
    [InlineData("room 1", true, new[] { true, true, true })]
    public void A_loose_thing_shows_with_the_innermost_room_round_it(string eye, bool doorOpen, bool[] seen)
    {
        var zones = eye == "garden" ? House(InGarden, InRoom1, doorOpen) : House(new Vector3(0.5f, 1.6f, 2), InRoom2, doorOpen);

        Assert.Equal(seen, new[] { Sees(zones, InRoom1), Sees(zones, InRoom2), Sees(zones, InGarden) });
    }

    [Fact]
    public void A_thing_where_two_rooms_overlap_shows_when_either_is_seen_and_one_in_no_room_or_large_always()
    {
        var zones = House(new Vector3(0.5f, 1.6f, 2), InRoom2, doorOpen: false);

        Assert.True(Sees(zones, new Vector3(4, 1, 2)));
        Assert.True(Sees(zones, new Vector3(50, 1, 50)));
        Assert.False(Sees(zones, InRoom2));
        Assert.False(zones.IsVisible(2, InRoom2, InRoom2));
        // A window's night backdrop is large and stands where it stands on purpose: never hidden by where its centre is.
        Assert.True(zones.IsVisible(-1, InRoom2 - new Vector3(4, 2, 0), InRoom2 + new Vector3(4, 2, 0.05f)));
    }

    private static readonly Matrix4x4 LookingDownZ =
        ViewMath.View(Vector3.Zero, Quaternion.Identity) * ViewMath.Perspective(90, 1, 0.1f, 100);

    [Fact]
    public void A_box_ahead_covers_its_projection_and_one_reaching_behind_the_eye_the_whole_picture()
    {
        var ahead = ScreenBox.Empty;
        ahead.Add(new Vector3(0, 0, 4), new Vector3(1, 1, 4), LookingDownZ);
        // At 4 m with a 90° view, one metre is an eighth of the picture; +Y is up, so the box sits above the middle.
        Assert.Equal(0.5f, ahead.Left, 3);
        Assert.Equal(0.625f, ahead.Right, 3);
        Assert.Equal(0.375f, ahead.Top, 3);
        Assert.Equal(0.5f, ahead.Bottom, 3);
        Assert.Equal((390, 290, 120, 120), ahead.Pixels(800, 800, 10));

        var around = ScreenBox.Empty;
        around.Add(new Vector3(-1, -1, -1), new Vector3(1, 1, 1), LookingDownZ);
        Assert.Equal((0, 0, 800, 600), around.Pixels(800, 600, 4));

        Assert.True(ScreenBox.Empty.IsEmpty);
        Assert.Equal((0, 0, 0, 0), ScreenBox.Empty.Pixels(800, 600, 4));
    }
}
