// The car on the test house's floor with its repair spot, fuel tank, gate and a finish zone ahead, and ways to drive it.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game.Items;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Game.Tests;

internal static class CarStage
{
    /// <summary>East of the players' start, facing +z, with open floor ahead up to the finish zone.</summary>
    public static readonly Vector3 CarPosition = new(10, 0, -12);

    public static readonly Vector3 FinishPosition = CarPosition + new Vector3(0, 1, 12);

    public static readonly string[] Messages =
        ["NoFuel", "IShouldTighten", "WrenchNearby", "WheelMissing", "NoTroubleInstalling", "RemoveCarJack", "CantOpenTrunk", "CarTip", "CarTip2"];

    public static void Build(Scene scene)
    {
        var place = new SceneObject("CarPlace");
        place.Transform.Position = CarPosition;
        var parts = CarKit.Make(place.Transform);
        var car = parts.Car;

        var fix = new SceneObject("CarFixArea");
        fix.Add(new NetworkIdentity());
        car.fixArea = fix.Add(new CarFixArea());
        var tank = new SceneObject("FuelTank");
        car.fuelTank = tank.Add(new FuelTank { maxCapacity = 10 });
        var gate = new SceneObject("GarageDoor");
        gate.Add(new NetworkIdentity());
        car.gDoor = gate.Add(new GarageDoor());

        var finish = new SceneObject("Finish");
        finish.Transform.Position = FinishPosition;
        finish.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(6, 2, 1) });
        finish.Add(new FinishZone());

        var keyHolder = new SceneObject("CarKeyHolder");
        keyHolder.Transform.Position = new Vector3(4, 0.05f, 2);
        var key = new SceneObject("CarKey", keyHolder.Transform) { Tag = "Item", Layer = GameLayers.ItemLying };
        key.Add(new BoxCollider { Size = new Vector3(0.15f, 0.1f, 0.15f) });
        key.Add(new Key { objectiveType = ObjectiveType.Car, isCompact = true });

        var wreck = new SceneObject("OldCar") { Tag = "Car" };
        wreck.Transform.Position = new Vector3(-10, 0.7f, -10);
        wreck.Add(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4.5f) });
        wreck.Add(new NonDrivableCar { tip = "CarTip", secondTip = false, second = "CarTip2" });
    }
}

/// <summary>A player match on the car stage, with the car's messages known to every peer.</summary>
internal static class CarMatch
{
    public static PlayerMatch Start(int players, bool debugKeys = false) =>
        PlayerMatch.Start(players, debugKeys, extras: CarStage.Build, beforeLevel: _ =>
            Localization.Current.AddTable("CharacterMessages", "en", CarStage.Messages.ToDictionary(k => k, k => k)));

    public static Car Car(this MatchPeer peer) => peer.Find<Car>("Car");

    public static CarSeat Seat(this MatchPeer peer, string name) => peer.Find<CarSeat>(name);

    /// <summary>The peer's own player asks for the seat as its aim would, standing by the car.</summary>
    public static void Sit(this PlayerMatch match, MatchPeer peer, string seat = "DriverSeat")
    {
        var s = peer.Seat(seat);
        match.Place(peer, s.Transform.Position + new Vector3(MathF.Sign(s.Transform.Position.X - CarStage.CarPosition.X) * 1.4f, 0.5f, 0));
        peer.Run(() => s.Interact(match.Me(peer)));
        match.Step(20);
    }

    public static void GetOut(this PlayerMatch match, MatchPeer peer, string seat = "DriverSeat")
    {
        var exit = peer.Find<CarSeatExit>(seat + "Exit");
        peer.Run(() => exit.Interact(match.Me(peer)));
        match.Step(20);
    }

    /// <summary>The host makes the car ready to drive: the wheel on and tightened, the jack away, the tank full.</summary>
    public static void Repair(this PlayerMatch match, bool fuel = true)
    {
        var host = match.Host;
        host.Run(() =>
        {
            var car = host.Car();
            car.fixArea.isWheelInstalled = true;
            car.hasWheel = true;
        });
        foreach (var peer in match.Peers)
            peer.Run(() => peer.Car().fuelLevel = fuel ? peer.Car().fuelTank.maxCapacity : 0);
        match.Step(5);
    }

    /// <summary>The repaired, fuelled car's engine started by the player in the driver's seat, ready to drive.</summary>
    public static Game.Car StartEngine(this PlayerMatch match, MatchPeer driver)
    {
        match.Repair();
        match.Sit(driver);
        var car = driver.Car();
        driver.Run(car.PowerVehicle);
        match.Step(5);
        driver.Run(car.StartCarAttemp);
        match.StepSeconds(Game.Car.StartCrankSeconds + 0.5f);
        return car;
    }

    public static List<string> Messages(this MatchPeer peer) => peer.Run(() => UIManager.Instance!.messagesQueue.ToList());

    public static void StepSeconds(this PlayerMatch match, float seconds) => match.Step((int)MathF.Ceiling(seconds * 60) + 2);
}
