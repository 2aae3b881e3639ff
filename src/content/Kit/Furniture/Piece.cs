// The base of every piece of furniture and prop: its true size, how it stands, and the objects and models it builds.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>How a piece may share space with others.</summary>
public enum Standing
{
    /// <summary>Stands on the floor and must not run into other floor pieces or block a door.</summary>
    Floor,

    /// <summary>Stands on the floor but moves about and tucks under others (a chair).</summary>
    Loose,

    /// <summary>Lies flat under everything else (a rug).</summary>
    Covering,

    /// <summary>Sits on another piece or hangs on a wall.</summary>
    Mounted,
}

/// <summary>
/// A piece is modelled at true size in its own space: its origin on the floor (or the surface it stands on) in the
/// middle of its footprint, its front facing +z, width along x and depth along z.
/// </summary>
public abstract class Piece
{
    private SceneObject? _object;
    private Room? _room;

    public abstract string Name { get; }

    /// <summary>Width (x), height (y) and depth (z) of the box the piece fills, in metres.</summary>
    public abstract Vector3 Size { get; }

    public virtual Standing Standing => Standing.Floor;

    /// <summary>Where things put on this piece stand (a desk's top); the top of its box unless it says otherwise.</summary>
    public virtual float TopHeight => Size.Y;

    /// <summary>
    /// How high the piece fills its whole footprint: a bed up to its mattress, a sofa up to its seat, where only a
    /// headboard or a back stands higher. What is dropped over it comes to rest there.
    /// </summary>
    public virtual float SolidHeight => Size.Y;

    public SceneObject Object => _object ?? throw new InvalidOperationException($"'{Name}' has not been placed yet.");
    public Room Room => _room ?? throw new InvalidOperationException($"'{Name}' has not been placed yet.");
    public float YawDegrees { get; private set; }

    /// <summary>The box the piece fills in its own space; placing checks it against the walls and other pieces.</summary>
    public virtual Bounds LocalBounds => new(new Vector3(-Size.X / 2, 0, -Size.Z / 2), new Vector3(Size.X / 2, Size.Y, Size.Z / 2));

    public Bounds WorldBounds => AmbientOcclusion.WorldBounds(LocalBounds, Object.Transform.WorldMatrix);

    internal static Matrix4x4 Pose(Vector3 position, float yawDegrees) =>
        Matrix4x4.CreateRotationY(yawDegrees * EulerMath.Deg2Rad) * Matrix4x4.CreateTranslation(position);

    internal void Create(Room room, Transform parent, Vector3 worldPosition, float yawDegrees)
    {
        if (_object is not null) throw new InvalidOperationException($"'{Name}' is already placed; make a new one.");
        _room = room;
        YawDegrees = yawDegrees;
        _object = new SceneObject(Name, parent);
        _object.Transform.Position = worldPosition;
        _object.Transform.Rotation = EulerMath.FromEuler(0, yawDegrees, 0);
        var main = room.House.Workshop.ModelFor(_object, room.Zone);
        // A piece's own body stays where it was put unless it is loose; its children may be drawers and doors that move.
        main.Static = Standing != Standing.Loose;
        Build(main);
    }

    /// <summary>Adds the piece's parts to <paramref name="main"/> (its own object) and to any children it makes.</summary>
    protected abstract void Build(Model main);

    /// <summary>A child object with a model of its own: for a part that moves, glows or has its own material.</summary>
    protected Model Child(string name, Vector3 localPosition, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, (parent ?? Object).Transform);
        obj.Transform.LocalPosition = localPosition;
        return Room.House.Workshop.ModelFor(obj, Room.Zone);
    }

    /// <summary>An empty marker object (a drawer's inside, a canvas anchor).</summary>
    protected SceneObject Anchor(string name, Vector3 localPosition, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, (parent ?? Object).Transform);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>
    /// A lamp's bulb as a child of its own, so its glass can glow while the lamp is lit: the glow shows only once the
    /// lamp switches its material's emission on.
    /// </summary>
    protected SceneObject GlowingBulb(Vector3 localPosition, float radius, Vector3 emission)
    {
        var bulb = Child("LampBulb", localPosition);
        bulb.Occludes = false;
        bulb.Add(Lathe.Sphere(radius, 12), Materials.Glowing("bulb glass", new Vector3(0.95f, 0.92f, 0.85f), emission));
        return bulb.Object;
    }

    /// <summary>A light of the piece's room, hung on the piece.</summary>
    protected Light Light(string name, Vector3 localPosition, Vector3 color, float intensity, float rangeMetres)
    {
        var light = Room.Light(name, Vector3.Zero, color, intensity, rangeMetres, LightKind.Point, Object.Transform);
        light.Transform.LocalPosition = localPosition;
        return light;
    }
}
