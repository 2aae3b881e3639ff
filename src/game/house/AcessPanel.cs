// The key-card reader beside a sealed door: it keeps the card of its own kind and, a second later, unseals the door for everyone.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// Each peer keeps its own seal, brought in step by the same insertion reaching every peer; the door's own seal is the
/// one that travels. The host takes a card only from the hand that holds it, and only once.
/// </summary>
public partial class AcessPanel : NetworkComponent, IInteractableRpc
{
    private const float CardInsertVolume = 0.5f;
    private const float SuccessVolume = 1f;
    private const float RefuseVolume = 0.6f;

    /// <summary>The reader takes this long to read a card before it lets the door go.</summary>
    public const float ReadSeconds = 1f;

    /// <summary>The reader's light: red while it waits, <see cref="unlockedMaterial"/> once it has let the door go.</summary>
    public MeshRenderer? _renderer;
    public Material? unlockedMaterial;
    public AudioClip? success;
    public AudioClip? cardInsert;
    public Door? door;
    public Transform? keyInstallPosition;
    public ClipPlayer? keyHoleAnimation;

    /// <summary>Read as a layer number, not as a mask: the reader's object moves to it once it has unlocked.</summary>
    public int defaultLayer;

    public ObjectiveType objectiveType = ObjectiveType.None;
    public bool isSealed = true;

    /// <summary>The item last offered on this client.</summary>
    private Item? _key;

    /// <summary>The reader's short buzz when a card of another lock is held to it; heard by the one holding it.</summary>
    public AudioClip? refuse;

    /// <summary>On the host: a card has gone in, so a second offer, however quick, is turned down.</summary>
    private bool _cardTaken;

    public void Interact(NetworkPlayerController owner)
    {
        if (!isSealed || !owner.IsOwned) return;
        var ui = UIManager.Instance;
        if (Inventory.Instance?.GetMainItem(owner) is not { } held)
        {
            ui?.Message("GottafindKeyCard");
            return;
        }
        _key = held;
        if (held is KeyCard card)
        {
            if (card.objectiveType != objectiveType)
            {
                ui?.Message("NeedKeyCard");
                Audio.PlayAt(refuse, Transform.Position, RefuseVolume);
                return;
            }
            MobileUIManager.instance?.ShowDropButton(false);
            InsertCardCommand(card);
            return;
        }
        ui?.Message("NeedToFindKeyCard");
    }

    [Command]
    private partial void InsertCardCommand(Item key);

    private void OnInsertCardCommand(Item key)
    {
        var refusal = _cardTaken ? (RefusalKind.Unearned, "a card is in already") : KeptItem.Refusal<KeyCard>(key, objectiveType, CommandSender);
        if (refusal is var (kind, why))
        {
            RefuseCommand(kind, $"Refused {nameof(InsertCardCommand)} from {CommandSender}: {why}.");
            return;
        }
        _cardTaken = true;
        InsertCardRpc(key);
    }

    [ClientCall]
    private partial void InsertCardRpc(Item key);

    private void OnInsertCardRpc(Item key)
    {
        if (!Gone(key)) InsertCard(key);
    }

    public void InsertCard(Item key)
    {
        Audio.PlayAt(cardInsert, (keyInstallPosition ?? Transform).Position, CardInsertVolume);
        Invoke(nameof(UnlockAccessPanel), ReadSeconds);
        KeptItem.Install(key, keyInstallPosition, keyHoleAnimation);
    }

    /// <summary>Nothing in play sends it; the host's own tools may, to open the door without the card.</summary>
    [Command(HostOnly = true, Relays = nameof(UnlockAccessPanelRpc))]
    public partial void UnlockAccessPanelCommand();

    [ClientCall]
    private partial void UnlockAccessPanelRpc();

    private void OnUnlockAccessPanelRpc() => UnlockAccessPanel();

    public void UnlockAccessPanel()
    {
        Object.Layer = defaultLayer;
        UIManager.Instance?.Message("GotIt");
        UnlockDoor();
        isSealed = false;
        if (_renderer is not null && unlockedMaterial is not null) _renderer.Material = unlockedMaterial;
        Audio.PlayAt(success, Transform.Position, SuccessVolume);
    }

    public void UnlockDoor()
    {
        if (door is not null) door.isSealed = false;
    }
}
