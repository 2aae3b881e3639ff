// Short stories of players in a match with the game's real HUD: dying, watching the others, leaving, and keys that reach only what shows.
using Nightlatch.Content.Adverts;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Hud;

public class HudMatchTests
{
    private const int TypedEndingFrames = 3 * 60;

    private static NetworkPlayerController? Watched(MatchPeer peer) => peer.Run(() => DeathPanel.instance!.Watched);

    [Fact]
    public void A_death_while_others_live_offers_spectating_that_cycles_with_Space_and_the_last_death_sends_everyone_to_the_menu()
    {
        using var match = HudMatch.Start(players: 3);
        var dead = match.Guest;
        match.Kill(dead);
        match.Step(HudMatch.DeathCameraFrames + TypedEndingFrames);

        Assert.Equal("You did not get out.", dead.Run(() => DeathPanel.instance!.TypedText));
        Assert.True(match.Shows(dead, "SpectateButton"));
        Assert.True(match.Shows(dead, "ReturnButton"));
        Assert.True(HudMatch.PointerIsOut(dead));
        Assert.False(match.Shows(dead, "SettingsButton"));

        match.Click(dead, "SpectateButton");
        Assert.True(match.Shows(dead, "SpectatePanel"));
        var seen = new List<NetworkPlayerController?> { Watched(dead) };
        Assert.False(seen[0]!.IsOwned);
        for (int i = 0; i < 3; i++)
        {
            match.Press(dead, Key.Space);
            seen.Add(Watched(dead));
        }
        // Every player's view comes round once, the own included, and then the first again.
        Assert.Equal(3, seen.Take(3).Distinct().Count());
        Assert.Equal(seen[0], seen[3]);
        Assert.True(HudMatch.PointerIsOut(dead));

        match.Kill(match.Match.Guests[1]);
        match.Kill(match.Host);
        match.Step(HudMatch.DeathCameraFrames + TypedEndingFrames + 5 * 60);

        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(HudMatch.Menu, peer.Peer.Scenes.Active.Name);
            Assert.Equal(Ending.EndingType.Died, peer.Run(() => Ending.ending.endingType));
        });
    }

    [Fact]
    public void Leaving_from_the_pause_menu_after_an_earlier_match_ended_in_death_carries_no_death_text_to_the_menu()
    {
        // The earlier match's death is still stored, its type already spent by the menu that showed it.
        using var match = HudMatch.Start(players: 2, before: _ => Ending.ending = Ending.Death with { endingType = Ending.EndingType.None });
        var guest = match.Guest;

        match.Press(guest, Key.Escape);
        Assert.True(match.Shows(guest, "PausePanel"));
        Assert.True(HudMatch.PointerIsOut(guest));
        match.Click(guest, "ReturnToMenuButton", settleFrames: 30);

        var ending = guest.Run(() => Ending.ending);
        Assert.Equal(Ending.EndingType.Left, ending.endingType);
        Assert.Null(ending.message);
        Assert.Null(ending.conclusionMessage);
        Assert.Equal(HudMatch.Menu, guest.Peer.Scenes.Active.Name);
    }

    [Fact]
    public void A_key_reaches_only_a_control_that_shows_and_one_press_reaches_one_control()
    {
        using var match = HudMatch.Start(players: 2);
        var guest = match.Guest;
        Assert.False(HudMatch.PointerIsOut(guest));

        // Nothing in hand: the drop button is hidden and G does nothing; Space has no Next to press.
        match.Press(guest, Key.G);
        match.Press(guest, Key.Space);
        Assert.False(guest.Log.Contains("performed"));

        // Esc opens the pause panel; the next Esc closes it through its resume button, and only that.
        match.Press(guest, Key.Escape);
        Assert.True(match.Shows(guest, "PausePanel"));
        match.Press(guest, Key.Escape);
        Assert.False(match.Shows(guest, "PausePanel"));
        Assert.False(HudMatch.PointerIsOut(guest));

        // Once the ending screen covers the HUD, its hidden pause button takes no Esc.
        match.Kill(guest);
        match.Step(HudMatch.DeathCameraFrames);
        match.Press(guest, Key.Escape);
        Assert.False(match.Shows(guest, "PausePanel"));
    }

    [Fact]
    public void A_solo_death_offers_one_revive_and_the_second_death_ends_the_match()
    {
        // The revive is paid for with a one-second video of the advert facility's test form; the wait below covers it and the stand-up.
        using var match = HudMatch.Start(players: 1, before: peer => AdvertMediation.Install(peer, new AdvertTestNetwork(lengthSeconds: 1), new RewardedAdOverlay()));
        var me = match.Host;
        me.Run(() => new SceneObject("AdsManager").Add(new AdsManager { appKey = "0a1b2c3d4" }));
        match.Kill(me);
        match.Step(HudMatch.DeathCameraFrames + TypedEndingFrames);

        Assert.True(match.Shows(me, "RevivePanel"));
        match.Click(me, "ReviveButton", settleFrames: 5 * 60);
        Assert.True(match.Me(me).isAlive);
        Assert.False(match.Shows(me, "EndingPanel"));
        Assert.False(HudMatch.PointerIsOut(me));
        Assert.Equal(1, me.Find<GameManager>("GameManager").playersAlive);

        match.Kill(me);
        match.Step(HudMatch.DeathCameraFrames + TypedEndingFrames + 5 * 60);
        Assert.Equal(HudMatch.Menu, me.Peer.Scenes.Active.Name);
        Assert.Equal(Ending.EndingType.Died, me.Run(() => Ending.ending.endingType));
    }

    [Fact]
    public void A_solo_escape_in_a_timed_event_run_keeps_the_time_for_its_house_and_ends_the_match()
    {
        using var match = HudMatch.Start(players: 1, before: peer =>
        {
            peer.Prefs.SetInt("Event", 1);
            peer.Prefs.SetString("LevelID", "LVL2");
        });
        var me = match.Host;
        match.Step(65 * 60);
        me.Run(() => GameManager.Instance!.GameOver(Ending.Escaped));
        match.Step(TypedEndingFrames + 5 * 60);

        // Over a minute in: the stored time reads as minutes times 100 plus seconds.
        int stored = me.Peer.Prefs.GetInt("TimelLVL2");
        Assert.InRange(stored, 105, 159);
        Assert.Equal(stored, me.Peer.Prefs.GetInt("Timer"));
        Assert.False(me.Peer.Prefs.HasKey("TimelLVL1"));
        Assert.Equal(HudMatch.Menu, me.Peer.Scenes.Active.Name);
    }
}
