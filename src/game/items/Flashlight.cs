// A flashlight that lies in the house until a player takes it into a slot of their own, then lights their way on their client alone.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>
/// Not an item: it never goes into the hand and is never dropped. The take runs on the taker's client at once; the host
/// then names one carrier for every peer, and the first naming a peer hears is the one it keeps, so two players who take
/// the same flashlight in the same moment end with one carrier, the other's take undone.
/// </summary>
public partial class Flashlight : NetworkComponent, IInteractableRpc
{
    private const float SwitchVolume = 0.3f;
    private const float GrabVolume = 0.5f;

    /// <summary>The light's strength once a hunt is over, whatever the flicker left it at.</summary>
    public const float IntensityAfterHunt = 2f;

    public AudioClip? switchSound;

    /// <summary>The object that carries the light and its flicker clip.</summary>
    public SceneObject? _light;

    public AudioClip? grabClip;

    /// <summary>Switched off at the take.</summary>
    public Outline? outline;

    /// <summary>The touch HUD; the level's own is used when the scene gives none.</summary>
    public MobileUIManager? mobileManager;

    public Light? _lightSource;
    private ClipPlayer? _flashlightAnimation;
    private PlayerControls? _controls;
    private InputAction? _flashlightSwitchAction;

    /// <summary>The light is on; flipped by every switch.</summary>
    public bool isOn;

    private readonly string oneTimeTip = "OneTimeTipFl";
    private bool hasOneTimeTipDisplayed;

    // Where it lay, so a take that lost to another player's can put it back.
    private Transform? _restParent;
    private Vector3 _restPosition;
    private Quaternion _restRotation;

    /// <summary>The player every peer agrees carries it, once the host has named one; null while it lies.</summary>
    public NetworkPlayerController? Carrier { get; private set; }

    // On the host: the player it was handed to, so a later command for it changes nothing.
    private NetworkPlayerController? _grantedTo;

    private MobileUIManager? Hud => mobileManager ?? MobileUIManager.instance;

    protected override void Awake()
    {
        _controls = new PlayerControls();
        _controls.Disable();
        _flashlightSwitchAction = _controls.Flashlight.Switch;
    }

    protected override void Start()
    {
        _lightSource = _light?.Get<Light>();
        _flashlightAnimation = _light?.Get<ClipPlayer>();
        if (_lightSource is not null) _lightSource.Enabled = isOn;
        // There is no haunting director in a level without a ghost; the flicker then simply never starts.
        if (GhostEvent.Instance is { } ghost)
        {
            ghost.OnHuntStart += HandleGhostEventStart;
            ghost.OnHuntEnd += HandleGhostEventEnd;
        }
    }

    protected override void OnDestroy()
    {
        if (GhostEvent.Instance is { } ghost)
        {
            ghost.OnHuntStart -= HandleGhostEventStart;
            ghost.OnHuntEnd -= HandleGhostEventEnd;
        }
        if (Hud?.flashlightBttn is { } button) button.Clicked -= FlashlightSwitchPerformed;
        _controls?.Disable();
        _controls?.Dispose();
    }

    /// <summary>The take, on the taking player's client.</summary>
    public void Interact(NetworkPlayerController owner)
    {
        if (owner.flashlightPosition is not { } slot) return;
        if (slot.ChildCount > 0)
        {
            UIManager.Instance?.Message("NoMoreFlashlight");
            return;
        }
        var hud = Hud;
        MobileUIManager.Show(hud?.flashlightBttn, true);
        owner.flashlight = this;
        if (outline is not null) outline.Enabled = false;
        _restParent = Transform.Parent;
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        Transform.SetParent(slot, keepWorld: false);
        SetSolid(false);
        if (hud?.flashlightBttn is { } button) button.Clicked += FlashlightSwitchPerformed;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = Vector3.Zero;
        Audio.PlayAt(grabClip, Transform.Position, GrabVolume);
        _flashlightSwitchAction?.Enable();
        CmdEnableSharedFlashlight(owner);
    }

    /// <summary>
    /// A carried flashlight is part of nobody's world: its box rides at the eye, and left solid it would stand in the
    /// car's way from inside it as a seated player's torch, or be met by rays meant for what lies beyond.
    /// </summary>
    private void SetSolid(bool solid)
    {
        if (Get<Collider>() is { } box) box.Enabled = solid;
    }

    /// <summary>The HUD button's handler (and so its key's): the switch, and the first time only, the tip.</summary>
    public void FlashlightSwitchPerformed()
    {
        SwitchFlashlight();
        if (hasOneTimeTipDisplayed) return;
        UIManager.Instance?.Message(oneTimeTip);
        hasOneTimeTipDisplayed = true;
    }

    /// <summary>On this peer only: notes and the journal switch it too, and say nothing.</summary>
    public void SwitchFlashlight()
    {
        isOn = !isOn;
        Audio.PlayAt(switchSound, Transform.Position, SwitchVolume);
        if (_lightSource is not null) _lightSource.Enabled = !_lightSource.Enabled;
    }

    public void HandleGhostEventStart() => _flashlightAnimation?.Play();

    public void HandleGhostEventEnd()
    {
        _flashlightAnimation?.Stop();
        if (_lightSource is not null) _lightSource.Intensity = IntensityAfterHunt;
    }

    /// <summary>Any client may ask, but only for its own player, and only the first ask for a flashlight is passed on.</summary>
    [Command]
    private partial void CmdEnableSharedFlashlight(NetworkPlayerController player);

    private void OnCmdEnableSharedFlashlight(NetworkPlayerController player)
    {
        if (Gone(player)) return;
        if (CommandSender is { } sender && player.ConnectionToClient != sender)
        {
            Peer.Log.Warning($"Refused a flashlight for a player {sender} does not own.");
            return;
        }
        if (_grantedTo is not null) return;
        if (ObjectSpawnerManager.Instance is { } spawner && spawner.flashlights.Any(f => !Gone(f) && f._grantedTo == player)) return;
        _grantedTo = player;
        RpcEnableSharedFlashlight(player);
    }

    [ClientCall]
    private partial void RpcEnableSharedFlashlight(NetworkPlayerController owner);

    private void OnRpcEnableSharedFlashlight(NetworkPlayerController owner)
    {
        if (Gone(owner) || Carrier is not null) return;
        Carrier = owner;
        if (owner.IsOwned) return;
        if (NetworkPlayerController.NetworkPlayer is { } me && me.flashlight == this) UndoTake(me);
        owner.reserveFlashlight?.SetActive(true);
        Object.SetActive(false);
    }

    /// <summary>Another player's take of this flashlight came first: it leaves this player's slot and HUD as it came.</summary>
    private void UndoTake(NetworkPlayerController me)
    {
        me.flashlight = null;
        isOn = false;
        if (_lightSource is not null) _lightSource.Enabled = false;
        _flashlightSwitchAction?.Disable();
        var hud = Hud;
        if (hud?.flashlightBttn is { } button)
        {
            button.Clicked -= FlashlightSwitchPerformed;
            MobileUIManager.Show(button, false);
        }
        Transform.SetParent(_restParent, keepWorld: false);
        SetSolid(true);
        Transform.LocalPosition = _restPosition;
        Transform.LocalRotation = _restRotation;
        if (outline is not null && ObjectSpawnerManager.Instance?.isOutlineAllowed == true) outline.Enabled = true;
    }
}
