// The update window's own part: its quit button closes the game.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class IncorrectVersionPanel : Component
{
    public void ExitGame()
    {
        ApplicationQuit.Request();
        Peer.Log.Info("Exit");
    }
}
