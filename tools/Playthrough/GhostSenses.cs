// What one player of a scripted run can tell of the ghost: a hunt's start and end as its song and the fright on screen tell them, and the ghost where it stands in the player's view.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

/// <summary>
/// Reads its own peer only, and only what the player's eyes and ears have: the hunt's start and end, which every peer
/// hears, and a ghost that stands in the player's field of view with nothing solid between.
/// </summary>
internal sealed class GhostSenses
{
    /// <summary>Half the view's width, a little less than the camera's, as the eye looks where it faces.</summary>
    private const float ViewHalfDegrees = 40;

    /// <summary>Further off than this the dark house hides the ghost.</summary>
    private const float SeenWithinMetres = 15;

    /// <summary>A ghost's middle, over its feet.</summary>
    private const float GhostMiddleMetres = 0.9f;

    /// <summary>A wall this much short of the ghost stands between; nearer the ghost, the ray has only grazed it.</summary>
    private const float BlockedShortMetres = 0.4f;

    private readonly HouseHand _player;
    private GhostEvent? _director;
    private volatile bool _hunting;
    private volatile bool _huntBegan;

    public GhostSenses(HouseHand player)
    {
        _player = player;
        Listen();
    }

    /// <summary>A hunt is on: its song has started and not yet stopped.</summary>
    public bool Hunting
    {
        get
        {
            Listen();
            return _hunting;
        }
    }

    /// <summary>A hunt began since the player last fled; it stays heard until <see cref="Heeded"/>.</summary>
    public bool HuntBegan => _huntBegan;

    /// <summary>How long ago the last hunt's song started, as the player counts it.</summary>
    public float SecondsSinceHuntBegan => (_player.Hands.Clock.Frame - Interlocked.Read(ref _huntBeganAt)) * Peer.DeltaTime;

    private long _huntBeganAt;

    /// <summary>The player has fled from what it heard.</summary>
    public void Heeded() => _huntBegan = false;

    /// <summary>The player has cause to run: a hunt has begun, or the ghost stands in sight.</summary>
    public bool Alarmed() => _player.Walker.Me.isAlive && (HuntBegan || Hunting || Seen() is not null);

    /// <summary>The ghost in the player's view, or none.</summary>
    public Vector3? Seen() => _player.Hands.Peer.Run(() =>
    {
        var me = _player.Walker.Me;
        var eye = me.playerCamera.Transform;
        foreach (var ghost in _player.Hands.Peer.Peer.Scenes.FindComponents<AIGhost>())
        {
            if (ghost.Object.IsDestroyed) continue;
            var middle = ghost.Transform.Position + new Vector3(0, GhostMiddleMetres, 0);
            var to = middle - eye.Position;
            float distance = to.Length();
            if (distance < 1e-3f) return middle;
            if (distance > SeenWithinMetres) continue;
            var way = to / distance;
            if (Vector3.Dot(way, eye.Forward) < MathF.Cos(ViewHalfDegrees * EulerMath.Deg2Rad)) continue;
            if (Physics.Raycast(eye.Position, way, distance, Physics.DefaultRaycastLayers, out var hit) && hit.Distance < distance - BlockedShortMetres) continue;
            return middle;
        }
        return (Vector3?)null;
    });

    /// <summary>Hears the hunts of the house's director from the moment the house has one.</summary>
    private void Listen() => _player.Hands.Peer.Run(() =>
    {
        var director = GhostEvent.Instance;
        if (director is null || director == _director) return;
        _director = director;
        director.OnHuntStart += () =>
        {
            _hunting = _huntBegan = true;
            Interlocked.Exchange(ref _huntBeganAt, _player.Hands.Clock.Frame);
        };
        director.OnHuntEnd += () => _hunting = false;
    });
}
