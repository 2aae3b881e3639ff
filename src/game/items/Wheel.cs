// The spare wheel, as far as the wrench needs it: whether it is mounted, and a frame of tightening that says when it is done.
using Nightlatch.Engine;

namespace Nightlatch.Game.Items;

/// <summary>
/// A tool that its own button does nothing with. The car's work completes this: taking it, mounting it and finishing
/// the installation for every peer.
/// </summary>
public partial class Wheel : Tool
{
    public const float DefaultInstallSeconds = 5;

    /// <summary>Mounted on the car, so the wrench may tighten it.</summary>
    public bool isInstalled;

    /// <summary>Seconds of tightening the wheel takes.</summary>
    public float installationTime = DefaultInstallSeconds;

    private float _tightened;

    /// <summary>One frame of tightening, on the tightening client; true once the wheel is on.</summary>
    public virtual bool Operate()
    {
        _tightened += Peer.DeltaTime;
        return _tightened >= installationTime;
    }

    public override void OperatePerformed() { }

    public override void OperateCanceled() { }
}
