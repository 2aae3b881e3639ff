// A knock on a door and the ghost's voice behind it, the first time a player carrying the gate key walks in; each peer on its own.
using Nightlatch.Engine;
using Nightlatch.Game.Items;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Game;

public sealed class DoorKnockoutTrigger : Component, ITriggerHandler
{
    public ClipPlayer? doorAnimation;
    public AudioSource? doorSource;
    public AudioSource? ghostSource;
    public AudioClip? doorKnock;
    public AudioClip? ghostClip;
    public bool _canActivate = true;

    public void OnTriggerEnter(Collider other)
    {
        if (!_canActivate || !other.Object.CompareTag("Player")) return;
        var player = other.Object.Get<NetworkPlayerController>();
        if (player is null || Inventory.Instance?.GetMainItem(player) is not Key { objectiveType: ObjectiveType.LVL2_Gate }) return;
        _canActivate = false;
        doorAnimation?.Play();
        doorSource?.PlayOneShot(doorKnock);
        ghostSource?.PlayOneShot(ghostClip);
    }

    public void OnTriggerExit(Collider other) { }
}
