// The space conventions: left-handed axes, Z-X-Y Euler degrees, positive pitch looking down.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

public class TransformTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns forward to +X
    [InlineData(30, 0, 0, 0, -0.5f, 0.866f)] // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_degrees_turn_forward_as_the_game_expects(float x, float y, float z, float fx, float fy, float fz)
    {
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
        Assert.Equal(11f, player.Transform.Position.Z, 4);
        Assert.Throws<InvalidOperationException>(() => seat.Transform.SetParent(player.Transform));
    }
}
