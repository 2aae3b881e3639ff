// One side of a doorway between the house and the night: the local player walking into it turns the ambience to that side.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class InsideTrigger : Component, ITriggerHandler
{
    public AmbienceScript? ambience;

    /// <summary>Faded in when this side takes over.</summary>
    public AudioSource? thisSource;

    /// <summary>Faded out at the same time.</summary>
    public AudioSource? otherSource;

    /// <summary>The side this trigger stands for: true inside the house.</summary>
    public bool inside;

    public void OnTriggerEnter(Collider other)
    {
        // Only this peer's own player moves its ears; others walking through change nothing here.
        if (ambience is null || thisSource is null || otherSource is null || !other.Object.CompareTag("Player")) return;
        if (other.Object.Get<NetworkPlayerController>() is not { IsLocalPlayer: true } || inside == ambience.isInside) return;
        ambience.isInside = inside;
        ambience.Change(thisSource, otherSource);
    }

    public void OnTriggerExit(Collider other) { }
}
