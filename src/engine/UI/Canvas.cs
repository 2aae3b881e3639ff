// The root of a UI tree: on the screen, scaled from a reference resolution with the window, or on a surface in the world.
using System.Numerics;

namespace Nightlatch.Engine.UI;

public enum CanvasMode
{
    /// <summary>On top of the view, in pixels scaled from the reference resolution.</summary>
    Screen,

    /// <summary>On a surface in the world: the object's local XY plane, centred on it, facing -Z.</summary>
    World,
}

/// <summary>
/// The canvas's children that carry a <see cref="UIElement"/> are laid out in canvas units: the canvas spans
/// (0, 0) to <see cref="Size"/>, bottom left first. A canvas under another canvas is only a switch for its subtree.
/// </summary>
public sealed class Canvas : Component, ILayoutWatcher
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 720);

    private CanvasMode _mode = CanvasMode.Screen;
    private int _sortOrder;
    private int _registeredOrder;
    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _matchWidthOrHeight;
    private Vector2 _worldSize = new(1024, 768);

    // Laid out again only when something in it changed or the screen did: a closed page, a still screen cost nothing.
    private bool _layoutDirty = true;
    private Vector2 _laidOutForScreen;

    public CanvasMode Mode
    {
        get => _mode;
        set { _mode = value; LayoutStamp = 0; _layoutDirty = true; }
    }

    /// <summary>Screen canvases with higher sort orders are drawn later and so take the pointer first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            // Set in an initialiser, the canvas has no object yet and sorts when it registers.
            if (Object is not null && IsRoot) EventSystem.Of(Peer).CanvasOrderChanged();
        }
    }

    /// <summary>The screen size the layout was made for; the canvas scales from it.</summary>
    public Vector2 ReferenceResolution { get => _referenceResolution; set { _referenceResolution = value; _layoutDirty = true; } }

    /// <summary>0 scales with the window's width, 1 with its height; between, a blend of the two.</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set { _matchWidthOrHeight = value; _layoutDirty = true; } }

    /// <summary>A world canvas's size in canvas units (the pixels of the surface it is drawn on).</summary>
    public Vector2 WorldSize { get => _worldSize; set { _worldSize = value; _layoutDirty = true; } }

    /// <summary>Metres that one canvas unit of a world canvas covers.</summary>
    public float PixelSizeMetres { get; set; } = 0.001f;

    /// <summary>Canvas units to pixels of what it is drawn on; 1 for a world canvas.</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>The canvas in canvas units.</summary>
    public Vector2 Size { get; private set; } = DefaultReferenceResolution;

    internal bool IsRoot { get; private set; }
    internal int RegisteredOrder => _registeredOrder;

    /// <summary>A digest of everything that shapes the picture, compared by the draw list.</summary>
    internal ulong LayoutStamp { get; private set; }

    internal CanvasDrawing Drawing { get; } = new();

    protected internal override void OnEnable()
    {
        IsRoot = Object.Parent?.GetInParent<Canvas>() is null;
        _layoutDirty = true;
        if (IsRoot) _registeredOrder = EventSystem.Of(Peer).Register(this);
    }

    protected internal override void OnDisable()
    {
        if (IsRoot) EventSystem.Of(Peer).Unregister(this);
    }

    /// <summary>The scale that maps the reference resolution onto a screen, blending width and height logarithmically.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1;
        float byWidth = MathF.Log2(screen.X / reference.X);
        float byHeight = MathF.Log2(screen.Y / reference.Y);
        float t = Math.Clamp(matchWidthOrHeight, 0, 1);
        return MathF.Pow(2, byWidth + (byHeight - byWidth) * t);
    }

    /// <summary>From canvas units of a world canvas to the world.</summary>
    public Matrix4x4 CanvasToWorld
    {
        get
        {
            Place();
            return _toWorld;
        }
    }

    /// <summary>From the world to canvas units of a world canvas; false for a canvas scaled flat, which no ray meets.</summary>
    internal bool WorldToCanvas(out Matrix4x4 toCanvas)
    {
        Place();
        toCanvas = _toCanvas;
        return _invertible;
    }

    // The canvas's place and its inverse, worked out again only when its transform or size changed: a turning
    // player's pointer ray is held against every world canvas of the house each frame.
    private long _placeVersion = -1;
    private Vector2 _placeSize;
    private float _placePixel;
    private Matrix4x4 _toWorld, _toCanvas;
    private bool _invertible;

    private void Place()
    {
        var t = Transform;
        if (t.Version == _placeVersion && _placeSize == WorldSize && _placePixel == PixelSizeMetres) return;
        _toWorld = Matrix4x4.CreateTranslation(-WorldSize.X / 2, -WorldSize.Y / 2, 0) * Matrix4x4.CreateScale(PixelSizeMetres) * t.WorldMatrix;
        _invertible = Matrix4x4.Invert(_toWorld, out _toCanvas);
        _placeVersion = t.Version;
        _placeSize = WorldSize;
        _placePixel = PixelSizeMetres;
    }

    void ILayoutWatcher.LayoutChanged() => _layoutDirty = true;

    internal void LayoutChanged() => _layoutDirty = true;

    /// <summary>
    /// Lays out every element for this screen size when anything in the canvas changed since the last layout (or the
    /// screen did, for a screen canvas); otherwise the last layout and its stamp stand, as they would come out the same.
    /// </summary>
    /// <returns>Whether it was laid out again, so what was hit on it before may have moved.</returns>
    internal bool Layout(Vector2 screenSize)
    {
        if (!_layoutDirty && (_mode == CanvasMode.World || screenSize == _laidOutForScreen)) return false;
        _layoutDirty = false;
        _laidOutForScreen = screenSize;
        if (_mode == CanvasMode.Screen)
        {
            ScaleFactor = ScaleFor(screenSize, ReferenceResolution, MatchWidthOrHeight);
            Size = screenSize / ScaleFactor;
        }
        else
        {
            ScaleFactor = 1;
            Size = WorldSize;
        }
        ulong stamp = Mix(Mix(MixStart, BitConverter.SingleToUInt32Bits(Size.X)), BitConverter.SingleToUInt32Bits(Size.Y));
        stamp = Mix(stamp, BitConverter.SingleToUInt32Bits(ScaleFactor));
        var rect = new UIRect(0, 0, Size.X, Size.Y);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Object;
            if (!child.ActiveSelf || child.Get<UIElement>() is not { } element) continue;
            element.Layout(this, Vector2.Zero, Vector2.One, rect, UIRect.Unbounded, ref stamp);
        }
        LayoutStamp = stamp == 0 ? 1 : stamp;
        return true;
    }

    /// <summary>What a stamp made with <see cref="Mix"/> starts from.</summary>
    internal const ulong MixStart = 14695981039346656037UL;

    internal static ulong Mix(ulong hash, ulong value)
    {
        hash ^= value;
        hash *= 1099511628211UL;
        return hash ^ (hash >> 29);
    }
}
