// A tall two-door wardrobe a player can hide in, with a hanging rail, a shelf inside and a dusty top nobody looks at.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds a fixed shell in main, hangs two mirrored doors on its front, then publishes the hiding
/// place through Inside and adds resting spots on the shelf, floor and top.
/// </summary>
public sealed class Wardrobe : StoragePiece
{
    /// <summary>
    /// The inner boards' w - 0.04 is twice this thickness written as a number, so change both
    /// together.
    /// </summary>
    private const float BoardMetres = 0.02f;

    public override string Name => "Wardrobe";
    public override Vector3 Size => new(1.2f, 2.1f, 0.62f);

    /// <summary>The standing space behind the doors, in the piece's own space: it fits a player.</summary>
    public Transform Inside { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("wardrobe wood", "wood_dark", 0.9f, new Vector3(0.8f, 0.62f, 0.48f), 0.55f);
        var brass = Materials.Metal("wardrobe knob", new Vector3(0.7f, 0.55f, 0.3f));
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Standing(new Vector3(BoardMetres, h - 0.05f, d - 0.03f), 0.004f), wood, new Vector3(side * (w / 2 - BoardMetres / 2), 0, -0.015f));
        // The sides stop at h - 0.05, exactly where this 0.05 thick top begins.
        main.Add(BevelledBox.Make(new Vector3(w, 0.05f, d), 0.01f), wood, new Vector3(0, h - 0.025f, 0));
        main.Add(BevelledBox.Standing(new Vector3(w - 0.04f, 0.08f, 0.02f), 0.004f), wood, new Vector3(0, 0, d / 2 - 0.05f));
        // This floor spans y 0.08 to 0.10: it rests level with the plinth's top, and both the
        // hiding anchor and the floor spot use its upper face.
        main.Add(BevelledBox.Make(new Vector3(w - 0.04f, 0.02f, d - 0.04f)), wood, new Vector3(0, 0.09f, -0.02f));
        main.Add(BevelledBox.Make(new Vector3(w - 0.04f, h - 0.05f, 0.01f)), wood, new Vector3(0, (h - 0.05f) / 2, -d / 2 + 0.005f));
        main.Add(BevelledBox.Make(new Vector3(w - 0.04f, 0.02f, d - 0.06f)), wood, new Vector3(0, 1.75f, -0.03f));
        main.Add(Tube.Make([new Vector3(-w / 2 + 0.03f, 1.65f, -0.02f), new Vector3(w / 2 - 0.03f, 1.65f, -0.02f)], 0.012f), brass);
        // Each leaf is 0.588 wide and starts 0.004 in from its outer edge, so the pair leaves
        // 0.016 at the middle; from y = 0.09 it ends at 2.04, just under the top board at 2.05.
        var doorSize = new Vector2(w / 2 - 0.012f, h - 0.15f);
        AddDoor("Left door", new Vector3(-w / 2 + 0.004f, 0.09f, d / 2 - 0.005f), doorSize, opensToRight: true, wood, brass);
        AddDoor("Right door", new Vector3(w / 2 - 0.004f, 0.09f, d / 2 - 0.005f), doorSize, opensToRight: false, wood, brass);
        // Inside is null until this line has run, so read it after Build.
        Inside = Anchor("HidingSpace", new Vector3(0, 0.1f, 0)).Transform;
        AddSpot("Shelf", new Vector3(-0.25f, 1.76f, 0));
        AddSpot("Floor", new Vector3(0.3f, 0.1f, 0.05f));
        AddSpot("Top", new Vector3(0.1f, h, 0));
    }
}
