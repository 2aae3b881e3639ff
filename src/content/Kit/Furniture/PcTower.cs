// A beige PC tower with drive bays, a power button and a power light that glows green while the machine runs.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class PcTower : Piece
{
    public override string Name => "PcTower";
    public override Vector3 Size => new(0.2f, 0.45f, 0.45f);

    /// <summary>The power light on the front, its own object so its glow switches apart from the case.</summary>
    public SceneObject PowerLight { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var beige = Materials.Textured("pc case", "plastic_dark", 0.3f, new Vector3(3.2f, 3.0f, 2.6f), 0.5f);
        var dark = Materials.Textured("pc bays", "plastic_dark", 0.2f, null, 0.5f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Standing(new Vector3(w, h, d), 0.01f), beige);
        for (int i = 0; i < 2; i++)
            main.Add(BevelledBox.Make(new Vector3(w - 0.04f, 0.045f, 0.01f), 0.003f), dark, new Vector3(0, h - 0.06f - i * 0.055f, d / 2));
        main.Add(Lathe.Make([new Vector2(0.012f, 0), new Vector2(0.012f, 0.006f)], 12).Transformed(System.Numerics.Matrix4x4.CreateRotationX(MathF.PI / 2)), dark, new Vector3(0, 0.12f, d / 2 + 0.004f));
        var standby = Child("StandbyLight", new Vector3(0.05f, 0.12f, d / 2 + 0.001f));
        standby.Add(BevelledBox.Make(new Vector3(0.008f, 0.008f, 0.003f)), Materials.Glowing("pc standby", new Vector3(0.1f, 0.2f, 0.1f), new Vector3(0.15f, 1.4f, 0.25f)));
        PowerLight = standby.Object;
    }
}
