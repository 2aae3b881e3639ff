// What the haunting director may make act on its own: doors, lamps, switches, the fusebox.
namespace Nightlatch.Game;

public interface IGhostInteractable
{
    void PerformGhostInteraction();
}
