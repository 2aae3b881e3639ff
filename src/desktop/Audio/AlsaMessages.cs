// Keeps the ALSA library's own messages off the console: where no sound card is, it prints dozens of lines while it looks.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Nightlatch.Desktop.Audio;

/// <summary>
/// The sound output says in one line of its own when there is no card; ALSA's search for one is not news to a player.
/// A machine without ALSA has nothing to silence.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";

    [DllImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // ALSA passes more arguments after the format; a handler that reads none of them may leave them unnamed.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }
}
