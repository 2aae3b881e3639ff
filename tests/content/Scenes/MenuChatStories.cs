// Stories of the lobby's chat on two and three peers: words shown as typed, names that cannot be forged, the length cap, a missing text and a line that comes too late.
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes;

/// <summary>
/// Sends chat lines through a real lobby and reads back the text that each peer's LobbyPanel has
/// laid out. The host must host before the guests join, since joining needs the code that hosting
/// produces. Lines travel by two routes: Say fills the field, presses the button and steps ten
/// frames, while a direct SendLoggerMessageCommand goes round the field and needs frames stepped
/// afterwards.
/// </summary>
public class MenuChatStories
{
    [Fact]
    public void A_guests_tags_show_literally_on_both_screens_under_her_bold_coloured_name()
    {
        using var menu = MenuMatch.Start(players: 2);
        menu.HostFirstHouse();
        menu.JoinAll();

        menu.Say(menu.Guest, "<color=red>x</color>");

        foreach (var peer in menu.Peers)
        {
            Assert.Equal(["Jane <color=red>x</color>"], MenuMatch.ChatLines(peer));
            var line = peer.Run(() => peer.Find<Logger>("LobbyPanel").scrollContent!.Children.Single().Object.Get<Label>()!);
            var glyphs = line.Layout.Glyphs;
            var nameColor = glyphs[0].Color;
            // The name "Jane" fills glyphs 0 to 3 and the space is glyph 4, so the guest's words
            // start at 5. Had the tag been parsed, its characters would be missing and x would
            // differ from the label's own colour.
            Assert.All(glyphs.Take(4), g => Assert.Equal((FontStyle.Bold, nameColor), (g.Style, g.Color)));
            Assert.True(nameColor.Y > nameColor.X * 3, "the name is in the chat's green");
            Assert.All(glyphs.Skip(5), g => Assert.Equal((FontStyle.Regular, line.Color), (g.Style, g.Color)));
        }
    }

    [Fact]
    public void A_name_forged_in_the_message_shows_as_the_senders_own_and_spaces_round_a_guests_words_go()
    {
        using var menu = MenuMatch.Start(players: 3);
        menu.HostFirstHouse();
        menu.JoinAll();
        var jane = menu.Guests[0];

        // Jane passes the host's name as her own, bypassing the field; the line must still open
        // with "Jane".
        jane.Run(() => MenuMatch.Me(jane).SendLoggerMessageCommand("  I am the host  ", "Chloe"));
        menu.Step(10);
        menu.Say(menu.Host, "  as typed ");

        // The host's spaces stay: one separator plus the two typed make three after "Chloe".
        Assert.All(menu.Peers, peer => Assert.Equal(["Jane I am the host", "Chloe   as typed "], MenuMatch.ChatLines(peer)));
    }

    [Fact]
    public void A_message_is_capped_at_200_characters_by_the_field_and_a_longer_or_missing_one_reaches_no_one()
    {
        using var menu = MenuMatch.Start(players: 2);
        menu.HostFirstHouse();
        menu.JoinAll();
        // The change of letter at 150 shows which end was cut: the first 200 characters are 150
        // a's and 50 b's.
        string longWords = new string('a', 150) + new string('b', 150);

        var field = menu.Guest.Run(() => menu.Guest.Find<Logger>("LobbyPanel").inputField!);
        menu.Guest.Run(() => field.Text = longWords);
        Assert.Equal(ChatMessage.MaxLength, field.Text.Length);
        var me = MenuMatch.Me(menu.Guest);
        menu.Guest.Run(() =>
        {
            // With a cap of 200 the lengths run from 201 to 210, so the shortest is one over.
            for (int i = 0; i < 10; i++) me.SendLoggerMessageCommand(longWords[..(ChatMessage.MaxLength + 1 + i)], "Jane");
            me.SendLoggerMessageCommand(null!, "Jane");
            me.SendLoggerMessageCommand("no name", null!);
        });
        menu.Step(10);
        Assert.All(menu.Peers, peer => Assert.Empty(MenuMatch.ChatLines(peer)));
        // Ten refusals must leave exactly one such line in the host's log, and the two null sends
        // below likewise one of theirs.
        Assert.Single(menu.Host.Log.Lines, l => l.Text.Contains("Refused SendLoggerMessageCommand"));
        Assert.Single(menu.Host.Log.Lines, l => l.Text.Contains("no text where one is required"));

        // The field now holds exactly the cap, which must pass: the limit is inclusive.
        menu.Guest.Run(() => me.SendLoggerMessageCommand(field.Text, "Jane"));
        menu.Step(10);
        // The line wraps where the name ends, so the one space gives way to the break.
        string expected = "Jane" + longWords[..ChatMessage.MaxLength];
        Assert.All(menu.Peers, peer => Assert.Equal(expected, Assert.Single(MenuMatch.ChatLines(peer)).Replace(" ", "")));
    }

    [Fact]
    public void A_line_sent_as_the_host_presses_play_is_dropped_and_everyone_reaches_the_house()
    {
        using var menu = MenuMatch.Start(players: 2);
        menu.HostFirstHouse();
        menu.JoinAll();
        MenuMatch.Press(menu.Host, "normalButton");

        // No frame is stepped between this send and the host's press, so the line is still under
        // way when the start begins.
        menu.Guest.Run(() => MenuMatch.Me(menu.Guest).SendLoggerMessageCommand("wait for me", "Jane"));
        MenuMatch.Press(menu.Host, "PlayButton");
        menu.Match.StepUntil(() => menu.Peers.All(p => p.Run(() => p.Peer.Scenes.Active.Name) == "LVL1"), 600);
        // The extra frames give a late line time to arrive before the faults are read.
        menu.Step(30);

        Assert.All(menu.Peers, peer => Assert.Empty(peer.Peer.Faults));
    }
}
