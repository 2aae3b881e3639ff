// One seat of the car: a player takes it by aiming at it, and the host keeps whether it is taken.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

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

    protected override void Start() => _collider = Get<Collider>();

    public void Interact(NetworkPlayerController owner) { }
}
