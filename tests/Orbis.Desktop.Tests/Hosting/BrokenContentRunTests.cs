/*
 * Damages a copy of the shipped content with BrokenContent.Make, starts the real game on it
 * through Run, and compares the exit code and the complete error text. Make has to come before
 * Run, because it also creates the content folder. The last test checks the untouched content,
 * which the others rely on: a fault already in it would add lines to their reports.
 */
using Orbis.Desktop.Hosting;

namespace Orbis.Desktop.Tests.Hosting;

/// <summary>
/// A content folder with one broken file stops the program with exit code 2 and one line naming the file and
/// the field, headless and in a window alike, before any font or picture reaches raylib.
/// </summary>
public sealed class BrokenContentRunTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The folder does not exist until the first Make copies the shipped content into it.
    /// </summary>
    private string Content => _folder.File("content");

    /// <summary>
    /// The sizes in the expected texts are those of the shipped files, so replacing a font or an
    /// atlas means updating them. A rectangle fails when its far edge passes the picture's: 1000 +
    /// 128 = 1128 is beyond the 1060 of icons.png, and 2000 + 128 = 2128 beyond the 2048 of
    /// flags.png. Line and position refer to the copy after Make has written the JSON out again,
    /// not to the shipped layout.
    /// </summary>
    [Theory]
    [InlineData("fonts/Nunito_700Bold.ttf", "truncate 20000",
        "fonts/Nunito_700Bold.ttf: the file is 20000 bytes; it must be at least 132146, where its table glyf ends (the file is cut short)")]
    [InlineData("fonts/Nunito_800ExtraBold.ttf", "truncate 7",
        "fonts/Nunito_800ExtraBold.ttf: the file is 7 bytes; it must be at least 12, a font's header (the file is cut short or empty)")]
    [InlineData("fonts/Nunito_800ExtraBold.ttf", "write 0 wOF2",
        "fonts/Nunito_800ExtraBold.ttf: the font version is 0x774F4632; it must be 0x00010000, \"OTTO\" or \"true\" (a TrueType or OpenType font)")]
    [InlineData("visuals/icons.png", "truncate 5000",
        "visuals/icons.png: the file is 5000 bytes; it must be at least 8253, where its IDAT chunk ends (the file is cut short)")]
    [InlineData("world/flags.png", "write 0 GIF89a",
        "world/flags.png: the first 8 bytes are not the PNG signature; it must be a PNG picture")]
    [InlineData("world/flags.png", "write 16 ZZ",
        "world/flags.png: chunk IHDR at byte 8 has checksum 0x6343A2C6; it must be 0x86DA41FC (the file is damaged)")]
    [InlineData("visuals/icons.json", "set sprites['icons/coins'].x 1000",
        "visuals/icons.json: sprites[icons/coins] is 1000,4,128,128 (x,y,w,h); it must lie inside icons.png (1060x664)")]
    [InlineData("visuals/faces.json", "set kits.Cute.Happy[1].h 9999",
        "visuals/faces.json: kits[Cute][Happy][1] is 2604,524,256,9999 (x,y,w,h); it must lie inside faces.png (3124x2604)")]
    [InlineData("visuals/icons.json", "set sprites['icons/farm'] 5",
        "visuals/icons.json: sprites[icons/farm] is 5; it must be an object {\"x\", \"y\", \"w\", \"h\"} in pixels")]
    [InlineData("visuals/icons.json", "set sprites['icons/farm'].w \"wide\"",
        "visuals/icons.json: sprites[icons/farm].w is \"wide\"; it must be a whole number of pixels")]
    [InlineData("visuals/faces.json", "drop width",
        "visuals/faces.json: width is missing; it must be a whole number of pixels, 1 to 16384")]
    [InlineData("visuals/icons.json", "set width 1000",
        "visuals/icons.json: width and height are 1000x664; they must be icons.png's size, 1060x664")]
    [InlineData("config/countries.json", "set CountryData[5].FlagRect.x 2000",
        "countries.json: CountryData[5].FlagRect is 2000,0,128,96 (x,y,w,h); it must lie inside flags.png (2048x1248)")]
    [InlineData("config/battle.json", "drop battleDuration",
        "battle.json: battleDuration is missing; it must be a number")]
    [InlineData("config/battle.json", "set battleDuration 1e30",
        "battle.json: battleDuration is 1E+30; it must be at most 600")]
    [InlineData("config/battle.json", "set _bombForce \"many\"",
        "battle.json: line 3, position 22: _bombForce is \"many\"; it must be a whole number")]
    [InlineData("config/sound.json", "set soundDatas[0].volume 3",
        "sound.json: soundDatas[0].volume is 3; it must be 0 to 1")]
    public void A_broken_content_file_stops_a_headless_run_with_one_line(string file, string breakage, string expected)
    {
        // A write keeps the file's length: "wOF2" over the first four bytes gives 77 4F 46 32,
        // hence version 0x774F4632. "ZZ" at byte 16 changes IHDR's data but not its stored
        // checksum, so the two no longer agree.
        BrokenContent.Make(Content, file, breakage);

        var code = Run("--headless");

        Assert.Equal(2, code);
        // The whole list is compared, so a follow-on error caused by the same fault would fail the
        // test. The closing line says "a problem" for one fault and gives the number for several.
        Assert.Equal(new[] { expected, $"orbis: the content in {Content} has a problem; the game did not start." }, ErrorLines());
    }

    [Fact]
    public void Several_broken_files_are_told_in_the_order_of_the_records_then_the_fonts_then_the_pictures()
    {
        // The files are checked side by side; the report must still read as one file after another.
        BrokenContent.Make(Content, "world/flags.png", "write 0 GIF89a");
        // The target exists by now, so this and the later calls add their damage to the same copy.
        BrokenContent.Make(Content, "visuals/icons.png", "truncate 5000");
        BrokenContent.Make(Content, "fonts/Nunito_800ExtraBold.ttf", "truncate 7");
        BrokenContent.Make(Content, "config/sound.json", "set soundDatas[0].volume 3");
        BrokenContent.Make(Content, "config/battle.json", "drop battleDuration");

        var code = Run("--headless");

        Assert.Equal(2, code);
        // The files were broken in nearly the reverse order, flags.png first and battle.json last,
        // so this order cannot come from the order of writing.
        Assert.Equal(
            new[]
            {
                "battle.json: battleDuration is missing; it must be a number",
                "sound.json: soundDatas[0].volume is 3; it must be 0 to 1",
                "fonts/Nunito_800ExtraBold.ttf: the file is 7 bytes; it must be at least 12, a font's header (the file is cut short or empty)",
                "visuals/icons.png: the file is 5000 bytes; it must be at least 8253, where its IDAT chunk ends (the file is cut short)",
                "world/flags.png: the first 8 bytes are not the PNG signature; it must be a PNG picture",
                $"orbis: the content in {Content} has 5 problems; the game did not start.",
            },
            ErrorLines());
    }

    [DisplayFact]
    public void A_truncated_font_stops_a_window_run_with_one_line_before_the_window_opens()
    {
        // The cut at 30000 bytes keeps the font's header but falls before byte 132068, where the
        // glyf table ends.
        BrokenContent.Make(Content, "fonts/Nunito_800ExtraBold.ttf", "truncate 30000");

        // No mode is passed, which makes this the window run.
        var code = Run();

        Assert.Equal(2, code);
        Assert.Equal(
            new[]
            {
                "fonts/Nunito_800ExtraBold.ttf: the file is 30000 bytes; it must be at least 132068, where its table glyf ends (the file is cut short)",
                $"orbis: the content in {Content} has a problem; the game did not start.",
            },
            ErrorLines());
    }

    [Fact]
    public void The_shipped_content_passes_every_file_check()
    {
        var content = new FileContentSource(BrokenContent.Shipped());

        Assert.Empty(ContentChecks.ContentFileChecks.Problems(content, null));
    }

    /// <summary>
    /// The data folder lies in the temporary folder, so a run that does start keeps its data there,
    /// and it is asked for a single frame.
    /// </summary>
    private int Run(params string[] mode) =>
        OrbisApp.Run([.. mode, "--content", Content, "--frames", "1", "--data-dir", _folder.File("data")], _output, _error, GameEntry.Default);

    /// <summary>
    /// Blank lines and lines opening with '[' are left out, so the exact comparisons cover the
    /// remaining messages only.
    /// </summary>
    private string[] ErrorLines() =>
        _error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('[')).ToArray();
}
