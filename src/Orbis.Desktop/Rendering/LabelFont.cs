using System.Numerics;
using Orbis.Engine.Ports;
using Raylib_cs;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// The labels' typeface: rasterised once at a large size into a mipmapped atlas (so it stays smooth when
/// drawn small) and drawn through a small shader that rings each glyph with a dark outline.
/// </summary>
internal sealed unsafe class LabelFont : IDisposable
{
    public const string DefaultPath = "fonts/Nunito_800ExtraBold.ttf";

    /// <summary>Glyphs are rasterised at this many pixels.</summary>
    public const int BaseSize = 64;

    // Room around every glyph in the atlas for the outline and so mip levels do not bleed into neighbours.
    private const int Padding = 8;

    private const float OutlineTexels = 4.5f;

    private const string OutlineFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColour;
        uniform vec2 outlineStep;
        out vec4 finalColor;
        void main()
        {
            float fill = texture(texture0, fragTexCoord).a;
            float ring = fill;
            vec2 d = outlineStep;
            ring = max(ring, texture(texture0, fragTexCoord + vec2(d.x, 0.0)).a);
            ring = max(ring, texture(texture0, fragTexCoord - vec2(d.x, 0.0)).a);
            ring = max(ring, texture(texture0, fragTexCoord + vec2(0.0, d.y)).a);
            ring = max(ring, texture(texture0, fragTexCoord - vec2(0.0, d.y)).a);
            vec4 body = fragColor * colDiffuse;
            vec3 rgb = mix(outlineColour.rgb, body.rgb, fill);
            float alpha = max(fill * body.a, smoothstep(0.0, 0.6, ring) * outlineColour.a * body.a);
            finalColor = vec4(rgb, alpha);
        }
        """;

    private readonly Font _font;
    private readonly Shader _shader;
    private readonly int _outlineColour;
    private readonly int _outlineStep;
    private readonly Dictionary<string, float> _widths = [];

    private LabelFont(Font font, Shader shader)
    {
        _font = font;
        _shader = shader;
        _outlineColour = Raylib.GetShaderLocation(shader, "outlineColour");
        _outlineStep = Raylib.GetShaderLocation(shader, "outlineStep");
    }

    /// <summary>Loads the font with every character of <paramref name="texts"/>; null (and a warning) when the file cannot be used.</summary>
    public static LabelFont? Load(IContentSource content, string path, IEnumerable<string> texts)
    {
        if (!content.Exists(path))
        {
            Orbis.Engine.Core.Log.Warning($"{path}: font file is missing; map labels are not drawn");
            return null;
        }

        var codepoints = Enumerable.Range(32, 95)
            .Concat(texts.SelectMany(t => EnumerateRunes(t)))
            .Distinct()
            .Order()
            .ToArray();
        var data = content.ReadBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
        {
            glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, c, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            Orbis.Engine.Core.Log.Warning($"{path}: not a font raylib can read; map labels are not drawn");
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);

        var shader = Raylib.LoadShaderFromMemory((string?)null, OutlineFragment);
        var loaded = new LabelFont(font, shader);
        var step = new Vector2(OutlineTexels / font.Texture.Width, OutlineTexels / font.Texture.Height);
        Raylib.SetShaderValue(shader, loaded._outlineStep, step, ShaderUniformDataType.Vec2);
        return loaded;
    }

    /// <summary>Starts a run of labels in one outline colour; end it with <see cref="End"/>.</summary>
    public void Begin(Color outline)
    {
        Raylib.BeginShaderMode(_shader);
        var colour = new Vector4(outline.R / 255f, outline.G / 255f, outline.B / 255f, outline.A / 255f);
        Raylib.SetShaderValue(_shader, _outlineColour, colour, ShaderUniformDataType.Vec4);
    }

    public void End() => Raylib.EndShaderMode();

    /// <summary>The width of a line of text at a pixel height; measured once per text.</summary>
    public float WidthOf(string text, float height)
    {
        if (!_widths.TryGetValue(text, out var width))
        {
            width = Raylib.MeasureTextEx(_font, text, BaseSize, Spacing(BaseSize)).X;
            _widths[text] = width;
        }

        return width * height / BaseSize;
    }

    /// <summary>Draws a line of text whose box is centred on <paramref name="centre"/>.</summary>
    public void DrawCentred(string text, Vector2 centre, float height, Color colour)
    {
        var origin = new Vector2(centre.X - WidthOf(text, height) / 2f, centre.Y - height / 2f);
        Raylib.DrawTextEx(_font, text, origin, height, Spacing(height), colour);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        Raylib.UnloadFont(_font);
    }

    private static float Spacing(float height) => height * 0.02f;

    private static IEnumerable<int> EnumerateRunes(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            yield return rune.Value;
        }
    }
}
