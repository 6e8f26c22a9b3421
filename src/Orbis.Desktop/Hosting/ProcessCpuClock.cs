using System.Runtime.InteropServices;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// The processor time the whole process has used, every thread counted (a software renderer's painting threads
/// too), finer than the system's tick of the process statistics.
/// </summary>
internal static partial class ProcessCpuClock
{
    private const int ProcessCpuTimeClock = 2;

    /// <summary>Seconds of processor time used so far.</summary>
    public static double Seconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ProcessCpuTimeClock, out var time) == 0)
        {
            return time.Seconds + (time.Nanoseconds / 1e9);
        }

        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalSeconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
