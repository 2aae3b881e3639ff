// A corner of the test house with the car's repair: a car on its bay with its jack point, hub, filler and gate, the jack, the spare wheel, the wrench and the jerry can.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Build runs once for each peer's scene, so every peer owns a full set of objects and tests look
/// them up by name. The public positions, names and durations are shared with the stories, which
/// aim the view and count frames by them; change one here and both sides move together. The parts
/// refer to one another through plain fields that Build sets by hand.
/// </summary>
internal static class CarRepairStage
{
    public const string JackPointName = "JackPoint";
    public const string RaiseClip = "JackRaise";
    public const string LowerClip = "JackLower";
    public const float LowerSeconds = 1f;
    public const float WheelSeconds = 5f;
    /// <summary>
    /// Serves as the tank's maxCapacity, and one second of pouring adds about one unit, so five
    /// seconds fill it from empty.
    /// </summary>
    public const float TankSeconds = 5f;

    public static readonly Vector3 JackPointAt = new(5, 0.4f, -6);
    public static readonly Vector3 HubAt = new(6, 0.4f, -6);
    public static readonly Vector3 FillerAt = new(8, 0.9f, -6);
    public static readonly Vector3 FixAreaAt = new(6, 0.5f, -6.3f);
    public static readonly Vector3 JackAt = new(4, 0.8f, -3);
    public static readonly Vector3 WheelAt = new(6, 0.8f, -3);
    public static readonly Vector3 WrenchAt = new(8, 0.8f, -3);
    public static readonly Vector3 CanAt = new(10, 0.8f, -3);

    /// <summary>
    /// The stories load a table that maps each key to itself, so a queued message can be compared
    /// by its key.
    /// </summary>
    public static readonly string[] MessageKeys = ["UseCarJack", "GottaTryAgain", "ItsWorking", "AlmostThere"];

    /// <summary>
    /// The order matters: the wheel and the tank need the car, the jack needs the fix area, and the
    /// wrench needs the wheel.
    /// </summary>
    public static void Build(Scene scene)
    {
        var body = new SceneObject("Car");
        body.Transform.Position = new Vector3(6.5f, 0.6f, -7);
        var car = body.Add(new Car());
        car.carRB = body.Add(new RigidBody { IsKinematic = true });

        Box(JackPointName, JackPointAt, 0.2f);
        var jackSpot = new SceneObject("JackSpot");
        // Comes to (4.4, 0, -6), beside the jack point and 0.4 below it.
        jackSpot.Transform.Position = JackPointAt + new Vector3(-0.6f, -0.4f, 0);
        var hub = new SceneObject("TirePos");
        hub.Transform.Position = HubAt;
        hub.Add(new NetworkIdentity());

        var fixObject = new SceneObject("CarFixArea") { Tag = "Activate" };
        fixObject.Transform.Position = FixAreaAt;
        fixObject.Add(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.2f) });
        var fix = fixObject.Add(new CarFixArea { carJackPos = jackSpot.Transform, tirePos = hub.Transform });
        car.fixArea = fix;

        var wheel = Item(new Wheel { targetObjectTag = "", wheelInstalationTime = WheelSeconds, car = car, installSound = Clip("wheel") }, "Wheel", WheelAt);
        var wrench = Item(new Wrench { targetObjectTag = "Wheel", canCastCustomRay = false, wheel = wheel }, "Wrench", WrenchAt);
        // Set here because neither item exists yet when the area is created.
        fix.wheel = wheel;
        fix.wrench = wrench;

        var jack = Item(new CarJack
        {
            targetObjectTag = JackPointName,
            carFixArea = fix,
            operatingAnimation = Lift(RaiseClip, 0, 0.2f, 2f),
            uninstallAnimation = Lift(LowerClip, 0.2f, 0, LowerSeconds),
            uninstall = Clip("lower"),
        }, "CarJack", JackAt);
        // Added after Item has made the jack, because it needs the jack's holder and both clips.
        // The clips mirror each other: up by 0.2 in two seconds, down again in LowerSeconds.
        jack._animation = jack.Holder.Object.Add(new ClipPlayer(jack.operatingAnimation!, jack.uninstallAnimation!) { DefaultClip = null });
        jack._operateAudioSource = jack.Object.Add(new AudioSource { Clip = Clip("jack"), Loop = true });

        var filler = Box("FuelTank", FillerAt, 0.15f);
        var tank = filler.Add(new FuelTank { car = car, maxCapacity = TankSeconds });
        car.fuelTank = tank;
        Item(new JerryCan { targetObjectTag = "FuelTank", fuelTank = tank }, "JerryCan", CanAt);

        var gate = new SceneObject("GarageGate") { Tag = GarageDoor.DoorTag };
        gate.Transform.Position = new Vector3(6.5f, 1, -10);
        var door = gate.Add(new GarageDoor());
        var parent = new SceneObject("GateBody");
        parent.Add(new RigidBody { IsKinematic = true });
        // GateBody is given no position of its own, so keepWorld is what leaves the gate at (6.5,
        // 1, -10) under its new parent.
        gate.Transform.SetParent(parent.Transform, keepWorld: true);
        gate.Add(new RigidBody { IsKinematic = true });
        door.garageParent = parent;
        door.environment = new SceneObject("Road");
        // Starts switched off, so that the gate story can see the third hit switch it on.
        door.environment.SetActive(false);
        door.carRain = new SceneObject("Rain").Add(new AudioSource { Clip = Clip("rain"), Loop = true });
        door.audioSource = gate.Add(new AudioSource());
        // Holds 8000 samples against the 800 of the other clips; the gate story still expects this
        // source to sound ten frames after a hit.
        door.collisionSound = new AudioClip("bang", 8000, new float[8000]);
        car.gDoor = door;
    }

    /// <summary>
    /// The jack and the can aim at these objects through a targetObjectTag equal to the name given
    /// here.
    /// </summary>
    private static SceneObject Box(string name, Vector3 at, float size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.Add(new BoxCollider { Size = new Vector3(size) });
        return obj;
    }

    private static T Item<T>(T item, string name, Vector3 at) where T : Item => StageItems.Make(item, name, at);

    /// <summary>
    /// The second keyframe falls at the clip's full length, so the movement ends just as the clip
    /// does.
    /// </summary>
    private static AnimationClip Lift(string name, float from, float to, float seconds) =>
        new(name, seconds, new AnimationTrack("CarJack", AnimatedProperty.LocalPosition, new Keyframe(0, new Vector3(0, from, 0)), new Keyframe(seconds, new Vector3(0, to, 0))));

    private static AudioClip Clip(string name) => new(name, 8000, new float[800]);
}
