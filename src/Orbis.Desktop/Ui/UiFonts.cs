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

    private static readonly object AheadLock = new();
    private static (IContentSource Content, Task<Dictionary<string, Rasterised>> Work)? _ahead;

    /// <summary>
    /// Rasterises the typefaces on another thread while the window's start goes on; the next <see cref="Load"/> of
    /// the same content takes them and only hands the atlases to the GPU (and tells the warnings, if any, then).
    /// </summary>
    public static void LoadAhead(IContentSource content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var work = Task.Run(() => RasteriseAll(content));
        lock (AheadLock)
        {
            _ahead = (content, work);
        }
    }

    public static UiFonts Load(IContentSource content)
    {
        Task<Dictionary<string, Rasterised>>? ahead = null;
        lock (AheadLock)
        {
            if (_ahead is { } work && ReferenceEquals(work.Content, content))
            {
                ahead = work.Work;
                _ahead = null;
            }
        }

        var rasterised = ahead?.GetAwaiter().GetResult() ?? RasteriseAll(content);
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
                // A file two keys share was checked once; a bad one is told once for each key, as it was read for each.
                var made = rasterised[file];
                if (made.Warning is { } warning)
                {
                    Log.Warning(warning.Replace(ConsequenceKey, key, StringComparison.Ordinal));
                    continue;
                }

                font = Upload(made);
                rasterised[file] = made with { Font = null };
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

        foreach (var left in rasterised.Values)
        {
            left.Release();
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

    // Stands for the key in a warning made before the key is known (one file may serve two keys).
    private const string ConsequenceKey = "\u0001";

    /// <summary>
    /// One file's glyphs and atlas picture, made without the GPU as raylib's loading from memory makes them; the
    /// font's texture is still to be made. A warning instead when the file cannot be used.
    /// </summary>
    private sealed record Rasterised(Font? Font, Image Atlas, string? Warning)
    {
        public void Release()
        {
            if (Font is { } font)
            {
                Raylib.UnloadFont(font);
                Raylib.UnloadImage(Atlas);
            }
        }
    }

    private static Dictionary<string, Rasterised> RasteriseAll(IContentSource content)
    {
        var made = new Dictionary<string, Rasterised>(StringComparer.Ordinal);
        foreach (var (_, files) in Faces)
        {
            if (files.FirstOrDefault(content.Exists) is { } file && !made.ContainsKey(file))
            {
                made[file] = Rasterise(content, file);
            }
        }

        return made;
    }

    private static unsafe Rasterised Rasterise(IContentSource content, string file)
    {
        var (bytes, warning) = CheckedFiles.FontOrWarning(content, file, $"\"{ConsequenceKey}\" text is drawn in raylib's default font");
        if (bytes is null)
        {
            return new Rasterised(null, default, warning);
        }

        var codepoints = Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* c = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, c, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return new Rasterised(null, default, null);
        }

        // The same packing and padding raylib's own loading from memory uses, so the text lays out as it did.
        const int padding = 4;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        var font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = padding, Glyphs = glyphs, Recs = recs };
        return new Rasterised(font, atlas, null);
    }

    private static Font Upload(Rasterised made)
    {
        if (made.Font is not { } font)
        {
            return default;
        }

        var texture = Raylib.LoadTextureFromImage(made.Atlas);
        Raylib.UnloadImage(made.Atlas);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }
}
