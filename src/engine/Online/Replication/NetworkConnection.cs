// One peer as the host sees it (or the host as a guest sees it): ready state, its player object and what it owns.
namespace Nightlatch.Engine.Online.Replication;

public sealed class NetworkConnection
{
    private int _refusedKinds;

    internal NetworkConnection(int id, bool isLocal)
    {
        Id = id;
        IsLocal = isLocal;
    }

    /// <summary>On the host: 0 for its own client, positive for guests. On a guest: 0, the host.</summary>
    public int Id { get; }

    /// <summary>The host's own client, reached without the transport.</summary>
    public bool IsLocal { get; }

    /// <summary>Has the current scene and takes game messages; nothing else is sent to it.</summary>
    public bool IsReady { get; internal set; }

    /// <summary>The connection's player object (its lobby player), as distinct from other objects it owns.</summary>
    public NetworkIdentity? PlayerObject { get; internal set; }

    internal readonly List<NetworkIdentity> Owned = [];

    internal bool HasRequestedPlayer;

    /// <summary>True the first time a kind of refusal happens on this connection.</summary>
    internal bool FirstRefusal(RefusalKind kind)
    {
        int bit = 1 << (int)kind;
        if ((_refusedKinds & bit) != 0) return false;
        _refusedKinds |= bit;
        return true;
    }

    public override string ToString() => IsLocal ? "local connection" : $"connection {Id}";
}
