/*
 * Pairs atlas keys with delegates that draw the matching picture on a Painter handed in later.
 * Enumerating All only hands out the pairs; nothing is painted until a delegate is called. A later
 * shape covers an earlier one, so the order of the chained calls decides what stands in front. The
 * two helicopters share one helper, which takes the body colour and the weapon as arguments.
 */
using static Orbis.ArtBuilder.Ink;

namespace Orbis.ArtBuilder;

/// <summary>The icons of the battle unit kinds, one per unit type ("icons/unit_tank"), all in army olive and facing right.</summary>
internal static class UnitIcons
{
    public static IEnumerable<(string Key, Action<Painter> Draw)> All()
    {
        // The rifle comes first so the face hides its middle, and the eyes come after the helmet.
        // Each pupil sits 2 right and 1 down of its white, which turns the gaze right.
        yield return ("icons/unit_infantry", p => p
            .Rect(10, 70, 96, 10, 4, Brown, degrees: -35)
            .Rect(60, 34, 44, 7, 3, DarkGrey, degrees: -35)
            .Circle(58, 74, 34, Leaf)
            .Svg("M22 66 Q24 30 58 28 Q92 30 94 66 L100 70 L16 70 Z", Olive)
            .Circle(48, 84, 6, White).Circle(72, 84, 6, White)
            .Circle(50, 85, 3, Outline, false).Circle(74, 85, 3, Outline, false));

        // The unoutlined white disc of radius 28 leaves a blue ring 12 wide. The cross is four
        // separate lines that stop 24 short of the centre, which keeps the red dot clear.
        yield return ("icons/unit_snipers", p => p
            .Rect(6, 70, 112, 10, 4, Brown, degrees: -15)
            .Rect(44, 50, 40, 14, 7, DarkGrey, degrees: -15)
            .Circle(64, 64, 40, Sky)
            .Circle(64, 64, 28, White, false)
            .Line(Red, 5, true, 64, 14, 64, 40)
            .Line(Red, 5, true, 64, 88, 64, 114)
            .Line(Red, 5, true, 14, 64, 40, 64)
            .Line(Red, 5, true, 88, 64, 114, 64)
            .Circle(64, 64, 7, Red));

        yield return ("icons/unit_mortar", p => p
            .Line(DarkGrey, 6, true, 44, 70, 30, 110)
            .Line(DarkGrey, 6, true, 60, 70, 78, 110)
            .Rect(40, 16, 24, 86, 8, Olive, degrees: 30)
            .Oval(20, 108, 20, 8, DarkGrey)
            .Circle(92, 26, 10, DarkGrey)
            .Line(Grey, 4, false, 100, 14, 110, 6));

        yield return ("icons/unit_hummer", p => p
            .Svg("M10 88 L14 62 L38 60 L50 40 L90 40 L100 60 L118 64 L118 88 Z", Olive)
            .Svg("M54 46 L86 46 L92 60 L48 60 Z", Sky)
            .Circle(34, 92, 15, DarkGrey).Circle(34, 92, 6, LightGrey)
            .Circle(96, 92, 15, DarkGrey).Circle(96, 92, 6, LightGrey));

        // The wheels stand 26 apart with radius 11, so 4 pixels stay free between their fills for
        // the outlines.
        yield return ("icons/unit_apc", p => p
            .Svg("M8 86 L8 62 L24 46 L96 46 L120 66 L120 86 Z", Olive)
            .Rect(54, 32, 28, 16, 5, Green)
            .Rect(78, 36, 30, 6, 3, DarkGrey)
            .Circle(24, 92, 11, DarkGrey).Circle(50, 92, 11, DarkGrey)
            .Circle(76, 92, 11, DarkGrey).Circle(102, 92, 11, DarkGrey)
            .Rect(26, 58, 16, 10, 3, Sky));

        // The turret is drawn over the barrel's inner end, and the track over the hull's lowest 4
        // pixels (80 to 84). The track's radius of 15 is half its height, which makes its ends
        // round.
        yield return ("icons/unit_tank", p => p
            .Rect(64, 48, 58, 9, 4, DarkGrey)
            .Svg("M30 64 Q32 38 64 38 Q86 38 88 64 Z", Olive)
            .Svg("M8 64 L120 64 L110 84 L18 84 Z", Green)
            .Rect(10, 80, 108, 30, 15, DarkGrey)
            .Circle(26, 95, 8, Grey).Circle(50, 95, 8, Grey).Circle(76, 95, 8, Grey).Circle(100, 95, 8, Grey));

        // The barrel turns about its centre (84, 43.5), which lifts the right end and drops the
        // left end to about (43, 60), where the olive shield then covers it.
        yield return ("icons/unit_artillery", p => p
            .Rect(40, 38, 88, 11, 5, DarkGrey, degrees: -22)
            .Svg("M30 60 L70 52 L78 76 L24 84 Z", Olive)
            .Line(Olive, 8, true, 40, 80, 8, 108)
            .Circle(56, 88, 20, DarkGrey).Circle(56, 88, 8, LightGrey));

        // The red tips are not turned with the pod: their centres climb 6 for each 18 across to
        // follow its slope by hand, so a new pod angle needs new centres.
        yield return ("icons/unit_mobilelauncher", p => p
            .Rect(34, 30, 74, 26, 6, LightGrey, degrees: -20)
            .Circle(54, 38, 5, Red).Circle(72, 32, 5, Red).Circle(90, 26, 5, Red)
            .Svg("M8 92 L8 70 L20 56 L40 56 L40 70 L120 70 L120 92 Z", Olive)
            .Rect(16, 60, 16, 10, 2, Sky)
            .Circle(26, 96, 12, DarkGrey).Circle(80, 96, 12, DarkGrey).Circle(106, 96, 12, DarkGrey));

        yield return ("icons/unit_helicopterwithmachineguns", p => Helicopter(p, Olive, missiles: false));

        yield return ("icons/unit_helicopterwithmissiles", p => Helicopter(p, DarkGrey, missiles: true));

        yield return ("icons/unit_rebels", p => p
            .Rect(14, 70, 100, 10, 4, Brown, degrees: 40)
            .Line(Brown, 7, true, 36, 118, 36, 14)
            .Svg("M40 16 L100 24 L88 40 L100 56 L40 50 Z", Red)
            .Star(66, 36, 10, 4, 5, Yellow, false));
    }

    private static Painter Helicopter(Painter p, SkiaSharp.SKColor body, bool missiles)
    {
        // The tail boom goes down before the fuselage, which hides its joint.
        p.Line(DarkGrey, 6, true, 14, 30, 114, 30)
            .Rect(60, 30, 8, 16, 2, DarkGrey)
            .Rect(4, 52, 56, 12, 6, body)
            .Rect(2, 40, 10, 26, 5, body)
            .Svg("M42 46 Q70 40 104 50 Q120 58 112 76 Q100 88 66 86 Q42 84 40 64 Z", body)
            .Svg("M84 52 Q104 54 108 66 L84 66 Z", Sky)
            .Line(DarkGrey, 5, true, 50, 100, 106, 100)
            .Line(DarkGrey, 4, false, 62, 88, 58, 100)
            .Line(DarkGrey, 4, false, 92, 88, 96, 100);
        if (missiles)
        {
            // The red nose starts at x = 90, exactly where the white missile body (54 + 36) ends.
            p.Rect(54, 74, 36, 8, 4, White).Polygon(Red, 90, 72, 100, 78, 90, 84);
        }
        else
        {
            p.Rect(96, 76, 28, 6, 3, Outline);
        }

        return p;
    }
}
