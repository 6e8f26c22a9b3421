using Raylib_cs;

namespace Orbis.Desktop.Rendering;

/// <summary>Saves the frame being drawn as a PNG; call it before EndDrawing, while the back buffer holds the frame.</summary>
internal static class ScreenCapture
{
    public static bool SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full) ?? ".");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        // Flush what is batched so far, or the last shapes of the frame would be missing.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // ExportImage keeps the folder part of the path, unlike TakeScreenshot.
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
