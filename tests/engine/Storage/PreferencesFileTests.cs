// The settings file: kept across runs, replaced whole, a damaged one set aside, an unwritable folder reported once.
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Exercises Preferences against real files in a temporary folder: a round trip, damaged content
/// and a folder that can't be written. xUnit makes a new instance of the class for each case, so
/// each has its own folder, which Dispose removes. A second Preferences on the same folder stands
/// for the next start of the game.
/// </summary>
public sealed class PreferencesFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_survive_a_save_and_a_new_start_with_their_types()
    {
        var log = new Log();
        var a = new Preferences(_dir, log);
        a.SetInt("graphics", 3); a.SetFloat("sens", 0.1f); a.SetString("language", "uk"); a.SetString("Nickname", "Ді \"ghost\"");
        a.Save();
        var b = new Preferences(_dir, log);
        Assert.Equal(3, b.GetInt("graphics"));
        Assert.Equal(0.1f, b.GetFloat("sens"));
        Assert.Equal("uk", b.GetString("language"));
        Assert.Equal("Ді \"ghost\"", b.GetString("Nickname"));
        Assert.Equal(0f, b.GetFloat("graphics")); // a key read as another type reads as the default
        // A finished save leaves no half-way file beside the real one.
        Assert.False(File.Exists(Path.Combine(_dir, Preferences.FileName + ".new")));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"fov\": 60}")]
    [InlineData("{\"fov\": {\"float\": \"sixty\"}}")]
    public void A_damaged_file_is_set_aside_and_the_defaults_are_used(string content)
    {
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), content);
        var log = new Log();
        var p = new Preferences(_dir, log);
        Assert.False(p.HasKey("fov"));
        Assert.Single(Directory.GetFiles(_dir, Preferences.FileName + ".damaged-*"));
        Assert.True(log.Contains("damaged"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        // A plain file stands where a parent folder is needed, so the folder below it can't be
        // created.
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        var log = new Log();
        var p = new Preferences(Path.Combine(blocker, "sub"), log);
        p.SetInt("tip", 1);
        p.Save();
        p.Save();
        Assert.Single(log.Lines, l => l.Text.Contains("cannot be saved"));
        // The value stays readable from memory although neither save reached the disk.
        Assert.Equal(1, p.GetInt("tip"));
    }
}
