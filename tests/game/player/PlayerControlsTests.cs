// The game's input wrapper: every map and action as the game expects them, and how a player's keys drive them.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Game.Tests.Player;

using Key = Nightlatch.Engine.Key;

/// <summary>
/// Pins down the PlayerControls wrapper in two ways. The first tests compare its maps, actions,
/// bindings and schemes with written tables, using Describe to turn an action into one line of
/// text. The rest enable maps, feed keys through Step and read the actions back. The constructor
/// enters a peer's scope that stays open until Dispose, so wrappers made in a test body belong to
/// that peer's input.
/// </summary>
public sealed class PlayerControlsTests : IDisposable
{
    /// <summary>
    /// Must stay a const: the scheme test uses it as a constant pattern in "scheme is null or KM".
    /// </summary>
    private const string KM = "Keyboard&Mouse";

    private readonly Peer _peer = new(new PeerOptions { RethrowFaults = true, Name = "controls" });
    private readonly Peer.Scope _scope;

    public PlayerControlsTests()
    {
        // Kept in a field rather than a using, because the test bodies create and read wrappers
        // after the constructor has returned.
        _scope = _peer.Enter();
        InputSystem.For(_peer);
    }

    public void Dispose()
    {
        // The scope is left before the peer it belongs to is disposed.
        _scope.Dispose();
        _peer.Dispose();
    }

    /// <summary>
    /// The arguments are the whole set of keys held for this frame. Keys from the previous call are
    /// cleared first, so Step() with none releases them all. The pointer delta is not touched.
    /// </summary>
    private void Step(params Key[] held)
    {
        _peer.Input.ClearKeys();
        foreach (var k in held) _peer.Input[k] = true;
        _peer.Step();
    }

    // "path(group;group)" per binding, a composite as "Name:Dpad[part path(groups) ...]".
    private static string Describe(InputAction a)
    {
        // A binding without groups is written as its bare path, which is how the table tells
        // "<Keyboard>/shift" from "<Keyboard>/e(Keyboard&Mouse)".
        static string One(InputBinding b) => b.Groups.Count == 0 ? b.Path : $"{b.Path}({string.Join(";", b.Groups)})";
        // A composite prints its parts in their stored order, so a changed order of the Move keys
        // fails the comparison as well as a changed key.
        var bindings = a.Bindings.Select(b => b.IsComposite
            ? $"{b.Name}:{b.Composite}[{string.Join(" ", b.Parts.Select(p => $"{p.Part!.Value.ToString().ToLowerInvariant()} {One(p)}"))}]"
            : One(b));
        // Only Vector2 is spelled out; an action expecting another control type looks the same
        // here as one expecting none.
        string control = a.ExpectedControlType == InputControlType.Vector2 ? " Vector2" : "";
        string initial = a.InitialStateCheck ? " initial" : "";
        return $"{a.Type}{control}{initial} | {string.Join(", ", bindings)}";
    }

    /// <summary>
    /// Serves two tests: each row is checked against its action, and the rows in order must equal
    /// the wrapper's full list of actions. A new action therefore needs a row at its own place, not
    /// just anywhere. The doubled braces around Hatswitch are the interpolated string's escape for
    /// single ones.
    /// </summary>
    public static TheoryData<string, string, string> Actions => new()
    {
        { "Player", "Move", $"PassThrough Vector2 | WASD:Dpad[up <Keyboard>/w({KM}) up <Keyboard>/upArrow({KM}) down <Keyboard>/s({KM}) down <Keyboard>/downArrow({KM}) left <Keyboard>/a({KM}) left <Keyboard>/leftArrow({KM}) right <Keyboard>/d({KM}) right <Keyboard>/rightArrow({KM})]" },
        { "Player", "Look", $"Value Vector2 initial | <Gamepad>/rightStick(Gamepad), <Pointer>/delta({KM};Touch), <Joystick>/{{Hatswitch}}(Joystick)" },
        { "Player", "Interact", $"Button | <Keyboard>/e({KM})" },
        { "Player", "AlternativeInteract", "Button | <Keyboard>/f" },
        { "Player", "Hold Action", $"Button | <Keyboard>/e({KM})" },
        { "Player", "Pause", $"Button | <Keyboard>/escape({KM})" },
        { "Player", "OpenJournal", "Button | <Keyboard>/f1" },
        { "Player", "Crouch", "Button | <Keyboard>/ctrl" },
        { "Player", "DropItem", $"Button | <Keyboard>/g({KM})" },
        { "Player", "Sprint", "Button | <Keyboard>/shift" },
        { "Player", "Highlight", "Button | <Keyboard>/f2" },
        { "UI", "Pause", "Button | <Keyboard>/escape" },
        { "Chair", "Release", "Button | <Keyboard>/space" },
        { "Car", "Power", $"Button | <Keyboard>/f({KM})" },
        { "Car", "Start", "Button | <Keyboard>/space" },
        { "Car", "Move", $"Value initial | <Keyboard>/w({KM})" },
        { "Car", "ReverseMove", "Button | <Keyboard>/s" },
        { "Note", "Collect", $"Button | <Keyboard>/f({KM})" },
        { "Journal", "Next", "Button | <Keyboard>/e" },
        { "Journal", "Previous", "Button | <Keyboard>/q" },
        { "LobbyPlayer", "Ready", "Button | <Keyboard>/space" },
        { "LobbyPlayer", "Message Send", "Button | <Keyboard>/enter" },
        { "LobbyPlayer", "Return", "Button | <Keyboard>/escape" },
        { "Device", "Use", "Button | <Keyboard>/f" },
        { "Device", "Exit", "Button | <Keyboard>/f" },
        { "Tool", "Operate", "Button | <Keyboard>/e" },
        { "PillBottle", "TakePill", "Button | <Keyboard>/f" },
        { "Flashlight", "Switch", "Button | <Keyboard>/leftAlt" },
        { "Spectate", "Next", $"Button | <Keyboard>/space({KM})" },
        { "MobileUI", "On / Off Rotation", "Button | <Keyboard>/f3" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Every_action_has_its_type_and_bindings(string map, string action, string expected)
    {
        using var controls = new PlayerControls();
        Assert.Equal(expected, Describe(controls.asset.FindMap(map).FindAction(action)));
    }

    [Fact]
    public void The_asset_has_the_thirteen_maps_the_five_schemes_and_no_other_action()
    {
        using var controls = new PlayerControls();
        var asset = controls.asset;

        Assert.Equal("PlayerControls", asset.Name);
        Assert.Equal(
            ["Player", "UI", "Chair", "Car", "Note", "Journal", "LobbyPlayer", "Device", "Tool", "PillBottle", "Flashlight", "Spectate", "MobileUI"],
            asset.Maps.Select(m => m.Name));
        // Enumerating the wrapper yields the actions map by map, and each prints as "Map/Action".
        // An extra, missing or moved action breaks the equality.
        Assert.Equal(
            Actions.Select(row => $"{row[0]}/{row[1]}"),
            controls.Select(a => a.ToString()));
        Assert.Equal(
            [$"{KM}: <Keyboard> <Mouse>", "Gamepad: <Gamepad>", "Touch: <Touchscreen>", "Joystick: <Joystick>", "XR: <XRController>"],
            asset.ControlSchemes.Select(s => $"{s.Name}: {string.Join(" ", s.RequiredDevices)}"));
    }

    [Fact]
    public void The_fields_and_views_reach_the_actions_of_their_names()
    {
        using var c = new PlayerControls();
        // Looks the action up by its text name, independently of the wrapper's fields, whose names
        // lose the spaces and the slash: "On / Off Rotation" is OnOffRotation.
        InputAction Find(string map, string action) => c.asset.FindMap(map).FindAction(action);

        (InputAction Got, InputAction Expected)[] pairs =
        [
            (c.m_Player_HoldAction, Find("Player", "Hold Action")),
            (c.m_LobbyPlayer_MessageSend, Find("LobbyPlayer", "Message Send")),
            (c.m_MobileUI_OnOffRotation, Find("MobileUI", "On / Off Rotation")),
            (c.m_Tool_Operate, Find("Tool", "Operate")),
            (c.Player.Move, Find("Player", "Move")),
            (c.Player.Look, Find("Player", "Look")),
            (c.Player.Sprint, Find("Player", "Sprint")),
            (c.UI.Pause, Find("UI", "Pause")),
            (c.Chair.Release, Find("Chair", "Release")),
            (c.Car.Move, Find("Car", "Move")),
            (c.Car.ReverseMove, Find("Car", "ReverseMove")),
            (c.Note.Collect, Find("Note", "Collect")),
            (c.Journal.Previous, Find("Journal", "Previous")),
            (c.Device.Exit, Find("Device", "Exit")),
            (c.PillBottle.TakePill, Find("PillBottle", "TakePill")),
            (c.Flashlight.Switch, Find("Flashlight", "Switch")),
            (c.Spectate.Next, Find("Spectate", "Next")),
            (c.MobileUI.OnOffRotation, Find("MobileUI", "On / Off Rotation")),
        ];
        // Identity matters, not equal content: Interact and Hold Action have the same type and
        // binding, so a field wired to the wrong one would pass a comparison by description.
        foreach (var (got, expected) in pairs) Assert.Same(expected, got);
        Assert.Same(c.m_Car, c.Car.Get());
        Assert.Same(c.m_Spectate, c.Spectate.Get());
    }

    [Fact]
    public void Enabling_the_player_map_leaves_the_ui_map_off_until_it_is_enabled_too()
    {
        using var controls = new PlayerControls();

        controls.Player.Enable();
        Assert.True(controls.Player.enabled);
        Assert.All(controls.Player.Get().Actions, a => Assert.True(a.enabled));
        Assert.False(controls.UI.enabled);
        // Goes over the whole wrapper, so a map other than UI that came on with Player is caught
        // too.
        Assert.DoesNotContain(controls, a => a.enabled && a.Map.Name != "Player");

        controls.UI.Enable();
        Assert.True(controls.UI.Pause.enabled);
        // The wrapper's own Disable and Enable act on all maps together, unlike the calls on a
        // single view above.
        controls.Disable();
        Assert.DoesNotContain(controls, a => a.enabled);
        controls.Enable();
        Assert.All(controls, a => Assert.True(a.enabled));
    }

    [Fact]
    public void Two_wrappers_keep_their_own_enabled_states()
    {
        using var camera = new PlayerControls();
        using var player = new PlayerControls();
        camera.Enable();
        player.Enable();

        // Only one action of one wrapper is switched off. If the two shared an asset, the camera's
        // Look would go off with it.
        player.Player.Look.Disable();
        _peer.Input.PointerDelta = new Vector2(6, 1);
        Step();

        Assert.True(camera.Player.Look.enabled);
        Assert.False(player.Player.Look.enabled);
        // The same pointer movement reaches one wrapper unscaled and leaves the other at zero.
        Assert.Equal(new Vector2(6, 1), camera.Player.Look.ReadValue<Vector2>());
        Assert.Equal(Vector2.Zero, player.Player.Look.ReadValue<Vector2>());
    }

    /// <summary>
    /// Opposite keys cancel, two keys for one direction count once, and the result is cut to length
    /// one. W with D is (1, 1) divided by the root of 2, about 0.707 each; W, S and D leave (1, 0),
    /// which needs no scaling.
    /// </summary>
    public static TheoryData<Key[], float, float> MoveKeys => new()
    {
        { [], 0, 0 },
        { [Key.W], 0, 1 },
        { [Key.S], 0, -1 },
        { [Key.A], -1, 0 },
        { [Key.D], 1, 0 },
        { [Key.UpArrow], 0, 1 },
        { [Key.DownArrow], 0, -1 },
        { [Key.LeftArrow], -1, 0 },
        { [Key.RightArrow], 1, 0 },
        { [Key.W, Key.D], 0.70710677f, 0.70710677f },
        { [Key.S, Key.LeftArrow], -0.70710677f, -0.70710677f },
        { [Key.W, Key.UpArrow], 0, 1 },
        { [Key.W, Key.S], 0, 0 },
        { [Key.A, Key.RightArrow], 0, 0 },
        { [Key.W, Key.S, Key.D], 1, 0 },
        { [Key.W, Key.A, Key.S, Key.D], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(MoveKeys))]
    public void Move_reads_wasd_and_the_arrows_as_a_direction(Key[] held, float x, float y)
    {
        using var controls = new PlayerControls();
        controls.Player.Enable();
        // Home is bound to no action in the table. The frame gives the row with no keys a change
        // of input too: a key comes up and the direction must still read zero.
        Step(Key.Home);
        Step(held);

        var move = controls.Player.Move.ReadValue<Vector2>();
        Assert.Equal(x, move.X, 5);
        Assert.Equal(y, move.Y, 5);
    }

    /// <summary>
    /// The five steps give on, nothing, off, on, off. Adding W while the shift is held must not
    /// report the sprint again, and the single "&lt;Keyboard&gt;/shift" binding has to answer to
    /// the left and the right key.
    /// </summary>
    [Fact]
    public void Sprint_goes_on_with_either_shift_and_off_when_it_is_let_go()
    {
        using var controls = new PlayerControls();
        var sprinting = new List<bool>();
        controls.Player.Sprint.performed += _ => sprinting.Add(true);
        controls.Player.Sprint.canceled += _ => sprinting.Add(false);
        controls.Player.Enable();

        Step(Key.LeftShift);
        Step(Key.LeftShift, Key.W);
        Step(Key.W);
        Step(Key.RightShift);
        Step();

        Assert.Equal([true, false, true, false], sprinting);
    }

    [Fact]
    public void While_a_text_field_has_focus_typing_walks_sprints_and_pauses_nothing()
    {
        using var controls = new PlayerControls();
        int fired = 0;
        // Listens to the actions of all maps, so one count covers whatever the keys below might
        // set off.
        foreach (var a in controls) a.performed += _ => fired++;
        controls.Enable();

        InputSuppression.TextFieldHasFocus = true;
        Step(Key.W, Key.LeftShift, Key.Escape, Key.F, Key.E, Key.Space, Key.Enter);
        // The release is stepped too, so an action that fires as the keys come up is counted as
        // well.
        Step();
        Assert.Equal(0, fired);
        Assert.Equal(Vector2.Zero, controls.Player.Move.ReadValue<Vector2>());

        // W works again without another Enable, so the focus only held the input back and did not
        // disable the actions. Clearing the flag also keeps it from outlasting the test.
        InputSuppression.TextFieldHasFocus = false;
        Step(Key.W);
        Assert.Equal(Vector2.UnitY, controls.Player.Move.ReadValue<Vector2>());
    }

    /// <summary>
    /// Null stands for no active scheme, under which grouped bindings work as well.
    /// </summary>
    public static TheoryData<string?> Schemes => new() { null, KM, "Gamepad", "Touch", "Joystick", "XR" };

    [Theory]
    [MemberData(nameof(Schemes))]
    public void A_binding_with_no_group_works_under_every_scheme_and_a_grouped_one_only_under_its_own(string? scheme)
    {
        using var controls = new PlayerControls();
        controls.asset.ActiveScheme = scheme;
        controls.Player.Enable();
        Step(Key.LeftShift, Key.E);

        // Sprint's binding has no group and Interact's is in the keyboard and mouse group, so the
        // same frame shows both halves of the rule.
        Assert.True(controls.Player.Sprint.ReadValue<bool>());
        Assert.Equal(scheme is null or KM, controls.Player.Interact.ReadValue<bool>());
    }
}
