// The car jack: held on the jack point with the operate button for its full time it raises the car and stays there; a take lowers it again.
using System.Collections;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// The raising runs on the holder's client; the jack moves to the jack point and animates on every peer through the
/// host. A press released early, or a view that leaves the jack point, puts the jack back into the hand with its
/// progress gone. The host decides between installing and returning from its own installed flag alone, which the
/// completion command, sent first on the same channel, has already set.
/// </summary>
public partial class CarJack : Tool
{
    public const float DefaultOperationSeconds = 5;

    public float carJackOperationTime = DefaultOperationSeconds;

    /// <summary>Operating time so far, on the operating client.</summary>
    private float _timeElapsed;

    /// <summary>The jack holds the car up.</summary>
    [Replicated] public partial bool isInstalled { get; set; }

    public ClipPlayer? _animation;
    private bool _hasBeenOperated;
    public AnimationClip? operatingAnimation;
    public AnimationClip? uninstallAnimation;

    /// <summary>The lowering sound.</summary>
    public AudioClip? uninstall;

    public CarFixArea? carFixArea;

    /// <summary>The touch look, held still while the finger is on the button.</summary>
    public FirstPersonController? fpsController;

    public float TimeElapsed => _timeElapsed;

    /// <summary>Wired in a scene whose touch look does not hand itself over.</summary>
    public void GetFpsController(FirstPersonController controller) => fpsController = controller;

    /// <summary>Every peer: a raised or working jack is lowered rather than taken; once it rests, the next take picks it up.</summary>
    public override void TakeItem(NetworkPlayerController owner)
    {
        if (isInstalled || _animation is { IsPlaying: true })
        {
            Audio.PlayAt(uninstall, Transform.Position);
            if (uninstallAnimation is not null) _animation?.Play(uninstallAnimation.Name);
            if (carFixArea is not null) carFixArea.isCarJackInstalled = false;
            _timeElapsed = 0;
            isInstalled = false;
            return;
        }
        if (owner.IsOwned && owner.CameraController?.fpsController is { } look) fpsController = look;
        base.TakeItem(owner);
    }

    public override void OperatePerformed()
    {
        _isHold = true;
        if (fpsController is not null) fpsController.isOnUI = _isHold;
        StartRoutine(Operating());
    }

    public override void OperateCanceled()
    {
        _isHold = false;
        if (fpsController is not null) fpsController.isOnUI = _isHold;
        if (_ownerCopy is { } owner) CmdStopOperating(owner);
    }

    private IEnumerator Operating()
    {
        // A press that starts on nothing does nothing, wherever the view goes after.
        _didHit = CastFromView(out _);
        while (_isHold && _didHit)
        {
            if (!CastPastItself(out var hit) || hit.Collider.Object.Name != targetObjectTag)
            {
                _operateAudioSource?.Stop();
                break;
            }
            if (_animation is not { IsPlaying: true }) CmdStartOperating();
            _hasBeenOperated = true;
            _timeElapsed += Peer.DeltaTime;
            if (_timeElapsed >= carJackOperationTime)
            {
                OnDropItem();
                CmdCompleteSetup();
                OperateCanceled();
                EndHold(fpsController);
                break;
            }
            yield return null;
        }
        if (_hasBeenOperated && _ownerCopy is { } holder) CmdInstall(holder);
        _hasBeenOperated = false;
    }

    private readonly List<RaycastHit> _hits = [];

    /// <summary>
    /// The view's ray as the tool casts it, passing through the jack itself: at work the jack stands on the jack
    /// point, where the view rests, and from above its own body would hide the point it works on.
    /// </summary>
    private bool CastPastItself(out RaycastHit hit)
    {
        hit = default;
        if (_ownerCopy is not { } holder || Gone(holder)) return false;
        var eye = holder.playerCamera.Transform;
        int count = Physics.RaycastAll(eye.Position, eye.Forward, _hits, PlayerAttributes.interactRange, _keyObjectLayerMask);
        for (int i = 0; i < count; i++)
        {
            if (_hits[i].Collider.Transform.IsSelfOrUnder(Holder)) continue;
            hit = _hits[i];
            return true;
        }
        return false;
    }

    [Command]
    private partial void CmdStartOperating();

    private void OnCmdStartOperating()
    {
        if (SentByLastHolder(nameof(CmdStartOperating))) RpcStartOperating();
    }

    [ClientCall]
    private partial void RpcStartOperating();

    private void OnRpcStartOperating()
    {
        Peer.Log.Info("start");
        if (carFixArea?.carJackPos is { } spot)
        {
            Holder.SetParent(spot, keepWorld: false);
            Holder.LocalPosition = Vector3.Zero;
            Holder.LocalRotation = Quaternion.Identity;
        }
        if (operatingAnimation is not null) _animation?.Play(operatingAnimation.Name);
        if (_operateAudioSource is { IsPlaying: false }) _operateAudioSource.Play();
    }

    [Command]
    private partial void CmdStopOperating([SendersOwn] NetworkPlayerController _controller);

    private void OnCmdStopOperating(NetworkPlayerController _controller)
    {
        if (SentByLastHolder(nameof(CmdStopOperating))) RpcStopOperating(_controller);
    }

    [ClientCall]
    private partial void RpcStopOperating(NetworkPlayerController _controller);

    private void OnRpcStopOperating(NetworkPlayerController _controller)
    {
        _operateAudioSource?.Stop();
        _animation?.Stop();
    }

    [Command]
    private partial void CmdCompleteSetup();

    private void OnCmdCompleteSetup()
    {
        if (SentByLastHolder(nameof(CmdCompleteSetup))) isInstalled = true;
    }

    [Command]
    private partial void CmdInstall([SendersOwn] NetworkPlayerController _controller);

    private void OnCmdInstall(NetworkPlayerController _controller)
    {
        if (!SentByLastHolder(nameof(CmdInstall))) return;
        if (isInstalled) RpcInstall();
        else RpcReturnToOwner(_controller);
    }

    [ClientCall]
    private partial void RpcInstall();

    private void OnRpcInstall()
    {
        if (carFixArea is not null) carFixArea.isCarJackInstalled = true;
        Holder.SetParent(null, keepWorld: true);
        OnDropItem();
    }

    [ClientCall]
    private partial void RpcReturnToOwner(NetworkPlayerController _controller);

    private void OnRpcReturnToOwner(NetworkPlayerController _controller)
    {
        if (!Gone(_controller) && _controller.inventory is { } hand)
        {
            Holder.SetParent(hand, keepWorld: false);
            Holder.LocalPosition = invetoryCustomPosition;
            Holder.LocalRotation = EulerMath.FromEuler(inventoryCustomRotation);
        }
        _timeElapsed = 0;
    }
}
