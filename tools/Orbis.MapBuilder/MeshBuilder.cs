/*
 * Build triangulates one polygon at a time and appends its triangles to the current piece, with
 * VertexIndex reusing vertices that are already there. Indices count from the start of their
 * piece, so the lookup must be cleared whenever a new piece begins.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Triangulate.Polygon;

namespace Orbis.MapBuilder;

/// <summary>Triangulates a shape's top face (constrained Delaunay) into indexed pieces of at most 65,535 vertices.</summary>
internal static class MeshBuilder
{
    public const int MaxVerticesPerPiece = 65535;

    public static List<MeshPiece> Build(Geometry shape)
    {
        var pieces = new List<MeshPiece>();
        var piece = new MeshPiece();
        var lookup = new Dictionary<(float, float), int>();
        foreach (var polygon in MapProjection.Polygons(shape))
        {
            var triangles = ConstrainedDelaunayTriangulator.Triangulate(polygon);
            // Checked before any triangle is added, so a polygon is never split between pieces.
            // NumPoints counts the closing point of each ring again, so it errs on the high side.
            if (piece.VertexCount + polygon.NumPoints > MaxVerticesPerPiece && piece.VertexCount > 0)
            {
                pieces.Add(piece);
                piece = new MeshPiece();
                lookup.Clear();
            }
            for (int t = 0; t < triangles.NumGeometries; t++)
            {
                var c = triangles.GetGeometryN(t).Coordinates;
                // Twice the signed area: (0,0), (1,0), (0,1) gives 1, which is counter-clockwise.
                // Values near zero are flat triangles and are skipped.
                double cross = (c[1].X - c[0].X) * (c[2].Y - c[0].Y) - (c[1].Y - c[0].Y) * (c[2].X - c[0].X);
                if (Math.Abs(cross) < 1e-14)
                    continue;
                // Counter-clockwise in the (x, z) plane, so every face has the same winding.
                var order = cross > 0 ? new[] { c[0], c[1], c[2] } : new[] { c[0], c[2], c[1] };
                foreach (var v in order)
                    piece.Indices.Add(VertexIndex(piece, lookup, v));
            }
        }
        if (piece.VertexCount > 0)
            pieces.Add(piece);
        return pieces;
    }

    private static int VertexIndex(MeshPiece piece, Dictionary<(float, float), int> lookup, Coordinate v)
    {
        // Matching is done on the stored float values, so points that differ only beyond float
        // precision share one vertex.
        var key = ((float)v.X, (float)v.Y);
        if (!lookup.TryGetValue(key, out int index))
        {
            index = piece.VertexCount;
            lookup[key] = index;
            piece.Vertices.Add(key.Item1);
            piece.Vertices.Add(key.Item2);
        }
        return index;
    }
}
