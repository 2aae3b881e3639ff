// Key, pointer and touch polling beside the actions, and how a focused text field keeps the keyboard to itself.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests.Input;

/// <summary>
/// Checks polling through `Keyboard`, `Pointer` and `Touchscreen`, and how key actions agree with
/// it. A test writes raw state into the frame's input, steps the peer and then reads; the order
/// matters because a press or release edge shows only for the step that took it in. Two tests
/// switch the text field's focus flag to pin down which presses the field keeps. The last one
/// builds a bare `Peer`, so that nothing starts the input system ahead of the first frame.
/// </summary>
public class RawInputTests
{
    /// <summary>
    /// The names ctrl and shift stand for the left and right key alike, while leftAlt means just
    /// the one. The last row shows that case is ignored in both the device and the key name.
    /// </summary>
    public static TheoryData<string, Key[]> PathKeys => new()
    {
        { "<Keyboard>/w", [Key.W] },
        { "<Keyboard>/upArrow", [Key.UpArrow] },
        { "<Keyboard>/leftAlt", [Key.LeftAlt] },
        { "<Keyboard>/ctrl", [Key.LeftCtrl, Key.RightCtrl] },
        { "<Keyboard>/shift", [Key.LeftShift, Key.RightShift] },
        { "<Keyboard>/f1", [Key.F1] },
        { "<Keyboard>/enter", [Key.Enter] },
        { "<Keyboard>/escape", [Key.Escape] },
        { "<keyboard>/Space", [Key.Space] },
    };

    [Theory]
    [MemberData(nameof(PathKeys))]
    public void A_key_path_is_pressed_by_exactly_its_keys(string path, Key[] keys)
    {
        using var t = new InputTestPeer();
        var action = InputActionAsset.FromJson($$"""
            { "name": "T", "maps": [ { "name": "M", "actions": [ { "name": "A", "type": "Button", "bindings": [ { "path": "{{path}}" } ] } ] } ] }
            """).FindMap("M").FindAction("A");
        action.Enable();

        // Releasing without a step means each key goes up in the same frame as the next goes down,
        // so a read never sees the two together.
        for (var k = Key.A; k < Key.Count; k++)
        {
            t.Hold(k);
            t.Step();
            Assert.True(keys.Contains(k) == action.ReadValue<bool>(), $"{path} with {k} held");
            t.Release(k);
        }
    }

    [Fact]
    public void Polling_a_key_sees_it_go_down_stay_down_and_come_up()
    {
        using var t = new InputTestPeer();
        (bool Held, bool Pressed, bool Down, bool Released)[] frames =
        [
            (true, true, true, false),
            (true, false, true, false),
            (false, false, false, true),
            (false, false, false, false),
        ];
        // Two held frames tell the edge from the level: the press is reported in the first only,
        // while IsPressed holds for both.
        foreach (var f in frames)
        {
            t.Input[Key.M] = f.Held;
            t.Step();
            Assert.Equal((f.Pressed, f.Down, f.Released),
                (Keyboard.WasPressedThisFrame(Key.M), Keyboard.IsPressed(Key.M), Keyboard.WasReleasedThisFrame(Key.M)));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => Keyboard.IsPressed(Key.Count));
    }

    [Fact]
    public void While_a_text_field_has_focus_keys_reach_neither_actions_nor_polling_and_the_last_press_stays_there()
    {
        using var t = new InputTestPeer();
        var back = t.NewAsset().FindMap("Menu").FindAction("Back");
        var look = t.NewAsset().FindMap("Walk").FindAction("Look");
        var log = new EventLog(back);
        back.Enable();
        look.Enable();

        InputSuppression.TextFieldHasFocus = true;
        t.Hold(Key.Escape, Key.Q);
        // Only keys are withheld: this movement still reaches Look while Escape and Q do not get
        // through.
        t.Input.PointerDelta = new Vector2(4, 0);
        t.Step();
        Assert.Equal("", log.Take());
        Assert.False(Keyboard.IsPressed(Key.Q));
        Assert.Equal(new Vector2(4, 0), look.ReadValue<Vector2>());

        // The field lets go on the press (say Escape closed it); that same press must not also reach the game.
        InputSuppression.TextFieldHasFocus = false;
        // Steps three times because the press must stay hidden for as long as the key is held, not
        // only in the first frame without focus.
        t.Step(3);
        Assert.Equal("", log.Take());
        Assert.False(Keyboard.IsPressed(Key.Escape));

        // A step with both keys up ends the withheld press, so the tap after it is a new one and
        // raises all its events.
        t.Release(Key.Escape, Key.Q);
        t.Step();
        t.Tap(Key.Escape);
        Assert.Equal("started, performed, canceled", log.Take());
    }

    [Fact]
    public void A_key_pressed_in_the_frame_focus_is_given_up_still_belongs_to_the_field()
    {
        using var t = new InputTestPeer();
        InputSuppression.TextFieldHasFocus = true;
        t.Step();
        // The UI saw Enter, sent the message and dropped focus before the input system took in the frame.
        t.Hold(Key.Enter);
        InputSuppression.TextFieldHasFocus = false;
        t.Step();
        Assert.False(Keyboard.IsPressed(Key.Enter));
        // A key first pressed after the field let go is the game's again.
        t.Hold(Key.W);
        t.Step();
        // Enter is still down and still withheld while W gets through, so the block is kept per
        // key and not for the whole keyboard.
        Assert.False(Keyboard.IsPressed(Key.Enter));
        Assert.True(Keyboard.WasPressedThisFrame(Key.W));
    }

    /// <summary>
    /// Delta is the move since the same finger's previous frame: (100, 50) to (110, 45) gives (10,
    /// -5). Began resets it, so finger 7 landing again at (0, 0) reports zero and not (-112, -45).
    /// Ended outranks Moved but still carries the last movement, here (2, 0).
    /// </summary>
    [Fact]
    public void Touches_go_through_began_moved_stationary_and_ended_with_their_movement()
    {
        using var t = new InputTestPeer();
        (TouchPoint Point, TouchPhase Phase, Vector2 Delta)[] frames =
        [
            (new TouchPoint { Id = 7, Position = new(100, 50), Began = true }, TouchPhase.Began, Vector2.Zero),
            (new TouchPoint { Id = 7, Position = new(110, 45) }, TouchPhase.Moved, new(10, -5)),
            (new TouchPoint { Id = 7, Position = new(110, 45) }, TouchPhase.Stationary, Vector2.Zero),
            (new TouchPoint { Id = 7, Position = new(112, 45), Ended = true }, TouchPhase.Ended, new(2, 0)),
            (new TouchPoint { Id = 7, Position = new(0, 0), Began = true }, TouchPhase.Began, Vector2.Zero),
            (new TouchPoint { Id = 7, Position = new(5, 0), Canceled = true }, TouchPhase.Canceled, new(5, 0)),
            // A finger the desktop never reported landing counts as landing now.
            (new TouchPoint { Id = 9, Position = new(1, 1) }, TouchPhase.Began, Vector2.Zero),
        ];
        foreach (var f in frames)
        {
            t.Input.Touches.Clear();
            t.Input.Touches.Add(f.Point);
            t.Step();
            var touch = Assert.Single(Touchscreen.Touches.ToArray());
            Assert.Equal((f.Point.Id, f.Point.Position, f.Phase, f.Delta), (touch.FingerId, touch.Position, touch.Phase, touch.Delta));
        }
        t.Input.Touches.Clear();
        t.Step();
        Assert.Equal(0, Touchscreen.Touches.Length);
    }

    [Fact]
    public void The_pointer_reports_position_motion_and_button_edges()
    {
        using var t = new InputTestPeer();
        t.Input.PointerPosition = new Vector2(640, 360);
        t.Input.PointerDelta = new Vector2(-3, 2);
        t.Input.PointerButtons[(int)PointerButton.Right] = true;
        t.Step();
        Assert.Equal((new Vector2(640, 360), new Vector2(-3, 2)), (Pointer.Position, Pointer.Delta));
        Assert.True(Pointer.WasPressedThisFrame(PointerButton.Right));
        Assert.False(Pointer.IsPressed(PointerButton.Left));

        t.Input.PointerButtons[(int)PointerButton.Right] = false;
        t.Step();
        Assert.True(Pointer.WasReleasedThisFrame(PointerButton.Right));
        Assert.False(Pointer.IsPressed(PointerButton.Right));
    }

    [Fact]
    public void Polling_first_asked_mid_run_takes_held_keys_as_standing_not_as_fresh_presses()
    {
        var peer = new Peer();
        using var scope = peer.Enter();
        peer.Input[Key.M] = true;
        // Nothing is polled during these two steps, so M is already down when Keyboard is first
        // asked. Reporting a press then would turn a long-held key into a fresh one.
        peer.Step(2);

        Assert.True(Keyboard.IsPressed(Key.M));
        Assert.False(Keyboard.WasPressedThisFrame(Key.M));
        peer.Input[Key.M] = false;
        peer.Step();
        Assert.True(Keyboard.WasReleasedThisFrame(Key.M));
    }
}
