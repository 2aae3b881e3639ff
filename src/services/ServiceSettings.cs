// The service's configuration: where it keeps its data, where the relay listens and what version it reports.
using Nightlatch.Engine.Online;
using Nightlatch.Services.Versioning;

namespace Nightlatch.Services;

public sealed class ServiceSettings
{
    /// <summary>The version a build of the game reports unless configuration says otherwise.</summary>
    public static string BuildVersion => GameVersion.Short;

    public const int DefaultHttpPort = 7780;
    public const int DefaultRelayPort = 7781;

    /// <summary>Every start of the game signs in once; a household starting five games in a minute stays well inside it.</summary>
    public const int DefaultSignInsPerAddressPerMinute = 20;

    public required string DataDirectory { get; init; }
    public required int RelayPort { get; init; }
    public required string RelayBindAddress { get; init; }

    /// <summary>The relay address handed to players; empty means the host name they reached the service by.</summary>
    public required string RelayPublicHost { get; init; }

    public required VersionRecord VersionRecord { get; init; }

    public required int SignInsPerAddressPerMinute { get; init; }

    public static ServiceSettings From(IConfiguration configuration)
    {
        var dataDir = configuration["DataDir"];
        if (string.IsNullOrWhiteSpace(dataDir)) dataDir = DefaultDataDirectory();
        var version = configuration.GetSection("VersionRecord");
        string Text(string key, string fallback) => version[key] ?? fallback;
        var relayPortText = configuration["Relay:Port"];
        int relayPort = DefaultRelayPort;
        if (!string.IsNullOrEmpty(relayPortText) && (!int.TryParse(relayPortText, out relayPort) || relayPort is < 0 or > 65535))
            throw new ServiceStartException($"--relay-port (Relay:Port) must be a port number from 0 to 65535, not \"{relayPortText}\".");
        int signIns = Count(configuration, "Limits:SignInsPerAddressPerMinute", DefaultSignInsPerAddressPerMinute);
        return new ServiceSettings
        {
            SignInsPerAddressPerMinute = signIns,
            DataDirectory = Path.GetFullPath(dataDir),
            RelayPort = relayPort,
            RelayBindAddress = configuration["Relay:BindAddress"] is { Length: > 0 } bind ? bind : "0.0.0.0",
            RelayPublicHost = configuration["Relay:PublicHost"] ?? "",
            VersionRecord = new VersionRecord(
                Text("Name", "Nightlatch"),
                Text("Description", ""),
                Text("Version", BuildVersion),
                Text("Version2", GameVersion.Full),
                Text("Url", ""),
                Text("Test", "")),
        };
    }

    private static int Count(IConfiguration configuration, string key, int fallback)
    {
        var text = configuration[key];
        if (string.IsNullOrEmpty(text)) return fallback;
        if (!int.TryParse(text, out int value) || value < 1)
            throw new ServiceStartException($"{key} must be a whole number from 1 up, not \"{text}\".");
        return value;
    }

    public static string DefaultDataDirectory()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Nightlatch", "services");
    }
}
