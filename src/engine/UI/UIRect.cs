// An axis-aligned rectangle in canvas units or pixels, bottom-left origin, +Y up.
using System.Numerics;

namespace Nightlatch.Engine.UI;

public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    /// <summary>Large enough to clip nothing.</summary>
    public static readonly UIRect Unbounded = new(-1e9f, -1e9f, 2e9f, 2e9f);

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public static UIRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>The overlap; empty (zero size) when there is none.</summary>
    public UIRect Intersect(UIRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }

    public UIRect Offset(Vector2 by) => new(X + by.X, Y + by.Y, Width, Height);

    public UIRect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);
}
