// The service's rewarded video: it rewards once, only a show watched for the clip's length, and refuses what it did not issue.
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Microsoft.Extensions.Configuration;
using Nightlatch.Engine.Online;
using Nightlatch.Services.Adverts;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Tests the advert routes over HTTP, following a rewarded video from load to show to completion.
/// Load, Show and Complete wrap one request each, and the id returned by Load ties the steps
/// together. The service keeps the state of each video, so a reward needs all three steps in order,
/// with enough time between the last two. The remaining tests cover bad requests and a bad clip
/// length in the settings.
/// </summary>
public sealed class AdvertServiceTests
{
    private const string AppKey = "0a1b2c3d4";

    private static async Task<RewardedAdvert> Load(TestService service)
    {
        var response = await service.Http.PostAsJsonAsync(AdvertRoutes.RewardedLoads, new RewardedLoadRequest(AppKey));
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<RewardedAdvert>())!;
    }

    private static async Task<HttpStatusCode> Show(TestService service, string adId) =>
        (await service.Http.PostAsJsonAsync(AdvertRoutes.RewardedShows, new RewardedShowRequest(adId))).StatusCode;

    /// <summary>
    /// Gives null when the service answers with an error status. Assert.False fails on null, so the
    /// tests that expect no reward also require a successful answer.
    /// </summary>
    private static async Task<bool?> Complete(TestService service, string adId, bool watched)
    {
        var response = await service.Http.PostAsJsonAsync(AdvertRoutes.RewardedCompletions, new RewardedCompletionRequest(adId, watched));
        return response.IsSuccessStatusCode ? (await response.Content.ReadFromJsonAsync<RewardedOutcome>())!.Rewarded : null;
    }

    /// <summary>
    /// Reads the single row that COUNT returns; the number is zero when no video has been stored.
    /// </summary>
    private static long Rows(TestService service) => service.Database.Query("SELECT COUNT(*) FROM rewarded_adverts", r => r.GetInt64(0))[0];

    [Fact]
    public async Task A_video_watched_to_its_end_rewards_once_and_an_early_close_or_an_early_claim_rewards_nothing()
    {
        // Long enough that a claim straight after the show is early even with the travel allowance.
        await using var service = await TestService.StartAsync(new Dictionary<string, string?> { ["Adverts:RewardedSeconds"] = "1.4" });
        Assert.Equal(HttpStatusCode.NoContent, (await service.Http.PostAsJsonAsync(AdvertRoutes.Initialise, new AdvertInitRequest(AppKey))).StatusCode);

        var closed = await Load(service);
        Assert.Equal(1.4f, closed.LengthSeconds);
        Assert.Equal(HttpStatusCode.NoContent, await Show(service, closed.AdId));
        // A video can be shown once, so the second request for the same id finds nothing.
        Assert.Equal(HttpStatusCode.NotFound, await Show(service, closed.AdId));
        Assert.False(await Complete(service, closed.AdId, watched: false));
        // Reporting the early close has settled this video, and a later claim of a full watch
        // cannot change that.
        Assert.False(await Complete(service, closed.AdId, watched: true));

        var early = await Load(service);
        await Show(service, early.AdId);
        Assert.False(await Complete(service, early.AdId, watched: true));

        var unshown = await Load(service);
        // This one was never shown, so there is no start from which a watch could be measured.
        Assert.False(await Complete(service, unshown.AdId, watched: true));

        var watched = await Load(service);
        await Show(service, watched.AdId);
        // Waits the shortest time the service accepts, the clip length less the travel allowance,
        // plus 0.2 seconds of margin. Show has already been answered, so the service's clock
        // started before this wait.
        await Task.Delay(TimeSpan.FromSeconds(watched.LengthSeconds - RewardedAdverts.TravelAllowanceSeconds + 0.2));
        Assert.True(await Complete(service, watched.AdId, watched: true));
        // The reward was granted by the line above; repeating the claim must not grant it twice.
        Assert.False(await Complete(service, watched.AdId, watched: true));
    }

    /// <summary>
    /// The keys fail by upper-case letters, by being absent, or by having eight or ten characters
    /// instead of nine. One body is cut off, and another joins a good key to 8,000 characters of
    /// padding so that its size is what is tested. The ids are null or were never issued.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { AdvertRoutes.Initialise, "{\"AppKey\":\"ABCDEF123\"}" },
        { AdvertRoutes.Initialise, "{}" },
        { AdvertRoutes.RewardedLoads, "{\"AppKey\":\"0a1b2c3d\"}" },
        { AdvertRoutes.RewardedLoads, "{\"AppKey\":\"0a1b2c3d4e\"}" },
        { AdvertRoutes.RewardedLoads, "{\"AppKey\":" },
        { AdvertRoutes.RewardedLoads, "{\"AppKey\":\"0a1b2c3d4\",\"Pad\":\"" + new string('x', 8000) + "\"}" },
        { AdvertRoutes.RewardedShows, "{\"AdId\":\"made-up\"}" },
        { AdvertRoutes.RewardedShows, "{\"AdId\":\"" + new string('A', 43) + "\"}" },
        { AdvertRoutes.RewardedCompletions, "{\"AdId\":\"" + new string('A', 43) + "\",\"WatchedToEnd\":true}" },
        { AdvertRoutes.RewardedCompletions, "{\"AdId\":null,\"WatchedToEnd\":true}" },
        { AdvertRoutes.RewardedCompletions, "[]" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task Malformed_oversized_and_unknown_requests_get_a_4xx_and_store_nothing(string route, string body)
    {
        await using var service = await TestService.StartAsync();
        var response = await service.Http.PostAsync(route, new StringContent(body, Encoding.UTF8, "application/json"));
        // A 5xx answer fails too, since bad input must be refused and not crash a handler.
        // Math.Min keeps the slice within short bodies such as {}.
        Assert.True((int)response.StatusCode is >= 400 and < 500, $"{route} {body[..Math.Min(body.Length, 60)]} gave {response.StatusCode}");
        Assert.Equal(0, Rows(service));
    }

    /// <summary>
    /// One value is not a number and the others lie outside the accepted range, one at each end.
    /// Fractions such as 1.2 are valid, as other tests use them.
    /// </summary>
    [Theory]
    [InlineData("forever")]
    [InlineData("0")]
    [InlineData("61")]
    public void A_bad_clip_length_in_the_settings_is_refused_with_the_reason(string seconds)
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?> { ["Adverts:RewardedSeconds"] = seconds }).Build();
        var error = Assert.Throws<InvalidOperationException>(() => AdvertSettings.From(configuration));
        // The message has to quote the rejected value so that whoever runs the service can find
        // it.
        Assert.Contains(seconds, error.Message);
    }
}
