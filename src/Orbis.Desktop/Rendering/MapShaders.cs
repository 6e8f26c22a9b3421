/*
 * Compiles two GLSL programs once and binds one of them on request for the map's drawing. The
 * constructor needs a live OpenGL context, and looks up the uniform locations that the two Use
 * methods write to later. Each Use method binds its program and sets its uniforms, then leaves it
 * bound, so the caller issues its draw calls afterwards. Dispose releases both programs.
 */
using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// The map's two small shaders: vertex-coloured surfaces, and single-colour outlines. A surface colour's
/// opacity carries no transparency: below 1 it marks unexplored land, which gets diagonal hatching on top
/// of its muted colour, so explored and unexplored differ by more than colour.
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

    /// <summary>
    /// Stripes cover the middle 0.24 of each period of s, hence the 0.24 average they fade to. The
    /// fade starts when s changes by 0.12 per pixel and is complete at 0.37. A full stripe darkens
    /// by 0.3 times the hatching: alpha 0 leaves 0.7 of the colour, alpha 0.5 leaves 0.85. Output
    /// alpha is fixed at 1.
    /// </summary>
    private const string SurfaceFragment = """
        #version 330
        in vec4 colour;
        in vec2 ground;
        out vec4 finalColor;
        void main()
        {
            float hatched = 1.0 - colour.a;
            vec3 rgb = colour.rgb;
            if (hatched > 0.0)
            {
                // Stripes a map unit apart; where they would be finer than a few pixels they blend to their average.
                float s = (ground.x + ground.y) * 1.1;
                float width = fwidth(s);
                float stripe = 1.0 - smoothstep(0.12 - width, 0.12 + width, abs(fract(s) - 0.5));
                float sharp = clamp(1.0 - (width - 0.12) * 4.0, 0.0, 1.0);
                float amount = mix(0.24, stripe, sharp);
                rgb = mix(rgb, rgb * 0.7, amount * hatched);
            }

            finalColor = vec4(rgb, 1.0);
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

    /// <summary>
    /// Passes the tint through with its alpha, unlike the surface shader, so blending can affect
    /// outlines.
    /// </summary>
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
        _surface = Raylib.LoadShaderFromMemory(SurfaceVertex, SurfaceFragment);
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
        // The shader multiplies matrix by column vector, so the row-vector matrix is transposed
        // first. Uniforms go to the bound program, so EnableShader must come before this.
        Rlgl.SetUniformMatrix(_surfaceMvp, Matrix4x4.Transpose(worldToClip));
    }

    public unsafe void UseLines(Matrix4x4 worldToClip, Vector4 colour)
    {
        Rlgl.EnableShader(_line.Id);
        Rlgl.SetUniformMatrix(_lineMvp, Matrix4x4.Transpose(worldToClip));
        // A by-value parameter lives on the stack, so its address can be taken without pinning.
        Rlgl.SetUniform(_lineTint, &colour, (int)ShaderUniformDataType.Vec4, 1);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_surface);
        Raylib.UnloadShader(_line);
    }
}
