// The code locks the second house takes from the kit: a close-up keypad worked by touching its glass, and a safe locker's double doors.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using GameKey = Nightlatch.Game.Items.Key;

namespace Nightlatch.Content.Tests.Kit;

/// <summary>
/// Builds a small vault room with a close-up keypad and a safe locker, then works both as a player
/// would: by pressing the keypad's glass keys and by bringing the locker its key. Build registers
/// the room as a scene, loads it and steps the peer once, and each test takes the fitted parts from
/// the record it returns. The constructor enters the peer and Dispose leaves it, so a test's whole
/// body runs inside it.
/// </summary>
public sealed class CodeLockKitTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { RethrowFaults = true });
    private readonly Peer.Scope _scope;

    public CodeLockKitTests() => _scope = _peer.Enter();

    /// <summary>
    /// The scope is left before its peer is disposed.
    /// </summary>
    public void Dispose()
    {
        _scope.Dispose();
        _peer.Dispose();
    }

    private sealed record Vault(Keypad Keypad, SafeLockerDoor Left, SafeLockerDoor Right);

    /// <summary>A wine vault: its keypad by the door, and the safe locker against the far wall.</summary>
    private Vault Build()
    {
        // The scene callback assigns this while LoadNow runs, so the null-forgiving return relies
        // on the load having called it.
        Vault? vault = null;
        _peer.Scenes.Register("Vault", _ =>
        {
            var house = new House();
            var room = house.Room("Vault", x: 0..4, z: 0..4, Finish.OakAndGreenPaper);
            var pad = room.Hang(new CloseUpKeypad(), Wall.West, at: 1.5f, centreHeight: 1.4f);
            var locker = room.Place(new SafeLockerCabinet(), Wall.North, at: 2f);
            house.Build();
            var target = new SceneObject("Target");
            // The pieces are hung and placed before house.Build, and the fittings turn them into
            // working locks only afterwards.
            var keypad = CodeLockFitting.FitCloseUpKeypad(pad, target, digits: 4);
            var (left, right) = CodeLockFitting.FitSafeLocker(locker, ObjectiveType.LVL2_SafeLocker);
            vault = new Vault(keypad, left, right);
        });
        _peer.Scenes.LoadNow("Vault");
        _peer.Step();
        return vault!;
    }

    [Fact]
    public void Touching_the_glass_keys_masks_the_entry_and_compares_it_at_the_codes_length()
    {
        var keypad = Build().Keypad;
        keypad.ApplyGeneratedCode("2804");
        // Cutting the four characters of "Key " leaves the digit as the dictionary key, so "Key 7"
        // is found as "7"; two buttons with the same name would throw here.
        var keys = _peer.Scenes.FindComponents<Button>().Where(b => b.Object.Name.StartsWith("Key ", StringComparison.Ordinal)).ToDictionary(b => b.Object.Name[4..]);
        Assert.Equal(10, keys.Count);
        // Two of four digits show as two stars. The fourth press completes the entry, and the
        // result appears with no confirming key.
        foreach (char c in "28") keys[c.ToString()].Press();
        Assert.Equal("**", keypad.passcodeTextField!.Text);
        foreach (char c in "04") keys[c.ToString()].Press();
        Assert.Equal(Keypad.SuccessText, keypad.passcodeTextField.Text);

        // Its close-up camera stands before the glass and looks at it, off until the view is used.
        var camera = keypad.focusObjectVirtualCamera;
        Assert.False(camera.Object.ActiveSelf);
        var glass = keypad.Transform.Find("KeypadGlass")!.Find("KeypadScreen")!.Position;
        var toGlass = Vector3.Normalize(glass - camera.Transform.Position);
        // Both vectors have length 1, so a dot product above 0.95 means the camera looks within
        // about 18 degrees of the glass.
        Assert.True(Vector3.Dot(camera.Transform.Forward, toGlass) > 0.95f, $"the close-up camera at {camera.Transform.Position} looks along {camera.Transform.Forward}, not at the glass at {glass}");
        // A positive product puts the camera on the side the keypad faces.
        Assert.True(Vector3.Dot(keypad.Transform.Forward, camera.Transform.Position - keypad.Transform.Position) > 0, "the close-up camera stands behind the keypad");
    }

    [Fact]
    public void The_safe_lockers_key_unlocks_both_its_doors_and_rests_in_the_left()
    {
        var vault = Build();
        var holder = new SceneObject("Hand");
        var key = new SceneObject("SafeLockerKey", holder.Transform).Add(new GameKey { objectiveType = ObjectiveType.LVL2_SafeLocker });
        Assert.True(vault.Left.isSealed && vault.Right.isSealed);

        // Only the left door is given the key, so the right one's seal has to be lifted through
        // the link between the two.
        vault.Left.UnlockDoor(key);

        Assert.False(vault.Left.isSealed);
        Assert.False(vault.Right.isSealed);
        Assert.Same(vault.Left.keyInstallPosition, key.Holder.Parent);
        // Unlocking lifts the seals but leaves both doors shut.
        Assert.True(vault.Left.isClosed && vault.Right.isClosed);
    }
}
