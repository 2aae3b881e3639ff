// The UDP relay: forwards between each room's host and its guests, and nothing between rooms.
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Nightlatch.Engine.Online;
using Nightlatch.Services.Accounts;
using Nightlatch.Services.Rooms;

namespace Nightlatch.Services.Relay;

/// <summary>
/// Runs LiteNetLib in one loop of its own, so every room's state is touched by one thread only. A link's tag says
/// which room it belongs to and whether it is the host (guest id 0) or a guest.
/// </summary>
public sealed class RelayServer(RoomRegistry rooms, ServiceSettings settings, ILogger<RelayServer> logger)
    : BackgroundService, ILiteNetEventListener
{
    /// <summary>How often the loop hands LiteNetLib's events over; a millisecond adds nothing a player could feel.</summary>
    private const int PollMilliseconds = 1;

    /// <summary>How many faults of one kind a minute reach the log; a datagram that trips one can be sent a million times.</summary>
    private const int FaultLinesPerMinute = 5;

    private sealed class LiveRoom(string code, int serial, LiteNetPeer host)
    {
        public readonly string Code = code;

        /// <summary>What the log calls the room: its code is the key to it, and a log is read by more people than should hold one.</summary>
        public readonly int Serial = serial;
        public readonly LiteNetPeer Host = host;
        public readonly Dictionary<int, LiteNetPeer> Guests = [];
        public int NextGuestId = 1;
        public bool Closing;
        public bool WarnedBadFrame;
    }

    private sealed class Link(LiveRoom room, int guestId, string keyHash)
    {
        public readonly LiveRoom Room = room;
        public readonly int GuestId = guestId;
        public readonly string KeyHash = keyHash;
        public bool IsHost => GuestId == 0;
    }

    private readonly Dictionary<string, LiveRoom> _live = [];
    private readonly Nightlatch.Engine.LineBudget _faultLines = new(FaultLinesPerMinute, TimeSpan.FromMinutes(1));
    private int _nextRoomSerial = 1;
    private LiteNetManager? _manager;
    private readonly byte[] _frame = new byte[RelayFrames.HeaderBytes + RelayFrames.MaxMessageBytes];

    /// <summary>The UDP port the relay holds, known once the service has started.</summary>
    public int Port { get; private set; }

    public override Task StartAsync(CancellationToken cancellationToken)
    {
        var manager = new LiteNetManager(this);
        LiteNetDefaults.Apply(manager);
        if (!IPAddress.TryParse(settings.RelayBindAddress, out var address) || address.AddressFamily != AddressFamily.InterNetwork)
            throw new ServiceStartException($"Relay:BindAddress must be an IPv4 address, not \"{settings.RelayBindAddress}\".");
        if (!manager.Start(address, IPAddress.IPv6None, settings.RelayPort))
        {
            manager.Stop();
            throw new ServiceStartException(
                $"the relay could not open UDP {settings.RelayBindAddress}:{settings.RelayPort}, which something else holds; choose another with --relay-port.");
        }
        _manager = manager;
        Port = manager.LocalPort;
        logger.LogInformation("Relay listening on UDP {Address}:{Port}", settings.RelayBindAddress, Port);
        return base.StartAsync(cancellationToken);
    }

    /// <summary>
    /// A fault in one event's handling is that event's alone: it is logged and the loop goes on, because every room
    /// on the relay, and the game that embeds the service, would otherwise lose its relay with it.
    /// </summary>
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                _manager!.PollEvents();
            }
            catch (Exception e)
            {
                LogFault(e);
            }
            LiteNetLog.Shared.Drain(Port, WriteLibraryLine);
            try
            {
                await Task.Delay(PollMilliseconds, stoppingToken);
            }
            catch (OperationCanceledException)
            {
                break;
            }
        }
    }

    private void LogFault(Exception e)
    {
        var kind = e.GetType().FullName + " " + e.TargetSite?.Name;
        if (_faultLines.TryTake(kind, Environment.TickCount64, out int leftOut))
            logger.LogError(e, "The relay failed to handle an event and goes on with the next ({LeftOut} more like it left out before)", leftOut);
    }

    private void WriteLibraryLine(Nightlatch.Engine.LogLevel level, string text)
    {
        var ours = level switch
        {
            Nightlatch.Engine.LogLevel.Error => Microsoft.Extensions.Logging.LogLevel.Error,
            Nightlatch.Engine.LogLevel.Warning => Microsoft.Extensions.Logging.LogLevel.Warning,
            _ => Microsoft.Extensions.Logging.LogLevel.Information,
        };
        logger.Log(ours, "{Line}", text);
    }

    public override async Task StopAsync(CancellationToken cancellationToken)
    {
        await base.StopAsync(cancellationToken);
        LiteNetDefaults.Stop(_manager);
    }

    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request)
    {
        var data = request.Data.GetRemainingBytesSpan();
        if (data.Length != 1 + RelayFrames.KeyBytes || data[0] != RelayFrames.ProtocolVersion)
        {
            request.RejectForce();
            return;
        }
        var keyHash = Secrets.Hash(data[1..]);
        if (rooms.ClaimHost(keyHash) is { } hostCode)
        {
            var peer = request.Accept();
            var live = new LiveRoom(hostCode, _nextRoomSerial++, peer);
            _live[hostCode] = live;
            peer.Tag = new Link(live, 0, keyHash);
            return;
        }
        if (rooms.ClaimGuest(keyHash) is { } guestCode && FindLive(guestCode) is { Closing: false } room)
        {
            var peer = request.Accept();
            int id = room.NextGuestId++;
            room.Guests[id] = peer;
            peer.Tag = new Link(room, id, keyHash);
            return;
        }
        request.Reject(); // told at once, so a player with a dead key hears of it without waiting out retries
    }

    private LiveRoom? FindLive(string code) => _live.GetValueOrDefault(code);

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer)
    {
        if (peer.Tag is Link { IsHost: false } link)
            SendToHost(link.Room, RelayFrames.GuestConnected, link.GuestId, []);
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        if (peer.Tag is not Link link) return;
        peer.Tag = null;
        var room = link.Room;
        if (link.IsHost)
        {
            room.Closing = true;
            _live.Remove(room.Code);
            rooms.HostGone(room.Code);
            foreach (var guest in room.Guests.Values.ToList()) guest.Disconnect();
            room.Guests.Clear();
            return;
        }
        rooms.GuestGone(link.KeyHash);
        if (room.Guests.Remove(link.GuestId) && !room.Closing)
            SendToHost(room, RelayFrames.GuestDisconnected, link.GuestId, []);
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
    {
        if (peer.Tag is not Link link || link.Room.Closing) return;
        var message = reader.GetRemainingBytesSpan();
        if (!link.IsHost)
        {
            SendToHost(link.Room, RelayFrames.Data, link.GuestId, message);
            return;
        }
        if (message.Length < RelayFrames.HeaderBytes)
        {
            WarnBadFrame(link.Room, "short");
            return;
        }
        int guestId = BinaryPrimitives.ReadInt32LittleEndian(message[1..]);
        if (!link.Room.Guests.TryGetValue(guestId, out var guest)) return; // it left; the host hears of it shortly
        switch (message[0])
        {
            case RelayFrames.Data:
                guest.Send(message[RelayFrames.HeaderBytes..], DeliveryMethod.ReliableOrdered);
                break;
            case RelayFrames.Kick:
                guest.Disconnect();
                break;
            default:
                WarnBadFrame(link.Room, "unknown");
                break;
        }
    }

    private void SendToHost(LiveRoom room, byte kind, int guestId, ReadOnlySpan<byte> payload)
    {
        if (payload.Length > RelayFrames.MaxMessageBytes) return;
        _frame[0] = kind;
        BinaryPrimitives.WriteInt32LittleEndian(_frame.AsSpan(1), guestId);
        payload.CopyTo(_frame.AsSpan(RelayFrames.HeaderBytes));
        room.Host.Send(_frame.AsSpan(0, RelayFrames.HeaderBytes + payload.Length), DeliveryMethod.ReliableOrdered);
    }

    private void WarnBadFrame(LiveRoom room, string what)
    {
        if (room.WarnedBadFrame) return;
        room.WarnedBadFrame = true;
        logger.LogWarning("Relay room {Serial}: the host sent a {What} frame; ignoring such frames from it", room.Serial, what);
    }

    void ILiteNetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        logger.LogDebug("Relay network error with {EndPoint}: {Error}", endPoint, socketError);

    void ILiteNetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    void ILiteNetEventListener.OnNetworkLatencyUpdate(LiteNetPeer peer, int latency) { }

    void ILiteNetEventListener.OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress) { }

    void ILiteNetEventListener.OnMessageDelivered(LiteNetPeer peer, object userData) { }
}
