// Builds each canvas's drawing once the desktop asks for the frame's list, only for canvases whose picture changed.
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

    /// <summary>The frame whose end the list shows; a peer nobody draws (a host's simulation, a test) never builds one.</summary>
    private long _builtFrame = -1;

    /// <summary>Built on first asking after a step, from the state the step ended in.</summary>
    public IReadOnlyList<CanvasDrawing> Canvases
    {
        get
        {
            var peer = _events.Peer;
            if (_builtFrame != peer.Frame)
            {
                using (peer.Enter()) Rebuild(peer);
            }
            return _canvases;
        }
    }

    public static UIDrawList Of(Peer peer) => EventSystem.Of(peer).DrawList;

    /// <summary>
    /// Nothing to do in the step itself: the list is made when it is read. The canvases are laid out again at the next
    /// frame's input before anything reads them, so leaving them be here changes nothing the game sees.
    /// </summary>
    public void Run(Peer peer) { }

    /// <summary>Lays out every canvas and rebuilds the ones that changed (also callable outside a step, by tools).</summary>
    public void Rebuild(Peer peer)
    {
        _builtFrame = peer.Frame;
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
            if (canvas.Layout(screen)) _events.NoteLayout();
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
        // Shrunk to nothing (a page's closing clip ends there), it and everything under it would still leave a pixel.
        if (!element.IsShown || element.CanvasScale.X == 0 || element.CanvasScale.Y == 0) return;
        if (element.Graphic is { Enabled: true } graphic) graphic.Draw(element, drawing);
        for (int i = 0; i < element.Transform.ChildCount; i++)
            if (element.Transform.GetChild(i).Object.Get<UIElement>() is { } child) Draw(child, drawing);
        element.Overlay?.DrawOver(element, drawing);
    }
}
