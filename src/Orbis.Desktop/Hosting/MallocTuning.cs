using System.Runtime.InteropServices;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// Raises glibc's malloc thresholds so the native side (Mesa, raylib) stops giving memory back and
/// faulting it in again every frame; that churn cost a good share of geometry-heavy frames.
/// </summary>
internal static class MallocTuning
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_TOP_PAD = -2;
    private const int M_MMAP_THRESHOLD = -3;

    private const int TopPadBytes = 64 << 20;
    private const int TrimThresholdBytes = 64 << 20;

    // glibc refuses mmap thresholds above 32 MB on 64-bit machines.
    private const int MmapThresholdBytes = 32 << 20;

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
        var ok = mallopt(M_TOP_PAD, TopPadBytes) != 0;
        ok &= mallopt(M_TRIM_THRESHOLD, TrimThresholdBytes) != 0;
        ok &= mallopt(M_MMAP_THRESHOLD, MmapThresholdBytes) != 0;
        return ok;
    }
}
