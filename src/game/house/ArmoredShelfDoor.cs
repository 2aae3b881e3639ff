// The armoured shelf's lock: it keeps the key of its own kind and, two seconds later, opens the shelf for everyone.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Game;

/// <summary>
/// Has no open flag: once the shelf opens, its own collider is off and the aim ray no longer finds it. The host takes
/// the key only from the hand that holds it, and only once.
/// </summary>
public partial class ArmoredShelfDoor : NetworkComponent, IInteractableRpc
{
    private const float AttemptVolume = 0.5f;
    private const float UnlockVolume = 1f;

    /// <summary>The bolts take this long to draw back before the shelf swings open.</summary>
    public const float UnlockSeconds = 2f;

    public SceneObject? shelfObject;
    public Transform? keyInstallPosition;
    public ClipPlayer? keyHoleAnimation;
    public AudioClip? shelfUnlock;
    public AudioClip? attempSound;
    public ObjectiveType objectiveType = ObjectiveType.None;
    private ArmoredShelf? _shelf;

    /// <summary>On the host: a key has gone in, so a second offer is turned down.</summary>
    private bool _keyTaken;

    protected override void Start() => _shelf = shelfObject?.Get<ArmoredShelf>();

    public void Interact(NetworkPlayerController owner)
    {
        if (Inventory.Instance?.GetMainItem(owner) is not { } held)
        {
            UIManager.Instance?.Message("FindAKey");
            return;
        }
        if (held is not Key key) return;
        if (key.objectiveType == objectiveType)
        {
            CmdUnlock(key);
            return;
        }
        Audio.PlayAt(attempSound, Transform.Position, AttemptVolume);
        UIManager.Instance?.Message("DifferentKey");
    }

    [Command]
    private partial void CmdUnlock(Item key);

    private void OnCmdUnlock(Item key)
    {
        var refusal = _keyTaken ? (RefusalKind.Unearned, "a key is in already") : KeptItem.Refusal<Key>(key, objectiveType, CommandSender);
        if (refusal is var (kind, why))
        {
            RefuseCommand(kind, $"Refused {nameof(CmdUnlock)} from {CommandSender}: {why}.");
            return;
        }
        _keyTaken = true;
        RpcUnlock(key);
    }

    [ClientCall]
    private partial void RpcUnlock(Item key);

    private void OnRpcUnlock(Item key)
    {
        if (Gone(key)) return;
        KeptItem.Install(key, keyInstallPosition, keyHoleAnimation);
        Audio.PlayAt(shelfUnlock, Transform.Position, UnlockVolume);
        Invoke(nameof(DelayedUnlock), UnlockSeconds);
    }

    public void DelayedUnlock()
    {
        if (Get<Collider>() is { } collider) collider.Enabled = false;
        _shelf?.OpenShelf();
    }
}
