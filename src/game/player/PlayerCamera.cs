// What the local player sees: the look, the sway of the hand, and the device tilt; the screen effects live beside it.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// The look step runs for the local player only: other players' turns reach this peer through their transforms.
/// Effects write into the level's in-game profile and read their defaults from the untouched one.
/// </summary>
public sealed partial class PlayerCamera : NetworkComponent
{
    private const float PitchLimitDegrees = 80f;
    private const float SwayDegreesPerLook = 4f;
    private const float SwayRate = 10f;
    public const float LensFieldOfView = 60f;

    public Camera? playerCamera;

    private readonly FlashlightClearance _flashlightClearance = new();

    /// <summary>The blur switch of the camera's image effect.</summary>
    public PostProcessProfile? ppSettings;
    public SceneObject? lightSource;
    public Camera? virtualCamera;
    public NetworkPlayerController playerController = null!;
    private PostProcessProfile? _profile;
    private PostProcessProfile? _defaults;
    public float grainMaxIntensity = 0.6f;
    public float effectGainRate = 0.05f;
    private PlayerControls? controls;
    public bool canMove = true;
    public Vector2 mouseLook;
    /// <summary>Degrees the view turns per pixel of the look finger's movement.</summary>
    public float mouseSensitivity = 0.085f;
    public float xRotation;
    public float viewAngle = 20f;
    public bool isRotating = true;
    public FirstPersonController? fpsController;

    /// <summary>The installed in-game profile, once the owner has started.</summary>
    public PostProcessProfile? Profile => _profile;

    /// <summary>The owner's start, called by the player as it gains authority.</summary>
    public void OnOwnerStart()
    {
        if (ppSettings is not null) ppSettings.BlurEnabled = false;
        playerCamera?.Object.SetActive(true);
        virtualCamera?.Object.SetActive(true);
        var game = GameManager.Instance;
        _profile = game?.volume;
        _defaults = game?.defaultVolume;
        if (_profile is not null && _defaults is not null)
        {
            _profile.GrainIntensity = _defaults.GrainIntensity;
            _profile.VignetteSmoothness = _defaults.VignetteSmoothness;
            _profile.VignetteIntensity = _defaults.VignetteIntensity;
            _profile.PostExposure = _defaults.PostExposure + 2 * PrefsSettings.s_postExposure;
            _profile.RedMix = _defaults.RedMix;
            _profile.Saturation = _defaults.Saturation;
        }
        if (playerCamera is not null) playerCamera.PostProcess = _profile;
        mouseSensitivity = PrefsSettings.LookSpeed;
        if (virtualCamera is not null) virtualCamera.FieldOfView = LensFieldOfView;

        controls = new PlayerControls();
        controls.Disable();
        controls.Player.Look.Enable();
        controls.MobileUI.OnOffRotation.performed += RotationControls;
        controls.MobileUI.OnOffRotation.Enable();
        // The owner's scares all end in the one fade, made here rather than at the first scare's end.
        _scareFade ??= KeepRoutine();
        _scareFadeSteps ??= new ScareFadeSteps(this);
    }

    protected override void OnDisable() => controls?.Player.Look.Disable();

    protected override void OnEnable()
    {
        if (controls is not null && IsOwned) controls.Player.Look.Enable();
    }

    protected override void OnDestroy() => controls?.Dispose();

    protected override void Update()
    {
        if (!IsOwned || controls is null) return;
        SwayStep();
        mouseLook = controls.Player.Look.ReadValue<Vector2>() * mouseSensitivity;
        if (!canMove || !isRotating || fpsController is null) return;

        // Degrees per pixel of the look finger's movement, spent in the frame the movement arrives: scaled by the
        // frame's time instead, a slow machine's long frames would turn further for the same move of the hand.
        xRotation = Math.Clamp(xRotation - fpsController.mouseY * mouseSensitivity, -PitchLimitDegrees, PitchLimitDegrees);
        var pitch = EulerMath.FromEuler(xRotation, 0, 0);
        if (virtualCamera is not null) virtualCamera.Transform.LocalRotation = pitch;
        var yaw = new Vector3(0, fpsController.mouseX * mouseSensitivity, 0);
        Transform.Rotate(yaw);
        if (lightSource is not null)
        {
            lightSource.Transform.LocalRotation = pitch;
            lightSource.Transform.Rotate(yaw);
        }
    }

    private void SwayStep()
    {
        var hand = playerController.inventory;
        if (hand is null) return;
        var look = canMove ? mouseLook : Vector2.Zero;
        var target = PlayerRig.HandFacing
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -SwayDegreesPerLook * look.X * EulerMath.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, SwayDegreesPerLook * look.Y * EulerMath.Deg2Rad);
        float t = MathF.Min(1f, Peer.DeltaTime * SwayRate);
        hand.LocalRotation = Quaternion.Lerp(hand.LocalRotation, target, t);
        if (playerController.flashlightPosition is { } light)
        {
            var sway = Quaternion.Lerp(hand.LocalRotation, target, t);
            if (playerController.flashlight?._light is { } lens && playerCamera is not null)
                _flashlightClearance.Place(playerCamera.Transform, light, lens.Transform, PlayerRig.FlashlightSlotOffset, sway, playerController.Transform);
            else light.LocalRotation = PlayerRig.FlashlightToeIn * sway;
        }
    }

    /// <summary>F3: the look stops turning the view while the held item still sways.</summary>
    public void RotationControls(InputActionContext context)
    {
        isRotating = !isRotating;
        Peer.Log.Info("Rotating by mouse - " + (isRotating ? "True" : "False"));
    }

    public void ResetCameraPosition(float angle)
    {
        xRotation = angle;
        mouseLook = Vector2.Zero;
        if (virtualCamera is not null) virtualCamera.Transform.LocalRotation = EulerMath.FromEuler(angle, 0, 0);
    }

    public void DisableCameraControls()
    {
        controls?.Disable();
        canMove = false;
    }

    public void EnableCameraControls()
    {
        controls?.Enable();
        canMove = true;
    }
}
