// The least of the object spawner that the player and the items need: the outline flag, the players count and the codes' display.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>Item placement and the drawing of codes come with the spawner's own work.</summary>
public partial class ObjectSpawnerManager : NetworkComponent
{
    private static readonly PeerStatic<ObjectSpawnerManager?> s_instance = new();

    public static ObjectSpawnerManager? Instance => s_instance.Value;

    /// <summary>Item outlines are on; copied from the set-up screen's option on the host.</summary>
    [Replicated] public partial bool isOutlineAllowed { get; set; }

    [Replicated] public partial int playersCount { get; set; }

    protected override void Awake() => s_instance.Value = this;

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    /// <summary>Every code-carrying object shows its code on this peer.</summary>
    public void ShowCodes()
    {
        foreach (var generable in Peer.Scenes.FindComponents<IGenerable>(includeInactive: true)) generable.ShowGeneratedCode();
    }
}
