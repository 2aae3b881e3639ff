// A bathroom wall cabinet with a mirror on its door and two small shelves behind it.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public sealed class MirrorCabinet : StoragePiece
{
    public override string Name => "MirrorCabinet";
    public override Vector3 Size => new(0.5f, 0.6f, 0.15f);
    public override Standing Standing => Standing.Mounted;

    protected override void Build(Model main)
    {
        var paint = Materials.Plain("cabinet paint", new Vector3(0.85f, 0.86f, 0.84f), 0.4f);
        var mirror = Materials.Metal("mirror", new Vector3(0.6f, 0.64f, 0.66f), 0.05f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Between(new(-w / 2, 0, -d / 2), new(w / 2, h, -d / 2 + 0.01f)), paint);
        // Each side is first made centred on the cabinet's edge, then moved inwards by half its
        // 0.018 m thickness. The right one goes from 0.241–0.259 to 0.232–0.25, flush with Size.
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Between(new(side * w / 2 - 0.009f, 0, -d / 2), new(side * w / 2 + 0.009f, h, d / 2 - 0.02f)).Transformed(Matrix4x4.CreateTranslation(-side * 0.009f, 0, 0)), paint);
        // The width w - 0.036 just fills the space between the two sides.
        foreach (float y in new[] { 0.009f, h / 2, h - 0.009f })
            main.Add(BevelledBox.Make(new Vector3(w - 0.036f, 0.018f, d - 0.03f)), paint, new Vector3(0, y, -0.015f));
        var door = AddDoor("Door", new Vector3(-w / 2 + 0.003f, 0.003f, d / 2), new Vector2(w - 0.006f, h - 0.006f), opensToRight: true, paint, paint);
        // The mirror is a child of the door so that it swings with it, which is why AddDoor must
        // come first. Its position is counted from the hinge: w / 2 - 0.003 is half the door's
        // width.
        var glass = Child("Mirror", Vector3.Zero, door);
        glass.Add(BevelledBox.Make(new Vector3(w - 0.06f, h - 0.06f, 0.004f)), mirror, new Vector3(w / 2 - 0.003f, h / 2, 0.008f));
        AddSpot("Lower shelf", new Vector3(0, 0.02f, -0.01f));
        AddSpot("Upper shelf", new Vector3(0, h / 2 + 0.01f, -0.01f));
    }
}
