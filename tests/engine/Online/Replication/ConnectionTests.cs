// Joining, ready state, players and ownership, the client callbacks, and leaving.
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Engine.Tests.Online.Replication;

/// <summary>
/// Checks the life of a connection from joining to leaving, by running a host and its guests in one
/// process and comparing what each peer holds. Most tests start a Match, act inside one peer's Run,
/// step some frames so that messages arrive, then read pawns, lamps and logs on the other peers.
/// Pawn.Events and Lamp.Heard record the order of callbacks and calls, so many assertions compare
/// whole lists. The two nested managers replace the default joining behaviour where a test needs a
/// guest held back or turned away.
/// </summary>
public class ConnectionTests
{
    /// <summary>A manager that neither readies nor asks for a player, so the test decides when a guest counts.</summary>
    private sealed class WaitingManager : NetworkManager
    {
        public override void OnClientConnect() { }
    }

    /// <summary>Takes one guest and drops any later one before it gets a player, as a full room does.</summary>
    private sealed class OneGuestManager : NetworkManager
    {
        public override void OnServerConnect(NetworkConnection connection)
        {
            // The count already includes the newcomer and leaves out the host's own local
            // connection: the first guest makes it 1 and stays, the second makes it 2 and is
            // dropped.
            if (Runtime.Connections.Count(c => !c.IsLocal) > 1) Runtime.Disconnect(connection);
        }
    }

    private static readonly MatchOptions Pawns = new() { PlayerTemplate = Rooms.PawnTemplate };

    [Fact]
    public void Each_peer_has_its_own_local_player_and_sees_the_others_as_not_its_own()
    {
        using var match = Match.Start(Rooms.Hall, players: 3, Pawns);
        foreach (var peer in match.Peers)
        {
            var pawns = peer.All<Pawn>();
            Assert.Equal(3, pawns.Count);
            // Assert.Single also returns its match, so this both proves that exactly one pawn is
            // local and picks it for the checks below.
            var mine = Assert.Single(pawns, p => p.IsLocalPlayer);
            Assert.True(mine.IsOwned);
            // The lists are compared whole, so an extra, missing or reordered callback fails as
            // well.
            Assert.Equal(["start client", "authority", "start local player"], mine.Events);
            Assert.All(pawns.Where(p => p != mine), p => Assert.Equal(["start client"], p.Events));
        }
    }

    [Fact]
    public void A_client_has_the_scene_fields_before_its_player_object_starts()
    {
        using var match = Match.Start(Rooms.Hall, players: 2, new MatchOptions
        {
            PlayerTemplate = Rooms.PawnTemplate,
            BeforeGuestsJoin = host => host.Find<Lamp>("Lamp").isLit = true,
        });
        // LampLitAtStart stays null if Start found no lamp and is false if the pawn started before
        // the lamp's state arrived, so only the right order passes. The check covers the guest's
        // own pawn and its copy of the host's.
        Assert.All(match.Guest.All<Pawn>(), p => Assert.True(p.LampLitAtStart));
    }

    [Fact]
    public void Nothing_reaches_a_connection_until_it_is_given_its_lobby_player()
    {
        using var match = Match.Start(Rooms.Hall, players: 2, new MatchOptions
        {
            Manager = _ => new WaitingManager(),
            WaitForGuests = false,
            Templates = [Rooms.PawnTemplate],
        });
        // The match does not wait for guests here, so these frames give the guest time to connect
        // without a player.
        match.Step(5);
        var hostLamp = match.Host.Find<Lamp>("Lamp");
        match.Host.Run(() =>
        {
            // The call and the field are both sent too early, but they fare differently: the call
            // is lost for this guest, while the field's value reaches it later as part of the
            // state.
            hostLamp.ToggleRpc(1);
            hostLamp.isLit = true;
        });
        match.Step(5);
        var guestLamp = match.Guest.Find<Lamp>("Lamp");
        Assert.Empty(guestLamp.Heard);
        Assert.False(guestLamp.isLit);

        var connection = match.Host.Runtime.Connections.Single(c => !c.IsLocal);
        Assert.False(connection.IsReady);
        match.Host.Run(() => match.Host.Runtime.AddPlayerForConnection(connection, Rooms.PawnTemplate.Instantiate(default, System.Numerics.Quaternion.Identity)));
        // Adding the player makes the connection ready at once; no frame has been stepped and the
        // guest has sent no ready message.
        Assert.True(connection.IsReady);
        match.Host.Run(() => hostLamp.ToggleRpc(2));
        match.Step(5);
        Assert.True(guestLamp.isLit);
        // One entry shows that toggle 1 was dropped and not queued, and lit=True shows that the
        // lamp's state arrived before toggle 2 ran.
        Assert.Equal(["toggle 2 lit=True"], guestLamp.Heard);
        Assert.True(Assert.Single(match.Guest.All<Pawn>()).IsLocalPlayer);
    }

    [Fact]
    public void An_object_spawned_for_a_connection_is_owned_but_is_not_its_local_player()
    {
        using var match = Match.Start(Rooms.Hall, players: 2, new MatchOptions { PlayerTemplate = Rooms.PawnTemplate, Templates = [Rooms.CrateTemplate] });
        var guestConnection = match.Host.Runtime.Connections.Single(c => !c.IsLocal);
        // The connection passed to Spawn becomes the owner, so the host that created the crate
        // does not own it.
        match.Host.Run(() => match.Host.Runtime.Spawn(Rooms.CrateTemplate.Instantiate(new(1, 2, 3), System.Numerics.Quaternion.Identity), guestConnection));
        match.Step(3);
        var crate = match.Guest.Find<Sign>("Crate");
        Assert.True(crate.IsOwned);
        Assert.False(crate.IsLocalPlayer);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), crate.Transform.Position);
        Assert.False(match.Host.Find<Sign>("Crate").IsOwned);
    }

    [Fact]
    public void A_command_that_needs_its_owner_runs_for_the_owner_only_and_a_refusal_is_logged_once()
    {
        using var match = Match.Start(Rooms.Hall, players: 3, Pawns);
        // The inner query takes the NetId of the host's own pawn and the outer one finds the
        // guest's copy of it, a pawn this guest does not own.
        var hostsPawnOnGuest = match.Guest.All<Pawn>().Single(p => p.NetId == match.Host.All<Pawn>().Single(h => h.IsLocalPlayer).NetId);
        match.Guest.Run(() =>
        {
            // Two refused waves are needed to show that the error is logged once. The poke goes to
            // the same pawn without RequiresOwner, so it must still run.
            hostsPawnOnGuest.WaveCmd();
            hostsPawnOnGuest.WaveCmd();
            hostsPawnOnGuest.PokeCmd();
        });
        var own = match.Guests[1].All<Pawn>().Single(p => p.IsLocalPlayer);
        // This wave comes from the pawn's owner and shows that WaveCmd works when ownership is
        // right.
        match.Guests[1].Run(own.WaveCmd);
        match.Step(4);

        var hostsPawn = match.Host.All<Pawn>().Single(p => p.IsLocalPlayer);
        Assert.Contains("poked", hostsPawn.Events);
        Assert.DoesNotContain("waved", hostsPawn.Events);
        Assert.Contains("waved", match.Host.All<Pawn>().Single(p => p.NetId == own.NetId).Events);
        Assert.Single(match.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("does not own"));
    }

    [Fact]
    public void A_guest_that_leaves_takes_its_player_off_every_peer_and_gets_its_stop_callbacks()
    {
        using var match = Match.Start(Rooms.Hall, players: 3, Pawns);
        var leaver = match.Guests[1];
        // The pawn is fetched before the stop because All no longer returns it afterwards, while
        // its Events list can still be read.
        var leaversPawn = leaver.All<Pawn>().Single(p => p.IsLocalPlayer);
        leaver.Run(leaver.Manager.StopClient);
        match.Step(3);

        Assert.Equal(["start client", "authority", "start local player", "stop local player", "stop client"], leaversPawn.Events);
        Assert.Empty(leaver.All<Pawn>());
        Assert.Equal(2, match.Host.All<Pawn>().Count);
        Assert.Equal(2, match.Guest.All<Pawn>().Count);
        Assert.DoesNotContain(match.Guest.All<Pawn>(), p => p.NetId == leaversPawn.NetId);

        // The client has already stopped and this peer never hosted; the repeated stops pass as
        // long as nothing throws.
        leaver.Run(() =>
        {
            leaver.Manager.StopClient();
            leaver.Manager.StopHost();
        });
    }

    [Fact]
    public void A_guest_dropped_on_arrival_gets_no_player_and_its_client_stops()
    {
        using var match = Match.Start(Rooms.Hall, players: 3, new MatchOptions
        {
            PlayerTemplate = Rooms.PawnTemplate,
            Manager = _ => new OneGuestManager(),
            WaitForGuests = false,
        });
        // The match starts without waiting for guests, because the second one never gets a player;
        // these frames let both arrivals play out.
        match.Step(20);
        var late = match.Guests[1];
        Assert.False(late.Runtime.IsClientActive);
        Assert.Empty(late.All<Pawn>());
        Assert.Equal(2, match.Host.All<Pawn>().Count);
        Assert.Equal(2, match.Guest.All<Pawn>().Count);
    }

    [Fact]
    public void Stopping_what_is_not_running_is_harmless()
    {
        using var peer = new Peer();
        // A bare peer with no match is enough here. The entered scope is declared after the peer,
        // so it is left before the peer is disposed.
        using var _ = peer.Enter();
        var runtime = NetworkRuntime.Of(peer);
        runtime.StopHost();
        runtime.StopClient();
        Assert.False(runtime.IsServer || runtime.IsClientActive);
        Assert.Empty(peer.Log.Lines);
    }

    [Fact]
    public void Host_only_operations_without_a_host_log_their_signature_and_do_nothing()
    {
        using var match = Match.Start(Rooms.Hall, players: 2);
        var guestLamp = match.Guest.Find<Lamp>("Lamp");
        match.Guest.Run(() => guestLamp.ToggleRpc(1));
        match.Guest.Run(() => match.Guest.Runtime.ChangeSceneOnServer("Cellar"));
        match.Step(3);
        Assert.Empty(match.Host.Find<Lamp>("Lamp").Heard);
        // The refused call does not run on the caller either, so the guest's own lamp hears
        // nothing.
        Assert.Empty(guestLamp.Heard);
        Assert.Contains(match.Guest.Log.Lines, l => l.Text == "[Server] function 'System.Void Lamp::ToggleRpc(System.Int32)' called when server was not active");
        // The text names NetworkManager::ServerChangeScene although the method called is
        // ChangeSceneOnServer, so the logged signature is separate from the method's own name.
        Assert.Contains(match.Guest.Log.Lines, l => l.Text == "[Server] function 'System.Void NetworkManager::ServerChangeScene(System.String)' called when server was not active");
    }

    [Fact]
    public void A_field_set_on_a_pure_client_changes_its_own_copy_silently()
    {
        using var match = Match.Start(Rooms.Hall, players: 2);
        var guestLamp = match.Guest.Find<Lamp>("Lamp");
        match.Guest.Run(() => guestLamp.isLit = true);
        match.Step(3);
        Assert.True(guestLamp.isLit);
        Assert.False(match.Host.Find<Lamp>("Lamp").isLit);
        // Unlike a ClientCall made on a guest, which is logged, a field set there must leave
        // neither a warning nor an error on either side.
        Assert.DoesNotContain(match.Host.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.DoesNotContain(match.Guest.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
