// The first house's steps from the power to the letters: the vent's flash drive, the laptop, the monitor's code and the mail that tell the safe's and the store room's codes.
namespace Nightlatch.Tools;

internal static class Lvl1DeviceSteps
{
    public static IReadOnlyList<PlaythroughStep> All { get; } =
    [
        new("the letters", 1, _ => throw new StuckException("the letters", "the scripted player cannot read the mail yet")),
    ];
}
