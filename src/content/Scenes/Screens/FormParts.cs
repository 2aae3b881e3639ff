// The pieces the settings, leaderboard and report screens are made of: a titled box, a slider row, a checkbox and a text field.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Screens;

/// <summary>
/// Each factory creates its elements under the caller's parent with WidgetStyle, adds the engine
/// component that drives them and returns it, or for TitledBox the bare elements. No state is kept
/// and no handler attached, so the calling screen sets starting values and subscribes to changes.
/// Layout is by anchor: positions are offsets from a point of the parent, and the three public
/// anchors are shared with the screens.
/// </summary>
internal static class FormParts
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing upward, so offsets from Top are negative
    /// to go down and those from Bottom positive to go up.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);

    public const float TrackHeight = 14;
    private static readonly Vector2 HandleSize = new(18, 30);
    private const float FieldPadding = 12;

    /// <summary>A page that covers what lies behind it, holding a centred box with a title; returns the page and the box.</summary>
    public static (UIElement Page, UIElement Box) TitledBox(string name, Transform parent, Vector2 size, string titleKey)
    {
        var page = UIElement.Create(name, parent).Stretch();
        WidgetStyle.Fill(page, new Vector4(0, 0, 0, 0.55f), takesPointer: true);
        var box = WidgetStyle.Element("Box", page.Transform, Centre, Vector2.Zero, size);
        WidgetStyle.Fill(box, WidgetStyle.Panel, takesPointer: true);
        WidgetStyle.Localized(box.Transform, "Title", titleKey, Top, new Vector2(0, -20), new Vector2(size.X - 40, 48), WidgetStyle.TitleFontPixels,
            WidgetStyle.Text, style: FontStyle.Bold);
        return (page, box);
    }

    /// <summary>A horizontal slider with a fill and a handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, float width, float min, float max, bool wholeNumbers)
    {
        var track = WidgetStyle.Element(name, parent, anchor, position, new Vector2(width, TrackHeight));
        WidgetStyle.Fill(track, WidgetStyle.ButtonFace, takesPointer: true);
        var fill = UIElement.Create("Fill", track.Transform);
        // The fill starts with no width: both anchors sit on the left edge and its size is zero,
        // while the 0 to 1 anchors in y give it the track's height. The left pivot makes any width
        // it is given grow rightward.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0, 1);
        fill.Pivot = new Vector2(0, 0.5f);
        fill.Size = Vector2.Zero;
        WidgetStyle.Fill(fill, WidgetStyle.DimText);
        var handle = WidgetStyle.Element("Handle", track.Transform, new Vector2(0, 0.5f), Vector2.Zero, HandleSize);
        // Centred on its position, so at the track's left end half of the handle's 18 pixels hang
        // outside it.
        handle.Pivot = Centre;
        WidgetStyle.Fill(handle, WidgetStyle.Text);
        return track.Object.Add(new Slider { MinValue = min, MaxValue = max, WholeNumbers = wholeNumbers, Fill = fill, Handle = handle });
    }

    /// <summary>A square box whose tick shows while it is checked.</summary>
    public static UICheckBox CheckBox(Transform parent, string name, Vector2 anchor, Vector2 position, float side)
    {
        var box = WidgetStyle.Element(name, parent, anchor, position, new Vector2(side, side));
        WidgetStyle.Fill(box, WidgetStyle.FieldFace, takesPointer: true);
        var tick = WidgetStyle.Element("Tick", box.Transform, Centre, Vector2.Zero, new Vector2(side * 0.6f, side * 0.6f));
        var filled = WidgetStyle.Fill(tick, WidgetStyle.Success);
        filled.Enabled = false;
        return box.Object.Add(new UICheckBox { filledImage = filled });
    }

    /// <summary>A field the player types into, with a localized placeholder; what is typed is shown literally.</summary>
    public static TextField TextField(Transform parent, string name, string placeholderKey, Vector2 anchor, Vector2 position, Vector2 size,
        int characterLimit, bool wraps = false)
    {
        var field = WidgetStyle.Element(name, parent, anchor, position, size);
        WidgetStyle.Fill(field, WidgetStyle.FieldFace, takesPointer: true);
        // Text longer than the field is cut at its edge instead of running over its neighbours.
        field.ClipsChildren = true;
        // Takes 12 off each side and 6 off top and bottom, as the inner box is centred: 440 by 52
        // becomes 416 by 40.
        var inner = size - new Vector2(2 * FieldPadding, FieldPadding);
        var vertical = wraps ? VerticalAlignment.Top : VerticalAlignment.Middle;
        // Placeholder and typed text share one rectangle and alignment, so the text begins where
        // the hint stood.
        var placeholder = WidgetStyle.Localized(field.Transform, "Placeholder", placeholderKey, Centre, Vector2.Zero, inner, WidgetStyle.BodyFontPixels,
            WidgetStyle.DimText, HorizontalAlignment.Left);
        placeholder.Vertical = vertical;
        var text = WidgetStyle.Label(field.Transform, "Text", "", Centre, Vector2.Zero, inner, WidgetStyle.BodyFontPixels, WidgetStyle.Text, HorizontalAlignment.Left);
        text.Vertical = vertical;
        text.Wrap = wraps;
        return field.Object.Add(new TextField { TextComponent = text, Placeholder = placeholder, CharacterLimit = characterLimit });
    }
}
