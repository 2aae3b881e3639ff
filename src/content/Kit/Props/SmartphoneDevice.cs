// The smartphone as a whole device: its model, the screen on its glass, the clips that raise it to the eyes, its sounds, its light manager and its use and close buttons.
using System.Numerics;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The screen stays dark until the phone is first woken. The lock screen's keys take the pointer; the phone itself
/// reads typed digits while in use. The close button is Esc's, never F's: F is a letter the phone does not take.
/// </summary>
public static class SmartphoneDevice
{
    public const string UseClip = "useDevice";
    public const string ExitClip = "exitDevice";
    public const string AttemptClip = "PhoneAttempt";
    public const string DigitClip = "PhoneDigitPress";
    public const string ButtonsName = "PhoneButtons";
    public const string LightManagerTip = "LightManagerTip";

    private const float RaiseSeconds = 0.45f;
    private const float LowerSeconds = 0.35f;
    private const float AppSeconds = 0.2f;
    private const float AttemptSeconds = 0.36f;
    private const float DigitSeconds = 0.12f;
    private const float AttemptShakePixels = 12;
    private const float DigitPressScale = 0.88f;

    /// <summary>How far in front of the eye the phone is held, and how far below the line of sight, in metres.</summary>
    private const float ViewingDistanceMetres = 0.18f;
    private const float ViewingDropMetres = 0.01f;
    private const float ZoomDriftMetres = 0.04f;
    private const float LiftOffGlassMetres = 0.0003f;

    private static readonly Vector3 s_inHandDegrees = new(-25, 0, 0);
    private static readonly Vector3 s_inHand = new(0.07f, 0.1f, 0);

    // Under the raised phone, clear of its keypad: a screen button there would take the taps meant for the 0.
    private static readonly Vector2 s_buttonsAt = new(0, 16);

    public static Smartphone Make(Transform place, string name = Smartphone.ObjectName)
    {
        var (body, glass, lenses) = SmartphoneProp.Make();
        var phone = ItemProp.Make(new Smartphone
        {
            inventoryCustomRotation = s_inHandDegrees,
            invetoryCustomPosition = s_inHand,
            takeItemSound = SoundLibrary.Get("take_card"),
            homeButtonPressClip = SoundLibrary.Get("phone_home"),
            attemptSound = SoundLibrary.Get("phone_wrong"),
            unlockSound = SoundLibrary.Get("phone_unlock"),
            minBounds = new Vector2(-ZoomDriftMetres, PlayerRig.EyeAboveOriginMetres - ZoomDriftMetres),
            maxBounds = new Vector2(ZoomDriftMetres, PlayerRig.EyeAboveOriginMetres + ZoomDriftMetres),
        }, name, place, Quaternion.Identity,
            (body, Materials.Plain("phone case", new Vector3(0.12f, 0.13f, 0.15f), 0.35f, 0.6f)),
            (glass, Materials.Plain("phone glass", new Vector3(0.01f, 0.012f, 0.016f), 0.08f)),
            (lenses, Materials.Plain("phone lens", new Vector3(0.02f, 0.02f, 0.03f), 0.05f)));
        phone.Object.Add(new GeneratedCode { isNumeric = true, charsAmount = Smartphone.CodeLength });

        // The screen faces up out of the glass, its top the phone's top.
        var anchor = new SceneObject("Screen", phone.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, SmartphoneProp.ScreenFaceMetres + LiftOffGlassMetres, 0);
        anchor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var screen = PhoneScreens.Build(anchor, SmartphoneProp.ScreenWidthMetres, SmartphoneProp.ScreenLengthMetres);
        screen.Canvas.Enabled = false;
        phone._canvas = phone.canvas = screen.Canvas;
        phone.lockScreenPanel = screen.LockScreen;
        phone.mainScreenPanel = screen.HomeScreen;
        phone.combinationText = screen.Stars;
        phone.codeTextField = screen.Prompt;
        phone.lockScreenAttemp = screen.LockScreen.Add(new ClipPlayer(Attempt(screen.EntryRow)));
        var tap = SoundLibrary.Get("phone_tap");
        for (int value = 0; value < screen.Keys.Count; value++)
        {
            var key = screen.Keys[value];
            var digit = key.Object.Add(new PhoneDigit { phone = phone, digit = value, tapSound = tap, _digitAnimation = key.Object.Add(new ClipPlayer(Press())) });
            key.Clicked += digit.OnButtonClick;
        }
        screen.HomeButton.Clicked += phone.OnHomeButtonClick;

        var app = AddApp(phone, screen.LightManager, screen.LightManagerIcon, screen.Back, new LightManagerApplication
        {
            statusText = screen.Status,
            unlockButton = screen.UnlockButton,
            buttonText = screen.UnlockLabel,
            internalOneTimeTip = LightManagerTip,
        });
        phone.lightManagerPanel = screen.LightManager;
        screen.UnlockButton.Clicked += app.OnUnlockClick;
        PhoneWifiPage.Add(phone, screen);
        PhoneEmailPage.Add(phone, screen);
        var browser = PhoneBrowserPage.Add(phone, screen);
        PhoneScannerPage.Add(phone, screen, browser);
        PhoneMessengerPage.Add(phone, screen);

        phone.useDeviceClip = CloseUpPose.Raise(phone, UseClip, RaiseSeconds, ViewingPose(phone));
        phone.exitDeviceClip = CloseUpPose.Lower(phone, ExitClip, LowerSeconds, ViewingPose(phone));
        phone.deviceInteractAnimation = phone.Holder.Object.Add(new ClipPlayer());
        var (use, close, canvas) = DeviceButtons.Make($"{name}{ButtonsName}", name, "deviceUse", Key.Escape, s_buttonsAt);
        phone.useButton = phone.useBttn = use;
        phone.closeButton = phone.exitBttn = close;
        phone.useButtonsCanvas = canvas;
        return phone;
    }

    /// <summary>
    /// Puts an app on its page: it belongs to the phone, its page grows open and shrinks closed, its tile launches it
    /// and its back button closes it.
    /// </summary>
    public static T AddApp<T>(Smartphone phone, SceneObject page, Button icon, Button back, T app) where T : MobileApplication
    {
        app.phone = phone;
        page.Add(app);
        app.applicationAnimation = page.Add(new ClipPlayer(AppScale(MobileApplication.OpeningClip, 0, 1), AppScale(MobileApplication.ClosingClip, 1, 0)) { DefaultClip = null });
        icon.Clicked += app.LaunchApplication;
        back.Clicked += app.CloseApplication;
        return app;
    }

    /// <summary>The stars shake side to side, as a phone refuses a passcode.</summary>
    private static AnimationClip Attempt(UIElement row)
    {
        var at = new Vector3(row.AnchoredPosition, 0);
        var keys = new List<Keyframe>();
        float[] offsets = [0, -1, 1, -0.8f, 0.8f, -0.4f, 0];
        for (int i = 0; i < offsets.Length; i++)
            keys.Add(new Keyframe(AttemptSeconds * i / (offsets.Length - 1), at + new Vector3(offsets[i] * AttemptShakePixels, 0, 0)));
        return new(AttemptClip, AttemptSeconds, new AnimationTrack($"{row.Object.Name}", AnimatedProperty.LocalPosition, [.. keys]));
    }

    private static AnimationClip Press() => new(DigitClip, DigitSeconds,
        new AnimationTrack("", AnimatedProperty.LocalScale, new Keyframe(0, Vector3.One), new Keyframe(DigitSeconds / 2, new Vector3(DigitPressScale, DigitPressScale, 1)), new Keyframe(DigitSeconds, Vector3.One)));

    private static AnimationClip AppScale(string clip, float from, float to) => new(clip, AppSeconds,
        new AnimationTrack("", AnimatedProperty.LocalScale, new Keyframe(0, new Vector3(from, from, 1)), new Keyframe(AppSeconds, new Vector3(to, to, 1))));

    /// <summary>The phone's place under its holder that puts the middle of its screen before the eye, facing it, its top up.</summary>
    public static (Vector3 Position, Vector3 Degrees) ViewingPose(Smartphone phone) =>
        CloseUpPose.Before(phone, new Vector3(0, SmartphoneProp.ScreenFaceMetres, 0), ViewingDistanceMetres, ViewingDropMetres);
}
