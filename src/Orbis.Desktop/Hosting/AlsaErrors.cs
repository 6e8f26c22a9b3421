using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// Keeps ALSA's own error lines (dozens of them on a machine without a sound card) off standard error;
/// the program says in one line of its own that it runs silent.
/// </summary>
internal static class AlsaErrors
{
    public static unsafe void Silence()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        // The handler is variadic in C; a callee that ignores the extra arguments is safe on Linux.
        delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> ignore = &Ignore;
        ((delegate* unmanaged<nint, int>)setHandler)((nint)ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
