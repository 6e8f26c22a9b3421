/*
 * Loads the flag sheet through ContentTextures in a real hidden window and verifies that the
 * texture is held as R5G6B5 without visibly changing its colours. The texture is read back from
 * the graphics card, widened to 8 bits a channel and compared with known colours. One test uses
 * the shipped sheet, the other a generated picture without alpha. The window must be open before a
 * texture is loaded and closed last.
 */
using Orbis.Desktop.ContentChecks;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Rendering;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Rendering;

public sealed class ContentTexturesWindowTests
{
    [DisplayFact]
    public void The_flag_sheet_is_kept_at_16_bits_with_every_flag_colour_nearly_as_shipped()
    {
        var folder = HiddenWindow.ContentFolder();
        var content = new FileContentSource(folder);

        HiddenWindow.Open("flag sheet test");
        try
        {
            // Declared inside the try block, so the textures are released before the finally block
            // closes the window and its graphics context.
            using var textures = new ContentTextures(content);
            var texture = textures.Png(ContentFileChecks.FlagsPath, "no flags") ?? throw new InvalidOperationException("no flag sheet");
            Assert.Equal(PixelFormat.UncompressedR5G6B5, texture.Format);
            Assert.True(texture.Mipmaps > 1, "the sheet is mipmapped");

            var kept = Raylib.LoadImageFromTexture(texture);
            Assert.Equal(PixelFormat.UncompressedR5G6B5, kept.Format);

            // Widened with each field scaled to 0..255 (raylib's reading of a single texel drops up to 7), rounding down.
            Raylib.ImageFormat(ref kept, PixelFormat.UncompressedR8G8B8A8);
            // The reference is decoded straight from the file's bytes and never passes through the
            // texture.
            var shipped = Raylib.LoadImageFromMemory(".png", content.ReadBytes(ContentFileChecks.FlagsPath));
            try
            {
                Assert.Equal((shipped.Width, shipped.Height), (kept.Width, kept.Height));
                var compared = 0;
                // Steps of 7 and 11 spread the samples over the sheet without reading every texel.
                for (var y = 1; y < shipped.Height; y += 7)
                {
                    for (var x = 3; x < shipped.Width; x += 11)
                    {
                        var a = Raylib.GetImageColor(shipped, x, y);
                        var b = Raylib.GetImageColor(kept, x, y);
                        // R5G6B5 has no alpha, so a translucent texel has no faithful counterpart
                        // to compare with.
                        if (a.A < 255)
                        {
                            continue;
                        }

                        compared++;
                        // The worst channel counts. Red 206, for example, becomes 25 of 31 and
                        // widens to 205, which is off by 1.
                        var off = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                        // Five bits move a colour by at most 4 of 255; the widening rounds down by at most one more.
                        Assert.True(off <= 5, $"texel {x},{y}: shipped {a}, kept {b}");
                    }
                }

                // Guards against a pass in which nearly all samples were skipped as translucent.
                Assert.True(compared > 10_000, $"only {compared} flag texels compared");
            }
            finally
            {
                // Raylib images live in unmanaged memory, so they are freed here even when an
                // assert throws.
                Raylib.UnloadImage(kept);
                Raylib.UnloadImage(shipped);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [DisplayFact]
    public void A_flag_sheet_saved_without_alpha_is_kept_at_16_bits_in_its_colours()
    {
        // An RGB file decodes to another layout than the shipped sheet's and takes the conversion's other way.
        using var folder = new TempFolder();
        HiddenWindow.Open("flag sheet test");
        try
        {
            // Generated images are RGBA; the conversion drops the alpha channel so that the PNG is
            // written as plain RGB.
            var picture = Raylib.GenImageColor(64, 48, new Color(206, 17, 38, 255));
            Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8);
            // The sheet's subfolder has to exist before the export can write into it.
            Directory.CreateDirectory(Path.GetDirectoryName(folder.File(ContentFileChecks.FlagsPath))!);
            Assert.True(Raylib.ExportImage(picture, folder.File(ContentFileChecks.FlagsPath)));
            Raylib.UnloadImage(picture);

            using var textures = new ContentTextures(new FileContentSource(folder.Path));
            var texture = textures.Png(ContentFileChecks.FlagsPath, "no flags") ?? throw new InvalidOperationException("no flag sheet");
            Assert.Equal(PixelFormat.UncompressedR5G6B5, texture.Format);

            var kept = Raylib.LoadImageFromTexture(texture);
            Raylib.ImageFormat(ref kept, PixelFormat.UncompressedR8G8B8A8);
            var centre = Raylib.GetImageColor(kept, 32, 24);
            Raylib.UnloadImage(kept);
            // Each range is the painted channel, 206, 17 or 38, plus or minus 5.
            Assert.InRange(centre.R, 201, 211);
            Assert.InRange(centre.G, 12, 22);
            Assert.InRange(centre.B, 33, 43);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
