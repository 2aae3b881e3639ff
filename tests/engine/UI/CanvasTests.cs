// Checks canvas scaling with the window, element layout and the draw list the desktop reads.
using System.Numerics;
using Nightlatch.Engine.UI;

namespace Nightlatch.Engine.Tests.UI;

/// <summary>
/// Exercises a canvas through UIFixture: a test adds elements, calls Step to run frames, then reads
/// either the elements' rects or the commands in ui.Drawn. Each test makes and disposes its own
/// fixture, so no state passes between them. The draw list is brought up to date when Drawn is
/// read, not when Step runs, so the order of change, step and read is part of what is checked.
/// Rects are given by their bottom-left corner with y pointing up.
/// </summary>
public class CanvasTests
{
    /// <summary>
    /// MatchWidthOrHeight blends the width ratio (at 0) with the height ratio (at 1) as a geometric
    /// mean. At 800 by 600 the ratios are 800/1280 = 0.625 and 600/720 = 0.8333; halfway gives the
    /// square root of their product, 0.7217, where a plain average would give 0.7292. A window of
    /// the reference shape, such as 1920 by 1080, has equal ratios, so the match value changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1920, 1080, 0f, 1.5f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(800, 600, 0f, 0.625f)]
    [InlineData(800, 600, 1f, 0.8333333f)]
    [InlineData(800, 600, 0.5f, 0.7216878f)]
    public void A_screen_canvas_scales_from_1280_by_720_with_the_window(float w, float h, float match, float scale)
    {
        using var ui = new UIFixture(w, h);
        ui.Canvas.MatchWidthOrHeight = match;
        var corner = ui.Box("Corner", 0, 0, 100, 50);
        corner.Place(Vector2.One, new Vector2(-10, -10), new Vector2(100, 50));
        ui.Step();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        // Size is the window in reference units: 800 pixels at scale 0.625 make 1280 units.
        Assert.Equal(w / scale, ui.Canvas.Size.X, 2);
        var quad = Assert.Single(ui.Drawn[0].Commands);
        // Pinned to the top right: the same margin and size in reference pixels, scaled to the window.
        Assert.Equal(w - 110 * scale, quad.Rect.X, 2);
        // The box ends 10 units below the window's top and is 50 high, so its bottom is 60 units
        // down: 600 - 60 * 0.625 = 562.5 for the width-matched 800 by 600 window.
        Assert.Equal(h - 60 * scale, quad.Rect.Y, 2);
        Assert.Equal(100 * scale, quad.Rect.Width, 2);
        Assert.Equal(new Vector2(w, h), ui.Drawn[0].TargetSize);
    }

    [Fact]
    public void Swapping_one_element_for_a_twin_in_its_place_redraws_the_one_now_shown()
    {
        // Two buttons made alike in one spot, one shown at a time: a device's use and close buttons.
        using var ui = new UIFixture();
        var first = ui.Box("First", 100, 100, 200, 50);
        var second = ui.Box("Second", 100, 100, 200, 50);
        first.Get<Image>()!.Color = new Vector4(1, 0, 0, 1);
        second.Get<Image>()!.Color = new Vector4(0, 0, 1, 1);
        second.Object.SetActive(false);
        ui.Step();
        Assert.Equal(new Vector4(1, 0, 0, 1), Assert.Single(ui.Drawn[0].Commands).Color);

        // The rect and the number of commands stay the same across this swap, so only noticing
        // which object is active, or its colour, can bring the list up to date.
        first.Object.SetActive(false);
        second.Object.SetActive(true);
        ui.Step();
        Assert.Equal(new Vector4(0, 0, 1, 1), Assert.Single(ui.Drawn[0].Commands).Color);
    }

    [Fact]
    public void A_page_shrunk_to_nothing_draws_nothing_of_itself_or_its_children()
    {
        // A phone app's page closes by shrinking to a point; a point is still a pixel if it is drawn.
        using var ui = new UIFixture();
        var page = ui.Box("Page", 100, 100, 200, 300);
        var button = ui.Box("Button", 10, 10, 50, 20, page.Transform);
        new SceneObject("Label", button.Transform).Add(new UIElement()).Stretch().Object.Add(new Label { Text = "Back", FontSize = 20 });
        page.Transform.LocalScale = new Vector3(0, 0, 1);
        ui.Step();
        Assert.Empty(ui.Drawn[0].Commands);

        // Half size brings all three back, parent before child: the page's quad, the button's
        // quad, then the label's text. The label has no image and so adds no quad.
        page.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        ui.Step();
        Assert.Equal([UIDrawKind.Quad, UIDrawKind.Quad, UIDrawKind.Text], ui.Drawn[0].Commands.Select(c => c.Kind));
    }

    [Fact]
    public void Anchors_pivot_size_and_scale_place_children_inside_their_parents()
    {
        using var ui = new UIFixture();
        var panel = ui.Box("Panel", 100, 100, 400, 200);
        var stretched = UIElement.Create("Stretched", panel.Transform).Stretch(margin: 10);
        var centred = UIElement.Create("Centred", panel.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(20, 0), new Vector2(50, 30));
        // Size is added to the span between the anchors, so a zero size fills exactly the left
        // half of the panel: 200 of its 400 units, or 400 pixels once scaled by two.
        var half = UIElement.Create("Half", panel.Transform);
        half.AnchorMin = Vector2.Zero;
        half.AnchorMax = new Vector2(0.5f, 1);
        half.Size = Vector2.Zero;
        panel.LocalScale = new Vector2(2, 2);
        ui.Step();

        // The panel grows about its bottom-left pivot.
        Assert.Equal(new UIRect(100, 100, 800, 400), panel.Rect);
        // The margin scales with the panel: 10 units become 20 pixels on each side, leaving 800 -
        // 40 by 400 - 40.
        Assert.Equal(new UIRect(120, 120, 760, 360), stretched.Rect);
        // The anchor is the panel's middle (500, 300) and the offset of 20 doubles to 40, putting
        // the centre at (540, 300); half of the doubled size, 50 by 30, is then taken off to reach
        // the corner.
        Assert.Equal(new UIRect(100 + 400 + 40 - 50, 100 + 200 - 30, 100, 60), centred.Rect);
        Assert.Equal(new UIRect(100, 100, 400, 400), half.Rect);

        centred.Position = new Vector2(700, 500);
        ui.Step();
        Assert.Equal(new Vector2(700, 500), centred.Rect.Center);
        // Setting Position works back to the anchored offset in the parent's units: (700, 500)
        // less the anchor point (500, 300) is (200, 200), halved by the panel's scale.
        Assert.Equal(new Vector2(100, 100), centred.AnchoredPosition);
    }

    [Fact]
    public void The_draw_list_paints_in_tree_order_and_is_rebuilt_only_when_something_changes()
    {
        using var ui = new UIFixture();
        var back = ui.Box("Back", 0, 0, 300, 100);
        back.Get<Image>()!.Color = new Vector4(0, 0, 1, 1);
        var label = new SceneObject("Label", back.Transform).Add(new UIElement()).Stretch().Object.Add(new Label { Text = "Hi <b>there</b>", FontSize = 20 });
        ui.Box("Front", 0, 0, 10, 10);
        ui.Step();

        var drawing = ui.Drawn[0];
        Assert.Equal([UIDrawKind.Quad, UIDrawKind.Text, UIDrawKind.Text, UIDrawKind.Quad], drawing.Commands.Select(c => c.Kind));
        Assert.Equal(new Vector4(0, 0, 1, 1), drawing.Commands[0].Color);
        var regular = drawing.Commands[1];
        Assert.Equal((FontStyle.Regular, 20f), (regular.Face, regular.Size));
        // The space after "Hi" belongs to the text but has no glyph in the draw list.
        Assert.Equal("Hi", string.Concat(drawing.Glyphs.Skip(regular.GlyphStart).Take(regular.GlyphCount).Select(g => (char)g.Codepoint)));
        Assert.Equal(FontStyle.Bold, drawing.Commands[2].Face);

        int version = drawing.Version;
        ui.Step(3);
        // Assigning an equal text must not count as a change, and neither must idle steps.
        label.Text = "Hi <b>there</b>";
        ui.Step();
        Assert.Equal(version, ui.Drawn[0].Version);

        // Nothing is built until the list is read, as the desktop reads it after its steps.
        label.Text = "Bye";
        ui.Step();
        Assert.Equal(version, drawing.Version);
        // Reading Drawn is what rebuilds the list, so the held reference has to be checked first.
        // The same object is refilled, which is why its version moves on under the caller.
        Assert.Same(drawing, ui.Drawn[0]);
        Assert.Equal(version + 1, drawing.Version);
        back.AnchoredPosition = new Vector2(5, 0);
        ui.Step();
        Assert.Equal(version + 2, ui.Drawn[0].Version);
        Assert.Equal(5, drawing.Commands[0].Rect.X);
        label.Object.SetActive(false);
        ui.Step();
        // Only the two quads, Back and Front, are left.
        Assert.Equal(2, ui.Drawn[0].Commands.Count);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var ui = new UIFixture();
        var panel = ui.Box("Panel", 0, 0, 300, 300);
        UIElement.Create("Text", panel.Transform).Stretch().Object.Add(new Label { Text = "Щоденник <color=red>ночі</color>" });
        new SceneObject("Button", panel.Transform).Add(new UIElement()).Object.Add(new Image()).Object.Add(new Button());
        new SceneObject("Camera").Add(new Camera());
        var monitor = new SceneObject("Monitor");
        monitor.Transform.LocalPosition = new Vector3(0, 0, 2);
        var world = monitor.Add(new Canvas { Mode = CanvasMode.World });
        ui.Box("Screen", 0, 0, 1024, 768, world.Transform).Object.Add(new Label { Text = "Меню" });
        // Each kind of event creates its cached handler call once, the first time it is sent.
        ui.Input.PointerPosition = new Vector2(640, 360);
        ui.Step(2);
        ui.Input.PointerPosition = new Vector2(150, 150);
        ui.Step(5);
        // Flipped on each run of the delegate, so every run moves the pointer to the other place
        // and includes the enter and exit events, not just idle frames. The pointer starts at
        // (150, 150), so the first run moves it too.
        bool middle = false;
        Assert.Equal(0, SteadyAllocation.Quietest(() =>
        {
            ui.Step(30);
            middle = !middle;
            ui.Input.PointerPosition = middle ? new Vector2(640, 360) : new Vector2(150, 150);
            ui.Step(30);
        }));
    }

    [Fact]
    public void Images_fill_from_the_left_and_clipping_follows_scroll_viewports()
    {
        using var ui = new UIFixture();
        var bar = ui.Box("Bar", 0, 0, 200, 20);
        bar.Get<Image>()!.FillAmount = 0.25f;
        var viewport = ui.Box("Viewport", 300, 0, 100, 100);
        viewport.ClipsChildren = true;
        ui.Box("Item", 0, 50, 100, 100, viewport.Transform);
        ui.Step();

        var commands = ui.Drawn[0].Commands;
        Assert.Equal(50, commands[0].Rect.Width);
        // The texture is cropped along with the quad: a quarter of 200 is 50 pixels wide and shows
        // u from 0 to 0.25, so the picture is cut off and not squeezed.
        Assert.Equal(new Vector4(0, 0, 0.25f, 1), commands[0].Uv);
        // The viewport clips its children but not itself; the item's command carries the
        // viewport's rect.
        Assert.Equal(UIRect.Unbounded, commands[1].Clip);
        Assert.Equal(new UIRect(300, 0, 100, 100), commands[2].Clip);
    }
}
