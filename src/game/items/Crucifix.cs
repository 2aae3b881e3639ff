// The crucifix: the ghost that touches its holder vanishes and one of its two uses is spent, a visible part gone with each.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>
/// The host's ghost alone sends the spend. Every peer lowers the count in the client call and the host's value follows
/// as a field change; the host lets through no more spends than there are uses, however many touches one frame holds.
/// </summary>
public partial class Crucifix : Item
{
    public const int StartingUses = 2;

    [Replicated] public partial int uses { get; set; }

    public AudioClip? damageSource;

    /// <summary>Hidden when one use is left.</summary>
    public SceneObject? part1;

    /// <summary>Hidden when none is left.</summary>
    public SceneObject? part2;

    private SpendsUnderWay _spendsUnderWay;

    protected override void ItemAwake()
    {
        base.ItemAwake();
        uses = StartingUses;
    }

    /// <summary>Sent by the host's peer when its ghost touches a player holding this crucifix with uses left.</summary>
    [Command(HostOnly = true)]
    public partial void DamageCmd();

    private void OnDamageCmd()
    {
        if (_spendsUnderWay.TryStart(uses)) Damage();
    }

    [ClientCall]
    private partial void Damage();

    private void OnDamage()
    {
        if (IsServer) _spendsUnderWay.Arrived();
        if (uses <= 0) return;
        uses--;
        Peer.Log.Info($"Crucifix uses left: {uses}");
        Audio.PlayAt(damageSource, Transform.Position);
        if (uses == 1) part1?.SetActive(false);
        if (uses == 0) part2?.SetActive(false);
    }
}
