/*
 * Decodes the arcs of a TopoJSON file once into absolute coordinates, then builds each shape of
 * the named object by stitching those arcs into rings and the rings into polygons. Neighbouring
 * shapes can refer to the same arc, so the decoded arcs are shared and must stay unchanged while
 * rings are built.
 */
using NetTopologySuite.Geometries;
using Newtonsoft.Json.Linq;

namespace Orbis.MapBuilder;

/// <summary>Decodes a TopoJSON object of polygons (quantised, delta-encoded arcs) into longitude/latitude geometries.</summary>
internal static class TopoJsonReader
{
    public static List<SourceShape> Read(string json, string objectName, GeometryFactory factory)
    {
        var root = JObject.Parse(json);
        // The scale and translate values are needed to turn the stored integers into degrees, so a
        // file without them is rejected.
        var transform = root["transform"] ?? throw new InvalidDataException("topojson: the file has no transform");
        double sx = (double)transform["scale"]![0]!, sy = (double)transform["scale"]![1]!;
        double tx = (double)transform["translate"]![0]!, ty = (double)transform["translate"]![1]!;

        var arcs = new List<Coordinate[]>();
        foreach (var arc in (JArray)root["arcs"]!)
        {
            // The sums restart for each arc: its first point is absolute and later ones are
            // offsets. Points [10,5] and [2,-1] become 10,5 and 12,4 before scaling.
            long x = 0, y = 0;
            var points = new List<Coordinate>();
            foreach (var p in (JArray)arc)
            {
                x += (long)p[0]!;
                y += (long)p[1]!;
                points.Add(new Coordinate(x * sx + tx, y * sy + ty));
            }
            arcs.Add(points.ToArray());
        }

        var geometries = root["objects"]?[objectName]?["geometries"] as JArray
            ?? throw new InvalidDataException($"topojson: no object '{objectName}'");
        var shapes = new List<SourceShape>();
        foreach (var g in geometries)
        {
            var type = (string?)g["type"];
            var id = (string?)g["id"];
            var name = (string?)g["properties"]?["name"] ?? "";
            Geometry geometry = type switch
            {
                "Polygon" => MakePolygon((JArray)g["arcs"]!, arcs, factory),
                "MultiPolygon" => factory.CreateMultiPolygon(
                    ((JArray)g["arcs"]!).Select(p => MakePolygon((JArray)p, arcs, factory)).ToArray()),
                _ => factory.CreateGeometryCollection(),
            };
            if (!geometry.IsEmpty)
                shapes.Add(new SourceShape(id, name, geometry));
        }
        return shapes;
    }

    private static Polygon MakePolygon(JArray rings, List<Coordinate[]> arcs, GeometryFactory factory)
    {
        // The first ring is the outer shell and the rest are holes.
        var linear = rings.Select(r => factory.CreateLinearRing(StitchRing((JArray)r, arcs))).ToArray();
        return factory.CreatePolygon(linear[0], linear.Skip(1).ToArray());
    }

    // A ring is a chain of arcs; a negative index (~i) means arc i walked backwards. Consecutive
    // arcs share their joining point, so it is kept only once.
    private static Coordinate[] StitchRing(JArray arcIndexes, List<Coordinate[]> arcs)
    {
        var ring = new List<Coordinate>();
        foreach (var token in arcIndexes)
        {
            int index = (int)token;
            // Index -1 means arc 0 reversed and -3 means arc 2, since ~(-3) is 2. Reversal works
            // on a new array, leaving the shared arc in its order.
            var arc = index >= 0 ? arcs[index] : arcs[~index].Reverse().ToArray();
            for (int i = ring.Count == 0 ? 0 : 1; i < arc.Length; i++)
                ring.Add(arc[i].Copy());
        }
        // A linear ring must end where it starts, so the first point is repeated if the arcs did
        // not close it.
        if (!ring[0].Equals2D(ring[^1]))
            ring.Add(ring[0].Copy());
        return ring.ToArray();
    }
}
