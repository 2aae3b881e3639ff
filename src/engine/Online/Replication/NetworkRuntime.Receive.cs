// What a peer does with each message it receives, and how it refuses the ones that are bad.
using System.Numerics;

namespace Nightlatch.Engine.Online.Replication;

public sealed partial class NetworkRuntime
{
    /// <summary>A host whose own calls keep sending each other forever stops here rather than hang its frame.</summary>
    private const int MaxLoopbackMessagesPerFrame = 100_000;

    /// <summary>
    /// The host enters the guest in both collections before the manager is asked, so the callback
    /// can already look it up or drop it. A guest only notes the host as its connection, with id 0,
    /// and sends nothing from here; its part begins when the welcome arrives.
    /// </summary>
    public void OnConnected(int connectionId)
    {
        if (IsServer)
        {
            var connection = new NetworkConnection(connectionId, isLocal: false);
            _connections[connectionId] = connection;
            _remote.Add(connection);
            // The manager may drop a guest it will not take (a full room, a level already running) before it hears anything.
            Manager?.OnServerConnect(connection);
            // A guest dropped during the callback is no longer in the table, and gets no welcome.
            if (!_connections.ContainsKey(connectionId)) return;
            var w = BeginMessage(_scratch, MessageKind.Welcome);
            w.WriteString(_peer.Scenes.Active.Name);
            Send(connection, w);
        }
        else if (IsClientActive)
        {
            _toHost = new NetworkConnection(0, isLocal: false);
        }
    }

    /// <summary>
    /// Removing the id comes first, so a second report for the same connection finds nothing and
    /// returns. The host's own client is not cleaned up here.
    /// </summary>
    public void OnDisconnected(int connectionId, string reason)
    {
        if (IsServer)
        {
            if (!_connections.Remove(connectionId, out var connection) || connection.IsLocal) return;
            _remote.Remove(connection);
            _deferredReady.Remove(connection);
            // Cleared before the callback, so code that runs while the owned objects are destroyed
            // already sees this guest as not ready.
            connection.IsReady = false;
            // The manager's base callback also calls DestroyOwnedObjects, so an override that
            // leaves out the base call has to deal with the guest's objects itself.
            if (Manager is not null) Manager.OnServerDisconnect(connection);
            else DestroyOwnedObjects(connection);
        }
        else if (IsClientActive)
        {
            _peer.Log.Info($"Disconnected from the host: {reason}");
            if (Manager is not null) Manager.OnClientDisconnect();
            else StopClient();
        }
    }

    /// <summary>
    /// The host finds the sender by id; a guest ignores the id, since only the host can be at the
    /// other end. Data from an unknown id, or before the connection is noted, is dropped without a
    /// log line. The local connection is turned away because its messages travel through the
    /// loopback queue.
    /// </summary>
    public void OnData(int connectionId, ReadOnlySpan<byte> message)
    {
        var connection = IsServer ? _connections.GetValueOrDefault(connectionId) : _toHost;
        if (connection is null || connection.IsLocal) return;
        Handle(connection, message, atHost: IsServer);
    }

    /// <summary>
    /// Messages that a handler queues while this runs are handled in the same pass, because the
    /// loop ends only when the queue is empty or the limit is reached.
    /// </summary>
    private void DrainLoopback()
    {
        if (!IsServer || _local is null) return;
        for (int handled = 0; !_loopback.IsEmpty; handled++)
        {
            if (handled == MaxLoopbackMessagesPerFrame)
            {
                _peer.Log.Error($"The host's own calls kept sending each other; {MaxLoopbackMessagesPerFrame} were handled this frame and the rest dropped.");
                break;
            }
            var message = _loopback.Take();
            var kind = (MessageKind)message[0];
            // The one queue carries both directions, and only the kind tells them apart: a command
            // is handled as the host, anything else as the host's own client.
            Handle(_local, message, atHost: kind == MessageKind.Command);
            // If handling the message ended the local connection, there is no one left to handle
            // the rest for.
            if (_local is null) return;
        }
        // After the limit this throws away what is still queued; otherwise the next frame would
        // take up the same endless exchange.
        _loopback.Clear();
    }

    /// <summary>
    /// Transport data and loopback messages both pass through here. The three exceptions caught are
    /// turned into refusals, so a bad message ends here and the caller carries on; any other
    /// exception goes up to the caller.
    /// </summary>
    private void Handle(NetworkConnection from, ReadOnlySpan<byte> message, bool atHost)
    {
        if (message.Length > MaxMessageBytes)
        {
            Refuse(from, RefusalKind.Oversized, $"Refused a message of {message.Length} bytes from {from}: the limit is {MaxMessageBytes}.");
            return;
        }
        try
        {
            var reader = new NetReader(message);
            var kind = (MessageKind)reader.ReadByte();
            if (atHost) HandleAtHost(from, kind, ref reader);
            else HandleAtClient(from, kind, ref reader);
        }
        catch (TruncatedMessageException e)
        {
            Refuse(from, RefusalKind.Truncated, $"Refused a truncated message from {from}: {e.Message}");
        }
        catch (OversizedMessageException e)
        {
            Refuse(from, RefusalKind.Oversized, $"Refused a message from {from}: {e.Message}");
        }
        catch (BadValueException e)
        {
            Refuse(from, RefusalKind.BadValue, $"Refused a message from {from}: {e.Message}");
        }
    }

    private void HandleAtHost(NetworkConnection from, MessageKind kind, ref NetReader reader)
    {
        switch (kind)
        {
            case MessageKind.Ready:
                // A repeated ready must not spawn a second player for the same connection.
                if (!from.IsReady) ServerReady(from);
                break;
            case MessageKind.AddPlayer:
                // A repeated request is ignored without a refusal. The flag is set before the
                // player is made, so a request that arrives during that work is ignored too.
                if (from.HasRequestedPlayer) break;
                from.HasRequestedPlayer = true;
                ServerAddPlayer(from);
                break;
            case MessageKind.Command:
                HandleCall(from, kind, ref reader, atHost: true);
                break;
            case MessageKind.TransformSync:
                HandleTransformAtHost(from, ref reader);
                break;
            case MessageKind.ClientCall:
                // This kind and field changes are named only to give each its own refusal kind;
                // other host-to-client kinds, such as a spawn, end in the default case.
                Refuse(from, RefusalKind.ClientCallFromGuest, $"Refused a client call sent by {from}: only the host sends client calls.");
                break;
            case MessageKind.FieldChange:
                Refuse(from, RefusalKind.FieldChangeFromGuest, $"Refused a field change sent by {from}: only the host sends field changes.");
                break;
            default:
                Refuse(from, RefusalKind.Unknown, $"Refused a message of unknown kind {(byte)kind} from {from}.");
                break;
        }
    }

    private void HandleAtClient(NetworkConnection from, MessageKind kind, ref NetReader reader)
    {
        switch (kind)
        {
            case MessageKind.Welcome:
                OnWelcome(from, reader.ReadString() ?? "");
                break;
            case MessageKind.SceneChange:
                from.IsReady = false;
                StartClientSceneLoad(from, reader.ReadString() ?? "");
                break;
            case MessageKind.Spawn:
                OnSpawn(from, ref reader);
                break;
            case MessageKind.SceneState:
                OnSceneState(from, ref reader);
                break;
            case MessageKind.Destroy:
                if (Find(reader.ReadUInt32()) is { } gone)
                {
                    // The client side is stopped while the id can still be looked up, then the id
                    // is forgotten, and the object goes last. An id not found here is skipped.
                    StopClientSide(gone);
                    Unregister(gone);
                    Component.Destroy(gone.Object);
                }
                break;
            case MessageKind.Ownership:
                if (Find(reader.ReadUInt32()) is { } owned)
                {
                    byte flags = reader.ReadByte();
                    ApplyFlags(owned, (flags & OwnedFlag) != 0, (flags & LocalPlayerFlag) != 0);
                }
                break;
            case MessageKind.Command:
            case MessageKind.ClientCall:
                HandleCall(from, kind, ref reader, atHost: false);
                break;
            case MessageKind.FieldChange:
                OnFieldChange(from, ref reader);
                break;
            case MessageKind.TransformSync:
                HandleTransformAtClient(from, ref reader);
                break;
            default:
                Refuse(from, RefusalKind.Unknown, $"Refused a message of unknown kind {(byte)kind} from {from}.");
                break;
        }
    }

    /// <summary>
    /// The manager is called straight after a load is started, not when it ends, so an override
    /// cannot count on the host's scene being active yet.
    /// </summary>
    private void OnWelcome(NetworkConnection from, string sceneName)
    {
        if (_toHost is null) return;
        if (_peer.Scenes.Active.Name != sceneName) StartClientSceneLoad(from, sceneName);
        if (Manager is not null) Manager.OnClientConnect();
        else ReadyAndAskForPlayer();
    }

    private void StartClientSceneLoad(NetworkConnection from, string sceneName)
    {
        if (!_peer.Scenes.IsRegistered(sceneName))
        {
            Refuse(from, RefusalKind.UnknownScene, $"The host is in scene '{sceneName}', which this build does not have.");
            return;
        }
        _clientLoad = _peer.Scenes.LoadInBackground(sceneName);
    }

    /// <summary>The target of a call or field change, or none when it is gone here (which is no fault).</summary>
    private NetworkComponent? ReadTarget(NetworkConnection from, ref NetReader reader, out bool known)
    {
        // Id and index are both read before any return, so the reader stands just past the target
        // whatever the outcome. An unknown id gives null quietly, while a known object without
        // that component gives null and a refusal; the out value tells the two apart.
        var identity = Find(reader.ReadUInt32());
        int index = reader.ReadByte();
        known = identity is not null;
        if (identity is null) return null;
        var component = identity.ComponentAt(index);
        if (component is null)
            Refuse(from, RefusalKind.Unknown, $"Refused a message from {from}: '{identity.Name}' has no networked component {index}.");
        return component;
    }

    private void HandleCall(NetworkConnection from, MessageKind kind, ref NetReader reader, bool atHost)
    {
        var target = ReadTarget(from, ref reader, out _);
        uint hash = reader.ReadUInt32();
        if (target is null) return;
        // One context object is refilled for each call, so its values hold only while that call is
        // dispatched.
        _context.Sender = from;
        _context.Kind = kind;
        _context.AtHost = atHost;
        // Set only for a command running on the host, because RefuseCommand and sender checks in
        // command bodies rely on it. The finally block clears it even when the body throws, so
        // later code cannot see a stale sender.
        CommandSender = kind == MessageKind.Command && atHost ? from : null;
        try
        {
            if (!target.Dispatch(hash, ref reader, _context))
                Refuse(from, RefusalKind.Unknown, $"Refused a message from {from}: '{target.Name}' has no remote call {hash:X8}.");
        }
        finally
        {
            CommandSender = null;
        }
    }

    private void OnFieldChange(NetworkConnection from, ref NetReader reader)
    {
        var target = ReadTarget(from, ref reader, out _);
        if (target is null) return;
        target.ReadFields(ref reader, full: false);
        RemoteCallContext.EndOfArguments(ref reader);
    }

    /// <summary>
    /// Scene objects already exist on this peer, so only their state is sent. The client side
    /// starts after the state is accepted, and so sees the host's values.
    /// </summary>
    private void OnSceneState(NetworkConnection from, ref NetReader reader)
    {
        var identity = Find(reader.ReadUInt32());
        if (identity is null) return;
        if (ReadFullState(from, identity, ref reader)) StartClientSide(identity);
    }

    private void OnSpawn(NetworkConnection from, ref NetReader reader)
    {
        uint netId = reader.ReadUInt32();
        uint templateId = reader.ReadUInt32();
        byte flags = reader.ReadByte();
        Vector3 position = reader.ReadVector3();
        Quaternion rotation = reader.ReadQuaternion();
        Vector3 scale = reader.ReadVector3();
        bool owned = (flags & OwnedFlag) != 0, local = (flags & LocalPlayerFlag) != 0;

        if (Find(netId) is { } existing)
        {
            // Kept across a scene change: the copy stays, its fields and ownership are brought up to date.
            if (!ReadFullState(from, existing, ref reader)) return;
            ApplyFlags(existing, owned, local);
            StartClientSide(existing);
            return;
        }
        if (!_templates.TryGetValue(templateId, out var template))
        {
            Refuse(from, RefusalKind.Unknown, $"Refused a spawn from {from}: no template has the id {templateId:X8}.");
            return;
        }
        var obj = template.Instantiate(position, rotation);
        obj.Transform.LocalScale = scale;
        var identity = obj.Get<NetworkIdentity>()!;
        // The order matters: collecting gives each component its identity and index, which reading
        // the state needs, and registering first lets a reference to this very object resolve
        // while its own fields are read.
        identity.NetId = netId;
        identity.Runtime = this;
        identity.IsSpawned = true;
        identity.CollectComponents();
        Register(identity);
        bool complete = false;
        try
        {
            complete = ReadFullState(from, identity, ref reader);
        }
        finally
        {
            // A spawn refused part way, by a count or a thrown refusal, leaves no half-made copy behind.
            if (!complete)
            {
                Unregister(identity);
                Component.Destroy(obj);
            }
        }
        // Only a wrong component count gets here with false; a thrown refusal has already left
        // through the finally block to Handle.
        if (!complete) return;
        // Ownership is set before the client side starts, so start code can already ask whether
        // this peer owns the object.
        identity.IsOwned = owned;
        identity.IsLocalPlayer = local;
        StartClientSide(identity);
    }

    /// <summary>
    /// Components are read one after another in index order, so both peers must have the same
    /// number. With 3 sent and 2 here, nothing is read and the state is refused, rather than giving
    /// one component another's bytes.
    /// </summary>
    private bool ReadFullState(NetworkConnection from, NetworkIdentity identity, ref NetReader reader)
    {
        int count = reader.ReadByte();
        if (count != identity.NetworkComponents.Count)
        {
            Refuse(from, RefusalKind.Unknown, $"Refused the state of '{identity.Name}' from {from}: {count} components sent, {identity.NetworkComponents.Count} here.");
            return false;
        }
        foreach (var c in identity.NetworkComponents) c.ReadFields(ref reader, full: true);
        RemoteCallContext.EndOfArguments(ref reader);
        return true;
    }
}
