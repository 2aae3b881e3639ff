// The base of everything a player can take, hold and drop: the take and the drop run on every peer alike.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>
/// Sits with its collider on a child of a holder object; the hand, the floor and every slot move the holder, and the
/// item changes only its own object. No field travels: every peer applies the same take and drop calls in order.
/// </summary>
public partial class Item : NetworkComponent, ITakeable
{
    private const float TakeSoundVolume = 0.5f;

    protected Collider? _collider;
    protected NetworkPlayerController? _owner;

    /// <summary>The HUD's drop button; the key-card reader hides it when a card goes in.</summary>
    public SceneObject? dropBttn;

    /// <summary>A "CharacterMessages" key said once when the local player first takes this item; empty for none.</summary>
    public string oneTimeTip = "";

    /// <summary>Swapped into the place of an item taken in its stead, rather than dropped at the holder's feet.</summary>
    public bool isCompact;

    /// <summary>Euler degrees of the holder in the hand.</summary>
    public Vector3 inventoryCustomRotation;

    /// <summary>Local position of the holder in the hand.</summary>
    public Vector3 invetoryCustomPosition;

    public Outline? outlineShader;

    private bool hasInteracted;

    public AudioClip? takeItemSound;

    /// <summary>The last player to take it; a drop leaves it as it was.</summary>
    public NetworkPlayerController? Owner => _owner;

    public Collider? ItemCollider => _collider;

    /// <summary>The parent object the hand, the floor and the slots move.</summary>
    public Transform Holder => Transform.Parent ?? Transform;

    protected override void Awake() => ItemAwake();

    /// <summary>The wake-up set-up; overrides call the base first.</summary>
    protected virtual void ItemAwake() => _collider = Get<Collider>();

    /// <summary>The start set-up; empty here, the phone and the remotes use it.</summary>
    protected virtual void ItemStart() { }

    protected override void Start() => ItemStart();

    public virtual void OnDropItem()
    {
        Object.Layer = GameLayers.ItemLying;
        if (OutlinesAllowed && outlineShader is not null) outlineShader.Enabled = true;
    }

    public virtual void TakeItem(NetworkPlayerController owner)
    {
        if (owner.IsOwned && !hasInteracted && oneTimeTip.Length > 0)
        {
            UIManager.Instance?.Message(oneTimeTip);
            hasInteracted = true;
        }
        if (OutlinesAllowed && outlineShader is not null) outlineShader.Enabled = false;
        Audio.PlayAt(takeItemSound, Transform.Position, TakeSoundVolume);
        Inventory.Instance?.TakeItem(this, owner);
        Object.Layer = GameLayers.Default;
        _owner = owner;
    }

    /// <summary>
    /// On the host, in a command of the item's own: only the client whose player holds this item may send it. The item
    /// belongs to nobody on the network, so the replication layer cannot make this check itself.
    /// </summary>
    protected bool SentByHolder(string command)
    {
        if (CommandSender is not { } sender || IsHeldBy(sender)) return true;
        RefuseCommand(RefusalKind.NotOwner, $"Refused {command} from {sender}: its player does not hold '{Name}'.");
        return false;
    }

    /// <summary>
    /// Whether the player of <paramref name="sender"/> holds this item in its hand now; a command run by the host's own
    /// code, with no sender, passes.
    /// </summary>
    public bool IsHeldBy(NetworkConnection? sender) =>
        sender is null || (_owner is { } holder && !Gone(holder) && holder.ConnectionToClient == sender && Inventory.Instance?.GetMainItem(holder) == this);

    private static bool OutlinesAllowed => ObjectSpawnerManager.Instance?.isOutlineAllowed == true;
}
