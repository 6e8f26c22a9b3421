using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// The instancing shader of the battlefield's toy models: the toy models' own lighting (worked out per vertex,
/// since pixels are what a software renderer pays for), with each instance's tint taken from its packed spare
/// row and laid only on the vertices painted to wear it (the second texture coordinate), so one draw call holds
/// every unit of a type whatever its side.
/// </summary>
internal sealed class BattleModelShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 eyePosition;
        uniform vec3 lightDirection;
        out vec4 litColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(model) * vertexNormal);
            vec3 view = normalize(eyePosition - world.xyz);
            float diffuse = max(dot(n, lightDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 base = vertexColor.rgb * mix(vec3(1.0), tint.rgb, vertexTexCoord.y);
            vec3 colour = base * (0.34 + 0.24 * sky + 0.62 * diffuse);
            // The toy models' shine (power 20) and rim (power 3) as products: the same light, cheaper per vertex.
            float s = max(dot(n, normalize(lightDirection + view)), 0.0);
            float s4 = s * s * s * s;
            float s16 = s4 * s4 * s4 * s4;
            float highlight = s16 * s4 * vertexTexCoord.x * 0.75;
            float edge = 1.0 - max(dot(n, view), 0.0);
            float rim = edge * edge * edge * 0.12;
            litColor = vec4(colour + vec3(highlight + rim), vertexColor.a * tint.a);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 litColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = litColor;
        }
        """;

    private readonly int _eye;
    private readonly int _light;

    public BattleModelShader(Vector3 towardsLight)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        _eye = Raylib.GetShaderLocation(Shader, "eyePosition");
        _light = Raylib.GetShaderLocation(Shader, "lightDirection");
        SetLight(towardsLight);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    public Material Material { get; }

    public bool IsReady => Raylib.IsShaderValid(Shader);

    public void SetEye(Vector3 eye) => Raylib.SetShaderValue(Shader, _eye, eye, ShaderUniformDataType.Vec3);

    /// <summary>The direction towards the light, in world space.</summary>
    public void SetLight(Vector3 towardsLight) =>
        Raylib.SetShaderValue(Shader, _light, Vector3.Normalize(towardsLight), ShaderUniformDataType.Vec3);

    public unsafe void Dispose()
    {
        // The material's maps are raylib's own defaults; the shader is ours.
        Raylib.MemFree(Material.Maps);
        Raylib.UnloadShader(Shader);
    }
}
