using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>One of our own small meshes (a ground quad, a shadow disc) on the GPU, drawn instanced from packed instances.</summary>
internal sealed unsafe class BattleShapeMesh : IDisposable
{
    private Mesh _mesh;

    public BattleShapeMesh(LowPolyMesh source)
    {
        _mesh = new Mesh { VertexCount = source.Positions.Length, TriangleCount = source.TriangleCount };
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocIndices();
        var vertices = _mesh.VerticesAs<Vector3>();
        var normals = _mesh.NormalsAs<Vector3>();
        var uvs = _mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < source.Positions.Length; i++)
        {
            vertices[i] = source.Positions[i];
            normals[i] = source.Normals[i];
            uvs[i] = source.Uvs[i];
        }

        source.Indices.CopyTo(_mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref _mesh, false);
    }

    /// <summary>A unit square lying on the ground (y = 0), texture coordinates running with x and z.</summary>
    public static LowPolyMesh GroundQuad()
    {
        Vector3[] positions = [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)];
        return new LowPolyMesh(positions, [.. positions.Select(_ => Vector3.UnitY)], [.. positions.Select(p => new Vector2(p.X + 0.5f, p.Z + 0.5f))], [0, 2, 1, 0, 3, 2]);
    }

    /// <summary>Draws the instances with the material; returns the triangles drawn.</summary>
    public int Draw(BattleInstances instances, Material material)
    {
        if (instances.Count == 0)
        {
            return 0;
        }

        fixed (Matrix4x4* transforms = instances.Items)
        {
            Raylib.DrawMeshInstanced(_mesh, material, transforms, instances.Count);
        }

        return _mesh.TriangleCount * instances.Count;
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
