// Calls a component's method by name after a delay; the names are part of the game's behaviour, so they are kept.
using System.Collections.Concurrent;
using System.Reflection;

namespace Nightlatch.Engine;

public sealed class DelayedCalls
{
    private readonly Peer _peer;
    private readonly List<Entry> _entries = [];

    /// <summary>Entries whose call is over, kept to be filled again, so a call asked for mid-game allocates nothing.</summary>
    private readonly Stack<Entry> _free = new();
    private long _order;
    private static readonly ConcurrentDictionary<(Type, string), MethodInvoker?> s_methods = new();
    private static readonly ConcurrentDictionary<Type, bool> s_preparedTypes = new();

    private const BindingFlags DeclaredInstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Finds, as a kind of component first wakes (while its scene loads), every method a delayed call could name on
    /// it: the first call of a method through reflection allocates, and a call asked for mid-game should not.
    /// </summary>
    internal static void Prepare(Type type)
    {
        if (!s_preparedTypes.TryAdd(type, true)) return;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(DeclaredInstanceMethods))
                if (m.ReturnType == typeof(void) && !m.IsSpecialName && !m.ContainsGenericParameters && m.GetParameters().Length == 0)
                    s_methods.GetOrAdd((type, m.Name), static key => Lookup(key.Item1, key.Item2));
    }

    private sealed class Entry
    {
        public Component? Target;
        public SceneObject? Owner;
        public string Name = "";

        /// <summary>An object to destroy when due: the delayed destroy, without a closure per call.</summary>
        public SceneObject? Destroys;
        public double Due;
        public double Repeat;
        public long Order;
        public bool Cancelled;
    }

    internal DelayedCalls(Peer peer) => _peer = peer;

    internal void Add(Component target, string methodName, float delay, float repeat)
    {
        if (target.IsDestroyed) return;
        var e = NewEntry(target.Object, _peer.TimeExact + Math.Max(0, delay));
        e.Target = target;
        e.Name = methodName;
        e.Repeat = repeat;
    }

    internal void AddDestroy(SceneObject obj, float delay) =>
        NewEntry(obj, _peer.TimeExact + delay).Destroys = obj;

    private Entry NewEntry(SceneObject owner, double due)
    {
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Owner = owner;
        e.Due = due;
        e.Order = _order++;
        _entries.Add(e);
        return e;
    }

    internal void Cancel(Component target, string name)
    {
        foreach (var e in _entries)
            if (e.Target == target && e.Name == name) e.Cancelled = true;
    }

    internal void CancelAll(Component target)
    {
        foreach (var e in _entries)
            if (e.Target == target) e.Cancelled = true;
    }

    internal void CancelAllOf(SceneObject obj)
    {
        foreach (var e in _entries)
            if (e.Owner == obj) e.Cancelled = true;
    }

    internal bool IsPending(Component target, string name) =>
        _entries.Exists(e => !e.Cancelled && e.Target == target && e.Name == name);

    internal void Run()
    {
        if (_entries.Count == 0) return;
        double now = _peer.TimeExact + 1e-9;
        // Calls that come due together run in the order they were asked for.
        int count = _entries.Count;
        for (int pass = 0; pass < count; pass++)
        {
            Entry? next = null;
            foreach (var e in _entries)
                if (!e.Cancelled && e.Due <= now && (next is null || e.Due < next.Due || (e.Due == next.Due && e.Order < next.Order)))
                    next = e;
            if (next is null) break;
            if (next.Repeat > 0) next.Due += next.Repeat; else next.Cancelled = true;
            Call(next);
        }
        RemoveCancelled();
    }

    /// <summary>Drops the cancelled and finished entries, in order, and keeps them for reuse.</summary>
    private void RemoveCancelled()
    {
        int write = 0;
        for (int read = 0; read < _entries.Count; read++)
        {
            var e = _entries[read];
            if (!e.Cancelled)
            {
                _entries[write++] = e;
                continue;
            }
            // Cleared, so a kept entry holds on to no destroyed object.
            e.Target = null;
            e.Owner = null;
            e.Name = "";
            e.Destroys = null;
            e.Repeat = 0;
            e.Cancelled = false;
            _free.Push(e);
        }
        _entries.RemoveRange(write, _entries.Count - write);
    }

    private void Call(Entry e)
    {
        if (e.Destroys is not null)
        {
            _peer.Lifecycle.Destroy(e.Destroys, 0);
            return;
        }
        var target = e.Target!;
        if (target.IsDestroyed) return;
        var method = s_methods.GetOrAdd((target.GetType(), e.Name), static key => Lookup(key.Item1, key.Item2));
        if (method is null)
        {
            _peer.Log.Warning($"Trying to Invoke method: {target.GetType().Name}.{e.Name} couldn't be called.");
            return;
        }
        // An invoker throws what the method threw, unwrapped.
        try { method.Invoke(target); }
        catch (Exception ex) { _peer.ReportFault(target, ex); }
    }

    private static MethodInvoker? Lookup(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, DeclaredInstanceMethods, Type.EmptyTypes);
            if (m is not null) return MethodInvoker.Create(m);
        }
        return null;
    }
}
