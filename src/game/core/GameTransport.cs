// The network manager's transport: a switch between the relay (co-op) and the direct loopback link (solo), with its port.
using Nightlatch.Engine;
using Nightlatch.Engine.Online;

namespace Nightlatch.Game;

/// <summary>
/// With relay mode on, hosting and joining use the link of the latest allocation or join; with it off, a direct
/// transport on <see cref="Port"/>. Only the newest request counts: asking again, or <see cref="CancelRequests"/>,
/// silences whatever an older one brings back, and its link is dropped unused.
/// </summary>
public sealed class GameTransport : Component, ITransport
{
    private ITransport? _relayLink;
    private ITransport? _running;
    private int _request;

    public ushort Port { get; set; } = DirectTransport.DefaultPort;

    public bool UseRelay { get; set; }

    /// <summary>
    /// The direct link is a solo game's, which takes no one; only a test that joins a host over loopback, without a
    /// relay, turns this on.
    /// </summary>
    public bool DirectAcceptsGuests { get; set; }

    /// <summary>Where allocations and joins are asked; none means co-op is not available here.</summary>
    public ITransportRooms? Rooms { get; set; }

    /// <summary>The code of the room this peer last got to host, for telling the service that its level started.</summary>
    public string? HostedJoinCode { get; private set; }

    public bool IsServer => _running?.IsServer ?? false;
    public bool IsClient => _running?.IsClient ?? false;

    public void LogWarning(string text) => Peer.Log.Warning(text);
    public void LogError(string text) => Peer.Log.Error(text);

    /// <summary>On success the relay link is ready to host and the callback has the join code.</summary>
    public void RequestAllocation(int maxPlayers, string? regionId, Action<string> allocated, Action failed)
    {
        int request = ++_request;
        if (Rooms is null)
        {
            LogError("No relay service is set up.");
            failed();
            return;
        }
        Rooms.Allocate(maxPlayers, regionId,
            (code, link) =>
            {
                if (!Keep(request, link)) return;
                HostedJoinCode = code;
                allocated(code);
            },
            error =>
            {
                if (request != _request) return;
                LogError(error);
                failed();
            });
    }

    /// <summary>On success the relay link is ready to join the room of that code.</summary>
    public void RequestJoin(string joinCode, Action joined, Action failed)
    {
        int request = ++_request;
        if (Rooms is null)
        {
            LogError("No relay service is set up.");
            failed();
            return;
        }
        Rooms.Join(joinCode,
            link =>
            {
                if (Keep(request, link)) joined();
            },
            error =>
            {
                if (request != _request) return;
                LogError(error);
                failed();
            });
    }

    private bool Keep(int request, ITransport link)
    {
        if (request != _request)
        {
            link.Dispose();
            return false;
        }
        if (_relayLink != _running) _relayLink?.Dispose();
        _relayLink = link;
        HostedJoinCode = null;
        return true;
    }

    /// <summary>Whatever is still on its way is dropped when it comes.</summary>
    public void CancelRequests() => _request++;

    public void NotifyLevelStarted()
    {
        if (UseRelay && IsServer && HostedJoinCode is { } code) Rooms?.LevelStarted(code);
    }

    protected override void Update() => Rooms?.Poll();

    public bool StartServer() => Start(server: true);

    public bool StartClient() => Start(server: false);

    private bool Start(bool server)
    {
        if (_running is not null)
        {
            LogWarning("The transport is already running.");
            return false;
        }
        ITransport? link = UseRelay ? _relayLink : new DirectTransport(Peer.Log) { Port = Port, AcceptsGuests = DirectAcceptsGuests };
        if (link is null)
        {
            LogError(server ? "There is no relay allocation to host." : "There is no relay join to connect with.");
            return false;
        }
        if (!(server ? link.StartServer() : link.StartClient()))
        {
            if (!UseRelay) link.Dispose();
            return false;
        }
        _running = link;
        return true;
    }

    public void Send(int connectionId, ReadOnlySpan<byte> message) => _running?.Send(connectionId, message);

    public void Poll(ITransportHandler handler) => _running?.Poll(handler);

    public void Disconnect(int connectionId) => _running?.Disconnect(connectionId);

    /// <summary>A relay link serves one session: its room closes with it, so the next needs a new allocation or join.</summary>
    public void Stop()
    {
        var running = _running;
        _running = null;
        if (running is null) return;
        running.Stop();
        if (running == _relayLink)
        {
            _relayLink = null;
            HostedJoinCode = null;
        }
        running.Dispose();
    }

    public void Dispose()
    {
        Stop();
        _relayLink?.Dispose();
        _relayLink = null;
    }

    protected override void OnDestroy() => Dispose();
}
