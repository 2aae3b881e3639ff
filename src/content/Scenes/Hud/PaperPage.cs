// A sheet of paper drawn over the view with words in ink on it: the reading view of a note and the page of the journal.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Scenes.Hud;

internal static class PaperPage
{
    /// <summary>Below the HUD, whose collect button and spoken line stay on top of the sheet.</summary>
    public const int SortOrder = 5;

    // Sizes in canvas units of the 1280×720 reference. The sheet covers the note held up behind it at the default
    // field of view and keeps clear of the start hints in the top corner and of the spoken line at the foot of the
    // view; the words stop above the HUD's collect button, which stands on the sheet's foot 150 units under the
    // middle, and keep a margin a hand would leave.
    public static readonly Vector2 SheetSize = new(620, 500);
    public static readonly Vector2 SheetCentre = new(0, 5);
    private const float MarginUnits = 34;
    private const float WordsHeightUnits = 330;
    private const float InkFontPixels = 24;
    private const float SmallestInkFontPixels = 17;
    private const float InkLineSpacing = 1.12f;

    /// <summary>Blue-black ballpoint: dark enough to read on the cream sheet in any light.</summary>
    public static readonly Vector4 Ink = new(0.09f, 0.12f, 0.32f, 1);
    private static readonly Vector4 MarginRule = new(0.72f, 0.25f, 0.22f, 0.55f);
    private static readonly Vector4 SheetTint = new(1, 0.98f, 0.93f, 1);
    private static readonly Vector4 Shade = new(0, 0, 0, 0.6f);

    /// <summary>
    /// A screen canvas on <paramref name="owner"/> with the dimmed view behind the sheet; returns the canvas's object
    /// (hidden), the sheet and its ink label.
    /// </summary>
    public static (SceneObject Canvas, UIElement Sheet, Label Words) Build(Transform owner, string name)
    {
        var root = new SceneObject(name, owner);
        root.Add(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        var shade = UIElement.Create("Shade", root.Transform).Stretch();
        HudStyle.Fill(shade, Shade);
        var sheet = HudStyle.Element("Sheet", root.Transform, new Vector2(0.5f, 0.5f), SheetCentre, SheetSize);
        sheet.Object.Add(new Image { Texture = TextureLibrary.Get("paper"), Color = SheetTint, RaycastTarget = false });
        var rule = HudStyle.Element("Margin", sheet.Transform, new Vector2(0, 0.5f), new Vector2(MarginUnits - 10, 0), new Vector2(2, SheetSize.Y));
        HudStyle.Fill(rule, MarginRule);
        var words = HudStyle.Label(sheet.Transform, "Words", "", new Vector2(0.5f, 1), new Vector2(8, -MarginUnits),
            new Vector2(SheetSize.X - 2 * MarginUnits - 16, WordsHeightUnits), InkFontPixels, Ink, HorizontalAlignment.Left);
        words.Vertical = VerticalAlignment.Top;
        words.Overflow = TextOverflow.BestFit;
        words.MinFontSize = SmallestInkFontPixels;
        words.LineSpacing = InkLineSpacing;
        root.SetActive(false);
        return (root, sheet, words);
    }
}
