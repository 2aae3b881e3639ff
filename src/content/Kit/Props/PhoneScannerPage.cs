// The phone's QR scanner page: the camera's live view in a framed viewfinder, a line on what to do, and the link that appears once a code is found.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The phone's camera looks out of its back through the upper lens, its up the phone's top, and draws into a small
/// picture of the viewfinder's shape: a phone's preview is coarse, and a small one is cheap while the scanner is
/// open. Closed, the camera is off and the picture is neither drawn nor shown.
/// </summary>
public static class PhoneScannerPage
{
    public const string PageName = "QrScanner";
    public const string IconName = "QrScannerIcon";
    public const string BackName = "QrScannerBack";
    public const string LinkName = "QrLink";
    public const string ViewfinderName = "Viewfinder";
    public const string CameraName = "PhoneCamera";

    private static readonly Vector2 s_viewfinder = new(264, 300);
    private const float ViewfinderTopPixels = 146;

    /// <summary>Camera pixels for each viewfinder unit: half, for the coarse look of a live preview.</summary>
    private const float PreviewScale = 0.5f;
    private const float CameraFieldOfViewDegrees = 58;
    private const float CameraNearMetres = 0.03f;
    private const float CameraFarMetres = 40;

    private const float BracketLengthPixels = 38;
    private const float BracketThicknessPixels = 5;
    private const float LinkAddressFontPixels = 15;

    private static readonly Vector2 s_top = new(0.5f, 1);
    private static readonly Vector2 s_middle = new(0.5f, 0.5f);
    private static readonly Vector4 s_dark = new(0.06f, 0.06f, 0.07f, 1);

    /// <summary>Puts the scanner's tile on the home screen and its page over it; the browser is the one it opens.</summary>
    public static QrScannerApplication Add(Smartphone phone, PhoneScreens.Parts screen, BrowserApplication browser)
    {
        var home = screen.HomeScreen.Transform;
        var (tile, icon) = PhoneScreens.AppIcon(home, PhoneScreens.QrScannerSlot, IconName, PhoneScreens.White, PhoneTexts.QrScanner);
        WidgetStyle.Fill(WidgetStyle.Element("Code", tile.Transform, s_middle, Vector2.Zero, new Vector2(56, 56)), Vector4.One).Texture = QrCodePicture.Picture.Value;

        var (page, back) = PhoneScreens.AppPage(home, PageName, BackName, PhoneTexts.QrScanner);
        var t = page.Transform;
        var finder = WidgetStyle.Element(ViewfinderName, t, s_top, new Vector2(0, -ViewfinderTopPixels), s_viewfinder);
        WidgetStyle.Fill(finder, s_dark);
        var view = WidgetStyle.Fill(UIElement.Create("LiveView", finder.Transform).Stretch(), Vector4.One);
        view.Enabled = false;
        Brackets(finder.Transform);
        PhoneScreens.Localized(t, "Hint", PhoneTexts.ScanHint, s_top, new Vector2(0, -ViewfinderTopPixels - s_viewfinder.Y - 10), new Vector2(270, 30),
            PhoneScreens.PromptFontPixels - 4, PhoneScreens.Grey);
        var (link, linkButton) = Link(t);

        var scanner = SmartphoneDevice.AddApp(phone, page.Object, icon, back, new QrScannerApplication
        {
            phoneCamera = Camera(phone),
            browser = browser,
            link = link,
            cameraView = view,
        });
        linkButton.Clicked += scanner.OnLinkClick;
        return scanner;
    }

    private static Camera Camera(Smartphone phone)
    {
        var obj = new SceneObject(CameraName, phone.Transform);
        obj.Transform.LocalPosition = SmartphoneProp.CameraLensAt;
        // Forward out of the back, up towards the phone's top.
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var target = new RenderTarget("PhoneCameraView", (int)(s_viewfinder.X * PreviewScale), (int)(s_viewfinder.Y * PreviewScale));
        var camera = obj.Add(new Camera { FieldOfView = CameraFieldOfViewDegrees, NearClip = CameraNearMetres, FarClip = CameraFarMetres, Target = target });
        camera.Enabled = false;
        return camera;
    }

    /// <summary>The four corner marks of a scanner's frame.</summary>
    private static void Brackets(Transform finder)
    {
        var colour = PhoneScreens.Amber;
        var inset = new Vector2(18, 18);
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) })
        {
            var sign = new Vector2(corner.X == 0 ? 1 : -1, corner.Y == 0 ? 1 : -1);
            var at = inset * sign;
            WidgetStyle.Fill(WidgetStyle.Element("Across", finder, corner, at, new Vector2(BracketLengthPixels, BracketThicknessPixels)), colour);
            WidgetStyle.Fill(WidgetStyle.Element("Down", finder, corner, at, new Vector2(BracketThicknessPixels, BracketLengthPixels)), colour);
        }
    }

    private static (SceneObject Link, Button Button) Link(Transform page)
    {
        var element = WidgetStyle.Element(LinkName, page, s_top, new Vector2(0, -ViewfinderTopPixels - s_viewfinder.Y - 48), new Vector2(250, 76));
        var face = WidgetStyle.Fill(element, PhoneScreens.Amber, takesPointer: true);
        var button = element.Object.Add(new Button { TargetGraphic = face });
        PhoneScreens.Localized(element.Transform, "Label", PhoneTexts.OpenLink, s_top, new Vector2(0, -8), new Vector2(240, 34), PhoneScreens.PromptFontPixels, s_dark, FontStyle.Bold);
        WidgetStyle.Label(element.Transform, "Address", PhoneBrowserPage.HomeAddress, s_top, new Vector2(0, -42), new Vector2(240, 26), LinkAddressFontPixels, s_dark);
        element.Object.SetActive(false);
        return (element.Object, button);
    }
}
