// One game with no window for ./dev peers: it signs in, hosts or joins by code when told, and reports what a player would see.
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Game;

namespace Nightlatch.Tools;

/// <summary>
/// Steps its peer in real time, since the relay link is real UDP. Takes the orders of <see cref="PeerWords"/> and says
/// each thing it notices once: signed in, its room's code, its lobby name or a refusal, and its player object in the level.
/// </summary>
internal sealed class HeadlessPeer
{
    public static readonly Vector3[] Slots = [new(0, 0.9f, 0), new(2, 0.9f, 0), new(4, 0.9f, 0), new(6, 0.9f, 0), new(8, 0.9f, 0)];

    /// <summary>Frames everything must hold still in the level before the peer reports it, so late spawns are counted.</summary>
    private const int SettleFrames = 60;

    /// <summary>A peer that stops hearing orders for this long has lost the one who gave them, and ends.</summary>
    private static readonly TimeSpan OrphanTimeout = TimeSpan.FromMinutes(2);

    private readonly Peer _peer;
    private readonly CustomNetworkManager _manager;
    private readonly ServiceClient _services;
    private readonly Action<string> _say;
    private bool _saidSignedIn, _saidName, _saidRefused, _saidLevel, _joining;
    private int _settled;

    private HeadlessPeer(int index, Uri services, Action<string> say)
    {
        _say = say;
        _services = new ServiceClient(services, GameConfiguration.Default());
        _peer = new Peer(new PeerOptions { Name = "peer" + index, Seed = index + 1 });
        _peer.Log.Sink = line =>
        {
            if (line.Level != LogLevel.Info) say(PeerWords.Log + " " + line.Text);
        };
        using var _ = _peer.Enter();
        _peer.Scenes.Register(CustomNetworkManager.MenuScene, _ => { });
        _peer.Scenes.Register(CustomNetworkManager.FirstLevelScene, _ => { });
        _peer.Scenes.LoadNow(CustomNetworkManager.MenuScene);
        _manager = new SceneObject("NetworkManager").Add(new CustomNetworkManager
        {
            CommandLine = [],
            Services = _services,
            spawnPositions = [.. Slots],
            spawnRotations = [.. Slots.Select(_ => Quaternion.Identity)],
        });
        _manager.JoinCodeShown += code => say(PeerWords.Code + " " + code);
    }

    /// <summary>Runs until told to quit, or until no one is left to give orders.</summary>
    public static void Run(int index, Uri services, BlockingCollection<string> orders, Action<string> say)
    {
        var peer = new HeadlessPeer(index, services, say);
        try
        {
            peer.Loop(orders);
        }
        finally
        {
            peer.Stop();
        }
    }

    private void Loop(BlockingCollection<string> orders)
    {
        var clock = Stopwatch.StartNew();
        var lastOrder = clock.Elapsed;
        long stepped = 0;
        while (true)
        {
            while (orders.TryTake(out var order))
            {
                lastOrder = clock.Elapsed;
                if (order == PeerWords.Quit) return;
                Obey(order);
            }
            if (orders.IsCompleted || clock.Elapsed - lastOrder > OrphanTimeout) return;
            long due = (long)(clock.Elapsed.TotalSeconds / Peer.DeltaTime);
            for (; stepped < due; stepped++)
            {
                _peer.Step();
                Notice();
            }
            Thread.Sleep(1);
        }
    }

    private void Obey(string order)
    {
        using var _ = _peer.Enter();
        var words = order.Split(' ', 2);
        switch (words[0])
        {
            case PeerWords.Host:
                _manager.StartRelayHost(CustomNetworkManager.MaxConnections, null);
                break;
            case PeerWords.Join when words.Length == 2:
                _joining = true;
                _manager.JoinLobby(words[1]);
                break;
            case PeerWords.Play:
                _manager.ServerChangeScene(CustomNetworkManager.FirstLevelScene);
                break;
            default:
                _say(PeerWords.Log + " unknown order: " + order);
                break;
        }
    }

    private void Notice()
    {
        using var _ = _peer.Enter();
        if (!_saidSignedIn && _services.IsSignedIn)
        {
            _saidSignedIn = true;
            _say(PeerWords.SignedIn);
        }
        if (!_saidName && OwnLobbyPlayer() is { } mine && mine.playerName != LobbyPlayer.DefaultName)
        {
            _saidName = true;
            _say(PeerWords.Name + " " + mine.playerName);
        }
        // Refused by the service as a wrong code, or let in by it and then dropped by the host.
        bool dropped = _joining && !_manager.Runtime.IsClientActive && _manager.LastJoinOutcome is not null;
        if (!_saidName && !_saidRefused && (_manager.LastJoinOutcome == JoinOutcome.WrongCode || dropped))
        {
            _saidRefused = true;
            _say(PeerWords.Refused);
        }
        if (_saidName && !_saidLevel) NoticeLevel();
    }

    private void NoticeLevel()
    {
        var players = _manager.GamePlayers;
        bool allThere = _peer.Scenes.Active.Name == CustomNetworkManager.FirstLevelScene
            && players.Count > 0 && players.Count == _manager.LobbyPlayers.Count;
        _settled = allThere ? _settled + 1 : 0;
        if (_settled < SettleFrames) return;
        _saidLevel = true;
        int owned = 0, slot = -1;
        foreach (var player in players)
        {
            if (!player.IsOwned) continue;
            owned++;
            slot = NearestSlot(player.Transform.Position);
        }
        _say(string.Create(CultureInfo.InvariantCulture, $"{PeerWords.Level} {owned} {slot} {players.Count}"));
    }

    private LobbyPlayer? OwnLobbyPlayer()
    {
        foreach (var lobbyPlayer in _manager.LobbyPlayers)
            if (lobbyPlayer.IsLocalPlayer) return lobbyPlayer;
        return null;
    }

    private static int NearestSlot(Vector3 position)
    {
        int best = 0;
        for (int i = 1; i < Slots.Length; i++)
            if (Vector3.DistanceSquared(position, Slots[i]) < Vector3.DistanceSquared(position, Slots[best])) best = i;
        return best;
    }

    private void Stop()
    {
        using (_peer.Enter())
        {
            _manager.StopClient();
            _manager.StopHost();
        }
        _peer.Dispose();
        _services.Dispose();
    }
}
