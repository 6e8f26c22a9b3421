using Orbis.Desktop.ContentChecks;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Engine.UI;
using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>
/// The interface's typefaces by key, rasterised once at 64 px with mipmaps, so text stays smooth from
/// small labels to big titles. A key whose file is missing falls back to another weight, then to raylib's
/// own font.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const int BaseSize = 64;

    // Each key's files in order of preference; the shipped weights are 700 and 800.
    private static readonly (string Key, string[] Files)[] Faces =
    [
        (UiText.RegularFont, ["fonts/Nunito_400Regular.ttf", "fonts/Nunito_700Bold.ttf"]),
        (UiText.BoldFont, ["fonts/Nunito_700Bold.ttf", "fonts/Nunito_800ExtraBold.ttf"]),
        (UiText.BlackFont, ["fonts/Nunito_900Black.ttf", "fonts/Nunito_800ExtraBold.ttf", "fonts/Nunito_700Bold.ttf"]),
    ];

    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);
    private readonly List<Font> _owned = new();
    private readonly Font _fallback;

    private UiFonts(Font fallback) => _fallback = fallback;

    /// <summary>Latin with its accents, Cyrillic, and the punctuation and currency signs the texts use.</summary>
    public static int[] Codepoints { get; } = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(0xA0, 0x17F - 0xA0 + 1))
        .Concat(Enumerable.Range(0x400, 0x45F - 0x400 + 1))
        .Concat(Enumerable.Range(0x2010, 0x2027 - 0x2010 + 1))
        .Concat([0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713])
        .ToArray();

    public static UiFonts Load(IContentSource content)
    {
        var fonts = new UiFonts(Raylib.GetFontDefault());
        var loaded = new Dictionary<string, Font>(StringComparer.Ordinal);
        foreach (var (key, files) in Faces)
        {
            var file = files.FirstOrDefault(content.Exists);
            if (file == null)
            {
                Log.Warning($"{files[0]}: font file is missing; \"{key}\" text is drawn in raylib's default font");
                continue;
            }

            if (!loaded.TryGetValue(file, out var font))
            {
                var bytes = CheckedFiles.Font(content, file, $"\"{key}\" text is drawn in raylib's default font");
                if (bytes is null)
                {
                    continue;
                }

                font = LoadFile(bytes);
                if (font.Texture.Id == 0)
                {
                    Log.Warning($"{file}: not a font raylib can read; \"{key}\" text is drawn in raylib's default font");
                    continue;
                }

                loaded[file] = font;
                fonts._owned.Add(font);
            }

            fonts._fonts[key] = font;
        }

        return fonts;
    }

    /// <summary>The font of a key; unknown keys draw in bold.</summary>
    public Font Get(string key) =>
        _fonts.TryGetValue(key, out var font) ? font
        : _fonts.TryGetValue(UiText.BoldFont, out var bold) ? bold
        : _fallback;

    public void Dispose()
    {
        foreach (var font in _owned)
        {
            Raylib.UnloadFont(font);
        }

        _owned.Clear();
        _fonts.Clear();
    }

    // raylib's own spacing of the glyphs on the sheet.
    private const int GlyphPadding = 4;

    /// <summary>
    /// A font file rasterised onto a mipmapped sheet, as raylib's own loading would, but kept small: raylib's
    /// sheet is grey and alpha with the grey always white, and it keeps every glyph's picture on the CPU side for
    /// drawing text into images, which the interface never does. One channel of coverage, read as white, draws
    /// the same letters in half the sheet's memory, and the glyphs' own pictures go once the sheet is made.
    /// </summary>
    internal static unsafe Font LoadFile(byte[] bytes)
    {
        var codepoints = Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return default;
        }

        Rectangle* recs = null;
        var sheet = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        var texture = CoverageTexture(sheet);
        Raylib.UnloadImage(sheet);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs,
        };
    }

    // The sheet's coverage as a one-channel texture read as white; the grey-and-alpha sheet itself where the
    // swizzle that reads it so is missing (the letters would draw as grey boxes).
    private static unsafe Texture2D CoverageTexture(Image sheet)
    {
        if (sheet.Format != PixelFormat.UncompressedGrayAlpha)
        {
            return Raylib.LoadTextureFromImage(sheet);
        }

        var count = sheet.Width * sheet.Height;
        var coverage = new byte[count];
        var greyAlpha = (byte*)sheet.Data;
        for (var i = 0; i < count; i++)
        {
            coverage[i] = greyAlpha[2 * i + 1];
        }

        Texture2D single;
        fixed (byte* texels = coverage)
        {
            single = Raylib.LoadTextureFromImage(new Image
            {
                Data = texels, Width = sheet.Width, Height = sheet.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale,
            });
        }

        if (Rendering.GlTextures.ReadAsCoverage(single.Id))
        {
            return single;
        }

        Raylib.UnloadTexture(single);
        return Raylib.LoadTextureFromImage(sheet);
    }
}
