// How actions turn held keys, pointer motion and sticks into events and values, frame by frame.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests.Input;

/// <summary>
/// Feeds keys, pointer deltas and stick values to input actions and checks the events and values
/// that come out. A test takes actions from an asset, enables them, changes the input and steps; an
/// EventLog collects the events as text, and Take returns what came since the last Take. The
/// action's type decides the events: a button reports press and release, a value action reports
/// changes and coming to rest, a pass-through action reports performed alone. Input stays as set
/// between steps, so a test must release or zero it itself.
/// </summary>
public class InputActionTests
{
    [Fact]
    public void A_button_starts_and_performs_on_press_and_cancels_on_release_once_each()
    {
        using var t = new InputTestPeer();
        var run = t.NewAsset().FindMap("Walk").FindAction("Run");
        var log = new EventLog(run);
        run.Enable();

        t.Hold(Key.LeftShift);
        t.Step();
        Assert.Equal("started, performed", log.Take());
        Assert.True(run.triggered);
        Assert.True(run.WasPressedThisFrame());
        Assert.True(run.ReadValue<bool>());

        // Held for three more steps: the press belongs to one frame, so the events and the
        // per-frame flags must not repeat.
        t.Step(3);
        Assert.Equal("", log.Take());
        Assert.False(run.triggered);
        Assert.False(run.WasPressedThisFrame());

        // The other shift key joining in and the first leaving keep it held: no event.
        t.Hold(Key.RightShift);
        t.Step();
        t.Release(Key.LeftShift);
        t.Step();
        Assert.Equal("", log.Take());

        t.Release(Key.RightShift);
        t.Step();
        // Only now is the last bound key up, so this is where the press ends.
        Assert.Equal("canceled", log.Take());
        Assert.False(run.ReadValue<bool>());
        Assert.Equal(0f, run.ReadValue<float>());
    }

    [Fact]
    public void A_key_already_held_when_enabled_fires_only_where_the_action_checks_initial_state()
    {
        using var t = new InputTestPeer();
        var walk = t.NewAsset().FindMap("Walk");
        t.Hold(Key.W, Key.LeftShift);
        // This step puts the press before Enable, so that the actions find the keys already down.
        t.Step();

        var plain = walk.FindAction("Throttle");
        var checkedOne = walk.FindAction("ThrottleChecked");
        var run = walk.FindAction("Run");
        var plainLog = new EventLog(plain);
        var checkedLog = new EventLog(checkedOne);
        var runLog = new EventLog(run);
        walk.Enable();
        t.Step();

        Assert.Equal("", plainLog.Take());
        Assert.Equal("started, performed", checkedLog.Take());
        Assert.Equal("", runLog.Take());
        // A held key still reads as held even though it fired nothing.
        Assert.Equal(1f, plain.ReadValue<float>());

        // Letting go of a press that never started cancels nothing; the next press counts.
        t.Release(Key.LeftShift);
        t.Step();
        t.Hold(Key.LeftShift);
        t.Step();
        Assert.Equal("started, performed", runLog.Take());
    }

    [Fact]
    public void A_value_action_performs_while_its_value_changes_and_cancels_at_rest()
    {
        using var t = new InputTestPeer();
        var look = t.NewAsset().FindMap("Walk").FindAction("Look");
        var log = new EventLog(look, withValue: true);
        look.Enable();

        t.Input.PointerDelta = new Vector2(3, 0);
        t.Step();
        // The same delta a second time is no change, so (3, 0) appears only once in the log.
        t.Step();
        t.Input.PointerDelta = new Vector2(1, -2);
        t.Step();
        t.Input.PointerDelta = Vector2.Zero;
        t.Step();
        Assert.Equal("started, performed (3.00, 0.00), performed (1.00, -2.00), canceled", log.Take());

        // The stronger of two bound controls wins.
        t.Input.PointerDelta = new Vector2(0.2f, 0);
        t.Input.GamepadRightStick = new Vector2(0, 0.9f);
        t.Step();
        // The stick's length of 0.9 beats the pointer's 0.2; the two are not added up.
        Assert.Equal(new Vector2(0, 0.9f), look.ReadValue<Vector2>());
    }

    [Fact]
    public void A_pass_through_action_performs_on_every_change_rest_included()
    {
        using var t = new InputTestPeer();
        var move = t.NewAsset().FindMap("Walk").FindAction("Move");
        var log = new EventLog(move, withValue: true);
        move.Enable();

        t.Hold(Key.W);
        t.Step(2);
        t.Hold(Key.D);
        t.Step();
        t.Release(Key.W, Key.D);
        t.Step();
        // W and D together come out at length 1: (1, 1) divided by the square root of 2 is (0.71,
        // 0.71). Coming to rest is performed with zero, and no started or canceled appears.
        Assert.Equal("performed (0.00, 1.00), performed (0.71, 0.71), performed (0.00, 0.00)", log.Take());
    }

    [Fact]
    public void Disabling_mid_press_cancels_reads_zero_and_a_handler_may_disable_another_action()
    {
        using var t = new InputTestPeer();
        var walk = t.NewAsset().FindMap("Walk");
        var run = walk.FindAction("Run");
        var throttle = walk.FindAction("Throttle");
        var runLog = new EventLog(run);
        walk.Enable();

        t.Hold(Key.LeftShift, Key.W);
        t.Step();
        Assert.Equal("started, performed", runLog.Take());
        run.Disable();
        // Disable cancels at once; no step comes between.
        Assert.Equal("canceled", runLog.Take());
        Assert.False(run.enabled);
        Assert.False(run.ReadValue<bool>());
        Assert.Equal(InputActionPhase.Disabled, run.Phase);

        // Turning the map off from inside a handler stops the rest of the map that same frame.
        t.Release(Key.LeftShift, Key.W);
        t.Step();
        var other = t.NewAsset().FindMap("Walk");
        var throttleLog = new EventLog(other.FindAction("Throttle"));
        // Run stands before Throttle in the map, so its handler disables the map before Throttle's
        // turn comes in the same step.
        other.FindAction("Run").performed += _ => other.Disable();
        other.Enable();
        t.Hold(Key.LeftShift, Key.W);
        t.Step();
        Assert.Equal("", throttleLog.Take());
        Assert.False(other.enabled);
        Assert.Equal(0f, other.FindAction("Throttle").ReadValue<float>());
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_other_actions_still_run()
    {
        // Built without RethrowFaults, so the handler's exception ends up in the log instead of
        // coming out of Step.
        var peer = new Peer(new PeerOptions { Name = "faulty" });
        using var scope = peer.Enter();
        var walk = InputActionAsset.FromJson(InputTestPeer.SmallAsset).FindMap("Walk");
        walk.FindAction("Run").performed += _ => throw new InvalidOperationException("boom");
        var move = walk.FindAction("Move");
        walk.Enable();

        peer.Input[Key.LeftShift] = true;
        peer.Input[Key.W] = true;
        peer.Step();

        Assert.True(peer.Log.Contains("Walk/Run"));
        Assert.True(peer.Log.Contains("boom"));
        // Move reads W as straight up, so the frame's input reached it in spite of the throw.
        Assert.Equal(Vector2.UnitY, move.ReadValue<Vector2>());
    }

    [Theory]
    [InlineData("Move", "float")]
    [InlineData("Run", "Vector2")]
    [InlineData("Throttle", "Vector2")]
    [InlineData("Run", "int")]
    public void Reading_a_value_of_the_wrong_kind_is_an_error_that_names_the_action(string action, string kind)
    {
        using var t = new InputTestPeer();
        var a = t.NewAsset().FindMap("Walk").FindAction(action);
        // A type argument cannot be taken from a string, so each kind gets its own lambda; the
        // last arm serves "int".
        Action read = kind switch
        {
            "float" => () => a.ReadValue<float>(),
            "Vector2" => () => a.ReadValue<Vector2>(),
            _ => () => a.ReadValue<int>(),
        };
        var e = Assert.Throws<InvalidOperationException>(read);
        Assert.Contains($"Walk/{action}", e.Message);
    }

    [Fact]
    public void Actions_of_an_asset_follow_only_its_active_scheme_while_groupless_bindings_follow_every_scheme()
    {
        using var t = new InputTestPeer();
        var asset = t.NewAsset();
        var walk = asset.FindMap("Walk");
        walk.Enable();
        // The input is set once and held through the loop, so only the scheme changes between the
        // cases.
        t.Hold(Key.LeftShift, Key.Space, Key.W);
        t.Input.GamepadRightStick = new Vector2(0, 1);
        t.Input.PointerDelta = new Vector2(5, 0);

        (string? Scheme, bool Run, bool Jump, bool Move, Vector2 Look)[] cases =
        [
            (null, true, true, true, new Vector2(5, 0)),
            ("Keyboard&Mouse", true, false, true, new Vector2(5, 0)),
            ("Gamepad", true, true, false, new Vector2(0, 1)),
        ];
        foreach (var c in cases)
        {
            asset.ActiveScheme = c.Scheme;
            t.Step();
            Assert.Equal(c.Run, walk.FindAction("Run").ReadValue<bool>());
            Assert.Equal(c.Jump, walk.FindAction("Jump").ReadValue<bool>());
            Assert.Equal(c.Move, walk.FindAction("Move").ReadValue<Vector2>() != Vector2.Zero);
            // With no scheme, both Look bindings count and the pointer's 5 beats the stick's 1; a
            // scheme leaves only its own binding, so Gamepad gives (0, 1).
            Assert.Equal(c.Look, walk.FindAction("Look").ReadValue<Vector2>());
        }

        var e = Assert.Throws<ArgumentException>(() => asset.ActiveScheme = "Wheel");
        Assert.Contains("'Wheel'", e.Message);
        // The refused name leaves the scheme of the last case in force.
        Assert.Equal("Gamepad", asset.ActiveScheme);
    }

    [Fact]
    public void An_asset_built_with_no_peer_reads_but_refuses_to_enable_and_a_disposed_one_refuses_too()
    {
        // No peer has been entered yet, so this asset belongs to none; its text is still read and
        // only Enable fails.
        var loose = InputActionAsset.FromJson(InputTestPeer.SmallAsset);
        var e = Assert.Throws<InvalidOperationException>(() => loose.Enable());
        Assert.Contains("no peer", e.Message);

        using var t = new InputTestPeer();
        var asset = t.NewAsset();
        asset.Enable();
        asset.Dispose();
        // Goes through the asset's own actions, which can still be listed after Dispose.
        Assert.DoesNotContain(asset, a => a.enabled);
        Assert.Throws<ObjectDisposedException>(() => asset.Enable());
    }

    [Fact]
    public void Steady_frames_with_enabled_actions_and_handlers_allocate_nothing()
    {
        using var t = new InputTestPeer();
        int events = 0;
        for (int i = 0; i < 8; i++)
        {
            var asset = t.NewAsset();
            foreach (var a in asset) a.performed += _ => events++;
            asset.Enable();
        }
        // Runs the input system directly, which keeps the rest of a peer's step out of the
        // measurement.
        var input = InputSystem.For(t.Peer);
        t.Input.Touches.Add(new TouchPoint { Id = 1, Position = new Vector2(10, 10), Began = true });
        input.Run(t.Peer);
        // Began holds for the first run only; from here on the touch is one that goes on.
        t.Input.Touches[0] = t.Input.Touches[0] with { Began = false };
        // Touches are double-buffered, so both buffers fill once before the frames count as steady.
        input.Run(t.Peer);

        void Frames()
        {
            for (int frame = 0; frame < 120; frame++)
            {
                // W flips every frame, shift is down one frame in three and the pointer cycles
                // through 0 to 4, so the run covers presses, releases, changes and rest.
                t.Input[Key.W] = frame % 2 == 0;
                t.Input[Key.LeftShift] = frame % 3 == 0;
                t.Input.PointerDelta = new Vector2(frame % 5, 0);
                input.Run(t.Peer);
            }
        }
        // The same frames once first: what the first press of a key or the first move sets up once (in this test or in
        // another running beside it) is not a steady frame's.
        Frames();
        long allocated = SteadyAllocation.Quietest(Frames);

        // Without this, a run in which no handler fired would pass with zero bytes.
        Assert.True(events > 0);
        Assert.Equal(0, allocated);
    }
}
