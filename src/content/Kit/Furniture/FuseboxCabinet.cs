// A grey steel cabinet on the wall that hides the house's breakers behind a locked door: a row of breakers, their indicator lamps and a small lock screen.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>One breaker: the lever a player presses and the indicator lamp above it.</summary>
public sealed record BreakerParts(SceneObject Lever, SceneObject Indicator);

public sealed class FuseboxCabinet : StoragePiece
{
    private const float BreakerPitchMetres = 0.07f;
    private const float BreakerRowHeight = 0.3f;
    private const float IndicatorRowHeight = 0.42f;
    private const float ScreenHeight = 0.53f;

    /// <summary>The panel's one indicator light: the breakers always stand together, so one light tells them all.</summary>
    private const float IndicatorLightIntensity = 0.25f;
    private const float IndicatorLightRangeMetres = 0.6f;

    public override string Name => "FuseboxCabinet";
    public override Vector3 Size => new(0.5f, 0.65f, 0.18f);
    public override Standing Standing => Standing.Mounted;

    /// <summary>How many breakers the row has: one per circuit of the house.</summary>
    public int BreakerCount { get; init; } = 5;

    /// <summary>Where the breaker panel sits inside, for the game to put its switches on.</summary>
    public Transform Panel { get; private set; } = null!;

    public IReadOnlyList<BreakerParts> Breakers => _breakers;
    private readonly List<BreakerParts> _breakers = [];

    /// <summary>The small screen that shows whether the breakers are locked.</summary>
    public SceneObject Screen { get; private set; } = null!;

    public Light IndicatorLight { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var steel = Materials.Textured("fusebox steel", "metal", 0.5f, new Vector3(0.55f, 0.57f, 0.56f), 0.5f);
        var plastic = Materials.Textured("breaker plastic", "plastic_dark", 0.2f, new Vector3(0.9f, 0.9f, 0.85f), 0.5f);
        var lever = Materials.Plain("breaker lever", new Vector3(0.08f, 0.08f, 0.08f), 0.4f);
        var rail = Materials.Metal("breaker rail", new Vector3(0.7f, 0.7f, 0.72f));
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Between(new(-w / 2, 0, -d / 2), new(w / 2, h, -d / 2 + 0.01f)), steel);
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Between(new(side > 0 ? w / 2 - 0.012f : -w / 2, 0, -d / 2), new(side > 0 ? w / 2 : -w / 2 + 0.012f, h, d / 2 - 0.02f)), steel);
        main.Add(BevelledBox.Between(new(-w / 2, 0, -d / 2), new(w / 2, 0.012f, d / 2 - 0.02f)), steel);
        main.Add(BevelledBox.Between(new(-w / 2, h - 0.012f, -d / 2), new(w / 2, h, d / 2 - 0.02f)), steel);

        // The breakers on their DIN rail, each with a lever that tips up for on and down for off.
        float firstX = -(BreakerCount - 1) * BreakerPitchMetres / 2;
        main.Add(BevelledBox.Make(new Vector3(w - 0.06f, 0.035f, 0.01f)), rail, new Vector3(0, BreakerRowHeight, -0.075f));
        for (int i = 0; i < BreakerCount; i++)
        {
            float x = firstX + i * BreakerPitchMetres;
            main.Add(BevelledBox.Make(new Vector3(0.05f, 0.09f, 0.06f), 0.004f), plastic, new Vector3(x, BreakerRowHeight, -0.04f));
            var leverModel = Child($"Breaker {i + 1}", new Vector3(x, BreakerRowHeight, -0.01f));
            leverModel.Add(BevelledBox.Make(new Vector3(0.018f, 0.04f, 0.018f), 0.003f), lever, new Vector3(0, 0.012f, 0.008f));
            var indicator = Child($"Indicator {i + 1}", new Vector3(x, IndicatorRowHeight, -0.055f));
            indicator.Occludes = false;
            indicator.Add(Lathe.Sphere(0.007f, 10), PowerMaterials.BreakerOff());
            _breakers.Add(new BreakerParts(leverModel.Object, indicator.Object));
        }
        var screen = Child("Lock screen", new Vector3(0, ScreenHeight, -0.075f));
        screen.Occludes = false;
        screen.Add(BevelledBox.Make(new Vector3(0.16f, 0.05f, 0.006f)), PowerMaterials.ScreenLocked());
        Screen = screen.Object;
        main.Add(BevelledBox.Make(new Vector3(0.18f, 0.07f, 0.008f), 0.003f), plastic, new Vector3(0, ScreenHeight, -0.08f));
        IndicatorLight = Light("FuseboxIndicatorLight", new Vector3(0, IndicatorRowHeight, 0), new Vector3(1, 0, 0), IndicatorLightIntensity, IndicatorLightRangeMetres);

        Panel = Anchor("Panel", new Vector3(0, h / 2, 0)).Transform;
        AddDoor("Door", new Vector3(-w / 2 + 0.003f, 0.003f, d / 2), new Vector2(w - 0.006f, h - 0.006f), opensToRight: true, steel, steel);
        var sign = Materials.Plain("warning sign", new Vector3(0.9f, 0.75f, 0.1f), 0.5f);
        var signModel = Child("Warning", new Vector3(w / 2, h * 0.7f, 0.004f), Doors[0]);
        signModel.Add(Extrusion.Make([new(-0.04f, 0), new(0.04f, 0), new(0, 0.07f)], 0.002f), sign);
    }
}
