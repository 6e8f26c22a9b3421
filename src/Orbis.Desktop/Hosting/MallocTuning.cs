using System.Runtime.InteropServices;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// Sets glibc's malloc thresholds for a program whose textures live in the C heap (a software renderer).
/// Blocks of a few megabytes (decoded pictures, textures) get their own mappings, so freeing one gives its
/// memory back at once instead of leaving a hole; smaller blocks stay in the heap, and its top is kept and
/// padded by a little, so the renderer's per-frame buffers are not given back and faulted in again each frame.
/// </summary>
internal static class MallocTuning
{
    // mallopt's parameter numbers, M_TRIM_THRESHOLD, M_TOP_PAD and M_MMAP_THRESHOLD in glibc's malloc.h.
    private const int TrimThresholdParameter = -1;
    private const int TopPadParameter = -2;
    private const int MmapThresholdParameter = -3;

    // Higher figures (64 MB of pad and kept top, 32 MB before a block is mapped) kept 30 to 40 MB more in a
    // running world, in the holes big passing buffers left, with no frame faster for it.
    private const int TopPadBytes = 1 << 20;
    private const int TrimThresholdBytes = 8 << 20;
    private const int MmapThresholdBytes = 4 << 20;

    /// <summary>Applies the thresholds; returns false (and changes nothing) where glibc is not there.</summary>
    public static unsafe bool Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
        {
            return false;
        }

        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var address))
        {
            return false;
        }

        var mallopt = (delegate* unmanaged<int, int, int>)address;
        var ok = mallopt(TopPadParameter, TopPadBytes) != 0;
        ok &= mallopt(TrimThresholdParameter, TrimThresholdBytes) != 0;
        ok &= mallopt(MmapThresholdParameter, MmapThresholdBytes) != 0;
        return ok;
    }
}
