// The car's repair in the first house, by a guest's own keys: the jack under the sill, the spare wheel on the hub and the jack let down again, each seen by every peer.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class CarRepairStory
{
    private const int SecondFrames = 60;
    private const float StandOffMetres = 0.9f;

    private static Car Car(MatchPeer peer) => peer.Find<Car>("Car");

    /// <summary>The player stands a stride out from the car's side at <paramref name="part"/> and looks at it.</summary>
    private static void Face(Lvl1Match match, MatchPeer peer, Vector3 part, float side)
    {
        var feet = part + new Vector3(side * StandOffMetres, 0, 0);
        match.StandAndLook(peer, feet with { Y = match.FloorUnder(peer, feet) }, part);
    }

    [Fact]
    public void A_guest_jacks_the_car_up_mounts_the_spare_and_lets_the_jack_down()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        var fix = Car(guest).fixArea;
        var jackPoint = guest.Run(() => fix.carJackPos!.Position + new Vector3(0, 0.1f, 0));
        var hub = guest.Run(() => fix.tirePos!.Position);

        SurvivalFloor.LayAndTake(match, guest, CarJackProp.Name);
        Face(match, guest, jackPoint, side: 1);
        match.Hold(guest, InputKey.E, (int)(CarJack.DefaultOperationSeconds * SecondFrames) + 20);
        match.Step(20);
        Assert.All(match.Peers, p => Assert.True(Car(p).fixArea.isCarJackInstalled, $"{p} sees the car not up on the jack"));

        SurvivalFloor.LayAndTake(match, guest, SpareWheelProp.Name);
        Assert.True(match.HeldBy(guest, guest) is Wheel);
        Face(match, guest, hub, side: 1);
        match.Press(guest, InputKey.E);
        Assert.All(match.Peers, p => Assert.True(Car(p).fixArea.isWheelInstalled, $"{p} sees no wheel on the hub"));
        // The flat goes with the mounting, rather than stand drawn in the spare's place.
        match.Step(2);
        Assert.All(match.Peers, p => Assert.False(p.Run(() => Car(p).Transform.Find(CarKit.FlatTyreName)!.Object.ActiveInHierarchy), $"{p} still shows the flat tyre"));

        // The jack as it stands opened up under the sill, where the player sees it.
        var jack = guest.Run(() => guest.Find<CarJack>(CarJackProp.Name).Transform.Position + new Vector3(0, 0.1f, 0));
        Face(match, guest, jack, side: 1);
        match.Press(guest, InputKey.E);
        Assert.All(match.Peers, p => Assert.False(Car(p).fixArea.isCarJackInstalled, $"{p} still sees the car on the jack"));

        PeerAgreement.Check(match);
    }

    /// <summary>
    /// The can rides in view at the lower right: carried along the car's side, its box once met the body and shoved the
    /// car a hand's breadth towards the fence, where the car then caught on the lowered jack short of the gate.
    /// </summary>
    [Fact]
    public void A_can_carried_against_the_car_s_side_leaves_the_car_where_it_stands()
    {
        const float StillMetres = 0.01f, BesideMetres = 0.35f;
        using var match = Lvl1Match.Start(players: 1);
        var me = match.Host;
        var car = Car(me);
        var (filler, at) = me.Run(() => (car.fuelTank.Transform.Position, car.Transform.Position));

        SurvivalFloor.LayAndTake(match, me, ToolItems.JerryCanName);
        // Along the car's left side, the car at the carrier's right hand, the can in the body.
        var feet = filler + new Vector3(-BesideMetres, 0, -0.8f);
        match.StandAndLook(me, feet with { Y = match.FloorUnder(me, feet) }, feet + new Vector3(0, 0, 3));
        match.Step(SecondFrames);

        var now = me.Run(() => car.Transform.Position);
        Assert.True(Vector3.Distance(now, at) < StillMetres, $"the can moved the car from {at} to {now}");
    }
}
