/*
 * Describes each economy picture as a key and a drawing action, painted later when the atlas is
 * built. Shapes are laid down in call order, so what stands behind comes first and details come
 * last; reordering a chain changes what is hidden. Coordinates are pixels in a 128-pixel cell,
 * with y growing downwards and 64, 64 as the centre.
 */
using static Orbis.ArtBuilder.Ink;

namespace Orbis.ArtBuilder;

/// <summary>The icons of the factory slots, the wonder slot, the currencies, the income boost, the resistance and the rocket.</summary>
internal static class EconomyIcons
{
    /// <summary>
    /// Nothing is painted while this list is read; the caller runs each action with a painter for
    /// its cell. Keys must equal the config names exactly, and a repeated key would replace the
    /// earlier entry in the index.
    /// </summary>
    public static IEnumerable<(string Key, Action<Painter> Draw)> All()
    {
        // The grass strip goes first and reaches y 114, so 8 pixels of it show below the barn,
        // which ends at 106.
        yield return ("icons/farm", p => p
            .Rect(14, 92, 100, 22, 8, Leaf)
            .Polygon(Red, 22, 62, 64, 26, 106, 62, 106, 106, 22, 106)
            .Polygon(DarkRed, 16, 64, 64, 22, 112, 64, 104, 70, 64, 34, 24, 70)
            .Rect(48, 70, 32, 36, 3, White)
            .Line(Outline, 5, false, 50, 72, 78, 104)
            .Line(Outline, 5, false, 78, 72, 50, 104)
            .Circle(64, 52, 8, Yellow));

        // The 14-point star is the saw blade. The log comes after it and hides the blade below y
        // 74, and the two ovals at x 88 form the log's cut end.
        yield return ("icons/sawmill", p => p
            .Star(78, 56, 40, 31, 14, LightGrey)
            .Circle(78, 56, 12, DarkGrey)
            .Rect(12, 74, 76, 34, 17, Brown)
            .Oval(88, 91, 14, 17, Sand)
            .Oval(88, 91, 6, 8, Tan, false)
            .Line(Tan, 4, false, 24, 84, 52, 84));

        // The chimney is painted before the hall, whose flat roof at y 60 hides the chimney's foot
        // down to 76.
        yield return ("icons/factory", p => p
            .Rect(80, 16, 18, 60, 4, Red)
            .Rect(80, 30, 18, 10, 0, White)
            .Polygon(Blue, 14, 108, 14, 60, 38, 44, 38, 60, 62, 44, 62, 60, 86, 44, 86, 60, 114, 60, 114, 108)
            .Rect(24, 74, 16, 14, 3, Yellow)
            .Rect(50, 74, 16, 14, 3, Yellow)
            .Rect(76, 74, 28, 34, 3, DarkGrey)
            .Circle(100, 16, 9, White)
            .Circle(112, 8, 6, White));

        // The pillars mirror each other around x 64: 24 to 36 against 92 to 104, and 46 to 58
        // against 70 to 82. The beam comes later and covers their top 2 pixels.
        yield return ("icons/bank", p => p
            .Rect(12, 100, 104, 14, 4, Stone)
            .Rect(24, 58, 12, 40, 2, White)
            .Rect(46, 58, 12, 40, 2, White)
            .Rect(70, 58, 12, 40, 2, White)
            .Rect(92, 58, 12, 40, 2, White)
            .Rect(16, 48, 96, 12, 3, Cream)
            .Polygon(Teal, 12, 48, 64, 14, 116, 48)
            .Circle(64, 36, 9, Gold));

        yield return ("icons/wonder", p => p
            .Rect(26, 96, 76, 18, 5, Stone)
            .Rect(40, 82, 48, 16, 4, Sand)
            .Star(64, 48, 38, 17, 5, Gold)
            .Star(64, 48, 16, 7, 5, Yellow, false)
            .Star(104, 18, 9, 3, 4, White)
            .Star(22, 30, 7, 2.5f, 4, White));

        // The stack is built from the bottom up, 12 pixels a coin, so each coin overlaps the one
        // below; the big coin then covers the top of the pile.
        yield return ("icons/coins", p => p
            .Oval(64, 100, 40, 14, Gold)
            .Oval(64, 88, 40, 14, Gold)
            .Oval(64, 76, 40, 14, Gold)
            .Circle(64, 50, 34, Gold)
            .Circle(64, 50, 24, Yellow)
            .Star(64, 51, 14, 6, 5, Gold)
            .Oval(52, 34, 7, 4, White, false, -35));

        yield return ("icons/stars", p => p
            .Star(64, 68, 54, 24, 5, Yellow)
            .Star(64, 68, 30, 13, 5, Gold, false)
            .Oval(46, 50, 8, 5, White, false, -30));

        yield return ("icons/income_boost", p => p
            .Oval(50, 98, 34, 12, Gold)
            .Circle(50, 72, 28, Gold)
            .Circle(50, 72, 18, Yellow)
            .Polygon(Leaf, 90, 10, 120, 48, 102, 48, 102, 96, 78, 96, 78, 48, 60, 48));

        // The four fingers reach down to the palm's top edge at y 78 or past it, so no gap opens,
        // and the tilted thumb goes last to lie across them.
        yield return ("icons/resistance", p => p
            .Circle(64, 66, 52, Red)
            .Rect(46, 78, 36, 34, 6, Tan)
            .Rect(36, 36, 16, 46, 8, Sand)
            .Rect(50, 28, 16, 50, 8, Sand)
            .Rect(64, 30, 16, 48, 8, Sand)
            .Rect(78, 38, 14, 42, 7, Sand)
            .Rect(30, 64, 34, 16, 8, Sand, degrees: -30));

        // The rocket is described upright and turned as a whole around the cell's centre. The
        // flames come first so that the body hides their roots. Their control point at y 132 lies
        // outside the cell, but the curve only gets halfway there, to 115.
        yield return ("icons/rocket", p => p
            .Turned(40, 64, 64, () => p
                .Svg("M52 98 Q64 132 76 98 Z", Orange)
                .Svg("M57 98 Q64 118 71 98 Z", Yellow, false)
                .Polygon(Red, 46, 70, 26, 102, 48, 98)
                .Polygon(Red, 82, 70, 102, 102, 80, 98)
                .Rect(44, 30, 40, 70, 20, White)
                .Svg("M44 50 Q46 12 64 4 Q82 12 84 50 Z", Red)
                .Circle(64, 62, 10, Sky)
                .Rect(50, 88, 28, 12, 4, DarkGrey)));
    }
}
