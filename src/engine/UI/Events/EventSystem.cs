// Turns the frame's pointer, touches and keys into UI events: hit-tests canvases front to back and sends each press to one element.
using System.Numerics;

namespace Nightlatch.Engine.UI;

/// <summary>
/// One per peer, in the input phase. Screen canvases are tested from the highest sort order down, then world
/// canvases by the distance at which the live camera's ray meets them. The topmost element whose graphic takes the
/// pointer is hit; its handlers, or the nearest parent's, get the event. A focused text field takes the keys, and
/// <see cref="HasTextFocus"/> tells input actions to leave the keyboard alone.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>How far a pressed pointer moves before it counts as a drag.</summary>
    public const float DragThresholdPixels = 10;

    /// <summary>How often the scene is searched again for the live camera while the one found still serves.</summary>
    public const int CameraSearchFrames = 30;

    private readonly Peer _peer;
    private readonly List<Canvas> _canvases = [];
    private readonly List<PointerState> _pointers = [];
    private bool _orderDirty;
    private int _registrations;
    private TextField? _focused;

    private long _rayFrame = -1;
    private long _placesFrame = -1;
    private ulong _worldPlaces;

    /// <summary>Bumped whenever a canvas is laid out again or the set of canvases changes: what a still pointer hits may differ.</summary>
    private long _layoutGeneration;
    private Matrix4x4? _rayViewProjection;
    private Camera? _camera;
    private long _cameraFoundFrame = long.MinValue;

    private sealed class PointerState
    {
        public readonly PointerEventData Data = new();
        public bool Down;
        public bool Seen;
        public bool HasPosition;
        public UIElement? Hovered;
        public SceneObject? DragTarget;
        public Canvas? PressCanvas;

        // The last hit and what it was worked out from: a pointer that stays put over canvases that stayed put hits
        // the same element, and a frame need not walk every canvas's tree again to find it.
        public bool HitKnown;
        public Vector2 HitPosition;
        public Vector2 HitScreen;
        public long HitGeneration;
        public bool HitUsedWorldRay;
        public Matrix4x4 HitViewProjection;
        public ulong HitWorldPlaces;
        public UIElement? Hit;
        public Canvas? HitCanvas;
        public Vector2 HitPoint;

        // The screen canvases alone missed the last hit's place, as they were laid out: a walking player's view changes
        // what the world ray meets every frame, but not what lies under a still pointer on the HUD.
        public bool ScreenMissKnown;
    }

    private EventSystem(Peer peer)
    {
        _peer = peer;
        DrawList = new UIDrawList(this);
        ViewProjection = DefaultViewProjection;
    }

    public FramePhase Phase => FramePhase.Input;

    internal Peer Peer => _peer;

    public UIDrawList DrawList { get; }

    /// <summary>
    /// The live camera's view-projection for the screen size, or null when there is no camera; the desktop may set
    /// its own. The default finds the highest-priority enabled camera drawing to the screen and uses the engine's math.
    /// </summary>
    public Func<Peer, Vector2, Matrix4x4?> ViewProjection { get; set; }

    public TextField? FocusedField => _focused is { } f && f.IsActiveAndEnabled ? f : null;

    /// <summary>True while a text field has the keys; nothing else should read the keyboard then.</summary>
    public bool HasTextFocus => FocusedField is not null;

    /// <summary>The peer's event system, made and hooked into its frame on first use.</summary>
    public static EventSystem Of(Peer peer)
    {
        var system = peer.System<EventSystem>();
        if (system is null)
        {
            system = new EventSystem(peer);
            peer.AddSystem(system);
            peer.AddSystem(system.DrawList);
        }
        return system;
    }

    /// <summary>For input that must stand back while a text field is typed in.</summary>
    public static bool TextFocusOn(Peer peer) => peer.System<EventSystem>()?.HasTextFocus ?? false;

    /// <summary>Root canvases, lowest sort order first (registration order among equals).</summary>
    internal IReadOnlyList<Canvas> CanvasesBackToFront
    {
        get
        {
            if (_orderDirty)
            {
                _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.RegisteredOrder.CompareTo(b.RegisteredOrder));
                _orderDirty = false;
            }
            return _canvases;
        }
    }

    internal int Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        _orderDirty = true;
        _layoutGeneration++;
        return ++_registrations;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        DrawList.Forget(canvas);
        _layoutGeneration++;
    }

    internal void CanvasOrderChanged()
    {
        _orderDirty = true;
        _layoutGeneration++;
    }

    internal void NoteLayout() => _layoutGeneration++;

    /// <summary>Gives a text field the keys (null takes them away).</summary>
    public void Focus(TextField? field)
    {
        if (_focused == field) return;
        var old = _focused;
        _focused = field;
        // While a field has focus, keys go to it and nowhere else.
        InputSystem.For(_peer).KeyboardCaptured = field is not null;
        old?.LostFocus();
        field?.GainedFocus(_peer.Input);
    }

    public void Run(Peer peer)
    {
        var input = peer.Input;
        var canvases = CanvasesBackToFront;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled && canvases[i].Layout(input.ScreenSize)) _layoutGeneration++;

        var mouse = Pointer(PointerEventData.MouseId);
        Process(mouse, input.PointerPosition, input.PointerButtons[(int)PointerButton.Left], isMouse: true, input.ScrollDelta);

        for (int i = 0; i < _pointers.Count; i++) _pointers[i].Seen = _pointers[i].Data.PointerId == PointerEventData.MouseId;
        for (int i = 0; i < input.Touches.Count; i++)
        {
            var touch = input.Touches[i];
            var state = Pointer(touch.Id);
            state.Seen = true;
            // A tap shorter than a frame lands and lifts at once; it still presses what it touched.
            if (touch.Began && touch.Ended) Process(state, touch.Position, down: true, isMouse: false, 0);
            Process(state, touch.Position, down: !touch.Ended, isMouse: false, 0);
        }
        for (int i = 0; i < _pointers.Count; i++)
        {
            var state = _pointers[i];
            if (state.Seen || !state.HasPosition) continue;
            // A finger that vanished without ending still lets go.
            Process(state, state.Data.Position, down: false, isMouse: false, 0);
            state.HasPosition = false;
        }

        if (_focused is not null)
        {
            if (FocusedField is { } field) field.ProcessKeys(input, peer.Time);
            else Focus(null);
        }
    }

    private PointerState Pointer(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Data.PointerId == id) return _pointers[i];
        var state = new PointerState();
        state.Data.PointerId = id;
        _pointers.Add(state);
        return state;
    }

    private void Process(PointerState state, Vector2 position, bool down, bool isMouse, float scroll)
    {
        var e = state.Data;
        e.Delta = state.HasPosition ? position - e.Position : Vector2.Zero;
        e.Position = position;
        state.HasPosition = true;

        var hit = CachedRaycast(state, position, out var hitCanvas, out var hitPoint);
        e.Hit = hit;
        var previousCanvas = e.Canvas;
        var previousPoint = e.CanvasPosition;
        if (state.Down && state.PressCanvas is { } pressCanvas)
        {
            e.Canvas = pressCanvas;
            e.CanvasPosition = ProjectTo(pressCanvas, position, out var projected) ? projected : previousPoint;
        }
        else
        {
            e.Canvas = hitCanvas;
            e.CanvasPosition = hitPoint;
        }
        e.CanvasDelta = e.Canvas is not null && e.Canvas == previousCanvas ? e.CanvasPosition - previousPoint : Vector2.Zero;

        // The mouse hovers all the time; a finger only while it touches.
        if (isMouse || down) Hover(state, hit);

        if (down && !state.Down) Press(state, hit, hitCanvas);
        else if (down && state.Down) Hold(state);
        else if (!down && state.Down) Release(state, hit);

        if (!isMouse && !down) Hover(state, null);

        if (isMouse && scroll != 0 && hit is not null)
        {
            e.ScrollDelta = scroll;
            Send<IScrollHandler>(FindHandler<IScrollHandler>(hit), e, static (h, d) => h.OnScroll(d));
            e.ScrollDelta = 0;
        }
    }

    private void Press(PointerState state, UIElement? hit, Canvas? canvas)
    {
        var e = state.Data;
        state.Down = true;
        state.PressCanvas = canvas;
        e.PressPosition = e.Position;
        e.UseDragThreshold = true;
        e.IsDragging = false;

        if (_focused is not null && (hit is null || !IsWithin(hit.Object, _focused.Object))) Focus(null);

        var downTarget = FindHandler<IPointerDownHandler>(hit);
        e.Pressed = downTarget ?? FindHandler<IPointerClickHandler>(hit);
        state.DragTarget = FindHandler<IDragHandler>(hit);
        Send<IPointerDownHandler>(downTarget, e, static (h, d) => h.OnPointerDown(d));
    }

    private void Hold(PointerState state)
    {
        var e = state.Data;
        if (state.DragTarget is null || Component.Gone(state.DragTarget)) return;
        if (!e.IsDragging && (!e.UseDragThreshold || Vector2.Distance(e.Position, e.PressPosition) >= DragThresholdPixels))
        {
            e.IsDragging = true;
            Send<IBeginDragHandler>(state.DragTarget, e, static (h, d) => h.OnBeginDrag(d));
            // Dragging something else (the list a button sits in) takes the press away from the button.
            if (e.Pressed is { } pressed && pressed != state.DragTarget)
            {
                Send<IPointerUpHandler>(pressed, e, static (h, d) => h.OnPointerUp(d));
                e.Pressed = null;
            }
        }
        if (e.IsDragging && (e.Delta != Vector2.Zero || e.CanvasDelta != Vector2.Zero))
            Send<IDragHandler>(state.DragTarget, e, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerState state, UIElement? hit)
    {
        var e = state.Data;
        var pressed = e.Pressed;
        Send<IPointerUpHandler>(pressed, e, static (h, d) => h.OnPointerUp(d));
        if (pressed is not null && FindHandler<IPointerClickHandler>(hit) == pressed)
            Send<IPointerClickHandler>(pressed, e, static (h, d) => h.OnPointerClick(d));
        if (e.IsDragging && state.DragTarget is not null)
            Send<IEndDragHandler>(state.DragTarget, e, static (h, d) => h.OnEndDrag(d));
        state.Down = false;
        state.PressCanvas = null;
        state.DragTarget = null;
        e.Pressed = null;
        e.IsDragging = false;
    }

    /// <summary>Exits go to what the pointer left, enters to what it reached; shared parents hear neither.</summary>
    private void Hover(PointerState state, UIElement? hit)
    {
        var old = state.Hovered;
        if (old == hit) return;
        state.Hovered = hit;
        var e = state.Data;
        for (var t = old?.Transform; t is not null; t = t.Parent)
        {
            if (hit is not null && IsWithin(hit.Object, t.Object)) break;
            Send<IPointerExitHandler>(t.Object, e, static (h, d) => h.OnPointerExit(d));
        }
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (old is not null && !Component.Gone(old) && IsWithin(old.Object, t.Object)) break;
            Send<IPointerEnterHandler>(t.Object, e, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.Object == ancestor) return true;
        return false;
    }

    /// <summary>The nearest object, from the element up to its canvas, with an enabled component of kind T.</summary>
    private static SceneObject? FindHandler<T>(UIElement? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var obj = t.Object;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return obj;
            if (obj.Get<Canvas>() is { IsRoot: true }) break;
        }
        return null;
    }

    private void Send<T>(SceneObject? target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { call(handler, e); }
            catch (Exception ex) { _peer.ReportFault(components[i], ex); }
        }
    }

    private UIElement? CachedRaycast(PointerState state, Vector2 pixel, out Canvas? canvas, out Vector2 canvasPoint)
    {
        var screen = _peer.Input.ScreenSize;
        bool samePlace = state.HitPosition == pixel && state.HitScreen == screen && state.HitGeneration == _layoutGeneration;
        if (samePlace && state.HitKnown
            && (!state.HitUsedWorldRay || (FrameViewProjection() is { } vp && vp == state.HitViewProjection && WorldPlaces() == state.HitWorldPlaces))
            && (state.Hit is null || !Component.Gone(state.Hit)))
        {
            canvas = state.HitCanvas;
            canvasPoint = state.HitPoint;
            return state.Hit;
        }
        var hit = Raycast(pixel, samePlace && state.ScreenMissKnown, out canvas, out canvasPoint, out bool usedWorldRay);
        // Past the screen canvases, the world ray was asked for: none of them was hit.
        state.ScreenMissKnown = usedWorldRay;
        state.HitKnown = !usedWorldRay || FrameViewProjection() is not null;
        state.HitPosition = pixel;
        state.HitScreen = screen;
        state.HitGeneration = _layoutGeneration;
        state.HitUsedWorldRay = usedWorldRay;
        state.HitViewProjection = usedWorldRay ? FrameViewProjection().GetValueOrDefault() : default;
        state.HitWorldPlaces = usedWorldRay ? WorldPlaces() : 0;
        state.Hit = hit;
        state.HitCanvas = canvas;
        state.HitPoint = canvasPoint;
        return hit;
    }

    /// <param name="screenMissed">The screen canvases are known to miss <paramref name="pixel"/>: only the world ray is cast.</param>
    private UIElement? Raycast(Vector2 pixel, bool screenMissed, out Canvas? canvas, out Vector2 canvasPoint, out bool usedWorldRay)
    {
        usedWorldRay = false;
        canvas = null;
        canvasPoint = default;
        var canvases = CanvasesBackToFront;
        bool anyWorld = false;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (screenMissed && c.Mode != CanvasMode.World) continue;
            if (!c.IsActiveAndEnabled) continue;
            if (c.Mode == CanvasMode.World) { anyWorld = true; continue; }
            var p = pixel / c.ScaleFactor;
            if (HitTest(c, p) is { } hit)
            {
                canvas = c;
                canvasPoint = p;
                return hit;
            }
        }
        if (!anyWorld) return null;
        usedWorldRay = true;
        if (!WorldRay(pixel, out var origin, out var direction)) return null;
        UIElement? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.Mode != CanvasMode.World || !c.IsActiveAndEnabled) continue;
            if (!ScreenRays.HitCanvasPlane(c, origin, direction, out var p, out float distance) || distance >= bestDistance) continue;
            if (p.X < 0 || p.Y < 0 || p.X > c.Size.X || p.Y > c.Size.Y) continue;
            if (HitTest(c, p) is not { } hit) continue;
            best = hit;
            bestDistance = distance;
            canvas = c;
            canvasPoint = p;
        }
        return best;
    }

    private bool ProjectTo(Canvas canvas, Vector2 pixel, out Vector2 canvasPoint)
    {
        if (canvas.Mode == CanvasMode.Screen)
        {
            canvasPoint = pixel / canvas.ScaleFactor;
            return true;
        }
        canvasPoint = default;
        return WorldRay(pixel, out var origin, out var direction) && ScreenRays.HitCanvasPlane(canvas, origin, direction, out canvasPoint, out _);
    }

    private bool WorldRay(Vector2 pixel, out Vector3 origin, out Vector3 direction)
    {
        origin = direction = default;
        return FrameViewProjection() is { } vp && ScreenRays.Ray(vp, _peer.Input.ScreenSize, pixel, out origin, out direction);
    }

    /// <summary>
    /// Where the world canvases stand, as one number that changes whenever one of them is moved, by itself or with what
    /// carries it: a move leaves a canvas's layout alone, but not what a still pointer meets on it.
    /// </summary>
    private ulong WorldPlaces()
    {
        if (_placesFrame == _peer.Frame) return _worldPlaces;
        _placesFrame = _peer.Frame;
        ulong places = Canvas.MixStart;
        var canvases = CanvasesBackToFront;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Mode == CanvasMode.World) places = Canvas.Mix(places, (ulong)canvases[i].Transform.Version);
        return _worldPlaces = places;
    }

    /// <summary>The camera is looked up once a frame, however many pointers ask.</summary>
    private Matrix4x4? FrameViewProjection()
    {
        if (_rayFrame != _peer.Frame)
        {
            _rayFrame = _peer.Frame;
            _rayViewProjection = ViewProjection(_peer, _peer.Input.ScreenSize);
        }
        return _rayViewProjection;
    }

    private Matrix4x4? DefaultViewProjection(Peer peer, Vector2 screen)
    {
        // Walking the scene is the costly part, so a camera that still draws to the screen is kept a while.
        bool stillServes = _camera is { Target: null, IsActiveAndEnabled: true };
        if (!stillServes || peer.Frame - _cameraFoundFrame >= CameraSearchFrames)
        {
            _camera = LiveCamera(peer);
            _cameraFoundFrame = peer.Frame;
        }
        return _camera is { } camera ? ScreenRays.DefaultViewProjection(camera, screen) : null;
    }

    /// <summary>The enabled camera of highest priority that draws to the screen.</summary>
    public static Camera? LiveCamera(Peer peer)
    {
        // Only the live cameras are looked at; when several share the highest priority, the first in the scenes'
        // order wins, and only the scenes' own order can say which that is.
        Camera? top = null;
        int sharing = 0;
        var live = peer.Lifecycle.LiveCameras;
        for (int i = 0; i < live.Count; i++)
        {
            var camera = live[i];
            if (camera.Target is not null || !camera.IsActiveAndEnabled) continue;
            var scene = camera.Object.Scene;
            if (scene != peer.Scenes.Persistent && scene != peer.Scenes.Active) continue;
            if (top is null || camera.Priority > top.Priority) (top, sharing) = (camera, 1);
            else if (camera.Priority == top.Priority) sharing++;
        }
        return sharing > 1 ? FirstInSceneOrder(peer) : top;
    }

    private static Camera? FirstInSceneOrder(Peer peer)
    {
        Camera? best = null;
        Search(peer.Scenes.Persistent.Objects, ref best);
        Search(peer.Scenes.Active.Objects, ref best);
        return best;

        static void Search(IReadOnlyList<SceneObject> objects, ref Camera? best)
        {
            for (int i = 0; i < objects.Count; i++)
            {
                var components = objects[i].Components;
                for (int j = 0; j < components.Count; j++)
                {
                    if (components[j] is not Camera camera || camera.Target is not null || !camera.IsActiveAndEnabled) continue;
                    if (best is null || camera.Priority > best.Priority) best = camera;
                }
            }
        }
    }

    private static UIElement? HitTest(Canvas canvas, Vector2 p)
    {
        for (int i = canvas.Transform.ChildCount - 1; i >= 0; i--)
            if (canvas.Transform.GetChild(i).Object.Get<UIElement>() is { } element && HitTest(element, p) is { } hit) return hit;
        return null;
    }

    private static UIElement? HitTest(UIElement element, Vector2 p)
    {
        if (!element.IsShown) return null;
        bool inside = element.Rect.Contains(p);
        if (inside || !element.ClipsChildren)
        {
            for (int i = element.Transform.ChildCount - 1; i >= 0; i--)
                if (element.Transform.GetChild(i).Object.Get<UIElement>() is { } child && HitTest(child, p) is { } hit) return hit;
        }
        if (inside && element.Clip.Contains(p) && element.Graphic is { Enabled: true, RaycastTarget: true }) return element;
        return null;
    }
}
