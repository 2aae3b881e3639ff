// The first house's way out, step by step, as the scripted player plays it: each step only walks, aims, presses and types.
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal static class Lvl1Steps
{
    /// <summary>Time enough to cross the house twice and open a door or two on the way.</summary>
    public const float FetchSeconds = 120;

    public static IReadOnlyList<PlaythroughStep> All { get; } =
    [
        new("the bathroom key", FetchSeconds, p => KeyToDoor(p, ObjectiveType.Bathroom, p.Layout.Plan.BathroomDoor)),
        new("the child's room key", FetchSeconds, p => KeyToDoor(p, ObjectiveType.Childroom, p.Layout.Plan.ChildroomDoor)),
        new("the basement key", FetchSeconds, p => KeyToDoor(p, ObjectiveType.Basement, p.Layout.Plan.BasementDoor)),
        // The host keeps one step, so that in co-op it too has a hand in the way out.
        new("the fusebox key", FetchSeconds, p =>
        {
            var cabinet = p.Layout.Furniture.Locks["FuseboxCabinet"];
            // Played again after a flight from the ghost, the key may be in the cabinet's lock already.
            if (cabinet.isSealed) p.Take(HouseKeys.NameOf(ObjectiveType.Fusebox));
            p.OpenLock(cabinet);
        }) { ForHost = true },
        new("the phone's code", FetchSeconds, UnlockPhone),
        new("the fusebox", FetchSeconds, PowerOn) { WithPrevious = true },
        .. Lvl1DeviceSteps.All,
        .. Lvl1GarageSteps.All,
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
        // The phone up and open: the step's picture.
        p.Moment();
        PutDown(p, phone);
    }

    /// <summary>Esc lowers the phone, so the player can walk again.</summary>
    private static void PutDown(HouseHand p, Smartphone phone) => p.Lower(phone, Key.Escape);

    /// <summary>
    /// Carries the open phone to the fusebox, opens its light manager and unlocks the breakers from it, puts the
    /// phone down and switches the breakers on with E.
    /// </summary>
    private static void PowerOn(HouseHand p)
    {
        var phone = p.Find<Smartphone>(Smartphone.ObjectName);
        var fusebox = p.Hands.Peer.Run(() => Fusebox.Instance) ?? throw new StuckException("the fusebox", "the house has no fusebox");
        var breaker = fusebox.switchers.FirstOrDefault() ?? throw new StuckException("the fusebox", "the fusebox has no breakers");
        // Played again after a flight from the ghost, the breakers may be unlocked already; the button would lock them.
        if (fusebox.isLocked) UnlockBreakers(p, phone, fusebox, breaker);
        // Played again after a flight, the breakers may be on already, and E would switch them off; and the ghost
        // may trip them again just after they go on: each time the player sees them off, it presses once more.
        for (int tries = 0; tries < MaxBreakerPresses && !breaker.isOn; tries++)
        {
            p.Reach(breaker.Object, breaker.Transform);
            p.Hands.Press(Key.E);
            for (int f = 0; f < StepClock.FramesFor(BreakerSeconds) && !breaker.isOn; f++) p.Hands.Clock.Tick();
        }
        if (!breaker.isOn) throw new StuckException("the fusebox", $"the breakers did not switch on for {p.Name}");
    }

    /// <summary>Presses on the breakers before the player gives up on them.</summary>
    private const int MaxBreakerPresses = 3;

    /// <summary>A breaker's throw and its call's way round the peers.</summary>
    private const float BreakerSeconds = 3;

    /// <summary>Stands by the fusebox with the phone up, opens its light manager and presses unlock, and lowers the phone.</summary>
    private static void UnlockBreakers(HouseHand p, Smartphone phone, Fusebox fusebox, FuseboxSwitcher breaker)
    {
        p.Reach(breaker.Object, breaker.Transform);
        var app = p.Find<LightManagerApplication>(PhoneScreens.LightManagerName);
        if (!phone.IsInUse) p.Hands.Press(Key.F);
        p.Hands.Clock.Until(() => phone.IsInUse, 3, $"{p.Name}'s phone did not wake to F");
        if (phone.currentApplication != app && !p.Hands.Tap(p.Find<Button>(PhoneScreens.LightManagerIconName).Object))
            throw new StuckException("the fusebox", $"{p.Name} cannot see the light manager's icon on the phone");
        p.Hands.Clock.Until(() => app.unlockButton is { Interactable: true }, 5, $"{p.Name}'s light manager never found the fusebox in range");
        if (!p.Hands.Tap(app.unlockButton!.Object)) throw new StuckException("the fusebox", $"{p.Name} cannot see the light manager's unlock button");
        p.Hands.Clock.Until(() => !fusebox.isLocked, 3, $"the light manager's button did not unlock {p.Name}'s fusebox");
        PutDown(p, phone);
    }

    /// <summary>The note that carries the phone's code.</summary>
    private const string PhoneCodeNote = "PhoneCode";

    /// <summary>Fetches the key of a kind from wherever it lies and unlocks and opens its door.</summary>
    private static void KeyToDoor(HouseHand p, ObjectiveType kind, Nightlatch.Content.Kit.Door door)
    {
        // Played again after a flight from the ghost, the key may be in the door's lock already.
        if (door.Leaf.Get<Nightlatch.Game.Door>() is { isSealed: true }) p.Take(HouseKeys.NameOf(kind));
        p.OpenDoor(door);
    }
}
