// Sets the family car for the gallery: seen in the garage, from the driver's seat with its controls lit, and with its trunk open.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class CarGallery
{
    /// <summary>The bay's car place, as the garage's contents put it.</summary>
    private static readonly Vector3 s_car = new(16.8f, FloorPlan.GroundFloor, 7.3f);

    private const float SeatedEyeMetres = 1.15f;
    private const int OpenFrames = 60;
    private const float DriverFieldOfView = 60;

    public static IEnumerable<GalleryView> Views(float fieldOfView)
    {
        yield return new GalleryView("LVL1-garage-car.png", Lvl1Scene.SceneName, s_car + new Vector3(-2.2f, 1.5f, -2.6f), s_car + new Vector3(-0.7f, 0.55f, -0.4f), fieldOfView,
            Flashlight: true, Arrange: PowerGallery.PoweredHouse);
        yield return new GalleryView("LVL1-car-driver-view-controls.png", Lvl1Scene.SceneName, FieldOfView: fieldOfView, Screen: true, Arrange: DriverPowered);
        yield return new GalleryView("LVL1-car-trunk-open.png", Lvl1Scene.SceneName, s_car + new Vector3(0.6f, 1.75f, -4.1f), s_car + new Vector3(0, 0.5f, -1.9f), fieldOfView,
            Flashlight: true, Arrange: TrunkOpen);
    }

    /// <summary>
    /// The car powered as a driver just switched it on, seen from the driver's eye with the whole window: the dashboard
    /// glowing and the three controls over the view.
    /// </summary>
    private static void DriverPowered(Peer peer)
    {
        PowerGallery.PoweredHouse(peer);
        if (peer.Scenes.FindComponent<Car>() is not { } car) return;
        var eye = new SceneObject("DriverEye");
        eye.Transform.Position = s_car + new Vector3(-0.42f, SeatedEyeMetres, -0.05f);
        eye.Transform.LookAt(s_car + new Vector3(-0.42f, 0.9f, 4f));
        eye.Add(new Camera { FieldOfView = DriverFieldOfView, PostProcess = peer.Scenes.FindComponent<GameManager>()?.volume });
        foreach (var r in car.dashboardComponents) r.Material.EnableKeyword(Car.EmissionKeyword);
        foreach (var l in car.lightSources) l.Enabled = true;
        if (car.uiCanvas is not null) car.uiCanvas.Enabled = true;
        if (car.powerText is not null) car.powerText.Color = Car.Green;
        if (car.startText is not null) car.startText.Color = Car.White;
    }

    private static void TrunkOpen(Peer peer)
    {
        PowerGallery.PoweredHouse(peer);
        if (peer.Scenes.FindComponent<Trunk>() is not { } trunk) return;
        trunk.OpenCloseDoor();
        peer.Step(OpenFrames);
    }
}
