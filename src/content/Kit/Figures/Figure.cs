// Builds a jointed human figure from the kit's lathes and boxes: head, trunk, arms with elbows and hands, legs with knees and feet.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>What a figure is dressed in: each part of the body takes the material of its slot.</summary>
public sealed record FigureMaterials(Material Skin, Material Shirt, Material Trousers, Material Shoes, Material Hair, Material Eyes);

/// <summary>The built figure: its joints, and its renderers by what they show, for a look to change.</summary>
public sealed class FigureParts
{
    public required SceneObject Root { get; init; }
    public required IReadOnlyDictionary<FigureJoint, Transform> Joints { get; init; }
    public required MeshRenderer Torso { get; init; }
    public required MeshRenderer Hair { get; init; }

    /// <summary>Long hair down the back, shown or hidden by the look.</summary>
    public required SceneObject LongHair { get; init; }
    public required IReadOnlyList<MeshRenderer> Shirt { get; init; }
    public required IReadOnlyList<MeshRenderer> Trousers { get; init; }
    public required IReadOnlyList<MeshRenderer> Shoes { get; init; }
    public required IReadOnlyList<MeshRenderer> Skin { get; init; }

    /// <summary>The trunk's meshes, which a broader or slimmer build widens.</summary>
    public required IReadOnlyList<Transform> Trunk { get; init; }
}

/// <summary>
/// Modelled standing, feet on y = 0, facing +z, about 1.75 m tall. Every joint is its own object at the joint's
/// pivot, its part hanging below it (limbs) or standing on it (trunk, head), so turning a joint bends the limb there.
/// </summary>
public static class Figure
{
    public const float HipHeightMetres = 0.93f;
    private const float HipSpreadMetres = 0.09f;
    private const float ThighMetres = 0.43f;
    private const float ShinMetres = 0.42f;
    private static readonly Vector3 ShoulderOffset = new(0.19f, 0.46f, 0);
    private const float UpperArmMetres = 0.29f;
    private const float ForearmMetres = 0.25f;
    private static readonly Vector3 NeckOffset = new(0, 0.52f, 0);

    private const float SkullRadiusMetres = 0.1f;

    /// <summary>How far the hair stands off the skull, as a share of its radius.</summary>
    private const float HairThicknessRatio = 0.06f;

    /// <summary>The hairline, as a latitude of the skull: above the eyes, which sit at about 11 degrees.</summary>
    private const float HairlineDegrees = 25;

    private const int HairCapRings = 6;

    /// <summary>The trunk is round on the lathe and flattened front to back by this much.</summary>
    private const float TrunkDepthRatio = 0.62f;
    private const int Sides = 14;

    /// <summary>The upper part of a ball a little larger than the skull, from the hairline to the crown, before the skull's shaping.</summary>
    private static MeshBuilder HairCap()
    {
        float radius = SkullRadiusMetres * (1 + HairThicknessRatio);
        float from = HairlineDegrees * MathF.PI / 180;
        var profile = new Vector2[HairCapRings + 1];
        for (int i = 0; i <= HairCapRings; i++)
        {
            float latitude = from + (MathF.PI / 2 - from) * i / HairCapRings;
            profile[i] = new Vector2(i == HairCapRings ? 0 : radius * MathF.Cos(latitude), radius * MathF.Sin(latitude));
        }
        return Lathe.Make(profile, 16, 60);
    }

    public static FigureParts Build(Transform parent, FigureMaterials m)
    {
        var joints = new Dictionary<FigureJoint, Transform>();
        var shirt = new List<MeshRenderer>();
        var trousers = new List<MeshRenderer>();
        var shoes = new List<MeshRenderer>();
        var skin = new List<MeshRenderer>();
        var trunk = new List<Transform>();

        SceneObject Joint(FigureJoint joint, Vector3 at)
        {
            var up = FigureJoints.ParentOf(joint) is { } p ? joints[p] : parent;
            var obj = new SceneObject(FigureJoints.NameOf(joint), up);
            obj.Transform.LocalPosition = at;
            joints[joint] = obj.Transform;
            return obj;
        }

        MeshRenderer Part(SceneObject on, string name, MeshBuilder mesh, Material material, List<MeshRenderer>? slot, bool ownObject = false)
        {
            var holder = ownObject ? new SceneObject(name, on.Transform) : on;
            var r = holder.Add(new MeshRenderer(mesh.Build(name), material) { Zone = -1 });
            slot?.Add(r);
            return r;
        }

        var root = Joint(FigureJoint.Root, Vector3.Zero);
        var hips = Joint(FigureJoint.Hips, new Vector3(0, HipHeightMetres, 0));
        var pelvis = new SceneObject("PelvisMesh", hips.Transform);
        trunk.Add(pelvis.Transform);
        Part(pelvis, "Pelvis", Flattened(Lathe.Make([new(0.1f, -0.12f), new(0.155f, -0.06f), new(0.15f, 0.06f), new(0.14f, 0.1f)], Sides)), m.Trousers, trousers);

        var torso = Joint(FigureJoint.Torso, Vector3.Zero);
        var chest = new SceneObject("TorsoMesh", torso.Transform);
        trunk.Add(chest.Transform);
        var torsoRenderer = Part(chest, "Torso", Flattened(Lathe.Make(
            [new(0.143f, 0.04f), new(0.135f, 0.2f), new(0.16f, 0.34f), new(0.165f, 0.42f), new(0.14f, 0.49f), new(0.07f, 0.535f)], Sides)), m.Shirt, shirt);

        var head = Joint(FigureJoint.Head, NeckOffset);
        Part(head, "Neck", Lathe.Make([new(0.045f, -0.03f), new(0.042f, 0.09f)], 10), m.Skin, skin, ownObject: true);
        var skullShape = Matrix4x4.CreateScale(0.88f, 1.08f, 0.98f) * Matrix4x4.CreateTranslation(0, 0.17f, 0.01f);
        var skull = Lathe.Sphere(SkullRadiusMetres, 16).Transformed(skullShape);
        skull.Append(BevelledBox.Make(new Vector3(0.022f, 0.04f, 0.03f), 0.006f), new Vector3(0, 0.16f, 0.105f));
        foreach (float side in new[] { -1f, 1f })
            skull.Append(Lathe.Sphere(0.022f, 8).Transformed(Matrix4x4.CreateScale(0.45f, 1, 0.8f) * Matrix4x4.CreateTranslation(side * 0.088f, 0.17f, 0)));
        Part(head, "Head", skull, m.Skin, skin, ownObject: true);
        var eyes = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f }) eyes.Append(Lathe.Sphere(0.011f, 8), new Vector3(side * 0.034f, 0.19f, 0.09f));
        Part(head, "Eyes", eyes, m.Eyes, null, ownObject: true);
        // The hair: a cap over the crown and the back of the head, and long hair that some looks let fall. The cap is
        // the skull's own shape a little larger and cut at the hairline, so it stands clear of the skin everywhere
        // above it and leaves the face below it bare; the block behind covers the back of the head down to the neck.
        var cap = HairCap().Transformed(skullShape);
        cap.Append(BevelledBox.Make(new Vector3(0.17f, 0.14f, 0.05f), 0.02f), new Vector3(0, 0.15f, -0.08f));
        var hairObject = new SceneObject("Hair", head.Transform);
        var hair = Part(hairObject, "Hair", cap, m.Hair, null);
        var longHair = new SceneObject("LongHair", hairObject.Transform);
        Part(longHair, "LongHair", BevelledBox.Make(new Vector3(0.19f, 0.3f, 0.06f), 0.025f).Transformed(Matrix4x4.CreateTranslation(0, 0.06f, -0.085f)), m.Hair, null);

        foreach (var (upper, lower, hand, side) in new[] { (FigureJoint.UpperArmL, FigureJoint.LowerArmL, FigureJoint.HandL, -1f), (FigureJoint.UpperArmR, FigureJoint.LowerArmR, FigureJoint.HandR, 1f) })
        {
            var shoulder = Joint(upper, ShoulderOffset with { X = side * ShoulderOffset.X });
            Part(shoulder, "UpperArm", Limb(UpperArmMetres, 0.052f, 0.043f), m.Shirt, shirt);
            Part(shoulder, "Shoulder", Lathe.Sphere(0.055f, 10), m.Shirt, shirt, ownObject: true);
            var elbow = Joint(lower, new Vector3(0, -UpperArmMetres, 0));
            Part(elbow, "LowerArm", Limb(ForearmMetres, 0.043f, 0.033f), m.Shirt, shirt);
            var wrist = Joint(hand, new Vector3(0, -ForearmMetres, 0));
            var palm = BevelledBox.Make(new Vector3(0.03f, 0.085f, 0.065f), 0.012f).Transformed(Matrix4x4.CreateTranslation(0, -0.05f, 0.005f));
            palm.Append(BevelledBox.Make(new Vector3(0.022f, 0.05f, 0.022f), 0.009f).Transformed(Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(side * -0.008f, -0.035f, 0.04f)));
            Part(wrist, "Hand", palm, m.Skin, skin);
        }

        foreach (var (thigh, shin, foot, side) in new[] { (FigureJoint.ThighL, FigureJoint.ShinL, FigureJoint.FootL, -1f), (FigureJoint.ThighR, FigureJoint.ShinR, FigureJoint.FootR, 1f) })
        {
            var hip = Joint(thigh, new Vector3(side * HipSpreadMetres, 0, 0));
            Part(hip, "Thigh", Limb(ThighMetres, 0.078f, 0.056f), m.Trousers, trousers);
            var knee = Joint(shin, new Vector3(0, -ThighMetres, 0));
            Part(knee, "Shin", Limb(ShinMetres, 0.055f, 0.04f), m.Trousers, trousers);
            var ankle = Joint(foot, new Vector3(0, -ShinMetres, 0));
            var shoe = BevelledBox.Make(new Vector3(0.095f, 0.075f, 0.25f), 0.025f).Transformed(Matrix4x4.CreateTranslation(0, -0.045f, 0.05f));
            Part(ankle, "Foot", shoe, m.Shoes, shoes);
        }

        return new FigureParts
        {
            Root = root,
            Joints = joints,
            Torso = torsoRenderer,
            Hair = hair,
            LongHair = longHair,
            Shirt = shirt,
            Trousers = trousers,
            Shoes = shoes,
            Skin = skin,
            Trunk = trunk,
        };
    }

    /// <summary>A limb hanging from its joint: round, thicker at the top, with rounded ends that hide the joint's gap.</summary>
    private static MeshBuilder Limb(float length, float top, float bottom) =>
        Lathe.Make([new(0, -length - bottom * 0.6f), new(bottom * 0.8f, -length - bottom * 0.3f), new(bottom, -length), new(top, -top * 0.2f), new(top * 0.7f, top * 0.5f), new(0, top * 0.7f)], Sides);

    private static MeshBuilder Flattened(MeshBuilder round) => round.Transformed(Matrix4x4.CreateScale(1, 1, TrunkDepthRatio));
}
