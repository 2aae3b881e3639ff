// The lobby's right-hand side: the room code, the players' rows and the chat with its field and send button.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Menu;

/// <summary>The room code shows to the co-op host alone; the whole panel hides for a solo night.</summary>
public sealed record LobbyParts(SceneObject Root, SceneObject RoomCode, Label JoinCode, Transform PlayersHolder, LobbyList List, Logger Chat, Button Send);

/// <summary>
/// Builds the panel once as a tree of widgets and hands back the parts that MenuScene wires to the
/// menu's managers. Rows and chat lines are not made here: Row and ChatLine go to LobbyList and
/// Logger as their prefabs, to be called for each new entry. Both work out an entry's place from
/// the children already under its parent, so no counter is kept between calls. Destroyed and
/// inactive children take up no room in either count.
/// </summary>
public static class LobbyPanel
{
    public const string ChatLineName = "ChatLine";
    public const string PlayerRowName = "PlayerRow";

    private static readonly Vector2 PanelSize = new(520, 600);
    /// <summary>Below the return button's row.</summary>
    private static readonly Vector2 PanelPosition = new(-24, -88);
    /// <summary>
    /// The step from one row to the next; the row itself is 4 pixels shorter, which leaves the gap
    /// between them.
    /// </summary>
    private const float RowHeightPixels = 34;
    private const float ChatLineGapPixels = 4;
    private const float ChatWidthPixels = 472;
    private const float SendFontPixels = 20;
    private static readonly Vector2 ChatViewSize = new(ChatWidthPixels, 170);
    private const float ChatFontPixels = 20;
    private static readonly Vector2 TopLeft = new(0, 1);

    public static LobbyParts Build(Transform parent)
    {
        var panel = WidgetStyle.Element("LobbyPanel", parent, new Vector2(1, 1), PanelPosition, PanelSize);
        WidgetStyle.Fill(panel, WidgetStyle.Panel, takesPointer: true);
        var p = panel.Transform;
        var top = new Vector2(0.5f, 1);

        var room = WidgetStyle.Element("RoomCode", p, top, Vector2.Zero, new Vector2(480, 96));
        WidgetStyle.Localized(room.Transform, "CodeTitle", "codeTitle", top, new Vector2(0, -16), new Vector2(480, 30), WidgetStyle.CaptionFontPixels, WidgetStyle.DimText);
        var code = WidgetStyle.Label(room.Transform, "JoinCode", "", top, new Vector2(0, -48), new Vector2(480, 44), WidgetStyle.TitleFontPixels, WidgetStyle.Success, style: FontStyle.Bold);
        // The code's block starts hidden and is handed out as RoomCode, so that MenuManager can
        // hold it among the co-op elements.
        room.Object.SetActive(false);

        WidgetStyle.Localized(p, "PlayersTitle", "playersTitle", top, new Vector2(0, -100), new Vector2(480, 30), WidgetStyle.CaptionFontPixels, WidgetStyle.DimText);
        // Holds five rows, 5 * 34 = 170 pixels, which matches the largest player cap in
        // MenuLevels. From -134 that reaches -304, just short of the chat title at -310, so a
        // sixth row would run into the title.
        var holder = WidgetStyle.Element("Players", p, top, new Vector2(0, -134), new Vector2(480, 5 * RowHeightPixels));
        var list = panel.Object.Add(new LobbyList { playerListPrefab = Row });

        WidgetStyle.Localized(p, "ChatTitle", "chatTitle", top, new Vector2(0, -310), new Vector2(480, 30), WidgetStyle.CaptionFontPixels, WidgetStyle.DimText);
        var view = WidgetStyle.Element("ChatView", p, top, new Vector2(0, -342), ChatViewSize);
        WidgetStyle.Fill(view, WidgetStyle.FieldFace, takesPointer: true);
        // Anchored along the view's top edge with its pivot at the top, so the content grows
        // downwards as lines are added. The anchors span the view's width, which is why Size.X
        // stays 0 here and in ChatLine.
        var content = UIElement.Create("ChatContent", view.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.Size = new Vector2(0, ChatViewSize.Y);
        var scroll = view.Object.Add(new ScrollView { Content = content });

        var input = MenuTextField.Build(p, "ChatInput", "chatHint", new Vector2(0, 0), new Vector2(24, 20), new Vector2(340, 48), ChatMessage.MaxLength);
        // A smaller word than the other buttons', so the Ukrainian fits the narrow button on one line.
        var send = WidgetStyle.TextButton(p, "SendButton", "sendButton", new Vector2(1, 0), new Vector2(-24, 20), new Vector2(124, 48), SendFontPixels);
        // Comes after the scroll view and the input because it takes both. The lambda captures the
        // content element, since the prefab call brings only the parent and the text while
        // ChatLine must also resize the content.
        var chat = panel.Object.Add(new Logger
        {
            chatMessagePrefab = (lines, text) => ChatLine(lines, text, content),
            scrollContent = content.Transform,
            scrollBar = scroll,
            inputField = input,
        });
        return new LobbyParts(panel.Object, room.Object, code, holder.Transform, list, chat, send);
    }

    /// <summary>The rows stand one under another in the order the holder's live children were made.</summary>
    private static PlayerItemList Row(Transform holder)
    {
        // Counted before the new row is created, or the row would count itself. With two live rows
        // the index is 2 and the new row stands at -68.
        int index = LiveChildren(holder);
        var row = WidgetStyle.Element(PlayerRowName, holder, TopLeft, new Vector2(0, -index * RowHeightPixels), new Vector2(480, RowHeightPixels - 4));
        WidgetStyle.Fill(row, WidgetStyle.ButtonFace);
        var name = WidgetStyle.Label(row.Transform, "Name", "", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(300, 30), WidgetStyle.BodyFontPixels, WidgetStyle.Text, HorizontalAlignment.Left);
        var status = WidgetStyle.Label(row.Transform, "Status", "", new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(140, 30), WidgetStyle.CaptionFontPixels, WidgetStyle.DimText, HorizontalAlignment.Right);
        return row.Object.Add(new PlayerItemList { playerNameText = name, playerStatusText = status });
    }

    /// <summary>
    /// A line goes under the live lines before it, as tall as its wrapped text, and the list grows to hold it. Its text
    /// is the chat's tagged line, so this label reads tags; the chat has already escaped the players' words.
    /// </summary>
    private static Label ChatLine(Transform lines, string text, UIElement content)
    {
        // Adds up the height and gap of each live line, before the new label joins the same
        // parent. Lines wrap to different heights, so a count times a fixed step would not do.
        float top = 0;
        foreach (var child in lines.Children)
            if (!child.Object.IsDestroyed && child.Object.ActiveSelf && child.Object.Get<UIElement>() is { } other) top += other.Size.Y + ChatLineGapPixels;
        var width = ChatWidthPixels - 16;
        var label = WidgetStyle.Label(lines, ChatLineName, "", TopLeft, new Vector2(8, -top - ChatLineGapPixels), new Vector2(width, ChatFontPixels), ChatFontPixels, WidgetStyle.Text, HorizontalAlignment.Left);
        label.Vertical = VerticalAlignment.Top;
        label.RichText = true;
        label.Text = text;
        // Lays the text out at once, so its extent can be read below within this same call. The
        // width is fixed at 456 and the height is unbounded, so the extent covers all the wrapped
        // lines.
        label.Layout.Update(new TextSettings(text, ChatFontPixels, FontStyle.Regular, WidgetStyle.Text, true, HorizontalAlignment.Left, VerticalAlignment.Top,
            true, 1, TextOverflow.Overflow, label.MinFontSize, new Vector2(width, float.MaxValue)));
        // A short or empty line still gets 20 * 1.3 = 26 pixels.
        float height = MathF.Max(ChatFontPixels * 1.3f, label.Layout.Extent.Y + 2);
        // Replaces the provisional height given at creation. The next call adds up these sizes, so
        // a wrong one here would shift the lines after it.
        label.Get<UIElement>()!.Size = new Vector2(width, height);
        // Never shorter than the view. With lines of 26 pixels, the fifth needs 120 + 26 + 8 = 154
        // and the content stays at 170; the sixth needs 184 and the content grows.
        content.Size = new Vector2(0, MathF.Max(ChatViewSize.Y, top + height + 2 * ChatLineGapPixels));
        return label;
    }

    private static int LiveChildren(Transform parent)
    {
        int n = 0;
        foreach (var child in parent.Children)
            if (!child.Object.IsDestroyed && child.Object.ActiveSelf) n++;
        return n;
    }
}
