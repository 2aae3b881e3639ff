// A run of kitchen base units under one worktop: a drawer and a cupboard per unit, with a sink or a hob set into the top.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// A new value needs its own case in Name and in Build, where a fitted unit that is not a sink is
/// built as a hob.
/// </summary>
public enum WorktopFitting { None, Sink, Hob }

/// <summary>
/// Build first makes the parts that span the whole run (worktop, plinth, back, upright panels),
/// then fills each unit in turn. Units, Fitting and FittingUnit decide the size, the name and the
/// contents, so they must be set before the piece is built.
/// </summary>
public sealed class KitchenUnit : StoragePiece
{
    private const float UnitMetres = 0.6f;
    private const float HeightMetres = 0.9f;
    private const float DepthMetres = 0.6f;
    private const float WorktopMetres = 0.04f;
    private const float PlinthMetres = 0.1f;

    /// <summary>
    /// Must be at least 1, since the spacing of the upright panels divides by it.
    /// </summary>
    public int Units { get; init; } = 2;
    public WorktopFitting Fitting { get; init; }

    /// <summary>Which unit (from the left, facing the run) carries the sink or the hob.</summary>
    public int FittingUnit { get; init; }

    public override string Name => Fitting switch { WorktopFitting.Sink => "SinkUnit", WorktopFitting.Hob => "HobUnit", _ => "KitchenUnit" };
    public override Vector3 Size => new(Units * UnitMetres, HeightMetres, DepthMetres);

    protected override void Build(Model main)
    {
        var carcass = Materials.Textured("kitchen unit", "wood_light", 0.7f, new Vector3(0.75f, 0.78f, 0.7f), 0.5f);
        var top = Materials.Textured("worktop", "wood_floor", 0.8f, new Vector3(0.55f, 0.45f, 0.35f), 0.35f);
        var steel = Materials.Metal("unit handle", new Vector3(0.7f, 0.7f, 0.68f), 0.3f);
        float w = Size.X, d = DepthMetres;
        main.Add(BevelledBox.Make(new Vector3(w, WorktopMetres, d), 0.006f), top, new Vector3(0, HeightMetres - WorktopMetres / 2, 0));
        main.Add(BevelledBox.Standing(new Vector3(w - 0.02f, PlinthMetres, 0.02f), 0.002f), carcass, new Vector3(0, 0, d / 2 - 0.06f));
        main.Add(BevelledBox.Make(new Vector3(w - 0.01f, HeightMetres - WorktopMetres, 0.01f)), carcass, new Vector3(0, (HeightMetres - WorktopMetres) / 2, -d / 2 + 0.005f));
        // Neighbouring units share a panel, so there is one more panel than units. Taking 0.018 /
        // Units off each step keeps the last panel inside the run: with two units the centres are
        // -0.591, 0 and 0.591.
        for (int u = 0; u <= Units; u++)
            main.Add(BevelledBox.Standing(new Vector3(0.018f, HeightMetres - WorktopMetres, d - 0.03f), 0.002f), carcass, new Vector3(-w / 2 + 0.009f + u * (UnitMetres - 0.018f / Units), 0, -0.015f));
        float bodyTop = HeightMetres - WorktopMetres;
        for (int u = 0; u < Units; u++)
        {
            float x = -w / 2 + UnitMetres * (u + 0.5f);
            main.Add(BevelledBox.Make(new Vector3(UnitMetres - 0.04f, 0.018f, d - 0.05f)), carcass, new Vector3(x, PlinthMetres + 0.01f, -0.02f));
            main.Add(BevelledBox.Make(new Vector3(UnitMetres - 0.04f, 0.018f, d - 0.06f)), carcass, new Vector3(x, 0.42f, -0.03f));
            // FittingUnit counts from zero. If it is out of range, no unit matches and each one
            // gets a drawer, though Name still follows Fitting.
            bool fitted = Fitting != WorktopFitting.None && u == FittingUnit;
            if (!fitted)
                AddDrawer($"Drawer {u + 1}", new Vector3(x, bodyTop - 0.09f, d / 2), new Vector2(UnitMetres - 0.01f, 0.15f), d - 0.08f, carcass, steel);
            // A fitted unit has no drawer, so its door rises to 0.85 m; elsewhere it stops at 0.68
            // m, below the drawer front that starts at 0.695 m.
            float doorTop = fitted ? bodyTop - 0.01f : bodyTop - 0.18f;
            AddDoor($"Door {u + 1}", new Vector3(x - UnitMetres / 2 + 0.005f, PlinthMetres + 0.003f, d / 2), new Vector2(UnitMetres - 0.01f, doorTop - PlinthMetres - 0.005f), opensToRight: true, carcass, steel);
            // Spots sit about a millimetre above their board: the shelf's top is at 0.429 m and
            // the cupboard floor's at 0.119 m.
            AddSpot($"Cupboard {u + 1}", new Vector3(x, 0.43f, 0));
            AddSpot($"Cupboard floor {u + 1}", new Vector3(x + 0.1f, PlinthMetres + 0.02f, 0));
            if (fitted && Fitting == WorktopFitting.Sink) Sink(main, x);
            else if (fitted) Hob(main, x);
            else AddSpot($"Worktop {u + 1}", new Vector3(x, HeightMetres, 0.05f));
        }
    }

    private static void Sink(Model main, float x)
    {
        var steel = Materials.Metal("sink steel", new Vector3(0.75f, 0.76f, 0.76f), 0.25f);
        float y = HeightMetres;
        main.Add(BevelledBox.Between(new(x - 0.24f, y, -0.2f), new(x + 0.24f, y + 0.008f, 0.22f), 0.003f), steel);
        // The bowl is not hollow: it is a darkened box whose top stands 2 mm above the steel rim,
        // so the rim does not cover it.
        main.Add(BevelledBox.Between(new(x - 0.2f, y - 0.005f, -0.17f), new(x + 0.2f, y + 0.01f, 0.19f)).Tint(new System.Numerics.Vector3(0.35f)), steel);
        // The tap rises behind the rim, which ends at z = -0.2, then bends forward to finish over
        // the bowl.
        main.Add(Tube.Make([new Vector3(x, y, -0.24f), new Vector3(x, y + 0.3f, -0.24f), new Vector3(x, y + 0.34f, -0.16f), new Vector3(x, y + 0.26f, -0.08f)], 0.012f), steel);
    }

    private static void Hob(Model main, float x)
    {
        var glass = Materials.Plain("hob glass", new Vector3(0.03f, 0.03f, 0.03f), 0.1f);
        var ring = Materials.Plain("hob ring", new Vector3(0.25f, 0.25f, 0.25f), 0.4f);
        float y = HeightMetres;
        main.Add(BevelledBox.Between(new(x - 0.28f, y, -0.25f), new(x + 0.28f, y + 0.006f, 0.25f), 0.002f), glass);
        // Each ring is a 2 mm high band between radii 0.07 and 0.09, resting on the glass, whose
        // top is at y + 0.006.
        foreach (var (dx, dz) in new[] { (-0.13f, -0.12f), (0.13f, -0.12f), (-0.13f, 0.12f), (0.13f, 0.12f) })
            main.Add(Lathe.Make([new Vector2(0.09f, 0), new Vector2(0.09f, 0.002f), new Vector2(0.07f, 0.002f), new Vector2(0.07f, 0)], 20), ring, new Vector3(x + dx, y + 0.006f, dz));
    }
}
