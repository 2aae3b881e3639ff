// One endpoint of an in-memory network: the host's or a guest's side, behind the same contract as a real transport.
namespace Nightlatch.Engine.Online;

public sealed class InMemoryTransport : ITransport
{
    private readonly InMemoryNetwork _network;
    private readonly List<InMemoryNetwork.Entry> _delivering = [];
    internal readonly List<InMemoryNetwork.Entry> Inbox = [];

    internal InMemoryTransport(InMemoryNetwork network, string name)
    {
        _network = network;
        Name = name;
    }

    public string Name { get; }
    public bool IsServer { get; private set; }
    public bool IsClient { get; private set; }

    /// <summary>The bytes of every message handed to this endpoint's handler, for what a peer receives in a match.</summary>
    public long ReceivedBytes { get; private set; }

    /// <summary>How many times this endpoint has polled: its clock for deliveries.</summary>
    internal long Polls { get; private set; }

    public bool StartServer()
    {
        if (IsClient || !_network.OpenHost(this)) return false;
        IsServer = true;
        return true;
    }

    public bool StartClient()
    {
        if (IsServer || IsClient) return false;
        IsClient = true;
        _network.Connect(this);
        return true;
    }

    public void Send(int connectionId, ReadOnlySpan<byte> message)
    {
        if (!IsServer && !IsClient) return;
        var link = _network.FindLink(this, connectionId);
        if (link is not null) _network.Send(link, toHost: !IsServer, message);
    }

    public void Poll(ITransportHandler handler)
    {
        Polls++;
        if (Inbox.Count == 0) return;
        // Take out what is due first: a handler may stop this endpoint or send while it runs.
        int kept = 0;
        for (int i = 0; i < Inbox.Count; i++)
        {
            var entry = Inbox[i];
            if (entry.Due <= Polls) _delivering.Add(entry);
            else Inbox[kept++] = entry;
        }
        Inbox.RemoveRange(kept, Inbox.Count - kept);

        for (int i = 0; i < _delivering.Count; i++)
        {
            var entry = _delivering[i];
            if (IsServer || IsClient) Deliver(handler, entry);
            InMemoryNetwork.Release(entry);
        }
        _delivering.Clear();
    }

    private void Deliver(ITransportHandler handler, in InMemoryNetwork.Entry entry)
    {
        int id = IsServer ? entry.Link.HostSideId : 0;
        switch (entry.Kind)
        {
            case InMemoryNetwork.EntryKind.Connected:
                handler.OnConnected(id);
                break;
            case InMemoryNetwork.EntryKind.Data:
                ReceivedBytes += entry.Length;
                handler.OnData(id, entry.Buffer.AsSpan(0, entry.Length));
                break;
            case InMemoryNetwork.EntryKind.Disconnected:
                if (IsClient) IsClient = false;
                handler.OnDisconnected(id, entry.Reason ?? "");
                break;
        }
    }

    public void Disconnect(int connectionId)
    {
        var link = _network.FindLink(this, connectionId);
        if (link is null) return;
        _network.Close(link, toHost: !IsServer, IsServer ? "The host dropped this guest." : "The guest left.");
        if (IsClient) IsClient = false;
    }

    public void Stop()
    {
        if (IsServer)
        {
            IsServer = false;
            _network.CloseHost(this);
        }
        else if (IsClient)
        {
            IsClient = false;
            var link = _network.FindLink(this, 0);
            if (link is not null) _network.Close(link, toHost: true, "The guest left.");
        }
        foreach (var entry in Inbox) InMemoryNetwork.Release(entry);
        Inbox.Clear();
    }

    public void Dispose() => Stop();

    /// <summary>Stops without a word to anyone, as a process that died.</summary>
    internal void Vanish()
    {
        IsServer = false;
        IsClient = false;
        foreach (var entry in Inbox) InMemoryNetwork.Release(entry);
        Inbox.Clear();
    }

    public override string ToString() => Name;
}
