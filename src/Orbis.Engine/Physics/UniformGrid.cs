using Orbis.Engine.Mathematics;

namespace Orbis.Engine.Physics;

/// <summary>
/// Broad phase: the items are bucketed by layer and by the grid cells their bounds cover (a hashed grid, rebuilt
/// each step into flat arrays), so a query meets only neighbours of the layers it asks for. Cells are columns over
/// x and z, as the scenes are flat; height is left to the exact test. Items too large for the grid go in one list
/// that every query of their layer returns. After the arrays have grown to the scene's size nothing is allocated.
/// </summary>
internal sealed class UniformGrid
{
    private const int MaxCellsPerItem = 64;
    private const int MaxCellsPerQuery = 4096;

    private readonly List<int> _oversized = new();
    private readonly List<int> _oversizedLayers = new();
    private uint _layersPresent;

    // The items inserted this step and the cell range each covers.
    private int[] _items = new int[64];
    private CellRange[] _ranges = new CellRange[64];
    private int _itemCount;
    private int _entryCount;

    // Bucket b holds _entries[_starts[b] .. _starts[b + 1]); cells that hash alike share a bucket.
    private int[] _starts = new int[65];
    private int[] _entries = new int[64];
    private int[] _cursor = new int[65];
    private int _bucketMask = 63;

    // An item already returned by the running query carries the query's stamp.
    private int[] _stamps = new int[64];
    private int _stamp;
    private int _maxItem = -1;

    public UniformGrid(float cellSize) => CellSize = cellSize;

    public float CellSize { get; set; }


    public void Clear()
    {
        _oversized.Clear();
        _oversizedLayers.Clear();
        _layersPresent = 0u;
        _itemCount = 0;
        _entryCount = 0;
        _maxItem = -1;
    }

    public void Insert(int item, Bounds bounds, int layer)
    {
        _maxItem = Math.Max(_maxItem, item);
        var size = CellSize > 0f ? CellSize : 1f;
        var range = CellRange.Of(bounds, size, layer);
        var cells = range.Count;
        if (cells > MaxCellsPerItem || cells <= 0)
        {
            _oversized.Add(item);
            _oversizedLayers.Add(layer);
            return;
        }

        _layersPresent |= 1u << layer;

        if (_itemCount == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _ranges, _ranges.Length * 2);
        }

        _items[_itemCount] = item;
        _ranges[_itemCount] = range;
        _itemCount++;
        _entryCount += (int)cells;
    }

    /// <summary>Sorts the inserted items into their buckets; queries see only what was inserted before it.</summary>
    public void Build()
    {
        var buckets = 64;
        while (buckets < _entryCount * 2)
        {
            buckets *= 2;
        }

        if (_starts.Length < buckets + 1)
        {
            _starts = new int[buckets + 1];
        }

        if (_entries.Length < _entryCount)
        {
            _entries = new int[Math.Max(_entryCount, _entries.Length * 2)];
        }

        if (_stamps.Length <= _maxItem)
        {
            _stamps = new int[Math.Max(_maxItem + 1, _stamps.Length * 2)];
            _stamp = 0;
        }

        _bucketMask = buckets - 1;
        Array.Clear(_starts, 0, buckets + 1);

        // Counting sort: count each bucket, turn the counts into starts, then fill in insertion order.
        for (var i = 0; i < _itemCount; i++)
        {
            var r = _ranges[i];
            for (var x = r.X0; x <= r.X1; x++)
            {
                for (var z = r.Z0; z <= r.Z1; z++)
                {
                    _starts[Bucket(x, z, r.Layer) + 1]++;
                }
            }
        }

        for (var b = 0; b < buckets; b++)
        {
            _starts[b + 1] += _starts[b];
        }

        if (_cursor.Length < buckets)
        {
            _cursor = new int[_starts.Length];
        }

        Array.Copy(_starts, _cursor, buckets);
        for (var i = 0; i < _itemCount; i++)
        {
            var r = _ranges[i];
            var item = _items[i];
            for (var x = r.X0; x <= r.X1; x++)
            {
                for (var z = r.Z0; z <= r.Z1; z++)
                {
                    _entries[_cursor[Bucket(x, z, r.Layer)]++] = item;
                }
            }
        }
    }

    /// <summary>The layers that have items in cells this step.</summary>
    public uint CelledLayers => _layersPresent;

    /// <summary>The oversized items and their layers, which every query of their layer meets.</summary>
    public List<int> Oversized => _oversized;

    public List<int> OversizedLayers => _oversizedLayers;

    /// <summary>For a walk in place: the cells a box covers, or false when it covers too many (then every item counts).</summary>
    public bool CellsOf(Bounds bounds, out int x0, out int z0, out int x1, out int z1)
    {
        var size = CellSize > 0f ? CellSize : 1f;
        var range = CellRange.Of(bounds, size, 0);
        (x0, z0, x1, z1) = (range.X0, range.Z0, range.X1, range.Z1);
        var cells = range.Count;
        return cells is > 0 and <= MaxCellsPerQuery;
    }

    /// <summary>The entries of one cell and layer: <see cref="Entries"/> from start to end.</summary>
    public void Bucket(int x, int z, int layer, out int start, out int end)
    {
        var b = Bucket(x, z, layer);
        start = _starts[b];
        end = _starts[b + 1];
    }

    public int[] Entries => _entries;

    /// <summary>A fresh mark for a walk; an item is new to it while its stamp differs.</summary>
    public int NewWalk() => NextStamp();

    public int[] Stamps => _stamps;

    /// <summary>Every celled item (a walk over too many cells meets them all).</summary>
    public ReadOnlySpan<int> CelledItems => _items.AsSpan(0, _itemCount);

    public int LayerOfCelled(int k) => _ranges[k].Layer;

    private int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }

        return _stamp;
    }

    private int Bucket(int x, int z, int layer) =>
        (int)(((uint)x * 73856093u ^ (uint)z * 83492791u ^ (uint)layer * 19349663u) & (uint)_bucketMask);

    private readonly record struct CellRange(int X0, int Z0, int X1, int Z1, int Layer)
    {
        public long Count => (long)(X1 - X0 + 1) * (Z1 - Z0 + 1);

        public static CellRange Of(Bounds bounds, float size, int layer) =>
            new(ToCell(bounds.Min.X, size), ToCell(bounds.Min.Z, size), ToCell(bounds.Max.X, size), ToCell(bounds.Max.Z, size), layer);

        private static int ToCell(float v, float size)
        {
            var c = MathF.Floor(v / size);
            return float.IsFinite(c) ? (int)Math.Clamp(c, -1_000_000f, 1_000_000f) : 0;
        }
    }
}
