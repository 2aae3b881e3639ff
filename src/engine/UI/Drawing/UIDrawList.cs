// Builds each canvas's drawing at the end of the frame, only for canvases whose picture changed.
namespace Nightlatch.Engine.UI;

/// <summary>
/// Read by the desktop after a step: <see cref="Canvases"/> lists world canvases first, then screen canvases from
/// the lowest sort order up, which is the order to paint them in.
/// </summary>
public sealed class UIDrawList : IFrameSystem
{
    private readonly EventSystem _events;
    private readonly List<CanvasDrawing> _canvases = [];
    private readonly Dictionary<Canvas, ulong> _built = [];

    internal UIDrawList(EventSystem events) => _events = events;

    public FramePhase Phase => FramePhase.Destruction;

    public IReadOnlyList<CanvasDrawing> Canvases => _canvases;

    public static UIDrawList Of(Peer peer) => EventSystem.Of(peer).DrawList;

    public void Run(Peer peer) => Rebuild(peer);

    /// <summary>Lays out every canvas and rebuilds the ones that changed (also callable outside a step, by tools).</summary>
    public void Rebuild(Peer peer)
    {
        var screen = peer.Input.ScreenSize;
        _canvases.Clear();
        AddAll(screen, world: true);
        AddAll(screen, world: false);
    }

    private void AddAll(System.Numerics.Vector2 screen, bool world)
    {
        var canvases = _events.CanvasesBackToFront;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if ((canvas.Mode == CanvasMode.World) != world || !canvas.IsActiveAndEnabled) continue;
            canvas.Layout(screen);
            if (!_built.TryGetValue(canvas, out var stamp) || stamp != canvas.LayoutStamp)
            {
                _built[canvas] = canvas.LayoutStamp;
                Build(canvas);
            }
            _canvases.Add(canvas.Drawing);
        }
    }

    internal void Forget(Canvas canvas) => _built.Remove(canvas);

    private static void Build(Canvas canvas)
    {
        var drawing = canvas.Drawing;
        drawing.Begin(canvas, canvas.ScaleFactor);
        for (int i = 0; i < canvas.Transform.ChildCount; i++)
            if (canvas.Transform.GetChild(i).Object.Get<UIElement>() is { } element) Draw(element, drawing);
    }

    private static void Draw(UIElement element, CanvasDrawing drawing)
    {
        if (!element.IsShown) return;
        if (element.Graphic is { Enabled: true } graphic) graphic.Draw(element, drawing);
        for (int i = 0; i < element.Transform.ChildCount; i++)
            if (element.Transform.GetChild(i).Object.Get<UIElement>() is { } child) Draw(child, drawing);
        element.Overlay?.DrawOver(element, drawing);
    }
}
