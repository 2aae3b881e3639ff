// Light views of the wrapper's maps, so that code reads "controls.Player.Sprint" and can switch one map on or off.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed partial class PlayerControls
{
    /// <summary>
    /// Each read makes a new small struct that holds only a reference to this wrapper, so views
    /// need no caching, and two taken from the same wrapper act on the same map. The LobbyPlayer
    /// and Tool maps have no property in this list; they are reached through their m_ fields.
    /// </summary>
    public PlayerActions Player => new(this);
    public UIActions UI => new(this);
    public ChairActions Chair => new(this);
    public CarActions Car => new(this);
    public NoteActions Note => new(this);
    public JournalActions Journal => new(this);
    public DeviceActions Device => new(this);
    public PillBottleActions PillBottle => new(this);
    public FlashlightActions Flashlight => new(this);
    public SpectateActions Spectate => new(this);
    public MobileUIActions MobileUI => new(this);

    /// <summary>
    /// A view holds no state of its own: each member goes through the wrapper to the fields its
    /// constructor filled. A default value of this struct has a null wrapper, so its members throw;
    /// take views from the wrapper's properties. The other view structs follow the same pattern.
    /// </summary>
    public readonly struct PlayerActions(PlayerControls wrapper)
    {
        public InputAction Move => wrapper.m_Player_Move;
        public InputAction Look => wrapper.m_Player_Look;
        public InputAction Interact => wrapper.m_Player_Interact;
        public InputAction AlternativeInteract => wrapper.m_Player_AlternativeInteract;
        /// <summary>
        /// Bound to E just like Interact, and both are plain Button actions with no hold setting in
        /// the text. Telling a tap from a hold is therefore left to the code that reads them.
        /// </summary>
        public InputAction HoldAction => wrapper.m_Player_HoldAction;
        public InputAction Pause => wrapper.m_Player_Pause;
        public InputAction OpenJournal => wrapper.m_Player_OpenJournal;
        public InputAction Crouch => wrapper.m_Player_Crouch;
        public InputAction DropItem => wrapper.m_Player_DropItem;
        public InputAction Sprint => wrapper.m_Player_Sprint;
        public InputAction Highlight => wrapper.m_Player_Highlight;
        /// <summary>
        /// Hands out the map itself, for callers that need more than the members here; Enable,
        /// Disable and enabled all go through it.
        /// </summary>
        public InputActionMap Get() => wrapper.m_Player;
        /// <summary>
        /// Switches on this one map of this one wrapper. The other maps keep their state, and so
        /// does the Player map of a wrapper built by another component.
        /// </summary>
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        /// <summary>
        /// Read from the map at each call, so it also reflects a change made through the wrapper's
        /// own Enable or Disable, or through another view.
        /// </summary>
        public bool enabled => Get().enabled;
    }

    /// <summary>
    /// This Pause is a different action from Player.Pause, though Escape drives both. Disabling the
    /// Player map leaves this one working, so Escape can still be read while player input is off;
    /// with both maps enabled, one press reaches both actions.
    /// </summary>
    public readonly struct UIActions(PlayerControls wrapper)
    {
        public InputAction Pause => wrapper.m_UI_Pause;
        public InputActionMap Get() => wrapper.m_UI;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;
    }

    public readonly struct ChairActions(PlayerControls wrapper)
    {
        public InputAction Release => wrapper.m_Chair_Release;
        public InputActionMap Get() => wrapper.m_Chair;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;
    }

    /// <summary>
    /// Driving is read from two actions: Move is the single key W and ReverseMove the single key S,
    /// unlike Player.Move, which combines eight keys into a two-axis value. Code that reads
    /// Car.Move must not expect a Vector2 from it.
    /// </summary>
    public readonly struct CarActions(PlayerControls wrapper)
    {
        public InputAction Power => wrapper.m_Car_Power;
        public InputAction Start => wrapper.m_Car_Start;
        public InputAction Move => wrapper.m_Car_Move;
        public InputAction ReverseMove => wrapper.m_Car_ReverseMove;
        public InputActionMap Get() => wrapper.m_Car;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;
    }

    public readonly struct NoteActions(PlayerControls wrapper)
    {
        public InputAction Collect => wrapper.m_Note_Collect;
        public InputActionMap Get() => wrapper.m_Note;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;
    }

    public readonly struct JournalActions(PlayerControls wrapper)
    {
        public InputAction Next => wrapper.m_Journal_Next;
        public InputAction Previous => wrapper.m_Journal_Previous;
        public InputActionMap Get() => wrapper.m_Journal;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;
    }

    /// <summary>
    /// Use and Exit are both bound to F, so one press while this map is enabled reaches both. The
    /// reader has to choose by its own state, such as whether the device is already in use.
    /// </summary>
    public readonly struct DeviceActions(PlayerControls wrapper)
    {
        public InputAction Use => wrapper.m_Device_Use;
        public InputAction Exit => wrapper.m_Device_Exit;
        public InputActionMap Get() => wrapper.m_Device;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;
    }

    public readonly struct PillBottleActions(PlayerControls wrapper)
    {
        public InputAction TakePill => wrapper.m_PillBottle_TakePill;
        public InputActionMap Get() => wrapper.m_PillBottle;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;
    }

    public readonly struct FlashlightActions(PlayerControls wrapper)
    {
        public InputAction Switch => wrapper.m_Flashlight_Switch;
        public InputActionMap Get() => wrapper.m_Flashlight;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;
    }

    /// <summary>
    /// Next is on Space here, while Journal.Next is on E; the two share only their name and are
    /// separate actions in separate maps.
    /// </summary>
    public readonly struct SpectateActions(PlayerControls wrapper)
    {
        public InputAction Next => wrapper.m_Spectate_Next;
        public InputActionMap Get() => wrapper.m_Spectate;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;
    }

    public readonly struct MobileUIActions(PlayerControls wrapper)
    {
        /// <summary>
        /// The action is called "On / Off Rotation" in the text, which can't be a C# identifier, so
        /// the member drops the spaces and the slash.
        /// </summary>
        public InputAction OnOffRotation => wrapper.m_MobileUI_OnOffRotation;
        public InputActionMap Get() => wrapper.m_MobileUI;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;
    }
}
