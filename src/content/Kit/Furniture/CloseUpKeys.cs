// The touch face of a close-up keypad: ten digit keys drawn on its glass and, above them, the entry masked with stars.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Kit;

public static class CloseUpKeys
{
    /// <summary>The glass is drawn at this many canvas units across, whatever its size in metres.</summary>
    private const float CanvasWidth = 300;

    private const float KeyFontPixels = 44;
    private const float EntryFontPixels = 36;
    private const float MarginPixels = 16;
    private const float GapPixels = 10;

    private static readonly Vector4 KeyFace = new(0.12f, 0.16f, 0.18f, 0.95f);
    private static readonly Vector4 EntryColour = new(0.45f, 1f, 0.6f, 1);

    /// <summary>The entry's label, and the digit keys in the order of their values (the key for 0 first).</summary>
    public static (Label Entry, IReadOnlyList<Button> Keys) Build(SceneObject glass, float widthMetres, float heightMetres)
    {
        var size = new Vector2(CanvasWidth, CanvasWidth * heightMetres / widthMetres);
        var root = new SceneObject("KeypadCanvas", glass.Transform);
        root.Add(new Canvas { Mode = CanvasMode.World, WorldSize = size, PixelSizeMetres = widthMetres / CanvasWidth });
        var r = root.Transform;
        float keyWidth = (size.X - 2 * MarginPixels - 2 * GapPixels) / 3;
        float entryHeight = EntryFontPixels * 1.6f;
        float keyHeight = (size.Y - 2 * MarginPixels - entryHeight - 4 * GapPixels) / 4;
        var entry = WidgetStyle.Label(r, "Entry", "", new Vector2(0.5f, 1), new Vector2(0, -MarginPixels - entryHeight / 2), new Vector2(size.X - 2 * MarginPixels, entryHeight),
            EntryFontPixels, EntryColour, style: FontStyle.Bold);
        var keys = new Button[10];
        for (int i = 0; i < 10; i++)
        {
            // 1 to 9 in three rows from the top, 0 alone in the middle of the fourth, as a telephone lays them out.
            int value = i == 9 ? 0 : i + 1;
            int row = i / 3, column = i == 9 ? 1 : i % 3;
            var centre = new Vector2(-size.X / 2 + MarginPixels + keyWidth / 2 + column * (keyWidth + GapPixels),
                size.Y / 2 - MarginPixels - entryHeight - GapPixels - keyHeight / 2 - row * (keyHeight + GapPixels));
            var key = WidgetStyle.Element($"Key {value}", r, new Vector2(0.5f, 0.5f), centre, new Vector2(keyWidth, keyHeight));
            WidgetStyle.Fill(key, KeyFace, takesPointer: true);
            keys[value] = key.Object.Add(new Button());
            WidgetStyle.Label(key.Transform, "Digit", value.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), Vector2.Zero,
                new Vector2(keyWidth, keyHeight), KeyFontPixels, WidgetStyle.Text, style: FontStyle.Bold);
        }
        return (entry, keys);
    }
}
