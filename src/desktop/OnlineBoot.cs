// Finds the online service for this run (the one named, or one embedded on loopback) and gives the game its network manager.
using Nightlatch.Content.Players;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Game;
using Nightlatch.Services;

namespace Nightlatch.Desktop;

public sealed class OnlineBoot : IDisposable
{
    private readonly Task<EmbeddedServiceHandle>? _embedded;
    private readonly ServiceClient _client;

    public Uri ServiceAddress { get; }

    /// <summary>
    /// Starts the embedded service in the background when no address is named: the network manager's sign-in waits
    /// until the service answers, so the first picture does not wait for it.
    /// </summary>
    public OnlineBoot(LaunchOptions options, string dataDirectory, Log log)
    {
        GameConfiguration configuration;
        try
        {
            configuration = GameConfiguration.Load(AppContext.BaseDirectory);
        }
        catch (GameConfigurationException e)
        {
            log.Warning(e.Message + " The built-in settings are used.");
            configuration = GameConfiguration.Default();
        }
        string named = options.ServicesUrl ?? configuration.ServiceBaseAddress;
        if (!string.IsNullOrWhiteSpace(named) && Uri.TryCreate(named, UriKind.Absolute, out var address)
            && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
        {
            ServiceAddress = address;
        }
        else
        {
            if (!string.IsNullOrWhiteSpace(named)) log.Warning($"'{named}' is not an http or https address; using the service on this machine.");
            ServiceAddress = new Uri($"http://127.0.0.1:{EmbeddedService.DefaultPort}");
            var serviceData = Path.Combine(dataDirectory, "service");
            _embedded = Task.Run(() => EmbeddedService.StartAsync(EmbeddedService.DefaultPort, serviceData));
            _embedded.ContinueWith(t => Console.Error.WriteLine($"The embedded service did not start: {t.Exception?.GetBaseException().Message}"),
                TaskContinuationOptions.OnlyOnFaulted);
        }
        _client = new ServiceClient(ServiceAddress, configuration);
    }

    /// <summary>Adds the network manager, kept across scenes, to the peer.</summary>
    public void Install(Peer peer, LaunchOptions options)
    {
        using var _ = peer.Enter();
        new SceneObject("NetworkManager").Add(new CustomNetworkManager { CommandLine = options.GameArguments, Services = _client, gamePlayerPrefab = PlayerBody.Template() });
    }

    public void Dispose()
    {
        _client.Dispose();
        if (_embedded is { IsCompletedSuccessfully: true }) _embedded.Result.StopAsync().Wait(TimeSpan.FromSeconds(5));
    }
}
