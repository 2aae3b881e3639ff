// The smartphone for the gallery: raised before the eyes as its use clip leaves it, on its lock screen, its home screen and its light manager.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Tools;

internal static class PhoneGallery
{
    /// <summary>Woken, two digits of the code typed.</summary>
    public static void LockScreen(Peer peer)
    {
        var phone = Raised(peer);
        phone.AddCombinationDigit(1);
        phone.AddCombinationDigit(7);
    }

    public static void HomeScreen(Peer peer) => Unlocked(Raised(peer));

    /// <summary>The light manager open, as it shows away from the fusebox.</summary>
    public static void LightManager(Peer peer)
    {
        var phone = Raised(peer);
        Unlocked(phone);
        phone.lightManagerPanel!.Transform.LocalScale = Vector3.One;
    }

    internal static Smartphone Raised(Peer peer)
    {
        ItemsGallery.InHand(Smartphone.ObjectName)(peer);
        var phone = peer.Scenes.Find(Smartphone.ObjectName)!.Get<Smartphone>()!;
        var (position, degrees) = SmartphoneDevice.ViewingPose(phone);
        phone.Transform.LocalPosition = position;
        phone.Transform.LocalRotation = EulerMath.FromEuler(degrees);
        phone._canvas!.Enabled = true;
        return phone;
    }

    internal static void Unlocked(Smartphone phone)
    {
        phone.lockScreenPanel!.SetActive(false);
        phone.mainScreenPanel!.SetActive(true);
    }
}
