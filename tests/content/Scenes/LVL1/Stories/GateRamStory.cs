// The car in the first house's garage, driven by a player with a flashlight, the host or a guest, into the unlocked gate until it gives: three hits and their words on every peer.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using static Nightlatch.Content.Tests.Scenes.Lvl1.Stories.CardLockMoves;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class GateRamStory
{
    private const int SeatFrames = 20;
    private const int ContactFrames = 60 * 10;
    private const int SettleFrames = 10;

    /// <summary>Where the driver stands beside the driver's door to claim the seat, metres out from the seat.</summary>
    private const float BesideSeatMetres = 1.4f;

    private static Car Car(MatchPeer peer) => peer.Find<Car>("Car");

    private static GarageDoor Gate(MatchPeer peer) => peer.Find<GarageDoor>("GarageGate");

    private static List<string> Messages(MatchPeer peer) => peer.Run(() => UIManager.Instance!.messagesQueue.ToList());

    /// <summary>
    /// Every player carries a flashlight by the time the car drives: it rides at the eye, in the car with its driver,
    /// and on the host, which moves the car, a driving host's own flashlight is the one that is there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_carrying_a_flashlight_rams_the_unlocked_gate_three_times_and_it_comes_loose_for_everyone(bool hostDrives)
    {
        using var match = Lvl1Match.Start(players: 2);
        var host = match.Host;
        var driver = hostDrives ? host : match.Guest;
        FlashlightStory.TakeTorch(match, driver, 1);
        Assert.NotNull(match.Me(driver).flashlight);
        host.Run(() =>
        {
            Car(host).fixArea.isWheelInstalled = true;
            Car(host).hasWheel = true;
        });
        foreach (var peer in match.Peers)
            peer.Run(() =>
            {
                Car(peer).fuelLevel = Car(peer).fuelTank.maxCapacity;
                Gate(peer).isUnlocked = true;
            });
        match.Step(5);

        var car = Car(driver);
        var seat = car.driver;
        var seatAt = driver.Run(() => seat.Transform.Position);
        var carAt = driver.Run(() => car.Transform.Position);
        var side = Vector3.Normalize(new Vector3(seatAt.X - carAt.X, 0, 0));
        var beside = seatAt + side * BesideSeatMetres;
        match.StandAndLook(driver, beside with { Y = match.FloorUnder(driver, beside) }, seatAt);
        driver.Run(() => seat.Interact(match.Me(driver)));
        match.Step(SeatFrames);
        Assert.True(driver.Run(() => car.IsLocalDriver));
        driver.Run(car.PowerVehicle);
        match.Step(5);
        driver.Run(car.StartCarAttemp);
        match.Match.StepUntil(() => driver.Run(() => car.CarActions.Move.enabled), ContactFrames);

        string[] words = ["GottaTryAgain", "ItsWorking", "AlmostThere"];
        for (int hit = 0; hit < words.Length; hit++)
        {
            int left = 2 - hit;
            driver.Run(car.MovePerformed);
            match.Match.StepUntil(() => match.Peers.All(p => Gate(p).collisionsAmount == left), ContactFrames);
            Assert.All(match.Peers, p => Assert.Equal(Line(words[hit]), Messages(p)[^1]));
            match.Match.StepUntil(() => host.Run(() => Car(host).carRB.Velocity.Z) > -0.05f, ContactFrames);
            match.Step(SettleFrames);
        }
        Assert.All(match.Peers, p =>
        {
            Assert.False(Gate(p).garageParentRB!.IsKinematic);
            Assert.True(Gate(p).environment!.ActiveSelf);
        });
        PeerAgreement.Check(match);
    }
}
