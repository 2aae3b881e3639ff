// Makes the first house's furniture work: drawers that slide, cupboards that open, the locked cabinets and the chair a player carries.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using GameDoor = Nightlatch.Game.Door;
using KitDrawer = Nightlatch.Content.Kit.Drawer;

namespace Nightlatch.Content.Scenes.Lvl1;

public sealed record FittedFurniture(IReadOnlyList<DrawerCabinet> Drawers, IReadOnlyList<Shelf> Cupboards, IReadOnlyDictionary<string, GameDoor> Locks, Chair Chair);

public static class HouseFurniture
{
    private const float DrawerSeconds = 0.45f;

    /// <summary>How much of its depth a drawer comes out: enough to reach into, not enough to fall.</summary>
    private const float DrawerTravel = 0.75f;

    private const float CupboardSeconds = 0.6f;
    private const float CupboardDegrees = 100;

    /// <summary>A drawer front's box reaches this far behind its face, so an open drawer's contents stay in reach.</summary>
    private const float FrontDepthMetres = 0.025f;

    /// <summary>A solid carcass stops this far behind its fronts, so the aim ray finds a drawer before the chest.</summary>
    private const float CarcassSetBackMetres = 0.03f;

    /// <summary>
    /// Every storage piece of every room gets its moving parts; the fusebox cabinet and the tool
    /// cabinet are locked doors of the game instead, the armoured shelf has a key lock of its own, and the safe keeps its
    /// door for the code lock a later step fits.
    /// Call after the house is built, when every part has its mesh.
    /// </summary>
    public static FittedFurniture Fit(FloorPlan plan)
    {
        var sounds = DoorSounds.Cupboard();
        var drawers = new List<DrawerCabinet>();
        var cupboards = new List<Shelf>();
        var locks = new Dictionary<string, GameDoor>();
        Chair? chair = null;
        foreach (var room in plan.Rooms)
            foreach (var piece in room.Pieces)
            {
                PieceBody.Add(piece);
                if (piece is WoodenChair wooden)
                {
                    chair = FitChair(wooden);
                    continue;
                }
                if (piece is not StoragePiece storage) continue;
                foreach (var drawer in storage.Drawers) drawers.Add(FitDrawer(drawer, sounds));
                switch (storage)
                {
                    case FuseboxCabinet fusebox:
                        locks["FuseboxCabinet"] = LockedCupboard(fusebox, fusebox.Doors[0], ObjectiveType.Fusebox, sounds);
                        break;
                    case ArmouredShelf:
                        // Its key lock keeps the key and opens the shelf itself: HouseCardLocks fits it.
                        break;
                    case ToolCabinet tools:
                        locks["ToolCabinet"] = LockedPair(tools, ObjectiveType.Locker, sounds);
                        break;
                    case Kit.Safe:
                        break;
                    case Kit.Fridge fridge:
                        // The fridge's own door switches its light; the house's power fits it.
                        cupboards.Add(FitCupboard(fridge.Doors[0], sounds));
                        break;
                    default:
                        foreach (var door in storage.Doors) cupboards.Add(FitCupboard(door, sounds));
                        break;
                }
                if (storage.Doors.Count == 0 && storage.Drawers.Count > 0 && storage.Standing == Standing.Floor) Carcass(storage);
                // The safe's thick walls are solid to the ray already, and a shell inside its box stood in the way of its shelf.
                if (storage.Doors.Count > 0 && storage is not Kit.Safe) Shell(storage);
            }
        return new FittedFurniture(drawers, cupboards, locks, chair ?? throw new InvalidOperationException("The kitchen has no chair to fit."));
    }

    private static DrawerCabinet FitDrawer(KitDrawer drawer, DoorSounds sounds)
    {
        var front = drawer.Front;
        float depth = -2 * drawer.Inside.LocalPosition.Z;
        var (open, close) = Motion.Slide(front.Transform, "Open", "Close", depth * DrawerTravel, DrawerSeconds);
        front.Tag = "ClosedDrawer";
        front.Add(new ClipPlayer(open, close));
        FrontCollider(front, FrontDepthMetres);
        BottomCollider(front, drawer.Inside);
        front.Add(new Game.Drawer());
        return front.Add(new DrawerCabinet { drawerOpen = sounds.Slide, drawerClose = sounds.Slide });
    }

    private static Shelf FitCupboard(SceneObject door, DoorSounds sounds)
    {
        var (open, close) = Swing(door, door.Transform);
        door.Tag = Shelf.ClosedTag;
        door.Add(new ClipPlayer(open, close));
        FrontCollider(door, FrontDepthMetres);
        return door.Add(new Shelf { closingAnimationName = close.Name, opening = sounds.Opening, closing = sounds.Closing });
    }

    /// <summary>A cupboard door that opens only for its key; the key rests in a slot by the knob.</summary>
    private static GameDoor LockedCupboard(StoragePiece piece, SceneObject door, ObjectiveType kind, DoorSounds sounds)
    {
        var (open, close) = Swing(door, door.Transform);
        door.Tag = "ClosedDoor";
        door.Add(new ClipPlayer(open, close) { DefaultClip = null });
        FrontCollider(door, FrontDepthMetres);
        var (slot, turn) = HouseDoors.KeySlot(KnobPoint(door), 0.012f);
        return HouseDoors.Lock(door, kind, sealedDoor: true, open, close, slot, turn, sounds);
    }

    /// <summary>The tool cabinet's two doors open together: one clip player on the cabinet turns both, the left one takes the key.</summary>
    private static GameDoor LockedPair(ToolCabinet cabinet, ObjectiveType kind, DoorSounds sounds)
    {
        var left = cabinet.Doors[0];
        var right = cabinet.Doors[1];
        var open = new AnimationClip("DoorOpen", CupboardSeconds,
            Motion.Track(left.Name, AnimatedProperty.LocalEulerAngles, CupboardSeconds, Vector3.Zero, new Vector3(0, -CupboardDegrees, 0)),
            Motion.Track(right.Name, AnimatedProperty.LocalEulerAngles, CupboardSeconds, Vector3.Zero, new Vector3(0, CupboardDegrees, 0)));
        var close = new AnimationClip("DoorClose", CupboardSeconds,
            Motion.Track(left.Name, AnimatedProperty.LocalEulerAngles, CupboardSeconds, new Vector3(0, -CupboardDegrees, 0), Vector3.Zero),
            Motion.Track(right.Name, AnimatedProperty.LocalEulerAngles, CupboardSeconds, new Vector3(0, CupboardDegrees, 0), Vector3.Zero));
        cabinet.Object.Add(new ClipPlayer(open, close) { DefaultClip = null });
        FrontCollider(left, FrontDepthMetres);
        FrontCollider(right, FrontDepthMetres);
        left.Tag = "ClosedDoor";
        var (slot, turn) = HouseDoors.KeySlot(cabinet.Lock, 0);
        // Both leaves swing from the cabinet's one clip player, so the cabinet is the door's pivot.
        return HouseDoors.Lock(left, kind, sealedDoor: true, open, close, slot, turn, sounds, pivot: cabinet.Object);
    }

    /// <summary>A cupboard door swings outward about its hinge, away from the side its leaf covers.</summary>
    internal static (AnimationClip Open, AnimationClip Close) Swing(SceneObject door, Transform hinge)
    {
        var bounds = door.Get<MeshRenderer>()?.Mesh.Bounds ?? throw new InvalidOperationException($"'{door.Name}' has no mesh yet; fit furniture after the house is built.");
        bool coversRight = bounds.Center.X > 0;
        return Motion.Swing(hinge, "Open", "Close", coversRight ? -CupboardDegrees : CupboardDegrees, CupboardSeconds);
    }

    /// <summary>A point on a door's front face by its knob (the far side from the hinge), half-way up, facing +z.</summary>
    private static Transform KnobPoint(SceneObject door)
    {
        var bounds = door.Get<MeshRenderer>()!.Mesh.Bounds;
        float x = bounds.Center.X > 0 ? bounds.Max.X - 0.05f : bounds.Min.X + 0.05f;
        var point = new SceneObject("Lock", door.Transform);
        point.Transform.LocalPosition = new Vector3(x, bounds.Center.Y + 0.08f, 0);
        return point.Transform;
    }

    /// <summary>A box round the part's face only, so what lies behind it can be reached once it moves aside.</summary>
    internal static void FrontCollider(SceneObject part, float depth)
    {
        var bounds = part.Get<MeshRenderer>()?.Mesh.Bounds ?? throw new InvalidOperationException($"'{part.Name}' has no mesh yet; fit furniture after the house is built.");
        var min = bounds.Min with { Z = MathF.Max(bounds.Min.Z, -depth) };
        BoxBetween(part, min, bounds.Max);
    }

    /// <summary>
    /// The floor of a drawer, on the drawer itself: looking into an open drawer finds that drawer ("push in") or what lies
    /// on its floor, where the ray used to pass through to the drawer below and offer to pull that one out instead.
    /// </summary>
    private static void BottomCollider(SceneObject front, Transform inside)
    {
        var bounds = front.Get<MeshRenderer>()!.Mesh.Bounds;
        var at = inside.LocalPosition;
        float back = -2 * at.Z;
        var size = new Vector3(bounds.Max.X - bounds.Min.X - 2 * DrawerSideMetres, DrawerFloorMetres, back - FrontDepthMetres);
        front.Add(new BoxCollider { Size = size, Center = new Vector3((bounds.Min.X + bounds.Max.X) / 2, at.Y - DrawerFloorMetres / 2, -FrontDepthMetres - size.Z / 2) });
    }

    /// <summary>The drawer floor's box sits under the spot where things lie in it, and inside the drawer's two sides.</summary>
    private const float DrawerFloorMetres = 0.01f, DrawerSideMetres = 0.032f;

    /// <summary>
    /// A chest of drawers is solid behind its fronts, from its lowest drawer up: an open shelf under the drawers (a
    /// nightstand's, a console table's, a workbench's) stays open to the aim ray.
    /// </summary>
    private static void Carcass(StoragePiece piece)
    {
        var b = piece.LocalBounds;
        float lowest = b.Max.Y;
        foreach (var drawer in piece.Drawers)
        {
            var front = drawer.Front;
            var bounds = front.Get<MeshRenderer>()?.Mesh.Bounds ?? throw new InvalidOperationException($"'{front.Name}' has no mesh yet; fit furniture after the house is built.");
            lowest = MathF.Min(lowest, front.Transform.LocalPosition.Y + bounds.Min.Y);
        }
        var min = b.Min with { Y = MathF.Max(b.Min.Y, lowest) };
        BoxBetween(piece.Object, min, b.Max with { Z = b.Max.Z - CarcassSetBackMetres });
    }

    /// <summary>How thick a cupboard's sides, back and top are to the aim ray.</summary>
    private const float ShellMetres = 0.02f;

    /// <summary>
    /// A cupboard is closed to the aim ray on its sides, its back and its top, and a hanging one underneath, each set back
    /// behind its doors as a chest's carcass is: the ray went through a kitchen unit's side or worktop and offered to read
    /// a note lying behind its shut door. Its front stays open, so what lies inside is found once the door swings aside.
    /// </summary>
    private static void Shell(StoragePiece piece)
    {
        var b = piece.LocalBounds;
        float front = b.Max.Z - CarcassSetBackMetres;
        BoxBetween(piece.Object, b.Min, new Vector3(b.Min.X + ShellMetres, b.Max.Y, front));
        BoxBetween(piece.Object, b.Min with { X = b.Max.X - ShellMetres }, new Vector3(b.Max.X, b.Max.Y, front));
        BoxBetween(piece.Object, b.Min, new Vector3(b.Max.X, b.Max.Y, b.Min.Z + ShellMetres));
        BoxBetween(piece.Object, b.Min with { Y = b.Max.Y - ShellMetres }, new Vector3(b.Max.X, b.Max.Y, front));
        if (piece.Standing == Standing.Mounted) BoxBetween(piece.Object, b.Min, new Vector3(b.Max.X, b.Min.Y + ShellMetres, front));
    }

    /// <summary>A box collider on <paramref name="part"/> from <paramref name="min"/> to <paramref name="max"/> in its own space.</summary>
    private static void BoxBetween(SceneObject part, Vector3 min, Vector3 max) =>
        part.Add(new BoxCollider { Size = max - min, Center = (min + max) / 2 });

    /// <summary>The chair is solid (a player stands on it) and drawn in every room, since it is carried about.</summary>
    private static Chair FitChair(WoodenChair piece)
    {
        var obj = piece.Object;
        obj.Tag = "Chair";
        var size = piece.Size;
        obj.Add(new BoxCollider { Size = size, Center = new Vector3(0, size.Y / 2, 0) });
        var renderers = new List<MeshRenderer>();
        obj.GetAllInChildren(renderers, includeInactive: true);
        foreach (var r in renderers) r.Zone = -1;
        return obj.Add(new Chair());
    }
}
