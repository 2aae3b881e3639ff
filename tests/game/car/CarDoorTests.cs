// The car's doors open together to one key and swing outwards, the trunk to none, and the decorative car only talks to its own player.
using System.Numerics;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Game.Tests;

public class CarDoorTests
{
    [Fact]
    public void The_car_key_in_one_door_unseals_every_door_and_the_trunk_for_everyone_and_the_trunk_lights_while_open()
    {
        using var match = CarMatch.Start(players: 2);
        var guest = match.Guest;
        var trunk = guest.Find<Trunk>("Trunk");

        // Sealed, the trunk only answers with its message, whatever the hand holds.
        guest.Run(() => trunk.Interact(match.Me(guest)));
        Assert.Contains("CantOpenTrunk", guest.Messages());
        Assert.True(trunk.isClosed);

        match.Take(guest, "CarKey");
        var door = guest.Find<CarDoor>("PassengerDoor");
        match.Place(guest, door.Transform.Position + new Vector3(3, 0.95f, 0));
        match.LookAt(guest, door.Transform.Position + new Vector3(0, 1f, 0));
        match.Press(guest, InputKey.E);

        Assert.All(match.Peers, peer =>
        {
            Assert.All(peer.All<CarDoor>(), d => Assert.False(d.isSealed));
            Assert.False(peer.Find<Trunk>("Trunk").isSealed);
            // The key stays in the door it opened, out of every hand.
            Assert.Null(match.HeldBy(guest, peer));
        });

        guest.Run(() => trunk.Interact(match.Me(guest)));
        match.Step(10);
        Assert.All(match.Peers, peer =>
        {
            Assert.False(peer.Find<Trunk>("Trunk").isClosed);
            Assert.True(peer.Find<Trunk>("Trunk").lightSource!.Enabled);
        });

        // Two taps while the lid still lifts: it ends shut, and its light goes out a little after it starts to close.
        guest.Run(() => trunk.Interact(match.Me(guest)));
        match.Step(2);
        Assert.True(trunk.lightSource!.Enabled);
        match.StepSeconds(Trunk.LightOffDelaySeconds);
        Assert.All(match.Peers, peer =>
        {
            Assert.True(peer.Find<Trunk>("Trunk").isClosed);
            Assert.False(peer.Find<Trunk>("Trunk").lightSource!.Enabled);
        });
    }

    /// <summary>An open door's middle stands at least this much further out from the car's middle than its hinge.</summary>
    private const float OpenOutwardMetres = 0.2f;

    [Fact]
    public void Every_door_of_the_car_swings_out_from_its_hinge_and_never_into_the_seats()
    {
        using var match = CarMatch.Start(players: 1);
        var host = match.Host;
        var car = host.Car();
        var doors = host.All<CarDoor>();
        Assert.Equal(4, doors.Count);
        foreach (var door in doors)
        {
            host.Run(() => door.isSealed = false);
            host.Run(() => door.Interact(match.Me(host)));
        }
        match.StepSeconds(1);
        Assert.All(doors, door => host.Run(() =>
        {
            Assert.False(door.isClosed);
            var right = car.Transform.Right;
            float hinge = MathF.Abs(Vector3.Dot(door.Transform.Parent!.Position - car.Transform.Position, right));
            float leaf = MathF.Abs(Vector3.Dot(door.Transform.Position - car.Transform.Position, right));
            Assert.True(leaf > hinge + OpenOutwardMetres, $"the open {door.Name} stands {leaf:F2} m out from the car's middle, its hinge {hinge:F2} m");
        }));
    }

    [Fact]
    public void A_decorative_car_tells_only_the_player_who_touched_it_its_first_tip()
    {
        using var match = CarMatch.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        foreach (var peer in match.Peers) peer.Run(() => UIManager.Instance!.messagesQueue.Clear());
        var wreck = guest.Find<NonDrivableCar>("OldCar");
        guest.Run(() => wreck.Interact(match.Me(guest)));
        host.Run(() => host.Find<NonDrivableCar>("OldCar").Interact(match.PlayerOf(guest, host)));
        Assert.Equal(["CarTip"], guest.Messages());
        Assert.Empty(host.Messages());
    }
}
