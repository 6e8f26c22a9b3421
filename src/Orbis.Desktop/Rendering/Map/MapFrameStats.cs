namespace Orbis.Desktop.Rendering.Map;

/// <summary>What the map drew in one frame, for the benchmark's figures.</summary>
internal sealed class MapFrameStats
{
    public int Triangles { get; set; }

    public int Segments { get; set; }

    public int DrawCalls { get; set; }

    public int Copies { get; set; }

    public int Labels { get; set; }

    public void Clear()
    {
        Triangles = 0;
        Segments = 0;
        DrawCalls = 0;
        Copies = 0;
        Labels = 0;
    }
}
