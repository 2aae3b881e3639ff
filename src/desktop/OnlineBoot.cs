// Finds the online service for this run (the one named, or one embedded on loopback) and gives the game its network manager.
using Nightlatch.Content.Adverts;
using Nightlatch.Content.Players;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Game;
using Nightlatch.Services;

namespace Nightlatch.Desktop;

public sealed class OnlineBoot : IDisposable
{
    private readonly EmbeddedServiceKeeper? _embedded;
    private readonly ServiceClient _client;
    private readonly GameConfiguration _configuration;
    private readonly ServiceAnalyticsBackend _analytics;
    private readonly ServiceAdvertNetwork _adverts;

    /// <summary>The one record of where the service is, which every client below reads before each request.</summary>
    private readonly ServiceAddress _address;

    public Uri ServiceAddress => _address.Current;

    /// <summary>
    /// Starts the embedded service in the background when no address is named: the network manager's sign-in waits
    /// until the service answers, so the first picture does not wait for it. Which port it lands on is known only
    /// then, so the clients share the keeper's address record rather than a copy of the port asked for.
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
            _address = new ServiceAddress(address);
        }
        else
        {
            if (!string.IsNullOrWhiteSpace(named)) log.Warning($"'{named}' is not an http or https address; using the service on this machine.");
            var serviceData = Path.Combine(dataDirectory, "service");
            _embedded = new EmbeddedServiceKeeper(EmbeddedService.DefaultPort, serviceData);
            _address = _embedded.Address;
            _embedded.Current.ContinueWith(t => Console.Error.WriteLine($"The embedded service did not start: {t.Exception?.GetBaseException().Message}"),
                TaskContinuationOptions.OnlyOnFaulted);
        }
        _client = new ServiceClient(_address, configuration) { BeforeEachRequest = _embedded is null ? null : _embedded.EnsureRunningAsync };
        _configuration = configuration;
        _analytics = new ServiceAnalyticsBackend(_address);
        _adverts = new ServiceAdvertNetwork(_address);
    }

    /// <summary>Adds the network manager, the analytics manager and the advert manager, all kept across scenes, to the peer.</summary>
    public void Install(Peer peer, LaunchOptions options)
    {
        using var _ = peer.Enter();
        new SceneObject("NetworkManager").Add(new CustomNetworkManager { CommandLine = options.GameArguments, Services = _client, gamePlayerPrefab = PlayerBody.Template() });
        AnalyticsService.Install(peer, _analytics);
        AdvertMediation.Install(peer, _adverts, new RewardedAdOverlay());
        new SceneObject("TelvoManager").Add(new TelvoManager());
        new SceneObject("AdsManager").Add(new AdsManager { appKey = _configuration.AdvertAppKey });
    }

    public void Dispose()
    {
        _client.Dispose();
        _analytics.Dispose();
        _adverts.Dispose();
        _embedded?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
    }
}
