// Three players in the first house: deaths, revives and players leaving, and what each of them comes to see.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

/// <summary>
/// Plays three-peer matches through deaths, revives and departures, and compares what each peer
/// holds afterwards: the living count, the ending, the buttons shown and the bodies. Each test
/// starts through StartAndWalk, acts on a peer's own player, steps frames so the others hear of it,
/// and then asserts on every peer still in the match. The revive tests must place the victim and
/// the syringe holders before the kill, because afterwards they only trigger the interaction from
/// where each reviver already stands and looks.
/// </summary>
public class DeathsAndLeaversStory
{
    /// <summary>The death camera's turn, pause and tilt, the ending typed, and a little over.</summary>
    private const int DeathScreenFrames = 17 + 60 + 151 + 3 * 60;

    /// <summary>The end-of-match fade, the host's stop and the way back to the menu.</summary>
    private const int BackToMenuFrames = 6 * 60;

    /// <summary>A revived player's controls come back this long after the revive, with a little over.</summary>
    private const int ReviveReturnFrames = 3 * 60 + 30;

    /// <summary>
    /// Also used negated after a revive, so the players walk back the way they came.
    /// </summary>
    private static readonly Vector2 StepAside = new(0.5f, 0);

    /// <summary>Open floor of the living room where a player falls, and the two spots a teammate revives it from.</summary>
    private static readonly Vector3 FallSpot = new(5.0f, FloorPlan.GroundFloor, 5.0f);
    /// <summary>
    /// Each spot is 1.2 m from the fall spot, one along Z and one along X, so two revivers can
    /// stand there at once.
    /// </summary>
    private static readonly Vector3[] ReviveSpots = [new(5.0f, FloorPlan.GroundFloor, 3.8f), new(3.8f, FloorPlan.GroundFloor, 5.0f)];

    /// <summary>The house has no syringe lying free yet: two full ones are put on the living room floor.</summary>
    private static void TwoSyringes(Lvl1Layout layout)
    {
        (string Name, Vector3 At)[] places = [("SyringeA", new(5.0f, 0.02f, 3.0f)), ("SyringeB", new(3.2f, 0.02f, 4.6f))];
        foreach (var (name, at) in places)
        {
            // The syringe hangs under a holder object that carries the position, so the item
            // itself stays at its parent's origin.
            var holder = new SceneObject(name + "Holder");
            holder.Transform.Position = at;
            var obj = new SceneObject(name, holder.Transform) { Tag = "Item", Layer = GameLayers.ItemLying };
            obj.Add(new BoxCollider { Size = new Vector3(0.15f, 0.05f, 0.15f) });
            // One use makes a spent syringe visible as a count of 0.
            obj.Add(new Syringe { uses = 1, invetoryCustomPosition = new Vector3(0, 0, 0.1f) });
        }
    }

    private static Lvl1Match StartAndWalk(Action<Lvl1Layout>? extras = null, Action<Peer>? beforeLevel = null)
    {
        var match = Lvl1Match.Start(players: 3, extras: extras, beforeLevel: beforeLevel);
        PeerAgreement.EveryoneWalks(match, StepAside);
        return match;
    }

    /// <summary>
    /// Reads this peer's own copy of the count, so comparing peers shows whether the change reached
    /// them.
    /// </summary>
    private static int Alive(MatchPeer peer) => peer.Find<GameManager>("GameManager").playersAlive;

    private static void Kill(Lvl1Match match, MatchPeer peer) => peer.Run(() => match.Me(peer).Die());

    /// <summary>
    /// False also when the button itself is on but a parent above it is hidden.
    /// </summary>
    private static bool Shows(MatchPeer peer, string button) => peer.Find<Button>(button).Object.ActiveInHierarchy;

    /// <summary>
    /// The ending is a static member, so it is read inside Run, which gives this peer's value: one
    /// test finds Died on one peer and None on the others at the same moment.
    /// </summary>
    private static Ending.EndingType EndingOn(MatchPeer peer) => peer.Run(() => Ending.ending.endingType);

    private static bool InMenu(MatchPeer peer) => peer.Peer.Scenes.Active.Name == Lvl1Match.Menu;

    /// <summary>Puts the player at the fall spot, where the teammates at the revive spots can reach its body.</summary>
    private static void ToFallSpot(Lvl1Match match, MatchPeer peer) => match.StandAndLook(peer, FallSpot, FallSpot + new Vector3(1, 1.6f, 0));

    /// <summary>The teammate takes a syringe and stands at its revive spot looking at the body's hitbox.</summary>
    private static void ReadyToRevive(Lvl1Match match, MatchPeer reviver, string syringe, int spot)
    {
        match.Take(reviver, syringe);
        Assert.Equal(syringe, match.HeldBy(reviver, reviver)?.Name);
        // Comes last so that it decides where the reviver ends up. The aim is 5 cm above the
        // floor, where the body will lie, since the victim is still standing now.
        match.StandAndLook(reviver, ReviveSpots[spot], FallSpot + new Vector3(0, 0.05f, 0));
    }

    [Fact]
    public void A_death_while_others_live_offers_spectating_and_the_way_back_and_the_last_death_ends_it_for_all()
    {
        using var match = StartAndWalk();
        var (host, first, second) = (match.Host, match.Match.Guests[0], match.Match.Guests[1]);

        Kill(match, first);
        // The limit is 17 + 60 + 151 + 180 = 408 frames; the wait ends as soon as the button
        // shows.
        match.Match.StepUntil(() => Shows(first, "SpectateButton"), DeathScreenFrames);
        Assert.True(Shows(first, "ReturnButton"));
        Assert.Equal(Ending.EndingType.Died, EndingOn(first));
        Assert.All(match.Peers, peer => Assert.Equal(2, Alive(peer)));
        Assert.All([host, second], peer => Assert.Equal(Ending.EndingType.None, EndingOn(peer)));
        PeerAgreement.Check(match);

        // With two left alive, these two deaths take the count to zero without a frame stepped
        // between them.
        Kill(match, second);
        Kill(match, host);
        match.Match.StepUntil(() => match.Peers.All(InMenu), DeathScreenFrames + BackToMenuFrames);
        // Read once everyone is in the menu, so the ending must also outlive the change of scene.
        Assert.All(match.Peers, peer => Assert.Equal(Ending.EndingType.Died, EndingOn(peer)));
    }

    [Fact]
    public void A_revive_during_the_death_camera_gives_no_death_ending_and_the_count_comes_back()
    {
        using var match = StartAndWalk(TwoSyringes);
        var (host, fallen) = (match.Host, match.Guest);
        ToFallSpot(match, fallen);
        ReadyToRevive(match, host, "SyringeA", spot: 0);

        Kill(match, fallen);
        // Twenty frames is past the 17-frame turn and inside the 60-frame pause, so the revive
        // lands in the middle of the death camera.
        match.Step(20);
        Assert.True(match.Me(fallen).IsInDeathCamera);
        Assert.All(match.Peers, peer => Assert.Equal(2, Alive(peer)));
        host.Run(() => match.Me(host).InteractPerformed());
        // Steps 408 + 210 frames, long enough for the death screen to have appeared had the revive
        // not stopped it; a shorter wait would make the checks below pass for nothing.
        match.Step(DeathScreenFrames + ReviveReturnFrames);

        Assert.True(match.Me(fallen).isAlive);
        Assert.Equal(Ending.EndingType.None, EndingOn(fallen));
        Assert.False(Shows(fallen, "SpectateButton"));
        Assert.True(match.Me(fallen).Controls!.Player.Move.enabled);
        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(3, Alive(peer));
            Assert.False(match.PlayerOf(fallen, peer).IsDowned);
        });
        // The revived player has to walk too, which proves its controls work and its movement
        // reaches the others.
        PeerAgreement.EveryoneWalks(match, -StepAside);
    }

    [Fact]
    public void Two_syringes_on_one_body_within_one_round_trip_bring_back_one_player()
    {
        using var match = StartAndWalk(TwoSyringes);
        var (host, fallen, other) = (match.Host, match.Match.Guests[0], match.Match.Guests[1]);
        ToFallSpot(match, fallen);
        ReadyToRevive(match, host, "SyringeA", spot: 0);
        ReadyToRevive(match, other, "SyringeB", spot: 1);
        Kill(match, fallen);
        // Both revivers must see the body down and the count at 2 before they press, or a press
        // could come before there is anyone to revive.
        match.Match.StepUntil(() => match.Peers.All(p => match.PlayerOf(fallen, p).IsDowned && Alive(p) == 2), 60);

        // Both press in the same frame, so each revive is under way before either comes back.
        host.Run(() => match.Me(host).InteractPerformed());
        other.Run(() => match.Me(other).InteractPerformed());
        match.Step(ReviveReturnFrames);

        // Both syringes go from 1 use to 0, yet the count stops at 3: the second revive is spent
        // without adding a fourth living player.
        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(3, Alive(peer));
            Assert.Equal(0, peer.Find<Syringe>("SyringeA").uses);
            Assert.Equal(0, peer.Find<Syringe>("SyringeB").uses);
        });
        Assert.True(match.Me(fallen).isAlive);
        PeerAgreement.Check(match);
    }

    [Fact]
    public void A_guest_who_leaves_holding_a_key_leaves_it_on_the_floor_for_everyone_and_one_living_player_less()
    {
        using var match = StartAndWalk();
        var leaver = match.Match.Guests[1];
        match.Take(leaver, "BathroomKey");
        Assert.All(match.Peers, peer => Assert.Equal("BathroomKey", match.HeldBy(leaver, peer)?.Name));
        // Taken before the departure, as the stayers' copies of the body are looked up by this id
        // afterwards.
        uint body = match.Me(leaver).NetId;

        leaver.Run(() => leaver.Manager.StopClient());
        match.Step(60);

        var stayers = match.Peers.Where(p => p != leaver).ToList();
        Assert.All(stayers, peer =>
        {
            var key = peer.Find<Key>("BathroomKey");
            Assert.Null(key.Holder.Parent);
            Assert.Equal(GameLayers.ItemLying, key.Object.Layer);
            // The last argument is a number of decimals: both heights are rounded to 0.1 m before
            // they are compared.
            Assert.Equal(match.FloorUnder(peer, key.Holder.Position + new Vector3(0, 0.1f, 0)), key.Holder.Position.Y, 1);
            Assert.Equal(2, Alive(peer));
            // Single throws if the body vanished with its player, so it must remain, and lie
            // downed.
            Assert.True(peer.All<NetworkPlayerController>().Single(p => p.NetId == body).IsDowned);
        });
        PeerAgreement.Check(match, stayers);
    }

    [Fact]
    public void When_the_last_living_guest_leaves_the_match_ends_for_those_left()
    {
        using var match = StartAndWalk();
        var (host, first, last) = (match.Host, match.Match.Guests[0], match.Match.Guests[1]);
        Kill(match, host);
        Kill(match, first);
        match.Match.StepUntil(() => Shows(host, "SpectateButton") && Shows(first, "SpectateButton"), DeathScreenFrames);
        Assert.All(match.Peers, peer => Assert.Equal(1, Alive(peer)));

        last.Run(() => last.Manager.StopClient());
        // Both death screens have already played, so only the fade and the way to the menu need
        // time.
        match.Match.StepUntil(() => InMenu(host) && InMenu(first), BackToMenuFrames);
        // The survivors' ending is Died even though the last living player left rather than died.
        Assert.All([host, first], peer => Assert.Equal(Ending.EndingType.Died, EndingOn(peer)));
    }

    [Fact]
    public void A_dead_player_pressing_E_at_a_door_moves_nothing()
    {
        using var match = StartAndWalk();
        var guest = match.Guest;
        // Standing at the living room's door, hand empty.
        match.StandAndLook(guest, new Vector3(5.2f, FloorPlan.GroundFloor, 4.4f), match.Host.Find<Door>("LivingRoomDoor").handles[0].Transform.Position);
        Kill(match, guest);
        match.Step(10);

        // A click on its way when the player fell may still find the button showing; the player ignores it.
        guest.Run(() => MobileUIManager.instance!.ShowInteractButton(true));
        // Waits a whole door swing, so a door that wrongly reacted would have time to show it.
        match.Press(guest, InputKey.E, settleFrames: Lvl1Match.DoorSwingFrames);

        Assert.All(match.Peers, peer =>
        {
            Assert.True(peer.Find<Door>("LivingRoomDoor").isClosed, $"{peer} sees the door opened");
            Assert.Null(match.HeldBy(guest, peer));
        });
        PeerAgreement.Check(match);
    }

    [Fact]
    public void Going_back_to_the_menu_in_the_match_after_one_that_ended_in_death_types_no_death_text()
    {
        // The menu keeps the last match's ending to type it on its television; the next match starts with it.
        using var match = StartAndWalk(beforeLevel: _ => Ending.ending = Ending.Death with { conclusionMessage = MainMenuTexts.English["deathEndingTV"] });
        var guest = match.Guest;
        // The level's start must have cleared the Died ending planted on the peers before it.
        Assert.All(match.Peers, peer => Assert.Equal(Ending.EndingType.None, EndingOn(peer)));

        match.Press(guest, InputKey.Escape);
        var back = guest.Find<Button>("ReturnToMenuButton");
        Assert.True(back.IsInteractable, "the pause menu did not open");
        guest.Run(back.Press);
        match.Match.StepUntil(() => InMenu(guest), BackToMenuFrames);

        // Copied in one Run, so the type and both texts come from the same ending.
        var ending = guest.Run(() => Ending.ending);
        Assert.Equal(Ending.EndingType.Left, ending.endingType);
        Assert.True(string.IsNullOrEmpty(ending.conclusionMessage), $"the menu would type '{ending.conclusionMessage}'");
        Assert.True(string.IsNullOrEmpty(ending.message));
        // The guest is in the menu by now, so only the two who stayed are compared.
        PeerAgreement.Check(match, [match.Host, match.Match.Guests[1]]);
    }
}
