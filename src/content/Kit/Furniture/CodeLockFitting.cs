// Makes the kit's code locks work: a safe's keys, display and door, the keypads' 3D keys or touch face, and the double doors of a safe locker.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using GameSafe = Nightlatch.Game.Safe;

namespace Nightlatch.Content.Kit;

public static class CodeLockFitting
{
    /// <summary>What a player's aim says over a key: the house's prompt for buttons.</summary>
    public const string KeyTag = "Button";

    private const float SafeDoorSeconds = 1.4f;

    /// <summary>The door swings outward, past square, and stays.</summary>
    private const float SafeDoorDegrees = -105;

    /// <summary>
    /// A safe that opens for the code the level draws, <paramref name="digits"/> long; the body's collider keeps what
    /// lies inside out of reach until the door has swung. Call after the house is built, when every part has its mesh.
    /// </summary>
    public static GameSafe FitSafe(Safe piece, int digits)
    {
        var body = piece.Object;
        var size = piece.Size;
        body.Add(new BoxCollider { Size = size, Center = new Vector3(0, size.Y / 2, 0) });
        body.Add(new GeneratedCode { isNumeric = true, charsAmount = digits });
        var (open, _) = Motion.Swing(piece.Door.Transform, "SafeDoorOpen", "SafeDoorClose", SafeDoorDegrees, SafeDoorSeconds);
        piece.Door.Add(new ClipPlayer(open));
        var safe = body.Add(new GameSafe
        {
            codeCombination = piece.Display,
            failure = SoundLibrary.Get("keypad_wrong"),
            opening = SoundLibrary.Get("safe_door"),
            door = piece.Door,
        });
        for (int i = 0; i < piece.DigitKeys.Count; i++)
        {
            var key = Pressable(piece.DigitKeys[i]);
            key.Add(new SafeButton { safe = safe, combinationDigit = Safe.DigitLayout[i], pressButton = SoundLibrary.Variant("safe_button", i) });
        }
        Pressable(piece.ApplyKey).Add(new MainButtons { safe = safe });
        return safe;
    }

    /// <summary>
    /// A wall keypad whose twelve keys are pressed one by one in the world; five characters make an entry, and the
    /// right five open <paramref name="target"/> (a door or a safe) for everyone.
    /// </summary>
    public static Keypad FitButtonKeypad(KeypadPanel piece, SceneObject target)
    {
        var panel = piece.Object;
        panel.Add(new GeneratedCode { isNumeric = true, charsAmount = Keypad.ButtonEntryLength });
        // Its body has no collider, so its close-up is never entered: the keys are worked where it hangs.
        var keypad = panel.Add(KeypadWithView(panel, new Vector3(0, piece.Size.Y / 2, 0), target, ButtonKeypadViewMetres));
        for (int i = 0; i < piece.Buttons.Count; i++)
        {
            var key = Pressable(piece.Buttons[i]);
            key.Add(new KeypadDigit { keypad = keypad, digit = KeypadPanel.Layout[i], interactSound = SoundLibrary.Variant("keypad_beep", i) });
        }
        return keypad;
    }

    /// <summary>
    /// A keypad worked in its close-up view: E at it steps in, the digits on its glass are touched with the pointer, and
    /// an entry as long as the code (<paramref name="digits"/>) is compared. The glass masks the entry with stars.
    /// </summary>
    public static Keypad FitCloseUpKeypad(CloseUpKeypad piece, SceneObject target, int digits)
    {
        var body = piece.Object;
        body.Add(new BoxCollider { Size = piece.Size, Center = new Vector3(0, piece.Size.Y / 2, 0) });
        body.Tag = "Activate";
        body.Add(new GeneratedCode { isNumeric = true, charsAmount = digits });
        var keypad = body.Add(KeypadWithView(body, body.Transform.InverseTransformPoint(piece.Glass.Transform.Position), target, CloseUpViewMetres));
        var (entry, keys) = CloseUpKeys.Build(piece.Glass, CloseUpKeypad.GlassWidthMetres, CloseUpKeypad.GlassHeightMetres);
        keypad.hasPasscodeTextPanel = true;
        keypad.passcodeTextField = entry;
        for (int value = 0; value < keys.Count; value++)
        {
            int digit = value;
            keys[value].Clicked += () => keypad.OnCharAdd(digit);
        }
        return keypad;
    }

    /// <summary>How far before each kind of keypad its close-up camera stands: the whole face fills the view.</summary>
    private const float ButtonKeypadViewMetres = 0.3f;
    private const float CloseUpViewMetres = 0.28f;

    /// <param name="centre">The middle of the keypad's face, in the piece's own space.</param>
    private static Keypad KeypadWithView(SceneObject piece, Vector3 centre, SceneObject target, float viewMetres)
    {
        var (camera, back) = CloseUpRig.Build(piece, centre, viewMetres);
        return new Keypad
        {
            focusObjectVirtualCamera = camera,
            returnButton = back,
            objectToUnlock = target,
            failClip = SoundLibrary.Get("keypad_wrong"),
            successClip = SoundLibrary.Get("keypad_accept"),
            keyPressAudio = SoundLibrary.Get("keypad_beep"),
        };
    }

    private const float LockerDoorSeconds = 0.6f;
    private const float LockerDoorDegrees = 100;

    /// <summary>
    /// The cabinet's double doors, locked with a key of <paramref name="kind"/>: the key turns in the left door, and
    /// either door unlocked unlocks the other. Returns the left door, then the right.
    /// </summary>
    public static (SafeLockerDoor Left, SafeLockerDoor Right) FitSafeLocker(SafeLockerCabinet piece, ObjectiveType kind)
    {
        var sounds = DoorSounds.Cupboard();
        // One keyhole for both: whichever door the key is tried on, it turns in the left one.
        var (slot, turn) = HouseDoors.KeySlot(piece.Lock, 0.002f);
        var left = LockerLeaf(piece.Doors[0], kind, -LockerDoorDegrees, slot, turn, sounds);
        var right = LockerLeaf(piece.Doors[1], kind, LockerDoorDegrees, slot, turn, sounds);
        left.pairDoor = right;
        right.pairDoor = left;
        return (left, right);
    }

    private static SafeLockerDoor LockerLeaf(SceneObject leaf, ObjectiveType kind, float swingDegrees, Transform slot, ClipPlayer turn, DoorSounds sounds)
    {
        var (open, close) = Motion.Swing(leaf.Transform, "Open", "Close", swingDegrees, LockerDoorSeconds);
        leaf.Add(new ClipPlayer(open, close) { DefaultClip = null });
        MeshBox(leaf);
        leaf.Tag = "ClosedDoor";
        return HouseDoors.Lock<SafeLockerDoor>(leaf, kind, sealedDoor: true, open, close, slot, turn, sounds);
    }

    /// <summary>A key gets a box round its cap for the aim ray, and the tag that makes the crosshair prompt.</summary>
    private static SceneObject Pressable(SceneObject key)
    {
        MeshBox(key);
        key.Tag = KeyTag;
        return key;
    }

    /// <summary>A box round the part's own mesh, for the aim ray.</summary>
    private static void MeshBox(SceneObject part)
    {
        var bounds = part.Get<MeshRenderer>()?.Mesh.Bounds ?? throw new InvalidOperationException($"'{part.Name}' has no mesh yet; fit code locks after the house is built.");
        part.Add(new BoxCollider { Size = bounds.Size, Center = bounds.Center });
    }
}
