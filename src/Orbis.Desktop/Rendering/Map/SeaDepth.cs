using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// How deep the sea looks: a grid over the map holding each cell's distance to the nearest land, worked out
/// once from the land's triangles, and the colours that follow from it: a light shelf along the coasts
/// darkening to deep water away from them.
/// </summary>
internal static class SeaDepth
{
    /// <summary>Within this distance of a coast (map units) the water is the lightest shelf.</summary>
    public const float ShelfWidth = 1.2f;

    /// <summary>From this distance on the water is at its deepest.</summary>
    public const float DeepAt = 14f;

    public static readonly Color Shelf = new(122, 192, 232, 255);
    public static readonly Color Deep = new(46, 104, 170, 255);

    /// <summary>The distance from each cell's centre to the nearest land cell, row by row from the lower corner (0 on land).</summary>
    public static float[] CoastDistances(MapGeometry land, Vector2 min, Vector2 max, int width, int height)
    {
        var cell = new Vector2((max.X - min.X) / width, (max.Y - min.Y) / height);
        var inf = float.MaxValue / 4f;
        var d = new float[width * height];
        Array.Fill(d, inf);
        foreach (var mesh in land.Meshes)
        {
            for (var t = 0; t + 2 < mesh.Indices.Count; t += 3)
            {
                Fill(d, width, height, min, cell,
                    Flat(mesh.Positions[mesh.Indices[t]]), Flat(mesh.Positions[mesh.Indices[t + 1]]), Flat(mesh.Positions[mesh.Indices[t + 2]]));
            }
        }

        // Two sweeps of a chamfer distance: straight steps one cell, diagonal ones the diagonal.
        var straightX = cell.X;
        var straightY = cell.Y;
        var diagonal = cell.Length();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                var v = d[i];
                if (x > 0) v = MathF.Min(v, d[i - 1] + straightX);
                if (y > 0) v = MathF.Min(v, d[i - width] + straightY);
                if (x > 0 && y > 0) v = MathF.Min(v, d[i - width - 1] + diagonal);
                if (x < width - 1 && y > 0) v = MathF.Min(v, d[i - width + 1] + diagonal);
                d[i] = v;
            }
        }

        for (var y = height - 1; y >= 0; y--)
        {
            for (var x = width - 1; x >= 0; x--)
            {
                var i = y * width + x;
                var v = d[i];
                if (x < width - 1) v = MathF.Min(v, d[i + 1] + straightX);
                if (y < height - 1) v = MathF.Min(v, d[i + width] + straightY);
                if (x < width - 1 && y < height - 1) v = MathF.Min(v, d[i + width + 1] + diagonal);
                if (x > 0 && y < height - 1) v = MathF.Min(v, d[i + width - 1] + diagonal);
                d[i] = v;
            }
        }

        return d;
    }

    /// <summary>The water's colour at a distance from the coast.</summary>
    public static Color ColourAt(float distance)
    {
        var t = Math.Clamp((distance - ShelfWidth) / (DeepAt - ShelfWidth), 0f, 1f);

        // Easing out: the shelf gives way quickly, then the deep water darkens slowly.
        t = 1f - (1f - t) * (1f - t);
        return new Color(
            (byte)(Shelf.R + (Deep.R - Shelf.R) * t),
            (byte)(Shelf.G + (Deep.G - Shelf.G) * t),
            (byte)(Shelf.B + (Deep.B - Shelf.B) * t),
            (byte)255);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static void Fill(float[] d, int width, int height, Vector2 min, Vector2 cell, Vector2 a, Vector2 b, Vector2 c)
    {
        var lo = Vector2.Min(a, Vector2.Min(b, c));
        var hi = Vector2.Max(a, Vector2.Max(b, c));
        var x0 = Math.Max(0, (int)MathF.Floor((lo.X - min.X) / cell.X));
        var x1 = Math.Min(width - 1, (int)MathF.Floor((hi.X - min.X) / cell.X));
        var y0 = Math.Max(0, (int)MathF.Floor((lo.Y - min.Y) / cell.Y));
        var y1 = Math.Min(height - 1, (int)MathF.Floor((hi.Y - min.Y) / cell.Y));
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-12f)
        {
            return;
        }

        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = min + new Vector2((x + 0.5f) * cell.X, (y + 0.5f) * cell.Y);
                var w0 = Cross(b - a, p - a) / area;
                var w1 = Cross(c - b, p - b) / area;
                var w2 = Cross(a - c, p - c) / area;
                if (w0 >= -1e-4f && w1 >= -1e-4f && w2 >= -1e-4f)
                {
                    d[y * width + x] = 0f;
                }
            }
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
