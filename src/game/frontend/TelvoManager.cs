// The game's one link to analytics, crash reports and push messages: set up once at boot, then the few events the game counts.
using Nightlatch.Engine;
using Nightlatch.Engine.Online;

namespace Nightlatch.Game;

/// <summary>
/// Lives from the boot scene on; a copy in a later scene removes itself. Nothing is sent until the dependency check
/// has answered, and what is asked for before then is lost, not queued. Push messages are only written to the log.
/// </summary>
public sealed class TelvoManager : Component
{
    private static readonly PeerStatic<TelvoManager?> s_instance = new();

    public bool telvoInitialized;

    private AnalyticsService? _telvo;
    private bool _listening;
    private readonly EventHandler<TokenReceivedEventArgs> _onToken;
    private readonly EventHandler<MessageReceivedEventArgs> _onMessage;

    public TelvoManager()
    {
        _onToken = OnTokenReceived;
        _onMessage = OnMessageReceived;
    }

    public static TelvoManager? Instance => s_instance.Value;

    protected override void Awake()
    {
        if (s_instance.Value is { } first && !Gone(first) && first != this)
        {
            Destroy(Object);
            return;
        }
        s_instance.Value = this;
        Peer.Scenes.KeepAcrossScenes(Object);
        InitializeTelvo();
    }

    protected override void OnDestroy()
    {
        if (_listening && _telvo is not null)
        {
            _telvo.TokenReceived -= _onToken;
            _telvo.MessageReceived -= _onMessage;
        }
    }

    public void InitializeTelvo()
    {
        var service = AnalyticsService.Current;
        if (service is null)
        {
            Peer.Log.Error(string.Format("Could not resolve all Telvo dependencies: {0}", DependencyStatus.Unreachable));
            return;
        }
        service.CheckAndFixDependencies(status =>
        {
            if (Gone(this)) return;
            if (status != DependencyStatus.Available)
            {
                Peer.Log.Error(string.Format("Could not resolve all Telvo dependencies: {0}", status));
                return;
            }
            _telvo = service;
            telvoInitialized = true;
            service.SetAnalyticsCollectionEnabled(true);
            service.ReportUncaughtExceptionsAsFatal = true;
            InitializeCloudMessaging();
            Peer.Log.Info("Telvo initialized successfully.");
        });
    }

    public void InitializeCloudMessaging()
    {
        if (_telvo is null) return;
        if (!_listening)
        {
            _telvo.TokenReceived += _onToken;
            _telvo.MessageReceived += _onMessage;
            _listening = true;
        }
        Peer.Log.Info("Telvo Cloud Messaging initialized.");
    }

    /// <summary>Text, int, float and long values become parameters, in the dictionary's order; anything else is left out.</summary>
    public void LogEvent(string eventName, Dictionary<string, object?>? parameters = null)
    {
        if (!telvoInitialized || _telvo is null)
        {
            Peer.Log.Warning("Telvo is not initialized. Cannot log events.");
            return;
        }
        if (parameters is not null)
        {
            var list = new List<AnalyticsParameter>(parameters.Count);
            foreach (var (name, value) in parameters)
            {
                switch (value)
                {
                    case string text: list.Add(AnalyticsParameter.Of(name, text)); break;
                    case int number: list.Add(AnalyticsParameter.Of(name, (long)number)); break;
                    case float real: list.Add(AnalyticsParameter.Of(name, (double)real)); break;
                    case long number: list.Add(AnalyticsParameter.Of(name, number)); break;
                }
            }
            _telvo.LogEvent(eventName, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));
        }
        else _telvo.LogEvent(eventName);
        Peer.Log.Info("Event logged: " + eventName);
    }

    public void LogFirstLogin() => LogEvent("first_login");

    public void LogAdWatch(string adContext) => LogEvent("ad_watch", new Dictionary<string, object?> { ["context"] = adContext });

    public void LogLobbyJoin() => LogEvent("lobby_join");

    public void LogLevelStart(int levelNumber) => LogEvent(string.Format("level_{0}_start", levelNumber));

    public void LogLobbyCreation(int levelNumber) => LogEvent(string.Format("lobby_{0}_creation", levelNumber));

    public void LogLinkClick() => LogEvent("link_click");

    public void LogCustom(string name) => LogEvent(name);

    /// <summary>Behind a test button: proves that crash reports arrive without crashing anything.</summary>
    public void CrashMeButton() => TryCatchError();

    private void TryCatchError()
    {
        try
        {
            throw new InvalidOperationException("Test Crash Ignore");
        }
        catch (InvalidOperationException e)
        {
            _telvo?.ReportException(e);
        }
    }

    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) =>
        // The token identifies this installation to the push service, so it goes neither to the log nor to storage.
        Peer.Log.Info("Received Registration Token: ");

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e)
    {
        var message = e.Message;
        Peer.Log.Info("Received a new message from: " + message.From);
        if (message.Notification is { } notification)
        {
            Peer.Log.Info("Title: " + notification.Title);
            Peer.Log.Info("Body: " + notification.Body);
        }
        foreach (var (key, value) in message.Data) Peer.Log.Info("Key: " + key + " Value: " + value);
    }
}
