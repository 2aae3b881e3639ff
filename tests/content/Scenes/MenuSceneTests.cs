// The menu's den builds with no window and holds what the menu needs: lights, the seated camera, the screens, furniture that fits.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests.Scenes;

/// <summary>One den for the whole class: building it bakes every mesh, and the tests only look.</summary>
public sealed class DenFixture : IDisposable
{
    /// <summary>
    /// A property initializer runs before the constructor body, so this peer already exists when
    /// the constructor loads the den into it.
    /// </summary>
    public Peer Peer { get; } = new(new PeerOptions { RethrowFaults = true, Name = "menu" });
    public Den Den { get; }

    public DenFixture() => Den = BuiltScene.Load(Peer, MenuScene.SceneName, MenuScene.Build);

    public void Dispose() => Peer.Dispose();
}

/// <summary>
/// xUnit makes a new instance of this class for each test but hands them all the same fixture. The
/// constructor enters the fixture's peer and Dispose leaves it again, so the test bodies read the
/// den without opening a scope themselves. Since the den is shared and the order of tests is not
/// fixed, a test here must not move, rename or switch anything in it; one that needs to change a
/// peer makes its own, as the first does.
/// </summary>
public sealed class MenuSceneTests : IClassFixture<DenFixture>, IDisposable
{
    /// <summary>
    /// Two millimetres of slack, used in opposite ways: Inside forgives a box that pokes out by
    /// this much, and Overlap ignores two boxes that share no more than this.
    /// </summary>
    private const float ToleranceMetres = 0.002f;
    private readonly Peer _peer;
    private readonly Peer.Scope _scope;
    private readonly Den _den;

    public MenuSceneTests(DenFixture fixture)
    {
        _peer = fixture.Peer;
        _den = fixture.Den;
        // The scope is held for the whole test and has to be left in Dispose, since the peer
        // itself lives on in the fixture for the next test.
        _scope = _peer.Enter();
    }

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Register_adds_a_Menu_scene_that_loads_in_a_peer_with_no_window()
    {
        // A peer of its own, because registering and loading a scene in the shared one would
        // change it for the other tests. Its scope opens inside the one the constructor entered,
        // and the using declarations unwind in reverse, so the scope is left before the peer is
        // disposed.
        using var peer = new Peer(new PeerOptions { RethrowFaults = true });
        using var _ = peer.Enter();
        MenuScene.Register(peer.Scenes);
        var load = peer.Scenes.LoadInBackground("Menu");
        // A background load is finished by stepping frames, so the test steps the stated number
        // and two to spare before it asks whether the load is done.
        peer.Step(SceneManager.LoadFrames + 2);
        Assert.True(load.IsDone);
        Assert.Equal("Menu", peer.Scenes.Active.Name);
        Assert.NotNull(peer.Scenes.Find("MonitorScreen"));
        Assert.Empty(peer.Faults);
    }

    [Fact]
    public void The_den_is_lit_by_a_warm_lamp_cold_moonlight_and_the_monitor_all_in_its_own_zone()
    {
        var lights = _peer.Scenes.FindComponents<Light>();
        // Assert.Single fails on no match and on two, so each of these names must belong to
        // exactly one light in the scene.
        Light Named(string name) => Assert.Single(lights, l => l.Name == name);
        var lamp = Named("DeskLampLight");
        var moon = Named("Moonlight");
        var glow = Named("MonitorGlow");
        // Warm and cold are ratios of red to blue, so brightness does not matter: a lamp with red
        // 0.9 needs blue below 0.6, and a moon with red 0.5 needs blue above 0.65.
        Assert.True(lamp.Color.X > lamp.Color.Z * 1.5f, "the lamp is warm");
        Assert.True(moon.Color.Z > moon.Color.X * 1.3f, "the moon is cold");
        Assert.Equal(LightKind.Spot, moon.Kind);
        // Moonlight comes in through the glass, from outside and above, towards the floor.
        Assert.True(moon.Transform.Position.Z > _den.Room.Z.Max && moon.Transform.Forward.Y < 0 && moon.Transform.Forward.Z < 0);
        Assert.True(Vector3.Distance(glow.Transform.Position, _den.Monitor.Screen.Transform.Position) < 0.3f);
        Assert.All(lights, l => Assert.Equal(_den.Room.Zone, l.Zone));
        // The night beyond the window stands outside the room, so it belongs to no zone.
        Assert.All(_peer.Scenes.FindComponents<MeshRenderer>(), r => Assert.Equal(r.Object.Name.EndsWith(" night", StringComparison.Ordinal) ? -1 : _den.Room.Zone, r.Zone));
    }

    [Fact]
    public void The_camera_sits_in_the_chair_and_looks_at_the_monitor_through_a_gentle_film_look()
    {
        var camera = Assert.Single(_peer.Scenes.FindComponents<Camera>());
        Assert.Equal(60, camera.FieldOfView);
        var eye = camera.Transform.Position;
        var seat = _den.Chair.Object.Transform.Position;
        Assert.InRange(eye.Y, 1.0f, 1.3f);
        // Only the distance across the floor counts here, because the seat's position says nothing
        // of head height; the line above bounds the eye's height by itself.
        Assert.True(new Vector2(eye.X - seat.X, eye.Z - seat.Z).Length() < 0.2f);
        var toCanvas = Vector3.Normalize(_den.Monitor.Canvas.Transform.Position - eye);
        // For unit vectors the dot product is the cosine of the angle between them, so 0.999
        // allows the view to miss the canvas by about 2.5 degrees.
        Assert.True(Vector3.Dot(camera.Transform.Forward, toCanvas) > 0.999f);

        var look = Assert.IsType<PostProcessProfile>(camera.PostProcess);
        Assert.True(look.Enabled);
        Assert.InRange(look.GrainIntensity, 0.05f, 0.5f);
        Assert.InRange(look.VignetteIntensity, 0.1f, 0.6f);
        var settings = RenderSettings.Current.Value;
        Assert.True(settings.FogEnabled && settings.FogDensity > 0);
        Assert.True(settings.AmbientColor.Length() is > 0 and < 0.2f, "a dim night ambient");
    }

    [Theory]
    [InlineData("MonitorScreen", "MonitorCanvas")]
    [InlineData("TvScreen", "TvCanvas")]
    public void Each_screen_has_its_own_material_and_a_canvas_anchor_facing_the_viewer(string screenName, string canvasName)
    {
        // Assert.IsType fails on null as well as on another type, so it also proves that the
        // search found something, and it returns the value typed for the lines below.
        var screen = Assert.IsType<SceneObject>(_peer.Scenes.Find(screenName));
        var renderer = Assert.IsType<MeshRenderer>(screen.Get<MeshRenderer>());
        Assert.Equal(screenName, renderer.SharedMaterial.Name);
        // Materials are compared by instance, not by name: exactly one renderer may hold this one,
        // so what is drawn on this screen cannot appear on another surface.
        Assert.Single(_peer.Scenes.FindComponents<MeshRenderer>(), r => ReferenceEquals(r.SharedMaterial, renderer.SharedMaterial));

        var canvas = Assert.IsType<Transform>(screen.Transform.Find(canvasName));
        var surface = Assert.IsType<ScreenSurface>(canvas.Object.Get<ScreenSurface>());
        Assert.InRange(surface.WidthMetres, 0.2f, 0.6f);
        // The band sits around a 4:3 picture, whose height is 0.75 of its width: a surface 0.4 m
        // wide must be between 0.28 m and 0.32 m high.
        Assert.InRange(surface.HeightMetres / surface.WidthMetres, 0.7f, 0.8f);
        // The canvas looks the way the viewer does: into the screen, against the screen's own front.
        var front = screen.Transform.TransformDirection(Vector3.UnitZ);
        Assert.True(Vector3.Dot(canvas.Forward, front) < -0.99f);
        var mesh = renderer.Mesh.Bounds;
        Assert.True(surface.WidthMetres <= mesh.Size.X && surface.HeightMetres <= mesh.Size.Y);
    }

    [Fact]
    public void Every_piece_stays_inside_its_own_box_and_every_box_inside_the_room_with_none_running_into_another()
    {
        var room = _den.Room.Interior;
        var pieces = _den.Room.Pieces;
        var pieceObjects = pieces.Select(p => p.Object).ToHashSet();
        // Climbs from a drawn object to the nearest piece above it, or to itself if it is a piece.
        // The loop ends because it is only given objects found under some piece; for an object
        // outside them all it would run off the top of the tree.
        SceneObject OwningPiece(SceneObject o)
        {
            while (!pieceObjects.Contains(o)) o = o.Parent!;
            return o;
        }
        foreach (var piece in pieces)
        {
            var box = piece.WorldBounds;
            Assert.True(Inside(box, room), $"'{piece.Name}' reaches out of the room: {box}");
            var renderers = new List<MeshRenderer>();
            piece.Object.GetAllInChildren(renderers);
            Assert.NotEmpty(renderers);
            // Pieces can be parented to other pieces, and the search below a piece also finds the
            // renderers of those nested in it. They are skipped here, since they are measured
            // against their own piece's box on their own turn.
            foreach (var r in renderers.Where(r => OwningPiece(r.Object) == piece.Object))
            {
                var drawn = AmbientOcclusion.WorldBounds(r.Mesh.Bounds, r.Object.Transform.WorldMatrix);
                Assert.True(Inside(drawn, box), $"'{r.Object.Name}' of '{piece.Name}' is drawn outside the piece's box: {drawn} not in {box}");
            }
        }
        // Starting j after i visits each pair once and never sets a piece against itself: three
        // pieces give (0,1), (0,2) and (1,2).
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
            {
                var (a, b) = (pieces[i], pieces[j]);
                // Coverings and cables are left out of the comparison with everything, though the
                // loop above still holds them to the room and to their own boxes.
                if (a.Standing == Standing.Covering || b.Standing == Standing.Covering || a is Cable || b is Cable) continue;
                // A piece may share space with the piece it is directly parented to. Two pieces on
                // the same parent are still compared with each other.
                if (a.Object.Parent == b.Object || b.Object.Parent == a.Object) continue;
                Assert.False(Overlap(a.WorldBounds, b.WorldBounds), $"'{a.Name}' runs into '{b.Name}'.");
            }
    }

    [Fact]
    public void Occlusion_darkens_the_floor_under_the_desk_and_by_the_walls_but_not_in_the_open()
    {
        var floor = Assert.IsType<SceneObject>(_peer.Scenes.Find("Den floor")).Get<MeshRenderer>()!.Mesh;
        // Returns the red channel of the floor vertex nearest to the point, measured across the
        // floor. The mesh's own positions are compared with world coordinates, so the floor must
        // stand at the origin, unturned and unscaled, for the two to agree.
        float ShadeNear(float x, float z)
        {
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int i = 0; i < floor.Positions.Length; i++)
            {
                var p = floor.Positions[i];
                // Skips vertices on the sides and underside of the slab, which can lie at the same
                // X and Z as the top but carry another shade.
                if (floor.Normals[i].Y < 0.9f) continue;
                float d = new Vector2(p.X - x, p.Z - z).Length();
                if (d < bestDistance) { bestDistance = d; best = i; }
            }
            return floor.Colors[best].X;
        }
        var desk = _den.Desk.WorldBounds.Center;
        float underDesk = ShadeNear(desk.X - 0.2f, desk.Z);
        float open = ShadeNear(3.2f, 1.0f);
        float corner = ShadeNear(0.1f, 0.1f);
        // Both dark spots are judged relative to the open floor: if that reads 0.95, under the
        // desk must be below about 0.81 and the corner below 0.76. The last check keeps the open
        // floor itself nearly unshaded, so the ratios have a bright reference.
        Assert.True(underDesk < open * 0.85f, $"under the desk {underDesk}, open floor {open}");
        Assert.True(corner < open * 0.8f, $"corner {corner}, open floor {open}");
        Assert.True(open > 0.9f);
    }

    private static bool Inside(Bounds inner, Bounds outer) =>
        inner.Min.X >= outer.Min.X - ToleranceMetres && inner.Min.Y >= outer.Min.Y - ToleranceMetres && inner.Min.Z >= outer.Min.Z - ToleranceMetres &&
        inner.Max.X <= outer.Max.X + ToleranceMetres && inner.Max.Y <= outer.Max.Y + ToleranceMetres && inner.Max.Z <= outer.Max.Z + ToleranceMetres;

    /// <summary>
    /// Boxes overlap only when they share more than the tolerance on all three axes, so furniture
    /// may touch. If a ends at X 1.000 and b starts at 0.999, the test 0.999 &lt; 0.998 fails and
    /// the pair passes.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X - ToleranceMetres && b.Min.X < a.Max.X - ToleranceMetres &&
        a.Min.Y < b.Max.Y - ToleranceMetres && b.Min.Y < a.Max.Y - ToleranceMetres &&
        a.Min.Z < b.Max.Z - ToleranceMetres && b.Min.Z < a.Max.Z - ToleranceMetres;
}
