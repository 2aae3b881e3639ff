// The car's trunk: no key opens it, only the car's doors unlocking together, and a light shows inside while it is open.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public partial class Trunk : Door
{
    private const float RefusedVolume = 0.5f;

    /// <summary>The light goes out this long after the lid starts to close.</summary>
    public const float LightOffDelaySeconds = 0.4f;

    public Light? lightSource;

    /// <summary>A tap while the lid still moves is sent too, so two quick taps open and shut it again.</summary>
    public override void Interact(NetworkPlayerController owner)
    {
        if (!isSealed)
        {
            OpenCloseDoorCommand();
            return;
        }
        UIManager.Instance?.Message("CantOpenTrunk");
        Audio.PlayAt(noKeyAttemp, Transform.Position, RefusedVolume);
    }

    public override void OpenDoor()
    {
        base.OpenDoor();
        CancelInvoke(nameof(TurnLightOff));
        if (lightSource is not null) lightSource.Enabled = true;
    }

    public override void CloseDoor()
    {
        base.CloseDoor();
        Invoke(nameof(TurnLightOff), LightOffDelaySeconds);
    }

    public void TurnLightOff()
    {
        if (lightSource is not null) lightSource.Enabled = false;
    }
}
