// Turns real elapsed time into whole 1/60 s game frames, dropping what a stall owes beyond a few frames.
using Nightlatch.Engine;

namespace Nightlatch.Desktop;

public sealed class FrameClock
{
    /// <summary>A long stall (a load, a breakpoint) is not caught up: at most this many frames run before a draw.</summary>
    public const int MaxFramesPerDraw = 4;

    /// <summary>A monitor's frame time is rarely exactly 1/60 s; this much short still counts as a whole frame.</summary>
    private const double ToleranceSeconds = 0.0002;

    private double _owedSeconds;

    /// <summary>How long until the next frame falls due; the loop sleeps rather than draw a picture that cannot differ.</summary>
    public double SecondsUntilNextFrame => Math.Max(0, Peer.DeltaTime - _owedSeconds);

    /// <summary>Adds the real time since the last draw and says how many frames are due now.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (elapsedSeconds > 0 && double.IsFinite(elapsedSeconds)) _owedSeconds += elapsedSeconds;
        int due = (int)((_owedSeconds + ToleranceSeconds) / Peer.DeltaTime);
        if (due > MaxFramesPerDraw)
        {
            due = MaxFramesPerDraw;
            _owedSeconds = 0;
        }
        else
        {
            _owedSeconds = Math.Max(0, _owedSeconds - due * (double)Peer.DeltaTime);
        }
        return due;
    }
}
