// The lobby's left-hand side: the three difficulties, the outline option and the host's play button, the guest's waiting note and the host's loading bar.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Menu;

/// <summary>
/// Builds the lobby's set-up widgets and hands them to the caller in a SetupParts record, keeping
/// no state and attaching no click handlers. Build makes the panel with its choices, buttons and
/// the guest's covering panel, then hangs the loading panel, co-op labels and solo note on the
/// parent itself, beside that panel. Difficulty and Loading are its helpers for the two composite
/// widgets. Parts that depend on the session start inactive, and whoever holds the record has to
/// switch them on.
/// </summary>
public sealed record SetupParts(SceneObject LevelSetup, SceneObject ClientSetup, List<SwitchableButton> Difficulties, UICheckBox Outline, Button Play,
    SceneObject Loading, Slider LoadingBar, Label LoadingNumber, SceneObject CoopActive, SceneObject CoopInactive, SceneObject SoloNote, Button Chat);

public static class SetupScreen
{
    /// <summary>The loading bar's range: its value times ten is the percentage shown.</summary>
    public const float LoadingBarMax = 10;

    private static readonly Vector2 PanelSize = new(440, 520);
    /// <summary>Below the return button's row.</summary>
    private static readonly Vector2 PanelPosition = new(24, -88);
    private static readonly Vector2 ChoiceSize = new(360, 52);
    /// <summary>
    /// Offsets run downward from the panel's top, so lower rows are more negative: the three
    /// choices sit at -120, -182 and -244, and the outline row, placed as a fourth step with 4 more
    /// pixels, at -310.
    /// </summary>
    private const float FirstChoiceY = -120, ChoiceStepPixels = 62;
    private static readonly Vector2 CaretSize = new(10, 36);
    private static readonly Vector2 ChatButtonSize = new(240, 36);
    /// <summary>
    /// The outline row ends at -310 - 52 = -362, and the play button's top lies 24 + 52 = 76 above
    /// the bottom of the 520-high panel, at -444. A 36-high button at -384 ends at -420 and fits
    /// between them; another choice or a larger step means moving it.
    /// </summary>
    private const float ChatButtonY = -384;
    private static readonly Vector2 BoxSize = new(32, 32);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static SetupParts Build(Transform parent)
    {
        var panel = WidgetStyle.Element("LevelSetupPanel", parent, new Vector2(0, 1), PanelPosition, PanelSize);
        WidgetStyle.Fill(panel, WidgetStyle.Panel, takesPointer: true);
        var p = panel.Transform;
        WidgetStyle.Localized(p, "Title", "setupTitle", Top, new Vector2(0, -16), new Vector2(400, 44), WidgetStyle.TitleFontPixels, WidgetStyle.Text, style: FontStyle.Bold);
        WidgetStyle.Localized(p, "DifficultyTitle", "difficultyTitle", Top, new Vector2(0, -70), new Vector2(400, 30), WidgetStyle.CaptionFontPixels, WidgetStyle.DimText);

        // The position in this array becomes the button's type, 0 to 2, and sets its row; the
        // string is both the element's name and its text key. Reordering therefore changes which
        // type a label stands for.
        string[] keys = ["easyButton", "normalButton", "nightmareButton"];
        var buttons = new List<SwitchableButton>();
        for (int i = 0; i < keys.Length; i++) buttons.Add(Difficulty(p, keys[i], i, new Vector2(0, FirstChoiceY - i * ChoiceStepPixels)));
        // Needs its own pass, since a button can be linked only to ones that already exist. Each
        // gets the other two and not itself.
        foreach (var b in buttons) b.linkedButtons.AddRange(buttons.Where(o => o != b));

        var outlineRow = WidgetStyle.Element("OutlineOption", p, Top, new Vector2(0, FirstChoiceY - 3 * ChoiceStepPixels - 4), ChoiceSize);
        var box = WidgetStyle.Element("Box", outlineRow.Transform, new Vector2(0, 0.5f), new Vector2(8, 0), BoxSize);
        WidgetStyle.Fill(box, WidgetStyle.FieldFace, takesPointer: true);
        var tick = WidgetStyle.Element("Tick", box.Transform, Middle, Vector2.Zero, BoxSize - new Vector2(12, 12));
        var tickImage = WidgetStyle.Fill(tick, WidgetStyle.Success);
        tickImage.Enabled = false;
        var outline = box.Object.Add(new UICheckBox { filledImage = tickImage });
        WidgetStyle.Localized(outlineRow.Transform, "Label", "outlineOption", new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(300, 36), WidgetStyle.BodyFontPixels, WidgetStyle.Text, HorizontalAlignment.Left);

        var play = WidgetStyle.TextButton(p, "PlayButton", "playButton", new Vector2(0.5f, 0), new Vector2(0, 24), ChoiceSize);
        play.Object.SetActive(false);
        // Between the outline option and the play button; hidden until the set-up screen knows of a link to open.
        var chat = WidgetStyle.TextButton(p, "ChatButton", "chatButton", Top, new Vector2(0, ChatButtonY), ChatButtonSize, WidgetStyle.CaptionFontPixels);
        chat.Object.SetActive(false);

        // Child of the set-up panel, centred and of the same size, so when active it lies over the
        // host's controls instead of replacing them.
        var client = WidgetStyle.Element("ClientSetupPanel", p, Middle, Vector2.Zero, PanelSize);
        WidgetStyle.Fill(client, WidgetStyle.Panel, takesPointer: true);
        WidgetStyle.Localized(client.Transform, "Waiting", "clientWaiting", Middle, Vector2.Zero, PanelSize - new Vector2(60, 0), WidgetStyle.BodyFontPixels, WidgetStyle.Text);
        client.Object.SetActive(false);

        var (loading, bar, number) = Loading(parent);
        // Both labels take the same spot, so no more than one should be active at a time.
        var active = WidgetStyle.Localized(parent, "CoopActive", "coopActive", Top, new Vector2(0, -16), new Vector2(300, 36), WidgetStyle.BodyFontPixels, WidgetStyle.Success, style: FontStyle.Bold).Object;
        var inactive = WidgetStyle.Localized(parent, "CoopInactive", "coopInactive", Top, new Vector2(0, -16), new Vector2(300, 36), WidgetStyle.BodyFontPixels, WidgetStyle.Refusal, style: FontStyle.Bold).Object;
        active.SetActive(false);
        inactive.SetActive(false);
        var soloNote = WidgetStyle.Localized(parent, "SoloNote", "soloNote", new Vector2(1, 1), new Vector2(-24, -88), new Vector2(520, 120), WidgetStyle.BodyFontPixels, WidgetStyle.Text).Object;
        // With the pivot in the top right corner, (-24, -88) places that corner, and the 520 by
        // 120 note extends left and down from it.
        soloNote.Get<UIElement>()!.Pivot = new Vector2(1, 1);
        soloNote.SetActive(false);
        // The record is positional and several neighbours are SceneObjects, so a swapped pair
        // would still compile; keep the order of SetupParts.
        return new SetupParts(panel.Object, client.Object, buttons, outline, play, loading, bar, number, active, inactive, soloNote, chat);
    }

    private static SwitchableButton Difficulty(Transform parent, string key, int type, Vector2 position)
    {
        var element = WidgetStyle.Element(key, parent, Top, position, ChoiceSize);
        var face = WidgetStyle.Fill(element, WidgetStyle.ButtonFace, takesPointer: true);
        var label = WidgetStyle.Localized(element.Transform, "Label", key, Middle, Vector2.Zero, ChoiceSize - new Vector2(40, 4), WidgetStyle.ButtonFontPixels, WidgetStyle.Text);
        var caret = WidgetStyle.Element("Caret", element.Transform, new Vector2(0, 0.5f), new Vector2(10, 0), CaretSize);
        var caretImage = WidgetStyle.Fill(caret, WidgetStyle.Success);
        // The caret's object is off while its image stays enabled, so showing it means activating
        // the object. The outline's tick is the other way round: there the image is disabled.
        caret.Object.SetActive(false);
        return element.Object.Add(new SwitchableButton
        {
            type = type,
            buttonImage = face,
            buttonText = label,
            buttonTextHoverColor = WidgetStyle.Success,
            buttonTextRegularColor = WidgetStyle.Text,
            carett = caretImage,
        });
    }

    private static (SceneObject Panel, Slider Bar, Label Number) Loading(Transform parent)
    {
        var size = new Vector2(560, 160);
        var panel = WidgetStyle.Element("LoadingPanel", parent, Middle, Vector2.Zero, size);
        WidgetStyle.Fill(panel, WidgetStyle.Panel, takesPointer: true);
        WidgetStyle.Localized(panel.Transform, "Title", "loadingText", Top, new Vector2(0, -16), new Vector2(500, 40), WidgetStyle.BodyFontPixels, WidgetStyle.Text);
        var track = WidgetStyle.Element("Bar", panel.Transform, Middle, new Vector2(0, -8), new Vector2(480, 18));
        WidgetStyle.Fill(track, WidgetStyle.FieldFace);
        var fill = UIElement.Create("Fill", track.Transform).Stretch();
        WidgetStyle.Fill(fill, WidgetStyle.Success);
        // Interactable is off, as the bar reports progress and isn't dragged. Nothing here links
        // it to the number below: whoever sets the value must write the label too, 3.5 going with
        // 35%.
        var bar = track.Object.Add(new Slider { Fill = fill, MaxValue = LoadingBarMax, Interactable = false });
        var number = WidgetStyle.Label(panel.Transform, "Percent", "0%", new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(200, 34), WidgetStyle.BodyFontPixels, WidgetStyle.Text);
        panel.Object.SetActive(false);
        return (panel.Object, bar, number);
    }
}
