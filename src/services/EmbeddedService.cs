// Starts the service inside the game on 127.0.0.1, or finds the one another window of the game already started.
using System.Net.Http;
using Nightlatch.Engine.Online;
using Nightlatch.Services.Endpoints;

namespace Nightlatch.Services;

public static class EmbeddedService
{
    /// <summary>The port every window of the game tries first, so they all find the same service.</summary>
    public const int DefaultPort = ServiceSettings.DefaultHttpPort;

    /// <summary>Only this machine reaches the loopback copy, and every window and test of the game on it signs in.</summary>
    private const int LoopbackSignInsPerMinute = 1000;

    /// <summary>How long to wait for a service already on the port to say who it is.</summary>
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(2);

    /// <param name="port">The HTTP port, or 0 for any free one.</param>
    /// <exception cref="PortTakenException">The port is held by something that is not this service.</exception>
    public static async Task<EmbeddedServiceHandle> StartAsync(int port, string dataDir, CancellationToken cancellationToken = default)
    {
        var address = new Uri($"http://127.0.0.1:{port}");
        // Asked first, so a second window never opens the data the running service owns.
        if (port != 0 && await IsOurService(address, cancellationToken)) return new EmbeddedServiceHandle(address, null);
        var app = ServiceHost.Create([], new Dictionary<string, string?>
        {
            ["Urls"] = address.ToString(),
            ["DataDir"] = dataDir,
            ["Relay:Port"] = "0",
            ["Relay:BindAddress"] = "127.0.0.1",
            ["Relay:PublicHost"] = "127.0.0.1",
            ["Limits:SignInsPerAddressPerMinute"] = LoopbackSignInsPerMinute.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Logging:LogLevel:Default"] = "Warning",
            ["Logging:LogLevel:Microsoft.Hosting.Lifetime"] = "Warning",
            // A start that fails is reported by whoever asked for it, in one line rather than the host's stack trace.
            ["Logging:LogLevel:Microsoft.Extensions.Hosting.Internal.Host"] = "Critical",
        });
        try
        {
            await app.StartAsync(cancellationToken);
            return new EmbeddedServiceHandle(ServiceHost.BaseAddress(app), app);
        }
        catch (IOException) when (port != 0)
        {
            await app.DisposeAsync();
            if (await IsOurService(address, cancellationToken)) return new EmbeddedServiceHandle(address, null);
            throw new PortTakenException(port);
        }
    }

    internal static async Task<bool> IsOurService(Uri address, CancellationToken cancellationToken)
    {
        using var http = new HttpClient { BaseAddress = address, Timeout = ProbeTimeout };
        try
        {
            var answer = await http.GetStringAsync(ServiceRoutes.Probe, cancellationToken);
            return answer == ServiceEndpoints.ProbeAnswer;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }
}

/// <summary>The running service's address; stopping a service that another window owns leaves it running.</summary>
public sealed class EmbeddedServiceHandle(Uri baseAddress, WebApplication? app) : IAsyncDisposable
{
    public Uri BaseAddress { get; } = baseAddress;

    /// <summary>False when another window started the service and this one only uses it.</summary>
    public bool OwnsService => app is not null;

    /// <summary>Ours while its host has not begun to stop; another window's while it still answers as the service.</summary>
    public async Task<bool> IsRunningAsync(CancellationToken cancellationToken)
    {
        if (app is { } owned) return !owned.Lifetime.ApplicationStopping.IsCancellationRequested;
        return await EmbeddedService.IsOurService(BaseAddress, cancellationToken);
    }

    public async Task StopAsync()
    {
        if (app is null) return;
        await app.StopAsync();
        await app.DisposeAsync();
        app = null;
    }

    public async ValueTask DisposeAsync() => await StopAsync();
}
