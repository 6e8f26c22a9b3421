using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// The map's small shaders: vertex-coloured surfaces, and single-colour outlines, all with the screen's
/// vignette. A surface colour's opacity carries no transparency: below 1 it marks unexplored land, which
/// gets diagonal hatching on top of its muted colour, so explored and unexplored differ by more than colour.
/// </summary>
internal sealed class MapShaders : IDisposable
{
    private const string SurfaceVertex = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec4 inColour;
        uniform mat4 mvp;
        out vec4 colour;
        out vec2 ground;
        void main()
        {
            colour = inColour;
            ground = inPosition.xz;
            gl_Position = mvp * vec4(inPosition, 1.0);
        }
        """;

    // Explored land, walls and markers: the colour as it is.
    private const string PlainFragment = """
        #version 330
        in vec4 colour;
        in vec2 ground;
        out vec4 finalColor;
        """ + MapVignette.Glsl + """
        void main()
        {
            finalColor = vec4(vignetted(colour.rgb), 1.0);
        }
        """;

    private const string HatchedFragment = """
        #version 330
        in vec4 colour;
        in vec2 ground;
        out vec4 finalColor;
        """ + MapVignette.Glsl + """
        void main()
        {
            // Stripes a map unit apart; where they would be finer than a few pixels they blend to their average.
            float hatched = 1.0 - colour.a;
            vec3 rgb = colour.rgb;
            float s = (ground.x + ground.y) * 1.1;
            float width = fwidth(s);
            float stripe = 1.0 - smoothstep(0.12 - width, 0.12 + width, abs(fract(s) - 0.5));
            float sharp = clamp(1.0 - (width - 0.12) * 4.0, 0.0, 1.0);
            float amount = mix(0.24, stripe, sharp);
            rgb = mix(rgb, rgb * 0.7, amount * hatched);
            finalColor = vec4(vignetted(rgb), 1.0);
        }
        """;

    private const string LineVertex = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        uniform mat4 mvp;
        uniform vec4 tint;
        out vec4 colour;
        void main()
        {
            colour = tint;
            gl_Position = mvp * vec4(inPosition, 1.0);
        }
        """;

    private const string LineFragment = """
        #version 330
        in vec4 colour;
        out vec4 finalColor;
        """ + MapVignette.Glsl + """
        void main()
        {
            finalColor = vec4(vignetted(colour.rgb), colour.a);
        }
        """;

    private readonly Shader _plain;
    private readonly Shader _hatched;
    private readonly Shader _line;
    private readonly int _plainMvp;
    private readonly int _plainVignette;
    private readonly int _hatchedMvp;
    private readonly int _hatchedVignette;
    private readonly int _lineMvp;
    private readonly int _lineTint;
    private readonly int _lineVignette;

    public MapShaders()
    {
        _plain = Raylib.LoadShaderFromMemory(SurfaceVertex, PlainFragment);
        _hatched = Raylib.LoadShaderFromMemory(SurfaceVertex, HatchedFragment);
        _line = Raylib.LoadShaderFromMemory(LineVertex, LineFragment);
        if (!Raylib.IsShaderValid(_plain) || !Raylib.IsShaderValid(_hatched) || !Raylib.IsShaderValid(_line))
        {
            throw new InvalidOperationException("the map's shaders did not compile (OpenGL 3.3 is needed)");
        }

        _plainMvp = Raylib.GetShaderLocation(_plain, "mvp");
        _plainVignette = Raylib.GetShaderLocation(_plain, "vignette");
        _hatchedMvp = Raylib.GetShaderLocation(_hatched, "mvp");
        _hatchedVignette = Raylib.GetShaderLocation(_hatched, "vignette");
        _lineMvp = Raylib.GetShaderLocation(_line, "mvp");
        _lineTint = Raylib.GetShaderLocation(_line, "tint");
        _lineVignette = Raylib.GetShaderLocation(_line, "vignette");
    }

    /// <summary>The <see cref="MapVignette"/> value the next shader bound takes (off while painting the far picture).</summary>
    public Vector4 Vignette { get; set; }

    /// <summary>
    /// Binds a surface shader with a row-vector world-to-clip matrix: the hatching one for unexplored land,
    /// the plain one otherwise (llvmpipe pays for a branch on every pixel, taken or not).
    /// </summary>
    public void UseSurfaces(Matrix4x4 worldToClip, bool hatched)
    {
        var (shader, mvp, vignette) = hatched ? (_hatched, _hatchedMvp, _hatchedVignette) : (_plain, _plainMvp, _plainVignette);
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(worldToClip));
        SetVignette(vignette);
    }

    public unsafe void UseLines(Matrix4x4 worldToClip, Vector4 colour)
    {
        Rlgl.EnableShader(_line.Id);
        Rlgl.SetUniformMatrix(_lineMvp, Matrix4x4.Transpose(worldToClip));
        Rlgl.SetUniform(_lineTint, &colour, (int)ShaderUniformDataType.Vec4, 1);
        SetVignette(_lineVignette);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_plain);
        Raylib.UnloadShader(_hatched);
        Raylib.UnloadShader(_line);
    }

    private unsafe void SetVignette(int location)
    {
        var value = Vignette;
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }
}
