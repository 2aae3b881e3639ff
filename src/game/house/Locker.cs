// One door of a locker pair: its pair seals and unseals it during hunts; it answers "Locked" to any item.
namespace Nightlatch.Game;

public partial class Locker : Door
{
    public LockerPair? lockerPair;
}
