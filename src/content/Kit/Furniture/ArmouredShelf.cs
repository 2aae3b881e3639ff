// A narrow armoured steel cabinet bolted to the floor, with a barred, bolted door under a key lock, and shelves for documents.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public sealed class ArmouredShelf : StoragePiece
{
    public override string Name => "ArmouredShelf";
    public override Vector3 Size => new(0.7f, 1.6f, 0.45f);

    protected override void Build(Model main)
    {
        var steel = Materials.Textured("armoured steel", "metal", 0.5f, new Vector3(0.3f, 0.33f, 0.3f), 0.5f);
        var chrome = Materials.Metal("armoured handle", new Vector3(0.75f, 0.75f, 0.75f), 0.2f);
        var files = Materials.Textured("document files", "paper", 0.3f, new Vector3(0.6f, 0.55f, 0.7f), 0.8f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Standing(new Vector3(w, h, 0.03f), 0.004f), steel, new Vector3(0, 0, -d / 2 + 0.015f));
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Standing(new Vector3(0.03f, h, d - 0.04f), 0.004f), steel, new Vector3(side * (w / 2 - 0.015f), 0, -0.02f));
        foreach (float y in new[] { 0.015f, 0.55f, 1.05f, h - 0.015f })
            main.Add(BevelledBox.Make(new Vector3(w - 0.06f, 0.03f, d - 0.05f)), steel, new Vector3(0, y, -0.025f));
        for (int i = 0; i < 6; i++)
            main.Add(BevelledBox.Standing(new Vector3(0.05f, 0.3f, 0.25f), 0.004f).Tint(new Vector3(0.7f + 0.05f * i, 0.8f, 1 - 0.06f * i)), files, new Vector3(-w / 2 + 0.06f + i * 0.055f, 1.065f, -0.05f));
        var door = AddDoor("Door", new Vector3(-w / 2 + 0.003f, 0.003f, d / 2 - 0.005f), new Vector2(w - 0.006f, h - 0.006f), opensToRight: true, steel, chrome);
        var bars = Child("Bars", Vector3.Zero, door);
        foreach (float y in new[] { 0.3f, 0.8f, 1.3f })
            bars.Add(BevelledBox.Make(new Vector3(w - 0.1f, 0.06f, 0.015f), 0.004f), steel, new Vector3(w / 2, y, 0.005f));
        bars.Add(Tube.Make([new Vector3(w - 0.07f, 0.85f, 0), new Vector3(w - 0.07f, 0.85f, 0.04f), new Vector3(w - 0.07f, 0.65f, 0.04f)], 0.012f), chrome);
        // The lock above the handle: a round steel escutcheon with its dark keyhole.
        var plate = Child("Lock", new Vector3(w - 0.07f, LockHeightMetres, 0.0125f), door);
        plate.Add(Lathe.Cylinder(0.022f, 0.006f, 16), chrome, Matrix4x4.CreateRotationX(MathF.PI / 2));
        plate.Add(BevelledBox.Make(new Vector3(0.005f, 0.016f, 0.002f)), Materials.Plain("armoured keyhole", new Vector3(0.02f, 0.02f, 0.02f), 0.9f), new Vector3(0, 0, 0.006f));
        Lock = plate.Object.Transform;
        // Three bolts stand out of the free edge into the frame; the lock draws them back before the door can swing.
        var bolts = Child("Bolts", Vector3.Zero, door);
        foreach (float y in new[] { 0.25f, LockHeightMetres, h - 0.25f })
            bolts.Add(Lathe.Cylinder(0.009f, BoltThrowMetres + 0.02f, 10), chrome, Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(w - 0.048f, y, -0.01f));
        Bolts = bolts.Object.Transform;
        AddSpot("Middle shelf", new Vector3(0.05f, 0.57f, 0));
        AddSpot("Top shelf", new Vector3(0.15f, 1.07f, 0));
    }

    private const float LockHeightMetres = 1.0f;

    /// <summary>How far the bolts stand out of the door's edge while it is locked.</summary>
    public const float BoltThrowMetres = 0.025f;

    /// <summary>The lock's face on the door, its +z out of the door: a key pushed along −z goes in.</summary>
    public Nightlatch.Engine.Transform Lock { get; private set; } = null!;

    /// <summary>The bolts along the door's free edge, drawn back along the door's −x as the lock opens.</summary>
    public Nightlatch.Engine.Transform Bolts { get; private set; } = null!;
}
