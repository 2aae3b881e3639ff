// The host's draw that decides whether a hunt seals a locker: a whole percentage against the level's chance.
using Nightlatch.Engine;

namespace Nightlatch.Game;

internal static class LockerSeal
{
    private const int Percent = 100;

    /// <summary>True with the live level's <c>SealLockerDuringHuntChance</c> in a hundred: 0 never, 100 always.</summary>
    public static bool Drawn(GameRandom random) => random.Range(0, Percent) < SetupPanel.LevelSettings.SealLockerDuringHuntChance;
}
