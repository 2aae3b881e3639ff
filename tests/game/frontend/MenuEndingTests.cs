// The television's typing of the last match's conclusion, and the radio's timing on the menu desk.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Checks two timed displays on the menu by stepping a peer an exact number of frames and reading a
/// label on either side of the moment it should change. The constructor enters the peer and loads
/// an empty menu scene, and the scope stays open for the whole test because objects are made
/// directly in it. Dispose leaves the scope before the peer goes.
/// </summary>
public sealed class MenuEndingTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { RethrowFaults = true, Name = "ending" });
    private readonly Peer.Scope _scope;

    public MenuEndingTests()
    {
        _scope = _peer.Enter();
        _peer.Scenes.Register("Menu", _ => { });
        _peer.Scenes.LoadNow("Menu");
    }

    public void Dispose()
    {
        _scope.Dispose();
        _peer.Dispose();
    }

    /// <summary>
    /// Turns seconds into steps at 60 frames each; rounding keeps float error from losing a frame,
    /// so 22.9 gives 1374.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds * 60);

    [Theory]
    [InlineData("", "abcdefghijklmnopqrstuvwxyz0123")]
    [InlineData("NEWS: ", "abcdefghijklmnopqrstuvwxyz0123")]
    [InlineData("NEWS: ", "")]
    public void The_conclusion_is_typed_after_the_scenes_words_a_letter_each_tenth_of_a_second(string sceneText, string conclusion)
    {
        var label = new SceneObject("Tv").Add(new Label { Text = sceneText });
        var tv = label.Object.Add(new EndingPanel { conclusionText = label });
        _peer.Step();

        tv.ShowEndingPanel("escapedEnding", Ending.EndingType.Escaped, conclusion);
        if (conclusion.Length == 0)
        {
            // Ten frames are longer than one letter's six, so a letter typed by mistake would
            // show.
            _peer.Step(10);
            Assert.Equal(sceneText, label.Text);
            return;
        }
        Assert.Equal(sceneText + conclusion[..1], label.Text);
        // The first letter appears with the call, which leaves 29 of the 30. At a tenth of a
        // second each they take 174 frames, so after 173 the last one must still be missing.
        _peer.Step(Frames((conclusion.Length - 1) * EndingPanel.SecondsPerLetter) - 1);
        Assert.Equal(sceneText + conclusion[..^1], label.Text);
        _peer.Step();
        Assert.Equal(sceneText + conclusion, label.Text);
    }

    [Fact]
    public void The_radio_is_quiet_for_twenty_seconds_then_shows_a_line_every_nine_outside_its_long_pause()
    {
        var text = new SceneObject("RadioText").Add(new Label());
        var radio = new SceneObject("Radio").Add(new SetupMenuRadio { messages = ["storm"], dynamicTextField = text });
        radio.Object.Add(new AudioSource());
        _peer.Step();
        Assert.InRange(radio.timeToPlay, 8, 14);

        // Brackets the first line between 22.9 and 23.1 seconds: still empty after 1374 frames,
        // shown 12 frames later.
        _peer.Step(Frames(22.9f));
        Assert.Equal("", text.Text);
        _peer.Step(Frames(0.2f));
        Assert.Equal("storm", text.Text);
    }
}
