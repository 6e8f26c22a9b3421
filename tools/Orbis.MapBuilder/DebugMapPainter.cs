/*
 * Draws one PNG of a chosen window of the finished map. Paint fills each shape from its mesh
 * triangles and strokes the outline rings over them, so a mesh that disagrees with its outline can
 * be seen. A second pass adds the symbols of the playable countries, so that no land drawn later
 * covers them. It only reads the shapes, and their meshes, colours and placements must be filled
 * in before the call.
 */
using NetTopologySuite.Geometries;
using SkiaSharp;

namespace Orbis.MapBuilder;

/// <summary>Paints PNG views of the built map (territories, borders, origins, balls, buildings, markers) for checking by eye.</summary>
internal static class DebugMapPainter
{
    public static void Paint(List<MapCountry> shapes, string path, Envelope view, double pixelsPerUnit)
    {
        int width = (int)(view.Width * pixelsPerUnit), height = (int)(view.Height * pixelsPerUnit);
        using var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(40, 70, 110));
        // Converts map units to pixels. Rows grow downwards while z grows upwards, so z is
        // measured from the top edge: with MaxY 76 and 30 pixels per unit, z = 75 lands on row 30.
        SKPoint P(double x, double z) => new((float)((x - view.MinX) * pixelsPerUnit), (float)((view.MaxY - z) * pixelsPerUnit));

        using var fill = new SKPaint { Style = SKPaintStyle.Fill, IsAntialias = true };
        using var line = new SKPaint { Style = SKPaintStyle.Stroke, Color = new SKColor(20, 20, 20), StrokeWidth = 1, IsAntialias = true };
        using var dot = new SKPaint { Style = SKPaintStyle.Fill, IsAntialias = true };
        foreach (var c in shapes)
        {
            fill.Color = c.Playable ? SKColor.Parse(c.Colour) : new SKColor(150, 150, 150);
            foreach (var piece in c.Mesh)
            {
                // Vertices holds x and z in turn, so index 3 reads elements 6 and 7.
                var corners = piece.Indices.Select(i => P(piece.Vertices[2 * i], piece.Vertices[2 * i + 1])).ToArray();
                canvas.DrawVertices(SKVertexMode.Triangles, corners, null, null, fill);
            }
            foreach (var poly in MapProjection.Polygons(c.Shape))
                foreach (var ring in new[] { poly.Shell }.Concat(poly.Holes))
                    canvas.DrawPoints(SKPointMode.Polygon, ring.Coordinates.Select(q => P(q.X, q.Y)).ToArray(), line);
        }

        // Symbols grow with the zoom but keep a radius of at least 1.5 pixels: scale 8 would give
        // 0.48 and is raised, scale 45 gives 2.7.
        float r = (float)Math.Max(1.5, pixelsPerUnit * 0.06);
        foreach (var c in shapes.Where(s => s.Playable))
        {
            double ox = c.Position.X, oz = c.Position.Y;
            if (c.Tiny)
            {
                using var ring = new SKPaint { Style = SKPaintStyle.Stroke, Color = SKColors.Yellow, StrokeWidth = 1.5f, IsAntialias = true };
                canvas.DrawCircle(P(ox, oz), (float)(c.MarkerRadius * pixelsPerUnit), ring);
            }
            dot.Color = SKColors.White;
            canvas.DrawRect(P(ox, oz).X - r, P(ox, oz).Y - r, 2 * r, 2 * r, dot);
            for (int i = 0; i < c.Placement.Balls.Count; i++)
            {
                dot.Color = i == 0 ? SKColors.Red : SKColors.Black;
                // Placement coordinates are offsets from the country's Position, so the origin is
                // added first.
                canvas.DrawCircle(P(ox + c.Placement.Balls[i].X, oz + c.Placement.Balls[i].Z), r, dot);
            }
            dot.Color = SKColors.Magenta;
            foreach (var b in c.Placement.Buildings)
                canvas.DrawRect(P(ox + b.X, oz + b.Z).X - r, P(ox + b.X, oz + b.Z).Y - r, 2 * r, 2 * r, dot);
            dot.Color = SKColors.Gold;
            canvas.DrawCircle(P(ox + c.Placement.Wonder.X, oz + c.Placement.Wonder.Z), r * 1.4f, dot);
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
