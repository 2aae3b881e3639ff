// One playable house as the menu knows it: its scene, its spawn slots, its hunt time and how many players it takes.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>The object's own name ("LVL1", "LVL2") names the level in analytics.</summary>
public sealed class Level : Component
{
    public string sceneName = "";

    /// <summary>The spawn slots, in slot order; their local positions and rotations go to the network manager.</summary>
    public List<Transform> spawnPoints = [];

    /// <summary>Seconds a hunt lasts in this house.</summary>
    public int huntTime = 20;

    /// <summary>The most players the house takes; it lists at least as many spawn slots.</summary>
    public int playerCap = 4;
}
