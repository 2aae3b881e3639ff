// The "-port" option: a number sets the transport's port, anything else is reported and changes nothing.
using Nightlatch.Engine;
using Nightlatch.Engine.Online;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Hands a command line to a network manager inside an entered peer, then reads the transport's
/// port and that peer's warnings.
/// </summary>
public class NetworkPortTests
{
    /// <summary>
    /// A refused value is still read as an option itself: in the last case the first "-port"
    /// rejects the second, which then takes 9000. A trailing "-port" has no value and brings no
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(new[] { "-port", "9000" }, 9000, null)]
    [InlineData(new[] { "game", "-port", "abc" }, DirectTransport.DefaultPort, "Unable to parse abc into transport Port")]
    [InlineData(new[] { "-port", "70000" }, DirectTransport.DefaultPort, "Unable to parse 70000 into transport Port")]
    [InlineData(new[] { "-port" }, DirectTransport.DefaultPort, null)]
    [InlineData(new[] { "-port", "-port", "9000" }, 9000, "Unable to parse -port into transport Port")]
    public void The_port_option_sets_the_port_or_warns_and_keeps_it(string[] args, int port, string? warning)
    {
        using var peer = new Peer(new PeerOptions { RethrowFaults = true });
        using var _ = peer.Enter();
        var manager = new SceneObject("NetworkManager").Add(new CustomNetworkManager { CommandLine = args });

        Assert.Equal(port, manager.transport.Port);
        var warnings = peer.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);
        // Comparing the whole list also catches extra warnings.
        Assert.Equal(warning is null ? [] : [warning], warnings);
    }
}
