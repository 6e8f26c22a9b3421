using NetTopologySuite.Algorithm.Construct;
using NetTopologySuite.Geometries;

namespace Orbis.MapBuilder;

/// <summary>
/// Area, largest part, origin (centre of the largest inscribed circle of the largest part: the centroid
/// falls outside shapes such as France or Japan) and the tiny-country markers.
/// </summary>
internal static class ShapeMeasures
{
    /// <summary>A country whose largest part is narrower than this (map units) gets a marker.</summary>
    public const double TinyExtent = 1.0;
    public const double MaxMarkerRadius = 0.5;
    public const double MinMarkerRadius = 0.3;

    public static void Measure(List<MapCountry> countries)
    {
        foreach (var c in countries)
        {
            c.Area = c.Shape.Area;
            c.LargestPart = MapProjection.Polygons(c.Shape).MaxBy(p => p.Area)!;
            double size = Math.Sqrt(c.LargestPart.Area);
            var circle = new MaximumInscribedCircle(c.LargestPart, Math.Max(size * 0.002, 1e-4));
            c.Position = circle.GetCenter().Coordinate.Copy();
            c.InscribedRadius = c.Position.Distance(circle.GetRadiusPoint().Coordinate);
            var env = c.LargestPart.EnvelopeInternal;
            c.Tiny = c.Playable && Math.Max(env.Width, env.Height) < TinyExtent;
        }

        // A marker must not swallow a neighbouring tiny country's marker (the Lesser Antilles sit
        // close together), yet stays big enough to touch.
        var tiny = countries.Where(c => c.Tiny).ToList();
        foreach (var c in tiny)
        {
            double nearest = tiny.Where(o => o != c).Select(o => o.Position.Distance(c.Position)).DefaultIfEmpty(10).Min();
            c.MarkerRadius = Math.Clamp(0.45 * nearest, MinMarkerRadius, MaxMarkerRadius);
        }
    }
}
