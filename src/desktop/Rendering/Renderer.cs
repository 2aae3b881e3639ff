// Draws a peer's scenes with Raylib: cameras onto their targets, then the live camera to the screen, through the post stack.
using System.Numerics;
using System.Runtime.InteropServices;
using Nightlatch.Desktop.Rendering.Shaders;
using Nightlatch.Desktop.UI;
using Nightlatch.Engine;
using Raylib_cs;
using EngineMaterial = Nightlatch.Engine.Material;

namespace Nightlatch.Desktop.Rendering;

public sealed unsafe class Renderer : IDisposable
{
    private const int MaxLights = QualityTable.ShaderMaxLights;
    private const float ShadowNearMetres = 0.05f;

    /// <summary>Added to a backdrop's squared distance so it sorts after everything nearer than a kilometre.</summary>
    private const float BackdropSortOffset = 1e6f;

    /// <summary>Outline widths are given for a 720-pixel-high picture and scale with it.</summary>
    private const float OutlineReferenceHeight = 720f;

    /// <summary>
    /// At or below this render scale a heavy film pass (one with an effect of <see cref="CompositeVariant.Heavy"/>) runs
    /// at the scene's own size and one plain stretch fills the window: upscaling the finished picture is cheaper than
    /// grading every window pixel with it. A light pass, the first house's, grades the window's pixels straight from the
    /// scene instead: on software GL the stretch's own pass cost more than the pass saved, 3 to 6 % of every view's frame.
    /// </summary>
    private const float StretchFilmPassUpToScale = 0.7f;

    /// <summary>
    /// Software GL bins a pass's triangles on this thread and shades none of them until the pass is handed over; handed
    /// them every few thousand, its shading threads work on those while this thread bins the next. Each hand-over costs
    /// a wait for the slowest part of the picture, so it is made only with as many triangles still to come: 1-10 % off a
    /// furnished room's frame, and nothing lost in the den.
    /// </summary>
    private const int FlushEveryTriangles = 4000;

    /// <summary>The material keyword that switches a surface's glow.</summary>
    private const string EmissionKeyword = MaterialLook.EmissionKeyword;

    private readonly GpuCache _cache = new();

    /// <summary>The scene of the last picture: the first picture of another lets go of what the one before left cached.</summary>
    private Scene? _drawnScene;

    internal GpuCache Cache => _cache;
    private readonly SceneGather _gather = new();
    private readonly ZoneVisibility _zones = new();
    /// <summary>The builds of the lit shader, by shadow code, emission map and light count (<see cref="Lit"/>), each compiled when first used.</summary>
    private readonly LitShader?[] _lit = new LitShader?[LitShader.BuildCount];

    /// <summary>The build of the lit shader this view draws the torch-lit surfaces with; plain when no light casts a shadow.</summary>
    private LitVariant _shadowVariant;

    /// <summary>Counts views drawn, so each build of the lit shader is given a view's values once, when it first draws in it.</summary>
    private int _viewStamp;
    private RenderSettings _viewSettings = null!;
    private Matrix4x4 _shadowViewProjection;
    private int _shadowSize;
    private readonly PostProcessor _post = new();
    private readonly ShaderProgram _depth = new(DepthShaderSource.Vertex, DepthShaderSource.Fragment, "depth");
    private readonly ShaderProgram _mask = new(MaskShaderSource.Vertex, MaskShaderSource.Fragment, "outline mask");
    private readonly int _maskColor, _maskTargetSize, _maskNearFar;
    private Raylib_cs.Material _maskMaterial;
    private readonly Dictionary<RenderTarget, FrameBuffers> _targetBuffers = new(ReferenceEqualityComparer.Instance);
    private FrameBuffers? _screenBuffers;
    private RenderTexture2D _shadowMap;
    private int _shadowMapSize;
    private readonly ShadowCasterRecord _shadowCasters = new();

    private readonly int[] _chosen = new int[MaxLights];
    private readonly LightUniforms _viewLights = new(MaxLights);
    private readonly LightUniforms _drawLights = new(MaxLights);
    private int _shadowSlot = -1;
    private Frustum _shadowFrustum;
    private int[] _order = new int[256];
    private float[] _keys = new float[256];
    private readonly List<MeshRenderer> _outlined = [];
    private readonly UIRenderer _ui;

    /// <summary>Called with the window's size once a frame is fully drawn, UI included, before it is shown (for captures).</summary>
    public Action<int, int>? BeforePresent { get; set; }

    internal UIRenderer UI => _ui;

    /// <summary>When set, each frame's passes are waited on and timed into it (for the bench); null draws at full speed.</summary>
    public PassTimes? Timing { get; set; }

    /// <summary>The timer for the view being drawn: only the screen's own view is split into passes.</summary>
    private PassTimes? _viewTiming;

    public Renderer()
    {
        _ui = new UIRenderer(_cache);
        Lit(LitVariant.Plain, emissionMap: false, lightCount: 0);
        _maskMaterial = Raylib.LoadMaterialDefault();
        _maskMaterial.Shader = _mask.Shader;
        _maskColor = _mask.Loc("maskColor");
        _maskTargetSize = _mask.Loc("targetSize");
        _maskNearFar = _mask.Loc("nearFar");
    }

    /// <summary>One drawn frame: the cameras with targets first, so monitors show this frame's picture, then the screen.</summary>
    public void DrawFrame(Peer peer)
    {
        using var _ = peer.Enter();
        var timing = Timing;
        timing?.BeginFrame();
        Prepare(peer);
        timing?.End(RenderPass.Gather);
        var settings = RenderSettings.Current.Value;
        var quality = QualityTable.For(settings.QualityLevel);
        _cache.UseTrilinear(quality.TrilinearTextures);
        RenderTargetCameras(peer, settings, quality);
        _ui.World.PaintLive();
        timing?.End(RenderPass.Monitors);

        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        var main = _gather.MainCamera();
        FrameBuffers? buffers = null;
        if (main is not null) buffers = ScreenBuffers((int)MathF.Ceiling(w * quality.RenderScale), (int)MathF.Ceiling(h * quality.RenderScale));
        _viewTiming = timing;
        if (main is not null) RenderScene(peer, main, buffers!, null, settings, quality);
        _viewTiming = null;
        bool stretch = main is not null && quality.RenderScale <= StretchFilmPassUpToScale &&
            (PostProcessor.Variant(main.PostProcess, _bloomReady, outlines: false) & CompositeVariant.Heavy) != 0;
        if (stretch)
        {
            var small = buffers!.Stretched();
            Raylib.BeginTextureMode(small);
            Composite(peer, main!, buffers, buffers.Width, buffers.Height, w, h);
            Raylib.EndTextureMode();
        }

        Raylib.BeginDrawing();
        // A view's picture covers every pixel of the window, so a clear under it would only be drawn over; software GL
        // spent about as long clearing the window as on the rest of an empty frame.
        if (main is null) Raylib.ClearBackground(Color.Black);
        if (stretch)
        {
            _post.Stretch(buffers!.Stretched().Texture, w, h);
            timing?.End(RenderPass.Post);
            DrawWorldUI(buffers, w, h);
        }
        else if (main is not null)
        {
            Composite(peer, main, buffers!, w, h, w, h);
            timing?.End(RenderPass.Post);
            DrawWorldUI(buffers!, w, h);
        }
        _ui.DrawScreen(w, h);
        timing?.End(RenderPass.UI);
        BeforePresent?.Invoke(w, h);
        Raylib.EndDrawing();
        timing?.End(RenderPass.Present);
        timing?.EndFrame();
        if (peer.Scenes.Active != _drawnScene)
        {
            _drawnScene = peer.Scenes.Active;
            _cache.LetGoOfUnused();
        }
    }

    /// <summary>Draws the scene from <paramref name="camera"/> into a fresh picture of the given size (for captures and tools).</summary>
    internal RenderTexture2D RenderOffscreen(Peer peer, Camera camera, int width, int height)
    {
        using var _ = peer.Enter();
        Prepare(peer);
        var settings = RenderSettings.Current.Value;
        var quality = QualityTable.For(settings.QualityLevel);
        _cache.UseTrilinear(quality.TrilinearTextures);
        RenderTargetCameras(peer, settings, quality);
        _ui.World.PaintLive();
        var output = FrameBuffers.Create(width, height, PixelFormat.UncompressedR8G8B8A8, withDepth: false);
        using var buffers = new FrameBuffers(width, height);
        RenderScene(peer, camera, buffers, null, settings, quality);
        Raylib.BeginTextureMode(output);
        Finish(peer, camera, buffers, width, height);
        Raylib.EndTextureMode();
        return output;
    }

    private void Prepare(Peer peer)
    {
        _cache.BeginFrame();
        _gather.Collect(peer);
        _ui.Prepare(peer);
        _zones.BeginBounds();
        foreach (ref readonly var item in _gather.ItemSpan) _zones.AddBounds(item.Zone, item.Min, item.Max);
    }

    private void RenderTargetCameras(Peer peer, RenderSettings settings, QualityLevel quality)
    {
        foreach (var cam in _gather.Cameras)
        {
            var target = cam.Target;
            if (target is null) continue;
            var output = _cache.Target(target);
            if (!_targetBuffers.TryGetValue(target, out var buffers))
            {
                buffers = new FrameBuffers(output.Texture.Width, output.Texture.Height);
                _targetBuffers[target] = buffers;
            }
            RenderScene(peer, cam, buffers, target, settings, quality);
            Raylib.BeginTextureMode(output);
            Finish(peer, cam, buffers, output.Texture.Width, output.Texture.Height);
            Raylib.EndTextureMode();
        }
    }

    private FrameBuffers ScreenBuffers(int w, int h)
    {
        if (_screenBuffers is null || _screenBuffers.Width != w || _screenBuffers.Height != h)
        {
            _screenBuffers?.Dispose();
            _screenBuffers = new FrameBuffers(w, h);
        }
        return _screenBuffers;
    }

    // --- One view ------------------------------------------------------------------------------------------------

    private Vector3 _eye;
    private Matrix4x4 _view, _projection, _viewProjection;
    private Frustum _viewFrustum;
    private bool _outlinesDrawn;
    private bool _bloomReady;

    /// <summary>Everything up to the linear picture and the outline mask; <see cref="Finish"/> then composites it.</summary>
    private void RenderScene(Peer peer, Camera cam, FrameBuffers buffers, RenderTarget? drawingInto, RenderSettings settings, QualityLevel quality)
    {
        var t = cam.Transform;
        _eye = t.Position;
        var rotation = t.Rotation * Shake(cam, peer.Time);
        float aspect = buffers.Width / (float)buffers.Height;
        float near = MathF.Max(0.001f, cam.NearClip), far = MathF.Max(near + 0.01f, cam.FarClip);
        _view = ViewMath.View(_eye, rotation);
        _projection = ViewMath.Perspective(Math.Clamp(cam.FieldOfView, 1f, 179f), aspect, near, far);
        _viewProjection = _view * _projection;
        var frustum = Frustum.From(_viewProjection);
        _viewFrustum = frustum;
        _zones.Solve(_eye, frustum, CollectionsMarshal.AsSpan(_gather.Portals));

        int lightCount = LightPicker.Pick(CollectionsMarshal.AsSpan(_gather.LightCandidates), _eye, frustum, _zones,
            _chosen.AsSpan(0, Math.Min(quality.MaxLights, MaxLights)), out int shadowSlot);
        _viewTiming?.End(RenderPass.Gather);
        Matrix4x4 shadowViewProjection = default;
        if (shadowSlot >= 0) shadowViewProjection = RenderShadowMap(_gather.Lights[_chosen[shadowSlot]], quality.ShadowMapSize);
        _viewTiming?.End(RenderPass.Shadows);
        _shadowSlot = shadowSlot;
        _shadowFrustum = Frustum.From(shadowViewProjection);
        _shadowVariant = shadowSlot < 0 ? LitVariant.Plain : quality.SoftShadows ? LitVariant.SoftShadow : LitVariant.HardShadow;

        Raylib.BeginTextureMode(buffers.Scene);
        var fog = settings.FogEnabled ? settings.FogColor : Vector3.Zero;
        Raylib.ClearBackground(new Color(ToByte(fog.X), ToByte(fog.Y), ToByte(fog.Z), (byte)255));
        Begin3D(_view, _projection);
        SetViewUniforms(settings, lightCount, shadowViewProjection, quality.ShadowMapSize);
        DrawLit(frustum, lightCount, drawingInto, transparent: false);
        DrawLit(frustum, lightCount, drawingInto, transparent: true);
        End3D();
        Raylib.EndTextureMode();
        _viewTiming?.End(RenderPass.Lit);

        _outlinesDrawn = DrawOutlineMask(buffers, near, far, frustum);
        _viewTiming?.End(RenderPass.Outlines);
        _bloomReady = _post.PrepareBloom(buffers, cam.PostProcess);
    }

    private void Finish(Peer peer, Camera cam, FrameBuffers buffers, int outWidth, int outHeight)
    {
        Composite(peer, cam, buffers, outWidth, outHeight, outWidth, outHeight);
        DrawWorldUI(buffers, outWidth, outHeight);
    }

    /// <summary>The film pass, drawn <paramref name="drawWidth"/> wide, with its blur sized for the picture as finally shown.</summary>
    /// <remarks>
    /// Finding an outline's rim costs up to forty reads of the mask a pixel, so the picture is drawn without outlines and
    /// then again with them over the outlined things' part of it only; both draws give a pixel the same colour but its rim.
    /// </remarks>
    private void Composite(Peer peer, Camera cam, FrameBuffers buffers, int drawWidth, int drawHeight, int outWidth, int outHeight)
    {
        float outlineWidth = Outline.MaxWidthPixels * buffers.Height / OutlineReferenceHeight;
        _post.Composite(buffers, cam.PostProcess, _bloomReady, false, outlineWidth, drawWidth, drawHeight, outWidth, outHeight, peer.Frame);
        if (!_outlinesDrawn) return;
        // The rim reaches the widest outline beyond the silhouette, in the pixels of the picture being drawn.
        float margin = outlineWidth * drawHeight / buffers.Height + OutlineBoxSlackPixels;
        var (x, y, width, height) = _outlineBox.Pixels(drawWidth, drawHeight, margin);
        if (width == 0 || height == 0) return;
        Raylib.BeginScissorMode(x, y, width, height);
        _post.Composite(buffers, cam.PostProcess, _bloomReady, true, outlineWidth, drawWidth, drawHeight, outWidth, outHeight, peer.Frame);
        Raylib.EndScissorMode();
    }

    /// <summary>Added round the outlined part of the picture for the filtering of the mask's reads.</summary>
    private const float OutlineBoxSlackPixels = 2f;

    /// <summary>Screens in the world are drawn at the window's own size, so their text stays sharp at every quality level.</summary>
    private void DrawWorldUI(FrameBuffers buffers, int outWidth, int outHeight) =>
        _ui.DrawWorld(_view, _projection, buffers.Scene.Depth, buffers.Width, buffers.Height, outWidth, outHeight);

    private static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ViewMath.ToGl(projection));
        Rlgl.SetMatrixModelView(ViewMath.ToGl(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableColorBlend();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private const int CullFront = 0, CullBack = 1;

    private void SetViewUniforms(RenderSettings settings, int lightCount, in Matrix4x4 shadowViewProjection, int shadowSize)
    {
        _viewLights.Count = lightCount;
        for (int i = 0; i < lightCount; i++) _viewLights.Fill(i, _gather.Lights[_chosen[i]]);
        _viewSettings = settings;
        _shadowViewProjection = shadowViewProjection;
        _shadowSize = shadowSize;
        _viewStamp++;
    }

    private LitShader Lit(LitVariant variant, bool emissionMap, int lightCount) =>
        _lit[LitShader.BuildIndex(variant, emissionMap, lightCount)] ??= new LitShader(variant, emissionMap, lightCount);

    /// <summary>Gives a build of the lit shader this view's values the first time it draws in the view.</summary>
    private void PrepareForView(LitShader lit, bool shadowed)
    {
        if (lit.ViewStamp == _viewStamp) return;
        lit.ViewStamp = _viewStamp;
        SetViewUniforms(lit, _viewSettings);
        if (!shadowed)
        {
            lit.SetTexture(LitShader.ShadowSlot, 0);
            return;
        }
        var light = _gather.Lights[_chosen[_shadowSlot]];
        float halfAngle = Math.Clamp(light.SpotAngleDegrees, 1f, 179f) * MathF.PI / 360f;
        ShaderProgram.Set(lit.ShadowMatrix, _shadowViewProjection);
        ShaderProgram.Set(lit.ShadowTexel, new Vector2(1f / _shadowSize));
        ShaderProgram.Set(lit.ShadowSize, (float)_shadowSize);
        ShaderProgram.Set(lit.ShadowOffsetPerMetre, 2f * MathF.Tan(halfAngle) / _shadowSize * 1.5f);
        lit.SetTexture(LitShader.ShadowSlot, _shadowMap.Depth.Id);
    }

    private void SetViewUniforms(LitShader lit, RenderSettings settings)
    {
        lit.Program.Use();
        ShaderProgram.Set(lit.Ambient, settings.AmbientColor);
        ShaderProgram.Set(lit.CameraPos, _eye);
        ShaderProgram.Set(lit.FogColor, settings.FogColor);
        ShaderProgram.Set(lit.FogDensity, settings.FogEnabled ? MathF.Max(0, settings.FogDensity) : 0f);
        lit.UploadedLights = -1;
    }

    /// <summary>Gives the program the lights of <paramref name="mask"/> only, packed, unless it holds that set already.</summary>
    private void UploadLights(LitShader lit, int mask)
    {
        if (lit.UploadedLights == mask) return;
        lit.UploadedLights = mask;
        // The shadowed light is the view's first, so when present it is the first packed, where the shader looks for it.
        int n = _drawLights.Pack(_viewLights, mask);
        if (n == 0) return;
        ShaderProgram.Set(lit.LightPosInvRange2, _drawLights.PosInvRange2.AsSpan(0, n));
        ShaderProgram.Set(lit.LightColorHot, _drawLights.ColorHot.AsSpan(0, n));
        ShaderProgram.Set(lit.LightDirOuter, _drawLights.DirOuter.AsSpan(0, n));
        ShaderProgram.Set(lit.LightSpot, _drawLights.Spot.AsSpan(0, n));
    }

    private void DrawLit(in Frustum frustum, int lightCount, RenderTarget? drawingInto, bool transparent)
    {
        var items = _gather.ItemSpan;
        if (_order.Length < items.Length)
        {
            _order = new int[items.Length * 2];
            _keys = new float[items.Length * 2];
        }
        int n = 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Material.Transparent != transparent) continue;
            if (!frustum.Intersects(item.Min, item.Max) || !_zones.IsVisible(item.Zone, item.Min, item.Max)) continue;
            float d = Vector3.DistanceSquared(_eye, (item.Min + item.Max) * 0.5f);
            // Opaque near to far lets the depth test skip hidden pixels; glass far to near blends in order. A room's
            // walls, floor and ceiling are centred on the room, so by distance alone they came before the furniture
            // standing in front of them and were shaded under it too: whatever spans a room goes after the rest.
            if (!transparent && item.Backdrop) d += BackdropSortOffset;
            _keys[n] = transparent ? -d : d;
            _order[n++] = i;
        }
        Array.Sort(_keys, _order, 0, n);
        if (transparent)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
        }
        _viewTiming?.BeginLitSamples();
        int toCome = 0, sinceFlush = 0;
        if (!transparent)
            for (int k = 0; k < n; k++) toCome += MostTriangles(items[_order[k]]);
        for (int k = 0; k < n; k++)
        {
            ref readonly var item = ref items[_order[k]];
            if (sinceFlush >= FlushEveryTriangles && toCome >= FlushEveryTriangles)
            {
                GlCalls.Flush();
                sinceFlush = 0;
            }
            sinceFlush += DrawItemLit(item, lightCount, drawingInto);
            toCome -= MostTriangles(item);
        }
        MeshDraw.EndPass();
        _viewTiming?.EndLitSamples();
        if (transparent)
        {
            Rlgl.EnableDepthMask();
            Rlgl.DisableColorBlend();
        }
    }

    /// <summary>The triangles a surface hands the lit pass at most: a batch draws only its members in view.</summary>
    private static int MostTriangles(in DrawItem item) => item.Batch?.Triangles ?? item.Mesh!.TriangleCount;

    /// <summary>Draws one surface lit; returns the triangles drawn.</summary>
    private int DrawItemLit(in DrawItem item, int lightCount, RenderTarget? drawingInto)
    {
        var m = item.Material;

        int mask = 0;
        for (int i = 0; i < lightCount; i++)
        {
            ref readonly var l = ref CollectionsMarshal.AsSpan(_gather.LightCandidates)[_chosen[i]];
            if (!LightPicker.Lights(l.Zone, item.Zone)) continue;
            if (!l.Directional && !SphereTouchesBox(l.Position, l.Range, item.Min, item.Max)) continue;
            mask |= 1 << i;
        }
        // Only what the torch's map covers pays for its shadow; beyond the map the light falls unshadowed, as it always did.
        bool shadowed = _shadowVariant != LitVariant.Plain && (mask & (1 << _shadowSlot)) != 0 && _shadowFrustum.Intersects(item.Min, item.Max);
        // Software GL pays for a texture read under a branch not taken, so only surfaces with an emission map are drawn by
        // the build that reads one.
        bool emissionMap = m.EmissionMap is not null && m.IsKeywordEnabled(EmissionKeyword);
        var lit = Lit(shadowed ? _shadowVariant : LitVariant.Plain, emissionMap, BitOperations.PopCount((uint)mask));
        PrepareForView(lit, shadowed);

        int features = 0;
        uint albedo = Rlgl.GetTextureIdDefault();
        bool fromTarget = false;
        if (m.AlbedoTarget is { } target)
        {
            // A camera's own picture cannot be read while it is being drawn; the screen shows black in its own view.
            if (target != drawingInto) albedo = _cache.Target(target).Texture.Id;
            else albedo = 0;
            fromTarget = true;
        }
        else if (m.Albedo is { } tex)
        {
            albedo = _cache.Texture(tex).Id;
        }
        if (m.IsKeywordEnabled(EmissionKeyword))
        {
            features |= LitShader.FeatureEmission;
            if (fromTarget) features |= LitShader.FeatureEmitAlbedo;
        }
        lit.SetTexture(LitShader.EmissionSlot, emissionMap ? _cache.Texture(m.EmissionMap!).Id : 0);
        lit.SetTexture(LitShader.AlbedoSlot, albedo == 0 ? _black.Texture.Id : albedo);

        lit.Program.Use();
        UploadLights(lit, mask);
        ShaderProgram.Set(lit.Tint, Colors.SrgbToLinear(m.Color));
        ShaderProgram.Set(lit.Emission, m.Emission);
        ShaderProgram.Set(lit.Features, features);
        ShaderProgram.Set(lit.Roughness, Math.Clamp(m.Roughness, 0f, 1f));
        ShaderProgram.Set(lit.UvScale, fromTarget ? 1f : 1f / MathF.Max(1e-4f, m.TextureScaleMetres));
        ShaderProgram.Set(lit.VertexLook, item.Batch is null ? 0 : 1);
        ShaderProgram.Set(lit.Mirrored, item.Mirrors ? 1 : 0);

        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        else if (item.Mirrors) Rlgl.SetCullFace(CullFront);
        MeshDraw.BindTextures(lit.Material, MeshDraw.TextureUnits);
        int triangles;
        if (item.Batch is { } batch) triangles = batch.Draw(_viewFrustum, lit.Program, _viewProjection);
        else
        {
            var gpu = _cache.Mesh(item.Mesh!);
            MeshDraw.Draw(gpu, lit.Program, item.World, _viewProjection);
            triangles = gpu.TriangleCount;
        }
        _viewTiming?.CountLitDraw(triangles);
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
        else if (item.Mirrors) Rlgl.SetCullFace(CullBack);
        return triangles;
    }

    /// <summary>
    /// What a screen shows in its own camera's view. Made with the renderer: made on first use, in the middle of a view's
    /// lit pass, it switched the rest of that view's drawing to the window.
    /// </summary>
    private readonly RenderTexture2D _black = MakeBlack();

    private static RenderTexture2D MakeBlack()
    {
        var black = FrameBuffers.Create(1, 1, PixelFormat.UncompressedR8G8B8A8, withDepth: false);
        Raylib.BeginTextureMode(black);
        Raylib.ClearBackground(Color.Black);
        Raylib.EndTextureMode();
        return black;
    }

    private static bool SphereTouchesBox(Vector3 c, float r, Vector3 min, Vector3 max)
    {
        var nearest = Vector3.Clamp(c, min, max);
        return Vector3.DistanceSquared(c, nearest) <= r * r;
    }

    // --- The flashlight's shadow -----------------------------------------------------------------------------------

    private Matrix4x4 RenderShadowMap(Light light, int size)
    {
        if (_shadowMapSize != size)
        {
            if (_shadowMapSize != 0) FrameBuffers.Release(_shadowMap);
            _shadowMap = FrameBuffers.CreateDepthOnly(size);
            _shadowMapSize = size;
            _shadowCasters.Invalidate();
        }
        var lt = light.Transform;
        float far = MathF.Max(ShadowNearMetres + 0.1f, light.RangeMetres);
        var view = ViewMath.View(lt.Position, lt.Rotation);
        var projection = ViewMath.Perspective(Math.Clamp(light.SpotAngleDegrees, 1f, 179f), 1f, ShadowNearMetres, far);
        var viewProjection = view * projection;
        var frustum = Frustum.From(viewProjection);

        var items = _gather.ItemSpan;
        _shadowCasters.Begin(viewProjection, size);
        foreach (ref readonly var item in items)
        {
            if (!CastsInto(item, frustum)) continue;
            var m = item.Material;
            int flags = (m.DoubleSided ? 1 : 0) | (item.Mirrors ? 2 : 0);
            if (item.Batch is not { } batch) _shadowCasters.Add(item.Owner, item.Mesh!, item.World, flags);
            else
                // A batch casts only its members in the light's view: the record holds which, by their place in it.
                for (int i = 0; i < batch.Members.Length; i++)
                    if (frustum.Intersects(batch.MemberMin[i], batch.MemberMax[i])) _shadowCasters.Add(batch, batch, item.World, flags | (i + 1) << 2);
        }
        if (!_shadowCasters.Changed()) return viewProjection;

        Raylib.BeginTextureMode(_shadowMap);
        Raylib.ClearBackground(Color.White);
        Begin3D(view, projection);
        foreach (ref readonly var item in items)
        {
            if (!CastsInto(item, frustum)) continue;
            if (item.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
            else if (item.Mirrors) Rlgl.SetCullFace(CullFront);
            if (item.Batch is { } batch) batch.Draw(frustum, _depth, viewProjection);
            else MeshDraw.Draw(_cache.Mesh(item.Mesh!), _depth, item.World, viewProjection);
            if (item.Material.DoubleSided) Rlgl.EnableBackfaceCulling();
            else if (item.Mirrors) Rlgl.SetCullFace(CullBack);
        }
        MeshDraw.EndPass();
        End3D();
        Raylib.EndTextureMode();
        return viewProjection;
    }

    private static bool CastsInto(in DrawItem item, in Frustum frustum) =>
        item.CastShadows && !item.Material.Transparent && frustum.Intersects(item.Min, item.Max);

    // --- Outlines --------------------------------------------------------------------------------------------------

    /// <summary>Where in the picture this view's outlined things lie: the film pass looks for their rims there only.</summary>
    private ScreenBox _outlineBox;

    private bool DrawOutlineMask(FrameBuffers buffers, float near, float far, in Frustum frustum)
    {
        _outlineBox = ScreenBox.Empty;
        if (_gather.Outlines.Count == 0) return false;
        Raylib.BeginTextureMode(buffers.Mask);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Begin3D(_view, _projection);
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        _mask.Use();
        ShaderProgram.Set(_maskTargetSize, new Vector2(buffers.Width, buffers.Height));
        ShaderProgram.Set(_maskNearFar, new Vector2(near, far));
        _maskMaterial.Maps[0].Texture = new Texture2D { Id = buffers.Scene.Depth.Id, Width = 1, Height = 1, Mipmaps = 1 };
        bool any = false;
        foreach (var outline in _gather.Outlines)
        {
            float width = Math.Clamp(outline.WidthPixels, 0f, Outline.MaxWidthPixels);
            if (width <= 0) continue;
            _outlined.Clear();
            outline.Object.GetAllInChildren(_outlined);
            var color = new Vector4(Vector3.Clamp(outline.Color, Vector3.Zero, Vector3.One), width / Outline.MaxWidthPixels);
            foreach (var r in _outlined)
            {
                if (!r.Enabled) continue;
                var world = r.Transform.WorldMatrix;
                var (min, max) = ViewMath.WorldBox(r.Mesh.Bounds.Min, r.Mesh.Bounds.Max, world);
                if (!frustum.Intersects(min, max) || !_zones.IsVisible(r.Zone, min, max)) continue;
                _mask.Use();
                ShaderProgram.Set(_maskColor, color);
                MeshDraw.Draw(_cache.Mesh(r.Mesh), _maskMaterial, world);
                _outlineBox.Add(min, max, _viewProjection);
                any = true;
            }
        }
        End3D();
        Raylib.EndTextureMode();
        return any;
    }

    private static Quaternion Shake(Camera cam, float time)
    {
        if (cam.ShakeAmplitude <= 0) return Quaternion.Identity;
        // Two unrelated sines per axis read as a hand-held tremble rather than a wobble.
        float w = time * cam.ShakeFrequency * MathF.Tau;
        float pitch = cam.ShakeAmplitude * (0.6f * MathF.Sin(w + 0.3f) + 0.4f * MathF.Sin(w * 2.31f + 1.7f));
        float yaw = cam.ShakeAmplitude * (0.6f * MathF.Sin(w * 1.13f + 2.1f) + 0.4f * MathF.Sin(w * 2.77f + 0.4f));
        return EulerMath.FromEuler(pitch, yaw, 0);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _ui.Dispose();
        _cache.Dispose();
        _gather.Batches.Dispose();
        _screenBuffers?.Dispose();
        foreach (var b in _targetBuffers.Values) b.Dispose();
        if (_shadowMapSize != 0) FrameBuffers.Release(_shadowMap);
        FrameBuffers.Release(_black);
        foreach (var lit in _lit) lit?.Dispose();
        _post.Dispose();
        Raylib.MemFree(_maskMaterial.Maps);
        _depth.Dispose();
        _mask.Dispose();
    }
}
