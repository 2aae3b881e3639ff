// A toilet: a pedestal bowl with seat and lid and a cistern against the wall.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds a toilet as one static model of a turned bowl, a seat slab, a cistern with its lid, and a
/// flush handle. The front is towards +z and the cistern's back lies at −0.35, the rear edge of
/// Size.
/// </summary>
public sealed class Toilet : Piece
{
    public override string Name => "Toilet";
    public override Vector3 Size => new(0.42f, 0.82f, 0.7f);

    /// <summary>The seat's top; the cistern behind it stands higher.</summary>
    public override float SolidHeight => 0.42f;

    protected override void Build(Model main)
    {
        var china = Materials.Plain("toilet china", new Vector3(0.9f, 0.9f, 0.87f), 0.2f);
        var seat = Materials.Plain("toilet seat", new Vector3(0.85f, 0.84f, 0.8f), 0.4f);
        var chrome = Materials.Metal("flush handle", new Vector3(0.8f, 0.8f, 0.82f), 0.15f);
        // Stretching z by 1.25 makes the round bowl oval: the 0.18 rim reaches 0.225 front and
        // back.
        main.Add(Lathe.Make([new Vector2(0.12f, 0), new Vector2(0.1f, 0.2f), new Vector2(0.17f, 0.38f), new Vector2(0.18f, 0.4f)], 20).Transformed(Matrix4x4.CreateScale(1, 1, 1.25f)), china, new Vector3(0, 0, 0.1f));
        main.Add(BevelledBox.Standing(new Vector3(0.4f, 0.025f, 0.44f), 0.012f), seat, new Vector3(0, 0.4f, 0.1f));
        main.Add(BevelledBox.Standing(new Vector3(0.4f, 0.4f, 0.18f), 0.02f), china, new Vector3(0, 0.42f, -0.25f));
        // Its top is 0.79 + 0.03 = 0.82, which is Size.Y; it overlaps the cistern's top 3 cm.
        main.Add(BevelledBox.Standing(new Vector3(0.42f, 0.03f, 0.2f), 0.01f), china, new Vector3(0, 0.79f, -0.25f));
        main.Add(BevelledBox.Make(new Vector3(0.06f, 0.02f, 0.02f), 0.005f), chrome, new Vector3(-0.14f, 0.72f, -0.15f));
    }
}
