// Co-op over the service's UDP relay: a host carries its whole room on one link, a guest talks to the host through it.
using System.Buffers.Binary;
using System.Buffers.Text;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Nightlatch.Engine.Online;

/// <summary>
/// Made from an allocation (the host) or a join (a guest). On the host each guest shows up as its own connection id,
/// which the relay assigns; on a guest the host is connection 0. The relay's address may be a name: it is looked up in
/// the background, and the link is opened by the first poll after the answer.
/// </summary>
public sealed class RelayTransport : ITransport, ILiteNetEventListener
{
    private readonly Log _log;
    private readonly string _relayHost;
    private readonly int _relayPort;
    private readonly byte[] _connectData;
    private readonly bool _forHost;
    /// <summary>
    /// Host only: ids the relay has announced and not yet withdrawn. Sending, kicking and receiving
    /// all check it, so an unknown id is dropped in both directions. On a guest it stays empty.
    /// </summary>
    private readonly HashSet<int> _guests = [];
    /// <summary>
    /// Reused for every framed send. It grows on demand and never shrinks.
    /// </summary>
    private byte[] _frame = new byte[RelayFrames.HeaderBytes + 1024];
    private LiteNetManager? _manager;
    private LiteNetPeer? _relay;
    private Task<IPAddress[]>? _lookup;
    /// <summary>
    /// Set only while `Poll` is pumping events, so a callback raised at another time finds null and
    /// delivers nothing.
    /// </summary>
    private ITransportHandler? _handler;
    private bool _relayUp;
    /// <summary>
    /// Why the relay link ended. `Poll` acts on it after the event pump returns, and `Stop` clears
    /// it.
    /// </summary>
    private string? _lostReason;
    /// <summary>
    /// `Stop` leaves this set, so the oversized error is logged once per transport, however often
    /// it restarts.
    /// </summary>
    private bool _warnedOversized;

    private RelayTransport(Log log, string relayHost, int relayPort, string relayKey, bool forHost)
    {
        _log = log;
        _relayHost = relayHost;
        _relayPort = relayPort;
        _forHost = forHost;
        var key = DecodeKey(relayKey) ?? throw new ArgumentException("The relay key is not one the service issues.", nameof(relayKey));
        // The relay receives one version byte followed directly by the decoded key bytes.
        _connectData = [RelayFrames.ProtocolVersion, .. key];
    }

    public static RelayTransport ForHost(Log log, RelayAllocation allocation) =>
        new(log, allocation.RelayHost, allocation.RelayPort, allocation.RelayKey, forHost: true);

    public static RelayTransport ForGuest(Log log, RelayJoin join) =>
        new(log, join.RelayHost, join.RelayPort, join.RelayKey, forHost: false);

    public bool IsServer { get; private set; }
    public bool IsClient { get; private set; }

    public bool StartServer()
    {
        if (!_forHost)
        {
            _log.Error("This relay link was made for a guest and cannot host.");
            return false;
        }
        // `IsServer` is assigned only when `Start` succeeds, so a failed start leaves both role
        // flags as they were.
        return Start() && (IsServer = true);
    }

    public bool StartClient()
    {
        if (_forHost)
        {
            _log.Error("This relay link was made for a host and cannot join.");
            return false;
        }
        return Start() && (IsClient = true);
    }

    /// <summary>
    /// True means a local port is open, not that the relay has answered: `_relayUp` turns true only
    /// later, in `OnPeerConnected` during a poll.
    /// </summary>
    private bool Start()
    {
        if (_manager is not null)
        {
            _log.Warning("The relay transport is already running.");
            return false;
        }
        var manager = new LiteNetManager(this);
        LiteNetDefaults.Apply(manager);
        manager.IPv6Enabled = true;
        // Port 0 lets the system pick any free local port.
        if (!manager.Start(IPAddress.Any, IPAddress.IPv6Any, 0))
        {
            manager.Stop();
            _log.Error("Could not open a UDP port to reach the relay.");
            return false;
        }
        // Must be stored before `Connect`, which dereferences `_manager`.
        _manager = manager;
        // A literal address connects at once. A name leaves `_relay` null until `Poll` sees the
        // lookup finish, and sends in the meantime are dropped.
        if (IPAddress.TryParse(_relayHost, out var address)) Connect(address);
        else _lookup = Dns.GetHostAddressesAsync(_relayHost);
        return true;
    }

    private void Connect(IPAddress address) =>
        _relay = _manager!.Connect(new IPEndPoint(address, _relayPort), _connectData);

    public void Send(int connectionId, ReadOnlySpan<byte> message)
    {
        if (!_relayUp || _relay is null) return;
        if (message.Length > RelayFrames.MaxMessageBytes)
        {
            if (!_warnedOversized) _log.Error($"A message of {message.Length} bytes is too big to send; dropped.");
            _warnedOversized = true;
            return;
        }
        // A guest has one possible recipient, so its message goes out bare. The host's link is
        // shared by the whole room, so its messages carry a header naming the guest.
        if (IsClient)
        {
            if (connectionId == 0) _relay.Send(message, DeliveryMethod.ReliableOrdered);
            return;
        }
        if (!_guests.Contains(connectionId)) return;
        _relay.Send(Frame(RelayFrames.Data, connectionId, message), DeliveryMethod.ReliableOrdered);
    }

    public void Poll(ITransportHandler handler)
    {
        if (_manager is null) return;
        if (_lookup is { IsCompleted: true } lookup)
        {
            // Cleared first so the answer is used once; otherwise each later poll would connect
            // again.
            _lookup = null;
            // Prefers an IPv4 address and falls back to the first of any family. A failed or
            // cancelled lookup, or an empty answer, gives null.
            var address = lookup.IsCompletedSuccessfully ? Array.Find(lookup.Result, a => a.AddressFamily == AddressFamily.InterNetwork) ?? lookup.Result.FirstOrDefault() : null;
            if (address is null)
            {
                _log.Error($"Could not find the relay {_relayHost}.");
                // A guest hears `OnDisconnected(0)` here though it never connected; a host has no
                // guests yet, so its handler hears nothing.
                LoseRelay(handler, "relay not found");
                return;
            }
            Connect(address);
        }
        _handler = handler;
        try
        {
            _manager.PollEvents();
        }
        finally
        {
            _handler = null;
        }
        LiteNetDefaults.DrainInto(_log, _manager);
        // Stopped here rather than inside LiteNetLib's callback, which is still walking its event queue.
        if (_lostReason is { } reason) LoseRelay(handler, reason);
    }

    public void Disconnect(int connectionId)
    {
        if (!_relayUp || _relay is null) return;
        if (IsClient)
        {
            // The handler is not told here: the disconnect event sets `_lostReason`, and a poll
            // then reports the loss.
            if (connectionId == 0) _relay.Disconnect();
        }
        else if (_guests.Contains(connectionId))
        {
            // The guest stays in `_guests` until the relay answers with `GuestDisconnected`, which
            // is what raises `OnDisconnected`.
            _relay.Send(Frame(RelayFrames.Kick, connectionId, []), DeliveryMethod.ReliableOrdered);
        }
    }

    /// <summary>
    /// Raises no handler events, so callers who need guests reported must copy them first, as
    /// `LoseRelay` does. Afterwards the transport can be started again.
    /// </summary>
    public void Stop()
    {
        LiteNetDefaults.Stop(_manager);
        _manager = null;
        _relay = null;
        _lookup = null;
        _relayUp = false;
        _lostReason = null;
        _guests.Clear();
        IsServer = false;
        IsClient = false;
    }

    public void Dispose() => Stop();

    /// <summary>
    /// The returned span points into `_frame`, so the next call overwrites it: send it before
    /// framing anything else.
    /// </summary>
    private ReadOnlySpan<byte> Frame(byte kind, int connectionId, ReadOnlySpan<byte> payload)
    {
        int length = RelayFrames.HeaderBytes + payload.Length;
        // At least doubles, to keep reallocations rare: a 2000-byte buffer asked for 2100 becomes
        // 4000, and asked for 5000 becomes 5000.
        if (_frame.Length < length) _frame = new byte[Math.Max(length, _frame.Length * 2)];
        _frame[0] = kind;
        // The id fills bytes 1 to 4, lowest byte first: id 258 is written as 2, 1, 0, 0.
        BinaryPrimitives.WriteInt32LittleEndian(_frame.AsSpan(1), connectionId);
        payload.CopyTo(_frame.AsSpan(RelayFrames.HeaderBytes));
        return _frame.AsSpan(0, length);
    }

    /// <summary>The host's guests all go with the relay; a guest loses its host.</summary>
    private void LoseRelay(ITransportHandler handler, string reason)
    {
        // The role and guest list are copied before `Stop` wipes both. Handlers run after it, so
        // they see a stopped transport and may start it again.
        bool wasHost = IsServer;
        var guests = _guests.ToArray();
        Stop();
        if (wasHost)
        {
            _log.Error($"Lost the relay ({reason}); the room is closed.");
            foreach (var id in guests) handler.OnDisconnected(id, reason);
        }
        else
        {
            handler.OnDisconnected(0, reason);
        }
    }

    private static byte[]? DecodeKey(string text)
    {
        // Checked first because decoding malformed text throws; here bad text and a wrong length
        // both come back as null.
        if (!Base64Url.IsValid(text)) return null;
        var bytes = Base64Url.DecodeFromChars(text);
        return bytes.Length == RelayFrames.KeyBytes ? bytes : null;
    }

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer)
    {
        if (peer != _relay) return;
        _relayUp = true;
        // The host's handler gets no event for the relay itself, only for guests announced later.
        if (IsClient) _handler?.OnConnected(0);
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        if (peer != _relay) return;
        _relayUp = false;
        // Keeps the first reason if one is already recorded.
        _lostReason ??= info.Reason.ToString();
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
    {
        // Once the link is lost, messages still queued in the same poll are ignored.
        if (peer != _relay || _handler is null || _lostReason is not null) return;
        var message = reader.GetRemainingBytesSpan();
        if (IsClient)
        {
            _handler.OnData(0, message);
            return;
        }
        // Too short to hold a header; dropping it keeps the id read and the slice below in bounds.
        if (message.Length < RelayFrames.HeaderBytes) return;
        int id = BinaryPrimitives.ReadInt32LittleEndian(message[1..]);
        switch (message[0])
        {
            case RelayFrames.Data:
                if (_guests.Contains(id)) _handler.OnData(id, message[RelayFrames.HeaderBytes..]);
                break;
            case RelayFrames.GuestConnected:
                // `Add` and `Remove` return false on a repeat, so a duplicate notice raises no
                // second event. Frames of any other kind are ignored.
                if (_guests.Add(id)) _handler.OnConnected(id);
                break;
            case RelayFrames.GuestDisconnected:
                if (_guests.Remove(id)) _handler.OnDisconnected(id, "left");
                break;
        }
    }

    /// <summary>
    /// Connections here are only opened outwards, to the relay, so incoming requests are refused.
    /// </summary>
    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request) => request.RejectForce();

    void ILiteNetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        _log.Warning($"Network error with the relay: {socketError}");

    void ILiteNetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    void ILiteNetEventListener.OnNetworkLatencyUpdate(LiteNetPeer peer, int latency) { }

    void ILiteNetEventListener.OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress) { }

    void ILiteNetEventListener.OnMessageDelivered(LiteNetPeer peer, object userData) { }
}
