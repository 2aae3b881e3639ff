// The car's repair in a match of a host and a guest: raising and lowering the jack, mounting and tightening the spare wheel, pouring the fuel, and forged set-ups and levels.
using System.Numerics;
using System.Reflection;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Each story starts a fresh match, aims a player's view, works a tool through its OperatePerformed
/// and OperateCanceled calls, steps frames and then compares the state on both peers. Code that
/// touches one peer's world goes through that peer's Run. Durations are counted in frames, sixty to
/// a second, and RaiseCar is the common set-up for stories that need the car up.
/// </summary>
public class CarRepairStories
{
    private const int SecondFrames = 60;
    private const int SettleFrames = 20;

    /// <summary>
    /// The table is added inside each peer's Run, so that both the host and the guest can resolve
    /// the character messages. The caller disposes the match.
    /// </summary>
    private static PlayerMatch Start()
    {
        var match = PlayerMatch.Start(players: 2, extras: CarRepairStage.Build);
        foreach (var peer in match.Peers)
            peer.Run(() => Localization.Current.AddTable("CharacterMessages", "en", CarRepairStage.MessageKeys.ToDictionary(k => k, k => k)));
        return match;
    }

    /// <summary>
    /// The queue is copied to a list inside Run, so the result can be compared after the peer's
    /// turn is over.
    /// </summary>
    private static List<string> Messages(MatchPeer peer) => peer.Run(() => UIManager.Instance!.messagesQueue.ToList());

    /// <summary>Holds the operate button for so many frames with the view where it is, then lets it go.</summary>
    private static void Operate(PlayerMatch match, MatchPeer peer, Tool tool, int frames)
    {
        // Aim before calling this: a press that starts on nothing stays without effect even if the
        // view reaches the target later.
        peer.Run(tool.OperatePerformed);
        match.Step(frames);
        peer.Run(tool.OperateCanceled);
        match.Step(SettleFrames);
    }

    private static CarJack Jack(MatchPeer peer) => peer.Find<CarJack>("CarJack");

    /// <summary>The guest raises the car with the jack, the full time on the jack point.</summary>
    private static void RaiseCar(PlayerMatch match)
    {
        var guest = match.Guest;
        match.Take(guest, "CarJack");
        match.LookAt(guest, CarRepairStage.JackPointAt);
        guest.Run(Jack(guest).OperatePerformed);
        // Six seconds is the limit, not the expected time: the jack needs between 4.5 and 5.5
        // seconds of holding. The button is not released here, because the hold ends with the jack
        // leaving the hand.
        match.Match.StepUntil(() => match.Peers.All(p => p.Find<CarFixArea>("CarFixArea").isCarJackInstalled), 6 * SecondFrames);
        match.Step(SettleFrames);
    }

    [Fact]
    public void The_jack_works_on_where_it_stands_between_the_view_and_the_jack_point()
    {
        using var match = Start();
        var guest = match.Guest;
        match.Take(guest, "CarJack");
        match.LookAt(guest, CarRepairStage.JackPointAt);
        // Its spot lies on the line of view just before the point, as a jack under a sill stands seen from above.
        var eye = guest.Run(() => match.Me(guest).playerCamera.Transform.Position);
        var spot = CarRepairStage.JackPointAt + Vector3.Normalize(eye - CarRepairStage.JackPointAt) * 0.3f;
        // Every peer has its own JackSpot, so it is moved on each of them; otherwise the host and
        // the guest would judge the same press by different places.
        foreach (var peer in match.Peers) peer.Run(() => peer.Peer.Scenes.AllObjects.First(o => o.Name == "JackSpot").Transform.Position = spot);
        guest.Run(Jack(guest).OperatePerformed);
        match.Match.StepUntil(() => match.Peers.All(p => p.Find<CarFixArea>("CarFixArea").isCarJackInstalled), 6 * SecondFrames);
        Assert.All(match.Peers, p => Assert.True(p.Find<CarFixArea>("CarFixArea").isCarJackInstalled, $"{p} sees the car not up on the jack"));
    }

    [Fact]
    public void The_jack_raises_the_car_only_after_its_full_time_on_the_jack_point_and_a_take_lowers_it()
    {
        using var match = Start();
        var guest = match.Guest;
        match.Take(guest, "CarJack");

        // A press that starts on nothing does nothing, even once the view reaches the jack point.
        match.LookAt(guest, CarRepairStage.JackPointAt + new Vector3(0, 3, 0));
        guest.Run(Jack(guest).OperatePerformed);
        match.LookAt(guest, CarRepairStage.JackPointAt);
        match.Step(SecondFrames);
        guest.Run(Jack(guest).OperateCanceled);
        match.Step(SettleFrames);
        Assert.Equal(0, Jack(guest).TimeElapsed);
        Assert.All(match.Peers, p => Assert.Same(Jack(p), match.HeldBy(guest, p)));

        // Let go at four seconds: back in the hand, and the next press starts again from nothing.
        Operate(match, guest, Jack(guest), 4 * SecondFrames);
        Assert.All(match.Peers, p =>
        {
            Assert.Same(Jack(p), match.HeldBy(guest, p));
            Assert.False(p.Find<CarFixArea>("CarFixArea").isCarJackInstalled);
        });
        Assert.Equal(0, Jack(guest).TimeElapsed);
        guest.Run(Jack(guest).OperatePerformed);
        // This makes 270 frames, or 4.5 seconds, and the jack must still be down; 60 more bring it
        // to 5.5 seconds and it must be up. Had the earlier four seconds been kept, it would have
        // risen within the first second of this hold.
        match.Step(4 * SecondFrames + 30);
        Assert.False(Jack(match.Host).isInstalled);
        match.Step(SecondFrames);
        Assert.All(match.Peers, p =>
        {
            Assert.True(Jack(p).isInstalled);
            Assert.True(p.Find<CarFixArea>("CarFixArea").isCarJackInstalled);
            Assert.Null(match.HeldBy(guest, p));
            // The holder hangs under nothing, so the jack stands in the world and no longer
            // follows the guest's hand.
            Assert.Null(Jack(p).Holder.Parent);
        });

        // The first take lowers it; once it has come down, the second picks it up.
        match.Take(match.Host, "CarJack");
        Assert.All(match.Peers, p =>
        {
            Assert.False(Jack(p).isInstalled);
            Assert.False(p.Find<CarFixArea>("CarFixArea").isCarJackInstalled);
            Assert.True(Jack(p)._animation!.IsPlayingClip(CarRepairStage.LowerClip));
            Assert.Null(match.HeldBy(match.Host, p));
        });
        // One second at sixty frames gives 60 steps, enough for the lowering clip to run out
        // before the second take.
        match.Step((int)(CarRepairStage.LowerSeconds * SecondFrames));
        match.Take(match.Host, "CarJack");
        Assert.All(match.Peers, p => Assert.Same(Jack(p), match.HeldBy(match.Host, p)));
    }

    [Fact]
    public void The_wheel_goes_on_only_with_the_car_up_and_its_tightening_adds_up_over_holds()
    {
        using var match = Start();
        var guest = match.Guest;
        var host = match.Host;
        match.Take(host, "Wheel");
        Assert.Same(host.Find<Wheel>("Wheel"), match.HeldBy(host, host));
        // Two presses show that a refusal changes nothing: the wheel can be tried again and gets
        // the same answer. The queue is cleared before each press, so exactly one message has to
        // come from each.
        for (int i = 0; i < 2; i++)
        {
            host.Run(() => UIManager.Instance!.messagesQueue.Clear());
            match.LookAt(host, CarRepairStage.FixAreaAt);
            match.Press(host, InputKey.E);
            Assert.True(Messages(host).SequenceEqual(["UseCarJack"]), $"press {i}: {string.Join(",", Messages(host))}");
        }

        // The guest works the jack while the host keeps the wheel in hand, which is why this story
        // needs two players.
        RaiseCar(match);
        match.LookAt(host, CarRepairStage.FixAreaAt);
        match.Press(host, InputKey.E);
        Assert.All(match.Peers, p =>
        {
            var wheel = p.Find<Wheel>("Wheel");
            Assert.True(p.Find<CarFixArea>("CarFixArea").isWheelInstalled);
            Assert.True(wheel.isInstalled);
            Assert.False(wheel.canBeTaken);
            Assert.Equal(Wheel.MountedTag, wheel.Tag);
            Assert.Equal(CarRepairStage.HubAt, wheel.Holder.Position);
            Assert.Null(p.Find<CarFixArea>("CarFixArea").Get<Collider>());
        });
        // A mounted wheel stays where it is.
        match.Take(host, "Wheel");
        Assert.Null(match.HeldBy(host, host));

        match.Press(guest, InputKey.G);
        match.Take(guest, "Wrench");
        match.LookAt(guest, CarRepairStage.HubAt);
        // Three seconds, then two seconds and ten frames: 180 + 130 = 310 frames against the 300
        // of WheelSeconds. Neither hold is long enough alone, so the wheel is tight only if the
        // first one was kept, unlike the jack's time, which starts again from nothing.
        Operate(match, guest, guest.Find<Wrench>("Wrench"), 3 * SecondFrames);
        Assert.All(match.Peers, p => Assert.False(p.Find<Car>("Car").hasWheel));
        Operate(match, guest, guest.Find<Wrench>("Wrench"), 2 * SecondFrames + 10);
        Assert.All(match.Peers, p => Assert.True(p.Find<Car>("Car").hasWheel));
    }

    [Fact]
    public void A_set_up_of_a_wheel_the_sender_does_not_hold_is_refused()
    {
        using var match = Start();
        // The car is raised first, so that a jack still down cannot be the reason for the refusal.
        RaiseCar(match);
        var guest = match.Guest;
        // The command is not public, so it is found by its name as text; renaming it breaks this
        // lookup only at run time, and the log check below uses the same name.
        var send = typeof(CarFixArea).GetMethod("CmdSetUpTool", BindingFlags.Instance | BindingFlags.NonPublic)!;
        guest.Run(() => send.Invoke(guest.Find<CarFixArea>("CarFixArea"), [guest.Find<Wheel>("Wheel"), guest.Find<CarFixArea>("CarFixArea").tirePos!]));
        match.Step(SettleFrames);
        Assert.All(match.Peers, p => Assert.False(p.Find<CarFixArea>("CarFixArea").isWheelInstalled));
        // Without this line a command that never reached the host would pass as well; the log
        // shows that it arrived and was turned down.
        Assert.Contains(match.Host.Log.Lines, l => l.Text.Contains("Refused") && l.Text.Contains("CmdSetUpTool"));
    }

    [Fact]
    public void A_pour_that_stops_short_is_shared_with_everyone_and_a_full_tank_takes_no_more()
    {
        using var match = Start();
        var guest = match.Guest;
        match.Take(guest, "JerryCan");
        match.LookAt(guest, CarRepairStage.FillerAt);
        var can = guest.Find<JerryCan>("JerryCan");
        Operate(match, guest, can, 2 * SecondFrames);
        // Two seconds of pouring from an empty tank give about 2 of 5 units; the range allows six
        // frames either way. The peers are then compared for exact equality, because they must
        // hold the very number that was shared and not a sum of their own.
        float poured = guest.Find<Car>("Car").fuelLevel;
        Assert.InRange(poured, 1.9f, 2.1f);
        Assert.All(match.Peers, p => Assert.Equal(poured, p.Find<Car>("Car").fuelLevel));

        // Four more seconds would bring the level to about 6, so it has to stop at exactly 5. The
        // filler then loses its collider and can no longer be aimed at.
        Operate(match, guest, can, 4 * SecondFrames);
        Assert.All(match.Peers, p =>
        {
            Assert.Equal(CarRepairStage.TankSeconds, p.Find<Car>("Car").fuelLevel);
            Assert.Null(p.Find<FuelTank>("FuelTank").Get<Collider>());
        });
    }

    /// <summary>
    /// The story starts from a level of 1 in a tank of 5, and each row breaks one rule: 0.5 is less
    /// than the host has, 6 is over the tank, and 3 would fit but comes from a guest without the
    /// can. NaN needs its own row because every ordered comparison with it is false, so a plain
    /// range check can miss it.
    /// </summary>
    public static TheoryData<string, float> ForgedLevels => new()
    {
        { "not a number", float.NaN },
        { "infinite", float.PositiveInfinity },
        { "below empty", -1 },
        { "over the tank", CarRepairStage.TankSeconds + 1 },
        { "below what the host has", 0.5f },
        { "from a player without the can", 3 },
    };

    [Theory]
    [MemberData(nameof(ForgedLevels))]
    public void A_forged_fuel_level_reaches_no_one(string why, float level)
    {
        using var match = Start();
        var guest = match.Guest;
        foreach (var peer in match.Peers) peer.Run(() => peer.Find<Car>("Car").fuelLevel = 1);
        // The row's text picks the set-up here, so rewording "without the can" in the data would
        // change what that row tests.
        if (!why.Contains("without the can")) match.Take(guest, "JerryCan");
        var send = typeof(FuelTank).GetMethod("CmdShareFuelLevel", BindingFlags.Instance | BindingFlags.NonPublic)!;
        guest.Run(() => send.Invoke(guest.Find<FuelTank>("FuelTank"), [level]));
        match.Step(SettleFrames);
        Assert.All(match.Peers, p => Assert.Equal(1, p.Find<Car>("Car").fuelLevel));
        // Numbers that are no numbers at all the wire itself turns away, before the tank sees them.
        Assert.Contains(match.Host.Log.Lines, l => l.Text.Contains("Refused"));
    }
}
