// A peer with one screen canvas and a pointer the test drives, for the UI tests.
using System.Numerics;
using Nightlatch.Engine.UI;

namespace Nightlatch.Engine.Tests.UI;

/// <summary>
/// Hosts UI tests in a peer of their own, with one canvas and input that changes only when the test
/// writes it. The helpers set fields of Input and then step a frame, so the UI sees each change as
/// it would in play. Pointer position and button state stay as set between calls, which lets Press,
/// MoveTo and Release join into a drag. Dispose must run to leave the peer's scope, hence the using
/// in the tests.
/// </summary>
internal sealed class UIFixture : IDisposable
{
    private readonly Peer.Scope _scope;

    public Peer Peer { get; }
    public Canvas Canvas { get; }
    public InputFrame Input => Peer.Input;
    public EventSystem Events => EventSystem.Of(Peer);

    public UIFixture(float width = 1280, float height = 720)
    {
        Peer = new Peer(new PeerOptions { RethrowFaults = true, Name = "ui" });
        // Entered before the canvas is made, since scene objects are constructed without naming a
        // peer; the scope stays open until Dispose.
        _scope = Peer.Enter();
        Input.ScreenSize = new Vector2(width, height);
        Canvas = AddCanvas("Canvas");
    }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name).Add(new Canvas());
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element pinned by its bottom-left corner at a canvas position, with an image that takes the pointer.</summary>
    public UIElement Box(string name, float x, float y, float w, float h, Transform? parent = null, bool image = true)
    {
        var element = UIElement.Create(name, parent ?? Canvas.Transform).Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        if (image) element.Object.Add(new Image());
        return element;
    }

    public void Step(int frames = 1) => Peer.Step(frames);

    public void MoveTo(float x, float y)
    {
        Input.PointerPosition = new Vector2(x, y);
        Step();
    }

    /// <summary>
    /// Leaves the button down, so steps and moves after it count as holding or dragging until
    /// Release.
    /// </summary>
    public void Press(float x, float y)
    {
        Input.PointerPosition = new Vector2(x, y);
        Input.PointerButtons[0] = true;
        Step();
    }

    public void Release()
    {
        Input.PointerButtons[0] = false;
        Step();
    }

    /// <summary>
    /// Takes two frames, one with the button down and one with it up, both at the same position.
    /// </summary>
    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Types for one frame, as the desktop puts a frame's characters (or a paste) in the typed text.</summary>
    public void Type(string text)
    {
        Input.TypedText = text;
        Step();
        // Cleared after the frame, or the next step would type the same text again.
        Input.TypedText = "";
    }

    /// <summary>
    /// The second frame shows the key up, so tapping the same key again reads as a new press and
    /// not as a held key.
    /// </summary>
    public void Tap(Key key)
    {
        Input[key] = true;
        Step();
        Input[key] = false;
        Step();
    }

    /// <summary>
    /// While a test adds no canvas of its own, index 0 is the fixture's canvas.
    /// </summary>
    public IReadOnlyList<CanvasDrawing> Drawn => UIDrawList.Of(Peer).Canvases;

    public void Dispose()
    {
        // Undoes the constructor in reverse: the scope is left before its peer is disposed.
        _scope.Dispose();
        Peer.Dispose();
    }
}

/// <summary>Writes down which pointer events reached its object.</summary>
internal sealed class EventLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Events = [];
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
    /// <summary>
    /// Joins the events in the order they arrived, so a press and release read "down up" and one
    /// string compares both kind and order.
    /// </summary>
    public string Story => string.Join(" ", Events);
}
