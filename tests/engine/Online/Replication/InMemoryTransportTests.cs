// The in-memory network keeps its promise of reliable, ordered delivery under delay, jitter and loss.
using Nightlatch.Engine.Online;

namespace Nightlatch.Engine.Tests.Online.Replication;

/// <summary>
/// Drives an in-memory network by hand and checks what each endpoint's handler hears. Pair opens a
/// listening host and a joining guest on one shared network and hands back an unused Recorder for
/// each. Messages and connection events reach a Recorder through Poll, so the number of polls
/// serves as the clock. A guest addresses the host as connection 0, while the host numbers its
/// guests from 1 in joining order.
/// </summary>
public class InMemoryTransportTests
{
    private sealed class Recorder : ITransportHandler
    {
        public readonly List<string> Events = [];
        public readonly List<int> Numbers = [];
        public void OnConnected(int connectionId) => Events.Add($"connected {connectionId}");
        /// <summary>
        /// Reads the first four bytes in machine byte order, which matches the
        /// BitConverter.GetBytes calls in the tests. A message under four bytes would throw here.
        /// </summary>
        public void OnData(int connectionId, ReadOnlySpan<byte> message) => Numbers.Add(BitConverter.ToInt32(message));
        public void OnDisconnected(int connectionId, string reason) => Events.Add($"disconnected {connectionId}");
    }

    private static (InMemoryTransport host, InMemoryTransport guest, Recorder atHost, Recorder atGuest) Pair(InMemoryNetwork network)
    {
        var host = network.CreateEndpoint("host");
        var guest = network.CreateEndpoint("guest");
        Assert.True(host.StartServer());
        Assert.True(guest.StartClient());
        return (host, guest, new Recorder(), new Recorder());
    }

    [Theory]
    [InlineData(0, 0, 0.0)]
    [InlineData(3, 0, 0.0)]
    [InlineData(2, 5, 0.0)]
    [InlineData(1, 4, 0.4)]
    public void Everything_arrives_once_and_in_order(int delay, int jitter, double loss)
    {
        var network = new InMemoryNetwork(seed: 7) { DelayPolls = delay, JitterPolls = jitter, LossChance = loss };
        var (host, guest, atHost, atGuest) = Pair(network);
        // Sending ends after frame 99, so the other 300 frames are there for delayed and lost
        // messages to come through.
        for (int frame = 0; frame < 400; frame++)
        {
            if (frame < 100) guest.Send(0, BitConverter.GetBytes(frame));
            // The host may send to connection 1 once it has heard of it. Even with no delay it
            // skips frame 0, because its first poll comes after this line.
            if (frame < 100 && atHost.Events.Count > 0) host.Send(1, BitConverter.GetBytes(frame));
            host.Poll(atHost);
            guest.Poll(atGuest);
        }
        Assert.Equal(Enumerable.Range(0, 100), atHost.Numbers);
        // The guest's first number depends on when the host heard the join, so no exact range is
        // expected. Distinctness needs its own check, since a sorted list may still hold
        // duplicates.
        Assert.Equal(atGuest.Numbers.Count, atGuest.Numbers.Distinct().Count());
        Assert.True(atGuest.Numbers.SequenceEqual(atGuest.Numbers.Order()));
        Assert.Equal(["connected 1"], atHost.Events);
        Assert.Equal(["connected 0"], atGuest.Events);
    }

    [Fact]
    public void A_delay_holds_a_message_for_that_many_polls()
    {
        var network = new InMemoryNetwork { DelayPolls = 3 };
        var (host, guest, atHost, _) = Pair(network);
        guest.Send(0, BitConverter.GetBytes(42));
        host.Poll(atHost);
        host.Poll(atHost);
        Assert.Empty(atHost.Numbers);
        // With DelayPolls at 3, the receiver's first two polls bring no number and the third
        // brings 42.
        host.Poll(atHost);
        Assert.Equal([42], atHost.Numbers);
    }

    [Fact]
    public void Leaving_and_stopping_tell_the_other_side_and_sends_after_are_dropped()
    {
        var network = new InMemoryNetwork();
        var (host, guest, atHost, atGuest) = Pair(network);
        var second = network.CreateEndpoint("second");
        var atSecond = new Recorder();
        second.StartClient();
        host.Poll(atHost); guest.Poll(atGuest); second.Poll(atSecond);

        guest.Stop();
        // A send after Stop must neither throw nor reach the host.
        guest.Send(0, BitConverter.GetBytes(1));
        host.Poll(atHost);
        Assert.Equal(["connected 1", "connected 2", "disconnected 1"], atHost.Events);
        Assert.Empty(atHost.Numbers);

        host.Stop();
        second.Poll(atSecond);
        Assert.Equal(["connected 0", "disconnected 0"], atSecond.Events);
        // The second guest learns of the host's stop by polling, and by then it has also left the
        // client state.
        Assert.False(second.IsClient);
        host.Stop();
    }

    [Fact]
    public void Joining_with_no_host_is_refused_at_the_next_poll()
    {
        var network = new InMemoryNetwork();
        var guest = network.CreateEndpoint("guest");
        var atGuest = new Recorder();
        guest.StartClient();
        guest.Poll(atGuest);
        Assert.Equal(["disconnected 0"], atGuest.Events);
        Assert.False(guest.IsClient);
    }
}
