/*
 * Compiles one GPU program for instanced drawing and hands out materials that share it. The vertex
 * stage unpacks four spare numbers from each instance's matrix, and the fragment stage branches on
 * the look uniform to decide what they mean. Uniforms stay in the program, so the look and eye
 * must be set before the draws that rely on them, and they then hold for every material made here.
 */
using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// The instancing shader of the scene's objects: soft light from one direction with a little shine, and
/// the instance's spare row read as <see cref="SceneLook"/> says (an atlas cell or a colour).
/// </summary>
internal sealed class SceneShader : IDisposable
{
    /// <summary>
    /// An affine matrix's bottom row is always 0, 0, 0, 1, so it carries the spare numbers; it must
    /// be restored before the multiply or positions would come out skewed. As an atlas cell they
    /// are offset then size: (0.25, 0.5, 0.125, 0.125) takes corner (1, 1) to uv (0.375, 0.625).
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 uv;
        out vec2 local;
        out vec4 extra;
        out vec3 normal;
        out vec3 world;
        void main()
        {
            mat4 model = instanceTransform;
            extra = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            normal = mat3(model) * vertexNormal;
            local = vertexTexCoord;
            uv = extra.xy + vertexTexCoord * extra.zw;
            vec4 position = model * vec4(vertexPosition, 1.0);
            world = position.xyz;
            gl_Position = mvp * position;
        }
        """;

    /// <summary>
    /// The numbers compared with look must match SceneLook's values. Look 3 fades from full alpha
    /// within 0.35 of the quad's centre to none at 1, so 0.675 gives half. Lit looks never fall
    /// below 0.42 of their base colour.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 uv;
        in vec2 local;
        in vec4 extra;
        in vec3 normal;
        in vec3 world;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int look;
        uniform vec3 lightDirection;
        uniform vec3 eye;
        out vec4 finalColor;
        void main()
        {
            if (look == 3)
            {
                float d = length(local - vec2(0.5)) * 2.0;
                finalColor = vec4(extra.rgb, extra.a * (1.0 - smoothstep(0.35, 1.0, d)));
                return;
            }

            vec4 base = look == 0 ? extra : texture(texture0, uv);
            if (look == 2)
            {
                if (base.a < 0.4) discard;
                finalColor = base * colDiffuse;
                return;
            }

            vec3 n = normalize(normal);
            float diffuse = max(dot(n, lightDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 colour = base.rgb * (0.42 + 0.16 * sky + 0.5 * diffuse);
            if (look == 1)
            {
                vec3 toEye = normalize(eye - world);
                float shine = pow(max(dot(n, normalize(lightDirection + toEye)), 0.0), 28.0);
                colour += vec3(0.32 * shine);
            }

            finalColor = vec4(colour, base.a) * colDiffuse;
        }
        """;

    private readonly int _look;
    private readonly int _eye;

    public SceneShader(Vector3 lightDirection)
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
            // DrawMeshInstanced feeds the instance matrices to the attribute stored in this slot.
            // Locs is a pointer, so the write reaches the shared table although the property
            // returns a copy.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        _look = Raylib.GetShaderLocation(Shader, "look");
        _eye = Raylib.GetShaderLocation(Shader, "eye");
        // The shading's dot products need a unit vector, so the direction passed in must not be
        // zero.
        LightDirection = Vector3.Normalize(lightDirection);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lightDirection"), LightDirection, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    public Vector3 LightDirection { get; }

    public bool IsReady => Raylib.IsShaderValid(Shader);

    /// <summary>A material of this shader: with a texture it shows atlas cells, without it plain colours.</summary>
    public unsafe Material CreateMaterial(Texture2D? texture)
    {
        var material = Raylib.LoadMaterialDefault();
        // The program is shared, so releasing one material must not unload it.
        material.Shader = Shader;
        if (texture is { } t)
        {
            material.Maps[(int)MaterialMapIndex.Diffuse].Texture = t;
        }

        return material;
    }

    public void Use(SceneLook look) =>
        Raylib.SetShaderValue(Shader, _look, (int)look, ShaderUniformDataType.Int);

    /// <summary>Where the viewer stands this frame, for the shine.</summary>
    public void SetEye(Vector3 eye) =>
        Raylib.SetShaderValue(Shader, _eye, eye, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Materials made here still refer to this program, so they must not be drawn afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
