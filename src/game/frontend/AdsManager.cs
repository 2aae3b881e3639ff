// The rewarded advert: keeps a video loaded, shows it when the revive is asked for, and grants the revive when it is earned.
using Nightlatch.Engine;
using Nightlatch.Engine.Online;

namespace Nightlatch.Game;

/// <summary>
/// Lives from the boot scene on, once per run: each copy listens to the advert facility while enabled. Only the
/// facility's initialisation and reward do anything here; an early close or a failed show leaves the offer as it was.
/// </summary>
public sealed class AdsManager : Component
{
    public enum AdRewardState
    {
        None = 0,
        Revive = 1,
    }

    private static readonly PeerStatic<AdsManager?> s_instance = new();

    /// <summary>The game's key with the advert service; set from the game's configuration.</summary>
    public string appKey = "";

    public AdRewardState adState;

    private AdvertMediation? _subscribed;
    private readonly Action _onInitialised;
    private readonly Action _onRewarded;
    private readonly Action _onQuiet;
    private readonly Action<string> _onShowFailed;

    public AdsManager()
    {
        _onInitialised = SdkInitialized;
        _onRewarded = OnRewarded;
        _onQuiet = () => { };
        _onShowFailed = _ => { };
    }

    public static AdsManager? instance => s_instance.Value;

    protected override void Awake()
    {
        s_instance.Value = this;
        Peer.Scenes.KeepAcrossScenes(Object);
    }

    protected override void OnEnable()
    {
        var service = AdvertMediation.Current;
        if (service is not null && _subscribed is null)
        {
            service.InitializationCompleted += _onInitialised;
            service.RewardedVideoOpened += _onQuiet;
            service.RewardedVideoClosed += _onQuiet;
            service.RewardedVideoAvailable += _onQuiet;
            service.RewardedVideoUnavailable += _onQuiet;
            service.RewardedVideoShowFailed += _onShowFailed;
            service.RewardedVideoClicked += _onQuiet;
            service.RewardedVideoRewarded += _onRewarded;
            _subscribed = service;
        }
        LoadRewarded();
    }

    protected override void OnDisable()
    {
        if (_subscribed is not { } service) return;
        service.InitializationCompleted -= _onInitialised;
        service.RewardedVideoOpened -= _onQuiet;
        service.RewardedVideoClosed -= _onQuiet;
        service.RewardedVideoAvailable -= _onQuiet;
        service.RewardedVideoUnavailable -= _onQuiet;
        service.RewardedVideoShowFailed -= _onShowFailed;
        service.RewardedVideoClicked -= _onQuiet;
        service.RewardedVideoRewarded -= _onRewarded;
        _subscribed = null;
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    protected override void Start()
    {
        var service = AdvertMediation.Current;
        if (service is null) return;
        service.ValidateIntegration();
        service.Init(appKey);
    }

    /// <summary>Passes the application's pause and resume on to the advert service.</summary>
    public void OnApplicationPause(bool isPaused) => AdvertMediation.Current?.OnApplicationPause(isPaused);

    public void LoadRewarded() => AdvertMediation.Current?.LoadRewardedVideo();

    public void ShowRewarded(AdRewardState state)
    {
        adState = state;
        var service = AdvertMediation.Current;
        if (service is not null && service.IsRewardedVideoAvailable())
        {
            service.ShowRewardedVideo();
            return;
        }
        ShowNotReady();
    }

    /// <summary>No retry is scheduled from here: the facility keeps loading on its own, and the player may press again.</summary>
    private static void ShowNotReady() =>
        PopupManager.ShowLocalized("AD is not ready, please wait", "Реклама не готова, зачекайте", PopupManager.PopupColor.Green);

    private void SdkInitialized() => Peer.Log.Info("SDK is initialized!");

    private void OnRewarded()
    {
        if (adState == AdRewardState.Revive)
        {
            var telvo = TelvoManager.Instance;
            if (telvo is not null && telvo.telvoInitialized) telvo.LogAdWatch("revive_ad");
            DeathPanel.instance?.Revive();
        }
        LoadRewarded();
    }
}
