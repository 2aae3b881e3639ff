// A tall steel tool cabinet with two locking doors, pegboard shelves inside and a drawer at the bottom.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public sealed class ToolCabinet : StoragePiece
{
    public override string Name => "ToolCabinet";
    public override Vector3 Size => new(0.9f, 1.85f, 0.5f);

    protected override void Build(Model main)
    {
        var paint = Materials.Textured("tool cabinet paint", "rust", 0.8f, new Vector3(0.6f, 0.15f, 0.12f), 0.5f);
        var steel = Materials.Metal("tool cabinet handle", new Vector3(0.7f, 0.7f, 0.7f), 0.3f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Standing(new Vector3(w, h, 0.02f), 0.003f), paint, new Vector3(0, 0, -d / 2 + 0.01f));
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Standing(new Vector3(0.02f, h, d - 0.02f), 0.003f), paint, new Vector3(side * (w / 2 - 0.01f), 0, 0.01f - 0.01f));
        main.Add(BevelledBox.Make(new Vector3(w, 0.02f, d), 0.003f), paint, new Vector3(0, h - 0.01f, 0));
        foreach (float y in new[] { 0.03f, 0.3f, 0.8f, 1.3f })
        {
            main.Add(BevelledBox.Make(new Vector3(w - 0.04f, 0.02f, d - 0.04f)), paint, new Vector3(0, y, 0));
            if (y > 0.1f) AddSpot($"Shelf {y:0.0}", new Vector3(0.15f, y + 0.01f, 0));
        }
        AddDrawer("Drawer", new Vector3(0, 0.16f, d / 2), new Vector2(w - 0.04f, 0.22f), d - 0.06f, paint, steel);
        var doorSize = new Vector2(w / 2 - 0.01f, h - 0.32f);
        AddDoor("Left door", new Vector3(-w / 2 + 0.005f, 0.3f, d / 2), doorSize, opensToRight: true, paint, steel);
        AddDoor("Right door", new Vector3(w / 2 - 0.005f, 0.3f, d / 2), doorSize, opensToRight: false, paint, steel);
        // On the left leaf by the meeting edge: the leaf the aim ray must find to work the lock.
        Lock = Anchor("Lock", new Vector3(-0.03f, 1.1f, d / 2 + 0.02f)).Transform;
    }

    /// <summary>Where the key goes.</summary>
    public Nightlatch.Engine.Transform Lock { get; private set; } = null!;
}
