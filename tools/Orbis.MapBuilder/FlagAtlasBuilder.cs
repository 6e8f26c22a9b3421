/*
 * Build goes once over the playable countries: Rasterise draws a flag into its own bitmap, which
 * is copied into the atlas and then read by DominantColour. The cell and the colour are stored on
 * the country as FlagCell and RawColour for later steps. The grid is sized by the number of
 * countries but filled by Id, so Ids must run from 0 to Count - 1 without repeats, or flags would
 * overlap or fall outside the atlas.
 */
using SkiaSharp;
using Svg.Skia;

namespace Orbis.MapBuilder;

/// <summary>
/// Rasterises every playable country's 4x3 flag at 128x96 into one atlas, and picks each flag's
/// dominant colour (by pixel count, leaving out white-ish and black-ish pixels; navy and other deep colours count) as the raw territory colour.
/// </summary>
internal static class FlagAtlasBuilder
{
    public const int FlagWidth = 128;
    public const int FlagHeight = 96;
    public const int Columns = 16;
    public const double MinLightness = 32;

    public static (int Width, int Height) Build(List<MapCountry> playable, string flagFolder, string atlasPath)
    {
        // Rounds up so that a part-filled last row still gets its space: 17 countries give (17 +
        // 15) / 16 = 2 rows.
        int rows = (playable.Count + Columns - 1) / Columns;
        int width = Columns * FlagWidth, height = rows * FlagHeight;
        using var atlas = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(atlas))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var c in playable)
            {
                var svgPath = Path.Combine(flagFolder, c.Alpha2.ToLowerInvariant() + ".svg");
                if (!File.Exists(svgPath))
                    throw new FileNotFoundException($"flag-icons: no 4x3 flag for {c.Name} ({svgPath})");
                using var flag = Rasterise(svgPath);
                // Id 35 goes to column 3, row 2, which is pixel (384, 192).
                int cx = c.Id % Columns, cy = c.Id / Columns;
                c.FlagCell = (cx * FlagWidth, cy * FlagHeight);
                using (var flagImage = SKImage.FromBitmap(flag))
                    canvas.DrawImage(flagImage, cx * FlagWidth, cy * FlagHeight, SKSamplingOptions.Default, null);
                c.RawColour = DominantColour(flag);
            }
        }
        using var image = SKImage.FromBitmap(atlas);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(atlasPath);
        data.SaveTo(file);
        return (width, height);
    }

    /// <summary>
    /// Moves a channel the given share of the way to 255: 0 at 0.05 gives 12.75, rounded to 13.
    /// DominantColour passes the unlifted average each time, so the shares do not compound.
    /// </summary>
    private static int Mix(long channel, double towardsWhite) => (int)Math.Round(channel + (255 - channel) * towardsWhite);

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    private static SKBitmap Rasterise(string svgPath)
    {
        using var svg = SKSvg.CreateFromFile(svgPath);
        var picture = svg.Picture ?? throw new InvalidDataException($"flag-icons: {svgPath} could not be drawn");
        var bitmap = new SKBitmap(new SKImageInfo(FlagWidth, FlagHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        // Parts the flag leaves transparent turn white here, and DominantColour then skips them.
        canvas.Clear(SKColors.White);
        var bounds = picture.CullRect;
        // The later Translate acts on the picture first: its corner moves to the origin, then each
        // axis is scaled by itself, so a picture of other proportions is stretched to fill the
        // cell.
        canvas.Scale(FlagWidth / bounds.Width, FlagHeight / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    private static string DominantColour(SKBitmap flag)
    {
        var buckets = new Dictionary<int, (int Count, long R, long G, long B)>();
        for (int y = 0; y < flag.Height; y++)
            for (int x = 0; x < flag.Width; x++)
            {
                var p = flag.GetPixel(x, y);
                var lab = LabColour.FromRgb(p.Red, p.Green, p.Blue);
                if (lab.Chroma < 18 && (lab.L > 85 || lab.L < 25))
                    continue;
                // Keeps the top four bits of each channel, so close shades are counted together:
                // (200, 16, 46) gives 0xC12.
                int key = (p.Red >> 4) << 8 | (p.Green >> 4) << 4 | p.Blue >> 4;
                buckets.TryGetValue(key, out var sum);
                buckets[key] = (sum.Count + 1, sum.R + p.Red, sum.G + p.Green, sum.B + p.Blue);
            }
        if (buckets.Count == 0)
            return "#8A8A8A";
        var best = buckets.Values.MaxBy(v => v.Count);
        // Takes the average of the pixels in the fullest bucket, which is closer to the real flag
        // colour than the bucket's rounded key.
        var colour = LabColour.FromRgb((byte)(best.R / best.Count), (byte)(best.G / best.Count), (byte)(best.B / best.Count));
        int r = (int)(best.R / best.Count), g = (int)(best.G / best.Count), b = (int)(best.B / best.Count);
        // Deep navies and maroons would vanish against the sea and the black borders: lift them a little
        // by mixing in white, which keeps their hue (lightening in Lab would turn navy purple).
        for (double t = 0.05; colour.L < MinLightness && t <= 1; t += 0.05)
        {
            (r, g, b) = (Mix(best.R / best.Count, t), Mix(best.G / best.Count, t), Mix(best.B / best.Count, t));
            colour = LabColour.FromRgb((byte)r, (byte)g, (byte)b);
        }
        return $"#{r:X2}{g:X2}{b:X2}";
    }
}
