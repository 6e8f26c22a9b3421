using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// One flat quad in its own vertex array, for the map's big single-quad layers (the sea, the far picture): corner
/// positions at attribute 0 and, when given, picture coordinates at attribute 1, drawn as two triangles.
/// </summary>
internal sealed unsafe class GpuQuad : IDisposable
{
    private static readonly ushort[] Indices = [0, 1, 2, 0, 2, 3];

    private readonly uint _vao;
    private readonly uint _positions;
    private readonly uint _uvs;
    private readonly uint _indices;

    /// <param name="corners">The four corners in drawing order (0-1-2, 0-2-3).</param>
    /// <param name="uvs">The picture coordinates of the corners, or null for none.</param>
    public GpuQuad(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs = default)
    {
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vector3* p = corners)
        {
            _positions = Rlgl.LoadVertexBuffer(p, corners.Length * sizeof(Vector3), false);
        }

        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        if (!uvs.IsEmpty)
        {
            fixed (Vector2* t = uvs)
            {
                _uvs = Rlgl.LoadVertexBuffer(t, uvs.Length * sizeof(Vector2), false);
            }

            Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, 0, 0);
            Rlgl.EnableVertexAttribute(1);
        }

        fixed (ushort* i = Indices)
        {
            _indices = Rlgl.LoadVertexBufferElement(i, Indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws the quad with whatever shader and textures are bound.</summary>
    public void Draw()
    {
        if (Rlgl.EnableVertexArray(_vao))
        {
            Rlgl.DrawVertexArrayElements(0, Indices.Length, null);
            Rlgl.DisableVertexArray();
        }
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_positions);
        if (_uvs != 0)
        {
            Rlgl.UnloadVertexBuffer(_uvs);
        }

        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexArray(_vao);
    }
}
