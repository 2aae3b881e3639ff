// Tells the game when the window is minimised and restored: the desktop's counterpart of a phone app going to the background.
using Nightlatch.Engine;
using Nightlatch.Game;
using Raylib_cs;

namespace Nightlatch.Desktop;

internal sealed class ApplicationPauseWatch
{
    private bool _paused;

    public void Poll(Peer peer)
    {
        bool paused = Raylib.IsWindowMinimized();
        if (paused == _paused) return;
        _paused = paused;
        using var _ = peer.Enter();
        AdsManager.instance?.OnApplicationPause(paused);
    }
}
