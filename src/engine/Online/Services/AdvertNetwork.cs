// Where the advert facility gets its rewarded videos and its rewards: the online service, or the test form in memory.
using System.Net.Http.Json;

namespace Nightlatch.Engine.Online;

public interface IAdvertNetwork
{
    /// <summary>A name for the integration check's log line.</summary>
    string Name { get; }

    Task InitialiseAsync(string appKey, CancellationToken cancel);
    Task<RewardedAdvert> LoadAsync(string appKey, CancellationToken cancel);
    Task ShownAsync(RewardedAdvert advert, CancellationToken cancel);

    /// <summary>True only when the network grants the reward.</summary>
    Task<bool> CompleteAsync(RewardedAdvert advert, bool watchedToEnd, CancellationToken cancel);
}

/// <summary>The key was refused; asking again with the same key cannot help.</summary>
public sealed class AdvertKeyRefusedException(string message) : Exception(message);

/// <summary>Talks only to the configured service's base address, with redirects off.</summary>
public sealed class ServiceAdvertNetwork : IAdvertNetwork, IDisposable
{
    private const int RequestTimeoutSeconds = 10;
    private const int MaxResponseBytes = 16 * 1024;

    /// <summary>An advert longer than this is not one the player should sit through for a revive.</summary>
    private const float MaxClipSeconds = 60;

    private readonly HttpClient _http;
    private readonly ServiceAddress _address;

    public ServiceAdvertNetwork(Uri serviceBaseAddress) : this(new ServiceAddress(serviceBaseAddress))
    {
    }

    /// <param name="address">Read before each request, so the network follows a service that moved.</param>
    public ServiceAdvertNetwork(ServiceAddress address)
    {
        _address = address;
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = TimeSpan.FromSeconds(RequestTimeoutSeconds),
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
    }

    public string Name => "the online service's rewarded videos at " + _address.Current.GetLeftPart(UriPartial.Authority);

    private async Task<HttpResponseMessage> Post<T>(string route, T body, CancellationToken cancel)
    {
        var response = await _http.PostAsJsonAsync(await _address.OfAsync(route, cancel), body, cancel);
        if (response.IsSuccessStatusCode) return response;
        using (response)
        {
            if (response.StatusCode == System.Net.HttpStatusCode.BadRequest && route is AdvertRoutes.Initialise or AdvertRoutes.RewardedLoads)
                throw new AdvertKeyRefusedException("The advert service refused the application key.");
            throw new HttpRequestException($"The advert service answered {(int)response.StatusCode}.", null, response.StatusCode);
        }
    }

    public async Task InitialiseAsync(string appKey, CancellationToken cancel)
    {
        using var _ = await Post(AdvertRoutes.Initialise, new AdvertInitRequest(appKey), cancel);
    }

    public async Task<RewardedAdvert> LoadAsync(string appKey, CancellationToken cancel)
    {
        using var response = await Post(AdvertRoutes.RewardedLoads, new RewardedLoadRequest(appKey), cancel);
        var advert = await response.Content.ReadFromJsonAsync<RewardedAdvert>(cancel);
        if (advert is null || string.IsNullOrEmpty(advert.AdId) || advert.LengthSeconds is not (> 0 and <= MaxClipSeconds))
            throw new HttpRequestException($"The advert service's video came without an id or with a length outside 0 to {MaxClipSeconds} s.");
        return advert;
    }

    public async Task ShownAsync(RewardedAdvert advert, CancellationToken cancel)
    {
        using var _ = await Post(AdvertRoutes.RewardedShows, new RewardedShowRequest(advert.AdId), cancel);
    }

    public async Task<bool> CompleteAsync(RewardedAdvert advert, bool watchedToEnd, CancellationToken cancel)
    {
        using var response = await Post(AdvertRoutes.RewardedCompletions, new RewardedCompletionRequest(advert.AdId, watchedToEnd), cancel);
        return (await response.Content.ReadFromJsonAsync<RewardedOutcome>(cancel))?.Rewarded == true;
    }

    public void Dispose() => _http.Dispose();
}
