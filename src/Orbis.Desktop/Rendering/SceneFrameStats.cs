namespace Orbis.Desktop.Rendering;

/// <summary>What the scene renderer drew in one frame.</summary>
internal sealed class SceneFrameStats
{
    public int Triangles { get; set; }

    public int Balls { get; set; }

    /// <summary>Balls and blocks in view but too small to draw.</summary>
    public int Hidden { get; set; }

    public int Labels { get; set; }

    public void Clear()
    {
        Triangles = 0;
        Balls = 0;
        Hidden = 0;
        Labels = 0;
    }
}
