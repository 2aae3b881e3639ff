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

    /// <summary>
    /// Counts the edits that change which of the scene's components are live in it: an object coming or going, a
    /// component added or taken away, an object switched on or off or hung under another parent. Something read off
    /// the whole scene (the renderer's list of what it draws) stays good for as long as this stands still.
    /// </summary>
    public long Edits { get; private set; }

    internal void NoteEdit() => Edits++;

    internal void Add(SceneObject obj)
    {
        _objects.Add(obj);
        Edits++;
    }

    internal void Remove(SceneObject obj)
    {
        _objects.Remove(obj);
        Edits++;
    }

    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name && !o.IsDestroyed) return o;
        return null;
    }

    public override string ToString() => Name;
}
