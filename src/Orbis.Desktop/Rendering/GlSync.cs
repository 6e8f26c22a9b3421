namespace Orbis.Desktop.Rendering;

/// <summary>glFinish and glFlush, which raylib does not expose, from the libGL the window's context lives in.</summary>
internal static unsafe class GlSync
{
    private static readonly delegate* unmanaged<void> FinishPtr = (delegate* unmanaged<void>)GlProc.Find("glFinish");
    private static readonly delegate* unmanaged<void> FlushPtr = (delegate* unmanaged<void>)GlProc.Find("glFlush");

    /// <summary>Waits until everything drawn so far is on the pixels.</summary>
    public static void Finish()
    {
        if (FinishPtr != null)
        {
            FinishPtr();
        }
    }

    /// <summary>Hands everything drawn so far to the rasteriser without waiting.</summary>
    public static void Flush()
    {
        if (FlushPtr != null)
        {
            FlushPtr();
        }
    }

    /// <summary>
    /// Sends raylib's pending batch and everything before it to the rasteriser now. A software renderer paints
    /// only what it was handed, on its own threads, so a frame that hands over its big early parts (the map)
    /// gets them painted while the main thread goes on building the rest, instead of all at the buffer swap.
    /// </summary>
    public static void StartRasterising()
    {
        // Handed over first, the frame so far no longer holds raylib's batch buffer, so sending the batch waits for nothing.
        Flush();
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Flush();
    }
}
