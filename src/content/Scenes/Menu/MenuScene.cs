// Registers the scene "Menu": the den, its points and screens, the lobby and the set-up screen, and everything the menu's managers are wired to.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Screens;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Menu;

public static class MenuScene
{
    public const string SceneName = "Menu";
    public const string CameraName = "MenuCamera";
    public const string LobbySettingsButtonName = "LobbySettingsButton";
    private const float FieldOfViewDegrees = 60;
    private const float FogDensity = 0.035f;
    private static readonly Vector3 FogColor = new(0.012f, 0.016f, 0.026f);
    private static readonly Vector3 AmbientColor = new(0.03f, 0.034f, 0.05f);

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, _ => Build());

    /// <summary>Builds the den and its view into the current peer.</summary>
    public static Den Build()
    {
        var den = Den.Build();
        new SceneObject("Settings").Add(new PrefsSettings());
        var monitor = MonitorInterface.Build(den.Monitor);
        var settings = RenderSettings.Current.Value;
        settings.FogEnabled = true;
        settings.FogDensity = FogDensity;
        settings.FogColor = FogColor;
        settings.AmbientColor = AmbientColor;

        var eye = new SceneObject(CameraName);
        var seat = den.Chair.Object.Transform.Position;
        eye.Transform.Position = new Vector3(seat.X, OfficeChair.EyeHeightMetres, seat.Z - 0.03f);
        eye.Transform.LookAt(den.Monitor.Canvas.Transform.Position);
        var look = new PostProcessProfile
        {
            GrainIntensity = 0.25f,
            VignetteIntensity = 0.38f,
            VignetteSmoothness = 0.45f,
            Saturation = -12,
            Contrast = 6,
            BloomIntensity = 0.25f,
            BloomThreshold = 0.9f,
        };
        var camera = eye.Add(new Camera { FieldOfView = FieldOfViewDegrees, PostProcess = look });
        eye.Add(new AudioListener());

        BuildMenu(den, monitor, camera, look);
        return den;
    }

    /// <summary>The menu's managers and screens, wired to the den and its monitor.</summary>
    private static void BuildMenu(Den den, MonitorParts monitor, Camera camera, PostProcessProfile look)
    {
        var points = MenuPoints.Build(den, camera.Transform);
        var main = points.Holders[0].Transform;
        var coop = points.Holders[2].Transform;
        var (code, join) = JoinBox.Build(main);
        WelcomeWindow.Build(main);
        var setup = SetupScreen.Build(coop);
        var lobby = LobbyPanel.Build(coop);
        var tip = CoopTipWindow.Build(coop);
        // The timed event starts from the set-up screen's mode choice, which hides the board once a mode is chosen.
        LeaderboardScreen.Build(coop);
        ReportScreen.Build(main);
        LobbySettings(points.ScreenRoot, points.Holders[2], lobby.JoinCode);
        var indicator = CoopIndicator.Build(den);
        var ending = den.TvText.Object.Add(new EndingPanel { conclusionText = den.TvText });
        var ambience = MenuAmbience.Build(den);
        var (levelOne, levelTwo) = MenuLevels.Build();

        var (messageText, messageAnimation) = MessageBar.Build(points.ScreenRoot);
        PopupPanel.Build(points.ScreenRoot);
        var veil = UIElement.Create("Fade", points.ScreenRoot).Stretch();
        var fade = points.ScreenRoot.Object.Add(new MenuFade { veil = WidgetStyle.Fill(veil, new Vector4(0, 0, 0, 0)) });
        veil.Object.SetActive(false);
        var clientLoading = UIElement.Create("ClientLoadingPanel", points.ScreenRoot).Stretch();
        WidgetStyle.Fill(clientLoading, new Vector4(0, 0, 0, 1), takesPointer: true);
        WidgetStyle.Localized(clientLoading.Transform, "Text", "loadingText", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 60), WidgetStyle.TitleFontPixels, WidgetStyle.Text);
        clientLoading.Object.SetActive(false);

        var network = new SceneObject("LobbyNetwork");
        network.Add(new LobbyNetworkManager());
        new SceneObject("Lobby").Add(new MyLobby());

        // On an object of its own: hiding the set-up view for loading must not stop the loading routine.
        var panel = new SceneObject("SetupPanel").Add(new SetupPanel
        {
            playButton = setup.Play,
            chatButton = setup.Chat,
            clientSetupPanel = setup.ClientSetup,
            levelSetupPanel = setup.LevelSetup,
            highlightCheckbox = setup.Outline,
            tipPanel = tip,
            playersCountText = [lobby.Root],
            loadingProgressSlider = setup.LoadingBar,
            loadingProgressNumberTextField = setup.LoadingNumber,
            loadingPanel = setup.Loading,
            _coopScreenRenderer = indicator.Screen,
            coopScreenIndicatorMaterials = [indicator.Coop, indicator.Solo],
            coopScreenLightSource = indicator.Glow,
            coopActivePanel = setup.CoopActive,
            coopInactivePanel = setup.CoopInactive,
            difficultyButtons = setup.Difficulties,
            joinCodeText = lobby.JoinCode,
        });
        setup.Play.Clicked += panel.OnPlayButtonClick;

        var menu = new SceneObject("MenuManager").Add(new MenuManager
        {
            setupPanel = panel,
            ppSettings = look,
            grading = look,
            singing = ambience.Singing,
            ghostPosition = ambience.SingingFrom,
            rainingAudioSource = ambience.Rain,
            roomAmbientSource = ambience.Room,
            ghostAmbienceSource = ambience.Ghost,
            AdjustedAudioSources = [ambience.Rain, ambience.Room, ambience.Ghost],
            MaxVolumeArray = [.. MenuAmbience.FullVolumes],
            playersHolder = lobby.PlayersHolder,
            returnToMenuButton = points.ReturnButton,
            uiHolders = points.Holders,
            endingPanel = ending,
            clientLoadingPanel = clientLoading.Object,
            soloSetupElements = setup.SoloNote,
            coopSetupElements = lobby.RoomCode,
            mainCamera = camera,
            cameraPositions = points.Anchors,
            screenFadeAnimation = fade,
            messageTextField = messageText,
            messageAnimation = messageAnimation,
            joinLobbyButton = join,
            multiplayerCodeInputField = code,
        });
        points.ReturnButton.Get<Button>()!.Clicked += menu.OnBackClick;
        lobby.Send.Clicked += () => SendChat(lobby.Chat);
        lobby.Chat.inputField!.Submitted += _ => SendChat(lobby.Chat);
        BindMonitor(monitor, panel, menu, levelOne, levelTwo);
    }

    /// <summary>
    /// The monitor's start screen belongs to the den's own interface; this is the one place its controls are bound
    /// to the menu: the two ways to play, and a tile for each house.
    /// </summary>
    private static void BindMonitor(MonitorParts monitor, SetupPanel panel, MenuManager menu, Level levelOne, Level levelTwo)
    {
        monitor.Solo.Clicked += () => panel.ChooseGameMode(false);
        monitor.Coop.Clicked += () => panel.ChooseGameMode(true);
        Tile(monitor.LevelTile1, menu, levelOne);
        Tile(monitor.LevelTile2, menu, levelTwo);
    }

    private static void Tile(Button button, MenuManager menu, Level level)
    {
        var tile = button.Object;
        button.Clicked += () => menu.OnCoopClick(level);
        tile.Add(new LevelPanel
        {
            lvlPanelBG = tile.Get<Image>(),
            lvlNameText = tile.Transform.Find("Title")?.Object.Get<Label>(),
            hoverSound = SoundLibrary.Get("ui_hover"),
            clickSound = SoundLibrary.Get("ui_click"),
        });
    }

    /// <summary>
    /// The lobby's settings: its button opens the screen in place of the lobby, and the screen's OK brings the lobby
    /// back. The screen stands on the overlay itself, so hiding the lobby leaves it showing.
    /// </summary>
    private static void LobbySettings(Transform screenRoot, SceneObject lobbyHolder, Label joinCode)
    {
        var screen = SettingsScreen.Build(screenRoot, isInMenu: true);
        var opener = screenRoot.Object.Add(new OnSettingsPanel
        {
            settingPanel = screen.Transform.Parent!.Object,
            gameSetupPanel = lobbyHolder,
            codeText = joinCode,
        });
        var button = WidgetStyle.TextButton(lobbyHolder.Transform, LobbySettingsButtonName, "settingsButton", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(220, 48));
        button.Get<UIElement>()!.Pivot = new Vector2(1, 1);
        button.Clicked += opener.OnSettingPanel;
    }

    /// <summary>The typed words go to the local lobby player; the field empties for the next line.</summary>
    private static void SendChat(Logger chat)
    {
        string text = chat.InputFieldContent;
        if (text.Length == 0) return;
        foreach (var player in CustomNetworkManager.Instance?.LobbyPlayers ?? [])
        {
            if (!player.IsLocalPlayer) continue;
            player.SendLoggerMessage(text);
            chat.InputFieldContent = "";
            return;
        }
    }
}
