// A match of one host and up to four guests in one thread, on stepped time over the in-memory network.
namespace Nightlatch.Engine.Online.Replication.Testing;

/// <summary>
/// <c>using var match = Match.Start(Rooms.Hall, players: 2); match.Step(10); match.Guest.Find&lt;Door&gt;("Door")</c>.
/// Every peer builds the same scene, the host hosts, and the guests have joined and are ready when it returns.
/// </summary>
public sealed class Match : IDisposable
{
    public const string SceneName = "Match";
    public const int MaxPlayers = 5;

    /// <summary>Frames a match may take to connect everyone before the test is failed.</summary>
    public const int MaxJoinFrames = 600;

    private readonly List<MatchPeer> _peers = [];
    private readonly HashSet<MatchPeer> _killed = [];

    private Match(InMemoryNetwork network) => Network = network;

    public InMemoryNetwork Network { get; }
    public IReadOnlyList<MatchPeer> Peers => _peers;
    public MatchPeer Host => _peers[0];
    public IReadOnlyList<MatchPeer> Guests => _peers.GetRange(1, _peers.Count - 1);
    public MatchPeer Guest => _peers.Count > 1 ? _peers[1] : throw new InvalidOperationException("The match has no guest.");

    public static Match Start(Action<Scene> sceneBuilder, int players = 1, MatchOptions? options = null)
    {
        if (players is < 1 or > MaxPlayers) throw new ArgumentOutOfRangeException(nameof(players), players, $"A match has 1 to {MaxPlayers} players.");
        options ??= new MatchOptions();
        var network = new InMemoryNetwork(options.Seed)
        {
            DelayPolls = options.DelayPolls,
            JitterPolls = options.JitterPolls,
            LossChance = options.LossChance,
        };
        var match = new Match(network);
        try
        {
            for (int i = 0; i < players; i++) match._peers.Add(MakePeer(i == 0 ? "host" : $"guest{i}", i, sceneBuilder, network, options));
            match.Host.Run(() =>
            {
                bool hosting = options.StartHost?.Invoke(match.Host) ?? match.Host.Manager.StartHost();
                if (!hosting) throw new InvalidOperationException("The host did not start.");
            });
            options.BeforeGuestsJoin?.Invoke(match.Host);
            foreach (var guest in match.Guests)
                guest.Run(() =>
                {
                    if (options.JoinGuest is { } join) join(guest);
                    else guest.Manager.StartClient();
                });
            if (options.WaitForGuests) match.StepUntil(match.EveryoneIsIn, MaxJoinFrames);
        }
        catch
        {
            match.Dispose();
            throw;
        }
        return match;
    }

    private static MatchPeer MakePeer(string name, int index, Action<Scene> sceneBuilder, InMemoryNetwork network, MatchOptions options)
    {
        var peer = new Peer(new PeerOptions { Name = name, Seed = options.Seed + index, RethrowFaults = true });
        using var _ = peer.Enter();
        peer.Scenes.Register(options.SceneName, sceneBuilder);
        options.Setup?.Invoke(peer);
        peer.Scenes.LoadNow(options.SceneName);
        var runtime = NetworkRuntime.Of(peer);
        foreach (var template in options.Templates) runtime.RegisterTemplate(template);
        if (options.PlayerTemplate is not null) runtime.RegisterTemplate(options.PlayerTemplate);

        var holder = new SceneObject("NetworkManager");
        peer.Scenes.KeepAcrossScenes(holder);
        var manager = holder.Add(options.Manager?.Invoke(peer) ?? new NetworkManager());
        var transport = network.CreateEndpoint(name);
        manager.Transport = transport;
        manager.PlayerTemplate ??= options.PlayerTemplate;
        return new MatchPeer(peer, manager, transport);
    }

    /// <summary>Every guest is connected and ready, and has its player when the match makes players.</summary>
    public bool EveryoneIsIn()
    {
        var host = Host.Runtime;
        int ready = 0;
        foreach (var c in host.Connections)
            if (c.IsReady && (Host.Manager.PlayerTemplate is null || c.PlayerObject is not null)) ready++;
        if (ready != _peers.Count) return false;
        foreach (var guest in Guests)
        {
            var local = guest.Runtime.LocalConnection;
            if (local is null || !local.IsReady) return false;
            if (Host.Manager.PlayerTemplate is not null && !guest.Runtime.Identities.Any(i => i.IsLocalPlayer)) return false;
        }
        return true;
    }

    /// <summary>Steps every peer still alive one frame at a time, the host first.</summary>
    public void Step(int frames = 1)
    {
        for (int f = 0; f < frames; f++)
            foreach (var peer in _peers)
                if (!_killed.Contains(peer)) peer.Peer.Step();
    }

    /// <summary>The peer's process dies: it runs no more frames, and the others hear of it only by the link's timeout.</summary>
    public void Kill(MatchPeer peer)
    {
        _killed.Add(peer);
        Network.Kill(peer.Transport);
    }

    public void StepUntil(Func<bool> condition, int maxFrames = MaxJoinFrames)
    {
        for (int f = 0; f < maxFrames; f++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"The match did not get there in {maxFrames} frames.");
    }

    public void Dispose()
    {
        foreach (var peer in _peers)
        {
            using (peer.Peer.Enter())
            {
                peer.Runtime.StopClient();
                peer.Runtime.StopHost();
            }
            peer.Peer.Dispose();
        }
    }
}
