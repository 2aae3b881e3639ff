// The first house builds with no window and holds every room, spawn group, slot and trigger its design asks for.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Lvl1;

/// <summary>
/// Checks the built first house by reading its layout, casting rays and projecting bounds, so a
/// change to the level that breaks play or dressing fails here. The tests share one house that the
/// fixture builds once, and each runs inside that peer's scope, entered in the constructor and left
/// in Dispose. Because the scene is shared, a test that adds to it must clear up after itself, as
/// the walking test does; the background load runs in a peer of its own. Geometry checks lean on
/// the two box helpers, Inside and Overlap, and on a LayoutBuilder that tells which room a position
/// lies in.
/// </summary>
public sealed class Lvl1SceneTests : IClassFixture<Lvl1Fixture>, IDisposable
{
    /// <summary>
    /// Slack for box comparisons, used in opposite senses: Inside lets a box stick out by this
    /// much, while Overlap ignores a shared depth up to this much, so faces that merely touch pass
    /// both.
    /// </summary>
    private const float ToleranceMetres = 0.002f;
    private readonly Peer _peer;
    private readonly Peer.Scope _scope;
    private readonly Lvl1Layout _layout;

    /// <summary>
    /// xUnit constructs the class anew for each test, so the scope is entered per test while the
    /// peer and layout stay the fixture's.
    /// </summary>
    public Lvl1SceneTests(Lvl1Fixture fixture)
    {
        _peer = fixture.Peer;
        _layout = fixture.Layout;
        _scope = _peer.Enter();
    }

    /// <summary>
    /// Leaves the scope but not the peer, which the fixture owns and disposes once the whole class
    /// has run.
    /// </summary>
    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// A thing laid inside a drawer is found by opening it: every drawer a spawn point lies in slides open for the
    /// player, and a shut one stands in the aim's way, so nothing in it is taken through the wood unseen.
    /// </summary>
    [Fact]
    public void Every_spawn_point_inside_a_drawer_lies_in_a_drawer_that_slides_open()
    {
        // Climbs from the point's parent towards the root and returns the nearest ancestor whose
        // name starts with "Drawer", or null when there is none. The point's own name is not
        // looked at.
        static Transform? DrawerOf(Transform point)
        {
            for (var at = point.Parent; at is not null; at = at.Parent)
                if (at.Object.Name.StartsWith("Drawer", StringComparison.Ordinal)) return at;
            return null;
        }
        // A drawer counts as loose when the named object itself lacks either the component that
        // opens it or the box that stops the aim. Distinct folds several points in one drawer into
        // a single line of the message.
        var loose = _layout.SpawnGroups.Values
            .SelectMany(g => g.Points.Select(p => (Group: g.Name, Drawer: DrawerOf(p))))
            .Where(e => e.Drawer is not null && (e.Drawer.Object.Get<DrawerCabinet>() is null || e.Drawer.Object.Get<BoxCollider>() is null))
            .Select(e => $"{e.Group}: {e.Drawer!.Parent?.Object.Name} / {e.Drawer.Object.Name}")
            .Distinct()
            .ToList();
        // Guards against an empty pass: if drawers were renamed, DrawerOf would find none and the
        // loose list would be empty for the wrong reason.
        Assert.Contains(_layout.SpawnGroups.Values.SelectMany(g => g.Points), p => DrawerOf(p) is not null);
        Assert.True(loose.Count == 0, "drawers that never open: " + string.Join(", ", loose));
    }

    [Fact]
    public void The_scene_loads_in_the_background_with_no_window_and_no_faults()
    {
        // A peer of its own keeps this load away from the house the other tests share. The scope
        // below is declared later, so it is disposed first, before its peer goes.
        using var peer = new Peer(new PeerOptions { RethrowFaults = true });
        using var _ = peer.Enter();
        Lvl1Scene.Register(peer.Scenes);
        var load = peer.Scenes.LoadInBackground("LVL1");
        // The load advances with the peer's frames, so it is stepped past its stated length with
        // two frames to spare before being asked whether it is done.
        peer.Step(SceneManager.LoadFrames + 2);
        Assert.True(load.IsDone);
        Assert.Equal("LVL1", peer.Scenes.Active.Name);
        Assert.NotNull(peer.Scenes.Find("FinishZone"));
        Assert.Empty(peer.Faults);
    }

    [Theory]
    [InlineData("LivingRoom", 0f)]
    [InlineData("Hall", 0f)]
    [InlineData("Kitchen", 0f)]
    [InlineData("Stairs", 0f)]
    [InlineData("Garage", 0f)]
    [InlineData("Landing", 3.2f)]
    [InlineData("ParentsBedroom", 3.2f)]
    [InlineData("Study", 3.2f)]
    [InlineData("Bathroom", 3.2f)]
    [InlineData("ChildRoom", 3.2f)]
    [InlineData("Basement", -3.2f)]
    [InlineData("StoreRoom", -3.2f)]
    public void Every_room_of_the_house_stands_on_its_storey_with_a_ceiling_of_three_metres_or_more(string name, float floor)
    {
        // Fails both when the name is missing from the plan and when two rooms carry it.
        var room = Assert.Single(_layout.Plan.Rooms, r => r.Name == name);
        Assert.Equal(floor, room.FloorHeight, 3);
        Assert.True(room.CeilingHeight >= 3);
        // Counts meshes under the room's object as a rough sign of furnishing: four or more are
        // needed.
        var renderers = new List<MeshRenderer>();
        room.Object.GetAllInChildren(renderers);
        Assert.True(renderers.Count > 3, $"'{name}' is furnished");
    }

    /// <summary>
    /// The stairwell is absent from these cases because its surface is that of the treads, which
    /// the stair test checks.
    /// </summary>
    [Theory]
    [InlineData("LivingRoom", FloorSurface.Wood)]
    [InlineData("Hall", FloorSurface.Wood)]
    [InlineData("Study", FloorSurface.Wood)]
    [InlineData("Kitchen", FloorSurface.Tiles)]
    [InlineData("Bathroom", FloorSurface.Tiles)]
    [InlineData("ParentsBedroom", FloorSurface.Carpet)]
    [InlineData("ChildRoom", FloorSurface.Carpet)]
    [InlineData("Landing", FloorSurface.Carpet)]
    [InlineData("Garage", FloorSurface.Concrete)]
    [InlineData("Basement", FloorSurface.Concrete)]
    [InlineData("StoreRoom", FloorSurface.Concrete)]
    public void The_floor_under_a_player_in_each_room_says_what_it_is_made_of(string name, FloorSurface surface)
    {
        var room = Assert.Single(_layout.Plan.Rooms, r => r.Name == name);
        var inside = room.Interior;
        // Just above the floor, so a ray starting inside a piece of furniture passes through it to the boards.
        var from = new Vector3((inside.Min.X + inside.Max.X) / 2, room.FloorHeight + 0.05f, (inside.Min.Z + inside.Max.Z) / 2);
        // Starting 5 cm up with a reach of 30 cm, the ray gets 25 cm below the floor height, too
        // short to find another storey's floor 3.2 m down.
        Assert.True(Physics.Raycast(from, -Vector3.UnitY, out var hit, 0.3f), $"nothing under the middle of '{name}'");
        // A collider without Underfoot yields null, which equals no surface, so an unmarked floor
        // fails too.
        Assert.Equal(surface, hit.Collider.Get<Underfoot>()?.surface);
    }

    /// <summary>
    /// A player walking at a standing piece from its front stops at the piece: before, one walked into a bookshelf, a bed
    /// or a kitchen unit's side and saw the room from inside it.
    /// </summary>
    [Fact]
    public void A_player_walking_into_a_standing_piece_stops_outside_it()
    {
        // Fifty steps of 5 cm make 2.5 m of travel: 0.8 m up to the front face and as much as 1.7
        // m beyond it if nothing stops the walker.
        const float StartOutMetres = 0.8f, StepMetres = 0.05f;
        const int Steps = 50;
        var walker = new SceneObject("Walker");
        var capsule = walker.Add(new CharacterController { Height = PlayerRig.CapsuleHeightMetres, Radius = PlayerRig.CapsuleRadiusMetres });
        var entered = new List<string>();
        // The walker stands in the shared house, so it is destroyed even when a move throws, and a
        // frame is stepped before another test uses the scene.
        try
        {
            foreach (var room in _layout.Plan.Rooms)
                foreach (var piece in room.Pieces.Where(PieceBody.Needs))
                {
                    // The walk is planned in the piece's own frame, where its front is +Z, so a
                    // piece turned to any wall is still approached from the front.
                    var b = piece.LocalBounds;
                    var toWorld = piece.Object.Transform.WorldMatrix;
                    Matrix4x4.Invert(toWorld, out var toLocal);
                    // Positions are of the capsule's centre, hence half its height, plus 2 cm so
                    // that it does not begin in contact with the floor.
                    var start = new Vector3(b.Center.X, PlayerRig.CapsuleHeightMetres / 2 + 0.02f, b.Max.Z + StartOutMetres);
                    walker.Transform.Position = Vector3.Transform(start, toWorld);
                    // TransformNormal applies the turn without the translation; a plain Transform
                    // would add the piece's position to every step.
                    var step = Vector3.TransformNormal(-Vector3.UnitZ, toWorld) * StepMetres;
                    for (int i = 0; i < Steps; i++) capsule.Move(step);
                    var at = Vector3.Transform(walker.Transform.Position, toLocal);
                    // Judges the capsule's centre in plan, leaving height out. Finds are collected
                    // rather than asserted at once, so one run names all the pieces that let the
                    // walker in.
                    if (at.X > b.Min.X && at.X < b.Max.X && at.Z > b.Min.Z && at.Z < b.Max.Z) entered.Add($"{room.Name}/{piece.Name} at {at}");
                }
        }
        finally
        {
            Component.Destroy(walker);
            _peer.Step(1);
        }
        Assert.True(entered.Count == 0, "walked into: " + string.Join(", ", entered));
    }

    [Fact]
    public void Stair_treads_are_boards_and_the_garden_is_grass()
    {
        var tread = _layout.Plan.MainStairs.Solids[2];
        Assert.True(Physics.Raycast(new Vector3(tread.Center.X, tread.Max.Y + 0.05f, tread.Center.Z), -Vector3.UnitY, out var step, 0.3f));
        Assert.Equal(FloorSurface.Wood, step.Collider.Get<Underfoot>()?.surface);
        // If the ground object or its Underfoot is missing, the chain gives null and the
        // comparison with Grass fails instead of throwing.
        var ground = _peer.Scenes.Find("Ground 0")?.Get<Underfoot>();
        Assert.Equal(FloorSurface.Grass, ground?.surface);
    }

    [Fact]
    public void Every_spawn_group_has_three_points_per_item_each_in_a_room_the_group_allows()
    {
        string[] groups = ["startedKeys", "keys", "devices", "generatedNotes", "notes", "miscItems", "bigItems"];
        // Sorting both sides makes this a comparison of names regardless of order; a new group
        // must be added to the list above or the test fails.
        Assert.Equal(groups.Order(), _layout.SpawnGroups.Keys.Order());
        var builder = new LayoutBuilder(_layout.Plan);
        // Holds the parents of points seen so far across all groups, so two points under one
        // parent fail even when they belong to different groups.
        var used = new HashSet<Transform>();
        foreach (var group in _layout.SpawnGroups.Values)
        {
            // A group of two items needs six points, which leaves the draw a real choice of
            // places.
            Assert.True(group.Points.Count >= 3 * group.Items.Count, $"'{group.Name}' has {group.Points.Count} points for {group.Items.Count} items");
            foreach (var point in group.Points)
            {
                var room = builder.RoomAt(point.Position);
                Assert.True(room is not null && group.Rooms.Contains(room.Name), $"'{point.Object.Name}' at {point.Position} lies in {room?.Name ?? "no room"}");
                Assert.True(used.Add(point.Parent!), $"'{point.Object.Name}' shares its spot with another point");
            }
        }
        // Rule one of the house: many points lie in drawers, cupboards and on shelves, not in the open.
        int stored = _layout.SpawnGroups.Values.SelectMany(g => g.Points).Count(p => p.Parent!.Object.Name is "Inside" || p.Parent.Object.Name.Contains("helf") || p.Parent.Object.Name.Contains("upboard"));
        // Integer division still demands more than half: of 41 points, 41 / 2 is 20, so at least
        // 21 must be stored.
        Assert.True(stored > _layout.SpawnGroups.Values.Sum(g => g.Points.Count) / 2);
    }

    [Fact]
    public void Five_players_wake_and_five_flashlights_lie_in_the_living_room_and_the_ghost_appears_elsewhere()
    {
        var living = _layout.Plan.LivingRoom.Interior;
        Assert.Equal(5, _layout.PlayerSlots.Count);
        Assert.Equal(5, _layout.FlashlightPlaces.Count);
        Assert.All(_layout.PlayerSlots.Concat(_layout.FlashlightPlaces), t => Assert.True(living.Contains(t.Position), $"'{t.Object.Name}' at {t.Position}"));
        // Slots stand apart on open floor.
        for (int i = 0; i < 5; i++)
            for (int j = i + 1; j < 5; j++)
                Assert.True(Vector3.Distance(_layout.PlayerSlots[i].Position, _layout.PlayerSlots[j].Position) > 0.7f);
        // The probe sits 30 cm above the slot so that it falls within a piece's body rather than
        // on its bottom face at floor level.
        foreach (var slot in _layout.PlayerSlots)
            foreach (var piece in _layout.Plan.LivingRoom.Pieces.Where(p => p.Standing == Standing.Floor))
                Assert.False(piece.WorldBounds.Contains(slot.Position + Vector3.UnitY * 0.3f), $"'{slot.Object.Name}' stands in '{piece.Name}'");
        Assert.True(_layout.GhostSpawnPoints.Count >= 3);
        var builder = new LayoutBuilder(_layout.Plan);
        Assert.All(_layout.GhostSpawnPoints, g =>
        {
            var room = builder.RoomAt(g.Position);
            Assert.True(room is not null && Lvl1Layout.OpenRooms.Contains(room.Name) && room.Name != "LivingRoom", $"'{g.Object.Name}' in {room?.Name}");
        });
    }

    [Fact]
    public void The_finish_zone_lies_on_the_road_beyond_the_gate_and_the_haunting_trigger_across_the_living_room_exits()
    {
        var finish = Assert.IsType<SceneObject>(_peer.Scenes.Find("FinishZone"));
        var box = Assert.IsType<BoxCollider>(finish.Get<BoxCollider>());
        Assert.True(box.IsTrigger);
        // The way out runs along +Z, so a greater Z than both the fence gate and the garage gate
        // means the zone lies beyond them.
        Assert.True(finish.Transform.Position.Z > _layout.FenceGate.Transform.Position.Z);
        Assert.True(finish.Transform.Position.Z > _layout.Plan.GarageGate.OpeningBounds.Max.Z);

        var haunting = _layout.HauntingTrigger;
        var boxes = new List<BoxCollider>();
        haunting.GetAllInChildren(boxes);
        Assert.Equal(2, boxes.Count);
        Assert.All(boxes, b => Assert.True(b.IsTrigger));
        foreach (var door in new[] { _layout.Plan.LivingRoomDoor, _layout.Plan.KitchenLivingDoor })
        {
            // Only X and Z are compared, within 0.8 m. The box centres are read as world
            // coordinates, so this relies on the trigger's objects standing unmoved and unturned
            // at the origin.
            var way = door.OpeningBounds.Center with { Y = 1 };
            Assert.Contains(boxes, b => Math.Abs(b.Center.X - way.X) < 0.8f && Math.Abs(b.Center.Z - way.Z) < 0.8f);
        }
    }

    [Fact]
    public void The_house_starts_dark_lamps_off_moonlight_at_the_windows_and_a_low_ambient()
    {
        // A lamp left on lights as it starts; the breakers, all off, darken it as they announce themselves.
        _peer.Step(10);
        var lights = _peer.Scenes.FindComponents<Light>();
        var lamps = lights.Where(l => l.Name is "CeilingLampLight" or "FloorLampLight" or "DeskLampLight" or "MonitorGlow").ToList();
        // Lamps are picked by light name, so this floor on their number keeps a rename from
        // emptying the list and passing the darkness check below.
        Assert.True(lamps.Count >= 13);
        Assert.All(lamps, l => Assert.False(l.Enabled, $"'{l.Name}' is lit with the breakers off"));
        var moons = lights.Where(l => l.Name.EndsWith("moonlight", StringComparison.Ordinal)).ToList();
        Assert.Equal(_layout.House.Windows.Count, moons.Count);
        // Color holds red in X and blue in Z, so moonlight must lean to blue.
        Assert.All(moons, m => Assert.True(m.Enabled && m.Color.Z > m.Color.X));
        var ambient = RenderSettings.Current.Value.AmbientColor;
        // Measures the colour as a vector: (0.04, 0.04, 0.06) has length of about 0.08 and passes.
        // The lower bound keeps the house from going fully black.
        Assert.InRange(ambient.Length(), 0.02f, 0.12f);
    }

    [Fact]
    public void No_piece_of_furniture_runs_into_another_a_wall_or_a_stair()
    {
        var stairs = _layout.Plan.MainStairs.Solids.Concat(_layout.Plan.CellarFlights.Solids).ToList();
        foreach (var room in _layout.Plan.Rooms)
        {
            var pieces = room.Pieces;
            var inside = room.Interior;
            foreach (var piece in pieces)
            {
                Assert.True(Inside(piece.WorldBounds, inside), $"'{piece.Name}' reaches out of '{room.Name}'");
                // Coverings are let off the stair and pair checks, since they may lie under or
                // against other things, but they must still keep within the room.
                if (piece.Standing != Standing.Covering)
                    foreach (var step in stairs)
                        Assert.False(Overlap(piece.WorldBounds, step), $"'{piece.Name}' in '{room.Name}' runs into the stairs");
            }
            for (int i = 0; i < pieces.Count; i++)
                for (int j = i + 1; j < pieces.Count; j++)
                {
                    var (a, c) = (pieces[i], pieces[j]);
                    if (a.Standing == Standing.Covering || c.Standing == Standing.Covering) continue;
                    // A piece parented directly to another is meant to rest on or in it, so that
                    // pair may overlap; a deeper ancestor does not excuse it.
                    if (a.Object.Parent == c.Object || c.Object.Parent == a.Object) continue;
                    Assert.False(Overlap(a.WorldBounds, c.WorldBounds), $"'{a.Name}' runs into '{c.Name}' in '{room.Name}'");
                }
        }
    }

    [Fact]
    public void Every_room_view_of_the_gallery_stands_inside_the_map_and_names_the_level()
    {
        Assert.True(Lvl1Scene.GalleryViews.Count >= _layout.Plan.Rooms.Count - 1);
        Assert.All(Lvl1Scene.GalleryViews, v => Assert.StartsWith("LVL1-", v.Name));
        Assert.Equal(Lvl1Scene.GalleryViews.Count, Lvl1Scene.GalleryViews.Select(v => v.Name).Distinct().Count());
        var builder = new LayoutBuilder(_layout.Plan);
        // Views named for the road or the gate look from outdoors, where RoomAt has no room to
        // give.
        foreach (var view in Lvl1Scene.GalleryViews.Where(v => !v.Name.Contains("road") && !v.Name.Contains("gate")))
            Assert.True(builder.RoomAt(view.Position) is not null, $"'{view.Name}' stands in no room");
    }

    private static bool Inside(Bounds inner, Bounds outer) =>
        inner.Min.X >= outer.Min.X - ToleranceMetres && inner.Min.Y >= outer.Min.Y - ToleranceMetres && inner.Min.Z >= outer.Min.Z - ToleranceMetres &&
        inner.Max.X <= outer.Max.X + ToleranceMetres && inner.Max.Y <= outer.Max.Y + ToleranceMetres && inner.Max.Z <= outer.Max.Z + ToleranceMetres;

    /// <summary>
    /// A player sees what is in hand: every item of the house, placed in the hand as taking it places it, shows some
    /// of itself in a 16:9 view, lies wholly before the lens and keeps clear of the crosshair. The jack and the wrench
    /// once hung below the view's edge, and the spare wheel passed through the eye.
    /// </summary>
    [Fact]
    public void Every_item_held_in_hand_is_in_sight_before_the_lens_and_clear_of_the_crosshair()
    {
        const float Aspect = 16f / 9f;
        // Multiplying by π/360 turns the full angle in degrees into half of it in radians. A 60°
        // view gives tan 30° ≈ 0.58 up and, times 16/9, about 1.03 across.
        float tanUp = MathF.Tan(PlayerCamera.LensFieldOfView * MathF.PI / 360), tanAcross = tanUp * Aspect;
        float near = new Camera().NearClip;
        // System.Numerics applies the left matrix first, so the hand is turned and then moved to
        // its offset; swapped, the offset itself would be rotated.
        var hand = Matrix4x4.CreateFromQuaternion(PlayerRig.HandFacing) * Matrix4x4.CreateTranslation(PlayerRig.HandOffset);
        var items = _peer.Scenes.Active.Objects.SelectMany(o => o.Components.OfType<Game.Items.Item>()).DistinctBy(i => i.Object.Name).ToList();
        Assert.Contains(items, i => i is CarJack);
        var renderers = new List<MeshRenderer>();
        Assert.All(items, item =>
        {
            // Undoing the holder's world placement makes the result independent of where in the
            // house the item lies.
            Matrix4x4.Invert(item.Holder.WorldMatrix, out var unHolder);
            var inHand = Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(item.inventoryCustomRotation))
                * Matrix4x4.CreateTranslation(item.invetoryCustomPosition) * hand;
            // The view's extent of the item's boxes, in shares of the half view (-1 … 1 across and up).
            float left = float.MaxValue, right = float.MinValue, low = float.MaxValue, high = float.MinValue, nearest = float.MaxValue;
            renderers.Clear();
            item.Holder.Object.GetAllInChildren(renderers);
            foreach (var r in renderers)
            {
                // Carries a mesh corner from its own space to the world, then to the holder's
                // space, then to the eye's, keeping the parts' arrangement within the item.
                var toEye = r.Transform.WorldMatrix * unHolder * inHand;
                var b = r.Mesh.Bounds;
                for (int corner = 0; corner < 8; corner++)
                {
                    // The three bits of the corner number pick min or max on each axis: corner 5,
                    // binary 101, is max X, min Y, max Z.
                    var p = Vector3.Transform(new Vector3((corner & 1) == 0 ? b.Min.X : b.Max.X, (corner & 2) == 0 ? b.Min.Y : b.Max.Y,
                        (corner & 4) == 0 ? b.Min.Z : b.Max.Z), toEye);
                    nearest = MathF.Min(nearest, p.Z);
                    // Dividing by depth and then by the half view's tangent puts the view's edge
                    // at 1. Clamping depth to the near plane avoids a division by zero and a
                    // flipped sign behind the eye; nearest keeps the unclamped depth for the lens
                    // check.
                    float across = p.X / MathF.Max(p.Z, near) / tanAcross, up = p.Y / MathF.Max(p.Z, near) / tanUp;
                    (left, right, low, high) = (MathF.Min(left, across), MathF.Max(right, across), MathF.Min(low, up), MathF.Max(high, up));
                }
            }
            string where = $"{item.Object.Name} in hand spans {left:F2}…{right:F2} across and {low:F2}…{high:F2} up, {nearest:F2} m out at the nearest";
            Assert.True(nearest > near, $"{where}: part of it is behind the lens");
            // An item with no meshes leaves left at its huge starting value, so it fails here as
            // out of sight.
            Assert.True(left < 1 && right > -1 && low < 1 && high > -1, $"{where}: it is out of sight");
            // The crosshair is at 0, 0, and it is covered when the span crosses zero on both axes:
            // 0.1 to 0.6 across with -0.9 to 0.2 up passes, being wholly to the right.
            Assert.False(left < 0 && right > 0 && low < 0 && high > 0, $"{where}: it covers the crosshair");
        });
    }

    /// <summary>
    /// Boxes overlap when they share more than the tolerance on all three axes; a gap on any one
    /// axis is enough to part them, so a piece standing on top of another passes.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X - ToleranceMetres && b.Min.X < a.Max.X - ToleranceMetres &&
        a.Min.Y < b.Max.Y - ToleranceMetres && b.Min.Y < a.Max.Y - ToleranceMetres &&
        a.Min.Z < b.Max.Z - ToleranceMetres && b.Min.Z < a.Max.Z - ToleranceMetres;
}
