// Taps and clicks shorter than a drawn frame reach the game in the real window, and the same mouse move always turns the view as far.
using Nightlatch.Desktop.Input;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class QuickInputTests(WindowFixture fixture)
{
    private const int Seed = 2;

    /// <summary>Game time a tap or a click may take to show what it did.</summary>
    private const float ReactSeconds = 1;

    /// <summary>Drawn frames for a hover to reach the controls under the pointer.</summary>
    private const int HoverDraws = 2;

    /// <summary>The test's mouse moves, in pixels to the right: a nudge, and a sweep that carries a free pointer to the screen's edge in two.</summary>
    private static readonly int[] MovePixels = [4, 300];
    private const int Moves = 10;

    /// <summary>Drawn frames for a move to be taken in and spent: one to arrive, one to be read, one to spare.</summary>
    private const int MoveDraws = 3;

    /// <summary>How far any one move's turn may stray from what the look speed promises.</summary>
    private const float TurnTolerance = 0.02f;

    [TypedWindowFact]
    public void Esc_tapped_faster_than_a_frame_pauses_a_click_as_quick_on_resume_closes_the_pause_menu_and_F3_reaches_its_action()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var pause = level.Host.Run(() => UIManager.Instance!.pausePanel!);
        level.WaitUntil(() => level.Pointer == PointerMode.Captured, ReactSeconds, "the view to hold the mouse");

        level.Hands.Tap("Escape");
        level.WaitUntil(() => pause.ActiveSelf, ReactSeconds, "the pause menu to open");
        level.WaitUntil(() => level.Pointer == PointerMode.Released, ReactSeconds, "the pause menu to let the pointer go");

        var resume = ClickPoints.OnScreen(level.Host, "ResumeButton");
        level.Hands.PointAt(DesktopWindow.Title, resume.X, resume.Y);
        level.Draw(HoverDraws);
        level.Hands.Click();
        level.WaitUntil(() => !pause.ActiveSelf, ReactSeconds, "the resume button to close the pause menu");
        level.WaitUntil(() => level.Pointer == PointerMode.Captured, ReactSeconds, "the view to hold the mouse again");

        // A key bound to an action rather than to an on-screen control: F3 switches the mouse look off and on.
        var camera = level.Me.CameraController!;
        level.Hands.Tap("F3");
        level.WaitUntil(() => !camera.isRotating, ReactSeconds, "F3 to stop the mouse turning the view");
        level.Hands.Tap("F3");
        level.WaitUntil(() => camera.isRotating, ReactSeconds, "F3 to let the mouse turn the view again");
    }

    [TypedWindowFact]
    public void The_same_mouse_move_turns_the_view_as_far_at_either_quality_however_many_frames_a_picture_holds()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        level.WaitUntil(() => level.Pointer == PointerMode.Captured, ReactSeconds, "the view to hold the mouse");
        float sensitivity = level.Host.Run(() => level.Me.CameraController!.mouseSensitivity);

        var turns = new List<(int Quality, int Steps, int Pixels, float Degrees)>();
        foreach (var (quality, steps) in new[] { (RenderSettings.LowestQuality, WindowedLevel.FramesPerDraw), (RenderSettings.HighestQuality, 1) })
        {
            level.Host.Run(() => RenderSettings.Current.Value.QualityLevel = quality);
            level.StepsPerDraw = steps;
            level.Draw(MoveDraws);
            foreach (int pixels in MovePixels)
            {
                for (int i = 0; i < Moves; i++)
                {
                    float before = level.Yaw;
                    level.Hands.MoveBy(pixels, 0);
                    level.Draw(MoveDraws);
                    turns.Add((quality, steps, pixels, EulerMath.DeltaAngle(before, level.Yaw)));
                }
            }
        }

        Assert.All(turns, t => Assert.True(MathF.Abs(t.Degrees - t.Pixels * sensitivity) <= TurnTolerance * t.Pixels * sensitivity,
            $"At quality {t.Quality} with {t.Steps} frames a picture, {t.Pixels} px turned the view {t.Degrees:F3}°, not {t.Pixels * sensitivity:F3}°: "
            + string.Join(", ", turns.Select(x => x.Degrees.ToString("F2")))));
    }
}
