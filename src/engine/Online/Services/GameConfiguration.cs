// Every address, key and link the game calls a setting, read from one file beside the game or from the built-in default.
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Nightlatch.Engine.Online;

public sealed partial record GameConfiguration
{
    /// <summary>The file a player or a server owner puts beside the game to point it elsewhere.</summary>
    public const string FileName = "nightlatch.json";

    private const string DefaultResource = "Nightlatch.Engine.Online.Services.nightlatch.default.json";

    /// <summary>The online service; empty means the one the game starts inside itself on loopback.</summary>
    public string ServiceBaseAddress { get; init; } = "";

    /// <summary>Asked in turn at boot; empty means the service's own probe.</summary>
    public IReadOnlyList<string> ProbeAddresses { get; init; } = [];

    /// <summary>Where the boot scene downloads the version record; empty means the service's own.</summary>
    public string VersionRecordAddress { get; init; } = "";

    public string LeaderboardFormAddress { get; init; } = "";
    public string ReportFormAddress { get; init; } = "";
    public string ChatInviteLink { get; init; } = "";

    /// <summary>Nine lowercase hexadecimal characters.</summary>
    public string AdvertAppKey { get; init; } = "000000000";

    private static readonly JsonSerializerOptions s_json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    [GeneratedRegex("^[0-9a-f]{9}$")]
    private static partial Regex AdvertKeyPattern();

    /// <summary>The file beside the game when there is one, otherwise the built-in default.</summary>
    /// <exception cref="GameConfigurationException">The file is there but wrong; the message says where and why.</exception>
    public static GameConfiguration Load(string? directory = null)
    {
        var path = Path.Combine(directory ?? AppContext.BaseDirectory, FileName);
        return File.Exists(path) ? Parse(File.ReadAllText(path), path) : Default();
    }

    public static GameConfiguration Default()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(DefaultResource)
            ?? throw new InvalidOperationException("The built-in configuration is missing from the engine.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), "the built-in configuration");
    }

    public static GameConfiguration Parse(string json, string source)
    {
        GameConfiguration? configuration;
        try
        {
            configuration = JsonSerializer.Deserialize<GameConfiguration>(json, s_json);
        }
        catch (JsonException e)
        {
            throw new GameConfigurationException($"{source}: {e.Message}");
        }
        if (configuration is null) throw new GameConfigurationException($"{source}: expected an object of settings, found null.");
        configuration.Check(source);
        return configuration;
    }

    private void Check(string source)
    {
        void Address(string name, string? value)
        {
            if (value is null) throw new GameConfigurationException($"{source}: {name} must be text, not null.");
            if (value.Length == 0) return;
            if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                throw new GameConfigurationException($"{source}: {name} must be an http or https address, or empty; \"{value}\" is neither.");
        }
        Address(nameof(ServiceBaseAddress), ServiceBaseAddress);
        Address(nameof(VersionRecordAddress), VersionRecordAddress);
        Address(nameof(LeaderboardFormAddress), LeaderboardFormAddress);
        Address(nameof(ReportFormAddress), ReportFormAddress);
        Address(nameof(ChatInviteLink), ChatInviteLink);
        if (ProbeAddresses is null) throw new GameConfigurationException($"{source}: {nameof(ProbeAddresses)} must be a list, not null.");
        foreach (var probe in ProbeAddresses) Address(nameof(ProbeAddresses), probe);
        if (AdvertAppKey is null || !AdvertKeyPattern().IsMatch(AdvertAppKey))
            throw new GameConfigurationException($"{source}: {nameof(AdvertAppKey)} must be 9 lowercase hexadecimal characters; \"{AdvertAppKey}\" is not.");
    }
}

/// <summary>A configuration file that cannot be used; the game reports it rather than guess.</summary>
public sealed class GameConfigurationException(string message) : Exception(message);
