// The base of everything in the house that needs the mains: a breaker's events tell it when power comes and goes.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// Power state is never replicated: every peer runs the same breaker calls, so each element works out the same state
/// from the events its circuit raises.
/// </summary>
public abstract class LightDependentElement : NetworkComponent
{
    /// <summary>The tag a lit element carries: the action offered next is switching it off.</summary>
    public const string lightOnTag = "LightOff";

    /// <summary>The tag a dark element carries: the action offered next is switching it on.</summary>
    public const string lightOffTag = "LightOn";

    public Room room;

    public bool isPowered;

    /// <summary>Power lost on this element's circuit.</summary>
    public abstract void OnLightTurnOff();

    /// <summary>Power back on this element's circuit.</summary>
    public abstract void OnLightTurnOn();
}
