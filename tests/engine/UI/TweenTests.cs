// Checks tweens of UI elements: eases, completion on the stepped clock, x alone, cancelling and destroyed elements.
using System.Numerics;
using Nightlatch.Engine.UI;

namespace Nightlatch.Engine.Tests.UI;

/// <summary>
/// Checks the ease curves directly, then runs moves of UI elements in a UIFixture, whose Step
/// advances the peer by whole frames. Sixty frames make one second, so a tween's seconds turn into
/// an exact step count and a test can look at the frame just before arrival. Tweens.Of(ui.Peer)
/// gives the peer's running tweens, which the tests count, cancel and query.
/// </summary>
public class TweenTests
{
    /// <summary>
    /// InOutQuad has a case on each side of the middle because its halves differ: 2 * 0.25² =
    /// 0.125, and 1 - 2 * 0.25² = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Every_ease_starts_at_0_ends_at_1_and_only_back_eases_leave_the_range()
    {
        // Going through the enum takes in new eases too; one that overshoots must be named in the
        // range check below.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0, Easing.Evaluate(ease, 0), 4);
            Assert.Equal(1, Easing.Evaluate(ease, 1), 4);
            var samples = Enumerable.Range(0, 101).Select(i => Easing.Evaluate(ease, i / 100f)).ToList();
            bool leaves = samples.Any(v => v < -1e-4f || v > 1 + 1e-4f);
            Assert.Equal(ease is Ease.InBack or Ease.OutBack, leaves);
        }
        // The range check does not tell which end was passed, so this pins OutBack's overshoot to
        // the far end.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1);
    }

    [Fact]
    public void A_move_arrives_on_time_and_calls_back_once_in_that_frame()
    {
        using var ui = new UIFixture();
        var popup = ui.Box("Popup", 0, 0, 100, 50);
        popup.Transform.LocalPosition = new Vector3(0, -100, 0);
        int done = 0;
        popup.MoveLocal(new Vector3(0, 20, 5), seconds: 0.5f, Ease.Linear, () => done++);

        // Half a second is 30 frames. After 15, y is halfway from -100 to 20, which is -40; frame
        // 29 must not call back and frame 30 must.
        ui.Step(15);
        Assert.Equal(new Vector3(0, -40, 2.5f), popup.Transform.LocalPosition);
        Assert.Equal(0, done);
        ui.Step(14);
        Assert.Equal(0, done);
        ui.Step();
        Assert.Equal((new Vector3(0, 20, 5), 1), (popup.Transform.LocalPosition, done));
        ui.Step(10);
        Assert.Equal(1, done);
        Assert.Equal(0, Tweens.Of(ui.Peer).Count);
    }

    [Fact]
    public void Moving_x_alone_leaves_y_to_others_and_a_callback_can_chain_the_way_back()
    {
        using var ui = new UIFixture();
        var button = ui.Box("EventButton", 0, 0, 100, 50);
        button.Transform.LocalPosition = new Vector3(-300, 40, 0);
        bool back = false;
        // The second move starts inside the first one's callback on frame 15, so it arrives 15
        // frames later.
        button.MoveLocalX(100, 0.25f, onComplete: () => button.MoveLocalX(-300, 0.25f, Ease.Linear, () => back = true));
        ui.Step(5);
        // Changes y in mid-tween; a tween that wrote the whole position would put it back to 40.
        button.AnchoredPosition = button.AnchoredPosition with { Y = 70 };
        ui.Step(10);
        Assert.Equal(new Vector2(100, 70), button.AnchoredPosition);
        ui.Step(15);
        Assert.True(back);
        Assert.Equal(new Vector2(-300, 70), button.AnchoredPosition);
    }

    [Fact]
    public void A_cancelled_tween_stops_where_it_is_and_a_destroyed_element_ends_its_tween_quietly()
    {
        using var ui = new UIFixture();
        var a = ui.Box("A", 0, 0, 10, 10);
        var b = ui.Box("B", 0, 0, 10, 10);
        bool aDone = false, bDone = false;
        var handle = a.MoveLocal(new Vector3(60, 0, 0), 1, Ease.Linear, () => aDone = true);
        b.MoveLocal(new Vector3(60, 0, 0), 1, Ease.Linear, () => bDone = true);
        ui.Step(30);
        Tweens.Of(ui.Peer).Cancel(handle);
        Component.Destroy(b.Object);
        // With the 30 frames before, this passes the full second, so a tween still alive would
        // have called back by now.
        ui.Step(60);
        Assert.Equal(30, a.Transform.LocalPosition.X, 3);
        Assert.False(aDone || bDone);
        Assert.False(Tweens.Of(ui.Peer).IsTweening(a));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.MoveLocal(Vector3.Zero, -1));
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var ui = new UIFixture();
        var elements = Enumerable.Range(0, 8).Select(i => ui.Box($"E{i}", 0, 0, 10, 10)).ToList();
        // Ten seconds are 600 frames, so the tweens outlast the 3 warm-up frames and nine measured
        // runs of 60.
        foreach (var e in elements) e.MoveLocal(new Vector3(500, 0, 0), 10, Ease.OutBack);
        ui.Step(3);
        Assert.Equal(0, SteadyAllocation.Quietest(() => ui.Step(60)));
    }
}
