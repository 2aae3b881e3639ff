// The human figure's clips: standing, walking each way, sitting, falling dead and getting up again.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public static class FigureClips
{
    public const float StrideSeconds = 1.0f;
    public const float FallSeconds = 1.2f;
    public const float GetUpSeconds = 1.5f;
    private const float BreathSeconds = 3.2f;

    /// <summary>The hips sink at each footfall and rise as the body passes over the standing leg, in metres.</summary>
    private const float StrideBobMetres = 0.025f;

    /// <summary>A sideways step swings the legs less than a stride.</summary>
    private const float SideStepScale = 0.55f;

    /// <summary>A body lying on its back rests on this much of itself above the floor.</summary>
    private const float LyingLiftMetres = 0.13f;

    /// <summary>Hips at the height of a seat.</summary>
    private const float SeatedHipMetres = 0.5f;

    public static AnimationClip Idle()
    {
        var still = FigurePose.Standing();
        var breathIn = still.With(FigureJoint.Torso, new Vector3(-1.5f, 0, 0));
        breathIn.HipHeight += 0.003f;
        return FigurePose.Clip("Idle", true, (0, still), (BreathSeconds / 2, breathIn), (BreathSeconds, still));
    }

    /// <summary>
    /// One stride, left foot striking first: each leg goes heel strike, mid-stance, toe-off, mid-swing; the arms
    /// swing against the legs and the trunk turns a little with the hips.
    /// </summary>
    public static AnimationClip Walk(string name, float direction = 1, float sideways = 0)
    {
        float scale = sideways == 0 ? 1 : SideStepScale;
        // Thigh pitch and knee bend of one leg through its cycle, at quarter strides.
        (float Thigh, float Knee)[] leg = [(-24, 4), (-6, 10), (20, 32), (-12, 58)];
        float[] bob = [-StrideBobMetres, StrideBobMetres * 0.4f, -StrideBobMetres, StrideBobMetres * 0.4f];
        var keys = new List<(float, FigurePose)>();
        for (int q = 0; q <= 4; q++)
        {
            int l = q % 4;
            int r = (q + 2) % 4;
            var p = FigurePose.Standing();
            p.HipHeight = Figure.HipHeightMetres + bob[l] * scale;
            p[FigureJoint.ThighL] = new Vector3(leg[l].Thigh * scale, 0, sideways * -8 * (l < 2 ? 1 : 0));
            p[FigureJoint.ShinL] = new Vector3(leg[l].Knee * scale, 0, 0);
            p[FigureJoint.ThighR] = new Vector3(leg[r].Thigh * scale, 0, sideways * -8 * (r < 2 ? 1 : 0));
            p[FigureJoint.ShinR] = new Vector3(leg[r].Knee * scale, 0, 0);
            p[FigureJoint.FootL] = new Vector3(-leg[l].Thigh * 0.3f * scale, 0, 0);
            p[FigureJoint.FootR] = new Vector3(-leg[r].Thigh * 0.3f * scale, 0, 0);
            // The arm swings with the opposite leg.
            p[FigureJoint.UpperArmL] = new Vector3(leg[r].Thigh * 0.8f * scale, 0, -6);
            p[FigureJoint.UpperArmR] = new Vector3(leg[l].Thigh * 0.8f * scale, 0, 6);
            p[FigureJoint.LowerArmL] = new Vector3(-14 - MathF.Max(0, -leg[r].Thigh) * 0.6f * scale, 0, 0);
            p[FigureJoint.LowerArmR] = new Vector3(-14 - MathF.Max(0, -leg[l].Thigh) * 0.6f * scale, 0, 0);
            p[FigureJoint.Torso] = new Vector3(3 * scale, (leg[l].Thigh - leg[r].Thigh) * 0.12f * scale, 0);
            p[FigureJoint.Hips] = new Vector3(0, (leg[r].Thigh - leg[l].Thigh) * 0.1f * scale, 0);
            p.RootAngles = new Vector3(0, sideways * 12, 0);
            float time = direction >= 0 ? q * StrideSeconds / 4 : StrideSeconds - q * StrideSeconds / 4;
            keys.Add((time, p));
        }
        if (direction < 0) keys.Reverse();
        return FigurePose.Clip(name, true, [.. keys]);
    }

    /// <summary>Seated upright, thighs level, hands forward as on a wheel or the knees.</summary>
    public static AnimationClip Sit()
    {
        var p = FigurePose.Standing();
        p.HipHeight = SeatedHipMetres;
        p[FigureJoint.ThighL] = new Vector3(-88, 0, -3);
        p[FigureJoint.ThighR] = new Vector3(-88, 0, 3);
        p[FigureJoint.ShinL] = new Vector3(85, 0, 0);
        p[FigureJoint.ShinR] = new Vector3(85, 0, 0);
        p[FigureJoint.UpperArmL] = new Vector3(-30, 0, -6);
        p[FigureJoint.UpperArmR] = new Vector3(-30, 0, 6);
        p[FigureJoint.LowerArmL] = new Vector3(-45, 0, 0);
        p[FigureJoint.LowerArmR] = new Vector3(-45, 0, 0);
        return FigurePose.Clip("Sit", true, (0, p), (1, p));
    }

    /// <summary>Lying on the back where it fell, limbs loose.</summary>
    public static FigurePose Lying()
    {
        var p = FigurePose.Standing();
        p.RootAngles = new Vector3(-90, 0, 0);
        p.RootPosition = new Vector3(0, LyingLiftMetres, 0);
        p[FigureJoint.ThighL] = new Vector3(-6, 0, -8);
        p[FigureJoint.ThighR] = new Vector3(-14, 0, 10);
        p[FigureJoint.ShinL] = new Vector3(12, 0, 0);
        p[FigureJoint.ShinR] = new Vector3(26, 0, 0);
        p[FigureJoint.UpperArmL] = new Vector3(-10, 0, -55);
        p[FigureJoint.UpperArmR] = new Vector3(10, 0, 40);
        p[FigureJoint.LowerArmL] = new Vector3(-30, 0, 0);
        p[FigureJoint.LowerArmR] = new Vector3(-10, 0, 0);
        p[FigureJoint.Head] = new Vector3(-10, 25, 0);
        return p;
    }

    /// <summary>The knees give, the trunk folds, and the body drops backward onto the floor and stays.</summary>
    public static AnimationClip Fall()
    {
        var stand = FigurePose.Standing();
        var buckle = FigurePose.Standing();
        buckle.HipHeight = 0.72f;
        buckle[FigureJoint.ThighL] = new Vector3(-35, 0, -4);
        buckle[FigureJoint.ThighR] = new Vector3(-28, 0, 4);
        buckle[FigureJoint.ShinL] = new Vector3(60, 0, 0);
        buckle[FigureJoint.ShinR] = new Vector3(50, 0, 0);
        buckle[FigureJoint.Torso] = new Vector3(18, 0, 0);
        buckle[FigureJoint.Head] = new Vector3(20, 0, 0);
        buckle[FigureJoint.UpperArmL] = new Vector3(-20, 0, -20);
        buckle[FigureJoint.UpperArmR] = new Vector3(-15, 0, 20);
        var tipping = Lying().Copy();
        tipping.RootAngles = new Vector3(-55, 0, 0);
        tipping.RootPosition = new Vector3(0, 0.1f, 0);
        tipping.HipHeight = 0.75f;
        return FigurePose.Clip("Fall", false, (0, stand), (0.35f, buckle), (0.8f, tipping), (FallSeconds, Lying()));
    }

    /// <summary>From the back to sitting up, onto one knee, and up to standing.</summary>
    public static AnimationClip GetUp()
    {
        var sitUp = Lying().Copy();
        sitUp.RootAngles = new Vector3(-35, 0, 0);
        sitUp.RootPosition = new Vector3(0, 0.08f, 0);
        sitUp[FigureJoint.ThighL] = new Vector3(-60, 0, 0);
        sitUp[FigureJoint.ShinL] = new Vector3(100, 0, 0);
        sitUp[FigureJoint.UpperArmL] = new Vector3(30, 0, -20);
        sitUp[FigureJoint.UpperArmR] = new Vector3(30, 0, 20);
        sitUp[FigureJoint.Head] = Vector3.Zero;
        var kneel = FigurePose.Standing();
        kneel.HipHeight = 0.55f;
        kneel[FigureJoint.ThighL] = new Vector3(-80, 0, 0);
        kneel[FigureJoint.ShinL] = new Vector3(80, 0, 0);
        kneel[FigureJoint.ThighR] = new Vector3(10, 0, 0);
        kneel[FigureJoint.ShinR] = new Vector3(95, 0, 0);
        kneel[FigureJoint.Torso] = new Vector3(20, 0, 0);
        kneel[FigureJoint.UpperArmR] = new Vector3(-30, 0, 10);
        return FigurePose.Clip("GetUp", false, (0, Lying()), (0.5f, sitUp), (1.0f, kneel), (GetUpSeconds, FigurePose.Standing()));
    }
}
