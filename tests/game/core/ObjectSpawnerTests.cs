// The level's randomiser as the players meet it: the codes on their notes, where the items lie, the outlines and the flashlights.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Checks the level's randomiser at three levels: code generation called directly, matches of one
/// to three players run through MatchLevel, and a lone peer that loads the level as a scene. A
/// match test starts the match, steps it until codes and placement have settled, and then usually
/// takes the host's state as the reference for the guests. Time is counted in frames at 60 to the
/// second, so waits are written as frame counts and nothing here sleeps.
/// </summary>
public class ObjectSpawnerTests
{
    private const int SettleFrames = 60;
    /// <summary>
    /// 210 frames are 3.5 seconds, which leaves half a second over the lights' three-second delay.
    /// </summary>
    private const int FlashlightFrames = 3 * 60 + 30;

    /// <summary>
    /// The letter count is the length halved and rounded down: 7 gives 3 letters and 4 digits, and
    /// 1 gives no letter at all. A numeric code has none at any length, and length 0 must give an
    /// empty code.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 0)]
    [InlineData(false, 6, 3)]
    [InlineData(false, 7, 3)]
    [InlineData(false, 1, 0)]
    [InlineData(false, 0, 0)]
    [InlineData(true, 0, 0)]
    public void A_code_opens_with_half_its_length_in_letters_unless_numeric_and_ends_in_digits_without_a_nine(bool numeric, int length, int letters)
    {
        var random = new GameRandom(5, new SystemWallClock());
        var settings = new GeneratedCode { isNumeric = numeric, charsAmount = length };
        for (int run = 0; run < 200; run++)
        {
            var code = ObjectSpawnerManager.GenerateCode(settings, random);
            Assert.Equal(length, code.Length);
            Assert.All(code[..letters], c => Assert.Contains(c, ObjectSpawnerManager.CodeLetters));
            // InRange includes both ends, so '8' passes and '9' fails.
            Assert.All(code[letters..], c => Assert.InRange(c, '0', '8'));
        }
    }

    [Fact]
    public void Every_letter_position_draws_one_of_the_four_letters_about_equally_often()
    {
        var random = new GameRandom(11, new SystemWallClock());
        // Two characters split into one letter and one digit, so index 0 below is the letter
        // position.
        var settings = new GeneratedCode { isNumeric = false, charsAmount = 2 };
        var counts = new Dictionary<char, int>();
        const int Draws = 4000;
        for (int i = 0; i < Draws; i++)
        {
            char letter = ObjectSpawnerManager.GenerateCode(settings, random)[0];
            counts[letter] = counts.GetValueOrDefault(letter) + 1;
        }
        // Comparing the sorted sets fails both when a letter never comes up and when a foreign
        // character does.
        Assert.Equal(ObjectSpawnerManager.CodeLetters.Order(), counts.Keys.Order());
        // An even draw gives 4000 / 4 = 1000 per letter, and 850 to 1150 is accepted. The standard
        // deviation is about 27, so a fair draw stays well inside while a skewed one does not.
        Assert.All(counts.Values, n => Assert.InRange(n, Draws / 4 * 0.85, Draws / 4 * 1.15));
    }

    [Fact]
    public void Every_peer_has_the_same_code_and_reads_it_at_the_end_of_its_note()
    {
        using var match = MatchLevel.Start(players: 3);
        match.Step(SettleFrames);

        // ToDictionary throws on a repeated key, so carrier names must be unique within a peer.
        var hostCodes = match.Host.All<TestCodeCarrier>().ToDictionary(c => c.Name, c => c.Code);
        foreach (var (name, numeric, length) in MatchLevel.Carriers)
        {
            // The host's codes are checked against the declared lengths first, because peers that
            // all agree on a wrong code would pass the comparison below.
            Assert.Equal(length, hostCodes[name].Length);
            if (numeric) Assert.All(hostCodes[name], c => Assert.True(char.IsDigit(c)));
        }
        Assert.All(match.Peers, peer =>
        {
            foreach (var carrier in peer.All<TestCodeCarrier>())
            {
                Assert.Equal(hostCodes[carrier.Name], carrier.Code);
                // The code has to arrive in three texts of the clue: the generated text alone, and
                // the end of both the English and the Ukrainian note.
                Assert.Equal(carrier.Code, carrier.clue!.generatedCodeText!.Text);
                Assert.Equal("The code is " + carrier.Code, carrier.clue.uiText_en);
                Assert.Equal("Код: " + carrier.Code, carrier.clue.uiText_uk);
            }
        });
    }

    [Fact]
    public void Every_peer_sees_each_item_on_the_same_point_of_its_group_and_no_two_share_one()
    {
        using var match = MatchLevel.Start(players: 3);
        match.Step(SettleFrames);

        var placement = MatchLevel.Placement(match.Host);
        Assert.All(placement, p => Assert.NotNull(p.Value));
        // Two items on one point would collapse into one distinct value and make the right side
        // smaller.
        Assert.Equal(placement.Count, placement.Values.Distinct().Count());
        Assert.All(placement.Where(p => p.Key.StartsWith("Misc")), p => Assert.StartsWith("MiscPoint", p.Value));
        Assert.All(placement.Where(p => p.Key.StartsWith("DoorKey")), p => Assert.StartsWith("KeyPoint", p.Value));
        Assert.All(placement.Where(p => p.Key.EndsWith("Note")), p => Assert.StartsWith("NotePoint", p.Value));
        Assert.All(match.Guests, guest => Assert.Equal(placement, MatchLevel.Placement(guest)));

        // The holder sits on its point, unturned.
        var key = match.Guest.Find<Items.Key>("DoorKey0");
        Assert.Equal(key.Holder.Parent!.Position, key.Holder.Position);
    }

    [Fact]
    public void The_same_seed_places_the_items_alike_and_other_seeds_do_not_all_agree()
    {
        // Each call plays a match of its own and disposes it before returning, so only the
        // placement is carried from one seed to the next.
        Dictionary<string, string?> PlacedWith(int seed)
        {
            using var match = MatchLevel.Start(players: 2, seed: seed);
            match.Step(SettleFrames);
            return MatchLevel.Placement(match.Host);
        }

        Assert.Equal(PlacedWith(7), PlacedWith(7));
        var others = new[] { 1, 2, 3, 4 }.Select(PlacedWith).ToList();
        // The first placement equals itself, so this passes when at least one of seeds 2, 3 and 4
        // differs from seed 1. Asking for all to differ would be too strict, since two seeds may
        // agree by chance.
        Assert.Contains(others, p => !p.SequenceEqual(others[0]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hosts_outline_choice_outlines_every_item_and_note_on_every_peer(bool chosen)
    {
        using var match = MatchLevel.Start(players: 3, outlines: chosen);
        match.Step(SettleFrames);

        // The static Instance names no peer by itself, so it is read inside each peer's Run.
        Assert.All(match.Peers, peer => peer.Run(() =>
        {
            var spawner = ObjectSpawnerManager.Instance!;
            Assert.Equal(chosen, spawner.isOutlineAllowed);
            Assert.All(spawner.allItems, i => Assert.Equal(chosen, i.outlineShader!.Enabled));
            Assert.All(spawner.allNotes, n => Assert.Equal(chosen, n.outline!.Enabled));
        }));
    }

    [Fact]
    public void A_slow_loader_still_leaves_every_peer_with_one_flashlight_per_player()
    {
        using var match = MatchLevel.Start(players: 3, lateGuests: 2);
        var slow = match.Guests[1];
        // The first guest enters without help, while Guests[1] stays out until Join below. Waiting
        // for the first guest's player object means the frames that follow pass with two of three
        // players in.
        match.StepUntil(() => match.Guest.Runtime.Identities.Any(i => i.IsLocalPlayer));

        // Past the lights' delay, the host still waits for the third player: nothing is lit yet.
        match.Step(FlashlightFrames);
        // Until the host knows its players the count stays at the level's full number of
        // flashlights; afterwards it is one per player.
        Assert.Equal(MatchLevel.Flashlights, MatchLevel.LitFlashlights(match.Host));
        Assert.False(match.Host.Run(() => ObjectSpawnerManager.Instance!.PlayersKnown));
        Assert.True(MatchLevel.Waiting(match.Host));
        Assert.True(MatchLevel.Waiting(match.Guest));

        MatchLevel.Join(slow);
        match.StepUntil(match.EveryoneIsIn);
        // The lights' delay is given its full length again, counted from the moment everyone is
        // in.
        match.Step(FlashlightFrames);

        Assert.All(match.Peers, peer => Assert.Equal(3, MatchLevel.LitFlashlights(peer)));
        Assert.All(match.Peers, peer => Assert.False(MatchLevel.Waiting(peer)));
        Assert.All(match.Peers, peer => Assert.Equal(MatchLevel.Placement(match.Host), MatchLevel.Placement(peer)));
    }

    [Fact]
    public void Without_outlines_the_highlight_key_unlocks_after_two_thousand_seconds_and_then_switches_them_here()
    {
        using var peer = new Peer(new PeerOptions { Name = "solo", RethrowFaults = true });
        using var _ = peer.Enter();
        peer.Scenes.Register("Level", MatchLevel.Build);
        peer.Scenes.LoadNow("Level");
        var spawner = ObjectSpawnerManager.Instance!;
        var outline = spawner.miscItems[0].outlineShader!;

        // The key is down for one frame and up for the next; without the released frame, repeated
        // presses would run together into one long hold.
        void Press()
        {
            peer.Input[Key.F2] = true;
            peer.Step();
            peer.Input[Key.F2] = false;
            peer.Step();
        }

        // 1999 seconds are 119,940 frames, just short of the unlock at 2000 seconds, so the press
        // that follows must do nothing.
        for (int f = 0; f < 1999 * 60; f++) peer.Step();
        Press();
        Assert.False(spawner.disable);
        Assert.False(outline.Enabled);

        // With the two frames of the first press, these 120 bring the total to 120,062, about 2001
        // seconds and past the unlock.
        for (int f = 0; f < 2 * 60; f++) peer.Step();
        Press();
        // Here disable turns true together with isOutlineAllowed when the key takes effect, and
        // the same press lights the outline.
        Assert.True(spawner.disable);
        Assert.True(spawner.isOutlineAllowed);
        Assert.True(outline.Enabled);
        Press();
        Assert.False(outline.Enabled);
    }

    /// <summary>
    /// The whole text counts: return type, declaring type, method name and parameter types.
    /// </summary>
    [Theory]
    [InlineData("System.Void ObjectSpawnerManager::MoveItemRpc(NetworkComponent,Transform)")]
    [InlineData("System.Void ObjectSpawnerManager::HighlightRpc()")]
    [InlineData("System.Void GameManager::CmdIncreaseAlivePlayerCount()")]
    [InlineData("System.Void GameManager::CmdReduceAlivePlayerCount()")]
    [InlineData("System.Void GameManager::CmdEndGame()")]
    [InlineData("System.Void GameManager::RpcEndGame()")]
    public void The_match_calls_travel_under_the_names_the_wire_expects(string signature) =>
        Assert.Contains(signature, Nightlatch.Game.Generated.RemoteCallTable.Signatures);

    [Fact]
    public void Alone_the_placement_happens_at_once_and_one_flashlight_is_lit_after_three_seconds()
    {
        using var match = MatchLevel.Start(players: 1);
        // Five frames suffice because there is no other player to wait for.
        match.Step(5);
        Assert.All(MatchLevel.Placement(match.Host), p => Assert.NotNull(p.Value));
        Assert.False(MatchLevel.Waiting(match.Host));

        match.Step(FlashlightFrames);
        Assert.Equal(1, MatchLevel.LitFlashlights(match.Host));
    }
}
