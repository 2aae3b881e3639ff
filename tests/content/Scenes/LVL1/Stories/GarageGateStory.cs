// The garage gate's remote in the first house: the battery goes in, the close-up's step button enables and unlocks, a dead panel refuses, and with power the panel goes green and the fence slides away for everyone.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using static Nightlatch.Content.Tests.Scenes.Lvl1.Stories.CardLockMoves;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

/// <summary>
/// Plays one guest's path through the gate's remote in a two-player match and checks the result on
/// both peers after each stage. The order matters: the battery must be in before the remote is
/// held, and the remote switched on before a press can reach the gate. The same press of E is tried
/// without power and with it, so only the fusebox steps between them account for the different
/// outcome.
/// </summary>
public class GarageGateStory
{
    private const int CloseUpFrames = 40;
    /// <summary>
    /// Just over a second at 60 frames a second, let pass between presses of E so that the next one
    /// is not lost to the button's cooldown.
    /// </summary>
    private const int CooldownFrames = 62;

    private static List<string> Messages(MatchPeer peer) => peer.Run(() => UIManager.Instance!.messagesQueue.ToList());

    private static GarageIndicator Panel(MatchPeer peer) => peer.Find<GarageIndicator>(GateWorks.PanelName);

    private static GarageDoor Gate(MatchPeer peer) => peer.Find<GarageDoor>("GarageGate");

    [Fact]
    public void A_guest_powers_the_remote_and_unlocks_the_gate_once_the_panel_has_power()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        Assert.All(match.Peers, p =>
        {
            Assert.Same(match.Layout(p).Places["SafeInside"], p.Run(() => p.Find<Remote>(RemoteFob.Name).Holder.Parent!.Parent));
            Assert.False(Panel(p).lightSource!.Enabled);
            Assert.Equal(GarageDoor.DoorTag, Gate(p).Tag);
            // Still kinematic with its environment hidden, the gate has not been rammed; three
            // hits by the car flip both.
            Assert.True(Gate(p).garageParentRB!.IsKinematic);
            Assert.False(Gate(p).environment!.ActiveSelf);
        });

        SurvivalFloor.LayAndTake(match, guest, InsertItems.BatteryName);
        SurvivalFloor.LayAndTake(match, guest, RemoteFob.Name);
        Assert.All(match.Peers, p => Assert.True(p.Find<Remote>(RemoteFob.Name).isPowered));
        // The first take, with the battery in hand, only put the battery in, so a second one is
        // needed to hold the remote.
        SurvivalFloor.LayAndTake(match, guest, RemoteFob.Name);
        Assert.IsType<Remote>(match.HeldBy(guest, guest));

        match.Press(guest, InputKey.F, CloseUpFrames);
        match.Press(guest, InputKey.E, CooldownFrames);
        Assert.All(match.Peers, p => Assert.True(p.Find<Remote>(RemoteFob.Name).isOn));
        match.Press(guest, InputKey.E, CooldownFrames);
        Assert.All(match.Peers, p =>
        {
            Assert.Contains(Line("GarageDoorOutOfPower"), Messages(p));
            Assert.False(Gate(p).isUnlocked);
        });

        // The whole breaker row on, as a press on the unlocked fusebox leaves it.
        match.Host.Run(() => Fusebox.Instance!.LockUnlockForEveryone());
        match.Step(5);
        match.Host.Run(() => Fusebox.Instance!.switchers[0].SwitchCommand());
        match.Step(30);
        // Power alone lights the panel in its locked colour; the gate still waits for a press.
        Assert.All(match.Peers, p => Assert.Equal(GarageIndicator.LockedColor, Panel(p).lightSource!.Color));
        // Read before the press, as the baseline each peer's fence is measured against.
        var fenceShut = guest.Run(() => guest.Find<GarageFence>("FenceGate").Transform.Position);
        // 62 + 90 = 152 frames, the extra 90 giving the fence time to slide.
        match.Press(guest, InputKey.E, CooldownFrames + 90);
        Assert.All(match.Peers, p =>
        {
            Assert.True(Gate(p).isUnlocked, $"{p} sees the gate locked; the button stands at {guest.Find<Remote>(RemoteFob.Name).Step}");
            Assert.True(Panel(p).lightSource!.Enabled, $"{p} sees the panel dark");
            Assert.Equal(GarageIndicator.UnlockedColor, Panel(p).lightSource!.Color);
            var fence = p.Run(() => p.Find<GarageFence>("FenceGate").Transform.Position);
            Assert.True(Vector3.Distance(fence, fenceShut) > 2, $"{p} sees the fence still across the drive");
        });

        match.Press(guest, InputKey.E);
        Assert.Contains(Line("BreakThroughUsingCar"), Messages(guest));
        PeerAgreement.Check(match);
    }
}
