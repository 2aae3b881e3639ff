// The hinged door: sealed until its key, a reader or a keypad opens it; opened and closed for everyone through the host.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Game;

/// <summary>
/// Only the seal travels as a field; whether the door stands open is each peer's own, kept in step because every
/// peer applies the same toggles in the host's order. A key that unlocks the door stays in its lock.
/// </summary>
public partial class Door : NetworkComponent, IInteractableRpc, IGhostInteractable, IUnlockable
{
    private const float WrongKeyVolume = 1f;
    private const float EmptyHandVolume = 1f;
    private const float ClosingVolume = 1f;
    private const float UnsealVolume = 1f;

    public ObjectiveType objectiveType = ObjectiveType.None;

    /// <summary>None, or at least two: the first two carry the clip players that turn the handles.</summary>
    public List<SceneObject> handles = [];
    public SceneObject doorPivot = null!;
    public ClipPlayer? keyHoleAnimation;
    public Transform? keyInstallPosition;
    public AudioClip? attemp;
    public AudioClip? success;
    public AudioClip? opening;
    public AudioClip? closing;
    public AudioClip? noKeyAttemp;
    public AnimationClip? doorOpening;
    public AnimationClip? doorClosing;
    public float doorInteractionSoundVolume = 0.35f;
    public float doorUnlockSoundVolume = 1f;
    private ClipPlayer? _doorInteractAnimation;
    private readonly ClipPlayer?[] _doorHandleAnimation = new ClipPlayer?[2];

    /// <summary>Locked; the host's value reaches every peer.</summary>
    [Replicated] public partial bool isSealed { get; set; }

    public bool isClosed = true;

    /// <summary>After a player's toggle the door's collider is a trigger while it swings, so it pushes no one.</summary>
    public bool mustChangeTrigger;
    public Portal? portal;
    private Collider? _collider;
    private NavGate? _navGate;

    protected override void Start() => SetupDoor();

    /// <summary>
    /// The seal changes by many hands (a key, a reader, a keypad, the host's copy arriving on a guest), so the doorway's
    /// gate is brought in step every frame rather than by each of them; it costs one comparison.
    /// </summary>
    protected override void Update()
    {
        if (_navGate is not null) _navGate.Blocked = isSealed;
    }

    protected virtual void SetupDoor()
    {
        _doorInteractAnimation = doorPivot.Get<ClipPlayer>();
        _collider = Get<Collider>();
        _navGate = Get<NavGate>();
        if (_navGate is not null) _navGate.Blocked = isSealed;
        if (handles.Count >= 2)
        {
            _doorHandleAnimation[0] = handles[0].Get<ClipPlayer>();
            _doorHandleAnimation[1] = handles[1].Get<ClipPlayer>();
        }
        // A closed door hides the room behind it until it opens.
        if (portal is not null) portal.Open = !isClosed;
    }

    public bool IsAnimating => _doorInteractAnimation?.IsPlaying == true;

    public virtual void Interact(NetworkPlayerController owner)
    {
        var inventory = Inventory.Instance;
        if (isSealed)
        {
            var ui = UIManager.Instance;
            if (inventory?.GetMainItem(owner) is { } item)
            {
                if (this is Locker || this is LockerDoor) ui?.Message("Locked");
                else if (item is KeyCard) ui?.Message("NeedToInsert");
                else if (item is Key key && key.objectiveType == objectiveType)
                {
                    ui?.Message("GotIt");
                    MobileUIManager.instance?.ShowDropButton(false);
                    UnlockDoorCommand(key);
                }
                else if (item is Key)
                {
                    ui?.Message("DifferentKey");
                    Audio.PlayAt(attemp, Transform.Position, WrongKeyVolume);
                }
                else
                {
                    ui?.Message("FindAKey");
                    Audio.PlayAt(noKeyAttemp, Transform.Position, doorUnlockSoundVolume);
                }
                return;
            }
            if (this is LockerDoor) ui?.Message("Locked");
            else
            {
                PlayHandles();
                ui?.Message("NeedAKeyToOpen");
            }
            Audio.PlayAt(noKeyAttemp, Transform.Position, EmptyHandVolume);
            return;
        }
        if (!IsAnimating) OpenCloseDoorCommand();
    }

    private void PlayHandles()
    {
        if (handles.Count == 0) return;
        _doorHandleAnimation[0]?.Play();
        _doorHandleAnimation[1]?.Play();
    }

    [Command(Relays = nameof(OpenCloseDoorRpc))]
    public partial void OpenCloseDoorCommand();

    [ClientCall]
    private partial void OpenCloseDoorRpc();

    private void OnOpenCloseDoorRpc()
    {
        if (isClosed) OpenDoor();
        else CloseDoor();
        if (mustChangeTrigger) StartRoutine(OpenCloseRoutine());
    }

    public virtual void OpenDoor()
    {
        isClosed = false;
        Tag = "OpenDoor";
        PlayHandles();
        if (doorOpening is not null) _doorInteractAnimation?.Play(doorOpening.Name);
        if (portal is not null) portal.Open = true;
        Audio.PlayAt(opening, Transform.Position, doorInteractionSoundVolume);
    }

    public virtual void CloseDoor()
    {
        Tag = "ClosedDoor";
        isClosed = true;
        if (doorClosing is not null) _doorInteractAnimation?.Play(doorClosing.Name);
        Audio.PlayAt(closing, Transform.Position, ClosingVolume);
        if (portal is not null) StartRoutine(ClosePortalOnceShut());
    }

    /// <summary>The room behind stays visible while the leaf swings shut, and hides once it has.</summary>
    private IEnumerator ClosePortalOnceShut()
    {
        while (IsAnimating) yield return null;
        if (isClosed && portal is not null) portal.Open = false;
    }

    [Command(Relays = nameof(UnlockDoorRpc))]
    private partial void UnlockDoorCommand(Item key);

    [ClientCall]
    private partial void UnlockDoorRpc(Item key);

    private void OnUnlockDoorRpc(Item key)
    {
        if (!Gone(key)) UnlockDoor(key);
    }

    public virtual void UnlockDoor(Item key)
    {
        isSealed = false;
        Audio.PlayAt(success, Transform.Position, doorUnlockSoundVolume);
        var holder = key.Holder;
        if (keyInstallPosition is not null)
        {
            holder.SetParent(keyInstallPosition, keepWorld: false);
            holder.LocalPosition = System.Numerics.Vector3.Zero;
            holder.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        if (key.ItemCollider is { } keyCollider) keyCollider.Enabled = false;
        keyHoleAnimation?.Play();
    }

    public void Unseal()
    {
        Audio.PlayAt(success, Transform.Position, UnsealVolume);
        isSealed = false;
    }

    /// <summary>Sent by the haunting director on the host; every peer toggles an unsealed door.</summary>
    [ClientCall]
    public partial void PerformGhostInteraction();

    private void OnPerformGhostInteraction() => GhostToggle();

    protected virtual void GhostToggle()
    {
        if (isSealed) return;
        if (isClosed) OpenDoor();
        else CloseDoor();
    }

    /// <summary>Toggles on this peer only, without a message.</summary>
    public void OpenCloseDoor()
    {
        if (isClosed) OpenDoor();
        else CloseDoor();
    }

    public void DisableCollider() => DisableColliderCmd();

    [Command(Relays = nameof(DisableColliderRpc))]
    private partial void DisableColliderCmd();

    [ClientCall]
    private partial void DisableColliderRpc();

    private void OnDisableColliderRpc() => StartRoutine(OpenCloseRoutine());

    private IEnumerator OpenCloseRoutine()
    {
        if (_collider is null) yield break;
        _collider.IsTrigger = true;
        while (IsAnimating) yield return null;
        _collider.IsTrigger = false;
    }
}
