// The event run's clock on the level's HUD: counts from the level's start and stores the run time when stopped.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>Only an event run (the persisted "Event" is 1) shows and counts; any other run stays hidden at zero.</summary>
public sealed class Timer : Component
{
    private const int EventRun = 1;
    private const int SecondsPerMinute = 60;

    /// <summary>The stored time is minutes × 100 + seconds, so 2 min 5 s is 205.</summary>
    private const int StoredMinuteFactor = 100;

    private static readonly PeerStatic<Timer?> s_instance = new();

    public Label? timerText;
    // Kept in double: a float summing 1/60 s over a long run drifts by seconds, and the time goes on a leaderboard.
    private double _elapsedTime;
    private bool _isRunning;

    // The last whole second shown, so the text is built once a second rather than every frame.
    private int _shownSeconds = -1;

    public static Timer? Instance => s_instance.Value;

    public bool IsRunning => _isRunning;
    public double ElapsedTime => _elapsedTime;

    protected override void Awake() => s_instance.Value = this;

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    protected override void Start()
    {
        _elapsedTime = 0;
        bool eventRun = Peer.Prefs.GetInt("Event") == EventRun;
        timerText?.Object.SetActive(eventRun);
        if (!eventRun) return;
        _isRunning = true;
        ShowTime();
    }

    protected override void Update()
    {
        if (!_isRunning) return;
        _elapsedTime += Peer.DeltaTime;
        ShowTime();
    }

    /// <summary>Ends the run and stores its time as the persisted "Timer".</summary>
    public void StopTimer()
    {
        _isRunning = false;
        var (minutes, seconds) = Split(_elapsedTime);
        Peer.Prefs.SetInt("Timer", seconds + minutes * StoredMinuteFactor);
    }

    public static string Format(double elapsedSeconds)
    {
        var (minutes, seconds) = Split(elapsedSeconds);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}m:{1:00}s", minutes, seconds);
    }

    private static (int Minutes, int Seconds) Split(double elapsedSeconds)
    {
        int minutes = (int)Math.Floor(elapsedSeconds / SecondsPerMinute);
        int seconds = (int)Math.Floor(elapsedSeconds % SecondsPerMinute);
        return (minutes, seconds);
    }

    private void ShowTime()
    {
        int whole = (int)Math.Floor(_elapsedTime);
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        if (timerText is not null) timerText.Text = Format(_elapsedTime);
    }
}
