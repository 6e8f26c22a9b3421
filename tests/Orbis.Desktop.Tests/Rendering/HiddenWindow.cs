using Orbis.Desktop.Hosting;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Rendering;

/// <summary>The shipped content and a small hidden window, for tests that draw with the real renderer.</summary>
internal static class HiddenWindow
{
    public static string ContentFolder() =>
        ContentLocator.Find(null, AppContext.BaseDirectory, Environment.CurrentDirectory)
        ?? throw new InvalidOperationException("the shipped content folder was not found");

    /// <summary>Opens a 320x180 hidden window; the caller closes it.</summary>
    public static void Open(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, title);
    }
}
