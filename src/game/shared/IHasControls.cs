// A held item's own controls, which views that take the player's controls mute and give back.
namespace Nightlatch.Game;

public interface IHasControls
{
    void DisableItemControls();
    void ReturnControls();
}
