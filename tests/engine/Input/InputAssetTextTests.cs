// Reading input assets: what a good text builds, and the clear error each kind of fault in a text gives.
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests.Input;

/// <summary>
/// Feeds JSON text to InputActionAsset.FromJson and checks either the asset it builds or the
/// message of an exception. Faulty texts come from the Faults table, many of them made by the Asset
/// helper so that a row shows only the piece that matters, and one theory runs them all. The other
/// two tests read InputTestPeer.SmallAsset: one asks for names it lacks, the other checks its maps,
/// actions, bindings and schemes, order included.
/// </summary>
public class InputAssetTextTests
{
    /// <summary>
    /// Wraps the pieces in an otherwise complete asset with one map and one action. With the $$
    /// prefix only doubled braces insert a value, so JSON's single braces stand as they are. The
    /// schemes text goes straight after the Pad scheme, so a value must begin with a comma.
    /// </summary>
    private static string Asset(string bindings, string action = "\"type\": \"Button\"", string schemes = "") => $$"""
        { "name": "T", "controlSchemes": [ { "name": "Pad", "devices": [ "<Gamepad>" ] } {{schemes}} ],
          "maps": [ { "name": "M", "actions": [ { "name": "A", {{action}}, "bindings": [ {{bindings}} ] } ] } ] }
        """;

    /// <summary>
    /// Each row pairs a text with a fragment its message must contain. Positions are counted from
    /// 1, so a fault in the second of two bindings is reported as binding 2. That row also names no
    /// control type: the first binding's Vector2 sets the action's value, and the key's float then
    /// clashes with it. The type "1" must be refused although .NET's enum parsing accepts numbers
    /// as text.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { Asset("""{ "path": "<Keyboard>/wq" }"""), "binding 1: Unknown control path '<Keyboard>/wq': the keyboard has no key 'wq'" },
        { Asset("""{ "path": "<Wheel>/left" }"""), "Unknown control path '<Wheel>/left': there is no device '<Wheel>'" },
        { Asset("""{ "path": "<Pointer>/scroll" }"""), "'<Pointer>' has no control 'scroll'" },
        { Asset("""{ "path": "Keyboard/w" }"""), "a path looks like '<Keyboard>/w'" },
        { Asset("""{ "path": "<Keyboard>/" }"""), "a path looks like '<Keyboard>/w'" },
        { Asset("""{ "path": "<Keyboard>/w", "groups": [ "Wheel" ] }"""), "group 'Wheel' is not a control scheme" },
        { Asset("""{ "path": "<Keyboard>/w", "grups": [ "Pad" ] }"""), "unknown property 'grups'" },
        { Asset("""{ "path": "<Keyboard>/w" }""", "\"type\": \"Toggle\""), "action 1 'A': unknown type 'Toggle'" },
        { Asset("""{ "path": "<Keyboard>/w" }""", "\"type\": \"1\""), "unknown type '1'" },
        { Asset("""{ "path": "<Keyboard>/w" }""", "\"type\": \"Button\", \"control\": \"Vector2\""), "a Button action has no Vector2 value" },
        { Asset("""{ "path": "<Keyboard>/w" }""", "\"type\": \"Value\", \"control\": \"Vector2\""), "binding 1: it gives a float where the action's value is a Vector2" },
        { Asset("""{ "path": "<Pointer>/delta" }, { "path": "<Keyboard>/w" }""", "\"type\": \"Value\""), "binding 2: it gives a float where the action's value is a Vector2" },
        { Asset("""{ "path": "<Keyboard>/w" }""", "\"type\": \"Value\", \"control\": \"Axis\""), "unknown control type 'Axis'" },
        { Asset("""{ "path": "<Keyboard>/w" }""", "\"type\": \"Value\", \"initialStateCheck\": \"yes\""), "initialStateCheck must be true or false" },
        { Asset("""{ "composite": "Stick", "parts": [] }"""), "unknown composite 'Stick'" },
        { Asset("""{ "composite": "Dpad", "parts": [] }"""), "a Dpad needs at least one part" },
        { Asset("""{ "composite": "Dpad", "parts": [ { "part": "forward", "path": "<Keyboard>/w" } ] }"""), "part 1: unknown part 'forward'" },
        { Asset("""{ "composite": "Dpad", "parts": [ { "part": "up", "path": "<Pointer>/delta" } ] }"""), "a Dpad part must be one" },
        { Asset("""{ "groups": [ "Pad" ] }"""), "binding 1: 'path' is missing" },
        { Asset("", schemes: """, { "name": "Pad", "devices": [ "<Gamepad>" ] }"""), "two control schemes have this name" },
        { Asset("", schemes: """, { "name": "Wheel", "devices": [ "<Wheel>" ] }"""), "unknown device '<Wheel>'" },
        { """{ "name": "T", "maps": [ { "name": "M", "actions": [] }, { "name": "M", "actions": [] } ] }""", "two maps are called 'M'" },
        { """{ "name": "T", "maps": [ { "name": "M", "actions": [ { "name": "A", "type": "Button" }, { "name": "A", "type": "Button" } ] } ] }""", "two actions are called 'A'" },
        { """{ "name": "T" }""", "Input asset 'T': 'maps' is missing" },
        { """{ "name": "", "maps": [] }""", "'name' is empty" },
        { """{ "name": "T", "maps": {} }""", "maps: expected an array, found an object" },
        { """[ 1 ]""", "expected an object, found an array" },
        { """{ "name": "T", "maps": [ """, "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_in_the_text_is_an_error_that_says_what_and_where(string text, string message)
    {
        // Assert.Throws wants exactly FormatException, so text that is not valid JSON must come
        // out as that type too, not as a JSON reader's own exception.
        var e = Assert.Throws<FormatException>(() => InputActionAsset.FromJson(text));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_missing_map_or_action_name_is_an_error_that_lists_what_there_is()
    {
        var asset = InputActionAsset.FromJson(InputTestPeer.SmallAsset);

        var map = Assert.Throws<KeyNotFoundException>(() => asset.FindMap("Player"));
        Assert.Equal("Input asset 'Test' has no map 'Player'; it has 'Walk', 'Menu'.", map.Message);

        // Names are matched by case: 'back' does not find 'Back'.
        var action = Assert.Throws<KeyNotFoundException>(() => asset.FindMap("Menu").FindAction("back"));
        Assert.Equal("Input map 'Test/Menu' has no action 'back'; it has 'Back'.", action.Message);
    }

    [Fact]
    public void A_good_text_builds_its_maps_actions_bindings_and_schemes()
    {
        var asset = InputActionAsset.FromJson(InputTestPeer.SmallAsset);

        Assert.Equal("Test", asset.Name);
        Assert.Equal(["Walk", "Menu"], asset.Maps.Select(m => m.Name));
        // Enumerating the asset gives the actions of its maps in one run, Walk's first and then
        // Menu's.
        Assert.Equal(["Move", "Look", "Run", "Jump", "Throttle", "ThrottleChecked", "Back"], asset.Select(a => a.Name));
        var scheme = asset.ControlSchemes[0];
        Assert.Equal("Keyboard&Mouse", scheme.Name);
        Assert.Equal(["<Keyboard>", "<Mouse>"], scheme.RequiredDevices);

        var look = asset.FindMap("Walk").FindAction("Look");
        Assert.Equal((InputActionType.Value, InputControlType.Vector2, true), (look.Type, look.ExpectedControlType, look.InitialStateCheck));
        Assert.Equal(["<Gamepad>/rightStick", "<Pointer>/delta"], look.Bindings.Select(b => b.Path));
        Assert.Equal(["Gamepad"], look.Bindings[0].Groups);

        // The four directions of a Dpad make up one binding and are held as its parts, which is
        // why Single succeeds.
        var wasd = asset.FindMap("Walk").FindAction("Move").Bindings.Single();
        Assert.Equal(("Dpad", "WASD"), (wasd.Composite, wasd.Name));
        Assert.Equal([DpadPart.Up, DpadPart.Down, DpadPart.Left, DpadPart.Right], wasd.Parts.Select(p => p.Part!.Value));
        Assert.Same(asset, asset.FindMap("Menu").Asset);
        // The action's text leaves out the asset's name, unlike the map name 'Test/Menu' in the
        // message for a missing action.
        Assert.Equal("Menu/Back", asset.FindMap("Menu").FindAction("Back").ToString());
    }
}
