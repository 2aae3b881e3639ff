// The second interaction (the chair's climb), run on every peer through the player's own command.
namespace Nightlatch.Game;

public interface IAlternativeInteractable
{
    void AlternativeInteract(NetworkPlayerController owner);
}
