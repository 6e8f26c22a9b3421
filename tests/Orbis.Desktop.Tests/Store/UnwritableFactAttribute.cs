using System.Runtime.InteropServices;

namespace Orbis.Desktop.Tests.Store;

/// <summary>
/// A fact that needs file permissions to stop writes; skipped, with the reason, when the tests run as root,
/// whom chmod does not stop.
/// </summary>
public sealed class UnwritableFactAttribute : FactAttribute
{
    public UnwritableFactAttribute()
    {
        if (OperatingSystem.IsWindows() || geteuid() == 0)
        {
            Skip = "needs file permissions that stop writes: running as root (or on Windows), chmod does not";
        }
    }

    [DllImport("libc")]
    private static extern uint geteuid();
}
