namespace Orbis.Desktop.Ui;

/// <summary>
/// Breaks a widget's text into lines and finds the size that fits its rectangle. Widths come from a
/// measuring function (text, font size) → pixels, so the rules work without a window.
/// </summary>
internal static class UiTextLayout
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Shrinking to fit stops at this share of the authored size.</summary>
    public const float SmallestShrink = 0.5f;

    public static TextBlock Layout(string text, float fontSize, float maxWidth, bool wrap, Func<string, float, float> measure)
    {
        var lines = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            var paragraph = raw.TrimEnd('\r');
            if (!wrap || maxWidth <= 0f)
            {
                lines.Add(paragraph);
                continue;
            }

            WrapParagraph(paragraph, fontSize, maxWidth, measure, lines);
        }

        var widths = lines.Select(l => l.Length == 0 ? 0f : measure(l, fontSize)).ToList();
        return new TextBlock(lines, widths, fontSize, fontSize * LineSpacing);
    }

    /// <summary>
    /// The text laid out at its size, or, with auto-shrink, at the largest size down to half that fits the
    /// box (the smallest size when nothing fits).
    /// </summary>
    public static TextBlock Fit(
        string text, float fontSize, float boxWidth, float boxHeight, bool wrap, bool autoShrink, Func<string, float, float> measure)
    {
        var block = Layout(text, fontSize, boxWidth, wrap, measure);
        if (!autoShrink || Fits(block, boxWidth, boxHeight))
        {
            return block;
        }

        var low = fontSize * SmallestShrink;
        var smallest = Layout(text, low, boxWidth, wrap, measure);
        if (!Fits(smallest, boxWidth, boxHeight))
        {
            return smallest;
        }

        // Wrapping makes the fit jump with the size, so search rather than scale.
        var high = fontSize;
        var best = smallest;
        for (var i = 0; i < 7; i++)
        {
            var mid = (low + high) * 0.5f;
            var candidate = Layout(text, mid, boxWidth, wrap, measure);
            if (Fits(candidate, boxWidth, boxHeight))
            {
                best = candidate;
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return best;
    }

    private static bool Fits(TextBlock block, float width, float height) =>
        block.Width <= width + 0.5f && block.Height <= height + 0.5f;

    private static void WrapParagraph(string paragraph, float size, float maxWidth, Func<string, float, float> measure, List<string> lines)
    {
        var current = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (measure(candidate, size) <= maxWidth)
            {
                current = candidate;
                continue;
            }

            if (current.Length > 0)
            {
                lines.Add(current);
            }

            current = word;
            // A word wider than the whole line is cut where it stops fitting, never between the two halves of a
            // letter outside the basic plane (an emoji), which would draw as two broken glyphs.
            while (current.Length > 1 && current.Length > NextLetter(current, 0) && measure(current, size) > maxWidth)
            {
                var cut = NextLetter(current, 0);
                while (cut < current.Length && measure(current[..NextLetter(current, cut)], size) <= maxWidth)
                {
                    cut = NextLetter(current, cut);
                }

                lines.Add(current[..cut]);
                current = current[cut..];
            }
        }

        lines.Add(current);
    }

    private static int NextLetter(string text, int index) => index + (char.IsSurrogatePair(text, index) ? 2 : 1);
}
