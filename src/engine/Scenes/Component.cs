// The base of every behaviour: life-cycle callbacks, routines and delayed calls by method name.
using System.Collections;

namespace Nightlatch.Engine;

public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;
    public Peer Peer => Object.Peer;
    public string Name => Object.Name;

    public bool IsDestroyed { get; internal set; }
    internal bool HasAwoken;
    internal bool HasStarted;
    internal bool IsEnabledLive;
    internal int UpdateSlot = -1;
    internal int StartSlot = -1;

    internal void Attach(SceneObject owner) => Object = owner;

    /// <summary>Whether Update runs; a disabled component still receives remote calls and delayed calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            Object.Transform.NoteLayoutChange();
            Peer.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Routines.

    /// <summary>Runs the routine at once up to its first wait, then once a frame after the updates.</summary>
    public Routine StartRoutine(IEnumerator steps) => Peer.Routines.Start(this, steps);

    /// <summary>
    /// Starts <paramref name="steps"/> as <see cref="StartRoutine(IEnumerator)"/> does, in the routine kept in
    /// <paramref name="routine"/> when that one has finished, and keeps the one it runs in there. With steps that wind
    /// themselves back, a routine started again and again allocates nothing; whoever else held the finished routine
    /// sees it running again.
    /// </summary>
    public Routine StartRoutine(ref Routine? routine, IEnumerator steps) => routine = Peer.Routines.Start(this, steps, routine);

    /// <summary>A finished routine made now, as the scene loads, for <see cref="StartRoutine(ref Routine?, IEnumerator)"/> to run in later, so that not even the first start allocates.</summary>
    protected Routine KeepRoutine() => Peer.Routines.Keep(this);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Peer.Routines.Stop(routine);
    }

    /// <summary>Stops the routine that is running <paramref name="steps"/>; starting the same steps again resumes them.</summary>
    public void StopRoutine(IEnumerator? steps)
    {
        if (steps is not null) Peer.Routines.Stop(this, steps);
    }

    public void StopAllRoutines() => Peer.Routines.StopAll(this);

    // Delayed calls by method name.

    public void Invoke(string methodName, float delaySeconds) => Peer.DelayedCalls.Add(this, methodName, delaySeconds, 0);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        Peer.DelayedCalls.Add(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke(string methodName) => Peer.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Peer.DelayedCalls.CancelAll(this);

    public bool IsInvoking(string methodName) => Peer.DelayedCalls.IsPending(this, methodName);

    // Conveniences that game code reaches for constantly.

    public T? Get<T>() where T : class => Object.Get<T>();
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Object.GetInChildren<T>(includeInactive);
    public T? GetInParent<T>() where T : class => Object.GetInParent<T>();
    public string Tag { get => Object.Tag; set => Object.Tag = value; }
    public bool CompareTag(string tag) => Object.CompareTag(tag);

    public static void Destroy(SceneObject? obj, float delaySeconds = 0) => obj?.Peer.Lifecycle.Destroy(obj, delaySeconds);
    public static void Destroy(Component? component) => component?.Peer.Lifecycle.Destroy(component);

    /// <summary>True when the reference is null or the thing it names has been destroyed on this peer.</summary>
    public static bool Gone(Component? component) => component is null || component.IsDestroyed;
    public static bool Gone(SceneObject? obj) => obj is null || obj.IsDestroyed;

    public override string ToString() => $"{Object?.Name}:{GetType().Name}";
}
