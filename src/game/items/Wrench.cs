// The wrench: held on the mounted spare wheel with the operate button, it tightens the wheel until the wheel reports it done.
using System.Collections;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>The work runs on the holder's client; the other peers hear the ratchet through the host.</summary>
public partial class Wrench : Tool
{
    /// <summary>How the wrench sits in the hand once it has worked, in degrees.</summary>
    private static readonly Vector3 s_restDegrees = new(0, 0, -90);

    public Wheel? wheel;

    public ClipPlayer? _animation;

    /// <summary>The clip played by name while the wrench works.</summary>
    public string operatingClip = "Operate";

    public override void OperatePerformed()
    {
        _isHold = true;
        StartRoutine(Tightening());
    }

    public override void OperateCanceled()
    {
        _isHold = false;
        CmdEndOperating();
    }

    private IEnumerator Tightening()
    {
        _didHit = CastFromView(out _);
        _animation?.Play(operatingClip);
        while (_isHold && _didHit && wheel is { isInstalled: true } mounted)
        {
            if (!CastFromView(out var hit) || hit.Collider.Object.Name != targetObjectTag) break;
            KeepSoundGoing(CmdStartOperating);
            if (mounted.Operate())
            {
                CmdEndOperating();
                break;
            }
            yield return null;
        }
        _animation?.Stop();
        Transform.LocalRotation = EulerMath.FromEuler(s_restDegrees);
    }

    [Command]
    private partial void CmdStartOperating();

    private void OnCmdStartOperating()
    {
        if (SentByHolder(nameof(CmdStartOperating))) RpcStartOperating();
    }

    [ClientCall]
    private partial void RpcStartOperating();

    private void OnRpcStartOperating() => PlayWorkSound();

    [Command]
    private partial void CmdEndOperating();

    private void OnCmdEndOperating()
    {
        if (SentByLastHolder(nameof(CmdEndOperating))) RpcEndOperating();
    }

    [ClientCall]
    private partial void RpcEndOperating();

    private void OnRpcEndOperating() => _operateAudioSource?.Stop();
}
