// The part of the picture a world box can cover, so a full-screen pass whose work is local can be held to it.
using System.Numerics;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// A rectangle of the picture in fractions of its width and height, from the top left: empty until grown, whole once
/// anything reaches behind the eye (its projection then wraps and no rectangle bounds it).
/// </summary>
public struct ScreenBox
{
    /// <summary>Nearer than this in front of the eye (clip w), a corner counts as behind it.</summary>
    private const float NearestW = 1e-3f;

    public float Left, Top, Right, Bottom;

    public static ScreenBox Empty => new() { Left = 1, Top = 1, Right = 0, Bottom = 0 };
    public static ScreenBox Whole => new() { Left = 0, Top = 0, Right = 1, Bottom = 1 };

    public readonly bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>Grows the rectangle by the eight corners of a world box seen through a row-vector view-projection.</summary>
    public void Add(Vector3 min, Vector3 max, in Matrix4x4 viewProjection)
    {
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1), viewProjection);
            if (clip.W < NearestW)
            {
                this = Whole;
                return;
            }
            float x = clip.X / clip.W * 0.5f + 0.5f, y = 0.5f - clip.Y / clip.W * 0.5f;
            Left = MathF.Min(Left, x);
            Right = MathF.Max(Right, x);
            Top = MathF.Min(Top, y);
            Bottom = MathF.Max(Bottom, y);
        }
    }

    /// <summary>
    /// The rectangle in whole pixels of a <paramref name="width"/> × <paramref name="height"/> picture, widened by
    /// <paramref name="marginPixels"/> on every side and kept within the picture.
    /// </summary>
    public readonly (int X, int Y, int Width, int Height) Pixels(int width, int height, float marginPixels)
    {
        if (IsEmpty) return (0, 0, 0, 0);
        int x0 = Math.Clamp((int)MathF.Floor(Left * width - marginPixels), 0, width);
        int y0 = Math.Clamp((int)MathF.Floor(Top * height - marginPixels), 0, height);
        int x1 = Math.Clamp((int)MathF.Ceiling(Right * width + marginPixels), 0, width);
        int y1 = Math.Clamp((int)MathF.Ceiling(Bottom * height + marginPixels), 0, height);
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
