// Lockers that a hunt seals together: one draw on the host for all of them, and all unsealed when it ends.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class LockerPair : NetworkComponent
{
    public List<Locker> lockers = [];

    private HuntListener? _hunt;

    protected override void Start()
    {
        _hunt = new HuntListener(OnHunt, OnHuntEnd);
        _hunt.Attach();
    }

    /// <summary>
    /// Attach runs again on each update after Start, so it has to tolerate repeated calls.
    /// </summary>
    protected override void Update() => _hunt?.Attach();

    protected override void OnDestroy() => _hunt?.Detach();

    private void OnHunt()
    {
        if (IsServer) LockLockers();
    }

    private void LockLockers()
    {
        // With a chance of 30, a draw of 0 to 29 seals the whole list; 30 to 99 sends nothing.
        if (LockerSeal.Drawn(Peer.Random)) LockLockersRpc();
    }

    [ClientCall]
    private partial void LockLockersRpc();

    private void OnLockLockersRpc()
    {
        foreach (var locker in lockers)
        {
            if (Gone(locker)) continue;
            locker.isSealed = true;
            // A locker already shut is only sealed, without another CloseDoor.
            if (!locker.isClosed) locker.CloseDoor();
        }
    }

    /// <summary>
    /// Has no host check and ignores how the draw went, so a seal from before the hunt is cleared
    /// too.
    /// </summary>
    private void OnHuntEnd()
    {
        foreach (var locker in lockers)
            if (!Gone(locker)) locker.isSealed = false;
    }
}
