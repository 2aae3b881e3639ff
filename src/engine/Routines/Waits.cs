// What a routine may wait for: the next frame (yield null), some seconds, a condition, or another routine.
namespace Nightlatch.Engine;

/// <summary>
/// Waits on the peer's stepped clock. Keep one in a field to wait without allocating: the scheduler reads the length
/// as the routine yields it, so one wait serves every step, and a routine whose waits differ (a hint held for as long
/// as it is) gives its own a new length each time.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>This wait, now lasting <paramref name="seconds"/>.</summary>
    public WaitSeconds Lasting(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
