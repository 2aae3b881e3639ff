// The holder of the on-screen controls: its buttons, their binding to the local player, the keys that press them, and the layout editor's toggle.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// The player's handlers hang on these buttons, and on the desktop a bound key presses the button it stands for
/// while that button shows, so the logic exists once: E interact, G drop, Esc pause, F1 journal, left Alt flashlight,
/// F take a pill; E held works the held tool's operate button while it shows.
/// </summary>
public sealed class MobileUIManager : Component
{
    private static readonly PeerStatic<MobileUIManager?> s_instance = new();

    public Button? settingsBttn;
    public Button? journalBttn;
    public Button? flashlightBttn;
    public Button? dropBttn;
    public Button? interactBttn;

    /// <summary>Shown only to the holder of a pill bottle, which hangs its own handler on it.</summary>
    public Button? takePillBttn;

    /// <summary>A held tool hangs its press and release on it; shown while that tool has work in view.</summary>
    public PointerTrigger? operateBttn;
    public SceneObject? zoomButton;
    public SceneObject? joystick;
    public SceneObject? tapToCollect;
    public SceneObject? movePanel;

    private NetworkPlayerController? _bound;

    public static MobileUIManager? instance => s_instance.Value;

    protected override void Awake()
    {
        s_instance.Value = this;
        var keys = HudKeys.Current;
        keys.Bind(Nightlatch.Engine.Key.E, interactBttn);
        keys.Bind(Nightlatch.Engine.Key.G, dropBttn);
        keys.Bind(Nightlatch.Engine.Key.Escape, settingsBttn);
        keys.Bind(Nightlatch.Engine.Key.F1, journalBttn);
        keys.Bind(Nightlatch.Engine.Key.LeftAlt, flashlightBttn);
        keys.Bind(Nightlatch.Engine.Key.F, takePillBttn);
        keys.BindHold(Nightlatch.Engine.Key.E, operateBttn);
    }

    protected override void OnDestroy()
    {
        Unbind();
        if (s_instance.Value == this) s_instance.Value = null;
    }

    /// <summary>Binds the buttons to the local player; a second call for the same player binds nothing twice.</summary>
    public void UISetup()
    {
        var player = NetworkPlayerController.NetworkPlayer;
        if (player is null || player == _bound) return;
        Unbind();
        _bound = player;
        if (settingsBttn is not null) settingsBttn.Clicked += player.PausePerformed;
        if (journalBttn is not null) journalBttn.Clicked += player.OpenJournalPerformed;
        if (dropBttn is not null) dropBttn.Clicked += player.DropItemPerformed;
        if (interactBttn is not null) interactBttn.Clicked += player.InteractPerformed;
    }

    private void Unbind()
    {
        if (_bound is not { } old) return;
        if (settingsBttn is not null) settingsBttn.Clicked -= old.PausePerformed;
        if (journalBttn is not null) journalBttn.Clicked -= old.OpenJournalPerformed;
        if (dropBttn is not null) dropBttn.Clicked -= old.DropItemPerformed;
        if (interactBttn is not null) interactBttn.Clicked -= old.InteractPerformed;
        _bound = null;
    }

    /// <summary>Opens or closes the layout editor; the HUD's own buttons stay out of reach while it is open.</summary>
    public void OnMoveButtonsPanel()
    {
        if (movePanel is null) return;
        movePanel.SetActive(!movePanel.ActiveSelf);
    }

    /// <summary>The ending screen takes the place of the controls; a revive shows them again one by one.</summary>
    public void HideControlsForEnding()
    {
        Show(settingsBttn, false);
        Show(journalBttn, false);
        Show(flashlightBttn, false);
        Show(dropBttn, false);
        Show(interactBttn, false);
        Show(takePillBttn, false);
        Show(operateBttn?.Object, false);
        Show(zoomButton, false);
        Show(joystick, false);
        Show(movePanel, false);
        Show(tapToCollect, false);
    }

    public static void Show(Button? button, bool shown) => button?.Object.SetActive(shown);

    public static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);

    public static bool IsShown(Button? button) => button is not null && button.Object.ActiveInHierarchy;

    public void ShowDropButton(bool shown) => Show(dropBttn, shown);

    public void ShowInteractButton(bool shown) => Show(interactBttn, shown);

    public bool IsInteractButtonShown => IsShown(interactBttn);
    public bool IsDropButtonShown => IsShown(dropBttn);

    protected override void Update() => HudKeys.Current.Run(Peer);
}
