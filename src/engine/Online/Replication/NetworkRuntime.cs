// One peer's replication: hosting and joining, connections, identities, spawning and ownership. The only user of the transport.
using System.Numerics;

namespace Nightlatch.Engine.Online.Replication;

public sealed partial class NetworkRuntime : IFrameSystem, ITransportHandler, IDisposable
{
    /// <summary>Larger messages are refused on arrival and never sent.</summary>
    public const int MaxMessageBytes = 16 * 1024;

    /// <summary>Scene ids have the top bit set; the host counts spawned ids up from 1, so the two never meet.</summary>
    private const uint SceneIdFlag = 0x8000_0000;
    /// <summary>
    /// A scene id is the top bit, 15 bits of the scene name's hash, then a 16-bit ordinal for the
    /// object within the scene.
    /// </summary>
    private const int SceneIdOrdinalBits = 16;
    private const uint SceneNameHashMask = 0x7FFF;
    private const int MaxSceneIdentities = (1 << SceneIdOrdinalBits) - 1;

    /// <summary>
    /// These bits share one byte in Spawn and Ownership messages; a connection's own player
    /// normally carries both, giving 3.
    /// </summary>
    private const byte OwnedFlag = 1;
    private const byte LocalPlayerFlag = 2;

    private readonly Peer _peer;
    /// <summary>
    /// Holds the same identities as _ordered, which keeps them in the order they were registered;
    /// Register and Unregister change the two together, so don't touch one alone.
    /// </summary>
    private readonly Dictionary<uint, NetworkIdentity> _identities = [];
    private readonly List<NetworkIdentity> _ordered = [];
    private readonly Dictionary<uint, NetworkTemplate> _templates = [];
    /// <summary>
    /// Holds the host's own connection under id 0, while _remote leaves it out, so loops that send
    /// messages go over _remote.
    /// </summary>
    private readonly Dictionary<int, NetworkConnection> _connections = [];
    private readonly List<NetworkConnection> _remote = [];
    private readonly List<NetworkComponent> _dirty = [];
    /// <summary>
    /// Connections that reported ready while the host was still changing scene; OnSceneActivated
    /// serves them once the new scene is in place.
    /// </summary>
    private readonly List<NetworkConnection> _deferredReady = [];
    /// <summary>
    /// One buffer is shared by nearly every message, and BeginMessage wipes it. A message must
    /// therefore be sent or queued before the next one is begun, also between BeginCommand and
    /// EndCommand.
    /// </summary>
    private readonly NetWriter _scratch = new();
    private readonly NetWriter _fields = new();
    /// <summary>
    /// The host's calls to itself wait here in wire form and run in the next Run, not inside the
    /// caller.
    /// </summary>
    private readonly LoopbackQueue _loopback = new();
    private readonly RemoteCallContext _context;
    private ITransport? _transport;
    /// <summary>
    /// Starts at 1 because a NetId of 0 means "not on the network". StopHost does not reset it, so
    /// a later host run continues the count.
    /// </summary>
    private uint _nextSpawnId = 1;
    private NetworkConnection? _local;
    private NetworkConnection? _toHost;
    private SceneLoad? _serverLoad;
    private SceneLoad? _clientLoad;

    /// <summary>
    /// Adds itself as a system before it hands out scene ids, so that a component calling Of
    /// meanwhile finds this runtime instead of making a second one.
    /// </summary>
    private NetworkRuntime(Peer peer)
    {
        _peer = peer;
        _context = new RemoteCallContext(this);
        peer.AddSystem(this);
        peer.AddSystem(new SendPhase(this));
        peer.Scenes.SceneActivated += OnSceneActivated;
        AssignSceneIds(peer.Scenes.Active);
    }

    /// <summary>The peer's runtime, made on first use; scene ids are given from the scene active then on.</summary>
    public static NetworkRuntime Of(Peer peer) => peer.System<NetworkRuntime>() ?? new NetworkRuntime(peer);

    public FramePhase Phase => FramePhase.NetworkReceive;

    public Peer Peer => _peer;
    public NetworkManager? Manager { get; internal set; }

    public bool IsServer { get; private set; }

    /// <summary>The connection whose command is running on this host now; null outside a command.</summary>
    public NetworkConnection? CommandSender { get; private set; }

    /// <summary>A client runs here: the host's own, or a guest's that has been started and not stopped.</summary>
    public bool IsClientActive { get; private set; }

    /// <summary>A guest that has the host's welcome; the host counts as connected to itself.</summary>
    public bool IsClientConnected => IsServer || _toHost is not null;

    /// <summary>On the host, its own client's connection; on a guest, its connection to the host.</summary>
    public NetworkConnection? LocalConnection => IsServer ? _local : _toHost;

    /// <summary>The host's connections, its own first.</summary>
    public IEnumerable<NetworkConnection> Connections
    {
        get
        {
            if (_local is not null) yield return _local;
            foreach (var c in _remote) yield return c;
        }
    }

    /// <summary>
    /// This is the live list. Code that may spawn or destroy while looping must copy it first, as
    /// the loops here that run callbacks do.
    /// </summary>
    public IReadOnlyList<NetworkIdentity> Identities => _ordered;

    /// <summary>The scene load the host started and the game may hold; none outside a scene change.</summary>
    public SceneLoad? ServerSceneLoad => _serverLoad;
    public SceneLoad? ClientSceneLoad => _clientLoad;

    /// <summary>
    /// Registering a second template with the same id replaces the first.
    /// </summary>
    public void RegisterTemplate(NetworkTemplate template) => _templates[template.Id] = template;

    /// <summary>
    /// An identity can be destroyed while still in the table, so that case counts as not found.
    /// </summary>
    public NetworkIdentity? Find(uint netId) =>
        _identities.TryGetValue(netId, out var identity) && !identity.IsDestroyed ? identity : null;

    // Starting and stopping.

    public bool StartHost(ITransport transport)
    {
        if (IsServer || IsClientActive)
        {
            _peer.Log.Warning("A host or client is already running.");
            return false;
        }
        // The transport starts before any state changes, so a failed start leaves the runtime as
        // it was and can be tried again.
        if (!transport.StartServer()) return false;
        _transport = transport;
        IsServer = true;
        IsClientActive = true;
        _local = new NetworkConnection(0, isLocal: true);
        _connections[0] = _local;
        // Guests receive full state when they become ready, so changes marked before hosting need
        // no message of their own.
        foreach (var identity in _ordered)
            foreach (var c in identity.NetworkComponents) c.ClearDirty();

        Manager?.OnStartHost();
        // All host state is set by now, since these callbacks may already spawn or send. The array
        // copy lets them add or remove identities during the loop.
        foreach (var identity in _ordered.ToArray()) StartClientSide(identity);
        Manager?.OnStartClient();
        Manager?.OnServerConnect(_local);
        // With a manager, its OnClientConnect decides when to ask for a player; without one the
        // runtime asks straight away.
        if (Manager is not null) Manager.OnClientConnect();
        else ReadyAndAskForPlayer();
        return true;
    }

    public bool StartClient(ITransport transport)
    {
        if (IsServer || IsClientActive)
        {
            _peer.Log.Warning("A host or client is already running.");
            return false;
        }
        // Success only means the transport has started. The client is active from here on, but
        // IsClientConnected stays false until _toHost is set.
        if (!transport.StartClient()) return false;
        _transport = transport;
        IsClientActive = true;
        Manager?.OnStartClient();
        return true;
    }

    /// <summary>Harmless when no host runs.</summary>
    public void StopHost()
    {
        if (!IsServer) return;
        // Runs while IsServer is still true, so the manager can still use host-only operations
        // here.
        Manager?.OnStopHost();
        // Cleared before the objects go, so OnIdentityDestroyed sends no Destroy message for each
        // of them.
        IsServer = false;
        StopClientSideOfAll();
        foreach (var identity in _ordered)
        {
            identity.Owner = null;
        }
        _connections.Clear();
        _remote.Clear();
        _deferredReady.Clear();
        _local = null;
        _serverLoad = null;
        _loopback.Clear();
        // Clears the marks on the components as well as the queue, so changes left over from this
        // session are not sent in a later one.
        foreach (var c in _dirty) c.ClearDirty();
        _dirty.Clear();
        // The field is emptied before Stop, so code that tries to send while the transport closes
        // finds none and does nothing.
        var transport = _transport;
        _transport = null;
        transport?.Stop();
        // Until this point a callback that tries to start a new host or client is refused.
        // OnStopClient comes after it, so the manager can start again from there.
        IsClientActive = false;
        Manager?.OnStopClient();
    }

    /// <summary>Harmless when no client runs; on the host it stops the host.</summary>
    public void StopClient()
    {
        if (IsServer)
        {
            StopHost();
            return;
        }
        if (!IsClientActive) return;
        IsClientActive = false;
        StopClientSideOfAll();
        _toHost = null;
        _clientLoad = null;
        var transport = _transport;
        _transport = null;
        transport?.Stop();
        Manager?.OnStopClient();
    }

    /// <summary>Client callbacks end, spawned copies go, and scene objects stay with no owner.</summary>
    private void StopClientSideOfAll()
    {
        // Works on a copy because Unregister removes from _ordered during the loop.
        foreach (var identity in _ordered.ToArray())
        {
            StopClientSide(identity);
            identity.IsOwned = false;
            identity.IsLocalPlayer = false;
            if (identity.IsSceneObject) continue;
            // Unregistered before it is destroyed, so OnIdentityDestroyed no longer finds it
            // known.
            Unregister(identity);
            identity.IsSpawned = false;
            Component.Destroy(identity.Object);
        }
    }

    // Frame phases.

    public void Run(Peer peer)
    {
        // Arriving messages are handled first, then the host's queued calls to itself. With no
        // transport only the queue is drained.
        _transport?.Poll(this);
        DrainLoopback();
    }

    /// <summary>
    /// A system has a single phase, so sending needs its own system beside the runtime, which takes
    /// the receive phase.
    /// </summary>
    private sealed class SendPhase(NetworkRuntime runtime) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.NetworkSend;
        public void Run(Peer peer) => runtime.SendFrame();
    }

    private void SendFrame()
    {
        // Field changes come only from the host, but transforms are sent by guests too, because a
        // NetworkTransform with ClientAuthority is moved by its owner.
        if (IsServer) SendDirtyFields();
        SendTransforms();
    }

    private void SendDirtyFields()
    {
        // An index loop that reads Count each time also reaches components queued while it runs,
        // where a foreach would throw.
        for (int i = 0; i < _dirty.Count; i++)
        {
            var component = _dirty[i];
            // A component destroyed or taken off the network since it was queued is skipped, yet
            // its mark is still cleared below.
            if (!Component.Gone(component) && component.NetId != 0 && component.Identity?.Runtime == this)
            {
                var w = BeginMessage(_fields, MessageKind.FieldChange);
                w.WriteUInt32(component.NetId);
                w.WriteByte(component.ComponentIndex);
                component.WriteFields(w, full: false);
                // The message is written once and sent to every ready guest. Those not ready miss
                // it and get the current values in full from SetClientReady.
                SendToReady(w, except: null);
            }
            component.ClearDirty();
        }
        _dirty.Clear();
    }

    internal void QueueDirty(NetworkComponent component) => _dirty.Add(component);

    // Scene identities.

    private void AssignSceneIds(Scene scene)
    {
        // With a name hash of 0x12345678, the mask keeps 0x5678 and the prefix becomes 0xD6780000,
        // so the first object gets 0xD6780001.
        uint prefix = SceneIdFlag | ((SignatureHash.Of(scene.Name) & SceneNameHashMask) << SceneIdOrdinalBits);
        uint ordinal = 0;
        // Each peer works out these ids for itself from the order of the objects. A networked
        // object that exists on one peer only would shift the ids of those after it.
        foreach (var obj in scene.Objects.ToArray())
        {
            var identity = obj.Get<NetworkIdentity>();
            if (identity is null && obj.Get<NetworkComponent>() is not null && obj.Parent?.GetInParent<NetworkIdentity>() is null)
                identity = obj.Add(new NetworkIdentity());
            // A nonzero id means the object was numbered earlier or spawned, and it keeps that id.
            if (identity is null || identity.NetId != 0) continue;
            // A runtime made while the scene was still being built (by a component waking in it) has given the objects
            // built so far their ids already; the rest follow on after them, as they do on every peer that builds alike.
            do ordinal++;
            while (_identities.TryGetValue(prefix | ordinal, out var taken) && !taken.IsDestroyed);
            // Ordinal 65536 would spill into the bits of the name hash and could match another
            // scene's ids.
            if (ordinal > MaxSceneIdentities) throw new InvalidOperationException($"Scene '{scene.Name}' has more than {MaxSceneIdentities} networked objects.");
            identity.NetId = prefix | ordinal;
            identity.IsSceneObject = true;
            identity.Runtime = this;
            identity.CollectComponents();
            Register(identity);
        }
    }

    private void Register(NetworkIdentity identity)
    {
        // A clash is logged, not refused, and the newcomer takes over the id in the table.
        if (_identities.TryGetValue(identity.NetId, out var other) && other != identity && !other.IsDestroyed)
            _peer.Log.Error($"'{identity.Name}' and '{other.Name}' share the network id {identity.NetId:X8}.");
        _identities[identity.NetId] = identity;
        _ordered.Add(identity);
    }

    private void Unregister(NetworkIdentity identity)
    {
        // Removes only if the table holds this very object, so an identity whose id has passed to
        // another cannot take the other one out.
        if (_identities.TryGetValue(identity.NetId, out var known) && known == identity)
        {
            _identities.Remove(identity.NetId);
            _ordered.Remove(identity);
        }
    }

    private void OnSceneActivated(Scene scene)
    {
        // Ids come first, because the callbacks and the state sent to waiting guests below depend
        // on them.
        AssignSceneIds(scene);
        if (IsServer && _serverLoad is { IsDone: true } && _serverLoad.SceneName == scene.Name)
        {
            // Must be cleared before the calls below, since ServerReady puts connections off for
            // as long as a load is set.
            _serverLoad = null;
            foreach (var identity in _ordered.ToArray())
                if (identity.IsSceneObject) StartClientSide(identity);
            Manager?.OnServerSceneChanged(scene.Name);
            if (Manager is not null) Manager.OnClientSceneChanged();
            else ReadyAndAskForPlayer();
            // The host's own client has been served by now; the guests that waited follow, in the
            // order they reported.
            foreach (var connection in _deferredReady.ToArray()) ServerReady(connection);
            _deferredReady.Clear();
        }
        else if (!IsServer && _clientLoad is { IsDone: true } && _clientLoad.SceneName == scene.Name)
        {
            // Cleared first, because ReadyAndAskForPlayer does nothing while a client load is set.
            _clientLoad = null;
            if (Manager is not null) Manager.OnClientSceneChanged();
            else ReadyAndAskForPlayer();
        }
    }

    internal void OnIdentityDestroyed(NetworkIdentity identity)
    {
        if (identity.NetId == 0) return;
        // Looked up before Unregister takes the entry away. It decides below whether guests need
        // telling.
        bool known = _identities.TryGetValue(identity.NetId, out var registered) && registered == identity;
        // The flags and owner are still in place here, so a local player gets its
        // OnStopLocalPlayer.
        StopClientSide(identity);
        Unregister(identity);
        if (identity.Owner is { } owner)
        {
            owner.Owned.Remove(identity);
            // ServerAddPlayer refuses a connection that has a player, so the link must go before
            // another can be made.
            if (owner.PlayerObject == identity) owner.PlayerObject = null;
        }
        // An old scene unloading goes on every peer by itself; everything else the host destroys, it tells.
        bool unloading = _serverLoad is not null && identity.Object.Scene != _peer.Scenes.Persistent;
        if (IsServer && known && !unloading)
        {
            var w = BeginMessage(_scratch, MessageKind.Destroy);
            w.WriteUInt32(identity.NetId);
            // Goes to guests that are not ready as well: a scene change clears their readiness
            // while they may still hold a copy of a persistent object.
            foreach (var connection in _remote) Send(connection, w);
        }
    }

    // Client-side callbacks.

    private void StartClientSide(NetworkIdentity identity)
    {
        // ClientStarted lets the callbacks run once until StopClientSide, so the scene-change loop
        // may pass identities that have already started.
        if (identity.ClientStarted || identity.IsDestroyed || !IsClientActive) return;
        identity.ClientStarted = true;
        // Every component gets OnStartClient before any gets OnStartAuthority, and local-player
        // callbacks come last, so later stages can rely on the earlier ones.
        foreach (var c in identity.NetworkComponents) _peer.Guard(c, static c => ((NetworkComponent)c).OnStartClient());
        if (identity.IsOwned)
            foreach (var c in identity.NetworkComponents) _peer.Guard(c, static c => ((NetworkComponent)c).OnStartAuthority());
        if (identity.IsLocalPlayer)
            foreach (var c in identity.NetworkComponents) _peer.Guard(c, static c => ((NetworkComponent)c).OnStartLocalPlayer());
    }

    private void StopClientSide(NetworkIdentity identity)
    {
        if (!identity.ClientStarted) return;
        identity.ClientStarted = false;
        // Ends in the reverse order of starting, local player before client. The ownership flags
        // are left for the caller to reset.
        if (identity.IsLocalPlayer)
            foreach (var c in identity.NetworkComponents) _peer.Guard(c, static c => ((NetworkComponent)c).OnStopLocalPlayer());
        foreach (var c in identity.NetworkComponents) _peer.Guard(c, static c => ((NetworkComponent)c).OnStopClient());
    }

    private void ApplyFlags(NetworkIdentity identity, bool owned, bool localPlayer)
    {
        bool wasOwned = identity.IsOwned, wasLocal = identity.IsLocalPlayer;
        // The flags change before the callbacks, so those see the new state. Only a change calls
        // anything: going from owned local player to neither runs OnStopLocalPlayer alone, and
        // repeating the same flags runs nothing.
        identity.IsOwned = owned;
        identity.IsLocalPlayer = localPlayer;
        // Before the client side has started the flags are only recorded; StartClientSide reads
        // them later.
        if (!identity.ClientStarted) return;
        if (wasLocal && !localPlayer)
            foreach (var c in identity.NetworkComponents) _peer.Guard(c, static c => ((NetworkComponent)c).OnStopLocalPlayer());
        if (!wasOwned && owned)
            foreach (var c in identity.NetworkComponents) _peer.Guard(c, static c => ((NetworkComponent)c).OnStartAuthority());
        if (!wasLocal && localPlayer)
            foreach (var c in identity.NetworkComponents) _peer.Guard(c, static c => ((NetworkComponent)c).OnStartLocalPlayer());
    }

    // Host-only operations.

    private bool RequireServer(string signature)
    {
        if (IsServer) return true;
        // A host-only call made elsewhere logs this and changes nothing; it does not throw.
        _peer.Log.Error("[Server] function '" + signature + "' called when server was not active");
        return false;
    }

    /// <summary>Makes a template copy known on every ready peer, owned by <paramref name="owner"/> if given.</summary>
    public void Spawn(SceneObject obj, NetworkConnection? owner = null)
    {
        if (!RequireServer("System.Void NetworkServer::Spawn(SceneObject,NetworkConnection)")) return;
        var identity = obj.Get<NetworkIdentity>() ?? obj.Add(new NetworkIdentity());
        // Spawning twice does nothing, even with another owner given; use SetOwner to change
        // hands.
        if (identity.IsSpawned || identity.IsSceneObject) return;
        if (identity.TemplateId == 0 && _remote.Count > 0)
            _peer.Log.Warning($"'{obj.Name}' was not made from a template; guests cannot build it.");
        identity.NetId = _nextSpawnId++;
        identity.Runtime = this;
        identity.IsSpawned = true;
        identity.CollectComponents();
        // The spawn message carries every field in full, so earlier change marks would only send
        // the same values again.
        foreach (var c in identity.NetworkComponents) c.ClearDirty();
        Register(identity);
        identity.Owner = owner;
        owner?.Owned.Add(identity);
        // Guests that are not ready are passed over and receive the object from SetClientReady.
        foreach (var connection in _remote)
            if (connection.IsReady) SendSpawn(connection, identity);
        // The host's copy gets no message, so its flags are set here, before StartClientSide reads
        // them. IsLocalPlayer comes out true only if PlayerObject was assigned before Spawn.
        identity.IsOwned = owner is not null && owner == _local;
        identity.IsLocalPlayer = _local is not null && _local.PlayerObject == identity;
        StartClientSide(identity);
    }

    /// <summary>Destroys on the host and so on every peer.</summary>
    public void Destroy(SceneObject obj)
    {
        if (!RequireServer("System.Void NetworkServer::Destroy(SceneObject)")) return;
        // Sends nothing itself; the message goes out when the destruction reaches
        // OnIdentityDestroyed.
        Component.Destroy(obj);
    }

    /// <summary>The connection's lobby player: it owns it, it is its local player, and the connection becomes ready.</summary>
    public void AddPlayerForConnection(NetworkConnection connection, SceneObject obj)
    {
        if (!RequireServer("System.Boolean NetworkServer::AddPlayerForConnection(NetworkConnection,SceneObject)")) return;
        var identity = obj.Get<NetworkIdentity>() ?? obj.Add(new NetworkIdentity());
        var previous = connection.PlayerObject;
        // Set before anything is sent, because the local-player flag in each message comes from
        // comparing with PlayerObject.
        connection.PlayerObject = identity;
        // Made ready first, so a guest receives the existing world before its newly spawned
        // player, and Spawn does not pass it over.
        if (!connection.IsReady) SetClientReady(connection);
        if (!identity.IsSpawned && !identity.IsSceneObject) Spawn(obj, connection);
        else SetOwner(identity, connection);
        // The former player object stays owned but is no longer the local player, and the
        // connection has to be told.
        if (previous is not null && previous != identity && !previous.IsDestroyed) SendFlags(connection, previous);
    }

    /// <summary>Hands an object to a connection (or to none), telling both the old and the new owner.</summary>
    public void SetOwner(NetworkIdentity identity, NetworkConnection? owner)
    {
        if (!RequireServer("System.Void NetworkServer::SetOwner(NetworkIdentity,NetworkConnection)")) return;
        var old = identity.Owner;
        old?.Owned.Remove(identity);
        identity.Owner = owner;
        owner?.Owned.Add(identity);
        // Sent after Owner has changed, so the old owner is told it no longer owns the object.
        // With the same owner given again, only one message goes out.
        if (old is not null && old != owner) SendFlags(old, identity);
        if (owner is not null) SendFlags(owner, identity);
    }

    private void SendFlags(NetworkConnection connection, NetworkIdentity identity)
    {
        bool owned = identity.Owner == connection;
        bool local = connection.PlayerObject == identity;
        // The host's client shares the host's objects, so the flags are applied directly.
        if (connection.IsLocal)
        {
            ApplyFlags(identity, owned, local);
            return;
        }
        // For a spawned object the same flags are written by SendSpawn once the guest becomes
        // ready.
        if (!connection.IsReady) return;
        var w = BeginMessage(_scratch, MessageKind.Ownership);
        w.WriteUInt32(identity.NetId);
        w.WriteByte(Flags(owned, local));
        Send(connection, w);
    }

    private static byte Flags(bool owned, bool local) => (byte)((owned ? OwnedFlag : 0) | (local ? LocalPlayerFlag : 0));

    public void DestroyOwnedObjects(NetworkConnection connection)
    {
        // Copied because OnIdentityDestroyed takes each object out of Owned.
        foreach (var identity in connection.Owned.ToArray()) Component.Destroy(identity.Object);
        // SetOwner can give the player object to someone else while PlayerObject still points to
        // it, so Owned alone may miss it.
        if (connection.PlayerObject is { } player) Component.Destroy(player.Object);
    }

    /// <summary>Drops a guest as if it had left.</summary>
    public void Disconnect(NetworkConnection connection)
    {
        if (connection.IsLocal || !_connections.ContainsKey(connection.Id)) return;
        _transport?.Disconnect(connection.Id);
        // Called directly, so the clean-up does not wait for the transport to report the loss.
        OnDisconnected(connection.Id, "Dropped by the host.");
    }

    /// <summary>Everything that travels to a connection once it is ready: scene fields first, then spawned objects.</summary>
    public void SetClientReady(NetworkConnection connection)
    {
        // A second call sends nothing. After a scene change has cleared the flag, everything is
        // sent again.
        if (connection.IsReady) return;
        connection.IsReady = true;
        if (connection.IsLocal) return;
        foreach (var identity in _ordered)
        {
            if (!identity.IsSceneObject || identity.IsDestroyed) continue;
            var w = BeginMessage(_scratch, MessageKind.SceneState);
            w.WriteUInt32(identity.NetId);
            WriteFullState(w, identity);
            Send(connection, w);
        }
        foreach (var identity in _ordered)
            if (identity.IsSpawned && !identity.IsDestroyed) SendSpawn(connection, identity);
    }

    public void AddDefaultPlayer(NetworkConnection connection)
    {
        var template = Manager?.PlayerTemplate;
        // Without a manager or a player template the connection simply gets no player.
        if (template is null) return;
        AddPlayerForConnection(connection, template.Instantiate(Vector3.Zero, Quaternion.Identity));
    }

    /// <summary>Every connection waits for the new scene; the game may hold the returned load's activation.</summary>
    public SceneLoad? ChangeSceneOnServer(string sceneName)
    {
        if (!RequireServer("System.Void NetworkManager::ServerChangeScene(System.String)")) return null;
        // From here field changes and client calls skip each guest until it is ready again.
        foreach (var connection in _connections.Values) connection.IsReady = false;
        var w = BeginMessage(_scratch, MessageKind.SceneChange);
        w.WriteString(sceneName);
        foreach (var connection in _remote) Send(connection, w);
        _serverLoad = _peer.Scenes.LoadInBackground(sceneName);
        return _serverLoad;
    }

    private void SendSpawn(NetworkConnection connection, NetworkIdentity identity)
    {
        var w = BeginMessage(_scratch, MessageKind.Spawn);
        var t = identity.Transform;
        w.WriteUInt32(identity.NetId);
        w.WriteUInt32(identity.TemplateId);
        // The flags depend on who receives them, so this message is built anew for each
        // connection.
        w.WriteByte(Flags(identity.Owner == connection, connection.PlayerObject == identity));
        w.WriteVector3(t.Position);
        w.WriteQuaternion(t.Rotation);
        w.WriteVector3(t.LocalScale);
        WriteFullState(w, identity);
        Send(connection, w);
    }

    private static void WriteFullState(NetWriter w, NetworkIdentity identity)
    {
        w.WriteByte((byte)identity.NetworkComponents.Count);
        // Components are written in list order without an index, so both peers must hold the same
        // components in the same order.
        foreach (var c in identity.NetworkComponents) c.WriteFields(w, full: true);
    }

    // Client-side requests.

    /// <summary>Tells the host this client has the scene, and asks once for its player.</summary>
    public void ReadyAndAskForPlayer()
    {
        // The host's client takes the same steps as a guest, but by direct calls instead of
        // messages.
        if (IsServer)
        {
            if (_local is null) return;
            if (!_local.IsReady) ServerReady(_local);
            if (!_local.HasRequestedPlayer)
            {
                _local.HasRequestedPlayer = true;
                ServerAddPlayer(_local);
            }
            return;
        }
        // Too early without the host's welcome or during a scene load; OnSceneActivated leads back
        // here when the load is done.
        if (_toHost is null || _clientLoad is not null) return;
        if (!_toHost.IsReady)
        {
            // On a guest this records that Ready was sent, so calling again does not repeat it.
            // Ready goes out before AddPlayer.
            _toHost.IsReady = true;
            Send(_toHost, BeginMessage(_scratch, MessageKind.Ready));
        }
        if (!_toHost.HasRequestedPlayer)
        {
            _toHost.HasRequestedPlayer = true;
            Send(_toHost, BeginMessage(_scratch, MessageKind.AddPlayer));
        }
    }

    private void ServerReady(NetworkConnection connection)
    {
        if (_serverLoad is not null)
        {
            // Serving the connection now would send it the objects of the scene being left. It is
            // listed once, however often it reports.
            if (!_deferredReady.Contains(connection)) _deferredReady.Add(connection);
            return;
        }
        if (Manager is not null) Manager.OnServerReady(connection);
        else SetClientReady(connection);
    }

    private void ServerAddPlayer(NetworkConnection connection)
    {
        if (connection.PlayerObject is not null) return;
        if (Manager is not null) Manager.OnServerAddPlayer(connection);
        else AddDefaultPlayer(connection);
    }

    // Sending.

    private static NetWriter BeginMessage(NetWriter writer, MessageKind kind)
    {
        writer.Reset();
        writer.WriteByte((byte)kind);
        return writer;
    }

    private void Send(NetworkConnection connection, NetWriter w)
    {
        if (connection.IsLocal) return;
        // A message of exactly 16384 bytes still goes; one byte more is logged and dropped whole.
        if (w.Position > MaxMessageBytes)
        {
            _peer.Log.Error($"A message of {w.Position} bytes is over the limit of {MaxMessageBytes} and was not sent.");
            return;
        }
        _transport?.Send(connection.Id, w.Written);
    }

    private void SendToReady(NetWriter w, NetworkConnection? except)
    {
        foreach (var connection in _remote)
            if (connection.IsReady && connection != except) Send(connection, w);
    }

    internal NetWriter? BeginCommand(NetworkComponent component, uint hash, string methodName)
    {
        // Returns null when dropped, and the caller must then neither write arguments nor call
        // EndCommand.
        if (!IsClientActive || !IsClientConnected)
        {
            _peer.Log.Warning($"Command {methodName} dropped: no client is connected.");
            return null;
        }
        var w = BeginMessage(_scratch, MessageKind.Command);
        w.WriteUInt32(component.NetId);
        w.WriteByte(component.ComponentIndex);
        w.WriteUInt32(hash);
        return w;
    }

    internal void EndCommand(NetWriter w)
    {
        // On the host the command takes the same wire form as a guest's and runs at the next
        // drain.
        if (IsServer) _loopback.Add(w.Written);
        else if (_toHost is not null) Send(_toHost, w);
    }

    internal NetWriter BeginClientCall(NetworkComponent component, uint hash)
    {
        var w = BeginMessage(_scratch, MessageKind.ClientCall);
        w.WriteUInt32(component.NetId);
        w.WriteByte(component.ComponentIndex);
        w.WriteUInt32(hash);
        return w;
    }

    internal void EndClientCall(NetWriter w)
    {
        // Guests are sent the call now, while the host's own copy waits in the queue, so the
        // caller returns before the host handles it.
        SendToReady(w, except: null);
        _loopback.Add(w.Written);
    }

    /// <summary>A peer that ends stops whatever it still runs, so its guests or host hear it leave.</summary>
    public void Dispose()
    {
        // On a host this already stops everything and StopHost then finds nothing to do. The
        // writers go last because stopping may still write messages.
        StopClient();
        StopHost();
        _scratch.Dispose();
        _fields.Dispose();
    }

    internal void Refuse(NetworkConnection connection, RefusalKind kind, string text)
    {
        // Only logs, and only the first refusal of its kind on a connection. The caller must still
        // drop the message itself.
        if (connection.FirstRefusal(kind)) _peer.Log.Error(text);
    }
}
