using System.Numerics;

namespace Orbis.Game.World;

/// <summary>
/// One land shape of the map: a playable country's territory (Id ≥ 0) or grey non-playable land (Id = -1),
/// with its top-face mesh, outline rings, bounds and, for a tiny country, the marker that stands in for it.
/// </summary>
public sealed class WorldShape
{
    public WorldShape(int id, string name, Vector2 boundsMin, Vector2 boundsMax, bool isTiny, Vector2 markerCentre,
        float markerRadius, IReadOnlyList<WorldMeshPiece> pieces, IReadOnlyList<WorldRing> rings)
    {
        Id = id;
        Name = name;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
        IsTiny = isTiny;
        MarkerCentre = markerCentre;
        MarkerRadius = markerRadius;
        Pieces = pieces;
        Rings = rings;
    }

    public int Id { get; }
    public string Name { get; }
    public bool IsCountry => Id >= 0;

    /// <summary>Lower corner of the bounding box: X is world x, Y is world z.</summary>
    public Vector2 BoundsMin { get; }

    /// <summary>Upper corner of the bounding box: X is world x, Y is world z.</summary>
    public Vector2 BoundsMax { get; }

    /// <summary>Too small to see or touch at map scale: the game draws a marker of at least <see cref="MarkerRadius"/>.</summary>
    public bool IsTiny { get; }

    /// <summary>Marker centre (X is world x, Y is world z); zero when not tiny.</summary>
    public Vector2 MarkerCentre { get; }

    public float MarkerRadius { get; }

    public IReadOnlyList<WorldMeshPiece> Pieces { get; }
    public IReadOnlyList<WorldRing> Rings { get; }

    public int TriangleCount => Pieces.Sum(p => p.TriangleCount);

    /// <summary>Whether the point (x, z) lies inside the territory (holes excluded); points on an edge may go either way.</summary>
    public bool Contains(float x, float z)
    {
        if (x < BoundsMin.X || x > BoundsMax.X || z < BoundsMin.Y || z > BoundsMax.Y)
            return false;
        // Even-odd crossings over every ring handles islands and holes alike.
        bool inside = false;
        foreach (var ring in Rings)
        {
            var p = ring.Points;
            int n = ring.PointCount;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float xi = p[2 * i], zi = p[2 * i + 1], xj = p[2 * j], zj = p[2 * j + 1];
                if ((zi > z) != (zj > z) && x < (xj - xi) * (z - zi) / (zj - zi) + xi)
                    inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>Inside the territory, or within its marker for a tiny country: what a touch on the map should hit.</summary>
    public bool ContainsOrMarker(float x, float z) =>
        Contains(x, z) || IsTiny && Vector2.DistanceSquared(new Vector2(x, z), MarkerCentre) <= MarkerRadius * MarkerRadius;
}
