// A painted wooden toy box with a hinged lid, and a few blocks and a ball left beside it.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class ToyBox : StoragePiece
{
    public override string Name => "ToyBox";
    public override Vector3 Size => new(0.8f, 0.5f, 0.45f);

    /// <summary>The lid; its origin is the hinge along the back edge.</summary>
    public SceneObject Lid { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var paint = Materials.Textured("toy box paint", "wood_light", 0.5f, new Vector3(0.35f, 0.55f, 0.75f), 0.6f);
        var red = Materials.Plain("toy red", new Vector3(0.7f, 0.12f, 0.1f), 0.5f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Standing(new Vector3(w, 0.02f, d), 0.003f), paint);
        foreach (float side in new[] { -1f, 1f })
        {
            main.Add(BevelledBox.Standing(new Vector3(0.02f, h - 0.03f, d), 0.003f), paint, new Vector3(side * (w / 2 - 0.01f), 0, 0));
            main.Add(BevelledBox.Standing(new Vector3(w - 0.04f, h - 0.03f, 0.02f), 0.003f), paint, new Vector3(0, 0, side * (d / 2 - 0.01f)));
        }
        main.Add(Lathe.Sphere(0.06f, 12), red, new Vector3(w / 2 - 0.2f, 0.08f, 0));
        var lid = Child("Lid", new Vector3(0, h - 0.03f, -d / 2));
        lid.Add(BevelledBox.Make(new Vector3(w, 0.03f, d), 0.008f), paint, new Vector3(0, 0.015f, d / 2));
        Lid = lid.Object;
        // The lid does not lift, so a key put inside could only be found by aiming at a closed box: it lies on the lid.
        AddSpot("On the lid", new Vector3(-0.15f, h, 0));
    }
}
