namespace Orbis.Desktop.Rendering;

/// <summary>
/// Draws indexed line segments from the bound vertex array. raylib's own vertex-array draws are triangles
/// only, so this one call goes to OpenGL directly (the same libGL the window's context lives in).
/// </summary>
internal static unsafe class GlLines
{
    private const uint Lines = 0x0001;
    private const uint UnsignedShort = 0x1403;

    private static readonly delegate* unmanaged<uint, int, uint, void*, void> DrawElements =
        (delegate* unmanaged<uint, int, uint, void*, void>)GlProc.Find("glDrawElements");

    public static bool Available => DrawElements != null;

    /// <summary>Draws <paramref name="count"/> indices (two per segment) from index <paramref name="start"/> of the bound element buffer.</summary>
    public static void Draw(int start, int count)
    {
        if (DrawElements != null && count > 0)
        {
            DrawElements(Lines, count, UnsignedShort, (void*)(start * sizeof(ushort)));
        }
    }
}
