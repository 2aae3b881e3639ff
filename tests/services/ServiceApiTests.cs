// The service's HTTP side: probe, version record, sign-in, and how it refuses what it must refuse.
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Nightlatch.Engine.Online;
using Nightlatch.Services.Rooms;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Talks to the service over HTTP alone, without connecting a single relay transport, so places in
/// a room are counted from granted joins. Each test starts its own TestService, with settings
/// passed in where a limit or a record has to differ, and signs in whatever players it needs.
/// Refusals are checked twice where it matters: by status code, and by the rooms or rows that must
/// not have appeared.
/// </summary>
public sealed class ServiceApiTests
{
    [Fact]
    public async Task The_probe_answers_and_the_version_record_reports_this_build_unless_configured()
    {
        await using var plain = await TestService.StartAsync();
        var probe = await plain.Http.GetAsync(ServiceRoutes.Probe);
        Assert.Equal(HttpStatusCode.OK, probe.StatusCode);

        // Read as raw text so that the exact spelling and capitals of the member names are
        // checked; GetFromJsonAsync ignores case and would hide a change. The version must follow
        // its colon without a blank.
        var json = await plain.Http.GetStringAsync(ServiceRoutes.Version);
        foreach (var member in new[] { "\"Name\":", "\"Description\":", $"\"Version\":\"{ServiceSettings.BuildVersion}\"", "\"Version2\":", "\"Url\":", "\"Test\":" })
            Assert.Contains(member, json);

        // A colon in a configuration key separates section and member, so this sets Version inside
        // VersionRecord.
        await using var configured = await TestService.StartAsync(new Dictionary<string, string?> { ["VersionRecord:Version"] = "0.2.0" });
        var record = await configured.Http.GetFromJsonAsync<VersionRecord>(ServiceRoutes.Version);
        Assert.Equal("0.2.0", record!.Version);
    }

    [Fact]
    public async Task Tokens_are_stored_only_as_hashes()
    {
        await using var service = await TestService.StartAsync();
        var first = await service.SignInAsync();
        var second = await service.SignInAsync();
        Assert.NotEqual(first.PlayerId, second.PlayerId);
        Assert.NotEqual(first.Token, second.Token);

        // Every file directly in the data folder is read, not just one table, so a token in any of
        // them would be found. Latin-1 maps each byte to one character, which lets a binary file
        // be searched as text.
        var files = Directory.GetFiles(service.DataDirectory).Select(File.ReadAllBytes).Select(b => Encoding.Latin1.GetString(b));
        Assert.All(files, text =>
        {
            Assert.DoesNotContain(first.Token, text);
            Assert.DoesNotContain(second.Token, text);
        });
        // The token is used once more at the end, since storing only its hash must not stop the
        // service from recognising it.
        await service.AllocateAsync(first.Token);
    }

    public static TheoryData<string> GuardedRoutes => [ServiceRoutes.Allocations, ServiceRoutes.Joins, ServiceRoutes.LevelStarted];

    [Theory]
    [MemberData(nameof(GuardedRoutes))]
    public async Task Relay_requests_need_a_token_the_service_issued(string route)
    {
        await using var service = await TestService.StartAsync();
        // The body hardly matters here: the expected answer is 401 on each route, whatever was
        // sent along.
        object body = route == ServiceRoutes.Allocations ? new AllocationRequest(5) : new JoinRequest("ABCDEF");
        // Written in the base64url alphabet without padding, so that it isn't turned away merely
        // for characters foreign to that form.
        var forged = Convert.ToBase64String(new byte[32]).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        foreach (var token in new string?[] { null, "", "not-a-token", forged })
        {
            var response = await service.PostAsync(route, body, token);
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        }
        Assert.Equal(0, service.RoomCount());
    }

    [Fact]
    public async Task Malformed_and_oversized_requests_get_a_4xx_and_store_nothing()
    {
        await using var service = await TestService.StartAsync();
        // A real token is needed because 401 is a 4xx as well: without one, the cases would pass
        // before their bodies were ever looked at.
        var token = (await service.SignInAsync()).Token;
        // Broken JSON, a wrong type, player counts just outside the range (0 and 6, where 5 is
        // accepted), no body, a wrong content type, and oversized or misshapen bodies. The row
        // with text/plain carries a body that would otherwise be good, so only its type is at
        // fault.
        var cases = new (string Route, string ContentType, string Body)[]
        {
            (ServiceRoutes.Allocations, "application/json", "{\"MaxPlayers\":"),
            (ServiceRoutes.Allocations, "application/json", "{\"MaxPlayers\":\"five\"}"),
            (ServiceRoutes.Allocations, "application/json", "{\"MaxPlayers\":0}"),
            (ServiceRoutes.Allocations, "application/json", "{\"MaxPlayers\":6}"),
            (ServiceRoutes.Allocations, "application/json", ""),
            (ServiceRoutes.Allocations, "text/plain", "{\"MaxPlayers\":5}"),
            (ServiceRoutes.Allocations, "application/json", "{\"MaxPlayers\":5,\"Pad\":\"" + new string('x', 8000) + "\"}"),
            (ServiceRoutes.Joins, "application/json", "[1,2,3]"),
            (ServiceRoutes.Joins, "application/json", "{\"JoinCode\":\"" + new string('A', 3000) + "\"}"),
            (ServiceRoutes.Joins, "application/json", "{}"),
        };
        foreach (var (route, contentType, body) in cases)
        {
            var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new StringContent(body, Encoding.UTF8, contentType) };
            request.Headers.Authorization = new("Bearer", token);
            var response = await service.Http.SendAsync(request);
            // The message shows at most 40 characters of the body; Math.Min keeps the slice valid
            // for shorter ones, the empty one included.
            Assert.True((int)response.StatusCode is >= 400 and < 500, $"{route} {body[..Math.Min(body.Length, 40)]} gave {response.StatusCode}");
        }
        Assert.Equal(0, service.RoomCount());
        Assert.Equal(0, service.Database.Query("SELECT COUNT(*) FROM joins", r => r.GetInt64(0))[0]);
    }

    /// <summary>
    /// The three refusals must have equal bodies as well as equal codes, so that a guesser can't
    /// learn from the answer that a code exists.
    /// </summary>
    [Fact]
    public async Task A_wrong_code_a_started_room_and_a_full_room_are_refused_alike()
    {
        await using var service = await TestService.StartAsync();
        var host = await service.SignInAsync();
        var room = await service.AllocateAsync(host.Token, players: 3);
        Assert.Equal(JoinCodes.Length, room.JoinCode.Length);
        Assert.All(room.JoinCode, c => Assert.Contains(c, JoinCodes.Alphabet));

        var guest = await service.SignInAsync();
        // Codes are accepted in lower case too. This join and the next fill the room: three
        // players, of whom the host is one.
        Assert.NotNull(await service.JoinAsync((await service.SignInAsync()).Token, room.JoinCode.ToLowerInvariant()));
        Assert.NotNull(await service.JoinAsync((await service.SignInAsync()).Token, room.JoinCode));

        // Insists on 404 and hands back the body for comparison. It uses a player who has no place
        // in either room, so an earlier join can't change the answer.
        async Task<string> Refusal(string code)
        {
            var response = await service.PostAsync(ServiceRoutes.Joins, new JoinRequest(code), guest.Token);
            Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
            return await response.Content.ReadAsStringAsync();
        }
        var full = await Refusal(room.JoinCode);

        var other = await service.AllocateAsync(host.Token);
        var started = await service.PostAsync(ServiceRoutes.LevelStarted, new LevelStartedRequest(other.JoinCode), host.Token);
        Assert.Equal(HttpStatusCode.NoContent, started.StatusCode);
        var late = await Refusal(other.JoinCode);

        // Falls back to B's should the drawn code happen to be all A's; otherwise this would test
        // the started room a second time.
        var wrong = await Refusal(other.JoinCode == "AAAAAA" ? "BBBBBB" : "AAAAAA");
        Assert.Equal(wrong, full);
        Assert.Equal(wrong, late);

        // Only a room's host may report its start. Anyone else gets 404, as if the room weren't
        // there.
        var notTheirs = await service.PostAsync(ServiceRoutes.LevelStarted, new LevelStartedRequest(room.JoinCode), guest.Token);
        Assert.Equal(HttpStatusCode.NotFound, notTheirs.StatusCode);
    }

    [Fact]
    public async Task Wrong_guesses_are_limited_per_player_and_never_refuse_another_players_right_code()
    {
        await using var service = await TestService.StartAsync();
        var host = await service.SignInAsync();
        var room = await service.AllocateAsync(host.Token);
        async Task<HttpStatusCode> Try(string token, string code) =>
            (await service.PostAsync(ServiceRoutes.Joins, new JoinRequest(code), token)).StatusCode;

        // More wrong codes from this address than it may send, spread over players as a script would spread them.
        var guessers = new List<string>();
        int wrongLetThrough = 0;
        for (int p = 0; p < 6; p++)
        {
            // Each guesser goes on until the answer is something other than 404, so the count
            // covers just the guesses that were let through.
            guessers.Add((await service.SignInAsync()).Token);
            while (await Try(guessers[^1], "ZZZZZZ") == HttpStatusCode.NotFound) wrongLetThrough++;
        }
        // At least the first guesser gets the full allowance for one player. The upper bound is
        // the allowance for the address plus one more guess for each of the six guessers.
        Assert.InRange(wrongLetThrough, GuessLimiter.MaxWrongGuessesPerPlayer, GuessLimiter.MaxWrongGuessesPerAddress + guessers.Count);
        // A player who has used up their guesses is held back even with the right code.
        Assert.Equal(HttpStatusCode.TooManyRequests, await Try(guessers[0], room.JoinCode));

        // The friend comes from the same address, which has used up its wrong guesses, but has
        // made none personally. Refusing on the address alone would let one guesser lock out
        // everyone behind it.
        var friend = await service.SignInAsync();
        Assert.NotNull(await service.JoinAsync(friend.Token, room.JoinCode));
    }

    [Fact]
    public async Task Sign_ins_from_one_address_are_limited()
    {
        // With a limit of 3, three sign-ins succeed and the fourth gets 429. The low setting keeps
        // the test short.
        await using var service = await TestService.StartAsync(new Dictionary<string, string?> { ["Limits:SignInsPerAddressPerMinute"] = "3" });
        for (int i = 0; i < 3; i++) await service.SignInAsync();
        var refused = await service.Http.PostAsync(ServiceRoutes.SignIn, null);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
    }

    [Fact]
    public async Task A_player_holds_one_place_in_a_room_however_often_they_join()
    {
        await using var service = await TestService.StartAsync();
        var host = await service.SignInAsync();
        var room = await service.AllocateAsync(host.Token);
        var greedy = await service.SignInAsync();
        // One player joins as often as there are guest places. If each join took a place, the room
        // would now be full and the loop below would fail at once.
        for (int i = 0; i < RoomRegistry.MaxRoomPlayers - 1; i++) Assert.NotNull(await service.JoinAsync(greedy.Token, room.JoinCode));
        Assert.Null(await service.JoinAsync(host.Token, room.JoinCode));

        // The host and the repeated joiner hold two places, so MaxRoomPlayers - 2 newcomers still
        // fit. With a room of five that is three, and the next player is refused.
        for (int i = 0; i < RoomRegistry.MaxRoomPlayers - 2; i++)
            Assert.NotNull(await service.JoinAsync((await service.SignInAsync()).Token, room.JoinCode));
        Assert.Null(await service.JoinAsync((await service.SignInAsync()).Token, room.JoinCode));
    }

    [Fact]
    public async Task Codes_are_drawn_at_random()
    {
        await using var service = await TestService.StartAsync();
        var host = await service.SignInAsync();
        // A set drops repeats, so 20 entries after 20 allocations mean that no code came twice.
        var codes = new HashSet<string>();
        for (int i = 0; i < 20; i++) codes.Add((await service.AllocateAsync(host.Token)).JoinCode);
        Assert.Equal(20, codes.Count);
    }
}
