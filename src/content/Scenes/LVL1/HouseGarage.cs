// The garage's way out: the rammable gate with its lock panel and the fence, the remote in the safe, the jack among the big finds, and the car's jack point, hub, spare wheel, wrench and filler wired to the car.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class HouseGarage
{
    public const string JackPointName = "JackPoint";
    public const string OutdoorsName = "GarageOutdoors";

    /// <summary>The repair spot's tag: the HUD offers "use" on it.</summary>
    private const string FixAreaTag = "Activate";

    /// <summary>Beside the document shelf's key on the safe's floor, in the spot's own metres.</summary>
    private static readonly Vector3 s_remoteBesideKey = new(0.1f, 0, 0.02f);

    private static readonly Vector3 s_jackPointSize = new(0.3f, 0.2f, 0.3f);

    /// <summary>The road's own light falling in through the broken gate, and the rain heard there.</summary>
    private static readonly Vector3 s_roadLight = new(0.45f, 0.5f, 0.65f);

    /// <summary>Call last in the level's build, once the house, its power, its spawner and the car stand.</summary>
    public static void Fit(Lvl1Layout layout)
    {
        var plan = layout.Plan;
        var scene = plan.House.Object.Scene;
        var gate = GateWorks.Fit(plan.GarageGate, layout.FenceGate, Outdoors(plan));
        gate.Panel.Object.Add(new NetworkIdentity());
        if (gate.Door.Object.Get<NetworkIdentity>() is null) gate.Door.Object.Add(new NetworkIdentity());
        if (Find<Fusebox>(scene) is { } fusebox) HousePower.Connect(plan, fusebox, gate.Panel);

        var safeSpot = new SceneObject("RemotePlace", layout.Places["SafeInside"]);
        safeSpot.Transform.LocalPosition = s_remoteBesideKey;
        var remote = RemoteFob.Make(safeSpot.Transform, gate.Panel);
        var jack = CarJackProp.Make(HouseSurvivalItems.PointFor(layout.Group("bigItems"), CarJackProp.Name), JackPointName);
        if (Find<ObjectSpawnerManager>(scene) is { } spawner)
        {
            spawner.bigItems.Add(jack);
            spawner.staticItems.Add(remote);
        }
        if (Find<Car>(scene) is { } car) FitCar(car, gate.Door, jack, scene);
    }

    /// <summary>
    /// The car's repair: the jack point the jack works on, the repair spot by the flat with its hub, the spare wheel in
    /// the trunk, the wrench that tightens it, and the filler the jerry can pours into. The car stands with its spot and
    /// tank already made; this gives them what they work with.
    /// </summary>
    public static void FitCar(Car car, GarageDoor door, CarJack jack, Scene scene)
    {
        var root = car.Transform;
        car.gDoor = door;
        var jackPoint = root.Find(JackPointName)!.Object;
        // Seen by the jack's own ray alone: the player's aim passes through to the jack lying there.
        jackPoint.Layer = Physics.IgnoreRaycastLayer;
        jackPoint.Add(new BoxCollider { Size = s_jackPointSize, Center = new Vector3(0, s_jackPointSize.Y / 2, 0), IsTrigger = true });

        var hub = root.Find("tirePos")!;
        if (hub.Object.Get<NetworkIdentity>() is null) hub.Object.Add(new NetworkIdentity());
        var fix = car.fixArea;
        fix.Tag = FixAreaTag;
        var wrench = Find<Wrench>(scene);
        // In the trunk's well, but not of the car's body: a collider built into the body stays with it when the wheel
        // is carried off, and the wheel would then be nowhere the aim can find it.
        var well = root.Find("SpareWheelSpot")!;
        var wheelPlace = new SceneObject("SpareWheelPlace", car.Transform.Parent);
        wheelPlace.Transform.SetPositionAndRotation(well.Position, well.Rotation * SpareWheelProp.LyingFlat);
        var wheel = SpareWheelProp.Make(wheelPlace.Transform, car);
        fix.carJackPos = jackPoint.Transform;
        fix.tirePos = hub;
        fix.wheel = wheel;
        fix.wrench = wrench;
        jack.carFixArea = fix;
        if (wrench is not null) wrench.wheel = wheel;

        var tank = car.fuelTank;
        tank.car = car;
        if (tank.Object.Get<NetworkIdentity>() is null) tank.Object.Add(new NetworkIdentity());
        if (Find<JerryCan>(scene) is { } can) can.fuelTank = tank;
    }

    /// <summary>What the broken gate lets in: the road's light in the opening, hidden until then.</summary>
    private static SceneObject Outdoors(FloorPlan plan)
    {
        var outdoors = new SceneObject(OutdoorsName, plan.Grounds.Object.Transform);
        var bounds = plan.GarageGate.OpeningBounds;
        outdoors.Transform.Position = bounds.Center + new Vector3(0, 0.6f, bounds.Max.Z - bounds.Center.Z + 1.5f);
        outdoors.Add(new Light { Color = s_roadLight, Intensity = 0.5f, RangeMetres = 7f, Zone = plan.Garage.Zone });
        return outdoors;
    }

    private static T? Find<T>(Scene scene) where T : class =>
        scene.Objects.SelectMany(o => o.Components).OfType<T>().FirstOrDefault();
}
