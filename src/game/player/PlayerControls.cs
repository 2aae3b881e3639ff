// The game's typed input wrapper: each component that reads input builds its own, so each has its own enabled states.
using System.Collections;
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed partial class PlayerControls : IEnumerable<InputAction>, IDisposable
{
    /// <summary>Built from the text on the current peer, whose frames then drive it.</summary>
    public InputActionAsset asset { get; }

    /// <summary>
    /// The fields are set once, in the constructor, and being readonly they point at the same map
    /// and action objects for the wrapper's whole life. A map's field is named m_Map and its
    /// actions m_Map_Action; the views read these fields, so a new action needs an entry in the
    /// text, a field, a lookup and, where the map has a view, a property there.
    /// </summary>
    public readonly InputActionMap m_Player;
    public readonly InputAction m_Player_Move;
    public readonly InputAction m_Player_Look;
    public readonly InputAction m_Player_Interact;
    public readonly InputAction m_Player_AlternativeInteract;
    public readonly InputAction m_Player_HoldAction;
    public readonly InputAction m_Player_Pause;
    public readonly InputAction m_Player_OpenJournal;
    public readonly InputAction m_Player_Crouch;
    public readonly InputAction m_Player_DropItem;
    public readonly InputAction m_Player_Sprint;
    public readonly InputAction m_Player_Highlight;

    public readonly InputActionMap m_UI;
    public readonly InputAction m_UI_Pause;

    public readonly InputActionMap m_Chair;
    public readonly InputAction m_Chair_Release;

    public readonly InputActionMap m_Car;
    public readonly InputAction m_Car_Power;
    public readonly InputAction m_Car_Start;
    public readonly InputAction m_Car_Move;
    public readonly InputAction m_Car_ReverseMove;

    public readonly InputActionMap m_Note;
    public readonly InputAction m_Note_Collect;

    public readonly InputActionMap m_Journal;
    public readonly InputAction m_Journal_Next;
    public readonly InputAction m_Journal_Previous;

    /// <summary>
    /// With no view over this map, lobby code uses these fields directly and switches the map on
    /// and off through m_LobbyPlayer.
    /// </summary>
    public readonly InputActionMap m_LobbyPlayer;
    public readonly InputAction m_LobbyPlayer_Ready;
    public readonly InputAction m_LobbyPlayer_MessageSend;
    public readonly InputAction m_LobbyPlayer_Return;

    public readonly InputActionMap m_Device;
    public readonly InputAction m_Device_Use;
    public readonly InputAction m_Device_Exit;

    public readonly InputActionMap m_Tool;
    public readonly InputAction m_Tool_Operate;

    public readonly InputActionMap m_PillBottle;
    public readonly InputAction m_PillBottle_TakePill;

    public readonly InputActionMap m_Flashlight;
    public readonly InputAction m_Flashlight_Switch;

    public readonly InputActionMap m_Spectate;
    public readonly InputAction m_Spectate_Next;

    public readonly InputActionMap m_MobileUI;
    public readonly InputAction m_MobileUI_OnOffRotation;

    /// <summary>Builds the asset and looks up every map and action by name; a name the text lacks is an error.</summary>
    public PlayerControls()
    {
        // This has to come first, since each lookup below searches the asset it returns. Every
        // wrapper parses the text anew, which is what gives each its own maps and enabled states,
        // at the cost of one parse per wrapper built.
        asset = InputActionAsset.FromJson(AssetText);
        // Each map is found before its actions because FindAction is called on the map, not on the
        // asset. That keeps equal names apart: "Move" found here is the eight-key one, and "Move"
        // found on the Car map is W alone.
        m_Player = asset.FindMap("Player");
        m_Player_Move = m_Player.FindAction("Move");
        m_Player_Look = m_Player.FindAction("Look");
        m_Player_Interact = m_Player.FindAction("Interact");
        m_Player_AlternativeInteract = m_Player.FindAction("AlternativeInteract");
        // The text's name has a space that the field's name lacks; the string must match the text,
        // not the field.
        m_Player_HoldAction = m_Player.FindAction("Hold Action");
        m_Player_Pause = m_Player.FindAction("Pause");
        m_Player_OpenJournal = m_Player.FindAction("OpenJournal");
        m_Player_Crouch = m_Player.FindAction("Crouch");
        m_Player_DropItem = m_Player.FindAction("DropItem");
        m_Player_Sprint = m_Player.FindAction("Sprint");
        m_Player_Highlight = m_Player.FindAction("Highlight");

        m_UI = asset.FindMap("UI");
        m_UI_Pause = m_UI.FindAction("Pause");

        m_Chair = asset.FindMap("Chair");
        m_Chair_Release = m_Chair.FindAction("Release");

        m_Car = asset.FindMap("Car");
        m_Car_Power = m_Car.FindAction("Power");
        m_Car_Start = m_Car.FindAction("Start");
        m_Car_Move = m_Car.FindAction("Move");
        m_Car_ReverseMove = m_Car.FindAction("ReverseMove");

        m_Note = asset.FindMap("Note");
        m_Note_Collect = m_Note.FindAction("Collect");

        m_Journal = asset.FindMap("Journal");
        m_Journal_Next = m_Journal.FindAction("Next");
        m_Journal_Previous = m_Journal.FindAction("Previous");

        m_LobbyPlayer = asset.FindMap("LobbyPlayer");
        m_LobbyPlayer_Ready = m_LobbyPlayer.FindAction("Ready");
        // Here too the name is spelt with a space, as in the text.
        m_LobbyPlayer_MessageSend = m_LobbyPlayer.FindAction("Message Send");
        m_LobbyPlayer_Return = m_LobbyPlayer.FindAction("Return");

        m_Device = asset.FindMap("Device");
        m_Device_Use = m_Device.FindAction("Use");
        m_Device_Exit = m_Device.FindAction("Exit");

        m_Tool = asset.FindMap("Tool");
        m_Tool_Operate = m_Tool.FindAction("Operate");

        m_PillBottle = asset.FindMap("PillBottle");
        m_PillBottle_TakePill = m_PillBottle.FindAction("TakePill");

        m_Flashlight = asset.FindMap("Flashlight");
        m_Flashlight_Switch = m_Flashlight.FindAction("Switch");

        m_Spectate = asset.FindMap("Spectate");
        m_Spectate_Next = m_Spectate.FindAction("Next");

        m_MobileUI = asset.FindMap("MobileUI");
        // The spaces around the slash are part of the name, so the string must repeat them
        // exactly.
        m_MobileUI_OnOffRotation = m_MobileUI.FindAction("On / Off Rotation");
    }

    /// <summary>
    /// The wrapper holds nothing to release but its asset. A component that builds its own wrapper
    /// should also dispose it, and only once nothing uses its views or fields any more, since they
    /// all refer to that asset's maps and actions.
    /// </summary>
    public void Dispose() => asset.Dispose();

    /// <summary>
    /// Lets a foreach over the wrapper walk the asset's actions directly; the order is whatever the
    /// asset gives.
    /// </summary>
    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();

    /// <summary>
    /// IEnumerable&lt;InputAction&gt; also demands this untyped form. The call inside binds to the
    /// public typed method, as an explicit implementation can't be reached by its simple name, so
    /// it doesn't call itself.
    /// </summary>
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Every map at once.</summary>
    public void Enable() => asset.Enable();

    /// <summary>
    /// Goes to the whole asset, including maps that were switched on singly through a view. The
    /// wrapper doesn't record which maps were on, so a caller that wants only some of them back
    /// must enable those through their views; the wrapper's Enable would switch on every map, with
    /// their shared keys.
    /// </summary>
    public void Disable() => asset.Disable();
}
