// The chat's own rules: the length cap's cut, and the line that shows a player's words as written under a styled name.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Checks the chat's length cap and the styling of its lines. The cut is called on plain strings
/// and needs no peer. The styling test builds a chat object in a peer's scene, lays out the line it
/// makes as rich text and reads the glyphs back, so it judges what is laid out and not the markup.
/// </summary>
public class ChatTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(200, 200)]
    [InlineData(201, 200)]
    [InlineData(5000, 200)]
    public void A_message_is_cut_to_at_most_200_characters(int length, int kept) =>
        Assert.Equal(kept, ChatMessage.Cut(new string('x', length)).Length);

    [Fact]
    public void The_cut_never_splits_a_character_made_of_two()
    {
        // An emoji takes two UTF-16 units, here at indexes 199 and 200 under a cap of 200. A plain
        // cut at 200 would keep half of it, so the whole character has to go and 199 units stay.
        string text = new string('x', ChatMessage.MaxLength - 1) + "😀" + "tail";
        string cut = ChatMessage.Cut(text);
        Assert.Equal(ChatMessage.MaxLength - 1, cut.Length);
        Assert.False(char.IsHighSurrogate(cut[^1]));
    }

    [Theory]
    [InlineData("<b>Chloe</b>", "<i>hi</i> <color=#ff0000>x</color>")]
    [InlineData("Jane", "a < b > c <lt> <")]
    public void Names_and_words_show_as_written_while_the_name_stays_bold_and_coloured(string name, string message)
    {
        using var peer = new Peer(new PeerOptions { RethrowFaults = true });
        using var _ = peer.Enter();
        peer.Scenes.Register("Chat", _ => { });
        peer.Scenes.LoadNow("Chat");
        var chat = new SceneObject("Chat").Add(new Logger());
        var line = new SceneObject("Line").Add(new Label { RichText = true, Text = chat.LineText(name, message) });
        line.Layout.Update(new TextSettings(line.Text, 20, FontStyle.Regular, line.Color, true, HorizontalAlignment.Left, VerticalAlignment.Top, false, 1,
            TextOverflow.Overflow, 10, new System.Numerics.Vector2(float.MaxValue, 100)));

        var glyphs = line.Layout.Glyphs;
        Assert.Equal(name + " " + message, string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        Assert.All(glyphs.Take(name.Length), g => Assert.Equal(FontStyle.Bold, g.Style));
        Assert.All(glyphs.Take(name.Length), g => Assert.NotEqual(line.Color, g.Color));
        // Skipping one more than the name's length passes over the joining space, whose style is
        // not checked.
        Assert.All(glyphs.Skip(name.Length + 1), g => Assert.Equal((FontStyle.Regular, line.Color), (g.Style, g.Color)));
    }
}
