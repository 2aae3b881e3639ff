// How a test match is set up: the templates every peer knows, the manager it runs and the network between peers.
namespace Nightlatch.Engine.Online.Replication.Testing;

public sealed class MatchOptions
{
    /// <summary>Registered on every peer so the host can spawn them.</summary>
    public IReadOnlyList<NetworkTemplate> Templates { get; init; } = [];

    /// <summary>Made for each connection that asks for a player; none leaves connections to the manager.</summary>
    public NetworkTemplate? PlayerTemplate { get; init; }

    /// <summary>Makes each peer's manager (a game's subclass); the layer's own by default.</summary>
    public Func<Peer, NetworkManager>? Manager { get; init; }

    /// <summary>The name every peer loads the scene under; a game's manager may act differently per scene.</summary>
    public string SceneName { get; init; } = Match.SceneName;

    /// <summary>Runs on each peer before its first scene loads: more scenes, per-peer statics.</summary>
    public Action<Peer>? Setup { get; init; }

    /// <summary>Runs on the host once it hosts and before any guest joins.</summary>
    public Action<MatchPeer>? BeforeGuestsJoin { get; init; }

    /// <summary>How the host starts, true when it hosts; by default its manager's own start on the in-memory network.</summary>
    public Func<MatchPeer, bool>? StartHost { get; init; }

    /// <summary>How each guest joins (a game's join by code); by default its manager's client starts on the in-memory network.</summary>
    public Action<MatchPeer>? JoinGuest { get; init; }

    /// <summary>False leaves the guests to the test, for one that joins by hand.</summary>
    public bool WaitForGuests { get; init; } = true;

    public int Seed { get; init; } = 1;
    public int DelayPolls { get; init; }
    public int JitterPolls { get; init; }
    public double LossChance { get; init; }
}
