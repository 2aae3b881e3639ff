// Real time turned into whole frames, and input gathered between frames so nothing is lost or counted twice.
using System.Numerics;
using Nightlatch.Desktop.Input;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// Checks the two halves of frame stepping without a window. FrameClock turns the real time between
/// draws into a count of frames due. PendingInput gathers keys, motion, text and finger changes,
/// and WriteTo hands them to an InputFrame; the tests write several times into one frame object to
/// see what lasts and what is spent.
/// </summary>
public sealed class SteppingTests
{
    /// <summary>
    /// Frames last 1/60 s and the remainder carries over: two draws of 1/144 s make 0.0139 s, too
    /// little, and the third brings 0.0208 s, so one frame falls due. After 5 s the clock gives its
    /// maximum once and drops the rest, so the next draw gives 1. Negative and NaN times give 0 and
    /// must not spoil the following draw.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 / 60.0, 1 / 60.0, 1 / 60.0 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 1 / 144.0, 1 / 144.0, 1 / 144.0 }, new[] { 0, 0, 1 })]
    [InlineData(new[] { 1 / 30.0 }, new[] { 2 })]
    [InlineData(new[] { 5.0, 1 / 60.0 }, new[] { FrameClock.MaxFramesPerDraw, 1 })]
    [InlineData(new[] { -1.0, double.NaN, 1 / 60.0 }, new[] { 0, 0, 1 })]
    public void Frames_due_follow_real_time_and_a_stall_is_not_caught_up(double[] elapsed, int[] due)
    {
        var clock = new FrameClock();
        Assert.Equal(due, elapsed.Select(clock.Advance).ToArray());
    }

    /// <summary>
    /// 8640 draws of 1/144 s make 60 s, or 3600 frames. Rounding in the running sum may leave the
    /// last one just short, so 3599 passes too.
    /// </summary>
    [Fact]
    public void Sixty_seconds_at_144_hertz_run_3600_frames()
    {
        var clock = new FrameClock();
        int frames = 0;
        for (int i = 0; i < 144 * 60; i++) frames += clock.Advance(1 / 144.0);
        Assert.InRange(frames, 3599, 3600);
    }

    /// <summary>
    /// Press and release both arrive before the first write, so the final key state alone would
    /// lose the tap.
    /// </summary>
    [Fact]
    public void A_tap_shorter_than_a_frame_still_reaches_the_next_frame_and_only_that_one()
    {
        var pending = new PendingInput();
        var frame = new InputFrame();
        pending.SetKey(Key.E, true);
        pending.SetKey(Key.E, false);

        pending.WriteTo(frame, mouseIsFinger: false);
        Assert.True(frame[Key.E]);

        pending.WriteTo(frame, mouseIsFinger: false);
        Assert.False(frame[Key.E]);
    }

    /// <summary>
    /// Motion adds up, (3, -2) + (1, 1) = (4, -1), and text is appended in order. Both are spent by
    /// the first write, while W, a held state, stays down in the second.
    /// </summary>
    [Fact]
    public void Motion_scroll_and_text_go_to_the_first_frame_of_a_draw_and_are_not_repeated()
    {
        var pending = new PendingInput();
        var frame = new InputFrame();
        pending.AddPointerDelta(new Vector2(3, -2));
        pending.AddPointerDelta(new Vector2(1, 1));
        pending.AddScroll(1);
        pending.AddText('п');
        pending.AddText("ривіт");
        pending.SetKey(Key.W, true);

        pending.WriteTo(frame, mouseIsFinger: false);
        Assert.Equal(new Vector2(4, -1), frame.PointerDelta);
        Assert.Equal(1, frame.ScrollDelta);
        Assert.Equal("привіт", frame.TypedText);

        pending.WriteTo(frame, mouseIsFinger: false);
        Assert.Equal(Vector2.Zero, frame.PointerDelta);
        Assert.Equal(0, frame.ScrollDelta);
        Assert.Equal("", frame.TypedText);
        Assert.True(frame[Key.W]);
    }

    /// <summary>
    /// A click passes through four writes: began, held, ended, gone. The ended touch is still
    /// listed for one frame, so that a reader can see the release.
    /// </summary>
    [Fact]
    public void Under_touch_a_click_is_a_finger_that_begins_and_ends()
    {
        var pending = new PendingInput();
        var frame = new InputFrame();
        pending.SetPointer(new Vector2(100, 50));

        pending.SetFinger(true);
        pending.WriteTo(frame, mouseIsFinger: true);
        var began = Assert.Single(frame.Touches);
        Assert.True(began.Began);
        Assert.False(began.Ended);
        Assert.Equal(new Vector2(100, 50), began.Position);

        pending.WriteTo(frame, mouseIsFinger: true);
        var held = Assert.Single(frame.Touches);
        Assert.False(held.Began || held.Ended);

        pending.SetFinger(false);
        pending.WriteTo(frame, mouseIsFinger: true);
        Assert.True(Assert.Single(frame.Touches).Ended);

        pending.WriteTo(frame, mouseIsFinger: true);
        Assert.Empty(frame.Touches);
    }

    [Fact]
    public void Without_touch_the_mouse_makes_no_fingers()
    {
        var pending = new PendingInput();
        var frame = new InputFrame();
        pending.SetFinger(true);
        pending.WriteTo(frame, mouseIsFinger: false);
        Assert.Empty(frame.Touches);
    }
}
