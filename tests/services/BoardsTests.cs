// The two boards: signed-in uploads that keep each player's best time, fastest first, and refusals that store nothing.
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Nightlatch.Engine.Online;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Each test runs against a fresh service and signs in the players it needs, because an upload is
/// tied to the sign-in token it carries and not to the name in its body. Upload posts a time to one
/// board and Read fetches a board without a token. Rows counts the stored entries in the database
/// itself, so a refusal is shown to leave nothing behind rather than merely to be hidden from the
/// board.
/// </summary>
public sealed class BoardsTests
{
    /// <summary>
    /// A null token stands for a player who never signed in, and the status is left for the caller
    /// to check.
    /// </summary>
    private static async Task<HttpResponseMessage> Upload(TestService service, string? token, string board, object body) =>
        await service.PostAsync(Leaderboards.EntriesRoute(board), body, token);

    /// <summary>
    /// GetFromJsonAsync throws on an error status, so use this only for boards that exist.
    /// </summary>
    private static async Task<BoardEntry[]> Read(TestService service, string board) =>
        (await service.Http.GetFromJsonAsync<BoardEntry[]>(Leaderboards.EntriesRoute(board)))!;

    /// <summary>
    /// Counts across both boards at once, so an entry filed under the wrong board would show up
    /// too.
    /// </summary>
    private static long Rows(TestService service) => service.Database.Query("SELECT COUNT(*) FROM board_entries", r => r.GetInt64(0))[0];

    [Fact]
    public async Task Each_player_keeps_their_best_time_on_each_board_and_the_board_reads_fastest_first()
    {
        await using var service = await TestService.StartAsync();
        var ann = await service.SignInAsync();
        var bob = await service.SignInAsync();

        // Lower is better: 1234 is stored first, and the 1500 that follows must not replace it.
        Assert.Equal(HttpStatusCode.NoContent, (await Upload(service, ann.Token, Leaderboards.SecondHouse, new BoardUpload("Ann", 1234))).StatusCode);
        await Upload(service, ann.Token, Leaderboards.SecondHouse, new BoardUpload("Ann", 1500));
        // The same name from another sign-in is another player.
        await Upload(service, bob.Token, Leaderboards.SecondHouse, new BoardUpload("Ann", 905));
        // A time on the first house must not show on the second, nor count against Bob's 905
        // there.
        await Upload(service, bob.Token, Leaderboards.FirstHouse, new BoardUpload("Bob", 300));

        // Two entries remain on the second house after three uploads, 905 ahead of 1234. The
        // slower 1500 is gone, and the shared name did not merge the two players.
        Assert.Equal([new BoardEntry("Ann", 905), new BoardEntry("Ann", 1234)], await Read(service, Leaderboards.SecondHouse));
        Assert.Equal([new BoardEntry("Bob", 300)], await Read(service, Leaderboards.FirstHouse));

        // 859 beats Ann's own 1234, so it replaces that entry instead of adding a third, and it
        // also moves her ahead of 905.
        await Upload(service, ann.Token, Leaderboards.SecondHouse, new BoardUpload("Ann", 859));
        Assert.Equal([new BoardEntry("Ann", 859), new BoardEntry("Ann", 905)], await Read(service, Leaderboards.SecondHouse));
    }

    [Fact]
    public async Task A_name_is_kept_exactly_as_sent()
    {
        await using var service = await TestService.StartAsync();
        var player = await service.SignInAsync();
        // The quote would break a statement built by joining strings, and the tag would change
        // under any escaping or stripping. Comparing for equality catches both.
        const string Name = "'); DROP TABLE x;--<b>";
        Assert.Equal(HttpStatusCode.NoContent, (await Upload(service, player.Token, Leaderboards.FirstHouse, new BoardUpload(Name, 5))).StatusCode);
        Assert.Equal(Name, Assert.Single(await Read(service, Leaderboards.FirstHouse)).Name);
    }

    [Fact]
    public async Task An_upload_needs_a_sign_in_the_service_issued()
    {
        await using var service = await TestService.StartAsync();
        // A missing token and an unknown one get the same answer. The upload itself is valid, so
        // the token alone is the cause.
        foreach (var token in new string?[] { null, "not-a-token" })
            Assert.Equal(HttpStatusCode.Unauthorized, (await Upload(service, token, Leaderboards.FirstHouse, new BoardUpload("Ann", 100))).StatusCode);
        Assert.Equal(0, Rows(service));
    }

    /// <summary>
    /// The player is signed in and each row spoils one thing. An unknown board gives 404, and
    /// "lvl1" shows that board names are case-sensitive. Names of 2 and of 25 characters are
    /// refused, as is a line break within an otherwise good name. The score 160 is refused although
    /// 300 is accepted elsewhere, so the rule for scores is more than a lower and an upper bound.
    /// </summary>
    [Theory]
    [InlineData("LVL3", "Ann", 100, HttpStatusCode.NotFound)]
    [InlineData("lvl1", "Ann", 100, HttpStatusCode.NotFound)]
    [InlineData("LVL1", "An", 100, HttpStatusCode.BadRequest)]
    [InlineData("LVL1", "Twenty-five characters!!!", 100, HttpStatusCode.BadRequest)]
    [InlineData("LVL1", "Ann\n", 100, HttpStatusCode.BadRequest)]
    [InlineData("LVL1", "Ann", 0, HttpStatusCode.BadRequest)]
    [InlineData("LVL1", "Ann", -5, HttpStatusCode.BadRequest)]
    [InlineData("LVL1", "Ann", 160, HttpStatusCode.BadRequest)]
    [InlineData("LVL1", "Ann", 10_000_000, HttpStatusCode.BadRequest)]
    public async Task A_malformed_upload_is_refused_and_stores_nothing(string board, string name, int score, HttpStatusCode expected)
    {
        await using var service = await TestService.StartAsync();
        var player = await service.SignInAsync();
        Assert.Equal(expected, (await Upload(service, player.Token, board, new BoardUpload(name, score))).StatusCode);
        Assert.Equal(0, Rows(service));
    }

    [Theory]
    [InlineData("{\"Name\":\"Ann\"")]
    [InlineData("{\"Name\":null,\"Score\":100}")]
    [InlineData("{\"Name\":\"Ann\",\"Score\":\"fast\"}")]
    [InlineData("[]")]
    public async Task A_body_that_is_not_an_upload_is_refused(string json)
    {
        await using var service = await TestService.StartAsync();
        var player = await service.SignInAsync();
        // Built by hand because Upload serializes an object and could not send broken JSON. The
        // valid token rules out a 401, so the refusal comes from the body.
        var request = new HttpRequestMessage(HttpMethod.Post, Leaderboards.EntriesRoute(Leaderboards.FirstHouse))
        {
            Content = new StringContent(json, Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new("Bearer", player.Token);
        var response = await service.Http.SendAsync(request);
        Assert.True((int)response.StatusCode is >= 400 and < 500, $"{response.StatusCode}");
        Assert.Equal(0, Rows(service));
    }

    [Fact]
    public async Task An_oversized_upload_is_refused()
    {
        await using var service = await TestService.StartAsync();
        var player = await service.SignInAsync();
        // The name is far too long as well, but the expected answer is 413 and not 400: the size
        // of the body is judged before the rule for names.
        var response = await Upload(service, player.Token, Leaderboards.FirstHouse, new BoardUpload(new string('a', 10_000), 100));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Equal(0, Rows(service));
    }

    [Fact]
    public async Task An_unknown_board_cannot_be_read()
    {
        await using var service = await TestService.StartAsync();
        // Calls the client directly, since Read would throw on the 404 before it could be
        // compared.
        Assert.Equal(HttpStatusCode.NotFound, (await service.Http.GetAsync(Leaderboards.EntriesRoute("LVL9"))).StatusCode);
    }
}
