using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Distance;

namespace Orbis.MapBuilder;

/// <summary>Finds the direction from a country's origin to its nearest coast, so its naval ball can stand on the sea side.</summary>
internal static class CoastFinder
{
    /// <summary>The angle in degrees (0 = east, 90 = north) towards the nearest coast of the largest part, or null when it is landlocked.</summary>
    public static double? CoastAngle(MapCountry c, IEnumerable<MapCountry> others)
    {
        Geometry coast = c.LargestPart.Boundary;
        var env = c.LargestPart.EnvelopeInternal;
        foreach (var o in others)
            if (o != c && o.Shape.EnvelopeInternal.Intersects(env))
                coast = coast.Difference(o.Shape.Buffer(1e-6));
        if (coast.IsEmpty || coast.Length < 1e-3)
            return null;
        var origin = c.Shape.Factory.CreatePoint(c.Position);
        var nearest = DistanceOp.NearestPoints(origin, coast)[1];
        return Math.Atan2(nearest.Y - c.Position.Y, nearest.X - c.Position.X) * 180 / Math.PI;
    }
}
