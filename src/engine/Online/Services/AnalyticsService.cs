// The analytics facility: named events with typed parameters, crash reports and push messages, all to one backend.
using System.Collections.Concurrent;

namespace Nightlatch.Engine.Online;

public enum DependencyStatus
{
    Available,

    /// <summary>The service answered that analytics is off.</summary>
    Unavailable,

    /// <summary>The service did not answer.</summary>
    Unreachable,
}

public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}

public sealed record PushNotification(string? Title, string? Body);

public sealed record PushMessage(string From, PushNotification? Notification, IReadOnlyDictionary<string, string> Data);

public sealed class MessageReceivedEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}

/// <summary>
/// Everything the game hears from it (the dependency check's answer, the push token and messages) arrives during a
/// frame, on the main thread. Sending happens in the background, in order; with the service gone, events are dropped,
/// never queued up, and the game plays on.
/// </summary>
public sealed class AnalyticsService : IFrameSystem, IDisposable
{
    /// <summary>Events waiting to go out; beyond this, with the service slow or gone, new ones are dropped.</summary>
    private const int OutboxCapacity = 256;

    /// <summary>How long a dying process waits for its fatal report to be taken.</summary>
    private const int FatalReportWaitSeconds = 2;

    public static readonly TimeSpan DefaultPushPollInterval = TimeSpan.FromSeconds(30);

    private static readonly PeerStatic<AnalyticsService?> s_current = new();

    private readonly IAnalyticsBackend _backend;
    private readonly Log _log;
    private readonly TimeSpan _pushPollInterval;
    private readonly ConcurrentQueue<Action> _mainThread = new();
    private Task _tail = Task.CompletedTask;
    private int _waiting;
    private readonly CancellationTokenSource _stopping = new();
    private bool _available;
    private bool _collecting;
    private bool _pushStarted;
    private bool _uncaughtFatal;
    private int _failing;
    private EventHandler<TokenReceivedEventArgs>? _tokenReceived;
    private EventHandler<MessageReceivedEventArgs>? _messageReceived;

    private AnalyticsService(IAnalyticsBackend backend, Log log, TimeSpan pushPollInterval)
    {
        _backend = backend;
        _log = log;
        _pushPollInterval = pushPollInterval;
    }

    /// <summary>The facility of the running game; null where none was installed (most tests, the tools).</summary>
    public static AnalyticsService? Current => Peer.CurrentOrNull is null ? null : s_current.Value;

    public static AnalyticsService Install(Peer peer, IAnalyticsBackend backend, TimeSpan? pushPollInterval = null)
    {
        using var _ = peer.Enter();
        s_current.Value?.Dispose();
        var service = new AnalyticsService(backend, peer.Log, pushPollInterval ?? DefaultPushPollInterval);
        peer.AddSystem(service);
        s_current.Value = service;
        return service;
    }

    public FramePhase Phase => FramePhase.Updates;

    public void Run(Peer peer)
    {
        while (_mainThread.TryDequeue(out var action)) action();
    }

    /// <summary>Asks the service whether analytics is up; <paramref name="continuation"/> runs on the main thread.</summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> continuation)
    {
        void Answer(Task<bool> task)
        {
            var status = !task.IsCompletedSuccessfully ? DependencyStatus.Unreachable
                : task.Result ? DependencyStatus.Available
                : DependencyStatus.Unavailable;
            _available = status == DependencyStatus.Available;
            continuation(status);
        }
        var check = _backend.CheckAsync(_stopping.Token);
        // A check that is done already (the test form's) answers on the very next frame, so a stepped run plays the same every time.
        if (check.IsCompleted) _mainThread.Enqueue(() => Answer(check));
        else check.ContinueWith(done => _mainThread.Enqueue(() => Answer(done)), TaskScheduler.Default);
    }

    /// <summary>Nothing is sent until the dependency check has passed and collection is on.</summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => _collecting = enabled;

    public void LogEvent(string name) => LogEvent(name, ReadOnlySpan<AnalyticsParameter>.Empty);

    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!_available || !_collecting) return;
        var body = new AnalyticsEventBody(name, parameters.Length == 0 ? null : [.. ToBodies(parameters)]);
        Send(cancel => _backend.SendEventAsync(body, cancel));
    }

    private static List<AnalyticsParameterBody> ToBodies(ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var bodies = new List<AnalyticsParameterBody>(parameters.Length);
        foreach (var parameter in parameters) bodies.Add(parameter.ToBody());
        return bodies;
    }

    /// <summary>A caught exception, reported as not fatal.</summary>
    public void ReportException(Exception exception)
    {
        if (!_available) return;
        var body = CrashReport(exception, fatal: false);
        Send(cancel => _backend.SendCrashAsync(body, cancel));
    }

    /// <summary>When on, an exception that would end the process is reported as fatal on its way out.</summary>
    public bool ReportUncaughtExceptionsAsFatal
    {
        get => _uncaughtFatal;
        set
        {
            if (_uncaughtFatal == value) return;
            _uncaughtFatal = value;
            if (value) AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
            else AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        }
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        if (!_available || e.ExceptionObject is not Exception exception) return;
        try
        {
            _backend.SendCrashAsync(CrashReport(exception, fatal: true), CancellationToken.None).Wait(TimeSpan.FromSeconds(FatalReportWaitSeconds));
        }
        catch (AggregateException)
        {
            // The process is going down either way; a report that cannot be sent is lost.
        }
    }

    public static CrashReportBody CrashReport(Exception exception, bool fatal) => new(
        Clip(exception.GetType().FullName ?? exception.GetType().Name, AnalyticsLimits.MaxCrashTypeLength),
        Clip(exception.Message, AnalyticsLimits.MaxCrashMessageLength),
        Clip(exception.StackTrace ?? "", AnalyticsLimits.MaxCrashStackLength),
        fatal);

    private static string Clip(string text, int length) => text.Length <= length ? text : text[..length];

    /// <summary>Raised once the push service has registered this game; subscribing starts the registration.</summary>
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add { _tokenReceived += value; StartPush(); }
        remove => _tokenReceived -= value;
    }

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add { _messageReceived += value; StartPush(); }
        remove => _messageReceived -= value;
    }

    private void StartPush()
    {
        if (_pushStarted || !_available) return;
        _pushStarted = true;
        var cancel = _stopping.Token;
        _ = Task.Run(() => PushLoop(cancel), cancel);
    }

    private async Task PushLoop(CancellationToken cancel)
    {
        PushRegistration registration;
        try
        {
            registration = await _backend.RegisterForPushAsync(cancel);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
        {
            return;
        }
        _mainThread.Enqueue(() => _tokenReceived?.Invoke(this, new TokenReceivedEventArgs(registration.Token)));
        long cursor = registration.Cursor;
        while (!cancel.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(_pushPollInterval, cancel);
                foreach (var body in await _backend.PushMessagesAfterAsync(registration.Token, cursor, cancel))
                {
                    cursor = Math.Max(cursor, body.Id);
                    var notification = body.Title is null && body.Body is null ? null : new PushNotification(body.Title, body.Body);
                    var message = new PushMessage(body.From, notification, body.Data);
                    _mainThread.Enqueue(() => _messageReceived?.Invoke(this, new MessageReceivedEventArgs(message)));
                }
            }
            catch (Exception e) when (e is HttpRequestException or System.Text.Json.JsonException)
            {
                // The next poll tries again; a service that is down loses nobody's messages.
            }
            catch (TaskCanceledException)
            {
                if (cancel.IsCancellationRequested) return;
            }
        }
    }

    /// <summary>
    /// Sends go out one after another, in the order asked. A backend that answers at once (the test form) has its
    /// send done before this returns, so a stepped run sees the same every time.
    /// </summary>
    private void Send(Func<CancellationToken, Task> send)
    {
        if (_stopping.IsCancellationRequested) return;
        if (Interlocked.Increment(ref _waiting) > OutboxCapacity)
        {
            Interlocked.Decrement(ref _waiting);
            return;
        }
        _tail = _tail.IsCompleted
            ? SendOne(send)
            : _tail.ContinueWith(_ => SendOne(send), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
    }

    private async Task SendOne(Func<CancellationToken, Task> send)
    {
        var cancel = _stopping.Token;
        try
        {
            await send(cancel);
            Interlocked.Exchange(ref _failing, 0);
        }
        catch (Exception e) when (e is HttpRequestException or ObjectDisposedException or OperationCanceledException)
        {
            if (!cancel.IsCancellationRequested && Interlocked.Exchange(ref _failing, 1) == 0)
                _mainThread.Enqueue(() => _log.Warning("Analytics could not reach the online service; what it collects is dropped until it answers."));
        }
        finally
        {
            Interlocked.Decrement(ref _waiting);
        }
    }

    public void Dispose()
    {
        ReportUncaughtExceptionsAsFatal = false;
        _stopping.Cancel();
    }
}
