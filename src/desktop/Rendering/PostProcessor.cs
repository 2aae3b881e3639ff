// Turns a view's linear HDR picture into the final one: bloom, grading, one tone map, the camera's effects, outlines and dither.
using System.Numerics;
using Nightlatch.Desktop.Rendering.Shaders;
using Nightlatch.Engine;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

internal sealed class PostProcessor : IDisposable
{
    private readonly ShaderProgram _bright = new(null, PostShaderSource.BrightPass, "bloom bright pass");
    private readonly ShaderProgram _blur = new(null, PostShaderSource.Blur, "blur");
    private readonly ShaderProgram _copy = new(null, PostShaderSource.Copy, "stretch");
    private readonly CompositeProgram?[] _composites = new CompositeProgram?[CompositeVariant.Count];
    private readonly int _brightTexel, _brightThreshold, _blurStep;

    public PostProcessor()
    {
        _brightTexel = _bright.Loc("sourceTexel");
        _brightThreshold = _bright.Loc("threshold");
        _blurStep = _blur.Loc("step");
        // The plain picture is always needed; other combinations are compiled the first time they are used.
        Program(0);
    }

    /// <summary>Works the bloom from the scene; called before the destination is bound, since it draws into targets of its own.</summary>
    public bool PrepareBloom(FrameBuffers buffers, PostProcessProfile? profile)
    {
        if (profile is not { Enabled: true } || profile.BloomIntensity <= 0) return false;
        Bloom(buffers, profile.BloomThreshold);
        return true;
    }

    /// <summary>
    /// Draws the view's picture over the current target (the screen, or a texture the caller has begun), drawWidth ×
    /// drawHeight; blur radii are in pixels of the picture as finally shown, outWidth × outHeight.
    /// </summary>
    public void Composite(FrameBuffers buffers, PostProcessProfile? profile, bool bloom, bool outlines, float outlineWidthPixels,
        int drawWidth, int drawHeight, int outWidth, int outHeight, long frame)
    {
        var p = profile is { Enabled: true } ? profile : null;
        var c = Program(Variant(profile, bloom, outlines));

        Raylib.BeginShaderMode(c.Program.Shader);
        c.Program.Use();
        if (p is not null)
        {
            ShaderProgram.Set(c.BlurStep, new Vector2(p.BlurRadiusPixels / outWidth, p.BlurRadiusPixels / outHeight));
            ShaderProgram.Set(c.Exposure, MathF.Pow(2f, p.PostExposure));
            ShaderProgram.Set(c.Saturation, Math.Max(0f, 1f + p.Saturation / 100f));
            ShaderProgram.Set(c.Contrast, Math.Max(0.01f, 1f + p.Contrast / 100f));
            ShaderProgram.Set(c.ColorFilter, Colors.SrgbToLinear(p.ColorFilter));
            ShaderProgram.Set(c.RedMix, Math.Clamp(p.RedMix, 0f, 1f));
            ShaderProgram.Set(c.Grain, Math.Max(0f, p.GrainIntensity));
            ShaderProgram.Set(c.Vignette, Math.Clamp(p.VignetteIntensity, 0f, 1f));
            ShaderProgram.Set(c.VignetteSmooth, Math.Clamp(p.VignetteSmoothness, 0f, 1f));
            ShaderProgram.Set(c.Chroma, Math.Max(0f, p.ChromaticAberration));
            ShaderProgram.Set(c.FishEye, p.FishEye);
            ShaderProgram.Set(c.Bloom, p.BloomIntensity);
        }
        ShaderProgram.Set(c.SceneTexel, new Vector2(1f / buffers.Width, 1f / buffers.Height));
        ShaderProgram.Set(c.OutlineWidth, outlineWidthPixels);
        ShaderProgram.Set(c.Frame, (float)(frame % 4096));
        if (c.BloomTex >= 0) Raylib.SetShaderValueTexture(c.Program.Shader, c.BloomTex, buffers.BloomB.Texture);
        if (c.MaskTex >= 0) Raylib.SetShaderValueTexture(c.Program.Shader, c.MaskTex, buffers.Mask.Texture);
        DrawFlipped(buffers.Scene.Texture, drawWidth, drawHeight);
        Raylib.EndShaderMode();
    }

    /// <summary>The composite's build for a profile: an effect that is off is left out of the program.</summary>
    public static int Variant(PostProcessProfile? profile, bool bloom, bool outlines)
    {
        int variant = outlines ? CompositeVariant.Outlines : 0;
        if (profile is not { Enabled: true } p) return variant;
        variant |= CompositeVariant.Effects;
        if (bloom) variant |= CompositeVariant.Bloom;
        if (p.BlurEnabled && p.BlurRadiusPixels > 0) variant |= CompositeVariant.Blur;
        if (p.ChromaticAberration > 0) variant |= CompositeVariant.Chroma;
        if (p.FishEye != 0) variant |= CompositeVariant.FishEye;
        if (p.Contrast != 0) variant |= CompositeVariant.Contrast;
        return variant;
    }

    /// <summary>
    /// Fills <paramref name="width"/> × <paramref name="height"/> of the current target with a finished picture, filtered:
    /// the copy shader leaves out the default one's tint and vertex colour, which software GL multiplied into every pixel.
    /// </summary>
    public void Stretch(Texture2D picture, int width, int height)
    {
        Raylib.BeginShaderMode(_copy.Shader);
        DrawFlipped(picture, width, height);
        Raylib.EndShaderMode();
    }

    private CompositeProgram Program(int variant) =>
        _composites[variant] ??= new CompositeProgram(new ShaderProgram(null, PostShaderSource.Composite(variant), "composite"));

    private void Bloom(FrameBuffers b, float threshold)
    {
        int w = b.BloomA.Texture.Width, h = b.BloomA.Texture.Height;
        Raylib.BeginTextureMode(b.BloomA);
        Raylib.BeginShaderMode(_bright.Shader);
        _bright.Use();
        ShaderProgram.Set(_brightTexel, new Vector2(1f / b.Width, 1f / b.Height));
        ShaderProgram.Set(_brightThreshold, Math.Max(0.01f, threshold));
        DrawFlipped(b.Scene.Texture, w, h);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        // The bright parts in A, blurred into B, where the composite reads the glow.
        Raylib.BeginTextureMode(b.BloomB);
        Raylib.BeginShaderMode(_blur.Shader);
        _blur.Use();
        ShaderProgram.Set(_blurStep, new Vector2(1f / w, 1f / h));
        DrawFlipped(b.BloomA.Texture, w, h);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Render targets hold their rows bottom first; drawing with a negative source height sets them upright. Every
    /// full-screen pass writes whole opaque pixels, so blending is off: software GL would otherwise read back each one.
    /// </summary>
    /// <remarks>
    /// Called with nothing else waiting in Raylib's batch (beginning a target or a shader empties it). Drawing the batch
    /// forgets the extra samplers set for it, so it must not be drawn between setting them and this quad.
    /// </remarks>
    public static void DrawFlipped(Texture2D texture, int width, int height)
    {
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        _bright.Dispose();
        _blur.Dispose();
        _copy.Dispose();
        foreach (var c in _composites) c?.Program.Dispose();
    }
}

/// <summary>One compiled combination of the composite's effects; uniforms it does not use have no location (-1).</summary>
internal sealed class CompositeProgram(ShaderProgram program)
{
    public readonly ShaderProgram Program = program;
    public readonly int Exposure = program.Loc("exposure"), Saturation = program.Loc("saturation"), Contrast = program.Loc("contrast");
    public readonly int ColorFilter = program.Loc("colorFilter"), RedMix = program.Loc("redMix"), Grain = program.Loc("grain");
    public readonly int Vignette = program.Loc("vignette"), VignetteSmooth = program.Loc("vignetteSmooth"), BlurStep = program.Loc("blurStep");
    public readonly int Chroma = program.Loc("chroma"), FishEye = program.Loc("fishEye"), Bloom = program.Loc("bloom");
    public readonly int SceneTexel = program.Loc("sceneTexel"), OutlineWidth = program.Loc("outlineWidth"), Frame = program.Loc("frame");
    public readonly int BloomTex = program.Loc("bloomTex"), MaskTex = program.Loc("maskTex");
}
