// The death and escape screen: types how the local player's game ended, then offers the revive, spectating and return, or ends the match.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// What comes after the typed text is decided once, from the number of players, the ending and the living count as
/// this peer last heard it. Spectating cycles over every player in this peer's list, the own and downed ones included.
/// </summary>
public sealed class DeathPanel : Component
{
    private const float TypeSecondsPerLetter = 0.05f;
    private const int EventRun = 1;

    private static readonly PeerStatic<DeathPanel?> s_instance = new();

    public Label? mainMessageTextField;
    public SceneObject? spectatePanel;
    public SceneObject? revivePanel;
    public Button? returnButton;
    public Button? spectateButton;
    public Button? nextButton;
    public string messageToDisplay = "";
    public int currentPlayerIndex;
    private PlayerControls? _controls;
    private Routine? _typing;
    private bool _showing;
    private readonly TypedLabel _typed;

    /// <summary>The typing and the decision after it, made once and run again for every ending shown.</summary>
    private readonly EndingSteps _endingSteps;

    public DeathPanel()
    {
        _typed = new TypedLabel(() => mainMessageTextField);
        _endingSteps = new EndingSteps(this);
    }

    public static DeathPanel? instance => s_instance.Value;

    /// <summary>The text typed so far.</summary>
    public string TypedText => _typed.Shown;

    /// <summary>The screen or its spectating overlay shows, and so the pointer is wanted.</summary>
    public bool NeedsPointer => Object.ActiveInHierarchy || (spectatePanel?.ActiveInHierarchy ?? false) || (revivePanel?.ActiveInHierarchy ?? false);

    protected override void Awake()
    {
        s_instance.Value = this;
        _typed.Reserve();
        _typing = KeepRoutine();
        _controls = new PlayerControls();
        _controls.Disable();
        if (returnButton is not null) returnButton.Clicked += OnReturnClick;
        if (spectateButton is not null) spectateButton.Clicked += OnSpectateClick;
        if (nextButton is not null)
        {
            nextButton.Clicked += NextPlayerSpectate;
            HudKeys.Current.Bind(Nightlatch.Engine.Key.Space, nextButton, HudKeys.OverlayPriority);
        }
        // Hidden until an ending is shown, whatever the scene left it as, since while it shows the pointer is out.
        // A panel first woken by its own showing stays shown.
        if (!_showing) Object.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _controls?.Disable();
        _controls?.Dispose();
        if (s_instance.Value == this) s_instance.Value = null;
    }

    public void ShowEndingPanel(Ending ending)
    {
        _showing = true;
        Object.SetActive(true);
        messageToDisplay = ending.message is null ? "" : Localization.Current.GetString("mainMenu", ending.message);
        StopRoutine(_typing);
        StartRoutine(ref _typing, _endingSteps.Restart(ending.endingType));
    }

    public void ShowFinishPanel() => ShowEndingPanel(Ending.Escaped);

    /// <summary>Types the message, then decides what follows for the ending's type.</summary>
    private sealed class EndingSteps(DeathPanel panel) : StagedSteps
    {
        private readonly TypedLine.Typing _typing = new();
        private Ending.EndingType _type;

        public EndingSteps Restart(Ending.EndingType type)
        {
            _type = type;
            Rewind();
            return this;
        }

        protected override bool Run(int stage)
        {
            if (stage == 0) return Wait(_typing.Restart(panel.messageToDisplay, TypeSecondsPerLetter, panel._typed.Show));
            if (stage == 1) panel.Decide(_type);
            return false;
        }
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
            else if (type == Ending.EndingType.Escaped)
            {
                RecordSoloEscape();
                game.CmdEndGame();
            }
            return;
        }
        if (type != Ending.EndingType.Escaped)
        {
            if (alive > 0) ShowGridButtons(true);
            else if (alive == 0) game.CmdEndGame();
        }
        else if (alive > 0)
        {
            if (TelvoManager.Instance is { telvoInitialized: true } telvo) telvo.LogCustom("multiplayer_level_completed");
            game.CmdEndGame();
        }
    }

    /// <summary>A solo escape is counted per house, and a timed event run keeps its time per house for the leaderboard.</summary>
    private void RecordSoloEscape()
    {
        var prefs = Peer.Prefs;
        string level = prefs.GetString("LevelID");
        if (TelvoManager.Instance is { telvoInitialized: true } telvo)
        {
            if (level == "LVL1") telvo.LogCustom("level_1_finished_solo");
            else if (level == "LVL2") telvo.LogCustom("level_2_finished_solo");
        }
        if (prefs.GetInt("Event") != EventRun) return;
        Timer.Instance?.StopTimer();
        string? key = level switch
        {
            "LVL1" => "TimelLVL1",
            "LVL2" => "TimelLVL2",
            _ => null,
        };
        if (key is not null) prefs.SetInt(key, prefs.GetInt("Timer"));
        prefs.Save();
    }

    public void ShowGridButtons(bool isSpectateEnabled)
    {
        if (!isSpectateEnabled) return;
        MobileUIManager.Show(spectateButton, true);
        MobileUIManager.Show(returnButton, true);
    }

    // The revive offer of a solo game.

    public void ShowReviveAd() => AdsManager.instance?.ShowRewarded(AdsManager.AdRewardState.Revive);

    /// <summary>The rewarded advert granted the one revive of a solo game.</summary>
    public void Revive()
    {
        var local = NetworkPlayerController.NetworkPlayer;
        if (local is null || local.isAlive) return;
        local.adSeen = true;
        revivePanel?.SetActive(false);
        Object.SetActive(false);
        // Solo runs on the host alone, so standing the body up here is standing it up everywhere.
        if (CustomNetworkManager.Instance is { } manager) manager.RevievPlayer(local);
        else local.Revive(local);
    }

    public void EndGameUI() => GameManager.Instance?.CmdEndGame();

    public void ShowLoosePanelUI()
    {
        revivePanel?.SetActive(false);
        ShowEndingPanel(Ending.Death);
    }

    // Spectating.

    public void OnSpectateClick()
    {
        var local = NetworkPlayerController.NetworkPlayer;
        var players = PlayerRoster.GamePlayers;
        if (local is null || players.Count < 2) return;
        _controls?.Spectate.Next.Enable();
        local.RemoveDeathEffect();
        local.SwitchCamera();
        SetBodyScale(local, Vector3.One);
        currentPlayerIndex = players[0].IsOwned ? 1 : 0;
        SetBodyScale(players[currentPlayerIndex], Vector3.Zero);
        Object.SetActive(false);
        spectatePanel?.SetActive(true);
    }

    public void NextPlayerSpectate()
    {
        Peer.Log.Info("performed");
        var players = PlayerRoster.GamePlayers;
        if (players.Count == 0) return;
        currentPlayerIndex = currentPlayerIndex + 1 >= players.Count ? 0 : currentPlayerIndex + 1;
        foreach (var player in players)
        {
            SetBodyScale(player, Vector3.One);
            player.virtualCamera?.Object.SetActive(false);
        }
        var watched = players[currentPlayerIndex];
        SetBodyScale(watched, Vector3.Zero);
        watched.virtualCamera?.Object.SetActive(true);
    }

    /// <summary>The player watched now, while spectating.</summary>
    public NetworkPlayerController? Watched =>
        spectatePanel?.ActiveSelf == true && currentPlayerIndex < PlayerRoster.GamePlayers.Count ? PlayerRoster.GamePlayers[currentPlayerIndex] : null;

    /// <summary>After a revive: the own camera returns, the own body is not drawn, and spectating ends.</summary>
    public void ShowMainCamera()
    {
        foreach (var player in PlayerRoster.GamePlayers)
        {
            bool own = player.IsOwned;
            player.virtualCamera?.Object.SetActive(own);
            SetBodyScale(player, own ? Vector3.Zero : Vector3.One);
        }
        _controls?.Spectate.Next.Disable();
        spectatePanel?.SetActive(false);
    }

    private static void SetBodyScale(NetworkPlayerController player, Vector3 scale)
    {
        if (player.body is not null) player.body.Transform.LocalScale = scale;
    }

    /// <summary>Leaves at once: a living player leaves escaped, a dead one with the death ending.</summary>
    public void OnReturnClick()
    {
        var local = NetworkPlayerController.NetworkPlayer;
        Ending.ending = local?.isAlive == true ? Ending.Escaped : Ending.Death;
        var network = NetworkManager.Singleton;
        if (network is null) return;
        if (local is not null && local.IsServer) network.StopHost();
        else network.StopClient();
    }
}
