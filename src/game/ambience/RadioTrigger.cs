// The zone round the hall radio: the first player this peer sees walk in sets it crackling.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class RadioTrigger : Component, ITriggerHandler
{
    public Radio? radio;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag("Player")) radio?.PlayOnTrigger();
    }

    public void OnTriggerExit(Collider other) { }
}
