// Stairs written flight by flight: solid treads a player climbs, landings between flights, banisters on open sides, all with colliders.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Kit;

/// <summary>Which side of a flight, seen climbing it, is open and carries a banister.</summary>
[Flags]
public enum StairSide { None = 0, Left = 1, Right = 2, Both = Left | Right }

public sealed class Staircase
{
    /// <summary>No step rises more than this, well under what a walking player steps up onto.</summary>
    public const float MaxRiseMetres = 0.2f;
    public const float DefaultGoingMetres = 0.26f;
    private const float TreadMetres = 0.035f;
    private const float NosingMetres = 0.025f;
    public const float HandrailHeightMetres = 0.9f;
    private const float BalusterMetres = 0.032f;
    private const float HandrailRadiusMetres = 0.03f;
    private const float NewelMetres = 0.09f;

    /// <summary>Treads and landings are boards, whatever the floor they climb from.</summary>
    private const FloorSurface TreadSurface = FloorSurface.Wood;

    /// <summary>A banister stops a player this thick a slice.</summary>
    private const float BanisterColliderMetres = 0.06f;

    private readonly House _house;
    private readonly Room _room;
    private readonly Material _tread;
    private readonly Material _body;
    private readonly Material _riser;
    private readonly Material _banister;
    private readonly List<Bounds> _solids = [];

    public SceneObject Object { get; }

    /// <summary>Every tread and landing top, so tests and the navigation bake can find where the stair is walked.</summary>
    public IReadOnlyList<Bounds> Solids => _solids;

    /// <summary>A staircase drawn in <paramref name="room"/>'s light zone; its flights may run out of the room through stairwells.</summary>
    public Staircase(Room room, string name)
    {
        room.House.CheckOpen();
        _house = room.House;
        _room = room;
        Object = new SceneObject(name, room.Object.Transform);
        _tread = Materials.Textured("stair treads", "wood_floor", 1.0f, new Vector3(0.8f, 0.7f, 0.6f), 0.6f);
        _body = Materials.Textured("stair plaster", "plaster", 1.5f, new Vector3(0.75f, 0.73f, 0.68f));
        _riser = Materials.Textured("stair risers", "wood_light", 0.6f, new Vector3(0.85f, 0.82f, 0.74f), 0.6f);
        _banister = Materials.Textured("banister wood", "wood_dark", 0.5f, null, 0.45f);
    }

    /// <summary>How far a flight of this rise and going reaches from its first riser to where its top tread ends.</summary>
    public static float RunMetres(float rise, float going = DefaultGoingMetres) => (Risers(rise) - 1) * going;

    private static int Risers(float rise) => (int)MathF.Ceiling(rise / MaxRiseMetres - 1e-4f);

    /// <summary>Direction, in the world, of climbing toward <paramref name="wall"/> (toward North climbs to +z).</summary>
    private static Vector3 Toward(Wall wall) => -wall.Inward();

    /// <summary>
    /// A straight flight whose first riser stands at <paramref name="foot"/> (the middle of its bottom edge, on the lower floor)
    /// and climbs <paramref name="rise"/> metres toward <paramref name="toward"/> in as few equal steps of at most
    /// <see cref="MaxRiseMetres"/> as it can. The upper floor or landing starts where the last tread ends:
    /// <see cref="Flight.TopEdge"/>. Everything below the treads is solid down to <paramref name="solidTo"/>.
    /// </summary>
    public Flight Flight(string name, Vector3 foot, Wall toward, float width, float rise, StairSide banisters = StairSide.None,
        float going = DefaultGoingMetres, float? solidTo = null)
    {
        _house.CheckOpen();
        if (!(rise > 0) || !(width >= 0.7f) || !(going >= 0.22f))
            throw new ArgumentException($"Flight '{name}' needs a positive rise, at least 0.7 m width and at least 0.22 m going.");
        int risers = Risers(rise);
        float step = rise / risers;
        float bottom = solidTo ?? foot.Y;
        var f = Toward(toward);
        var r = Vector3.Cross(Vector3.UnitY, f);
        // Local space of the flight: x across (to the climber's right), y up, z along the climb.
        var toWorld = WallFrame.Basis(r, Vector3.UnitY, f, foot);
        var obj = new SceneObject(name, Object.Transform);
        var model = _house.Workshop.ModelFor(obj, _room.Zone);
        model.Static = true;
        float half = width / 2;
        for (int i = 1; i < risers; i++)
        {
            float top = foot.Y + i * step;
            float z0 = (i - 1) * going, z1 = i * going;
            var solid = new Bounds(new Vector3(-half, bottom - foot.Y, z0), new Vector3(half, top - foot.Y - TreadMetres, z1));
            if (solid.Size.Y > 1e-3f) model.Add(BoxMapping.Apply(BevelledBox.Between(solid.Min, solid.Max), toWorld), _body, toWorld);
            model.Add(BevelledBox.Between(new(-half + 0.005f, top - foot.Y - TreadMetres, z0 - NosingMetres), new(half - 0.005f, top - foot.Y, z1), 0.006f), _tread, toWorld);
            model.Add(BevelledBox.Between(new(-half + 0.01f, top - foot.Y - step, z0 - 0.012f), new(half - 0.01f, top - foot.Y - TreadMetres, z0)), _riser, toWorld);
            var world = AmbientOcclusion.WorldBounds(new Bounds(new Vector3(-half, bottom - foot.Y, z0), new Vector3(half, top - foot.Y, z1)), toWorld);
            _house.AddColliderBox(new StaticBox($"{name} step {i}", world, TreadSurface));
            _solids.Add(world);
        }
        float run = (risers - 1) * going;
        foreach (var side in new[] { StairSide.Left, StairSide.Right })
            if ((banisters & side) != 0) Banister(model, name, toWorld, side == StairSide.Left ? -half : half, risers, step, going, side);
        var topEdge = foot + f * run + Vector3.UnitY * rise;
        return new Flight(obj, risers, step, going, run, topEdge);
    }

    /// <summary>Balusters on every tread, newels at both ends and a handrail along the pitch, with a collider over each tread.</summary>
    private void Banister(Model model, string name, Matrix4x4 toWorld, float x, int risers, float step, float going, StairSide side)
    {
        float inset = side == StairSide.Left ? BalusterMetres : -BalusterMetres;
        x += inset;
        float pitch = step / going;
        var baluster = BevelledBox.Standing(new Vector3(BalusterMetres, 1, BalusterMetres), 0.004f);
        for (int i = 1; i < risers; i++)
        {
            float treadTop = i * step;
            for (int k = 0; k < 2; k++)
            {
                float z = (i - 1) * going + going * (0.25f + 0.5f * k);
                float railY = HandrailHeightMetres + z * pitch + step * 0.5f;
                float h = railY - treadTop;
                model.Add(baluster.Transformed(Matrix4x4.CreateScale(1, h, 1) * Matrix4x4.CreateTranslation(x, treadTop, z)), _banister, toWorld);
            }
            var slice = new Bounds(new Vector3(x - BanisterColliderMetres / 2, treadTop, (i - 1) * going), new Vector3(x + BanisterColliderMetres / 2, treadTop + HandrailHeightMetres + step, i * going));
            _house.AddColliderBox(new StaticBox($"{name} banister {i}", AmbientOcclusion.WorldBounds(slice, toWorld)));
        }
        float run = (risers - 1) * going;
        float startY = HandrailHeightMetres + step * 0.5f, endY = HandrailHeightMetres + run * pitch + step * 0.5f;
        model.Add(Tube.Make([new Vector3(x, startY, 0), new Vector3(x, endY, run)], HandrailRadiusMetres, 12), _banister, toWorld);
        var newel = BevelledBox.Standing(new Vector3(NewelMetres, 1, NewelMetres), 0.01f);
        model.Add(newel.Transformed(Matrix4x4.CreateScale(1, startY + 0.1f, 1) * Matrix4x4.CreateTranslation(x, 0, -NewelMetres / 2)), _banister, toWorld);
        model.Add(Lathe.Sphere(NewelMetres * 0.6f, 12), _banister, Matrix4x4.CreateTranslation(x, startY + 0.15f, -NewelMetres / 2) * toWorld);
        float topY = (risers - 1) * step;
        model.Add(newel.Transformed(Matrix4x4.CreateScale(1, endY - topY + 0.1f, 1) * Matrix4x4.CreateTranslation(x, topY, run - NewelMetres / 2)), _banister, toWorld);
    }

    /// <summary>A level platform between flights, solid down to <paramref name="solidTo"/>, with its top at <paramref name="top"/>.</summary>
    public Bounds Landing(string name, Extent x, Extent z, float top, float solidTo)
    {
        _house.CheckOpen();
        var obj = new SceneObject(name, Object.Transform);
        var model = _house.Workshop.ModelFor(obj, _room.Zone);
        model.Static = true;
        var body = new Bounds(new Vector3(x.Min, solidTo, z.Min), new Vector3(x.Max, top - TreadMetres, z.Max));
        model.Add(BoxMapping.Apply(BevelledBox.Between(body.Min, body.Max)), _body);
        model.Add(BoxMapping.Apply(BevelledBox.Between(new(x.Min + 0.005f, top - TreadMetres, z.Min - NosingMetres), new(x.Max - 0.005f, top, z.Max), 0.006f)), _tread);
        var solid = new Bounds(new Vector3(x.Min, solidTo, z.Min), new Vector3(x.Max, top, z.Max));
        _house.AddColliderBox(new StaticBox(name, solid, TreadSurface));
        _solids.Add(solid);
        return solid;
    }

    /// <summary>A level balustrade standing on a floor from <paramref name="from"/> to <paramref name="to"/> (along x or z), guarding a drop.</summary>
    public void Balustrade(string name, Vector3 from, Vector3 to)
    {
        _house.CheckOpen();
        var obj = new SceneObject(name, Object.Transform);
        var model = _house.Workshop.ModelFor(obj, _room.Zone);
        model.Static = true;
        var along = to - from;
        float length = along.Length();
        if (length < 0.2f || (MathF.Abs(along.X) > 1e-3f && MathF.Abs(along.Z) > 1e-3f) || MathF.Abs(along.Y) > 1e-3f)
            throw new ArgumentException($"Balustrade '{name}' must run level along x or z for at least 0.2 m.");
        var f = along / length;
        var toWorld = WallFrame.Basis(Vector3.Cross(Vector3.UnitY, f), Vector3.UnitY, f, from);
        int count = Math.Max(2, (int)(length / 0.12f));
        var baluster = BevelledBox.Standing(new Vector3(BalusterMetres, HandrailHeightMetres, BalusterMetres), 0.004f);
        for (int i = 0; i <= count; i++) model.Add(baluster, _banister, Matrix4x4.CreateTranslation(0, 0, length * i / count) * toWorld);
        model.Add(BevelledBox.Between(new(-0.035f, HandrailHeightMetres, -0.02f), new(0.035f, HandrailHeightMetres + 0.05f, length + 0.02f), 0.012f), _banister, toWorld);
        model.Add(BevelledBox.Between(new(-0.025f, 0, -0.02f), new(0.025f, 0.06f, length + 0.02f), 0.005f), _banister, toWorld);
        var box = AmbientOcclusion.WorldBounds(new Bounds(new Vector3(-BanisterColliderMetres / 2, 0, 0), new Vector3(BanisterColliderMetres / 2, HandrailHeightMetres + 0.05f, length)), toWorld);
        _house.AddColliderBox(new StaticBox(name, box));
    }
}

/// <summary>One built flight: how many risers, how tall each is, and where its last tread meets the floor above.</summary>
public sealed record Flight(SceneObject Object, int Risers, float RiseMetres, float GoingMetres, float RunMetres, Vector3 TopEdge);
