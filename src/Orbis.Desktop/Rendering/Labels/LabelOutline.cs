namespace Orbis.Desktop.Rendering.Labels;

/// <summary>
/// Paints the labels' dark outline into the glyph atlas itself, once: each glyph's coverage widened by a round
/// brush of the outline's width, in the outline colour, with the glyph's white fill over it. Text drawn from
/// the result needs one texture read a pixel and no shader of its own.
/// </summary>
internal static class LabelOutline
{
    /// <summary>Coverage of the widened glyph at which the outline is wholly there; softer below, for a smooth edge.</summary>
    public const float FullFrom = 0.6f;

    /// <summary>
    /// The atlas as RGBA bytes from its coverage (one byte a texel, row by row): the fill white over the outline
    /// colour as far as the glyph covers a texel, the outline reaching <paramref name="radius"/> texels beyond it.
    /// Texels beyond the outline are clear but keep its colour, so filtering and mip levels do not lighten the ring.
    /// </summary>
    public static byte[] Bake(byte[] coverage, int width, int height, (byte R, byte G, byte B, byte A) outline, float radius)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(coverage.Length, width * height);
        var ring = Widen(coverage, width, height, radius);
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < coverage.Length; i++)
        {
            var fill = coverage[i] / 255f;
            var t = Math.Clamp(ring[i] / 255f / FullFrom, 0f, 1f);
            var edge = t * t * (3f - 2f * t) * outline.A / 255f;
            var o = i * 4;
            rgba[o] = Mix(outline.R, fill);
            rgba[o + 1] = Mix(outline.G, fill);
            rgba[o + 2] = Mix(outline.B, fill);
            rgba[o + 3] = (byte)MathF.Round(255f * MathF.Max(fill, edge));
        }

        return rgba;
    }

    /// <summary>
    /// The atlas and its smaller mip levels one after another, largest first, each painted from the coverage
    /// shrunk to that level with the outline shrunk alike: so small text keeps as strong a ring as large text,
    /// where averaging a painted atlas down would thin the ring out.
    /// </summary>
    public static byte[] BakeMipmapped(byte[] coverage, int width, int height, (byte R, byte G, byte B, byte A) outline, float radius, out int levels)
    {
        var parts = new List<byte[]>();
        while (true)
        {
            parts.Add(Bake(coverage, width, height, outline, radius));
            if (width == 1 && height == 1)
            {
                break;
            }

            (coverage, width, height) = Halve(coverage, width, height);
            radius /= 2f;
        }

        levels = parts.Count;
        var all = new byte[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(all, at);
            at += part.Length;
        }

        return all;
    }

    // The next mip level's coverage: each texel the mean of the two by two it stands for.
    private static (byte[] Coverage, int Width, int Height) Halve(byte[] coverage, int width, int height)
    {
        var (w, h) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        var half = new byte[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (x0, y0) = (Math.Min(2 * x, width - 1), Math.Min(2 * y, height - 1));
                var (x1, y1) = (Math.Min(2 * x + 1, width - 1), Math.Min(2 * y + 1, height - 1));
                var sum = coverage[y0 * width + x0] + coverage[y0 * width + x1] + coverage[y1 * width + x0] + coverage[y1 * width + x1];
                half[y * w + x] = (byte)((sum + 2) / 4);
            }
        }

        return (half, w, h);
    }

    // From the outline's colour to white as the glyph covers the texel.
    private static byte Mix(byte dark, float fill) => (byte)MathF.Round(dark + (255 - dark) * fill);

    // Each texel takes the most coverage found within the radius, the brush's rim a texel wide and soft; a brush
    // narrower than a texel still reaches its neighbours in part, as a filtered read that far off would.
    private static byte[] Widen(byte[] coverage, int width, int height, float radius)
    {
        var reach = (int)MathF.Ceiling(radius + 1f);
        var brush = new List<(int Dx, int Dy, int Weight)>();
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var weight = Math.Clamp(radius + 1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (weight > 0f)
                {
                    brush.Add((dx, dy, (int)MathF.Round(weight * 256f)));
                }
            }
        }

        var ring = new byte[coverage.Length];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                int value = coverage[y * width + x];
                if (value == 0)
                {
                    continue;
                }

                foreach (var (dx, dy, weight) in brush)
                {
                    var (px, py) = (x + dx, y + dy);
                    if ((uint)px >= (uint)width || (uint)py >= (uint)height)
                    {
                        continue;
                    }

                    var at = py * width + px;
                    var stamped = (byte)((value * weight) >> 8);
                    if (stamped > ring[at])
                    {
                        ring[at] = stamped;
                    }
                }
            }
        }

        return ring;
    }
}
