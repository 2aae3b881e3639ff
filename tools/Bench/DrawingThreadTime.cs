// The processor time the calling thread alone has used, read from the kernel, for the bench's per-thread figures.
using System.Runtime.InteropServices;

namespace Nightlatch.Tools;

internal static partial class DrawingThreadTime
{
    private const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>This thread's processor time so far; zero where the clock cannot be read.</summary>
    public static TimeSpan Now() =>
        ClockGetTime(ThreadCpuClock, out var t) == 0 ? TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100) : TimeSpan.Zero;
}
