using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Map;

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

    private const string WavesFragment = """
        #version 330
        in vec2 uv;
        in vec2 ground;
        uniform sampler2D depthPicture;
        uniform float time;
        out vec4 finalColor;
        """ + MapVignette.Glsl + """
        // A sine's shape from two parabolas: software rasterisers pay dearly for sin() on every pixel.
        float swell(float x)
        {
            float f = 1.0 - 2.0 * fract(x * 0.15915494);
            return 4.0 * f * (1.0 - abs(f));
        }

        void main()
        {
            vec3 colour = texture(depthPicture, uv).rgb;
            float waves = swell(ground.x * 1.7 + ground.y * 2.3 + time * 0.8) + swell(ground.y * 1.1 - ground.x * 2.9 + time * 1.1);
            float near = clamp(1.5 - fwidth(ground.x) * 12.0, 0.0, 1.0);
            finalColor = vec4(vignetted(colour * (1.0 + 0.012 * waves * near)), 1.0);
        }
        """;

    // Where the water is coarser than eight pixels to a map unit the waves above fade to nothing.
    private const string CalmFragment = """
        #version 330
        in vec2 uv;
        in vec2 ground;
        uniform sampler2D depthPicture;
        out vec4 finalColor;
        """ + MapVignette.Glsl + """
        void main()
        {
            finalColor = vec4(vignetted(texture(depthPicture, uv).rgb), 1.0);
        }
        """;

    /// <summary>Below this many pixels per map unit the waves are not drawn at all.</summary>
    public const float WavesFrom = 8f;

    private readonly MapSeaProgram _waves;
    private readonly MapSeaProgram _calm;
    private readonly Texture2D _texture;
    private readonly GpuQuad _quad;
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

        // The depth picture is a smooth ramp, so plain bilinear reads look as mipmapped ones do, for half the taps.
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        _areaValue = new Vector4(min, max.X - min.X, max.Y - min.Y);

        _waves = new MapSeaProgram(Raylib.LoadShaderFromMemory(Vertex, WavesFragment));
        _calm = new MapSeaProgram(Raylib.LoadShaderFromMemory(Vertex, CalmFragment));

        // Counter-clockwise seen from above in (x, z), as the map's top faces are.
        Vector3[] positions = [new(min.X, height, -Reach), new(max.X, height, -Reach), new(max.X, height, Reach), new(min.X, height, Reach)];
        _quad = new GpuQuad(positions);
    }

    public bool IsReady => Raylib.IsShaderValid(_waves.Shader) && Raylib.IsShaderValid(_calm.Shader) && _texture.Id != 0;

    /// <summary>
    /// Draws the sea of the copy moved by offsetX, with a row-vector world-to-clip matrix, at a time in seconds
    /// (null draws it without waves), with a <see cref="MapVignette"/> value.
    /// </summary>
    public void Draw(Matrix4x4 worldToClip, float offsetX, float? seconds, Vector4 vignette)
    {
        if (!IsReady)
        {
            return;
        }

        var program = seconds is null ? _calm : _waves;
        Rlgl.EnableShader(program.Shader.Id);
        Rlgl.SetUniformMatrix(program.Mvp, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(offsetX, 0f, 0f) * worldToClip));
        var area = _areaValue;
        Rlgl.SetUniform(program.Area, &area, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(program.Vignette, &vignette, (int)ShaderUniformDataType.Vec4, 1);
        if (seconds is { } s)
        {
            var time = s % 1000f;
            Rlgl.SetUniform(program.Time, &time, (int)ShaderUniformDataType.Float, 1);
        }

        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture.Id);
        var slot = 0;
        Rlgl.SetUniform(program.Picture, &slot, (int)ShaderUniformDataType.Sampler2D, 1);
        _quad.Draw();

        Rlgl.DisableTexture();
    }

    public void Dispose()
    {
        _quad.Dispose();
        Raylib.UnloadShader(_waves.Shader);
        Raylib.UnloadShader(_calm.Shader);
        Raylib.UnloadTexture(_texture);
    }
}
