// Printed characters and small lit displays on the face of a code lock, laid on a world canvas that faces whoever stands before the piece.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The piece's face looks along its +z; the canvas anchor is turned to look back along −z, so that its x runs to
/// the viewer's right and the letters read the right way round.
/// </summary>
public static class PadLegends
{
    /// <summary>How many metres one canvas unit covers: a fine enough grain that a 1 cm letter stays sharp.</summary>
    private const float PixelMetres = 0.0002f;

    /// <summary>How far in front of the surface the letters float, so they never fight with its faces.</summary>
    private const float LiftMetres = 0.0008f;

    private static readonly Vector4 InkColour = new(0.93f, 0.93f, 0.88f, 1);

    /// <summary>One character printed on each key, centred on the key's face at <c>Face</c> (the piece's local space of <paramref name="parent"/>).</summary>
    public static void Print(SceneObject parent, IReadOnlyList<(string Text, Vector3 Face)> keys, float letterMetres)
    {
        foreach (var (text, face) in keys)
        {
            var canvas = CanvasAt(parent, $"Legend {text}", face, new Vector2(letterMetres * 2, letterMetres * 1.5f));
            var label = UIElement.Create("Text", canvas.Transform).Stretch();
            label.Object.Add(new Label
            {
                Text = text,
                FontSize = letterMetres / PixelMetres,
                Color = InkColour,
                Style = FontStyle.Bold,
                Wrap = false,
                RichText = false,
                Horizontal = HorizontalAlignment.Center,
                Vertical = VerticalAlignment.Middle,
            });
        }
    }

    /// <summary>A display's text, centred at <paramref name="face"/>, <paramref name="size"/> metres across and high.</summary>
    public static Label Display(SceneObject parent, string name, Vector3 face, Vector2 size, Vector3 colour)
    {
        var canvas = CanvasAt(parent, name, face, size);
        var text = UIElement.Create("Text", canvas.Transform).Stretch();
        return text.Object.Add(new Label
        {
            FontSize = size.Y * 0.7f / PixelMetres,
            MinFontSize = size.Y * 0.3f / PixelMetres,
            Overflow = TextOverflow.BestFit,
            Color = new Vector4(colour, 1),
            Style = FontStyle.Bold,
            Wrap = false,
            RichText = false,
            Horizontal = HorizontalAlignment.Center,
            Vertical = VerticalAlignment.Middle,
        });
    }

    private static SceneObject CanvasAt(SceneObject parent, string name, Vector3 face, Vector2 size)
    {
        var anchor = new SceneObject(name, parent.Transform);
        anchor.Transform.LocalPosition = face + new Vector3(0, 0, LiftMetres);
        anchor.Transform.LocalRotation = EulerMath.FromEuler(0, 180, 0);
        anchor.Add(new Canvas { Mode = CanvasMode.World, WorldSize = size / PixelMetres, PixelSizeMetres = PixelMetres });
        return anchor;
    }
}
