// One peer of a test match, with the ways a test reaches into it.
namespace Nightlatch.Engine.Online.Replication.Testing;

public sealed class MatchPeer
{
    internal MatchPeer(Peer peer, NetworkManager manager, InMemoryTransport transport)
    {
        Peer = peer;
        Manager = manager;
        Transport = transport;
    }

    public Peer Peer { get; }
    public NetworkManager Manager { get; }
    public InMemoryTransport Transport { get; }
    public NetworkRuntime Runtime => NetworkRuntime.Of(Peer);
    public Log Log => Peer.Log;
    public string Name => Peer.Name;

    /// <summary>The component on this peer's object of that name, active or not; fails the test when there is none.</summary>
    public T Find<T>(string objectName) where T : class =>
        TryFind<T>(objectName) ?? throw new InvalidOperationException($"{Name} has no '{objectName}' with a {typeof(T).Name}.");

    public T? TryFind<T>(string objectName) where T : class
    {
        foreach (var obj in Peer.Scenes.AllObjects)
            if (obj.Name == objectName && !obj.IsDestroyed && obj.Get<T>() is { } found) return found;
        return null;
    }

    /// <summary>Every component of a kind on this peer, in scene order.</summary>
    public List<T> All<T>() where T : class
    {
        using var _ = Peer.Enter();
        return Peer.Scenes.FindComponents<T>(includeInactive: true);
    }

    /// <summary>Runs game code as this peer, as though from inside its frame.</summary>
    public void Run(Action action)
    {
        using var _ = Peer.Enter();
        action();
    }

    public T Run<T>(Func<T> action)
    {
        using var _ = Peer.Enter();
        return action();
    }

    public override string ToString() => Name;
}
