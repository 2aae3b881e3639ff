// The new laptop as a whole device: the slim laptop's body, its set-up screens wired to it, the disc slot and the code its drivers command carries.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

public static class NewLaptopDevice
{
    public const string SlotName = "DiscSlot";

    /// <summary>The drawn part of the drivers command: six letters and digits, short enough to copy by eye.</summary>
    public const int CodeLength = 6;

    /// <summary>How far in front of the slot the disc's case waits, half in, in metres.</summary>
    private const float HalfInMetres = 0.03f;
    private const float SlideSeconds = 0.4f;

    public static NewLaptop Make(Transform place, string name = OSDisc.TargetName)
    {
        var shape = LaptopProp.New;
        var made = LaptopBody.Make(new NewLaptop(), shape, LaptopBody.NewLook, name, place);
        var laptop = made.Laptop;
        laptop.Object.Add(new GeneratedCode { isNumeric = false, charsAmount = CodeLength });
        var s = NewLaptopScreens.Build(made.ScreenAnchor, shape);
        laptop.canvas = s.Canvas;
        laptop.OSInstallScreen = s.Installer;
        laptop.OSLoadingScreen = s.Loading;
        laptop.welcomeScreen = s.SignIn;
        laptop.mainScreen = s.Desktop;
        laptop.consoleTextField = s.Command;
        laptop.console = s.Console;
        laptop.osInstallSlider = s.InstallBar;
        laptop.installButton = s.Install;
        laptop.consoleApplyButton = s.Apply;
        laptop.consoleInstall = s.DriversGroup;
        laptop.consoleInstallSlider = s.DriversBar;
        laptop.insetedCommand = s.Echo;
        laptop.wrongCommandText = s.Wrong;
        laptop.consoleInputField = s.Field;
        laptop.rebootPanel = s.RebootPanel;
        s.Install.Clicked += laptop.InstallOS;
        s.Apply.Clicked += laptop.InstallDrivers;
        s.Reboot.Clicked += laptop.Reboot;
        s.SignInButton.Clicked += laptop.SignIn;
        NewLaptopApps.Add(laptop, s);

        // The disc's case slides in from the right side, face up.
        (laptop.osDiscPosition, laptop.CDInsertAnimation) = LaptopBody.Slot(laptop, SlotName, LaptopProp.DiscSlotAt(shape) + new Vector3(HalfInMetres, 0, 0),
            Quaternion.Identity, InsertItems.DiscName, new Vector3(HalfInMetres * 2, 0, 0), SlideSeconds);
        return laptop;
    }
}
