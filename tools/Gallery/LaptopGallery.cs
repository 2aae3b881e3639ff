// The laptops for the gallery: raised before the eyes with the lid open, as the end of their use clips leaves them, on each of their screens.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Tools;

internal static class LaptopGallery
{
    /// <summary>What a laptop's hidden folder shows in the gallery, in the shape of an e-mail password.</summary>
    private const string SampleCode = "mira2019";

    public static void Welcome(Peer peer) => Raised(peer);

    public static void Desktop(Peer peer)
    {
        var laptop = Raised(peer);
        laptop.EnterSystem();
        laptop.ShowHiddenFolder();
    }

    public static void HiddenFolder(Peer peer)
    {
        var laptop = Raised(peer);
        laptop.EnterSystem();
        laptop.ShowHiddenFolder();
        var folder = peer.Scenes.Find(LaptopScreens.FolderName)!.Get<FolderApplication>()!;
        folder.ReceivePassword(SampleCode);
        folder.Transform.LocalScale = Vector3.One;
    }

    public static void Pictures(Peer peer)
    {
        var laptop = Raised(peer);
        laptop.EnterSystem();
        peer.Scenes.Find(LaptopScreens.PicturesName)!.Transform.LocalScale = Vector3.One;
    }

    private const string NewLaptopName = "GalleryNewLaptop";

    /// <summary>The drawn part of the drivers command in the gallery.</summary>
    private const string SampleDriversCode = "k7Qm2x";

    public static void NewInstaller(Peer peer) => NewRaised(peer, laptop => laptop.OSInstallScreen!.SetActive(true));

    public static void NewConsole(Peer peer) => NewRaised(peer, laptop =>
    {
        InstallDone(laptop);
        laptop.consoleInputField!.Text = NewLaptop.CommandPrefix;
    });

    public static void NewDrivers(Peer peer) => NewRaised(peer, laptop =>
    {
        InstallDone(laptop);
        laptop.wrongCommandText!.Enabled = true;
        laptop.insetedCommand!.Text = NewLaptop.EchoPrefix + laptop.installDriversCommand;
        laptop.consoleInstall!.SetActive(true);
        laptop.consoleInstallSlider!.Value = 60;
    });

    public static void NewReboot(Peer peer) => NewRaised(peer, laptop =>
    {
        InstallDone(laptop);
        laptop.insetedCommand!.Text = NewLaptop.EchoPrefix + laptop.installDriversCommand;
        laptop.consoleInstall!.SetActive(true);
        laptop.consoleInstallSlider!.Value = NewLaptop.ProgressEnd;
        laptop.rebootPanel!.SetActive(true);
    });

    public static void NewBooting(Peer peer) => NewRaised(peer, laptop => laptop.OSLoadingScreen!.SetActive(true));

    public static void NewSignIn(Peer peer) => NewRaised(peer, laptop => laptop.welcomeScreen!.SetActive(true));

    public static void NewDesktop(Peer peer) => NewRaised(peer, laptop => laptop.mainScreen!.SetActive(true));

    private static void InstallDone(NewLaptop laptop)
    {
        laptop.OSInstallScreen!.SetActive(true);
        laptop.installButton!.Object.SetActive(false);
        laptop.osInstallSlider!.Object.SetActive(true);
        laptop.osInstallSlider.Value = NewLaptop.ProgressEnd;
        laptop.console!.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// A new laptop made for the picture (it belongs to the second house), raised and opened; <paramref name="screen"/>
    /// sets its screen once it has started, since its start puts every screen away.
    /// </summary>
    internal static void NewRaised(Peer peer, Action<NewLaptop> screen)
    {
        var place = new SceneObject("GalleryNewLaptopPlace");
        var laptop = NewLaptopDevice.Make(place.Transform, NewLaptopName);
        laptop.ApplyGeneratedCode(SampleDriversCode);
        laptop.ShowGeneratedCode();
        ItemsGallery.InHand(NewLaptopName)(peer);
        Open(laptop, LaptopProp.New);
        laptop.Object.Add(new AfterStart(() => screen(laptop)));
    }

    /// <summary>Runs once, in the first update after every start.</summary>
    private sealed class AfterStart(Action then) : Component
    {
        protected internal override void Update()
        {
            then();
            Destroy(this);
        }
    }

    private static Laptop Raised(Peer peer)
    {
        ItemsGallery.InHand(Laptop.ObjectName)(peer);
        var laptop = peer.Scenes.Find(Laptop.ObjectName)!.Get<Laptop>()!;
        Open(laptop, LaptopProp.Old);
        return laptop;
    }

    /// <summary>The laptop at its close-up pose with the lid up and the screen lit.</summary>
    public static void Open(LaptopDevice laptop, LaptopProp.Shape shape)
    {
        var (position, degrees) = LaptopBody.ViewingPose(laptop, shape);
        laptop.Transform.LocalPosition = position;
        laptop.Transform.LocalRotation = EulerMath.FromEuler(degrees);
        laptop.Transform.Find(LaptopBody.LidName)!.LocalRotation = EulerMath.FromEuler(LaptopBody.OpenDegrees, 0, 0);
        laptop.canvas!.Enabled = true;
        laptop.lightSource!.Enabled = true;
    }
}
