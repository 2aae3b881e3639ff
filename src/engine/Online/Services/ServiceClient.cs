// The game's side of the online service: probe, version record, sign-in, relay allocation, join and level start.
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Nightlatch.Engine.Online;

/// <summary>
/// Each call returns at once with a <see cref="ServiceRequest{T}"/> that the main thread polls. Service calls go only
/// to the configured base address, with no redirects, so the token never reaches anyone else.
/// </summary>
public sealed partial class ServiceClient : IDisposable
{
    /// <summary>A request with no answer by then has failed; the player should not wait longer.</summary>
    public const int RequestTimeoutSeconds = 10;

    /// <summary>Every answer of the service is small; a big one is not from it.</summary>
    private const int MaxResponseBytes = 64 * 1024;

    private readonly HttpClient _http;
    private readonly string _base;
    private readonly GameConfiguration _configuration;
    private readonly CancellationTokenSource _stopping = new();
    private volatile string? _token;
    private volatile string? _playerId;

    public ServiceClient(Uri baseAddress, GameConfiguration configuration)
    {
        if (!baseAddress.IsAbsoluteUri || (baseAddress.Scheme != Uri.UriSchemeHttp && baseAddress.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"The service address must be an absolute http or https address, not \"{baseAddress}\".", nameof(baseAddress));
        _base = baseAddress.GetLeftPart(UriPartial.Path).TrimEnd('/');
        _configuration = configuration;
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = TimeSpan.FromSeconds(RequestTimeoutSeconds),
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
    }

    public Uri BaseAddress => new(_base);

    /// <summary>Awaited before each request: the game starts its embedded service again here when it has stopped.</summary>
    public Func<CancellationToken, Task>? BeforeEachRequest { get; init; }

    /// <summary>The addresses, keys and links this client was given.</summary>
    public GameConfiguration Configuration => _configuration;

    /// <summary>Known once a sign-in has succeeded.</summary>
    public string? PlayerId => _playerId;

    public bool IsSignedIn => _token is not null;

    /// <summary>True when any configured probe address answers at all, even with an error status.</summary>
    public ServiceRequest<bool> Probe()
    {
        var addresses = _configuration.ProbeAddresses.Count > 0 ? _configuration.ProbeAddresses : [_base + ServiceRoutes.Probe];
        return Run(async cancel =>
        {
            foreach (var address in addresses)
            {
                try
                {
                    using var response = await _http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel);
                    return true;
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException && !cancel.IsCancellationRequested)
                {
                }
            }
            return false;
        });
    }

    public ServiceRequest<VersionRecord> FetchVersionRecord()
    {
        var address = _configuration.VersionRecordAddress is { Length: > 0 } configured ? configured : _base + ServiceRoutes.Version;
        return Run(async cancel =>
        {
            using var response = await Send(HttpMethod.Get, address, null, authorised: false, cancel);
            return ReadVersionRecord(await response.Content.ReadAsStringAsync(cancel));
        });
    }

    /// <summary>The result is the player id; the token stays inside the client.</summary>
    public ServiceRequest<string> SignIn() => Run(async cancel =>
    {
        using var response = await Send(HttpMethod.Post, _base + ServiceRoutes.SignIn, null, authorised: false, cancel);
        var answer = await Read<SignInResponse>(response, cancel);
        if (string.IsNullOrEmpty(answer.PlayerId) || string.IsNullOrEmpty(answer.Token))
            throw new ServiceRequestException("The service's sign-in answer was incomplete.");
        _token = answer.Token;
        _playerId = answer.PlayerId;
        return answer.PlayerId;
    });

    public ServiceRequest<RelayAllocation> Allocate(int maxPlayers) => Run(async cancel =>
    {
        using var response = await Send(HttpMethod.Post, _base + ServiceRoutes.Allocations, new AllocationRequest(maxPlayers), authorised: true, cancel);
        return await Read<RelayAllocation>(response, cancel);
    });

    public ServiceRequest<RelayJoin> Join(string joinCode) => Run(async cancel =>
    {
        using var response = await Send(HttpMethod.Post, _base + ServiceRoutes.Joins, new JoinRequest(joinCode), authorised: true, cancel);
        return await Read<RelayJoin>(response, cancel);
    });

    /// <summary>After this the service refuses every new join to the room.</summary>
    public ServiceRequest<bool> NotifyLevelStarted(string joinCode) => Run(async cancel =>
    {
        using var response = await Send(HttpMethod.Post, _base + ServiceRoutes.LevelStarted, new LevelStartedRequest(joinCode), authorised: true, cancel);
        return true;
    });

    private ServiceRequest<T> Run<T>(Func<CancellationToken, Task<T>> work)
    {
        var cancel = _stopping.Token;
        return new ServiceRequest<T>(Task.Run(() => work(cancel), cancel));
    }

    private async Task<HttpResponseMessage> Send(HttpMethod method, string address, object? body, bool authorised, CancellationToken cancel)
    {
        if (BeforeEachRequest is { } before)
        {
            try
            {
                await before(cancel);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                throw new ServiceRequestException("The service on this machine did not start: " + e.Message);
            }
        }
        using var request = new HttpRequestMessage(method, address);
        if (body is not null) request.Content = JsonContent.Create(body, body.GetType());
        if (authorised)
        {
            var token = _token ?? throw new ServiceRequestException("Not signed in to the online service yet.");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }
        HttpResponseMessage response;
        try
        {
            response = await _http.SendAsync(request, cancel);
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new ServiceRequestException($"No answer from {request.RequestUri?.Host} within {RequestTimeoutSeconds} s.");
        }
        catch (HttpRequestException e)
        {
            throw new ServiceRequestException($"Could not reach {request.RequestUri?.Host}: {e.Message}");
        }
        if (response.IsSuccessStatusCode) return response;
        using (response)
        {
            throw new ServiceRequestException(await RefusalText(response, cancel), (int)response.StatusCode);
        }
    }

    private static async Task<string> RefusalText(HttpResponseMessage response, CancellationToken cancel)
    {
        try
        {
            var error = await response.Content.ReadFromJsonAsync<ServiceError>(cancel);
            if (!string.IsNullOrEmpty(error?.Error)) return error.Error;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or HttpRequestException)
        {
        }
        return $"The service answered {(int)response.StatusCode} {response.StatusCode}.";
    }

    private static async Task<T> Read<T>(HttpResponseMessage response, CancellationToken cancel) where T : class
    {
        try
        {
            return await response.Content.ReadFromJsonAsync<T>(cancel)
                ?? throw new ServiceRequestException("The service answered with nothing.");
        }
        catch (JsonException)
        {
            throw new ServiceRequestException("The service's answer was not understood.");
        }
    }

    /// <summary>Every member is text; a missing one reads as empty, a member of another kind is an error.</summary>
    public static VersionRecord ReadVersionRecord(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new ServiceRequestException("The version record is not a JSON object.");
            string Text(string name) => document.RootElement.TryGetProperty(name, out var value)
                ? value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new ServiceRequestException($"The version record's {name} is not text.")
                : "";
            return new VersionRecord(Text("Name"), Text("Description"), Text("Version"), Text("Version2"), Text("Url"), Text("Test"));
        }
        catch (JsonException e)
        {
            throw new ServiceRequestException($"The version record is not valid JSON: {e.Message}");
        }
    }

    public void Dispose()
    {
        _stopping.Cancel();
        _http.Dispose();
        _stopping.Dispose();
    }
}
