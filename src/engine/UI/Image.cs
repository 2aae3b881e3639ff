// A coloured, optionally textured (or live camera) rectangle that can be partly filled (a progress bar) and take the pointer.
using System.Numerics;

namespace Nightlatch.Engine.UI;

public sealed class Image : Graphic
{
    private Texture? _texture;
    private RenderTarget? _target;
    private float _fillAmount = 1;

    /// <summary>Null draws the plain colour.</summary>
    public Texture? Texture { get => _texture; set => Set(ref _texture, value); }

    /// <summary>
    /// When set, the image shows what a camera draws into this target, as it is drawn (a live view), in place of
    /// <see cref="Texture"/>; a world canvas holding one is painted again every frame it shows.
    /// </summary>
    public RenderTarget? Target { get => _target; set => Set(ref _target, value); }

    /// <summary>How much of the image shows, filled from the left, 0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set => Set(ref _fillAmount, Math.Clamp(value, 0, 1)); }

    internal override void Draw(UIElement element, CanvasDrawing drawing)
    {
        var rect = element.Rect;
        if (_fillAmount <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        rect = rect with { Width = rect.Width * _fillAmount };
        if (_target is not null) drawing.AddLiveQuad(rect, DrawColor, _target, new Vector4(0, 0, _fillAmount, 1), element.Clip);
        else drawing.AddQuad(rect, DrawColor, _texture, new Vector4(0, 0, _fillAmount, 1), element.Clip);
    }
}
