// The pause menu of a level: resume, the settings screen, back to the menu, give up the night, and the look speed.
using System.Numerics;
using Nightlatch.Content.Scenes.Screens;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Hud;

internal sealed record PausePanel(SceneObject Panel, Button Resume, Button Settings, Button ReturnToMenu, Button GiveUp, Slider LookSpeed)
{
    // The slider gives the camera's look speed directly, over the range the settings screen offers.
    private const float MinLookSpeed = PrefsSettings.s_maxSens * SettingsScreen.MinLookSpeed;
    private const float MaxLookSpeed = PrefsSettings.s_maxSens * SettingsScreen.MaxLookSpeed;
    private static readonly Vector2 BoxSize = new(480, 442);
    private static readonly Vector2 ButtonSize = new(380, 52);

    public static PausePanel Build(Transform parent)
    {
        var panel = UIElement.Create("PausePanel", parent).Stretch();
        HudStyle.Fill(panel, HudStyle.Backdrop, takesPointer: true);
        var box = HudStyle.Element("Box", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, BoxSize);
        HudStyle.Fill(box, HudStyle.Panel, takesPointer: true);
        var b = box.Transform;
        var top = new Vector2(0.5f, 1);
        HudStyle.Localized(b, "Title", "hudPaused", top, new Vector2(0, -24), new Vector2(440, 52), HudStyle.TitleFontPixels, HudStyle.Text, style: FontStyle.Bold);
        var resume = HudStyle.TextButton(b, "ResumeButton", "hudResume", top, new Vector2(0, -96), ButtonSize, Key.Escape);
        var settings = HudStyle.TextButton(b, "OpenSettingsButton", "settingsOpen", top, new Vector2(0, -158), ButtonSize);
        var back = HudStyle.TextButton(b, "ReturnToMenuButton", "hudReturnToMenu", top, new Vector2(0, -220), ButtonSize);
        var giveUp = HudStyle.TextButton(b, "QuitButton", "hudGiveUp", top, new Vector2(0, -282), ButtonSize);
        HudStyle.Localized(b, "LookSpeedLabel", "hudLookSpeed", top, new Vector2(0, -352), new Vector2(380, 30), HudStyle.PromptFontPixels, HudStyle.DimText);
        var slider = LookSlider(b, top, new Vector2(0, -390));
        // The pause key closes the panel that it opened: the resume button takes Esc over the HUD's pause button.
        HudKeys.Current.Bind(Key.Escape, resume, HudKeys.OverlayPriority);
        panel.Object.SetActive(false);
        return new PausePanel(panel.Object, resume, settings, back, giveUp, slider);
    }

    public void Wire(UIManager ui, SettingsPanel settings)
    {
        // One panel at a time: the pause menu steps aside for the settings, which would read through, and is back after OK.
        var page = SettingsScreen.Page(settings);
        Settings.Clicked += () =>
        {
            Panel.SetActive(false);
            page.SetActive(true);
        };
        var buttons = new List<Button>();
        page.GetAllInChildren(buttons, includeInactive: true);
        if (buttons.Find(b => b.Object.Name == SettingsScreen.OkName) is { } ok) ok.Clicked += () => Panel.SetActive(true);
        Resume.Clicked += ui.PauseOrUnpauseGame;
        ReturnToMenu.Clicked += ui.OnReturnToMenuButtonClick;
        GiveUp.Clicked += ui.OnQuitPauseButton;
        LookSpeed.Changed += _ => ui.OnMouseSensSliderValueChanged(LookSpeed);
    }

    private static Slider LookSlider(Transform parent, Vector2 anchor, Vector2 position)
    {
        var track = HudStyle.Element("LookSpeed", parent, anchor, position, new Vector2(380, 14));
        HudStyle.Fill(track, HudStyle.ButtonFace, takesPointer: true);
        var fill = UIElement.Create("Fill", track.Transform);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0, 1);
        fill.Pivot = new Vector2(0, 0.5f);
        fill.Size = Vector2.Zero;
        HudStyle.Fill(fill, HudStyle.DimText);
        var handle = HudStyle.Element("Handle", track.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(18, 30));
        handle.Pivot = new Vector2(0.5f, 0.5f);
        HudStyle.Fill(handle, HudStyle.Text);
        return track.Object.Add(new Slider { MinValue = MinLookSpeed, MaxValue = MaxLookSpeed, Fill = fill, Handle = handle, Value = MaxLookSpeed / 2 });
    }
}
