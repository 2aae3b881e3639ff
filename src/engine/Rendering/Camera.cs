// A viewpoint: field of view, clip planes and shake; one camera is live, others can draw into a texture.
namespace Nightlatch.Engine;

public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (the lens).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.03f;
    public float FarClip { get; set; } = 200f;

    /// <summary>Higher priority wins among enabled cameras that draw to the screen.</summary>
    public int Priority { get; set; }

    /// <summary>Amplitude of the noise that shakes the view, in degrees; 0 is still.</summary>
    public float ShakeAmplitude { get; set; }
    public float ShakeFrequency { get; set; } = 1f;

    /// <summary>When set, the camera draws into this texture (a monitor showing a camera) instead of the screen.</summary>
    public RenderTarget? Target { get; set; }

    public PostProcessProfile? PostProcess { get; set; }
}

/// <summary>A texture that a camera draws into and a material can show.</summary>
public sealed class RenderTarget(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
}
