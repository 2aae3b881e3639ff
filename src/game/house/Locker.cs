// A locker's door, sealed and unsealed by its pair during hunts; it answers "Locked" to any item.
namespace Nightlatch.Game;

public partial class Locker : Door
{
    public LockerPair? lockerPair;
}
