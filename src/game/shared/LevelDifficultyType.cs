// Which difficulty a match was set up with; it travels as its 32-bit value.
namespace Nightlatch.Game;

public enum LevelDifficultyType
{
    Easy = 0,
    Normal = 1,
    Nightmate = 2,
}
