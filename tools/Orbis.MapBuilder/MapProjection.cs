/*
 * Project takes each polygon through Unwrap, CutAtAntimeridian and ProjectPolygon and gathers the
 * pieces in one multipolygon. The first two steps work in degrees, and latitude becomes z only at
 * the end, because the cutting window is given in degrees. Polygons is also the shared way for the
 * other classes to walk the parts of a shape.
 */
using NetTopologySuite.Geometries;

namespace Orbis.MapBuilder;

/// <summary>
/// Turns longitude/latitude outlines into map units: x is the longitude in degrees, the second
/// coordinate (the map's z) the Miller-projected latitude scaled the same way, so the map is 360 wide.
/// Rings that jump across the 180° line are unwrapped first and then cut there, so no piece spans the map.
/// </summary>
internal static class MapProjection
{
    public const double HalfWidth = 180.0;

    /// <summary>
    /// Unlike Mercator, this stays finite at the poles: latitude 0 gives 0 and latitude 90 gives
    /// about 132.
    /// </summary>
    public static double MillerZ(double latitudeDegrees)
    {
        double phi = latitudeDegrees * Math.PI / 180.0;
        return 1.25 * Math.Log(Math.Tan(Math.PI / 4 + 0.4 * phi)) * 180.0 / Math.PI;
    }

    public static Geometry Project(Geometry lonLat, GeometryFactory factory)
    {
        var pieces = new List<Polygon>();
        foreach (var polygon in Polygons(lonLat))
            foreach (var cut in CutAtAntimeridian(Unwrap(polygon, factory), factory))
                pieces.Add(ProjectPolygon(cut, factory));
        return factory.CreateMultiPolygon(pieces.ToArray());
    }

    /// <summary>
    /// Passes over empty parts and anything that is not a polygon, such as lines or points left by
    /// an intersection. A single polygon counts as its own only part.
    /// </summary>
    public static IEnumerable<Polygon> Polygons(Geometry g)
    {
        for (int i = 0; i < g.NumGeometries; i++)
            if (g.GetGeometryN(i) is Polygon p && !p.IsEmpty)
                yield return p;
    }

    private static Polygon Unwrap(Polygon polygon, GeometryFactory factory)
    {
        var shell = UnwrapRing(polygon.Shell.Coordinates);
        var env = new Envelope(shell);
        var holes = polygon.Holes.Select(h =>
        {
            var ring = UnwrapRing(h.Coordinates);
            // Move a hole into the same 360° window as its shell.
            double shift = 0;
            while (ring[0].X + shift < env.MinX - 180) shift += 360;
            while (ring[0].X + shift > env.MaxX + 180) shift -= 360;
            // UnwrapRing returned new coordinates, so moving them in place leaves the source
            // geometry alone.
            foreach (var c in ring) c.X += shift;
            return factory.CreateLinearRing(ring);
        }).ToArray();
        return factory.CreatePolygon(factory.CreateLinearRing(shell), holes);
    }

    /// <summary>
    /// Takes a step of more than 180° between neighbouring points as a jump across the line. From
    /// 179 to -179 the step is -358, so the offset grows by 360 and the point becomes 181.
    /// </summary>
    private static Coordinate[] UnwrapRing(Coordinate[] ring)
    {
        var result = new Coordinate[ring.Length];
        double offset = 0;
        for (int i = 0; i < ring.Length; i++)
        {
            if (i > 0)
            {
                double step = ring[i].X - ring[i - 1].X;
                if (step > 180) offset -= 360;
                else if (step < -180) offset += 360;
            }
            result[i] = new Coordinate(ring[i].X + offset, ring[i].Y);
        }
        // A linear ring must end exactly where it starts. A ring that circles a pole would
        // otherwise end 360° away from its first point.
        result[^1] = result[0].Copy();
        return result;
    }

    private static IEnumerable<Polygon> CutAtAntimeridian(Polygon polygon, GeometryFactory factory)
    {
        var env = polygon.EnvelopeInternal;
        if (env.MinX >= -HalfWidth && env.MaxX <= HalfWidth)
        {
            yield return polygon;
            yield break;
        }
        // Intersection can fail on an invalid polygon, so Buffer(0) rebuilds it first.
        Geometry valid = polygon.IsValid ? polygon : polygon.Buffer(0);
        var window = factory.ToGeometry(new Envelope(-HalfWidth, HalfWidth, -90, 90));
        // Each copy brings one 360° stretch into the window: a part from 181 to 190 is outside at
        // shift 0 and lands at -179 to -170 with shift -360.
        foreach (double shift in new[] { -360.0, 0.0, 360.0 })
        {
            // The filter changes coordinates in place, so each shift needs its own copy.
            var moved = (Geometry)valid.Copy();
            moved.Apply(new ShiftFilter(shift));
            moved.GeometryChanged();
            var part = moved.Intersection(window);
            foreach (var p in Polygons(part))
                yield return p;
        }
    }

    private static Polygon ProjectPolygon(Polygon polygon, GeometryFactory factory)
    {
        LinearRing Ring(LineString r) =>
            factory.CreateLinearRing(r.Coordinates.Select(c => new Coordinate(c.X, MillerZ(c.Y))).ToArray());
        return factory.CreatePolygon(Ring(polygon.Shell), polygon.Holes.Select(Ring).ToArray());
    }

    private sealed class ShiftFilter(double dx) : ICoordinateSequenceFilter
    {
        public bool Done => false;
        public bool GeometryChanged => true;

        public void Filter(CoordinateSequence seq, int i) => seq.SetX(i, seq.GetX(i) + dx);
    }
}
