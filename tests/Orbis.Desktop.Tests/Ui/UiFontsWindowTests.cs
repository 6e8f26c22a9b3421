/*
 * Checks that UiFonts.LoadFile, which keeps a one-channel glyph sheet, draws the same pixels as
 * raylib's grey and alpha sheet. The test loads the same bytes both ways, gives raylib's font
 * matching mipmaps and filtering, and compares the sheets' properties before the painted pictures.
 * Both fonts are unloaded before the window closes, as their textures belong to its graphics
 * context.
 */
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Tests.Rendering;
using Orbis.Desktop.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Ui;

public sealed class UiFontsWindowTests
{
    [DisplayFact]
    public void A_font_kept_as_coverage_only_draws_the_same_letters_as_raylibs_own_grey_and_alpha_font()
    {
        var folder = HiddenWindow.ContentFolder();
        var bytes = File.ReadAllBytes(Path.Combine(folder, "fonts", "Nunito_700Bold.ttf"));

        HiddenWindow.Open("font sheet test");
        try
        {
            var codepoints = UiFonts.Codepoints;
            var greyAlpha = Raylib.LoadFontFromMemory(".ttf", bytes, UiFonts.BaseSize, codepoints, codepoints.Length);
            var sheet = greyAlpha.Texture;
            // GenTextureMipmaps updates the level count in the struct it is given. The sheet is a
            // copy, so it has to be assigned back to the font, or the font would go on reporting
            // one level.
            Raylib.GenTextureMipmaps(ref sheet);
            Raylib.SetTextureFilter(sheet, TextureFilter.Trilinear);
            greyAlpha.Texture = sheet;
            var coverage = UiFonts.LoadFile(bytes);
            try
            {
                Assert.Equal(PixelFormat.UncompressedGrayscale, coverage.Texture.Format);
                Assert.Equal((greyAlpha.Texture.Width, greyAlpha.Texture.Height, greyAlpha.Texture.Mipmaps), (coverage.Texture.Width, coverage.Texture.Height, coverage.Texture.Mipmaps));
                Assert.Equal(greyAlpha.GlyphCount, coverage.GlyphCount);

                var expected = Draw(greyAlpha);
                var actual = Draw(coverage);
                // The ground has a red value of only 20, so this pixel can come only from the
                // letters; without it two blank pictures would pass as equal.
                Assert.Contains(expected, c => c.R > 200 && c.G < 100);
                Assert.Equal(expected, actual);
            }
            finally
            {
                Raylib.UnloadFont(greyAlpha);
                Raylib.UnloadFont(coverage);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Red letters, light and dark, over a blue ground: a wrong channel shows as boxes or as grey letters.
    private static Color[] Draw(Font font) => Pixels.Painted(320, 180, () =>
    {
        Raylib.ClearBackground(new Color(20, 40, 120, 255));
        Raylib.DrawTextEx(font, "Äpfel & Кириллица €", new System.Numerics.Vector2(4, 10), 40, 1, new Color(230, 40, 40, 255));
        Raylib.DrawTextEx(font, "small text, mipmapped", new System.Numerics.Vector2(4, 90), 14, 1, new Color(250, 60, 30, 255));
    });
}
