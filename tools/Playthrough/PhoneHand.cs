// What a player does with the phone in hand: raises it with F, goes to the home screen, opens an app by its icon, taps, types and reads on its screen, and lowers it with Esc.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal sealed class PhoneHand(HouseHand p)
{
    /// <summary>The raise or lower clip and the call's way round the peers.</summary>
    private const float RaiseSeconds = 3;

    /// <summary>An app's opening clip; past it, a tap on the icon that opened nothing is tried again.</summary>
    private const float OpenSeconds = MobileApplication.LaunchPauseSeconds + 0.5f;

    /// <summary>Taps on an app's icon before the player gives up on it.</summary>
    private const int MaxLaunchTries = 4;

    /// <summary>A page's change after a tap, seen on the screen.</summary>
    public const float TapSeconds = 3;

    public Smartphone Phone => p.Find<Smartphone>(Smartphone.ObjectName);

    /// <summary>Raises the phone into the close-up with F, if it is not already up.</summary>
    public void Raise()
    {
        var phone = Phone;
        if (phone.IsInUse) return;
        p.Hands.Press(Key.F);
        p.Hands.Clock.Until(() => phone.IsInUse, RaiseSeconds, $"{p.Name}'s phone did not come up to F");
    }

    /// <summary>Esc lowers the phone, so the player can walk again.</summary>
    public void Lower()
    {
        p.Lower(Phone, Key.Escape);
    }

    /// <summary>
    /// Raises the phone and opens the app of <paramref name="page"/> by its icon on the home screen, going home first
    /// from whatever app is open; a tap that the phone's pause between two launches swallows is tried again.
    /// </summary>
    public T Open<T>(string icon, string page) where T : MobileApplication
    {
        var app = p.Find<T>(page);
        var phone = Phone;
        Raise();
        if (phone.currentApplication == app) return app;
        if (phone.currentApplication is not null)
        {
            Tap(PhoneScreens.HomeButtonName);
            p.Hands.Clock.Until(() => phone.currentApplication is null, TapSeconds, $"{p.Name}'s phone did not go home");
        }
        for (int tries = 0; tries < MaxLaunchTries && phone.currentApplication != app; tries++)
        {
            Tap(icon);
            p.Hands.Within(() => phone.currentApplication == app, OpenSeconds);
        }
        if (phone.currentApplication != app) throw new StuckException(p.Hands.Clock.Step, $"{p.Name}'s phone would not open '{page}' by its icon");
        return app;
    }

    /// <summary>Taps the control of that name where the phone's screen shows it.</summary>
    public void Tap(string control) => p.Hands.TapOn(control, "the phone");

    /// <summary>Taps into a field, types the text and, if asked, presses Enter.</summary>
    public void TypeInto(string field, string text, bool enter = false)
    {
        Tap(field);
        p.Hands.Type(text);
        if (enter) p.Hands.Press(Key.Enter);
    }

    /// <summary>The text a label of the phone's screen shows, if the screen shows it.</summary>
    public string Read(Label? label, string what) =>
        p.Hands.ReadShown(label) ?? throw new StuckException(p.Hands.Clock.Step, $"{p.Name}'s phone shows no {what}");

    public static bool Shows(SceneObject? panel) => panel is { ActiveInHierarchy: true };
}
