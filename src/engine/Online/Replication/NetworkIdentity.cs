// What makes an object known on every peer by one id, so calls, fields and references to it can travel.
namespace Nightlatch.Engine.Online.Replication;

/// <summary>
/// Scene objects get their id from the scene, the same on every peer; spawned ones get it from the host. A plain
/// object (a spawn point, a slot) can carry one only so that its transform can travel as an argument.
/// </summary>
public sealed class NetworkIdentity : Component
{
    private readonly List<NetworkComponent> _components = [];

    public uint NetId { get; internal set; }

    /// <summary>Part of a scene rather than spawned by the host.</summary>
    public bool IsSceneObject { get; internal set; }

    /// <summary>The template a spawned object was made from; 0 for scene objects.</summary>
    public uint TemplateId { get; internal set; }

    /// <summary>On the host: the connection that owns the object, if any.</summary>
    public NetworkConnection? Owner { get; internal set; }

    /// <summary>This peer's client owns the object.</summary>
    public bool IsOwned { get; internal set; }

    /// <summary>The object is this peer's own player object (its lobby player), not merely owned.</summary>
    public bool IsLocalPlayer { get; internal set; }

    internal NetworkRuntime? Runtime;
    internal bool IsSpawned;
    internal bool ClientStarted;

    public IReadOnlyList<NetworkComponent> NetworkComponents => _components;

    /// <summary>Takes the networked components below this object, up to any object with an identity of its own.</summary>
    internal void CollectComponents()
    {
        _components.Clear();
        Collect(Object, this);
        if (_components.Count > byte.MaxValue) throw new InvalidOperationException($"'{Name}' has more than {byte.MaxValue} networked components.");
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].Identity = this;
            _components[i].ComponentIndex = (byte)i;
        }
    }

    private void Collect(SceneObject obj, NetworkIdentity root)
    {
        foreach (var c in obj.Components)
        {
            if (c is NetworkIdentity other && other != root) return;
        }
        foreach (var c in obj.Components)
            if (c is NetworkComponent nc && !c.IsDestroyed) _components.Add(nc);
        foreach (var child in obj.Transform.Children) Collect(child.Object, root);
    }

    internal NetworkComponent? ComponentAt(int index) => index < _components.Count ? _components[index] : null;

    protected internal override void OnDestroy() => Runtime?.OnIdentityDestroyed(this);

    public override string ToString() => $"{Name}#{NetId}";
}
