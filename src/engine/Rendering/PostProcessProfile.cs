// Screen effects the game drives at run time: grain, vignette, grading, blur, red mix and the rest.
using System.Numerics;

namespace Nightlatch.Engine;

public sealed class PostProcessProfile
{
    /// <summary>Switches the whole stack; off draws the plain picture.</summary>
    public bool Enabled { get; set; } = true;

    public float GrainIntensity { get; set; }
    public float VignetteIntensity { get; set; }
    public float VignetteSmoothness { get; set; } = 0.4f;

    /// <summary>-100 grey … 0 as is … 100 vivid.</summary>
    public float Saturation { get; set; }

    /// <summary>Stops of exposure added before tone mapping.</summary>
    public float PostExposure { get; set; }
    public float Contrast { get; set; }
    public Vector3 ColorFilter { get; set; } = Vector3.One;

    /// <summary>0 … 1: how far the picture is mixed towards red (death).</summary>
    public float RedMix { get; set; }

    public bool BlurEnabled { get; set; }
    public float BlurRadiusPixels { get; set; } = 3f;
    public float ChromaticAberration { get; set; }
    public float FishEye { get; set; }
    public float BloomIntensity { get; set; }
    public float BloomThreshold { get; set; } = 1f;
}
