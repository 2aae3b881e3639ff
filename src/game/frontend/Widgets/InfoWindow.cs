// A window of the menu's screens that its close button hides.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public class InfoWindow : Component
{
    public void HideWindow() => Object.SetActive(false);
}
