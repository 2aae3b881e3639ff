// A door of the car: it opens and shuts like any door, and the key that unlocks one unlocks all of the car's doors.
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

public partial class CarDoor : Door
{
    public Car car = null!;

    public override void OpenDoor()
    {
        base.OpenDoor();
        Peer.Log.Info("happened");
    }

    public override void CloseDoor() => base.CloseDoor();

    /// <summary>Every peer, from the unlock's client call: the key stays in this door, and every door of the car opens to hands.</summary>
    public override void UnlockDoor(Item key)
    {
        base.UnlockDoor(key);
        car?.UnlockCarDoors();
    }
}
