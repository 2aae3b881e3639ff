// A value that game code reaches statically but that belongs to one running game: each peer keeps its own copy.
namespace Nightlatch.Engine;

/// <summary>
/// Declared as a <c>static readonly</c> field; the field itself never changes, the value lives in
/// <see cref="Peer.Current"/>. This is how <c>GameManager.Instance</c> and friends keep their spelling while a
/// test steps a host and four guests in one thread.
/// </summary>
public sealed class PeerStatic<T>
{
    private static int s_nextSlot;
    internal readonly int Slot;
    private readonly Func<T> _initial;

    public PeerStatic(T initial = default!) : this(() => initial) { }

    public PeerStatic(Func<T> initial)
    {
        Slot = Interlocked.Increment(ref s_nextSlot);
        _initial = initial;
    }

    public T Value
    {
        get => Peer.Current.StaticBox(this).Value;
        set => Peer.Current.StaticBox(this).Value = value;
    }

    internal StaticBox<T> NewBox() => new() { Value = _initial() };
}

internal sealed class StaticBox<T>
{
    public T Value = default!;
}
