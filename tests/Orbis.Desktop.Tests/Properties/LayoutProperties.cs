using CsCheck;
using Orbis.Desktop.Ui;

namespace Orbis.Desktop.Tests.Properties;

/// <summary>Pictures packed on the interface's page never overlap nor leave it; wrapped text fits its width and keeps every letter.</summary>
public class LayoutProperties
{
    [Fact]
    public void Packed_pictures_stay_on_the_page_and_keep_the_gap_between_them()
    {
        var sizes = Gen.Select(Gen.Int[1, 90], Gen.Int[1, 90]).Array[1, 60];
        Gen.Select(Gen.Int[1, 256], Gen.Int[0, 3], sizes).Sample((page, gap, pictures) =>
        {
            var packer = new ShelfPacker(page, gap);
            var placed = new List<(int X, int Y, int W, int H)>();
            foreach (var (w, h) in pictures)
            {
                if (packer.TryPlace(w, h, out var x, out var y))
                {
                    Assert.True(x >= 0 && y >= 0 && x + w <= page && y + h <= page, $"{w}x{h} at {x},{y} leaves the {page} page");
                    placed.Add((x, y, w, h));
                }
            }

            for (var i = 0; i < placed.Count; i++)
            {
                for (var j = i + 1; j < placed.Count; j++)
                {
                    var (a, b) = (placed[i], placed[j]);
                    var apart = a.X + a.W + gap <= b.X || b.X + b.W + gap <= a.X || a.Y + a.H + gap <= b.Y || b.Y + b.H + gap <= a.Y;
                    Assert.True(apart, $"{a} and {b} are closer than {gap}");
                }
            }

            // A fresh page always takes the first picture that fits on it, and a reset page is a fresh one.
            packer.Reset();
            var (fw, fh) = pictures[0];
            Assert.Equal(fw <= page && fh <= page, packer.TryPlace(fw, fh, out var fx, out var fy));
            Assert.True(fw > page || fh > page || (fx, fy) == (0, 0));
        }, iter: 1000);
    }

    // A stand-in for the font: letters of a few widths, a wide one among them, as a proportional font has.
    private static float Measure(string text, float size) =>
        text.Sum(c => c switch
        {
            ' ' => 0.3f,
            'W' or 'M' or '@' => 1.1f,
            'i' or 'l' or '.' => 0.25f,
            >= '\u3000' => 1f,
            _ => 0.55f,
        }) * size;

    private static readonly Gen<string> Paragraphs =
        Gen.Frequency(
                (6, Gen.OneOf("a", "Wide", "WWWWWWWWWWWW", "ill.", "money", "1.5K", "国家", "😀🌍😀🌍😀🌍", "")),
                (2, Gen.OneOf(" ", "  ")),
                (1, Gen.OneOf("\n", "\r\n")))
            .Array[0, 24]
            .Select(parts => string.Join(" ", parts));

    [Fact]
    public void Wrapped_lines_fit_the_width_unless_one_letter_is_wider_and_no_letter_is_lost()
    {
        Gen.Select(Paragraphs, Gen.Int[8, 40], Gen.Int[1, 400]).Sample((text, size, width) =>
        {
            var block = UiTextLayout.Layout(text, size, width, wrap: true, Measure);

            Assert.Equal(block.Lines.Count, block.LineWidths.Count);
            foreach (var line in block.Lines)
            {
                Assert.True(Measure(line, size) <= width || IsOneLetter(line), $"'{line}' is {Measure(line, size)} wide in {width}");
            }

            Assert.DoesNotContain(block.Lines, line => line.Length > 0 && (char.IsHighSurrogate(line[^1]) || char.IsLowSurrogate(line[0])));

            // Wrapping only breaks lines at blanks or inside a word too long for one, so the letters stay in order.
            Assert.Equal(Letters(text), Letters(string.Concat(block.Lines)));
            Assert.Equal(block.LineWidths.DefaultIfEmpty(0f).Max(), block.Width);
        }, iter: 1000);
    }

    [Fact]
    public void Shrunk_text_fits_its_box_unless_at_half_size_and_never_leaves_that_range()
    {
        Gen.Select(Paragraphs, Gen.Int[8, 60], Gen.Int[1, 400], Gen.Int[1, 200], Gen.Bool).Sample((text, size, width, height, wrap) =>
        {
            var block = UiTextLayout.Fit(text, size, width, height, wrap, autoShrink: true, Measure);

            Assert.InRange(block.FontSize, size * UiTextLayout.SmallestShrink, size);
            var fits = block.Width <= width + 0.5f && block.Height <= height + 0.5f;
            // Only the smallest size may overflow the box: everything larger was tried only if something fits.
            Assert.True(fits || block.FontSize == size * UiTextLayout.SmallestShrink, $"{block.FontSize} overflows though above the smallest");
            Assert.Equal(Letters(text), Letters(string.Concat(block.Lines)));
        }, iter: 500);
    }

    [Theory]
    [InlineData("😀🌍😀", 10f, new[] { "😀", "🌍", "😀" })]
    [InlineData("😀🌍😀", 25f, new[] { "😀", "🌍", "😀" })]
    [InlineData("abc😀", 33f, new[] { "abc", "😀" })]
    public void A_word_too_long_for_its_line_is_never_cut_inside_a_letter(string text, float width, string[] expected)
    {
        // Each char measures 8 here, so an emoji (two chars) is 16 wide.
        var block = UiTextLayout.Layout(text, 8f, width, wrap: true, (s, size) => s.Length * size);

        Assert.Equal(expected, block.Lines);
    }

    private static bool IsOneLetter(string line) => line.Length == 1 || (line.Length == 2 && char.IsSurrogatePair(line, 0));

    private static string Letters(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));
}
