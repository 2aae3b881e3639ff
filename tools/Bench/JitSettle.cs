// Goes on with a bench's warm-up until the runtime has stopped recompiling, so the measured frames run the code a long game runs.
using System.Diagnostics;
using System.Runtime;

namespace Nightlatch.Tools;

internal static class JitSettle
{
    /// <summary>
    /// The runtime first compiles a method quickly and recompiles it optimised only after it has been called a while
    /// and a pause in new compiling; on a busy machine that comes late, and frames measured before it were slower than
    /// any frame of a real game. A look at the count of compiled methods is taken this often.
    /// </summary>
    private const double LookMilliseconds = 250;

    /// <summary>
    /// Fewer methods than this newly compiled between two looks is a quiet look: a match keeps meeting the odd new path
    /// (a door it had not swung, a footstep on another floor) long after its hot code is optimised.
    /// </summary>
    private const int QuietNewMethods = 16;

    /// <summary>Quiet looks in a row before the runtime counts as settled.</summary>
    private const int QuietLooks = 2;

    /// <summary>At most this many frames more, so a bench that keeps compiling something still ends (and a hunt stays inside its time).</summary>
    public const int MaxFrames = 1200;

    /// <summary>Runs <paramref name="frame"/> until the runtime has settled or the most frames are spent; returns the frames run.</summary>
    public static int Frames(Action<int> frame)
    {
        long seen = JitInfo.GetCompiledMethodCount();
        int quiet = 0;
        var look = Stopwatch.StartNew();
        int frames = 0;
        while (frames < MaxFrames && quiet < QuietLooks)
        {
            frame(frames++);
            if (look.Elapsed.TotalMilliseconds < LookMilliseconds) continue;
            long now = JitInfo.GetCompiledMethodCount();
            quiet = now - seen < QuietNewMethods ? quiet + 1 : 0;
            seen = now;
            look.Restart();
        }
        return frames;
    }
}
