// The ghost's clips: standing and swaying with its head tilted, and crawling on all fours with a broken rhythm.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Both clips are sampled from smooth curves of the loop's phase, many keys a loop, so the straight blends between
/// keys read as curves; every curve repeats with the loop, so the last key is the first and nothing jumps.
/// </summary>
public static class GhostClips
{
    public const float IdleSeconds = 6f;
    private const int IdleKeys = 60;

    /// <summary>How far the body travels in one step cycle of the crawl (every limb stepping once).</summary>
    public const float CrawlCycleMetres = 0.8f;

    /// <summary>The ghost's hunting pace the crawl is timed for (the difficulties run it at 2 to 4 m/s).</summary>
    public const float CrawlSpeedMetresPerSecond = 2.5f;

    /// <summary>The clip holds two step cycles, so its hitch falls in one and the rhythm does not repeat every step.</summary>
    private const int CrawlSteps = 2;
    public const float CrawlSeconds = CrawlSteps * CrawlCycleMetres / CrawlSpeedMetresPerSecond;
    private const int CrawlKeys = 64;

    /// <summary>
    /// How much of the clip's pace the hitch takes and gives back: the steps slow to about a third of their pace,
    /// then lurch at over one and a half times it. The body surges and stalls with them, so the planted hands do not slide.
    /// </summary>
    private const float HitchShare = 1.3f;
    private const float HitchAtPhase = 0.3f;

    /// <summary>The share of a step cycle a hand or knee stays planted.</summary>
    private const float StanceShare = 0.62f;

    /// <summary>The trunk lies this far forward of upright while crawling, in degrees.</summary>
    private const float CrawlTrunkDegrees = 78f;

    /// <summary>The hips' height on all fours: the thighs stand about upright on the knees.</summary>
    private const float CrawlHipMetres = GhostMeshes.ThighMetres + 0.04f;
    private const float KneeFloorMetres = 0.04f;
    private const float HandFloorMetres = 0.055f;

    /// <summary>How far ahead of the shoulder the hands are planted, on average, in metres.</summary>
    private const float HandReachMetres = 0.12f;
    private const float ElbowSplayDegrees = 22f;
    private const float KneeSplayDegrees = 9f;
    private const float HandLiftMetres = 0.12f;
    private const float KneeLiftMetres = 0.07f;

    /// <summary>The skirt's turn from the trunk's line while crawling, in degrees: negative droops it toward the floor.</summary>
    private const float CrawlSkirtDroopDegrees = -18f;

    /// <summary>Bunched up while crawling: shorter, so it lies over the thighs instead of through the floor.</summary>
    private static readonly Vector3 CrawlSkirtScale = new(1, 0.62f, 0.9f);

    public static readonly Lazy<AnimationClip> Idle = new(MakeIdle);
    public static readonly Lazy<AnimationClip> Crawl = new(MakeCrawl);

    private static readonly string SkirtPath = $"{FigureJoints.PathOf(FigureJoint.Hips)}/{GhostFigure.SkirtName}";
    private static readonly string HairPath = $"{FigureJoints.PathOf(FigureJoint.Head)}/{GhostFigure.HairName}";

    /// <summary>One key's pose and the angles of the two hanging things the joints do not cover.</summary>
    private sealed record GhostPose(FigurePose Body, Vector3 Skirt, Vector3 SkirtScale, Vector3 Hair);

    private static AnimationClip MakeIdle() => Sampled(GhostFigure.Idle, IdleSeconds, IdleKeys, IdlePose);

    private static AnimationClip MakeCrawl() => Sampled(GhostFigure.Crawl, CrawlSeconds, CrawlKeys, CrawlPose);

    /// <summary>Stands a little stooped and sways from the ankles, head hanging to one side, arms limp; now and then the head twitches.</summary>
    private static GhostPose IdlePose(float u)
    {
        float slow = MathF.Sin(MathF.Tau * u), half = MathF.Sin(MathF.Tau * 2 * u + 1), third = MathF.Sin(MathF.Tau * 3 * u + 2);
        float twitch = Twitch(u, 0.62f, 0.012f, 0.05f);
        var p = new FigurePose
        {
            HipHeight = GhostMeshes.HipHeightMetres - 0.01f,
            RootAngles = new Vector3(1.2f * half, 0, 2.2f * slow),
        };
        p[FigureJoint.Hips] = new Vector3(0, 4 * half, -2.5f * slow);
        p[FigureJoint.Torso] = new Vector3(9 + 2 * half, 3 * slow, 3 * slow);
        p[FigureJoint.Head] = new Vector3(24 + 3 * third - 12 * twitch, 10 * half + 14 * twitch, 26 + 5 * slow - 30 * twitch);
        // The arms hang plumb from a stooped trunk, a beat behind the sway, the right a little forward.
        float lean = p.RootAngles.X + p[FigureJoint.Torso].X;
        float lag = MathF.Sin(MathF.Tau * u - 0.8f);
        p[FigureJoint.UpperArmL] = new Vector3(-lean - 2 + 2 * lag, 0, -3 - 2 * lag);
        p[FigureJoint.UpperArmR] = new Vector3(-lean - 8 - 2 * lag, 0, 3 - 2 * lag);
        p[FigureJoint.LowerArmL] = new Vector3(-6, 0, 0);
        p[FigureJoint.LowerArmR] = new Vector3(-14, 0, 0);
        p[FigureJoint.HandL] = new Vector3(4, 0, 0);
        p[FigureJoint.HandR] = new Vector3(-6, 0, 0);
        p[FigureJoint.ThighL] = new Vector3(-2, 0, -2);
        p[FigureJoint.ThighR] = new Vector3(2, 0, 2);
        p[FigureJoint.ShinL] = new Vector3(4, 0, 0);
        p[FigureJoint.ShinR] = new Vector3(1, 0, 0);
        p[FigureJoint.FootL] = new Vector3(-2, 0, 0);
        p[FigureJoint.FootR] = new Vector3(-3, 0, 0);
        var world = WorldRotations(p);
        var hangs = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.03f * lag);
        return new GhostPose(p, Hanging(world[FigureJoint.Hips], hangs), Vector3.One, Hanging(world[FigureJoint.Head], hangs));
    }

    /// <summary>
    /// On hands and knees, trunk level, the head craned up to look ahead. Hands and knees step in diagonal pairs,
    /// and once a clip the steps hitch, stall and lurch, and the head jerks aside.
    /// </summary>
    private static GhostPose CrawlPose(float u)
    {
        // The steps' phase: the mean pace plus a wave that slows them and then hurries them.
        float wave = MathF.Sin(MathF.Tau * (u - HitchAtPhase));
        float phase = CrawlSteps * u - HitchShare / MathF.Tau * wave;
        float surge = -CrawlCycleMetres * HitchShare / MathF.Tau * wave;
        float jerk = Twitch(u, 0.42f, 0.02f, 0.06f);
        float stride = CrawlCycleMetres * StanceShare;
        var handL = Limb(phase, 0, stride);
        var handR = Limb(phase, 0.5f, stride);
        var kneeR = Limb(phase, 0.07f, stride);
        var kneeL = Limb(phase, 0.57f, stride);

        float step = MathF.Sin(MathF.Tau * 2 * phase);
        var p = new FigurePose
        {
            HipHeight = CrawlHipMetres + 0.015f * step,
            RootPosition = new Vector3(0, 0, surge),
        };
        float roll = 5 * MathF.Sin(MathF.Tau * phase);
        p[FigureJoint.Hips] = new Vector3(CrawlTrunkDegrees, 4 * MathF.Sin(MathF.Tau * phase + 0.5f), roll);
        p[FigureJoint.Torso] = new Vector3(-2 - 2 * step, -3 * MathF.Sin(MathF.Tau * phase), -1.5f * roll);
        float trunk = p[FigureJoint.Hips].X + p[FigureJoint.Torso].X;
        // The hair swings with the head's jerk and falls back after it, so it hangs from the head as it was before.
        p[FigureJoint.Head] = new Vector3(-trunk - 30 + 6 * step, 0, 8 * MathF.Sin(MathF.Tau * u));
        var hairHangs = Hanging(WorldRotations(p)[FigureJoint.Head], Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f * step));
        p[FigureJoint.Head] += new Vector3(-20, 28, 35) * jerk;

        foreach (var (thigh, shin, foot, knee, side) in new[] { (FigureJoint.ThighL, FigureJoint.ShinL, FigureJoint.FootL, kneeL, -1f), (FigureJoint.ThighR, FigureJoint.ShinR, FigureJoint.FootR, kneeR, 1f) })
        {
            // The knee goes where the thigh points: forward of plumb below the hip by its place in the step.
            float forward = MathF.Atan2(knee.Along, p.HipHeight - KneeFloorMetres - knee.Lift * KneeLiftMetres) / EulerMath.Deg2Rad;
            p[thigh] = new Vector3(-forward - CrawlTrunkDegrees, 0, side * KneeSplayDegrees);
            p[shin] = new Vector3(90 + forward + 25 * knee.Lift, 0, 0);
            p[foot] = new Vector3(80 - 20 * knee.Lift, 0, 0);
        }

        var world = WorldRotations(p);
        float shoulderPitch = trunk * EulerMath.Deg2Rad;
        var shoulder = new Vector2(
            GhostMeshes.ShoulderOffset.Y * MathF.Sin(shoulderPitch),
            p.HipHeight + GhostMeshes.ShoulderOffset.Y * MathF.Cos(shoulderPitch));
        foreach (var (upper, lower, hand, limb, side) in new[] { (FigureJoint.UpperArmL, FigureJoint.LowerArmL, FigureJoint.HandL, handL, -1f), (FigureJoint.UpperArmR, FigureJoint.LowerArmR, FigureJoint.HandR, handR, 1f) })
        {
            var wrist = new Vector2(shoulder.X + HandReachMetres + limb.Along, HandFloorMetres + limb.Lift * HandLiftMetres);
            var (upperForward, elbow) = Reach(shoulder, wrist);
            p[upper] = new Vector3(-upperForward - trunk, 0, side * ElbowSplayDegrees);
            p[lower] = new Vector3(-elbow, 0, 0);
            world = WorldRotations(p);
            p[hand] = LocalEuler(world[lower], FlatHand(side, limb.Lift));
        }

        // The gown trails back from the waist over the thighs, drooping toward the floor behind.
        var skirt = new Vector3(CrawlSkirtDroopDegrees + 3 * step, 0, -roll);
        return new GhostPose(p, skirt, CrawlSkirtScale, hairHangs);
    }

    /// <summary>Where one hand or knee is in its step: how far ahead of its mean place along the body, and how high lifted (0 planted, 1 at the top of the swing).</summary>
    private static (float Along, float Lift) Limb(float phase, float offset, float stride)
    {
        float p = phase + offset;
        p -= MathF.Floor(p);
        if (p < StanceShare) return (stride / 2 - stride * p / StanceShare, 0);
        float swing = (p - StanceShare) / (1 - StanceShare);
        return (-stride / 2 + stride * swing * swing * (3 - 2 * swing), MathF.Sin(MathF.PI * swing));
    }

    /// <summary>
    /// The two turns, in degrees, that put an arm's wrist at <paramref name="wrist"/> from <paramref name="shoulder"/>
    /// (forward and up, in metres): the upper arm's forward angle from plumb and the elbow's bend.
    /// </summary>
    private static (float UpperForward, float Elbow) Reach(Vector2 shoulder, Vector2 wrist)
    {
        const float A = GhostMeshes.UpperArmMetres, B = GhostMeshes.ForearmMetres;
        var d = wrist - shoulder;
        float length = Math.Clamp(d.Length(), 0.05f, A + B - 0.005f);
        float line = MathF.Atan2(d.X, -d.Y);
        float atShoulder = MathF.Acos(Math.Clamp((A * A + length * length - B * B) / (2 * A * length), -1, 1));
        float atWrist = MathF.Acos(Math.Clamp((B * B + length * length - A * A) / (2 * B * length), -1, 1));
        // The elbow points back, so the upper arm lies behind the line to the wrist and the forearm ahead of it.
        return ((line - atShoulder) / EulerMath.Deg2Rad, (atShoulder + atWrist) / EulerMath.Deg2Rad);
    }

    /// <summary>A hand flat on the floor, fingers forward and turned out, palm down; lifted, the fingers droop.</summary>
    private static Quaternion FlatHand(float side, float lift)
    {
        // Rows: where the hand's own x (palm out of its side), y (up its fingers) and z (its thumb) point in the world.
        var flat = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            0, side, 0, 0,
            0, 0, -1, 0,
            -side, 0, 0, 0,
            0, 0, 0, 1));
        var turnedOut = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.35f);
        var droop = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f * lift);
        return droop * turnedOut * flat;
    }

    /// <summary>A sudden turn at <paramref name="at"/> (a share of the loop), reached in <paramref name="rise"/> and easing off over <paramref name="fall"/>.</summary>
    private static float Twitch(float u, float at, float rise, float fall)
    {
        float since = u - at;
        if (since < 0) return 0;
        if (since < rise) return since / rise;
        return MathF.Exp(-(since - rise) / fall);
    }

    /// <summary>The turns of the body's joints in the model's space, from the root down.</summary>
    private static Dictionary<FigureJoint, Quaternion> WorldRotations(FigurePose p)
    {
        var world = new Dictionary<FigureJoint, Quaternion>();
        foreach (var joint in FigureJoints.All)
        {
            var parent = FigureJoints.ParentOf(joint) is { } up ? world[up] : Quaternion.Identity;
            var local = joint == FigureJoint.Root ? EulerMath.FromEuler(p.RootAngles) : EulerMath.FromEuler(p[joint]);
            world[joint] = parent * local;
        }
        return world;
    }

    /// <summary>The local angles that give a child of <paramref name="parent"/> the turn <paramref name="wanted"/> in the model's space.</summary>
    private static Vector3 LocalEuler(Quaternion parent, Quaternion wanted) => EulerMath.ToEuler(Quaternion.Inverse(parent) * wanted);

    /// <summary>Hangs a thing from a joint as gravity would, whatever the joint's turn, give or take <paramref name="sway"/>.</summary>
    private static Vector3 Hanging(Quaternion joint, Quaternion sway) => LocalEuler(joint, sway);

    private static AnimationClip Sampled(string name, float seconds, int keys, Func<float, GhostPose> pose)
    {
        var poses = new GhostPose[keys + 1];
        // The last key is the first again, so the loop closes exactly.
        for (int i = 0; i < keys; i++) poses[i] = pose(i / (float)keys);
        poses[keys] = poses[0];
        var body = FigurePose.Clip(name, true, [.. poses.Select((g, i) => (seconds * i / keys, g.Body))]);
        AnimationTrack Extra(string path, AnimatedProperty property, Func<GhostPose, Vector3> value) =>
            new(path, property, [.. poses.Select((g, i) => new Keyframe(seconds * i / keys, value(g)))]);
        var tracks = body.Tracks.Append(Extra(SkirtPath, AnimatedProperty.LocalEulerAngles, g => g.Skirt))
            .Append(Extra(SkirtPath, AnimatedProperty.LocalScale, g => g.SkirtScale))
            .Append(Extra(HairPath, AnimatedProperty.LocalEulerAngles, g => g.Hair))
            .Select(t => t.Property == AnimatedProperty.LocalEulerAngles ? Unwrapped(t) : t);
        return new AnimationClip(name, seconds, [.. tracks]) { Loop = true };
    }

    /// <summary>
    /// The track with each angle moved by whole turns to lie within half a turn of the key before, so the straight
    /// blend between two keys takes the short way round instead of spinning.
    /// </summary>
    private static AnimationTrack Unwrapped(AnimationTrack track)
    {
        var keys = track.Keys.ToArray();
        for (int i = 1; i < keys.Length; i++)
        {
            var before = keys[i - 1].Value;
            var v = keys[i].Value;
            keys[i] = keys[i] with { Value = new Vector3(Near(v.X, before.X), Near(v.Y, before.Y), Near(v.Z, before.Z)) };
        }
        return new AnimationTrack(track.Path, track.Property, keys);

        static float Near(float angle, float to) => angle - 360 * MathF.Round((angle - to) / 360);
    }
}
