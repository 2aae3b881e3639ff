// The least of the death and escape screen the player needs: it types the ending, then offers spectating or ends the match.
using System.Collections;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// The revive advert, the analytics, the event record and the spectating overlay's cycling come with the screen's
/// own work; here are the steps a death, a revive and the last death rely on.
/// </summary>
public sealed class DeathPanel : Component
{
    private const float TypeSecondsPerCharacter = 0.05f;

    private static readonly PeerStatic<DeathPanel?> s_instance = new();

    public Label? mainMessageTextField;
    public SceneObject? spectatePanel;
    public SceneObject? revivePanel;
    public Button? returnButton;
    public Button? spectateButton;
    public string messageToDisplay = "";
    private Routine? _typing;

    public static DeathPanel? instance => s_instance.Value;

    /// <summary>The text typed so far, for the screen and for anyone asking what it says.</summary>
    public string TypedText { get; private set; } = "";

    protected override void Awake()
    {
        s_instance.Value = this;
        if (returnButton is not null) returnButton.Clicked += OnReturnClick;
        if (spectateButton is not null) spectateButton.Clicked += OnSpectateClick;
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    public void ShowEndingPanel(Ending ending)
    {
        Object.SetActive(true);
        messageToDisplay = ending.message is null ? "" : Localization.Current.GetString("mainMenu", ending.message);
        StopRoutine(_typing);
        _typing = StartRoutine(Type(ending.endingType));
    }

    private IEnumerator Type(Ending.EndingType type)
    {
        TypedText = "";
        if (mainMessageTextField is not null) mainMessageTextField.Text = "";
        for (int i = 1; i <= messageToDisplay.Length; i++)
        {
            TypedText = messageToDisplay[..i];
            if (mainMessageTextField is not null) mainMessageTextField.Text = TypedText;
            yield return new WaitSeconds(TypeSecondsPerCharacter);
        }
        Decide(type);
    }

    private void Decide(Ending.EndingType type)
    {
        var game = GameManager.Instance;
        if (game is null) return;
        int alive = game.playersAlive;
        if (PlayerRoster.GamePlayers.Count <= 1)
        {
            if (type == Ending.EndingType.Died)
            {
                if (NetworkPlayerController.NetworkPlayer?.adSeen == false) revivePanel?.SetActive(true);
                else game.CmdEndGame();
            }
            else if (type == Ending.EndingType.Escaped) game.CmdEndGame();
            return;
        }
        if (type != Ending.EndingType.Escaped)
        {
            if (alive > 0) ShowGridButtons(true);
            else if (alive == 0) game.CmdEndGame();
        }
        else if (alive > 0) game.CmdEndGame();
    }

    public void ShowGridButtons(bool isSpectateEnabled)
    {
        if (!isSpectateEnabled) return;
        MobileUIManager.Show(spectateButton, true);
        MobileUIManager.Show(returnButton, true);
    }

    public void OnSpectateClick()
    {
        var local = NetworkPlayerController.NetworkPlayer;
        if (local is null) return;
        local.RemoveDeathEffect();
        local.SwitchCamera();
        Object.SetActive(false);
        spectatePanel?.SetActive(true);
    }

    /// <summary>After a revive: the own camera returns and spectating ends.</summary>
    public void ShowMainCamera()
    {
        foreach (var player in PlayerRoster.GamePlayers)
        {
            bool own = player.IsOwned;
            player.virtualCamera?.Object.SetActive(own);
            if (player.body is not null) player.body.Transform.LocalScale = own ? Vector3.Zero : Vector3.One;
        }
        spectatePanel?.SetActive(false);
    }

    public void OnReturnClick()
    {
        var local = NetworkPlayerController.NetworkPlayer;
        Ending.ending = local?.isAlive == true ? Ending.Escaped : Ending.Death;
        var manager = Nightlatch.Engine.Online.Replication.NetworkManager.Singleton;
        if (local is not null && local.IsServer) manager?.StopHost();
        else manager?.StopClient();
    }
}
