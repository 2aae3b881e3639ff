// The intro typer writes its whole text out on its label, one character at a time and never two in a frame.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Game.Tests;

public class CharacterNoteTests
{
    [Theory]
    [InlineData(CharacterNote.DefaultIntro)]
    [InlineData(CharacterNote.DefaultIntroUkrainian)]
    public void The_intro_is_typed_a_character_at_a_time_until_all_of_it_stands_on_the_label(string text)
    {
        using var peer = new Peer(new PeerOptions { RethrowFaults = true, Name = "intro" });
        Label label;
        using (peer.Enter())
        {
            var obj = new SceneObject("Intro");
            label = obj.Add(new Label());
            obj.Add(new CharacterNote { noteText = text });
        }
        int frames = 0, shown = 0;
        while (label.Text.Length < text.Length && frames < text.Length * 10)
        {
            peer.Step();
            frames++;
            Assert.InRange(label.Text.Length - shown, 0, 1);
            Assert.StartsWith(label.Text, text);
            shown = label.Text.Length;
        }
        Assert.Equal(text, label.Text);
        // 0.05 s a character is more than three frames of 1/60 s each.
        Assert.InRange(frames, text.Length * 3, text.Length * 5);
        peer.Step(30);
        Assert.Equal(text, label.Text);
    }
}
