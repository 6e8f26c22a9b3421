namespace Orbis.Desktop.Rendering.Battle;

/// <summary>What the battle renderer drew in one frame.</summary>
internal sealed class BattleFrameStats
{
    public int Units { get; set; }

    /// <summary>Units drawn with their coarse mesh, being a few pixels across.</summary>
    public int CoarseUnits { get; set; }

    /// <summary>Model instances drawn, grounds and tiles included.</summary>
    public int Models { get; set; }

    /// <summary>Renderers that showed but lay out of view.</summary>
    public int Culled { get; set; }

    public int Shadows { get; set; }

    public int Triangles { get; set; }

    /// <summary>Instanced draw calls.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Managed memory the frame's drawing allocated (the first frames upload; a steady scene allocates nothing).</summary>
    public long AllocatedBytes { get; set; }

    public void Clear()
    {
        AllocatedBytes = 0;
        Units = 0;
        CoarseUnits = 0;
        Models = 0;
        Culled = 0;
        Shadows = 0;
        Triangles = 0;
        DrawCalls = 0;
    }
}
