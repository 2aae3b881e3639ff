// The house's power in a match of a host and a guest: the locked fusebox, the breaker row, the ghost's blackout, lamps, the dead wall switch, the fridge and the second house's switch.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Plays the powered corner through a host and a guest and checks that both peers end up in the
/// same state. Each test starts a match with PoweredCorner.Build as its extras, acts through Press
/// as a player or through host.Run for the ghost and the lock, lets some frames pass, and then
/// compares the peers with Everywhere. The corner starts with the fusebox locked, the first breaker
/// on and the second off, so a test that needs a breaker press has to call Unlock first. Messages
/// are the exception to the shared state and are read for one player at a time.
/// </summary>
public class PowerStories
{
    private const int SecondFrames = 60;

    private static PlayerMatch Start()
    {
        var match = PlayerMatch.Start(players: 2, extras: PoweredCorner.Build);
        // Mapping each key to itself makes the shown text equal the key, so the tests can look for
        // the key in the queue. The table is added within each peer's Run, since both peers read
        // their own messages.
        foreach (var peer in match.Peers)
            peer.Run(() => Localization.Current.AddTable("CharacterMessages", "en", PoweredCorner.MessageKeys.ToDictionary(k => k, k => k)));
        return match;
    }

    private static void Everywhere(PlayerMatch match, Action<MatchPeer> check)
    {
        foreach (var peer in match.Peers) check(peer);
    }

    /// <summary>
    /// Walks through a whole use of an object: stand 2.5 in front of it, look at it, press E, then
    /// wait. The wait gives the other peer time to follow, and tests change it when they need to
    /// look before or after a delayed effect.
    /// </summary>
    private static void Press(PlayerMatch match, MatchPeer peer, Vector3 at, int settleFrames = 30)
    {
        // Each press comes from straight in front, so the aim never crosses another of the corner's objects.
        match.Place(peer, new Vector3(at.X, 0.95f, at.Z + 2.5f));
        match.LookAt(peer, at);
        match.Press(peer, InputKey.E, settleFrames);
    }

    /// <summary>
    /// ToList takes a copy of the queue, so later frames do not change a result already read.
    /// </summary>
    private static List<string> Messages(MatchPeer peer) => peer.Run(() => UIManager.Instance!.messagesQueue.ToList());

    /// <summary>
    /// The order is first breaker, then second. The names tell how each one started, not how it
    /// stands now, so [true, false] is the opening state.
    /// </summary>
    private static bool[] Breakers(MatchPeer peer) =>
        [peer.Find<FuseboxSwitcher>("BreakerOn").isOn, peer.Find<FuseboxSwitcher>("BreakerOff").isOn];

    /// <summary>
    /// The call is a toggle, and the box starts locked: one call unlocks it, a second would lock it
    /// again. The host makes the call, and five frames let it reach the guest.
    /// </summary>
    private static void Unlock(PlayerMatch match)
    {
        match.Host.Run(() => Fusebox.Instance!.LockUnlockForEveryone());
        match.Step(5);
    }

    [Fact]
    public void The_locked_fusebox_refuses_and_once_unlocked_any_breaker_switches_the_whole_row()
    {
        using var match = Start();
        var guest = match.Guest;
        Everywhere(match, p => Assert.Equal([true, false], Breakers(p)));

        Press(match, guest, PoweredCorner.BreakerOffAt);
        Assert.Contains("SwitchersBlocked", Messages(guest));
        Everywhere(match, p => Assert.Equal([true, false], Breakers(p)));

        Unlock(match);
        Everywhere(match, p => Assert.False(p.Find<Fusebox>("Fusebox").isLocked));
        // The off breaker brings the whole row on, the one already on included.
        Press(match, guest, PoweredCorner.BreakerOffAt);
        Everywhere(match, p =>
        {
            Assert.Equal([true, true], Breakers(p));
            // The tag names what the next press would do, so a breaker that is on carries
            // LightOff.
            Assert.Equal("LightOff", p.Find<FuseboxSwitcher>("BreakerOff").Tag);
            Assert.Equal(FuseboxSwitcher.OnColor, p.Find<FuseboxSwitcher>("BreakerOff").lightSource!.Color);
        });
        Press(match, guest, PoweredCorner.BreakerOnAt);
        Everywhere(match, p =>
        {
            Assert.Equal([false, false], Breakers(p));
            Assert.Equal("LightOn", p.Find<FuseboxSwitcher>("BreakerOn").Tag);
        });

        // Locked again with the app's label: every peer's box and the app's button say so, and the breakers refuse.
        match.Host.Run(() => match.Host.Find<Fusebox>("Fusebox").LockUnlockForEveryone(match.Host.Find<LightManagerApplication>("LightManager")));
        match.Step(5);
        Everywhere(match, p =>
        {
            Assert.True(p.Find<Fusebox>("Fusebox").isLocked);
            Assert.Equal(Fusebox.LockedText, p.Find<LightManagerApplication>("LightManager").buttonText!.Text);
        });
        Press(match, guest, PoweredCorner.BreakerOffAt);
        Everywhere(match, p => Assert.Equal([false, false], Breakers(p)));
    }

    [Fact]
    public void A_blackout_darkens_the_lit_breakers_once_until_a_breaker_comes_back_on()
    {
        using var match = Start();
        var guest = match.Guest;
        // The lamp's breaker is on from the start and the lamp does not need the fusebox unlocked,
        // so one press lights it.
        Press(match, guest, PoweredCorner.LampAt);
        Everywhere(match, p => Assert.True(p.Find<Lamp>("Lamp").lightSource!.Enabled));

        // The ghost gets through although the box is still locked, which only stops a player's
        // press.
        match.Host.Run(() => Fusebox.Instance!.PerformGhostInteraction());
        match.Step(5);
        Everywhere(match, p =>
        {
            var box = p.Find<Fusebox>("Fusebox");
            Assert.Equal([false, false], Breakers(p));
            Assert.True(box.hasRecentlyBeenOff);
            // The blackout clip lasts about six frames (800 samples at 8000 Hz), so it is still
            // heard after the five stepped here.
            Assert.True(box.fuseboxAudio!.IsSounding);
            Assert.False(p.Find<Lamp>("Lamp").lightSource!.Enabled);
        });

        // A second blackout before any breaker is back does nothing, not even its sound.
        match.Step(SecondFrames);
        match.Host.Run(() => Fusebox.Instance!.PerformGhostInteraction());
        match.Step(5);
        Everywhere(match, p => Assert.False(p.Find<Fusebox>("Fusebox").fuseboxAudio!.IsSounding));

        Unlock(match);
        Press(match, guest, PoweredCorner.BreakerOnAt);
        Everywhere(match, p =>
        {
            Assert.Equal([true, true], Breakers(p));
            Assert.False(p.Find<Fusebox>("Fusebox").hasRecentlyBeenOff);
            // Nobody has pressed the lamp again: it kept its switch through the blackout and
            // lights as soon as its breaker is on.
            Assert.True(p.Find<Lamp>("Lamp").lightSource!.Enabled);
        });
        match.Host.Run(() => Fusebox.Instance!.PerformGhostInteraction());
        match.Step(5);
        Everywhere(match, p => Assert.Equal([false, false], Breakers(p)));
    }

    [Fact]
    public void An_unpowered_lamp_keeps_its_switch_and_lights_when_power_returns_and_the_ghost_toggles_only_a_powered_one()
    {
        using var match = Start();
        var guest = match.Guest;
        Unlock(match);
        // The first breaker is on at the start, so this press turns the row off and leaves the
        // lamp without power.
        Press(match, guest, PoweredCorner.BreakerOnAt);

        Press(match, guest, PoweredCorner.LampAt);
        Assert.Contains("SeemsToBeOutOfPower", Messages(guest));
        Everywhere(match, p =>
        {
            var lamp = p.Find<Lamp>("Lamp");
            Assert.True(lamp.isOn);
            Assert.False(lamp.lightSource!.Enabled);
        });
        match.Host.Run(() => match.Host.Find<Lamp>("Lamp").PerformGhostInteraction());
        match.Step(5);
        // The ghost's call changes nothing while the power is off; had it toggled the lamp, isOn
        // would now be false.
        Everywhere(match, p => Assert.True(p.Find<Lamp>("Lamp").isOn));

        Press(match, guest, PoweredCorner.BreakerOnAt);
        Everywhere(match, p =>
        {
            var lamp = p.Find<Lamp>("Lamp");
            Assert.True(lamp.lightSource!.Enabled);
            Assert.Equal("LightOff", lamp.Tag);
        });

        match.Host.Run(() => match.Host.Find<Lamp>("Lamp").PerformGhostInteraction());
        match.Step(5);
        Everywhere(match, p =>
        {
            var lamp = p.Find<Lamp>("Lamp");
            Assert.False(lamp.isOn);
            Assert.False(lamp.lightSource!.Enabled);
            Assert.Equal("LightOn", lamp.Tag);
        });
    }

    [Fact]
    public void The_wall_switch_flips_for_everyone_lights_nothing_and_says_it_is_not_working_once_per_player()
    {
        using var match = Start();
        var (host, guest) = (match.Host, match.Guest);
        // Half a second after the flick the message is not there yet, and a further second later
        // it is. It therefore comes with a delay of between 30 and 90 frames.
        Press(match, guest, PoweredCorner.WallSwitchAt, settleFrames: SecondFrames / 2);
        Assert.DoesNotContain("NotWorking", Messages(guest));
        match.Step(SecondFrames);
        Assert.Contains("NotWorking", Messages(guest));
        Assert.DoesNotContain("NotWorking", Messages(host));
        Everywhere(match, p =>
        {
            Assert.True(p.Find<LightSwitch>("WallSwitch")._isOn);
            Assert.Equal("LightOff", p.Find<LightSwitch>("WallSwitch").Tag);
            // The lamp has power but was never pressed, so it would be lit here only if the wall
            // switch worked it.
            Assert.False(p.Find<Lamp>("Lamp").lightSource!.Enabled);
        });

        // The first message has to leave the queue before the second flick, or it would be
        // mistaken for a new one. The wait gives up after 20 seconds.
        match.Match.StepUntil(() => Messages(guest).Count == 0, 20 * SecondFrames);
        // The 120 frames are more than the 90 within which the first message came, so its absence
        // now is not just lateness.
        Press(match, guest, PoweredCorner.WallSwitchAt, settleFrames: 2 * SecondFrames);
        Assert.DoesNotContain("NotWorking", Messages(guest));
        Everywhere(match, p => Assert.False(p.Find<LightSwitch>("WallSwitch")._isOn));

        // The host's own first flick is its own first.
        Press(match, host, PoweredCorner.WallSwitchAt, settleFrames: 2 * SecondFrames);
        Assert.Contains("NotWorking", Messages(host));
    }

    [Fact]
    public void The_fridge_is_lit_only_with_its_door_open_and_its_circuit_on()
    {
        using var match = Start();
        var guest = match.Guest;
        // The light must be both enabled and of an intensity above zero; a missing light counts as
        // not lit.
        static bool Lit(MatchPeer p) => p.Find<Fridge>("Fridge").lightSource is { Enabled: true, Intensity: > 0 };
        Everywhere(match, p => Assert.False(Lit(p)));

        Press(match, guest, PoweredCorner.FridgeDoorAt);
        Everywhere(match, p => Assert.True(Lit(p)));
        // The open leaf has swung out towards the player; the press finds it where it now stands.
        Press(match, guest, guest.Find<FridgeDoor>("FridgeDoor").Transform.Position, settleFrames: SecondFrames / 3);
        Everywhere(match, p => Assert.True(Lit(p)));
        match.Step(SecondFrames);
        Everywhere(match, p => Assert.False(Lit(p)));

        // Shut and opened again within the second: the late switch-off of the first close leaves the open fridge lit.
        Press(match, guest, PoweredCorner.FridgeDoorAt);
        // Only 15 frames pass before the door is opened again, fewer than the 20 after which the
        // light was seen still on, so the switch-off is pending. The 60 frames of the next press
        // give it time to arrive.
        Press(match, guest, guest.Find<FridgeDoor>("FridgeDoor").Transform.Position, settleFrames: SecondFrames / 4);
        Press(match, guest, PoweredCorner.FridgeDoorAt, settleFrames: SecondFrames);
        Everywhere(match, p =>
        {
            Assert.False(p.Find<FridgeDoor>("FridgeDoor").isClosed);
            Assert.True(Lit(p));
        });
        // Two seconds let the door shut and the light go out, so the power part starts from a
        // closed, dark fridge.
        Press(match, guest, guest.Find<FridgeDoor>("FridgeDoor").Transform.Position, settleFrames: 2 * SecondFrames);

        Unlock(match);
        Press(match, guest, PoweredCorner.BreakerOnAt);
        Press(match, guest, PoweredCorner.FridgeDoorAt);
        Everywhere(match, p =>
        {
            Assert.False(p.Find<FridgeDoor>("FridgeDoor").isClosed);
            Assert.False(Lit(p));
        });
        // The door stays open from the press before, so the returning power alone lights the
        // fridge.
        Press(match, guest, PoweredCorner.BreakerOnAt);
        Everywhere(match, p => Assert.True(Lit(p)));
    }

    [Fact]
    public void The_second_house_switch_flips_each_lamp_which_lights_only_with_power()
    {
        using var match = Start();
        var guest = match.Guest;
        // Reads the lamp by the name of the material it wears, since these lamps show their state
        // on their renderer.
        static string Shown(MatchPeer p, string lamp) => p.Find<LVL2Lamp>(lamp)._renderer!.SharedMaterial.Name;
        // LitLamp is switched on but its breaker is off, and DarkLamp is switched off, so both
        // look dark for different reasons.
        Everywhere(match, p => Assert.Equal(("lamp dark", "lamp dark"), (Shown(p, "LitLamp"), Shown(p, "DarkLamp"))));

        Press(match, guest, PoweredCorner.NewSwitchAt);
        Everywhere(match, p =>
        {
            // Each lamp turns to the opposite of its own state instead of both taking the
            // switch's: (true, false) becomes (false, true).
            Assert.Equal((false, true), (p.Find<LVL2Lamp>("LitLamp").isOn, p.Find<LVL2Lamp>("DarkLamp").isOn));
            Assert.Equal("LightOff", p.Find<LVL2Switcher>("NewSwitch").Tag);
            Assert.Equal("lamp dark", Shown(p, "DarkLamp"));
        });

        Unlock(match);
        Press(match, guest, PoweredCorner.BreakerOffAt);
        // With the whole row on, only the lamp whose own switch is on lights up; LitLamp was
        // flipped off above.
        Everywhere(match, p => Assert.Equal(("lamp dark", "lamp lit"), (Shown(p, "LitLamp"), Shown(p, "DarkLamp"))));
    }
}
