// The spare wheel: carried to the car, mounted by the repair spot, and tightened by the wrench until the car has its wheel.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>
/// A tool that its own button does nothing with. Tightening adds up over every hold of the wrench and is never reset;
/// the host alone sets the car's wheel flag, and takes the finish only from the holder of a wrench once the wheel is on.
/// </summary>
public partial class Wheel : Tool, IInstallable
{
    public const float DefaultInstallSeconds = 5;

    /// <summary>The tag of a mounted wheel, which nothing offers to take.</summary>
    public const string MountedTag = "Empty";

    /// <summary>Mounted on the car, so the wrench may tighten it.</summary>
    public bool isInstalled;

    /// <summary>Seconds of tightening the wheel takes.</summary>
    public float wheelInstalationTime = DefaultInstallSeconds;

    public bool canBeTaken = true;
    public Car? car;
    public AudioClip? installSound;

    /// <summary>Tightening so far, on the tightening client.</summary>
    private float _timeElapsed;

    public float TimeElapsed => _timeElapsed;

    public override void TakeItem(NetworkPlayerController owner)
    {
        if (canBeTaken) base.TakeItem(owner);
    }

    public virtual void OnInstall()
    {
        Audio.PlayAt(installSound, Transform.Position);
        canBeTaken = false;
        Tag = MountedTag;
    }

    /// <summary>One frame of tightening, on the tightening client; true once the wheel is on.</summary>
    public virtual bool Operate()
    {
        _timeElapsed += Peer.DeltaTime;
        bool done = _timeElapsed >= wheelInstalationTime;
        if (done) CompleteWheelInstall();
        return done;
    }

    public override void OperatePerformed() { }

    public override void OperateCanceled() { }

    [Command]
    private partial void CompleteWheelInstall();

    private void OnCompleteWheelInstall()
    {
        if (!isInstalled || car is null)
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {nameof(CompleteWheelInstall)} from {CommandSender}: '{Name}' is not mounted.");
            return;
        }
        if (SenderHand.HeldToolRefusal<Wrench>(CommandSender) is { } why)
        {
            RefuseCommand(RefusalKind.NotOwner, $"Refused {nameof(CompleteWheelInstall)} from {CommandSender}: {why}.");
            return;
        }
        car.hasWheel = true;
        RpcCompleteWheelInstall();
    }

    [ClientCall]
    private partial void RpcCompleteWheelInstall();

    private void OnRpcCompleteWheelInstall() { }
}
