// The study's PC and CRT monitor in a match of a host and a guest: switched through the host for everyone, following the study's power, and refused to a forger across the house.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using InputKey = Nightlatch.Engine.Key;
using Monitor = Nightlatch.Game.Monitor;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class ComputersStory
{
    private const int HeardFrames = 10;

    /// <summary>One second and three, in frames.</summary>
    private const int SecondFrames = 60;
    private const int BootFrames = (int)(PC.MonitorDelaySeconds * SecondFrames);

    private static PC Pc(MatchPeer peer) => peer.All<PC>().Single();

    private static CRTMonitor Crt(MatchPeer peer) => peer.All<CRTMonitor>().Single();

    private static bool MonitorLit(MatchPeer peer) => peer.Run(() => Pc(peer).monitor!.Get<Monitor>()!.IsLit);

    private static int Playing(MatchPeer peer, string sound) =>
        peer.All<AudioSource>().Count(s => s.IsPlaying && s.Clip == SoundLibrary.Get(sound));

    private static List<string> Messages(MatchPeer peer) => peer.Run(() => UIManager.Instance!.messagesQueue.ToList());

    /// <summary>The house's breaker row flipped for everyone, as a press on an unlocked fusebox does.</summary>
    private static void FlipPower(Lvl1Match match)
    {
        match.Host.Run(() => Fusebox.Instance!.switchers[0].SwitchCommand());
        match.Step(HeardFrames);
    }

    /// <summary>The player stands a stride before <paramref name="part"/> (its front its +z) and presses the interaction key at it.</summary>
    private static void Tap(Lvl1Match match, MatchPeer peer, Component part, float heightMetres, float strideMetres = 0.9f, int settleFrames = HeardFrames)
    {
        var (at, front) = peer.Run(() => (part.Transform.Position, part.Transform.Forward));
        var target = at + new Vector3(0, heightMetres, 0);
        var feet = at + front * strideMetres;
        match.StandAndLook(peer, new Vector3(feet.X, match.FloorUnder(peer, feet), feet.Z), target);
        match.Press(peer, InputKey.E, settleFrames);
    }

    private static void TapPc(Lvl1Match match, MatchPeer peer) => Tap(match, peer, Pc(peer), 0.3f);

    /// <summary>Settles only a moment by default, while the click still sounds.</summary>
    private static void TapCrt(Lvl1Match match, MatchPeer peer, int settleFrames = HeardFrames) => Tap(match, peer, Crt(peer), 0.25f, 0.7f, settleFrames);

    /// <summary>Frames for a tap's way through the host while its click still sounds.</summary>
    private const int ClickFrames = 4;

    [Fact]
    public void The_PC_boots_for_everyone_lights_its_monitor_only_after_three_seconds_of_running_and_stays_off_when_the_power_returns()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        FlipPower(match);
        Assert.All(match.Peers, p => Assert.True(Pc(p).isPowered, $"{p}'s PC has no power with the breakers on"));

        // Switched off a second after it was switched on: the monitor never lights.
        TapPc(match, guest);
        Assert.All(match.Peers, p =>
        {
            Assert.True(Pc(p).IsOn, $"{p}'s PC did not start");
            Assert.Equal(LightDependentElement.lightOnTag, Pc(p).Tag);
            Assert.True(Pc(p).Get<AudioSource>()!.IsPlaying, $"{p}'s PC runs silent");
            Assert.Equal(1, Playing(p, "pc_startup"));
            Assert.True(Pc(p).glowingMaterial!.IsKeywordEnabled(PC.keyWord));
            Assert.False(MonitorLit(p));
        });
        match.Step(SecondFrames);
        TapPc(match, guest);
        match.Step(BootFrames);
        Assert.All(match.Peers, p =>
        {
            Assert.False(Pc(p).IsOn);
            Assert.Equal(LightDependentElement.lightOffTag, Pc(p).Tag);
            Assert.False(Pc(p).Get<AudioSource>()!.IsPlaying);
            Assert.False(MonitorLit(p), $"{p}'s monitor lit for a PC switched off while it booted");
        });

        TapPc(match, guest);
        match.Step(BootFrames - 2 * HeardFrames);
        Assert.All(match.Peers, p => Assert.False(MonitorLit(p), $"{p}'s monitor lit before the PC had run three seconds"));
        match.Step(2 * HeardFrames);
        Assert.All(match.Peers, p => Assert.True(MonitorLit(p), $"{p}'s monitor stayed dark on a booted PC"));

        // A second power-on while it runs boots it again: the start-up sounds anew.
        match.Step(3 * SecondFrames);
        foreach (var p in match.Peers) p.Run(() => { foreach (var breaker in Fusebox.Instance!.switchers) breaker.TurnOn(); });
        match.Step(2);
        Assert.All(match.Peers, p => Assert.True(Pc(p).IsOn && Playing(p, "pc_startup") == 1, $"{p}'s PC did not boot again on the second power-on"));

        // The power goes and comes back: the PC is off and stays off until switched on again.
        FlipPower(match);
        Assert.All(match.Peers, p => Assert.False(Pc(p).IsOn || MonitorLit(p) || Pc(p).lightSource!.Enabled, $"{p}'s PC runs without power"));
        FlipPower(match);
        match.Step(BootFrames);
        Assert.All(match.Peers, p => Assert.False(Pc(p).IsOn || MonitorLit(p), $"{p}'s PC came back by itself with the power"));
        TapPc(match, guest);
        Assert.All(match.Peers, p => Assert.True(Pc(p).IsOn));
    }

    [Fact]
    public void A_broken_PC_only_says_so_and_the_CRT_clicks_for_everyone_but_tells_only_its_tapper_that_it_has_no_power()
    {
        using var match = Lvl1Match.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);

        // With no power: a click for everyone, the words for the tapper, nothing changes.
        TapCrt(match, guest, ClickFrames);
        Assert.Contains(CharacterMessagesTexts.English[CRTMonitor.OutOfPowerLine], Messages(guest));
        Assert.DoesNotContain(CharacterMessagesTexts.English[CRTMonitor.OutOfPowerLine], Messages(host));
        Assert.All(match.Peers, p =>
        {
            Assert.True(Playing(p, "switch_click") >= 1, $"{p} did not hear the monitor's click");
            Assert.False(Crt(p).isOn || Crt(p).ShowsPicture || Crt(p).indicatorLightSource!.Enabled, $"{p}'s monitor changed without power");
        });

        // Powered: the power light at once, the QR code three seconds later.
        FlipPower(match);
        TapCrt(match, guest);
        Assert.All(match.Peers, p =>
        {
            Assert.True(Crt(p).isOn && Crt(p).indicatorLightSource!.Enabled, $"{p}'s monitor did not switch on");
            Assert.False(Crt(p).ShowsPicture, $"{p}'s monitor showed its picture cold");
            Assert.Equal(LightDependentElement.lightOnTag, Crt(p).Tag);
        });
        match.Step(BootFrames);
        Assert.All(match.Peers, p => Assert.True(Crt(p).ShowsPicture && Crt(p).lightSource!.Enabled, $"{p}'s monitor shows no picture once warm"));
        FlipPower(match);
        Assert.All(match.Peers, p => Assert.False(Crt(p).isOn || Crt(p).ShowsPicture || Crt(p).indicatorLightSource!.Enabled, $"{p}'s monitor stayed on without power"));

        // The broken PC: its line on every tap, powered or not, and it never starts.
        foreach (var p in match.Peers) p.Run(() => Pc(p).isBroken = true);
        FlipPower(match);
        TapPc(match, guest);
        Assert.Contains(CharacterMessagesTexts.English[PC.BrokenLine], Messages(guest));
        Assert.All(match.Peers, p => Assert.False(Pc(p).IsOn, $"{p}'s broken PC started"));
    }

    [Fact]
    public void Switches_forged_from_across_the_house_or_onto_a_dead_PC_are_refused()
    {
        using var match = Lvl1Match.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        FlipPower(match);
        // The guest stays where it woke, in the living room, far below the study.
        guest.Run(() =>
        {
            Pc(guest).TurnOnCommand();
            Crt(guest).CmdTurnOnOffScreen();
        });
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.False(Pc(p).IsOn || Crt(p).isOn, $"{p} took a switch forged from afar"));
        Assert.Contains(host.Log.Lines, l => l.Text.Contains($"Refused {nameof(PC.TurnOnCommand)}"));

        // Within reach, but the PC has no power: a forged switch-on cannot boot it.
        FlipPower(match);
        var (at, front) = guest.Run(() => (Pc(guest).Transform.Position, Pc(guest).Transform.Forward));
        var feet = at + front * 0.9f;
        match.StandAndLook(guest, new Vector3(feet.X, match.FloorUnder(guest, feet), feet.Z), at);
        guest.Run(() => Pc(guest).TurnOnCommand());
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.False(Pc(p).IsOn, $"{p}'s PC booted without power"));
    }
}
