using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering;

/// <summary>The map's two small shaders: vertex-coloured surfaces, and single-colour outlines.</summary>
internal sealed class MapShaders : IDisposable
{
    private const string SurfaceVertex = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec4 inColour;
        uniform mat4 mvp;
        out vec4 colour;
        void main()
        {
            colour = inColour;
            gl_Position = mvp * vec4(inPosition, 1.0);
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

    private const string Fragment = """
        #version 330
        in vec4 colour;
        out vec4 finalColor;
        void main()
        {
            finalColor = colour;
        }
        """;

    private readonly Shader _surface;
    private readonly Shader _line;
    private readonly int _surfaceMvp;
    private readonly int _lineMvp;
    private readonly int _lineTint;

    public MapShaders()
    {
        _surface = Raylib.LoadShaderFromMemory(SurfaceVertex, Fragment);
        _line = Raylib.LoadShaderFromMemory(LineVertex, Fragment);
        if (!Raylib.IsShaderValid(_surface) || !Raylib.IsShaderValid(_line))
        {
            throw new InvalidOperationException("the map's shaders did not compile (OpenGL 3.3 is needed)");
        }

        _surfaceMvp = Raylib.GetShaderLocation(_surface, "mvp");
        _lineMvp = Raylib.GetShaderLocation(_line, "mvp");
        _lineTint = Raylib.GetShaderLocation(_line, "tint");
    }

    /// <summary>Binds the surface shader with a row-vector world-to-clip matrix.</summary>
    public void UseSurfaces(Matrix4x4 worldToClip)
    {
        Rlgl.EnableShader(_surface.Id);
        Rlgl.SetUniformMatrix(_surfaceMvp, Matrix4x4.Transpose(worldToClip));
    }

    public unsafe void UseLines(Matrix4x4 worldToClip, Vector4 colour)
    {
        Rlgl.EnableShader(_line.Id);
        Rlgl.SetUniformMatrix(_lineMvp, Matrix4x4.Transpose(worldToClip));
        Rlgl.SetUniform(_lineTint, &colour, (int)ShaderUniformDataType.Vec4, 1);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_surface);
        Raylib.UnloadShader(_line);
    }
}
