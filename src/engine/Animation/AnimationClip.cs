// A named animation: keyed tracks that move parts of an object (a door leaf, a drawer, a keyhole) over time.
using System.Numerics;

namespace Nightlatch.Engine;

public enum AnimatedProperty { LocalPosition, LocalEulerAngles, LocalScale }

public readonly record struct Keyframe(float Time, Vector3 Value);

/// <summary>One property of one part, found by its path of child names from the animated object ("" is the object).</summary>
public sealed class AnimationTrack(string path, AnimatedProperty property, params Keyframe[] keys)
{
    public string Path { get; } = path;
    public AnimatedProperty Property { get; } = property;
    public Keyframe[] Keys { get; } = keys.Length > 0 ? keys : throw new ArgumentException("A track needs at least one key.");

    /// <summary>The path split once, so playing a clip every frame allocates nothing.</summary>
    internal string[] Parts { get; } = path.Length == 0 ? [] : path.Split('/');

    public Vector3 Sample(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float t = (time - a.Time) / MathF.Max(1e-6f, b.Time - a.Time);
                return Vector3.Lerp(a.Value, b.Value, t);
            }
        }
        return keys[^1].Value;
    }
}

public sealed class AnimationClip(string name, float lengthSeconds, params AnimationTrack[] tracks)
{
    public string Name { get; } = name;
    public float LengthSeconds { get; } = lengthSeconds;
    public AnimationTrack[] Tracks { get; } = tracks;
    public bool Loop { get; init; }

    internal static Transform? Resolve(Transform root, string[] parts)
    {
        var t = root;
        foreach (var part in parts)
        {
            t = t.Find(part);
            if (t is null) return null;
        }
        return t;
    }

    /// <summary>Poses the parts found for each track (see <see cref="ClipTargets"/>) as they stand at <paramref name="time"/>.</summary>
    internal void Apply(Transform?[] targets, float time, float weight = 1f)
    {
        var tracks = Tracks;
        for (int i = 0; i < tracks.Length && i < targets.Length; i++)
        {
            var track = tracks[i];
            var target = targets[i];
            if (target is null) continue;
            var v = track.Sample(time);
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition:
                    target.LocalPosition = weight >= 1 ? v : Vector3.Lerp(target.LocalPosition, v, weight);
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    var q = EulerMath.FromEuler(v);
                    target.LocalRotation = weight >= 1 ? q : Quaternion.Slerp(target.LocalRotation, q, weight);
                    break;
                case AnimatedProperty.LocalScale:
                    target.LocalScale = weight >= 1 ? v : Vector3.Lerp(target.LocalScale, v, weight);
                    break;
            }
        }
    }
}
