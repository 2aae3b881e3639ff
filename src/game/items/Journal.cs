// Each player's book of collected notes: opened with the HUD's journal button, one note a page, turned with its page buttons.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// A plain component on the player: every peer fills the journal of its own player as collects arrive, in the
/// host's order, so every journal holds the same pages. Child i of the notes holder is page i. While open, look and
/// walking stay free; interaction and the drop are off, and the journal counts as open until its closing clip has run.
/// </summary>
public sealed class Journal : Component
{
    public const string ShowClip = "ShowJournal";
    public const string HideClip = "HideJournal";

    /// <summary>The journal's visual; its clip player holds the opening and closing clips.</summary>
    public SceneObject? content;

    /// <summary>Parent of the collected notes' objects.</summary>
    public Transform? notesHolder;

    public AudioClip? switchPage;
    public AudioClip? getJournal;
    public AudioClip? journalAway;

    /// <summary>The page text.</summary>
    public Label? notesText;

    public NetworkPlayerController? playerController;

    /// <summary>The page canvas, and the journal's own close button on it.</summary>
    public Canvas? canvas;
    public Button? journalButton;

    /// <summary>The page buttons; Q and E press them on the desktop.</summary>
    public Button? previousButton;
    public Button? nextButton;

    /// <summary>The touch HUD; the level's own is used when the scene gives none.</summary>
    public MobileUIManager? uiManager;

    private PlayerControls? _journalControls;
    private ClipPlayer? _journalAnimation;
    private IHasControls? _controlsItem;
    private int currentNoteIndex;
    private bool isActive;
    private bool _closing;
    private readonly Action _onDying;

    public Journal() => _onDying = CloseForDeath;

    /// <summary>The collected notes in the order of collection.</summary>
    public List<Note> Notes { get; } = [];

    /// <summary>The journal is open, from the end of the opening steps until the closing clip has run.</summary>
    public bool IsOpen => isActive;

    /// <summary>The page shown, kept between openings.</summary>
    public int CurrentNoteIndex => currentNoteIndex;

    private MobileUIManager? Hud => uiManager ?? MobileUIManager.instance;

    protected override void Awake()
    {
        _journalControls = new PlayerControls();
        _journalControls.Disable();
        _journalAnimation = content?.Get<ClipPlayer>();
        content?.SetActive(false);
        ShowPages(false);
        MobileUIManager.Show(journalButton, false);
        if (journalButton is not null) journalButton.Clicked += ShowOrHideJournal;
        if (nextButton is not null) nextButton.Clicked += SwitchNextPage;
        if (previousButton is not null) previousButton.Clicked += SwitchPreviousPage;
    }

    protected override void OnDestroy()
    {
        _journalControls?.Disable();
        _journalControls?.Dispose();
    }

    private bool IsLocal => playerController is { IsOwned: true };

    /// <summary>The player's journal control and the journal's own close button.</summary>
    public void ShowOrHideJournal()
    {
        if (!IsLocal || playerController is not { } player) return;
        if (isActive) Close(player, whileClipPlays: false);
        else Open(player);
    }

    // The pages, their buttons and the close button live on the page canvas's object, so keys reach them only while it shows.
    private void ShowPages(bool shown) => canvas?.Object.SetActive(shown);

    private void Open(NetworkPlayerController player)
    {
        if (Inventory.Instance?.GetMainItem(player) is IHasControls held)
        {
            _controlsItem = held;
            held.DisableItemControls();
        }
        if (player.flashlight is { isOn: true } light) light.SwitchFlashlight();
        Audio.PlayAt(getJournal, Transform.Position);
        player.DisablePlayerControls(false, true, false, false, true);
        var hud = Hud;
        hud?.ShowDropButton(false);
        hud?.ShowInteractButton(false);
        MobileUIManager.Show(hud?.joystick, false);
        UIManager.Instance?.HideInteractOption();
        content?.SetActive(true);
        _journalAnimation?.Play(ShowClip);
        _journalControls?.Journal.Get().Enable();
        player.Dying += _onDying;
        if (Notes.Count > 0)
        {
            MobileUIManager.Show(hud?.journalBttn, false);
            MobileUIManager.Show(journalButton, true);
            ShowPages(true);
            currentNoteIndex = Math.Clamp(currentNoteIndex, 0, Notes.Count - 1);
            ShowPageText();
            ShowNote(currentNoteIndex);
        }
        isActive = true;
    }

    /// <summary>A death shuts the book at once, clip or no clip, before the dead player's controls are taken.</summary>
    private void CloseForDeath()
    {
        if (isActive && !_closing && playerController is { } player) Close(player, whileClipPlays: true);
    }

    private void Close(NetworkPlayerController player, bool whileClipPlays)
    {
        // A clip still running, the closing one included, counts as open: a tap meanwhile does nothing.
        if (_closing || (!whileClipPlays && _journalAnimation is { IsPlaying: true })) return;
        _closing = true;
        player.Dying -= _onDying;
        ShowPages(false);
        var hud = Hud;
        MobileUIManager.Show(hud?.journalBttn, true);
        MobileUIManager.Show(journalButton, false);
        Audio.PlayAt(journalAway, Transform.Position);
        _journalAnimation?.Play(HideClip);
        player.EnablePlayerControls();
        _journalControls?.Journal.Get().Disable();
        Invoke(nameof(HideAfterAnimation), _journalAnimation?.Clip(HideClip)?.LengthSeconds ?? 0);
        if (player.flashlight is { isOn: false } light) light.SwitchFlashlight();
        if (Inventory.Instance?.HasAnyItem(player) == true) hud?.ShowDropButton(true);
        MobileUIManager.Show(hud?.joystick, true);
    }

    /// <summary>The delayed call after the closing clip.</summary>
    public void HideAfterAnimation()
    {
        isActive = false;
        _closing = false;
        content?.SetActive(false);
        playerController?.EnablePlayerControls();
        if (_controlsItem is { } held)
        {
            held.ReturnControls();
            _controlsItem = null;
        }
    }

    public void SwitchNextPage()
    {
        if (!isActive || _closing || currentNoteIndex >= Notes.Count - 1) return;
        TurnTo(currentNoteIndex + 1);
    }

    public void SwitchPreviousPage()
    {
        if (!isActive || _closing || currentNoteIndex <= 0) return;
        TurnTo(currentNoteIndex - 1);
    }

    private void TurnTo(int index)
    {
        int old = currentNoteIndex;
        currentNoteIndex = index;
        Audio.PlayAt(switchPage, Transform.Position);
        ShowPageText();
        if (notesHolder is not null && old < notesHolder.ChildCount) notesHolder.GetChild(old).Object.SetActive(false);
        ShowNote(index);
    }

    /// <summary>Appends a collected note's object as the last page; a note already in the journal is left as it is.</summary>
    public bool AddNote(SceneObject note)
    {
        if (note.Get<Note>() is not { } page || Notes.Contains(page)) return false;
        Notes.Add(page);
        note.Transform.SetParent(notesHolder, keepWorld: false);
        note.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        note.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        note.SetActive(false);
        return true;
    }

    public void ShowNote(int index)
    {
        if (notesHolder is not null && index >= 0 && index < notesHolder.ChildCount) notesHolder.GetChild(index).Object.SetActive(true);
    }

    /// <summary>The page's words in the stored language; another language leaves the text as it was.</summary>
    private void ShowPageText()
    {
        if (notesText is null || currentNoteIndex >= Notes.Count) return;
        if (Notes[currentNoteIndex].TextIn(Peer.Prefs.GetString("language", "en")) is { } text) notesText.Text = text;
    }
}
