// Checks hit-testing and pointer events: order, clipping, raycast targets, interactable flags, drags and world canvases.
using System.Numerics;
using Nightlatch.Engine.UI;

namespace Nightlatch.Engine.Tests.UI;

/// <summary>
/// Drives the pointer and touches through UIFixture and checks which elements hear of it, using
/// EventLog components that record events in order and Buttons that count clicks. Click, Press,
/// MoveTo and Release are followed directly by assertions, without a separate Step. Targets are
/// found by canvas sort order, then by tree order within a canvas, with later elements on top. Logs
/// keep growing through a test, so later assertions include the earlier events unless the log was
/// cleared.
/// </summary>
public class EventSystemTests
{
    /// <summary>
    /// Returns the added log, so a test can attach it and keep it in one expression.
    /// </summary>
    private static EventLog Log(UIElement element) => element.Object.Add(new EventLog());

    [Fact]
    public void One_press_reaches_only_the_topmost_element_and_not_its_parent()
    {
        using var ui = new UIFixture();
        var panel = ui.Box("Panel", 0, 0, 400, 400);
        var under = ui.Box("Under", 100, 100, 100, 100, panel.Transform);
        var over = ui.Box("Over", 150, 150, 100, 100, panel.Transform);
        var (panelLog, underLog, overLog) = (Log(panel), Log(under), Log(over));

        // The point (175, 175) lies in all three boxes, and Over wins because it was added last.
        // The panel, as its parent, hears that the pointer entered but gets no part of the press.
        ui.Click(175, 175);
        Assert.Equal("enter down up click", overLog.Story);
        Assert.DoesNotContain("down", underLog.Events);
        Assert.Equal("enter", panelLog.Story);

        // Only Under and the panel hold (110, 110), so Over now gets its exit.
        ui.Click(110, 110);
        Assert.Equal("enter down up click", underLog.Story);
        Assert.Equal("enter down up click exit", overLog.Story);
    }

    [Fact]
    public void Presses_pass_through_what_does_not_take_the_pointer()
    {
        using var ui = new UIFixture();
        var behind = ui.Box("Behind", 0, 0, 200, 200);
        var glass = ui.Box("Glass", 0, 0, 200, 200);
        glass.Get<Image>()!.RaycastTarget = false;
        var hidden = ui.Box("Hidden", 0, 0, 200, 200);
        hidden.Object.SetActive(false);
        var off = ui.Box("Off", 0, 0, 200, 200);
        off.Get<Image>()!.Enabled = false;
        var behindLog = Log(behind);
        // Each front box is given a log too, so it is passed over because of its flag or state and
        // not because it has nothing to handle the press.
        Log(glass); Log(hidden); Log(off);

        ui.Click(50, 50);
        Assert.Equal("enter down up click", behindLog.Story);
    }

    [Fact]
    public void Higher_sort_orders_take_the_pointer_first_whatever_the_creation_order()
    {
        using var ui = new UIFixture();
        var top = new SceneObject("Top").Add(new Canvas { SortOrder = 5 });
        var low = ui.AddCanvas("Low", sortOrder: -1);
        var onTop = Log(ui.Box("OnTop", 0, 0, 100, 100, top.Transform));
        var onLow = Log(ui.Box("OnLow", 0, 0, 100, 100, low.Transform));
        var onDefault = Log(ui.Box("OnDefault", 0, 0, 100, 100));

        ui.Click(50, 50);
        Assert.Contains("click", onTop.Events);
        Assert.Empty(onLow.Events.Concat(onDefault.Events));

        // Dropping Top below Low also puts it below the fixture's own canvas, which now takes the
        // click. Drawn lists canvases from the lowest order to the highest, the reverse of the
        // order in which they are offered the pointer.
        top.SortOrder = -5;
        ui.Click(50, 50);
        Assert.Contains("click", onDefault.Events);
        Assert.Equal(["Top", "Low", "Canvas"], ui.Drawn.Select(d => d.Canvas.Name));
    }

    [Fact]
    public void A_clipping_viewport_hides_its_children_from_the_pointer_outside_it()
    {
        using var ui = new UIFixture();
        var behind = Log(ui.Box("Behind", 0, 100, 100, 200));
        var viewport = ui.Box("Viewport", 0, 0, 100, 100);
        viewport.ClipsChildren = true;
        var item = Log(ui.Box("Item", 0, 50, 100, 200, viewport.Transform));

        // The item reaches from y 50 to 250, so it holds (50, 150), but the viewport ends at 100.
        // The press must fall through to the box behind, which starts there.
        ui.Click(50, 150);
        Assert.Empty(item.Events);
        Assert.Contains("click", behind.Events);
        ui.Click(50, 75);
        Assert.Contains("click", item.Events);
    }

    [Fact]
    public void A_button_that_is_not_interactable_swallows_the_press_without_clicking()
    {
        using var ui = new UIFixture();
        var behind = ui.Box("Behind", 0, 0, 200, 200).Object.Add(new Button());
        var front = ui.Box("Front", 0, 0, 200, 200).Object.Add(new Button());
        int behindClicks = 0, frontClicks = 0;
        behind.Clicked += () => behindClicks++;
        front.Clicked += () => frontClicks++;

        ui.Click(50, 50);
        Assert.Equal((0, 1), (behindClicks, frontClicks));

        front.Interactable = false;
        ui.Click(50, 50);
        // Calling Press from code is held back by Interactable just as the pointer is, so the
        // counts stay as they were.
        front.Press();
        Assert.Equal((0, 1), (behindClicks, frontClicks));
        Assert.Equal(front.DisabledColor, front.Get<Image>()!.Tint);
    }

    [Fact]
    public void A_button_tints_its_image_for_hover_and_press_and_clicks_only_when_released_over_it()
    {
        using var ui = new UIFixture();
        var button = ui.Box("Button", 0, 0, 100, 100).Object.Add(new Button { HoverColor = new(1, 1, 0, 1), PressedColor = new(1, 0, 0, 1) });
        var image = button.Get<Image>()!;
        int clicks = 0;
        button.Clicked += () => clicks++;
        // Parks the pointer off the button first, so the colour read next is the resting one.
        ui.MoveTo(500, 500);
        Assert.Equal(button.NormalColor, image.Tint);

        ui.MoveTo(50, 50);
        Assert.Equal(button.HoverColor, image.Tint);
        ui.Press(50, 50);
        Assert.Equal(button.PressedColor, image.Tint);
        // The pointer leaves while still held down, so the release lands elsewhere: no click is
        // raised and the tint goes back to normal.
        ui.MoveTo(500, 500);
        ui.Release();
        Assert.Equal(0, clicks);
        Assert.Equal(button.NormalColor, image.Tint);

        ui.Click(50, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_takes_the_press_from_a_button_in_the_list()
    {
        using var ui = new UIFixture();
        var list = ui.Box("List", 0, 0, 300, 300);
        var listLog = Log(list);
        var button = ui.Box("Button", 0, 0, 300, 100, list.Transform).Object.Add(new Button());
        int clicks = 0;
        button.Clicked += () => clicks++;
        // The button does not drag, so a drag on it goes to the list, which does.
        listLog.Events.Clear();

        ui.Press(50, 50);
        // One pixel short of the threshold is still a press, and the button keeps it.
        ui.MoveTo(50, 50 + EventSystem.DragThresholdPixels - 1);
        Assert.DoesNotContain("begin", listLog.Events);
        Assert.True(button.IsPressed);
        // Now 30 pixels from the press, so DragThresholdPixels has to stay below that for this
        // test to hold. Begin and the first drag arrive together, and the button loses its press
        // at that moment. The list never hears "down", since the press went to the button.
        ui.MoveTo(50, 80);
        Assert.Equal(["enter", "begin", "drag"], listLog.Events);
        Assert.False(button.IsPressed);
        // Staying at the same point sends no drag; only the next move adds one, which gives two
        // drags in all.
        ui.MoveTo(50, 80);
        ui.MoveTo(60, 90);
        ui.Release();
        Assert.Equal(["enter", "begin", "drag", "drag", "end"], listLog.Events);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Touches_press_separately_and_a_lifted_or_vanished_finger_lets_go()
    {
        using var ui = new UIFixture();
        var left = ui.Box("Left", 0, 0, 100, 100).Object.Add(new Button());
        var right = Log(ui.Box("Right", 500, 0, 100, 100));
        int clicks = 0;
        left.Clicked += () => clicks++;

        // The ids tie a touch to its press from frame to frame. Both fingers begin in the same
        // step and each presses its own element.
        ui.Input.Touches.Add(new TouchPoint { Id = 3, Position = new(50, 50), Began = true });
        ui.Input.Touches.Add(new TouchPoint { Id = 7, Position = new(550, 50), Began = true });
        ui.Step();
        Assert.True(left.IsPressed);
        Assert.Equal("enter down", right.Story);

        ui.Input.Touches.Clear();
        // Finger 3 reports its end and clicks; a lifted finger hovers over nothing, so IsHovered
        // drops as well. Finger 7 is simply absent from the list.
        ui.Input.Touches.Add(new TouchPoint { Id = 3, Position = new(50, 50), Ended = true });
        ui.Step();
        Assert.Equal(1, clicks);
        Assert.False(left.IsHovered);

        ui.Input.Touches.Clear();
        ui.Step();
        // A finger that vanishes without an Ended touch is still let go in full, with up, click
        // and exit, so nothing stays pressed.
        Assert.Equal("enter down up click exit", right.Story);
    }

    [Fact]
    public void A_world_canvas_takes_the_pointer_through_the_live_cameras_ray()
    {
        using var ui = new UIFixture();
        var camera = new SceneObject("Camera").Add(new Camera { FieldOfView = 60 });
        var screen = new SceneObject("Monitor");
        screen.Transform.LocalPosition = new Vector3(0, 0, 2);
        // A thousand pixels of 0.001 m make a panel one metre square, centred on its transform,
        // two metres ahead of the camera.
        var monitor = screen.Add(new Canvas { Mode = CanvasMode.World, WorldSize = new(1000, 1000), PixelSizeMetres = 0.001f });
        var centre = ui.Box("Centre", 400, 400, 200, 200, monitor.Transform);
        var corner = ui.Box("Corner", 0, 900, 100, 100, monitor.Transform);
        var (centreLog, cornerLog) = (Log(centre), Log(corner));

        ui.Click(640, 360);
        Assert.Contains("click", centreLog.Events);

        // The canvas's top-left corner, 0.5 m left and up at 2 m, through the engine's own projection.
        float tan = MathF.Tan(30 * MathF.PI / 180);
        // The corner box's middle is canvas pixel (50, 950), which is 0.45 m left of and above the
        // centre. Its slope of 0.225 over the half-width 0.5774 * 1.778 is 0.219 of half the
        // window, giving x of about 499.7; y works out at about 500.3.
        float x = 640 + 640 * (-0.45f / 2 / (tan * 1280 / 720));
        float y = 360 + 360 * (0.45f / 2 / tan);
        ui.Click(x, y);
        Assert.Contains("click", cornerLog.Events);

        // Turned away, the camera sees nothing of it; the desktop's own projection replaces the engine's.
        camera.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        ui.Click(640, 360);
        // Still the one click from before the camera turned.
        Assert.Single(centreLog.Events, "click");
        var facing = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3, 1280f / 720, 0.1f, 100);
        // The camera stays turned away, so a second click can only come from this matrix being
        // used in place of the engine's projection.
        ui.Events.ViewProjection = (_, _) => facing;
        ui.Click(640, 360);
        Assert.Equal(2, centreLog.Events.Count(e => e == "click"));
    }
}
