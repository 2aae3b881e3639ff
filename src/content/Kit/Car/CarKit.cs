// The family car as a working thing: body, four seats with their ways out, four swinging doors, the trunk, lights and the driver's canvas.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

/// <summary>What the rest of the level wires to the car: the repair spots, where the spare wheel lies, and the parts.</summary>
public sealed record CarParts(Car Car, IReadOnlyList<CarSeat> Seats, IReadOnlyList<CarDoor> Doors, Trunk Trunk, Transform TirePos, Transform JackPoint,
    Transform SpareWheelSpot, Transform FuelFiller, SceneObject FlatTyre);

/// <summary>
/// Facing +z from its origin on the floor. Only the chassis block below the windows is solid; the seats, their ways out
/// and the doors are triggers the aim ray finds above it, so an open door shows the seat behind it and the car's body
/// is one box to the physics.
/// </summary>
public static class CarKit
{
    public const float LengthMetres = 4.5f;
    public const float WidthMetres = 1.8f;
    public const float RoofMetres = 1.45f;

    /// <summary>The solid chassis, floor clearance to the window line: the body rides on its wheels' round feet, so a seam in the floor does not catch its edge.</summary>
    private const float ChassisBottomMetres = 0.2f;

    /// <summary>The round foot under each wheel the body slides on.</summary>
    private const float FootRadiusMetres = 0.2f;
    private const float BeltLineMetres = 0.9f;

    /// <summary>A seated player's origin above the floor: the eye then sits about 1.15 m up.</summary>
    private const float SeatOriginMetres = 0.45f;

    /// <summary>Light for a car, so that the game's pushes (impulses of a few newton-seconds) throw it back visibly.</summary>
    private const float MassKilograms = 10f;

    /// <summary>Enough to overcome the floor's grip on the sliding body and roll off at a walking pace and more.</summary>
    public const float DriveAccelerationMetresPerSecondSquared = 8f;

    private const float WheelRadiusMetres = 0.33f;
    private const float WheelWidthMetres = 0.22f;
    private const float FlatTyreSquash = 0.72f;

    /// <summary>The flat's object, the front right wheel, where the jack and the spare go.</summary>
    public const string FlatTyreName = "FrontRightWheel";

    /// <summary>Where the trunk's well ends, behind the rear seats, and how deep it is.</summary>
    private const float TrunkFrontZ = -1.5f;
    private const float TrunkFloorMetres = 0.4f;
    private const float TrunkWallMetres = 0.06f;

    /// <summary>Beyond this the engine is not heard.</summary>
    private const float EngineHeardMetres = 25f;

    private const float DoorSwingDegrees = 65f;
    private const float DoorSwingSeconds = 0.6f;
    private const float TrunkSwingDegrees = 70f;

    /// <summary>Seats (x, z) from the car's middle: driver front left, passenger front right, two behind.</summary>
    private static readonly (string Name, float X, float Z, CarSeat.SeatType Type)[] s_seats =
    [
        ("DriverSeat", -0.42f, -0.05f, CarSeat.SeatType.Driver),
        ("PassengerSeat", 0.42f, -0.05f, CarSeat.SeatType.Passenger),
        ("RearLeftSeat", -0.42f, -0.85f, CarSeat.SeatType.Passenger),
        ("RearRightSeat", 0.42f, -0.85f, CarSeat.SeatType.Passenger),
    ];

    /// <summary>How much of what lies behind the car's windows their glass hides.</summary>
    public const float GlassOpacity = 0.3f;

    public static CarParts Make(Transform place)
    {
        var paint = Materials.Metal("car paint", new Vector3(0.42f, 0.5f, 0.56f), 0.4f);
        var trim = Materials.Plain("car trim", new Vector3(0.05f, 0.05f, 0.05f), 0.6f);
        // Tinted, but seen through: the driver sees the gate and the road through the windscreen.
        var glass = Materials.Plain("car glass", new Vector3(0.1f, 0.13f, 0.15f), 0.1f);
        glass.Color = glass.Color with { W = GlassOpacity };
        var seatCloth = Materials.Plain("car seat", new Vector3(0.2f, 0.17f, 0.15f), 0.9f);
        var rubber = Materials.Plain("tyre", new Vector3(0.04f, 0.04f, 0.04f), 0.85f);
        var chrome = Materials.Metal("hub", new Vector3(0.6f, 0.6f, 0.62f), 0.3f);

        var root = new SceneObject("Car", place) { Tag = "Car" };
        root.Add(new NetworkIdentity());
        root.Add(new NetworkTransform());
        var body = root.Add(new RigidBody { Mass = MassKilograms, Constraints = RigidBodyConstraints.FreezeRotation });
        float halfL = LengthMetres / 2, halfW = WidthMetres / 2;
        // Solid to the belt line ahead of the trunk; behind it only the well's floor and walls, so the aim reaches
        // down into the open trunk to the spare wheel lying there.
        float frontLength = halfL - TrunkFrontZ;
        root.Add(new BoxCollider
        {
            Size = new Vector3(WidthMetres, BeltLineMetres - ChassisBottomMetres, frontLength),
            Center = new Vector3(0, (BeltLineMetres + ChassisBottomMetres) / 2, (halfL + TrunkFrontZ) / 2),
        });
        foreach (float x in new[] { -halfW + 0.2f, halfW - 0.2f })
            foreach (float z in new[] { -1.35f, 1.4f })
            {
                var foot = new SceneObject("WheelFoot", root.Transform);
                foot.Transform.LocalPosition = new Vector3(x, FootRadiusMetres, z);
                foot.Add(new SphereCollider { Radius = FootRadiusMetres });
            }
        SolidPart(root, "TrunkWellFloor", new(-halfW, ChassisBottomMetres, -halfL), new(halfW, TrunkFloorMetres, TrunkFrontZ));
        SolidPart(root, "TrunkWellLeft", new(-halfW, TrunkFloorMetres, -halfL), new(-halfW + TrunkWallMetres, BeltLineMetres, TrunkFrontZ));
        SolidPart(root, "TrunkWellRight", new(halfW - TrunkWallMetres, TrunkFloorMetres, -halfL), new(halfW, BeltLineMetres, TrunkFrontZ));
        SolidPart(root, "TrunkWellTail", new(-halfW, TrunkFloorMetres, -halfL), new(halfW, BeltLineMetres, -halfL + TrunkWallMetres));

        // Body shell: the lower block, the hood and boot lids, the cabin's pillars and roof, the glass between.
        // The shell is solid ahead of the rear seats; behind them it is the trunk's well: a floor, two sides and the tail.
        CarMeshes.Part(root, "Shell", CarMeshes.Box(new(-halfW, 0.28f, TrunkFrontZ), new(halfW, BeltLineMetres - 0.1f, halfL), 0.06f), paint);
        CarMeshes.Part(root, "TrunkFloor", CarMeshes.Box(new(-halfW, 0.28f, -halfL), new(halfW, TrunkFloorMetres, TrunkFrontZ), 0.03f), paint);
        CarMeshes.Part(root, "TrunkSides", CarMeshes.Box(new(-halfW, TrunkFloorMetres, -halfL), new(-halfW + TrunkWallMetres, BeltLineMetres - 0.1f, TrunkFrontZ), 0.02f)
            .Append(CarMeshes.Box(new(halfW - TrunkWallMetres, TrunkFloorMetres, -halfL), new(halfW, BeltLineMetres - 0.1f, TrunkFrontZ), 0.02f))
            .Append(CarMeshes.Box(new(-halfW, TrunkFloorMetres, -halfL), new(halfW, BeltLineMetres - 0.1f, -halfL + TrunkWallMetres), 0.02f)), paint);
        CarMeshes.Part(root, "Hood", CarMeshes.Box(new(-halfW + 0.02f, BeltLineMetres - 0.1f, 0.95f), new(halfW - 0.02f, BeltLineMetres, halfL - 0.05f), 0.04f), paint);
        CarMeshes.Part(root, "Sills", CarMeshes.Box(new(-halfW + 0.05f, ChassisBottomMetres + 0.08f, -halfL + 0.4f), new(halfW - 0.05f, 0.3f, halfL - 0.4f)), trim);
        CarMeshes.Part(root, "Roof", CarMeshes.Box(new(-halfW + 0.08f, RoofMetres - 0.06f, -1.45f), new(halfW - 0.08f, RoofMetres, 0.65f), 0.015f), paint);
        foreach (float x in new[] { -halfW + 0.1f, halfW - 0.1f })
        {
            CarMeshes.Part(root, "PillarA", CarMeshes.Box(new(x - 0.04f, BeltLineMetres, 0.6f), new(x + 0.04f, RoofMetres, 0.72f)), paint);
            CarMeshes.Part(root, "PillarB", CarMeshes.Box(new(x - 0.04f, BeltLineMetres, -0.4f), new(x + 0.04f, RoofMetres, -0.3f)), paint);
            CarMeshes.Part(root, "PillarC", CarMeshes.Box(new(x - 0.04f, BeltLineMetres, -1.5f), new(x + 0.04f, RoofMetres, -1.38f)), paint);
        }
        CarMeshes.Part(root, "Windscreen", CarMeshes.Box(new(-halfW + 0.12f, BeltLineMetres, 0.66f), new(halfW - 0.12f, RoofMetres - 0.06f, 0.69f)), glass).Material.Transparent = true;
        CarMeshes.Part(root, "RearWindow", CarMeshes.Box(new(-halfW + 0.12f, BeltLineMetres, -1.46f), new(halfW - 0.12f, RoofMetres - 0.06f, -1.43f)), glass).Material.Transparent = true;
        CarMeshes.Part(root, "Bumpers", CarMeshes.Box(new(-halfW, 0.25f, halfL - 0.04f), new(halfW, 0.45f, halfL + 0.06f), 0.03f)
            .Append(CarMeshes.Box(new(-halfW, 0.25f, -halfL - 0.06f), new(halfW, 0.45f, -halfL + 0.04f), 0.03f)), trim);

        // Inside: a seat for each player, the dashboard that glows with the power, the wheel.
        var dash = CarMeshes.Part(root, "Dashboard", CarMeshes.Box(new(-halfW + 0.12f, 0.7f, 0.45f), new(halfW - 0.12f, 0.95f, 0.66f), 0.03f),
            Materials.Glowing("dashboard", new Vector3(0.06f, 0.06f, 0.07f), new Vector3(0.01f, 0.08f, 0.1f)));
        var dials = CarMeshes.Part(root, "Dials", CarMeshes.Box(new(-0.62f, 0.88f, 0.44f), new(-0.22f, 0.96f, 0.47f)),
            Materials.Glowing("dials", new Vector3(0.08f, 0.08f, 0.08f), new Vector3(1.6f, 1.0f, 0.3f)));
        CarMeshes.Part(root, "SteeringWheel", Tube.Make(Ring(0.17f, 20), 0.018f).Transformed(Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(-0.42f, 0.84f, 0.42f)), trim);
        var interior = new SceneObject("CabinLight", root.Transform);
        interior.Transform.LocalPosition = new Vector3(0, RoofMetres - 0.1f, -0.3f);
        var cabinLight = interior.Add(new Light { Color = new Vector3(1f, 0.85f, 0.6f), Intensity = 0.8f, RangeMetres = 2.5f }).Off();

        // Wheels: the front right one is the flat, where the jack and the spare go.
        var hubs = new (string Name, float X, float Z)[] { ("FrontLeft", -halfW + 0.12f, 1.4f), ("FrontRight", halfW - 0.12f, 1.4f), ("RearLeft", -halfW + 0.12f, -1.35f), ("RearRight", halfW - 0.12f, -1.35f) };
        SceneObject flat = null!;
        Transform tirePos = null!;
        foreach (var (name, x, z) in hubs)
        {
            var wheel = CarMeshes.Wheel(root, name + "Wheel", new Vector3(x, WheelRadiusMetres, z), WheelRadiusMetres, WheelWidthMetres, rubber, chrome);
            if (wheel.Name != FlatTyreName) continue;
            // Squashed against the floor, with the rim nearly down on it.
            wheel.Transform.LocalScale = new Vector3(1, FlatTyreSquash, 1);
            wheel.Transform.LocalPosition = new Vector3(x, WheelRadiusMetres * FlatTyreSquash, z);
            flat = wheel;
            var pos = new SceneObject("tirePos", root.Transform);
            pos.Transform.LocalPosition = new Vector3(x + 0.02f, WheelRadiusMetres, z);
            tirePos = pos.Transform;
        }
        var jack = new SceneObject("JackPoint", root.Transform);
        jack.Transform.LocalPosition = new Vector3(halfW + 0.1f, 0, 0.95f);
        var filler = new SceneObject("FuelFiller", root.Transform);
        filler.Transform.LocalPosition = new Vector3(-halfW - 0.02f, 0.75f, -1.25f);

        // Lights: two headlights ahead, their glass glowing with the engine.
        var headGlass = Materials.Glowing("headlight glass", new Vector3(0.7f, 0.7f, 0.65f), new Vector3(3f, 2.9f, 2.4f));
        var headlights = new List<Light>();
        var headRenderers = new List<MeshRenderer>();
        foreach (float x in new[] { -0.62f, 0.62f })
        {
            headRenderers.Add(CarMeshes.Part(root, "HeadlightGlass", CarMeshes.Box(new(x - 0.16f, 0.6f, halfL - 0.02f), new(x + 0.16f, 0.74f, halfL + 0.02f), 0.02f), headGlass));
            var beam = new SceneObject("Headlight", root.Transform);
            beam.Transform.LocalPosition = new Vector3(x, 0.67f, halfL + 0.05f);
            headlights.Add(beam.Add(new Light { Kind = LightKind.Spot, Color = new Vector3(1f, 0.95f, 0.8f), Intensity = 6f, RangeMetres = 18f, SpotAngleDegrees = 50 }).Off());
        }

        var car = new Car
        {
            carRB = body,
            carMoveSpeed = DriveAccelerationMetresPerSecondSquared,
            dashboardComponents = [dash, dials],
            lightSources = [cabinLight],
            carHeadlights = headlights,
            carHeadlightRenderers = headRenderers,
            powerVehicleSound = SoundLibrary.Get("car_power"),
            unpoweringCarSound = SoundLibrary.Get("car_unpower"),
            engineStartSuccessSound = SoundLibrary.Get("car_engine_start"),
            engineStopSound = SoundLibrary.Get("car_engine_stop"),
            engineStart = Source(root, "EngineCrank", "car_crank_loop"),
            engineLoop = Source(root, "EngineLoop", "car_engine_loop"),
            movingLoop = Source(root, "MovingLoop", "car_driving_loop"),
        };

        var seats = new List<CarSeat>();
        foreach (var (name, x, z, type) in s_seats)
        {
            var seatObject = new SceneObject(name, root.Transform) { Tag = "CarSeat" };
            seatObject.Transform.LocalPosition = new Vector3(x, SeatOriginMetres, z);
            CarMeshes.Part(seatObject, "Cushion", CarMeshes.Box(new(-0.25f, 0, -0.25f), new(0.25f, 0.12f, 0.25f), 0.04f), seatCloth);
            CarMeshes.Part(seatObject, "Back", CarMeshes.Box(new(-0.25f, 0.05f, -0.32f), new(0.25f, 0.75f, -0.2f), 0.04f), seatCloth);
            seatObject.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(0.5f, 0.5f, 0.6f), Center = new Vector3(0, 0.6f, 0) });
            seatObject.Add(new NetworkIdentity());
            var exitObject = new SceneObject(name + "Exit", root.Transform) { Tag = "CarExit" };
            float side = MathF.Sign(x);
            // The leaving player stands beside the door; the exit's own trigger is inside, by the window, where the seated player looks.
            exitObject.Transform.LocalPosition = new Vector3(side * (halfW + 0.55f), PlayerRig.CapsuleHeightMetres / 2 + 0.05f, z);
            var exitCollider = exitObject.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(0.12f, 0.45f, 0.6f), Center = new Vector3(-side * 0.6f, 0.1f, 0) });
            exitCollider.Enabled = false;
            exitObject.Add(new NetworkIdentity());
            var seat = new CarSeat { car = car, Type = type };
            var exit = new CarSeatExit { carSeat = seat };
            seat.carSeatExit = exit;
            exitObject.Add(exit);
            seatObject.Add(seat);
            seats.Add(seat);
        }
        car.driver = seats[0];
        car.passenger = seats[1];

        var doors = new List<CarDoor>();
        foreach (var (name, x, z, _) in s_seats)
        {
            float side = MathF.Sign(x);
            // Hinged at the front edge; the leaf swings outward about it.
            var pivot = new SceneObject(name.Replace("Seat", "DoorPivot", StringComparison.Ordinal), root.Transform);
            pivot.Transform.LocalPosition = new Vector3(side * halfW, 0, z + 0.5f);
            var leaf = new SceneObject(name.Replace("Seat", "Door", StringComparison.Ordinal), pivot.Transform) { Tag = "ClosedDoor" };
            leaf.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
            CarMeshes.Part(leaf, "Panel", CarMeshes.Box(new(-0.03f, 0.3f, -0.5f), new(0.03f, BeltLineMetres, 0.48f), 0.02f), paint);
            CarMeshes.Part(leaf, "Window", CarMeshes.Box(new(-0.015f, BeltLineMetres, -0.45f), new(0.015f, RoofMetres - 0.08f, 0.45f)), glass).Material.Transparent = true;
            leaf.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(0.08f, 1.1f, 0.96f), Center = new Vector3(0, 0.85f, 0) });
            leaf.Add(new NetworkIdentity());
            // The lock under the outer handle, where a used key stays.
            var keySlot = new SceneObject("KeySlot", leaf.Transform);
            keySlot.Transform.LocalPosition = new Vector3(side * 0.04f, BeltLineMetres - 0.12f, -0.3f);
            // A turn about +Y carries a leaf that reaches back from its hinge towards +X: out, on the left side, is the other way.
            var door = Hinged(leaf, new CarDoor { car = car, keyInstallPosition = keySlot.Transform }, pivot, new Vector3(0, -side * DoorSwingDegrees, 0));
            doors.Add(door);
        }

        // The trunk: its lid hinges at the rear window and lifts; the spare wheel lies flat inside.
        var lidPivot = new SceneObject("TrunkPivot", root.Transform);
        lidPivot.Transform.LocalPosition = new Vector3(0, BeltLineMetres, -1.5f);
        var lid = new SceneObject("Trunk", lidPivot.Transform) { Tag = "ClosedDoor" };
        CarMeshes.Part(lid, "Lid", CarMeshes.Box(new(-halfW + 0.03f, -0.02f, -(halfL - 1.5f) + 0.03f), new(halfW - 0.03f, 0.04f, 0), 0.015f), paint);
        lid.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(WidthMetres - 0.1f, 0.2f, halfL - 1.55f), Center = new Vector3(0, 0.05f, -(halfL - 1.5f) / 2) });
        lid.Add(new NetworkIdentity());
        var trunkLightObject = new SceneObject("TrunkLight", root.Transform);
        trunkLightObject.Transform.LocalPosition = new Vector3(0, BeltLineMetres - 0.05f, -1.9f);
        var trunkLight = trunkLightObject.Add(new Light { Color = new Vector3(1f, 0.85f, 0.6f), Intensity = 0.9f, RangeMetres = 1.6f }).Off();
        var trunk = Hinged(lid, new Trunk { lightSource = trunkLight }, lidPivot, new Vector3(TrunkSwingDegrees, 0, 0));
        var spare = new SceneObject("SpareWheelSpot", root.Transform);
        spare.Transform.LocalPosition = new Vector3(0, TrunkFloorMetres, -1.85f);

        car.doors = [.. doors, trunk];
        root.Add(car);
        CarCanvas.Fit(car, root.Transform);
        return new CarParts(car, seats, doors, trunk, tirePos, jack.Transform, spare.Transform, filler.Transform, flat);
    }

    /// <summary>
    /// Fits a car door or the trunk on its leaf: sealed for the car key, swinging about its pivot to
    /// <paramref name="openDegrees"/> and back, with the car's door sounds.
    /// </summary>
    private static T Hinged<T>(SceneObject leaf, T door, SceneObject pivot, Vector3 openDegrees) where T : Nightlatch.Game.Door
    {
        var open = new AnimationClip(pivot.Name + "Open", DoorSwingSeconds, new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0, Vector3.Zero), new Keyframe(DoorSwingSeconds, openDegrees)));
        var close = new AnimationClip(pivot.Name + "Close", DoorSwingSeconds, new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0, openDegrees), new Keyframe(DoorSwingSeconds, Vector3.Zero)));
        pivot.Add(new ClipPlayer(open, close) { DefaultClip = null });
        door.objectiveType = ObjectiveType.Car;
        door.isSealed = true;
        door.doorPivot = pivot;
        door.doorOpening = open;
        door.doorClosing = close;
        door.opening = SoundLibrary.Get("car_door_open");
        door.closing = SoundLibrary.Get("car_door_close");
        door.noKeyAttemp = SoundLibrary.Get("door_rattle");
        door.attemp = SoundLibrary.Get("lock_wrong_key");
        door.success = SoundLibrary.Get("lock_unlock");
        return leaf.Add(door);
    }

    /// <summary>A solid box of the car's body between two corners, in the car's own metres, moving with its body.</summary>
    private static void SolidPart(SceneObject root, string name, Vector3 min, Vector3 max)
    {
        var part = new SceneObject(name, root.Transform);
        part.Add(new BoxCollider { Size = max - min, Center = (min + max) / 2 });
    }

    private static AudioSource Source(SceneObject root, string name, string sound)
    {
        var obj = new SceneObject(name, root.Transform);
        return obj.Add(new AudioSource { Clip = SoundLibrary.Get(sound), Loop = true, MaxDistance = EngineHeardMetres });
    }

    private static Vector3[] Ring(float radius, int points)
    {
        var ring = new Vector3[points + 1];
        for (int i = 0; i <= points; i++)
        {
            float a = i * MathF.Tau / points;
            ring[i] = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
        }
        return ring;
    }
}
