// A tall painted steel locker a grown player can stand in: one door on a hinge, slotted vents, a lever handle outside and a pull inside.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class MetalLocker : Piece
{
    /// <summary>Sheet steel of the carcass and the door, in metres.</summary>
    public const float SheetMetres = 0.02f;

    /// <summary>Gap between the door and the floor, and between the door and the top, in metres.</summary>
    private const float DoorGapMetres = 0.03f;

    /// <summary>Gap between the door's edges and the sides it swings between, in metres.</summary>
    private const float EdgeGapMetres = 0.003f;

    /// <summary>Where the lever sits above the floor, in metres: a hand's height.</summary>
    private const float HandleHeightMetres = 1.05f;

    private const int VentSlots = 6;
    private static readonly Vector3 DefaultPaint = new(0.42f, 0.5f, 0.46f);

    /// <summary>Colour of the paint; lockers side by side may differ a little.</summary>
    public Vector3 Paint { get; init; } = DefaultPaint;

    public override string Name => "MetalLocker";
    public override Vector3 Size => new(0.8f, 2.1f, 0.75f);

    /// <summary>The door leaf, set between the sides; its origin is its hinge at the front left, so turning it about y swings it open.</summary>
    public SceneObject Door { get; private set; } = null!;

    /// <summary>The leaf's width, height and thickness; its box runs from the hinge along +x.</summary>
    public Vector3 DoorSize => new(Size.X - 2 * (SheetMetres + EdgeGapMetres), Size.Y - 2 * DoorGapMetres - SheetMetres, SheetMetres);

    /// <summary>The floor of the standing space, in the middle behind the door: where a hider's feet go.</summary>
    public Transform Inside { get; private set; } = null!;

    /// <summary>The solid sheets of the carcass (two sides, the back, the top) in the piece's own space.</summary>
    public IReadOnlyList<Bounds> Sheets
    {
        get
        {
            var (w, h, d) = (Size.X, Size.Y, Size.Z);
            float s = SheetMetres;
            return
            [
                new(new Vector3(-w / 2, 0, -d / 2), new Vector3(-w / 2 + s, h, d / 2)),
                new(new Vector3(w / 2 - s, 0, -d / 2), new Vector3(w / 2, h, d / 2)),
                new(new Vector3(-w / 2 + s, 0, -d / 2), new Vector3(w / 2 - s, h, -d / 2 + s)),
                new(new Vector3(-w / 2 + s, h - s, -d / 2 + s), new Vector3(w / 2 - s, h, d / 2)),
            ];
        }
    }

    protected override void Build(Model main)
    {
        var paint = Materials.Textured("locker paint", "metal", 0.5f, Paint, 0.45f);
        var dark = Materials.Plain("locker vent", new Vector3(0.03f, 0.035f, 0.035f), 0.9f);
        var steel = Materials.Metal("locker handle", new Vector3(0.72f, 0.72f, 0.7f), 0.3f);
        foreach (var sheet in Sheets) main.Add(BevelledBox.Between(sheet.Min, sheet.Max, 0.003f), paint);
        // A kick plate under the door and a thin floor sheet inside; both lie low enough to step over.
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Between(new Vector3(-w / 2 + SheetMetres, 0, d / 2 - 0.03f), new Vector3(w / 2 - SheetMetres, DoorGapMetres - 0.005f, d / 2), 0.002f), paint);
        main.Add(BevelledBox.Between(new Vector3(-w / 2 + SheetMetres, 0, -d / 2 + SheetMetres), new Vector3(w / 2 - SheetMetres, 0.006f, d / 2 - 0.03f)), paint);
        // A coat hook on the back, above a standing head.
        main.Add(Tube.Make([new Vector3(0, 1.9f, -d / 2 + SheetMetres), new Vector3(0, 1.9f, -d / 2 + 0.06f), new Vector3(0, 1.94f, -d / 2 + 0.07f)], 0.006f, 8), steel);

        var size = DoorSize;
        var door = Child("LockerDoor", new Vector3(-w / 2 + SheetMetres + EdgeGapMetres, DoorGapMetres, d / 2 - SheetMetres / 2));
        door.Add(BevelledBox.Make(size, 0.004f), paint, new Vector3(size.X / 2, size.Y / 2, 0));
        // Pressed ribs round the leaf's face, the way a steel door is stiffened.
        door.Add(BevelledBox.Make(new Vector3(size.X - 0.12f, size.Y - 0.16f, 0.004f), 0.001f), paint, new Vector3(size.X / 2, size.Y / 2, size.Z / 2 + 0.002f));
        var slot = BevelledBox.Make(new Vector3(size.X * 0.45f, 0.012f, 0.005f), 0.001f);
        foreach (float top in new[] { size.Y - 0.12f, 0.35f })
            door.Add(Parts.Repeat(slot, VentSlots, new Vector3(0, -0.03f, 0)), dark, new Vector3(size.X / 2, top, size.Z / 2 + 0.0045f));
        float handleX = size.X - 0.07f, handleY = HandleHeightMetres - DoorGapMetres;
        float face = size.Z / 2;
        door.Add(Tube.Make([new Vector3(handleX, handleY + 0.08f, face), new Vector3(handleX, handleY + 0.08f, face + 0.03f), new Vector3(handleX, handleY - 0.08f, face + 0.03f), new Vector3(handleX, handleY - 0.08f, face)], 0.008f, 8), steel);
        door.Add(Tube.Make([new Vector3(handleX, handleY + 0.05f, -face), new Vector3(handleX, handleY + 0.05f, -face - 0.025f), new Vector3(handleX, handleY - 0.05f, -face - 0.025f), new Vector3(handleX, handleY - 0.05f, -face)], 0.006f, 8), steel);
        door.Add(BevelledBox.Make(new Vector3(0.08f, 0.05f, 0.004f), 0.001f), steel, new Vector3(size.X / 2, size.Y - 0.3f, face + 0.004f));
        Door = door.Object;
        Inside = Anchor("HidingSpace", new Vector3(0, 0, -SheetMetres / 2)).Transform;
    }
}
