using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>
/// Where an atlas holds anything visible, kept coarsely (the most opacity of each small block of texels), so a
/// picture's quad can be cut down to the part of its cell that shows: a face fills a third of its square, and on
/// a software renderer every pixel of a quad costs, clear or not.
/// </summary>
internal sealed class PictureCoverage
{
    /// <summary>The side of the blocks of texels whose opacity is kept.</summary>
    public const int Block = 4;

    /// <summary>
    /// How much of a cell is kept around what shows of its picture, for the smaller mip levels, which blur a
    /// picture outwards: enough for one drawn down to a twelfth of its cell.
    /// </summary>
    public const float MipMargin = 1f / 12f;

    private readonly byte[] _blocks;
    private readonly int _columns;
    private readonly int _rows;
    private readonly int _width;
    private readonly int _height;

    /// <summary>From the atlas's texels as RGBA bytes, row by row from the first row texture coordinates read.</summary>
    public PictureCoverage(ReadOnlySpan<byte> rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(rgba.Length, width * height * 4);
        (_width, _height) = (width, height);
        _columns = (width + Block - 1) / Block;
        _rows = (height + Block - 1) / Block;
        _blocks = new byte[_columns * _rows];
        for (var y = 0; y < height; y++)
        {
            var row = y / Block * _columns;
            for (var x = 0; x < width; x++)
            {
                var alpha = rgba[(y * width + x) * 4 + 3];
                ref var block = ref _blocks[row + x / Block];
                if (alpha > block)
                {
                    block = alpha;
                }
            }
        }
    }

    /// <summary>Where a texture shows anything, read back once from its largest level.</summary>
    public static unsafe PictureCoverage Of(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new PictureCoverage(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The part of a cell (x, y, width, height in 0..1 of the atlas; a flipped cell has a negative size) that
    /// holds anything visible, as the span across the cell it covers (from u, from v, to u, to v, all in 0..1),
    /// widened on every side by <paramref name="margin"/> of the cell for the blur of the smaller mip levels.
    /// A cell with nothing visible gives the whole cell.
    /// </summary>
    public Vector4 VisiblePart(Vector4 cell, float margin)
    {
        var (fromX, toX) = Span(cell.X, cell.Z, _width, _columns);
        var (fromY, toY) = Span(cell.Y, cell.W, _height, _rows);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var by = fromY; by < toY; by++)
        {
            for (var bx = fromX; bx < toX; bx++)
            {
                if (_blocks[by * _columns + bx] == 0)
                {
                    continue;
                }

                var u0 = ((float)bx * Block / _width - cell.X) / cell.Z;
                var u1 = ((float)(bx + 1) * Block / _width - cell.X) / cell.Z;
                var v0 = ((float)by * Block / _height - cell.Y) / cell.W;
                var v1 = ((float)(by + 1) * Block / _height - cell.Y) / cell.W;
                low = Vector2.Min(low, new Vector2(MathF.Min(u0, u1), MathF.Min(v0, v1)));
                high = Vector2.Max(high, new Vector2(MathF.Max(u0, u1), MathF.Max(v0, v1)));
            }
        }

        if (low.X > high.X)
        {
            return new Vector4(0f, 0f, 1f, 1f);
        }

        low = Vector2.Clamp(low - new Vector2(margin), Vector2.Zero, Vector2.One);
        high = Vector2.Clamp(high + new Vector2(margin), Vector2.Zero, Vector2.One);
        return new Vector4(low.X, low.Y, high.X, high.Y);
    }

    /// <summary>The cell of just that part of a cell, as an instance reads it.</summary>
    public static Vector4 CutCell(Vector4 cell, Vector4 part) =>
        new(cell.X + part.X * cell.Z, cell.Y + part.Y * cell.W, (part.Z - part.X) * cell.Z, (part.W - part.Y) * cell.W);

    /// <summary>
    /// Where the part lies on the unit facing quad (<see cref="LowPolyMesh.FacingQuad"/>), as a transform of that
    /// quad in its own space: drawn so with the cut cell, every point shows what the whole quad showed there.
    /// </summary>
    public static Matrix4x4 CutQuad(Vector4 part) =>
        Matrix4x4.CreateScale(part.Z - part.X, part.W - part.Y, 1f)
        * Matrix4x4.CreateTranslation(0.5f - (part.X + part.Z) / 2f, 0.5f - (part.Y + part.W) / 2f, 0f);

    // The blocks a cell's span of the atlas touches, along one axis.
    private static (int From, int To) Span(float start, float size, int texels, int blocks)
    {
        var a = MathF.Min(start, start + size) * texels / Block;
        var b = MathF.Max(start, start + size) * texels / Block;
        return (Math.Clamp((int)MathF.Floor(a), 0, blocks), Math.Clamp((int)MathF.Ceiling(b), 0, blocks));
    }
}
