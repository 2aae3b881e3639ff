// Test helper: remembers what a transport delivered and pumps transports until something has happened.
using System.Diagnostics;
using System.Text;
using Nightlatch.Engine.Online;

namespace Nightlatch.Engine.Tests.Online.Transport;

public sealed class RecordingHandler : ITransportHandler
{
    public List<int> Connected { get; } = [];
    public List<(int Connection, string Reason)> Disconnected { get; } = [];
    public List<(int Connection, string Text)> Received { get; } = [];

    public void OnConnected(int connectionId) => Connected.Add(connectionId);

    public void OnData(int connectionId, ReadOnlySpan<byte> message) =>
        Received.Add((connectionId, Encoding.UTF8.GetString(message)));

    public void OnDisconnected(int connectionId, string reason) => Disconnected.Add((connectionId, reason));

    public IEnumerable<string> TextsFrom(int connectionId) =>
        Received.Where(r => r.Connection == connectionId).Select(r => r.Text);
}

public static class Pump
{
    /// <summary>
    /// How long a loopback exchange may take before a test gives up. It only bounds what never comes, and is wide
    /// because the service's loops run on a thread pool that test assemblies beside it can keep busy for seconds.
    /// </summary>
    public const int DefaultTimeoutMilliseconds = 30_000;

    public static bool Until(Func<bool> done, IEnumerable<(ITransport Transport, RecordingHandler Handler)> endpoints,
        int timeoutMilliseconds = DefaultTimeoutMilliseconds)
    {
        var list = endpoints.ToList();
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < timeoutMilliseconds)
        {
            foreach (var (transport, handler) in list) transport.Poll(handler);
            if (done()) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    public static void Send(this ITransport transport, int connectionId, string text) =>
        transport.Send(connectionId, Encoding.UTF8.GetBytes(text));
}
