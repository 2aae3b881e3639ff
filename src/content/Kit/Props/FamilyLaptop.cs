// The Dadodi family's old laptop as a whole device: the old laptop's body, its screens wired to it, its hidden folder and pictures apps, and the USB port a drive goes into.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

public static class FamilyLaptop
{
    public const string PortName = "UsbPort";

    /// <summary>How far a drive slides home as it goes in, in metres.</summary>
    private const float PushInMetres = 0.01f;
    private const float PushSeconds = 0.15f;

    /// <summary>How much of the drive's plug disappears into the port, in metres: the plug starts this far in front of the body.</summary>
    private const float DriveBodyMetres = 0.045f;
    private const float DrivePlugMiddleMetres = 0.004f;

    public sealed record Parts(Laptop Laptop, FolderApplication Folder, PicturesApplication Pictures, LaptopScreens.Parts Screens);

    public static Parts Make(Transform place, string name = Laptop.ObjectName)
    {
        var shape = LaptopProp.Old;
        var made = LaptopBody.Make(new Laptop(), shape, LaptopBody.OldLook, name, place);
        var laptop = made.Laptop;
        var screens = LaptopScreens.Build(made.ScreenAnchor, shape);
        laptop.canvas = screens.Canvas;
        laptop.welcomeScreen = screens.Welcome;
        laptop.mainScreen = screens.Desktop;
        laptop.hiddenFolder = screens.FolderIcon;
        screens.Enter.Clicked += laptop.OnEnterClick;

        // The drive's holder sits with its plug's middle in the port's mouth and its body out to the right.
        (laptop.flashDrivePosition, laptop.usbInsertAnimation) = LaptopBody.Slot(laptop, PortName,
            LaptopProp.UsbPortAt(shape) + new Vector3(DriveBodyMetres, -DrivePlugMiddleMetres, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2),
            InsertItems.FlashDriveName, new Vector3(0, 0, -PushInMetres), PushSeconds);

        var folder = LaptopBody.App(new FolderApplication { laptop = laptop, codeTextField = screens.FolderCode }, screens.FolderWindow, screens.FolderButton, screens.FolderClose);
        var pictures = LaptopBody.App(new PicturesApplication { laptop = laptop }, screens.PicturesWindow, screens.PicturesIcon, screens.PicturesClose);
        return new Parts(laptop, folder, pictures, screens);
    }
}
