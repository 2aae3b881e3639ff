// The boot scene's loader: probe, version check, first-run record, then the intro, the warning and the menu behind it.
using System.Collections;
using System.Diagnostics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;

namespace Nightlatch.Game;

public sealed class MenuSceneLoader : Component
{
    public const string MenuSceneName = "Menu";
    public const float WarningSeconds = 9.0f;
    public const float MenuActivationSeconds = 14.0f;

    /// <summary>A record with no answer by then counts as unreachable: the player sees why instead of a blank screen.</summary>
    public const float VersionRecordTimeoutSeconds = 10;

    public SceneLoad? loadingOperation;
    private float _elapsedTime;
    public required ClipPlayer photoSensAnimation;
    public bool hasPl;
    public required VideoPlayer videoPlayer;
    public required SceneObject noInternetWindow;
    public required SceneObject incorrectVersionWindow;
    public required InternetConnection internetAccess;

    /// <summary>This build's own version, compared with the record's two.</summary>
    public required string applicationVersion;

    public string version = "";
    public string version2 = "";
    public string urlUpdate = "";
    public bool canContinue;

    /// <summary>The online service the record comes from; null means the network manager's.</summary>
    public ServiceClient? services;

    /// <summary>How the update link reaches the system; null is the system browser itself.</summary>
    public Func<ProcessStartInfo, bool>? launchLink;

    public float elapsedTime => _elapsedTime;

    protected override void Start() => StartRoutine(internetAccess.TestConnection(OnConnectionTested));

    private void OnConnectionTested(bool online)
    {
        if (online) StartRoutine(GetData());
        else noInternetWindow.SetActive(true);
    }

    public IEnumerator GetData()
    {
        var client = services ?? internetAccess.services ?? CustomNetworkManager.Instance?.Services;
        if (client is null)
        {
            Peer.Log.Warning("No online service to fetch the version record from.");
            noInternetWindow.SetActive(true);
            yield break;
        }
        double giveUpAt = Peer.TimeExact + VersionRecordTimeoutSeconds;
        var request = client.FetchVersionRecord();
        while (!request.IsDone && Peer.TimeExact < giveUpAt) yield return null;
        if (!request.IsDone || !request.Succeeded)
        {
            Peer.Log.Warning("The version record could not be fetched: " + (request.Error ?? $"no answer within {VersionRecordTimeoutSeconds} s."));
            noInternetWindow.SetActive(true);
            yield break;
        }
        var data = JsonData.From(request.Result);
        version = data.Version;
        version2 = data.Version2;
        urlUpdate = data.Url;
        var log = Peer.Log;
        log.Info(data.Name);
        log.Info(data.Description);
        log.Info(data.Version);
        log.Info(data.Version2);
        log.Info(data.Url);
        log.Info(data.Test);
        log.Info(applicationVersion);
        if (!data.Accepts(applicationVersion))
        {
            incorrectVersionWindow.SetActive(true);
            yield break;
        }
        canContinue = true;
        videoPlayer.Enabled = true;
        RecordFirstEntrance();
        loadingOperation = Peer.Scenes.LoadInBackground(MenuSceneName);
        loadingOperation.AllowActivation = false;
    }

    /// <summary>A first run counted before analytics is ready is not counted at all: the key is stored either way.</summary>
    private void RecordFirstEntrance()
    {
        var prefs = Peer.Prefs;
        if (prefs.HasKey("FirstEntrance")) return;
        prefs.SetInt("FirstEntrance", 0);
        if (TelvoManager.Instance is { telvoInitialized: true } analytics) analytics.LogFirstLogin();
    }

    protected override void Update()
    {
        if (!canContinue) return;
        _elapsedTime += Peer.DeltaTime;
        if (!hasPl && _elapsedTime >= WarningSeconds)
        {
            photoSensAnimation.Play();
            hasPl = true;
        }
        if (_elapsedTime >= MenuActivationSeconds && loadingOperation is not null) loadingOperation.AllowActivation = true;
    }

    /// <summary>Bound to the update window's button: only an absolute http or https address is opened.</summary>
    public void OpenStore()
    {
        Peer.Log.Info("Update");
        SystemBrowser.Open(urlUpdate, Peer.Log, launchLink);
        Peer.Log.Info("Update");
    }
}
