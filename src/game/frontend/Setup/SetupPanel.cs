// The set-up screen of the menu: solo or co-op, the difficulty and the outline option, and the host's start of the level.
using System.Diagnostics;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// Owns the choices that outlive the menu: the live difficulty record, the mode and the outline option. Loading the
/// level is in its own file.
/// </summary>
public sealed partial class SetupPanel : Component
{
    public const string TipKey = "tip";
    public const string InGameKey = "InGame";

    /// <summary>The join code's placeholder while the relay room is on its way, in the "mainMenu" table.</summary>
    public const string WaitTextKey = "waitText";
    public const string MenuTable = "mainMenu";

    private static readonly Vector3 CoopLightColor = new(0, 1, 0);
    private static readonly Vector3 SoloLightColor = new(1, 0, 0);

    private static readonly PeerStatic<SetupPanel?> _instance = new();
    private static readonly PeerStatic<LevelSettings> s_levelSettings = new();
    private static readonly PeerStatic<GameMode> s_gameMode = new();

    public Button? playButton;
    public SceneObject? clientSetupPanel;
    public SceneObject? levelSetupPanel;
    public TipPanel? tipPanel;
    public UICheckBox? highlightCheckbox;
    public SceneObject? mainPanel;
    public SceneObject? startPanel;
    public SceneObject? settingsPanel;

    /// <summary>Applies the settings when the settings view closes.</summary>
    public SettingsPanel? mainMenuSettingsPanel;

    /// <summary>Labels shown only in co-op.</summary>
    public List<SceneObject> playersCountText = [];
    public Slider? loadingProgressSlider;
    public Label? loadingProgressNumberTextField;
    public SceneObject? loadingPanel;
    public MeshRenderer? _coopScreenRenderer;

    /// <summary>[0] co-op, [1] solo.</summary>
    public List<Material> coopScreenIndicatorMaterials = [];
    public Light? coopScreenLightSource;
    public SceneObject? coopActivePanel;
    public SceneObject? coopInactivePanel;
    public List<SwitchableButton> difficultyButtons = [];

    /// <summary>Where the host's join code shows, or the placeholder while it is on its way.</summary>
    public Label? joinCodeText;

    public bool _isDifficultyChanged;

    /// <summary>The level to start, set by the menu when a level is picked.</summary>
    public Level? levelToGo;
    public bool _isCoop;

    /// <summary>The chat-server button; shown only when there is a link it can open.</summary>
    public Button? chatButton;

    /// <summary>The public chat server's invite; a setting of the game's configuration, empty when there is none.</summary>
    public string ChatInviteLink = "";

    /// <summary>Opens a link in the system browser; tests put their own here.</summary>
    public Func<ProcessStartInfo, bool>? launchLink;

    private CustomNetworkManager? _network;

    public static SetupPanel? Instance => _instance.Value is { } p && !Gone(p) ? p : null;

    /// <summary>This peer's live difficulty record; zeroed until a difficulty is picked or the host's arrives.</summary>
    public static LevelSettings LevelSettings
    {
        get => s_levelSettings.Value;
        set => s_levelSettings.Value = value;
    }

    public static GameMode GameMode
    {
        get => s_gameMode.Value;
        set => s_gameMode.Value = value;
    }

    /// <summary>The item-outline option chosen on this peer; the host's reaches the level through the spawner.</summary>
    public static bool isOutlineAllowed
    {
        get => SetupChoices.isOutlineAllowed;
        set => SetupChoices.isOutlineAllowed = value;
    }

    protected override void Awake() => _instance.Value = this;

    protected override void OnDestroy()
    {
        if (_network is not null)
        {
            _network.JoinCodeShown -= ShowJoinCode;
            _network.RelayHostFailed -= ShowJoinCode;
        }
        if (_instance.Value == this) _instance.Value = null;
    }

    protected override void Start()
    {
        _network = CustomNetworkManager.Instance;
        if (_network is not null)
        {
            _network.JoinCodeShown += ShowJoinCode;
            // Without it the placeholder would wait for ever; the player sees why and can leave and come back.
            _network.RelayHostFailed += ShowJoinCode;
        }
        if (highlightCheckbox is not null)
        {
            // The box shows the option as it stands, which outlives the menu scene.
            highlightCheckbox.SetWithoutNotify(isOutlineAllowed);
            highlightCheckbox.Changed += ticked => isOutlineAllowed = ticked;
        }
        playButton?.Object.SetActive(_isDifficultyChanged);
        if (ChatInviteLink.Length == 0 && _network?.Services is { } services) ChatInviteLink = services.Configuration.ChatInviteLink;
        if (chatButton is not null)
        {
            chatButton.Clicked += OnTelegramChannel;
            chatButton.Object.SetActive(SystemBrowser.IsOpenable(ChatInviteLink, out _));
        }
    }

    // The controls' handlers.

    public void ChooseGameMode(bool isCoop)
    {
        LeaderboardPanel.Instance?.ToggleLeaderboardCanvas(false);
        mainPanel?.SetActive(true);
        startPanel?.SetActive(false);
        _isCoop = isCoop;
        foreach (var label in playersCountText) label.SetActive(isCoop);
        if (MenuManager.instance is { } menu) menu.isCoop = isCoop;
    }

    public void ReturnToGameMode()
    {
        LeaderboardPanel.Instance?.ToggleLeaderboardCanvas(true);
        mainPanel?.SetActive(false);
        startPanel?.SetActive(true);
    }

    public void SettingsPanel(bool b)
    {
        startPanel?.SetActive(b);
        settingsPanel?.SetActive(!b);
        LeaderboardPanel.Instance?.ToggleLeaderboardCanvas(b);
        if (b) mainMenuSettingsPanel?.ApplyChanges();
    }

    public void OnDifficultyButtonClick()
    {
        _isDifficultyChanged = true;
        playButton?.Object.SetActive(true);
    }

    public void OnHighlightClick() => highlightCheckbox?.OnClick();

    /// <summary>The chat-server button: counted, then opened in the browser when the link is an http or https address.</summary>
    public void OnTelegramChannel()
    {
        if (TelvoManager.Instance is { telvoInitialized: true } analytics) analytics.LogLinkClick();
        SystemBrowser.Open(ChatInviteLink, Peer.Log, launchLink);
    }

    // What the menu calls as it arrives at a point.

    public void SetupCoopScreen(bool isCoop)
    {
        var prefs = Peer.Prefs;
        if (prefs.GetInt(TipKey) == 0)
        {
            tipPanel?.ShowPanel();
            prefs.SetInt(TipKey, 1);
            prefs.Save();
        }
        if (isCoop)
        {
            coopInactivePanel?.SetActive(false);
            GameMode = GameMode.Coop;
            ShowIndicator(0, CoopLightColor);
            coopActivePanel?.SetActive(true);
        }
        else
        {
            GameMode = GameMode.Solo;
            clientSetupPanel?.SetActive(false);
            coopActivePanel?.SetActive(false);
            ShowIndicator(1, SoloLightColor);
            coopInactivePanel?.SetActive(true);
        }
    }

    private void ShowIndicator(int material, Vector3 light)
    {
        if (_coopScreenRenderer is not null && material < coopScreenIndicatorMaterials.Count) _coopScreenRenderer.SharedMaterial = coopScreenIndicatorMaterials[material];
        if (coopScreenLightSource is not null) coopScreenLightSource.Color = light;
    }

    public void SetupServerCoopScreen()
    {
        if (joinCodeText is not null) joinCodeText.Text = Localization.Current.GetString(MenuTable, WaitTextKey);
        _network?.StartRelayHost(CustomNetworkManager.MaxConnections, null);
        clientSetupPanel?.SetActive(false);
        SetDifficultyClickable(true);
    }

    public void SetupServerSoloScreen()
    {
        _network?.StartStandardHost();
        clientSetupPanel?.SetActive(false);
        SetDifficultyClickable(true);
    }

    public void SetupClientCoopScreen()
    {
        clientSetupPanel?.SetActive(true);
        SetDifficultyClickable(false);
    }

    private void SetDifficultyClickable(bool clickable)
    {
        foreach (var button in difficultyButtons) button.Enabled = clickable;
    }

    private void ShowJoinCode(string codeOrFailure)
    {
        if (joinCodeText is not null) joinCodeText.Text = codeOrFailure;
    }
}
