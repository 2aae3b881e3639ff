// Keeps an object's pose alike on every peer, interpolated, and measured from its parent so it rides a moving seat.
using System.Numerics;

namespace Nightlatch.Engine.Online.Replication;

/// <summary>
/// The peer with authority sends a pose when it has changed; the others buffer the poses and play
/// them back slightly late, blending between the two around the play time. Times are the sender's
/// frame numbers turned into seconds.
/// </summary>
public sealed class NetworkTransform : NetworkComponent
{
    /// <summary>Frames between two sends: twenty a second.</summary>
    public const int SendIntervalFrames = 3;

    /// <summary>How far behind the newest pose the copies play, so there is nearly always a pose on each side.</summary>
    public const float InterpolationDelaySeconds = 0.1f;

    /// <summary>When the copy falls further behind than this, it jumps forward instead of crawling.</summary>
    private const float MaxLagSeconds = 0.5f;

    /// <summary>
    /// At twenty poses a second, 16 of them span 0.75 seconds, more than the longest lag allowed.
    /// </summary>
    private const int BufferedSnapshots = 16;

    private struct Snapshot
    {
        public double Time;
        public uint ParentId;
        public Vector3 Position;
        public Quaternion Rotation;
    }

    /// <summary>
    /// The first _count entries are in use, oldest first, with strictly rising times.
    /// </summary>
    private readonly Snapshot[] _snapshots = new Snapshot[BufferedSnapshots];
    private int _count;
    private double _playTime;
    private bool _hasSent;
    private uint _sentParent;
    private Vector3 _sentPosition;
    private Quaternion _sentRotation;

    /// <summary>The owner moves the object (a player); otherwise the host does.</summary>
    public bool ClientAuthority { get; init; }

    /// <summary>
    /// With ClientAuthority the host plays back like any other peer, unless its own client is the
    /// owner.
    /// </summary>
    private bool HasAuthority => ClientAuthority ? IsOwned && IsClient : IsServer;

    protected internal override void Awake() => NetworkRuntime.Of(Peer).AddTransform(this);

    protected internal override void OnDestroy() => NetworkRuntime.Of(Peer).RemoveTransform(this);

    private (uint parentId, Vector3 position, Quaternion rotation) CurrentPose()
    {
        var parent = Transform.Parent?.Object.Get<NetworkIdentity>();
        // A parent without a network id cannot be named to other peers, so the pose is then sent
        // in world space with parent 0.
        return parent is { NetId: not 0 }
            ? (parent.NetId, Transform.LocalPosition, Transform.LocalRotation)
            : (0u, Transform.Position, Transform.Rotation);
    }

    internal bool ShouldSend(long frame)
    {
        // Frames 9 and 12 may send, 10 and 11 may not. An object at rest sends its pose once and
        // then stays silent.
        if (!HasAuthority || frame % SendIntervalFrames != 0) return false;
        var (parentId, position, rotation) = CurrentPose();
        return !_hasSent || parentId != _sentParent || position != _sentPosition || rotation != _sentRotation;
    }

    internal void WriteSnapshot(NetWriter w, uint frame)
    {
        var (parentId, position, rotation) = CurrentPose();
        // Remembers the pose as sent, so call this only when the snapshot really goes out.
        _hasSent = true;
        _sentParent = parentId;
        _sentPosition = position;
        _sentRotation = rotation;
        w.WriteUInt32(frame);
        w.WriteUInt32(parentId);
        w.WriteVector3(position);
        w.WriteQuaternion(rotation);
    }

    internal void ReadSnapshot(ref NetReader r)
    {
        // All four values are read before any check, so the reader ends up past this snapshot even
        // when it is discarded.
        var snapshot = new Snapshot
        {
            Time = r.ReadUInt32() * (double)Peer.DeltaTime,
            ParentId = r.ReadUInt32(),
            Position = r.ReadVector3(),
            Rotation = r.ReadQuaternion(),
        };
        // Late and repeated poses are dropped, which also keeps the time gap that Update divides
        // by above zero.
        if (_count > 0 && snapshot.Time <= _snapshots[_count - 1].Time) return;
        if (_count == BufferedSnapshots)
        {
            Array.Copy(_snapshots, 1, _snapshots, 0, BufferedSnapshots - 1);
            _count--;
        }
        // A first pose at 5.0 seconds starts playback at 4.9.
        if (_count == 0) _playTime = snapshot.Time - InterpolationDelaySeconds;
        _snapshots[_count++] = snapshot;
    }

    protected internal override void Update()
    {
        if (_count == 0 || HasAuthority) return;
        double newest = _snapshots[_count - 1].Time;
        _playTime += Peer.DeltaTime;
        // With the newest pose at 10.0 and playback at 9.4, the lag of 0.6 is too long and
        // playback jumps to 9.9.
        if (newest - _playTime > MaxLagSeconds) _playTime = newest - InterpolationDelaySeconds;
        // When no new poses arrive, playback stops at the newest one and never guesses beyond it.
        if (_playTime > newest) _playTime = newest;

        // Drop what is entirely behind the play time, keeping one pose before it.
        int drop = 0;
        while (drop + 1 < _count && _snapshots[drop + 1].Time <= _playTime) drop++;
        // With poses at 1.00, 1.05 and 1.10 and playback at 1.07, the first is dropped, leaving
        // one on each side.
        if (drop > 0)
        {
            Array.Copy(_snapshots, drop, _snapshots, 0, _count - drop);
            _count -= drop;
        }

        var a = _snapshots[0];
        if (_count == 1 || a.Time >= _playTime)
        {
            Apply(a.ParentId, a.Position, a.Rotation);
            return;
        }
        var b = _snapshots[1];
        // Positions measured from different parents cannot be blended, so the copy switches to the
        // newer pose at once.
        if (a.ParentId != b.ParentId)
        {
            Apply(b.ParentId, b.Position, b.Rotation);
            return;
        }
        // Continuing that example, 0.02 of 0.05 seconds gives a t of 0.4.
        float t = (float)((_playTime - a.Time) / (b.Time - a.Time));
        Apply(a.ParentId, Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
    }

    private void Apply(uint parentId, Vector3 position, Quaternion rotation)
    {
        Transform? space = null;
        if (parentId != 0)
        {
            space = Identity?.Runtime?.Find(parentId)?.Transform;
            // While the parent is unknown here the object stays where it is, and the next Update
            // tries again.
            if (space is null) return;
        }
        // The copy is not reparented; if its parent differs from the sender's, the pose is
        // converted to world space.
        if (Transform.Parent == space) Transform.SetLocalPositionAndRotation(position, rotation);
        else if (space is null) Transform.SetPositionAndRotation(position, rotation);
        else Transform.SetPositionAndRotation(space.TransformPoint(position), Quaternion.Normalize(space.Rotation * rotation));
    }
}
