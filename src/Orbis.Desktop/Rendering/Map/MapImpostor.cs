using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// The whole map painted once, seen from straight above, into a mipmapped texture, and laid on the ground
/// as one quad per copy when the camera is far out. From there the land is a few pixels per map unit, so
/// the picture looks as the meshes would, for the cost of filling one quad instead of every triangle.
/// </summary>
internal sealed unsafe class MapImpostor : IDisposable
{
    private const string Vertex = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec2 inUv;
        uniform mat4 mvp;
        out vec2 uv;
        void main()
        {
            uv = inUv;
            gl_Position = mvp * vec4(inPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D picture;
        out vec4 finalColor;
        """ + MapVignette.Glsl + """
        void main()
        {
            finalColor = vec4(vignetted(texture(picture, uv).rgb), 1.0);
        }
        """;

    private RenderTexture2D _target;
    private readonly Shader _shader;
    private readonly int _mvp;
    private readonly int _picture;
    private readonly int _vignette;
    private readonly GpuQuad _quad;
    private readonly Vector2 _min;
    private readonly Vector2 _max;
    private readonly int _width;
    private readonly int _height;

    /// <param name="min">The lower corner of the painted area (X is world x, Y is world z).</param>
    public MapImpostor(int width, int height, Vector2 min, Vector2 max)
    {
        _min = min;
        _max = max;
        (_width, _height) = (width, height);
        _target = MakeTarget();
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
        _picture = Raylib.GetShaderLocation(_shader, "picture");
        _vignette = Raylib.GetShaderLocation(_shader, "vignette");

        Vector3[] positions = [new(min.X, 0f, min.Y), new(max.X, 0f, min.Y), new(max.X, 0f, max.Y), new(min.X, 0f, max.Y)];
        Vector2[] uvs = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        _quad = new GpuQuad(positions, uvs);
    }

    public bool IsReady => _target.Id != 0 && _target.Texture.Id != 0 && Raylib.IsShaderValid(_shader);

    /// <summary>Pixels per map unit across the picture.</summary>
    public float Resolution => _width / (_max.X - _min.X);

    // The picture is opaque flat colours, and the vignette goes on when it is drawn: 16 bits a texel show it
    // as 32 would (a colour moves by at most 4 of 255) at half the memory, tens of megabytes on a software renderer.
    private RenderTexture2D MakeTarget() => RenderTargets.ColourOnly(_width, _height, PixelFormat.UncompressedR5G6B5);

    /// <summary>Lets the picture's texture go (it is not ready until painted again), for a stretch that shows no map.</summary>
    public void Release()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }

    /// <summary>
    /// Repaints the picture: <paramref name="paint"/> draws the map with the top-down matrix it is given
    /// (row vectors, world to clip). Call again after the map's colours change.
    /// </summary>
    public void Paint(Color sea, Action<Matrix4x4> paint)
    {
        Rlgl.DrawRenderBatchActive();

        // A far view drawn into a texture (a loading picture) can ask for the picture: that texture's drawing
        // goes on after it, where ending this one would have sent it to the window.
        var outer = Rlgl.GetActiveFramebuffer();
        var (outerWidth, outerHeight) = (Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        if (_target.Id == 0)
        {
            _target = MakeTarget();
        }

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(sea);
        var centre = (_min + _max) / 2f;
        var half = (_max - _min) / 2f;

        // x to clip x, z to clip y, height to depth; what faces up stays counter-clockwise.
        var topDown = new Matrix4x4(
            1f / half.X, 0f, 0f, 0f,
            0f, 0f, -0.01f, 0f,
            0f, 1f / half.Y, 0f, 0f,
            -centre.X / half.X, -centre.Y / half.Y, 0f, 1f);
        paint(topDown);
        Rlgl.DisableShader();
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _target.Texture = texture;
        if (outer != 0)
        {
            Raylib.BeginTextureMode(new RenderTexture2D { Id = outer, Texture = new Texture2D { Width = outerWidth, Height = outerHeight } });
        }
    }

    /// <summary>Lays the picture on the ground, moved by offsetX, with a row-vector world-to-clip matrix and a <see cref="MapVignette"/> value.</summary>
    public void Draw(Matrix4x4 worldToClip, float offsetX, Vector4 vignette)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(offsetX, 0f, 0f) * worldToClip));
        Rlgl.SetUniform(_vignette, &vignette, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_target.Texture.Id);
        var slot = 0;
        Rlgl.SetUniform(_picture, &slot, (int)ShaderUniformDataType.Sampler2D, 1);
        _quad.Draw();

        Rlgl.DisableTexture();
    }

    public void Dispose()
    {
        _quad.Dispose();
        Raylib.UnloadShader(_shader);
        Release();
    }
}
