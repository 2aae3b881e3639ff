// The ghost in the real window, played by keys and mouse: one who runs into the kitchen locker and shuts it outlives the hunt; one who stands in the open dies and sees the death screen.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class HuntWindowTests(WindowFixture fixture)
{
    private const int Seed = 2;

    /// <summary>A hunt this short keeps the test's game time small: the ghost's idle delay and as long again on the move.</summary>
    private const int HuntSeconds = 10;

    /// <summary>
    /// The director's timings for these runs: armed a second after the living room is left, the first hunt due 4 to
    /// 12 s later, and no appearance or walk before it; no locker seals, so the hider's door stays theirs.
    /// </summary>
    private static readonly LevelSettings QuickHunt = LevelSettings.Normal with
    {
        GhostStartedCooldown = 1,
        GhostEventCooldown = 1,
        GhostHuntTime = 4,
        GhostAppearanceTime = 600,
        GhostWalkModeTime = 600,
        SealLockerDuringHuntChance = 0,
    };

    /// <summary>The latest the first hunt starts: the arming delay, the longest drawn wait, the cooldown, and spare.</summary>
    private const float MaxHuntStartSeconds = 1 + 3 * 4 + 1 + 3;

    /// <summary>Game time for the hunt to end once it has started, with room for its call.</summary>
    private const float MaxHuntSeconds = HuntSeconds + 2;

    /// <summary>The ghost this near the player counts as near enough to show in the picture.</summary>
    private const float NearMetres = 3f;

    /// <summary>Time the death screen may take to show once the player is down.</summary>
    private const float MaxDeathScreenSeconds = 5;

    /// <summary>A step before the locker's front, where the player reaches its door.</summary>
    private const float BeforeLockerMetres = 0.9f;

    /// <summary>Open kitchen floor by its patrol point, a few steps from where the ghost appears.</summary>
    private static readonly Vector2 KitchenFloor = new(2.6f, 8.5f);

    [TypedWindowFact]
    public void A_player_who_runs_into_the_kitchen_locker_and_shuts_it_outlives_the_hunt()
    {
        using var level = Start();
        var walker = new WaypointFollower(level);
        var route = new Lvl1WalkthroughRoute(level, walker);
        var door = KitchenLocker(level);
        IntoTheKitchen(level, walker, route);

        var (inside, front) = level.Host.Run(() =>
        {
            var locker = door.Transform.Parent!;
            return (locker.Children.Single(c => c.Object.Name == "HidingSpace").Position, Vector3.Normalize(locker.Forward with { Y = 0 }));
        });
        var before = inside + front * BeforeLockerMetres;
        walker.WalkTo(new Vector2(before.X, before.Z));
        walker.AimAt(Leaf(level, door), door.Object);
        level.Press("e", Lvl1WalkthroughRoute.DoorSeconds);
        Assert.False(door.isClosed, "E did not open the locker");
        walker.WalkTo(new Vector2(inside.X, inside.Z));
        walker.AimAt(Leaf(level, door), door.Object);
        level.Press("e", Lvl1WalkthroughRoute.DoorSeconds);
        Assert.True(door.isClosed, "E from inside did not shut the locker");

        var ghost = AwaitGhost(level);
        bool ended = false, aliveAtEnd = false;
        using (level.Host.Enter()) GhostEvent.Instance!.OnHuntEnd += () => (ended, aliveAtEnd) = (true, NetworkPlayerController.NetworkPlayer?.isAlive ?? false);
        level.WaitUntil(() => ended || (!Gone(ghost) && Near(level, ghost)), MaxHuntSeconds, "the ghost to come near the locker");
        if (!ended) level.Picture("hunt-hidden-ghost-near");
        level.WaitUntil(() => ended, MaxHuntSeconds, "the hunt to end");
        Assert.True(aliveAtEnd, "the ghost found the player in the locker");
        Assert.True(door.isClosed);
    }

    [TypedWindowFact]
    public void A_player_standing_in_the_open_is_caught_by_the_ghost_and_sees_the_death_screen()
    {
        using var level = Start();
        var walker = new WaypointFollower(level);
        var route = new Lvl1WalkthroughRoute(level, walker);
        IntoTheKitchen(level, walker, route);
        walker.WalkTo(KitchenFloor);
        var spawn = KitchenSpawn(level);
        walker.LookAt(spawn + new Vector3(0, 1, 0));

        var ghost = AwaitGhost(level);
        level.WaitUntil(() => !Gone(ghost) && Near(level, ghost), MaxHuntSeconds, "the ghost to stand near the player");
        var seen = level.Picture("hunt-open-ghost-near");
        Assert.True(ViewChecks.ShowsAScene(seen), "the view of the ghost is one flat colour");

        level.WaitUntil(() => !level.Me.isAlive, MaxHuntSeconds, "the ghost to catch the player");
        var panel = level.Host.Run(() => DeathPanel.instance);
        Assert.NotNull(panel);
        level.WaitUntil(() => level.Host.Run(() => panel!.Object.ActiveInHierarchy && panel.TypedText.Length > 0 && panel.TypedText == panel.messageToDisplay),
            MaxDeathScreenSeconds, "the death screen to type its message");
        level.Picture("hunt-open-death-screen");
    }

    /// <summary>The house with the quick director and its hunt ghost always rising in the kitchen.</summary>
    private static WindowedLevel Start(WindowFixture fixture)
    {
        var level = WindowedLevel.Solo(fixture.Window, Seed, () =>
        {
            SetupPanel.LevelSettings = QuickHunt;
            LevelSettings.ghostHuntDuration = HuntSeconds;
        });
        try
        {
            var director = level.Host.Run(() => GhostEvent.Instance) ?? throw new InvalidOperationException("The house has no haunting director.");
            Assert.True(director.huntStartTimeRangeFrom > 0, "the director did not take the quick difficulty");
            using (level.Host.Enter())
            {
                var kitchen = director.ghostSpawnPoints.Single(p => p.Object.Name == "GhostSpawn Kitchen");
                director.ghostSpawnPoints.Clear();
                director.ghostSpawnPoints.Add(kitchen);
            }
            return level;
        }
        catch
        {
            level.Dispose();
            throw;
        }
    }

    private WindowedLevel Start() => Start(fixture);

    /// <summary>Waits out the intro, opens the kitchen door and goes through, past the trigger that wakes the house's ghost.</summary>
    private static void IntoTheKitchen(WindowedLevel level, WaypointFollower walker, Lvl1WalkthroughRoute route)
    {
        level.Wait(WaypointFollower.FadeInSeconds);
        walker.Calibrate();
        level.WaitUntil(() => level.Me.IntroDone, WaypointFollower.MaxIntroSeconds, "the intro to end");
        route.UseDoor("KitchenLivingDoor");
        route.GoThrough("KitchenLivingDoor");
    }

    private static AIGhost AwaitGhost(WindowedLevel level)
    {
        AIGhost? ghost = null;
        level.WaitUntil(() => (ghost = level.Host.Run(() => GhostEvent.Instance!.ghostInstance)) is not null, MaxHuntStartSeconds, "the hunt to start and its ghost to rise");
        return ghost!;
    }

    /// <summary>The lone locker in the kitchen, the nearest hiding place to the living room.</summary>
    private static LockerDoor KitchenLocker(WindowedLevel level) => level.Host.Run(() => level.Host.Scenes.FindComponents<LockerDoor>()
        .Single(d => d.Transform.Position is { X: > 0 and < 6, Y: < 1, Z: > 6 and < 11 }));

    private static Vector3 KitchenSpawn(WindowedLevel level) => level.Host.Run(() => GhostEvent.Instance!.ghostSpawnPoints[0].Position);

    /// <summary>The middle of the locker's leaf, wherever it has swung.</summary>
    private static Vector3 Leaf(WindowedLevel level, LockerDoor door) => level.Host.Run(() =>
        door.Transform.TransformPoint(door.Object.Get<BoxCollider>()!.Center));

    private static bool Near(WindowedLevel level, AIGhost ghost) => level.Host.Run(() =>
        Vector3.Distance(ghost.Transform.Position, level.Me.Transform.Position) < NearMetres);

    private static bool Gone(AIGhost ghost) => ghost.IsDestroyed || ghost.Object.IsDestroyed;
}
