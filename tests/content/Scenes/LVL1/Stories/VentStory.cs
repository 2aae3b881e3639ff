// The basement vent with the screwdriver: each screw takes its time on the turner's client and falls on every peer, the fourth drops the grille, and the flash drive behind the fan is out of reach while the fan runs.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class VentStory
{
    private const int FramesPerSecond = 60;

    /// <summary>Feet this far out from the wall, in metres: an arm's length from the grille.</summary>
    private const float StandOffMetres = 0.7f;

    /// <summary>A quick screw for the steps that only count screws, so a story does not spend its time turning.</summary>
    private const float QuickUnscrewSeconds = 0.3f;

    private const string BehindFan = "There's something behind the fan.";

    /// <summary>The vent's screws in a fixed order, each fetched once: a fallen screw's object goes a few seconds later.</summary>
    private static Screw[] Screws(MatchPeer peer) => s_screws.GetValue(peer.Peer, _ => [.. peer.All<Screw>().OrderBy(s => s.NetId)]);

    private static readonly ConditionalWeakTable<Peer, Screw[]> s_screws = new();

    internal static Vent VentOf(MatchPeer peer) => peer.All<Vent>().Single();

    private static bool SaidBehindFan(MatchPeer peer) => peer.Run(() => UIManager.Instance!.messagesQueue.Contains(BehindFan));

    private static bool Squeaks(MatchPeer peer) => peer.Find<Screwdriver>("Screwdriver")._operateAudioSource!.IsPlaying;

    /// <summary>Stands before the vent's wall, level with <paramref name="target"/>, and looks straight at it.</summary>
    internal static void FaceVent(Lvl1Match match, MatchPeer peer, Vector3 target)
    {
        // The vent faces out of its wall.
        var vent = VentOf(peer);
        var into = peer.Run(() => -Vector3.Normalize(vent.Transform.Forward with { Y = 0 }));
        var feet = target - into * StandOffMetres;
        match.StandAndLook(peer, feet with { Y = FloorPlan.BasementFloor }, target);
        // The body settles onto the floor after the turn, so the pitch is set again from where the eyes came to rest:
        // a screw's head is a small target.
        var me = match.Me(peer);
        peer.Run(() =>
        {
            var eye = me.playerCamera.Transform.Position;
            float flat = new Vector2(target.X - eye.X, target.Z - eye.Z).Length();
            me.CameraController!.xRotation = MathF.Atan2(eye.Y - target.Y, flat) * EulerMath.Rad2Deg;
        });
        match.Step(2);
    }

    internal static void Unscrew(Lvl1Match match, MatchPeer turner, int index, int frames)
    {
        var screw = Screws(turner)[index];
        FaceVent(match, turner, turner.Run(() => screw.Transform.Position));
        match.Hold(turner, InputKey.E, frames);
        Assert.False(screw.isActive, $"screw {index} is still in on the turner's client");
    }

    private static void QuickScrews(Lvl1Match match)
    {
        foreach (var peer in match.Peers)
            peer.Run(() =>
            {
                foreach (var screw in Screws(peer)) screw.timeToUnscrew = QuickUnscrewSeconds;
            });
    }

    private static void Power(Lvl1Match match, bool on)
    {
        foreach (var peer in match.Peers)
            peer.Run(() =>
            {
                var fan = peer.All<VentFan>().Single();
                if (on) fan.OnLightTurnOn();
                else fan.OnLightTurnOff();
            });
        match.Step(2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Holding_E_turns_each_screw_out_in_its_time_and_the_fourth_drops_the_grille_on_every_peer(int turnerIndex)
    {
        using var match = Lvl1Match.Start(players: 2);
        var turner = match.Peers[turnerIndex];
        SurvivalFloor.LayAndTake(match, turner, "Screwdriver");
        Assert.All(match.Peers, peer => Assert.Equal("Screwdriver", match.HeldBy(turner, peer)?.Name));

        // Let go a second short of the screw's five: the squeak stops on every peer and the screw stays in.
        var first = Screws(turner)[0];
        FaceVent(match, turner, turner.Run(() => first.Transform.Position));
        Assert.True(turner.Run(() => MobileUIManager.instance!.operateBttn!.IsActiveAndEnabled), "the operate button hides from a screw in view");
        turner.Peer.Input[InputKey.E] = true;
        match.Step(2 * FramesPerSecond);
        Assert.All(match.Peers, peer => Assert.True(Squeaks(peer), $"{peer} hears no squeak mid-turn"));
        match.Step(2 * FramesPerSecond);
        turner.Peer.Input[InputKey.E] = false;
        match.Step(30);
        Assert.All(match.Peers, peer =>
        {
            Assert.False(Squeaks(peer), $"{peer} still hears the squeak after the release");
            Assert.Equal(4, VentOf(peer).screws);
            Assert.All(Screws(peer), s => Assert.False(s.HasFallen));
        });

        // The time left stays on the turner's copy: the next second and a bit finishes it.
        match.Hold(turner, InputKey.E, (int)(1.3f * FramesPerSecond));
        match.Step(30);
        Assert.All(match.Peers, peer =>
        {
            Assert.True(Screws(peer)[0].HasFallen, $"{peer} still has the first screw in");
            Assert.Equal(3, VentOf(peer).screws);
            Assert.False(VentOf(peer).IsOpen);
        });

        QuickScrews(match);
        for (int i = 1; i < 3; i++) Unscrew(match, turner, i, FramesPerSecond);
        match.Step(30);
        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(1, VentOf(peer).screws);
            Assert.False(VentOf(peer).IsOpen, $"{peer} dropped the grille with a screw still in");
            Assert.False(SaidBehindFan(peer));
        });

        Unscrew(match, turner, 3, FramesPerSecond);
        match.Step(30);
        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(0, VentOf(peer).screws);
            Assert.True(VentOf(peer).IsOpen, $"{peer} keeps the grille up");
            Assert.True(SaidBehindFan(peer), $"{peer}'s character says nothing of the fan");
        });
        PeerAgreement.Check(match);
    }

    [Fact]
    public void The_flash_drive_behind_the_fan_is_taken_only_with_the_grille_off_and_the_fan_still()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        var drive = guest.Find<FlashDriver>("FlashDriver");
        var middle = guest.Run(() => drive.Transform.Position + Vector3.Transform(drive.ItemCollider!.Center, drive.Transform.Rotation));

        void TryTake()
        {
            FaceVent(match, guest, middle);
            match.Press(guest, InputKey.E);
        }

        // Behind the grille, powered or not, nothing reaches it.
        TryTake();
        Assert.All(match.Peers, peer => Assert.Null(match.HeldBy(guest, peer)));

        SurvivalFloor.LayAndTake(match, guest, "Screwdriver");
        QuickScrews(match);
        for (int i = 0; i < 4; i++) Unscrew(match, guest, i, FramesPerSecond);
        match.Step(60);
        Assert.All(match.Peers, peer => Assert.True(VentOf(peer).IsOpen));
        match.Press(guest, InputKey.G);

        Power(match, on: true);
        TryTake();
        Assert.NotEqual("FlashDriver", guest.Run(() => match.Me(guest).ImpactedObject.Collider?.Object.Name));
        Assert.All(match.Peers, peer => Assert.Null(match.HeldBy(guest, peer)));

        Power(match, on: false);
        TryTake();
        Assert.All(match.Peers, peer => Assert.Equal("FlashDriver", match.HeldBy(guest, peer)?.Name));
        PeerAgreement.Check(match);
    }
}
