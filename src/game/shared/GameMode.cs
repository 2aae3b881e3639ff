// Whether a match is played alone or together; it travels as its 32-bit value.
namespace Nightlatch.Game;

public enum GameMode
{
    Solo = 0,
    Coop = 1,
}
