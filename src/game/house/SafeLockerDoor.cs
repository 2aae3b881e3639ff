// One of a safe locker's double doors: its key unlocks it and its pair together.
namespace Nightlatch.Game;

public partial class SafeLockerDoor : Door
{
    public Door? pairDoor;

    public override void UnlockDoor(Items.Item key)
    {
        base.UnlockDoor(key);
        if (!Gone(pairDoor)) pairDoor!.isSealed = false;
    }
}
