// Each world canvas's picture in a texture of its own, painted again only when its draw list changed, and laid into every view.
using System.Numerics;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Engine.UI;
using Raylib_cs;

namespace Nightlatch.Desktop.UI;

/// <summary>
/// The picture is laid over the view after post-processing, at the output's full resolution, so a screen's text is
/// as sharp at the lowest quality as at the highest; the scene's depth hides it behind whatever stands in front.
/// Each texture is painted at twice the density the screen is seen at (measured in the last frame, in half-octave
/// steps) and shrunk through its mip-maps: text rasterised at the very size it shows at loses its shapes and
/// spacing to whole-pixel rounding, while text drawn finer and shrunk keeps both. Textures hold premultiplied
/// colour, so the shrinking blends edges correctly, and a screen seen at a slant stays smooth.
/// </summary>
internal sealed unsafe class WorldCanvasSurfaces : IDisposable
{
    /// <summary>A canvas this close behind the surface in front of it still shows: one laid flush on its screen.</summary>
    private const float CoplanarToleranceMetres = 0.002f;

    /// <summary>Screens give their own light: shown as painted, whatever the room's light.</summary>
    private const float Glow = 1f;

    private const int AnisotropicFilter = (int)TextureFilter.Anisotropic8X;

    /// <summary>Texture pixels per canvas unit are kept within these, whatever the view: a far screen is still painted
    /// at its own size, and one held to the eye is not worth a texture larger than this.</summary>
    private const float MinDensity = 1f, MaxDensity = 2f;

    /// <summary>Texture pixels painted for each window pixel the screen covers.</summary>
    private const float Supersampling = 2f;

    /// <summary>Densities go in steps of a half octave; a measure must stray this far (in octaves) to change the step, so a
    /// view at a boundary does not paint on every frame.</summary>
    private const float DensityStepOctaves = 0.5f, DensityHysteresisOctaves = 0.4f;

    // OpenGL's blend factors and equation, for painting straight colour into a premultiplied texture.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly CanvasPainter _painter;
    private readonly Dictionary<Canvas, Surface> _surfaces = new(ReferenceEqualityComparer.Instance);
    private readonly List<Canvas> _gone = [];
    private readonly List<Surface> _shown = [];
    private readonly List<(Surface Surface, CanvasDrawing Drawing)> _live = [];
    private readonly ShaderProgram _shader = new(WorldCanvasShaderSource.Vertex, WorldCanvasShaderSource.Fragment, "world canvas");
    private readonly int _worldToClip, _sceneDepth, _outputSize, _depthSize, _depthTerms, _tolerance, _glow;
    private long _frame;

    private sealed class Surface
    {
        public RenderTexture2D Target;
        public int Width, Height;
        public int PaintedVersion = -1;
        public float Density = 1;
        public float Measured;
        public float MeasuredNow;
        public long SeenFrame;
        public CanvasDrawing Drawing = null!;
    }

    public WorldCanvasSurfaces(CanvasPainter painter)
    {
        _painter = painter;
        _worldToClip = _shader.Loc("worldToClip");
        _sceneDepth = _shader.Loc("sceneDepth");
        _outputSize = _shader.Loc("outputSize");
        _depthSize = _shader.Loc("depthSize");
        _depthTerms = _shader.Loc("depthTerms");
        _tolerance = _shader.Loc("tolerance");
        _glow = _shader.Loc("glow");
    }

    /// <summary>How many canvases have a texture now (for tests).</summary>
    public int Count => _surfaces.Count;

    /// <summary>Times a surface was painted since start (for tests: an unchanged canvas is not painted again).</summary>
    public int Paints { get; private set; }

    /// <summary>Brings every world canvas's texture up to date; outside any drawing, since it binds its own targets.</summary>
    public void Prepare(IReadOnlyList<CanvasDrawing>? drawings)
    {
        _frame++;
        _live.Clear();
        foreach (var s in _shown) s.Measured = s.MeasuredNow;
        _shown.Clear();
        if (drawings is not null)
            for (int i = 0; i < drawings.Count; i++)
            {
                var drawing = drawings[i];
                if (drawing.Mode != CanvasMode.World) continue;
                var surface = SurfaceFor(drawing);
                if (surface is null) continue;
                surface.SeenFrame = _frame;
                // A live view is painted once the cameras have drawn this frame's picture.
                if (drawing.IsLive) _live.Add((surface, drawing));
                else if (surface.PaintedVersion != drawing.Version) Paint(surface, drawing);
                surface.MeasuredNow = 0;
                _shown.Add(surface);
            }
        // A canvas switched off or destroyed gives its texture back at once; showing it again paints it anew.
        _gone.Clear();
        foreach (var (canvas, surface) in _surfaces)
            if (surface.SeenFrame != _frame) _gone.Add(canvas);
        foreach (var canvas in _gone)
        {
            FrameBuffers.Release(_surfaces[canvas].Target);
            _surfaces.Remove(canvas);
        }
    }

    private Surface? SurfaceFor(CanvasDrawing drawing)
    {
        _surfaces.TryGetValue(drawing.Canvas, out var surface);
        float density = surface is null ? 1 : NextDensity(surface.Density, surface.Measured);
        int w = (int)MathF.Round(drawing.TargetSize.X * density), h = (int)MathF.Round(drawing.TargetSize.Y * density);
        if (w <= 0 || h <= 0) return null;
        if (surface is not null && surface.Width == w && surface.Height == h) return surface;
        if (surface is not null) FrameBuffers.Release(surface.Target);
        surface = new Surface
        {
            Target = FrameBuffers.Create(w, h, PixelFormat.UncompressedR8G8B8A8, withDepth: false),
            Width = w,
            Height = h,
            Density = density,
        };
        _surfaces[drawing.Canvas] = surface;
        return surface;
    }

    /// <summary>The density to paint at next, from the one in use and what the last frame's views measured (0: not seen).</summary>
    internal static float NextDensity(float current, float measured)
    {
        if (!(measured > 0)) return current;
        float octaves = MathF.Log2(Math.Clamp(measured * Supersampling, MinDensity, MaxDensity));
        if (MathF.Abs(octaves - MathF.Log2(current)) < DensityHysteresisOctaves) return current;
        return MathF.Pow(2, MathF.Round(octaves / DensityStepOctaves) * DensityStepOctaves);
    }

    private void Paint(Surface surface, CanvasDrawing drawing)
    {
        _painter.PrepareTargets(drawing);
        Raylib.BeginTextureMode(surface.Target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _painter.Paint(drawing, surface.Width, surface.Height, surface.Density);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        var texture = surface.Target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureFilter(texture, (TextureFilter)AnisotropicFilter);
        surface.Target.Texture = texture;
        surface.PaintedVersion = drawing.Version;
        surface.Drawing = drawing;
        Paints++;
    }

    /// <summary>
    /// Lays every shown canvas into the view just composited into the bound target, hidden behind the scene's
    /// depth; <paramref name="viewProjection"/> and <paramref name="projection"/> are the view's own.
    /// </summary>
    public void Draw(in Matrix4x4 viewProjection, in Matrix4x4 projection, Texture2D sceneDepth, int depthWidth, int depthHeight,
        int outputWidth, int outputHeight)
    {
        if (_shown.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_shader.Shader);
        _shader.Use();
        ShaderProgram.Set(_worldToClip, viewProjection);
        ShaderProgram.Set(_outputSize, new Vector2(outputWidth, outputHeight));
        ShaderProgram.Set(_depthSize, new Vector2(depthWidth, depthHeight));
        // Distance along the view from a depth value: the projection's two depth terms undo it.
        ShaderProgram.Set(_depthTerms, new Vector2(projection.M33, projection.M43));
        ShaderProgram.Set(_tolerance, CoplanarToleranceMetres);
        ShaderProgram.Set(_glow, Glow);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        // After the blend mode: changing it flushes the batch, and a flush forgets the extra textures bound for it.
        Raylib.SetShaderValueTexture(_shader.Shader, _sceneDepth, sceneDepth);
        // A live view's surface is painted after the cameras that draw into targets: those see its last picture, or none yet.
        foreach (var surface in _shown)
            if (surface.PaintedVersion >= 0) Quad(surface, viewProjection, outputWidth, outputHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    private static void Quad(Surface surface, in Matrix4x4 viewProjection, int outputWidth, int outputHeight)
    {
        // Read live, so a screen that is carried about is drawn where it is now, not where it was last painted.
        var canvas = surface.Drawing.Canvas;
        var toWorld = canvas.CanvasToWorld;
        var size = canvas.WorldSize;
        var a = Vector3.Transform(Vector3.Zero, toWorld);
        var b = Vector3.Transform(new Vector3(size.X, 0, 0), toWorld);
        var c = Vector3.Transform(new Vector3(size.X, size.Y, 0), toWorld);
        var d = Vector3.Transform(new Vector3(0, size.Y, 0), toWorld);
        Measure(surface, a, b, d, size, viewProjection, outputWidth, outputHeight);
        // The texture's t runs up the canvas, as its rows were painted from the bottom.
        Rlgl.SetTexture(surface.Target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Paints the canvases that show a camera's picture; call once the cameras with targets have drawn.</summary>
    public void PaintLive()
    {
        foreach (var (surface, drawing) in _live) Paint(surface, drawing);
        _live.Clear();
    }

    /// <summary>Output pixels per canvas unit along the canvas's bottom and left edges; the largest any view saw is kept.</summary>
    private static void Measure(Surface surface, Vector3 origin, Vector3 right, Vector3 up, Vector2 size, in Matrix4x4 viewProjection, int w, int h)
    {
        if (!ToPixels(origin, viewProjection, w, h, out var o) || !ToPixels(right, viewProjection, w, h, out var r) ||
            !ToPixels(up, viewProjection, w, h, out var u)) return;
        float density = MathF.Max(Vector2.Distance(o, r) / size.X, Vector2.Distance(o, u) / size.Y);
        if (float.IsFinite(density)) surface.MeasuredNow = MathF.Max(surface.MeasuredNow, density);
    }

    private static bool ToPixels(Vector3 world, in Matrix4x4 viewProjection, int w, int h, out Vector2 pixel)
    {
        var clip = Vector4.Transform(world, viewProjection);
        pixel = default;
        // A corner behind the eye has no place on the screen; the frame in which it comes round will measure it.
        if (clip.W <= 1e-4f) return false;
        pixel = new Vector2((clip.X / clip.W + 1) * 0.5f * w, (clip.Y / clip.W + 1) * 0.5f * h);
        return true;
    }

    public void Dispose()
    {
        foreach (var surface in _surfaces.Values) FrameBuffers.Release(surface.Target);
        _surfaces.Clear();
        _shader.Dispose();
    }
}
