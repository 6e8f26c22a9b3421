using Orbis.Desktop.Hosting;

namespace Orbis.Desktop.Tests;

/// <summary>A theory that needs a real display; skipped, with the reason, when DISPLAY and WAYLAND_DISPLAY are empty.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Skip = "needs a display: DISPLAY and WAYLAND_DISPLAY are empty (run under xvfb-run to include it)";
        }
    }
}
