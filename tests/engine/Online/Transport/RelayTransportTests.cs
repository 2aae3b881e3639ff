// The relay transport's side of the relay's framing, and what it does when the relay itself vanishes.
using System.Buffers.Binary;
using System.Net;
using System.Text;
using LiteNetLib;
using Nightlatch.Engine.Online;

namespace Nightlatch.Engine.Tests.Online.Transport;

/// <summary>
/// Runs real host and guest transports against a bare LiteNetLib listener on loopback that plays
/// the relay. The constructor's handlers put accepted peers in _links and incoming payloads in
/// _fromLinks, but only while the relay is polled, and Until is what polls it. A test therefore
/// acts, then waits through Until, then reads those lists and the RecordingHandler of each
/// transport. Frame builds the bytes the relay would send to a host and those expected back from
/// it.
/// </summary>
public sealed class RelayTransportTests : IDisposable
{
    private readonly Log _log = new();
    private readonly EventBasedLiteNetListener _relayEvents = new();
    private readonly LiteNetManager _relay;
    private readonly List<LiteNetPeer> _links = [];
    private readonly List<byte[]> _fromLinks = [];
    private static readonly string Key = Convert.ToBase64String(new byte[RelayFrames.KeyBytes]).TrimEnd('=');

    public RelayTransportTests()
    {
        // Accepts whoever asks, so _links holds peers in the order their requests were handled.
        _relayEvents.ConnectionRequestEvent += request => _links.Add(request.Accept());
        _relayEvents.NetworkReceiveEvent += (_, reader, _) => _fromLinks.Add(reader.GetRemainingBytes());
        _relay = new LiteNetManager(_relayEvents);
        // Port 0 lets the system pick a free port; tests read it back through LocalPort.
        Assert.True(_relay.Start(IPAddress.Loopback, IPAddress.IPv6None, 0));
    }

    public void Dispose() => _relay.Stop(false);

    /// <summary>
    /// Pump.Until polls the transports first, then calls this lambda, which polls the relay before
    /// testing the condition, so the condition sees what arrived in the same round.
    /// </summary>
    private bool Until(Func<bool> done, params (ITransport, RecordingHandler)[] endpoints) => Pump.Until(() =>
    {
        _relay.PollEvents();
        return done();
    }, endpoints, timeoutMilliseconds: 12_000);

    private static byte[] Frame(byte kind, int id, string text = "")
    {
        // Byte 0 is the kind, the next four are the id in little-endian order, and the text starts
        // at HeaderBytes. Id 7 becomes 07 00 00 00, and "hello" adds five bytes after the header.
        var frame = new byte[RelayFrames.HeaderBytes + Encoding.UTF8.GetByteCount(text)];
        frame[0] = kind;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), id);
        Encoding.UTF8.GetBytes(text, frame.AsSpan(RelayFrames.HeaderBytes));
        return frame;
    }

    [Fact]
    public void A_host_reads_its_guests_from_the_frames_and_loses_them_all_when_the_relay_vanishes()
    {
        using var host = RelayTransport.ForHost(_log, new RelayAllocation("ABCDEF", "127.0.0.1", _relay.LocalPort, Key));
        using var guest = RelayTransport.ForGuest(_log, new RelayJoin("localhost", _relay.LocalPort, Key));
        var (hostEvents, guestEvents) = (new RecordingHandler(), new RecordingHandler());
        Assert.False(host.StartClient());
        Assert.True(host.StartServer());
        Assert.True(guest.StartClient());
        // A peer enters _links on acceptance, before its handshake need be complete, hence the
        // separate check of its state. The host was started first, so its link is taken to be the
        // first one.
        Assert.True(Until(() => _links.Count == 2 && guestEvents.Connected.Count == 1 && _links[0].ConnectionState == ConnectionState.Connected,
            (host, hostEvents), (guest, guestEvents)));
        var hostLink = _links[0];

        hostLink.Send(Frame(RelayFrames.GuestConnected, 7), DeliveryMethod.ReliableOrdered);
        hostLink.Send(Frame(RelayFrames.Data, 7, "hello"), DeliveryMethod.ReliableOrdered);
        // Guest 8 was never announced, so its data must be dropped. Ordered delivery puts the
        // announcement of 7 ahead of its data.
        hostLink.Send(Frame(RelayFrames.Data, 8, "from nobody"), DeliveryMethod.ReliableOrdered);
        Assert.True(Until(() => hostEvents.Received.Count == 1, (host, hostEvents)));
        Assert.Equal([7], hostEvents.Connected);
        Assert.Equal((7, "hello"), hostEvents.Received[0]);

        host.Send(7, "back");
        host.Send(8, "to nobody");
        guest.Send(0, "up");
        // Three sends but two arrivals: the one to unknown guest 8 must not leave the host. The
        // two links have no order between them, so the checks search the list.
        Assert.True(Until(() => _fromLinks.Count == 2, (host, hostEvents), (guest, guestEvents)));
        Assert.Contains(_fromLinks, f => f.AsSpan().SequenceEqual(Frame(RelayFrames.Data, 7, "back")));
        // A guest's bytes travel without a header; only the host's side is framed.
        Assert.Contains(_fromLinks, f => Encoding.UTF8.GetString(f) == "up");

        // With no disconnect message sent, the transports can learn of the loss only from the
        // silence.
        _relay.Stop(sendDisconnectMessages: false);
        Assert.True(Until(() => hostEvents.Disconnected.Count == 1 && guestEvents.Disconnected.Count == 1, (host, hostEvents), (guest, guestEvents)));
        Assert.Equal(7, hostEvents.Disconnected[0].Connection);
        Assert.Equal(0, guestEvents.Disconnected[0].Connection);
        Assert.False(host.IsServer);
        Assert.False(guest.IsClient);
        Assert.True(_log.Contains("Lost the relay"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!")]
    public void A_relay_key_the_service_could_not_have_issued_is_refused_at_once(string key) =>
        Assert.Throws<ArgumentException>(() => RelayTransport.ForGuest(_log, new RelayJoin("127.0.0.1", 1, key)));
}
