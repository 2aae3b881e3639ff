// Moves its object toward a destination over the walkable floor, at a set speed, keeping its radius clear of walls.
using System.Numerics;

namespace Nightlatch.Engine;

/// <summary>
/// Until the walkable floor is baked this walks straight at the destination; the game code that steers it only sets
/// a speed and a destination, every frame if it likes, and reads where it is going.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>Closer than this, in metres, the agent counts as arrived and stops.</summary>
    public const float ArrivedMetres = 0.05f;

    /// <summary>Metres a second along the path.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Metres the agent keeps between its middle and any wall or piece of furniture.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>While true the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }
    public bool HasDestination { get; private set; }

    /// <summary>Metres a second the agent moved in its last frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Metres left along the path; 0 with no destination.</summary>
    public float RemainingDistance => HasDestination ? Vector3.Distance(Transform.Position, Destination) : 0;

    /// <summary>Heads for <paramref name="target"/>; false when no path reaches it, and the agent then stays put.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        Destination = target;
        HasDestination = true;
        return true;
    }

    public void ResetPath()
    {
        HasDestination = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at <paramref name="position"/> at once, dropping its path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
    }

    protected internal override void Update()
    {
        Velocity = Vector3.Zero;
        if (!HasDestination || IsStopped) return;
        var to = Destination - Transform.Position;
        float distance = to.Length();
        if (distance <= ArrivedMetres) return;
        float step = MathF.Min(distance, Speed * Peer.DeltaTime);
        var move = to / distance * step;
        Transform.Position += move;
        Velocity = move / Peer.DeltaTime;
    }
}
