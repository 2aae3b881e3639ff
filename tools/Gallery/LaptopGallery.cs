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
