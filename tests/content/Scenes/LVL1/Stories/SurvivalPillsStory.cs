// A player takes the house's pill bottle: the pill button is theirs alone, a pill holds fear off, and the last pill is spent once however fast it is pressed.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class SurvivalPillsStory
{
    /// <summary>Two pills, so the second is the last; the hardest difficulty's short effect keeps the story brief.</summary>
    private static readonly LevelSettings s_twoPills = LevelSettings.Nightmare with { PillsAmount = 2 };

    private const int EffectFrames = 20 * 60;

    /// <summary>The bottle's clip and a little over.</summary>
    private const int ClipFrames = 60;

    private static PillsBottle Bottle(MatchPeer peer) => peer.Find<PillsBottle>("Pills");

    private static Button PillButton(MatchPeer peer) => peer.Find<Button>("TakePillButton");

    private static bool Shows(MatchPeer peer) => PillButton(peer).Object.ActiveInHierarchy;

    private static bool PillWorks(NetworkPlayerController me) => me.pillEffect!.Object.ActiveSelf;

    /// <summary>Each pill the host lets through plays its sound once on every peer.</summary>
    private static int PillSoundsPlaying(MatchPeer peer) =>
        peer.All<AudioSource>().Count(s => s.IsPlaying && s.Clip == SoundLibrary.Get("pill_take"));

    private static int Heard(MatchPeer peer, string key) =>
        peer.Run(() => UIManager.Instance!.messagesQueue.Count(m => m == CharacterMessagesTexts.English[key]));

    /// <summary>A ghost's aura closing over the player where it stands, as the ghost's trigger would.</summary>
    private static void AuraOver(MatchPeer peer, NetworkPlayerController me) => peer.Run(() =>
    {
        var aura = new SceneObject("TestAura") { Tag = "GhostAura", Layer = Physics.IgnoreRaycastLayer };
        aura.Transform.Position = me.Transform.Position;
        aura.Add(new BoxCollider { IsTrigger = true, Size = new System.Numerics.Vector3(1.5f, 2.5f, 1.5f) });
    });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_pill_holds_fear_off_and_the_last_one_pressed_twice_at_once_is_spent_once_on_every_peer(int holderIndex)
    {
        using var match = Lvl1Match.Start(players: 2, beforeLevel: _ => SetupPanel.LevelSettings = s_twoPills);
        var holder = match.Peers[holderIndex];
        var other = match.Peers[1 - holderIndex];
        var me = match.Me(holder);
        Assert.All(match.Peers, peer => Assert.Equal(2, Bottle(peer).pillsAmount));

        SurvivalFloor.LayAndTake(match, holder, "Pills");
        Assert.All(match.Peers, peer => Assert.Equal("Pills", match.HeldBy(holder, peer)?.Name));
        Assert.True(Shows(holder), "the holder has no pill button");
        Assert.False(Shows(other), "the other player sees a pill button");

        // F presses the pill button on the desktop.
        match.Press(holder, InputKey.F);
        Assert.True(PillWorks(me));
        Assert.All(match.Peers, peer => Assert.Equal(1, Bottle(peer).pillsAmount));

        // Neither the ghost's aura nor a hunt's fear gets through while the pill works.
        AuraOver(holder, me);
        match.Step(5);
        holder.Run(() => me.EnterScaredMode(TimeRange.Long, ScaredModeProperty.fearProperty));
        Assert.False(me.IsScared, "the player was scared through the pill");

        // The last pill, pressed twice in one frame: both presses go out before either comes back.
        match.Step(ClipFrames);
        holder.Run(() =>
        {
            PillButton(holder).Press();
            PillButton(holder).Press();
        });
        Assert.True(me.pillEffect!.ElapsedTime < 0.1, "the new pill did not start the effect over");
        match.Step(20);
        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(0, Bottle(peer).pillsAmount);
            Assert.Equal(1, PillSoundsPlaying(peer));
        });

        // An empty bottle only says so and sends nothing.
        match.Step(ClipFrames);
        match.Press(holder, InputKey.F, settleFrames: 5);
        Assert.Equal(1, Heard(holder, "NoPillsLeft"));
        // Only the holder's own copy of a held bottle is out in the open, so its clip is the one that would play.
        Assert.False(Bottle(holder)._animation!.IsPlaying, "a pill was taken from an empty bottle");
        Assert.All(match.Peers, peer => Assert.Equal(0, Bottle(peer).pillsAmount));

        // When the pill wears off, fear comes again.
        match.Step(EffectFrames);
        Assert.False(PillWorks(me));
        holder.Run(() => me.EnterScaredMode(TimeRange.Short, ScaredModeProperty.shockedProperty));
        Assert.True(me.IsScared);

        match.Press(holder, InputKey.G);
        Assert.False(Shows(holder), "the pill button stayed after the drop");
        PeerAgreement.Check(match);
    }
}
