using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// The instancing shader of the scene's objects: soft light from one direction, and either a cell of a
/// texture atlas (balls wearing flags) or a plain colour (blocks), both read from the instance's spare row.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        out vec2 uv;
        out vec4 extra;
        out float light;
        void main()
        {
            mat4 model = instanceTransform;
            extra = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec3 normal = normalize(mat3(model) * vertexNormal);
            light = 0.62 + 0.38 * max(dot(normal, lightDirection), 0.0);
            uv = extra.xy + vertexTexCoord * extra.zw;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 uv;
        in vec4 extra;
        in float light;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int textured;
        out vec4 finalColor;
        void main()
        {
            vec4 base = textured == 1 ? texture(texture0, uv) : extra;
            finalColor = vec4(base.rgb * light, base.a) * colDiffuse;
        }
        """;

    private readonly int _textured;

    public SceneShader(Vector3 lightDirection)
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        _textured = Raylib.GetShaderLocation(Shader, "textured");
        var light = Vector3.Normalize(lightDirection);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lightDirection"), light, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    public bool IsReady => Raylib.IsShaderValid(Shader);

    /// <summary>A material of this shader: with a texture it shows atlas cells, without it plain colours.</summary>
    public unsafe Material CreateMaterial(Texture2D? texture)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        if (texture is { } t)
        {
            material.Maps[(int)MaterialMapIndex.Diffuse].Texture = t;
        }

        return material;
    }

    public void UseTexture(bool textured) =>
        Raylib.SetShaderValue(Shader, _textured, textured ? 1 : 0, ShaderUniformDataType.Int);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
