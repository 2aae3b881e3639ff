// The joints of the human figure and the path of each from the figure's animated root, for clips to name.
namespace Nightlatch.Content.Kit;

public enum FigureJoint
{
    Root, Hips, Torso, Head,
    UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR,
    ThighL, ShinL, FootL, ThighR, ShinR, FootR,
}

public static class FigureJoints
{
    /// <summary>The object the animator sits on holds the figure under this name.</summary>
    public const string RootName = "Figure";

    public static readonly FigureJoint[] All = Enum.GetValues<FigureJoint>();

    /// <summary>Each joint's object name.</summary>
    public static string NameOf(FigureJoint joint) => joint switch
    {
        FigureJoint.Root => RootName,
        FigureJoint.UpperArmL => "UpperArm.L",
        FigureJoint.LowerArmL => "LowerArm.L",
        FigureJoint.HandL => "Hand.L",
        FigureJoint.UpperArmR => "UpperArm.R",
        FigureJoint.LowerArmR => "LowerArm.R",
        FigureJoint.HandR => "Hand.R",
        FigureJoint.ThighL => "Thigh.L",
        FigureJoint.ShinL => "Shin.L",
        FigureJoint.FootL => "Foot.L",
        FigureJoint.ThighR => "Thigh.R",
        FigureJoint.ShinR => "Shin.R",
        FigureJoint.FootR => "Foot.R",
        _ => joint.ToString(),
    };

    public static FigureJoint? ParentOf(FigureJoint joint) => joint switch
    {
        FigureJoint.Root => null,
        FigureJoint.Hips => FigureJoint.Root,
        FigureJoint.Torso or FigureJoint.ThighL or FigureJoint.ThighR => FigureJoint.Hips,
        FigureJoint.Head or FigureJoint.UpperArmL or FigureJoint.UpperArmR => FigureJoint.Torso,
        FigureJoint.LowerArmL => FigureJoint.UpperArmL,
        FigureJoint.HandL => FigureJoint.LowerArmL,
        FigureJoint.LowerArmR => FigureJoint.UpperArmR,
        FigureJoint.HandR => FigureJoint.LowerArmR,
        FigureJoint.ShinL => FigureJoint.ThighL,
        FigureJoint.FootL => FigureJoint.ShinL,
        FigureJoint.ShinR => FigureJoint.ThighR,
        FigureJoint.FootR => FigureJoint.ShinR,
        _ => throw new ArgumentOutOfRangeException(nameof(joint)),
    };

    /// <summary>The path a clip track uses, from the animated object: "Figure/Hips/Thigh.L/Shin.L".</summary>
    public static string PathOf(FigureJoint joint)
    {
        var parent = ParentOf(joint);
        return parent is null ? NameOf(joint) : $"{PathOf(parent.Value)}/{NameOf(joint)}";
    }
}
