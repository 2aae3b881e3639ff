// The parts each clip moves under one animated object, found by their paths once and kept until the peer's hierarchy changes.
namespace Nightlatch.Engine;

/// <summary>
/// A clip names its parts by paths of child names, and following them every frame was most of what a walking body's
/// animation cost. Any re-parenting or renaming on the peer makes every path be followed again at its next use.
/// </summary>
internal sealed class ClipTargets(Component owner)
{
    private readonly Dictionary<AnimationClip, Transform?[]> _targets = [];
    private long _hierarchyEdits = -1;

    /// <summary>One transform per track of the clip, in its order; null where the path leads nowhere.</summary>
    public Transform?[] For(AnimationClip clip)
    {
        var root = owner.Transform;
        long edits = owner.Peer.HierarchyEdits;
        bool stale = edits != _hierarchyEdits;
        if (stale)
        {
            _hierarchyEdits = edits;
            foreach (var (known, targets) in _targets) Resolve(root, known, targets);
        }
        if (!_targets.TryGetValue(clip, out var found))
        {
            found = new Transform?[clip.Tracks.Length];
            Resolve(root, clip, found);
            _targets[clip] = found;
        }
        return found;
    }

    private static void Resolve(Transform root, AnimationClip clip, Transform?[] into)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Length && i < into.Length; i++) into[i] = AnimationClip.Resolve(root, tracks[i].Parts);
    }
}
