// The jerry can: held on the car's filler with the operate button, it tips and pours until the tank reports full.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>The pouring runs on the holder's client; the other peers hear it through the host.</summary>
public partial class JerryCan : Tool
{
    public const string PourForwardClip = "pourForward";
    public const string PourBackwardClip = "pourBackward";

    /// <summary>Plays <see cref="PourForwardClip"/> and <see cref="PourBackwardClip"/> by name.</summary>
    public ClipPlayer? _animation;

    public FuelTank? fuelTank;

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
        StartRoutine(Pouring());
    }

    public override void OperateCanceled() => EndHold(fpsController);

    private IEnumerator Pouring()
    {
        _didHit = CastFromView(out _);
        bool tipped = false;
        while (_isHold && _didHit)
        {
            if (!CastFromView(out var hit) || hit.Collider.Object.Name != targetObjectTag)
            {
                _operateAudioSource?.Pause();
                break;
            }
            KeepSoundGoing(CmdStartOperating);
            if (!tipped)
            {
                _animation?.Play(PourForwardClip);
                tipped = true;
            }
            if (fuelTank?.FuelCar() == true)
            {
                EndHold(fpsController);
                break;
            }
            yield return null;
        }
        if (tipped) _animation?.Play(PourBackwardClip);
        CmdStopOperating();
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
    private partial void CmdStopOperating();

    private void OnCmdStopOperating()
    {
        if (SentByLastHolder(nameof(CmdStopOperating))) RpcStopOperating();
    }

    [ClientCall]
    private partial void RpcStopOperating();

    private void OnRpcStopOperating() => _operateAudioSource?.Pause();
}
