// The character's lines on the HUD: queued, typed at their pace, held by their length, never repeated back to back.
using Nightlatch.Engine;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Drives the HUD's message queue on one peer and measures it in frames, sixty to a second. The
/// constructor sets up one locale with texts of 19, 20 and 45 letters. Say queues them by key, Run
/// notes in _seen the lines that become whole, and SecondsOnScreen times one line until the text is
/// empty again.
/// </summary>
public sealed class HudMonologueTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { Name = "hud", RethrowFaults = true });
    private readonly UIManager _ui;
    private readonly List<string> _seen = [];

    public HudMonologueTests()
    {
        using var _ = _peer.Enter();
        var l = Localization.Current;
        l.AddLocale(new Locale("en", "English"));
        l.AddTable("CharacterMessages", "en", new Dictionary<string, string>
        {
            ["Nineteen"] = new string('a', 19),
            ["Twenty"] = new string('b', 20),
            ["FortyFive"] = new string('c', 45),
        });
        l.SelectLocale(l.FindLocale("en"));
        // Stored before the UIManager is created, so it starts on a language with no locale here;
        // the last test reads back what became of it.
        _peer.Prefs.SetString("language", "de");
        _ui = new SceneObject("HUD").Add(new UIManager());
        _peer.Step();
    }

    public void Dispose() => _peer.Dispose();

    private void Say(params string[] keys)
    {
        using var _ = _peer.Enter();
        foreach (var key in keys) _ui.Message(key);
    }

    /// <summary>Steps frame by frame, noting each line as it comes to be shown whole.</summary>
    private void Run(float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            var before = _ui.ShownLine;
            _peer.Step();
            var line = _ui.ShownLine;
            // The queue's head stays in place while it is shown, so equality means the last letter
            // has landed. The length test notes it once, since the length does not grow during the
            // hold or the erasing.
            if (line.Length > before.Length && _ui.messagesQueue.Count > 0 && line == _ui.messagesQueue[0]) _seen.Add(line);
        }
    }

    private float SecondsOnScreen(string key)
    {
        Say(key);
        int frames = 0;
        // The text is still empty before the first step, so frames == 0 lets the loop begin.
        while (_ui.ShownLine.Length > 0 || frames == 0)
        {
            _peer.Step();
            frames++;
        }
        return frames / 60f;
    }

    [Fact]
    public void The_same_line_twice_in_a_row_is_said_once_and_again_after_it_is_gone()
    {
        Say("Twenty", "Twenty");
        // One showing takes 0.4 + 2 + 0.14 = 2.54 s, so a second copy left in the queue would be
        // typed whole within these five seconds and noted.
        Run(5);
        Say("Twenty");
        Run(5);

        Assert.Equal([new string('b', 20), new string('b', 20)], _seen);
        Assert.Empty(_ui.messagesQueue);
    }

    [Fact]
    public void Three_lines_in_quick_succession_are_each_typed_held_and_erased_in_turn()
    {
        Say("Nineteen", "Twenty", "FortyFive");
        Run(12);

        Assert.Equal([new string('a', 19), new string('b', 20), new string('c', 45)], _seen);
        Assert.Equal("", _ui.ShownLine);
    }

    /// <summary>
    /// The hold steps up with length: 1 s at 19 letters, 2 s at 20, 3 s at 45. Both sides are
    /// rounded to one decimal, so 1.513 s compares as 1.5.
    /// </summary>
    [Theory]
    [InlineData("Nineteen", 19 * 0.02f + 1 + 19 * 0.007f)]
    [InlineData("Twenty", 20 * 0.02f + 2 + 20 * 0.007f)]
    [InlineData("FortyFive", 0.9f + 3 + 45 * 0.007f)]
    public void A_line_is_typed_held_by_its_length_and_erased(string key, float seconds) =>
        Assert.Equal(seconds, SecondsOnScreen(key), 1);

    [Fact]
    public void A_stored_language_the_game_does_not_have_becomes_English()
    {
        using var _ = _peer.Enter();
        Assert.Equal("en", _peer.Prefs.GetString("language"));
    }
}
