// The car's filler: each frame of pouring adds its time to the car's fuel until the tank is full, and a pour's end shares the level with everyone.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>
/// The pouring counts on the pouring client alone; when a pour stops short of full, that client hands its level to
/// the host, which forwards it to every peer, so the engine starts for everyone or for no one. The host takes a level
/// only from the jerry can's holder, finite, within the tank and never below what it has. A full tank loses its
/// collider on every peer, so no pour can start again.
/// </summary>
public partial class FuelTank : NetworkComponent
{
    public const float DefaultCapacitySeconds = 5;

    public Car? car;
    private Collider? _collider;

    /// <summary>The tank's capacity, in seconds of pouring.</summary>
    public float maxCapacity = DefaultCapacitySeconds;

    private bool _pouredThisFrame;
    private bool _unshared;

    public bool IsFull => car is not null && car.fuelLevel >= maxCapacity;

    protected override void Awake() => _collider = Get<Collider>();

    /// <summary>One frame of pouring, on the pouring client; true once the tank is full, and then it counts no more.</summary>
    public virtual bool FuelCar()
    {
        if (car is null) return false;
        if (IsFull) return true;
        car.fuelLevel += Peer.DeltaTime;
        _pouredThisFrame = true;
        _unshared = true;
        if (!IsFull) return false;
        _unshared = false;
        CmdCompelteFueling();
        return true;
    }

    /// <summary>
    /// A frame with no pouring after some ends the pour: its level goes out to everyone. The pour runs in a routine,
    /// after the updates, so this sees the frame before.
    /// </summary>
    protected override void Update()
    {
        if (_pouredThisFrame)
        {
            _pouredThisFrame = false;
            return;
        }
        if (!_unshared || car is null) return;
        _unshared = false;
        CmdShareFuelLevel(car.fuelLevel);
    }

    [Command]
    private partial void CmdCompelteFueling();

    private void OnCmdCompelteFueling()
    {
        if (SenderHand.HeldToolRefusal<JerryCan>(CommandSender) is { } why)
        {
            RefuseCommand(RefusalKind.NotOwner, $"Refused {nameof(CmdCompelteFueling)} from {CommandSender}: {why}.");
            return;
        }
        RpcCompleteFueling();
    }

    [ClientCall]
    private partial void RpcCompleteFueling();

    private void OnRpcCompleteFueling()
    {
        if (!Gone(_collider)) Destroy(_collider!);
        if (car is not null) car.fuelLevel = maxCapacity;
    }

    [Command]
    private partial void CmdShareFuelLevel(float level);

    private void OnCmdShareFuelLevel(float level)
    {
        string? why = SenderHand.HeldToolRefusal<JerryCan>(CommandSender);
        if (why is null && (!float.IsFinite(level) || level < 0 || level > maxCapacity)) why = $"a level of {level} outside the tank";
        if (why is null && car is not null && level < car.fuelLevel) why = $"a level of {level} below the {car.fuelLevel} poured";
        if (why is not null)
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {nameof(CmdShareFuelLevel)} from {CommandSender}: {why}.");
            return;
        }
        RpcShareFuelLevel(level);
    }

    [ClientCall]
    private partial void RpcShareFuelLevel(float level);

    private void OnRpcShareFuelLevel(float level)
    {
        if (car is not null) car.fuelLevel = level;
    }
}
