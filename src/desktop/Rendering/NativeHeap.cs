// Hands the C heap's freed pages back to the system once a left scene's GPU copies have been let go.
using System.Runtime.InteropServices;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// The software GL driver and Raylib allocate a level's buffers on the C heap; glibc keeps what they free for later
/// allocations, so without a trim the resident set stays at the largest level seen and creeps with fragmentation.
/// Elsewhere (another C library, another system) the trim is absent and this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool s_unavailable = !OperatingSystem.IsLinux();

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    public static void Trim()
    {
        if (s_unavailable) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
        }
    }
}
