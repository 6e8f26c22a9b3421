using System.Runtime.InteropServices;

namespace Orbis.Desktop.Rendering;

/// <summary>OpenGL calls raylib does not expose, looked up in the libGL the window's context lives in.</summary>
internal static class GlProc
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll"];

    /// <summary>The address of a GL function; zero where no such library or function is there.</summary>
    public static nint Find(string function)
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address))
            {
                return address;
            }
        }

        return 0;
    }
}
