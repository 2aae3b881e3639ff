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
    private readonly ServiceAddress _address;
    private readonly GameConfiguration _configuration;
    private readonly CancellationTokenSource _stopping = new();
    private volatile string? _token;
    private volatile string? _playerId;

    public ServiceClient(Uri baseAddress, GameConfiguration configuration) : this(new ServiceAddress(baseAddress), configuration)
    {
    }

    /// <param name="address">Read before each request, so the client follows a service that moved.</param>
    public ServiceClient(ServiceAddress address, GameConfiguration configuration)
    {
        _address = address;
        _configuration = configuration;
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = TimeSpan.FromSeconds(RequestTimeoutSeconds),
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
    }

    public Uri BaseAddress => _address.Current;

    /// <summary>Awaited before each request: the game starts its embedded service again here when it has stopped.</summary>
    public Func<CancellationToken, Task>? BeforeEachRequest { get; init; }

    /// <summary>The addresses, keys and links this client was given.</summary>
    public GameConfiguration Configuration => _configuration;

    /// <summary>Known once a sign-in has succeeded.</summary>
    public string? PlayerId => _playerId;

    public bool IsSignedIn => _token is not null;

    private int _inFlight;

    /// <summary>Requests sent and not yet answered, failed or given up; a stepped test holds its clock while any is out.</summary>
    public int RequestsInFlight => Volatile.Read(ref _inFlight);

    /// <summary>True when any configured probe address answers at all, even with an error status.</summary>
    public ServiceRequest<bool> Probe()
    {
        return Run(async cancel =>
        {
            var addresses = _configuration.ProbeAddresses.Count > 0 ? _configuration.ProbeAddresses : [await ServiceUrl(ServiceRoutes.Probe, cancel)];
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
        return Run(async cancel =>
        {
            var address = _configuration.VersionRecordAddress is { Length: > 0 } configured ? configured : await ServiceUrl(ServiceRoutes.Version, cancel);
            using var response = await Send(HttpMethod.Get, address, null, authorised: false, cancel);
            return ReadVersionRecord(await response.Content.ReadAsStringAsync(cancel));
        });
    }

    /// <summary>The result is the player id; the token stays inside the client.</summary>
    public ServiceRequest<string> SignIn() => Run(async cancel =>
    {
        using var response = await Send(HttpMethod.Post, await ServiceUrl(ServiceRoutes.SignIn, cancel), null, authorised: false, cancel);
        var answer = await Read<SignInResponse>(response, cancel);
        if (string.IsNullOrEmpty(answer.PlayerId) || string.IsNullOrEmpty(answer.Token))
            throw new ServiceRequestException("The service's sign-in answer was incomplete.");
        _token = answer.Token;
        _playerId = answer.PlayerId;
        return answer.PlayerId;
    });

    public ServiceRequest<RelayAllocation> Allocate(int maxPlayers) => Run(async cancel =>
    {
        using var response = await Send(HttpMethod.Post, await ServiceUrl(ServiceRoutes.Allocations, cancel), new AllocationRequest(maxPlayers), authorised: true, cancel);
        return await Read<RelayAllocation>(response, cancel);
    });

    public ServiceRequest<RelayJoin> Join(string joinCode) => Run(async cancel =>
    {
        using var response = await Send(HttpMethod.Post, await ServiceUrl(ServiceRoutes.Joins, cancel), new JoinRequest(joinCode), authorised: true, cancel);
        return await Read<RelayJoin>(response, cancel);
    });

    /// <summary>After this the service refuses every new join to the room.</summary>
    public ServiceRequest<bool> NotifyLevelStarted(string joinCode) => Run(async cancel =>
    {
        using var response = await Send(HttpMethod.Post, await ServiceUrl(ServiceRoutes.LevelStarted, cancel), new LevelStartedRequest(joinCode), authorised: true, cancel);
        return true;
    });

    private ServiceRequest<T> Run<T>(Func<CancellationToken, Task<T>> work)
    {
        var cancel = _stopping.Token;
        Interlocked.Increment(ref _inFlight);
        var task = Task.Run(() => work(cancel), cancel);
        task.ContinueWith(_ => Interlocked.Decrement(ref _inFlight), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return new ServiceRequest<T>(task);
    }

    /// <summary>Where <paramref name="route"/> is once the service is up; asked only then, as the service may have moved.</summary>
    private async Task<string> ServiceUrl(string route, CancellationToken cancel)
    {
        await Ready(cancel);
        return await _address.OfAsync(route, cancel);
    }

    private async Task Ready(CancellationToken cancel)
    {
        if (BeforeEachRequest is not { } before) return;
        try
        {
            await before(cancel);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            throw new ServiceRequestException("The service on this machine did not start: " + e.Message);
        }
    }

    private async Task<HttpResponseMessage> Send(HttpMethod method, string address, object? body, bool authorised, CancellationToken cancel)
    {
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
