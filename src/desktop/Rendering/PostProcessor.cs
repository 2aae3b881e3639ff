// Turns a view's linear HDR picture into the final one: bloom, grading, one tone map, the camera's effects, outlines and dither.
using System.Numerics;
using Nightlatch.Desktop.Rendering.Shaders;
using Nightlatch.Engine;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

internal sealed class PostProcessor : IDisposable
{
    private const int FlagEffects = 1, FlagBloom = 2, FlagBlur = 4, FlagOutlines = 8;

    private readonly ShaderProgram _bright = new(null, PostShaderSource.BrightPass, "bloom bright pass");
    private readonly ShaderProgram _blur = new(null, PostShaderSource.Blur, "blur");
    private readonly ShaderProgram _composite = new(null, PostShaderSource.Composite, "composite");
    private readonly int _brightTexel, _brightThreshold, _blurStep;
    private readonly int _flags, _exposure, _saturation, _contrast, _colorFilter, _redMix, _grain, _vignette, _vignetteSmooth;
    private readonly int _blurRadius, _chroma, _fishEye, _bloom, _sceneTexel, _outlineWidth, _frame, _bloomTex, _maskTex;

    public PostProcessor()
    {
        _brightTexel = _bright.Loc("sourceTexel");
        _brightThreshold = _bright.Loc("threshold");
        _blurStep = _blur.Loc("step");
        _flags = _composite.Loc("flags");
        _exposure = _composite.Loc("exposure");
        _saturation = _composite.Loc("saturation");
        _contrast = _composite.Loc("contrast");
        _colorFilter = _composite.Loc("colorFilter");
        _redMix = _composite.Loc("redMix");
        _grain = _composite.Loc("grain");
        _vignette = _composite.Loc("vignette");
        _vignetteSmooth = _composite.Loc("vignetteSmooth");
        _blurRadius = _composite.Loc("blurStep");
        _chroma = _composite.Loc("chroma");
        _fishEye = _composite.Loc("fishEye");
        _bloom = _composite.Loc("bloom");
        _sceneTexel = _composite.Loc("sceneTexel");
        _outlineWidth = _composite.Loc("outlineWidth");
        _frame = _composite.Loc("frame");
        _bloomTex = _composite.Loc("bloomTex");
        _maskTex = _composite.Loc("maskTex");
    }

    /// <summary>Works the bloom from the scene; called before the destination is bound, since it draws into targets of its own.</summary>
    public bool PrepareBloom(FrameBuffers buffers, PostProcessProfile? profile)
    {
        if (profile is not { Enabled: true } || profile.BloomIntensity <= 0) return false;
        Bloom(buffers, profile.BloomThreshold);
        return true;
    }

    /// <summary>Draws the view's picture over the current target (the screen, or a texture the caller has begun).</summary>
    public void Composite(FrameBuffers buffers, PostProcessProfile? profile, bool bloom, bool outlines, float outlineWidthPixels,
        int outWidth, int outHeight, long frame)
    {
        bool effects = profile is { Enabled: true };
        bloom &= effects;

        Raylib.BeginShaderMode(_composite.Shader);
        _composite.Use();
        int flags = (effects ? FlagEffects : 0) | (bloom ? FlagBloom : 0) | (outlines ? FlagOutlines : 0);
        if (effects)
        {
            var p = profile!;
            if (p.BlurEnabled && p.BlurRadiusPixels > 0)
            {
                flags |= FlagBlur;
                ShaderProgram.Set(_blurRadius, new Vector2(p.BlurRadiusPixels / outWidth, p.BlurRadiusPixels / outHeight));
            }
            ShaderProgram.Set(_exposure, MathF.Pow(2f, p.PostExposure));
            ShaderProgram.Set(_saturation, Math.Max(0f, 1f + p.Saturation / 100f));
            ShaderProgram.Set(_contrast, Math.Max(0.01f, 1f + p.Contrast / 100f));
            ShaderProgram.Set(_colorFilter, Colors.SrgbToLinear(p.ColorFilter));
            ShaderProgram.Set(_redMix, Math.Clamp(p.RedMix, 0f, 1f));
            ShaderProgram.Set(_grain, Math.Max(0f, p.GrainIntensity));
            ShaderProgram.Set(_vignette, Math.Clamp(p.VignetteIntensity, 0f, 1f));
            ShaderProgram.Set(_vignetteSmooth, Math.Clamp(p.VignetteSmoothness, 0f, 1f));
            ShaderProgram.Set(_chroma, Math.Max(0f, p.ChromaticAberration));
            ShaderProgram.Set(_fishEye, p.FishEye);
            ShaderProgram.Set(_bloom, p.BloomIntensity);
        }
        ShaderProgram.Set(_flags, flags);
        ShaderProgram.Set(_sceneTexel, new Vector2(1f / buffers.Width, 1f / buffers.Height));
        ShaderProgram.Set(_outlineWidth, outlineWidthPixels);
        ShaderProgram.Set(_frame, (float)(frame % 4096));
        Raylib.SetShaderValueTexture(_composite.Shader, _bloomTex, buffers.BloomA.Texture);
        Raylib.SetShaderValueTexture(_composite.Shader, _maskTex, buffers.Mask.Texture);
        DrawFlipped(buffers.Scene.Texture, outWidth, outHeight);
        Raylib.EndShaderMode();
    }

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
        BlurPass(b.BloomA, b.BloomB, new Vector2(1f / w, 0));
        BlurPass(b.BloomB, b.BloomA, new Vector2(0, 1f / h));
    }

    private void BlurPass(RenderTexture2D from, RenderTexture2D to, Vector2 step)
    {
        Raylib.BeginTextureMode(to);
        Raylib.BeginShaderMode(_blur.Shader);
        _blur.Use();
        ShaderProgram.Set(_blurStep, step);
        DrawFlipped(from.Texture, to.Texture.Width, to.Texture.Height);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Render targets hold their rows bottom first; drawing with a negative source height sets them upright.</summary>
    public static void DrawFlipped(Texture2D texture, int width, int height) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0, Color.White);

    public void Dispose()
    {
        _bright.Dispose();
        _blur.Dispose();
        _composite.Dispose();
    }
}
