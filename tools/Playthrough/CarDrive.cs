// The drive out: the others take the car's free seats, the driver takes the wheel, switches the power on, starts the engine, rams the unlocked gate until it gives and drives on to the road.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal static class CarDrive
{
    /// <summary>A seat's claim going round the host and back.</summary>
    private const float SeatSeconds = 3;

    /// <summary>The engine's cranking, with room for the calls.</summary>
    private const float StartSeconds = Car.StartCrankSeconds + 3;

    /// <summary>From a standstill into the gate, or from the broken gate to the road.</summary>
    private const float DriveSeconds = 12;

    /// <summary>After a hit the car is thrown back and rolls to a stop in this long at most.</summary>
    private const float SettleSeconds = 4;

    /// <summary>Slower than this along the road's axis, the car has come to rest after a push.</summary>
    private const float AtRestMetresPerSecond = 0.05f;

    /// <summary>Where a seated player looks: well ahead along the car's way, near enough level.</summary>
    private const float AheadMetres = 10;

    private const float LookAheadDegrees = 5;

    /// <summary>The ending's few words are typed out within this long.</summary>
    private const float EndingTypedSeconds = 3;

    /// <summary>A door's swing, and its call's way round the peers.</summary>
    private const float SwingSeconds = 2;

    /// <summary>Each of the others takes a seat of its own, the driver takes the wheel, and drives the car through the gate to the road.</summary>
    public static void DriveOut(HouseHand p)
    {
        var car = new CarRounds(p).Car;
        var seats = p.Hands.Peer.All<CarSeat>().Where(s => s.car == car).ToList();
        var free = new Queue<CarSeat>(seats.Where(s => s != car.driver));
        foreach (var friend in p.Crew.Where(f => f != p && f.Walker.Me.isAlive))
            if (free.TryDequeue(out var seat)) Board(friend, friend.Find<CarSeat>(seat.Name));
        Board(p, car.driver);
        Drive(p, car);
    }

    /// <summary>Opens the seat's door if it is shut, and sits in the seat.</summary>
    private static void Board(HouseHand p, CarSeat seat)
    {
        var rounds = new CarRounds(p);
        var car = rounds.Car;
        var door = car.doors.OfType<CarDoor>().Single(d => d.Name == seat.Name.Replace("Seat", "Door", StringComparison.Ordinal));
        if (door.isClosed)
        {
            rounds.Reach(door.Object);
            p.Hands.Press(Key.E);
            p.Hands.Clock.Until(() => !door.isClosed, SwingSeconds, $"{p.Name} could not open '{door.Name}'");
            p.Hands.Clock.Tick(StepClock.FramesFor(SwingSeconds));
        }
        rounds.Reach(seat.Object);
        p.Hands.Press(Key.E);
        p.Hands.Clock.Until(() => car.PlayerSeat == seat, SeatSeconds, $"{p.Name} could not sit in '{seat.Name}'");
        p.Hands.Release();
        // Seated, eyes ahead through the windscreen to the gate.
        p.Walker.LookAt(p.Walker.Eye + p.Hands.Peer.Run(() => car.Transform.Forward) * AheadMetres, LookAheadDegrees);
    }

    /// <summary>
    /// F switches the power on, Space held cranks the engine until it runs, and W held drives ahead: into the gate,
    /// again after each push back, until it gives, and on to the road.
    /// </summary>
    private static void Drive(HouseHand p, Car car)
    {
        var hands = p.Hands;
        var gate = car.gDoor;
        hands.Press(Key.F);
        hands.Clock.Until(() => car.IsPowered, SeatSeconds, "the car's power did not come on to F");
        hands.Hold(Key.Space, () => car.HasStarted, StartSeconds, "the engine did not start");
        hands.Clock.Until(() => car.CarActions.Move.enabled, SeatSeconds, "the car would not drive: " + string.Join(" / ", hands.Peer.Run(() => UIManager.Instance!.messagesQueue.TakeLast(2))));
        while (gate.collisionsAmount > 0)
        {
            int before = gate.collisionsAmount;
            hands.Hold(Key.W, () => gate.collisionsAmount < before, DriveSeconds, $"the car did not hit the gate ({before} hits to go)");
            hands.Clock.Until(() => hands.Peer.Run(() => MathF.Abs(car.carRB.Velocity.Z)) < AtRestMetresPerSecond, SettleSeconds, "the car did not come to rest after the hit");
        }
        // The gate given way before the car: the moment the way out opens is seen as the car comes out past it.
        var sight = new WayOutSight(p, car);
        bool escaped = false;
        try
        {
            hands.Hold(Key.W, () => { sight.Look(); return escaped = p.Crew.All(f => f.Hands.Peer.Run(() => Ending.ending.endingType) == Ending.EndingType.Escaped); }, DriveSeconds, "");
        }
        catch (StuckException) when (!escaped)
        {
            throw new StuckException(hands.Clock.Step, $"the car did not reach the road: it stands at {hands.Peer.Run(() => car.Transform.Position):F1}, the gate at {hands.Peer.Run(() => gate.Transform.Position):F1}");
        }
        // The ending's words typed out, before the screen fades: what the driver sees of the way out.
        if (hands.Within(() => hands.Peer.Run(() => DeathPanel.instance is { messageToDisplay.Length: > 0 } d && d.TypedText == d.messageToDisplay), EndingTypedSeconds))
            p.Seen("escaped");
        // Out on the road the driver lets go, and the car rolls to a stop.
        var host = p.Crew[0];
        var simulated = host.Find<Car>("Car");
        hands.Clock.Until(() => host.Hands.Peer.Run(() => simulated.carRB.Velocity.Length()) < AtRestMetresPerSecond, SettleSeconds * 2, "the car did not come to rest on the road");
    }
}
