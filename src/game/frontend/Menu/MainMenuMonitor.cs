// The den's monitor: switches itself on when the menu opens (light, click, glitch, interface), and runs its title, settings page and quit.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public sealed class MainMenuMonitor : Component
{
    public const string MainTitle = "LOCATION SELECTION";
    public const string SettingsTitle = "SETTINGS";

    /// <summary>The room settles in the dark before the monitor comes on.</summary>
    public const float SwitchOnDelaySeconds = 2;

    /// <summary>The tube warms up behind the glitch before the pages appear.</summary>
    public const float WarmUpSeconds = 1;

    private readonly WaitSeconds _switchOnDelay = new(SwitchOnDelaySeconds);
    private readonly WaitSeconds _warmUp = new(WarmUpSeconds);

    public required AudioClip turnOnSound;
    public required AudioSource aSource;
    public required Canvas ui;
    public required Light lightSource;
    public required ClipPlayer startGlitchAnimation;
    public required Label titleText;
    public required SceneObject mainPanel;
    public required SceneObject settingsPanel;
    public List<SceneObject> objectsToDisplay = [];

    protected override void Start() => StartRoutine(Intro());

    private IEnumerator Intro()
    {
        yield return _switchOnDelay;
        TurnOn();
        startGlitchAnimation.Play();
        ui.Enabled = true;
        yield return _warmUp;
        foreach (var shown in objectsToDisplay) shown.SetActive(true);
        mainPanel.SetActive(true);
    }

    public void TurnOn()
    {
        lightSource.Enabled = true;
        aSource.Clip = turnOnSound;
        aSource.Loop = false;
        aSource.Play();
    }

    public void OnSettingsClick()
    {
        mainPanel.SetActive(false);
        settingsPanel.SetActive(true);
        titleText.Text = SettingsTitle;
    }

    public void OnReturnFromSettingsClick() => titleText.Text = MainTitle;

    public void OnQuitClick() => ApplicationQuit.Request();
}
