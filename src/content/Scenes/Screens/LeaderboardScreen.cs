// Builds the menu's leaderboard: the sliding event button, and the window with registration, the event page and the two boards.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Screens;

/// <summary>
/// Assembles the leaderboard as one root holding a button and a full-screen window, whose box
/// contains three overlapping pages made by RegisterPage, EventPage and BoardsPage.
/// LeaderboardManager receives the board widgets and LeaderboardPanel the rest, along with the
/// manager; both sit on the root, which stays active while the window is hidden. Clicks go to those
/// two components, and closing, showing the boards and going back also hide a page here. Build
/// creates the widgets first, then the components, then the handlers, and hides the window and
/// pages last.
/// </summary>
public static class LeaderboardScreen
{
    public const string RootName = "Leaderboard";
    public const int Rows = 10;

    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 EventButtonSize = new(260, 56);

    /// <summary>
    /// The event button waits past the screen's left edge, then slides in to sit this far from it, in the corner
    /// below the set-up screen, clear of the lobby on the right.
    /// </summary>
    private const float EventButtonHiddenX = -300;
    /// <summary>
    /// At -300 the 260-wide button ends 40 pixels short of the left edge. The two positions differ
    /// in x alone, so it slides level.
    /// </summary>
    private const float EventButtonShownX = 24;
    private const float EventButtonY = 24;
    private static readonly Vector2 BottomLeft = new(0, 0);

    private static readonly Vector2 BoxSize = new(820, 600);
    private static readonly Vector2 PageTitleSize = new(560, 48);
    private static readonly Vector2 ButtonSize = new(320, 52);
    private static readonly Vector2 FieldSize = new(440, 52);
    private static readonly Vector2 CloseSize = new(150, 44);
    private const float HeaderY = -100;
    /// <summary>
    /// Rows are 30 apart and 28 high, leaving 2 pixels between them: the first is at -135, the
    /// tenth at -405.
    /// </summary>
    private const float FirstRowY = -135;
    private const float RowSpacing = 30;
    private const float RowHeight = 28;
    /// <summary>
    /// Column centres, measured from the middle of a 760-wide row. With the widths below they span
    /// -360 to -300, -280 to 160 and 180 to 340, so 20 pixels separate neighbours; change a centre
    /// and its width together.
    /// </summary>
    private const float PlaceX = -330, NameX = -60, TimeX = 260;
    private const float PlaceWidth = 60, NameWidth = 440, TimeWidth = 160;

    /// <summary>Long enough that an over-long nickname or address reaches its refusal rather than being cut short unseen.</summary>
    private const int NicknameFieldLimit = 64;
    private const int EmailFieldLimit = 320;

    /// <summary>Builds the leaderboard under a screen canvas's root and returns its panel; its board view is the panel's manager.</summary>
    public static LeaderboardPanel Build(Transform parent)
    {
        var root = UIElement.Create(RootName, parent).Stretch();
        var canvas = root.Object.Add(new Canvas());
        var r = root.Transform;

        // Created at the same point the panel gets as startPosition, so the slide begins where the
        // button already is.
        var eventButton = WidgetStyle.TextButton(r, "EventButton", "boardEventButton", BottomLeft, new Vector2(EventButtonHiddenX, EventButtonY), EventButtonSize);
        var eventElement = eventButton.Get<UIElement>()!;

        var window = UIElement.Create("LeaderboardWindow", r).Stretch();
        WidgetStyle.Fill(window, new Vector4(0, 0, 0, 0.55f), takesPointer: true);
        var box = WidgetStyle.Element("Box", window.Transform, FormParts.Centre, Vector2.Zero, BoxSize);
        WidgetStyle.Fill(box, WidgetStyle.Panel, takesPointer: true);
        // Belongs to the box and not to a page, so the one button serves whichever page is
        // showing.
        var close = WidgetStyle.TextButton(box.Transform, "CloseButton", "boardClose", TopRight, new Vector2(-16, -16), CloseSize);

        var (register, nickname, email, registerButton) = RegisterPage(box.Transform);
        var (game, play, showBoards) = EventPage(box.Transform);
        var (boards, title, users, loading, switchBoard, back) = BoardsPage(box.Transform);

        var manager = root.Object.Add(new LeaderboardManager { loadingPanel = loading, users = users, leaderboardName = title });
        var panel = root.Object.Add(new LeaderboardPanel
        {
            nicknameInput = nickname,
            emailInput = email,
            canvas = canvas,
            panel = window.Object,
            registerPanel = register,
            gamePanel = game,
            leaderboardPanel = boards,
            eventButtonTr = eventElement,
            startPosition = new Vector2(EventButtonHiddenX, EventButtonY),
            endPosition = new Vector2(EventButtonShownX, EventButtonY),
            manager = manager,
        });

        eventButton.Clicked += panel.OpenPanel;
        close.Clicked += () =>
        {
            panel.HidePanel();
            game.SetActive(false);
        };
        registerButton.Clicked += panel.ApplyPlayerSettings;
        play.Clicked += panel.PlayEvent;
        // Each page replaces the one it came from.
        showBoards.Clicked += () =>
        {
            // Pages have no background, so the old one must go or the two would be drawn over each
            // other. The panel is then told true for going to the boards, and false for coming
            // back.
            game.SetActive(false);
            panel.ToggleLeaderboardPanel(true);
        };
        back.Clicked += () =>
        {
            boards.SetActive(false);
            panel.ToggleLeaderboardPanel(false);
        };
        switchBoard.Clicked += manager.SwitchLeaderboard;

        // Done after the wiring; the event button is left active as the way in.
        window.Object.SetActive(false);
        register.SetActive(false);
        game.SetActive(false);
        boards.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Stretches a page over the whole box without a fill, so the box's background and close button
    /// stay visible through it. An empty titleKey adds no title: the boards page passes one because
    /// it makes its own heading label.
    /// </summary>
    private static UIElement Page(Transform box, string name, string titleKey)
    {
        var page = UIElement.Create(name, box).Stretch();
        if (titleKey.Length > 0)
            WidgetStyle.Localized(page.Transform, "Title", titleKey, FormParts.Top, new Vector2(0, -20), PageTitleSize, WidgetStyle.TitleFontPixels,
                WidgetStyle.Text, style: FontStyle.Bold);
        return page;
    }

    private static Label Text(Transform page, string key, float y) =>
        WidgetStyle.Localized(page, "Text", key, FormParts.Top, new Vector2(0, y), new Vector2(BoxSize.X - 80, 80), WidgetStyle.BodyFontPixels, WidgetStyle.DimText);

    /// <summary>
    /// Both fields have the same type, so the tuple's order, nickname then email, is what keeps
    /// Build from mixing them up.
    /// </summary>
    private static (SceneObject, TextField, TextField, Button) RegisterPage(Transform box)
    {
        var page = Page(box, "RegisterPanel", "boardRegisterTitle");
        var p = page.Transform;
        Text(p, "boardRegisterText", -100);
        var nickname = FormParts.TextField(p, "NicknameInput", "boardNickname", FormParts.Top, new Vector2(0, -200), FieldSize, NicknameFieldLimit);
        var email = FormParts.TextField(p, "EmailInput", "boardEmail", FormParts.Top, new Vector2(0, -270), FieldSize, EmailFieldLimit);
        var register = WidgetStyle.TextButton(p, "RegisterButton", "boardRegister", FormParts.Top, new Vector2(0, -360), ButtonSize);
        return (page.Object, nickname, email, register);
    }

    private static (SceneObject, Button, Button) EventPage(Transform box)
    {
        var page = Page(box, "EventPanel", "boardEventTitle");
        var p = page.Transform;
        Text(p, "boardEventText", -120);
        var play = WidgetStyle.TextButton(p, "PlayEventButton", "boardPlayEvent", FormParts.Centre, new Vector2(0, -20), ButtonSize);
        var show = WidgetStyle.TextButton(p, "ShowBoardsButton", "boardShowBoards", FormParts.Centre, new Vector2(0, -90), ButtonSize);
        return (page.Object, play, show);
    }

    private static (SceneObject, Label, LeaderboardUser[], SceneObject, Button, Button) BoardsPage(Transform box)
    {
        var page = Page(box, "BoardsPanel", "");
        var p = page.Transform;
        // Left empty and without a LocalizedLabel, since the manager gets it as leaderboardName.
        var title = WidgetStyle.Label(p, "BoardTitle", "", FormParts.Top, new Vector2(0, -20), PageTitleSize, WidgetStyle.TitleFontPixels, WidgetStyle.Text,
            style: FontStyle.Bold);
        // The header uses the same Cells call as the rows, so its columns line up with theirs; the
        // translated captions are then added to the header's labels.
        Cells(p, "Header", HeaderY, WidgetStyle.DimText, out var place, out var name, out var time);
        place.Object.Add(new LocalizedLabel { Table = MainMenuTexts.Table, Key = "boardPlace" });
        name.Object.Add(new LocalizedLabel { Table = MainMenuTexts.Table, Key = "boardName" });
        time.Object.Add(new LocalizedLabel { Table = MainMenuTexts.Table, Key = "boardTime" });
        var users = new LeaderboardUser[Rows];
        for (int i = 0; i < Rows; i++)
        {
            var row = Cells(p, "Row" + (i + 1), FirstRowY - i * RowSpacing, WidgetStyle.Text, out var placeText, out var nameText, out var timeText);
            // Index 0 is the top row, named Row1. Clear comes after the three labels are assigned,
            // so it has them to work on.
            users[i] = row.Add(new LeaderboardUser { PlaceText = placeText, UsernameText = nameText, ScoreText = timeText });
            users[i].Clear();
        }
        // With ten rows y is -135 + 14 - 150 = -271 and the height 310. The centre pivot set below
        // makes that y the middle, so the panel spans -116 to -426.
        var loading = WidgetStyle.Element("LoadingPanel", p, FormParts.Top, new Vector2(0, FirstRowY + RowHeight / 2 - Rows * RowSpacing / 2),
            new Vector2(BoxSize.X - 60, Rows * RowSpacing + 10));
        loading.Pivot = FormParts.Centre;
        WidgetStyle.Fill(loading, WidgetStyle.Panel);
        WidgetStyle.Localized(loading.Transform, "Text", "boardLoading", FormParts.Centre, Vector2.Zero, new Vector2(400, 40), WidgetStyle.BodyFontPixels,
            WidgetStyle.DimText);
        var switchBoard = WidgetStyle.TextButton(p, "SwitchButton", "boardSwitch", FormParts.Bottom, new Vector2(-170, 40), ButtonSize - new Vector2(20, 0));
        var back = WidgetStyle.TextButton(p, "BackButton", "boardBack", FormParts.Bottom, new Vector2(170, 40), ButtonSize - new Vector2(20, 0));
        return (page.Object, title, users, loading.Object, switchBoard, back);
    }

    /// <summary>
    /// Lays out one line of three labels and hands them back through the out parameters, with the
    /// row object as the result so that a component can be added to it.
    /// </summary>
    private static SceneObject Cells(Transform page, string name, float y, Vector4 colour, out Label place, out Label user, out Label time)
    {
        var row = WidgetStyle.Element(name, page, FormParts.Top, new Vector2(0, y), new Vector2(BoxSize.X - 60, RowHeight));
        var r = row.Transform;
        // The zero width is a blank: each label takes a copy of this size with its own column's
        // width.
        var size = new Vector2(0, RowHeight);
        place = WidgetStyle.Label(r, "Place", "", FormParts.Centre, new Vector2(PlaceX, 0), size with { X = PlaceWidth }, WidgetStyle.BodyFontPixels, colour);
        user = WidgetStyle.Label(r, "Name", "", FormParts.Centre, new Vector2(NameX, 0), size with { X = NameWidth }, WidgetStyle.BodyFontPixels, colour,
            HorizontalAlignment.Left);
        time = WidgetStyle.Label(r, "Time", "", FormParts.Centre, new Vector2(TimeX, 0), size with { X = TimeWidth }, WidgetStyle.BodyFontPixels, colour,
            HorizontalAlignment.Right);
        return row.Object;
    }
}
