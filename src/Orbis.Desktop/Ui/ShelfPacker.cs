namespace Orbis.Desktop.Ui;

/// <summary>
/// Hands out rectangles of a fixed square page, row by row: a picture goes on the first row tall enough
/// and not much taller that still has room, else on a new row below. Nothing is freed until <see cref="Reset"/>.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Shelf> _shelves = new();
    private int _bottom;

    public ShelfPacker(int size, int gap = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(gap);
        Size = size;
        Gap = gap;
    }

    public int Size { get; }

    /// <summary>Empty pixels kept between pictures, so one never samples its neighbour.</summary>
    public int Gap { get; }

    /// <summary>Finds room for a width × height picture; false when the page is too full (or the picture too big).</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width < 1 || height < 1 || width > Size || height > Size)
        {
            return false;
        }

        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            // A row much taller than the picture would waste most of its height.
            if (height <= shelf.Height && height * 4 >= shelf.Height * 3 && shelf.Used + width <= Size)
            {
                x = shelf.Used;
                y = shelf.Top;
                _shelves[i] = shelf with { Used = shelf.Used + width + Gap };
                return true;
            }
        }

        if (_bottom + height > Size)
        {
            return false;
        }

        x = 0;
        y = _bottom;
        _shelves.Add(new Shelf(_bottom, height, width + Gap));
        _bottom += height + Gap;
        return true;
    }

    public void Reset()
    {
        _shelves.Clear();
        _bottom = 0;
    }

    private readonly record struct Shelf(int Top, int Height, int Used);
}
