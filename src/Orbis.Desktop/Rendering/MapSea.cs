using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// The sea under the map: one big quad per copy of the map, just below the coasts' walls, coloured from
/// a picture of the water's depth made once (<see cref="SeaDepth"/>), with slow small waves that show
/// only from nearby.
/// </summary>
internal sealed unsafe class MapSea : IDisposable
{
    /// <summary>The picture's cell in map units.</summary>
    public const float CellSize = 0.5f;

    // Beyond the land the picture reaches this far, so its clamped edges are deep water.
    private const float Margin = 24f;

    // The quad runs far past the map's north and south edges so the horizon is always water.
    private const float Reach = 600f;

    private const string Vertex = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        uniform mat4 mvp;
        uniform vec4 area;
        out vec2 uv;
        out vec2 ground;
        void main()
        {
            ground = inPosition.xz;
            uv = (inPosition.xz - area.xy) / area.zw;
            gl_Position = mvp * vec4(inPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 uv;
        in vec2 ground;
        uniform sampler2D depthPicture;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec3 colour = texture(depthPicture, uv).rgb;
            float waves = sin(ground.x * 1.7 + ground.y * 2.3 + time * 0.8) + sin(ground.y * 1.1 - ground.x * 2.9 + time * 1.1);
            float near = clamp(1.5 - fwidth(ground.x) * 12.0, 0.0, 1.0);
            finalColor = vec4(colour * (1.0 + 0.012 * waves * near), 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _mvp;
    private readonly int _area;
    private readonly int _time;
    private readonly int _picture;
    private readonly Texture2D _texture;
    private readonly uint _vao;
    private readonly uint _positions;
    private readonly uint _indices;
    private readonly Vector4 _areaValue;

    public MapSea(MapGeometry land, Vector2 landMin, Vector2 landMax, float height)
    {
        var min = new Vector2(-MapWrap.HalfWidth, landMin.Y - Margin);
        var max = new Vector2(MapWrap.HalfWidth, landMax.Y + Margin);
        var width = (int)MathF.Ceiling((max.X - min.X) / CellSize);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / CellSize);
        var distances = SeaDepth.CoastDistances(land, min, max, width, rows);
        var colours = new Color[distances.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            colours[i] = SeaDepth.ColourAt(distances[i]);
        }

        fixed (Color* pixels = colours)
        {
            var image = new Image { Data = pixels, Width = width, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        _areaValue = new Vector4(min, max.X - min.X, max.Y - min.Y);

        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
        _area = Raylib.GetShaderLocation(_shader, "area");
        _time = Raylib.GetShaderLocation(_shader, "time");
        _picture = Raylib.GetShaderLocation(_shader, "depthPicture");

        // Counter-clockwise seen from above in (x, z), as the map's top faces are.
        Vector3[] positions = [new(min.X, height, -Reach), new(max.X, height, -Reach), new(max.X, height, Reach), new(min.X, height, Reach)];
        ushort[] indices = [0, 1, 2, 0, 2, 3];
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vector3* p = positions)
        {
            _positions = Rlgl.LoadVertexBuffer(p, positions.Length * sizeof(Vector3), false);
        }

        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (ushort* i = indices)
        {
            _indices = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }

    public bool IsReady => Raylib.IsShaderValid(_shader) && _texture.Id != 0;

    /// <summary>Draws the sea of the copy moved by offsetX, with a row-vector world-to-clip matrix, at a time in seconds (for the waves).</summary>
    public void Draw(Matrix4x4 worldToClip, float offsetX, float seconds)
    {
        if (!IsReady)
        {
            return;
        }

        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(offsetX, 0f, 0f) * worldToClip));
        var area = _areaValue;
        Rlgl.SetUniform(_area, &area, (int)ShaderUniformDataType.Vec4, 1);
        var time = seconds % 1000f;
        Rlgl.SetUniform(_time, &time, (int)ShaderUniformDataType.Float, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture.Id);
        var slot = 0;
        Rlgl.SetUniform(_picture, &slot, (int)ShaderUniformDataType.Sampler2D, 1);
        if (Rlgl.EnableVertexArray(_vao))
        {
            Rlgl.DrawVertexArrayElements(0, 6, null);
            Rlgl.DisableVertexArray();
        }

        Rlgl.DisableTexture();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexArray(_vao);
        Raylib.UnloadShader(_shader);
        Raylib.UnloadTexture(_texture);
    }
}
