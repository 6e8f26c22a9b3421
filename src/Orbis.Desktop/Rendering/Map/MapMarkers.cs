using System.Numerics;
using Orbis.Game.World;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>The discs that stand in for countries too small to see: a flat round shape built like any other.</summary>
internal static class MapMarkers
{
    public const int Segments = 16;

    /// <summary>A disc of the marker's radius around its centre, with the country's id and name.</summary>
    public static WorldShape Disc(WorldShape tiny, float radiusScale = 1f)
    {
        var radius = Math.Max(0.05f, tiny.MarkerRadius * radiusScale);
        var centre = tiny.MarkerCentre;
        var vertices = new float[(Segments + 1) * 2];
        var ring = new float[Segments * 2];
        vertices[0] = centre.X;
        vertices[1] = centre.Y;
        for (var i = 0; i < Segments; i++)
        {
            var angle = i * MathF.Tau / Segments;
            float x = centre.X + radius * MathF.Cos(angle), z = centre.Y + radius * MathF.Sin(angle);
            vertices[2 * (i + 1)] = ring[2 * i] = x;
            vertices[2 * (i + 1) + 1] = ring[2 * i + 1] = z;
        }

        var indices = new int[Segments * 3];
        for (var i = 0; i < Segments; i++)
        {
            indices[3 * i] = 0;
            indices[3 * i + 1] = 1 + i;
            indices[3 * i + 2] = 1 + (i + 1) % Segments;
        }

        var extent = new Vector2(radius, radius);
        return new WorldShape(tiny.Id, tiny.Name, centre - extent, centre + extent, false, Vector2.Zero, 0f,
            [new WorldMeshPiece(vertices, indices)], [new WorldRing(ring, false, Enumerable.Repeat(true, Segments).ToArray())]);
    }
}
