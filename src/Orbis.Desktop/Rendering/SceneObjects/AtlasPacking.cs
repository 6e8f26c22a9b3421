using System.Numerics;
using Orbis.Game.Visuals.Models;

namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>
/// Packs what shows of an atlas's pictures closer together. A face fills a third of its square cell and the
/// scene only ever draws the part that shows (with a margin for the smaller mip levels), so the rest of each cell
/// is texture memory held for nothing: half the atlas, tens of megabytes on a software renderer.
/// </summary>
internal static class AtlasPacking
{
    /// <summary>Where packed pictures start, in texels, and the clear gap at least between two: a mip level down to 1/8 then still reads each picture's texels alone.</summary>
    public const int Align = 8;

    /// <summary>A picture in the packed atlas: its rectangle there, and which part of its old cell that is (from u, from v, to u, to v in 0..1).</summary>
    public readonly record struct Placed(PictureRect Rect, Vector4 Part);

    /// <summary>The packed sheet's size and where each picture goes, with the rectangle of the old atlas it comes from.</summary>
    public sealed record Layout(int Width, int Height, IReadOnlyDictionary<string, Placed> Pictures, IReadOnlyList<(string Key, PictureRect From)> Sources);

    /// <summary>
    /// Where the given cells of an RGBA picture go when packed, or null when packing would not save a quarter of it.
    /// Each picture keeps the part of its cell that <paramref name="coverage"/> finds visible, widened by
    /// <see cref="PictureCoverage.MipMargin"/> of the cell, texel for texel.
    /// </summary>
    public static Layout? Plan(int width, int height, IEnumerable<(string Key, PictureRect Cell)> cells, PictureCoverage coverage)
    {
        var parts = new List<(string Key, PictureRect From, Vector4 Part)>();
        foreach (var (key, cell) in cells)
        {
            var uv = new Vector4(cell.X / (float)width, cell.Y / (float)height, cell.Width / (float)width, cell.Height / (float)height);
            var part = coverage.VisiblePart(uv, PictureCoverage.MipMargin);

            // On whole texels, widened outwards, and the part taken from the texels kept, so the quad maps them exactly.
            var x0 = cell.X + (int)MathF.Floor(part.X * cell.Width);
            var y0 = cell.Y + (int)MathF.Floor(part.Y * cell.Height);
            var x1 = cell.X + (int)MathF.Ceiling(part.Z * cell.Width);
            var y1 = cell.Y + (int)MathF.Ceiling(part.W * cell.Height);
            var from = new PictureRect(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
            var exact = new Vector4(
                (from.X - cell.X) / (float)cell.Width, (from.Y - cell.Y) / (float)cell.Height,
                (from.X + from.Width - cell.X) / (float)cell.Width, (from.Y + from.Height - cell.Y) / (float)cell.Height);
            parts.Add((key, from, exact));
        }

        // Shelves of pictures sorted tallest first, in a sheet about as wide as the old one.
        var order = parts.OrderByDescending(p => p.From.Height).ThenBy(p => p.Key, StringComparer.Ordinal).ToList();
        var sheetWidth = Math.Max(order.Count == 0 ? 1 : order.Max(p => RoundUp(p.From.Width)), RoundUp(width));
        var placed = new Dictionary<string, Placed>(StringComparer.Ordinal);
        int x = 0, y = 0, shelf = 0;
        foreach (var (key, from, part) in order)
        {
            if (x + from.Width > sheetWidth)
            {
                (x, y, shelf) = (0, y + shelf, 0);
            }

            placed[key] = new Placed(new PictureRect(x, y, from.Width, from.Height), part);
            x += RoundUp(from.Width + Align);
            shelf = Math.Max(shelf, RoundUp(from.Height + Align));
        }

        var sheetHeight = Math.Max(1, y + shelf);
        if ((long)sheetWidth * sheetHeight * 4 > (long)width * height * 3)
        {
            return null;
        }

        return new Layout(sheetWidth, sheetHeight, placed, parts.Select(p => (p.Key, p.From)).ToList());
    }

    /// <summary>Copies the pictures of an RGBA atlas <paramref name="width"/> texels wide into a packed sheet (RGBA, cleared), as planned.</summary>
    public static void Copy(ReadOnlySpan<byte> rgba, int width, Layout layout, Span<byte> packed)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(packed.Length, layout.Width * layout.Height * 4);
        foreach (var (key, from) in layout.Sources)
        {
            var to = layout.Pictures[key].Rect;
            for (var row = 0; row < from.Height; row++)
            {
                rgba.Slice(((from.Y + row) * width + from.X) * 4, from.Width * 4)
                    .CopyTo(packed.Slice(((to.Y + row) * layout.Width + to.X) * 4, from.Width * 4));
            }
        }
    }

    private static int RoundUp(int texels) => (texels + Align - 1) / Align * Align;
}
