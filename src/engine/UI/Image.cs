// A coloured, optionally textured rectangle that can be partly filled (a progress bar) and take the pointer.
using System.Numerics;

namespace Nightlatch.Engine.UI;

public sealed class Image : Graphic
{
    private Texture? _texture;
    private float _fillAmount = 1;

    /// <summary>Null draws the plain colour.</summary>
    public Texture? Texture { get => _texture; set => Set(ref _texture, value); }

    /// <summary>How much of the image shows, filled from the left, 0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set => Set(ref _fillAmount, Math.Clamp(value, 0, 1)); }

    internal override void Draw(UIElement element, CanvasDrawing drawing)
    {
        var rect = element.Rect;
        if (_fillAmount <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        rect = rect with { Width = rect.Width * _fillAmount };
        drawing.AddQuad(rect, DrawColor, _texture, new Vector4(0, 0, _fillAmount, 1), element.Clip);
    }
}
