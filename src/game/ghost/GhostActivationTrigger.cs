// The trigger across the way out of the first room: the first player through it arms the haunting director after the difficulty's delay.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// Fires on each peer where a player crosses it; only the host's director acts on being armed. The trigger goes once it
/// has armed the director.
/// </summary>
public sealed class GhostActivationTrigger : Component, ITriggerHandler
{
    private Collider? _collider;

    protected override void Awake() => _collider = Get<Collider>();

    public void OnTriggerEnter(Collider other)
    {
        if (_collider is not { Enabled: true } || !other.CompareTag("Player")) return;
        // A way out may have a box of its own on the same object: switch them all off, so nobody arms it twice.
        foreach (var component in Object.Components)
            if (component is Collider collider) collider.Enabled = false;
        Invoke(nameof(DelayedInvoke), SetupPanel.LevelSettings.GhostStartedCooldown);
    }

    public void OnTriggerExit(Collider other) { }

    private void DelayedInvoke()
    {
        if (GhostEvent.Instance is { } director) director.canStart = true;
        Destroy(Object);
    }
}
