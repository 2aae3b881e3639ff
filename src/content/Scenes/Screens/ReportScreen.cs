// Builds the menu's report form: its button, and the form with the text, Send and Close.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Screens;

/// <summary>
/// Puts an opening button and a full-screen form under one root, then adds an OnReportPanel that
/// holds the form's page and text field and handles the three buttons. The component sits on the
/// root, which stays active while the page is hidden. Build hides the page last, so the form starts
/// closed.
/// </summary>
public static class ReportScreen
{
    public const string RootName = "Report";

    private static readonly Vector2 Right = new(1, 0.5f);
    private static readonly Vector2 OpenButtonSize = new(260, 56);
    private static readonly Vector2 OpenButtonPosition = new(-24, -30);
    private static readonly Vector2 BoxSize = new(820, 560);
    private static readonly Vector2 FieldSize = new(740, 300);
    private static readonly Vector2 ButtonSize = new(300, 52);

    /// <summary>Builds the form under a screen canvas's root, beside the leaderboard it hides while open, and returns its component.</summary>
    public static OnReportPanel Build(Transform parent)
    {
        var root = UIElement.Create(RootName, parent).Stretch();
        var open = WidgetStyle.TextButton(root.Transform, "ReportButton", "reportOpen", Right, OpenButtonPosition, OpenButtonSize);

        var (page, box) = FormParts.TitledBox("ReportForm", root.Transform, BoxSize, "reportTitle");
        var b = box.Transform;
        WidgetStyle.Localized(b, "Hint", "reportHint", FormParts.Top, new Vector2(0, -80), new Vector2(BoxSize.X - 80, 56), WidgetStyle.BodyFontPixels,
            WidgetStyle.DimText);
        // The limit comes from OnReportPanel, so the field and the component share one number. The
        // field spans -150 to -450 of the 560-high box, clear of the buttons, whose tops are at
        // -468.
        var field = FormParts.TextField(b, "ReportInput", "reportPlaceholder", FormParts.Top, new Vector2(0, -150), FieldSize, OnReportPanel.MaxReportLength,
            wraps: true);
        var send = WidgetStyle.TextButton(b, "SendButton", "reportSend", FormParts.Bottom, new Vector2(-170, 40), ButtonSize);
        var close = WidgetStyle.TextButton(b, "CloseButton", "reportClose", FormParts.Bottom, new Vector2(170, 40), ButtonSize);

        var report = root.Object.Add(new OnReportPanel { reportPanel = page.Object, reportField = field });
        // Open and Close call the same method, which gets no argument and so has to tell from its
        // own state whether to show or hide the form.
        open.Clicked += report.OnReportPanelPressed;
        close.Clicked += report.OnReportPanelPressed;
        send.Clicked += report.SendReport;
        page.Object.SetActive(false);
        return report;
    }
}
