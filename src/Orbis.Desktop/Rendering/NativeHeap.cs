using System.Runtime.InteropServices;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// Hands the C heap's free pages back to the system after the big passing buffers of a load (decoded pictures,
/// rasterised fonts, vertex arrays). On a software renderer the textures live in that heap too, and the holes the
/// passing buffers leave between them stay in the program's memory until given back: tens of megabytes.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _missing = !OperatingSystem.IsLinux();

    /// <summary>Gives back what it can; a no-op where the C library has no such call.</summary>
    public static void Trim()
    {
        if (_missing)
        {
            return;
        }

        try
        {
            MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): nothing to give back this way.
            _missing = true;
        }
    }

    /// <summary>
    /// Gives back what a finished load left behind: the managed heap's garbage is collected and its free regions
    /// decommitted (a compacting collection, 20 to 35 ms, that halves what the runtime holds after a start), then
    /// the C heap's free pages. For the frames right after a load, where such a pause hides among the load's own,
    /// and once before the start makes the scene's objects.
    /// </summary>
    public static void ReleaseAfterLoad()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Trim();
    }

    // By its soname: the bare "libc.so" of a machine with the C development files is a linker script, not a library.
    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
