// The houses the menu can host: the first with its living-room spawn slots, the second as a tile whose house is not built yet.
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Menu;

public static class MenuLevels
{
    public const int FirstHousePlayerCap = 4;
    public const int FirstHouseHuntSeconds = 20;
    public const int SecondHousePlayerCap = 5;
    public const int SecondHouseHuntSeconds = 30;

    /// <summary>Until the second house exists its slots stand at the first house's, so the record is whole.</summary>
    public static (Level First, Level Second) Build()
    {
        var root = new SceneObject("Levels");
        var first = Make(root.Transform, CustomNetworkManager.FirstLevelScene, FirstHouseHuntSeconds, FirstHousePlayerCap);
        var second = Make(root.Transform, CustomNetworkManager.SecondLevelScene, SecondHouseHuntSeconds, SecondHousePlayerCap);
        return (first, second);
    }

    private static Level Make(Transform parent, string scene, int huntSeconds, int cap)
    {
        var obj = new SceneObject(scene, parent);
        var level = obj.Add(new Level { sceneName = scene, huntTime = huntSeconds, playerCap = cap });
        for (int i = 0; i < SpawnSlots.Positions.Count; i++)
        {
            var slot = new SceneObject($"{scene}Spawn{i}", obj.Transform);
            slot.Transform.LocalPosition = SpawnSlots.Positions[i];
            slot.Transform.LocalRotation = SpawnSlots.Rotations[i];
            level.spawnPoints.Add(slot.Transform);
        }
        return level;
    }
}
