using Raylib_cs;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// The battlefield's lawn, painted in one cheap pass over a quad: mowing stripes across the field, a faint line
/// at the middle, a pale rim with a soft shade inside it along the field's edge, and a gentle patchiness; the
/// meadow around the field is the same grass, plainer and deeper. The instance's spare row holds its tint and
/// whether it is the field (1) or the meadow (0), mixed rather than branched on, as a software rasteriser runs both sides of a branch anyway.
/// </summary>
internal sealed class BattleGroundShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 field;
        out vec2 halfSize;
        out vec4 extra;
        void main()
        {
            mat4 model = instanceTransform;
            extra = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec2 size = vec2(length(model[0].xyz), length(model[2].xyz));
            field = vertexPosition.xz * size;
            halfSize = size * 0.5;
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 field;
        in vec2 halfSize;
        in vec4 extra;
        out vec4 finalColor;
        const vec3 lawnLight = vec3(0.60, 0.80, 0.36);
        const vec3 lawnDark = vec3(0.53, 0.74, 0.31);
        const vec3 rimColour = vec3(0.93, 0.90, 0.70);
        const vec3 meadow = vec3(0.36, 0.60, 0.27);
        void main()
        {
            float patch = 0.04 * sin(field.x * 0.9 + 2.0 * sin(field.y * 0.45)) * sin(field.y * 0.8 + 0.3 * field.x);
            float stripe = mod(floor((field.y + halfSize.y) / 1.25), 2.0);
            vec2 toEdge = halfSize - abs(field);
            float edge = min(toEdge.x, toEdge.y);
            vec3 lawn = mix(lawnLight, lawnDark, stripe) * (0.84 + 0.16 * smoothstep(0.0, 1.6, edge));
            lawn = mix(lawn, rimColour, (1.0 - smoothstep(0.09, 0.16, edge)) * 0.9);
            lawn = mix(lawn, rimColour, (1.0 - smoothstep(0.03, 0.07, abs(field.y))) * 0.45);
            vec3 colour = mix(meadow, lawn * extra.rgb, extra.w) * (1.0 + patch);
            finalColor = vec4(colour, 1.0);
        }
        """;

    public BattleGroundShader()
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
