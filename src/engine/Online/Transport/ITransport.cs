// What the replication layer needs of a network: reliable, ordered messages between a host and its guests.
namespace Nightlatch.Engine.Online;

/// <summary>Receives what a transport picked up since the last poll, on the main thread.</summary>
public interface ITransportHandler
{
    /// <summary>On the host: a guest connected. On a guest: the connection to the host is up (id 0).</summary>
    void OnConnected(int connectionId);

    /// <summary>The span is only valid during the call.</summary>
    void OnData(int connectionId, ReadOnlySpan<byte> message);

    void OnDisconnected(int connectionId, string reason);
}

/// <summary>
/// One endpoint: a host that accepts guests, or a guest connected to one host. Every message is reliable and
/// ordered end to end. Connection ids on the host are positive; on a guest the host is connection 0.
/// </summary>
public interface ITransport : IDisposable
{
    bool IsServer { get; }
    bool IsClient { get; }

    /// <summary>Starts accepting guests; false (with the reason logged) when it cannot.</summary>
    bool StartServer();

    /// <summary>Starts connecting to the host this transport was made for.</summary>
    bool StartClient();

    void Send(int connectionId, ReadOnlySpan<byte> message);

    /// <summary>Delivers what arrived since the last poll; called once a frame in the network-receive phase.</summary>
    void Poll(ITransportHandler handler);

    void Disconnect(int connectionId);

    /// <summary>Stops everything; harmless when nothing is running.</summary>
    void Stop();
}
