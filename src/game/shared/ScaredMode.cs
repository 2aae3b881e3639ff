// Which screen effect a scare plays: the ghost's touch or a hunt's fear.
namespace Nightlatch.Game;

public enum ScaredMode
{
    Shock = 0,
    Fear = 1,
}
