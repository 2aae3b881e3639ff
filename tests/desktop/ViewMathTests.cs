// The one conversion from the game's left-handed space to OpenGL's: forward is into the screen, right is right, up is up.
using System.Numerics;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// Checks ViewMath by its results: where points land after view and projection, whether a world box
/// holds its corners, and whether a matrix mirrors. Project carries the first two tests, taking a
/// world point to the -1 to 1 range of the picture.
/// </summary>
public sealed class ViewMathTests
{
    private static Vector2 Project(Vector3 point, Vector3 eye, Vector3 euler)
    {
        var m = ViewMath.View(eye, EulerMath.FromEuler(euler)) * ViewMath.Perspective(60, 1, 0.1f, 100);
        var clip = Vector4.Transform(new Vector4(point, 1), m);
        // A negative W would flip the signs in the division below, and a point behind the camera
        // would pass for one in view.
        Assert.True(clip.W > 0, "The point is behind the camera.");
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    /// <summary>
    /// Signs alone are compared, after rounding to four places, so a tiny error around the centre
    /// counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 0, 0)]
    [InlineData(1, 0, 5, 1, 0)]
    [InlineData(0, 1, 5, 0, 1)]
    [InlineData(-1, -1, 5, -1, -1)]
    public void A_camera_at_rest_looks_along_plus_z_with_x_right_and_y_up(float x, float y, float z, int sx, int sy)
    {
        var p = Project(new Vector3(x, y, z), Vector3.Zero, Vector3.Zero);
        Assert.Equal(sx, Math.Sign(MathF.Round(p.X, 4)));
        Assert.Equal(sy, Math.Sign(MathF.Round(p.Y, 4)));
    }

    /// <summary>
    /// The point 1 down and 5 ahead lies 11.3 degrees below the axis; pitching 10 degrees down
    /// lifts it from about -0.35 to -0.04. Turning right moves a point straight ahead to the left,
    /// hence the negative X.
    /// </summary>
    [Fact]
    public void Positive_pitch_looks_down_and_positive_yaw_turns_right()
    {
        Assert.True(Project(new Vector3(0, -1, 5), Vector3.Zero, new Vector3(10, 0, 0)).Y > Project(new Vector3(0, -1, 5), Vector3.Zero, Vector3.Zero).Y);
        Assert.True(Project(new Vector3(0, 0, 5), Vector3.Zero, new Vector3(0, 20, 0)).X < 0);
    }

    [Fact]
    public void The_world_box_of_a_turned_and_scaled_box_holds_all_its_corners()
    {
        var world = Matrix4x4.CreateScale(2, 1, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, 0.1f) * Matrix4x4.CreateTranslation(3, 1, -2);
        var (min, max) = ViewMath.WorldBox(new Vector3(-1, 0, -1), new Vector3(1, 2, 1), world);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the low or high end of X, Y and Z: i = 5 gives (1, 0,
            // 1).
            var corner = Vector3.Transform(new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? 0 : 2, (i & 4) == 0 ? -1 : 1), world);
            Assert.True(corner.X >= min.X - 1e-4f && corner.Y >= min.Y - 1e-4f && corner.Z >= min.Z - 1e-4f);
            Assert.True(corner.X <= max.X + 1e-4f && corner.Y <= max.Y + 1e-4f && corner.Z <= max.Z + 1e-4f);
        }
    }

    /// <summary>
    /// Two flipped axes cancel out, so only an odd number of negative scales mirrors; the rotation
    /// does not change that.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, false)]
    [InlineData(-1, 1, 1, true)]
    [InlineData(-1, -1, 1, false)]
    public void A_mirroring_scale_is_noticed_so_its_faces_stay_outward(float x, float y, float z, bool mirrors) =>
        Assert.Equal(mirrors, ViewMath.Mirrors(Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationY(0.4f)));
}
