// The in-level player: one networked object per connection, read and driven by its owning client, a plain copy elsewhere.
using System.Collections;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// Only the owning client reads input and runs the per-frame logic; other peers register the copy in their player
/// list and run the client calls it receives. Every local-player test asks whether this client owns the object.
/// This file holds the data, the start-up and the intro; the movement, the interaction, death and the hand-over of
/// the controls live beside it.
/// </summary>
public sealed partial class NetworkPlayerController : NetworkComponent
{
    private const float IntroFearSoundDelaySeconds = 1f;
    private const float IntroLinesDelaySeconds = 1f;
    private const float IntroInteractDelaySeconds = 7f;

    private static readonly PeerStatic<NetworkPlayerController?> s_networkPlayer = new();

    /// <summary>This peer's own player, set when its owning client gains authority.</summary>
    public static NetworkPlayerController? NetworkPlayer
    {
        get => s_networkPlayer.Value;
        private set => s_networkPlayer.Value = value;
    }

    // Set on the object template.
    public Camera playerCamera = null!;
    public Camera? virtualCamera;
    public Journal? journal;
    public PillEffect? pillEffect;
    public SceneObject? journalGameObject;
    public SceneObject? lightSource;
    public Flashlight? flashlight;
    public Transform inventory = null!;

    /// <summary>Where the hands hang on the peers that do not own this player (see <see cref="PlaceHands"/>).</summary>
    public Transform? heldForOthers;
    public Transform? flashlightPosition;
    public Transform? chairPosition;
    public Animator? animator;
    public SceneObject? body;
    public SceneObject? reserveFlashlight;
    public Transform? groundCheckPosition;
    public int groundMask = Physics.DefaultRaycastLayers & ~(1 << GameLayers.LivingPlayer) & ~(1 << GameLayers.ItemLying);
    public int keyObjectlayerMask = DefaultAimLayers;

    /// <summary>The aim ray sees everything but living players' capsules.</summary>
    public const int DefaultAimLayers = Physics.DefaultRaycastLayers & ~(1 << GameLayers.LivingPlayer);
    public List<AudioClip> scaredModeSoundClips = [];
    public List<AudioSource> audioSources = [];
    public AudioSource? footstepsAudioSource;
    public AudioSource? oneShotSource;
    public List<AudioClip> footstepAudioClips = [];

    /// <summary>Steps by floor and pace; <see cref="footstepAudioClips"/> serve a floor it does not know.</summary>
    public FootstepSounds? footstepSounds;
    public AudioClip? deathSound;
    public AudioClip? startFearSound;
    public List<Material> bodySkin = [];
    public List<Material> hairSkin = [];
    public MeshRenderer? bodyRenderer;
    public MeshRenderer? hairRenderer;
    public ReviveHitbox? reviveHitbox;
    public float footstepRate = 0.5f;

    public CharacterController? controller;
    private PlayerControls? _controls;
    private PlayerCamera? _cameraController;
    private Routine? _intro;

    public bool isInCar;
    public bool isAlive = true;
    public bool adSeen;

    /// <summary>Whether the player lies downed on this peer; unlike <see cref="isAlive"/> every peer knows it.</summary>
    public bool IsDowned { get; private set; }

    /// <summary>The owner's intro has ended and the interact action is on.</summary>
    public bool IntroDone { get; private set; }

    public PlayerControls? Controls => _controls;
    public PlayerCamera? CameraController => _cameraController ??= Get<PlayerCamera>();

    protected override void Awake()
    {
        _cameraController = Get<PlayerCamera>();
        controller = Get<CharacterController>();
    }

    protected override void Start()
    {
        _currentFootstepRate = footstepRate;
        joystick = MobileUIManager.instance?.joystick?.Get<Nightlatch.Engine.UI.Joystick>();
    }

    public override void OnStartClient()
    {
        if (!PlayerRoster.GamePlayers.Contains(this)) PlayerRoster.GamePlayers.Add(this);
        if (!IsOwned) PlaceHands(own: false);
    }

    /// <summary>
    /// The owner's hand rides under its eye, so what it holds turns with its view; on every other peer the eye is
    /// switched off, and what the player holds would vanish with it, so there the hand hangs from a point of its own
    /// at the eye's place. A carried flashlight needs no such point: others see it at the belt.
    /// </summary>
    private void PlaceHands(bool own)
    {
        var parent = own ? playerCamera?.Transform : heldForOthers;
        if (parent is null) return;
        if (inventory is not null && inventory.Parent != parent) inventory.SetParent(parent, keepWorld: false);
    }

    public override void OnStopClient()
    {
        PlayerRoster.GamePlayers.Remove(this);
        if (!IsOwned) return;
        _controls?.Disable();
        if (NetworkPlayer == this) NetworkPlayer = null;
        if (Peer.Scenes.IsRegistered("Menu")) Peer.Scenes.LoadInBackground("Menu");
    }

    public override void OnStartAuthority()
    {
        NetworkPlayer = this;
        PlaceHands(own: true);
        if (GhostEvent.Instance is { } ghost)
        {
            ghost.OnHuntStart += OnStartHunt;
            ghost.OnHuntEnd += OnEndHunt;
        }
        ObjectSpawnerManager.Instance?.ShowCodes();
        MobileUIManager.instance?.UISetup();

        _controls = new PlayerControls();
        _controls.Disable();
        journal = journalGameObject?.Get<Journal>() ?? journal;
        controller = Get<CharacterController>();

        _controls.Player.AlternativeInteract.performed += AlternativeInteractPerformed;
        _controls.Player.Crouch.performed += CrouchPerformed;
        _controls.Player.Sprint.performed += SprintPerformed;
        _controls.Player.Sprint.canceled += SprintCancelled;

        _controls.Player.Enable();
        _controls.UI.Enable();
        _controls.Player.Interact.Disable();

        if (body is not null) body.Transform.LocalScale = Vector3.Zero;
        reserveFlashlight?.SetActive(false);
        if (ObjectSpawnerManager.Instance is { } spawner) spawner.playersCount++;
        CameraController?.OnOwnerStart();
        _intro = StartRoutine(Intro());
    }

    protected override void OnDestroy()
    {
        if (GhostEvent.Instance is { } ghost)
        {
            ghost.OnHuntStart -= OnStartHunt;
            ghost.OnHuntEnd -= OnEndHunt;
        }
        _controls?.Dispose();
        PlayerRoster.GamePlayers.Remove(this);
        if (NetworkPlayer == this) NetworkPlayer = null;
    }

    private IEnumerator Intro()
    {
        while (!PlayerRoster.AllPlayersKnown) yield return null;
        yield return new WaitSeconds(IntroFearSoundDelaySeconds);
        oneShotSource?.PlayOneShot(startFearSound);
        yield return new WaitSeconds(IntroLinesDelaySeconds);
        UIManager.Instance?.Message("Entry");
        UIManager.Instance?.Message("Entry2");
        yield return new WaitSeconds(IntroInteractDelaySeconds);
        // A player who died during the intro keeps interaction off until a revive gives it back.
        if (isAlive) _controls?.Player.Interact.Enable();
        IntroDone = true;
        UIManager.Instance?.crosshairAnimation?.Play();
        ChangeSkins();
    }

    /// <summary>The host's player sends the looks once; every other client's call does nothing.</summary>
    public void ChangeSkins()
    {
        if (NetworkRuntime.Of(Peer).IsServer) ChangeSkinRpc();
    }

    [ClientCall]
    private partial void ChangeSkinRpc();

    private void OnChangeSkinRpc()
    {
        var players = PlayerRoster.GamePlayers;
        for (int i = 1; i < players.Count; i++)
        {
            var p = players[i];
            if (i - 1 < bodySkin.Count && p.bodyRenderer is not null) p.bodyRenderer.SharedMaterial = bodySkin[i - 1];
            if (i - 1 < hairSkin.Count && p.hairRenderer is not null) p.hairRenderer.SharedMaterial = hairSkin[i - 1];
        }
    }
}
