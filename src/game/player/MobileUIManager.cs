// The least of the on-screen controls the player needs: its buttons, their binding to the local player, and the keys that press them.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// The touch HUD's holder. The player's handlers hang on these buttons, and on the desktop a bound key presses the
/// button it stands for while that button shows, so the logic exists once. The layout editor comes with the touch
/// controls' own work.
/// </summary>
public sealed class MobileUIManager : Component
{
    private static readonly PeerStatic<MobileUIManager?> s_instance = new();

    public Button? settingsBttn;
    public Button? journalBttn;
    public Button? flashlightBttn;
    public Button? dropBttn;
    public Button? interactBttn;
    public SceneObject? zoomButton;
    public SceneObject? joystick;
    public SceneObject? tapToCollect;
    public SceneObject? movePanel;

    private NetworkPlayerController? _bound;

    public static MobileUIManager? instance => s_instance.Value;

    protected override void Awake() => s_instance.Value = this;

    protected override void OnDestroy()
    {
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

    public static void Show(Button? button, bool shown) => button?.Object.SetActive(shown);

    public static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);

    public static bool IsShown(Button? button) => button is not null && button.Object.ActiveInHierarchy;

    public void ShowDropButton(bool shown) => Show(dropBttn, shown);

    public void ShowInteractButton(bool shown) => Show(interactBttn, shown);

    public bool IsInteractButtonShown => IsShown(interactBttn);
    public bool IsDropButtonShown => IsShown(dropBttn);

    protected override void Update()
    {
        // One press reaches one control, and only a control that shows.
        if (Keyboard.WasPressedThisFrame(Nightlatch.Engine.Key.E) && IsShown(interactBttn)) interactBttn!.Press();
        else if (Keyboard.WasPressedThisFrame(Nightlatch.Engine.Key.G) && IsShown(dropBttn)) dropBttn!.Press();
        else if (Keyboard.WasPressedThisFrame(Nightlatch.Engine.Key.Escape) && IsShown(settingsBttn)) settingsBttn!.Press();
        else if (Keyboard.WasPressedThisFrame(Nightlatch.Engine.Key.F1) && IsShown(journalBttn)) journalBttn!.Press();
        else if (Keyboard.WasPressedThisFrame(Nightlatch.Engine.Key.LeftAlt) && IsShown(flashlightBttn)) flashlightBttn!.Press();
    }
}
