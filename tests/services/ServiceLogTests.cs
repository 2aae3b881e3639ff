// What the service's log holds after hostile traffic: a few lines per kind of complaint, and nothing a player keeps secret.
using System.Buffers.Text;
using System.Net;
using LiteNetLib;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.Tests.Online.Transport;
using Nightlatch.Services.Rooms;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Sends bad traffic at a running TestService and then reads the lines its LogCapture collected.
/// One test floods the relay port with junk and bounds how many lines that leaves; the other takes
/// a host and a guest through sign-in, allocation, joining and malformed relay frames, posts two
/// web forms, and searches the whole log for each secret used on the way. InitializeAsync starts a
/// new service for each test, so the lines counted come from that test alone.
/// </summary>
[Collection(ConsoleCollection.Name)]
public sealed class ServiceLogTests : IAsyncLifetime
{
    private readonly Log _log = new();
    private TestService _service = null!;

    public async Task InitializeAsync() => _service = await TestService.StartAsync();

    public async Task DisposeAsync() => await _service.DisposeAsync();

    [Fact]
    public void A_flood_of_junk_at_the_relay_writes_nothing_to_the_console_and_a_few_lines_to_the_log()
    {
        var console = ConsoleCollection.Capture(() => JunkDatagrams.Flood(_service.RelayPort, 5000, () => { }));

        Assert.DoesNotContain("[NM]", console);
        // At least one line is required too, so a relay that hid the flood completely would fail.
        // The upper bound is one more than LinesPerKindPerWindow.
        Assert.InRange(_service.Logs.Lines.Count(l => l.Contains("[NM]")), 1, LiteNetLog.LinesPerKindPerWindow + 1);
    }

    [Fact]
    public async Task Codes_keys_tokens_addresses_and_reports_never_reach_the_log()
    {
        var host = await _service.SignInAsync();
        var allocation = await _service.AllocateAsync(host.Token);
        var guest = await _service.SignInAsync();
        // The wrong code has to pass through the service and be refused, or its absence from the
        // log at the end would prove nothing.
        Assert.Null(await _service.JoinAsync(guest.Token, "WRONG2"));
        var join = (await _service.JoinAsync(guest.Token, allocation.JoinCode))!;

        // A host that speaks the relay's protocol badly, and a guest for its frames to name.
        var listener = new EventBasedLiteNetListener();
        var raw = new LiteNetManager(listener);
        Assert.True(raw.Start(IPAddress.Loopback, IPAddress.IPv6None, 0));
        // The connection key is the protocol version byte followed by the decoded bytes of the
        // relay key, not its Base64Url text.
        byte[] hostKey = [RelayFrames.ProtocolVersion, .. Base64Url.DecodeFromChars(allocation.RelayKey)];
        var hostLink = raw.Connect(new IPEndPoint(IPAddress.Loopback, allocation.RelayPort), hostKey);
        var relayGuest = RelayTransport.ForGuest(_log, join);
        var events = new RecordingHandler();
        try
        {
            // Pump is given no transport for the raw host, so the condition itself polls it. The
            // room must reach Hosting before the guest tries to connect.
            Assert.True(Pump.Until(() => { raw.PollEvents(); return _service.Rooms.StateOf(allocation.JoinCode) == RoomState.Hosting; }, []));
            Assert.True(relayGuest.StartClient());
            Assert.True(Pump.Until(() => { raw.PollEvents(); return events.Connected.Count == 1; }, [(relayGuest, events)]));
            // Two bad frames go out once the guest is connected: a Data frame with nothing after
            // its type byte, then five bytes starting with 0x7f. The wait below holds until at
            // least one log line mentions a frame.
            hostLink.Send([RelayFrames.Data], DeliveryMethod.ReliableOrdered);
            hostLink.Send([0x7f, 1, 0, 0, 0], DeliveryMethod.ReliableOrdered);
            Assert.True(Pump.Until(() => { raw.PollEvents(); return _service.Logs.Lines.Count(l => l.Contains("frame")) >= 1; }, [(relayGuest, events)]));
        }
        finally
        {
            relayGuest.Dispose();
            raw.Stop();
        }

        const string Email = "ann.secret@example.org";
        const string Report = "The cellar door hums when nobody is near it.";
        await _service.Http.PostAsync(WebForms.RegistrationRoute, new FormUrlEncodedContent([new(WebForms.RegistrationField, $"Nickname: Ann; Email: {Email}")]));
        await _service.Http.PostAsync(WebForms.ReportRoute, new FormUrlEncodedContent([new(WebForms.ReportField, Report)]));

        var everything = string.Join("\n", _service.Logs.Lines);
        // Shows that the complaint was really logged; an empty log would pass every check that
        // follows.
        Assert.Contains("frame", everything);
        foreach (var secret in new[] { allocation.JoinCode, "WRONG2", allocation.RelayKey, join.RelayKey, host.Token, guest.Token, Email, Report })
            Assert.DoesNotContain(secret, everything);
    }
}
