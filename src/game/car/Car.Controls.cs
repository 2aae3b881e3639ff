// The seated driver's controls: the canvas's three labels, the car's own input actions, and their press handlers.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public partial class Car
{
    /// <summary>A control that can be used now.</summary>
    public static readonly Vector4 White = new(1, 1, 1, 1);

    /// <summary>A control that cannot be used.</summary>
    public static readonly Vector4 Grey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>The power is on (power label) or the engine runs (start label).</summary>
    public static readonly Vector4 Green = new(0, 1, 0, 1);

    private static void SetColour(Label? label, Vector4 colour)
    {
        if (label is not null) label.Color = colour;
    }

    /// <summary>The driver's controls were shown when the ending screen came up, and come back if it goes (a revive).</summary>
    private bool _controlsHiddenForEnding;

    /// <summary>
    /// The ending screen covers the HUD, the driver's controls with it: a car driven onto the road would otherwise
    /// show its controls through the closing screen.
    /// </summary>
    private void KeepControlsBehindEnding()
    {
        if (uiCanvas is null) return;
        bool ending = UIManager.Instance?.EndingShown == true;
        if (ending && uiCanvas.Enabled)
        {
            uiCanvas.Enabled = false;
            _controlsHiddenForEnding = true;
        }
        else if (!ending && _controlsHiddenForEnding)
        {
            _controlsHiddenForEnding = false;
            if (IsLocalDriver) uiCanvas.Enabled = true;
        }
    }

    /// <summary>The seated player gets the car's controls of that seat, from the car's state as it is now.</summary>
    public void EnableControls(CarSeat carSeat)
    {
        if (carSeat.Type == CarSeat.SeatType.Driver)
        {
            if (uiCanvas is not null) uiCanvas.Enabled = true;
            if (_isPowered && !_hasStarted)
            {
                SetColour(startText, White);
                _carActions.Start.Enable();
            }
            else if (_hasStarted)
            {
                SetColour(moveText, White);
                CheckDriveAvailability();
            }
            _carActions.Power.Enable();
        }
        // A seated player turns the view, interacts and opens the journal, but neither walks nor drops.
        _playerController?.DisablePlayerControls(false, false, true, false, true);
    }

    public void DisableControls(CarSeat carSeat)
    {
        if (carSeat.Type == CarSeat.SeatType.Driver)
        {
            if (uiCanvas is not null) uiCanvas.Enabled = false;
            _carActions.Power.Disable();
            _carActions.Start.Disable();
            _carActions.Move.Disable();
            _carActions.ReverseMove.Disable();
            SetColour(startText, Grey);
            SetColour(moveText, Grey);
        }
        _playerController?.EnablePlayerControls();
    }

    /// <summary>The power press: the labels follow the state before this press's own toggle arrives.</summary>
    public void PowerVehicle()
    {
        if (_playerController is not { } player || Gone(player) || !player.IsOwned) return;
        CmdPowerCar();
        if (_isPowered)
        {
            SetColour(powerText, White);
            SetColour(startText, Grey);
            SetColour(moveText, Grey);
            _carActions.Start.Disable();
            _carActions.Move.Disable();
        }
        else
        {
            SetColour(powerText, Green);
            SetColour(startText, White);
            _carActions.Start.Enable();
        }
    }

    /// <summary>
    /// The delayed canvas binding. A screen canvas here draws over the view and takes the pointer without a camera of
    /// its own, so there is nothing to bind; the call stays so the car's start-up keeps its shape.
    /// </summary>
    public void InitializeCamera() { }

    // Handlers of the on-screen controls and of the Car map's actions. A disabled action keeps its handler from
    // running; the on-screen controls ask the action before they call.

    public void PowerVehicleUI() => PowerVehicle();

    public void StartCarUI() => CmdStartCarEngineAttemp();

    public void StartCarAttemp() => CmdStartCarEngineAttemp();

    public void StartCarEngineAttemp() => CmdStartCarEngineAttemp();

    public void StartCarCanceledUI() => CmdStartCarEngineAttempCancelled();

    public void StartCarAttempCancelled() => CmdStartCarEngineAttempCancelled();

    public void StartCarEngineCancelled() => CmdStartCarEngineAttempCancelled();

    public void MoveCarUI() => MovePerformed();

    public void MovePerformed()
    {
        _isMoveHold = true;
        _isReversedMoveHold = false;
        CmdMoveCar(false);
    }

    public void ReverseMovePerformed(InputActionContext context)
    {
        _isMoveHold = false;
        _isReversedMoveHold = true;
        CmdMoveCar(true);
    }

    public void MoveCar(bool reversed) => CmdMoveCar(reversed);

    public void StopCar() => CmdStopCar();

    public void ReverseMoveCalceled(InputActionContext context) => CmdStopCar();
}
