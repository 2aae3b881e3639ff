// Commands and client calls as the game counts on them: never inside the sending call, in order, fields after calls.
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Engine.Tests.Online.Replication;

/// <summary>
/// Makes remote calls from game code inside a peer's Run, steps the match, and compares what each
/// peer's components heard. A call made in Run is queued, so its effects show after a Step. Lamp
/// writes its isLit value into each line it hears, which lets a test see whether a call ran before
/// or after a field change.
/// </summary>
public class RemoteCallTests
{
    [Fact]
    public void A_guest_command_relays_to_every_peer_in_order_and_never_inside_the_call()
    {
        using var match = Match.Start(Rooms.Hall, players: 3, new MatchOptions { JitterPolls = 3, LossChance = 0.3 });
        var lamp = match.Guest.Find<Lamp>("Lamp");
        match.Guest.Run(() =>
        {
            for (int i = 1; i <= 5; i++) lamp.ToggleCmd(i);
        });
        // Five commands have been issued and the caller's own lamp has heard none, so sending does
        // not run the body on the spot.
        Assert.Empty(lamp.Heard);

        // Sixty steps leave room for jitter of up to three polls and for messages lost at a 30%
        // chance to get through.
        match.Step(60);
        var expected = Enumerable.Range(1, 5).Select(i => $"toggle {i} lit=False");
        Assert.All(match.Peers, p => Assert.Equal(expected, p.Find<Lamp>("Lamp").Heard));
    }

    [Fact]
    public void The_host_handles_its_own_calls_after_the_sending_call_and_before_its_next_update()
    {
        using var match = Match.Start(Rooms.Hall, players: 1);
        var lamp = match.Host.Find<Lamp>("Lamp");
        var probe = match.Host.Find<UpdateProbe>("Probe");
        match.Host.Run(() => lamp.ToggleCmd(1));
        Assert.Empty(lamp.Heard);

        match.Step();
        Assert.Equal(["toggle 1 lit=False"], lamp.Heard);
        // The probe notes at each update how many calls the lamp has heard. A last entry of 1
        // means the call ran before that update; had it run after, the entry would be 0.
        Assert.Equal(1, probe.HeardAtUpdate[^1]);
    }

    [Fact]
    public void Client_calls_of_a_frame_arrive_before_that_frames_field_changes()
    {
        using var match = Match.Start(Rooms.Hall, players: 2);
        var hostLamp = match.Host.Find<Lamp>("Lamp");
        match.Host.Run(() =>
        {
            // The field is set before the call, yet the guest hears "lit=False" and ends up lit.
            // The call therefore ran there first and the field change followed it.
            hostLamp.isLit = true;
            hostLamp.ToggleRpc(7);
        });
        match.Step(3);
        Assert.Equal(["toggle 7 lit=False"], match.Guest.Find<Lamp>("Lamp").Heard);
        Assert.True(match.Guest.Find<Lamp>("Lamp").isLit);
    }

    [Fact]
    public void A_host_body_changes_a_field_that_then_reaches_every_guest()
    {
        using var match = Match.Start(Rooms.Hall, players: 3);
        match.Guests[1].Run(() => match.Guests[1].Find<Lamp>("Lamp").LightCmd(true));
        match.Step(4);
        Assert.All(match.Peers, p => Assert.True(p.Find<Lamp>("Lamp").isLit));
    }

    [Fact]
    public void Nested_and_inactive_components_each_get_their_own_calls()
    {
        using var match = Match.Start(Rooms.Hall, players: 2);
        // Both apps sit on one object, so the object's id alone cannot tell them apart. The test
        // pairs them across peers by their order among the components.
        var apps = match.Host.Find<PhoneApp>("Messenger").Object.Components.OfType<PhoneApp>().ToArray();
        match.Host.Run(() =>
        {
            apps[0].NotifyRpc("first");
            apps[1].NotifyRpc("second");
        });
        match.Step(3);
        var guestApps = match.Guest.Find<PhoneApp>("Messenger").Object.Components.OfType<PhoneApp>().ToArray();
        Assert.False(guestApps[0].Object.ActiveInHierarchy);
        Assert.Equal(["first"], guestApps[0].Heard);
        Assert.Equal(["second"], guestApps[1].Heard);
    }

    [Fact]
    public void A_plain_transform_with_an_identity_travels_as_an_argument()
    {
        using var match = Match.Start(Rooms.Hall, players: 2);
        // The argument is a bare Transform, which the guest must resolve to its own SpawnPoint
        // rather than to the host's.
        var point = match.Host.Find<NetworkIdentity>("SpawnPoint").Transform;
        match.Host.Run(() => match.Host.Find<Lamp>("Lamp").MoveToRpc(point));
        match.Step(3);
        Assert.Equal(["to SpawnPoint at 4"], match.Guest.Find<Lamp>("Lamp").Heard);
    }

    [Fact]
    public void A_method_without_a_marker_is_no_remote_call()
    {
        using var match = Match.Start(Rooms.Hall, players: 2);
        // The Rpc ending in the name sends nothing by itself, so the guest hears nothing.
        match.Host.Run(() => match.Host.Find<Lamp>("Lamp").DamageRpc());
        match.Step(3);
        Assert.Empty(match.Guest.Find<Lamp>("Lamp").Heard);
    }

    [Fact]
    public void Calls_for_an_object_gone_on_this_peer_are_dropped_quietly()
    {
        using var match = Match.Start(Rooms.Hall, players: 2);
        var guestLamp = match.Guest.Find<Lamp>("Lamp");
        match.Guest.Run(() => Component.Destroy(guestLamp.Object));
        // This step comes before the host acts, so the guest's lamp is already gone when the call
        // and the field change arrive.
        match.Step();
        match.Host.Run(() =>
        {
            var lamp = match.Host.Find<Lamp>("Lamp");
            lamp.ToggleRpc(1);
            lamp.isLit = true;
        });
        match.Step(3);
        Assert.DoesNotContain(match.Guest.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
