// A close-up the player steps into: its own camera, a return button instead of the HUD, and its collider off for everyone meanwhile.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// Entering and leaving run on the player's own client; only the collider travels, switched through the host, and
/// that is what keeps a second player out. The object's world canvas needs no camera of its own: pointer rays come
/// from the live camera, which the close-up becomes. The host also notes which connection entered, so that a player
/// who leaves the match inside the view does not keep it shut for everyone else.
/// </summary>
public partial class FocusObject : NetworkComponent, IInteractableRpc
{
    /// <summary>The close-up camera; its object is active only while the view is in use.</summary>
    public Camera focusObjectVirtualCamera = null!;
    public Outline? outline;
    private NetworkPlayerController? _playerController;
    private Device? _affectedDevice;
    public Collider? focusObjectCollider;

    /// <summary>Fields that take typing only while the view is in use.</summary>
    public List<TextField> inputFields = [];

    /// <summary>A "CharacterMessages" key said the first time this peer's player uses the view; empty for none.</summary>
    public string oneTimeTip = "";
    private bool _hasTipDisplayed;

    /// <summary>The on-screen controls the view hides while it is used.</summary>
    public SceneObject[] uiControlsObjs = [];
    public Button returnButton = null!;

    /// <summary>The HUD's drop button.</summary>
    public Button? dropButton;

    /// <summary>Host only: the connection whose player last entered, until it leaves the view.</summary>
    private NetworkConnection? _userConnection;

    private readonly Action _onRelease;
    private readonly Action _onDying;

    public FocusObject()
    {
        _onRelease = OnReleasePerformed;
        _onDying = Release;
    }

    /// <summary>This peer's player is in the view now.</summary>
    public bool IsInUse { get; private set; }

    protected override void Awake()
    {
        focusObjectCollider = Get<Collider>();
        // Esc leaves a close-up rather than pausing: the return button binds above the HUD's.
        HudKeys.Current.Bind(Nightlatch.Engine.Key.Escape, returnButton, HudKeys.OverlayPriority);
    }

    public virtual void Interact(NetworkPlayerController owner)
    {
        if (IsInUse) return;
        IsInUse = true;
        foreach (var field in inputFields) field.Interactable = true;
        owner.inventory.LocalScale = Vector3.Zero;
        if (Inventory.Instance?.GetMainItem(owner) is Device device)
        {
            device.DisableItemControls();
            _affectedDevice = device;
        }
        _playerController = owner;
        owner.lightSource?.SetActive(true);
        // The eye carries the hand and the light as well, so only its camera goes off.
        if (owner.virtualCamera is not null) owner.virtualCamera.Enabled = false;
        focusObjectVirtualCamera.Object.SetActive(true);
        // The view holds still so that the pointer is free for the close-up, and E cannot reach past it to
        // whatever the body happens to face; walking is left alone.
        owner.DisablePlayerControls(true, true, false, false, false);

        foreach (var obj in uiControlsObjs) obj.SetActive(false);
        MobileUIManager.Show(returnButton, true);
        MobileUIManager.Show(dropButton, false);
        UIManager.Instance?.HideCrosshair();
        returnButton.Clicked -= _onRelease;
        returnButton.Clicked += _onRelease;
        owner.Dying += _onDying;

        if (oneTimeTip.Length > 0 && !_hasTipDisplayed)
        {
            UIManager.Instance?.Message(oneTimeTip);
            _hasTipDisplayed = true;
        }
        InteractCmd();
    }

    public void OnReleasePerformed() => Release();

    /// <summary>Leaves the view on the client that entered it; a death leaves it the same way, before anything else.</summary>
    public void Release()
    {
        if (!IsInUse || _playerController is not { } player) return;
        IsInUse = false;
        player.Dying -= _onDying;
        returnButton.Clicked -= _onRelease;

        if (player.virtualCamera is not null) player.virtualCamera.Enabled = true;
        focusObjectVirtualCamera.Object.SetActive(false);
        player.lightSource?.SetActive(false);
        player.EnablePlayerControls();
        player.inventory.LocalScale = Vector3.One;
        if (_affectedDevice is not null)
        {
            _affectedDevice.ReturnControls();
            _affectedDevice = null;
        }
        UIManager.Instance?.ShowCrosshair();
        foreach (var obj in uiControlsObjs) obj.SetActive(true);
        MobileUIManager.Show(returnButton, false);
        MobileUIManager.Show(dropButton, Inventory.Instance?.HasAnyItem(player) == true);
        foreach (var field in inputFields) field.Interactable = false;
        ReleaseCmd();
    }

    public void Highlight()
    {
        if (outline is not null) outline.Enabled = true;
    }

    public void DisableHighlight()
    {
        if (outline is not null) outline.Enabled = false;
    }

    [Command]
    private partial void InteractCmd();

    /// <summary>The host remembers who entered, so the view can be freed for everyone if that player leaves.</summary>
    private void OnInteractCmd()
    {
        _userConnection = CommandSender;
        InteractRpc();
    }

    [ClientCall]
    private partial void InteractRpc();

    private void OnInteractRpc()
    {
        if (focusObjectCollider is not null) focusObjectCollider.Enabled = false;
    }

    [Command]
    private partial void ReleaseCmd();

    private void OnReleaseCmd()
    {
        _userConnection = null;
        ReleaseRpc();
    }

    [ClientCall]
    private partial void ReleaseRpc();

    private void OnReleaseRpc()
    {
        if (focusObjectCollider is not null) focusObjectCollider.Enabled = true;
    }

    /// <summary>Host only: frees, for everyone, every view that a connection now leaving was using.</summary>
    public static void ReleaseViewsOf(Peer peer, NetworkConnection connection)
    {
        foreach (var view in peer.Scenes.FindComponents<FocusObject>(includeInactive: true))
        {
            if (view._userConnection != connection) continue;
            view._userConnection = null;
            view.ReleaseRpc();
        }
    }
}
