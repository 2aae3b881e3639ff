// A solo game's host: reachable over loopback only, and still able to start when its port is taken.
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using LiteNetLib;
using Nightlatch.Engine.Online;

namespace Nightlatch.Engine.Tests.Online.Transport;

/// <summary>
/// Runs real transports over UDP sockets on this machine, with Pump.Until polling them until a
/// condition holds or time runs out. Host and Guest start transports and register them in _started,
/// which Dispose clears up; xUnit makes a new instance for each test, so the list and the log start
/// empty. Where a test needs a peer that DirectTransport cannot play, such as a stranger or one
/// that vanishes, it drives LiteNetLib or a bare socket itself and closes it there.
/// </summary>
public sealed class DirectTransportTests : IDisposable
{
    /// <summary>
    /// Hosts and guests of a test write into this one log, so a count of its lines covers them all.
    /// </summary>
    private readonly Log _log = new();
    private readonly List<ITransport> _started = [];

    public void Dispose()
    {
        foreach (var t in _started) t.Dispose();
    }

    private DirectTransport Host(ushort port = 0)
    {
        // AcceptsGuests is what separates this host from the solo one, which leaves it unset.
        var host = new DirectTransport(_log) { Port = port, AcceptsGuests = true };
        // Registered before the start is asserted, so a transport that fails to start is disposed
        // too.
        _started.Add(host);
        Assert.True(host.StartServer());
        return host;
    }

    private DirectTransport Guest(int port)
    {
        // The port comes in as an int, as BoundPort and IPEndPoint give it; the cast loses nothing
        // for values up to 65535.
        var guest = new DirectTransport(_log) { Port = (ushort)port };
        _started.Add(guest);
        Assert.True(guest.StartClient());
        return guest;
    }

    [Fact]
    public void A_solo_host_turns_away_everyone_who_knows_its_key_and_says_so_once()
    {
        // Built by hand because Host() would let guests in.
        var solo = new DirectTransport(_log) { Port = 0 };
        _started.Add(solo);
        Assert.True(solo.StartServer());
        var soloEvents = new RecordingHandler();
        // The cast to ITransport gives the tuples the element type that Pump takes, so the solo
        // host can be appended to the same list.
        var callers = Enumerable.Range(0, 5).Select(_ => (Transport: (ITransport)Guest(solo.BoundPort), Handler: new RecordingHandler())).ToList();
        var all = callers.Append((solo, soloEvents)).ToList();

        // The solo host is polled along with its callers, and the wait ends when each caller has
        // been told once that it is out.
        Assert.True(Pump.Until(() => callers.All(c => c.Handler.Disconnected.Count == 1), all));
        Assert.Empty(soloEvents.Connected);
        Assert.All(callers, c => Assert.Empty(c.Handler.Connected));
        // Five callers are turned away, yet the log holds a single line about it.
        Assert.Single(_log.Lines, l => l.Text.Contains("a solo game takes no one"));
    }

    [Fact]
    public void A_host_and_two_guests_exchange_messages_in_order()
    {
        var host = Host();
        var (hostEvents, aEvents, bEvents) = (new RecordingHandler(), new RecordingHandler(), new RecordingHandler());
        var a = Guest(host.BoundPort);
        // The second guest dials only once the first is in, so the host's second connection is surely b.
        Assert.True(Pump.Until(() => hostEvents.Connected.Count == 1 && aEvents.Connected.Count == 1, [(host, hostEvents), (a, aEvents)]));
        var b = Guest(host.BoundPort);
        var all = new (ITransport, RecordingHandler)[] { (host, hostEvents), (a, aEvents), (b, bEvents) };

        Assert.True(Pump.Until(() => hostEvents.Connected.Count == 2 && aEvents.Connected.Count == 1 && bEvents.Connected.Count == 1, all));
        Assert.Equal([0], aEvents.Connected);
        Assert.All(hostEvents.Connected, id => Assert.True(id > 0));
        Assert.Equal(2, hostEvents.Connected.Distinct().Count());

        for (int i = 0; i < 50; i++) a.Send(0, $"a{i}");
        // Connections are listed in the order they were made, and b dialled second, so index 1 is
        // b.
        int toB = hostEvents.Connected[1];
        host.Send(toB, "only for b");
        // Twenty thousand characters do not fit a usual network packet of about 1500 bytes, so the
        // message must be split on the way and still arrive as one.
        var big = new string('x', 20_000);
        b.Send(0, big);

        // The host waits for 51 messages: fifty from a and the big one from b.
        Assert.True(Pump.Until(() => hostEvents.Received.Count == 51 && bEvents.Received.Count == 1, all));
        int fromA = hostEvents.Connected[0];
        // Order is checked per sender, since nothing fixes how a's messages and b's are
        // interleaved.
        Assert.Equal(Enumerable.Range(0, 50).Select(i => $"a{i}"), hostEvents.TextsFrom(fromA));
        Assert.Equal(big, Assert.Single(hostEvents.TextsFrom(toB)));
        Assert.Equal("only for b", Assert.Single(bEvents.Received).Text);
        Assert.Empty(aEvents.Received);
    }

    [Fact]
    public void A_taken_port_does_not_stop_a_solo_game()
    {
        using var squatter = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Binding to port 0 gets a free port from the system, and the open socket keeps it taken
        // until the test ends.
        squatter.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        int taken = ((IPEndPoint)squatter.LocalEndPoint!).Port;

        var host = Host((ushort)taken);
        Assert.NotEqual(taken, host.BoundPort);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(taken.ToString()));

        var hostEvents = new RecordingHandler();
        var guestEvents = new RecordingHandler();
        var guest = Guest(host.BoundPort);
        // A guest gets in on the replacement port, so the host is usable there and not merely
        // started.
        Assert.True(Pump.Until(() => guestEvents.Connected.Count == 1, [(host, hostEvents), (guest, guestEvents)]));
    }

    [Fact]
    public void The_host_holds_its_port_on_loopback_alone()
    {
        var host = Host();

        // Had the host bound every address, this second loopback address could not take the same port.
        using var other = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        other.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), host.BoundPort));

        // Looks for an IPv4 address of a running network interface that is not loopback, from
        // which a caller would count as coming from outside.
        var outside = NetworkInterface.GetAllNetworkInterfaces()
            .Where(n => n.OperationalStatus == OperationalStatus.Up)
            .SelectMany(n => n.GetIPProperties().UnicastAddresses)
            .Select(a => a.Address)
            .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a));
        // A machine without such an address ends the test here, with the bind above as its whole
        // check.
        if (outside is null) return;

        var listener = new EventBasedLiteNetListener();
        bool connected = false, failed = false;
        listener.PeerConnectedEvent += _ => connected = true;
        listener.PeerDisconnectedEvent += (_, _) => failed = true;
        // Few attempts with a short delay make the stranger give up soon, and the failure event
        // then ends the wait below.
        var stranger = new LiteNetManager(listener) { MaxConnectAttempts = 3, ReconnectDelay = 200 };
        try
        {
            Assert.True(stranger.Start(outside, IPAddress.IPv6None, 0));
            // The stranger uses the proper key and this host accepts guests, so neither can be the
            // reason it stays out.
            stranger.Connect(new IPEndPoint(outside, host.BoundPort), LiteNetDefaults.DirectConnectionKey);
            var hostEvents = new RecordingHandler();
            // A connection, a failure or the timeout ends this wait, so its result is not
            // asserted; the checks after it decide.
            Pump.Until(() =>
            {
                stranger.PollEvents();
                return connected || failed;
            }, [(host, hostEvents)]);
            Assert.False(connected);
            Assert.Empty(hostEvents.Connected);
        }
        finally
        {
            // This manager is not in _started, so it has to be stopped here even when an assertion
            // fails.
            stranger.Stop();
        }
    }

    [Fact]
    public void A_guest_that_vanishes_without_a_goodbye_is_noticed_within_ten_seconds()
    {
        var host = Host();
        var hostEvents = new RecordingHandler();
        var listener = new EventBasedLiteNetListener();
        bool connected = false;
        listener.PeerConnectedEvent += _ => connected = true;
        // A bare manager is used because the test needs a stop that sends no farewell.
        var vanishing = new LiteNetManager(listener);
        Assert.True(vanishing.Start(IPAddress.Loopback, IPAddress.IPv6None, 0));
        vanishing.Connect(new IPEndPoint(IPAddress.Loopback, host.BoundPort), LiteNetDefaults.DirectConnectionKey);
        Assert.True(Pump.Until(() =>
        {
            vanishing.PollEvents();
            // Both ends must see the connection first, or the host would have nobody to miss.
            return connected && hostEvents.Connected.Count == 1;
        }, [(host, hostEvents)]));

        // With no disconnect message sent, the host can learn of the loss from silence alone,
        // which takes its timeout to notice.
        vanishing.Stop(sendDisconnectMessages: false);

        Assert.True(Pump.Until(() => hostEvents.Disconnected.Count == 1, [(host, hostEvents)], timeoutMilliseconds: 10_000));
        // The loss is reported under the same id that the host was given when the guest connected.
        Assert.Equal(hostEvents.Connected[0], hostEvents.Disconnected[0].Connection);
    }

    [Fact]
    public void A_guest_with_no_host_is_told_the_connection_failed_and_stopping_twice_is_harmless()
    {
        // The socket holds the port but is never read, so the guest's connection attempts go
        // unanswered and no other program can take the port and reply.
        using var squatter = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        squatter.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var guest = Guest(((IPEndPoint)squatter.LocalEndPoint!).Port);
        var events = new RecordingHandler();

        // The guest must use up its attempts before it gives up, hence the longer limit of 15
        // seconds.
        Assert.True(Pump.Until(() => events.Disconnected.Count == 1, [(guest, events)], timeoutMilliseconds: 15_000));
        Assert.Equal(0, events.Disconnected[0].Connection);
        Assert.Empty(events.Connected);

        // The connection has already failed by now. Two stops and a poll after them must not
        // throw, and the guest must no longer count as a client.
        guest.Stop();
        guest.Stop();
        guest.Poll(events);
        Assert.False(guest.IsClient);
    }
}
