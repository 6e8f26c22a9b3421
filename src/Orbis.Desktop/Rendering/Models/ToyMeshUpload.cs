using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Models;

/// <summary>
/// Copies a toy mesh into a raylib mesh (indexed, 16-bit, vertex colours, gloss in the first texture coordinate)
/// and uploads it; the second coordinate is 1 on the vertices that take a tint (the battle's side paint), else 0.
/// </summary>
internal static class ToyMeshUpload
{
    public static Mesh Upload(ToyMesh source, Func<Orbis.Engine.Rendering.Color4, bool>? takesTint = null)
    {
        var mesh = new Mesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var colors = mesh.ColorsAs<byte>();
        var coords = mesh.TexCoordsAs<float>();
        for (var i = 0; i < source.VertexCount; i++)
        {
            var p = source.Positions[i];
            var n = source.Normals[i];
            (positions[3 * i], positions[3 * i + 1], positions[3 * i + 2]) = (p.X, p.Y, p.Z);
            (normals[3 * i], normals[3 * i + 1], normals[3 * i + 2]) = (n.X, n.Y, n.Z);
            var (r, g, b, a) = source.Colors[i].ToBytes();
            (colors[4 * i], colors[4 * i + 1], colors[4 * i + 2], colors[4 * i + 3]) = (r, g, b, a);
            (coords[2 * i], coords[2 * i + 1]) = (source.Gloss[i], takesTint?.Invoke(source.Colors[i]) == true ? 1f : 0f);
        }

        source.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
