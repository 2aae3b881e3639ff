// One seat of the car: a player takes it by aiming at it, and the host keeps who has it.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// The host records who claimed the seat when the claim arrives, so of two players choosing one seat the first gets
/// it and the second's claim goes no further until the seat is free again.
/// </summary>
public partial class CarSeat : NetworkComponent, IInteractableRpc
{
    public enum SeatType
    {
        Passenger = 0,
        Driver = 1,
        None = 2,
    }

    public Car car = null!;
    public CarSeatExit carSeatExit = null!;
    private Collider? _collider;

    /// <summary>Somebody sits here; changed only on the host.</summary>
    [Replicated] public partial bool isTaken { get; set; }

    public SeatType _seatType;

    public SeatType Type
    {
        get => _seatType;
        set => _seatType = value;
    }

    /// <summary>On the host: the player the seat was given to, until it is freed.</summary>
    public NetworkPlayerController? Occupant { get; private set; }

    /// <summary>On the host: the occupant's own peer has taken the seat, so its next flip is the leaving.</summary>
    public bool OccupantSeated { get; private set; }

    protected override void Start() => _collider = Get<Collider>();

    /// <summary>On the interacting client: a free seat, as this peer knows it, is asked for.</summary>
    public void Interact(NetworkPlayerController owner)
    {
        if (!owner.IsOwned || isTaken) return;
        CmdInteract(owner);
    }

    [Command]
    private partial void CmdInteract([SendersOwn] NetworkPlayerController owner);

    private void OnCmdInteract(NetworkPlayerController owner)
    {
        if (Occupant is { } holder && !Gone(holder) && holder.isAlive) return;
        if (PressReach.Refusal(CommandSender, Transform.Position) is { } why)
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(CmdInteract)} for '{Name}': {why}.");
            return;
        }
        if (Occupant is not null) Free();
        Occupant = owner;
        OccupantSeated = false;
        RpcInteract(owner);
    }

    [ClientCall]
    private partial void RpcInteract(NetworkPlayerController owner);

    private void OnRpcInteract(NetworkPlayerController owner)
    {
        if (!Gone(owner)) car.EnterCar(owner, this);
    }

    /// <summary>Called by the car on the seated player's peer when the player takes or leaves the seat.</summary>
    public void FreeOrTakeCarSeat()
    {
        Peer.Log.Info($"{Name} taken: {!isTaken}");
        CmdFreeOrTake();
    }

    [Command]
    private partial void CmdFreeOrTake();

    /// <summary>Only the occupant's peer flips the seat: its first flip takes it, its second frees it.</summary>
    private void OnCmdFreeOrTake()
    {
        var player = car.CommandPlayer();
        if (player is null || player != Occupant)
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(CmdFreeOrTake)} for '{Name}': its sender was not given the seat.");
            return;
        }
        if (!OccupantSeated)
        {
            OccupantSeated = true;
            isTaken = true;
            RpcFreeOrTake(true);
        }
        else Free();
    }

    private void Free()
    {
        Occupant = null;
        OccupantSeated = false;
        isTaken = false;
        RpcFreeOrTake(false);
    }

    /// <summary>A taken seat has no collider on any peer, so nobody else can aim at it.</summary>
    [ClientCall]
    private partial void RpcFreeOrTake(bool taken);

    private void OnRpcFreeOrTake(bool taken)
    {
        if (_collider is not null) _collider.Enabled = !taken;
    }
}
