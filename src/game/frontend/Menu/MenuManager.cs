// The menu room's conductor: its points and the camera's moves between them, hosting and leaving the lobby, and the way back after a match.
using System.Collections;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// Arriving at the co-op point as host starts hosting, arriving there as a guest shows the guest's view, and leaving
/// it stops whichever ran. The ambience and the message bar are in their own files.
/// </summary>
public sealed partial class MenuManager : Component
{
    public enum MenuPoint
    {
        Main = 0,
        Setup = 1,
        Coop = 2,
        Settings = 3,
        Ending = 4,
    }

    /// <summary>A point change waits this long behind its fade before it applies.</summary>
    public const float ChangePointSeconds = 1.15f;

    public const string LevelIdKey = "LevelID";

    /// <summary>The message-bar text for a level tile whose house cannot be loaded yet.</summary>
    public const string LevelClosedTable = "mainMenu";
    public const string LevelClosedKey = "levelNotReady";

    private static readonly PeerStatic<MenuManager?> s_instance = new();
    private readonly WaitSeconds _changeWait = new(ChangePointSeconds);

    public SetupPanel? setupPanel;

    /// <summary>The menu camera's own post-processing; its blur is off in the menu.</summary>
    public PostProcessProfile? ppSettings;
    public MenuPoint currentMenuPoint;
    public PlayerControls? controls;
    public Transform? playersHolder;
    public SceneObject? returnToMenuButton;
    public SceneObject? guideButton;
    public SceneObject? settingsButton;

    /// <summary>The points' UI, in the order Main, Setup, Coop, Ending.</summary>
    public List<SceneObject> uiHolders = [];
    public EndingPanel? endingPanel;
    public SceneObject? clientLoadingPanel;
    public SceneObject? soloSetupElements;
    public SceneObject? coopSetupElements;
    public Camera? mainCamera;

    /// <summary>The points' camera anchors, in the order of <see cref="uiHolders"/>.</summary>
    public List<Transform> cameraPositions = [];
    public MenuFade? screenFadeAnimation;
    public string changingPointScreenFadeClip = MenuFade.ChangePointClip;
    public SceneObject? currentUIHolder;
    public bool isChangingPointRoutineOngoing;

    /// <summary>The level chosen for hosting.</summary>
    public Level? level;
    public bool isHost;

    /// <summary>Co-op until the set-up screen's mode choice says otherwise.</summary>
    public bool isCoop = true;
    public Button? joinLobbyButton;
    public TextField? multiplayerCodeInputField;

    private CustomNetworkManager? _network;

    public static MenuManager? instance => s_instance.Value is { } m && !Gone(m) ? m : null;

    /// <summary>The lobby is being stopped by leaving the co-op point, so its own players need not send the menu anywhere.</summary>
    public bool IsLeavingLobby { get; private set; }

    protected override void Awake()
    {
        s_instance.Value = this;
        currentMenuPoint = MenuPoint.Main;
        controls = new PlayerControls();
        controls.Disable();
    }

    protected override void OnDestroy()
    {
        if (_network is not null)
        {
            _network.JoinAnswered -= ShowJoinPopup;
            _network.JoinCodeInput = null;
        }
        controls?.Dispose();
        if (s_instance.Value == this) s_instance.Value = null;
    }

    protected override void Start()
    {
        _network = CustomNetworkManager.Instance;
        _network?.LobbyPlayers.Clear();
        _network?.GamePlayers.Clear();
        if (ppSettings is not null) ppSettings.BlurEnabled = false;
        SetupMenuPoints();
        StartAmbience();
        // Whatever a match left running ends here.
        _network?.StopClient();
        _network?.StopHost();
        currentUIHolder = uiHolders.Count > 0 ? uiHolders[0] : null;
        ApplyBrightness();
        if (_network is not null)
        {
            if (joinLobbyButton is not null) joinLobbyButton.Clicked += _network.JoinRelayServer;
            _network.JoinCodeInput = () => multiplayerCodeInputField?.Text.Trim() ?? "";
            _network.JoinAnswered += ShowJoinPopup;
        }
        ApplyGhostAmbienceCap();
        if (Ending.ending.endingType != Ending.EndingType.None) TranslateToEndingPoint();
    }

    public void SetupMenuPoints()
    {
        TargetMenuPoint.mainPoint = Point(MenuPoint.Main, 0);
        TargetMenuPoint.setupPoint = Point(MenuPoint.Setup, 1);
        TargetMenuPoint.coopPoint = Point(MenuPoint.Coop, 2);
        TargetMenuPoint.endingPoint = Point(MenuPoint.Ending, 3);
    }

    private TargetMenuPoint Point(MenuPoint point, int index) =>
        new(point, index < uiHolders.Count ? uiHolders[index] : null, index < cameraPositions.Count ? cameraPositions[index] : null);

    /// <summary>No guard: a second change started during a fade runs too, and each applies its own target.</summary>
    public void ChangeMenuPoint(TargetMenuPoint? point)
    {
        if (point is not null) StartRoutine(ChangeMenuPointRoutine(point));
    }

    /// <summary>The return buttons.</summary>
    public void OnBackClick()
    {
        if (!isChangingPointRoutineOngoing) ReturnToMainMenu();
    }

    public void ReturnToMainMenu() => ChangeMenuPoint(TargetMenuPoint.Menu);

    public void TranslateToEndingPoint() => ChangeMenuPoint(TargetMenuPoint.endingPoint);

    private IEnumerator ChangeMenuPointRoutine(TargetMenuPoint point)
    {
        isChangingPointRoutineOngoing = true;
        screenFadeAnimation?.Play(changingPointScreenFadeClip);
        yield return _changeWait;
        isChangingPointRoutineOngoing = false;
        if (point.menuPoint != MenuPoint.Main) ShowButtons(true);
        coopSetupElements?.SetActive(false);
        soloSetupElements?.SetActive(false);

        if (currentMenuPoint == MenuPoint.Coop)
        {
            LeaveLobby();
            isHost = false;
        }
        Arrive(point);

        currentUIHolder?.SetActive(false);
        currentUIHolder = point.uiHolder;
        if (mainCamera is not null && point.cameraPosition is { } anchor)
        {
            mainCamera.Transform.LocalPosition = anchor.Position;
            mainCamera.Transform.LocalRotation = anchor.Rotation;
        }
        currentUIHolder?.SetActive(true);
        currentMenuPoint = point.menuPoint;
    }

    private void LeaveLobby()
    {
        IsLeavingLobby = true;
        try
        {
            if (isHost) _network?.StopHost();
            else _network?.StopClient();
        }
        finally
        {
            IsLeavingLobby = false;
        }
    }

    private void Arrive(TargetMenuPoint point)
    {
        switch (point.menuPoint)
        {
            case MenuPoint.Main:
                ShowButtons(false);
                isHost = false;
                break;
            case MenuPoint.Coop:
                ArriveAtLobby();
                break;
            case MenuPoint.Ending:
                guideButton?.SetActive(false);
                var ending = Ending.ending;
                endingPanel?.ShowEndingPanel(ending.message, ending.endingType, ending.conclusionMessage);
                Ending.ending = ending with { endingType = Ending.EndingType.None };
                break;
        }
    }

    private void ArriveAtLobby()
    {
        // The co-op point is the lobby, solo host or not; the solo and co-op elements below tell the two apart.
        setupPanel?.SetupCoopScreen(true);
        if (isHost)
        {
            // The server takes no more than the host and four guests: the network manager turns away the rest.
            soloSetupElements?.SetActive(!isCoop);
            coopSetupElements?.SetActive(isCoop);
            if (isCoop) setupPanel?.SetupServerCoopScreen();
            else setupPanel?.SetupServerSoloScreen();
        }
        else setupPanel?.SetupClientCoopScreen();
        _network?.UpdateLobbyPlayers();
    }

    /// <summary>A level tile: remembers the level for hosting and hosts it.</summary>
    public void OnCoopClick(Level chosen)
    {
        var prefs = Peer.Prefs;
        prefs.SetString(LevelIdKey, CustomNetworkManager.FirstLevelScene);
        // A level whose house is not built yet cannot be hosted; say so instead of starting a lobby that can never play.
        if (!Peer.Scenes.IsRegistered(chosen.sceneName))
        {
            ShowMessage(Localization.Current.GetString(LevelClosedTable, LevelClosedKey), MessageType.Warning);
            return;
        }
        // Any scene but the second house is recorded as the first, and only the two houses count in analytics.
        if (chosen.sceneName == CustomNetworkManager.SecondLevelScene) prefs.SetString(LevelIdKey, CustomNetworkManager.SecondLevelScene);
        if (LevelNumber(chosen.sceneName) is int number && TelvoManager.Instance is { telvoInitialized: true } analytics) analytics.LogLobbyCreation(number);
        StartHost(chosen);
        prefs.Save();
        Peer.Log.Info(prefs.GetString(LevelIdKey));
    }

    /// <summary>1 for the first house, 2 for the second, none for any other scene.</summary>
    public static int? LevelNumber(string name) => name switch
    {
        CustomNetworkManager.FirstLevelScene => 1,
        CustomNetworkManager.SecondLevelScene => 2,
        _ => null,
    };

    /// <summary>Hands the level to the set-up screen and the network manager, and goes to the co-op point as host.</summary>
    public void StartHost(Level chosen)
    {
        if (isChangingPointRoutineOngoing) return;
        if (setupPanel is not null) setupPanel.levelToGo = chosen;
        Peer.Log.Info(chosen.sceneName);
        level = chosen;
        LevelSettings.ghostHuntDuration = chosen.huntTime;
        if (_network is not null)
        {
            var positions = new List<Vector3>(chosen.spawnPoints.Count);
            var rotations = new List<Quaternion>(chosen.spawnPoints.Count);
            foreach (var slot in chosen.spawnPoints)
            {
                positions.Add(slot.LocalPosition);
                rotations.Add(slot.LocalRotation);
            }
            _network.spawnPositions = positions;
            _network.spawnRotations = rotations;
        }
        isHost = true;
        ChangeMenuPoint(TargetMenuPoint.coopPoint);
    }

    private void ShowButtons(bool shown)
    {
        returnToMenuButton?.SetActive(shown);
        guideButton?.SetActive(shown);
        settingsButton?.SetActive(shown);
    }
}
