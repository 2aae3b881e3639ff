// The least of the syringe that the revive needs: its uses, counted on the host, and the revive it sends to every peer.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>The aim hint and the take and drop steps of its own come with the survival items' work.</summary>
public partial class Syringe : Item
{
    [Replicated] public partial int uses { get; set; }

    /// <summary>Revives <paramref name="player"/> on every peer if a use is left when the host hears of it.</summary>
    public void Use(NetworkPlayerController player) => UseCmd(player);

    [Command]
    private partial void UseCmd(NetworkPlayerController player);

    private void OnUseCmd(NetworkPlayerController player)
    {
        if (Gone(player) || uses <= 0) return;
        uses--;
        ReviveRpc(player);
    }

    [ClientCall]
    private partial void ReviveRpc(NetworkPlayerController player);

    private void OnReviveRpc(NetworkPlayerController player)
    {
        if (!Gone(player)) player.Revive(player);
    }
}
