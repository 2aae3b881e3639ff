// Checks that a canvas laid out only when told of a change is told of every change that shapes it, and that a still pointer sees what moved under it.
using System.Numerics;
using Nightlatch.Engine.UI;

namespace Nightlatch.Engine.Tests.UI;

/// <summary>
/// Guards the shortcut by which a settled canvas skips layout and an unmoved pointer skips work.
/// The theory applies one named change at a time to a settled canvas, then compares LayoutStamp
/// with the stamp after a forced layout; the other tests keep the pointer still while canvases,
/// views or elements move and read EventLog histories. The stamp follows the result of a layout and
/// not the number of layouts run, and that is what makes the comparison possible.
/// </summary>
public class LayoutSkipTests
{
    /// <summary>Each change to a settled canvas, by name; a change its canvas is not told of leaves a stale layout.</summary>
    private static readonly Dictionary<string, Action<UIFixture, UIElement, UIElement>> s_changes = new()
    {
        ["moved"] = (_, box, _) => box.AnchoredPosition += new Vector2(30, 0),
        ["resized"] = (_, box, _) => box.Size = new Vector2(80, 80),
        ["scaled"] = (_, box, _) => box.LocalScale = new Vector2(2, 2),
        ["parent moved"] = (_, _, panel) => panel.AnchoredPosition += new Vector2(0, 40),
        ["recoloured"] = (_, box, _) => box.Get<Image>()!.Color = new Vector4(1, 0, 0, 1),
        ["hidden"] = (_, box, _) => box.Object.SetActive(false),
        ["graphic disabled"] = (_, box, _) => box.Get<Image>()!.Enabled = false,
        ["child added"] = (ui, _, panel) => ui.Box("New", 5, 5, 10, 10, panel.Transform),
        ["child destroyed"] = (_, box, _) => Component.Destroy(box.Object),
        ["graphic added"] = (_, _, panel) => panel.Object.Add(new Image()),
        ["moved to another canvas"] = (ui, box, _) => box.Transform.SetParent(ui.AddCanvas("Other").Transform, keepWorld: false),
        ["moved out of a canvas"] = (ui, box, _) => box.Transform.SetParent(new SceneObject("Loose").Transform, keepWorld: false),
        ["label retexted"] = (_, _, panel) => panel.Transform.Find("Caption")!.Object.Get<Label>()!.Text = "a longer line",
        ["hidden child shown"] = (_, _, panel) => panel.Transform.Find("Hidden")!.Object.SetActive(true),
        ["screen resized"] = (ui, _, _) => ui.Input.ScreenSize = new Vector2(1920, 1080),
        ["reference resolution changed"] = (ui, _, _) => ui.Canvas.ReferenceResolution = new Vector2(640, 360),
    };

    /// <summary>
    /// Only the names are handed to the test, which looks up the action itself, so a new entry in
    /// the table becomes a new case with no other edit.
    /// </summary>
    public static TheoryData<string> Changes => [.. s_changes.Keys];

    /// <summary>
    /// Catches both ways a missed notice can show: a stamp that did not move, and a stamp that a
    /// full layout would still alter. The box, the image-less panel, the caption and the hidden
    /// child exist because entries in the table look for them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_to_a_settled_canvas_is_laid_out_as_a_full_layout_would_lay_it_out(string change)
    {
        using var ui = new UIFixture(1280, 720);
        var panel = ui.Box("Panel", 100, 100, 400, 300, image: false);
        var box = ui.Box("Box", 10, 10, 50, 50, panel.Transform);
        UIElement.Create("Caption", panel.Transform).Place(Vector2.Zero, new Vector2(0, 200), new Vector2(300, 40)).Object.Add(new Label { Text = "a" });
        ui.Box("Hidden", 200, 10, 50, 50, panel.Transform).Object.SetActive(false);
        ui.Step(2);
        ulong settled = ui.Canvas.LayoutStamp;
        // Layout returns false when there is nothing to do. Without this check the canvas might
        // still be settling, and the later difference in stamps would prove nothing about the
        // change.
        Assert.False(ui.Canvas.Layout(ui.Input.ScreenSize));

        // The stamp read is that of the canvas the box started on, so for the two entries that
        // move the box away it is the canvas left behind that must notice.
        s_changes[change](ui, box, panel);
        ui.Step();

        // As the draw list reads it after the step: a destruction lands after the frame's own layout.
        ui.Canvas.Layout(ui.Input.ScreenSize);
        ulong seen = ui.Canvas.LayoutStamp;
        Assert.NotEqual(settled, seen);
        // Marks the canvas as changed by hand, so the next Layout runs in full; an equal stamp
        // means the earlier one had missed nothing.
        ui.Canvas.LayoutChanged();
        ui.Canvas.Layout(ui.Input.ScreenSize);
        Assert.Equal(seen, ui.Canvas.LayoutStamp);
    }

    /// <summary>
    /// A canvas's layout does not depend on where its ancestors stand, so moving them must cost
    /// neither layout nor repaint. The pointer is another matter for a world canvas, whose place
    /// under the camera's ray did change.
    /// </summary>
    [Fact]
    public void A_move_above_canvases_lays_out_and_repaints_neither_and_a_still_pointer_meets_the_world_one_where_it_now_is()
    {
        using var ui = new UIFixture();
        new SceneObject("Camera").Add(new Camera());
        var player = new SceneObject("Player");
        ui.Canvas.Transform.SetParent(player.Transform);
        ui.Box("Button", 10, 10, 50, 50);
        var phone = new SceneObject("Phone", player.Transform);
        phone.Transform.LocalPosition = new Vector3(0, 0, 2);
        var screen = phone.Add(new Canvas { Mode = CanvasMode.World, WorldSize = new Vector2(1024, 768) });
        var log = ui.Box("Face", 0, 0, 1024, 768, screen.Transform).Object.Add(new EventLog());
        ui.MoveTo(640, 360);
        Assert.Equal("enter", log.Story);
        // Reading Drawn builds both lists, so the versions taken below belong to finished lists.
        Assert.Equal(2, ui.Drawn.Count);
        ulong hud = ui.Canvas.LayoutStamp;
        int hudDrawn = ui.Canvas.Drawing.Version, phoneDrawn = screen.Drawing.Version;

        // The camera is not a child of the player, so the phone slides three metres sideways out
        // of the view's centre.
        player.Transform.Position += new Vector3(3, 0, 0);
        ui.Step();
        // Reading Drawn again gives a stale list its chance to rebuild; without it, unchanged
        // versions would say nothing.
        Assert.Equal(2, ui.Drawn.Count);

        Assert.Equal(hud, ui.Canvas.LayoutStamp);
        Assert.Equal(hudDrawn, ui.Canvas.Drawing.Version);
        Assert.Equal(phoneDrawn, screen.Drawing.Version);
        Assert.Equal("enter exit", log.Story);
    }

    /// <summary>
    /// Casting the world ray anew must not come at the cost of the screen canvas in front, where an
    /// element may have arrived under the same pointer.
    /// </summary>
    [Fact]
    public void A_still_pointer_on_a_world_canvas_through_a_turning_view_meets_a_hud_element_that_comes_under_it()
    {
        using var ui = new UIFixture();
        var camera = new SceneObject("Camera").Add(new Camera());
        var wall = new SceneObject("Wall");
        wall.Transform.LocalPosition = new Vector3(0, 0, 2);
        var screen = wall.Add(new Canvas { Mode = CanvasMode.World, WorldSize = new Vector2(1024, 768) });
        var face = ui.Box("Face", 0, 0, 1024, 768, screen.Transform).Object.Add(new EventLog());
        var button = ui.Box("Button", 900, 500, 50, 50);
        var pressed = button.Object.Add(new EventLog());
        ui.MoveTo(640, 360);
        Assert.Equal("enter", face.Story);

        // The view turns a little every frame, so the world ray is cast anew; the HUD under the pointer is not.
        for (int i = 0; i < 3; i++)
        {
            // A hundredth of a radian at two metres shifts the ray by about 2 cm, so even all five
            // turns in this test, about 10 cm, leave it on the face.
            camera.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
            ui.Step();
        }
        // Each new cast finds the same element, and that must not send another exit and enter.
        Assert.Equal("enter", face.Story);

        // The button now spans 620 to 670 by 340 to 390, which holds the pointer at (640, 360).
        // The HUD comes before the world canvas, so the face is left although the ray still meets
        // it.
        button.AnchoredPosition = new Vector2(620, 340);
        camera.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
        ui.Step();
        Assert.Equal("enter exit", face.Story);
        Assert.Equal("enter", pressed.Story);

        // With the button gone the face is entered again, with no move of the pointer.
        button.AnchoredPosition = new Vector2(900, 500);
        camera.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
        ui.Step();
        Assert.Equal("enter exit", pressed.Story);
        Assert.Equal("enter exit enter", face.Story);
    }

    /// <summary>
    /// Each change gets its own step, because an enter or exit is found by comparing one frame with
    /// the last; two opposite changes in a single step would leave no trace in the log.
    /// </summary>
    [Fact]
    public void A_still_pointer_leaves_an_element_that_moves_away_or_stops_taking_it_and_meets_one_that_comes()
    {
        using var ui = new UIFixture();
        var box = ui.Box("Box", 100, 100, 50, 50);
        var log = box.Object.Add(new EventLog());
        ui.MoveTo(120, 120);
        Assert.Equal("enter", log.Story);

        box.AnchoredPosition = new Vector2(400, 400);
        ui.Step();
        Assert.Equal("enter exit", log.Story);

        box.AnchoredPosition = new Vector2(100, 100);
        ui.Step();
        box.Get<Image>()!.RaycastTarget = false;
        ui.Step();
        Assert.Equal("enter exit enter exit", log.Story);

        box.Get<Image>()!.RaycastTarget = true;
        // Lets the box be entered again before the cover arrives, which gives the last exit
        // something to follow.
        ui.Step();
        var cover = ui.AddCanvas("Cover", sortOrder: 5);
        ui.Box("Sheet", 0, 0, 1280, 720, cover.Transform);
        ui.Step();
        Assert.Equal("enter exit enter exit enter exit", log.Story);
    }
}

/// <summary>
/// Checks which camera EventSystem.LiveCamera picks. The choice is asked for anew after each change
/// to the cameras and follows their present state.
/// </summary>
public class LiveCameraTests
{
    /// <summary>
    /// Priority decides first and age breaks ties. A camera that draws into a RenderTarget, is
    /// disabled, or sits on an inactive object does not count at all, however high its priority.
    /// </summary>
    [Fact]
    public void The_live_camera_is_the_highest_enabled_screen_camera_and_the_first_made_among_equals()
    {
        using var ui = new UIFixture();
        var first = new SceneObject("First").Add(new Camera());
        var second = new SceneObject("Second").Add(new Camera());
        Assert.Same(first, EventSystem.LiveCamera(ui.Peer));

        var high = new SceneObject("High").Add(new Camera { Priority = 2 });
        Assert.Same(high, EventSystem.LiveCamera(ui.Peer));

        // High loses its place by getting a target and First by being hidden, so Second is chosen
        // though it was neither the oldest nor the highest.
        high.Target = new RenderTarget("Screen", 64, 64);
        first.Object.SetActive(false);
        Assert.Same(second, EventSystem.LiveCamera(ui.Peer));

        second.Enabled = false;
        Component.Destroy(high.Object);
        // Runs a frame so the destruction is carried out before the empty result is checked.
        ui.Step();
        Assert.Null(EventSystem.LiveCamera(ui.Peer));
        first.Object.SetActive(true);
        Assert.Same(first, EventSystem.LiveCamera(ui.Peer));
    }
}
