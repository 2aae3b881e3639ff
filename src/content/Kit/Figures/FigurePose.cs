// One pose of the human figure (every joint's turn, the hips' height, the whole body's place) and clips made from a row of them.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Joint angles are local Euler degrees: a positive x turn swings a hanging limb's end backward (so a knee bends
/// with a positive turn and a thigh lifts forward with a negative one); a positive z turn lifts a left arm outward.
/// </summary>
public sealed class FigurePose
{
    private readonly Vector3[] _angles = new Vector3[FigureJoints.All.Length];

    /// <summary>The hips' height above the feet's floor, in metres, at the figure's own scale.</summary>
    public float HipHeight { get; set; } = Figure.HipHeightMetres;

    /// <summary>Where the whole figure stands and how it is turned, relative to the object that carries it.</summary>
    public Vector3 RootPosition { get; set; }
    public Vector3 RootAngles { get; set; }

    public Vector3 this[FigureJoint joint]
    {
        get => _angles[(int)joint];
        set => _angles[(int)joint] = value;
    }

    /// <summary>Standing at ease: arms hanging a little out from the sides, elbows soft.</summary>
    public static FigurePose Standing()
    {
        var p = new FigurePose();
        p[FigureJoint.UpperArmL] = new Vector3(0, 0, -5);
        p[FigureJoint.UpperArmR] = new Vector3(0, 0, 5);
        p[FigureJoint.LowerArmL] = new Vector3(-8, 0, 0);
        p[FigureJoint.LowerArmR] = new Vector3(-8, 0, 0);
        return p;
    }

    public FigurePose Copy()
    {
        var p = new FigurePose { HipHeight = HipHeight, RootPosition = RootPosition, RootAngles = RootAngles };
        _angles.CopyTo(p._angles, 0);
        return p;
    }

    public FigurePose With(FigureJoint joint, Vector3 angles)
    {
        var p = Copy();
        p[joint] = angles;
        return p;
    }

    /// <summary>
    /// A clip through the poses at their times. Every clip keys every joint, so whichever state the animator moves to
    /// sets the whole body and nothing is left bent from the state before.
    /// </summary>
    public static AnimationClip Clip(string name, bool loop, params (float Time, FigurePose Pose)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A clip needs at least one pose.", nameof(keys));
        float length = keys[^1].Time;
        var tracks = new List<AnimationTrack>
        {
            Track(FigureJoint.Root, AnimatedProperty.LocalPosition, keys, p => p.RootPosition),
            Track(FigureJoint.Root, AnimatedProperty.LocalEulerAngles, keys, p => p.RootAngles),
            Track(FigureJoint.Hips, AnimatedProperty.LocalPosition, keys, p => new Vector3(0, p.HipHeight, 0)),
        };
        foreach (var joint in FigureJoints.All)
            if (joint != FigureJoint.Root) tracks.Add(Track(joint, AnimatedProperty.LocalEulerAngles, keys, p => p[joint]));
        return new AnimationClip(name, length, [.. tracks]) { Loop = loop };
    }

    private static AnimationTrack Track(FigureJoint joint, AnimatedProperty property, (float Time, FigurePose Pose)[] keys, Func<FigurePose, Vector3> value)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].Time, value(keys[i].Pose));
        return new AnimationTrack(FigureJoints.PathOf(joint), property, frames);
    }
}
