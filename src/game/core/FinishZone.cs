// The way out: a player or the car entering this trigger raises the escaped ending on the peer where it fires.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// Every peer has every player and the car, so the zone fires on each peer that sees one arrive, and then goes.
/// </summary>
public sealed class FinishZone : Component, ITriggerHandler
{
    private bool _fired;

    public void OnTriggerEnter(Collider other)
    {
        if (_fired || !(other.CompareTag("Car") || other.CompareTag("Player"))) return;
        _fired = true;
        GameManager.Instance?.GameOver(Ending.Escaped);
        Destroy(Object);
    }

    public void OnTriggerExit(Collider other) { }
}
