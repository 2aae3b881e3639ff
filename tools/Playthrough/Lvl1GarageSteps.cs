// The first house's steps from the letters' codes to the road: the safe, the store room, the garage, the car's repair, the gate and the drive out.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using GameKey = Nightlatch.Game.Items.Key;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal static class Lvl1GarageSteps
{
    /// <summary>The names the codes are written under in the run's notebook.</summary>
    public const string SafeCode = "safe";
    public const string StoreRoomCode = "storeroom";

    /// <summary>Time enough to cross the house twice and work a lock on the way.</summary>
    private const float FetchSeconds = Lvl1Steps.FetchSeconds;

    /// <summary>A chair carried from the kitchen up to the bedroom through three doors, or a big tool across the house.</summary>
    private const float CarrySeconds = 240;

    /// <summary>
    /// Each of up to five players walks out from the house to the car in turn and takes a seat before the driver
    /// drives it through the gate: one crossing of the house a player.
    /// </summary>
    private const float BoardAndDriveSeconds = 300;

    /// <summary>The safe's delay before its door swings, the swing, and the calls' way round the peers.</summary>
    private const float SafeOpensSeconds = 4;

    /// <summary>A key's turn and the shelf's or the reader's wait before it gives.</summary>
    private const float LockGivesSeconds = ArmoredShelfDoor.UnlockSeconds + 2;

    public static IReadOnlyList<PlaythroughStep> All { get; } =
    [

        new("the safe", FetchSeconds, OpenSafe),
        new("the armoured shelf", FetchSeconds, OpenShelf) { WithPrevious = true },
        new("the garage door", FetchSeconds, OpenGarage) { WithPrevious = true },
        new("the store room", FetchSeconds, OpenStoreRoom),
        new("the car's trunk", FetchSeconds, CarWork.OpenTrunk) { WithPrevious = true },
        new("the locker key", CarrySeconds, ChairClimb.TakeLockerKey),
        new("the tool cabinet", FetchSeconds, OpenToolCabinet) { WithPrevious = true },
        new("the jack", CarrySeconds, CarWork.JackUp),
        new("the spare wheel", FetchSeconds, CarWork.MountWheel),
        new("the wrench", FetchSeconds, CarWork.Tighten),
        new("the jack down", FetchSeconds, CarWork.JackDown) { WithPrevious = true },
        new("the fuel", CarrySeconds, CarWork.Fuel),
        new("the gate's remote", FetchSeconds, GateWork.UnlockGate),
        new("the road", BoardAndDriveSeconds, CarDrive.DriveOut),
    ];

    /// <summary>Presses the safe's digits of the code read off its letter and its apply button, and takes the shelf's key.</summary>
    private static void OpenSafe(HouseHand p)
    {
        string code = p.Notebook.Read(SafeCode, p.Hands.Clock.Step);
        var safe = p.Find<Nightlatch.Game.Safe>("Safe");
        var buttons = p.Hands.Peer.All<SafeButton>();
        HalfTypedCodes.ClearSafe(p, safe, p.Hands.Peer.All<MainButtons>().Single().Object);
        foreach (char digit in code)
            Press(p, buttons.FirstOrDefault(b => b.combinationDigit == digit)?.Object
                ?? throw new StuckException(p.Hands.Clock.Step, $"the safe has no button {digit}"));
        Press(p, p.Hands.Peer.All<MainButtons>().Single().Object);
        p.Hands.Clock.Until(() => safe.IsOpen, SafeOpensSeconds, $"the safe did not open to {code}: it shows \"{safe.Display}\"");
        p.Take("DocumentShelfKey");
        // The key in hand: stepped back, the open safe shows the remote left on its shelf.
        ShotFraming.StepBackAndMark(p, p.Layout.Places["SafeInside"].Position, p.Layout.Places["Safe"].Forward, SafeViewMetres);
    }

    /// <summary>Out from the safe's shelf, for its picture: far enough back to see in under its top.</summary>
    private const float SafeViewMetres = 1.4f;

    /// <summary>Turns the shelf's key in the armoured shelf's lock and takes the garage's card from inside.</summary>
    private static void OpenShelf(HouseHand p)
    {
        var shelfLock = p.Hands.Peer.All<ArmoredShelfDoor>().Single();
        // Played again after a flight from the ghost, the shelf may have given already: its lock then takes no aim.
        if (shelfLock.Get<Collider>() is { Enabled: true }) Press(p, shelfLock.Object);
        p.Hands.Clock.Until(() => shelfLock.Get<Collider>() is not { Enabled: true }, LockGivesSeconds, "the armoured shelf did not open to its key");
        p.Hands.Clock.Tick(StepClock.FramesFor(1));
        p.Take("GarageKeyCard");
    }

    /// <summary>Shows the card to the reader by the garage's door and goes through the door.</summary>
    private static void OpenGarage(HouseHand p)
    {
        var reader = p.Hands.Peer.All<AcessPanel>().Single();
        var door = p.Layout.Doors[p.Layout.Plan.GarageDoor.Leaf.Name];
        Press(p, reader.Object);
        p.Hands.Clock.Until(() => !door.isSealed, LockGivesSeconds, "the garage's reader did not take the card");
        p.OpenDoor(p.Layout.Plan.GarageDoor);
    }

    /// <summary>Presses the store room's code on its keypad's buttons, goes in and takes the car's key.</summary>
    private static void OpenStoreRoom(HouseHand p)
    {
        string code = p.Notebook.Read(StoreRoomCode, p.Hands.Clock.Step);
        var keys = p.Hands.Peer.All<KeypadDigit>();
        var door = p.Layout.Doors[p.Layout.Plan.StoreRoomDoor.Leaf.Name];
        // Played again after a flight from the ghost, the door may be open already.
        if (door.isSealed) HalfTypedCodes.TypeOnKeypad(p, keys.FirstOrDefault()?.keypad ?? throw new StuckException(p.Hands.Clock.Step, "the store room has no keypad"), code,
            digit => keys.FirstOrDefault(k => k.digit == digit)?.Object ?? throw new StuckException(p.Hands.Clock.Step, $"the keypad has no key {digit}"));
        p.Hands.Clock.Until(() => !door.isSealed, 3, $"the store room's keypad did not open to {code}");
        p.OpenDoor(p.Layout.Plan.StoreRoomDoor);
        p.Take(GameKeyName(ObjectiveType.Car));
    }

    /// <summary>Opens the garage's tool cabinet with the key from the wardrobe; the wrench stays inside until it is wanted.</summary>
    private static void OpenToolCabinet(HouseHand p)
    {
        p.OpenLock(p.Layout.Furniture.Locks["ToolCabinet"]);
        ShotFraming.LookAndMark(p, p.Find<Wrench>(ToolItems.WrenchName).Object);
    }

    /// <summary>Reaches a button or a lock and presses E at it.</summary>
    public static void Press(HouseHand p, SceneObject part)
    {
        p.Reach(part, part.Transform);
        p.Hands.Press(Key.E);
    }

    public static string GameKeyName(ObjectiveType kind) => Nightlatch.Content.Scenes.Lvl1.HouseKeys.NameOf(kind);
}
