// The point beside a seat where a leaving player is put; the seated player aims at it to get out.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class CarSeatExit : NetworkComponent, IInteractableRpc
{
    public CarSeat carSeat = null!;
    public Car? car;
    private Collider? _collider;

    protected override void Awake()
    {
        car = carSeat?.car;
        _collider = Get<Collider>();
    }

    public void Interact(NetworkPlayerController owner) => car?.ExitCar();

    /// <summary>Only the seated player's peer can aim at its own way out.</summary>
    public void EnableOrDisableExitCollider()
    {
        if (_collider is not null) _collider.Enabled = !_collider.Enabled;
    }
}
