// A note lying in the house: held up before its reader's eyes, then collected into the journal of every player.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// Reading runs on the reader's client alone; the take and the collect travel through the host. The host hands a
/// note to the journals once: it keeps who took the note and whether it has sent the collect, so a second collect
/// (a tap repeated, two players who read the same note at once) changes nothing, and a reader who leaves the match
/// mid-read still leaves the note in everyone's journal.
/// </summary>
public partial class Note : NetworkComponent, IInteractableRpc
{
    private const float CollectVolume = 0.3f;

    /// <summary>Where the sheet is held before the eye, in metres.</summary>
    public static readonly Vector3 ReadingPosition = new(0, 0, 0.27f);

    private static readonly PeerStatic<int> s_collected = new();

    private PlayerControls? noteControls;
    public AudioClip? pageCollect;

    /// <summary>The note's words, shown as the reading view's text and as its journal page.</summary>
    public string uiText_en = "";
    public string uiText_uk = "";

    /// <summary>Switched off when the note is read.</summary>
    public Outline? outline;

    /// <summary>The collider the aim ray meets; off on every peer once someone reads the note.</summary>
    public Collider? noteCollider;

    private NetworkPlayerController? ownerCopy;
    private IHasControls? _itemWithControls;

    /// <summary>The "CharacterMessages" key the reader says as the note is put away; empty for none.</summary>
    public string message = "";

    /// <summary>The reading view, and a second canvas of it where the note has one.</summary>
    public SceneObject? canvas;
    public SceneObject? additionalCanvas;

    /// <summary>The words of the reading view, filled in the stored language as the read begins.</summary>
    public Label? readingText;

    /// <summary>The touch HUD; the level's own is used when the scene gives none.</summary>
    public MobileUIManager? manager;

    // On the host: the connections whose players took the note, and whether the note has gone to the journals.
    private readonly HashSet<NetworkConnection> _readers = [];
    private bool _collectSent;

    private readonly Action _onCollect;

    public Note() => _onCollect = CollectNote;

    /// <summary>Notes collected on this peer in this level.</summary>
    public static int s_collectedCount
    {
        get => s_collected.Value;
        set => s_collected.Value = value;
    }

    /// <summary>This peer's player holds the note up now.</summary>
    public bool IsBeingRead => ownerCopy is not null;

    /// <summary>The note has reached this peer's journal.</summary>
    public bool IsCollected { get; private set; }

    private MobileUIManager? Hud => manager ?? MobileUIManager.instance;

    private Button? CollectButton => Hud?.tapToCollect?.Get<Button>();

    protected override void Awake()
    {
        noteControls = new PlayerControls();
        noteControls.Disable();
        noteCollider ??= Get<Collider>();
    }

    protected override void OnDisable() => noteControls?.Disable();

    protected override void OnDestroy()
    {
        if (ownerCopy is { } reader) Unhook(reader);
        noteControls?.Dispose();
    }

    /// <summary>The read, on the reader's client: the sheet comes up before the eyes and the collect control shows.</summary>
    public void Interact(NetworkPlayerController owner)
    {
        if (!owner.IsOwned || IsBeingRead || IsCollected) return;
        if (readingText is not null && TextIn(Peer.Prefs.GetString("language", "en")) is { } words) readingText.Text = words;
        MobileUIManager.Show(canvas, true);
        MobileUIManager.Show(additionalCanvas, true);
        ownerCopy = owner;
        var hud = Hud;
        MobileUIManager.Show(hud?.tapToCollect, true);
        hud?.ShowInteractButton(false);
        MobileUIManager.Show(hud?.joystick, false);
        if (Inventory.Instance?.GetMainItem(owner) is IHasControls held)
        {
            _itemWithControls = held;
            held.DisableItemControls();
        }
        if (owner.flashlight is { isOn: true } light) light.SwitchFlashlight();
        noteControls?.Note.Collect.Enable();
        // E would otherwise reach past the sheet to whatever lies behind it.
        owner.DisablePlayerControls(false, true, false, false, false);
        Transform.SetParent(owner.playerCamera.Transform, keepWorld: false);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = ReadingPosition;
        if (outline is not null) outline.Enabled = false;
        if (noteCollider is not null) noteCollider.Enabled = false;
        if (CollectButton is { } button)
        {
            button.Clicked -= _onCollect;
            button.Clicked += _onCollect;
        }
        owner.Dying += _onCollect;
        TakeCmd();
        UIManager.Instance?.HideInteractOption();
        UIManager.Instance?.HideCrosshair();
    }

    /// <summary>The note's words in a stored language, "en" or "uk"; null for any other.</summary>
    public string? TextIn(string language) => language switch
    {
        "en" => uiText_en,
        "uk" => uiText_uk,
        _ => null,
    };

    /// <summary>The collect control's handler, on the reader's client; a dying reader's client runs it too.</summary>
    public void CollectNote()
    {
        if (ownerCopy is not { IsOwned: true } reader) return;
        PutAway(reader);
        if (message.Length > 0) UIManager.Instance?.Message(message);
        CollectCmd(this);
        Audio.PlayAt(pageCollect, Transform.Position, CollectVolume);
    }

    /// <summary>Gives the reader back what the read took; the sheet waits before the eyes for the host's collect.</summary>
    private void PutAway(NetworkPlayerController reader)
    {
        Unhook(reader);
        ownerCopy = null;
        if (_itemWithControls is { } held)
        {
            held.ReturnControls();
            _itemWithControls = null;
        }
        if (reader.flashlight is { isOn: false } light) light.SwitchFlashlight();
        var hud = Hud;
        MobileUIManager.Show(hud?.tapToCollect, false);
        // The aim ray brings the interact prompt back as soon as it meets something.
        MobileUIManager.Show(hud?.joystick, true);
        reader.EnablePlayerControls();
        UIManager.Instance?.ShowCrosshair();
        MobileUIManager.Show(canvas, false);
        MobileUIManager.Show(additionalCanvas, false);
        noteControls?.Note.Collect.Disable();
    }

    private void Unhook(NetworkPlayerController reader)
    {
        reader.Dying -= _onCollect;
        if (CollectButton is { } button) button.Clicked -= _onCollect;
    }

    [Command]
    private partial void TakeCmd();

    private void OnTakeCmd()
    {
        if (_collectSent) return;
        // A forged client could otherwise read every note of the house from one room and collect them all.
        if (PressReach.Refusal(CommandSender, Transform.Position) is { } why)
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(TakeCmd)} from {CommandSender}: {why}.");
            return;
        }
        if (CommandSender is { } sender) _readers.Add(sender);
        TakeRpc();
    }

    [ClientCall]
    private partial void TakeRpc();

    private void OnTakeRpc()
    {
        if (noteCollider is not null) noteCollider.Enabled = false;
    }

    [Command]
    private partial void CollectCmd(Note note);

    // Only a reader may collect, and only once: whatever comes after the first collect is a repeat.
    private void OnCollectCmd(Note note)
    {
        if (note != this)
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {nameof(CollectCmd)} on '{Name}' for another note.");
            return;
        }
        if (_collectSent) return;
        if (CommandSender is { } sender && !_readers.Contains(sender))
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(CollectCmd)} from {sender}: its player never took '{Name}'.");
            return;
        }
        SendToJournals();
    }

    private void SendToJournals()
    {
        _collectSent = true;
        _readers.Clear();
        CollectRpc(this);
    }

    [ClientCall]
    private partial void CollectRpc(Note note);

    private void OnCollectRpc(Note note)
    {
        if (note != this || IsCollected) return;
        // A second reader here still holds the sheet up: the read ends, and the note goes to the journal.
        if (ownerCopy is { IsOwned: true } reader) PutAway(reader);
        if (outline is not null) outline.Enabled = false;
        if (noteCollider is not null) noteCollider.Enabled = false;
        IsCollected = true;
        s_collectedCount++;
        if (NetworkPlayerController.NetworkPlayer?.journal is { } journal) journal.AddNote(Object);
        else Object.SetActive(false);
    }

    /// <summary>Host only: a connection leaving mid-read still gives the note it held to everyone's journal.</summary>
    public static void CollectNotesOf(Peer peer, NetworkConnection connection)
    {
        foreach (var note in peer.Scenes.FindComponents<Note>(includeInactive: true))
            if (!note._collectSent && note._readers.Contains(connection)) note.SendToJournals();
    }
}
