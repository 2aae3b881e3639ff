// Loads scenes by name from their builders, holds activation on request, and keeps persistent objects across changes.
namespace Nightlatch.Engine;

/// <summary>
/// Holds one active scene and one persistent scene, and replaces the active one with scenes made by
/// registered builders. A load waits in _loads; Run builds it on its first pass, raises its
/// progress each frame and activates it at the hold unless activation is refused. LoadNow takes the
/// same Build and Activate steps without waiting. While a builder runs, _building directs new
/// objects into the scene being made, which is not live, so their components sleep until Activate
/// wakes them.
/// </summary>
public sealed class SceneManager : IFrameSystem
{
    /// <summary>The background load's steps: progress climbs to the 0.9 hold over this many frames.</summary>
    public const int LoadFrames = 6;
    /// <summary>
    /// Progress grows by 0.9 / 6 = 0.15 a frame up to this value; only Activate sets it to 1.
    /// </summary>
    public const float HeldProgress = 0.9f;

    private readonly Peer _peer;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _loads = [];
    private Scene? _building;

    public Scene Active { get; private set; }

    /// <summary>Where objects kept across scene changes live.</summary>
    public Scene Persistent { get; }

    public event Action<Scene>? SceneActivated;

    public FramePhase Phase => FramePhase.RoutinesAndDelayedCalls;

    internal SceneManager(Peer peer)
    {
        _peer = peer;
        Active = new Scene("Empty") { IsLive = true };
        Persistent = new Scene("Persistent") { IsLive = true };
    }

    /// <summary>
    /// Read by the SceneObject constructor when neither a parent nor a scene is given.
    /// </summary>
    internal Scene TargetSceneForNewObjects => _building ?? Active;

    /// <summary>
    /// Registering a name again replaces its builder.
    /// </summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Loads and activates the scene in the next frame's routine phase.</summary>
    public SceneLoad Load(string name) => LoadInBackground(name);

    /// <summary>
    /// Only queues the load, and throws at once for an unknown name. Building starts in the next
    /// Run, and activation follows some frames later, when progress reaches the hold.
    /// </summary>
    public SceneLoad LoadInBackground(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene is called '{name}'.", nameof(name));
        var load = new SceneLoad(name);
        _loads.Add(load);
        return load;
    }

    /// <summary>Builds and activates at once, outside the frame: for start-up, tests and tools.</summary>
    public Scene LoadNow(string name)
    {
        var load = LoadInBackground(name);
        // Taken off the queue again so that Run does not build and activate it a second time.
        _loads.Remove(load);
        Build(load);
        Activate(load);
        return Active;
    }

    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        // The whole tree moves from its root, because Activate destroys the old scene root by root
        // and children go with their parent.
        if (root.Scene != Persistent) root.MoveToScene(Persistent);
    }

    /// <summary>
    /// The active scene wins here, while FindComponent looks in the persistent one first. Inactive
    /// objects are found too.
    /// </summary>
    public SceneObject? Find(string name) => Active.Find(name) ?? Persistent.Find(name);

    public IEnumerable<SceneObject> AllObjects => Persistent.Objects.Concat(Active.Objects);

    /// <summary>The first active component of a kind, kept objects first; walks lists by index so a frame can call it freely.</summary>
    public T? FindComponent<T>() where T : class => FindIn<T>(Persistent) ?? FindIn<T>(Active);

    private static T? FindIn<T>(Scene scene) where T : class
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // Only the object has to be active; a disabled component on it still counts.
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Get<T>() is { } t) return t;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var o in AllObjects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed) found.Add(t);
        }
        return found;
    }

    public void Run(Peer peer)
    {
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.Staged is null) Build(load);
            load.Progress = MathF.Min(HeldProgress, load.Progress + HeldProgress / LoadFrames);
            if (load.Progress >= HeldProgress && load.AllowActivation)
            {
                // Removed before Activate, whose callbacks may queue further loads. Stepping i
                // back keeps the next load from being skipped.
                _loads.RemoveAt(i--);
                Activate(load);
            }
        }
    }

    private void Build(SceneLoad load)
    {
        var scene = new Scene(load.SceneName);
        // Put back even if the builder throws, and restores the outer scene when one build runs
        // inside another.
        var previous = _building;
        _building = scene;
        try { _builders[load.SceneName](scene); }
        finally { _building = previous; }
        load.Staged = scene;
    }

    private void Activate(SceneLoad load)
    {
        var old = Active;
        // Copied because DestroyNow removes objects from this list.
        foreach (var obj in old.Objects.ToArray())
            if (obj.Transform.Parent is null) _peer.Lifecycle.DestroyNow(obj);
        old.IsLive = false;
        var scene = load.Staged!;
        // Set before waking, so that an Awake which looks up or creates objects works in the new
        // scene.
        Active = scene;
        scene.IsLive = true;
        _peer.Lifecycle.WakeScene(scene);
        load.Progress = 1f;
        load.IsDone = true;
        // Listeners to this load hear first, then those of SceneActivated; by then the scene has
        // woken, but its Start calls are still to come.
        load.RaiseCompleted();
        SceneActivated?.Invoke(scene);
    }
}
