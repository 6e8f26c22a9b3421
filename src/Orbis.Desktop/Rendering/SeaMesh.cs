using System.Numerics;

namespace Orbis.Desktop.Rendering;

/// <summary>The sea: one wide plane under every copy of the map, a little deeper in colour towards the poles.</summary>
internal static class SeaMesh
{
    public static MapMeshData Build(int seaKey, float y, float minZ, float maxZ)
    {
        var data = new MapMeshData();
        var xs = new[] { -3f, -2f, -1f, -0.5f, 0f, 0.5f, 1f, 2f, 3f };
        const int rows = 16;
        var margin = (maxZ - minZ) * 0.6f + 60f;
        float z0 = minZ - margin, z1 = maxZ + margin;
        var equator = 0f;
        var reach = Math.Max(Math.Abs(maxZ), Math.Abs(minZ)) + 20f;
        for (var r = 0; r <= rows; r++)
        {
            var z = z0 + (z1 - z0) * r / rows;
            var t = Math.Clamp(Math.Abs(z - equator) / reach, 0f, 1f);
            var shade = 1f - 0.22f * t * t;
            foreach (var x in xs)
            {
                data.AddVertex(new Vector3(x * MapWrap.WorldWidth, y, z), seaKey, shade);
            }
        }

        var columns = xs.Length;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c + 1 < columns; c++)
            {
                var a = (ushort)(r * columns + c);
                var b = (ushort)(a + 1);
                var d = (ushort)(a + columns);
                var e = (ushort)(d + 1);
                // Counter-clockwise in (x, z), as the map camera sees its front faces.
                data.Indices.AddRange([a, b, e, a, e, d]);
            }
        }

        return data;
    }
}
