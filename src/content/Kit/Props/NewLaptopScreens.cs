// The new laptop's screen as drawn on its lid: no system until the disc, then the installer, the console with its drivers command, the boot screen, the sign-in and the desktop.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;
using static Nightlatch.Content.Kit.LaptopScreenParts;

namespace Nightlatch.Content.Kit;

/// <summary>
/// One world canvas, 640 units across. The "no system" page lies under everything and shows whenever the laptop
/// switches every screen off; the console grows over the installer once the system is in.
/// </summary>
public static class NewLaptopScreens
{
    /// <summary>
    /// Width handed to the screen canvas. The height is not fixed here: it is read back from the
    /// canvas, so full-width texts follow size.X while offsets and button sizes are plain canvas
    /// units chosen for 640.
    /// </summary>
    public const float CanvasWidth = 640;
    public const string InstallerName = "Installer";
    public const string InstallButtonName = "InstallButton";
    public const string ConsoleName = "Console";
    public const string CommandFieldName = "CommandField";
    public const string ApplyButtonName = "ApplyButton";
    public const string RebootButtonName = "RebootButton";
    public const string LoadingName = "Loading";
    public const string SignInName = "SignIn";
    public const string SignInButtonName = "SignInButton";
    public const string DesktopName = "Desktop";
    public const string ConsoleRevealClip = "ConsoleReveal";

    /// <summary>
    /// Passed to the taskbar as plain text, so nothing in this class makes the clock advance.
    /// </summary>
    private const string ClockTime = "21:13";
    private const float ConsoleFontPixels = 20;
    private const float CommandFontPixels = 24;
    /// <summary>
    /// Serves as both the clip's length and the time of its last keyframe, so the console reaches
    /// full size exactly as the clip ends.
    /// </summary>
    private const float RevealSeconds = 0.3f;
    /// <summary>
    /// A command the player must type has to fit in 64 characters, or the field cannot hold it.
    /// </summary>
    private const int CommandCharacterLimit = 64;

    private static readonly Vector4 s_black = new(0.01f, 0.01f, 0.02f, 1);
    private static readonly Vector4 s_installer = new(0.12f, 0.2f, 0.4f, 1);
    private static readonly Vector4 s_consoleFace = new(0.03f, 0.04f, 0.04f, 1);
    private static readonly Vector4 s_consoleText = new(0.75f, 0.95f, 0.75f, 1);
    private static readonly Vector4 s_command = new(1f, 0.82f, 0.35f, 1);
    private static readonly Vector4 s_wallpaper = new(0.28f, 0.22f, 0.45f, 1);
    private static readonly Vector4 s_wallpaperBand = new(0.42f, 0.3f, 0.55f, 1);

    /// <summary>Every part the new laptop is wired to.</summary>
    public sealed record Parts(
        Canvas Canvas,
        SceneObject Installer,
        Button Install,
        Slider InstallBar,
        SceneObject Console,
        Label Command,
        TextField Field,
        Button Apply,
        Label Wrong,
        Label Echo,
        SceneObject DriversGroup,
        Slider DriversBar,
        SceneObject RebootPanel,
        Button Reboot,
        SceneObject Loading,
        SceneObject SignIn,
        Button SignInButton,
        SceneObject Desktop);

    /// <summary>
    /// Builds the screens as siblings under the anchor, in the order they should cover one another,
    /// and returns the pieces that change later. Every full screen except the "no system" page is
    /// switched off before returning, so a new laptop starts on that page. No click handlers are
    /// attached here; the caller gets the buttons, bars and field through Parts and has to wire
    /// them.
    /// </summary>
    public static Parts Build(SceneObject anchor, LaptopProp.Shape shape)
    {
        var canvas = LaptopBody.ScreenCanvas(anchor, shape, CanvasWidth);
        var size = canvas.WorldSize;
        var root = anchor.Transform;

        // Made first so that the other stretched, opaque screens cover it. It is left active and
        // is not part of Parts, so callers reveal it only by switching the other screens off.
        var bare = UIElement.Create("NoSystem", root).Stretch();
        WidgetStyle.Fill(bare, s_black, takesPointer: true);
        Words(bare.Transform, "Text", LaptopTexts.InsertDisc, Middle, Vector2.Zero, new Vector2(size.X - 80, 80), BodyFontPixels, Grey);

        var installer = UIElement.Create(InstallerName, root).Stretch();
        WidgetStyle.Fill(installer, s_installer, takesPointer: true);
        var t = installer.Transform;
        Words(t, "Title", LaptopTexts.Setup, Top, new Vector2(0, -30), new Vector2(size.X - 40, 40), BodyFontPixels + 8, White, FontStyle.Bold);
        Words(t, "Text", LaptopTexts.InstallSystem, Top, new Vector2(0, -90), new Vector2(size.X - 80, 60), BodyFontPixels, White);
        var install = WordButton(t, InstallButtonName, LaptopTexts.Install, Middle, new Vector2(0, -40), new Vector2(200, 48), ButtonBlue);
        // Shares the button's place at (0, -40), so the two are alternatives: the bar starts
        // hidden, and whoever shows it should hide the button.
        var installBar = ProgressBar(t, "InstallBar", Middle, new Vector2(0, -40), new Vector2(420, 22), WidgetStyle.Success);
        // A child of the bar, 34 units above its middle, so it appears and disappears with the bar
        // and needs no switching of its own.
        Words(installBar.Object.Transform, "Label", LaptopTexts.Installing, Middle, new Vector2(0, 34), new Vector2(420, 34), BodyFontPixels, White);
        installBar.Object.SetActive(false);

        // Added after the installer's own texts and button so that it covers them, and as the
        // installer's child, so it can be seen only while the installer is active. Switching the
        // installer off hides the console too.
        var console = Console(t, size);
        installer.Object.SetActive(false);

        var loading = UIElement.Create(LoadingName, root).Stretch();
        // The three bars drawn on this face sit at heights 30, 46 and 62 with widths 70, 48 and
        // 26. Each is 10 high on a step of 16, which leaves gaps of 6.
        WidgetStyle.Fill(loading, s_black, takesPointer: true);
        // The system's mark: a sunrise of three bars, as a boot screen shows its maker's.
        for (int i = 0; i < 3; i++)
            Box(loading.Transform, $"Bar{i}", Middle, new Vector2(0, 30 + i * 16), new Vector2(70 - i * 22, 10), ButtonBlue);
        Words(loading.Transform, "Text", LaptopTexts.Starting, Middle, new Vector2(0, -40), new Vector2(300, 40), BodyFontPixels, White);
        loading.Object.SetActive(false);

        var signIn = UIElement.Create(SignInName, root).Stretch();
        WidgetStyle.Fill(signIn, s_wallpaper, takesPointer: true);
        // The grey square spans heights 20 to 100. The head (57 to 87) and the body (27 to 49)
        // both fall inside it, and must be added after it or the square would cover them.
        Box(signIn.Transform, "Avatar", Middle, new Vector2(0, 60), new Vector2(80, 80), Grey);
        Box(signIn.Transform, "AvatarHead", Middle, new Vector2(0, 72), new Vector2(30, 30), White);
        Box(signIn.Transform, "AvatarBody", Middle, new Vector2(0, 38), new Vector2(50, 22), White);
        Words(signIn.Transform, "User", LaptopTexts.NewUser, Middle, new Vector2(0, -6), new Vector2(300, 36), BodyFontPixels + 4, White, FontStyle.Bold);
        var signInButton = WordButton(signIn.Transform, SignInButtonName, LaptopTexts.SignIn, Middle, new Vector2(0, -66), new Vector2(180, 46), ButtonBlue);
        signIn.Object.SetActive(false);

        var desktop = UIElement.Create(DesktopName, root).Stretch();
        WidgetStyle.Fill(desktop, s_wallpaper, takesPointer: true);
        Box(desktop.Transform, "Band", Middle, new Vector2(0, -20), new Vector2(size.X, 90), s_wallpaperBand);
        Taskbar(desktop.Transform, size, ClockTime);
        desktop.Object.SetActive(false);

        // The arguments are positional and many neighbours share a type, such as Wrong and Echo or
        // Loading and SignIn. Swapping two of them still compiles and wires the laptop to the
        // wrong part, so keep this order in step with the record.
        return new Parts(canvas, installer.Object, install, installBar, console.Object, console.Command, console.Field, console.Apply, console.Wrong, console.Echo,
            console.Drivers, console.DriversBar, console.RebootPanel, console.Reboot, loading.Object, signIn.Object, signInButton, desktop.Object);
    }

    /// <summary>
    /// Carries the console's pieces back to Build, which spreads them into Parts; Object becomes
    /// Console there, and Drivers becomes DriversGroup.
    /// </summary>
    private sealed record ConsoleParts(SceneObject Object, Label Command, TextField Field, Button Apply, Label Wrong, Label Echo, SceneObject Drivers, Slider DriversBar,
        SceneObject RebootPanel, Button Reboot);

    /// <summary>
    /// Lays the console out in rows from the top left, with the restart panel held to the bottom
    /// edge. The parts that report progress start hidden or empty, and the panel itself starts at
    /// zero scale.
    /// </summary>
    private static ConsoleParts Console(Transform installer, Vector2 size)
    {
        var panel = UIElement.Create(ConsoleName, installer).Stretch(8);
        WidgetStyle.Fill(panel, s_consoleFace, takesPointer: true);
        panel.Object.Add(new LaptopConsole());
        var t = panel.Transform;
        // The panel is inset by 8 on each side, hence 16 less than the canvas: 624 for 640. With
        // margins of 14 left and right, a full row is 596 wide.
        float width = size.X - 16;
        // The top left corner of the parent, so x offsets run right and rows go down with growing
        // negative y.
        var left = new Vector2(0, 1);
        Words(t, "Title", LaptopTexts.Console, left, new Vector2(14, -8), new Vector2(200, 28), ConsoleFontPixels, Grey, FontStyle.Bold, HorizontalAlignment.Left);
        Words(t, "Prompt", LaptopTexts.TypeCommand, left, new Vector2(14, -40), new Vector2(width - 28, 28), ConsoleFontPixels, s_consoleText, horizontal: HorizontalAlignment.Left);
        var command = WidgetStyle.Label(t, "Command", "", left, new Vector2(14, -70), new Vector2(width - 28, 34), CommandFontPixels, s_command, HorizontalAlignment.Left, FontStyle.Bold);
        // A long command stays on its single 34-unit row instead of running into the field below.
        command.Wrap = false;

        // Takes 456 of the row's 596 units. The Apply button is held to the right edge at the same
        // height and takes 128, which leaves a gap of 12.
        var box = WidgetStyle.Element(CommandFieldName, t, left, new Vector2(14, -112), new Vector2(width - 28 - 140, 40));
        WidgetStyle.Fill(box, new Vector4(0.12f, 0.14f, 0.14f, 1), takesPointer: true);
        var text = WidgetStyle.Label(box.Transform, "Text", "", Middle, Vector2.Zero, box.Size - new Vector2(16, 4), CommandFontPixels, White, HorizontalAlignment.Left);
        text.Wrap = false;
        // The component sits on the box and not on its text, and shows what is typed through the
        // inner label, which is 16 narrower than the box.
        var field = box.Object.Add(new TextField { TextComponent = text, CharacterLimit = CommandCharacterLimit, CaretColor = White });
        var apply = WordButton(t, ApplyButtonName, LaptopTexts.Apply, new Vector2(1, 1), new Vector2(-14, -112), new Vector2(128, 40), ButtonBlue);

        var wrong = Words(t, "Wrong", LaptopTexts.WrongCommand, left, new Vector2(14, -158), new Vector2(width - 28, 28), ConsoleFontPixels, WidgetStyle.Refusal,
            horizontal: HorizontalAlignment.Left);
        // Only the label is disabled and its object stays active, so it is shown through Enabled,
        // unlike the groups below, which use SetActive.
        wrong.Enabled = false;
        var echo = WidgetStyle.Label(t, "Echo", "", left, new Vector2(14, -188), new Vector2(width - 28, 30), ConsoleFontPixels, s_consoleText, HorizontalAlignment.Left);
        echo.Wrap = false;

        // Groups the caption and the bar so that one SetActive on the returned object shows both.
        // Their offsets are measured from this group: the bar runs from 34 to 52 below its top,
        // inside the 60 units of height.
        var drivers = WidgetStyle.Element("Drivers", t, left, new Vector2(14, -224), new Vector2(width - 28, 60));
        Words(drivers.Transform, "Label", LaptopTexts.InstallingDrivers, left, Vector2.Zero, new Vector2(width - 28, 28), ConsoleFontPixels, s_consoleText,
            horizontal: HorizontalAlignment.Left);
        var driversBar = ProgressBar(drivers.Transform, "DriversBar", left, new Vector2(0, -34), new Vector2(width - 28, 18), WidgetStyle.Success);
        drivers.Object.SetActive(false);

        // Anchored to the bottom middle and not to the rows above, so its distance from the
        // drivers group depends on the canvas height.
        var reboot = WidgetStyle.Element("RebootPanel", t, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(width - 28, 50));
        WidgetStyle.Fill(reboot, new Vector4(0.1f, 0.16f, 0.3f, 1), takesPointer: true);
        Words(reboot.Transform, "Label", LaptopTexts.RestartNeeded, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(width - 220, 46), ConsoleFontPixels, White,
            horizontal: HorizontalAlignment.Left);
        var rebootButton = WordButton(reboot.Transform, RebootButtonName, LaptopTexts.Restart, new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(180, 38), ButtonBlue);
        reboot.Object.SetActive(false);

        // The panel stays active but has no width or height, which hides it until the reveal clip
        // scales it up. This matches the clip's first keyframe, so nothing jumps when it starts.
        panel.Transform.LocalScale = new Vector3(0, 0, 1);
        panel.Object.Add(new ClipPlayer(new AnimationClip(ConsoleRevealClip, RevealSeconds,
            new AnimationTrack("", AnimatedProperty.LocalScale, new Keyframe(0, new Vector3(0, 0, 1)), new Keyframe(RevealSeconds, Vector3.One)))));
        return new ConsoleParts(panel.Object, command, field, apply, wrong, echo, drivers.Object, driversBar, reboot.Object, rebootButton);
    }
}
