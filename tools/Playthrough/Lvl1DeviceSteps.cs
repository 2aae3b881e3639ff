// The first house's steps from the power to the letters: the vent's flash drive, the laptop, the monitor's code and the mail that tell the safe's and the store room's codes.
namespace Nightlatch.Tools;

internal static class Lvl1DeviceSteps
{
    /// <summary>None yet: until the letters are read for real, the garage's steps begin with a stand-in that copies their codes.</summary>
    public static IReadOnlyList<PlaythroughStep> All { get; } = [];
}
