// What the interact press acts on besides items: called on the interacting player's client only.
namespace Nightlatch.Game;

public interface IInteractableRpc
{
    /// <summary>Runs here alone; an effect every peer must see sends a command of its own.</summary>
    void Interact(NetworkPlayerController owner);
}
