// The set-up screen's choices that outlive the change into a level: for now, whether items are outlined.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// Each peer keeps its own copy; only the host's outline choice reaches the others, through the spawner's
/// replicated flag. The set-up screen writes it when its outline option changes.
/// </summary>
public static class SetupChoices
{
    private static readonly PeerStatic<bool> s_isOutlineAllowed = new(false);

    public static bool isOutlineAllowed
    {
        get => s_isOutlineAllowed.Value;
        set => s_isOutlineAllowed.Value = value;
    }
}
