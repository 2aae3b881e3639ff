// A built-in cabinet that hides a safe behind double doors: a plain oak front, a keyhole in the left door, and room inside for a safe.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class SafeLockerCabinet : StoragePiece
{
    public override string Name => "SafeLockerCabinet";
    public override Vector3 Size => new(0.8f, 1.0f, 0.7f);

    /// <summary>The keyhole in the left door's face, by its edge, where the key goes.</summary>
    public Transform Lock { get; private set; } = null!;

    /// <summary>The floor inside, where a safe stands.</summary>
    public Transform SafePlace { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var oak = Materials.Textured("safe locker oak", "wood_dark", 0.6f, new Vector3(0.55f, 0.4f, 0.28f), 0.6f);
        var brass = Materials.Metal("safe locker brass", new Vector3(0.78f, 0.62f, 0.3f), 0.3f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        const float Board = 0.025f;
        main.Add(BevelledBox.Standing(new Vector3(w, h, Board), 0.004f), oak, new Vector3(0, 0, -d / 2 + Board / 2));
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Standing(new Vector3(Board, h, d - Board), 0.004f), oak, new Vector3(side * (w / 2 - Board / 2), 0, Board / 2));
        main.Add(BevelledBox.Make(new Vector3(w, Board, d), 0.004f), oak, new Vector3(0, h - Board / 2, 0));
        main.Add(BevelledBox.Make(new Vector3(w, Board, d), 0.004f), oak, new Vector3(0, Board / 2, 0));
        var doorSize = new Vector2(w / 2 - 0.006f, h - 0.012f);
        var left = AddDoor("Left door", new Vector3(-w / 2 + 0.003f, 0.006f, d / 2), doorSize, opensToRight: true, oak, brass);
        AddDoor("Right door", new Vector3(w / 2 - 0.003f, 0.006f, d / 2), doorSize, opensToRight: false, oak, brass);
        // The keyhole's escutcheon, below the left knob.
        var escutcheon = Child("Escutcheon", new Vector3(doorSize.X - 0.05f, h / 2 - 0.08f, 0.002f), left);
        escutcheon.Add(BevelledBox.Make(new Vector3(0.02f, 0.045f, 0.005f), 0.0015f), brass);
        Lock = escutcheon.Object.Transform;
        SafePlace = AddSpot("Inside", new Vector3(0, Board, -0.02f));
    }
}
