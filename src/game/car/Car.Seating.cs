// Seating this peer's own player in the car, changing seats and getting out, and how every peer shows it.
using System.Collections;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class Car
{
    /// <summary>Longer than a copy's pose delay and a little jitter: what a copy still plays of the seat after getting out.</summary>
    public const float CopyCapsuleDelaySeconds = 0.5f;

    /// <summary>Called on every peer by a seat's client call; acts only where <paramref name="player"/> is this peer's own.</summary>
    public void EnterCar(NetworkPlayerController player, CarSeat seat)
    {
        if (Gone(player) || !player.IsOwned) return;
        if (player.isInCar && _playerSeat is { } old)
        {
            ChangeSeatAvailability();
            if (old.Type == CarSeat.SeatType.Driver)
            {
                if (uiCanvas is not null) uiCanvas.Enabled = false;
                DisableControls(old);
            }
        }
        else player.Sit();

        _playerController = player;
        _playerCamera = player.CameraController;
        _playerObject = player.Object;
        if (uiCanvas is not null) uiCanvas.Enabled = true;
        _playerSeat = seat;
        player.isInCar = true;
        if (Inventory.Instance?.GetMainItem(player) is IHasControls held) held.DisableItemControls();
        EnableControls(seat);
        ChangeSeatAvailability();
        CmdEnterCar(player, player.Object, seat);
    }

    /// <summary>The local player's seat flips its taken flag, and its way out opens to this player's aim alone.</summary>
    public void ChangeSeatAvailability()
    {
        if (_playerSeat is null) return;
        _playerSeat.carSeatExit?.EnableOrDisableExitCollider();
        _playerSeat.FreeOrTakeCarSeat();
    }

    /// <summary>Called by a seat's exit on the interacting client.</summary>
    public void ExitCar()
    {
        if (_playerController is not { } player || Gone(player) || !player.IsOwned || !player.isInCar || _playerSeat is not { } seat) return;
        player.isInCar = false;
        seat.FreeOrTakeCarSeat();
        seat.carSeatExit?.EnableOrDisableExitCollider();
        _playerCamera = null;
        if (uiCanvas is not null) uiCanvas.Enabled = false;
        DisableControls(seat);
        player.ExitSitting();
        CmdExitCar(player, player.Object, seat);
        if (Inventory.Instance?.GetMainItem(player) is IHasControls held) held.ReturnControls();
    }

    [Command]
    private partial void CmdEnterCar([SendersOwn] NetworkPlayerController _controller, SceneObject _playerObject, CarSeat _seat);

    /// <summary>Only the player the host gave the seat to may sit in it.</summary>
    private void OnCmdEnterCar(NetworkPlayerController controller, SceneObject playerObject, CarSeat seat)
    {
        if (!IsOwnSeatOf(seat, controller, playerObject, nameof(CmdEnterCar))) return;
        if (seat.Occupant != controller)
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(CmdEnterCar)}: '{seat.Name}' was not given to '{controller.Name}'.");
            return;
        }
        RpcEnterCar(controller, playerObject, seat);
    }

    [ClientCall]
    private partial void RpcEnterCar(NetworkPlayerController _controller, SceneObject _playerObject, CarSeat _seat);

    private void OnRpcEnterCar(NetworkPlayerController controller, SceneObject playerObject, CarSeat seat)
    {
        if (Gone(controller) || Gone(seat)) return;
        if (controller.controller is { } capsule) capsule.Enabled = false;
        var body = controller.Transform;
        body.SetParent(seat.Transform, keepWorld: false);
        body.LocalPosition = Vector3.Zero;
        body.LocalRotation = Quaternion.Identity;
        controller.inventory.LocalScale = Vector3.Zero;
    }

    [Command]
    private partial void CmdExitCar([SendersOwn] NetworkPlayerController _controller, SceneObject _playerObject, CarSeat _carSeat);

    /// <summary>Only a player the host sees in that seat may get out of it.</summary>
    private void OnCmdExitCar(NetworkPlayerController controller, SceneObject playerObject, CarSeat seat)
    {
        if (!IsOwnSeatOf(seat, controller, playerObject, nameof(CmdExitCar))) return;
        if (controller.Transform.Parent != seat.Transform)
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(CmdExitCar)}: '{controller.Name}' does not sit in '{seat.Name}'.");
            return;
        }
        RpcExitCar(controller, playerObject, seat);
    }

    [ClientCall]
    private partial void RpcExitCar(NetworkPlayerController _controller, SceneObject _playerObject, CarSeat _carSeat);

    /// <summary>
    /// The player is put at the seat's exit and then let go into the world where it stands: left under the moving
    /// car, it would be carried along into walls or off the map.
    /// </summary>
    private void OnRpcExitCar(NetworkPlayerController controller, SceneObject playerObject, CarSeat seat)
    {
        if (Gone(controller) || Gone(seat)) return;
        var body = controller.Transform;
        if (seat.carSeatExit is { } exit && !Gone(exit))
        {
            body.SetParent(exit.Transform, keepWorld: true);
            body.Position = exit.Transform.Position;
        }
        body.SetParent(null, keepWorld: true);
        controller.inventory.LocalScale = Vector3.One;
        if (controller.controller is not { } capsule) return;
        if (controller.IsOwned) capsule.Enabled = true;
        else StartRoutine(EnableCopysCapsule(capsule));
    }

    /// <summary>
    /// Another peer's copy still plays the poses it had in the seat for a moment after getting out; its capsule waits
    /// until they have played, or it would stand inside the car and shove it.
    /// </summary>
    private static IEnumerator EnableCopysCapsule(CharacterController capsule)
    {
        yield return new WaitSeconds(CopyCapsuleDelaySeconds);
        if (!Gone(capsule)) capsule.Enabled = true;
    }

    /// <summary>The seat is this car's, and the object named is the player's own body.</summary>
    private bool IsOwnSeatOf(CarSeat seat, NetworkPlayerController controller, SceneObject playerObject, string command)
    {
        if (!Gone(seat) && seat.car == this && playerObject == controller.Object) return true;
        RefuseCommand(RefusalKind.NamesAnother, $"Refused {command}: it names a seat of another car or another player's body.");
        return false;
    }
}
