// The game's network manager: the lobby player of each connection, the player objects of a level, and the lists each peer keeps.
using System.Globalization;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// One per peer, kept across scenes, on the same object as its <see cref="GameTransport"/>. Hosting and joining are in
/// the hosting file, the port option and the sign-in in their own; this file is what the replication layer calls back.
/// </summary>
public partial class CustomNetworkManager : NetworkManager
{
    public const string MenuScene = "Menu";
    public const string FirstLevelScene = "LVL1";
    public const string SecondLevelScene = "LVL2";

    /// <summary>Connections the host takes, its own included: the host and four guests.</summary>
    public const int MaxConnections = 5;

    /// <summary>A spawned player's name gets a number below this appended, to tell the copies apart on the host.</summary>
    private const int PlayerNameNumberLimit = 100;

    private static readonly PeerStatic<int> s_playersCounter = new();

    /// <summary>The in-level player object, spawned once per connection at its slot.</summary>
    public NetworkTemplate gamePlayerPrefab = PlayerRig.Template();

    /// <summary>The per-connection lobby object.</summary>
    public NetworkTemplate lobbyPlayerPrefab = LobbyPlayerTemplate.Template;

    /// <summary>Spawn slots of the level being hosted; the menu replaces both when a level is chosen.</summary>
    public List<Vector3> spawnPositions = [];
    public List<Quaternion> spawnRotations = [];

    /// <summary>Lobby players known on this peer, in the order they started here; never replicated.</summary>
    public readonly List<LobbyPlayer> LobbyPlayers = [];

    /// <summary>Player objects known on this peer, in the order they started here; never replicated.</summary>
    public readonly List<NetworkPlayerController> GamePlayers = [];

    /// <summary>Lobby players this host has named, less those that left in the menu: it picks the next name.</summary>
    public static int playersCounter
    {
        get => s_playersCounter.Value;
        set => s_playersCounter.Value = value;
    }

    /// <summary>The next spawn slot, on the host.</summary>
    public int spawnIndex { get; private set; }

    public GameTransport transport { get; private set; } = null!;

    public static CustomNetworkManager? Instance => Singleton as CustomNetworkManager;

    /// <summary>The lobby list changed; the lobby screen rebuilds its rows from <see cref="LobbyPlayers"/>.</summary>
    public event Action? LobbyPlayersUpdated;

    protected override void Awake()
    {
        base.Awake();
        Peer.Scenes.KeepAcrossScenes(Object);
        transport = Get<GameTransport>() ?? Object.Add(new GameTransport());
        Transport = transport;
        ReadPortArgument();
    }

    protected override void Start() => VortuLogin();

    public static string NameFor(int counter) => counter switch
    {
        0 => "Chloe",
        1 => "Jane",
        _ => "Kelly",
    };

    /// <summary>Rebuilds the lobby rows from scratch, in list order.</summary>
    public void UpdateLobbyPlayers() => LobbyPlayersUpdated?.Invoke();

    private bool InMenu => Peer.Scenes.Active.Name == MenuScene;

    private bool InLevel => Peer.Scenes.Active.Name is FirstLevelScene or SecondLevelScene;

    // Starting and stopping.

    public override void OnStartHost()
    {
        foreach (var lobbyPlayer in LobbyPlayers)
            if (!Gone(lobbyPlayer) && lobbyPlayer.ConnectionToClient is { } connection) Runtime.DestroyOwnedObjects(connection);
        base.OnStartHost();
        playersCounter = 0;
        GamePlayers.Clear();
        LobbyPlayers.Clear();
        spawnIndex = 0;
    }

    public override void OnStartClient()
    {
        base.OnStartClient();
        // Every peer must know both templates before the host spawns from them.
        Runtime.RegisterTemplate(lobbyPlayerPrefab);
        Runtime.RegisterTemplate(gamePlayerPrefab);
        playersCounter = 0;
        GamePlayers.Clear();
    }

    public override void OnStopHost()
    {
        playersCounter = 0;
        GamePlayers.Clear();
        LobbyPlayers.Clear();
        base.OnStopHost();
    }

    public override void OnStopClient()
    {
        base.OnStopClient();
        playersCounter = 0;
        GamePlayers.Clear();
        LobbyPlayers.Clear();
    }

    public override void OnClientConnect()
    {
        base.OnClientConnect();
        UpdateLobbyPlayers();
    }

    public override void OnClientDisconnect()
    {
        base.OnClientDisconnect();
        GamePlayers.Clear();
        LobbyPlayers.Clear();
        StopClient();
        if (!InMenu) return;
        UpdateLobbyPlayers();
        Peer.Log.Info("client disconencted");
    }

    // The host's side of connections.

    public override void OnServerConnect(NetworkConnection connection)
    {
        // A late joiner would overrun the spawn slots, miss every earlier client call and stall the wait for players.
        if (!connection.IsLocal && (!InMenu || Runtime.ServerSceneLoad is not null || ConnectionCount() > MaxConnections))
        {
            Peer.Log.Warning($"Dropped {connection}: the lobby is closed or full.");
            Runtime.Disconnect(connection);
            return;
        }
        base.OnServerConnect(connection);
        Peer.Log.Info("Server connected");
    }

    private int ConnectionCount()
    {
        int count = 0;
        foreach (var _ in Runtime.Connections) count++;
        return count;
    }

    public override void OnServerAddPlayer(NetworkConnection connection)
    {
        if (!connection.IsLocal && !InMenu)
        {
            Runtime.Disconnect(connection);
            return;
        }
        var obj = lobbyPlayerPrefab.Instantiate(Vector3.Zero, Quaternion.Identity);
        var lobbyPlayer = obj.Get<LobbyPlayer>() ?? throw new InvalidOperationException($"The lobby player template '{lobbyPlayerPrefab}' has no {nameof(LobbyPlayer)}.");
        // Named before it travels, so every peer lists it under its name from the moment it starts there.
        lobbyPlayer.playerName = NameFor(playersCounter);
        Runtime.AddPlayerForConnection(connection, obj);
        UpdateLobbyPlayers();
        playersCounter++;
    }

    public override void OnServerDisconnect(NetworkConnection connection)
    {
        // Dropped on arrival: it was never counted, so there is nothing to undo.
        if (LobbyPlayerOf(connection) is not { } lobbyPlayer) return;
        if (InMenu)
        {
            LobbyPlayers.Remove(lobbyPlayer);
            MyLobby.instance?.UpdateClients(lobbyPlayer);
            base.OnServerDisconnect(connection);
            playersCounter--;
            UpdateLobbyPlayers();
            return;
        }
        OnGuestLeftLevel(connection, lobbyPlayer);
    }

    /// <summary>
    /// A guest left outside the menu. What it leaves behind stays in the level; but one that had no player object yet
    /// loses its lobby player, so that no peer goes on waiting for it.
    /// </summary>
    private void OnGuestLeftLevel(NetworkConnection connection, LobbyPlayer lobbyPlayer)
    {
        foreach (var player in GamePlayers)
        {
            if (player.ConnectionToClient != connection) continue;
            // Its body stays, but what it held, its life and any view it held are settled for everyone.
            NetworkPlayerController.HandleOwnerLeft(connection);
            return;
        }
        Runtime.Destroy(lobbyPlayer.Object);
    }

    private static LobbyPlayer? LobbyPlayerOf(NetworkConnection connection) =>
        connection.PlayerObject is { IsDestroyed: false } identity ? identity.Object.Get<LobbyPlayer>() : null;

    // Scene changes and the level's players.

    /// <summary>Leaving the menu closes the room to new joins on the service too.</summary>
    public override SceneLoad? ServerChangeScene(string sceneName)
    {
        var load = base.ServerChangeScene(sceneName);
        if (load is not null && sceneName != MenuScene) transport.NotifyLevelStarted();
        return load;
    }

    public override void OnServerSceneChanged(string sceneName)
    {
        base.OnServerSceneChanged(sceneName);
        Peer.Log.Info("SCENE LOADED");
    }

    public override void OnServerReady(NetworkConnection connection)
    {
        if (!InLevel) return;
        base.OnServerReady(connection);
        SpawnPlayer(connection);
    }

    /// <summary>Slots go in the order connections become ready; the lobby player stays the connection's own object.</summary>
    public void SpawnPlayer(NetworkConnection connection)
    {
        if (spawnIndex >= spawnPositions.Count || spawnIndex >= spawnRotations.Count)
        {
            Peer.Log.Error($"No spawn slot is left for {connection}: the level has {Math.Min(spawnPositions.Count, spawnRotations.Count)}.");
            return;
        }
        Peer.Log.Info(spawnPositions[0].ToString());
        var obj = gamePlayerPrefab.Instantiate(spawnPositions[spawnIndex], spawnRotations[spawnIndex]);
        obj.Name += Peer.Random.Range(0, PlayerNameNumberLimit).ToString(CultureInfo.InvariantCulture);
        Runtime.Spawn(obj, connection);
        spawnIndex++;
    }

    /// <summary>
    /// The advert's revive of a solo game: its one player stands up at the first slot, where the level began, rather
    /// than where it fell. A level without slots leaves it where it lies.
    /// </summary>
    public void RevievPlayer(NetworkPlayerController controller)
    {
        if (GamePlayers.Count > 0 && spawnPositions.Count > 0 && spawnRotations.Count > 0 && !Gone(GamePlayers[0]))
        {
            var first = GamePlayers[0].Transform;
            first.Position = spawnPositions[0];
            first.Rotation = spawnRotations[0];
        }
        controller.Revive(controller);
    }
}
