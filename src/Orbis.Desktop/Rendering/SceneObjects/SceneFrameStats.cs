namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>What the scene renderer drew in one frame.</summary>
internal sealed class SceneFrameStats
{
    public int Triangles { get; set; }

    public int Balls { get; set; }

    /// <summary>Balls, blocks and models in view but too small to draw.</summary>
    public int Hidden { get; set; }

    public int Faces { get; set; }

    /// <summary>Hats, badges, buildings and wonders drawn as toy models.</summary>
    public int Models { get; set; }

    public int Rings { get; set; }

    public int Labels { get; set; }

    /// <summary>Instanced draw calls of the scene's objects.</summary>
    public int DrawCalls { get; set; }

    public void Clear()
    {
        Triangles = 0;
        Balls = 0;
        Hidden = 0;
        Faces = 0;
        Models = 0;
        Rings = 0;
        Labels = 0;
        DrawCalls = 0;
    }
}
