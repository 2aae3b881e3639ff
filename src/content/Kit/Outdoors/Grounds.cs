// The land round a house in its own light zone: wet ground with colliders, a road with kerbs, fences that keep everyone in, and a lamp post.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Kit;

public sealed class Grounds
{
    private const float GroundMetres = 0.3f;
    private const float KerbHeightMetres = 0.12f;
    private const float KerbWidthMetres = 0.18f;
    private const float FencePostSpacingMetres = 2.4f;
    public const float FenceHeightMetres = 2.2f;

    /// <summary>A post's cells up its height: fine enough for the ground's shade to fade up its foot.</summary>
    private const float FencePostCellMetres = 0.7f;

    /// <summary>The panel's cells up its height, for the same fade on the garden side.</summary>
    private const float FencePanelCellMetres = 0.5f;

    /// <summary>A fence stops a player well above what they can see of it, so no chair or jump ever clears it.</summary>
    public const float FenceColliderHeightMetres = 5f;

    private readonly House _house;
    private readonly Material _grass;
    private readonly Material _asphalt;
    private readonly Material _kerb;
    private readonly Material _fenceWood;
    private readonly Material _iron;

    public SceneObject Object { get; }
    public int Zone { get; }

    public Grounds(House house, string name = "Grounds")
    {
        house.CheckOpen();
        _house = house;
        Zone = house.NewZone();
        Object = new SceneObject(name, house.Object.Transform);
        _grass = Materials.Textured("wet earth", "concrete", 3f, new Vector3(0.16f, 0.2f, 0.12f), 0.6f);
        _asphalt = Materials.Textured("wet asphalt", "concrete", 1.5f, new Vector3(0.12f, 0.12f, 0.13f), 0.25f);
        _kerb = Materials.Textured("kerb stone", "concrete", 1f, new Vector3(0.45f, 0.45f, 0.44f), 0.7f);
        _fenceWood = Materials.Textured("fence boards", "wood_dark", 1.2f, new Vector3(0.5f, 0.45f, 0.4f), 0.7f);
        _iron = Materials.Metal("wrought iron", new Vector3(0.08f, 0.08f, 0.09f), 0.6f);
    }

    private Model NewModel(string name)
    {
        var model = _house.Workshop.ModelFor(new SceneObject(name, Object.Transform), Zone);
        model.Static = true;
        return model;
    }

    /// <summary>Ground at y = 0 over <paramref name="x"/> by <paramref name="z"/>, left open where <paramref name="holes"/> are (the house stands there).</summary>
    public void Ground(Extent x, Extent z, params (Extent X, Extent Z)[] holes)
    {
        var model = NewModel("Ground");
        model.ShadesBelow = false;
        var slab = new Bounds(new Vector3(x.Min, -GroundMetres, z.Min), new Vector3(x.Max, 0, z.Max));
        int i = 0;
        foreach (var box in SlabCutter.Cut(slab, holes))
        {
            model.Add(BoxMapping.Apply(BevelledBox.Between(box.Min, box.Max, 0, 1f)), _grass);
            _house.AddColliderBox(new StaticBox($"Ground {i++}", box, FloorSurface.Grass));
        }
    }

    /// <summary>A road along x over <paramref name="z"/>, a little below the ground, with a kerb on each side.</summary>
    public void Road(Extent x, Extent z)
    {
        var model = NewModel("Road");
        model.ShadesBelow = false;
        var road = new Bounds(new Vector3(x.Min, -GroundMetres, z.Min), new Vector3(x.Max, -0.05f, z.Max));
        model.Add(BoxMapping.Apply(BevelledBox.Between(road.Min, road.Max, 0, 1f)), _asphalt);
        _house.AddColliderBox(new StaticBox("Road", road, FloorSurface.Concrete));
        var paint = Materials.Plain("road paint", new Vector3(0.55f, 0.53f, 0.45f), 0.5f);
        float middle = (z.Min + z.Max) / 2;
        for (float dash = x.Min + 1; dash + 2 < x.Max; dash += 5)
            model.Add(BevelledBox.Between(new(dash, -0.05f, middle - 0.06f), new(dash + 2.5f, -0.045f, middle + 0.06f)), paint);
        foreach (float edge in new[] { z.Min, z.Max - KerbWidthMetres })
        {
            var kerb = new Bounds(new Vector3(x.Min, -0.05f, edge), new Vector3(x.Max, KerbHeightMetres - 0.05f, edge + KerbWidthMetres));
            model.Add(BoxMapping.Apply(BevelledBox.Between(kerb.Min, kerb.Max, 0.01f, 1f)), _kerb);
            _house.AddColliderBox(new StaticBox($"Kerb {edge}", kerb, FloorSurface.Concrete));
        }
    }

    /// <summary>A close-boarded fence from <paramref name="from"/> to <paramref name="to"/> along x or z, with posts, rails and a collider far above its top.</summary>
    public void Fence(string name, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 0.5f || (MathF.Abs(along.X) > 1e-3f && MathF.Abs(along.Z) > 1e-3f))
            throw new ArgumentException($"Fence '{name}' must run along x or z for at least 0.5 m.");
        var f = along / length;
        var toWorld = WallFrame.Basis(Vector3.Cross(Vector3.UnitY, f), Vector3.UnitY, f, from);
        var model = NewModel(name);
        int posts = Math.Max(1, (int)MathF.Ceiling(length / FencePostSpacingMetres));
        // The fence is the longest thing in the road's view, so it carries only the faces and cells someone can see:
        // nothing under the ground line, nothing pressed against the panel, no rail or panel end inside a post, and
        // cells along its length no finer than half a post's spacing, where the shading between posts changes least.
        var post = BevelledBox.Between(new(-0.05f, 0, -0.05f), new(0.05f, FenceHeightMetres + 0.1f, 0.05f), 0.01f, new Vector3(FencePostCellMetres), BoxFaces.Bottom);
        for (int i = 0; i <= posts; i++) model.Add(post, _fenceWood, Matrix4x4.CreateTranslation(0, 0, length * i / posts) * toWorld);
        var alongCells = new Vector3(FenceHeightMetres, FencePanelCellMetres, FencePostSpacingMetres / 2);
        model.Add(BevelledBox.Between(new(-0.03f, 0.05f, 0), new(0.0f, FenceHeightMetres, length), 0, alongCells, BoxFaces.Bottom | BoxFaces.Back | BoxFaces.Front), _fenceWood, toWorld);
        foreach (float y in new[] { 0.3f, FenceHeightMetres - 0.3f })
            model.Add(BevelledBox.Between(new(0.0f, y, 0), new(0.05f, y + 0.09f, length), 0.006f, alongCells, BoxFaces.Left | BoxFaces.Back | BoxFaces.Front), _fenceWood, toWorld);
        // A board is one cell from foot to top, with square edges: the street sees hundreds of them at once, and cut
        // into the kit's usual cells, or bevelled by a few millimetres no one can see from the road, they made most of
        // the road view's triangles.
        var board = BevelledBox.Make(new Vector3(0.015f, FenceHeightMetres - 0.06f, 0.1f), 0, new Vector3(FenceHeightMetres), BoxFaces.Right | BoxFaces.Bottom);
        for (float z = 0.07f; z < length; z += 0.14f)
            model.Add(board, _fenceWood, Matrix4x4.CreateTranslation(-0.0375f, FenceHeightMetres / 2, z) * toWorld);
        Stop(name, toWorld, length);
    }

    /// <summary>Two iron gate leaves across <paramref name="from"/> to <paramref name="to"/>; the returned object carries them and their collider.</summary>
    public SceneObject Gate(string name, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        var f = along / length;
        var gate = new SceneObject(name, Object.Transform);
        gate.Transform.Position = from;
        gate.Transform.Rotation = Quaternion.CreateFromRotationMatrix(WallFrame.Basis(Vector3.Cross(Vector3.UnitY, f), Vector3.UnitY, f, Vector3.Zero));
        var model = _house.Workshop.ModelFor(gate, Zone);
        foreach (float z in new[] { 0f, length })
            model.Add(BevelledBox.Standing(new Vector3(0.16f, FenceHeightMetres + 0.25f, 0.16f), 0.01f), _kerb, new Vector3(0, 0, z));
        foreach (var (z0, z1) in new[] { (0.1f, length / 2 - 0.01f), (length / 2 + 0.01f, length - 0.1f) })
        {
            foreach (float y in new[] { 0.15f, 1.0f, FenceHeightMetres - 0.1f })
                model.Add(Tube.Make([new Vector3(0, y, z0), new Vector3(0, y, z1)], 0.02f, 8), _iron);
            for (float z = z0; z <= z1 + 1e-3f; z += (z1 - z0) / 10)
            {
                model.Add(Tube.Make([new Vector3(0, 0.1f, z), new Vector3(0, FenceHeightMetres, z)], 0.012f, 6), _iron);
                model.Add(Lathe.Make([new Vector2(0.02f, 0), new Vector2(0.005f, 0.08f)], 6), _iron, new Vector3(0, FenceHeightMetres, z));
            }
        }
        // The lock panel beside the gate, for the game to wire.
        var panel = Materials.Glowing("gate lock panel", new Vector3(0.1f, 0.1f, 0.1f), new Vector3(0.01f, 0.0f, 0.0f));
        model.Add(BevelledBox.Make(new Vector3(0.05f, 0.22f, 0.14f), 0.01f), panel, new Vector3(-0.1f, 1.3f, -0.25f));
        gate.Add(new BoxCollider { Size = new Vector3(0.08f, FenceColliderHeightMetres, length), Center = new Vector3(0, FenceColliderHeightMetres / 2, length / 2) });
        return gate;
    }

    /// <summary>A blank wall of brick along x or z: the end of the road, the neighbour's garden wall.</summary>
    public void Wall(string name, Vector3 from, Vector3 to, float height = 2.6f)
    {
        var along = to - from;
        float length = along.Length();
        var f = along / length;
        var toWorld = WallFrame.Basis(Vector3.Cross(Vector3.UnitY, f), Vector3.UnitY, f, from);
        var model = NewModel(name);
        var brick = Materials.Textured("garden brick", "brick", 0.9f, new Vector3(0.55f, 0.45f, 0.4f), 0.9f);
        model.Add(BoxMapping.Apply(BevelledBox.Between(new(-0.15f, -0.05f, 0), new(0.15f, height, length), 0.01f, 1f), toWorld), brick, toWorld);
        model.Add(BoxMapping.Apply(BevelledBox.Between(new(-0.19f, height, -0.02f), new(0.19f, height + 0.08f, length + 0.02f), 0.01f, 1f), toWorld), _kerb, toWorld);
        Stop(name, toWorld, length);
    }

    private void Stop(string name, Matrix4x4 toWorld, float length) =>
        _house.AddColliderBox(new StaticBox($"{name} stop", AmbientOcclusion.WorldBounds(new Bounds(new Vector3(-0.1f, -GroundMetres, 0), new Vector3(0.1f, FenceColliderHeightMetres, length)), toWorld)));

    /// <summary>A lamp post with a dim sodium light over the road.</summary>
    public Light LampPost(string name, Vector3 foot, Vector3 color, float intensity, float rangeMetres)
    {
        var model = NewModel(name);
        model.Add(Tube.Make([foot, foot + new Vector3(0, 4.6f, 0), foot + new Vector3(0, 4.9f, 0.5f), foot + new Vector3(0, 4.9f, 0.9f)], 0.06f, 10), _iron);
        var glow = Materials.Glowing("street lamp glass", new Vector3(0.9f, 0.6f, 0.3f), color * 1.5f);
        model.Add(Lathe.Make([new Vector2(0.18f, 0), new Vector2(0.12f, 0.12f), new Vector2(0.02f, 0.16f)], 12), glow, foot + new Vector3(0, 4.72f, 0.9f));
        var obj = new SceneObject($"{name} light", Object.Transform);
        obj.Transform.Position = foot + new Vector3(0, 4.6f, 0.9f);
        return obj.Add(new Light { Kind = LightKind.Point, Color = color, Intensity = intensity, RangeMetres = rangeMetres, Zone = Zone });
    }
}
