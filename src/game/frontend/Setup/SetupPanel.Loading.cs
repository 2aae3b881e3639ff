// The host's start of the level: the player cap, the difficulty for everyone, the guests' fade and the held scene change.
using System.Collections;
using System.Globalization;
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed partial class SetupPanel
{
    public const string TooManyPlayersText = "Max players: ";

    /// <summary>The host's own fade before the level shows, as long as the guests'.</summary>
    private const float ExitFadeSeconds = LobbyNetworkManager.PreSceneFadeSeconds;

    private readonly WaitSeconds _exitFadeWait = new(ExitFadeSeconds);
    private bool _loading;

    /// <summary>The play button, on the host.</summary>
    public void OnPlayButtonClick()
    {
        var network = CustomNetworkManager.Instance;
        if (_loading || levelToGo is null || network is null || !network.Runtime.IsServer) return;
        if (levelToGo.playerCap < network.LobbyPlayers.Count)
        {
            MenuManager.instance?.ShowMessage(TooManyPlayersText + levelToGo.playerCap.ToString(CultureInfo.InvariantCulture), MessageType.Warning);
            Peer.Log.Info("too many players");
            return;
        }
        Peer.Prefs.SetInt(InGameKey, 1);
        LobbyNetworkManager.instance?.CmdChangeDifficulty(LevelSettings);
        LoadScene(levelToGo);
    }

    public void LoadScene(Level level)
    {
        _loading = true;
        levelSetupPanel?.SetActive(false);
        loadingPanel?.SetActive(true);
        // The level object's own name says which house it is.
        if (MenuManager.LevelNumber(level.Name) is int number && TelvoManager.Instance is { telvoInitialized: true } analytics) analytics.LogLevelStart(number);
        LobbyNetworkManager.instance?.CmdEnablePreSceneFade();
        StartRoutine(LoadLevel(MenuManager.instance?.level ?? level));
    }

    private IEnumerator LoadLevel(Level level)
    {
        // The difficulty and the fade go out before the change: once the scene changes, no guest is ready to hear them.
        yield return null;
        var load = CustomNetworkManager.Instance?.ServerChangeScene(level.sceneName);
        if (load is null)
        {
            // No level is on its way, so the host gets its set-up view back to try again rather than a bar that never fills.
            Peer.Log.Warning($"The level '{level.sceneName}' could not be loaded; back to the set-up view.");
            _loading = false;
            loadingPanel?.SetActive(false);
            levelSetupPanel?.SetActive(true);
            yield break;
        }
        load.AllowActivation = false;
        int shownPercent = -1;
        while (!load.IsDone)
        {
            float max = loadingProgressSlider?.MaxValue ?? 1;
            float value = load.Progress * max;
            if (loadingProgressSlider is not null)
            {
                loadingProgressSlider.Value = value;
                value = loadingProgressSlider.Value;
            }
            if (load.Progress < SceneManager.HeldProgress)
            {
                // The text changes only when the figure does, so a long load makes no garbage.
                int percent = (int)MathF.Round(value * 10 * 100);
                if (percent != shownPercent && loadingProgressNumberTextField is not null)
                {
                    shownPercent = percent;
                    loadingProgressNumberTextField.Text = (value * 10).ToString(CultureInfo.InvariantCulture) + "%";
                }
                yield return null;
                continue;
            }
            if (loadingProgressSlider is not null) loadingProgressSlider.Value += max;
            if (loadingProgressNumberTextField is not null) loadingProgressNumberTextField.Text = "100%";
            break;
        }
        MenuManager.instance?.screenFadeAnimation?.Play(LobbyNetworkManager.ExitFadeClip);
        yield return _exitFadeWait;
        load.AllowActivation = true;
    }
}
