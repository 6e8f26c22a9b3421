/*
 * Pairs atlas keys with delegates that build each picture on a Painter from flat shapes, mostly
 * from the back or the ground upwards. Enumerating All paints nothing; the drawing happens when a
 * delegate is called. Neighbouring parts often overlap by about 2 pixels so that no gap shows at a
 * seam, and later shapes hide the joints of earlier ones. Counted from zero, the landmark entries
 * stand at the numbers CountryCatalog.Landmarks gives their countries: Big Ben is 6, as for GB,
 * and the Statue of Liberty is 17, as for US.
 */
using static Orbis.ArtBuilder.Ink;

namespace Orbis.ArtBuilder;

/// <summary>The icons of the eighteen wonders ("icons/wonder_big_ben"), each the front view of its toy model.</summary>
internal static class WonderIcons
{
    public static IEnumerable<(string Key, Action<Painter> Draw)> All()
    {
        yield return ("icons/wonder_default", p => p
            .Rect(28, 104, 72, 12, 3, Stone)
            .Rect(38, 94, 52, 12, 3, LightGrey)
            .Polygon(Sand, 50, 94, 54, 30, 74, 30, 78, 94)
            .Polygon(Gold, 54, 30, 64, 12, 74, 30));

        // The archway is a notch in the wall's own path, so whatever lies behind the icon shows
        // through it. Its curve peaks at y = 63, halfway between the ends at 74 and the control
        // point at 52.
        yield return ("icons/wonder_default_1", p => p
            .Rect(10, 106, 108, 10, 3, Stone)
            .Svg("M16 106 L16 38 L112 38 L112 106 L82 106 L82 74 Q64 52 46 74 L46 106 Z", Cream)
            .Rect(12, 28, 104, 12, 3, Sand)
            .Rect(44, 12, 40, 18, 4, Gold));

        yield return ("icons/wonder_default_2", p => p
            .Rect(8, 100, 112, 14, 3, Stone)
            .Rect(16, 66, 96, 36, 3, White)
            .Rect(38, 52, 52, 16, 2, Cream)
            .Svg("M34 54 Q34 18 64 18 Q94 18 94 54 Z", Teal)
            .Rect(58, 6, 12, 14, 3, Gold)
            .Rect(28, 72, 8, 28, 2, Cream).Rect(48, 72, 8, 28, 2, Cream).Rect(72, 72, 8, 28, 2, Cream).Rect(92, 72, 8, 28, 2, Cream));

        // This picture needs a block body because its floors come from a loop. The running y lives
        // inside the delegate, so each drawing starts again from the ground.
        yield return ("icons/wonder_default_3", p =>
        {
            // Each floor takes 24 pixels, 16 of wall and 8 of roof, so y runs 108, 84, 60, 36 and
            // ends at 12 for the finial.
            p.Rect(24, 108, 80, 10, 3, Stone);
            float[] widths = [60, 50, 40, 30];
            var y = 108f;
            foreach (var w in widths)
            {
                p.Rect(64 - w / 2, y - 16, w, 16, 2, Red);
                y -= 16;
                // y is now the top of the wall. On the first floor it is 92, so the roof runs from
                // x = 18 to 110 on a base at 94 and peaks at 85. The widths keep all these numbers
                // whole; a fraction would be written with the current culture's decimal sign, and
                // a comma there would break the path data.
                p.Svg($"M{64 - w / 2 - 16} {y + 2} Q64 {y - 16} {64 + w / 2 + 16} {y + 2} Z", Green);
                y -= 8;
            }

            // With y at 12 the gold ball is centred at 10, and the spire's foot at 14 just covers
            // the top roof's peak at 13.
            p.Rect(61, y - 16, 6, 18, 2, Gold).Circle(64, y - 2, 5, Gold);
        });

        // The ball is drawn after the flagpole and the pedestal, so it hides the pole's foot and
        // rests 4 pixels into the pedestal. The last two arguments of the oval switch its outline
        // off and tilt it.
        yield return ("icons/wonder_default_4", p => p
            .Rect(30, 98, 68, 18, 4, Stone)
            .Rect(36, 76, 56, 24, 3, LightGrey)
            .Line(Brown, 5, true, 88, 60, 88, 8)
            .Svg("M90 10 L118 16 L90 26 Z", Red)
            .Circle(64, 52, 28, Gold)
            .Oval(54, 40, 8, 5, White, false, -30));

        // The bands of the tower share their edges, such as 50 to 78 at y = 84, which gives one
        // even taper. Changing one band's corner means changing its neighbour's too.
        yield return ("icons/wonder_default_5", p => p
            .Svg("M28 120 Q40 100 64 102 Q88 100 100 120 Z", Grey)
            .Polygon(White, 46, 104, 50, 84, 78, 84, 82, 104)
            .Polygon(Red, 50, 84, 53, 64, 75, 64, 78, 84)
            .Polygon(White, 53, 64, 55, 46, 73, 46, 75, 64)
            .Rect(46, 40, 36, 8, 2, DarkGrey)
            .Rect(54, 26, 20, 16, 3, Yellow)
            .Polygon(Red, 50, 28, 64, 10, 78, 28)
            .Polygon(Yellow, 22, 20, 50, 32, 50, 38, 22, 44));

        // The upright hand is 8 long and the level one 6, so the clock reads three. Both are in
        // outline ink already and need no rim.
        yield return ("icons/wonder_big_ben", p => p
            .Rect(46, 62, 36, 58, 2, Sand)
            .Rect(42, 36, 44, 30, 3, Sand)
            .Circle(64, 51, 12, Cream)
            .Line(Outline, 3, false, 64, 51, 64, 43).Line(Outline, 3, false, 64, 51, 70, 51)
            .Rect(48, 22, 32, 16, 2, Tan)
            .Polygon(Green, 46, 24, 64, 0, 82, 24)
            .Line(Tan, 3, false, 56, 72, 56, 116).Line(Tan, 3, false, 72, 72, 72, 116));

        yield return ("icons/wonder_cn_tower", p => p
            .Polygon(LightGrey, 54, 122, 60, 40, 68, 40, 74, 122)
            .Rect(44, 44, 40, 10, 5, DarkGrey)
            .Rect(46, 52, 36, 8, 3, Sky)
            .Rect(50, 60, 28, 6, 3, DarkGrey)
            .Polygon(White, 60, 42, 64, 2, 68, 42)
            .Rect(58, 24, 12, 6, 2, Red));

        // The arch is cut into the path of the legs and peaks at y = 104. The first deck covers
        // the top of the legs, and the middle section stands on its upper edge.
        yield return ("icons/wonder_eiffel_tower", p => p
            .Svg("M14 122 L44 68 L84 68 L114 122 L92 122 Q64 86 36 122 Z", Brown)
            .Rect(36, 62, 56, 10, 3, Tan)
            .Polygon(Brown, 46, 62, 56, 30, 72, 30, 82, 62)
            .Rect(50, 26, 28, 8, 3, Tan)
            .Polygon(Brown, 56, 26, 64, 2, 72, 26)
            .Line(Tan, 3, false, 50, 56, 78, 40).Line(Tan, 3, false, 78, 56, 50, 40));

        // The roofs mirror about x = 64: a point at x has its twin at 128 - x, such as 28 and 100.
        // Move both together to keep the hall even.
        yield return ("icons/wonder_gyeongbokkun", p => p
            .Rect(8, 106, 112, 12, 3, Stone)
            .Rect(24, 68, 80, 40, 2, Cream)
            .Rect(30, 68, 8, 38, 2, Red).Rect(52, 68, 8, 38, 2, Red).Rect(68, 68, 8, 38, 2, Red).Rect(90, 68, 8, 38, 2, Red)
            .Rect(22, 62, 84, 8, 2, Teal)
            .Svg("M2 56 Q20 66 34 46 L94 46 Q108 66 126 56 Q110 64 100 40 L28 40 Q18 64 2 56 Z", DarkGrey)
            .Rect(38, 30, 52, 12, 2, Red)
            .Svg("M16 30 Q30 36 40 18 L88 18 Q98 36 112 30 Q98 30 92 10 L36 10 Q30 30 16 30 Z", DarkGrey));

        yield return ("icons/wonder_kiomizu", p => p
            .Svg("M4 124 L4 96 Q40 80 70 100 L70 124 Z", Green)
            .Rect(30, 80, 6, 40, 1, Brown).Rect(50, 80, 6, 40, 1, Brown).Rect(70, 80, 6, 40, 1, Brown).Rect(90, 80, 6, 40, 1, Brown)
            .Line(Brown, 4, false, 30, 100, 96, 100)
            .Rect(18, 72, 96, 10, 2, Brown)
            .Rect(30, 48, 72, 26, 2, Orange)
            .Svg("M14 50 Q30 48 40 26 L92 26 Q102 48 118 50 Z", DarkGrey)
            .Rect(50, 16, 32, 12, 3, DarkGrey));

        // The gate tower follows the wall and the dome so that it stands in front of both. The
        // star is centred on the spire's tip at (64, 8).
        yield return ("icons/wonder_kremlin", p => p
            .Rect(6, 84, 116, 34, 2, Brick)
            .Rect(6, 78, 8, 8, 1, Brick).Rect(22, 78, 8, 8, 1, Brick).Rect(98, 78, 8, 8, 1, Brick).Rect(114, 78, 8, 8, 1, Brick)
            .Rect(80, 56, 24, 28, 2, Cream)
            .Svg("M78 58 Q66 40 92 22 Q118 40 106 58 Z", Gold)
            .Polygon(Gold, 89, 26, 92, 10, 95, 26)
            .Rect(48, 50, 32, 70, 2, Brick)
            .Circle(64, 64, 8, White)
            .Rect(52, 36, 24, 16, 2, Cream)
            .Polygon(Green, 48, 38, 64, 8, 80, 38)
            .Star(64, 8, 8, 3.5f, 5, Red));

        // Each roof step is 20 narrower than the one below, starts 10 further right and sits 10
        // higher, which keeps the pyramid centred on x = 64.
        yield return ("icons/wonder_mausoleum_in_halicarnassus", p => p
            .Rect(16, 96, 96, 24, 2, Stone)
            .Rect(22, 66, 8, 30, 2, White).Rect(40, 66, 8, 30, 2, White).Rect(60, 66, 8, 30, 2, White).Rect(80, 66, 8, 30, 2, White).Rect(98, 66, 8, 30, 2, White)
            .Rect(14, 58, 100, 10, 2, White)
            .Rect(22, 48, 84, 10, 1, Sand).Rect(32, 38, 64, 10, 1, Stone).Rect(42, 28, 44, 10, 1, Sand).Rect(52, 18, 24, 10, 1, Stone)
            .Circle(64, 12, 7, Gold));

        // The water has square corners to meet the banks' straight sides, and the two walls then
        // cover its long edges by 2 pixels. The gate is drawn last and spans the water's full
        // height.
        yield return ("icons/wonder_pagamacanal", p => p
            .Rect(4, 40, 120, 80, 10, Leaf)
            .Rect(4, 62, 120, 38, 0, Water)
            .Rect(4, 56, 120, 8, 2, LightGrey).Rect(4, 98, 120, 8, 2, LightGrey)
            .Svg("M28 72 L100 72 L112 82 L100 92 L28 92 Z", Red)
            .Rect(34, 58, 18, 16, 3, White)
            .Rect(56, 64, 14, 10, 1, Blue).Rect(72, 64, 14, 10, 1, Orange)
            .Rect(14, 62, 6, 38, 1, DarkGrey));

        // The right tower, its spire and its centre line are the left ones moved by 60. The bridge
        // overlaps each tower by 2 pixels.
        yield return ("icons/wonder_petronastower", p => p
            .Svg("M22 122 L22 44 Q34 34 46 44 L46 122 Z", LightGrey)
            .Svg("M82 122 L82 44 Q94 34 106 44 L106 122 Z", LightGrey)
            .Polygon(LightGrey, 30, 40, 34, 4, 38, 40)
            .Polygon(LightGrey, 90, 40, 94, 4, 98, 40)
            .Rect(44, 70, 40, 8, 2, Sky)
            .Line(Grey, 3, false, 34, 54, 34, 118).Line(Grey, 3, false, 94, 54, 94, 118));

        // Terraces go from the lowest to the highest, and each base lies just below the peak of
        // the one before (104 against 100, 88 against 85, 72 against 70), so no gap opens between
        // them. Six numbers make Curve draw a quadratic.
        yield return ("icons/wonder_riceterraces", p => p
            .Svg("M4 120 Q64 80 124 120 Z", Green)
            .Svg("M16 104 Q64 66 112 104 Z", Leaf)
            .Svg("M28 88 Q64 52 100 88 Z", Green)
            .Svg("M40 72 Q64 38 88 72 Z", Leaf)
            .Curve(Water, 3, false, 24, 112, 64, 90, 104, 112)
            .Curve(Water, 3, false, 44, 80, 64, 64, 84, 80)
            .Rect(58, 36, 12, 12, 2, Tan)
            .Polygon(Sand, 52, 38, 64, 24, 76, 38));

        // The wheel hides the tops of the two slanted legs, and the saw-toothed hall comes last to
        // cover the chimney's foot.
        yield return ("icons/wonder_ruhrindcomp", p => p
            .Rect(64, 10, 16, 100, 3, Brick)
            .Rect(64, 16, 16, 8, 0, White)
            .Circle(88, 10, 8, LightGrey)
            .Line(Red, 6, true, 14, 118, 30, 30)
            .Line(Red, 6, true, 50, 118, 34, 30)
            .Line(Red, 5, true, 20, 80, 46, 80)
            .Circle(32, 28, 14, DarkGrey).Circle(32, 28, 5, LightGrey)
            .Svg("M56 120 L56 84 L76 70 L76 84 L96 70 L96 84 L120 70 L120 120 Z", Brick));

        // The crown's three spikes follow the head so that their bases lie over its upper edge.
        yield return ("icons/wonder_statue_of_liberty", p => p
            .Rect(34, 100, 60, 22, 3, Stone)
            .Svg("M44 100 L54 52 L74 52 L84 100 Z", Verdigris)
            .Line(Verdigris, 9, true, 72, 58, 86, 24)
            .Rect(80, 14, 12, 10, 2, Gold)
            .Svg("M86 14 Q76 4 86 -2 Q96 4 86 14 Z", Orange)
            .Circle(64, 44, 11, Verdigris)
            .Polygon(Verdigris, 52, 36, 46, 26, 58, 32)
            .Polygon(Verdigris, 60, 32, 62, 20, 66, 32)
            .Polygon(Verdigris, 70, 32, 78, 24, 76, 36)
            .Rect(40, 62, 12, 18, 2, Verdigris, degrees: -15));
    }
}
