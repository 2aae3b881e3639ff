// Tips: a tip zone says its line once, however often it is walked through, and the hint box shows each hint at its own pace.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Drives one peer without a match, stepping it by hand at 60 frames to the second and reading what
/// the interface shows in between. The constructor loads one English line, which the tip zone test
/// expects to see in place of its key. Scene objects are built and called inside an Enter scope,
/// and the stepping is done outside it.
/// </summary>
public sealed class TipTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { Name = "tips", RethrowFaults = true });

    public TipTests()
    {
        using var _ = _peer.Enter();
        var l = Localization.Current;
        l.AddLocale(new Locale("en", "English"));
        l.AddTable("CharacterMessages", "en", new Dictionary<string, string> { ["KeyTip"] = "A key!" });
        l.SelectLocale(l.FindLocale("en"));
    }

    public void Dispose() => _peer.Dispose();

    [Fact]
    public void Walking_into_a_tip_zone_and_out_again_within_two_seconds_says_the_line_once()
    {
        UIManager ui;
        Tip tip;
        Collider walker;
        using (_peer.Enter())
        {
            ui = new SceneObject("HUD").Add(new UIManager());
            tip = new SceneObject("Tip").Add(new Tip { message = "KeyTip" });
            walker = new SceneObject("Walker") { Tag = "Player" }.Add(new BoxCollider { Size = Vector3.One });
        }
        _peer.Step();
        using (_peer.Enter())
        {
            // The three trigger calls come with no frame between them, so the second entry arrives
            // while the first is still waiting to speak.
            tip.OnTriggerEnter(walker);
            tip.OnTriggerExit(walker);
            tip.OnTriggerEnter(walker);
        }
        _peer.Step(60);
        Assert.Equal("", ui.ShownLine);
        // Together with the 60 frames before, this makes 130, ten past the two seconds (120
        // frames) the line waits.
        _peer.Step(70);

        Assert.Equal("A key!", ui.ShownLine);
        Assert.True(tip.IsDestroyed);
        _peer.Step(5 * 60);
        Assert.Equal("", ui.ShownLine);
        Assert.Empty(ui.messagesQueue);
    }

    [Fact]
    public void A_hint_waits_a_second_types_shows_erases_and_rests_before_the_next_and_a_repeat_is_dropped()
    {
        ControlsMessageTip box;
        SceneObject caret;
        using (_peer.Enter())
        {
            caret = new SceneObject("Caret");
            box = new SceneObject("Hints").Add(new ControlsMessageTip { corett = caret });
            // The caret starts hidden, so finding it active later shows that the box switched it
            // on.
            caret.SetActive(false);
        }
        _peer.Step();
        string hint = new('h', 20);
        using (_peer.Enter())
        {
            box.ControlsMessage(hint);
            box.ControlsMessage(hint);
            box.ControlsMessage("next");
        }
        Assert.Equal(2, box.controlsMessagesQueue.Count);

        // 1 s before typing, 0.6 s typing, 7 s shown, 0.2 s erasing, then 3 s before the next.
        _peer.Step(55);
        Assert.Equal("", box.ShownHint);
        Assert.True(caret.ActiveSelf);
        // This brings the total to 501 frames. The hint stands until 60 + 36 + 420 = 516, so it is
        // read 15 frames before erasing begins.
        _peer.Step(60 + 36 + 7 * 60 - 70);
        Assert.Equal(hint, box.ShownHint);
        // Now at frame 588: erasing ended at about 528, and the rest of 180 frames lasts until
        // about 708, so the box is empty yet still busy.
        _peer.Step(70 + 12 + 5);
        Assert.Equal("", box.ShownHint);
        Assert.False(caret.ActiveSelf);
        Assert.True(box.IsBusy);
        // At frame 848 the second hint has had its own wait from 708 to 768 and the few frames its
        // four letters need, and is still within its seven seconds.
        _peer.Step(3 * 60 + 60 + 20);
        Assert.Equal("next", box.ShownHint);
    }
}
