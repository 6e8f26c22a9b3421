using System.Numerics;
using Orbis.Engine.Ports;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Labels;

/// <summary>
/// The labels' typeface: rasterised once at a large size into a mipmapped atlas (so it stays smooth when
/// drawn small) with each glyph's dark outline painted into the atlas around it.
/// </summary>
internal sealed unsafe class LabelFont : IDisposable
{
    public const string DefaultPath = "fonts/Nunito_800ExtraBold.ttf";

    /// <summary>Glyphs are rasterised at this many pixels.</summary>
    public const int BaseSize = 64;

    // Room around every glyph in the atlas for the outline and so mip levels do not bleed into neighbours.
    private const int Padding = 8;

    private const float OutlineTexels = 4.5f;

    /// <summary>The outline the atlas is painted with until a run of labels asks for another.</summary>
    public static readonly Color DefaultOutline = new(28, 38, 60, 230);

    private Font _font;
    private readonly byte[] _coverage;
    private Color _outline;
    private bool _painted;
    private readonly Dictionary<string, float> _widths = [];

    private LabelFont(Font font, byte[] coverage)
    {
        _font = font;
        _coverage = coverage;
    }

    private static readonly object AheadLock = new();
    private static (IContentSource Content, string Path, int[] Codepoints, Task<Rasterised> Work)? _ahead;

    /// <summary>
    /// Rasterises the font on another thread, so the window's own start-up work goes on meanwhile; the next
    /// <see cref="Load"/> of the same file and characters takes it (and tells its warning, if any, then).
    /// </summary>
    public static void LoadAhead(IContentSource content, string path, IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(content);
        var codepoints = Codepoints(texts);
        var work = Task.Run(() => Rasterise(content, path, codepoints));
        lock (AheadLock)
        {
            _ahead = (content, path, codepoints, work);
        }
    }

    /// <summary>Loads the font with every character of <paramref name="texts"/>; null (and a warning) when the file cannot be used.</summary>
    public static LabelFont? Load(IContentSource content, string path, IEnumerable<string> texts)
    {
        var codepoints = Codepoints(texts);
        Task<Rasterised>? ahead = null;
        lock (AheadLock)
        {
            if (_ahead is { } work && ReferenceEquals(work.Content, content) && work.Path == path && work.Codepoints.SequenceEqual(codepoints))
            {
                ahead = work.Work;
                _ahead = null;
            }
        }

        var rasterised = ahead?.GetAwaiter().GetResult() ?? Rasterise(content, path, codepoints);
        if (rasterised.Warning is { } warning)
        {
            Orbis.Engine.Core.Log.Warning(warning);
            return null;
        }

        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = (GlyphInfo*)rasterised.Glyphs,
            Recs = (Rectangle*)rasterised.Recs,
            Texture = new Texture2D { Width = rasterised.Width, Height = rasterised.Height },
        };
        var loaded = new LabelFont(font, rasterised.Coverage);

        // Measuring text needs the atlas in place, so it is painted now rather than at the first label.
        loaded.Upload(DefaultOutline, rasterised.Painted, rasterised.Levels);
        return loaded;
    }

    private static int[] Codepoints(IEnumerable<string> texts) =>
        Enumerable.Range(32, 95)
            .Concat(texts.SelectMany(t => EnumerateRunes(t)))
            .Distinct()
            .Order()
            .ToArray();

    /// <summary>What the font becomes without the GPU: raylib's glyphs and rectangles, the atlas's coverage and its default painting.</summary>
    private sealed record Rasterised(nint Glyphs, nint Recs, int Width, int Height, byte[] Coverage, byte[] Painted, int Levels, string? Warning)
    {
        public static Rasterised Failed(string warning) => new(0, 0, 0, 0, [], [], 0, warning);
    }

    private static Rasterised Rasterise(IContentSource content, string path, int[] codepoints)
    {
        if (!content.Exists(path))
        {
            return Rasterised.Failed($"{path}: font file is missing; map labels are not drawn");
        }

        var (data, problem) = ContentChecks.CheckedFiles.FontOrWarning(content, path, "map labels are not drawn");
        if (data is null)
        {
            return Rasterised.Failed(problem!);
        }

        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
        {
            glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, c, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return Rasterised.Failed($"{path}: not a font raylib can read; map labels are not drawn");
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        var coverage = new byte[atlas.Width * atlas.Height];
        var texels = (byte*)atlas.Data;
        for (var i = 0; i < coverage.Length; i++)
        {
            coverage[i] = texels[i * 4 + 3];
        }

        var (width, height) = (atlas.Width, atlas.Height);
        Raylib.UnloadImage(atlas);
        var painted = Paint(coverage, width, height, DefaultOutline, out var levels);
        return new Rasterised((nint)glyphs, (nint)recs, width, height, coverage, painted, levels, null);
    }

    /// <summary>
    /// Starts a run of labels ringed in one outline colour. The outline is painted into the atlas the first time
    /// a colour is asked for, so the labels draw through the ordinary batch: no shader switch, so no extra flush.
    /// </summary>
    public void Begin(Color outline)
    {
        if (_painted && _outline.Equals(outline))
        {
            return;
        }

        if (_painted)
        {
            Raylib.UnloadTexture(_font.Texture);
        }

        Upload(outline, Paint(_coverage, _font.Texture.Width, _font.Texture.Height, outline, out var levels), levels);
    }

    private static byte[] Paint(byte[] coverage, int width, int height, Color outline, out int levels) =>
        LabelOutline.BakeMipmapped(coverage, width, height, (outline.R, outline.G, outline.B, outline.A), OutlineTexels, out levels);

    private void Upload(Color outline, byte[] rgba, int levels)
    {
        var (width, height) = (_font.Texture.Width, _font.Texture.Height);
        fixed (byte* texels = rgba)
        {
            var image = new Image { Data = texels, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            _font.Texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        _outline = outline;
        _painted = true;
    }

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

    /// <summary>Draws a line of text whose box is centred on <paramref name="centre"/>, the colour tinting fill and outline alike.</summary>
    public void DrawCentred(string text, Vector2 centre, float height, Color colour)
    {
        var origin = new Vector2(centre.X - WidthOf(text, height) / 2f, centre.Y - height / 2f);
        Raylib.DrawTextEx(_font, text, origin, height, Spacing(height), colour);
    }

    public void Dispose()
    {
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
