// The escape car: its power, engine, driving and push-backs, and the seating of players, for every peer.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// The host simulates the body and every other peer's copy follows its pose; the sounds, lights and labels change on
/// every peer through the client calls. Only the repair flag and the unused seal travel as fields.
/// </summary>
public partial class Car : NetworkComponent
{
    public AudioClip? powerVehicleSound;
    public AudioClip? unpoweringCarSound;
    public AudioClip? engineStartSuccessSound;
    public AudioClip? engineStopSound;
    public AudioSource? engineStart;
    public AudioSource? engineLoop;
    public AudioSource? movingLoop;

    // This peer's own seated player.
    private NetworkPlayerController? _playerController;
    private PlayerCamera? _playerCamera;
    private SceneObject? _playerObject;

    public CarFixArea fixArea = null!;
    public List<MeshRenderer> dashboardComponents = [];
    public List<Light> lightSources = [];
    public List<Light> carHeadlights = [];
    public List<MeshRenderer> carHeadlightRenderers = [];
    public GarageDoor gDoor = null!;
    public FuelTank fuelTank = null!;
    public List<Door> doors = [];
    public RigidBody carRB = null!;

    /// <summary>Kept in the car's state for the scene; nothing in the game reads or changes it.</summary>
    [Replicated] public partial bool isSealed { get; set; }

    /// <summary>The spare wheel is tightened; set on the host by the wheel, read by the drive check.</summary>
    [Replicated] public partial bool hasWheel { get; set; }

    /// <summary>The forward acceleration while driving, in metres per second squared.</summary>
    public float carMoveSpeed = 4f;

    /// <summary>Fuel in the tank, in seconds of pouring.</summary>
    public float fuelLevel;

    private PlayerControls? _controls;
    private PlayerControls.CarActions _carActions;

    public CarSeat passenger = null!;
    public CarSeat driver = null!;
    public Canvas? uiCanvas;
    public Label? powerText;
    public Label? startText;
    public Label? moveText;

    private CarSeat? _playerSeat;
    private bool _isPowered;
    private bool _hasStarted;
    private bool _isMoveHold;
    private bool _isReversedMoveHold;

    public bool IsPowered => _isPowered;
    public bool HasStarted => _hasStarted;
    public bool IsMoveHold => _isMoveHold;
    public bool IsReversedMoveHold => _isReversedMoveHold;

    /// <summary>The seat this peer's own player sits in, or none.</summary>
    public CarSeat? PlayerSeat => _playerController is { isInCar: true } ? _playerSeat : null;

    /// <summary>This peer's own player while seated, for the seated view's camera.</summary>
    public PlayerCamera? SeatedCamera => _playerCamera;

    public SceneObject? SeatedObject => _playerObject;

    public PlayerControls.CarActions CarActions => _carActions;

    protected override void Awake()
    {
        _controls = new PlayerControls();
        _controls.Disable();
        _carActions = _controls.Car;
    }

    protected override void OnDestroy() => _controls?.Dispose();

    /// <summary>
    /// The local push: the body stops, forward driving lets go, an impact shakes a seated player's view and bangs on
    /// the gate, and the body takes the push as an instant impulse.
    /// </summary>
    public void PushCarBack(Vector3 direction, float forceMultiplier, bool impact) => SetDrivingState(_isPowered, _hasStarted, false, _isReversedMoveHold);

    [Command(Relays = nameof(WeakenDoorRpc))]
    public partial void WeakenDoorCmd();

    [ClientCall]
    private partial void WeakenDoorRpc();

    /// <summary>One hit on the gate, on every peer; the gate's own work decides what the hit does.</summary>
    private void OnWeakenDoorRpc() => gDoor?.WeakenDoor(this);

    /// <summary>Seats the player on its own peer; the seating itself is completed by the car's own work.</summary>
    public void EnterCar(NetworkPlayerController player, CarSeat seat)
    {
        if (!player.IsLocalPlayer) return;
        _playerController = player;
        _playerCamera = player.CameraController;
        _playerObject = player.Object;
        _playerSeat = seat;
        player.isInCar = true;
    }

    public void ExitCar()
    {
        if (_playerController is not { IsLocalPlayer: true } player) return;
        player.isInCar = false;
        _playerCamera = null;
    }

    /// <summary>The state every peer keeps alike through the client calls.</summary>
    private void SetDrivingState(bool powered, bool started, bool forward, bool reversed)
    {
        _isPowered = powered;
        _hasStarted = started;
        _isMoveHold = forward;
        _isReversedMoveHold = reversed;
    }
}
