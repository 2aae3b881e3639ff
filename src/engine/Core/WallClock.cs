// The one way to the real clock, so a test can fix it and replay a run.
namespace Nightlatch.Engine;

public interface IWallClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

public sealed class FixedWallClock(DateTime start) : IWallClock
{
    public DateTime UtcNow { get; set; } = start;
}
