// The ghost template of a house: the game's ghost rig with content's figure in it.
using Nightlatch.Content.Kit;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;

namespace Nightlatch.Content.Ghosts;

public static class GhostBody
{
    /// <summary>The haunting director's ghost template for the house numbered <paramref name="lvl"/>.</summary>
    public static NetworkTemplate Template(int lvl) => GhostRig.Template(lvl, GhostFigure.Build);
}
