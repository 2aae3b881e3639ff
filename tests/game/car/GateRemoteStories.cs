// The garage remotes in a match of a host and a guest: the battery, the step button and its cooldown, the lock panel and fence, the old gate, and forged steps.
using System.Reflection;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Drives both garage remotes, the lock panel, the fence and the old gate in a match of one host
/// and one guest, and checks on each peer what came of a press. A story gets its match from Start,
/// then acts through Step, StepAfterCooldown, Lock and Power, which run the action on a peer and
/// step the match so the outcome can spread before the asserts. Where a second press is meant to
/// count it has to go through StepAfterCooldown. The forged steps go round the button: they call
/// the remote's private commands by reflection and look for the refusal in the host's log.
/// </summary>
public class GateRemoteStories
{
    /// <summary>
    /// A third of a second at 60 frames a second: enough for a command to reach the host and its
    /// result to come back, yet short enough that a second Step straight after the first still
    /// falls within the cooldown.
    /// </summary>
    private const int SettleFrames = 20;
    /// <summary>
    /// One frame more than a second, the cooldown that the first story's name states.
    /// </summary>
    private const int CooldownFrames = 61;

    /// <summary>
    /// Each key is its own text in the table, so the asserts can compare queued messages with the
    /// keys. The table goes in on both peers, since both queue messages.
    /// </summary>
    private static PlayerMatch Start()
    {
        var match = PlayerMatch.Start(players: 2, extras: GateStage.Build);
        foreach (var peer in match.Peers)
            peer.Run(() => Localization.Current.AddTable("CharacterMessages", "en", GateStage.MessageKeys.ToDictionary(k => k, k => k)));
        return match;
    }

    /// <summary>
    /// The queue is copied inside the peer's Run, so the list an assert holds stays as it was when
    /// the match steps on.
    /// </summary>
    private static List<string> Messages(MatchPeer peer) => peer.Run(() => UIManager.Instance!.messagesQueue.ToList());

    /// <summary>
    /// Lets a later assert on an empty queue or an exact list see only what was said after this
    /// point.
    /// </summary>
    private static void ClearMessages(PlayerMatch match)
    {
        foreach (var peer in match.Peers) peer.Run(() => UIManager.Instance!.messagesQueue.Clear());
    }

    private static T Fob<T>(MatchPeer peer, string name = GateStage.RemoteName) where T : GateRemote => peer.Find<T>(name);

    /// <summary>The step button, pressed on this peer, then the host's answer let in.</summary>
    private static void Step(PlayerMatch match, MatchPeer peer, string name = GateStage.RemoteName)
    {
        peer.Run(() => Fob<GateRemote>(peer, name).interractionButton!.Press());
        match.Step(SettleFrames);
    }

    /// <summary>
    /// The wait comes before the press, so the state the last step left can be asserted first. With
    /// that step's own settle frames, 81 frames lie between two presses.
    /// </summary>
    private static void StepAfterCooldown(PlayerMatch match, MatchPeer peer, string name = GateStage.RemoteName)
    {
        match.Step(CooldownFrames);
        Step(match, peer, name);
    }

    /// <summary>
    /// Needs no cooldown wait before it: the old remote's story locks right after a step has
    /// settled, and the lock is taken.
    /// </summary>
    private static void Lock(PlayerMatch match, MatchPeer peer, string name = GateStage.RemoteName)
    {
        peer.Run(() => Fob<GateRemote>(peer, name).OnLockClick());
        match.Step(SettleFrames);
    }

    /// <summary>
    /// Calls the light handlers on each peer's own copy of the panel and the old controller, so the
    /// peers agree on the power without anything having to be sent.
    /// </summary>
    private static void Power(PlayerMatch match, bool on)
    {
        foreach (var peer in match.Peers)
            peer.Run(() =>
            {
                var panel = peer.Find<GarageIndicator>("LockPanel");
                var old = peer.Find<GarageController>("OldController");
                if (on) { panel.OnLightTurnOn(); old.OnLightTurnOn(); }
                else { panel.OnLightTurnOff(); old.OnLightTurnOff(); }
            });
        match.Step();
    }

    /// <summary>The guest puts the first battery into the remote and then picks the remote up.</summary>
    private static void PowerAndHold(PlayerMatch match, string name = GateStage.RemoteName)
    {
        match.Take(match.Guest, "Battery");
        // With the battery in hand the first take puts it into the remote and leaves the hand
        // empty; only the second take picks the remote up.
        match.Take(match.Guest, name);
        match.Take(match.Guest, name);
        // Stops a story here if the setup failed, rather than at some later assert about the gate.
        Assert.Same(Fob<GateRemote>(match.Guest, name), match.HeldBy(match.Guest, match.Guest));
    }

    [Fact]
    public void A_battery_goes_in_once_and_the_step_button_walks_enable_unlock_open_one_press_a_second()
    {
        using var match = Start();
        var guest = match.Guest;
        match.Take(guest, "Battery");
        match.Take(guest, GateStage.RemoteName);
        Assert.Contains("WorkProperlyNow", Messages(guest));
        Assert.DoesNotContain("WorkProperlyNow", Messages(match.Host));
        // The battery is gone and the guest's hand is empty on both peers, which shows that the
        // take was an insertion and not a pickup.
        Assert.All(match.Peers, p =>
        {
            Assert.True(Fob<Remote>(p).isPowered);
            Assert.Null(p.TryFind<Battery>("Battery"));
            Assert.Null(match.HeldBy(guest, p));
        });

        // A second battery in hand does not go into a remote that has one: the remote is picked up.
        match.Take(guest, "SpareBattery");
        match.Take(guest, GateStage.RemoteName);
        Assert.Same(Fob<Remote>(guest), match.HeldBy(guest, guest));
        Assert.NotNull(guest.TryFind<Battery>("SpareBattery"));

        Step(match, guest);
        Assert.All(match.Peers, p => Assert.True(Fob<Remote>(p).isOn && Fob<Remote>(p).lightSource!.Enabled));
        // Within the cooldown a press does nothing: the unlock waits.
        Step(match, guest);
        // Step names what the next press will do: Unlock means that the enable went through and
        // the second press moved nothing on.
        Assert.Equal(RemoteStep.Unlock, Fob<Remote>(guest).Step);
        Assert.All(match.Peers, p => Assert.False(p.Find<GarageDoor>("GarageGate").isUnlocked));

        StepAfterCooldown(match, guest);
        Assert.Equal(RemoteStep.Open, Fob<Remote>(guest).Step);
        // One unlock changes the gate, the remote, the lamp and the fence together. The fence's
        // two-second clip is still running here, which the refused lock below depends on.
        Assert.All(match.Peers, p =>
        {
            Assert.True(p.Find<GarageDoor>("GarageGate").isUnlocked);
            Assert.True(Fob<Remote>(p).isGarageUnlocked);
            Assert.Equal(GarageIndicator.UnlockedColor, p.Find<GarageIndicator>("LockPanel").lightSource!.Color);
            Assert.True(p.Find<GarageFence>("Fence").fenceAnimation!.IsPlayingClip(GateStage.FenceOpenClip));
        });

        // The fence still moves: the lock is refused without a word.
        ClearMessages(match);
        Lock(match, guest);
        Assert.All(match.Peers, p => Assert.True(p.Find<GarageDoor>("GarageGate").isUnlocked));
        Assert.Empty(Messages(guest));

        StepAfterCooldown(match, guest);
        Assert.Equal(["GatesWontOpen", "BreakThroughUsingCar"], Messages(guest));
        Assert.All(match.Peers, p => Assert.False(Fob<Remote>(p).canOpen));
        // Emptied so that the next press is judged alone: the two messages belong to the first
        // open press, and another one adds nothing.
        ClearMessages(match);
        StepAfterCooldown(match, guest);
        Assert.Empty(Messages(guest));

        // Locked again once the fence stands: the lamp goes red and the button is back at the unlock step.
        match.Step((int)(GateStage.FenceSeconds * 60));
        // The wait above is 120 frames, the whole length of the clip, so the fence stands still
        // however much had already run, and the lock is taken this time.
        Lock(match, guest);
        Assert.Equal(RemoteStep.Unlock, Fob<Remote>(guest).Step);
        Assert.All(match.Peers, p =>
        {
            Assert.False(p.Find<GarageDoor>("GarageGate").isUnlocked);
            Assert.Equal(GarageIndicator.LockedColor, p.Find<GarageIndicator>("LockPanel").lightSource!.Color);
            Assert.True(p.Find<GarageFence>("Fence").fenceAnimation!.IsPlayingClip(GateStage.FenceCloseClip));
        });

        // Another player's button starts at enable, and that press switches the lit remote off for everyone.
        match.Press(guest, InputKey.G);
        match.Take(match.Host, GateStage.RemoteName);
        // The guest let go of the remote with G. The button's place is kept apart on each peer:
        // the guest's stood at Unlock, while the host's is still at Enable although the remote is
        // lit.
        Assert.Equal(RemoteStep.Enable, Fob<Remote>(match.Host).Step);
        Step(match, match.Host);
        Assert.All(match.Peers, p => Assert.False(Fob<Remote>(p).isOn || Fob<Remote>(p).lightSource!.Enabled));
    }

    [Fact]
    public void An_unlock_without_power_is_refused_on_every_peer_and_the_button_comes_back_to_unlock_for_a_second_try()
    {
        using var match = Start();
        PowerAndHold(match);
        var guest = match.Guest;
        Step(match, guest);
        // Cut only after the enable, so that the unlock is the step that meets the missing power.
        Power(match, on: false);
        Assert.All(match.Peers, p => Assert.False(p.Find<GarageIndicator>("LockPanel").lightSource!.Enabled));

        StepAfterCooldown(match, guest);
        Assert.All(match.Peers, p =>
        {
            Assert.Contains("GarageDoorOutOfPower", Messages(p));
            Assert.False(p.Find<GarageDoor>("GarageGate").isUnlocked);
        });
        // If the button had moved on to Open, the last press of this story would not unlock the
        // gate.
        Assert.Equal(RemoteStep.Unlock, Fob<Remote>(guest).Step);

        // The gate's lock survives the cut, and the lamp shows it red when the power is back.
        Power(match, on: true);
        Assert.All(match.Peers, p => Assert.Equal(GarageIndicator.LockedColor, p.Find<GarageIndicator>("LockPanel").lightSource!.Color));
        StepAfterCooldown(match, guest);
        Assert.All(match.Peers, p => Assert.True(p.Find<GarageDoor>("GarageGate").isUnlocked));
    }

    [Fact]
    public void The_old_remote_unlocks_without_power_opens_only_with_it_and_goes_back_to_unlock_after_a_lock()
    {
        using var match = Start();
        var guest = match.Guest;
        PowerAndHold(match, GateStage.OldRemoteName);
        Power(match, on: false);
        Step(match, guest, GateStage.OldRemoteName);
        StepAfterCooldown(match, guest, GateStage.OldRemoteName);
        // The old gate unlocks with the power off, unlike the gate behind the lock panel; power is
        // asked for only at the open step that follows.
        Assert.All(match.Peers, p => Assert.True(p.Find<GarageController>("OldController").isUnlocked));

        StepAfterCooldown(match, guest, GateStage.OldRemoteName);
        Assert.Contains("OutOfPowerGate", Messages(guest));

        Lock(match, guest, GateStage.OldRemoteName);
        Assert.All(match.Peers, p => Assert.False(p.Find<GarageController>("OldController").isUnlocked));
        Assert.Equal(RemoteStep.Unlock, Fob<GarageRemote>(guest, GateStage.OldRemoteName).Step);

        Power(match, on: true);
        // The lock put the button back at Unlock, so two presses are needed: the first unlocks and
        // the second opens.
        StepAfterCooldown(match, guest, GateStage.OldRemoteName);
        StepAfterCooldown(match, guest, GateStage.OldRemoteName);
        Assert.All(match.Peers, p =>
        {
            Assert.False(p.Find<GarageController>("OldController").canOpen);
            Assert.Contains(p.Log.Lines, l => l.Text.Contains("gates open"));
        });
    }

    /// <summary>
    /// The first string is more than a label: the test looks for "does not hold" in it to decide
    /// whether the guest drops the remote first, so rewording a row can change its setup.
    /// </summary>
    public static TheoryData<string, string> ForgedSteps => new()
    {
        { "an open before any unlock, from the holder", "OpenGateCommand" },
        { "an unlock before the enable, from the holder", "UnlockGateCommand" },
        { "an enable from a player who does not hold the remote", "CmdEnableRemote" },
        { "a lock from a player who does not hold the remote", "LockGateCommand" },
    };

    [Theory]
    [MemberData(nameof(ForgedSteps))]
    public void A_forged_step_changes_nothing_anywhere(string why, string command)
    {
        using var match = Start();
        PowerAndHold(match);
        if (why.Contains("does not hold")) match.Press(match.Guest, InputKey.G);
        // Found by name, so renaming the command in Remote leaves this null and the Invoke below
        // throws.
        var send = typeof(Remote).GetMethod(command, BindingFlags.Instance | BindingFlags.NonPublic)!;
        match.Guest.Run(() => send.Invoke(Fob<Remote>(match.Guest), []));
        match.Step(SettleFrames);
        Assert.All(match.Peers, p =>
        {
            var remote = Fob<Remote>(p);
            Assert.False(remote.isOn);
            Assert.True(remote.canOpen);
            Assert.False(p.Find<GarageDoor>("GarageGate").isUnlocked);
        });
        // The unchanged state would look the same if the command had never arrived; this line
        // proves that the host got it and refused it.
        Assert.Contains(match.Host.Log.Lines, l => l.Text.Contains("Refused") && l.Text.Contains(command));
    }

    [Fact]
    public void A_remote_without_a_battery_only_clicks_and_the_host_takes_no_step_from_it()
    {
        using var match = Start();
        var guest = match.Guest;
        match.Take(guest, GateStage.RemoteName);
        Step(match, guest);
        Assert.Equal(RemoteStep.Enable, Fob<Remote>(guest).Step);
        Lock(match, guest);
        Assert.Contains("NeedsBattery", Messages(guest));
        // The guest holds the remote, so holding it cannot be the ground for refusal. Calling the
        // command directly shows that the host checks the battery itself and does not rely on the
        // button.
        var send = typeof(Remote).GetMethod("CmdEnableRemote", BindingFlags.Instance | BindingFlags.NonPublic)!;
        guest.Run(() => send.Invoke(Fob<Remote>(guest), []));
        match.Step(SettleFrames);
        Assert.All(match.Peers, p => Assert.False(Fob<Remote>(p).isOn));
        Assert.Contains(match.Host.Log.Lines, l => l.Text.Contains("Refused") && l.Text.Contains("no battery"));
    }
}
