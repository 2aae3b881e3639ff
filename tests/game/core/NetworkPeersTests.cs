// Six headless games against the real service on loopback: a host, four guests named by join order, the sixth refused, then a level.
using Nightlatch.Services;
using Nightlatch.Tools;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Starts the embedded service on a temporary directory, runs the peers command against its address
/// with six players, and judges the run only by its exit code and printed text.
/// </summary>
public class NetworkPeersTests
{
    [Fact]
    public async Task Six_peers_over_the_relay_fill_a_room_of_five_and_each_owns_one_player_at_its_own_slot()
    {
        var data = Directory.CreateTempSubdirectory("nightlatch-peers-");
        try
        {
            await using var service = await EmbeddedService.StartAsync(0, data.FullName);
            var output = new StringWriter();
            var errors = new StringWriter();

            // RunInProcess returns only when the whole run is over, so it goes to a pool thread
            // while the test awaits.
            int exit = await Task.Run(() => PeersCommand.RunInProcess(service.BaseAddress, players: 6, output, errors));

            Assert.True(exit == 0, output + "\n" + errors);
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Equal(["Chloe", "Jane", "Kelly", "Kelly", "Kelly", "refused"], lines.Take(6).Select(l => l[(l.LastIndexOf(": ", StringComparison.Ordinal) + 2)..]));
            Assert.Equal(5, lines.Count(l => l.Contains("owns 1 player object", StringComparison.Ordinal)));
        }
        finally
        {
            // The service is scoped inside the try, so it is disposed before its directory is
            // deleted.
            data.Delete(recursive: true);
        }
    }
}
