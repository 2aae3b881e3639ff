// The game's one configuration file: the built-in default, a file beside the game, and files that are wrong.
using Nightlatch.Engine.Online;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Loads GameConfiguration from a temporary folder that stands for the game's own folder. xUnit
/// builds a new instance for each test case, so every case gets an empty folder of its own, and
/// Dispose removes it afterwards. A test writes the file first, if it needs one, and then calls
/// Load.
/// </summary>
public sealed class GameConfigurationTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("nightlatch-config-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Without_a_file_the_game_uses_the_built_in_default()
    {
        var configuration = GameConfiguration.Load(_folder.FullName);
        Assert.Equal("", configuration.ServiceBaseAddress);
        Assert.Empty(configuration.ProbeAddresses);
        // The built-in key must have the same form that a file's key is held to: nine characters,
        // digits or lower-case a to f.
        Assert.Matches("^[0-9a-f]{9}$", configuration.AdvertAppKey);
    }

    [Fact]
    public void A_file_beside_the_game_wins()
    {
        // The text carries a comment and a trailing comma on purpose: strict JSON forbids both,
        // yet a player editing by hand may well leave them in. ChatInviteLink is left out, and the
        // load must still succeed.
        File.WriteAllText(Path.Combine(_folder.FullName, GameConfiguration.FileName), """
            {
              // a friend's server
              "ServiceBaseAddress": "http://192.0.2.7:7780",
              "ProbeAddresses": ["https://example.org/"],
              "AdvertAppKey": "1a2b3c4d5",
            }
            """);
        var configuration = GameConfiguration.Load(_folder.FullName);
        Assert.Equal("http://192.0.2.7:7780", configuration.ServiceBaseAddress);
        Assert.Equal(["https://example.org/"], configuration.ProbeAddresses);
        Assert.Equal("1a2b3c4d5", configuration.AdvertAppKey);
        Assert.Equal("", configuration.ChatInviteLink);
    }

    /// <summary>
    /// A misspelt member is an error, not something to skip. Of the two keys, one has nine
    /// characters but capitals, the other only eight. An ftp address, a null for a text member and
    /// a document that is just null are refused too.
    /// </summary>
    [Theory]
    [InlineData("{ \"ServiceBaseAddress\": ", "")]
    [InlineData("{ \"ServiceBaseAdress\": \"http://x\" }", "ServiceBaseAdress")]
    [InlineData("{ \"AdvertAppKey\": \"1A2B3C4D5\" }", "AdvertAppKey")]
    [InlineData("{ \"AdvertAppKey\": \"12345678\" }", "AdvertAppKey")]
    [InlineData("{ \"ReportFormAddress\": \"ftp://x/\" }", "ReportFormAddress")]
    [InlineData("{ \"ProbeAddresses\": [\"not an address\"] }", "ProbeAddresses")]
    [InlineData("{ \"ChatInviteLink\": null }", "ChatInviteLink")]
    [InlineData("null", "null")]
    public void A_wrong_file_is_reported_by_name_and_left_as_it_is(string json, string named)
    {
        var path = Path.Combine(_folder.FullName, GameConfiguration.FileName);
        File.WriteAllText(path, json);
        var error = Assert.Throws<GameConfigurationException>(() => GameConfiguration.Load(_folder.FullName));
        // The message must carry the full path as well as the culprit, so that a player knows
        // which file to open.
        Assert.Contains(path, error.Message);
        Assert.Contains(named, error.Message);
        // Loading must not replace a broken file with defaults, which would lose what the player
        // typed.
        Assert.Equal(json, File.ReadAllText(path));
    }
}
