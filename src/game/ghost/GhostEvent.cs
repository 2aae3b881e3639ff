// The least of the haunting director that the player needs: the hunt start and end events every peer hears.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>The timers, the ghost's appearances and the hunts themselves come with the director's own work.</summary>
public partial class GhostEvent : NetworkComponent
{
    private static readonly PeerStatic<GhostEvent?> s_instance = new();

    public static GhostEvent? Instance => s_instance.Value;

    public event Action? OnHuntStart;
    public event Action? OnHuntEnd;

    protected override void Awake() => s_instance.Value = this;

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    /// <summary>Raises the hunt start on this peer; the director sends it to every peer.</summary>
    public void RaiseHuntStart() => OnHuntStart?.Invoke();

    public void RaiseHuntEnd() => OnHuntEnd?.Invoke();
}
