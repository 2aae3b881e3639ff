// An object the host can spawn on every peer: a named builder that each peer registers, known on the wire by id.
using System.Numerics;

namespace Nightlatch.Engine.Online.Replication;

public sealed class NetworkTemplate
{
    private readonly Func<SceneObject> _build;

    public NetworkTemplate(string name, Func<SceneObject> build)
    {
        Name = name;
        Id = SignatureHash.Of(name);
        _build = build;
    }

    public string Name { get; }
    public uint Id { get; }

    /// <summary>Builds a copy in the active scene, not yet on the network; the host spawns it afterwards.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation)
    {
        var obj = _build();
        obj.Transform.SetPositionAndRotation(position, rotation);
        var identity = obj.Get<NetworkIdentity>() ?? obj.Add(new NetworkIdentity());
        identity.TemplateId = Id;
        return obj;
    }

    public override string ToString() => Name;
}
