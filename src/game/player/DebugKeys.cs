// Whether this run takes the developer's shortcut keys (Ctrl kills the player); the desktop sets it from --debug-keys.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public static class DebugKeys
{
    private static readonly PeerStatic<bool> s_enabled = new(false);

    public static bool Enabled
    {
        get => s_enabled.Value;
        set => s_enabled.Value = value;
    }
}
