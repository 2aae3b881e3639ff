// An object in a scene: a name, tag, layer, its transform and the components that give it behaviour.
namespace Nightlatch.Engine;

/// <summary>
/// Ties a transform and a list of components to one scene, and reports each change of structure to
/// those that depend on it. Adding a component, switching the object or re-parenting it updates the
/// object's own state first, then the scene's edit count and the layout, and last calls the peer's
/// Lifecycle, which may run component callbacks before the method returns. Whether the object is
/// active is worked out from its ancestors on each read, not stored. Searches go through the
/// components in the order they were added.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    /// <summary>
    /// The object's own switch; a parent that is off does not change it.
    /// </summary>
    private bool _activeSelf = true;
    private string _name;

    public Transform Transform { get; }
    public Peer Peer { get; }
    public Scene Scene { get; internal set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            // Counts real changes only, so setting the same layer again does not disturb whoever
            // compares the count.
            Peer.LayerEdits++;
        }
    }

    private int _layer;
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy;

    /// <summary>Set once the object has been active in a live scene; its components have woken.</summary>
    internal bool HasWoken;

    public string Name
    {
        get => _name;
        set
        {
            value ??= "";
            if (value == _name) return;
            _name = value;
            Peer.HierarchyEdits++;
        }
    }

    /// <summary>Creates an object in the peer's active scene (or under <paramref name="parent"/>, in its scene).</summary>
    public SceneObject(string name, Transform? parent = null) : this(name, parent, null) { }

    internal SceneObject(string name, Transform? parent, Scene? scene)
    {
        _name = name;
        // Taken from Peer.Current, so the right peer must be current when an object is made.
        Peer = Peer.Current;
        Transform = new Transform(this);
        // Chosen before SetParent, so that OnParentChanged finds the parent's scene already in
        // place and moves nothing.
        Scene = parent?.Object.Scene ?? scene ?? Peer.Scenes.TargetSceneForNewObjects;
        Scene.Add(this);
        if (parent is not null) Transform.SetParent(parent, keepWorld: false);
    }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One switch that is off anywhere up to the root is enough: a child with ActiveSelf
            // true under a parent that is off reads false.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Object._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public SceneObject? Parent => Transform.Parent?.Object;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a component made by the caller, so scenes can fill required references in an initialiser.</summary>
    public T Add<T>(T component) where T : Component
    {
        // Object is not cleared on removal, so a component that has been taken off cannot be added
        // again, here or elsewhere.
        if (component.Object is not null) throw new InvalidOperationException("A component belongs to one object.");
        component.Attach(this);
        _components.Add(component);
        if (component is ILayoutWatcher watcher)
        {
            // The first watcher of each sort keeps the slot; later ones are still added as
            // components.
            if (component is UI.Canvas) Transform.LayoutCanvas ??= watcher;
            else Transform.LayoutElement ??= watcher;
            Transform.NoteWatched();
        }
        NoteComponentsChanged();
        Scene.NoteEdit();
        // Last, because in a live scene it runs Awake and OnEnable: they can find this component
        // and those added earlier, but not ones added afterwards.
        Peer.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>
    /// T may be an interface or a base class. Disabled components count; destroyed ones do not.
    /// </summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        // Null when the result is false, despite the non-nullable type.
        component = Get<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Searches depth first, starting with the object itself, so a match deep under the first child
    /// comes before one on the second child. Unless includeInactive is set, a branch that is off is
    /// passed over whole.
    /// </summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Starts with the object itself and takes no account of whether objects are active.
    /// </summary>
    public T? GetInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Object.Get<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing, so a caller that reuses its list must empty it first.
    /// </summary>
    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.GetAllInChildren(into, includeInactive);
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        Scene.NoteEdit();
        Transform.NoteLayoutChange();
        Transform.Parent?.NoteLayoutChange();
        bool nowActive = ActiveInHierarchy;
        // Told only when the effective state changes: switching on a child under a parent that is
        // off compares false with false, and the child wakes later with its parent.
        if (wasActive != nowActive) Peer.Lifecycle.OnHierarchyActiveChanged(this, nowActive);
    }

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.Object.Scene;
        // Done first, so that Lifecycle tests the scene the object has arrived in. An object left
        // without a parent keeps its scene.
        if (parentScene is not null && parentScene != Scene) MoveToScene(parentScene);
        // Under a switched-off parent it is off too, and under a switched-on one perhaps on again.
        Scene.NoteEdit();
        Peer.Lifecycle.OnParentChanged(this);
    }

    /// <summary>
    /// Takes the whole branch along, so parent and children share one scene. It calls no callbacks
    /// itself.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        Scene.Remove(this);
        Scene = scene;
        scene.Add(this);
        foreach (var c in Transform.Children) c.Object.MoveToScene(scene);
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        Scene.NoteEdit();
        // Empties the layout slots, so the transform does not go on holding a component that is
        // gone.
        if (Transform.LayoutElement == component) Transform.LayoutElement = null;
        if (Transform.LayoutCanvas == component) Transform.LayoutCanvas = null;
        NoteComponentsChanged();
    }

    /// <summary>A UI object gaining or losing a part (its element, its graphic) changes what its canvas lays out.</summary>
    internal void NoteComponentsChanged()
    {
        Transform.NoteLayoutChange();
        Transform.Parent?.NoteLayoutChange();
    }

    public override string ToString() => Name;
}
