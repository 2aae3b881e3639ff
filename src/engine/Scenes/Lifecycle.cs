// Drives components through wake, enable, start, update, disable and destroy in the frame order of the engine.
using System.Collections.Concurrent;
using System.Reflection;

namespace Nightlatch.Engine;

/// <summary>
/// Turns changes in the scenes (a component added, an object switched, moved or destroyed) into
/// component callbacks, and keeps the lists that the frame runs from. A component in a live scene
/// gets Awake once, then OnEnable, then waits in _starts; RunStarts calls Start and passes it to
/// _updates, which RunUpdates walks. What is built before its scene is live waits for WakeScene.
/// Destroy only queues, and RunDestruction does the work, while DestroyNow acts at once. Flags and
/// slot numbers on each component mirror these lists and must change with them.
/// </summary>
internal sealed class Lifecycle(Peer peer)
{
    /// <summary>
    /// A null is a component removed since the last Compact; the rest sit at the index held in
    /// their UpdateSlot, so removal needs no search.
    /// </summary>
    private readonly List<Component?> _updates = [];
    private readonly List<Component> _starts = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private int _updateHoles;
    private readonly List<Camera> _liveCameras = [];

    /// <summary>The cameras enabled on active objects of live scenes: a few, where the scenes hold thousands of objects.</summary>
    public IReadOnlyList<Camera> LiveCameras => _liveCameras;
    private static readonly ConcurrentDictionary<Type, bool> s_hasUpdate = new();

    /// <summary>
    /// A type that leaves Update as the empty one in Component gets no slot, so it costs nothing
    /// per frame. The answer is cached by type for all instances.
    /// </summary>
    private static bool HasUpdate(Type type) => s_hasUpdate.GetOrAdd(type, t =>
        t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component));

    private static bool IsLive(SceneObject obj) => obj.Scene.IsLive && obj.ActiveInHierarchy;

    /// <summary>
    /// On a live, active object, Awake and OnEnable run before the caller's Add returns, while
    /// Start waits for RunStarts. Otherwise nothing happens until WakeTree reaches the object.
    /// </summary>
    public void OnComponentAdded(Component c)
    {
        if (!IsLive(c.Object)) return;
        Wake(c);
        if (c.Enabled) Enable(c);
    }

    public void OnEnabledChanged(Component c)
    {
        // A component that has not awoken needs no callback yet: WakeTree reads Enabled when it
        // gets there.
        if (!IsLive(c.Object) || !c.HasAwoken) return;
        if (c.Enabled) Enable(c); else Disable(c);
    }

    public void OnHierarchyActiveChanged(SceneObject obj, bool active)
    {
        if (!obj.Scene.IsLive) return;
        if (active) WakeTree(obj); else SleepTree(obj);
    }

    /// <summary>A re-parented object may have moved between an active and an inactive branch.</summary>
    public void OnParentChanged(SceneObject obj)
    {
        if (!obj.Scene.IsLive) return;
        bool active = obj.ActiveInHierarchy;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // One component out of step is enough to walk the whole branch. A switched-off one
            // sets off the walk too, which then has nothing to enable for it.
            if (active && !c.IsEnabledLive) { WakeTree(obj); return; }
            if (!active && c.IsEnabledLive) { SleepTree(obj); return; }
        }
    }

    /// <summary>Wakes a whole scene: every active object's components wake (and enable) before any of them starts.</summary>
    public void WakeScene(Scene scene)
    {
        // Copied because an Awake may create objects, which would break enumeration of the scene's
        // own list.
        var snapshot = scene.Objects.ToArray();
        foreach (var obj in snapshot)
            if (obj.Transform.Parent is null && obj.ActiveInHierarchy) WakeTree(obj);
    }

    private void WakeTree(SceneObject obj)
    {
        // An object that is itself off ends the walk, so its whole branch stays asleep until it is
        // switched on.
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        obj.HasWoken = true;
        for (int i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (c.IsDestroyed) continue;
            Wake(c);
            // Checked after Wake because Awake may have switched the object off or already got the
            // component enabled.
            if (c.Enabled && !c.IsEnabledLive && obj.ActiveInHierarchy) Enable(c);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) WakeTree(obj.Transform.GetChild(i).Object);
    }

    /// <remarks>Indexed rather than enumerated: the lists are read-only views, whose enumerator is boxed, and hiding a
    /// panel mid-game allocates nothing.</remarks>
    private void SleepTree(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsEnabledLive) Disable(c);
            // Stopped for disabled components too, since Disable leaves routines running. Delayed
            // calls stay pending.
            peer.Routines.StopAll(c);
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) SleepTree(t.GetChild(i).Object);
    }

    private void Wake(Component c)
    {
        if (c.HasAwoken) return;
        // Set before the callback, so an Awake that leads back here does not run twice.
        c.HasAwoken = true;
        DelayedCalls.Prepare(c.GetType());
        peer.Guard(c, static c => c.Awake());
    }

    private void Enable(Component c)
    {
        if (c.IsDestroyed || !c.Object.ActiveInHierarchy) return;
        c.IsEnabledLive = true;
        if (c is Camera camera && !_liveCameras.Contains(camera)) _liveCameras.Add(camera);
        peer.Guard(c, static c => c.OnEnable());
        // OnEnable may have disabled the component again, and it must then join neither list.
        if (!c.IsEnabledLive) return;
        if (!c.HasStarted)
        {
            // StartSlot is 0 or more while the component waits, so switching it off and on before
            // RunStarts does not queue it twice.
            if (c.StartSlot < 0) { c.StartSlot = _starts.Count; _starts.Add(c); }
        }
        else AddUpdate(c);
    }

    private void Disable(Component c)
    {
        // An entry in _starts is left where it is; RunStarts skips it if the component is still
        // off.
        c.IsEnabledLive = false;
        if (c is Camera camera) _liveCameras.Remove(camera);
        RemoveUpdate(c);
        peer.Guard(c, static c => c.OnDisable());
    }

    private void AddUpdate(Component c)
    {
        if (c.UpdateSlot >= 0 || !HasUpdate(c.GetType())) return;
        c.UpdateSlot = _updates.Count;
        _updates.Add(c);
    }

    private void RemoveUpdate(Component c)
    {
        if (c.UpdateSlot < 0) return;
        // A null instead of a removal keeps the other slot numbers right, even while RunUpdates is
        // walking the list.
        _updates[c.UpdateSlot] = null;
        c.UpdateSlot = -1;
        _updateHoles++;
    }

    public void RunStarts()
    {
        // Components enabled during a start start in the same pass, so everything starts before its first update.
        for (int i = 0; i < _starts.Count; i++)
        {
            var c = _starts[i];
            // Cleared before the checks, so a component skipped for being off can queue again when
            // next enabled.
            c.StartSlot = -1;
            if (c.IsDestroyed || c.HasStarted || !c.IsEnabledLive) continue;
            c.HasStarted = true;
            peer.Guard(c, static c => c.Start());
            if (c.IsEnabledLive && !c.IsDestroyed) AddUpdate(c);
        }
        _starts.Clear();
    }

    public void RunUpdates()
    {
        // Fixed at the start: a component that joins during this pass has its first Update in the
        // next one.
        int count = _updates.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updates[i];
            if (c is null || c.IsDestroyed) continue;
            try { c.Update(); }
            catch (Exception e) { peer.ReportFault(c, e); }
        }
        if (_updateHoles > 0) Compact();
    }

    /// <summary>
    /// Closes the holes in order and renumbers the slots: [A, null, B] becomes [A, B], with B's
    /// slot going from 2 to 1. It must not run during the update walk, which would then skip
    /// entries.
    /// </summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _updates.Count; read++)
        {
            var c = _updates[read];
            if (c is null) continue;
            c.UpdateSlot = write;
            _updates[write++] = c;
        }
        _updates.RemoveRange(write, _updates.Count - write);
        _updateHoles = 0;
    }

    public void Destroy(SceneObject obj, float delaySeconds)
    {
        if (obj.IsDestroyed || obj.PendingDestroy) return;
        if (delaySeconds > 0)
        {
            // PendingDestroy stays false during the delay, so an undelayed Destroy can still take
            // the object sooner.
            peer.DelayedCalls.AddDestroy(obj, delaySeconds);
            return;
        }
        obj.PendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        _componentDestroyQueue.Add(c);
    }

    public void RunDestruction()
    {
        // Indexed so that requests made by callbacks join the same pass. A component queued while
        // objects are being destroyed waits for the next call.
        for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    /// <summary>Destroys at once (used when a scene unloads); the children go with their parent.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Counts down because each destroyed child detaches itself, which would shift the indices
        // of those after it.
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(obj.Transform.GetChild(i).Object);
        foreach (var c in obj.Components.ToArray()) DestroyComponentNow(c);
        obj.IsDestroyed = true;
        peer.DelayedCalls.CancelAllOf(obj);
        obj.Transform.SetParent(null, keepWorld: false);
        obj.Scene.Remove(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsEnabledLive) Disable(c);
        peer.Routines.StopAll(c);
        peer.DelayedCalls.CancelAll(c);
        // Comes after OnDisable and before IsDestroyed is set, so the component does not yet read
        // as destroyed in its own callback. One that never awoke gets no OnDestroy.
        if (c.HasAwoken) peer.Guard(c, static c => c.OnDestroy());
        c.IsDestroyed = true;
        c.Object.RemoveComponent(c);
    }
}
