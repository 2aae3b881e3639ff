// The old laptop's screen as drawn on its lid: the welcome screen with its enter button, the desktop with its icons, the hidden folder's window and the pictures.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using static Nightlatch.Content.Kit.LaptopScreenParts;

namespace Nightlatch.Content.Kit;

/// <summary>One world canvas, 640 units across, its up the lid's top edge. The hidden folder's icon waits switched off for a drive.</summary>
public static class LaptopScreens
{
    public const float CanvasWidth = 640;
    public const string WelcomeName = "Welcome";
    public const string DesktopName = "Desktop";
    public const string EnterButtonName = "EnterButton";
    public const string PicturesIconName = "PicturesIcon";
    public const string FolderIconName = "HiddenFolderIcon";

    /// <summary>The hidden folder's app object: the clue the e-mail app's password is given to.</summary>
    public const string FolderName = "LaptopHiddenFolder";
    public const string PicturesName = "LaptopPictures";

    /// <summary>The night the family left, on the old laptop's clock.</summary>
    private const string ClockTime = "02:47";

    private const float CodeFontPixels = 64;
    private const float WelcomeFontPixels = 34;
    private static readonly Vector2 s_folderWindow = new(400, 230);
    private static readonly Vector2 s_picturesWindow = new(600, 300);

    private static readonly Vector4 s_welcomeBackground = new(0.1f, 0.28f, 0.42f, 1);
    private static readonly Vector4 s_wallpaper = new(0.16f, 0.42f, 0.45f, 1);
    private static readonly Vector4 s_wallpaperHill = new(0.2f, 0.5f, 0.32f, 1);
    private static readonly Vector4 s_avatar = new(0.9f, 0.7f, 0.35f, 1);

    public sealed record Parts(
        Canvas Canvas,
        SceneObject Welcome,
        SceneObject Desktop,
        Button Enter,
        Button PicturesIcon,
        SceneObject FolderIcon,
        Button FolderButton,
        UIElement FolderWindow,
        Label FolderCode,
        Button FolderClose,
        UIElement PicturesWindow,
        Button PicturesClose);

    /// <param name="anchor">An object on the glass, its −z out of the screen towards the viewer and its +y towards the lid's top.</param>
    public static Parts Build(SceneObject anchor, LaptopProp.Shape shape)
    {
        var canvas = LaptopBody.ScreenCanvas(anchor, shape, CanvasWidth);
        var size = canvas.WorldSize;
        var root = anchor.Transform;

        var (welcome, enter) = Welcome(root);
        var desktop = UIElement.Create(DesktopName, root).Stretch();
        WidgetStyle.Fill(desktop, s_wallpaper, takesPointer: true);
        Box(desktop.Transform, "Hill", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(size.X, size.Y * 0.35f), s_wallpaperHill);
        var (_, pictures) = Icon(desktop.Transform, PicturesIconName, LaptopTexts.Pictures, new Vector2(16, -16), PicturesTile);
        var (folderIcon, folder) = Icon(desktop.Transform, FolderIconName, LaptopTexts.HiddenFolder, new Vector2(16, -116), FolderTile);
        folderIcon.Object.SetActive(false);
        Taskbar(desktop.Transform, size, ClockTime);

        var (folderWindow, folderBody, folderClose) = Window(desktop.Transform, FolderName, LaptopTexts.HiddenFolder, s_folderWindow);
        Words(folderBody, "Hint", LaptopTexts.ForTheMail, Top, new Vector2(0, -14), new Vector2(s_folderWindow.X - 40, 34), BodyFontPixels, Ink);
        var code = WidgetStyle.Label(folderBody, "Code", "", Middle, new Vector2(0, -16), new Vector2(s_folderWindow.X - 30, 90), CodeFontPixels, Ink, style: FontStyle.Bold);
        code.Wrap = false;

        var (picturesWindow, picturesBody, picturesClose) = Window(desktop.Transform, PicturesName, LaptopTexts.Pictures, s_picturesWindow);
        FamilyPictures.Row(picturesBody, s_picturesWindow.X);
        desktop.Object.SetActive(false);
        return new Parts(canvas, welcome, desktop.Object, enter, pictures, folderIcon.Object, folder, folderWindow, code, folderClose, picturesWindow, picturesClose);
    }

    private static (SceneObject Panel, Button Enter) Welcome(Transform root)
    {
        var panel = UIElement.Create(WelcomeName, root).Stretch();
        WidgetStyle.Fill(panel, s_welcomeBackground, takesPointer: true);
        var t = panel.Transform;
        Words(t, "Title", LaptopTexts.Welcome, Top, new Vector2(0, -40), new Vector2(500, 50), WelcomeFontPixels, White, FontStyle.Bold);
        // The account's picture: a sunflower, as a family picks.
        Box(t, "Avatar", Middle, new Vector2(0, 30), new Vector2(90, 90), White);
        Box(t, "Petals", Middle, new Vector2(0, 30), new Vector2(70, 70), s_avatar);
        Box(t, "Heart", Middle, new Vector2(0, 30), new Vector2(30, 30), new Vector4(0.4f, 0.25f, 0.1f, 1));
        Words(t, "Account", LaptopTexts.FamilyAccount, Middle, new Vector2(0, -40), new Vector2(400, 36), BodyFontPixels + 4, White, FontStyle.Bold);
        var enter = WordButton(t, EnterButtonName, LaptopTexts.Enter, Middle, new Vector2(0, -100), new Vector2(180, 48), ButtonBlue);
        return (panel.Object, enter);
    }
}
