// A guest holding the gate's remote sits at the wheel: F there is the car's power alone, the remote's close-up stays down and its use button comes back on getting out.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class CarSeatDeviceStory
{
    private const int SeatFrames = 20;

    /// <summary>Where the guest stands beside the driver's door to claim the seat, metres out from the seat.</summary>
    private const float BesideSeatMetres = 1.4f;

    private static bool Shows(Button? button) => button is not null && button.Object.ActiveInHierarchy;

    [Fact]
    public void A_remote_held_at_the_wheel_does_not_rise_to_the_cars_power_key_and_is_offered_again_outside()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        SurvivalFloor.LayAndTake(match, guest, RemoteFob.Name);
        var remote = guest.Find<Remote>(RemoteFob.Name);
        Assert.True(Shows(remote.useButton), "the held remote offers no close-up");

        var car = guest.Find<Car>("Car");
        var seat = car.driver;
        var seatAt = guest.Run(() => seat.Transform.Position);
        var side = Vector3.Normalize(new Vector3(seatAt.X - guest.Run(() => car.Transform.Position).X, 0, 0));
        var beside = seatAt + side * BesideSeatMetres;
        match.StandAndLook(guest, beside with { Y = match.FloorUnder(guest, beside) }, seatAt);
        guest.Run(() => seat.Interact(match.Me(guest)));
        match.Step(SeatFrames);
        Assert.True(guest.Run(() => car.IsLocalDriver));
        Assert.False(Shows(remote.useButton), "the remote hidden in the car still offers its close-up");

        match.Press(guest, InputKey.F);
        Assert.True(guest.Run(() => car.IsPowered), "F at the wheel did not switch the car's power on");
        Assert.False(remote.IsInUse, "F at the wheel raised the remote's close-up too");

        var exit = guest.Find<CarSeatExit>(seat.Name + "Exit");
        guest.Run(() => exit.Interact(match.Me(guest)));
        match.Step(SeatFrames);
        Assert.True(Shows(remote.useButton), "out of the car the remote's close-up is not offered again");
    }
}
