// The least of the HUD that the player needs: the character's queued lines, the interaction prompt, the crosshair and the hand-over of an ending.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// Lines are queued by key of "CharacterMessages" and shown one at a time; a line equal to the last queued one is
/// dropped. The pause menu, the fades and the typed look of the lines come with the HUD's own work.
/// </summary>
public sealed class UIManager : Component
{
    private const float TypeSecondsPerCharacter = 0.02f;
    private const float EraseSecondsPerCharacter = 0.007f;
    private const int CharactersPerHeldSecond = 20;

    /// <summary>The prompt texts by index of the tag table; the two language lists hold the same entries in order.</summary>
    private static readonly string[] s_promptTags =
        ["Item", "OpenDoor", "ClosedDoor", "OpenDrawer", "ClosedDrawer", "Note", "LightOn", "LightOff", "CarSeat", "CarExit", "Button", "Activate"];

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
    public readonly List<string> uiInteractTextTags = [];
    public DeathPanel? endingPanel;
    public SceneObject? pausePanel;

    public static UIManager? Instance => s_instance.Value;

    protected override void Awake() => s_instance.Value ??= this;

    protected override void Start()
    {
        InitializaeLocalizedInteractTags();
        s_instance.Value = this;
        manager = MobileUIManager.instance;
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    /// <summary>The text of the prompt now offered, or none while the interact button is hidden.</summary>
    public string? InteractPrompt => manager?.IsInteractButtonShown == true ? interactAction?.Text ?? _promptText : null;
    private string? _promptText;

    public void Message(string key)
    {
        var text = Localization.Current.GetString(characterMessagesTable, key);
        messagesQueue.Add(text);
        if (messagesQueue.Count >= 2 && messagesQueue[^1] == messagesQueue[^2]) messagesQueue.RemoveAt(messagesQueue.Count - 1);
        if (!_isMessageRoutineOngoing) StartRoutine(ShowLine());
    }

    private IEnumerator ShowLine()
    {
        _isMessageRoutineOngoing = true;
        var line = messagesQueue[0];
        for (int i = 1; i <= line.Length; i++)
        {
            if (characterMessageTextField is not null) characterMessageTextField.Text = line[..i];
            yield return new WaitSeconds(TypeSecondsPerCharacter);
        }
        yield return new WaitSeconds(line.Length / CharactersPerHeldSecond + 1);
        for (int i = line.Length - 1; i >= 0; i--)
        {
            if (characterMessageTextField is not null) characterMessageTextField.Text = line[..i];
            yield return new WaitSeconds(EraseSecondsPerCharacter);
        }
        _isMessageRoutineOngoing = false;
        messagesQueue.RemoveAt(0);
        if (messagesQueue.Count > 0) StartRoutine(ShowLine());
    }

    public void ShowInteractOption(string text)
    {
        manager?.ShowInteractButton(true);
        _promptText = text;
        if (interactAction is not null) interactAction.Text = text;
    }

    /// <summary>The prompt for the object the crosshair meets, chosen by its tag.</summary>
    public void ShowInteractOption(SceneObject target, NetworkPlayerController player)
    {
        if (target.Tag == "Chair")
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
        ShowInteractOption(index < uiInteractTextTags.Count ? uiInteractTextTags[index] : target.Tag);
    }

    public void HideInteractOption()
    {
        manager?.ShowInteractButton(false);
        alternateInteractInfo?.SetActive(false);
    }

    public void ShowCrosshair() => crosshair?.SetActive(true);

    public void HideCrosshair() => crosshair?.SetActive(false);

    public void ShowEndingPanel(Ending ending)
    {
        HideCrosshair();
        HideInteractOption();
        endingPanel?.ShowEndingPanel(ending);
    }

    /// <summary>Only the panel changes: the match, the ghost and time go on while it shows.</summary>
    public void PauseOrUnpauseGame() => pausePanel?.SetActive(!pausePanel.ActiveSelf);

    public string LocalizeScting(string key) => Localization.Current.GetString(menuTable, key);

    public void InitializaeLocalizedInteractTags()
    {
        uiInteractTextTags.Clear();
        var prefs = Peer.Prefs;
        var language = prefs.GetString("language", "en");
        if (language is not "en" and not "uk")
        {
            language = "en";
            prefs.SetString("language", language);
        }
        var source = language == "en" ? uiInteractTextEN : uiInteractTextUK;
        for (int i = 0; i < uiInteractTextEN.Count && i < source.Count; i++) uiInteractTextTags.Add(source[i]);
    }
}
