// The advert facility: initialises with the game's key, keeps one rewarded video loaded, shows it and reports the reward.
using System.Collections.Concurrent;

namespace Nightlatch.Engine.Online;

/// <summary>
/// Keeps a video ready on its own: a load asked for before initialisation waits for it, a failed load is tried again
/// after a growing pause, and every show, however it ends, loads the next. So one early close or one failed load
/// never leaves the game without an advert for the rest of the run. Every event is raised during a frame, on the
/// main thread.
/// </summary>
public sealed class AdvertMediation : IFrameSystem, IDisposable
{
    public const float FirstRetrySeconds = 2;
    public const float MaxRetrySeconds = 60;

    private static readonly PeerStatic<AdvertMediation?> s_current = new();

    private readonly IAdvertNetwork _network;
    private readonly IAdvertPresenter _presenter;
    private readonly Log _log;
    private readonly ConcurrentQueue<Action> _mainThread = new();
    private readonly CancellationTokenSource _stopping = new();
    private readonly Action _onClicked;
    private readonly Action<bool> _onFinished;

    private string? _appKey;
    private bool _initialising;
    private bool _initialised;
    private bool _keyRefused;
    private bool _loadWanted;
    private bool _loading;
    private bool _paused;
    private RewardedAdvert? _loaded;
    private RewardedAdvert? _showing;
    private float _retryIn = -1;
    private float _nextRetrySeconds = FirstRetrySeconds;
    private Action? _retry;

    private AdvertMediation(IAdvertNetwork network, IAdvertPresenter presenter, Log log)
    {
        _network = network;
        _presenter = presenter;
        _log = log;
        _onClicked = () => RewardedVideoClicked?.Invoke();
        _onFinished = OnShowFinished;
    }

    /// <summary>The facility of the running game; null where none was installed.</summary>
    public static AdvertMediation? Current => Peer.CurrentOrNull is null ? null : s_current.Value;

    public static AdvertMediation Install(Peer peer, IAdvertNetwork network, IAdvertPresenter presenter)
    {
        using var _ = peer.Enter();
        s_current.Value?.Dispose();
        var mediation = new AdvertMediation(network, presenter, peer.Log);
        peer.AddSystem(mediation);
        s_current.Value = mediation;
        return mediation;
    }

    public event Action? InitializationCompleted;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoAvailable;
    public event Action? RewardedVideoUnavailable;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action? RewardedVideoClicked;
    public event Action? RewardedVideoRewarded;

    public FramePhase Phase => FramePhase.Updates;

    public bool IsInitialised => _initialised;

    public bool IsShowing => _showing is not null;

    public void Run(Peer peer)
    {
        while (_mainThread.TryDequeue(out var action)) action();
        if (_retryIn < 0 || _paused) return;
        _retryIn -= Peer.DeltaTime;
        if (_retryIn >= 0) return;
        var retry = _retry;
        _retry = null;
        retry?.Invoke();
    }

    /// <summary>Writes what the facility is wired to, so a run's log shows where its videos come from.</summary>
    public void ValidateIntegration() =>
        _log.Info($"Advert integration: videos from {_network.Name}, shown by {_presenter.GetType().Name}.");

    public void Init(string appKey)
    {
        if (_initialised || _initialising) return;
        _appKey = appKey;
        _initialising = true;
        Later(_network.InitialiseAsync(appKey, _stopping.Token), task =>
        {
            _initialising = false;
            if (task.IsCompletedSuccessfully) OnInitialised();
            else if (task.Exception?.InnerException is AdvertKeyRefusedException refused) RefuseKey(refused.Message);
            else ScheduleRetry(() => Init(appKey));
        });
    }

    /// <summary>
    /// Hands the task's end to the next frame on the main thread; a task that is done already (the test form's) is
    /// handled on the very next frame, so a stepped run plays the same every time.
    /// </summary>
    private void Later<T>(T task, Action<T> onMainThread) where T : Task
    {
        if (task.IsCompleted) _mainThread.Enqueue(() => onMainThread(task));
        else task.ContinueWith(done => _mainThread.Enqueue(() => onMainThread((T)done)), TaskScheduler.Default);
    }

    private void OnInitialised()
    {
        _initialised = true;
        _nextRetrySeconds = FirstRetrySeconds;
        InitializationCompleted?.Invoke();
        if (_loadWanted) LoadRewardedVideo();
    }

    private void RefuseKey(string reason)
    {
        _keyRefused = true;
        _log.Error(reason + " No adverts this run.");
    }

    /// <summary>Asked before initialisation, the load waits for it; asked while a video is ready or loading, it does nothing.</summary>
    public void LoadRewardedVideo()
    {
        _loadWanted = true;
        if (!_initialised || _keyRefused || _loading || _loaded is not null || _showing is not null) return;
        _loading = true;
        Later(_network.LoadAsync(_appKey!, _stopping.Token), task =>
        {
            _loading = false;
            if (_stopping.IsCancellationRequested) return;
            if (task.IsCompletedSuccessfully) OnLoaded(task.Result);
            else if (task.Exception?.InnerException is AdvertKeyRefusedException refused) RefuseKey(refused.Message);
            else OnLoadFailed();
        });
    }

    private void OnLoaded(RewardedAdvert advert)
    {
        _loaded = advert;
        _nextRetrySeconds = FirstRetrySeconds;
        RewardedVideoAvailable?.Invoke();
    }

    private void OnLoadFailed()
    {
        RewardedVideoUnavailable?.Invoke();
        ScheduleRetry(LoadRewardedVideo);
    }

    private void ScheduleRetry(Action retry)
    {
        _retry = retry;
        _retryIn = _nextRetrySeconds;
        _nextRetrySeconds = MathF.Min(_nextRetrySeconds * 2, MaxRetrySeconds);
    }

    public bool IsRewardedVideoAvailable() => _loaded is not null && _showing is null;

    public void ShowRewardedVideo()
    {
        if (_showing is not null)
        {
            RewardedVideoShowFailed?.Invoke("A video is showing already.");
            return;
        }
        if (_loaded is not { } advert)
        {
            RewardedVideoShowFailed?.Invoke("No video is loaded.");
            LoadRewardedVideo();
            return;
        }
        _loaded = null;
        _showing = advert;
        RewardedVideoUnavailable?.Invoke();
        // Without its show on record the service will not reward this video; the next one starts afresh.
        _ = _network.ShownAsync(advert, _stopping.Token).ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
        try
        {
            _presenter.Present(advert.LengthSeconds, _onClicked, _onFinished);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            _showing = null;
            RewardedVideoShowFailed?.Invoke(e.Message);
            LoadRewardedVideo();
            return;
        }
        if (_paused) _presenter.SetPaused(true);
        RewardedVideoOpened?.Invoke();
    }

    private void OnShowFinished(bool watchedToEnd)
    {
        if (_showing is not { } advert) return;
        _showing = null;
        RewardedVideoClosed?.Invoke();
        Later(_network.CompleteAsync(advert, watchedToEnd, _stopping.Token), task =>
        {
            if (task.IsCompletedSuccessfully)
            {
                if (task.Result) RewardedVideoRewarded?.Invoke();
            }
            else if (watchedToEnd) _log.Warning("The advert service could not be reached to grant the reward.");
        });
        LoadRewardedVideo();
    }

    public void OnApplicationPause(bool paused)
    {
        _paused = paused;
        if (_showing is not null) _presenter.SetPaused(paused);
    }

    public void Dispose() => _stopping.Cancel();
}
