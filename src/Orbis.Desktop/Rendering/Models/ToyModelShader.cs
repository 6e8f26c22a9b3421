using Raylib_cs;

namespace Orbis.Desktop.Rendering.Models;

/// <summary>
/// The instancing shader of the toy models. Lighting is worked out per vertex, not per pixel: on a software
/// renderer pixels are the cost, and a few hundred vertices a model are nearly free.
/// </summary>
internal sealed class ToyModelShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 eyePosition;
        uniform vec3 lightDirection;
        out vec4 litColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            vec3 light = lightDirection;
            vec3 view = normalize(eyePosition - world.xyz);
            float diffuse = max(dot(n, light), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 base = vertexColor.rgb * colDiffuse.rgb;
            vec3 colour = base * (0.34 + 0.24 * sky + 0.62 * diffuse);
            float gloss = vertexTexCoord.x;
            float highlight = pow(max(dot(n, normalize(light + view)), 0.0), 20.0) * gloss * 0.75;
            float rim = pow(1.0 - max(dot(n, view), 0.0), 3.0) * 0.12;
            litColor = vec4(colour + vec3(highlight + rim), vertexColor.a * colDiffuse.a);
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

    /// <summary>Where the gallery's light comes from: above, left and in front of its camera.</summary>
    public static readonly System.Numerics.Vector3 GalleryLight = new(-0.45f, 0.85f, 0.6f);

    private readonly int _eyeLocation;
    private readonly int _lightLocation;

    public ToyModelShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        unsafe
        {
            // Raylib feeds the per-instance matrices through the model-matrix slot when drawing instanced.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        _eyeLocation = Raylib.GetShaderLocation(Shader, "eyePosition");
        _lightLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        SetLight(GalleryLight);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>The material every toy model is drawn with; its diffuse colour is the batch's tint.</summary>
    public Material Material { get; }

    public bool IsReady => Raylib.IsShaderValid(Shader);

    public void SetEye(System.Numerics.Vector3 eye) =>
        Raylib.SetShaderValue(Shader, _eyeLocation, eye, ShaderUniformDataType.Vec3);

    /// <summary>The direction towards the light, in world space.</summary>
    public void SetLight(System.Numerics.Vector3 towardsLight) =>
        Raylib.SetShaderValue(Shader, _lightLocation, System.Numerics.Vector3.Normalize(towardsLight), ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material's maps are raylib's defaults; unloading the shader is all that is ours.
        Raylib.UnloadShader(Shader);
    }
}
