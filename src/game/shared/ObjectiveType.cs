// Which lock a key opens; a lock opens only for a key of its own value. The values travel as 32-bit integers.
namespace Nightlatch.Game;

public enum ObjectiveType
{
    Basement = 0,
    Bathroom = 1,
    Childroom = 2,
    Garage = 3,
    Car = 4,
    Locker = 5,
    DocumentShelf = 6,
    Fusebox = 7,
    LVL2_Child = 8,
    LVL2_Locker = 9,
    LVL2_Garage = 10,
    LVL2_Main = 11,
    LVL2_Backyard = 12,
    LVL2_Office = 13,
    LVL2_ChildBathroom = 14,
    LVL2_BathroomExit = 15,
    LVL2_Toilet = 16,
    LVL2_ToiletBathroom = 17,
    LVL2_Trunk = 18,
    LVL2_SafeLocker = 19,
    LVL2_Gate = 20,
    None = 21,
}
