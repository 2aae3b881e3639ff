// A request from the game to close the application; the desktop's loop ends when it sees one.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public static class ApplicationQuit
{
    private static readonly PeerStatic<bool> s_requested = new();

    /// <summary>Set on the current peer; a run with no window simply carries on stepping.</summary>
    public static void Request()
    {
        s_requested.Value = true;
        Peer.Current.Log.Info("Quit requested.");
    }

    public static bool IsRequested(Peer peer)
    {
        using var _ = peer.Enter();
        return s_requested.Value;
    }
}
