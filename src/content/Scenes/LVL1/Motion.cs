// The clips that move the house's parts: a leaf swinging on its hinge, a drawer sliding out, a key turning in its lock.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class Motion
{
    /// <summary>An opening and a closing clip that turn the object by <paramref name="yawDegrees"/> about its own y from where it stands now.</summary>
    public static (AnimationClip Open, AnimationClip Close) Swing(Transform part, string open, string close, float yawDegrees, float seconds)
    {
        var shut = part.LocalEulerAngles;
        var wide = shut + new Vector3(0, yawDegrees, 0);
        return (Clip(open, seconds, "", AnimatedProperty.LocalEulerAngles, shut, wide), Clip(close, seconds, "", AnimatedProperty.LocalEulerAngles, wide, shut));
    }

    /// <summary>An opening and a closing clip that slide the object <paramref name="metres"/> along its parent's +z from where it stands now.</summary>
    public static (AnimationClip Open, AnimationClip Close) Slide(Transform part, string open, string close, float metres, float seconds)
    {
        var shut = part.LocalPosition;
        var pulled = shut + new Vector3(0, 0, metres);
        return (Clip(open, seconds, "", AnimatedProperty.LocalPosition, shut, pulled), Clip(close, seconds, "", AnimatedProperty.LocalPosition, pulled, shut));
    }

    /// <summary>One clip that eases a property of the part at <paramref name="path"/> from one value to another.</summary>
    public static AnimationClip Clip(string name, float seconds, string path, AnimatedProperty property, Vector3 from, Vector3 to) =>
        new(name, seconds, Track(path, property, seconds, from, to));

    /// <summary>A track with eased keys: parts start and stop gently rather than at full speed.</summary>
    public static AnimationTrack Track(string path, AnimatedProperty property, float seconds, Vector3 from, Vector3 to)
    {
        const int Steps = 6;
        var keys = new Keyframe[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            float eased = t * t * (3 - 2 * t);
            keys[i] = new Keyframe(t * seconds, Vector3.Lerp(from, to, eased));
        }
        return new AnimationTrack(path, property, keys);
    }
}
