// What the analytics and advert routes acknowledged is still there after a restart and after the service is killed outright.
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Nightlatch.Engine.Online;
using Nightlatch.Services.Storage;

namespace Nightlatch.Services.Tests;

public sealed partial class AnalyticsDurabilityTests
{
    /// <summary>
    /// Acknowledge leaves one row in each of these tables. A table added here needs a request there
    /// and another 1 in the expected counts of both tests.
    /// </summary>
    private static readonly string[] Tables = ["analytics_events", "crash_reports", "push_registrations", "rewarded_adverts"];

    /// <summary>
    /// Sends one request of each stored kind and requires success, so the rows counted later are
    /// ones the service had confirmed before it stopped.
    /// </summary>
    private static async Task Acknowledge(HttpClient http)
    {
        Assert.True((await http.PostAsJsonAsync(AnalyticsRoutes.Events, new AnalyticsEventBody("first_login", null))).IsSuccessStatusCode);
        Assert.True((await http.PostAsJsonAsync(AnalyticsRoutes.Crashes, new CrashReportBody("System.Exception", "m", "s", true))).IsSuccessStatusCode);
        Assert.True((await http.PostAsync(AnalyticsRoutes.PushRegistrations, null)).IsSuccessStatusCode);
        var advert = await (await http.PostAsJsonAsync(AdvertRoutes.RewardedLoads, new RewardedLoadRequest("000000000"))).Content.ReadFromJsonAsync<RewardedAdvert>();
        // Showing the advert refers to the row made by the load and adds none, so the count for
        // rewarded_adverts stays at one.
        Assert.True((await http.PostAsJsonAsync(AdvertRoutes.RewardedShows, new RewardedShowRequest(advert!.AdId))).IsSuccessStatusCode);
    }

    /// <summary>
    /// Takes the query as a function because one test asks the running service's database and the
    /// other opens the files itself.
    /// </summary>
    private static long[] Counts(Func<string, long> count) => [.. Tables.Select(count)];

    [Fact]
    public async Task Acknowledged_rows_survive_a_restart()
    {
        await using var service = await TestService.StartAsync();
        await Acknowledge(service.Http);
        await service.RestartAsync();
        Assert.Equal([1, 1, 1, 1], Counts(t => service.Database.Query($"SELECT COUNT(*) FROM {t}", r => r.GetInt64(0))[0]));
    }

    /// <summary>
    /// Matches the line ASP.NET Core prints on startup. The test asks for port 0, so this output is
    /// how it learns which port the system chose.
    /// </summary>
    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex ListeningLine();

    [Fact]
    public async Task Acknowledged_rows_survive_the_service_being_killed()
    {
        var data = Directory.CreateTempSubdirectory("nightlatch-kill-");
        try
        {
            // A separate process is needed because it will be killed. Redirecting its output
            // requires UseShellExecute to be false.
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in new[]
            {
                Path.Combine(AppContext.BaseDirectory, "Nightlatch.Services.dll"),
                "--urls", "http://127.0.0.1:0", "--data-dir", data.FullName, "--Relay:Port", "0", "--Relay:BindAddress", "127.0.0.1",
            })
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            try
            {
                // Limits the wait for a service that starts but never reports an address; the
                // pending read is then cancelled and throws.
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
                Uri? address = null;
                // ReadLineAsync gives null once the process has closed its output, so an early
                // exit ends the loop and fails the check below.
                while (address is null && await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
                    if (ListeningLine().Match(line) is { Success: true } match) address = new Uri(match.Groups[1].Value);
                Assert.NotNull(address);
                using var http = new HttpClient { BaseAddress = address };
                await Acknowledge(http);
            }
            finally
            {
                // Ends the process with no orderly shutdown, which is the case under test, and
                // being in the finally block it also stops the process when a check fails. Waiting
                // for the exit makes sure the process has let go of the database files.
                process.Kill();
                await process.WaitForExitAsync();
            }

            // Opens the directory the killed process was using, so the counts come from what had
            // reached the disk files.
            using var database = new ServiceDatabase(data.FullName);
            Assert.Equal([1, 1, 1, 1], Counts(t => database.Query($"SELECT COUNT(*) FROM {t}", r => r.GetInt64(0))[0]));
        }
        finally
        {
            // Pooled SQLite connections keep the file open after they are disposed, and on Windows
            // that would make the deletion fail.
            SqliteConnection.ClearAllPools();
            data.Delete(recursive: true);
        }
    }
}
