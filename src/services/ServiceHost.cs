// Builds the service's web application, for ./serve and for the copy embedded in the game alike.
using Nightlatch.Services.Accounts;
using Nightlatch.Services.Adverts;
using Nightlatch.Services.Analytics;
using Nightlatch.Services.Endpoints;
using Nightlatch.Services.Relay;
using Nightlatch.Services.Rooms;
using Nightlatch.Services.Storage;

namespace Nightlatch.Services;

public static class ServiceHost
{
    /// <summary>Every request the game sends is a few dozen bytes; anything near this is not the game.</summary>
    public const int MaxRequestBodyBytes = 4 * 1024;

    public const int MaxRequestHeaderBytes = 16 * 1024;

    /// <param name="overrides">Settings that beat the file and the command line (the embedded copy's loopback binding).</param>
    /// <param name="configure">Last changes to the builder before it builds, such as a test's log capture.</param>
    public static WebApplication Create(string[] args, IReadOnlyDictionary<string, string?>? overrides = null,
        Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        builder.Configuration.AddCommandLine(args, new Dictionary<string, string> { ["--data-dir"] = "DataDir", ["--relay-port"] = "Relay:Port" });
        if (overrides is not null) builder.Configuration.AddInMemoryCollection(overrides);

        var settings = ServiceSettings.From(builder.Configuration);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = MaxRequestHeaderBytes;
        });
        builder.Services.ConfigureHttpJsonOptions(json =>
        {
            // The version record's members are spelled with capitals, and the game reads them so.
            json.SerializerOptions.PropertyNamingPolicy = null;
            json.SerializerOptions.MaxDepth = 8;
        });
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(_ => new ServiceDatabase(settings.DataDirectory));
        builder.Services.AddSingleton<PlayerAccounts>();
        builder.Services.AddSingleton<SignInLimiter>();
        builder.Services.AddSingleton<RoomRegistry>();
        builder.Services.AddSingleton<GuessLimiter>();
        builder.Services.AddSingleton<RelayServer>();
        builder.Services.AddSingleton(AdvertSettings.From(builder.Configuration)).AddSingleton<RewardedAdverts>().AddSingleton<AnalyticsStore>();
        builder.Services.AddHostedService(services => services.GetRequiredService<RelayServer>());

        configure?.Invoke(builder);
        var app = builder.Build();
        ClosingAnswers.Use(app);
        ServiceEndpoints.Map(app);
        return app;
    }

    /// <summary>The first address Kestrel actually bound, with the port it picked when asked for port 0.</summary>
    public static Uri BaseAddress(WebApplication app) => new(app.Urls.First());
}
