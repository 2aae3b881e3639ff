// Thrown when a scripted run cannot go on: the step it was at and why, as the run's report names them.
namespace Nightlatch.Tools;

public sealed class StuckException(string step, string reason) : Exception($"stuck at {step}: {reason}")
{
    public string Step { get; } = step;
    public string Reason { get; } = reason;
}
