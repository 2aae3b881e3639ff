// The zone that switches the television on when a player walks into its room.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class TVActivationTrigger : Component, ITriggerHandler
{
    /// <summary>Carries the TV; inactive until this trigger fires.</summary>
    public SceneObject? TVobject;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag("Player")) TVobject?.SetActive(true);
    }

    public void OnTriggerExit(Collider other) { }
}
