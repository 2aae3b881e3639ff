// The first house's steps from the letters' codes to the road: the safe, the store room, the garage, the car's repair, the gate and the drive out.
namespace Nightlatch.Tools;

internal static class Lvl1GarageSteps
{
    public static IReadOnlyList<PlaythroughStep> All { get; } =
    [
        new("the car", 1, _ => throw new StuckException("the car", "the scripted player cannot drive out yet")),
    ];
}
