// The game's input asset as text: every map, action, binding and control scheme the game knows.
namespace Nightlatch.Game;

public sealed partial class PlayerControls
{
    /// <summary>
    /// The constructor parses this text once per wrapper and then finds maps and actions by exact
    /// name, spaces included, as in "Hold Action" and "Message Send". Rename one here and its
    /// FindMap or FindAction call must change with it. Names need to differ only within a map:
    /// "Pause" stands in both Player and UI, "Next" in both Journal and Spectate. Keys repeat too,
    /// so which maps are enabled decides what a press means: F serves Car, Note, Device and
    /// PillBottle as well as AlternativeInteract. In this raw string the closing quotes set the
    /// indentation that is stripped, so no text line may start left of them.
    /// </summary>
    private const string AssetText = """
    {
      "name": "PlayerControls",
      "controlSchemes": [
        { "name": "Keyboard&Mouse", "devices": [ "<Keyboard>", "<Mouse>" ] },
        { "name": "Gamepad", "devices": [ "<Gamepad>" ] },
        { "name": "Touch", "devices": [ "<Touchscreen>" ] },
        { "name": "Joystick", "devices": [ "<Joystick>" ] },
        { "name": "XR", "devices": [ "<XRController>" ] }
      ],
      "maps": [
        {
          "name": "Player",
          "actions": [
            { "name": "Move", "type": "PassThrough", "control": "Vector2", "bindings": [
              { "composite": "Dpad", "name": "WASD", "parts": [
                { "part": "up", "path": "<Keyboard>/w", "groups": [ "Keyboard&Mouse" ] },
                { "part": "up", "path": "<Keyboard>/upArrow", "groups": [ "Keyboard&Mouse" ] },
                { "part": "down", "path": "<Keyboard>/s", "groups": [ "Keyboard&Mouse" ] },
                { "part": "down", "path": "<Keyboard>/downArrow", "groups": [ "Keyboard&Mouse" ] },
                { "part": "left", "path": "<Keyboard>/a", "groups": [ "Keyboard&Mouse" ] },
                { "part": "left", "path": "<Keyboard>/leftArrow", "groups": [ "Keyboard&Mouse" ] },
                { "part": "right", "path": "<Keyboard>/d", "groups": [ "Keyboard&Mouse" ] },
                { "part": "right", "path": "<Keyboard>/rightArrow", "groups": [ "Keyboard&Mouse" ] }
              ] }
            ] },
            { "name": "Look", "type": "Value", "control": "Vector2", "initialStateCheck": true, "bindings": [
              { "path": "<Gamepad>/rightStick", "groups": [ "Gamepad" ] },
              { "path": "<Pointer>/delta", "groups": [ "Keyboard&Mouse", "Touch" ] },
              { "path": "<Joystick>/{Hatswitch}", "groups": [ "Joystick" ] }
            ] },
            { "name": "Interact", "type": "Button", "bindings": [ { "path": "<Keyboard>/e", "groups": [ "Keyboard&Mouse" ] } ] },
            { "name": "AlternativeInteract", "type": "Button", "bindings": [ { "path": "<Keyboard>/f" } ] },
            { "name": "Hold Action", "type": "Button", "bindings": [ { "path": "<Keyboard>/e", "groups": [ "Keyboard&Mouse" ] } ] },
            { "name": "Pause", "type": "Button", "bindings": [ { "path": "<Keyboard>/escape", "groups": [ "Keyboard&Mouse" ] } ] },
            { "name": "OpenJournal", "type": "Button", "bindings": [ { "path": "<Keyboard>/f1" } ] },
            { "name": "Crouch", "type": "Button", "bindings": [ { "path": "<Keyboard>/ctrl" } ] },
            { "name": "DropItem", "type": "Button", "bindings": [ { "path": "<Keyboard>/g", "groups": [ "Keyboard&Mouse" ] } ] },
            { "name": "Sprint", "type": "Button", "bindings": [ { "path": "<Keyboard>/shift" } ] },
            { "name": "Highlight", "type": "Button", "bindings": [ { "path": "<Keyboard>/f2" } ] }
          ]
        },
        {
          "name": "UI",
          "actions": [
            { "name": "Pause", "type": "Button", "bindings": [ { "path": "<Keyboard>/escape" } ] }
          ]
        },
        {
          "name": "Chair",
          "actions": [
            { "name": "Release", "type": "Button", "bindings": [ { "path": "<Keyboard>/space" } ] }
          ]
        },
        {
          "name": "Car",
          "actions": [
            { "name": "Power", "type": "Button", "bindings": [ { "path": "<Keyboard>/f", "groups": [ "Keyboard&Mouse" ] } ] },
            { "name": "Start", "type": "Button", "bindings": [ { "path": "<Keyboard>/space" } ] },
            { "name": "Move", "type": "Value", "initialStateCheck": true, "bindings": [ { "path": "<Keyboard>/w", "groups": [ "Keyboard&Mouse" ] } ] },
            { "name": "ReverseMove", "type": "Button", "bindings": [ { "path": "<Keyboard>/s" } ] }
          ]
        },
        {
          "name": "Note",
          "actions": [
            { "name": "Collect", "type": "Button", "bindings": [ { "path": "<Keyboard>/f", "groups": [ "Keyboard&Mouse" ] } ] }
          ]
        },
        {
          "name": "Journal",
          "actions": [
            { "name": "Next", "type": "Button", "bindings": [ { "path": "<Keyboard>/e" } ] },
            { "name": "Previous", "type": "Button", "bindings": [ { "path": "<Keyboard>/q" } ] }
          ]
        },
        {
          "name": "LobbyPlayer",
          "actions": [
            { "name": "Ready", "type": "Button", "bindings": [ { "path": "<Keyboard>/space" } ] },
            { "name": "Message Send", "type": "Button", "bindings": [ { "path": "<Keyboard>/enter" } ] },
            { "name": "Return", "type": "Button", "bindings": [ { "path": "<Keyboard>/escape" } ] }
          ]
        },
        {
          "name": "Device",
          "actions": [
            { "name": "Use", "type": "Button", "bindings": [ { "path": "<Keyboard>/f" } ] },
            { "name": "Exit", "type": "Button", "bindings": [ { "path": "<Keyboard>/f" } ] }
          ]
        },
        {
          "name": "Tool",
          "actions": [
            { "name": "Operate", "type": "Button", "bindings": [ { "path": "<Keyboard>/e" } ] }
          ]
        },
        {
          "name": "PillBottle",
          "actions": [
            { "name": "TakePill", "type": "Button", "bindings": [ { "path": "<Keyboard>/f" } ] }
          ]
        },
        {
          "name": "Flashlight",
          "actions": [
            { "name": "Switch", "type": "Button", "bindings": [ { "path": "<Keyboard>/leftAlt" } ] }
          ]
        },
        {
          "name": "Spectate",
          "actions": [
            { "name": "Next", "type": "Button", "bindings": [ { "path": "<Keyboard>/space", "groups": [ "Keyboard&Mouse" ] } ] }
          ]
        },
        {
          "name": "MobileUI",
          "actions": [
            { "name": "On / Off Rotation", "type": "Button", "bindings": [ { "path": "<Keyboard>/f3" } ] }
          ]
        }
      ]
    }
    """;
}
