// The car for every peer: seats taken and left, the start and its fuel, the drive check, driving on the host, and the host's checks.
using System.Numerics;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Each test starts a match with CarMatch, seats players with Sit and GetOut, and calls the car's
/// methods inside a peer's Run as the input actions would. After some frames it compares the car,
/// the seats and the players on the peers. The host's car is the one that physics moves, so
/// positions are measured there, while the action and canvas checks look at the car of the peer
/// whose player sits in it. Driving follows a fixed order: sit, power, start, move.
/// </summary>
public class CarTests
{
    [Fact]
    public void A_guest_takes_the_drivers_seat_for_everyone_and_getting_out_leaves_it_at_the_exit_in_the_world()
    {
        using var match = CarMatch.Start(players: 2);
        var guest = match.Guest;
        match.Sit(guest);

        Assert.All(match.Peers, peer =>
        {
            var me = match.PlayerOf(guest, peer);
            Assert.Same(peer.Seat("DriverSeat").Transform, me.Transform.Parent);
            // A scale of zero keeps the carried things out of sight while seated without taking
            // them away; getting out must bring it back to one.
            Assert.Equal(Vector3.Zero, me.inventory.LocalScale);
            Assert.True(peer.Seat("DriverSeat").isTaken);
            Assert.False(peer.Run(() => peer.Seat("DriverSeat").Get<Nightlatch.Engine.Collider>()!.Enabled));
        });
        var car = guest.Car();
        Assert.True(car.IsLocalDriver);
        Assert.True(car.uiCanvas!.Enabled);
        // Power is the only one of the three on offer at first: Start is enabled once the car is
        // powered, and Move once the engine runs.
        Assert.True(car.CarActions.Power.enabled);
        Assert.False(car.CarActions.Start.enabled);
        Assert.False(car.CarActions.Move.enabled);

        var exitAt = guest.Find<CarSeatExit>("DriverSeatExit").Transform.Position;
        // Read before the player gets out, and from the host, whose car is the one a collision can
        // push.
        var carAt = match.Host.Car().Transform.Position;
        match.GetOut(guest);
        // Waits out the whole delay, so that a shove from a copy's capsule would already show in
        // the car's position.
        match.StepSeconds(Car.CopyCapsuleDelaySeconds);
        // The copies of the leaving player stand up outside, where they shove nothing.
        Assert.True(Vector3.Distance(carAt, match.Host.Car().Transform.Position) < 0.05f, "the leaving player shoved the car");
        Assert.All(match.Peers, peer =>
        {
            var me = match.PlayerOf(guest, peer);
            Assert.Null(me.Transform.Parent);
            Assert.True(Vector3.Distance(exitAt, me.Transform.Position) < 0.3f, $"{peer}: {me.Transform.Position} is not at the exit {exitAt}");
            Assert.Equal(Vector3.One, me.inventory.LocalScale);
            Assert.False(peer.Seat("DriverSeat").isTaken);
            Assert.True(peer.Run(() => peer.Seat("DriverSeat").Get<Nightlatch.Engine.Collider>()!.Enabled));
        });
        // The seat that was left no longer counts: its player is no driver, and has no car actions.
        Assert.False(car.IsLocalDriver);
        Assert.Null(car.PlayerSeat);
        Assert.False(car.CarActions.Power.enabled);
        Assert.False(car.uiCanvas.Enabled);

        // Once free, anyone may take it.
        match.Sit(match.Host);
        Assert.True(match.Host.Car().IsLocalDriver);
    }

    [Fact]
    public void Of_two_players_choosing_one_seat_in_the_same_frame_the_first_gets_it_and_the_second_stays_out()
    {
        using var match = CarMatch.Start(players: 3);
        var (a, b) = (match.Match.Guests[0], match.Match.Guests[1]);
        var seat = a.Seat("DriverSeat").Transform.Position;
        // The two stand 0.8 apart on the same side of the seat, so both are near it and neither
        // has the better place.
        match.Place(a, seat + new Vector3(-1.4f, 0.5f, 0.4f));
        match.Place(b, seat + new Vector3(-1.4f, 0.5f, -0.4f));
        a.Run(() => a.Seat("DriverSeat").Interact(match.Me(a)));
        // No frame is stepped between the two calls, so both claims are made before either guest
        // can see the seat taken.
        b.Run(() => b.Seat("DriverSeat").Interact(match.Me(b)));
        match.Step(30);

        Assert.All(match.Peers, peer =>
        {
            // Each peer compares with its own seat object, so Single proves that every peer, the
            // uninvolved host included, seated exactly one of the two.
            var seated = new[] { a, b }.Where(p => match.PlayerOf(p, peer).Transform.Parent == peer.Seat("DriverSeat").Transform).ToList();
            Assert.Single(seated);
            Assert.True(peer.Seat("DriverSeat").isTaken);
        });
        // This asks each guest about its own player: a loser that had seated itself without
        // waiting for the answer would make the count two.
        Assert.Equal(1, new[] { a, b }.Count(p => match.Me(p).isInCar));
    }

    [Fact]
    public void A_guest_cannot_claim_a_seat_from_across_the_floor_nor_power_the_car_from_a_passenger_seat()
    {
        using var match = CarMatch.Start(players: 2);
        var guest = match.Guest;
        match.Place(guest, new Vector3(-8, 0.95f, 8));
        // Calling Interact directly skips aiming and pressing a key, so the distance is what
        // stands in the way.
        guest.Run(() => guest.Seat("DriverSeat").Interact(match.Me(guest)));
        match.Step(30);
        Assert.False(match.Me(guest).isInCar);
        Assert.False(match.Host.Seat("DriverSeat").isTaken);

        match.Sit(guest, "PassengerSeat");
        Assert.True(match.Me(guest).isInCar);
        var car = guest.Car();
        // The passenger's own press is sent (it sits in the car), and the host turns it down.
        guest.Run(car.PowerVehicle);
        match.Step(20);
        Assert.All(match.Peers, peer => Assert.False(peer.Car().IsPowered));
        Assert.False(car.CarActions.Power.enabled);
    }

    /// <summary>
    /// The order of the checks shows in the second row: the wheel is both missing and untightened,
    /// yet only the missing wheel is named. The jack comes up in the third row, where the wheel is
    /// on and tight. The last row has nothing left to name, so it expects an empty list and a car
    /// that may move.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string[]> DriveChecks => new()
    {
        // wheel on hub, tightened, jack up: messages, in order
        { true, false, false, false, ["IShouldTighten", "WrenchNearby"] },
        { false, false, false, false, ["WheelMissing", "NoTroubleInstalling"] },
        { true, true, true, false, ["RemoveCarJack"] },
        { true, true, false, true, [] },
    };

    [Theory]
    [MemberData(nameof(DriveChecks))]
    public void The_drive_check_names_the_first_thing_missing_and_only_a_ready_car_may_move(bool mounted, bool tightened, bool jack, bool drives, string[] messages)
    {
        using var match = CarMatch.Start(players: 1);
        var host = match.Host;
        var car = host.Car();
        // The flags are set directly in place of a real repair, so a row can describe any state
        // without tools or waiting.
        host.Run(() =>
        {
            car.fixArea.isWheelInstalled = mounted;
            car.hasWheel = tightened;
            car.fixArea.isCarJackInstalled = jack;
        });
        match.Sit(host);
        // Cleared after sitting down, so that only what the check itself says is compared.
        host.Run(() => UIManager.Instance!.messagesQueue.Clear());
        bool result = host.Run(car.CheckDriveAvailability);

        Assert.Equal(drives, result);
        // The returned answer and the Move action must agree, because the action is what lets the
        // driver's input through.
        Assert.Equal(drives, car.CarActions.Move.enabled);
        Assert.Equal(messages, host.Messages());
    }

    /// <summary>
    /// The limit itself is not enough: exactly half a tank fails and 0.51 of it starts.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    public void The_engine_starts_only_with_more_than_half_a_tank(float share, bool starts)
    {
        using var match = CarMatch.Start(players: 1);
        var host = match.Host;
        var car = host.Car();
        // The repair is done first, so that fuel is the only thing that can differ between the two
        // rows.
        match.Repair();
        host.Run(() => car.fuelLevel = share * car.fuelTank.maxCapacity);
        match.Sit(host);
        host.Run(car.PowerVehicle);
        match.Step(5);
        Assert.True(car.IsPowered);
        Assert.True(car.CarActions.Start.enabled);
        Assert.Equal(Car.Green, car.powerText!.Color);

        host.Run(car.StartCarAttemp);
        // The engine's answer comes at the end of the crank, so HasStarted is read only after
        // StartCrankSeconds.
        match.StepSeconds(Car.StartCrankSeconds);
        Assert.Equal(starts, car.HasStarted);
        if (starts)
        {
            Assert.Equal(Car.Green, car.startText!.Color);
            Assert.True(car.carHeadlights.All(l => l.Enabled));
            Assert.True(car.CarActions.Move.enabled);
            return;
        }
        // A failed crank lasts longer than a good one; StartCrankSeconds have already passed, so
        // only the rest is stepped before the message is looked for.
        match.StepSeconds(Car.FailedCrankSeconds - Car.StartCrankSeconds);
        Assert.False(car.HasStarted);
        Assert.Contains("NoFuel", host.Messages());
    }

    [Fact]
    public void A_guest_drives_the_hosts_car_into_the_finish_and_every_peer_escapes_while_the_guest_pushes_nothing_itself()
    {
        using var match = CarMatch.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        var car = match.StartEngine(guest);
        Assert.All(match.Peers, peer => Assert.True(peer.Car().HasStarted));
        // The guest's body is kinematic, so forces do not move it; the car it shows has to follow
        // the host's.
        Assert.True(car.carRB.IsKinematic);
        Assert.True(car.CarActions.Move.enabled);

        // Reverse is not offered: the host does not act on a backwards drive.
        float startZ = host.Car().Transform.Position.Z;
        guest.Run(() => car.MoveCar(true));
        match.Step(60);
        Assert.All(match.Peers, peer => Assert.False(peer.Car().IsReversedMoveHold));
        Assert.True(host.Car().Transform.Position.Z >= startZ - 0.1f);

        guest.Run(car.MovePerformed);
        // Allows 900 frames, fifteen seconds, for the drive. The ending is read inside each peer's
        // Run, so the guest has to reach it as well as the host.
        match.Match.StepUntil(() => match.Peers.All(p => p.Run(() => Ending.ending.endingType == Ending.EndingType.Escaped)), 60 * 15);
        Assert.True(host.Car().Transform.Position.Z > startZ + 5);
        // The guest's copy may trail the moving car, so the two need only be within 1.5 of each
        // other.
        Assert.True(Vector3.Distance(host.Car().Transform.Position, car.Transform.Position) < 1.5f);
    }

    /// <summary>
    /// The car has no steering, so a driver expects it to keep to its line: the broken gate, pushed ahead and wedged
    /// askew in the gateway, went on shoving a car driven through it to the side, and it slid a metre aside into the
    /// fence beyond. A steady shove within the tyres' grip moves it not at all; without the grip this one slid it
    /// well over a metre.
    /// </summary>
    [Fact]
    public void A_driven_car_shoved_from_the_side_keeps_to_its_line()
    {
        const float ShoveMetresPerSecondSquared = 5f, KeptWithinMetres = 0.05f;
        const int ShoveFrames = 60;
        using var match = CarMatch.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        var car = match.StartEngine(guest);
        var start = host.Car().Transform.Position;
        guest.Run(car.MovePerformed);
        // The car gets a third of a second to start rolling, so the shove meets a car that is
        // being driven.
        match.Step(20);
        for (int f = 0; f < ShoveFrames; f++)
        {
            // Acceleration mode leaves the car's mass out of it, and the push is given anew each
            // frame because a force lasts one step. Over the 60 frames a body without grip would
            // slide about half of 5 times 1 squared, or 2.5 metres.
            host.Run(() => host.Car().carRB.AddForce(new Vector3(-ShoveMetresPerSecondSquared, 0, 0), Nightlatch.Engine.ForceMode.Acceleration));
            match.Step(1);
        }
        match.Step(5);
        Assert.All(match.Peers, peer =>
        {
            var at = peer.Car().Transform.Position;
            // A car that stood still would also keep its line, so it must have driven more than a
            // metre as well.
            Assert.True(at.Z > start.Z + 1, $"the car drove on to {at}");
            Assert.True(MathF.Abs(at.X - start.X) < KeptWithinMetres, $"the car slid aside to {at} from {start}");
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void M_shoves_the_car_only_when_the_run_takes_debug_keys(bool debugKeys)
    {
        using var match = CarMatch.Start(players: 1, debugKeys: debugKeys);
        var host = match.Host;
        float z = host.Car().Transform.Position.Z;
        match.Press(host, InputKey.M, settleFrames: 30);
        // One comparison serves both rows: with debug keys the car must have moved forward, and
        // without them it must not.
        Assert.Equal(debugKeys, host.Car().Transform.Position.Z > z + 0.05f);
    }

    [Fact]
    public void An_impact_push_shakes_only_the_seated_players_view_and_a_drivers_move_to_a_passenger_seat_keeps_the_canvas_without_actions()
    {
        using var match = CarMatch.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        match.Sit(guest);
        // The push is called on every peer, the host's included, so the host's still view shows
        // that being seated decides who is shaken.
        foreach (var peer in match.Peers) peer.Run(() => peer.Car().PushCarBack(-Vector3.UnitZ, 1, true));
        match.Step(2);
        Assert.True(match.Me(guest).virtualCamera!.ShakeAmplitude > 0);
        Assert.Equal(0, match.Me(host).virtualCamera!.ShakeAmplitude);

        // The guest changes seats without getting out first, so the driver's seat has to be freed
        // by the move itself.
        match.Sit(guest, "PassengerSeat");
        var car = guest.Car();
        Assert.Same(guest.Seat("PassengerSeat"), car.PlayerSeat);
        Assert.True(car.uiCanvas!.Enabled);
        Assert.False(car.CarActions.Power.enabled || car.CarActions.Start.enabled || car.CarActions.Move.enabled);
        Assert.All(match.Peers, peer =>
        {
            Assert.False(peer.Seat("DriverSeat").isTaken);
            Assert.True(peer.Seat("PassengerSeat").isTaken);
        });
    }

    [Fact]
    public void Releasing_start_mid_drive_stops_the_drive_but_keeps_the_hold_and_powering_off_darkens_the_engine_for_everyone_without_letting_go()
    {
        using var match = CarMatch.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        var car = match.StartEngine(guest);
        guest.Run(car.MovePerformed);
        match.StepSeconds(0.5f);
        // Makes sure the car was really driving; otherwise its standing still below would prove
        // nothing.
        Assert.True(host.Car().carRB.Velocity.Z > 0.1f);

        // Every routine of the car stops, the drive's included; the flags wait for a stop call.
        guest.Run(car.StartCarAttempCancelled);
        match.Step(5);
        float z = host.Car().Transform.Position.Z;
        // The speed is cleared so that rolling on is not mistaken for driving: any further advance
        // could come only from a drive still at work.
        host.Run(() => host.Car().carRB.Velocity = System.Numerics.Vector3.Zero);
        match.StepSeconds(0.5f);
        Assert.True(host.Car().Transform.Position.Z < z + 0.05f, "the car kept driving after the start was released");
        Assert.All(match.Peers, peer => Assert.True(peer.Car().IsMoveHold));

        // The same call that switched the power on switches it off. The move was never cancelled,
        // so IsMoveHold stays true even with the engine dark.
        guest.Run(car.PowerVehicle);
        match.Step(10);
        Assert.All(match.Peers, peer =>
        {
            var c = peer.Car();
            Assert.False(c.IsPowered);
            Assert.False(c.HasStarted);
            Assert.True(c.carHeadlights.All(l => !l.Enabled));
            Assert.True(c.IsMoveHold);
        });
        Assert.False(car.CarActions.Move.enabled);
        Assert.Equal(Car.Grey, car.startText!.Color);
    }

    [Fact]
    public void A_guest_who_sits_again_in_a_running_car_may_drive_at_once_and_the_car_is_nudged_back()
    {
        using var match = CarMatch.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        var car = match.StartEngine(guest);
        match.GetOut(guest);
        Assert.False(car.CarActions.Move.enabled);
        // A second for the car to come to rest after the guest has left, so that the position
        // taken next is a fair start for measuring the nudge.
        match.Step(60);
        float z = host.Car().Transform.Position.Z;

        // The guest's ask for the nudge reaches the host before its seat is confirmed, and still counts.
        match.Sit(guest);
        // The engine kept running while the seat was empty, so Move is enabled on sitting down,
        // with no new power or start.
        Assert.True(car.CarActions.Move.enabled);
        Assert.Equal(Car.White, car.moveText!.Color);
        Assert.True(host.Car().Transform.Position.Z < z - 0.02f, "the driver's nudge back did not reach the car");
    }
}
