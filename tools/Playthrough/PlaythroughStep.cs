// One step of a house's playthrough: its name in the log, the time it may take, and what the chosen player does.
namespace Nightlatch.Tools;

internal sealed record PlaythroughStep(string Name, float LimitSeconds, Action<HouseHand> Play)
{
    /// <summary>Steps the host keeps even in co-op: the guests do the rest between them.</summary>
    public bool ForHost { get; init; }

    /// <summary>Played by whoever played the step before: it goes on with what that player carries.</summary>
    public bool WithPrevious { get; init; }
}
