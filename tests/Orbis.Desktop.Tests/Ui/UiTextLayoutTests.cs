using Orbis.Desktop.Ui;

namespace Orbis.Desktop.Tests.Ui;

public class UiTextLayoutTests
{
    // Every character is half the font size wide: at size 20 a character takes 10 px.
    private static float Measure(string text, float size) => text.Length * size * 0.5f;

    [Theory]
    [InlineData("one two three", 70f, new[] { "one two", "three" })]
    [InlineData("one two three", 200f, new[] { "one two three" })]
    [InlineData("first\nsecond line", 200f, new[] { "first", "second line" })]
    [InlineData("abcdefghij kl", 40f, new[] { "abcd", "efgh", "ij", "kl" })]
    [InlineData("", 100f, new[] { "" })]
    public void Wrapping_breaks_at_spaces_and_cuts_words_longer_than_the_line(string text, float width, string[] lines)
    {
        var block = UiTextLayout.Layout(text, 20f, width, wrap: true, Measure);

        Assert.Equal(lines, block.Lines);
        Assert.All(block.LineWidths, w => Assert.True(w <= width));
    }

    [Fact]
    public void Without_wrapping_only_explicit_breaks_make_lines_and_the_block_measures_its_widest_line()
    {
        var block = UiTextLayout.Layout("a long first line\nshort", 20f, 30f, wrap: false, Measure);

        Assert.Equal(["a long first line", "short"], block.Lines);
        Assert.Equal(170f, block.Width);
        Assert.Equal(20f + 20f * UiTextLayout.LineSpacing, block.Height, 3);
    }

    [Theory]
    [InlineData(200f, 100f, 40f)] // fits at full size
    [InlineData(100f, 100f, 20f)] // ten characters must shrink to 20 to fit 100 px
    [InlineData(150f, 100f, 30f)]
    [InlineData(40f, 100f, 20f)] // never below half the size, even when it still overflows
    public void Auto_shrink_picks_the_largest_size_down_to_half_that_fits(float boxWidth, float boxHeight, float expected)
    {
        var block = UiTextLayout.Fit("0123456789", 40f, boxWidth, boxHeight, wrap: false, autoShrink: true, Measure);

        Assert.Equal(expected, block.FontSize, 0);
    }

    [Fact]
    public void Auto_shrink_of_wrapped_text_fits_the_height_too()
    {
        // At 40 the words need three lines, too tall for 100 px; two lines fit 150 px wide up to size 33.3.
        var block = UiTextLayout.Fit("aaaa bbbb cccc", 40f, 150f, 100f, wrap: true, autoShrink: true, Measure);

        Assert.True(block.Height <= 100.5f);
        Assert.True(block.FontSize > 32f && block.FontSize <= 33.34f, $"size {block.FontSize}");
        Assert.Equal(2, block.Lines.Count);
    }

    [Fact]
    public void Without_auto_shrink_an_overflowing_text_keeps_its_size()
    {
        var block = UiTextLayout.Fit("0123456789", 40f, 50f, 10f, wrap: false, autoShrink: false, Measure);

        Assert.Equal(40f, block.FontSize);
    }
}
