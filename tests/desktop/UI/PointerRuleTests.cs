// The mouse is held only while the view is free, and its motion turns the view only then (or, as a finger, while dragged).
using System.Numerics;
using Nightlatch.Desktop.Input;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// Checks PointerRule as two plain functions, with no window or real mouse. ModeFor picks the
/// pointer's mode from the cursor state and the touch setting, and LookDelta decides whether a
/// motion in that mode reaches the view.
/// </summary>
public sealed class PointerRuleTests
{
    /// <summary>
    /// Capture needs both a locked and a hidden cursor; Confined does not count as locked. Touch
    /// overrides both, so the last two rows give Finger for opposite cursor states.
    /// </summary>
    [Theory]
    [InlineData(CursorLockMode.Locked, false, false, PointerMode.Captured)]
    [InlineData(CursorLockMode.Locked, true, false, PointerMode.Released)]
    [InlineData(CursorLockMode.None, false, false, PointerMode.Released)]
    [InlineData(CursorLockMode.None, true, false, PointerMode.Released)]
    [InlineData(CursorLockMode.Confined, false, false, PointerMode.Released)]
    [InlineData(CursorLockMode.Locked, false, true, PointerMode.Finger)]
    [InlineData(CursorLockMode.None, true, true, PointerMode.Finger)]
    public void The_mouse_is_captured_only_while_the_cursor_is_locked_and_hidden_and_never_as_a_finger(
        CursorLockMode lockState, bool visible, bool touch, PointerMode expected) =>
        Assert.Equal(expected, PointerRule.ModeFor(lockState, visible, touch));

    /// <summary>
    /// Captured motion needs no finger, Finger motion needs one down, and Released motion is
    /// dropped even with one down. A change just made zeroes the motion in either turning mode.
    /// </summary>
    [Theory]
    [InlineData(PointerMode.Captured, false, false, true)]
    [InlineData(PointerMode.Captured, false, true, false)]
    [InlineData(PointerMode.Released, true, false, false)]
    [InlineData(PointerMode.Finger, false, false, false)]
    [InlineData(PointerMode.Finger, true, false, true)]
    [InlineData(PointerMode.Finger, true, true, false)]
    public void Motion_turns_the_view_only_while_it_is_free_and_never_in_the_jump_of_a_change(
        PointerMode mode, bool fingerDown, bool justChanged, bool turns)
    {
        var motion = new Vector2(12, -5);
        Assert.Equal(turns ? motion : Vector2.Zero, PointerRule.LookDelta(mode, motion, fingerDown, justChanged));
    }
}
