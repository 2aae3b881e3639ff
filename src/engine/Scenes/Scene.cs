// A loaded scene: the objects it holds and whether it is live (awake and running) yet.
namespace Nightlatch.Engine;

public sealed class Scene
{
    private readonly List<SceneObject> _objects = [];

    public string Name { get; }

    /// <summary>False while the scene is built in the background; its objects wake when it activates.</summary>
    public bool IsLive { get; internal set; }

    internal Scene(string name) => Name = name;

    public IReadOnlyList<SceneObject> Objects => _objects;

    internal void Add(SceneObject obj) => _objects.Add(obj);
    internal void Remove(SceneObject obj) => _objects.Remove(obj);

    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name && !o.IsDestroyed) return o;
        return null;
    }

    public override string ToString() => Name;
}
