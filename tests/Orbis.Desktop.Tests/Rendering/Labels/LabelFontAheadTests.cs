/*
 * Makes sure that a damaged or absent label font ends in no font at all, even when the failure
 * happened in the earlier LoadAhead call. Each case prepares a content folder inside a temporary
 * one, which Dispose removes.
 */
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Rendering.Labels;
using Orbis.Desktop.Tests.Hosting;

namespace Orbis.Desktop.Tests.Rendering.Labels;

public sealed class LabelFontAheadTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("truncate 7")]
    [InlineData("write 0 wOF2")]
    [InlineData("missing")]
    public void A_font_that_failed_while_rasterised_ahead_gives_no_font_when_it_is_taken(string breakage)
    {
        var content = _folder.File("content");
        if (breakage == "missing")
        {
            // The breakage is put on another file, so the font is lost through the delete alone.
            BrokenContent.Make(content, "fonts/OFL.txt", "truncate 0");
            File.Delete(Path.Combine(content, LabelFont.DefaultPath));
        }
        else
        {
            BrokenContent.Make(content, LabelFont.DefaultPath, breakage);
        }

        var source = new FileContentSource(content);
        // Must run before Load and with the same source, path and names, so that Load is asked for
        // what was prepared ahead.
        LabelFont.LoadAhead(source, LabelFont.DefaultPath, ["France", "São Tomé"]);

        Assert.Null(LabelFont.Load(source, LabelFont.DefaultPath, ["France", "São Tomé"]));
    }
}
