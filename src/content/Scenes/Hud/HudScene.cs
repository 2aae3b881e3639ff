// Builds a level's heads-up display as one screen canvas: crosshair, spoken line, prompt, buttons, hints, pause, the ending screen and the fade.
using System.Numerics;
using Nightlatch.Content.Scenes.Screens;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Hud;

/// <summary>What a level and its tests reach of the HUD once it is built.</summary>
public sealed record HudParts(UIManager Ui, MobileUIManager Controls, DeathPanel Ending, ControlsMessageTip Hints, MoveObjectsController Layout, Canvas Canvas);

public static class HudScene
{
    public const string RootName = "HUD";
    private const int HudSortOrder = 10;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 BottomRight = new(1, 0);
    private static readonly Vector2 BottomLeft = new(0, 0);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);

    private static readonly Vector2 CrosshairSize = new(6, 6);
    private const string CrosshairPulseClip = "CrosshairPulse";
    private const float CrosshairPulseSeconds = 0.6f;
    private static readonly Vector2 PromptSize = new(360, 36);
    private static readonly Vector2 PromptOffset = new(0, -64);

    /// <summary>The plate behind a prompt's key and word: from just left of the key to past the longest word.</summary>
    private static readonly Vector2 PromptPlateOffset = new(36, 0);
    private static readonly Vector2 PromptPlateSize = new(208, 38);
    private static readonly Vector2 AlternateOffset = new(0, -104);
    private static readonly Vector2 LineSize = new(960, 70);
    private const float LineBottomMargin = 70;
    private static readonly Vector2 IconButtonSize = new(112, 80);
    private const float IconPixels = 34;
    private static readonly Vector2 HintBoxSize = new(640, 68);
    private static readonly Vector2 HintBoxPosition = new(24, -24);

    /// <summary>Adds the HUD to the scene being built; the level calls it once.</summary>
    public static HudParts Build()
    {
        var root = new SceneObject(RootName);
        var canvas = root.Add(new Canvas { Mode = CanvasMode.Screen, SortOrder = HudSortOrder });
        var t = root.Transform;

        var crosshair = HudStyle.Element("Crosshair", t, Centre, Vector2.Zero, CrosshairSize);
        HudStyle.Fill(crosshair, new Vector4(1, 1, 1, 0.75f));
        var crosshairPulse = crosshair.Object.Add(new ClipPlayer(CrosshairPulse()) { DefaultClip = CrosshairPulseClip });

        var line = HudStyle.Label(t, "CharacterLine", "", Bottom, new Vector2(0, LineBottomMargin), LineSize, HudStyle.LineFontPixels, HudStyle.Text);

        var (interact, prompt) = PromptButton(t, "InteractButton", Key.E, PromptOffset);
        var (alternate, alternateText) = PromptButton(t, "AlternateInteract", Key.F, AlternateOffset);
        alternate.Object.SetActive(false);

        var controls = UIElement.Create("Controls", t).Stretch();
        var settings = IconButton(controls.Transform, "SettingsButton", "hudPause", HudIcons.Pause, Key.Escape, TopRight, new Vector2(-24, -24));
        var journal = IconButton(controls.Transform, "JournalButton", "hudJournal", HudIcons.Journal, Key.F1, BottomRight, new Vector2(-24, 224));
        var flashlight = IconButton(controls.Transform, "FlashlightButton", "hudFlashlight", HudIcons.Light, Key.LeftAlt, BottomRight, new Vector2(-24, 124));
        var drop = IconButton(controls.Transform, "DropButton", "hudDrop", HudIcons.Drop, Key.G, BottomRight, new Vector2(-24, 24));
        // Beside the drop button, where the zoom shows for a device: a hand holds a bottle or a device, never both.
        var takePill = IconButton(controls.Transform, "TakePillButton", "hudTakePill", HudIcons.Pill, Key.F, BottomRight, new Vector2(-152, 24));
        // Above the pill's place: a hand holds one thing, so a tool's button never meets the pill's.
        var operate = IconButton(controls.Transform, "OperateButton", "hudOperate", HudIcons.Tool, Key.E, BottomRight, new Vector2(-152, 124));
        var operateTrigger = operate.Object.Add(new PointerTrigger());
        var zoom = HudStyle.TextButton(controls.Transform, "ZoomButton", "hudZoom", BottomRight, new Vector2(-152, 24), new Vector2(150, 52));
        var zoomButton = zoom.Object.Add(new ZoomButton { button = zoom, image = zoom.Get<Image>() });
        var collect = HudStyle.TextButton(t, "TapToCollect", "hudCollect", Centre, new Vector2(0, -150), new Vector2(260, 52), Key.F);
        HudKeys.Current.Bind(Key.F, collect, HudKeys.OverlayPriority);
        zoom.Object.SetActive(false);
        collect.Object.SetActive(false);
        interact.Object.SetActive(false);
        drop.Object.SetActive(false);
        flashlight.Object.SetActive(false);
        takePill.Object.SetActive(false);
        operate.Object.SetActive(false);

        var touch = UIElement.Create("TouchControls", t).Stretch();
        touch.Object.Add(new ShownWithInput { touch = true });
        var joystick = Joystick(touch.Transform);
        var (movePanel, copies, save) = LayoutEditor(touch.Transform, [settings, journal, flashlight, drop, interact]);
        var openEditor = HudStyle.TextButton(touch.Transform, "MoveButtonsButton", "hudMoveButtons", TopLeft, new Vector2(24, -96), new Vector2(280, 48));
        openEditor.Get<UIElement>()!.Pivot = TopLeft;

        var hints = HintBox(t);
        var clock = HudStyle.Label(t, "EventTimer", "", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(200, 40), HudStyle.ButtonFontPixels, HudStyle.Text);
        root.Add(new Nightlatch.Game.Timer { timerText = clock });
        var waiting = HudStyle.Localized(t, "WaitingForPlayers", "hudWaiting", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(700, 48), HudStyle.ButtonFontPixels, HudStyle.Text).Object;
        waiting.SetActive(false);

        var mobile = root.Add(new MobileUIManager
        {
            settingsBttn = settings,
            journalBttn = journal,
            flashlightBttn = flashlight,
            dropBttn = drop,
            interactBttn = interact,
            takePillBttn = takePill,
            operateBttn = operateTrigger,
            joystick = joystick,
            zoomButton = zoomButton.Object,
            tapToCollect = collect.Object,
            movePanel = movePanel,
        });
        openEditor.Clicked += mobile.OnMoveButtonsPanel;
        root.Add(new OperateButtonRule { manager = mobile });
        var layout = root.Add(new MoveObjectsController
        {
            mainButtonsRectPositions = [settings.Transform, journal.Transform, flashlight.Transform, drop.Transform, interact.Transform],
            tempButtonsRectPositions = copies,
            mobileManager = mobile,
        });
        save.Clicked += layout.SavePositions;

        var pause = PausePanel.Build(t);
        var settingsScreen = SettingsScreen.Build(t, isInMenu: false, movepanel: movePanel);
        var ending = EndingScreen.Build(t);
        // Above the ending screen, where the revive offer may say the advert is not ready.
        PopupPanel.Build(t);

        var veil = UIElement.Create("Fade", t).Stretch();
        var fade = root.Add(new ScreenFade { veil = HudStyle.Fill(veil, new Vector4(0, 0, 0, 1)) });

        var ui = root.Add(new UIManager
        {
            characterMessageTextField = line,
            crosshair = crosshair.Object,
            crosshairAnimation = crosshairPulse,
            interactAction = prompt,
            alternateInteractInfo = alternate.Object,
            alternateInteractAction = alternateText,
            manager = mobile,
            uiInteractTextEN = [.. HudTexts.PromptsEnglish],
            uiInteractTextUK = [.. HudTexts.PromptsUkrainian],
            uiInteractToolTextEN = [.. HudTexts.ToolPromptsEnglish],
            uiInteractToolTextUK = [.. HudTexts.ToolPromptsUkrainian],
            pausePanel = pause.Panel,
            mouseSensSlider = pause.LookSpeed,
            fadeAnimation = fade,
            waitingForPlayersPanel = waiting,
            endingPanel = ending,
        });
        pause.Wire(ui, settingsScreen);
        root.Add(new HintsAtStart { box = hints });
        root.Add(new CameraSwipeController());
        return new HudParts(ui, mobile, ending, hints, layout, canvas);
    }

    /// <summary>The crosshair swells once and settles, to show that the hands are free to act.</summary>
    private static AnimationClip CrosshairPulse() =>
        new(CrosshairPulseClip, CrosshairPulseSeconds, new AnimationTrack("", AnimatedProperty.LocalScale,
            new Keyframe(0, Vector3.One), new Keyframe(CrosshairPulseSeconds / 3, new Vector3(2.2f, 2.2f, 1)), new Keyframe(CrosshairPulseSeconds, Vector3.One)));

    /// <summary>The prompt under the crosshair: the key that takes it, then what it does.</summary>
    private static (Button, Label) PromptButton(Transform parent, string name, Key key, Vector2 offset)
    {
        var element = HudStyle.Element(name, parent, Centre, offset, PromptSize);
        // A key needs no target, a finger does: on a phone the prompt is a visible button to tap.
        HudStyle.Fill(element, TouchMode.Enabled ? HudStyle.Panel : new Vector4(0, 0, 0, 0), takesPointer: true);
        var button = element.Object.Add(new Button());
        // Under a torch's hot centre the thing looked at can be as pale as the words below it: at the keys the cap and
        // its word sit on a soft dark plate, wide enough for the longest word in either language.
        if (!TouchMode.Enabled)
            HudStyle.Fill(HudStyle.Element("Plate", element.Transform, new Vector2(0.5f, 0.5f), PromptPlateOffset, PromptPlateSize), HudStyle.Backdrop);
        HudStyle.KeyCaption(element.Transform, key, new Vector2(0.5f, 0.5f), new Vector2(-40, 0));
        var text = HudStyle.Label(element.Transform, "Text", "", new Vector2(0.5f, 0.5f), new Vector2(110, 0), new Vector2(260, 34),
            HudStyle.PromptFontPixels, HudStyle.Text, HorizontalAlignment.Left);
        return (button, text);
    }

    /// <summary>A quiet button with its icon and word and, on the desktop, its key in the corner.</summary>
    private static Button IconButton(Transform parent, string name, string word, string icon, Key key, Vector2 corner, Vector2 position)
    {
        var element = HudStyle.Element(name, parent, corner, position, IconButtonSize);
        HudStyle.Fill(element, HudStyle.Panel, takesPointer: true);
        var button = element.Object.Add(new Button());
        // With keys the cap takes the top left and the icon moves right; on a phone the icon sits in the middle.
        var iconAnchor = TouchMode.Enabled ? new Vector2(0.5f, 1) : TopRight;
        var iconPosition = TouchMode.Enabled ? new Vector2(0, -8) : new Vector2(-12, -8);
        var picture = HudStyle.Element("Icon", element.Transform, iconAnchor, iconPosition, new Vector2(IconPixels, IconPixels));
        picture.Object.Add(new Image { Texture = HudIcons.Get(icon), Color = HudStyle.Text, RaycastTarget = false });
        HudStyle.Localized(element.Transform, "Word", word, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(IconButtonSize.X - 8, 24),
            HudStyle.CaptionFontPixels, HudStyle.DimText);
        HudStyle.KeyCaption(element.Transform, key, TopLeft, new Vector2(8, -8));
        return button;
    }

    private static SceneObject Joystick(Transform parent)
    {
        const float BaseSize = 200, HandleSize = 84, RadiusUnits = 70;
        var stick = HudStyle.Element("Joystick", parent, BottomLeft, new Vector2(170, 170), new Vector2(BaseSize, BaseSize));
        stick.Pivot = Centre;
        HudStyle.Fill(stick, new Vector4(1, 1, 1, 0.08f), takesPointer: true);
        var handle = HudStyle.Element("Handle", stick.Transform, Centre, Vector2.Zero, new Vector2(HandleSize, HandleSize));
        HudStyle.Fill(handle, new Vector4(1, 1, 1, 0.22f));
        stick.Object.Add(new Joystick { Radius = RadiusUnits, Handle = handle });
        return stick.Object;
    }

    /// <summary>The editor: a copy of each button in the same frame, dragged to a new place, and a save button.</summary>
    private static (SceneObject Panel, Transform[] Copies, Button Save) LayoutEditor(Transform parent, Button[] buttons)
    {
        var panel = UIElement.Create("MovePanel", parent).Stretch();
        HudStyle.Fill(panel, HudStyle.Backdrop, takesPointer: true);
        var copies = new Transform[buttons.Length];
        for (int k = 0; k < buttons.Length; k++)
        {
            var live = buttons[k].Get<UIElement>()!;
            var copy = UIElement.Create(live.Name + "Copy", panel.Transform);
            copy.AnchorMin = live.AnchorMin;
            copy.AnchorMax = live.AnchorMax;
            copy.Pivot = live.Pivot;
            copy.Size = live.Size;
            copy.AnchoredPosition = live.AnchoredPosition;
            HudStyle.Fill(copy, new Vector4(1, 1, 1, 1), takesPointer: true);
            HudStyle.Label(copy.Transform, "Name", live.Name.Replace("Button", "", StringComparison.Ordinal), Centre, Vector2.Zero, copy.Size, HudStyle.CaptionFontPixels,
                new Vector4(0.05f, 0.05f, 0.05f, 1));
            copy.Object.Add(new DragAndDrop());
            copies[k] = copy.Transform;
        }
        var save = HudStyle.TextButton(panel.Transform, "SaveLayout", "hudSaveLayout", Bottom, new Vector2(0, 40), new Vector2(240, 52));
        panel.Object.SetActive(false);
        return (panel.Object, copies, save);
    }

    private static ControlsMessageTip HintBox(Transform parent)
    {
        var box = HudStyle.Element("ControlsHint", parent, TopLeft, HintBoxPosition, HintBoxSize);
        var frame = HudStyle.Element("Frame", box.Transform, Centre, Vector2.Zero, HintBoxSize);
        HudStyle.Fill(frame, HudStyle.Panel);
        var text = HudStyle.Label(box.Transform, "Text", "", new Vector2(0, 0.5f), new Vector2(16, 0), HintBoxSize - new Vector2(48, 8),
            HudStyle.PromptFontPixels, HudStyle.Text, HorizontalAlignment.Left);
        text.Get<UIElement>()!.Pivot = new Vector2(0, 0.5f);
        var caret = HudStyle.Element("Caret", box.Transform, new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(10, 26));
        HudStyle.Fill(caret, HudStyle.Text);
        caret.Object.SetActive(false);
        var tip = box.Object.Add(new ControlsMessageTip { controlsMessageTextField = text, corett = caret.Object });
        // The frame shows only while a hint is given, so the box is out of sight the rest of the level.
        box.Object.Add(new HintFrame { frame = frame.Object, tip = tip });
        frame.Object.SetActive(false);
        return tip;
    }
}
