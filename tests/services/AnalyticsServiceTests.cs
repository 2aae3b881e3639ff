// The service's analytics side: events and crash reports are stored when well formed, refused whole otherwise, and never read back.
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Nightlatch.Engine.Online;
using Nightlatch.Services.Analytics;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Every test starts its own service, talks to it over HTTP, and judges the outcome by the status
/// code, by rows read straight from the service's database, or by what the routes answer.
/// Well-formed reports go out as typed records, while the Malformed rows go through PostRaw as
/// literal text, so that bodies no record could produce still reach the service. Push messages take
/// another path: a test queues them in the service's own store and reads them back with a
/// registration's token and cursor, so the order of queuing and registering decides what is
/// returned.
/// </summary>
public sealed class AnalyticsServiceTests
{
    /// <summary>
    /// The table name is spliced into the SQL because a table name cannot be a bound parameter, so
    /// pass only fixed names. COUNT(*) gives one row even for an empty table, which is why taking
    /// element 0 is enough.
    /// </summary>
    private static long Count(TestService service, string table) =>
        service.Database.Query($"SELECT COUNT(*) FROM {table}", r => r.GetInt64(0))[0];

    /// <summary>
    /// Sends the text exactly as given, with no serializer in between, so cut-off JSON, an empty
    /// body or the wrong content type can be sent on purpose.
    /// </summary>
    private static Task<HttpResponseMessage> PostRaw(TestService service, string route, string body, string contentType = "application/json") =>
        service.Http.PostAsync(route, new StringContent(body, Encoding.UTF8, contentType));

    [Fact]
    public async Task An_event_is_stored_with_its_typed_parameters_and_a_crash_report_is_stored()
    {
        await using var service = await TestService.StartAsync();
        var status = await service.Http.GetFromJsonAsync<AnalyticsStatus>(AnalyticsRoutes.Status);
        Assert.True(status!.Available);

        // Each parameter fills only the value slot that goes with its kind. 1L << 40 is
        // 1,099,511,627,776, beyond the range of a 32-bit integer, so narrowing it anywhere on the
        // way to the table would fail the check on the stored text.
        var sent = await service.Http.PostAsJsonAsync(AnalyticsRoutes.Events, new AnalyticsEventBody("ad_watch",
            [new("context", AnalyticsValueKind.Text, "revive_ad", null, null), new("count", AnalyticsValueKind.Integer, null, 1L << 40, null),
             new("speed", AnalyticsValueKind.Float, null, null, 1.5)]));
        Assert.Equal(HttpStatusCode.NoContent, sent.StatusCode);
        // An event may come without parameters: null here is accepted and still makes a row.
        Assert.Equal(HttpStatusCode.NoContent, (await service.Http.PostAsJsonAsync(AnalyticsRoutes.Events, new AnalyticsEventBody("first_login", null))).StatusCode);

        // Ordering by id lets the rows be compared with the order in which the events were posted.
        var rows = service.Database.Query("SELECT name, parameters FROM analytics_events ORDER BY id", r => (r.GetString(0), r.GetString(1)));
        Assert.Equal(["ad_watch", "first_login"], rows.Select(r => r.Item1));
        Assert.Contains("revive_ad", rows[0].Item2);
        Assert.Contains((1L << 40).ToString(), rows[0].Item2);

        var crash = await service.Http.PostAsJsonAsync(AnalyticsRoutes.Crashes, new CrashReportBody("System.Exception", "Test Crash Ignore", "at Somewhere()", false));
        Assert.Equal(HttpStatusCode.NoContent, crash.StatusCode);
        Assert.Equal(1, Count(service, "crash_reports"));
    }

    /// <summary>
    /// Rows are route, content type, body, in the order of the theory's parameters. All three are
    /// strings, so a swapped pair would still compile. Besides broken JSON and missing or badly
    /// formed names, the rows hold a value in a slot its kind does not use, a repeated parameter
    /// name, and bodies that are refused for size, such as a 41-letter name, a 101-character text,
    /// 26 parameters (0 to 25) and a 1001-character message.
    /// </summary>
    public static TheoryData<string, string, string> Malformed => new()
    {
        { AnalyticsRoutes.Events, "application/json", "{\"Name\":" },
        { AnalyticsRoutes.Events, "application/json", "" },
        { AnalyticsRoutes.Events, "application/json", "[1]" },
        { AnalyticsRoutes.Events, "text/plain", "{\"Name\":\"first_login\"}" },
        { AnalyticsRoutes.Events, "application/json", "{}" },
        { AnalyticsRoutes.Events, "application/json", "{\"Name\":\"First Login\"}" },
        { AnalyticsRoutes.Events, "application/json", "{\"Name\":\"" + new string('a', 41) + "\"}" },
        { AnalyticsRoutes.Events, "application/json", "{\"Name\":\"e\",\"Parameters\":[{\"Name\":\"p\",\"Kind\":0,\"Integer\":3}]}" },
        { AnalyticsRoutes.Events, "application/json", "{\"Name\":\"e\",\"Parameters\":[{\"Name\":\"p\",\"Kind\":7,\"Integer\":3}]}" },
        { AnalyticsRoutes.Events, "application/json", "{\"Name\":\"e\",\"Parameters\":[{\"Name\":\"p\",\"Kind\":1,\"Integer\":1},{\"Name\":\"p\",\"Kind\":1,\"Integer\":2}]}" },
        { AnalyticsRoutes.Events, "application/json", "{\"Name\":\"e\",\"Parameters\":[{\"Name\":\"p\",\"Kind\":0,\"Text\":\"" + new string('x', 101) + "\"}]}" },
        { AnalyticsRoutes.Events, "application/json", "{\"Name\":\"e\",\"Parameters\":[" + string.Join(",", Enumerable.Range(0, 26).Select(i => $"{{\"Name\":\"p{i}\",\"Kind\":1,\"Integer\":1}}")) + "]}" },
        { AnalyticsRoutes.Events, "application/json", "{\"Name\":\"e\",\"Pad\":\"" + new string('x', 8000) + "\"}" },
        { AnalyticsRoutes.Crashes, "application/json", "{\"Type\":\"\",\"Message\":\"m\",\"StackTrace\":\"s\",\"Fatal\":false}" },
        { AnalyticsRoutes.Crashes, "application/json", "{\"Type\":\"T\",\"Message\":\"" + new string('m', 1001) + "\",\"StackTrace\":\"s\",\"Fatal\":false}" },
        { AnalyticsRoutes.Crashes, "application/json", "{\"Type\":\"T\",\"Message\":\"m\",\"StackTrace\":\"" + new string('s', 5000) + "\",\"Fatal\":false}" },
        { AnalyticsRoutes.Crashes, "application/json", "{\"Type\":\"T\",\"Message\":\"m\",\"StackTrace\":\"s\",\"Fatal\":\"yes\"}" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task Malformed_and_oversized_reports_get_a_4xx_and_nothing_is_stored(string route, string contentType, string body)
    {
        await using var service = await TestService.StartAsync();
        var response = await PostRaw(service, route, body, contentType);
        // Any 4xx will do, because the cases fail for different reasons and need not share one
        // code. The message shows at most 60 characters of the body, and Math.Min keeps the slice
        // in range for shorter ones, the empty body included.
        Assert.True((int)response.StatusCode is >= 400 and < 500, $"{body[..Math.Min(body.Length, 60)]} gave {response.StatusCode}");
        // Both tables are checked whichever route was posted to, so a refused report that landed
        // in the other table would also be caught.
        Assert.Equal(0, Count(service, "analytics_events"));
        Assert.Equal(0, Count(service, "crash_reports"));
    }

    [Fact]
    public async Task No_route_hands_a_crash_report_back()
    {
        await using var service = await TestService.StartAsync();
        // The same text goes in as message and as stack trace, so an answer that gives away either
        // field fails the test.
        const string Secret = "report-text-only-the-database-holds";
        await service.Http.PostAsJsonAsync(AnalyticsRoutes.Crashes, new CrashReportBody("System.Exception", Secret, Secret, true));

        // Only the body of each answer matters here. A route that refuses a GET passes too,
        // provided its error text does not repeat the report.
        foreach (var route in new[] { AnalyticsRoutes.Crashes, AnalyticsRoutes.Events, AnalyticsRoutes.Status, AnalyticsRoutes.PushMessages, ServiceRoutes.Version, "/" })
        {
            var answer = await service.Http.GetAsync(route);
            Assert.DoesNotContain(Secret, await answer.Content.ReadAsStringAsync());
        }
    }

    [Fact]
    public async Task A_registered_game_reads_the_push_messages_queued_after_it_registered_and_no_one_else_reads_any()
    {
        await using var service = await TestService.StartAsync();
        var store = service.App.Services.GetRequiredService<AnalyticsStore>();
        // Queued before the registration exists. If the cursor did not leave it out, two messages
        // would come back and Assert.Single would fail.
        store.AddPushMessage("night-shift", "Before", null);
        var registration = (await (await service.Http.PostAsync(AnalyticsRoutes.PushRegistrations, null)).Content.ReadFromJsonAsync<PushRegistration>())!;
        store.AddPushMessage("night-shift", "Tonight", "A new house opens.", new Dictionary<string, string> { ["level"] = "LVL2" });

        // A null token sends no Authorization header at all, which is a different case from
        // sending a token the service does not know. The query is appended as it stands, so it
        // must bring its own question mark.
        async Task<HttpResponseMessage> Read(string? token, string query)
        {
            var request = new HttpRequestMessage(HttpMethod.Get, AnalyticsRoutes.PushMessages + query);
            if (token is not null) request.Headers.Authorization = new("Bearer", token);
            return await service.Http.SendAsync(request);
        }

        // The cursor handed out at registration lies after "Before" and ahead of "Tonight", so
        // reading from it gives exactly the second message.
        var answer = await (await Read(registration.Token, $"?after={registration.Cursor}")).Content.ReadFromJsonAsync<PushMessagesAnswer>();
        var message = Assert.Single(answer!.Messages);
        Assert.Equal(("night-shift", "Tonight", "A new house opens.", "LVL2"), (message.From, message.Title, message.Body, message.Data["level"]));

        Assert.Equal(HttpStatusCode.Unauthorized, (await Read(null, "")).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Read("not-a-token", "")).StatusCode);
        // The token is good, so the answer is 400 and not 401: the fault lies in the cursor, which
        // is not a number.
        Assert.Equal(HttpStatusCode.BadRequest, (await Read(registration.Token, "?after=soon")).StatusCode);
        // Latin-1 turns each byte into one character, so a plain text search works on binary
        // database files as well. The search covers the files directly inside the data directory
        // and shows that the token is not kept there in readable form.
        var files = Directory.GetFiles(service.DataDirectory).Select(f => Encoding.Latin1.GetString(File.ReadAllBytes(f)));
        Assert.All(files, text => Assert.DoesNotContain(registration.Token, text));
    }
}
