using System.Numerics;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// A small indexed mesh of our own (positions, normals, texture coordinates). Triangles are wound so that
/// the map camera, whose projection mirrors x, sees their outer side as the front.
/// </summary>
internal sealed record LowPolyMesh(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// A sphere of <paramref name="rings"/> bands from pole to pole and <paramref name="segments"/> around.
    /// Its picture is projected from the front (+z) so a flag reads whole on the side a ball turns to the viewer.
    /// </summary>
    public static LowPolyMesh Sphere(float radius, int rings, int segments)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var positions = new List<Vector3> { new(0f, radius, 0f) };
        for (var r = 1; r < rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s < segments; s++)
            {
                var azimuth = MathF.Tau * s / segments;
                positions.Add(radius * new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth)));
            }
        }

        positions.Add(new Vector3(0f, -radius, 0f));
        var south = positions.Count - 1;
        int Row(int r, int s) => 1 + (r - 1) * segments + s % segments;

        var triangles = new List<int>();
        for (var s = 0; s < segments; s++)
        {
            triangles.AddRange([0, Row(1, s + 1), Row(1, s)]);
            for (var r = 1; r < rings - 1; r++)
            {
                triangles.AddRange([Row(r, s), Row(r, s + 1), Row(r + 1, s)]);
                triangles.AddRange([Row(r + 1, s), Row(r, s + 1), Row(r + 1, s + 1)]);
            }

            triangles.AddRange([south, Row(rings - 1, s), Row(rings - 1, s + 1)]);
        }

        var normals = positions.Select(Vector3.Normalize).ToArray();

        // Seen from the front the viewer's right is the ball's -x.
        var uvs = positions.Select(p => new Vector2(0.5f - p.X / (2f * radius), 0.5f - p.Y / (2f * radius))).ToArray();
        return new LowPolyMesh(positions.ToArray(), normals, uvs, Flip(triangles));
    }

    /// <summary>A unit cube around the origin with a flat normal per face.</summary>
    public static LowPolyMesh Box()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes across the face, chosen so that (u, v, normal) is right-handed.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, normal);
            var v = Vector3.Cross(normal, u);
            var first = positions.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                positions.Add(0.5f * (normal + a * u + b * v));
                normals.Add(normal);
                uvs.Add(new Vector2((a + 1f) / 2f, (b + 1f) / 2f));
            }

            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        return new LowPolyMesh(positions.ToArray(), normals.ToArray(), uvs.ToArray(), Flip(triangles));
    }

    /// <summary>A unit square in the xy plane facing +z, its picture upright and read from the front (the viewer's right is -x).</summary>
    public static LowPolyMesh FacingQuad()
    {
        Vector3[] positions = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)];
        var uvs = positions.Select(p => new Vector2(0.5f - p.X, 0.5f - p.Y)).ToArray();
        return new LowPolyMesh(positions, [.. positions.Select(_ => Vector3.UnitZ)], uvs, Flip([0, 1, 2, 0, 2, 3]));
    }

    /// <summary>
    /// The unit square lying on the ground (xz plane) facing up with its corners cut off: an octagon whose edges
    /// touch the circle of radius one half, for a round shadow that fades out by that circle and so needs no
    /// pixels beyond it. Its texture coordinates run with x and z across the square.
    /// </summary>
    public static LowPolyMesh GroundDisc()
    {
        const int Corners = 8;
        var reach = 0.5f / MathF.Cos(MathF.PI / Corners);
        var positions = new Vector3[Corners];
        for (var k = 0; k < Corners; k++)
        {
            var angle = MathF.PI / Corners + k * MathF.Tau / Corners;
            positions[k] = new Vector3(reach * MathF.Cos(angle), 0f, -reach * MathF.Sin(angle));
        }

        var triangles = new List<int>();
        for (var k = 1; k < Corners - 1; k++)
        {
            triangles.AddRange([0, k, k + 1]);
        }

        var uvs = positions.Select(p => new Vector2(p.X + 0.5f, p.Z + 0.5f)).ToArray();
        return new LowPolyMesh(positions, [.. positions.Select(_ => Vector3.UnitY)], uvs, Flip(triangles));
    }

    // The lists above are wound counter-clockwise seen from outside in a right-handed world; the mirrored view wants the reverse.
    private static ushort[] Flip(List<int> triangles)
    {
        var indices = new ushort[triangles.Count];
        for (var t = 0; t < triangles.Count; t += 3)
        {
            indices[t] = (ushort)triangles[t];
            indices[t + 1] = (ushort)triangles[t + 2];
            indices[t + 2] = (ushort)triangles[t + 1];
        }

        return indices;
    }
}
