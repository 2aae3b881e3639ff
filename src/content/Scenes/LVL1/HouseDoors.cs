// Puts a networked door on every leaf of the first house: the locked rooms sealed with the kind of key that opens them, the rest plain.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using GameDoor = Nightlatch.Game.Door;
using KitDoor = Nightlatch.Content.Kit.Door;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class HouseDoors
{
    public const float SwingSeconds = 1.1f;

    /// <summary>House doors open into the room they lead to (a positive turn carries the leaf away from its own side).</summary>
    private const float SwingDegrees = 95;

    private const float KeyTurnSeconds = 0.5f;
    private const float KeyTurnDegrees = 90;

    /// <summary>A lever is pressed down quickly and springs back more slowly.</summary>
    private const float HandleDownSeconds = 0.12f;
    private const float HandleBackSeconds = 0.3f;

    /// <summary>The turn about the spindle that tips a lever's free end downwards.</summary>
    private const float HandleDownDegrees = 35;

    /// <summary>
    /// The doors that start locked and what opens each: a key of that kind, or (for <see cref="ObjectiveType.None"/>)
    /// no key at all: the store room's keypad unseals it, and the front door stays shut, since the way out is by car.
    /// </summary>
    public static IReadOnlyList<(KitDoor Door, ObjectiveType Lock)> Locks(FloorPlan plan) =>
    [
        (plan.BathroomDoor, ObjectiveType.Bathroom),
        (plan.ChildroomDoor, ObjectiveType.Childroom),
        (plan.BasementDoor, ObjectiveType.Basement),
        (plan.GarageDoor, ObjectiveType.Garage),
        (plan.StoreRoomDoor, ObjectiveType.None),
        (plan.FrontDoor, ObjectiveType.None),
    ];

    /// <summary>Fits every door of the built house, each with the portal of its doorway; returns them by leaf name.</summary>
    public static IReadOnlyDictionary<string, GameDoor> Fit(FloorPlan plan, IReadOnlyList<Portal> portals)
    {
        var house = plan.House;
        var portalOf = new Dictionary<KitDoor, Portal>();
        for (int i = 0; i < house.Doorways.Count && i < portals.Count; i++) portalOf[house.Doorways[i].Door] = portals[i];
        var locks = new Dictionary<KitDoor, ObjectiveType>();
        foreach (var (door, kind) in Locks(plan)) locks[door] = kind;

        var doors = new Dictionary<string, GameDoor>();
        foreach (var door in house.Doors)
        {
            bool sealedDoor = locks.TryGetValue(door, out var kind);
            // Doors take turns at the takes, so two doors side by side do not creak alike.
            var sounds = DoorSounds.Load(doors.Count);
            doors[door.Leaf.Name] = Fit(door, sealedDoor, sealedDoor ? kind : ObjectiveType.None, portalOf.GetValueOrDefault(door), sounds);
        }
        return doors;
    }

    private static GameDoor Fit(KitDoor door, bool sealedDoor, ObjectiveType kind, Portal? portal, DoorSounds sounds)
    {
        var leaf = door.Leaf;
        leaf.Tag = "ClosedDoor";
        var (open, close) = Motion.Swing(leaf.Transform, "DoorOpen", "DoorClose", SwingDegrees, SwingSeconds);
        leaf.Add(new ClipPlayer(open, close) { DefaultClip = null });
        var (slot, turn) = KeySlot(door);
        var handles = new List<SceneObject>(door.Handles.Count);
        foreach (var handle in door.Handles)
        {
            handle.Add(new ClipPlayer(HandlePress()));
            handles.Add(handle);
        }
        return Lock(leaf, kind, sealedDoor, open, close, slot, turn, sounds, portal, mustChangeTrigger: true, handles: handles);
    }

    /// <summary>One press of a lever: down about the spindle and back, played when the door is tried or opened.</summary>
    public static AnimationClip HandlePress() => new("HandlePress", HandleDownSeconds + HandleBackSeconds,
        new AnimationTrack("", AnimatedProperty.LocalEulerAngles,
            new Keyframe(0, Vector3.Zero),
            new Keyframe(HandleDownSeconds, new Vector3(0, 0, HandleDownDegrees)),
            new Keyframe(HandleDownSeconds + HandleBackSeconds, Vector3.Zero)));

    /// <summary>The door behaviour every hinged leaf of the house shares, a room's door or a locked cupboard's.</summary>
    internal static GameDoor Lock(SceneObject leaf, ObjectiveType kind, bool sealedDoor, AnimationClip open, AnimationClip close,
        Transform slot, ClipPlayer turn, DoorSounds sounds, Portal? portal = null, bool mustChangeTrigger = false, SceneObject? pivot = null,
        List<SceneObject>? handles = null) =>
        Lock<GameDoor>(leaf, kind, sealedDoor, open, close, slot, turn, sounds, portal, mustChangeTrigger, pivot, handles);

    /// <summary>The same, for a door of a kind of its own (a safe locker's, a fridge's).</summary>
    internal static TDoor Lock<TDoor>(SceneObject leaf, ObjectiveType kind, bool sealedDoor, AnimationClip open, AnimationClip close,
        Transform slot, ClipPlayer turn, DoorSounds sounds, Portal? portal = null, bool mustChangeTrigger = false, SceneObject? pivot = null,
        List<SceneObject>? handles = null) where TDoor : GameDoor, new()
    {
        var fitted = leaf.Add(new TDoor
        {
            handles = handles ?? [],
            mustChangeTrigger = mustChangeTrigger,
            portal = portal,
            objectiveType = kind,
            isSealed = sealedDoor,
            doorPivot = pivot ?? leaf,
            doorOpening = open,
            doorClosing = close,
            keyInstallPosition = slot,
            keyHoleAnimation = turn,
        });
        sounds.Fit(fitted);
        return fitted;
    }

    /// <summary>
    /// Where a key that opens the door rests: in the keyhole on the leaf's near face (the side the key comes from),
    /// its bow standing out; the clip turns it a quarter as the lock gives.
    /// </summary>
    public static (Transform Slot, ClipPlayer Turn) KeySlot(KitDoor door) => KeySlot(door.Keyhole.Transform, KitDoor.LeafThicknessMetres / 2);

    /// <summary>A key slot in the face of a lock at <paramref name="lockFace"/> metres along the lock's +z.</summary>
    public static (Transform Slot, ClipPlayer Turn) KeySlot(Transform keyhole, float lockFace)
    {
        var slot = new SceneObject("KeySlot", keyhole);
        slot.Transform.LocalPosition = new Vector3(0, 0.004f, lockFace - KeyProp.BladeLengthMetres);
        var turn = Motion.Clip("KeyTurn", KeyTurnSeconds, "", AnimatedProperty.LocalEulerAngles, Vector3.Zero, new Vector3(0, 0, KeyTurnDegrees));
        return (slot.Transform, slot.Add(new ClipPlayer(turn)));
    }
}
