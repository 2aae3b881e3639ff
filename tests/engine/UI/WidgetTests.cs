// Checks the controls as a player works them: text fields, sliders, toggles, scroll views and the on-screen joystick.
using System.Numerics;
using Nightlatch.Engine.UI;

namespace Nightlatch.Engine.Tests.UI;

/// <summary>
/// Builds each control from plain elements in a UIFixture, works it through pointer, key, wheel or
/// touch input, and checks both its value and what it shows. Field and MakeSlider put the text
/// field and slider at known places, so the pointer coordinates in the tests follow from those
/// rectangles. Lists attached to the Changed events record notifications, which shows missing and
/// repeated ones alike. Input stays as set between steps, so held keys, the wheel and touches have
/// to be reset by the test.
/// </summary>
public class WidgetTests
{
    /// <summary>
    /// The box covers x 0 to 400 and y 0 to 40, so a click at (10, 10) focuses it. A limit of 0
    /// means no limit. The label starts with markup so a test can see that the field replaces it
    /// and turns rich text off.
    /// </summary>
    private static TextField Field(UIFixture ui, int limit = 0, ContentType type = ContentType.Standard)
    {
        var box = ui.Box("Field", 0, 0, 400, 40);
        var text = UIElement.Create("Text", box.Transform).Stretch().Object.Add(new Label { Text = "<b>keep</b>" });
        var placeholder = UIElement.Create("Placeholder", box.Transform).Stretch().Object.Add(new Label { Text = "Type here" });
        return box.Object.Add(new TextField { Text = "", TextComponent = text, Placeholder = placeholder, CharacterLimit = limit, ContentType = type });
    }

    [Fact]
    public void A_clicked_field_takes_the_keys_until_enter_submits_or_a_click_lands_elsewhere()
    {
        using var ui = new UIFixture();
        ui.Box("Elsewhere", 600, 0, 100, 100);
        var field = Field(ui);
        var changes = new List<string>();
        var submitted = new List<string>();
        field.Changed += changes.Add;
        field.Submitted += submitted.Add;

        // Nothing has focus yet, so the typed text must not reach the field.
        ui.Type("ignored");
        Assert.Equal("", field.Text);
        Assert.False(ui.Events.HasTextFocus);

        ui.Click(10, 10);
        Assert.True(ui.Events.HasTextFocus && EventSystem.TextFocusOn(ui.Peer));
        ui.Type("Hi <b>");
        // The tag must show as typed characters, which needs rich text off on the label.
        Assert.Equal("Hi <b>", field.TextComponent.Text);
        Assert.False(field.TextComponent.RichText);
        Assert.False(field.Placeholder!.Enabled);

        ui.Tap(Key.Enter);
        Assert.Equal(["Hi <b>"], submitted);
        Assert.False(ui.Events.HasTextFocus);

        ui.Click(10, 10);
        // Lands on the Elsewhere box, which spans x 600 to 700, and takes the focus away without a
        // submit.
        ui.Click(650, 50);
        Assert.False(field.IsFocused);
        // One change for the frame's typed text, none for the submit.
        Assert.Equal(["Hi <b>"], changes);
    }

    /// <summary>
    /// Over the limit the text is cut, not refused whole: 6 keeps "a past", while a full field
    /// takes nothing. Line breaks and tabs are dropped without using up a place.
    /// </summary>
    [Theory]
    [InlineData("", "abc", 0, "abc")]
    [InlineData("", "a pasted line", 6, "a past")]
    [InlineData("full", "x", 4, "full")]
    [InlineData("", "line\nbreak\t!", 0, "linebreak!")]
    [InlineData("", "Привіт", 0, "Привіт")]
    public void Typed_and_pasted_text_goes_in_at_the_caret_up_to_the_limit(string start, string typed, int limit, string expected)
    {
        using var ui = new UIFixture();
        var field = Field(ui, limit);
        field.Text = start;
        ui.Click(10, 10);
        ui.Type(typed);
        Assert.Equal(expected, field.Text);
        // Holds for the "full" case too: after the click and the refused letter the caret stands
        // at 4, the end of the text.
        Assert.Equal(expected.Length, field.CaretPosition);
    }

    [Fact]
    public void Backspace_arrows_and_delete_edit_around_the_caret_and_a_held_key_repeats()
    {
        using var ui = new UIFixture();
        var field = Field(ui);
        ui.Click(10, 10);
        ui.Type("abcd");
        ui.Tap(Key.Backspace);
        Assert.Equal("abc", field.Text);
        // From caret 3 in "abc" two steps left give 1, so X goes in after the a and the caret
        // moves on to 2.
        ui.Tap(Key.LeftArrow);
        ui.Tap(Key.LeftArrow);
        ui.Type("X");
        Assert.Equal(("aXbc", 2), (field.Text, field.CaretPosition));
        ui.Tap(Key.Delete);
        Assert.Equal("aXc", field.Text);
        ui.Tap(Key.Home);
        // At the start there is nothing before the caret, so this must change nothing.
        ui.Tap(Key.Backspace);
        Assert.Equal("aXc", field.Text);

        ui.Tap(Key.End);
        // Makes 43 characters. The held key deletes one at once, leaving 42 until the repeat delay
        // has passed.
        ui.Type(new string('z', 40));
        ui.Input[Key.Backspace] = true;
        ui.Step((int)(TextField.KeyRepeatDelaySeconds * 60) - 1);
        Assert.Equal(42, field.Text.Length);
        ui.Step(1 + (int)(TextField.KeyRepeatSeconds * 60) * 5);
        // About five repeats fit, giving 37; the range leaves room for the rounding of seconds to
        // frames.
        Assert.InRange(field.Text.Length, 35, 37);
        ui.Input[Key.Backspace] = false;
    }

    /// <summary>
    /// An integer keeps only a leading minus, so the second minus, the letter and the point drop
    /// out of "-12a-3.5". A password hides only what the label shows; Text keeps the real
    /// characters.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, "-12a-3.5", "-1235", "-1235")]
    [InlineData(ContentType.Password, "s3cr3t", "s3cr3t", "******")]
    [InlineData(ContentType.Standard, "-12a", "-12a", "-12a")]
    public void The_content_type_filters_or_hides_what_is_typed(ContentType type, string typed, string text, string shown)
    {
        using var ui = new UIFixture();
        var field = Field(ui, type: type);
        ui.Click(10, 10);
        ui.Type(typed);
        Assert.Equal(text, field.Text);
        Assert.Equal(shown, field.TextComponent.Text);
    }

    [Fact]
    public void The_caret_shows_blinking_at_the_end_of_the_text_while_focused()
    {
        using var ui = new UIFixture();
        var field = Field(ui);
        ui.Click(10, 10);
        ui.Type("ab");
        var label = field.TextComponent.Get<UIElement>()!;

        // The caret is the last command drawn on the canvas. A local function reads the list anew
        // at each call.
        UIDrawCommand Caret() => ui.Drawn[0].Commands[^1];
        Assert.Equal(UIDrawKind.Quad, Caret().Kind);
        Assert.Equal(label.Rect.X + field.TextComponent.Layout.Extent.X, Caret().Rect.Center.X, 2);
        int withCaret = ui.Drawn[0].Commands.Count;
        // One frame past the blink time the caret is off, which shows as exactly one command
        // fewer; another blink time brings it back.
        ui.Step((int)(TextField.CaretBlinkSeconds * 60) + 1);
        Assert.Equal(withCaret - 1, ui.Drawn[0].Commands.Count);
        ui.Step((int)(TextField.CaretBlinkSeconds * 60));
        Assert.Equal(withCaret, ui.Drawn[0].Commands.Count);
        ui.Click(900, 600);
        Assert.Equal(withCaret - 1, ui.Drawn[0].Commands.Count);
    }

    /// <summary>
    /// The slider spans x 100 to 300, so a press at x stands for (x - 100) / 200 of the range.
    /// </summary>
    private static Slider MakeSlider(UIFixture ui, float min, float max, bool whole)
    {
        var element = ui.Box("Slider", 100, 0, 200, 20);
        var fill = UIElement.Create("Fill", element.Transform);
        var handle = UIElement.Create("Handle", element.Transform);
        return element.Object.Add(new Slider { MinValue = min, MaxValue = max, WholeNumbers = whole, Fill = fill, Handle = handle });
    }

    /// <summary>
    /// At 162 the share is 0.31, so 3.1 rounds to 3 and the handle sits at 0.3, not under the
    /// pointer. The press at 50 misses the slider and leaves the minimum; the one at 300, on its
    /// right edge, gives the maximum.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 150f, 0.25f)]
    [InlineData(0f, 10f, true, 162f, 3f)]
    [InlineData(0.5f, 3f, false, 50f, 0.5f)]
    [InlineData(0.5f, 3f, false, 300f, 3f)]
    public void A_slider_takes_its_value_from_where_it_is_pressed(float min, float max, bool whole, float x, float expected)
    {
        using var ui = new UIFixture();
        var slider = MakeSlider(ui, min, max, whole);
        var values = new List<float>();
        slider.Changed += values.Add;
        ui.Press(x, 10);
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(slider.NormalizedValue, slider.Fill!.AnchorMax.X, 4);
        Assert.Equal(slider.NormalizedValue, slider.Handle!.AnchorMin.X, 4);
        ui.Release();
        // A value that stays at the minimum is no change, so no event is expected.
        Assert.Equal(expected == min ? [] : [expected], values.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_and_tells_each_change_once()
    {
        using var ui = new UIFixture();
        var slider = MakeSlider(ui, 0, 100, whole: true);
        var values = new List<float>();
        slider.Changed += values.Add;
        // Pressing the left edge gives 0, the value it already has, so nothing is told. Then 102
        // gives 1 and 150 gives 25; moving only in y adds nothing, and 1000 is held to 100.
        ui.Press(100, 10);
        ui.MoveTo(102, 10);
        ui.MoveTo(150, 10);
        ui.MoveTo(150, 300);
        ui.MoveTo(1000, 300);
        ui.Release();
        Assert.Equal([1, 25, 100], values);

        slider.Interactable = false;
        // Had this click worked, 25 would have been added to the list.
        ui.Click(150, 10);
        slider.SetValueWithoutNotify(7.6f);
        Assert.Equal(8, slider.Value);
        Assert.Equal([1, 25, 100], values);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_its_check_mark_follows()
    {
        using var ui = new UIFixture();
        var box = ui.Box("Toggle", 0, 0, 40, 40);
        // The mark covers the whole box, so it is kept out of raycasts and the box's own image
        // takes the click.
        var mark = UIElement.Create("Mark", box.Transform).Stretch().Object.Add(new Image { RaycastTarget = false });
        var toggle = box.Object.Add(new Toggle { Checkmark = mark });
        var seen = new List<bool>();
        toggle.Changed += seen.Add;
        // Gives the toggle a frame to bring the mark in line with its off state before the first
        // click.
        ui.Step();
        Assert.False(mark.Enabled);

        ui.Click(20, 20);
        Assert.True(toggle.IsOn && mark.Enabled);
        ui.Click(20, 20);
        Assert.False(toggle.IsOn || mark.Enabled);
        toggle.SetIsOnWithoutNotify(true);
        toggle.Interactable = false;
        ui.Click(20, 20);
        Assert.True(toggle.IsOn);
        Assert.Equal([true, false], seen);
    }

    /// <summary>
    /// Offsets are divided by the radius of 60, so 30 reads 0.5. Beyond the radius the direction
    /// keeps its angle at length 1: (300, 300) gives 0.7071 on each axis, and the handle stops
    /// about 42.43 out on each.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 0.5f, 0)]
    [InlineData(0, -60, 0, -1)]
    [InlineData(300, 300, 0.7071f, 0.7071f)]
    [InlineData(-600, 0, -1, 0)]
    public void The_joystick_reads_the_finger_within_its_radius(float dx, float dy, float h, float v)
    {
        using var ui = new UIFixture();
        var stick = ui.Box("Stick", 100, 100, 200, 200);
        // With the pivot in the middle, the position set next is the stick's centre, so a finger
        // at (200, 200) reads zero.
        stick.Pivot = new Vector2(0.5f, 0.5f);
        stick.AnchoredPosition = new Vector2(200, 200);
        var handle = UIElement.Create("Handle", stick.Transform);
        var joystick = stick.Object.Add(new Joystick { Radius = 60, Handle = handle });

        ui.Input.Touches.Add(new TouchPoint { Id = 1, Position = new(200, 200), Began = true });
        ui.Step();
        Assert.True(joystick.IsHeld);
        Assert.Equal(Vector2.Zero, joystick.Direction);
        // The same Id without Began continues the touch. In the far cases the finger is outside
        // the stick's rectangle and must still steer it.
        ui.Input.Touches[0] = new TouchPoint { Id = 1, Position = new(200 + dx, 200 + dy) };
        ui.Step();
        Assert.Equal(h, joystick.Horizontal, 3);
        Assert.Equal(v, joystick.Vertical, 3);
        Assert.Equal(h * 60, handle.AnchoredPosition.X, 2);
        Assert.Equal(v * 60, handle.AnchoredPosition.Y, 2);

        ui.Input.Touches[0] = new TouchPoint { Id = 1, Position = new(200 + dx, 200 + dy), Ended = true };
        ui.Step();
        Assert.Equal((0f, 0f, false), (joystick.Horizontal, joystick.Vertical, joystick.IsHeld));
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    [Fact]
    public void A_scroll_view_scrolls_by_wheel_and_drag_but_never_past_its_content()
    {
        using var ui = new UIFixture();
        var view = ui.Box("View", 0, 0, 200, 100);
        var content = UIElement.Create("Content", view.Transform);
        // Anchored to the view's top edge with a top pivot, the content has y 0 when scrolled to
        // the top, and y grows as it scrolls down, up to 400 - 100 = 300.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0, 1);
        content.Size = new Vector2(0, 400);
        var scroll = view.Object.Add(new ScrollView { Content = content, ScrollSensitivity = 40 });
        // Puts the pointer over the view, so the wheel steps below reach it.
        ui.MoveTo(100, 50);
        Assert.Equal(1, scroll.VerticalNormalizedPosition);

        ui.Input.ScrollDelta = -1;
        ui.Step();
        // The wheel value stays until changed, so without this the frames of the drag would scroll
        // as well.
        ui.Input.ScrollDelta = 0;
        Assert.Equal(40, content.AnchoredPosition.Y, 3);

        // The drag goes from 20 to 90, and all 70 count, including the first move that starts it.
        ui.Press(100, 20);
        ui.MoveTo(100, 60);
        ui.MoveTo(100, 90);
        ui.Release();
        Assert.Equal(40 + 70, content.AnchoredPosition.Y, 3);

        // Fifty notches of 40 would be 2000, far past the end, so the content stops at 300; the
        // same amount back stops at 0.
        ui.Input.ScrollDelta = -50;
        ui.Step();
        Assert.Equal(300, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
        ui.Input.ScrollDelta = 50;
        ui.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 3);

        // The normalized position runs from 1 at the top to 0 at the bottom, so 0.5 is half of
        // 300; setting it moves the content without a step.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(150, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, content.AnchoredPosition.X);
    }
}
