// The garage's way out for the gallery: the gate with its lock panel red and green under power, the remote held up with its buttons, the jack under the car.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class GateGallery
{
    /// <summary>Inside the garage, a few steps back from the gate, looking at it and the panel beside it.</summary>
    private static readonly Vector3 s_gateEye = new(15.6f, 1.6f, 8.6f);
    private static readonly Vector3 s_gateAt = new(17.3f, 1.1f, 11.0f);

    private const float NearFieldOfView = 50;

    /// <summary>Crouched beside the car's right flank, looking down at the jack under its sill.</summary>
    private static readonly Vector3 s_jackEye = new(19.0f, 0.9f, 6.9f);
    private static readonly Vector3 s_jackAt = new(17.7f, 0.15f, 8.3f);

    public static IEnumerable<GalleryView> Views(float playerFieldOfView)
    {
        const string Scene = Lvl1Scene.SceneName;
        yield return new GalleryView("LVL1-garage-gate-panel-red.png", Scene, s_gateEye, s_gateAt, NearFieldOfView, Flashlight: true, Arrange: PowerGallery.PoweredHouse);
        yield return new GalleryView("LVL1-garage-gate-panel-green.png", Scene, s_gateEye, s_gateAt, NearFieldOfView, Flashlight: true, Arrange: UnlockedGate);
        yield return new GalleryView("Item-remote-closeup.png", Scene, ItemsGallery.Eye, ItemsGallery.Ahead, playerFieldOfView, Flashlight: true, Arrange: RemoteHeldUp);
        yield return new GalleryView("LVL1-garage-jack-under-car.png", Scene, s_jackEye, s_jackAt, NearFieldOfView, Flashlight: true, Arrange: JackUnderCar);
        // The whole window, for the close-up's buttons over the HUD.
        yield return new GalleryView("Item-remote-closeup-buttons.png", Scene, ItemsGallery.Eye, ItemsGallery.Ahead, playerFieldOfView, Screen: true, Arrange: RemoteHeldUp);
    }

    /// <summary>The power on, and the panel unlocked as the remote's unlock step leaves it, the fence sliding away outside.</summary>
    private static void UnlockedGate(Peer peer)
    {
        PowerGallery.PoweredHouse(peer);
        peer.Step(5);
        Panel(peer)?.Unlock();
    }

    /// <summary>The remote in the hand, raised before the eyes as its use clip ends, its lamp lit and its buttons up.</summary>
    private static void RemoteHeldUp(Peer peer)
    {
        ItemsGallery.InHand(RemoteFob.Name)(peer);
        var remote = peer.Scenes.Find(RemoteFob.Name)!.Get<Remote>()!;
        var clip = remote.useDeviceClip!;
        foreach (var track in clip.Tracks)
        {
            var end = track.Keys[^1].Value;
            if (track.Property == AnimatedProperty.LocalPosition) remote.Transform.LocalPosition = end;
            else if (track.Property == AnimatedProperty.LocalEulerAngles) remote.Transform.LocalRotation = EulerMath.FromEuler(end);
        }
        remote.isPowered = true;
        remote.TurnRemoteOn();
        remote.canvas?.Object.SetActive(true);
        remote.closeButton?.Object.SetActive(true);
    }

    /// <summary>The jack set at the car's jack point and opened up, as the end of its raising leaves it.</summary>
    private static void JackUnderCar(Peer peer)
    {
        var jack = peer.Scenes.Find(CarJackProp.Name)!.Get<CarJack>()!;
        if (jack.carFixArea?.carJackPos is not { } spot) return;
        jack.Holder.SetParent(spot, keepWorld: false);
        jack.Holder.LocalPosition = Vector3.Zero;
        jack.Holder.LocalRotation = Quaternion.Identity;
        var raised = jack.operatingAnimation!.Tracks[0].Keys[^1].Value;
        jack.Transform.LocalScale = raised;
    }

    private static GarageIndicator? Panel(Peer peer) => peer.Scenes.Find(GateWorks.PanelName)?.Get<GarageIndicator>();
}
