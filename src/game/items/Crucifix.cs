// The least of the crucifix that the ghost needs: its uses, and the command that spends one on every peer.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>Its sound, its log line and its two visible parts come with the survival items' own work.</summary>
public partial class Crucifix : Item
{
    public const int StartingUses = 2;

    [Replicated] public partial int uses { get; set; }

    protected override void ItemAwake()
    {
        base.ItemAwake();
        uses = StartingUses;
    }

    /// <summary>Sent by the host's peer when its ghost touches a player holding this crucifix with uses left.</summary>
    [Command]
    public partial void DamageCmd();

    private void OnDamageCmd() => Damage();

    [ClientCall]
    private partial void Damage();

    private void OnDamage()
    {
        if (uses > 0) uses--;
    }
}
