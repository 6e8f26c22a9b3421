/*
 * Compares fonts prepared by UiFonts.LoadAhead with fonts loaded directly, for good and for broken
 * files. Both tests run inside InWindow, since font textures need an open raylib window, and both
 * call LoadAhead before the Load that is to use its result. Warnings are collected in a memory
 * sink, which is installed for the whole process and taken out again on dispose.
 */
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Tests.Hosting;
using Orbis.Desktop.Ui;
using Orbis.Engine.Core;
using Orbis.Engine.UI;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Ui;

public sealed class UiFontsAheadTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The sink is static state, so it has to be in place before the test body runs and Dispose has
    /// to reset it, or later tests would log into this instance.
    /// </summary>
    public UiFontsAheadTests() => Log.Sink = _log;

    public void Dispose()
    {
        Log.ResetSink();
        _folder.Dispose();
    }

    [DisplayFact]
    public void Fonts_rasterised_ahead_lay_out_as_raylibs_own_loading_of_the_same_file()
    {
        var content = new FileContentSource(BrokenContent.Shipped());
        InWindow(() =>
        {
            // The fonts are declared with using inside the window's action, so they are released
            // before InWindow closes the window.
            UiFonts.LoadAhead(content);
            using var fonts = UiFonts.Load(content);
            foreach (var (key, file) in new[] { (UiText.RegularFont, "fonts/Nunito_700Bold.ttf"), (UiText.BlackFont, "fonts/Nunito_800ExtraBold.ttf") })
            {
                var ours = fonts.Get(key);
                var own = Raylib.LoadFontFromMemory(".ttf", content.ReadBytes(file), UiFonts.BaseSize, UiFonts.Codepoints, UiFonts.Codepoints.Length);
                try
                {
                    Assert.Equal((own.BaseSize, own.GlyphCount, own.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
                    Assert.Equal((own.Texture.Width, own.Texture.Height), (ours.Texture.Width, ours.Texture.Height));
                    // Mipmaps are checked on our font alone, because raylib's own loading makes a
                    // texture with a single level.
                    Assert.True(ours.Texture.Mipmaps > 1, $"{key}: the atlas has no mipmaps");
                    foreach (var codepoint in UiFonts.Codepoints)
                    {
                        var (a, b) = (Raylib.GetGlyphInfo(own, codepoint), Raylib.GetGlyphInfo(ours, codepoint));
                        Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
                        // Equal atlas rectangles show that the glyphs were also packed in the same
                        // places, not just measured alike.
                        Assert.Equal(Raylib.GetGlyphAtlasRec(own, codepoint), Raylib.GetGlyphAtlasRec(ours, codepoint));
                        Assert.Equal((a.Image.Width, a.Image.Height, a.Image.Format), (b.Image.Width, b.Image.Height, b.Image.Format));
                    }

                    // The sample mixes accented Latin, a numero sign, a dash and Cyrillic, so the
                    // measurement covers more than ASCII.
                    Assert.Equal(Raylib.MeasureTextEx(own, "Ŝtrüdel № 5 — Москва", 40f, 1f), Raylib.MeasureTextEx(ours, "Ŝtrüdel № 5 — Москва", 40f, 1f));
                }
                finally
                {
                    Raylib.UnloadFont(own);
                }
            }
        });
        // A font that failed to load would leave a warning here, so an empty log rules out two
        // fallback fonts comparing as equal.
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The first file serves two keys, regular and bold, so one broken file must give two warnings;
    /// the second serves one key.
    /// </summary>
    [DisplayTheory]
    [InlineData("fonts/Nunito_700Bold.ttf", "truncate 7", new[] { UiText.RegularFont, UiText.BoldFont })]
    [InlineData("fonts/Nunito_800ExtraBold.ttf", "write 0 wOF2", new[] { UiText.BlackFont })]
    public void A_bad_font_rasterised_ahead_is_told_for_each_key_it_serves_as_a_load_on_the_spot_tells_it(string file, string breakage, string[] keys)
    {
        var folder = _folder.File("content");
        BrokenContent.Make(folder, file, breakage);
        var content = new FileContentSource(folder);
        InWindow(() =>
        {
            // The plain Load must come first, while nothing has been prepared, to record the
            // reference messages. The log is then cleared so that the second list holds only what
            // LoadAhead and its Load report.
            UiFonts.Load(content).Dispose();
            var onTheSpot = _log.Messages(LogLevel.Warning).ToList();
            _log.Clear();
            UiFonts.LoadAhead(content);
            UiFonts.Load(content).Dispose();
            var ahead = _log.Messages(LogLevel.Warning).ToList();

            Assert.Equal(onTheSpot, ahead);
            Assert.Equal(keys.Length, ahead.Count);
            for (var i = 0; i < keys.Length; i++)
            {
                Assert.StartsWith(file, ahead[i], StringComparison.Ordinal);
                // Matching the endings by index also fixes the order in which the keys are
                // reported.
                Assert.EndsWith($"\"{keys[i]}\" text is drawn in raylib's default font", ahead[i], StringComparison.Ordinal);
            }
        });
    }

    private static void InWindow(Action test)
    {
        // The flags must be set before InitWindow, which reads them when it creates the window.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "fonts test");
        try
        {
            test();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
