// The house's one fusebox: locked until the phone's light manager opens it, and the breaker row the ghost can black out.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// Nothing here is replicated: every peer starts locked and flips its own copy through the lock toggle, and a
/// blackout reaches every peer as a client call, so all peers keep the same breakers and the same lock.
/// </summary>
public partial class Fusebox : NetworkComponent, IGhostInteractable, ITriggerHandler
{
    /// <summary>The name of the phone's collider that opens the light manager's unlock button near the box.</summary>
    public const string PhoneObjectName = "Smartphone";

    public const string UnlockedText = "UNLOCKED";
    public const string LockedText = "LOCKED";

    private const float UnlockVolume = 1f;

    private static readonly PeerStatic<Fusebox?> _instance = new();

    /// <summary>The fusebox of the current level.</summary>
    public static Fusebox? Instance => _instance.Value;

    /// <summary>The breakers refuse to move while this holds.</summary>
    public bool isLocked = true;

    public AudioClip? unlockSound;
    public AudioClip? blackoutSound;
    public AudioSource? fuseboxAudio;

    /// <summary>The box's small screen and what it shows in each state.</summary>
    public MeshRenderer? displayScreenMaterial;
    public Material? lockedScreenMat;
    public Material? unlockedScreenMat;

    public List<FuseboxSwitcher> switchers = [];

    /// <summary>Raised where a phone comes within reach of the box, and where it leaves.</summary>
    public event Action? OnFuseboxRangeEnter;
    public event Action? OnFuseBoxRangeExit;

    /// <summary>A ghost blackout has happened and no breaker has been switched on since.</summary>
    public bool hasRecentlyBeenOff;

    protected override void Awake() => _instance.Value = this;

    protected override void OnDestroy()
    {
        if (_instance.Value == this) _instance.Value = null;
    }

    /// <summary>Sent by the light manager's unlock button; every peer flips its lock, if the app's phone may.</summary>
    [Command]
    public partial void LockUnlockCommand(LightManagerApplication? app);

    private void OnLockUnlockCommand(LightManagerApplication? app)
    {
        if (LightManagerApplication.Refusal(this, app, CommandSender) is { } why)
            RefuseCommand(RefusalKind.NotOwner, $"Refused {nameof(LockUnlockCommand)} from {CommandSender}: {why}.");
        else LockUnlockRpc(app);
    }

    [ClientCall]
    private partial void LockUnlockRpc(LightManagerApplication? app);

    // A phone that is gone by the time the call lands still flips the lock; only its label is skipped.
    private void OnLockUnlockRpc(LightManagerApplication? app) => LockUnlockFusebox(Gone(app) ? null : app);

    /// <summary>
    /// The host's own flip of the lock on every peer, writing <paramref name="app"/>'s label if one is given: what the
    /// light manager's button does, for a level or a check that has no phone in hand.
    /// </summary>
    public void LockUnlockForEveryone(LightManagerApplication? app = null)
    {
        if (IsServer) LockUnlockRpc(app);
    }

    public void LockUnlockFusebox(LightManagerApplication? app)
    {
        Audio.PlayAt(unlockSound, Transform.Position, UnlockVolume);
        isLocked = !isLocked;
        if (app?.buttonText is { } label) label.Text = isLocked ? LockedText : UnlockedText;
        var screen = isLocked ? lockedScreenMat : unlockedScreenMat;
        if (displayScreenMaterial is not null && screen is not null) displayScreenMaterial.Material = screen;
    }

    /// <summary>Called by the haunting director on the host: a blackout on every peer.</summary>
    [ClientCall]
    public partial void PerformGhostInteraction();

    private void OnPerformGhostInteraction() => Blackout();

    /// <summary>The blackout itself, on this peer: every lit breaker off, once until a breaker comes back on.</summary>
    public virtual void Blackout()
    {
        if (hasRecentlyBeenOff) return;
        fuseboxAudio?.PlayOneShot(blackoutSound);
        foreach (var switcher in switchers)
            if (switcher.isOn) switcher.TurnOff();
        hasRecentlyBeenOff = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name == PhoneObjectName) OnFuseboxRangeEnter?.Invoke();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Object.Name == PhoneObjectName) OnFuseBoxRangeExit?.Invoke();
    }
}
