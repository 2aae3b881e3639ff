// The ghost's figure: the model object with an animator that stands it idle while "isIdle" is set and crawls otherwise.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public static class GhostFigure
{
    /// <summary>The animator's bool: true while the ghost stands in its idle delay.</summary>
    public const string IsIdle = "isIdle";
    public const string Idle = "Idle";
    public const string Crawl = "Crawl";

    /// <summary>The object under the hips the gown's skirt hangs from, which the clips let fall with gravity.</summary>
    public const string SkirtName = "Skirt";

    /// <summary>The object at the crown the long hair hangs from, which the clips keep hanging down.</summary>
    public const string HairName = "HairFall";

    // Skin the grey of something long drowned, a gown once white, hair black and wet.
    private static readonly Vector3 Skin = new(0.34f, 0.37f, 0.38f);
    private static readonly Vector3 Gown = new(0.46f, 0.45f, 0.41f);
    private static readonly Vector3 Hair = new(0.025f, 0.024f, 0.024f);
    private static readonly Vector3 Hollow = new(0.01f, 0.008f, 0.008f);

    /// <summary>One repeat of the plaster's blotches over the skin, in metres: small, so it reads as mottled, not painted.</summary>
    private const float SkinMottleMetres = 0.35f;

    /// <summary>One repeat of the paper's fibres over the gown, in metres, so it reads as coarse worn cloth.</summary>
    private const float GownFibreMetres = 0.25f;

    /// <summary>
    /// Builds the model under <paramref name="parent"/>, feet at the parent's origin, facing +z, about 1.8 m to the
    /// crown, and returns the model object, which carries the animator.
    /// </summary>
    public static SceneObject Build(Transform parent)
    {
        var model = new SceneObject("GhostModel", parent);
        var skin = Materials.Textured("GhostSkin", "plaster", SkinMottleMetres, Skin, roughness: 0.5f);
        var gown = Materials.Textured("GhostGown", "paper", GownFibreMetres, Gown, roughness: 0.95f);
        gown.DoubleSided = true;
        var hair = Materials.Plain("GhostHair", Hair, roughness: 0.55f);
        hair.DoubleSided = true;
        var hollow = Materials.Plain("GhostHollow", Hollow, roughness: 1);
        var joints = new Dictionary<FigureJoint, Transform>();

        Transform Joint(FigureJoint joint, Vector3 at)
        {
            var up = FigureJoints.ParentOf(joint) is { } p ? joints[p] : model.Transform;
            var obj = new SceneObject(FigureJoints.NameOf(joint), up);
            obj.Transform.LocalPosition = at;
            return joints[joint] = obj.Transform;
        }

        static void Part(Transform on, Lazy<Mesh> mesh, Material material, Vector3 at = default)
        {
            var holder = new SceneObject(mesh.Value.Name, on);
            holder.Transform.LocalPosition = at;
            holder.Add(new MeshRenderer(mesh.Value, material));
        }

        Joint(FigureJoint.Root, Vector3.Zero);
        var hips = Joint(FigureJoint.Hips, new Vector3(0, GhostMeshes.HipHeightMetres, 0));
        Part(hips, GhostMeshes.Pelvis, gown);
        var skirt = new SceneObject(SkirtName, hips).Transform;
        skirt.LocalPosition = GhostMeshes.WaistOffset;
        Part(skirt, GhostMeshes.Skirt, gown);

        var torso = Joint(FigureJoint.Torso, Vector3.Zero);
        Part(torso, GhostMeshes.Torso, skin);
        Part(torso, GhostMeshes.Bodice, gown);

        var head = Joint(FigureJoint.Head, GhostMeshes.NeckOffset);
        Part(head, GhostMeshes.Neck, skin);
        Part(head, GhostMeshes.Skull, skin);
        Part(head, GhostMeshes.Hollows, hollow);
        Part(head, GhostMeshes.HairCap, hair);
        var fall = new SceneObject(HairName, head).Transform;
        fall.LocalPosition = GhostMeshes.CrownOffset;
        Part(fall, GhostMeshes.HairCurtain, hair);

        foreach (var (upper, lower, hand, side) in new[] { (FigureJoint.UpperArmL, FigureJoint.LowerArmL, FigureJoint.HandL, -1f), (FigureJoint.UpperArmR, FigureJoint.LowerArmR, FigureJoint.HandR, 1f) })
        {
            var shoulder = Joint(upper, GhostMeshes.ShoulderOffset with { X = side * GhostMeshes.ShoulderOffset.X });
            Part(shoulder, GhostMeshes.UpperArm, skin);
            Part(shoulder, GhostMeshes.Shoulder, skin);
            var elbow = Joint(lower, new Vector3(0, -GhostMeshes.UpperArmMetres, 0));
            Part(elbow, GhostMeshes.Forearm, skin);
            var wrist = Joint(hand, new Vector3(0, -GhostMeshes.ForearmMetres, 0));
            // The hand is modelled for the right side; the left one is its mirror.
            var palm = new SceneObject("Palm", wrist).Transform;
            palm.LocalScale = new Vector3(side, 1, 1);
            Part(palm, GhostMeshes.Hand, skin);
        }

        foreach (var (thigh, shin, foot, side) in new[] { (FigureJoint.ThighL, FigureJoint.ShinL, FigureJoint.FootL, -1f), (FigureJoint.ThighR, FigureJoint.ShinR, FigureJoint.FootR, 1f) })
        {
            var hip = Joint(thigh, new Vector3(side * GhostMeshes.HipSpreadMetres, 0, 0));
            Part(hip, GhostMeshes.Thigh, skin);
            var knee = Joint(shin, new Vector3(0, -GhostMeshes.ThighMetres, 0));
            Part(knee, GhostMeshes.Shin, skin);
            var ankle = Joint(foot, new Vector3(0, -GhostMeshes.ShinMetres, 0));
            Part(ankle, GhostMeshes.Foot, skin);
        }

        var animator = new Animator(Idle, new AnimatorState(Idle, GhostClips.Idle.Value), new AnimatorState(Crawl, GhostClips.Crawl.Value));
        animator.AddTransition(new AnimatorTransition(Idle, Crawl, IsIdle, false));
        animator.AddTransition(new AnimatorTransition(Crawl, Idle, IsIdle, true));
        animator.SetBool(IsIdle, true);
        model.Add(animator);
        return model;
    }
}
