using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>
/// The instancing shaders of the scene's objects, one program per <see cref="SceneLook"/> built from one
/// source: soft light from one direction with a little shine, the instance's spare row read as the look says
/// (an atlas cell or a colour).
/// </summary>
/// <remarks>
/// One program per look rather than a branch on a uniform: a software rasteriser runs every side of such a
/// branch for every pixel, and a discard anywhere in a program turns off early depth rejection for all its draws.
/// </remarks>
internal sealed class SceneShader : IDisposable
{
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 eye;
        #if defined(GLOSSY) || defined(DECAL)
        out vec2 uv;
        #endif
        #if defined(PLAIN) || defined(SHADOW)
        out vec4 extra;
        #endif
        #if defined(PLAIN) || defined(GLOSSY)
        out vec3 normal;
        #endif
        #ifdef GLOSSY
        out vec3 toEye;
        #endif
        #ifdef SHADOW
        out vec2 local;
        #endif
        void main()
        {
            mat4 model = instanceTransform;
            vec4 spare = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 position = model * vec4(vertexPosition, 1.0);
        #if defined(GLOSSY) || defined(DECAL)
            uv = spare.xy + vertexTexCoord * spare.zw;
        #endif
        #if defined(PLAIN) || defined(SHADOW)
            extra = spare;
        #endif
        #if defined(PLAIN) || defined(GLOSSY)
            normal = mat3(model) * vertexNormal;
        #endif
        #ifdef GLOSSY
            toEye = eye - position.xyz;
        #endif
        #ifdef SHADOW
            // From the quad's centre, one at its edge.
            local = vertexTexCoord * 2.0 - 1.0;
        #endif
            gl_Position = mvp * position;
        }
        """;

    private const string Fragment = """
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        #if defined(GLOSSY) || defined(DECAL)
        in vec2 uv;
        #endif
        #if defined(PLAIN) || defined(SHADOW)
        in vec4 extra;
        #endif
        #if defined(PLAIN) || defined(GLOSSY)
        in vec3 normal;
        #endif
        #ifdef GLOSSY
        in vec3 toEye;
        #endif
        #ifdef SHADOW
        in vec2 local;
        #endif
        out vec4 finalColor;
        void main()
        {
        #if defined(SHADOW)
            finalColor = vec4(extra.rgb, extra.a * (1.0 - smoothstep(0.35, 1.0, length(local))));
        #elif defined(DECAL)
            vec4 base = texture(texture0, uv);
            if (base.a < 0.4) discard;
            finalColor = base * colDiffuse;
        #else
        #ifdef PLAIN
            vec4 base = extra;
        #else
            vec4 base = texture(texture0, uv);
        #endif
            vec3 n = normalize(normal);
            float diffuse = max(dot(n, lightDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 colour = base.rgb * (0.42 + 0.16 * sky + 0.5 * diffuse);
        #ifdef GLOSSY
            // The shine's power of 28 as products: exact, and far cheaper per pixel than pow.
            float s = max(dot(n, normalize(lightDirection + normalize(toEye))), 0.0);
            float s2 = s * s;
            float s4 = s2 * s2;
            float s8 = s4 * s4;
            colour += vec3(0.32 * (s8 * s8 * s8 * s4));
        #endif
            finalColor = vec4(colour, base.a) * colDiffuse;
        #endif
        }
        """;

    private static readonly SceneLook[] Looks = [SceneLook.Plain, SceneLook.Glossy, SceneLook.Decal, SceneLook.Shadow];

    private readonly Shader[] _programs = new Shader[Looks.Length];
    private readonly int _eye;

    public SceneShader(Vector3 lightDirection)
    {
        LightDirection = Vector3.Normalize(lightDirection);
        foreach (var look in Looks)
        {
            var (vertex, fragment) = Sources(look);
            var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            unsafe
            {
                shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            }

            var light = Raylib.GetShaderLocation(shader, "lightDirection");
            if (light >= 0)
            {
                Raylib.SetShaderValue(shader, light, LightDirection, ShaderUniformDataType.Vec3);
            }

            _programs[(int)look] = shader;
        }

        _eye = Raylib.GetShaderLocation(_programs[(int)SceneLook.Glossy], "eye");
    }

    public Vector3 LightDirection { get; }

    public bool IsReady => _programs.All(p => Raylib.IsShaderValid(p));

    /// <summary>The vertex and fragment sources of one look's program.</summary>
    public static (string Vertex, string Fragment) Sources(SceneLook look)
    {
        var head = $"#version 330\n#define {look.ToString().ToUpperInvariant()}\n";
        return (head + Vertex, head + Fragment);
    }

    /// <summary>A material drawing with a look's program: with a texture it shows atlas cells, without it plain colours.</summary>
    public unsafe Material CreateMaterial(SceneLook look, Texture2D? texture)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = _programs[(int)look];
        if (texture is { } t)
        {
            material.Maps[(int)MaterialMapIndex.Diffuse].Texture = t;
        }

        return material;
    }

    /// <summary>Where the viewer stands this frame, for the shine.</summary>
    public void SetEye(Vector3 eye) =>
        Raylib.SetShaderValue(_programs[(int)SceneLook.Glossy], _eye, eye, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        foreach (var shader in _programs)
        {
            Raylib.UnloadShader(shader);
        }
    }
}
