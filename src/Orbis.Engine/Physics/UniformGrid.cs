using Orbis.Engine.Mathematics;

namespace Orbis.Engine.Physics;

/// <summary>
/// Broad phase: buckets of items by the grid cells their bounds cover, so only neighbours get the
/// exact test. Items too large for the grid go in one list checked against everything.
/// </summary>
internal sealed class UniformGrid
{
    private const int MaxCellsPerItem = 64;

    private readonly Dictionary<(int X, int Y, int Z), List<int>> _cells = new();
    private readonly List<List<int>> _spare = new();
    private readonly List<int> _oversized = new();
    private int _count;

    public UniformGrid(float cellSize) => CellSize = cellSize;

    public float CellSize { get; set; }

    public void Clear()
    {
        foreach (var list in _cells.Values)
        {
            list.Clear();
            _spare.Add(list);
        }

        _cells.Clear();
        _oversized.Clear();
        _count = 0;
    }

    public void Insert(int item, Bounds bounds)
    {
        _count = Math.Max(_count, item + 1);
        var size = CellSize > 0f ? CellSize : 1f;
        var (x0, y0, z0) = Cell(bounds.Min, size);
        var (x1, y1, z1) = Cell(bounds.Max, size);
        var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerItem || cells <= 0)
        {
            _oversized.Add(item);
            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (!_cells.TryGetValue((x, y, z), out var list))
                    {
                        list = _spare.Count > 0 ? Pop() : new List<int>();
                        _cells.Add((x, y, z), list);
                    }

                    list.Add(item);
                }
            }
        }
    }

    /// <summary>Fills the set with the items whose cells the bounds touch, and every oversized item.</summary>
    public void Query(Bounds bounds, HashSet<int> found)
    {
        found.Clear();
        found.UnionWith(_oversized);
        var size = CellSize > 0f ? CellSize : 1f;
        var (x0, y0, z0) = Cell(bounds.Min, size);
        var (x1, y1, z1) = Cell(bounds.Max, size);
        var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > 4096 || cells <= 0)
        {
            for (var i = 0; i < _count; i++)
            {
                found.Add(i);
            }

            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (_cells.TryGetValue((x, y, z), out var list))
                    {
                        found.UnionWith(list);
                    }
                }
            }
        }
    }

    private List<int> Pop()
    {
        var list = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        return list;
    }

    private static (int X, int Y, int Z) Cell(System.Numerics.Vector3 p, float size) =>
        (ToCell(p.X, size), ToCell(p.Y, size), ToCell(p.Z, size));

    private static int ToCell(float v, float size)
    {
        var c = MathF.Floor(v / size);
        return float.IsFinite(c) ? (int)Math.Clamp(c, -1_000_000f, 1_000_000f) : 0;
    }
}
