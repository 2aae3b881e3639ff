// The solo game's network: LiteNetLib bound to 127.0.0.1 only, and taking no guests unless asked, so a game meant for one stays one.
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Nightlatch.Engine.Online;

/// <summary>
/// Carries the game's messages over UDP on the loopback address, as either the host or a guest,
/// never both at once. StartServer or StartClient opens the socket, and the listener callbacks then
/// run inside Poll, on the caller's thread, because the shared settings turn unsynced events off.
/// Each peer's Tag holds its connection id and _peers maps that id back to the peer, so callbacks
/// and callers speak of the same link. Stop returns it to a state from which either role can start
/// again.
/// </summary>
public sealed class DirectTransport : ITransport, ILiteNetEventListener
{
    /// <summary>The port a host asks for unless "-port" says otherwise.</summary>
    public const ushort DefaultPort = 7777;

    private readonly Log _log;
    private readonly Dictionary<int, LiteNetPeer> _peers = [];
    private LiteNetManager? _manager;
    /// <summary>
    /// Set only while Poll runs, so a callback outside a poll reaches no handler.
    /// </summary>
    private ITransportHandler? _handler;
    /// <summary>
    /// Not reset by Stop, so a host that restarts on this transport never reuses an id. It starts
    /// at 1 because 0 means the host on a guest's side.
    /// </summary>
    private int _nextConnectionId = 1;
    private bool _warnedOversized;

    public DirectTransport(Log log) => _log = log;

    /// <summary>
    /// Off for the solo game: another process on the machine knows the link's key, so the key alone keeps no one
    /// out. Only a host that means to take guests turns it on.
    /// </summary>
    public bool AcceptsGuests { get; init; }

    /// <summary>
    /// Keeps refusals to one log line for this transport's lifetime, however many callers try.
    /// </summary>
    private bool _loggedRefusal;

    private static readonly byte[] SoloRefusal = "solo"u8.ToArray();

    /// <summary>The port to host on, or to connect to as a guest.</summary>
    public ushort Port { get; set; } = DefaultPort;

    /// <summary>The port the host actually holds, which differs from <see cref="Port"/> when that one was taken.</summary>
    public int BoundPort { get; private set; }

    public bool IsServer { get; private set; }
    public bool IsClient { get; private set; }

    public bool StartServer()
    {
        if (IsServer || IsClient)
        {
            _log.Warning("The direct transport is already running.");
            return false;
        }
        var manager = NewManager();
        if (!manager.Start(IPAddress.Loopback, IPAddress.IPv6None, Port))
        {
            manager.Stop();
            manager = NewManager();
            // Port 0 lets the system pick a free port. If 7777 is taken and the system gives
            // 50123, BoundPort becomes 50123 while Port stays 7777, so guests must be told
            // BoundPort.
            if (!manager.Start(IPAddress.Loopback, IPAddress.IPv6None, 0))
            {
                manager.Stop();
                _log.Error("Could not open any port on 127.0.0.1 to host the game.");
                return false;
            }
            _log.Warning($"Port {Port} is in use; hosting on free port {manager.LocalPort} instead.");
        }
        _manager = manager;
        BoundPort = manager.LocalPort;
        IsServer = true;
        return true;
    }

    public bool StartClient()
    {
        if (IsServer || IsClient)
        {
            _log.Warning("The direct transport is already running.");
            return false;
        }
        var manager = NewManager();
        if (!manager.Start(IPAddress.Loopback, IPAddress.IPv6None, 0))
        {
            manager.Stop();
            _log.Error("Could not open a port on 127.0.0.1 to join the game.");
            return false;
        }
        _manager = manager;
        // Set before connecting, so that the failure path's Stop has a manager to close and a role
        // to clear.
        IsClient = true;
        var host = manager.Connect(new IPEndPoint(IPAddress.Loopback, Port), LiteNetDefaults.DirectConnectionKey);
        if (host is null)
        {
            _log.Error($"Could not connect to 127.0.0.1:{Port}.");
            Stop();
            return false;
        }
        // Tagging after Connect is in time, since the connected event waits for the next Poll.
        host.Tag = 0;
        _peers[0] = host;
        return true;
    }

    public void Send(int connectionId, ReadOnlySpan<byte> message)
    {
        // Drops the message silently for an unknown id, and also while a guest is still connecting
        // or a peer is closing.
        if (!_peers.TryGetValue(connectionId, out var peer) || peer.ConnectionState != ConnectionState.Connected) return;
        if (message.Length > RelayFrames.MaxMessageBytes)
        {
            if (!_warnedOversized) _log.Error($"A message of {message.Length} bytes is too big to send; dropped.");
            _warnedOversized = true;
            return;
        }
        peer.Send(message, DeliveryMethod.ReliableOrdered);
    }

    public void Poll(ITransportHandler handler)
    {
        if (_manager is null) return;
        _handler = handler;
        try
        {
            _manager.PollEvents();
        }
        finally
        {
            _handler = null;
        }
        // Reads the field again because a handler may have called Stop during the poll; with null,
        // only the lines that name no port are drained.
        LiteNetDefaults.DrainInto(_log, _manager);
    }

    public void Disconnect(int connectionId)
    {
        // The entry stays in _peers until the disconnect event arrives in a later Poll, which
        // removes it and tells the handler.
        if (_peers.TryGetValue(connectionId, out var peer)) peer.Disconnect();
    }

    public void Stop()
    {
        LiteNetDefaults.Stop(_manager);
        _manager = null;
        _peers.Clear();
        IsServer = false;
        IsClient = false;
        BoundPort = 0;
    }

    public void Dispose() => Stop();

    private LiteNetManager NewManager()
    {
        var manager = new LiteNetManager(this);
        LiteNetDefaults.Apply(manager);
        return manager;
    }

    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request)
    {
        if (!IsServer)
        {
            request.RejectForce();
            return;
        }
        if (!AcceptsGuests)
        {
            // One unreliable packet and no peer kept: a flood costs little, and an honest caller hears at once.
            request.RejectForce(SoloRefusal);
            if (!_loggedRefusal) _log.Warning($"Refused a connection from {request.RemoteEndPoint}: a solo game takes no one.");
            _loggedRefusal = true;
            return;
        }
        var peer = request.AcceptIfKey(LiteNetDefaults.DirectConnectionKey);
        // Null means the key did not match and the request was already rejected, so no id is used
        // up.
        if (peer is null) return;
        int id = _nextConnectionId++;
        peer.Tag = id;
        _peers[id] = peer;
    }

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer)
    {
        if (peer.Tag is int id) _handler?.OnConnected(id);
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        // Removing the id is also the test that it was still known, so a link's end is reported
        // once at most.
        if (peer.Tag is not int id || !_peers.Remove(id)) return;
        _handler?.OnDisconnected(id, info.Reason.ToString());
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
    {
        // The lookup skips data left in the current batch after a handler called Stop. The span
        // points into the reader's buffer, which AutoRecycle reclaims after this callback, so a
        // handler must copy what it keeps.
        if (peer.Tag is int id && _peers.ContainsKey(id)) _handler?.OnData(id, reader.GetRemainingBytesSpan());
    }

    void ILiteNetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        _log.Warning($"Network error with {endPoint}: {socketError}");

    void ILiteNetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    void ILiteNetEventListener.OnNetworkLatencyUpdate(LiteNetPeer peer, int latency) { }

    void ILiteNetEventListener.OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress) { }

    void ILiteNetEventListener.OnMessageDelivered(LiteNetPeer peer, object userData) { }
}
