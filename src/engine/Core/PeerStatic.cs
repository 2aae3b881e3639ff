// A value that game code reaches statically but that belongs to one running game: each peer keeps its own copy.
namespace Nightlatch.Engine;

/// <summary>
/// Declared as a <c>static readonly</c> field; the field itself never changes, the value lives in
/// <see cref="Peer.Current"/>. This is how <c>GameManager.Instance</c> and friends keep their spelling while a
/// test steps a host and four guests in one thread.
/// </summary>
public sealed class PeerStatic<T>
{
    internal readonly int Slot;
    private readonly Func<T> _initial;

    public PeerStatic(T initial = default!) : this(() => initial) { }

    public PeerStatic(Func<T> initial)
    {
        Slot = PeerStaticSlots.Next();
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

/// <summary>Hands out slots across every kind of peer static; a generic class would count each kind apart.</summary>
internal static class PeerStaticSlots
{
    private static int s_last;

    public static int Next() => Interlocked.Increment(ref s_last);
}
