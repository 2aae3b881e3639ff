// A network inside one process for tests: one host and any number of guests, stepped on their own polls.
using System.Buffers;

namespace Nightlatch.Engine.Online;

/// <summary>
/// Messages are due a number of the receiver's polls after they were sent, so a match stepped frame by frame behaves
/// the same on every run. Loss never drops a message: a lost send is resent later and everything behind it on the same
/// link waits, which is what a reliable ordered channel does.
/// </summary>
public sealed class InMemoryNetwork
{
    /// <summary>Resend wait after a loss when no delay is set, in polls.</summary>
    private const int MinimumResendPolls = 1;

    /// <summary>How many times in a row one message can be lost before it goes through anyway.</summary>
    private const int MaximumLossesInARow = 16;

    private readonly Random _random;
    private readonly List<Link> _links = [];
    private InMemoryTransport? _host;
    private int _nextConnectionId = 1;

    public InMemoryNetwork(int seed = 1) => _random = new Random(seed);

    /// <summary>Polls of the receiver between a send and its delivery.</summary>
    public int DelayPolls { get; set; }

    /// <summary>Up to this many extra polls, drawn per message.</summary>
    public int JitterPolls { get; set; }

    /// <summary>Chance, from 0 to 1, that one attempt to deliver a message is lost and has to be resent.</summary>
    public double LossChance { get; set; }

    /// <summary>Polls a side hears nothing before it takes a vanished peer for gone: the real links' timeout at 60 polls a second.</summary>
    public int DisconnectTimeoutPolls { get; set; } = LiteNetDefaults.DisconnectTimeoutMilliseconds * 60 / 1000;

    /// <summary>
    /// The endpoint's process dies: it says nothing more, what it had sent still arrives, and each peer on its links
    /// hears of it only when the timeout runs out.
    /// </summary>
    public void Kill(InMemoryTransport endpoint)
    {
        foreach (var link in _links.ToArray())
        {
            if (link.HostSide != endpoint && link.GuestSide != endpoint) continue;
            link.Open = false;
            _links.Remove(link);
            var survivor = link.HostSide == endpoint ? link.GuestSide : link.HostSide;
            survivor.Inbox.Add(new Entry { Kind = EntryKind.Disconnected, Link = link, Due = survivor.Polls + DisconnectTimeoutPolls, Reason = "Timeout" });
        }
        if (_host == endpoint) _host = null;
        endpoint.Vanish();
    }

    public InMemoryTransport CreateEndpoint(string name) => new(this, name);

    internal sealed class Link(InMemoryTransport hostSide, InMemoryTransport guestSide, int hostSideId)
    {
        public readonly InMemoryTransport HostSide = hostSide;
        public readonly InMemoryTransport GuestSide = guestSide;
        public readonly int HostSideId = hostSideId;
        public bool Open = true;
        public long LastDueAtHost = long.MinValue;
        public long LastDueAtGuest = long.MinValue;
    }

    internal enum EntryKind { Connected, Data, Disconnected }

    internal struct Entry
    {
        public EntryKind Kind;
        public Link Link;
        public long Due;
        public byte[]? Buffer;
        public int Length;
        public string? Reason;
    }

    internal bool OpenHost(InMemoryTransport host)
    {
        if (_host is not null && _host != host) return false;
        _host = host;
        return true;
    }

    internal void CloseHost(InMemoryTransport host)
    {
        if (_host != host) return;
        _host = null;
        foreach (var link in _links.ToArray())
            if (link.HostSide == host) Close(link, toHost: false, "The host stopped.");
    }

    internal void Connect(InMemoryTransport guest)
    {
        if (_host is null)
        {
            var orphan = new Link(guest, guest, 0) { Open = false };
            Enqueue(orphan, toHost: false, EntryKind.Disconnected, default, "No host is listening.");
            return;
        }
        var link = new Link(_host, guest, _nextConnectionId++);
        _links.Add(link);
        Enqueue(link, toHost: true, EntryKind.Connected, default, null);
        Enqueue(link, toHost: false, EntryKind.Connected, default, null);
    }

    internal Link? FindLink(InMemoryTransport from, int connectionId)
    {
        foreach (var link in _links)
        {
            if (!link.Open) continue;
            if (link.HostSide == from && link.HostSideId == connectionId) return link;
            if (link.GuestSide == from && connectionId == 0) return link;
        }
        return null;
    }

    internal void Send(Link link, bool toHost, ReadOnlySpan<byte> message) =>
        Enqueue(link, toHost, EntryKind.Data, message, null);

    /// <summary>Closes a link and tells the side that did not ask; the asking side already knows.</summary>
    internal void Close(Link link, bool toHost, string reason)
    {
        if (!link.Open) return;
        link.Open = false;
        _links.Remove(link);
        Enqueue(link, toHost, EntryKind.Disconnected, default, reason);
    }

    private void Enqueue(Link link, bool toHost, EntryKind kind, ReadOnlySpan<byte> message, string? reason)
    {
        var receiver = toHost ? link.HostSide : link.GuestSide;
        long due = receiver.Polls + DelayPolls;
        if (JitterPolls > 0) due += _random.Next(JitterPolls + 1);
        for (int i = 0; i < MaximumLossesInARow && LossChance > 0 && _random.NextDouble() < LossChance; i++)
            due += Math.Max(MinimumResendPolls, DelayPolls);

        // Nothing overtakes what was sent before it on the same link.
        if (toHost) { due = Math.Max(due, link.LastDueAtHost); link.LastDueAtHost = due; }
        else { due = Math.Max(due, link.LastDueAtGuest); link.LastDueAtGuest = due; }

        byte[]? buffer = null;
        if (kind == EntryKind.Data)
        {
            buffer = ArrayPool<byte>.Shared.Rent(message.Length);
            message.CopyTo(buffer);
        }
        receiver.Inbox.Add(new Entry { Kind = kind, Link = link, Due = due, Buffer = buffer, Length = message.Length, Reason = reason });
    }

    internal static void Release(in Entry entry)
    {
        if (entry.Buffer is not null) ArrayPool<byte>.Shared.Return(entry.Buffer);
    }
}
