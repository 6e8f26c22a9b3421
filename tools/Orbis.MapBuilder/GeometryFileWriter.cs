using System.Text;
using NetTopologySuite.Algorithm;
using NetTopologySuite.Geometries;

namespace Orbis.MapBuilder;

/// <summary>
/// Writes content/world/countries.bin. The layout (little-endian) is the one the game's WorldGeometry
/// reader documents: magic "OWG1", shape count, then per shape its id, name, flags, bounds, marker,
/// mesh pieces (x,z float vertices, 16- or 32-bit indices) and outline rings (outer ones counter-clockwise),
/// each ring edge marked as coast or shared border.
/// </summary>
internal static class GeometryFileWriter
{
    public static readonly byte[] Magic = "OWG1"u8.ToArray();

    public static byte[] Write(List<MapCountry> shapes)
    {
        var edgeUse = CountEdgeUse(shapes);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.UTF8);
        w.Write(Magic);
        w.Write(shapes.Count);
        foreach (var c in shapes)
        {
            w.Write(c.Id);
            var name = Encoding.UTF8.GetBytes(c.Name);
            w.Write((ushort)name.Length);
            w.Write(name);
            w.Write((byte)(c.Tiny ? 1 : 0));
            var env = c.Shape.EnvelopeInternal;
            w.Write((float)env.MinX);
            w.Write((float)env.MinY);
            w.Write((float)env.MaxX);
            w.Write((float)env.MaxY);
            w.Write(c.Tiny ? (float)c.Position.X : 0f);
            w.Write(c.Tiny ? (float)c.Position.Y : 0f);
            w.Write(c.Tiny ? (float)c.MarkerRadius : 0f);

            w.Write((ushort)c.Mesh.Count);
            foreach (var piece in c.Mesh)
            {
                bool narrow = piece.VertexCount <= 65535;
                w.Write(piece.VertexCount);
                w.Write(piece.Indices.Count);
                w.Write((byte)(narrow ? 2 : 4));
                foreach (var v in piece.Vertices)
                    w.Write(v);
                foreach (var i in piece.Indices)
                {
                    if (narrow) w.Write((ushort)i);
                    else w.Write(i);
                }
            }

            var rings = Rings(c.Shape).ToList();
            w.Write(rings.Count);
            foreach (var (hole, points) in rings)
            {
                w.Write((byte)(hole ? 1 : 0));
                w.Write(points.Length - 1);
                for (int i = 0; i < points.Length - 1; i++)
                {
                    w.Write((float)points[i].X);
                    w.Write((float)points[i].Y);
                }
                // Edge kinds: 1 where the edge faces the sea (only those need a visible wall), 0 where a neighbour shares it.
                for (int i = 0; i < points.Length - 1; i++)
                    w.Write((byte)(edgeUse[EdgeKey(points[i], points[i + 1])] == 1 ? 1 : 0));
            }
        }
        w.Flush();
        return stream.ToArray();
    }

    public static int CoastEdgeCount(List<MapCountry> shapes) => CountEdgeUse(shapes).Values.Count(n => n == 1);

    // Shared borders are identical in both shapes (coverage simplification), so an edge used by two rings is inland.
    private static Dictionary<((float, float), (float, float)), int> CountEdgeUse(List<MapCountry> shapes)
    {
        var use = new Dictionary<((float, float), (float, float)), int>();
        foreach (var c in shapes)
            foreach (var (_, points) in Rings(c.Shape))
                for (int i = 0; i < points.Length - 1; i++)
                {
                    var key = EdgeKey(points[i], points[i + 1]);
                    use[key] = use.GetValueOrDefault(key) + 1;
                }
        return use;
    }

    private static ((float, float), (float, float)) EdgeKey(Coordinate a, Coordinate b)
    {
        var p = ((float)a.X, (float)a.Y);
        var q = ((float)b.X, (float)b.Y);
        return p.CompareTo(q) < 0 ? (p, q) : (q, p);
    }

    private static IEnumerable<(bool Hole, Coordinate[] Points)> Rings(Geometry shape)
    {
        foreach (var p in MapProjection.Polygons(shape))
        {
            yield return (false, Oriented(p.Shell.Coordinates, counterClockwise: true));
            foreach (var h in p.Holes)
                yield return (true, Oriented(h.Coordinates, counterClockwise: false));
        }
    }

    private static Coordinate[] Oriented(Coordinate[] ring, bool counterClockwise) =>
        Orientation.IsCCW(ring) == counterClockwise ? ring : ring.Reverse().ToArray();
}
