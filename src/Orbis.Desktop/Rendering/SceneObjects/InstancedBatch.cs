using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>
/// One shared mesh drawn many times in a frame with DrawMeshInstanced. Each instance carries its world
/// transform, and in the transform's spare bottom row four numbers of its own: the atlas cell a textured
/// mesh shows (x, y, width, height), or the colour of a plain one (red, green, blue, opacity).
/// </summary>
internal sealed unsafe class InstancedBatch : IDisposable
{
    private Mesh _mesh;
    private Matrix4x4[] _instances = new Matrix4x4[64];

    public InstancedBatch(LowPolyMesh source)
    {
        TrianglesPerInstance = source.TriangleCount;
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

    public int TrianglesPerInstance { get; }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Queues one instance: its row-vector world matrix and its four numbers.</summary>
    public void Add(Matrix4x4 world, Vector4 extra)
    {
        if (Count == _instances.Length)
        {
            Array.Resize(ref _instances, Count * 2);
        }

        _instances[Count++] = Pack(world, extra);
    }

    /// <summary>
    /// The instance matrix as the shader reads it: raylib takes column-vector matrices, and the bottom row
    /// of an affine one (always 0, 0, 0, 1) is free for the four numbers; the shader puts it back.
    /// </summary>
    public static Matrix4x4 Pack(Matrix4x4 world, Vector4 extra)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = extra.X;
        m.M42 = extra.Y;
        m.M43 = extra.Z;
        m.M44 = extra.W;
        return m;
    }

    /// <summary>Draws the queued instances with the material and empties the queue; returns the triangles drawn.</summary>
    public int Flush(Material material)
    {
        var drawn = Count * TrianglesPerInstance;
        if (Count > 0)
        {
            fixed (Matrix4x4* transforms = _instances)
            {
                Raylib.DrawMeshInstanced(_mesh, material, transforms, Count);
            }
        }

        Count = 0;
        return drawn;
    }

    public void Dispose()
    {
        // The material is not the mesh's; unloading the mesh frees its buffers and its CPU arrays.
        Raylib.UnloadMesh(_mesh);
    }
}
