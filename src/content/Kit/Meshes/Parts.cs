// Mirrored and repeated copies of a part, so a chair's legs or a keyboard's keys are modelled once.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public static class Parts
{
    /// <summary>The part and its mirror image across the plane through the origin whose normal is <paramref name="axis"/> (x, y or z).</summary>
    public static MeshBuilder Mirror(MeshBuilder part, Vector3 axis)
    {
        var scale = new Vector3(axis.X != 0 ? -1 : 1, axis.Y != 0 ? -1 : 1, axis.Z != 0 ? -1 : 1);
        if (scale == Vector3.One) throw new ArgumentException("Mirror across x, y or z.", nameof(axis));
        return new MeshBuilder().Append(part).Append(part, Matrix4x4.CreateScale(scale));
    }

    /// <summary><paramref name="count"/> copies, each moved by <paramref name="step"/> once more than the last.</summary>
    public static MeshBuilder Repeat(MeshBuilder part, int count, Matrix4x4 step)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), "Repeat at least once.");
        var result = new MeshBuilder();
        var at = Matrix4x4.Identity;
        for (int i = 0; i < count; i++)
        {
            result.Append(part, at);
            at *= step;
        }
        return result;
    }

    public static MeshBuilder Repeat(MeshBuilder part, int count, Vector3 step) => Repeat(part, count, Matrix4x4.CreateTranslation(step));

    /// <summary>Copies turned evenly about the vertical axis (the arms of a chair's star base).</summary>
    public static MeshBuilder Around(MeshBuilder part, int count) => Repeat(part, count, Matrix4x4.CreateRotationY(2 * MathF.PI / count));
}
