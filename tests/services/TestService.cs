// Test fixture: the real service on 127.0.0.1 with a free HTTP and UDP port and a data folder of its own.
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Nightlatch.Engine.Online;
using Nightlatch.Services.Relay;
using Nightlatch.Services.Rooms;
using Nightlatch.Services.Storage;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Runs the service inside the test process and wraps the HTTP calls that tests make most.
/// StartAsync creates a temporary data folder, builds the app through ServiceHost, starts it and
/// only then fills in BaseAddress and Http. RestartAsync replaces the app and the client but keeps
/// DataDirectory and Logs, so a test can check what survives a shutdown. DisposeAsync stops the
/// service before it deletes the folder.
/// </summary>
public sealed class TestService : IAsyncDisposable
{
    public string DataDirectory { get; }
    /// <summary>
    /// Decides whether DisposeAsync deletes DataDirectory; StartAsync sets it because it has just
    /// created that folder.
    /// </summary>
    private readonly bool _ownsDirectory;
    public WebApplication App { get; private set; } = null!;
    public HttpClient Http { get; private set; } = null!;
    public Uri BaseAddress { get; private set; } = null!;

    /// <summary>Everything the service has logged, at every level, across restarts.</summary>
    public LogCapture Logs { get; } = new();

    private TestService(string dataDirectory, bool ownsDirectory)
    {
        DataDirectory = dataDirectory;
        _ownsDirectory = ownsDirectory;
    }

    public static async Task<TestService> StartAsync(IReadOnlyDictionary<string, string?>? settings = null)
    {
        var service = new TestService(Directory.CreateTempSubdirectory("nightlatch-services-").FullName, ownsDirectory: true);
        await service.StartAppAsync(settings);
        return service;
    }

    /// <summary>
    /// Both ports are 0, so the system picks them and fixtures can run at the same time. The extra
    /// settings are written last and win over these defaults: passing "Relay:Port" replaces the "0"
    /// here.
    /// </summary>
    private async Task StartAppAsync(IReadOnlyDictionary<string, string?>? extra)
    {
        var settings = new Dictionary<string, string?>
        {
            ["Urls"] = "http://127.0.0.1:0",
            ["DataDir"] = DataDirectory,
            ["Relay:Port"] = "0",
            ["Relay:BindAddress"] = "127.0.0.1",
            ["Logging:LogLevel:Default"] = "Warning",
        };
        foreach (var (key, value) in extra ?? new Dictionary<string, string?>()) settings[key] = value;
        App = ServiceHost.Create([], settings, builder =>
        {
            builder.Logging.AddProvider(Logs);
            // The configured default level is Warning. This rule lets the capture alone receive
            // Debug and above, in whatever category, so tests see lines that other log providers
            // drop.
            builder.Logging.AddFilter<LogCapture>(null, Microsoft.Extensions.Logging.LogLevel.Debug);
        });
        await App.StartAsync();
        // Read after StartAsync because port 0 becomes a real port number only once the server has
        // bound it.
        BaseAddress = ServiceHost.BaseAddress(App);
        Http = new HttpClient { BaseAddress = BaseAddress };
    }

    /// <summary>Stops the service as a shutdown would and starts a new one on the same data.</summary>
    public async Task RestartAsync()
    {
        // The old app must be fully disposed before another opens the same data folder. Settings
        // given to StartAsync are not carried over, and the ports may change, so read Http,
        // BaseAddress and RelayPort again afterwards.
        await StopAppAsync();
        await StartAppAsync(null);
    }

    private async Task StopAppAsync()
    {
        Http.Dispose();
        await App.StopAsync();
        await App.DisposeAsync();
    }

    /// <summary>
    /// These look the service up in the current App on each call, so after a restart they return
    /// the new app's instances; one kept from before belongs to the disposed app.
    /// </summary>
    public RoomRegistry Rooms => App.Services.GetRequiredService<RoomRegistry>();
    public ServiceDatabase Database => App.Services.GetRequiredService<ServiceDatabase>();
    public int RelayPort => App.Services.GetRequiredService<RelayServer>().Port;

    public async Task<SignInResponse> SignInAsync()
    {
        var response = await Http.PostAsync(ServiceRoutes.SignIn, null);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<SignInResponse>())!;
    }

    /// <summary>
    /// A null body sends no content and a null token sends no Authorization header, which lets a
    /// test make an unauthenticated call. The status is left for the caller to check.
    /// </summary>
    public Task<HttpResponseMessage> PostAsync(string route, object? body, string? token)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = body is null ? null : JsonContent.Create(body) };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return Http.SendAsync(request);
    }

    public async Task<RelayAllocation> AllocateAsync(string token, int players = 5)
    {
        var response = await PostAsync(ServiceRoutes.Allocations, new AllocationRequest(players), token);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<RelayAllocation>())!;
    }

    /// <summary>Null when the service refused the code.</summary>
    public async Task<RelayJoin?> JoinAsync(string token, string code)
    {
        var response = await PostAsync(ServiceRoutes.Joins, new JoinRequest(code), token);
        return response.IsSuccessStatusCode ? await response.Content.ReadFromJsonAsync<RelayJoin>() : null;
    }

    /// <summary>
    /// COUNT(*) yields exactly one row even for an empty table, so taking the first element is
    /// sound.
    /// </summary>
    public long RoomCount() => Database.Query("SELECT COUNT(*) FROM rooms", r => r.GetInt64(0))[0];

    public async ValueTask DisposeAsync()
    {
        await StopAppAsync();
        if (_ownsDirectory) Directory.Delete(DataDirectory, recursive: true);
    }
}
