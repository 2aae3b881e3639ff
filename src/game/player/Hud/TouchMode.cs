// Whether the mouse stands for a finger (the desktop sets it from --touch), so the HUD shows the phone's controls.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public static class TouchMode
{
    private static readonly PeerStatic<bool> s_enabled = new(false);

    public static bool Enabled
    {
        get => s_enabled.Value;
        set => s_enabled.Value = value;
    }
}
