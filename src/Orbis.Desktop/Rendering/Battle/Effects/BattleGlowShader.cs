using Raylib_cs;

namespace Orbis.Desktop.Rendering.Battle.Effects;

/// <summary>
/// The instancing shader of the effects that give light (flashes, sparks, firework stars): no shading at all, just
/// the toy's colour under its instance's tint, lifted towards white, with the instance's fade as its opacity. Per
/// vertex only, so a software renderer pays next to nothing per pixel.
/// </summary>
internal sealed class BattleGlowShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 glowColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec3 colour = vertexColor.rgb * mix(vec3(1.0), tint.rgb, vertexTexCoord.y);
            // Unshaded and a little paler than paint, it reads as light, even over the bright lawn.
            glowColor = vec4(min(mix(colour, vec3(1.0), 0.15) * 1.1, vec3(1.0)), tint.a);
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 glowColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = glowColor;
        }
        """;

    public BattleGlowShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    public Material Material { get; }

    public bool IsReady => Raylib.IsShaderValid(Shader);

    public unsafe void Dispose()
    {
        Raylib.MemFree(Material.Maps);
        Raylib.UnloadShader(Shader);
    }
}
