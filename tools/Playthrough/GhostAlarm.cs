// Thrown out of a step when a player sees the ghost or hears a hunt start: the step is dropped, the players flee and hide, and the step is played again.
namespace Nightlatch.Tools;

public sealed class GhostAlarm(string step) : Exception($"the ghost came during {step}")
{
    public string Step { get; } = step;
}
