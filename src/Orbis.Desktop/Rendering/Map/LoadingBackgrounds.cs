using System.Diagnostics;
using System.IO.Compression;
using System.Numerics;
using Orbis.Desktop.ContentChecks;
using Orbis.Desktop.Ui;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// The loading screen's pictures, made once when the window opens: a region of the world drawn by the map
/// renderer from a fixed view into a texture, with the game's name in big friendly letters on top. Each picture
/// is kept under its sprite key ("loading/fon_globe", ...) for the interface to draw.
/// </summary>
internal static class LoadingBackgrounds
{
    public const string Title = "Orbis";

    private const string TitleFont = "fonts/Nunito_800ExtraBold.ttf";
    private const int TitleSize = 200;
    private const int TaglineSize = 54;

    private static readonly Color TitleFill = new(255, 214, 64, 255);
    private static readonly Color TitleRim = new(22, 30, 64, 255);
    private static readonly Color Shade = new(8, 16, 40, 110);

    /// <summary>The views, in the order the keys are met: longitude, latitude, distance, and the line under the title.</summary>
    private static readonly (float Lon, float Lat, float Distance, string Tagline)[] Views =
    [
        (15f, 25f, 150f, "Pick a home. Take the world."),
        (12f, 50f, 42f, "Every country has its ball"),
        (-80f, 20f, 95f, "Raise armies, cross oceans"),
        (112f, 32f, 70f, "Build factories and wonders"),
        (22f, 2f, 80f, "Spy, attack, defend, conquer"),
    ];

    /// <summary>
    /// Draws one picture per key at the window's size and registers it with the interface's generated pictures.
    /// The map's view is put back afterwards.
    /// </summary>
    public static void Register(MapRenderer map, GeneratedSpriteSource sprites, IReadOnlyList<string> keys, IContentSource content, Scene scene)
    {
        var distinct = keys.Where(k => !string.IsNullOrWhiteSpace(k)).Distinct(StringComparer.Ordinal).ToList();
        if (distinct.Count == 0)
        {
            return;
        }

        var watch = Stopwatch.StartNew();
        var width = Math.Max(1, Raylib.GetRenderWidth());
        var height = Math.Max(1, Raylib.GetRenderHeight());
        var (title, tagline) = LoadFonts(content);
        var target = Raylib.LoadRenderTexture(width, height);
        var pose = (map.Camera.Target, map.Camera.Distance);
        var readsInput = map.ReadsInput;
        var usesStandIn = map.UsesStandIn;
        map.ReadsInput = false;

        // The pictures' views belong to the map's own camera; the scene's camera would show wherever it looks.
        map.UsesStandIn = true;
        try
        {
            for (var i = 0; i < distinct.Count; i++)
            {
                var view = Views[i % Views.Length];
                map.Camera.SetPose(view.Lon, MapLatitude.ToZ(view.Lat), view.Distance);
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(MapPalette.SeaColour);
                map.Draw(scene);
                DrawTitle(width, height, title, tagline, view.Tagline);
                Raylib.EndTextureMode();

                var image = Raylib.LoadImageFromTexture(target.Texture);
                var rgb = OpaqueRows(image);
                Raylib.UnloadImage(image);
                sprites.Register(distinct[i], Keep(rgb, width, height));
            }
        }
        finally
        {
            map.Camera.SetPose(pose.Target.X, pose.Target.Y, pose.Distance);
            map.ReadsInput = readsInput;
            map.UsesStandIn = usesStandIn;
            Raylib.UnloadRenderTexture(target);
            UnloadFont(title);
            UnloadFont(tagline);
        }

        Log.Dev($"Loading pictures: {distinct.Count} drawn at {width}x{height} in {watch.Elapsed.TotalMilliseconds:F0} ms.");
    }

    /// <summary>
    /// A render texture's pixels read back as RGB rows from the top: they come upside down, and the picture is
    /// opaque whatever the text's blending left in its alpha. One pass (raylib's flip and conversion through floats
    /// took over 20 ms a picture on the start's path).
    /// </summary>
    internal static unsafe byte[] OpaqueRows(Image image)
    {
        var (width, height) = (image.Width, image.Height);
        var rgb = new byte[width * height * 3];
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            var copy = Raylib.ImageCopy(image);
            Raylib.ImageFlipVertical(ref copy);
            Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8);
            new ReadOnlySpan<byte>(copy.Data, rgb.Length).CopyTo(rgb);
            Raylib.UnloadImage(copy);
            return rgb;
        }

        var rgba = (byte*)image.Data;
        for (var y = 0; y < height; y++)
        {
            var from = rgba + (long)(height - 1 - y) * width * 4;
            var to = y * width * 3;
            for (var x = 0; x < width; x++)
            {
                rgb[to + 3 * x] = from[4 * x];
                rgb[to + 3 * x + 1] = from[4 * x + 1];
                rgb[to + 3 * x + 2] = from[4 * x + 2];
            }
        }

        return rgb;
    }

    /// <summary>
    /// A maker of copies of an RGB picture, which it keeps packed: a picture the window's size is megabytes and is
    /// shown only while a scene loads, and the map's flat colours pack several times smaller. The packing runs
    /// off the main thread, so the start does not wait for it. Takes the rows over.
    /// </summary>
    internal static unsafe Func<Image> Keep(byte[] raw, int width, int height)
    {
        var packing = Task.Run(() =>
        {
            using var packed = new MemoryStream();
            using (var zip = new ZLibStream(packed, CompressionLevel.Fastest))
            {
                zip.Write(raw);
            }

            return packed.ToArray();
        });
        return () =>
        {
            var size = width * height * 3;
            var data = (byte*)Raylib.MemAlloc((uint)size);
            using (var unzip = new ZLibStream(new MemoryStream(packing.Result), CompressionMode.Decompress))
            {
                unzip.ReadExactly(new Span<byte>(data, size));
            }

            return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
        };
    }

    /// <summary>
    /// The first picture of a start, drawn the moment the window shows and before the map can be: the loading
    /// pictures' sea, band and title with the loading screen's bar, which the loading screen itself replaces.
    /// The font was checked with the content, so this reads it without a word.
    /// </summary>
    public static void DrawCover(IContentSource content, float uiScale)
    {
        var width = Math.Max(1, Raylib.GetRenderWidth());
        var height = Math.Max(1, Raylib.GetRenderHeight());
        Font? title = null;
        if (content.Exists(TitleFont))
        {
            var bytes = content.ReadBytes(TitleFont);
            var codepoints = Title.Distinct().Select(c => (int)c).ToArray();
            title = Raylib.LoadFontFromMemory(".ttf", bytes, TitleSize, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(title.Value.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(MapPalette.SeaColour);
        DrawTitle(width, height, title, null, null);
        var scale = MathF.Min(width / Orbis.Engine.UI.UiCanvas.ReferenceWidth, height / Orbis.Engine.UI.UiCanvas.ReferenceHeight) * uiScale;
        var bar = Orbis.Game.UI.Framework.UiStyle.Bar;
        var barWidth = Orbis.Engine.UI.UiCanvas.ReferenceWidth * scale;
        var barHeight = Orbis.Game.UI.Screens.LoadScreen.BarHeight * scale;
        Raylib.DrawRectangleRec(
            new Rectangle((width - barWidth) / 2f, height - barHeight, barWidth, barHeight),
            new Color((byte)(bar.R * 255f), (byte)(bar.G * 255f), (byte)(bar.B * 255f), (byte)(bar.A * 255f)));
        Raylib.EndDrawing();
        UnloadFont(title);
    }

    private static void DrawTitle(int width, int height, Font? title, Font? tagline, string? line)
    {
        // A soft band behind the letters keeps them readable over any part of the map.
        var bandTop = height * 0.16f;
        var bandHeight = height * 0.42f;
        Raylib.DrawRectangleGradientV(0, (int)bandTop, width, (int)(bandHeight / 2f), new Color(8, 16, 40, 0), Shade);
        Raylib.DrawRectangleGradientV(0, (int)(bandTop + (bandHeight / 2f)), width, (int)(bandHeight / 2f), Shade, new Color(8, 16, 40, 0));

        var scale = height / 720f;
        var font = title ?? Raylib.GetFontDefault();
        var size = TitleSize * scale;
        var measured = Raylib.MeasureTextEx(font, Title, size, 0f);
        var at = new Vector2((width - measured.X) / 2f, (height * 0.37f) - (measured.Y / 2f));
        DrawRimmed(font, Title, at, size, 0f, TitleFill, TitleRim, 9f * scale);

        if (line is null)
        {
            return;
        }

        var small = tagline ?? font;
        var lineSize = TaglineSize * scale;
        var lineMeasured = Raylib.MeasureTextEx(small, line, lineSize, 1f);
        var lineAt = new Vector2((width - lineMeasured.X) / 2f, at.Y + measured.Y - (8f * scale));
        DrawRimmed(small, line, lineAt, lineSize, 1f, Color.White, TitleRim, 4f * scale);
    }

    /// <summary>Text with a thick dark rim: the text drawn around the place in a ring, then the fill on top.</summary>
    private static void DrawRimmed(Font font, string text, Vector2 at, float size, float spacing, Color fill, Color rim, float width)
    {
        const int steps = 24;
        Raylib.DrawTextEx(font, text, at + new Vector2(0f, width * 1.2f), size, spacing, rim);
        for (var i = 0; i < steps; i++)
        {
            var angle = i * MathF.Tau / steps;
            Raylib.DrawTextEx(font, text, at + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width), size, spacing, rim);
        }

        Raylib.DrawTextEx(font, text, at, size, spacing, fill);
    }

    private static (Font? Title, Font? Tagline) LoadFonts(IContentSource content)
    {
        if (!content.Exists(TitleFont))
        {
            Log.Warning($"{TitleFont}: font file is missing; the loading pictures use raylib's default font");
            return (null, null);
        }

        if (CheckedFiles.Font(content, TitleFont, "the loading pictures use raylib's default font") is not { } bytes)
        {
            return (null, null);
        }

        // The title and the lines under it are plain English: the printable ASCII letters are enough.
        var codepoints = Enumerable.Range(32, 95).ToArray();
        Font Load(int size)
        {
            var font = Raylib.LoadFontFromMemory(".ttf", bytes, size, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }

        return (Load(TitleSize), Load(TaglineSize));
    }

    private static void UnloadFont(Font? font)
    {
        if (font is { } f && f.Texture.Id != 0)
        {
            Raylib.UnloadFont(f);
        }
    }
}
