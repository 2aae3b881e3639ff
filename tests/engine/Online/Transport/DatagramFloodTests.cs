// A flood of datagrams that are not this game: the network library's complaints reach the log of the peer they were sent to, a few of each kind.
using Nightlatch.Engine.Online;

namespace Nightlatch.Engine.Tests.Online.Transport;

/// <summary>
/// Sends junk datagrams at real transports while polling them, then counts the "[NM]" lines in the
/// console and in each peer's log. Two further tests use LiteNetLog directly: one for how a port is
/// read from a thread's name, one for the limit per kind and time window. The tests share the
/// console collection because Capture swaps streams that belong to the whole process.
/// </summary>
[Collection(ConsoleCollection.Name)]
public sealed class DatagramFloodTests
{
    private const int FloodDatagrams = 5000;

    [Fact]
    public void A_flood_at_the_solo_port_writes_nothing_to_the_console_and_a_few_lines_to_the_log()
    {
        var log = new Log();
        // Port 0 lets the system pick a free port, and BoundPort then tells which one to flood.
        using var host = new DirectTransport(log) { Port = 0 };
        Assert.True(host.StartServer());
        var handler = new RecordingHandler();
        var console = ConsoleCollection.Capture(() => JunkDatagrams.Flood(host.BoundPort, FloodDatagrams, () => host.Poll(handler)));

        Assert.DoesNotContain("[NM]", console);
        // For one kind of complaint the most to expect is a full window's lines plus one more. No
        // lines at all would pass too.
        Assert.InRange(log.Lines.Count(l => l.Text.Contains("[NM]")), 0, LiteNetLog.LinesPerKindPerWindow + 1);
    }

    [Fact]
    public void A_flood_at_one_peers_port_goes_into_that_peers_log_alone_and_leaves_the_others_lines_of_its_kind()
    {
        var floodedLog = new Log();
        var quietLog = new Log();
        using var flooded = new DirectTransport(floodedLog) { Port = 0 };
        using var quiet = new DirectTransport(quietLog) { Port = 0 };
        Assert.True(flooded.StartServer());
        Assert.True(quiet.StartServer());
        var handler = new RecordingHandler();
        // The quiet peer polls first each time, so a shared queue would hand it the flood's lines.
        void Pump()
        {
            quiet.Poll(handler);
            flooded.Poll(handler);
        }
        ConsoleCollection.Capture(() => JunkDatagrams.Flood(flooded.BoundPort, FloodDatagrams, Pump));
        Assert.DoesNotContain(quietLog.Lines, l => l.Text.Contains("[NM]"));
        Assert.Contains(floodedLog.Lines, l => l.Text.Contains("[NM]"));

        // The first flood has used up the flooded peer's lines of this kind. The quiet peer still
        // gets its own, so the limit is counted per port.
        ConsoleCollection.Capture(() => JunkDatagrams.Flood(quiet.BoundPort, 200, Pump));
        Assert.Contains(quietLog.Lines, l => l.Text.Contains("[NM]"));
    }

    /// <summary>
    /// A port is accepted from a complete "ReceiveThread(n)" with a usable number. Zero, a negative
    /// number, 70000 (above 65535), a missing number or another name gives NoPort.
    /// </summary>
    [Theory]
    [InlineData("ReceiveThread(7781)", 7781)]
    [InlineData("ReceiveThread(0)", LiteNetLog.NoPort)]
    [InlineData("ReceiveThread(70000)", LiteNetLog.NoPort)]
    [InlineData("ReceiveThread(-5)", LiteNetLog.NoPort)]
    [InlineData("ReceiveThread(", LiteNetLog.NoPort)]
    [InlineData("LogicThread", LiteNetLog.NoPort)]
    [InlineData(null, LiteNetLog.NoPort)]
    public void Only_a_receiving_threads_name_gives_a_port(string? name, int port) => Assert.Equal(port, LiteNetLog.PortOf(name));

    [Fact]
    public void Each_kind_of_complaint_gets_a_few_lines_a_minute_then_one_line_that_counts_the_rest()
    {
        // The log reads its time through the lambda, so changing this variable moves the clock
        // without waiting.
        long now = 0;
        var netLog = new LiteNetLog(() => now);
        for (int i = 0; i < 1000; i++) netLog.WriteNet(LiteNetLib.NetLogLevel.Error, "[NM] DataReceived: bad!");
        netLog.WriteNet(LiteNetLib.NetLogLevel.Warning, "[NM] Something else {0}", 3);
        now += (long)LiteNetLog.Window.TotalMilliseconds;
        netLog.WriteNet(LiteNetLib.NetLogLevel.Error, "[NM] DataReceived: bad!");

        var lines = new List<(LogLevel Level, string Text)>();
        // These lines were written from the test's own thread, not from a receiving one, so they
        // are drained under NoPort.
        netLog.Drain(LiteNetLog.NoPort, (level, text) => lines.Add((level, text)));

        var bad = lines.Where(l => l.Text.Contains("DataReceived")).ToList();
        // The first window gives its full share, then comes one line with the count of the rest
        // and one for the complaint in the new window. With a limit of 5 that would be 7 lines and
        // "995 more".
        Assert.Equal(LiteNetLog.LinesPerKindPerWindow + 2, bad.Count);
        Assert.All(bad, l => Assert.Equal(LogLevel.Error, l.Level));
        Assert.Contains(bad, l => l.Text.Contains($"{1000 - LiteNetLog.LinesPerKindPerWindow} more"));
        Assert.Contains((LogLevel.Warning, "LiteNetLib: [NM] Something else 3"), lines);
    }
}
