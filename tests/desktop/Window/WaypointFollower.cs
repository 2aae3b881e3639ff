// Steers the window's player as a person does: turns with the mouse and walks with W, towards one point after another.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// Reads where the player stands and faces, and moves it only through the real mouse and keyboard. Far off its
/// heading it lets go of W and turns on the spot; near it, it walks and corrects as it goes.
/// </summary>
internal sealed class WaypointFollower(WindowedLevel level)
{
    private const string Forward = "w";

    /// <summary>Close enough to a waypoint to take the next.</summary>
    private const float ArrivedMetres = 0.2f;

    /// <summary>Further off the heading than this, the player stops and turns before it walks on.</summary>
    private const float WalkWithinDegrees = 30;

    /// <summary>Near enough a look direction for a press to land where it is aimed.</summary>
    private const float AimedDegrees = 1.5f;

    /// <summary>The widest turn the hand makes in one drawn frame, in degrees: the route's turns near doors are tuned to it.</summary>
    private const float MaxTurnDegreesX = 21, MaxTurnDegreesY = 10.5f;

    /// <summary>A walker covers at least this much ground a second, door frames and turns included.</summary>
    private const float SlowestMetresPerSecond = 0.6f;

    private const float SpareSeconds = 3;

    /// <summary>Moving less than this in a drawn frame, the player stands still.</summary>
    private const float AtRestMetres = 0.001f;

    private const int MaxRestDraws = 30;
    private const int MaxAimDraws = 120;

    /// <summary>Time for the level's fade from black to pass.</summary>
    public const float FadeInSeconds = 2;

    /// <summary>Time the intro may take to hand the player its interact key.</summary>
    public const float MaxIntroSeconds = 20;

    private bool _walking;

    /// <summary>How far one pixel of mouse motion turns the view; measured by <see cref="Calibrate"/>.</summary>
    public float DegreesPerPixel { get; private set; }

    /// <summary>
    /// A walker for a level just started: the fade waited out, the feel of the mouse measured, and the intro let end,
    /// with whatever else <paramref name="alsoReady"/> waits for.
    /// </summary>
    public static WaypointFollower AfterIntro(WindowedLevel level, Func<bool>? alsoReady = null, string what = "the intro to end")
    {
        var walker = new WaypointFollower(level);
        level.Wait(FadeInSeconds);
        walker.Calibrate();
        level.WaitUntil(() => level.Me.IntroDone && (alsoReady?.Invoke() ?? true), MaxIntroSeconds, what);
        return walker;
    }

    /// <summary>Turns the player by a known mouse motion and measures the turn, as a person gets the feel of a mouse.</summary>
    public float Calibrate()
    {
        const int Pixels = 400;
        float before = level.Yaw;
        level.Hands.MoveBy(Pixels, 0);
        level.Draw(3);
        DegreesPerPixel = Wrap(level.Yaw - before) / Pixels;
        if (DegreesPerPixel <= 0) throw new InvalidOperationException($"Moving the mouse right turned the player by {Wrap(level.Yaw - before)}°.");
        return DegreesPerPixel;
    }

    /// <summary>Walks through each point of the floor plan (x, z) in turn, failing with where it stuck.</summary>
    public void WalkTo(params Vector2[] points)
    {
        foreach (var point in points)
        {
            float distance = Vector2.Distance(Flat(level.Position), point);
            int maxDraws = WindowedLevel.DrawsFor(distance / SlowestMetresPerSecond + SpareSeconds);
            if (!Steer(point, maxDraws, arrive: true))
                throw new InvalidOperationException($"The player stuck at {level.Position} on its way to {point}.");
        }
        Stop();
    }

    /// <summary>Walks at <paramref name="point"/> for <paramref name="draws"/> drawn frames, whatever is in the way; returns where it ended.</summary>
    public Vector3 Push(Vector2 point, int draws)
    {
        Steer(point, draws, arrive: false);
        Stop();
        return level.Position;
    }

    /// <summary>Turns the view onto a point in the world, to within <paramref name="withinDegrees"/> (a small key needs a finer hand).</summary>
    public void LookAt(Vector3 point, float withinDegrees = AimedDegrees)
    {
        var eye = level.Eye;
        var flat = new Vector2(point.X - eye.X, point.Z - eye.Z);
        float yaw = MathF.Atan2(flat.X, flat.Y) * 180 / MathF.PI;
        float pitch = MathF.Atan2(eye.Y - point.Y, flat.Length()) * 180 / MathF.PI;
        Stop();
        for (int d = 0; d < MaxAimDraws; d++)
        {
            float yawError = Wrap(yaw - level.Yaw), pitchError = pitch - level.Pitch;
            if (MathF.Abs(yawError) < withinDegrees && MathF.Abs(pitchError) < withinDegrees) return;
            Turn(yawError, pitchError);
            // One frame for the motion to arrive and one to be read back, so a correction is never sent twice.
            level.Draw(2);
        }
        throw new InvalidOperationException($"The view would not settle on {point}: it looks at yaw {level.Yaw}°, pitch {level.Pitch}°.");
    }

    /// <summary>
    /// Turns onto a point of <paramref name="target"/> and, as a person nudges the mouse when the crosshair lands on
    /// the wrong thing, tilts the view a little up and down until the crosshair is on it.
    /// </summary>
    public void AimAt(Vector3 point, SceneObject target)
    {
        LookAt(point);
        float pitch = level.Pitch;
        foreach (float nudge in s_nudges)
        {
            if (level.Host.Run(() => Aimed(target))) return;
            Turn(0, pitch + nudge - level.Pitch);
            level.Draw(2);
        }
        if (level.Host.Run(() => Aimed(target))) return;
        string hit = level.Host.Run(() => Crosshair()?.Name ?? "nothing");
        throw new InvalidOperationException($"The crosshair will not land on '{target.Name}' from {level.Position}: it meets {hit}.");
    }

    private static readonly float[] s_nudges = [-3, 3, -6, 6, -9, 9, -12, 12];

    private bool Aimed(SceneObject target)
    {
        for (var at = Crosshair(); at is not null; at = at.Parent)
            if (at == target) return true;
        return false;
    }

    /// <summary>What the player's aim ray meets now, cast as the game casts it.</summary>
    private SceneObject? Crosshair()
    {
        var me = level.Me;
        var eye = me.playerCamera.Transform;
        return Physics.Raycast(eye.Position, eye.Forward, PlayerAttributes.interactRange, me.keyObjectlayerMask, out var hit) ? hit.Collider.Object : null;
    }

    private bool Steer(Vector2 point, int maxDraws, bool arrive)
    {
        for (int d = 0; d < maxDraws; d++)
        {
            var at = Flat(level.Position);
            var to = point - at;
            if (arrive && to.Length() < ArrivedMetres) return true;
            float error = Wrap(MathF.Atan2(to.X, to.Y) * 180 / MathF.PI - level.Yaw);
            if (MathF.Abs(error) > WalkWithinDegrees) Stop();
            else if (!_walking)
            {
                level.Hands.KeyDown(Forward);
                _walking = true;
            }
            // Half the error a frame: the motion may land a frame late, and a full correction would then overshoot.
            if (MathF.Abs(error) > AimedDegrees) Turn(error / 2, 0);
            level.Draw();
        }
        return !arrive;
    }

    /// <summary>Lets go of W and waits for the player to come to rest: the walk eases out over a few frames.</summary>
    private void Stop()
    {
        if (!_walking) return;
        level.Hands.KeyUp(Forward);
        _walking = false;
        for (int d = 0; d < MaxRestDraws; d++)
        {
            var before = level.Position;
            level.Draw();
            if (Vector3.Distance(before, level.Position) < AtRestMetres) return;
        }
    }

    /// <summary>Mouse right turns the player right; mouse down looks down.</summary>
    private void Turn(float yawDegrees, float pitchDegrees)
    {
        float perPixel = DegreesPerPixel > 0 ? DegreesPerPixel : throw new InvalidOperationException("Calibrate the mouse first.");
        int maxX = (int)(MaxTurnDegreesX / perPixel), maxY = (int)(MaxTurnDegreesY / perPixel);
        int dx = Math.Clamp((int)MathF.Round(yawDegrees / perPixel), -maxX, maxX);
        int dy = Math.Clamp((int)MathF.Round(pitchDegrees / perPixel), -maxY, maxY);
        if (dx != 0 || dy != 0) level.Hands.MoveBy(dx, dy);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static float Wrap(float degrees) => (degrees % 360 + 540) % 360 - 180;
}
