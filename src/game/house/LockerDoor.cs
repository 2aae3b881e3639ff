// A locker door that may seal itself shut when a hunt starts and always unseals when it ends.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// The host draws for each locker door on its own; the seal travels as the door's replicated field and the close as a
/// client call, so a hider sees the door slam and stay shut everywhere. The end of a hunt unseals it on every peer,
/// even a seal it had before.
/// </summary>
public partial class LockerDoor : Door
{
    private HuntListener? _hunt;

    protected override void SetupDoor()
    {
        base.SetupDoor();
        _hunt = new HuntListener(OnGhostEventStart, OnGhostEventEnd);
        _hunt.Attach();
    }

    protected override void Update() => _hunt?.Attach();

    protected override void OnDestroy() => _hunt?.Detach();

    private void OnGhostEventStart()
    {
        if (!IsServer || !LockerSeal.Drawn(Peer.Random)) return;
        isSealed = true;
        LockDuringHunt();
    }

    private void OnGhostEventEnd()
    {
        if (isSealed) isSealed = false;
    }

    [ClientCall]
    private partial void LockDuringHunt();

    private void OnLockDuringHunt()
    {
        if (!isClosed) CloseDoor();
    }
}
