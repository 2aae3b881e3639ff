// A small world for physics tests: a peer with a live scene, and one-line boxes, floors and handlers.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

internal sealed class PhysicsFixture : IDisposable
{
    private readonly Peer.Scope _scope;

    public Peer Peer { get; }
    public PhysicsWorld World => PhysicsWorld.Of(Peer);

    public PhysicsFixture(bool rethrowFaults = true)
    {
        Peer = new Peer(new PeerOptions
        {
            Clock = new FixedWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
            RethrowFaults = rethrowFaults,
        });
        _scope = Peer.Enter();
    }

    public static SceneObject Box(string name, Vector3 position, Vector3 size, Transform? parent = null, bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name, parent) { Layer = layer };
        obj.Transform.Position = position;
        obj.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return obj;
    }

    /// <summary>A 20 m square slab whose top is at y = 0.</summary>
    public static SceneObject Floor() => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));

    public void Step(int frames = 1) => Peer.Step(frames);

    public void Dispose()
    {
        _scope.Dispose();
        Peer.Dispose();
    }
}

/// <summary>Writes every trigger callback its object receives as "enter:Other" or "exit:Other".</summary>
internal sealed class TriggerLog : Component, ITriggerHandler
{
    public readonly List<string> Events = [];

    public void OnTriggerEnter(Collider other) => Events.Add($"enter:{other.Name}");
    public void OnTriggerExit(Collider other) => Events.Add($"exit:{other.Name}");
}
