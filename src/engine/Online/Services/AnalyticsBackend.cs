// Where the analytics facility sends what it collects: the online service, or a recorder in tests.
using System.Net.Http.Json;

namespace Nightlatch.Engine.Online;

public interface IAnalyticsBackend
{
    /// <summary>True when the service answers that analytics is up; false or a fault otherwise.</summary>
    Task<bool> CheckAsync(CancellationToken cancel);

    Task SendEventAsync(AnalyticsEventBody body, CancellationToken cancel);
    Task SendCrashAsync(CrashReportBody body, CancellationToken cancel);
    Task<PushRegistration> RegisterForPushAsync(CancellationToken cancel);
    Task<PushMessageBody[]> PushMessagesAfterAsync(string token, long cursor, CancellationToken cancel);
}

/// <summary>Talks only to the configured service's base address, with redirects off, so nothing is sent elsewhere.</summary>
public sealed class ServiceAnalyticsBackend : IAnalyticsBackend, IDisposable
{
    private const int RequestTimeoutSeconds = 10;
    private const int MaxResponseBytes = 64 * 1024;

    private readonly HttpClient _http;
    private readonly ServiceAddress _address;

    public ServiceAnalyticsBackend(Uri serviceBaseAddress) : this(new ServiceAddress(serviceBaseAddress))
    {
    }

    /// <param name="address">Read before each request, once a start under way has settled it, so the backend follows a service that moved.</param>
    public ServiceAnalyticsBackend(ServiceAddress address)
    {
        _address = address;
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = TimeSpan.FromSeconds(RequestTimeoutSeconds),
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
    }

    public async Task<bool> CheckAsync(CancellationToken cancel)
    {
        using var response = await _http.GetAsync(await _address.OfAsync(AnalyticsRoutes.Status, cancel), cancel);
        return response.IsSuccessStatusCode && (await response.Content.ReadFromJsonAsync<AnalyticsStatus>(cancel))?.Available == true;
    }

    public async Task SendEventAsync(AnalyticsEventBody body, CancellationToken cancel)
    {
        using var response = await _http.PostAsJsonAsync(await _address.OfAsync(AnalyticsRoutes.Events, cancel), body, cancel);
        response.EnsureSuccessStatusCode();
    }

    public async Task SendCrashAsync(CrashReportBody body, CancellationToken cancel)
    {
        using var response = await _http.PostAsJsonAsync(await _address.OfAsync(AnalyticsRoutes.Crashes, cancel), body, cancel);
        response.EnsureSuccessStatusCode();
    }

    public async Task<PushRegistration> RegisterForPushAsync(CancellationToken cancel)
    {
        using var response = await _http.PostAsync(await _address.OfAsync(AnalyticsRoutes.PushRegistrations, cancel), null, cancel);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadFromJsonAsync<PushRegistration>(cancel) ?? throw new HttpRequestException("The push registration came back empty.");
    }

    public async Task<PushMessageBody[]> PushMessagesAfterAsync(string token, long cursor, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"{await _address.OfAsync(AnalyticsRoutes.PushMessages, cancel)}?after={cursor}");
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        using var response = await _http.SendAsync(request, cancel);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<PushMessagesAnswer>(cancel))?.Messages ?? [];
    }

    public void Dispose() => _http.Dispose();
}
