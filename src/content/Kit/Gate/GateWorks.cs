// Makes the garage's gate work: the leaf becomes the rammable gate on a body of its own with its trigger, the lock panel goes on the wall beside it, and the fence gate slides aside with its motor.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Kit;

/// <summary>The gate, its lock panel and the fence, as the level wires them to the remote and the car.</summary>
public sealed record GateParts(GarageDoor Door, GarageIndicator Panel, GarageFence Fence);

public static class GateWorks
{
    public const string TriggerName = "GarageGateTrigger";
    public const string PanelName = "GateLockPanel";
    public const string FenceOpenClip = "FenceOpen";
    public const string FenceCloseClip = "FenceClose";

    /// <summary>How far in front of the leaf, on the garage side, the car meets the gate's trigger.</summary>
    private const float TriggerDepthMetres = 0.35f;

    private const float GateMassKilograms = 80f;
    private const float FenceSlideSeconds = 2f;
    private const float FenceHeardMetres = 20f;
    private const float RainHeardMetres = 30f;

    /// <summary>The lock panel's lamp: a small coloured glow on the wall beside the gate.</summary>
    private const float PanelLampIntensity = 0.6f;
    private const float PanelLampRangeMetres = 1.2f;
    private static readonly Vector3 s_panelSize = new(0.12f, 0.18f, 0.04f);
    private const float PanelBesideGateMetres = 0.35f;
    private const float PanelHeightMetres = 1.35f;

    private static readonly Vector3 s_red = new(1f, 0.08f, 0.05f);
    private static readonly Vector3 s_green = new(0.1f, 1f, 0.2f);

    /// <summary>
    /// Call once the house is built. <paramref name="outdoors"/> is the road's scenery shown as the gate breaks; the
    /// fence gate slides aside along its own line by its length.
    /// </summary>
    public static GateParts Fit(GarageGate gate, SceneObject fenceGate, SceneObject outdoors)
    {
        var leaf = gate.Leaf;
        var body = leaf.Add(new RigidBody { IsKinematic = true, Mass = GateMassKilograms });
        var triggerObject = new SceneObject(TriggerName, leaf.Transform) { Tag = GarageDoor.DoorTag, Layer = Physics.IgnoreRaycastLayer };
        var leafBox = leaf.Get<BoxCollider>()!;
        // On the garage's side of the leaf, the way the car comes.
        var intoGarage = gate.Room.Interior.Center - leaf.Transform.Position;
        float side = MathF.Sign(Vector3.Dot(intoGarage, leaf.Transform.Forward));
        float depth = leafBox.Size.Z / 2 + TriggerDepthMetres / 2;
        triggerObject.Transform.LocalPosition = new Vector3(0, 0, side * depth);
        triggerObject.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(leafBox.Size.X, leafBox.Size.Y, TriggerDepthMetres), Center = leafBox.Center });
        outdoors.SetActive(false);
        // The gate itself carries the component, which the car may have met first.
        leaf.Tag = GarageDoor.DoorTag;
        var door = leaf.Get<GarageDoor>() ?? leaf.Add(new GarageDoor());
        door.garageParent = leaf;
        door.garageParentRB = body;
        door.audioSource = triggerObject.Add(new AudioSource { MaxDistance = RainHeardMetres });
        door.collisionSound = SoundLibrary.Get("gate_impact");
        door.environment = outdoors;
        door.carRain = triggerObject.Add(new AudioSource { Clip = SoundLibrary.Get("rain_open_loop"), Loop = true, MaxDistance = RainHeardMetres });
        door.portal = gate.Portal;
        var fence = Fence(fenceGate);
        var panel = Panel(gate, door);
        panel.fence = fence;
        return new GateParts(door, panel, fence);
    }

    private static GarageIndicator Panel(GarageGate gate, GarageDoor door)
    {
        var room = gate.Room;
        var bounds = gate.OpeningBounds;
        var inside = room.Interior;
        // On the inner face of the gate's wall, just past the opening's right edge as seen from inside.
        var centre = bounds.Center;
        bool alongX = bounds.Max.X - bounds.Min.X > bounds.Max.Z - bounds.Min.Z;
        Vector3 at, facing;
        if (alongX)
        {
            float wallZ = MathF.Abs(inside.Max.Z - centre.Z) < MathF.Abs(inside.Min.Z - centre.Z) ? inside.Max.Z : inside.Min.Z;
            facing = new Vector3(0, 0, MathF.Sign(centre.Z - wallZ) * -1);
            at = new Vector3(bounds.Max.X + PanelBesideGateMetres, PanelHeightMetres, wallZ + facing.Z * s_panelSize.Z / 2);
        }
        else
        {
            float wallX = MathF.Abs(inside.Max.X - centre.X) < MathF.Abs(inside.Min.X - centre.X) ? inside.Max.X : inside.Min.X;
            facing = new Vector3(MathF.Sign(centre.X - wallX) * -1, 0, 0);
            at = new Vector3(wallX + facing.X * s_panelSize.Z / 2, PanelHeightMetres, bounds.Max.Z + PanelBesideGateMetres);
        }
        var obj = new SceneObject(PanelName, room.Object.Transform);
        obj.Transform.Position = new Vector3(at.X, inside.Min.Y + PanelHeightMetres, at.Z);
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(facing.X, facing.Z));
        var housing = Materials.Plain("lock panel housing", new Vector3(0.16f, 0.17f, 0.18f), 0.5f);
        new SceneObject("Housing", obj.Transform).Add(new MeshRenderer(BevelledBox.Make(s_panelSize, 0.008f).Build("lock panel housing"), housing));
        var dark = Materials.Plain("lock panel lamp dark", new Vector3(0.1f, 0.08f, 0.08f), 0.3f);
        var lens = new SceneObject("Lens", obj.Transform);
        lens.Transform.LocalPosition = new Vector3(0, 0.04f, s_panelSize.Z / 2);
        var panel = obj.Add(new GarageIndicator
        {
            garageDoor = door,
            hasGate = true,
            unlockClip = SoundLibrary.Get("panel_unlock"),
            inactiveMaterial = dark,
            lockedMaterial = Materials.Glowing("lock panel lamp red", s_red * 0.5f, s_red * 3),
            unlockedMaterial = Materials.Glowing("lock panel lamp green", s_green * 0.5f, s_green * 3),
            room = Nightlatch.Game.Room.Garage,
        });
        panel._renderer = lens.Add(new MeshRenderer(Lathe.Cylinder(0.022f, 0.01f, 18).Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2)).Build("lock panel lens"), dark));
        var lamp = new SceneObject("Lamp", obj.Transform);
        lamp.Transform.LocalPosition = new Vector3(0, 0.04f, s_panelSize.Z / 2 + 0.05f);
        panel.lightSource = lamp.Add(new Light { Color = s_red, Intensity = PanelLampIntensity, RangeMetres = PanelLampRangeMetres, Zone = room.Zone });
        panel.lightSource.Enabled = false;
        return panel;
    }

    /// <summary>The fence gate slides along its own line, clear of the drive, and back.</summary>
    private static GarageFence Fence(SceneObject fenceGate)
    {
        var shut = fenceGate.Transform.LocalPosition;
        var along = Vector3.Transform(Vector3.UnitZ, fenceGate.Transform.LocalRotation);
        var length = fenceGate.Get<BoxCollider>()?.Size.Z ?? 3f;
        var open = shut + along * length;
        var clips = new[]
        {
            new AnimationClip(FenceOpenClip, FenceSlideSeconds, new AnimationTrack("", AnimatedProperty.LocalPosition, new Keyframe(0, shut), new Keyframe(FenceSlideSeconds, open))),
            new AnimationClip(FenceCloseClip, FenceSlideSeconds, new AnimationTrack("", AnimatedProperty.LocalPosition, new Keyframe(0, open), new Keyframe(FenceSlideSeconds, shut))),
        };
        return fenceGate.Add(new GarageFence
        {
            fenceAnimation = fenceGate.Add(new ClipPlayer(clips) { DefaultClip = null }),
            fenceAudioSource = fenceGate.Add(new AudioSource { MaxDistance = FenceHeardMetres }),
            unlockingAudio = SoundLibrary.Get("fence_motor"),
            unlockingClip = FenceOpenClip,
            lockingClip = FenceCloseClip,
        });
    }
}
