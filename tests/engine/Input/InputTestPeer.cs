// A windowless peer and a small asset for the input tests, with helpers to hold keys and step frames.
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests.Input;

/// <summary>
/// Lets input tests drive a peer by hand: they hold or release keys, or write to `Input` directly,
/// then step, since input is taken in frame by frame. The constructor enters the peer and leaves it
/// entered until `Dispose`, so static polling calls in a test answer for this peer. `EventLog`
/// hooks an action's events and gathers them as text, which a test takes after its steps and
/// compares whole.
/// </summary>
internal sealed class InputTestPeer : IDisposable
{
    /// <summary>
    /// Throttle and ThrottleChecked share one binding and differ only in initialStateCheck, so the
    /// two can be compared. Jump's keyboard path sits in the Gamepad group, while Run, both
    /// throttles and Back name no group; tidying these would change which bindings a control scheme
    /// covers.
    /// </summary>
    public const string SmallAsset = """
    {
      "name": "Test",
      "controlSchemes": [
        { "name": "Keyboard&Mouse", "devices": [ "<Keyboard>", "<Mouse>" ] },
        { "name": "Gamepad", "devices": [ "<Gamepad>" ] }
      ],
      "maps": [
        { "name": "Walk", "actions": [
          { "name": "Move", "type": "PassThrough", "control": "Vector2", "bindings": [
            { "composite": "Dpad", "name": "WASD", "parts": [
              { "part": "up", "path": "<Keyboard>/w", "groups": [ "Keyboard&Mouse" ] },
              { "part": "down", "path": "<Keyboard>/s", "groups": [ "Keyboard&Mouse" ] },
              { "part": "left", "path": "<Keyboard>/a", "groups": [ "Keyboard&Mouse" ] },
              { "part": "right", "path": "<Keyboard>/d", "groups": [ "Keyboard&Mouse" ] }
            ] } ] },
          { "name": "Look", "type": "Value", "control": "Vector2", "initialStateCheck": true, "bindings": [
            { "path": "<Gamepad>/rightStick", "groups": [ "Gamepad" ] },
            { "path": "<Pointer>/delta", "groups": [ "Keyboard&Mouse" ] } ] },
          { "name": "Run", "type": "Button", "bindings": [ { "path": "<Keyboard>/shift" } ] },
          { "name": "Jump", "type": "Button", "bindings": [ { "path": "<Keyboard>/space", "groups": [ "Gamepad" ] } ] },
          { "name": "Throttle", "type": "Value", "bindings": [ { "path": "<Keyboard>/w" } ] },
          { "name": "ThrottleChecked", "type": "Value", "initialStateCheck": true, "bindings": [ { "path": "<Keyboard>/w" } ] }
        ] },
        { "name": "Menu", "actions": [
          { "name": "Back", "type": "Button", "bindings": [ { "path": "<Keyboard>/escape" } ] }
        ] }
      ]
    }
    """;

    private readonly Peer.Scope _scope;

    public Peer Peer { get; }
    public InputFrame Input => Peer.Input;

    public InputTestPeer()
    {
        Peer = new Peer(new PeerOptions { RethrowFaults = true, Name = "input-test" });
        _scope = Peer.Enter();
        // As the desktop does, so that the very first frame is taken in.
        InputSystem.For(Peer);
    }

    public InputActionAsset NewAsset() => InputActionAsset.FromJson(SmallAsset);

    /// <summary>
    /// Changes only the flags: keys not named keep their state, and nothing counts as pressed until
    /// the next step.
    /// </summary>
    public void Hold(params Key[] keys)
    {
        foreach (var k in keys) Input[k] = true;
    }

    public void Release(params Key[] keys)
    {
        foreach (var k in keys) Input[k] = false;
    }

    /// <summary>Holds the keys for one frame, then lets go of them for the next.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        Peer.Step();
        Release(key);
        Peer.Step();
    }

    public void Step(int frames = 1) => Peer.Step(frames);

    public void Dispose()
    {
        // The scope goes first, so the peer is no longer the entered one when it is disposed.
        _scope.Dispose();
        Peer.Dispose();
    }
}

/// <summary>Writes down every event of an action as "started", "performed (0.00, 1.00)" or "canceled".</summary>
internal sealed class EventLog
{
    public readonly List<string> Lines = [];

    public EventLog(InputAction action, bool withValue = false)
    {
        action.started += c => Lines.Add("started");
        action.performed += c => Lines.Add(withValue ? $"performed {Format(c)}" : "performed");
        action.canceled += c => Lines.Add("canceled");
    }

    private static string Format(InputActionContext c) =>
        c.Action.ExpectedControlType == InputControlType.Vector2
            ? $"({c.ReadValue<System.Numerics.Vector2>().X:0.00}, {c.ReadValue<System.Numerics.Vector2>().Y:0.00})"
            : $"{c.ReadValue<float>():0.00}";

    /// <summary>
    /// Empties the log as it returns it, so each call covers only the events since the last one; no
    /// events give an empty string.
    /// </summary>
    public string Take()
    {
        string s = string.Join(", ", Lines);
        Lines.Clear();
        return s;
    }
}
