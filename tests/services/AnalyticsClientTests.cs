// The game's analytics facility against the real service: the check passes, events and reports land, push messages come through.
using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Services.Analytics;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Runs the analytics facility inside a peer, once against a live test service and once against an
/// address where nothing answers. Calls on the facility return before the network work is done, so
/// results are awaited by stepping the peer until a callback has fired or a row has appeared.
/// StepUntil is that wait, and the advert client tests use it as well.
/// </summary>
public sealed class AnalyticsClientTests
{
    /// <summary>Steps the peer, as the game's loop does, until the condition holds or the time is up.</summary>
    internal static void StepUntil(Peer peer, Func<bool> condition, int timeoutMilliseconds = 15_000)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before the first step and again after the loop, so it must be
        // cheap and free of side effects. The limit is real time, not a number of steps.
        while (!condition() && clock.ElapsedMilliseconds < timeoutMilliseconds)
        {
            peer.Step();
            // Gives the network work on other threads time to progress between steps.
            Thread.Sleep(2);
        }
        Assert.True(condition(), "it never happened");
    }

    /// <summary>
    /// The table name is written into the text because an SQL parameter cannot stand for a table.
    /// </summary>
    private static long Count(TestService service, string table) => service.Database.Query($"SELECT COUNT(*) FROM {table}", r => r.GetInt64(0))[0];

    [Fact]
    public async Task Events_and_reports_reach_the_service_and_a_queued_push_message_reaches_the_game()
    {
        await using var service = await TestService.StartAsync();
        using var backend = new ServiceAnalyticsBackend(service.BaseAddress);
        using var peer = new Peer();
        // A short polling interval lets the queued push message arrive well within the limit of
        // StepUntil.
        var analytics = AnalyticsService.Install(peer, backend, pushPollInterval: TimeSpan.FromMilliseconds(50));
        DependencyStatus? status = null;
        analytics.CheckAndFixDependencies(s => status = s);
        StepUntil(peer, () => status is not null);
        Assert.Equal(DependencyStatus.Available, status);

        analytics.SetAnalyticsCollectionEnabled(true);
        // The note is 500 characters long, and the event must still be stored.
        analytics.LogEvent("ad_watch", [AnalyticsParameter.Of("context", "revive_ad"), AnalyticsParameter.Of("note", new string('x', 500))]);
        analytics.ReportException(new InvalidOperationException("Test Crash Ignore"));
        StepUntil(peer, () => Count(service, "analytics_events") == 1 && Count(service, "crash_reports") == 1);

        var tokens = new List<string>();
        var messages = new List<PushMessage>();
        analytics.TokenReceived += (_, e) => tokens.Add(e.Token);
        analytics.MessageReceived += (_, e) => messages.Add(e.Message);
        // The message is queued after the token has arrived, so that there is a registered
        // receiver for it.
        StepUntil(peer, () => tokens.Count == 1);
        // Goes directly to the store inside the service, and the null given here must come back as
        // null in the notification.
        service.App.Services.GetRequiredService<AnalyticsStore>().AddPushMessage("night-shift", "Tonight", null);
        StepUntil(peer, () => messages.Count == 1);
        Assert.Equal(new PushNotification("Tonight", null), messages[0].Notification);
    }

    [Fact]
    public void With_no_service_the_check_answers_unreachable_and_sending_does_nothing()
    {
        using var backend = new ServiceAnalyticsBackend(new Uri("http://127.0.0.1:9"));
        using var peer = new Peer();
        var analytics = AnalyticsService.Install(peer, backend);
        DependencyStatus? status = null;
        analytics.CheckAndFixDependencies(s => status = s);
        StepUntil(peer, () => status is not null);

        Assert.Equal(DependencyStatus.Unreachable, status);
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.LogEvent("first_login");
        peer.Step(5);
        // The event cannot be delivered, yet that must not produce a warning in the player's log.
        Assert.DoesNotContain(peer.Log.Lines, l => l.Level == LogLevel.Warning);
    }
}
