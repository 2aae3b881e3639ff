// The renderer's own test scene until the game's boot is wired in: two lit rooms joined by a doorway, with every feature on show.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Dev;

/// <summary>
/// Registers a scene builder under a name and loads it; the builder makes the materials, rooms,
/// furniture, lights and two cameras. Room and Solid turn sizes in metres into boxes tagged with
/// their room's zone. The two zones meet at a Portal placed in the gap that Room leaves in the
/// living room's east wall. The hall camera draws into a render target that the monitor's material
/// reads, while MainCamera finds the player's view by its object name.
/// </summary>
public sealed class DemoScene : IGameBoot
{
    public const string SceneName = "RendererDemo";
    public const int LivingZone = 0;
    public const int HallZone = 1;

    /// <summary>
    /// DemoCapture calls this inside peer.Enter(): Build creates objects and reads
    /// RenderSettings.Current without being handed a peer.
    /// </summary>
    public void Configure(Peer peer, LaunchOptions options)
    {
        peer.Scenes.Register(SceneName, _ => Build());
        peer.Scenes.LoadNow(SceneName);
    }

    /// <summary>The camera a capture of this scene should use.</summary>
    public static Camera? MainCamera(Peer peer) => peer.Scenes.Find("Camera")?.Get<Camera>();

    private static void Build()
    {
        var settings = RenderSettings.Current.Value;
        settings.FogDensity = 0.05f;
        settings.AmbientColor = new Vector3(0.012f, 0.014f, 0.022f);

        // Solids share these material objects, so a change to wood, for example, shows on the
        // table, its legs and the crate alike.
        var boards = new Material("Boards") { Albedo = DemoTextures.Boards(), TextureScaleMetres = 1.2f, Roughness = 0.6f };
        var paper = new Material("Wallpaper") { Albedo = DemoTextures.Wallpaper(), TextureScaleMetres = 0.8f };
        var plaster = new Material("Plaster") { Color = new Vector4(0.75f, 0.73f, 0.7f, 1) };
        var wood = new Material("Wood") { Albedo = DemoTextures.Boards(64), TextureScaleMetres = 0.5f, Color = new Vector4(0.8f, 0.7f, 0.6f, 1), Roughness = 0.4f };
        var cloth = new Material("Cloth") { Color = new Vector4(0.45f, 0.1f, 0.08f, 1) };
        // Emission lies well above the BloomThreshold of 1 set on the player's camera, which is
        // what makes the bulb bloom; lowering it below 1 would put that at risk.
        var bulb = new Material("Bulb") { Color = new Vector4(1, 0.9f, 0.7f, 1), Emission = new Vector3(6f, 4.5f, 2.4f) };
        bulb.EnableKeyword("_EMISSION");

        Room(LivingZone, new Vector3(-3, 0, 0), new Vector3(3, 3, 5), boards, paper, plaster, westWall: true, doorEast: true);
        // The hall shares the living room's east wall, doorway and all.
        Room(HallZone, new Vector3(3.1f, 0, 0), new Vector3(7, 3, 5), boards, plaster, plaster, westWall: false, doorEast: false);
        var doorway = new SceneObject("Doorway");
        // Centres the portal in the opening: x is the middle of the wall between 3 and 3.1, y is
        // half the 2.1 m door height, and z is the middle of the 5 m wall. The quarter turn below
        // lays its width along z.
        doorway.Transform.Position = new Vector3(3.05f, 1.05f, 2.5f);
        doorway.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The size repeats DoorWidth and DoorHeight in Room, so a change to the doorway has to be
        // made in both places.
        doorway.Add(new Portal { ZoneA = LivingZone, ZoneB = HallZone, SizeMetres = new Vector2(1f, 2.1f) });

        // A table with a ball on it, outlined like an item that can be taken.
        var table = Solid("Table", new Vector3(0.5f, 0.76f, 3.2f), new Vector3(1.4f, 0.06f, 0.8f), wood, LivingZone);
        // Leg positions are relative to the table's centre. Each leg's top is at -0.39 + 0.36 =
        // -0.03, exactly the underside of the 0.06 m thick top.
        foreach (var (x, z) in new[] { (-0.62f, -0.32f), (0.62f, -0.32f), (-0.62f, 0.32f), (0.62f, 0.32f) })
            Solid("Leg", new Vector3(x, -0.39f, z), new Vector3(0.06f, 0.72f, 0.06f), wood, LivingZone, table.Transform);
        var ball = new SceneObject("Ball");
        // The height is the table's upper face, 0.76 + 0.03 = 0.79, plus the ball's radius of
        // 0.14.
        ball.Transform.Position = new Vector3(0.8f, 0.93f, 3.1f);
        ball.Add(new MeshRenderer(DemoMeshes.Sphere("ball", 0.14f), cloth) { Zone = LivingZone });
        ball.Add(new Outline { Color = new Vector3(1f, 0.85f, 0.3f), WidthPixels = 3 });
        Solid("Chair", new Vector3(-0.6f, 0.45f, 3.1f), new Vector3(0.45f, 0.9f, 0.45f), cloth, LivingZone);

        // A lamp: warm light pooled on the table, a glowing bulb that blooms.
        var lamp = new SceneObject("Lamp");
        lamp.Transform.Position = new Vector3(0.2f, 1.25f, 3.35f);
        // The lamp's light sits at the centre of this sphere, so a bulb that cast shadows would
        // enclose its own light.
        lamp.Add(new MeshRenderer(DemoMeshes.Sphere("bulb", 0.07f), bulb) { Zone = LivingZone, CastShadows = false });
        lamp.Add(new Light { Color = new Vector3(1f, 0.72f, 0.4f), Intensity = 2.2f, RangeMetres = 5f, Zone = LivingZone });
        Solid("LampStem", new Vector3(0.2f, 1.0f, 3.35f), new Vector3(0.03f, 0.45f, 0.03f), plaster, LivingZone);

        // Cold moonlight in the hall, which must not leak through the wall into the living room.
        var moon = new SceneObject("Moonlight");
        moon.Transform.Position = new Vector3(5.5f, 2.4f, 1f);
        // The 7 m range reaches well past the shared wall, which is only 2.4 m away, so it is the
        // zone and not the range that ties this light to the hall.
        moon.Add(new Light { Color = new Vector3(0.45f, 0.55f, 1f), Intensity = 5f, RangeMetres = 7f, Zone = HallZone });
        Solid("Crate", new Vector3(5.2f, 0.3f, 2.6f), new Vector3(0.6f, 0.6f, 0.6f), wood, HallZone);

        // A monitor showing what a second camera in the hall sees.
        var feed = new RenderTarget("HallFeed", 256, 160);
        var screen = new Material("Screen") { AlbedoTarget = feed, Emission = new Vector3(0.9f), Color = Vector4.One };
        screen.EnableKeyword("_EMISSION");
        Solid("MonitorCase", new Vector3(-2.6f, 1.2f, 3.6f), new Vector3(0.12f, 0.5f, 0.75f), plaster, LivingZone);
        var monitor = new SceneObject("MonitorScreen");
        // The case's front face is at x = -2.6 + 0.06 = -2.54 and the turned screen's back is at
        // -2.535, leaving 5 mm between them so the surfaces do not flicker through each other.
        monitor.Transform.Position = new Vector3(-2.53f, 1.2f, 3.6f);
        monitor.Transform.EulerAngles = new Vector3(0, -90, 0);
        monitor.Add(new MeshRenderer(DemoMeshes.Box("screen", new Vector3(0.64f, 0.4f, 0.01f)), screen) { Zone = LivingZone });
        var hallCam = new SceneObject("HallCamera");
        hallCam.Transform.Position = new Vector3(6.6f, 2.2f, 0.4f);
        // Aim only after the position is set, because the direction is worked out from where the
        // object stands.
        hallCam.Transform.LookAt(new Vector3(5.2f, 0.4f, 2.6f));
        hallCam.Add(new Camera { FieldOfView = 70, Target = feed });

        // The player's view with a flashlight in hand.
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(-1.9f, 1.6f, 0.7f);
        camera.Transform.LookAt(new Vector3(0.6f, 0.85f, 3.3f));
        camera.Add(new Camera
        {
            FieldOfView = 65,
            PostProcess = new PostProcessProfile { VignetteIntensity = 0.35f, GrainIntensity = 0.12f, BloomIntensity = 0.6f, BloomThreshold = 1f },
        });
        camera.Add(new DemoFlyCamera());
        var torch = new SceneObject("Flashlight", camera.Transform);
        // As a child of the camera the torch follows every move and turn. The offset from the eye
        // lets its shadows show; from the eye itself they would hide behind whatever casts them.
        torch.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.1f);
        torch.Add(new Light
        {
            Kind = LightKind.Spot,
            Color = new Vector3(1f, 0.95f, 0.85f),
            Intensity = 9f,
            RangeMetres = 12f,
            SpotAngleDegrees = 50,
            InnerSpotAngleDegrees = 22,
            CastShadows = true,
        });
    }

    /// <summary>
    /// Min and max bound the clear space inside: floor, ceiling and walls are added outside it, so
    /// a floor's upper face lies at min.Y.
    /// </summary>
    private static void Room(int zone, Vector3 min, Vector3 max, Material floor, Material walls, Material ceiling, bool westWall, bool doorEast)
    {
        const float T = 0.1f;
        var size = max - min;
        var mid = (min + max) * 0.5f;
        Solid("Floor", new Vector3(mid.X, min.Y - T / 2, mid.Z), new Vector3(size.X, T, size.Z), floor, zone);
        Solid("Ceiling", new Vector3(mid.X, max.Y + T / 2, mid.Z), new Vector3(size.X, T, size.Z), ceiling, zone);
        Solid("WallSouth", new Vector3(mid.X, mid.Y, min.Z - T / 2), new Vector3(size.X, size.Y, T), walls, zone);
        Solid("WallNorth", new Vector3(mid.X, mid.Y, max.Z + T / 2), new Vector3(size.X, size.Y, T), walls, zone);
        // The hall leaves this wall out because the living room's east wall already fills x from 3
        // to 3.1; a second one would block the doorway.
        if (westWall) Solid("WallWest", new Vector3(min.X - T / 2, mid.Y, mid.Z), new Vector3(T, size.Y, size.Z), walls, zone);
        if (!doorEast)
        {
            Solid("WallEast", new Vector3(max.X + T / 2, mid.Y, mid.Z), new Vector3(T, size.Y, size.Z), walls, zone);
            return;
        }
        // The east wall has a 1 m doorway in its middle.
        const float DoorWidth = 1f, DoorHeight = 2.1f;
        float x = max.X + T / 2;
        // Splits what the door leaves into two equal panels: a 5 m wall gives 2 m each, covering z
        // from 0 to 2 and from 3 to 5. The room must be deeper than DoorWidth.
        float side = (size.Z - DoorWidth) / 2;
        Solid("WallEastA", new Vector3(x, mid.Y, min.Z + side / 2), new Vector3(T, size.Y, side), walls, zone);
        Solid("WallEastB", new Vector3(x, mid.Y, max.Z - side / 2), new Vector3(T, size.Y, side), walls, zone);
        // Fills the wall from the door's top to the ceiling, here 2.1 to 3, centred at 2.55.
        // DoorHeight is used as a world height, so this fits a room whose floor is at y = 0.
        Solid("Lintel", new Vector3(x, (DoorHeight + max.Y) / 2, mid.Z), new Vector3(T, max.Y - DoorHeight, DoorWidth), walls, zone);
    }

    private static SceneObject Solid(string name, Vector3 position, Vector3 size, Material material, int zone, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        if (parent is null) obj.Transform.Position = position;
        else obj.Transform.LocalPosition = position;
        // The size goes into the mesh and not into a transform scale, so texture coordinates stay
        // in metres and children such as the table's legs are not stretched.
        obj.Add(new MeshRenderer(DemoMeshes.Box(name, size), material) { Zone = zone });
        return obj;
    }
}
