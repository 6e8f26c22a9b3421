using NetTopologySuite.Coverage;
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Strtree;

namespace Orbis.MapBuilder;

/// <summary>
/// Simplifies all land shapes together as one coverage, so that neighbours keep identical shared
/// borders with no gaps or overlaps. Big shapes get a coarser tolerance than small ones.
/// </summary>
internal static class CoverageBuilder
{
    public const double ToleranceFactor = 0.018;
    public const double MinTolerance = 0.006;
    public const double MaxTolerance = 0.25;

    public static double ToleranceFor(MapCountry c)
    {
        double size = Math.Sqrt(Math.Max(c.Source.Area, 1e-9));
        double tolerance = Math.Clamp(ToleranceFactor * size, MinTolerance, MaxTolerance);
        return c.Playable ? tolerance : Math.Max(tolerance, 2 * MinTolerance);
    }

    public static void Simplify(List<MapCountry> countries, GeometryFactory factory)
    {
        var tolerances = countries.Select(ToleranceFor).ToArray();
        DropVanishingIslands(countries, tolerances, factory);

        var input = countries.Select(c => c.Source).ToArray();
        var output = CoverageSimplifier.Simplify(input, tolerances);
        for (int i = 0; i < countries.Count; i++)
        {
            var shape = output[i];
            // A shape the simplifier emptied is kept as it was: a country must never disappear.
            countries[i].Shape = shape.IsEmpty ? countries[i].Source : shape;
        }
    }

    /// <summary>How many shapes break the coverage: borders that overlap or do not match, or (with a gap width) sliver gaps narrower than it.</summary>
    public static int CountInvalid(IEnumerable<Geometry> shapes, double gapWidth)
    {
        var validator = new CoverageValidator(shapes.ToArray()) { GapWidth = gapWidth };
        return validator.Validate().Count(g => g != null);
    }

    // Islands far smaller than their country's tolerance would shrink to slivers anyway. Only free
    // islands go (touching no other shape), and never a country's largest part.
    private static void DropVanishingIslands(List<MapCountry> countries, double[] tolerances, GeometryFactory factory)
    {
        var index = new STRtree<(int Owner, Polygon Part)>();
        for (int i = 0; i < countries.Count; i++)
            foreach (var p in MapProjection.Polygons(countries[i].Source))
                index.Insert(p.EnvelopeInternal, (i, p));
        index.Build();

        for (int i = 0; i < countries.Count; i++)
        {
            var parts = MapProjection.Polygons(countries[i].Source).ToList();
            if (parts.Count < 2)
                continue;
            var largest = parts.MaxBy(p => p.Area)!;
            double minArea = Math.Pow(3 * tolerances[i], 2);
            var kept = parts.Where(p => p == largest || p.Area >= minArea || TouchesOther(p, i, index)).ToArray();
            countries[i].Source = factory.CreateMultiPolygon(kept);
        }
    }

    private static bool TouchesOther(Polygon part, int owner, STRtree<(int Owner, Polygon Part)> index)
    {
        var env = part.EnvelopeInternal.Copy();
        env.ExpandBy(1e-9);
        return index.Query(env).Any(o => o.Owner != owner && o.Part.Intersects(part));
    }
}
