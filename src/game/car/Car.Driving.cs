// The car's start attempt, its drive check, the drive routines along the world's forward axis, and the push-back.
using System.Collections;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class Car
{
    /// <summary>Cranking before a start with enough fuel succeeds.</summary>
    public const float StartCrankSeconds = 3f;

    /// <summary>Cranking before a start without enough fuel gives up.</summary>
    public const float FailedCrankSeconds = 6f;

    /// <summary>The share of a full tank the fuel must pass for the engine to start.</summary>
    public const float StartFuelShare = 0.5f;

    /// <summary>One drive step: the force is applied, then the routine waits this long.</summary>
    public const float DriveStepSeconds = 0.02f;

    /// <summary>Reverse drives at the forward acceleration divided by this (backwards, two thirds as hard).</summary>
    public const float ReverseDivisor = -1.5f;

    /// <summary>The nudge back when driving becomes possible, so the car is felt to come alive.</summary>
    public const float DriveReadyNudgeMultiplier = 3f;

    /// <summary>The developer's shove forward on M, taken only with debug keys.</summary>
    public const float DebugShoveMultiplier = 15f;

    /// <summary>The strongest push any step of the game asks for; the host refuses a stronger one from the wire.</summary>
    public const float MaxPushMultiplier = 15f;

    public const float ImpactShakeSeconds = 0.1f;
    public const float ImpactShakeIntensity = 1.5f;
    public const float ImpactShakeRate = 1f;

    private static readonly Vector3 WorldBack = -Vector3.UnitZ;

    /// <summary>The fuel rule of a start, on this peer's own level.</summary>
    public bool HasEnoughFuelToStart => fuelTank is not null && fuelLevel > StartFuelShare * fuelTank.maxCapacity;

    [Command]
    private partial void CmdStartCarEngineAttemp();

    private void OnCmdStartCarEngineAttemp()
    {
        if (FromDriver(nameof(CmdStartCarEngineAttemp))) RpcStartCarEngineAttemp();
    }

    [ClientCall]
    private partial void RpcStartCarEngineAttemp();

    private void OnRpcStartCarEngineAttemp() => StartRoutine(StartAttempt());

    private IEnumerator StartAttempt()
    {
        engineStart?.Play();
        if (HasEnoughFuelToStart)
        {
            yield return new WaitSeconds(StartCrankSeconds);
            engineStart?.Stop();
            StartCarEngine();
        }
        else
        {
            yield return new WaitSeconds(FailedCrankSeconds);
            UIManager.Instance?.Message("NoFuel");
        }
    }

    [Command]
    private partial void CmdStartCarEngineAttempCancelled();

    private void OnCmdStartCarEngineAttempCancelled()
    {
        if (FromDriver(nameof(CmdStartCarEngineAttempCancelled))) RpcStartCarEngineAttempCancelled();
    }

    [ClientCall]
    private partial void RpcStartCarEngineAttempCancelled();

    /// <summary>Every routine of the car stops, the drive routines too; the hold flags stay until a stop call.</summary>
    private void OnRpcStartCarEngineAttempCancelled()
    {
        StopAllRoutines();
        engineStart?.Stop();
    }

    /// <summary>
    /// On the driver's peer, when the engine starts or a driver sits in a running car: whether the car may drive, with
    /// the messages of the first thing missing.
    /// </summary>
    public bool CheckDriveAvailability()
    {
        var ui = UIManager.Instance;
        if (!hasWheel && fixArea.isWheelInstalled)
        {
            ui?.Message("IShouldTighten");
            ui?.Message("WrenchNearby");
            return false;
        }
        if (!fixArea.isWheelInstalled)
        {
            ui?.Message("WheelMissing");
            ui?.Message("NoTroubleInstalling");
            return false;
        }
        if (fixArea.isCarJackInstalled)
        {
            ui?.Message("RemoveCarJack");
            return false;
        }
        _carActions.Move.Enable();
        PushCarBackCmd(WorldBack, DriveReadyNudgeMultiplier, false);
        return true;
    }

    [Command]
    private partial void CmdMoveCar(bool reversed);

    /// <summary>Reverse is not offered, so the host does not drive backwards for a client that asks.</summary>
    private void OnCmdMoveCar(bool reversed)
    {
        if (!FromDriver(nameof(CmdMoveCar))) return;
        if (reversed)
        {
            RefuseCommand(RefusalKind.Unknown, $"Refused {nameof(CmdMoveCar)}: the car does not drive backwards.");
            return;
        }
        RpcMoveCar(reversed);
    }

    [ClientCall]
    private partial void RpcMoveCar(bool reversed);

    private void OnRpcMoveCar(bool reversed)
    {
        _isReversedMoveHold = reversed;
        _isMoveHold = !reversed;
        StartRoutine(Drive(reversed));
    }

    /// <summary>
    /// One routine per drive call; a routine already running goes on while either flag holds, so holding forward and
    /// then reverse adds both accelerations until a stop clears the flags.
    /// </summary>
    private IEnumerator Drive(bool reversed)
    {
        float speed = reversed ? carMoveSpeed / ReverseDivisor : carMoveSpeed;
        var step = new WaitSeconds(DriveStepSeconds);
        while (true)
        {
            if (!_isMoveHold && !_isReversedMoveHold)
            {
                movingLoop?.Stop();
                yield break;
            }
            if (movingLoop is { IsPlaying: false }) movingLoop.Play();
            if (Simulates && carRB is not null) carRB.AddForce(Vector3.UnitZ * speed, ForceMode.Acceleration);
            yield return step;
        }
    }

    [Command]
    private partial void CmdStopCar();

    private void OnCmdStopCar()
    {
        if (FromDriver(nameof(CmdStopCar))) RpcStopCar();
    }

    [ClientCall]
    private partial void RpcStopCar();

    private void OnRpcStopCar()
    {
        _isMoveHold = false;
        _isReversedMoveHold = false;
    }

    /// <summary>The driver's peer asks every peer to push: the nudge back as driving becomes possible. The gate's pushes the host makes itself, at the contact it simulates.</summary>
    [Command]
    public partial void PushCarBackCmd(Vector3 direction, float forceMultiplier, bool impact);

    private void OnPushCarBackCmd(Vector3 direction, float forceMultiplier, bool impact)
    {
        if (CommandSender is not { IsLocal: true } && !FromDriver(nameof(PushCarBackCmd))) return;
        if (direction.Length() > 1.001f || forceMultiplier is < 0 or > MaxPushMultiplier)
        {
            RefuseCommand(RefusalKind.Unknown, $"Refused {nameof(PushCarBackCmd)}: a push of {direction} × {forceMultiplier} is more than any step asks.");
            return;
        }
        PushCarBackRpc(direction, forceMultiplier, impact);
    }

    [ClientCall]
    private partial void PushCarBackRpc(Vector3 direction, float forceMultiplier, bool impact);

    private void OnPushCarBackRpc(Vector3 direction, float forceMultiplier, bool impact) => PushCarBack(direction, forceMultiplier, impact);

    /// <summary>
    /// The local push: forward driving lets go, an impact shakes a seated player's view and bangs on the gate, and the
    /// body stops and takes the push as an instant impulse where this peer simulates it.
    /// </summary>
    public void PushCarBack(Vector3 direction, float forceMultiplier, bool impact)
    {
        _isMoveHold = false;
        if (impact && _playerCamera is not null) _playerCamera.ShakeCamera(ImpactShakeSeconds, ImpactShakeIntensity, ImpactShakeRate);
        if (Simulates && carRB is not null)
        {
            carRB.Velocity = Vector3.Zero;
            carRB.AddForce(direction * forceMultiplier, ForceMode.Impulse);
        }
        if (impact) gDoor?.PlayImpactSound();
    }
}
