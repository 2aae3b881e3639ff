// Calls a component's method by name after a delay; the names are part of the game's behaviour, so they are kept.
using System.Collections.Concurrent;
using System.Reflection;

namespace Nightlatch.Engine;

public sealed class DelayedCalls
{
    private readonly Peer _peer;
    private readonly List<Entry> _entries = [];
    private long _order;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    private sealed class Entry
    {
        public Component? Target;
        public SceneObject? Owner;
        public string Name = "";
        public Action? Action;
        public double Due;
        public double Repeat;
        public long Order;
        public bool Cancelled;
    }

    internal DelayedCalls(Peer peer) => _peer = peer;

    internal void Add(Component target, string methodName, float delay, float repeat)
    {
        if (target.IsDestroyed) return;
        _entries.Add(new Entry
        {
            Target = target,
            Owner = target.Object,
            Name = methodName,
            Due = _peer.TimeExact + Math.Max(0, delay),
            Repeat = repeat,
            Order = _order++,
        });
    }

    internal void AddAction(SceneObject owner, float delay, Action action) =>
        _entries.Add(new Entry { Owner = owner, Action = action, Due = _peer.TimeExact + delay, Order = _order++ });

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
        _entries.RemoveAll(static e => e.Cancelled);
    }

    private void Call(Entry e)
    {
        if (e.Action is not null)
        {
            try { e.Action(); }
            catch (Exception ex) { _peer.ReportFault(e.Owner?.Name ?? "?", ex); }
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
        try { method.Invoke(target, null); }
        catch (TargetInvocationException ex) { _peer.ReportFault(target, ex.InnerException ?? ex); }
    }

    private static MethodInfo? Lookup(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }
}
