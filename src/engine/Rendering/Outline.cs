// Marks an object (with its children) to be drawn with a coloured outline around its silhouette, while enabled.
using System.Numerics;

namespace Nightlatch.Engine;

public sealed class Outline : Component
{
    /// <summary>The widest outline the renderer draws; wider requests are clamped to it.</summary>
    public const float MaxWidthPixels = 8f;

    /// <summary>Linear RGB.</summary>
    public Vector3 Color { get; set; } = Vector3.One;

    /// <summary>Thickness on screen, in pixels at 1280×720 (it scales with the window's height).</summary>
    public float WidthPixels { get; set; } = 2f;
}
