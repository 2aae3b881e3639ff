// What one block's mixing knows about time and the ears, worked out once for every source in it.
using System.Numerics;

namespace Nightlatch.Desktop.Audio;

internal readonly struct MixClock
{
    /// <summary>How far the mix has run ahead of the engine's stepped clock, in seconds.</summary>
    public double Lead { get; init; }

    /// <summary>Engine frames stepped since the last block; the first block counts one.</summary>
    public long ElapsedFrames { get; init; }

    public bool HasListener { get; init; }
    public Vector3 ListenerPosition { get; init; }
    public Vector3 ListenerRight { get; init; }
    public float ListenerVolume { get; init; }
}
