// The collider teammates aim at to revive a downed player, open only while that player lies dead.
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>Its object is named "ReviveHitbox": the syringe's own ray recognises it by that name.</summary>
public sealed class ReviveHitbox : Component, IInteractableRpc
{
    private Syringe? _syringe;
    public Collider? _collider;
    public NetworkPlayerController player = null!;

    protected override void Awake()
    {
        _collider ??= Get<Collider>();
        if (_collider is not null && player is not null && !player.IsDowned) _collider.Enabled = false;
    }

    public void SetOpen(bool open)
    {
        if (_collider is not null) _collider.Enabled = open;
    }

    public void Interact(NetworkPlayerController owner)
    {
        if (Inventory.Instance?.GetMainItem(owner) is not Syringe syringe) return;
        _syringe = syringe;
        if (_syringe.uses != 0)
        {
            _syringe.Use(player);
            Peer.Log.Info("syringe!");
        }
        else
        {
            UIManager.Instance?.Message("NoSyringeContentLeft");
            Peer.Log.Info("no uses");
        }
    }
}
