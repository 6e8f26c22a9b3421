/*
 * Checks that --window reads a width and height joined by x in either case, and refuses anything
 * else with one message.
 */
using Orbis.Desktop.Cli;

namespace Orbis.Desktop.Tests.Cli;

public class WindowSizeOptionTests
{
    [Theory]
    [InlineData("1024x600", 1024, 600)]
    [InlineData("3840X2160", 3840, 2160)]
    public void A_window_size_is_read_as_width_by_height(string value, int width, int height)
    {
        var result = CommandLineOptions.Parse(["--window", value]);

        Assert.Null(result.Error);
        Assert.Equal((width, height), result.Options!.WindowSize);
    }

    /// <summary>
    /// 100x100 is under the 320x240 minimum and 9000x5000 over the 7680x4320 maximum; malformed
    /// text gets the same message as a bad range.
    /// </summary>
    [Theory]
    [InlineData("1024")]
    [InlineData("100x100")]
    [InlineData("9000x5000")]
    [InlineData("-1x600")]
    [InlineData("wide")]
    public void A_size_out_of_range_or_misspelt_is_one_refusal_line(string value)
    {
        var result = CommandLineOptions.Parse(["--window", value]);

        Assert.Null(result.Options);
        Assert.Equal($"orbis: --window needs a size WxH from 320x240 to 7680x4320, not '{value}' (see --help)", result.Error);
    }
}
