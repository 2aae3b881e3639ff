// The level's heads-up display: the character's queued lines, the prompt by tag, the crosshair, the pause menu, the fades and the hand-over of an ending.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// One per level. Lines are queued by key of "CharacterMessages" and typed one at a time; a line equal to the last
/// queued one is dropped. The HUD also keeps the pointer rule: whenever something needs pointing at, the cursor is
/// shown and free, and while the view is free it is locked, so the mouse looks.
/// </summary>
public sealed class UIManager : Component
{
    private const float TypeSecondsPerLetter = 0.02f;
    private const float EraseSecondsPerLetter = 0.007f;
    private const int LettersPerHeldSecond = 20;

    /// <summary>The tags of the normal prompt list, by index; index 12 (the syringe's revive) is read by the syringe.</summary>
    private static readonly string[] s_promptTags =
        ["Item", "OpenDoor", "ClosedDoor", "OpenDrawer", "ClosedDrawer", "Note", "LightOn", "LightOff", "CarSeat", "CarExit", "Button", "Activate"];

    private const string ChairTag = "Chair";

    private static readonly PeerStatic<UIManager?> s_instance = new();

    public Label? characterMessageTextField;
    public readonly List<string> messagesQueue = [];
    private bool _isMessageRoutineOngoing;
    public string characterMessagesTable = "CharacterMessages";
    public string menuTable = "mainMenu";
    public SceneObject? crosshair;
    public ClipPlayer? crosshairAnimation;
    public Label? interactAction;
    public SceneObject? alternateInteractInfo;
    public Label? alternateInteractAction;
    public MobileUIManager? manager;
    public List<string> uiInteractTextEN = [];
    public List<string> uiInteractTextUK = [];
    public List<string> uiInteractToolTextEN = [];
    public List<string> uiInteractToolTextUK = [];
    public readonly List<string> uiInteractTextTags = [];
    public readonly List<string> uiInteractToolTextTags = [];
    public SceneObject? pausePanel;
    public Slider? mouseSensSlider;
    public ClipPlayer? highlightTipAnimation;
    public ScreenFade? fadeAnimation;
    public string startFadeClip = ScreenFade.FadeInClip;
    public SceneObject? waitingForPlayersPanel;
    public DeathPanel? endingPanel;

    public static UIManager? Instance => s_instance.Value;

    /// <summary>The text of the prompt now offered, or none while the interact button is hidden.</summary>
    public string? InteractPrompt => manager?.IsInteractButtonShown == true ? _promptText : null;
    private string? _promptText;

    /// <summary>The line being typed, held or erased; empty between lines.</summary>
    public string ShownLine => _line.Shown;

    /// <summary>Whether the view holds still for pointing this frame (the cursor shown and free).</summary>
    public bool IsPointing { get; private set; }

    private readonly TypedLabel _line;
    private readonly WaitSeconds _lineHeld = new(1);

    public UIManager() => _line = new TypedLabel(() => characterMessageTextField);

    protected override void Awake()
    {
        s_instance.Value ??= this;
        _line.Reserve();
    }

    protected override void Start()
    {
        // A level starts a match with no ending at all, as the game does at start-up: what an earlier match left
        // behind (its message and closing text) must never reach the menu when this one is left early.
        Ending.ending = default;
        InitializaeLocalizedInteractTags();
        fadeAnimation?.Play(startFadeClip);
        s_instance.Value = this;
        manager = MobileUIManager.instance ?? manager;
        ApplyPointerRule();
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    protected override void Update()
    {
        ApplyPointerRule();
        // Every peer's screen falls to black as the match ends, until the host's stop takes everyone to the menu.
        if (!_endFadePlayed && GameManager.Instance is { IsEnding: true })
        {
            _endFadePlayed = true;
            fadeAnimation?.Play();
        }
    }

    private bool _endFadePlayed;

    /// <summary>
    /// The view is free while the own player lives, its look is on and no panel asks for the pointer; devices and
    /// other close-ups turn the look off while they are used, and so release the pointer too.
    /// </summary>
    private void ApplyPointerRule()
    {
        var local = NetworkPlayerController.NetworkPlayer;
        IsPointing = local is null || !local.isAlive || local.CameraController is { canMove: false }
            || Shows(pausePanel) || (endingPanel is not null && endingPanel.NeedsPointer);
        var cursor = Cursor.Current;
        cursor.Visible = IsPointing;
        cursor.LockState = IsPointing ? CursorLockMode.None : CursorLockMode.Locked;
    }

    private static bool Shows(SceneObject? obj) => obj is not null && obj.ActiveInHierarchy;

    // The monologue.

    public void Message(string key)
    {
        var text = Localization.Current.GetString(characterMessagesTable, key);
        messagesQueue.Add(text);
        if (messagesQueue.Count >= 2 && messagesQueue[^1] == messagesQueue[^2]) messagesQueue.RemoveAt(messagesQueue.Count - 1);
        if (!_isMessageRoutineOngoing) StartRoutine(ShowLine(messagesQueue[0]));
    }

    private IEnumerator ShowLine(string line)
    {
        _isMessageRoutineOngoing = true;
        yield return TypedLine.Type(line, TypeSecondsPerLetter, _line.Show);
        yield return _lineHeld.Lasting(line.Length / LettersPerHeldSecond + 1);
        yield return TypedLine.Erase(line, EraseSecondsPerLetter, _line.Show);
        _isMessageRoutineOngoing = false;
        if (messagesQueue.Count > 0) messagesQueue.RemoveAt(0);
        if (messagesQueue.Count > 0) StartRoutine(ShowLine(messagesQueue[0]));
    }

    // The prompt.

    /// <summary>The death or escape screen covers the view: no prompt or screen control of the level shows through it.</summary>
    public bool EndingShown => endingPanel is not null && endingPanel.Object.ActiveInHierarchy;

    public void ShowInteractOption(string text)
    {
        // The aim ray goes on meeting things behind the ending screen; the prompt stays gone with the HUD.
        if (EndingShown) return;
        manager?.ShowInteractButton(true);
        _promptText = text;
        if (interactAction is not null) interactAction.Text = text;
    }

    /// <summary>The prompt for the object the crosshair meets, chosen by its tag; called every frame by the aim ray.</summary>
    public void ShowInteractOption(SceneObject target, NetworkPlayerController player)
    {
        if (EndingShown) return;
        if (target.Tag == ChairTag)
        {
            ShowInteractOption(LocalizeScting("takeText"));
            alternateInteractInfo?.SetActive(true);
            if (alternateInteractAction is not null) alternateInteractAction.Text = "get on";
            return;
        }
        int index = Array.IndexOf(s_promptTags, target.Tag);
        if (index < 0)
        {
            HideInteractOption();
            return;
        }
        alternateInteractInfo?.SetActive(false);
        if (index == 0 && HeldItemFits(target, player))
        {
            ShowInteractOption(uiInteractToolTextTags.Count > 0 ? uiInteractToolTextTags[0] : target.Tag);
            return;
        }
        ShowInteractOption(index < uiInteractTextTags.Count ? uiInteractTextTags[index] : target.Tag);
    }

    /// <summary>Whether an object with <paramref name="tag"/> gets a prompt when the aim ray meets it.</summary>
    public static bool ShowsPrompt(string tag) => tag == ChairTag || Array.IndexOf(s_promptTags, tag) >= 0;

    /// <summary>
    /// The held item, on itself or below, and the target's own components, paired by class name: a battery for either
    /// remote, a flash drive for the laptop, the system disc for the new laptop. By name, because those items and
    /// devices live in the parts of the house that build on this HUD.
    /// </summary>
    private static readonly (string Held, string Target)[] s_usePairs =
        [("Battery", "Remote"), ("Battery", "GarageRemote"), ("FlashDriver", "Laptop"), ("OSDisc", "NewLaptop")];

    private readonly List<Component> _heldParts = [];

    private bool HeldItemFits(SceneObject target, NetworkPlayerController player)
    {
        if (player.inventory is not { ChildCount: > 0 } hand || hand.GetChild(0) is not { ChildCount: > 0 } holder) return false;
        _heldParts.Clear();
        holder.GetChild(0).Object.GetAllInChildren(_heldParts, includeInactive: true);
        foreach (var (held, carried) in s_usePairs)
        {
            if (!HasNamed(target.Components, carried)) continue;
            if (HasNamed(_heldParts, held)) return true;
        }
        return false;
    }

    // Indexed, not enumerated: the aim ray asks every frame, and a frame allocates nothing.
    private static bool HasNamed(IReadOnlyList<Component> components, string typeName)
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && components[i].GetType().Name == typeName) return true;
        return false;
    }

    public void HideInteractOption()
    {
        manager?.ShowInteractButton(false);
        alternateInteractInfo?.SetActive(false);
    }

    public void ShowCrosshair() => crosshair?.SetActive(true);

    public void HideCrosshair() => crosshair?.SetActive(false);

    /// <summary>The ending screen covers the HUD; a revive brings its controls back.</summary>
    public void ShowEndingPanel(Ending ending)
    {
        HideCrosshair();
        HideInteractOption();
        pausePanel?.SetActive(false);
        manager?.HideControlsForEnding();
        endingPanel?.ShowEndingPanel(ending);
    }

    public string LocalizeScting(string key) => Localization.Current.GetString(menuTable, key);

    /// <summary>Fills the live prompt lists for the stored language; a language the game does not have becomes English.</summary>
    public void InitializaeLocalizedInteractTags()
    {
        uiInteractTextTags.Clear();
        uiInteractToolTextTags.Clear();
        var prefs = Peer.Prefs;
        var language = prefs.GetString("language", "en");
        if (language is not "en" and not "uk")
        {
            language = "en";
            prefs.SetString("language", language);
        }
        Fill(uiInteractTextTags, uiInteractTextEN, language == "en" ? uiInteractTextEN : uiInteractTextUK);
        Fill(uiInteractToolTextTags, uiInteractToolTextEN, language == "en" ? uiInteractToolTextEN : uiInteractToolTextUK);
    }

    private static void Fill(List<string> live, List<string> english, List<string> source)
    {
        for (int i = 0; i < english.Count && i < source.Count; i++) live.Add(source[i]);
    }

    // The pause menu: only the panel changes; time, the match and the ghost go on while it shows.

    public void PauseOrUnpauseGame()
    {
        if (pausePanel is null) return;
        bool show = !pausePanel.ActiveSelf;
        pausePanel.SetActive(show);
        if (show && mouseSensSlider is not null && NetworkPlayerController.NetworkPlayer?.CameraController is { } cam)
            mouseSensSlider.SetValueWithoutNotify(cam.mouseSensitivity);
        ApplyPointerRule();
    }

    /// <summary>Leaves to the menu, keeping this match's ending message and closing text with the type "left".</summary>
    public void OnReturnToMenuButtonClick()
    {
        Ending.ending = Ending.ending with { endingType = Ending.EndingType.Left };
        StopNetworking();
    }

    /// <summary>Leaves to the menu with the whole "left" ending.</summary>
    public void OnQuitPauseButton()
    {
        Ending.ending = Ending.Left;
        StopNetworking();
    }

    private static void StopNetworking()
    {
        var local = NetworkPlayerController.NetworkPlayer;
        var network = NetworkManager.Singleton;
        if (network is null) return;
        if (local is not null && local.IsServer) network.StopHost();
        else network.StopClient();
    }

    public void OnMouseSensSliderValueChanged(Slider slider)
    {
        if (NetworkPlayerController.NetworkPlayer?.CameraController is { } cam) cam.mouseSensitivity = slider.Value;
        PlayerAttributes.Sens = slider.Value;
    }

    public void ShowHighlightTip() => highlightTipAnimation?.Play();
}
