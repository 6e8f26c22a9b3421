using System.Runtime.InteropServices;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// Raises glibc's malloc thresholds so the native side (Mesa, raylib) stops giving memory back and
/// faulting it in again every frame; that churn cost a good share of geometry-heavy frames.
/// </summary>
internal static class MallocTuning
{
    // mallopt's parameter numbers, M_TRIM_THRESHOLD, M_TOP_PAD and M_MMAP_THRESHOLD in glibc's malloc.h.
    private const int TrimThresholdParameter = -1;
    private const int TopPadParameter = -2;
    private const int MmapThresholdParameter = -3;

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
        var ok = mallopt(TopPadParameter, TopPadBytes) != 0;
        ok &= mallopt(TrimThresholdParameter, TrimThresholdBytes) != 0;
        ok &= mallopt(MmapThresholdParameter, MmapThresholdBytes) != 0;
        return ok;
    }
}
