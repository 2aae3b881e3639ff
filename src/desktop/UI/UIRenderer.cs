// Draws a peer's canvases: world canvases into every view the renderer makes, screen canvases over the window's picture.
using System.Numerics;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Raylib_cs;

namespace Nightlatch.Desktop.UI;

internal sealed class UIRenderer : IDisposable
{
    private readonly FontCache _fonts = new();
    private readonly CanvasPainter _painter;
    private IReadOnlyList<CanvasDrawing>? _drawings;

    public UIRenderer(GpuCache textures)
    {
        _painter = new CanvasPainter(textures, _fonts);
        World = new WorldCanvasSurfaces(_painter);
    }

    public WorldCanvasSurfaces World { get; }
    public FontCache Fonts => _fonts;

    /// <summary>
    /// Takes the peer's draw list as its last step left it and paints the world canvases that changed. Only reads:
    /// a peer with no UI gets none made for it, so drawing never changes what a run does.
    /// </summary>
    public void Prepare(Peer peer)
    {
        _fonts.BeginFrame();
        _drawings = peer.System<UIDrawList>()?.Canvases;
        World.Prepare(_drawings);
    }

    /// <summary>Lays the world canvases into the view just composited into the bound target.</summary>
    public void DrawWorld(in Matrix4x4 view, in Matrix4x4 projection, Texture2D sceneDepth, int depthWidth, int depthHeight,
        int outputWidth, int outputHeight) =>
        World.Draw(view * projection, projection, sceneDepth, depthWidth, depthHeight, outputWidth, outputHeight);

    /// <summary>Paints the screen canvases, lowest sort order first, over whatever the bound target shows.</summary>
    public void DrawScreen(int width, int height)
    {
        if (_drawings is null) return;
        Rlgl.DrawRenderBatchActive();
        for (int i = 0; i < _drawings.Count; i++)
            if (_drawings[i].Mode == CanvasMode.Screen) _painter.Paint(_drawings[i], width, height);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        World.Dispose();
        _fonts.Dispose();
    }
}
