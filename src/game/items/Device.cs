// The base of every item that is held and then used in a close-up view: it takes the player's controls and HUD while in use and gives them back.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// The close-up is entered and left only on the holder's client, through the device's own buttons (F on the desktop);
/// the other peers see it through the use and exit clips. While in use the look is off, so the pointer is free for the
/// device's screen, and the HUD's zoom button narrows the view.
/// </summary>
public partial class Device : Item, IHasControls
{
    /// <summary>The field of view while zoomed, in degrees.</summary>
    public const float ZoomFieldOfViewDegrees = 30f;

    // The one device whose zoom the HUD's zoom button works on this peer: every use takes the button over.
    private static readonly PeerStatic<Device?> s_zoomHolder = new();

    protected NetworkPlayerController? _playerController;
    protected PlayerCamera? _playerCamera;
    protected PlayerControls? _controls;
    public AnimationClip? exitDeviceClip;
    public AnimationClip? useDeviceClip;
    public ClipPlayer? deviceInteractAnimation;

    /// <summary>The device's screen; it draws wherever the device is, so nothing binds it to a camera here.</summary>
    public Canvas? canvas;
    public Button? useButton;
    public Button? closeButton;

    /// <summary>The touch HUD; the level's own is used when the scene gives none.</summary>
    public MobileUIManager? manager;
    public Canvas? useButtonsCanvas;
    private Vector3 cameraStartPosition;
    private float zoomFOV = ZoomFieldOfViewDegrees;
    private float originalFOV;
    private bool isZoomedIn;

    /// <summary>The virtual camera's local position bounds while zoomed, in metres (x and y).</summary>
    public Vector2 minBounds = new(-0.1f, -0.1f);
    public Vector2 maxBounds = new(0.1f, 0.1f);
    protected TextField? _selectedInputField;

    public InputAction? UseDeviceAction => _controls?.Device.Use;
    public InputAction? ExitDeviceAction => _controls?.Device.Exit;

    public bool IsZoomedIn => isZoomedIn;

    /// <summary>The holder's own client is in the close-up view.</summary>
    public bool IsInUse { get; private set; }

    protected MobileUIManager? Hud => manager ?? MobileUIManager.instance;

    protected override void ItemAwake()
    {
        base.ItemAwake();
        _controls = new PlayerControls();
        _controls.Disable();
        if (deviceInteractAnimation is not null)
        {
            if (useDeviceClip is not null) deviceInteractAnimation.Add(useDeviceClip);
            if (exitDeviceClip is not null) deviceInteractAnimation.Add(exitDeviceClip);
        }
        if (useButton is not null) useButton.Clicked += UseDevice;
        if (closeButton is not null) closeButton.Clicked += ExitDevice;
        ShowButtons(use: false, close: false);
    }

    protected override void OnDisable() => _controls?.Disable();

    protected override void OnDestroy()
    {
        if (s_zoomHolder.Value == this) s_zoomHolder.Value = null;
        _controls?.Dispose();
    }

    public override void TakeItem(NetworkPlayerController owner)
    {
        base.TakeItem(owner);
        if (!owner.IsOwned) return;
        ShowButtons(use: true, close: false);
        _playerController = owner;
        _playerCamera = owner.CameraController;
        UseDeviceAction?.Enable();
    }

    public override void OnDropItem()
    {
        if (deviceInteractAnimation is { IsPlaying: true }) deviceInteractAnimation.Stop();
        base.OnDropItem();
        // A clip stopped half way would leave the device floating off its holder where it lands.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        ShowButtons(use: false, close: false);
        UseDeviceAction?.Disable();
        IsInUse = false;
    }

    /// <summary>
    /// Another view has the player's keys (a seat in the car, a note held up): the device's use button goes too, or
    /// its key would raise the device's close-up under that view, from a hand that may not even show it.
    /// </summary>
    public virtual void DisableItemControls()
    {
        UseDeviceAction?.Disable();
        if (!IsInUse) MobileUIManager.Show(useButton, false);
    }

    public virtual void ReturnControls()
    {
        UseDeviceAction?.Enable();
        if (!IsInUse && _owner is { IsOwned: true } owner && !Gone(owner) && Inventory.Instance?.GetMainItem(owner) == this)
            MobileUIManager.Show(useButton, true);
    }

    /// <summary>The close-up may be entered or left now: on the holder's client, with no drop pending and no clip playing.</summary>
    protected bool MayUseOrExit() =>
        _owner is { IsOwned: true } owner && !owner.hasDropItemBeenPerformed && deviceInteractAnimation is not { IsPlaying: true };

    /// <summary>
    /// A device's own on-screen use button: the close-up is entered, and its exit button takes the use button's
    /// place. A press the close-up's guards refuse (its clip still playing, a drop pending) leaves both as they were:
    /// swapped anyway, a press of Esc while the phone was still rising took its exit button away and left it up, with
    /// no button that Esc works.
    /// </summary>
    protected void UseWithOwnButtons(Button? use, Button? exit)
    {
        UseDevice();
        if (!IsInUse) return;
        MobileUIManager.Show(exit, true);
        MobileUIManager.Show(use, false);
    }

    /// <summary>A device's own on-screen exit button: the close-up is left, and the use button comes back (see <see cref="UseWithOwnButtons"/>).</summary>
    protected void ExitWithOwnButtons(Button? use, Button? exit)
    {
        ExitDevice();
        if (IsInUse) return;
        MobileUIManager.Show(exit, false);
        MobileUIManager.Show(use, true);
    }

    public virtual void UseDevice()
    {
        if (!MayUseOrExit() || _playerController is not { } player) return;
        var ui = UIManager.Instance;
        ui?.HideCrosshair();
        ui?.HideInteractOption();
        ShowButtons(use: false, close: true);
        if (Hud is { } hud)
        {
            MobileUIManager.Show(hud.dropBttn, false);
            MobileUIManager.Show(hud.interactBttn, false);
            MobileUIManager.Show(hud.joystick, false);
            MobileUIManager.Show(hud.settingsBttn, false);
            MobileUIManager.Show(hud.flashlightBttn, false);
            MobileUIManager.Show(hud.journalBttn, false);
            MobileUIManager.Show(hud.zoomButton, true);
            TakeZoomButton(hud);
        }
        Cursor.visible = true;
        player.DisablePlayerControls(true, true, true, true, true);
        _playerCamera?.CenterCamera();
        UseDeviceAction?.Disable();
        ExitDeviceAction?.Enable();
        IsInUse = true;
        CmdUseDevice();
    }

    public virtual void ExitDevice()
    {
        if (!MayUseOrExit() || _playerController is not { } player) return;
        ShowButtons(use: true, close: false);
        if (Hud is { } hud)
        {
            MobileUIManager.Show(hud.dropBttn, true);
            MobileUIManager.Show(hud.joystick, true);
            MobileUIManager.Show(hud.interactBttn, true);
            MobileUIManager.Show(hud.settingsBttn, true);
            MobileUIManager.Show(hud.journalBttn, true);
            if (player.flashlight is not null) MobileUIManager.Show(hud.flashlightBttn, true);
            MobileUIManager.Show(hud.zoomButton, false);
        }
        UIManager.Instance?.ShowCrosshair();
        Cursor.visible = true;
        if (player.inventory is { } hand) Holder.SetParent(hand, keepWorld: true);
        player.EnablePlayerControls();
        UseDeviceAction?.Enable();
        ExitDeviceAction?.Disable();
        if (_selectedInputField is { IsFocused: true }) EventSystem.Of(Peer).Focus(null);
        IsInUse = false;
        ExitDeviceCommand();
    }

    /// <summary>The HUD zoom button's handler while this device is in use.</summary>
    public void Zoom()
    {
        var camera = _playerController?.virtualCamera;
        if (camera is null) return;
        var zoomButton = Hud?.zoomButton?.Get<ZoomButton>();
        var swipe = CameraSwipeController.Instance;
        if (!isZoomedIn)
        {
            cameraStartPosition = camera.Transform.Position;
            originalFOV = camera.FieldOfView;
            camera.FieldOfView = zoomFOV;
            zoomButton?.ChangeSpriteState(false);
            MobileUIManager.Show(closeButton, false);
            isZoomedIn = true;
            swipe?.SetupCameraSwipeController(_playerController!, true, minBounds, maxBounds);
        }
        else
        {
            camera.Transform.Position = cameraStartPosition;
            camera.FieldOfView = originalFOV;
            zoomButton?.ChangeSpriteState(true);
            MobileUIManager.Show(closeButton, true);
            isZoomedIn = false;
            swipe?.SetupCameraSwipeController(false);
        }
    }

    /// <summary>Zooms out and hides the zoom button; the drop calls it for the holder's own client.</summary>
    public virtual void OffZoom()
    {
        if (isZoomedIn) Zoom();
        MobileUIManager.Show(Hud?.zoomButton, false);
    }

    public void OnInputFieldSelect(TextField inputField)
    {
        _selectedInputField = inputField;
        Peer.Log.Info("selected input field");
    }

    /// <summary>The zoom button clicks through to this device alone, whichever device took it before.</summary>
    private void TakeZoomButton(MobileUIManager hud)
    {
        if (hud.zoomButton?.Get<ZoomButton>()?.Button is not { } button) return;
        if (s_zoomHolder.Value is { } previous) button.Clicked -= previous.Zoom;
        button.Clicked -= Zoom;
        button.Clicked += Zoom;
        s_zoomHolder.Value = this;
    }

    private void ShowButtons(bool use, bool close)
    {
        MobileUIManager.Show(useButton, use);
        MobileUIManager.Show(closeButton, close);
    }

    [Command]
    private partial void CmdUseDevice();

    private void OnCmdUseDevice()
    {
        if (SentByHolder(nameof(CmdUseDevice))) RpcUseDevice();
    }

    [ClientCall]
    private partial void RpcUseDevice();

    private void OnRpcUseDevice()
    {
        if (useDeviceClip is not null) deviceInteractAnimation?.Play(useDeviceClip.Name);
    }

    [Command]
    private partial void ExitDeviceCommand();

    private void OnExitDeviceCommand()
    {
        if (SentByHolder(nameof(ExitDeviceCommand))) ExitDeviceRpc();
    }

    [ClientCall]
    private partial void ExitDeviceRpc();

    private void OnExitDeviceRpc()
    {
        if (exitDeviceClip is not null) deviceInteractAnimation?.Play(exitDeviceClip.Name);
    }
}
