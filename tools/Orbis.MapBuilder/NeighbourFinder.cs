using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Strtree;

namespace Orbis.MapBuilder;

/// <summary>Finds the playable countries that share a border, or face each other across a narrow strait.</summary>
internal static class NeighbourFinder
{
    /// <summary>Shores closer than this (map units, about 50-70 km) count as neighbours: Dover–Calais, Palk Strait, La Pérouse Strait, Gibraltar.</summary>
    public const double StraitWidth = 0.65;

    public static void Find(List<MapCountry> playable)
    {
        var index = new STRtree<MapCountry>();
        foreach (var c in playable)
            index.Insert(c.Shape.EnvelopeInternal, c);
        index.Build();
        foreach (var c in playable)
        {
            var env = c.Shape.EnvelopeInternal.Copy();
            env.ExpandBy(StraitWidth);
            foreach (var o in index.Query(env))
                if (o.Id > c.Id && c.Shape.IsWithinDistance(o.Shape, StraitWidth))
                {
                    c.Neighbours.Add(o.Id);
                    o.Neighbours.Add(c.Id);
                }
        }
        foreach (var c in playable)
            c.Neighbours.Sort();
    }
}
