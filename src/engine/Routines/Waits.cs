// What a routine may wait for: the next frame (yield null), some seconds, a condition, or another routine.
namespace Nightlatch.Engine;

/// <summary>Waits on the peer's stepped clock. Keep one in a field to wait without allocating.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
