// The screwdriver: held on a vent screw with the operate button, it turns the screw out over the screw's own time.
using System.Collections;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>
/// The work runs on the holder's client, which alone counts a screw's turning time; the other peers hear the squeak
/// and see the screw fall. The sound stops when the button is let go.
/// </summary>
public partial class Screwdriver : Tool
{
    /// <summary>The tag every vent screw carries.</summary>
    public const string ScrewTag = "Screw";

    /// <summary>How far the blade turns in the hand each frame of work, in degrees about its own axis.</summary>
    private static readonly Vector3 s_turnPerFrameDegrees = new(0, -0.5f, 0);

    /// <summary>The touch look, held still while the finger is on the button.</summary>
    public FirstPersonController? fpsController;

    /// <summary>Wired in a scene whose touch look does not hand itself over.</summary>
    public void GetFpsController(FirstPersonController controller) => fpsController = controller;

    public override void TakeItem(NetworkPlayerController owner)
    {
        if (owner.IsOwned && owner.CameraController?.fpsController is { } look) fpsController = look;
        base.TakeItem(owner);
    }

    public override void OperatePerformed()
    {
        _isHold = true;
        if (fpsController is not null) fpsController.isOnUI = _isHold;
        StartRoutine(Unscrewing());
    }

    public override void OperateCanceled()
    {
        EndHold(fpsController);
        CmdEndScrewProccess();
    }

    private IEnumerator Unscrewing()
    {
        _didHit = CastFromView(out var hit);
        Screw? screw = null;
        bool onScrew = _didHit && hit.Collider.CompareTag(targetObjectTag);
        if (onScrew)
        {
            screw = hit.Collider.Object.Get<Screw>();
            CmdScrewProccessStart();
        }
        while (_isHold && _didHit && onScrew)
        {
            KeepSoundGoing(CmdScrewProccessStart);
            onScrew = CastFromView(out hit) && hit.Collider.CompareTag(targetObjectTag);
            if (!onScrew) yield break;
            // The screw met first is the one turned, even when the view slips onto its neighbour.
            screw?.Unscrew();
            if (screw is null || !screw.isActive) EndHold(fpsController);
            Transform.LocalRotation *= EulerMath.FromEuler(s_turnPerFrameDegrees);
            yield return null;
        }
    }

    [Command]
    private partial void CmdScrewProccessStart();

    private void OnCmdScrewProccessStart()
    {
        if (SentByHolder(nameof(CmdScrewProccessStart))) RpcScrewProcessStart();
    }

    [ClientCall]
    private partial void RpcScrewProcessStart();

    private void OnRpcScrewProcessStart() => PlayWorkSound();

    [Command]
    private partial void CmdEndScrewProccess();

    private void OnCmdEndScrewProccess()
    {
        if (SentByLastHolder(nameof(CmdEndScrewProccess))) RpcEndScrewProcess();
    }

    [ClientCall]
    private partial void RpcEndScrewProcess();

    private void OnRpcEndScrewProcess()
    {
        if (_operateAudioSource is { IsPlaying: true } source) source.Stop();
    }
}
