// Hears this peer's hunt start and end for a component, from the moment the director exists until the component goes.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// The director may arrive after the things that listen to it, so <see cref="Attach"/> is cheap to call every frame
/// until it takes; <see cref="Detach"/> lets a component that goes first stop hearing a director that stays.
/// </summary>
internal sealed class HuntListener(Action onHuntStart, Action onHuntEnd)
{
    private GhostEvent? _events;

    public void Attach()
    {
        if (_events is not null && !Component.Gone(_events)) return;
        _events = GhostEvent.Instance;
        if (_events is null) return;
        _events.OnHuntStart += onHuntStart;
        _events.OnHuntEnd += onHuntEnd;
    }

    public void Detach()
    {
        if (_events is null) return;
        _events.OnHuntStart -= onHuntStart;
        _events.OnHuntEnd -= onHuntEnd;
        _events = null;
    }
}
