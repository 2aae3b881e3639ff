// A solo player in the real window walks up to the study's safe and opens it by pressing its keys one by one with the crosshair.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class SafeWindowTests(WindowFixture fixture)
{
    private const int Seed = 2;

    /// <summary>Game time a key press may take to reach the display.</summary>
    private const float ReactSeconds = 1;

    /// <summary>The safe's delay after "SUCCESS" and its door's swing, with room to spare.</summary>
    private const float MaxOpeningSeconds = Safe.OpenDelaySeconds + 2;

    /// <summary>How finely the hand settles the crosshair on a key a few centimetres across.</summary>
    private const float KeyAimDegrees = 0.4f;

    /// <summary>From the landing through the study's door, on either side of it (it stands in the landing's north wall).</summary>
    private static readonly Vector2 StudyDoorNear = new(7.0f, 5.9f), StudyDoorFar = new(7.0f, 7.8f);
    private static readonly Vector3 StudyDoorHandle = new(7.0f, Lvl1WalkthroughRoute.UpperFloor + 1.0f, 7.0f);

    /// <summary>How far west of the safe's keys the player stands to press them.</summary>
    private const float BeforeKeysMetres = 0.8f;

    [TypedWindowFact]
    public void The_study_safe_opens_for_its_code_pressed_key_by_key_with_the_crosshair()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var walker = WaypointFollower.AfterIntro(level);
        var route = new Lvl1WalkthroughRoute(level, walker);

        route.UseDoor("LivingRoomDoor");
        route.GoThrough("LivingRoomDoor");
        route.UseDoor("StairsDoor");
        route.GoThrough("StairsDoor");
        walker.WalkTo(Lvl1WalkthroughRoute.UpTheStairs);
        walker.WalkTo(StudyDoorNear);
        walker.LookAt(StudyDoorHandle);
        level.Press("e", Lvl1WalkthroughRoute.DoorSeconds);

        var safe = level.Host.Run(() => level.Host.Scenes.FindComponent<Safe>()!);
        // The letter that will carry the code comes with the laptop; until then the test reads the drawn code off the safe.
        string code = level.Host.Run(() => safe.properCombination);
        Assert.InRange(code.Length, 1, Safe.MaxEntryLength);
        var keys = level.Host.Run(() => level.Host.Scenes.FindComponents<SafeButton>());
        var apply = level.Host.Run(() => level.Host.Scenes.FindComponent<MainButtons>()!);
        var pad = level.Host.Run(() => apply.Transform.Position);
        walker.WalkTo(StudyDoorFar, new Vector2(pad.X - BeforeKeysMetres, pad.Z));

        for (int i = 0; i < code.Length; i++)
        {
            var key = keys.Single(k => k.combinationDigit == code[i]);
            PressKey(level, walker, key);
            int entered = i + 1;
            level.WaitUntil(() => level.Host.Run(() => safe.Display) == new string('*', entered), ReactSeconds, $"the display to show {entered} stars");
        }
        level.Picture("safe-entered");
        PressKey(level, walker, apply);
        level.WaitUntil(() => level.Host.Run(() => safe.Display) == Safe.SuccessText, ReactSeconds, "the display to say SUCCESS");
        level.WaitUntil(() => level.Host.Run(() => safe.IsOpen && !safe.Get<Collider>()!.Enabled), MaxOpeningSeconds, "the safe's door to open");
        level.Picture("safe-open");
    }

    /// <summary>Settles the crosshair on the key, finely, and presses E.</summary>
    private static void PressKey(WindowedLevel level, WaypointFollower walker, Component key)
    {
        var at = level.Host.Run(() => key.Transform.Position);
        walker.LookAt(at, MathF.Max(KeyAimDegrees, walker.DegreesPerPixel));
        walker.AimAt(at, key.Object);
        level.Press("e", 0);
    }
}
