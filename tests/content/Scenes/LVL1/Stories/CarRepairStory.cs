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
}
