// The version record carries the version of the build it ships with, in both of the spellings the game may compare.
using System.Net.Http.Json;
using Nightlatch.Engine.Online;
using Nightlatch.Services.Versioning;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Checks the version record as served over HTTP, first with default settings and then with one
/// field overridden, and checks GameVersion.Text, which shortens a version to a number of parts,
/// directly.
/// </summary>
public sealed class VersionRecordTests
{
    [Fact]
    public async Task The_record_carries_this_builds_version_unless_the_operator_names_another()
    {
        await using var service = await TestService.StartAsync();
        var record = await service.Http.GetFromJsonAsync<VersionRecord>(ServiceRoutes.Version);
        // The expected value is read from the assembly that declares VersionRecord, so the test
        // needs no edit when the version changes.
        var built = typeof(VersionRecord).Assembly.GetName().Version!;
        Assert.Equal(built.ToString(3), record!.Version);
        Assert.Equal(built.ToString(4), record.Version2);

        await using var pinned = await TestService.StartAsync(new Dictionary<string, string?> { ["VersionRecord:Version2"] = "0.0.9" });
        var older = await pinned.Http.GetFromJsonAsync<VersionRecord>(ServiceRoutes.Version);
        // Overriding Version2 must leave Version at the build's own value.
        Assert.Equal((built.ToString(3), "0.0.9"), (older!.Version, older.Version2));
    }

    /// <summary>
    /// Version.ToString(3) throws for "1.2", which has only two parts; the first two rows ask for
    /// more parts than exist and expect the text unpadded.
    /// </summary>
    [Theory]
    [InlineData("1.2", 3, "1.2")]
    [InlineData("1.2.3", 4, "1.2.3")]
    [InlineData("1.2.3.4", 3, "1.2.3")]
    [InlineData("1.2.3.4", 4, "1.2.3.4")]
    public void A_version_is_spelled_with_no_more_parts_than_it_has(string version, int fields, string expected) =>
        Assert.Equal(expected, GameVersion.Text(Version.Parse(version), fields));
}
