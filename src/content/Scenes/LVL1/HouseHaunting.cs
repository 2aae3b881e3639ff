// The first house's haunting director: the doors its ghost slams, the whispers it makes, where it appears and walks, and the trigger that wakes it.
using Nightlatch.Content.Ghosts;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class HouseHaunting
{
    public const string DirectorName = "GhostEvent";
    public const string AmbientSound = "ghost_ambient";

    /// <summary>Every group of objects the director knows is drawn; those the house does not fill yet act on nothing.</summary>
    public const int ItemGroupsAmount = 6;

    /// <summary>How long a walking ghost roams before it goes: long enough to cross a room or two.</summary>
    public const float GhostWalkingActiveSeconds = 12;

    private const int HouseNumber = 1;

    /// <summary>Adds the director once the house and its doors are built, and arms the living room's way-out trigger.</summary>
    public static GhostEvent Add(Lvl1Layout layout)
    {
        var director = new GhostEvent
        {
            itemGroupsAmount = ItemGroupsAmount,
            ghostWalkingActiveTime = GhostWalkingActiveSeconds,
            ghostPrefab = GhostBody.Template(HouseNumber),
        };
        director.doors.AddRange(layout.Doors.Values);
        for (int i = 0; i < SoundLibrary.VariantCount(AmbientSound); i++) director.ambientGhostSounds.Add(SoundLibrary.Variant(AmbientSound, i));
        foreach (var point in layout.GhostSpawnPoints)
        {
            // A spawn point travels as the place an ambient sound plays, so it needs an identity of its own.
            if (point.Object.Get<NetworkIdentity>() is null) point.Object.Add(new NetworkIdentity());
            director.ghostSpawnPoints.Add(point);
        }
        director.patrolPoints.AddRange(layout.PatrolPoints);
        new SceneObject(DirectorName).Add(director);
        layout.HauntingTrigger.Add(new GhostActivationTrigger());
        return director;
    }
}
