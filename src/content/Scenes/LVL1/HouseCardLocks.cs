// Fits the first house's two keeping locks: the card reader that unseals the garage door and the armoured shelf's key lock in the study.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using GameDoor = Nightlatch.Game.Door;

namespace Nightlatch.Content.Scenes.Lvl1;

public sealed record FittedCardLocks(AcessPanel GarageReader, ArmoredShelfDoor ShelfLock, ArmoredShelf Shelf);

public static class HouseCardLocks
{
    /// <summary>The reader's tag, so the crosshair on it offers "press".</summary>
    public const string ReaderTag = "Button";

    /// <summary>How far above its rest an inserted card is first shown, before it sinks into the slot.</summary>
    private const float CardDropMetres = 0.03f;
    private const float CardSinkSeconds = 0.25f;

    /// <summary>The bolts draw back first; only then does the heavy door swing.</summary>
    private const float BoltSeconds = 0.35f;
    private const float ShelfSwingSeconds = 1.4f;
    private const float ShelfSwingDegrees = 100;

    /// <summary>The keyhole's escutcheon stands this far out of the door, in metres; the key's shoulder stops at it.</summary>
    private const float EscutcheonMetres = 0.006f;

    /// <summary>A door's box reaches this far behind its face, so the shelf's contents stay in reach once it swings.</summary>
    private const float LeafDepthMetres = 0.025f;

    /// <summary>Call after the house is built and its doors fitted, when every part has its mesh.</summary>
    public static FittedCardLocks Fit(FloorPlan plan, IReadOnlyDictionary<string, GameDoor> doors)
    {
        var reader = plan.Stairs.Pieces.OfType<CardReader>().Single();
        var shelf = plan.Study.Pieces.OfType<Kit.ArmouredShelf>().Single();
        var (shelfLock, opened) = FitShelf(shelf);
        return new FittedCardLocks(FitReader(reader, doors[plan.GarageDoor.Leaf.Name]), shelfLock, opened);
    }

    private static AcessPanel FitReader(CardReader reader, GameDoor door)
    {
        var obj = reader.Object;
        obj.Tag = ReaderTag;
        obj.Add(new BoxCollider { Size = reader.Size, Center = new Vector3(0, reader.Size.Y / 2, 0) });
        var slot = reader.Slot;
        var rest = slot.LocalPosition;
        var sink = slot.Object.Add(new ClipPlayer(Motion.Clip("CardSink", CardSinkSeconds, "", AnimatedProperty.LocalPosition, rest + new Vector3(0, CardDropMetres, 0), rest)));
        return obj.Add(new AcessPanel
        {
            _renderer = reader.StatusLight.Get<MeshRenderer>() ?? throw new InvalidOperationException("The card reader's light has no mesh yet; fit it after the house is built."),
            unlockedMaterial = reader.OpenMaterial,
            success = SoundLibrary.Get("card_accept"),
            cardInsert = SoundLibrary.Get("card_insert"),
            refuse = SoundLibrary.Get("card_refuse"),
            door = door,
            keyInstallPosition = slot,
            keyHoleAnimation = sink,
            // Once open the reader leaves the aim ray's world: the crosshair offers nothing more on it.
            defaultLayer = Physics.IgnoreRaycastLayer,
            objectiveType = ObjectiveType.Garage,
        });
    }

    private static (ArmoredShelfDoor Lock, ArmoredShelf Shelf) FitShelf(Kit.ArmouredShelf piece)
    {
        var leaf = piece.Doors[0];
        leaf.Tag = "ClosedDoor";
        var bounds = leaf.Get<MeshRenderer>()?.Mesh.Bounds ?? throw new InvalidOperationException("The armoured shelf's door has no mesh yet; fit it after the house is built.");
        var min = bounds.Min with { Z = MathF.Max(bounds.Min.Z, -LeafDepthMetres) };
        leaf.Add(new BoxCollider { Size = bounds.Max - min, Center = (min + bounds.Max) / 2 });

        // The leaf covers the opening to the right of its hinge, so it swings open the other way.
        var shut = leaf.Transform.LocalEulerAngles;
        var swing = Motion.Track("", AnimatedProperty.LocalEulerAngles, ShelfSwingSeconds, shut, shut - new Vector3(0, ShelfSwingDegrees, 0));
        var afterBolts = swing.Keys.Select(k => k with { Time = k.Time + BoltSeconds });
        var open = new AnimationClip("Open", BoltSeconds + ShelfSwingSeconds, new AnimationTrack("", AnimatedProperty.LocalEulerAngles, [new Keyframe(0, shut), .. afterBolts]));
        var draw = Motion.Clip("DrawBolts", BoltSeconds, "", AnimatedProperty.LocalPosition, piece.Bolts.LocalPosition, piece.Bolts.LocalPosition - new Vector3(Kit.ArmouredShelf.BoltThrowMetres, 0, 0));

        var shelf = piece.Object.Add(new ArmoredShelf { openingSound = SoundLibrary.Get("shelf_open") });
        shelf.opening[0] = leaf.Add(new ClipPlayer(open));
        shelf.opening[1] = piece.Bolts.Object.Add(new ClipPlayer(draw));
        var (slot, turn) = HouseDoors.KeySlot(piece.Lock, EscutcheonMetres);
        var shelfLock = leaf.Add(new ArmoredShelfDoor
        {
            shelfObject = piece.Object,
            keyInstallPosition = slot,
            keyHoleAnimation = turn,
            shelfUnlock = SoundLibrary.Get("shelf_unlock"),
            attempSound = SoundLibrary.Variant("lock_wrong_key", 1),
            objectiveType = ObjectiveType.DocumentShelf,
        });
        return (shelfLock, shelf);
    }
}
