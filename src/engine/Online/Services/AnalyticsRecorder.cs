// The analytics facility's test form: keeps every event and report in memory, and can play an unreachable service.
using System.Collections.Concurrent;

namespace Nightlatch.Engine.Online;

/// <summary>
/// Answers each backend call with an already finished task, so AnalyticsService completes its sends
/// before returning and queues the dependency answer at once. Tests read Events and Crashes, and
/// feed messages in through Push.
/// </summary>
public sealed class AnalyticsRecorder : IAnalyticsBackend
{
    /// <summary>
    /// Goes up by one per Push, so the first message gets id 1; registration hands out the current
    /// value as the cursor.
    /// </summary>
    private long _lastMessageId;

    /// <summary>The dependency check fails, as with the service down at boot.</summary>
    public bool Unreachable { get; set; }

    public ConcurrentQueue<AnalyticsEventBody> Events { get; } = new();
    public ConcurrentQueue<CrashReportBody> Crashes { get; } = new();
    public ConcurrentQueue<PushMessageBody> PendingMessages { get; } = new();

    /// <summary>
    /// Only this check looks at Unreachable; sends are still recorded while it is set.
    /// </summary>
    public Task<bool> CheckAsync(CancellationToken cancel) =>
        Unreachable ? Task.FromException<bool>(new HttpRequestException("The service is down.")) : Task.FromResult(true);

    public Task SendEventAsync(AnalyticsEventBody body, CancellationToken cancel)
    {
        Events.Enqueue(body);
        return Task.CompletedTask;
    }

    public Task SendCrashAsync(CrashReportBody body, CancellationToken cancel)
    {
        Crashes.Enqueue(body);
        return Task.CompletedTask;
    }

    public Task<PushRegistration> RegisterForPushAsync(CancellationToken cancel) =>
        Task.FromResult(new PushRegistration("recorded-token", Interlocked.Read(ref _lastMessageId)));

    public void Push(string from, string? title, string? body, Dictionary<string, string>? data = null) =>
        PendingMessages.Enqueue(new PushMessageBody(Interlocked.Increment(ref _lastMessageId), from, title, body, data ?? []));

    public Task<PushMessageBody[]> PushMessagesAfterAsync(string token, long cursor, CancellationToken cancel)
    {
        var answer = new List<PushMessageBody>();
        // Polling empties the queue, dropping messages at or below the cursor: after two pushes,
        // registration gives cursor 2, so only id 3 onwards is returned.
        while (PendingMessages.TryDequeue(out var message))
            if (message.Id > cursor) answer.Add(message);
        return Task.FromResult(answer.ToArray());
    }
}
