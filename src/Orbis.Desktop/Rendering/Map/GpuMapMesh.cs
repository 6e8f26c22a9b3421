/*
 * Copies a map mesh's triangles and outline into separate vertex arrays when constructed, skipping
 * either half whose index list is empty. GpuMapGeometry then binds one half, issues a draw per run
 * of visible indices and unbinds. The draw methods are static and use whichever vertex array is
 * bound, so a successful bind must come first. Colours are computed on the CPU from per-vertex
 * keys and shades, which are kept so that a new palette needs no new mesh.
 */
using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// One map mesh in video memory: a vertex array of positions and colours with 16-bit indices, and a
/// second one of outline points. Uploaded once; a recolour rewrites only the colour buffer.
/// </summary>
internal sealed unsafe class GpuMapMesh : IDisposable
{
    private readonly int[] _keys;
    private readonly float[] _shades;
    /// <summary>
    /// Zero in any of these handles means that half was not uploaded; binding, recolouring and
    /// disposal test for it.
    /// </summary>
    private readonly uint _vao;
    private readonly uint _positions;
    private readonly uint _colours;
    private readonly uint _indices;
    private readonly uint _lineVao;
    private readonly uint _linePositions;
    private readonly uint _lineIndices;

    public GpuMapMesh(MapMeshData data, MapPalette palette)
    {
        _keys = data.ColourKeys.ToArray();
        _shades = data.Shades.ToArray();
        VertexCount = data.VertexCount;
        if (data.Indices.Count > 0)
        {
            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            _positions = Upload(data.Positions.ToArray());
            Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
            Rlgl.EnableVertexAttribute(0);
            var colours = Colours(palette);
            fixed (Color* c = colours)
            {
                // The last argument asks for a dynamic buffer, since Recolour rewrites it in
                // place.
                _colours = Rlgl.LoadVertexBuffer(c, colours.Length * sizeof(Color), true);
            }

            // Normalised, so the shader receives bytes 0 to 255 as 0 to 1.
            Rlgl.SetVertexAttribute(1, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
            Rlgl.EnableVertexAttribute(1);
            // The vertex array records its index buffer, so this upload must happen before it is
            // unbound.
            _indices = UploadIndices(data.Indices.ToArray());
            Rlgl.DisableVertexArray();
        }

        if (data.LineIndices.Count > 0)
        {
            _lineVao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_lineVao);
            _linePositions = Upload(data.LinePositions.ToArray());
            Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
            Rlgl.EnableVertexAttribute(0);
            _lineIndices = UploadIndices(data.LineIndices.ToArray());
            Rlgl.DisableVertexArray();
        }
    }

    public int VertexCount { get; }

    /// <summary>Rewrites the colour of every vertex from the palette (a country changed hands or colour).</summary>
    public void Recolour(MapPalette palette)
    {
        if (_colours == 0)
        {
            return;
        }

        var colours = Colours(palette);
        fixed (Color* c = colours)
        {
            // The key count never changes, so the new colours exactly fill the buffer allocated at
            // construction.
            Rlgl.UpdateVertexBuffer(_colours, c, colours.Length * sizeof(Color), 0);
        }
    }

    /// <summary>Binds the triangles; draw runs with <see cref="DrawTriangles"/>, then call <see cref="Unbind"/>.</summary>
    public bool BindTriangles() => _vao != 0 && Rlgl.EnableVertexArray(_vao);

    public bool BindLines() => _lineVao != 0 && Rlgl.EnableVertexArray(_lineVao);

    /// <summary>
    /// Both numbers count indices, not triangles: start 6, count 3 draws the third triangle. The
    /// null pointer makes the offset apply to the bound index buffer.
    /// </summary>
    public static void DrawTriangles(int start, int count) => Rlgl.DrawVertexArrayElements(start, count, null);

    public static void DrawLines(int start, int count) => GlLines.Draw(start, count);

    public static void Unbind() => Rlgl.DisableVertexArray();

    public void Dispose()
    {
        foreach (var buffer in new[] { _positions, _colours, _indices, _linePositions, _lineIndices })
        {
            if (buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(buffer);
            }
        }

        if (_vao != 0)
        {
            Rlgl.UnloadVertexArray(_vao);
        }

        if (_lineVao != 0)
        {
            Rlgl.UnloadVertexArray(_lineVao);
        }
    }

    private Color[] Colours(MapPalette palette)
    {
        var colours = new Color[_keys.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            var c = palette[_keys[i]];
            var s = _shades[i];
            // Shade scales only the colour, truncating: red 201 at shade 0.5 gives 100. Alpha
            // passes through unchanged because it marks unexplored land.
            colours[i] = new Color((byte)(c.R * s), (byte)(c.G * s), (byte)(c.B * s), c.A);
        }

        return colours;
    }

    private static uint Upload(Vector3[] positions)
    {
        fixed (Vector3* p = positions)
        {
            // Pinning need only last for this call, as the driver copies the data. The size is in
            // bytes.
            return Rlgl.LoadVertexBuffer(p, positions.Length * sizeof(Vector3), false);
        }
    }

    private static uint UploadIndices(ushort[] indices)
    {
        fixed (ushort* p = indices)
        {
            return Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        }
    }
}
