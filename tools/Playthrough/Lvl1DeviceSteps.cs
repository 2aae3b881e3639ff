// The first house's steps from the power to the letters: the vent's flash drive, the laptop, the monitor's code and the mail that tell the safe's and the store room's codes.
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal static class Lvl1DeviceSteps
{
    /// <summary>The notebook's names for the codes these steps read: the last two are the locks' the next steps open.</summary>
    public const string WifiCode = "wifi";
    public const string MailLogin = "mail login";
    public const string MailPassword = "mail password";
    public const string SafeLock = "safe";
    public const string StoreRoomLock = "storeroom";

    /// <summary>Four screws of five seconds each, the screwdriver fetched and a screw or two aimed at again.</summary>
    private const float ScrewsSeconds = 200;

    /// <summary>A screw's turning and the fall's way round the peers; longer, the aim has slipped off it.</summary>
    private const float ScrewTurnSeconds = Screw.DefaultUnscrewSeconds + 3;

    /// <summary>Times a player sets the screwdriver on one screw before it gives up.</summary>
    private const int MaxScrewTries = 3;

    /// <summary>A breaker's click and its call's way round the peers.</summary>
    private const float BreakerSeconds = 3;

    /// <summary>The laptop's lid clip, its display's delay, and the call's way round the peers.</summary>
    private const float LidSeconds = 3;

    public static IReadOnlyList<PlaythroughStep> All { get; } =
    [
        new("the vent's screws", ScrewsSeconds, Unscrew),
        new("the flash drive", Lvl1Steps.FetchSeconds, TakeDrive) { WithPrevious = true },
        new("the laptop's folder", Lvl1Steps.FetchSeconds, ReadFolder) { WithPrevious = true },
        new("the wifi", Lvl1Steps.FetchSeconds, Lvl1PhoneSteps.JoinWifi),
        new("the monitor's code", Lvl1Steps.FetchSeconds, Lvl1PhoneSteps.ScanMonitor) { WithPrevious = true },
        new("the letters", Lvl1Steps.FetchSeconds, Lvl1PhoneSteps.ReadLetters) { WithPrevious = true },
    ];

    /// <summary>Takes the screwdriver and turns the vent's four screws out, holding E on each till it falls.</summary>
    private static void Unscrew(HouseHand p)
    {
        p.Take(ToolItems.ScrewdriverName);
        var vent = p.Hands.Peer.All<Nightlatch.Game.Vent>().Single();
        var screws = p.Hands.Peer.All<Screw>().Where(s => !s.HasFallen).ToList();
        foreach (var screw in screws)
        {
            for (int tries = 0; tries < MaxScrewTries && !screw.HasFallen; tries++)
            {
                p.Reach(screw.Object, screw.Transform);
                p.Hands.HoldUntil(Key.E, () => screw.HasFallen, ScrewTurnSeconds);
            }
            if (!screw.HasFallen) throw new StuckException(p.Hands.Clock.Step, $"{p.Name} cannot turn '{screw.Object.Name}' out");
        }
        p.Hands.Clock.Until(() => vent.IsOpen, BreakerSeconds, $"the grille stayed up for {p.Name} with its screws out");
    }

    /// <summary>The breakers off, so the fan stops; the drive taken from behind it; the breakers on again.</summary>
    private static void TakeDrive(HouseHand p)
    {
        SwitchPower(p, on: false);
        p.Take(InsertItems.FlashDriveName);
        SwitchPower(p, on: true);
    }

    /// <summary>
    /// Puts the drive into the laptop where it lies, takes the laptop, opens it with F, enters its system and opens the
    /// hidden folder the drive shows: its window shows the mail's password, which goes into the notebook.
    /// </summary>
    private static void ReadFolder(HouseHand p)
    {
        var laptop = p.Find<Laptop>(Laptop.ObjectName);
        // Played again after a flight from the ghost, the drive may be in the laptop already.
        if (!laptop.hasFlashDrive)
        {
            p.Take(InsertItems.FlashDriveName);
            p.PressAt(laptop.Object, () => laptop.hasFlashDrive, LidSeconds, "the drive did not go in");
        }
        p.Take(Laptop.ObjectName);
        p.Hands.Press(Key.F);
        p.Hands.Clock.Until(() => laptop.IsInUse && laptop.isOn, LidSeconds, $"{p.Name}'s laptop did not open to F");
        if (!laptop.IsOnDesktop) p.Hands.TapOn(LaptopScreens.EnterButtonName, "the laptop");
        p.Hands.Clock.Until(() => laptop.IsOnDesktop, LidSeconds, $"{p.Name}'s laptop did not show its desktop");
        var folder = p.Find<FolderApplication>(LaptopScreens.FolderName);
        if (laptop.currentApplication != folder) p.Hands.TapOn(LaptopScreens.FolderIconName, "the laptop");
        p.Hands.Clock.Until(() => p.Hands.ReadShown(folder.codeTextField) is { Length: > 0 }, LidSeconds, $"{p.Name}'s laptop does not show the hidden folder");
        string text = p.Hands.ReadShown(folder.codeTextField)!;
        p.Moment();
        p.Notebook.Write(MailPassword, ScreenText.LastCode(text) ?? throw new StuckException(p.Hands.Clock.Step, $"the hidden folder shows no code: \"{text}\""));
        p.Hands.Press(Key.F);
        p.Hands.Clock.Until(() => !laptop.IsInUse, LidSeconds, $"{p.Name}'s laptop stayed open after F");
        // Done with it: carried about, the laptop fills the view and catches in the doorways.
        p.PutDown();
    }

    /// <summary>Reaches the fusebox's first breaker and presses it, which switches the whole row.</summary>
    public static void SwitchPower(HouseHand p, bool on)
    {
        var fusebox = p.Hands.Peer.Run(() => Fusebox.Instance) ?? throw new StuckException(p.Hands.Clock.Step, "the house has no fusebox");
        var breaker = fusebox.switchers.FirstOrDefault() ?? throw new StuckException(p.Hands.Clock.Step, "the fusebox has no breakers");
        if (breaker.isOn == on) return;
        p.Reach(breaker.Object, breaker.Transform);
        p.Hands.Press(Key.E);
        p.Hands.Clock.Until(() => breaker.isOn == on, BreakerSeconds, $"the breakers did not switch {(on ? "on" : "off")} for {p.Name}");
    }
}
