// The first house's way out, step by step, as the scripted player plays it: each step only walks, aims, presses and types.
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal static class Lvl1Steps
{
    /// <summary>Time enough to cross the house twice and open a door or two on the way.</summary>
    private const float FetchSeconds = 120;

    public static IReadOnlyList<PlaythroughStep> All { get; } =
    [
        new("the bathroom key", FetchSeconds, p => KeyToDoor(p, ObjectiveType.Bathroom, p.Layout.Plan.BathroomDoor)),
        new("the child's room key", FetchSeconds, p => KeyToDoor(p, ObjectiveType.Childroom, p.Layout.Plan.ChildroomDoor)),
        new("the basement key", FetchSeconds, p => KeyToDoor(p, ObjectiveType.Basement, p.Layout.Plan.BasementDoor)),
        new("the fusebox key", FetchSeconds, p =>
        {
            p.Take(HouseKeys.NameOf(ObjectiveType.Fusebox));
            p.OpenLock(p.Layout.Furniture.Locks["FuseboxCabinet"]);
        }),
        new("the phone's code", FetchSeconds, UnlockPhone),
        new("the car", 1, _ => throw new StuckException("the car", "the house has no car yet")),
    ];

    /// <summary>Reads the phone's code off its note, takes the phone, wakes it with F and types the code.</summary>
    private static void UnlockPhone(HouseHand p)
    {
        string code = p.ReadCode(PhoneCodeNote);
        p.Take(Smartphone.ObjectName);
        var phone = p.Find<Smartphone>(Smartphone.ObjectName);
        p.Hands.Press(Key.F);
        p.Hands.Clock.Until(() => phone.IsInUse, 3, $"{p.Name}'s phone did not wake to F");
        p.Hands.Type(code);
        p.Hands.Clock.Until(() => phone.IsUnlocked, 3, $"{p.Name}'s phone did not open to the code {code} read off its note");
    }

    /// <summary>The note that carries the phone's code.</summary>
    private const string PhoneCodeNote = "PhoneCode";

    /// <summary>Fetches the key of a kind from wherever it lies and unlocks and opens its door.</summary>
    private static void KeyToDoor(HouseHand p, ObjectiveType kind, Nightlatch.Content.Kit.Door door)
    {
        p.Take(HouseKeys.NameOf(kind));
        p.OpenDoor(door);
    }
}
