// A host and its guests through the service's relay: who hears whom, and what happens when someone goes.
using System.Net;
using LiteNetLib;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.Tests.Online.Transport;
using Nightlatch.Services.Rooms;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Runs real RelayTransport hosts and guests against a TestService on this machine and checks what
/// each side's RecordingHandler has seen. HostRoomAsync and JoinAsync do the HTTP part first, then
/// start the transport with the key and port they were given, and add it to _endpoints. Events are
/// awaited through Pump.Until, which gets that list, so a transport left out of it has to be polled
/// by the test itself. xUnit calls InitializeAsync before each test and DisposeAsync after it, so
/// tests share no rooms.
/// </summary>
public sealed class RelayTests : IAsyncLifetime
{
    private readonly Log _log = new();
    /// <summary>
    /// Transports are added before they are started, so that waiting covers them from the first
    /// moment and DisposeAsync reaches them even when a test fails halfway.
    /// </summary>
    private readonly List<(ITransport Transport, RecordingHandler Events)> _endpoints = [];
    /// <summary>
    /// Set by InitializeAsync before the test body runs, so the null never shows in a test.
    /// </summary>
    private TestService _service = null!;

    public async Task InitializeAsync() => _service = await TestService.StartAsync();

    /// <summary>
    /// The transports go first, while the service they are connected to is still running.
    /// </summary>
    public async Task DisposeAsync()
    {
        foreach (var (transport, _) in _endpoints) transport.Dispose();
        await _service.DisposeAsync();
    }

    private sealed record Room(RelayTransport Host, RecordingHandler Events, string Code, string Token);

    /// <summary>
    /// Signs in a new player, allocates a room and starts its host. It returns only once the
    /// registry shows the room as Hosting, so a guest who joins afterwards finds a host in place.
    /// </summary>
    private async Task<Room> HostRoomAsync(TestService? on = null)
    {
        var service = on ?? _service;
        var token = (await service.SignInAsync()).Token;
        var allocation = await service.AllocateAsync(token);
        Assert.Equal(service.RelayPort, allocation.RelayPort);
        var host = RelayTransport.ForHost(_log, allocation);
        var events = new RecordingHandler();
        _endpoints.Add((host, events));
        Assert.True(host.StartServer());
        Assert.True(Pump.Until(() => service.Rooms.StateOf(allocation.JoinCode) == RoomState.Hosting, _endpoints));
        return new Room(host, events, allocation.JoinCode, token);
    }

    /// <summary>
    /// Returns null only when the service turns the code down over HTTP. A guest that was let in
    /// but fails to connect fails the test here instead, so a null can be read as a refusal.
    /// </summary>
    private async Task<(RelayTransport Guest, RecordingHandler Events)?> JoinAsync(string code, TestService? on = null)
    {
        var service = on ?? _service;
        // A fresh sign-in for every call makes each guest a different player, who takes a place of
        // their own.
        var join = await service.JoinAsync((await service.SignInAsync()).Token, code);
        if (join is null) return null;
        var guest = RelayTransport.ForGuest(_log, join);
        var events = new RecordingHandler();
        _endpoints.Add((guest, events));
        Assert.True(guest.StartClient());
        // This waits for the guest's side only. The host may hear of the arrival a little later,
        // so tests that need the host's list wait for that separately.
        Assert.True(Pump.Until(() => events.Connected.Count == 1, _endpoints));
        return (guest, events);
    }

    [Fact]
    public async Task A_host_and_four_guests_talk_through_the_relay_and_a_sixth_player_is_refused()
    {
        var room = await HostRoomAsync();
        var guests = new List<(RelayTransport Guest, RecordingHandler Events)>();
        for (int i = 0; i < 4; i++) guests.Add((await JoinAsync(room.Code))!.Value);
        // Host and four guests make five players; the next one is refused at the HTTP join and no
        // transport is made for it.
        Assert.Null(await JoinAsync(room.Code));

        Assert.True(Pump.Until(() => room.Events.Connected.Count == 4, _endpoints));
        Assert.Equal(4, room.Events.Connected.Distinct().Count());
        // A guest sees a single connection, numbered 0, which is the host; the other guests stay
        // invisible to it.
        Assert.All(guests, g => Assert.Equal([0], g.Events.Connected));

        for (int i = 0; i < guests.Count; i++)
            for (int n = 0; n < 20; n++) guests[i].Guest.Send(0, $"guest{i}:{n}");
        // Four guests sending 20 messages each make 80.
        Assert.True(Pump.Until(() => room.Events.Received.Count == 80, _endpoints));
        var idOf = new int[guests.Count];
        for (int i = 0; i < guests.Count; i++)
        {
            // The host's numbers need not follow the order of the guests list, so each one is
            // learnt from the text: whoever sent "guest2:" is guest 2.
            idOf[i] = room.Events.Received.First(r => r.Text.StartsWith($"guest{i}:")).Connection;
            // Comparing the whole sequence catches lost, doubled and reordered messages, and any
            // message credited to the wrong guest.
            Assert.Equal(Enumerable.Range(0, 20).Select(n => $"guest{i}:{n}"), room.Events.TextsFrom(idOf[i]));
        }

        // Sending back by the learnt number proves that it works in both directions. Each guest
        // must get exactly its own text.
        for (int i = 0; i < guests.Count; i++) room.Host.Send(idOf[i], $"to {i}");
        Assert.True(Pump.Until(() => guests.All(g => g.Events.Received.Count == 1), _endpoints));
        for (int i = 0; i < guests.Count; i++) Assert.Equal($"to {i}", guests[i].Events.Received[0].Text);
    }

    [Fact]
    public async Task Two_services_side_by_side_each_answer_and_relay_a_room_of_their_own()
    {
        await using var second = await TestService.StartAsync();
        // Both services run in one process here, so they need distinct HTTP addresses and relay
        // ports.
        Assert.NotEqual(_service.BaseAddress, second.BaseAddress);
        Assert.NotEqual(_service.RelayPort, second.RelayPort);
        var rooms = new[] { await HostRoomAsync(_service), await HostRoomAsync(second) };
        var guests = new[] { (await JoinAsync(rooms[0].Code, _service))!.Value, (await JoinAsync(rooms[1].Code, second))!.Value };
        // A code lives on the service that gave it.
        Assert.Null(await JoinAsync(rooms[1].Code, _service));

        for (int i = 0; i < guests.Length; i++) guests[i].Guest.Send(0, $"through {i}");
        Assert.True(Pump.Until(() => rooms.All(r => r.Events.Received.Count == 1), _endpoints));
        for (int i = 0; i < rooms.Length; i++) Assert.Equal($"through {i}", rooms[i].Events.Received[0].Text);
    }

    [Fact]
    public async Task Rooms_cannot_hear_each_other()
    {
        var first = await HostRoomAsync();
        var second = await HostRoomAsync();
        var inFirst = (await JoinAsync(first.Code))!.Value;
        var inSecond = (await JoinAsync(second.Code))!.Value;
        Assert.True(Pump.Until(() => first.Events.Connected.Count == 1 && second.Events.Connected.Count == 1, _endpoints));

        // Both rooms number their guests alike, so an id from one room means nothing in the other.
        Assert.Equal(first.Events.Connected[0], second.Events.Connected[0]);
        // The same number exists in both rooms, so a relay that looked guests up by number alone
        // could deliver this to the wrong room. The second message goes the other way, from guest
        // to host.
        first.Host.Send(first.Events.Connected[0], "first room");
        inSecond.Guest.Send(0, "second room");
        Assert.True(Pump.Until(() => inFirst.Events.Received.Count == 1 && second.Events.Received.Count == 1, _endpoints));
        // The condition is never met, so this simply keeps things running for 200 ms. It gives a
        // stray message time to arrive before the checks that nothing did.
        Pump.Until(() => false, _endpoints, timeoutMilliseconds: 200);

        Assert.Equal("first room", Assert.Single(inFirst.Events.Received).Text);
        Assert.Empty(inSecond.Events.Received);
        Assert.Equal("second room", Assert.Single(second.Events.Received).Text);
        Assert.Empty(first.Events.Received);
    }

    [Fact]
    public async Task A_code_dies_with_its_host_and_the_guests_are_told()
    {
        var room = await HostRoomAsync();
        var guest = (await JoinAsync(room.Code))!.Value;
        room.Host.Stop();

        Assert.True(Pump.Until(() => guest.Events.Disconnected.Count == 1, _endpoints));
        Assert.False(guest.Guest.IsClient);
        // Awaited separately from the guest's notice, since the two need not happen at the same
        // moment. Only when the registry has dropped the room is the refusal below certain to be
        // about a dead code.
        Assert.True(Pump.Until(() => _service.Rooms.StateOf(room.Code) is null, _endpoints));
        Assert.Null(await _service.JoinAsync((await _service.SignInAsync()).Token, room.Code));
    }

    [Fact]
    public async Task A_host_can_drop_one_guest_and_a_freed_place_can_be_taken_again()
    {
        var room = await HostRoomAsync();
        var stays = (await JoinAsync(room.Code))!.Value;
        var dropped = (await JoinAsync(room.Code))!.Value;
        Assert.True(Pump.Until(() => room.Events.Connected.Count == 2, _endpoints));

        // Takes the host's second arrival to be the second guest, which holds because JoinAsync
        // finishes the first connection before the second begins. The next line confirms it by
        // waiting for that guest's own disconnect.
        room.Host.Disconnect(room.Events.Connected[1]);
        Assert.True(Pump.Until(() => dropped.Events.Disconnected.Count == 1 && room.Events.Disconnected.Count == 1, _endpoints));
        Assert.Equal(room.Events.Connected[1], room.Events.Disconnected[0].Connection);
        Assert.Empty(stays.Events.Disconnected);

        var leaver = stays.Guest;
        leaver.Stop();
        Assert.True(Pump.Until(() => room.Events.Disconnected.Count == 2, _endpoints));
        // Both guests are gone by now, one dropped by the host and one by its own choice. All four
        // guest places must be free again: if either departure had kept its place, the fourth join
        // would come back null.
        for (int i = 0; i < 4; i++) Assert.NotNull(await JoinAsync(room.Code));
    }

    [Fact]
    public async Task The_relay_turns_away_a_used_or_forged_key()
    {
        var room = await HostRoomAsync();
        // Asks for the join directly instead of through the helper, because the test needs the key
        // itself to use it more than once.
        var join = (await _service.JoinAsync((await _service.SignInAsync()).Token, room.Code))!;
        var first = RelayTransport.ForGuest(_log, join);
        var again = RelayTransport.ForGuest(_log, join);
        // Only the key is exchanged; the port and the rest stay as issued, so the key is the one
        // reason to be turned away.
        var forged = RelayTransport.ForGuest(_log, join with { RelayKey = Convert.ToBase64String(new byte[32]).TrimEnd('=') });
        var (firstEvents, againEvents, forgedEvents) = (new RecordingHandler(), new RecordingHandler(), new RecordingHandler());
        _endpoints.AddRange([(first, firstEvents), (again, againEvents), (forged, forgedEvents)]);

        Assert.True(first.StartClient());
        // The first guest must be connected before the second use starts, or either of them could
        // be the one that gets in.
        Assert.True(Pump.Until(() => firstEvents.Connected.Count == 1, _endpoints));
        Assert.True(again.StartClient());
        Assert.True(forged.StartClient());
        // A refusal shows up as a disconnect with no connect before it, which is why both lists
        // are checked.
        Assert.True(Pump.Until(() => againEvents.Disconnected.Count == 1 && forgedEvents.Disconnected.Count == 1, _endpoints));
        Assert.Empty(againEvents.Connected);
        Assert.Empty(forgedEvents.Connected);
        Assert.True(Pump.Until(() => room.Events.Connected.Count == 1, _endpoints));
        // Leaves another 200 ms in which a wrongly admitted guest would still reach the host's
        // list.
        Pump.Until(() => false, _endpoints, timeoutMilliseconds: 200);
        Assert.Single(room.Events.Connected);
    }

    [Fact]
    public async Task Guests_notice_a_host_that_vanishes_without_a_goodbye_within_ten_seconds()
    {
        var token = (await _service.SignInAsync()).Token;
        var allocation = await _service.AllocateAsync(token);
        var listener = new EventBasedLiteNetListener();
        // A bare LiteNetLib peer plays the host, because the test needs to stop it without any
        // message being sent.
        var vanishing = new LiteNetManager(listener);
        Assert.True(vanishing.Start(IPAddress.Loopback, IPAddress.IPv6None, 0));
        // The connection data is one byte of protocol version followed by the raw key, decoded
        // from its base64url text.
        byte[] key = [RelayFrames.ProtocolVersion, .. System.Buffers.Text.Base64Url.DecodeFromChars(allocation.RelayKey)];
        vanishing.Connect(new IPEndPoint(IPAddress.Loopback, allocation.RelayPort), key);
        Assert.True(Pump.Until(() =>
        {
            // This peer isn't in _endpoints, so the condition polls it while waiting.
            vanishing.PollEvents();
            return _service.Rooms.StateOf(allocation.JoinCode) == RoomState.Hosting;
        }, _endpoints));
        var guest = (await JoinAsync(allocation.JoinCode))!.Value;

        // With no disconnect message, the relay can learn of the loss only from silence, and must
        // then tell the guest.
        vanishing.Stop(sendDisconnectMessages: false);

        Assert.True(Pump.Until(() => guest.Events.Disconnected.Count == 1, _endpoints, timeoutMilliseconds: 10_000));
    }

    [Fact]
    public async Task A_fault_while_handling_one_guest_is_logged_and_the_relay_serves_the_next_room()
    {
        var room = await HostRoomAsync();
        // The join is granted before the table goes, so the fault can only fall on the connection
        // that follows.
        var join = (await _service.JoinAsync((await _service.SignInAsync()).Token, room.Code))!;
        // Taking away the table the relay records a guest's arrival in makes that one arrival fail inside the relay.
        _service.Database.Execute("ALTER TABLE joins RENAME TO joins_away");
        var unlucky = RelayTransport.ForGuest(_log, join);
        var unluckyEvents = new RecordingHandler();
        _endpoints.Add((unlucky, unluckyEvents));
        Assert.True(unlucky.StartClient());
        // The log line is the sign that the fault really happened; without waiting for it, the
        // table might be back before the guest arrived.
        Assert.True(Pump.Until(() => _service.Logs.Lines.Any(l => l.Contains("failed to handle")), _endpoints));
        _service.Database.Execute("ALTER TABLE joins_away RENAME TO joins");

        // A new room with a new guest needs the table again, and shows that the relay's loop
        // outlived the fault.
        var next = await HostRoomAsync();
        var guest = (await JoinAsync(next.Code))!.Value;
        guest.Guest.Send(0, "still here");
        Assert.True(Pump.Until(() => next.Events.Received.Count == 1, _endpoints));
    }
}
