// Which room a powered element or breaker belongs to; set in the scene for the level's own bookkeeping.
namespace Nightlatch.Game;

public enum Room
{
    Childroom = 0,
    LivingRoom = 1,
    Basement = 2,
    Garage = 3,
    Bathroom = 4,
}
