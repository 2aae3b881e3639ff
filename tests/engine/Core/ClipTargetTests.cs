// A clip keeps moving the part its path names when the parts under the animated object are replaced, renamed or moved.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

public class ClipTargetTests
{
    private static readonly AnimationClip s_swing = new("Swing", 1f,
        new AnimationTrack("Hinge/Leaf", AnimatedProperty.LocalPosition, new Keyframe(0, Vector3.Zero), new Keyframe(1, new Vector3(0, 0, 2))))
    { Loop = true };

    [Fact]
    public void The_part_a_path_names_is_found_again_after_the_hierarchy_changes()
    {
        Peer? peer = null;
        SceneObject door = null!, hinge = null!, leaf = null!;
        peer = TestPeer.WithScene(_ =>
        {
            door = new SceneObject("Door");
            hinge = new SceneObject("Hinge", door.Transform);
            leaf = new SceneObject("Leaf", hinge.Transform);
            door.Add(new ClipPlayer(s_swing)).Play();
        });
        using var _ = peer;
        using var scope = peer.Enter();
        peer.Step(30);
        Assert.True(leaf.Transform.LocalPosition.Z > 0.5f);

        // Renamed away, the old leaf stops; a new part of the name is moved from the next frame.
        leaf.Name = "Old leaf";
        var stopped = leaf.Transform.LocalPosition;
        var replacement = new SceneObject("Leaf", hinge.Transform);
        peer.Step(6);
        Assert.Equal(stopped, leaf.Transform.LocalPosition);
        Assert.NotEqual(Vector3.Zero, replacement.Transform.LocalPosition);

        // Taken off its hinge, the part is no longer on the path either.
        replacement.Transform.SetParent(door.Transform);
        var left = replacement.Transform.LocalPosition;
        peer.Step(6);
        Assert.Equal(left, replacement.Transform.LocalPosition);
    }
}
