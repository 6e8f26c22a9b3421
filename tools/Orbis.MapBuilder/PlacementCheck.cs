/*
 * Tests each planned spot against the country's outline, or its marker circle, prints the ones
 * outside and returns their count. Position and Placement must already be set, and MarkerRadius
 * too for tiny countries.
 */
using NetTopologySuite.Geometries;

namespace Orbis.MapBuilder;

/// <summary>Checks that every ball and building stands inside its own country (or its marker) and reports any that do not.</summary>
internal static class PlacementCheck
{
    public static int Report(List<MapCountry> playable)
    {
        int problems = 0;
        foreach (var c in playable)
        {
            var spots = c.Placement.Balls.Select(b => (b.X, b.Z, What: "ball"))
                .Concat(c.Placement.Buildings.Select(b => (b.X, b.Z, What: "building")))
                .Append((c.Placement.Wonder.X, c.Placement.Wonder.Z, What: "wonder"));
            foreach (var (x, z, what) in spots)
            {
                // Placements are local, so the country's position is added first; the map's z axis
                // is held in the coordinate's Y.
                var at = new Coordinate(c.Position.X + x, c.Position.Y + z);
                // A spot exactly on the marker's rim passes, but one exactly on an outline fails,
                // because Contains excludes the boundary.
                bool inside = c.Tiny
                    ? at.Distance(c.Position) <= c.MarkerRadius
                    : c.Shape.Contains(c.Shape.Factory.CreatePoint(at));
                if (!inside)
                {
                    problems++;
                    Console.WriteLine($"  {c.Name}: {what} at ({at.X:0.00}, {at.Y:0.00}) is outside");
                }
            }
        }
        return problems;
    }
}
