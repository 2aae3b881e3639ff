// The base of the items that work while the player holds the operate button and keeps the view on the tool's target.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// The work itself belongs to each tool; this class shows the tool's prompt while the view rests on its target, hangs
/// the press and release of the operate button on the tool, and carries the held flag. The button's handlers stay on
/// after a drop, so a press reaches a tool only while it is still in its holder's hand: a dropped screwdriver left
/// lying must not go on turning screws when its former holder operates another tool.
/// </summary>
public abstract partial class Tool : Item, IHasControls
{
    /// <summary>The name of the object the tool works on (the screwdriver's work compares the tag instead).</summary>
    public string targetObjectTag = "";

    /// <summary>The tool's prompt in the HUD's prompt list.</summary>
    public int interactOptionIndex;

    protected bool _didHit;
    protected RaycastHit _impactedObject;

    /// <summary>The layers the tool's ray may hit; the player's own aim sees the same.</summary>
    public int _keyObjectLayerMask = NetworkPlayerController.DefaultAimLayers;

    /// <summary>When off, the aim hint casts once at the take and shows nothing.</summary>
    public bool canCastCustomRay = true;

    /// <summary>The holder, known on the holder's own client only.</summary>
    protected NetworkPlayerController? _ownerCopy;

    /// <summary>The operate button is held; only the host's value reaches the other peers, and none of them reads it.</summary>
    [Replicated] protected partial bool _isHold { get; set; }

    /// <summary>The tool's working sound.</summary>
    public AudioSource? _operateAudioSource;

    /// <summary>The operate button; the HUD's own when the scene gives none.</summary>
    public PointerTrigger? buttonEventTrigger;

    /// <summary>The prompt comes from the HUD's tool prompts rather than its general ones.</summary>
    public bool isSpecialTextTag;

    private readonly AimHint _hint = new();
    private PointerTrigger? _attachedTo;
    private bool _startUnderWay;

    public bool IsHolding => _isHold;

    /// <summary>The tool's prompt is up on the holder's screen.</summary>
    public bool IsHintShown => _hint._isShown;

    /// <summary>The holder's view met the tool's target at the last cast, so the operate button has work to do.</summary>
    public bool IsAimedAtTarget => _hint._didHit && !Gone(_hint._impactedObject.Collider) && IsHintTarget(_hint._impactedObject.Collider.Object);

    private PointerTrigger? Button => buttonEventTrigger ?? MobileUIManager.instance?.operateBttn;

    /// <summary>In the hand of this client's own player.</summary>
    protected bool IsInLocalHand => _owner is { IsOwned: true } holder && !Gone(holder) && Inventory.Instance?.GetMainItem(holder) == this;

    public override void TakeItem(NetworkPlayerController owner)
    {
        base.TakeItem(owner);
        if (!owner.IsOwned) return;
        _ownerCopy = owner;
        ReturnControls();
        StartRoutine(RayCoroutine());
    }

    public override void OnDropItem()
    {
        base.OnDropItem();
        StopAllRoutines();
    }

    protected override void OnDestroy()
    {
        if (_attachedTo is { } button)
        {
            button.Down -= OnButtonDown;
            button.Up -= OnButtonUp;
        }
    }

    /// <summary>A tool's button keeps working while another view has the player's controls.</summary>
    public void DisableItemControls() { }

    /// <summary>Hangs the press and release on the operate button, once: one press starts one operation.</summary>
    public void ReturnControls()
    {
        if (_attachedTo is not null || Button is not { } button) return;
        button.Down += OnButtonDown;
        button.Up += OnButtonUp;
        _attachedTo = button;
    }

    private void OnButtonDown(PointerEventData e)
    {
        if (!IsInLocalHand) return;
        _startUnderWay = false;
        OperatePerformed();
    }

    private void OnButtonUp(PointerEventData e)
    {
        if (IsInLocalHand || _isHold) OperateCanceled();
    }

    /// <summary>The operate button was released.</summary>
    public abstract void OperateCanceled();

    /// <summary>The operate button was pressed.</summary>
    public abstract void OperatePerformed();

    /// <summary>The aim hint, on the holder's client from the take until the drop.</summary>
    protected virtual IEnumerator RayCoroutine()
    {
        while (_ownerCopy is { } holder && !Gone(holder))
        {
            var eye = holder.playerCamera.Transform;
            if (!canCastCustomRay)
            {
                _didHit = CastFromView(out _impactedObject);
                yield break;
            }
            _hint.Step(eye, PlayerAttributes.interactRange, _keyObjectLayerMask, IsHintTarget, PromptText());
            _didHit = _hint._didHit;
            _impactedObject = _hint._impactedObject;
            yield return null;
        }
    }

    private bool IsHintTarget(SceneObject hit) => hit.Name == targetObjectTag;

    private string PromptText()
    {
        var ui = UIManager.Instance;
        var prompts = ui is null ? null : isSpecialTextTag ? ui.uiInteractToolTextTags : ui.uiInteractTextTags;
        return prompts is not null && interactOptionIndex >= 0 && interactOptionIndex < prompts.Count ? prompts[interactOptionIndex] : "";
    }

    /// <summary>The tool's ray from the centre of the holder's view, up to the shared reach.</summary>
    protected bool CastFromView(out RaycastHit hit)
    {
        hit = default;
        if (_ownerCopy is not { } holder || Gone(holder)) return false;
        var eye = holder.playerCamera.Transform;
        return Physics.Raycast(eye.Position, eye.Forward, PlayerAttributes.interactRange, _keyObjectLayerMask, out hit);
    }

    /// <summary>
    /// One frame of work asks for the working sound: while it is silent the start command goes out, once, until the
    /// sound is heard, so a round trip's worth of frames sends one command rather than one a frame.
    /// </summary>
    protected void KeepSoundGoing(Action sendStart)
    {
        if (_operateAudioSource is { IsPlaying: true })
        {
            _startUnderWay = false;
            return;
        }
        if (_startUnderWay) return;
        _startUnderWay = true;
        sendStart();
    }

    /// <summary>The holder ends the press; the touch look turns the view again.</summary>
    protected void EndHold(FirstPersonController? look)
    {
        _isHold = false;
        if (look is not null) look.isOnUI = false;
    }

    /// <summary>Plays the working sound where the tool is, from the start.</summary>
    protected void PlayWorkSound() => _operateAudioSource?.Play();

    /// <summary>
    /// On the host, in a stop command: from the client of the tool's last holder, who may have dropped it mid-press and
    /// still let the button go.
    /// </summary>
    protected bool SentByLastHolder(string command)
    {
        if (CommandSender is not { } sender) return true;
        if (_owner is { } holder && !Gone(holder) && holder.ConnectionToClient == sender) return true;
        RefuseCommand(RefusalKind.NotOwner, $"Refused {command} from {sender}: its player never held '{Name}'.");
        return false;
    }
}
