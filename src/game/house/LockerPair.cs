// The least of a pair of lockers that a hunt seals together; its draw comes with the lockers' own work.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class LockerPair : NetworkComponent
{
    public List<Locker> lockers = [];
}
