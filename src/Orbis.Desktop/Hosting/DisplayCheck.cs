using System.Runtime.InteropServices;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened. raylib's window layer speaks X11 only (XWayland on Wayland desktops)
/// and crashes inside InitWindow when it cannot reach the X server, so the program asks first.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplay = "orbis: no display found; run with --headless or set DISPLAY";

    /// <summary>An X or Wayland display is named in the environment.</summary>
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Null when a window can be opened, else the one line that says why not.</summary>
    public static unsafe string? Problem()
    {
        if (!HasDisplay())
        {
            return NoDisplay;
        }

        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "orbis: only a Wayland display was found and the window needs X11 (XWayland); run with --headless or set DISPLAY";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return "orbis: libX11 is not installed, so no window can be opened; run with --headless";
        }

        var connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        if (connection == 0)
        {
            return $"orbis: cannot open the display {display}; run with --headless or set DISPLAY";
        }

        ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
        return null;
    }
}
