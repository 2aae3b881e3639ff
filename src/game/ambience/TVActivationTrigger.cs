// The zone that switches the television on when a player walks into its room.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class TVActivationTrigger : Component, ITriggerHandler
{
    /// <summary>Carries the TV; inactive until this trigger fires.</summary>
    public SceneObject? TVobject;

    public void OnTriggerEnter(Collider other)
    {
        // A TV that has had its run stays off: switched on again it would flick on for a frame and restart its glow.
        if (other.Object.CompareTag("Player") && TVobject is { } tv && tv.Get<TV>() is not { HasShown: true }) tv.SetActive(true);
    }

    public void OnTriggerExit(Collider other) { }
}
