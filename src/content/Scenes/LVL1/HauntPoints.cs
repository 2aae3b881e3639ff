// Where the ghost walks in the first house: a patrol point in the middle of every room, and identities for its spawn points.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class HauntPoints
{
    /// <summary>
    /// Patrol points stand in open floor, in the middle of the rooms, the hall and the landing, at least 2 m from any
    /// corner of their room, where hiding places stand: a patrol passes them at a distance.
    /// </summary>
    public const float CornerClearanceMetres = 2f;

    /// <summary>
    /// Adds the patrol points to <paramref name="b"/> and gives each ghost spawn point a network identity, since the
    /// director sends a spawn point as the place of an ambient sound.
    /// </summary>
    public static void Place(LayoutBuilder b)
    {
        var plan = b.Plan;
        Patrol(b, plan.Hall, 7.8f, 3.2f);
        Patrol(b, plan.Kitchen, 2.6f, 8.5f);
        // Beside the armchair, not against it; the parents' at the foot of the bed, not on it: both are solid to the ghost's paths.
        Patrol(b, plan.LivingRoom, 2.9f, 3.4f);
        Patrol(b, plan.Garage, 16.2f, 6.0f);
        Patrol(b, plan.Landing, 8.6f, 3.2f);
        Patrol(b, plan.ParentsBedroom, 3.0f, 2.4f);
        Patrol(b, plan.ChildRoom, 3.4f, 8.0f);
        Patrol(b, plan.Study, 7.8f, 9.0f);
        Patrol(b, plan.Bathroom, 11.3f, 9.0f);
        Patrol(b, plan.Basement, 8.3f, 4.5f);
        Patrol(b, plan.StoreRoom, 4.25f, 7.5f);
        foreach (var spawn in b.GhostSpawnPoints)
            if (spawn.Object.Get<NetworkIdentity>() is null) spawn.Object.Add(new NetworkIdentity());
    }

    private static void Patrol(LayoutBuilder b, Room room, float x, float z) =>
        b.PatrolPoints.Add(b.Marker($"Patrol {room.Name}", room, x, z));
}
