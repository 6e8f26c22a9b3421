using System.Numerics;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// A built map geometry in video memory, drawn with culling per surface: the surfaces whose boxes are in
/// view are gathered into runs of neighbouring indices, one draw call per run. Unexplored surfaces are
/// drawn apart from explored ones, so only they pay for the hatching shader.
/// </summary>
internal sealed class GpuMapGeometry : IDisposable
{
    private readonly MapGeometry _geometry;
    private readonly GpuMapMesh[] _meshes;
    private readonly List<(int Surface, MapSpan Span)>[] _triangles;
    private readonly List<(int Surface, MapSpan Span)>[] _lines;
    private readonly bool[] _visible;
    private readonly bool[] _hatched;
    private readonly bool[] _drawn;

    public GpuMapGeometry(MapGeometry geometry, MapPalette palette)
    {
        _geometry = geometry;
        _meshes = geometry.Meshes.Select(m => new GpuMapMesh(m, palette)).ToArray();
        _triangles = Spans(geometry, r => r.Triangles);
        _lines = Spans(geometry, r => r.Lines);
        _visible = new bool[geometry.Surfaces.Count];
        _hatched = new bool[geometry.Surfaces.Count];
        _drawn = new bool[geometry.Surfaces.Count];
        MarkHatched(palette);
    }

    /// <summary>How many of the surfaces marked by the last <see cref="Cull"/> are unexplored land.</summary>
    public int VisibleHatched { get; private set; }

    /// <summary>How many of the surfaces marked by the last <see cref="Cull"/> are drawn without hatching.</summary>
    public int VisiblePlain { get; private set; }

    /// <summary>Marks the surfaces whose boxes, moved by <paramref name="offsetX"/>, meet the view; returns how many.</summary>
    public int Cull(Frustum frustum, float offsetX)
    {
        var shift = new Vector3(offsetX, 0f, 0f);
        var count = 0;
        var hatched = 0;
        for (var i = 0; i < _visible.Length; i++)
        {
            var s = _geometry.Surfaces[i];
            var visible = frustum.Intersects(s.BoundsMin + shift, s.BoundsMax + shift);
            _visible[i] = visible;
            count += visible ? 1 : 0;
            hatched += visible && _hatched[i] ? 1 : 0;
        }

        VisibleHatched = hatched;
        VisiblePlain = count - hatched;
        return count;
    }

    /// <summary>
    /// Draws the triangles of the surfaces marked by the last <see cref="Cull"/> that are (or are not) unexplored
    /// land; the matching surface shader must be bound.
    /// </summary>
    public void DrawTriangles(MapFrameStats stats, bool hatched)
    {
        for (var i = 0; i < _drawn.Length; i++)
        {
            _drawn[i] = _visible[i] && _hatched[i] == hatched;
        }

        for (var m = 0; m < _meshes.Length; m++)
        {
            if (_triangles[m].Count == 0 || !_meshes[m].BindTriangles())
            {
                continue;
            }

            DrawRuns(_triangles[m], _drawn, GpuMapMesh.DrawTriangles, stats, 3);
            GpuMapMesh.Unbind();
        }
    }

    /// <summary>Draws the outlines of the marked surfaces; the line shader must be bound.</summary>
    public void DrawLines(MapFrameStats stats)
    {
        for (var m = 0; m < _meshes.Length; m++)
        {
            if (_lines[m].Count == 0 || !_meshes[m].BindLines())
            {
                continue;
            }

            DrawRuns(_lines[m], _visible, GpuMapMesh.DrawLines, stats, 2);
            GpuMapMesh.Unbind();
        }
    }

    public void Recolour(MapPalette palette)
    {
        foreach (var mesh in _meshes)
        {
            mesh.Recolour(palette);
        }

        MarkHatched(palette);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            mesh.Dispose();
        }
    }

    // A palette colour's opacity below 1 marks unexplored land (grey land and the sea are never hatched).
    private void MarkHatched(MapPalette palette)
    {
        for (var i = 0; i < _hatched.Length; i++)
        {
            var id = _geometry.Surfaces[i].Id;
            _hatched[i] = id >= 0 && id < palette.CountryCount && palette[id].A < 255;
        }
    }

    private static void DrawRuns(List<(int Surface, MapSpan Span)> spans, bool[] drawn, Action<int, int> draw, MapFrameStats stats, int perPrimitive)
    {
        var start = -1;
        var end = -1;
        foreach (var (surface, span) in spans)
        {
            if (!drawn[surface])
            {
                continue;
            }

            if (span.Start != end)
            {
                Flush(start, end, draw, stats, perPrimitive);
                start = span.Start;
            }

            end = span.Start + span.Count;
        }

        Flush(start, end, draw, stats, perPrimitive);
    }

    private static void Flush(int start, int end, Action<int, int> draw, MapFrameStats stats, int perPrimitive)
    {
        if (start < 0 || end <= start)
        {
            return;
        }

        draw(start, end - start);
        stats.DrawCalls++;
        if (perPrimitive == 3)
        {
            stats.Triangles += (end - start) / 3;
        }
        else
        {
            stats.Segments += (end - start) / 2;
        }
    }

    private static List<(int, MapSpan)>[] Spans(MapGeometry geometry, Func<MapSurfaceRanges, List<MapSpan>> select)
    {
        var perMesh = Enumerable.Range(0, geometry.Meshes.Count).Select(_ => new List<(int, MapSpan)>()).ToArray();
        for (var i = 0; i < geometry.Surfaces.Count; i++)
        {
            foreach (var span in select(geometry.Surfaces[i]))
            {
                perMesh[span.Mesh].Add((i, span));
            }
        }

        foreach (var list in perMesh)
        {
            list.Sort((a, b) => a.Item2.Start.CompareTo(b.Item2.Start));
        }

        return perMesh;
    }
}
