// The space conventions: left-handed axes, Z-X-Y Euler degrees, positive pitch looking down.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Pins down how transforms turn angles into directions, combine parent and child poses, and count
/// changes in Version. The Euler tests call EulerMath alone; the others build small hierarchies
/// inside an entered peer and compare world positions or versions. Version tells whether a pose
/// changed: a write that changes nothing must leave it alone, and a move higher up must raise it on
/// a watched descendant.
/// </summary>
public class TransformTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns forward to +X
    [InlineData(30, 0, 0, 0, -0.5f, 0.866f)] // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_degrees_turn_forward_as_the_game_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        // Forward is +Z, so a pitch of 30 gives (0, -sin 30, cos 30) = (0, -0.5, 0.866).
        var forward = Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(x, y, z));
        Assert.Equal(fx, forward.X, 3);
        Assert.Equal(fy, forward.Y, 3);
        Assert.Equal(fz, forward.Z, 3);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(80, 190, 5)]
    public void Euler_angles_read_back_as_written(float x, float y, float z)
    {
        // The angles come back in the written form, 350 as 350 and not -10. The pitches stay short
        // of 90 degrees up or down, where yaw and roll would turn about the same axis and could
        // not be told apart.
        var back = EulerMath.ToEuler(EulerMath.FromEuler(x, y, z));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_children_follow_their_parent()
    {
        using var peer = TestPeer.Create();
        using var _ = peer.Enter();
        var seat = new SceneObject("seat");
        seat.Transform.Position = new Vector3(5, 0, 0);
        seat.Transform.EulerAngles = new Vector3(0, 90, 0);
        var player = new SceneObject("player");
        player.Transform.Position = new Vector3(5, 0.9f, 1);
        player.Transform.SetParent(seat.Transform);
        Assert.True(Vector3.Distance(new Vector3(5, 0.9f, 1), player.Transform.Position) < 1e-4f);
        seat.Transform.Position += new Vector3(0, 0, 10);
        Assert.Equal(5f, player.Transform.Position.X, 4);
        // The player stood at z = 1 when it was seated; the seat moved 10 along world Z, which
        // gives 11 despite the seat's 90 degree yaw.
        Assert.Equal(11f, player.Transform.Position.Z, 4);
        // The player is already the seat's child, so this would close the hierarchy into a loop.
        Assert.Throws<InvalidOperationException>(() => seat.Transform.SetParent(player.Transform));
    }

    [Fact]
    public void A_pose_set_to_what_it_already_is_moves_nothing_but_a_sign_or_a_real_change_does()
    {
        using var peer = TestPeer.Create();
        using var _ = peer.Enter();
        var door = new SceneObject("door");
        var leaf = new SceneObject("leaf", door.Transform);
        door.Transform.SetPositionAndRotation(new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0));
        int doorVersion = door.Transform.Version, leafVersion = leaf.Transform.Version;

        door.Transform.LocalPosition = new Vector3(1, 2, 3);
        door.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        door.Transform.LocalScale = Vector3.One;
        door.Transform.SetPositionAndRotation(door.Transform.Position, door.Transform.Rotation);
        Assert.Equal((doorVersion, leafVersion), (door.Transform.Version, leaf.Transform.Version));

        // -0 is another pose to the run's hash, so it is a change like any other.
        leaf.Transform.LocalPosition = new Vector3(-0f, 0, 0);
        Assert.Equal(leafVersion + 1, leaf.Transform.Version);
        door.Transform.SetPositionAndRotation(new Vector3(4, 2, 3), Quaternion.Identity);
        // Position and rotation both change here, yet one call counts as one change.
        Assert.Equal(doorVersion + 1, door.Transform.Version);
        Assert.Equal(new Vector3(4, 2, 3), leaf.Transform.Position);
    }

    [Fact]
    public void A_watched_transform_hears_every_move_above_it_however_its_branch_was_put_together()
    {
        using var peer = TestPeer.Create();
        using var _ = peer.Enter();
        // No world pose is read between the moves, so each branch stays dirty, as a windowless peer's figures do.
        var figure = new SceneObject("figure");
        var arm = new SceneObject("arm", figure.Transform);
        var hand = new SceneObject("hand", arm.Transform);
        figure.Transform.LocalPosition = new Vector3(1, 0, 0);
        var badge = UIElement.Create("badge", hand.Transform);
        var cart = new SceneObject("cart");
        var tray = new SceneObject("tray", cart.Transform);
        cart.Transform.LocalPosition = new Vector3(-1, 0, 0);

        foreach (var mover in new[] { figure.Transform, arm.Transform })
        {
            int before = badge.Transform.Version;
            mover.LocalPosition += Vector3.UnitY;
            mover.LocalPosition += Vector3.UnitY;
            // Both moves have to count, even though nothing read the pose after the first.
            Assert.Equal(before + 2, badge.Transform.Version);
        }

        // Carried onto a branch nothing watched, it still hears that branch's moves.
        hand.Transform.SetParent(tray.Transform, keepWorld: false);
        // Read after the reparenting, so that any change it counts itself stays out of the sum.
        int carried = badge.Transform.Version;
        cart.Transform.LocalPosition += Vector3.UnitZ;
        cart.Transform.LocalPosition += Vector3.UnitZ;
        Assert.Equal(carried + 2, badge.Transform.Version);
        // The cart gives -1 on X and two moves of 1 on Z; tray, hand and badge add nothing, and
        // the moves of figure and arm no longer apply.
        Assert.Equal(new Vector3(-1, 0, 2), badge.Transform.Position);
    }
}
