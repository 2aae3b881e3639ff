// The few GL calls Raylib does not wrap, read from Raylib's own loader: finish and flush, and the pixel-count queries.
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// Raylib loads GL through its own loader and keeps each entry point in an exported variable, so these are read from
/// there rather than from a second copy of the GL library. Call only with Raylib's window open.
/// </summary>
internal static unsafe class GlCalls
{
    public const uint SamplesPassed = 0x8914, QueryResult = 0x8866;

    private static bool s_loaded;
    private static delegate* unmanaged<void> s_finish, s_flush;
    private static delegate* unmanaged<int, uint*, void> s_genQueries;
    private static delegate* unmanaged<uint, uint, void> s_beginQuery;
    private static delegate* unmanaged<uint, void> s_endQuery;
    private static delegate* unmanaged<uint, uint, uint*, void> s_getQueryObjectuiv;

    /// <summary>Waits until the GL has done everything asked of it.</summary>
    public static void Finish()
    {
        Load();
        s_finish();
    }

    /// <summary>Starts the GL on what it has been given, without waiting for it.</summary>
    public static void Flush()
    {
        Load();
        s_flush();
    }

    public static uint GenQuery()
    {
        Load();
        uint q;
        s_genQueries(1, &q);
        return q;
    }

    public static void BeginQuery(uint target, uint query)
    {
        Load();
        s_beginQuery(target, query);
    }

    public static void EndQuery(uint target)
    {
        Load();
        s_endQuery(target);
    }

    public static uint QueryValue(uint query, uint name)
    {
        Load();
        uint value;
        s_getQueryObjectuiv(query, name, &value);
        return value;
    }

    private static void Load()
    {
        if (s_loaded) return;
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        s_genQueries = *(delegate* unmanaged<int, uint*, void>*)NativeLibrary.GetExport(library, "glad_glGenQueries");
        s_beginQuery = *(delegate* unmanaged<uint, uint, void>*)NativeLibrary.GetExport(library, "glad_glBeginQuery");
        s_endQuery = *(delegate* unmanaged<uint, void>*)NativeLibrary.GetExport(library, "glad_glEndQuery");
        s_getQueryObjectuiv = *(delegate* unmanaged<uint, uint, uint*, void>*)NativeLibrary.GetExport(library, "glad_glGetQueryObjectuiv");
        s_finish = *(delegate* unmanaged<void>*)NativeLibrary.GetExport(library, "glad_glFinish");
        s_flush = *(delegate* unmanaged<void>*)NativeLibrary.GetExport(library, "glad_glFlush");
        s_loaded = true;
    }
}
