// A solo player in the real window gets into the car's driver's seat with E and switches its power on with F.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class CarWindowTests(WindowFixture fixture)
{
    private const int Seed = 5;

    /// <summary>Game time a tap may take to show what it did: a call round the host and back.</summary>
    private const float ReactSeconds = 2;

    /// <summary>How far outside the open driver's door the player stands.</summary>
    private const float BesideDoorMetres = 1.3f;

    [TypedWindowFact]
    public void The_player_sits_in_the_drivers_seat_with_E_and_powers_the_car_with_F_and_the_power_label_turns_green()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var walker = WaypointFollower.AfterIntro(level);

        var me = level.Me;
        var car = level.Host.Run(() => level.Host.Scenes.FindComponent<Car>()!);
        var seat = car.driver;
        // The set-up only: the car key already used and the driver's door open, the player in the garage beside it.
        var seatAt = level.Host.Run(() =>
        {
            car.UnlockCarDoors();
            var door = car.doors.OfType<CarDoor>().OrderBy(d => Vector3.Distance(d.Transform.Position, seat.Transform.Position)).First();
            door.OpenCloseDoor();
            var at = seat.Transform.Position;
            me.Transform.Position = at + new Vector3(-BesideDoorMetres - 0.4f, PlayerRig.CapsuleHeightMetres / 2 - 0.4f, -0.4f);
            return at;
        });
        level.Wait(1f);

        walker.AimAt(seatAt + new Vector3(0, 0.6f, 0), seat.Object);
        level.Hands.Tap("e");
        level.WaitUntil(() => level.Host.Run(() => car.IsLocalDriver), ReactSeconds, "E to sit in the driver's seat");
        Assert.True(level.Host.Run(() => car.uiCanvas!.Enabled));
        Assert.Equal(Car.Grey, level.Host.Run(() => car.startText!.Color));

        level.Hands.Tap("f");
        level.WaitUntil(() => level.Host.Run(() => car.IsPowered), ReactSeconds, "F to switch the car's power on");
        Assert.Equal(Car.Green, level.Host.Run(() => car.powerText!.Color));
        Assert.Equal(Car.White, level.Host.Run(() => car.startText!.Color));
        level.Picture("car-driver-powered");
    }
}
