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

    /// <summary>The shader keyword that lights a renderer's emission.</summary>
    public const string EmissionKeyword = "_EMISSION";

    /// <summary>The canvas looks for its camera this long after the car starts.</summary>
    public const float InitializeCameraDelaySeconds = 3f;

    public bool IsPowered => _isPowered;
    public bool HasStarted => _hasStarted;
    public bool IsMoveHold => _isMoveHold;
    public bool IsReversedMoveHold => _isReversedMoveHold;

    /// <summary>The seat this peer's own player sits in now, or none: a seat that was left stops counting.</summary>
    public CarSeat? PlayerSeat => _playerController is { isInCar: true } && !Gone(_playerController) ? _playerSeat : null;

    /// <summary>This peer's own player sits in the driver's seat.</summary>
    public bool IsLocalDriver => PlayerSeat is { Type: CarSeat.SeatType.Driver };

    public PlayerControls.CarActions CarActions => _carActions;

    /// <summary>
    /// Where this peer moves the body itself: the host, or a peer that is not in a match. A guest's copy follows the
    /// host's pose, so its own forces would only fight the copy.
    /// </summary>
    public bool Simulates => IsServer || !IsClient;

    protected override void Awake()
    {
        _controls = new PlayerControls();
        _controls.Disable();
        _carActions = _controls.Car;
        _carActions.Power.performed += _ => PowerVehicleUI();
        _carActions.Start.performed += _ => StartCarAttemp();
        _carActions.Start.canceled += _ => StartCarAttempCancelled();
        _carActions.Move.performed += _ => MovePerformed();
        _carActions.Move.canceled += _ => StopCar();
        _carActions.ReverseMove.performed += ReverseMovePerformed;
        _carActions.ReverseMove.canceled += ReverseMoveCalceled;
        foreach (var r in dashboardComponents) r.Material.DisableKeyword(EmissionKeyword);
        foreach (var r in carHeadlightRenderers) r.Material.DisableKeyword(EmissionKeyword);
    }

    protected override void Start() => Invoke(nameof(InitializeCamera), InitializeCameraDelaySeconds);

    protected override void OnDisable() => _controls?.Disable();

    protected override void OnDestroy() => _controls?.Dispose();

    public override void OnStartClient()
    {
        if (!IsServer && carRB is not null) carRB.IsKinematic = true;
    }

    protected override void Update()
    {
        if (DebugKeys.Enabled && Keyboard.WasPressedThisFrame(Nightlatch.Engine.Key.M)) PushCarBack(Vector3.UnitZ, DebugShoveMultiplier, true);
        KeepControlsBehindEnding();
        GripSideways();
    }

    // Power and engine, every peer.

    [Command]
    private partial void CmdPowerCar();

    private void OnCmdPowerCar()
    {
        if (FromDriver(nameof(CmdPowerCar))) RpcPowerCar();
    }

    [ClientCall]
    private partial void RpcPowerCar();

    private void OnRpcPowerCar()
    {
        if (_isPowered)
        {
            Audio.PlayAt(unpoweringCarSound, Transform.Position);
            _isPowered = false;
            if (_hasStarted)
            {
                StopCarEngine();
                _hasStarted = false;
            }
        }
        else
        {
            Audio.PlayAt(powerVehicleSound, Transform.Position);
            _isPowered = true;
        }
        PowerDashboardElements();
    }

    public void PowerDashboardElements()
    {
        foreach (var r in dashboardComponents) SetEmission(r, _isPowered);
        foreach (var l in lightSources) l.Enabled = _isPowered;
    }

    public void StartCarEngine()
    {
        if (IsLocalDriver)
        {
            SetColour(startText, Green);
            SetColour(moveText, White);
            CheckDriveAvailability();
        }
        _hasStarted = true;
        Audio.PlayAt(engineStartSuccessSound, Transform.Position);
        engineLoop?.Play();
        foreach (var r in carHeadlightRenderers) SetEmission(r, true);
        foreach (var l in carHeadlights) l.Enabled = true;
    }

    public void StopCarEngine()
    {
        if (IsLocalDriver)
        {
            _carActions.Move.Disable();
            _carActions.ReverseMove.Disable();
        }
        foreach (var l in carHeadlights) l.Enabled = false;
        foreach (var r in carHeadlightRenderers) SetEmission(r, false);
        engineLoop?.Stop();
        Audio.PlayAt(engineStopSound, Transform.Position);
    }

    private static void SetEmission(MeshRenderer renderer, bool on)
    {
        if (on) renderer.Material.EnableKeyword(EmissionKeyword);
        else renderer.Material.DisableKeyword(EmissionKeyword);
    }

    /// <summary>Every peer, from a car door's unlock: one key opens every door of the car's list.</summary>
    public void UnlockCarDoors()
    {
        foreach (var door in doors)
            if (!Gone(door)) door.isSealed = false;
    }
}
