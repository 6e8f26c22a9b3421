/*
 * Paints one animation frame of a face by choosing a recipe for the emotion and running it for
 * both eyes. Draw lays tinted lenses first, then eyes, brows and marks, and the glasses' rims
 * last, so the order of calls decides what covers what. Both hands each eye's centre, radius and
 * side to small helpers, which multiply by side to mirror their shapes around the nose. Sizes
 * mostly scale with the eye's radius, so one recipe fits every kit. Frames are numbered 0 to 2,
 * and y grows downwards.
 */
using SkiaSharp;
using static Orbis.ArtBuilder.Ink;

namespace Orbis.ArtBuilder;

/// <summary>
/// Draws one frame of one emotion of a face kit into a 256-pixel cell with a clear background: eyes only, as
/// balls wear them, plus the emotion's marks (brows, tears, a sweat drop, Zzz, a yawning mouth).
/// </summary>
internal static class FacePainter
{
    /// <summary>
    /// The atlas builder lays out its columns by this number, while the recipes below test for
    /// frames 0, 1 and 2 by hand.
    /// </summary>
    public const int FramesPerEmotion = 3;

    /// <summary>
    /// The order decides each emotion's place in the atlas, and the names become keys in its index.
    /// Each name needs a case in Draw, or the run ends with an exception.
    /// </summary>
    public static readonly IReadOnlyList<string> Emotions = ["Idle", "Angry", "Crying", "Happy", "Nervous", "Shocked", "Sleeping", "Yawning"];

    private const float Line = 5f;
    private static readonly SKColor Mouth = SKColor.Parse("#7A1F2B");

    public static void Draw(SKCanvas canvas, FaceKit kit, string emotion, int frame)
    {
        var p = new Painter(canvas, Line);
        var closedWidth = kit.Pupil == PupilKind.Shiny ? 10f : 8.5f;
        if (kit.Glasses)
        {
            Lenses(p, kit);
        }

        switch (emotion)
        {
            case "Idle":
                // Frame 2 is the blink; frame 0 keeps the kit's own look and frame 1 shifts both
                // pupils to the right.
                if (frame == 2)
                {
                    Both(kit, (c, r, side) => Closed(p, c, r, 0.45f, closedWidth));
                }
                else
                {
                    var look = frame == 1 ? new SKPoint(0.35f, 0f) : default;
                    Both(kit, (c, r, side) => Open(p, kit, c, r, Look(kit, side) + look, 0f, 1f, side));
                }

                break;
            case "Angry":
                // Only frame 1 adds the sideways part; multiplied by side, it turns the pupils
                // slightly apart. The lid slope of 0.5 is repeated for the brow below, so that lid
                // and brow tilt the same way.
                Both(kit, (c, r, side) => Open(p, kit, c, r, Look(kit, side) + new SKPoint(0.05f * side * (frame == 1 ? 1 : 0), 0.1f), 0.5f, 1f, side));
                Both(kit, (c, r, side) => Brow(p, c, r, side, 0.5f, frame == 1 ? 4f : 0f));
                if (frame > 0)
                {
                    Vein(p, 206, 52, frame == 2 ? 1.15f : 1f);
                }

                break;
            case "Crying":
                Both(kit, (c, r, side) => Open(p, kit, c, r, Look(kit, side) + new SKPoint(0f, 0.35f), -0.38f, 1f, side));
                Both(kit, (c, r, side) => Brow(p, c, r, side, -0.38f, 0f));
                Both(kit, (c, r, side) => Tears(p, c, r, side, frame));
                break;
            case "Happy":
                // Frame 1 lifts both eyes by 5 pixels, which makes the face hop when the frames
                // play.
                Both(kit, (c, r, side) => Happy(p, c + new SKPoint(0f, frame == 1 ? -5f : 0f), r, closedWidth));
                if (frame == 2)
                {
                    p.Star(216, 70, 13, 4, 4, White).Star(40, 64, 9, 3, 4, Yellow);
                }

                break;
            case "Nervous":
                // Frames 0 and 2 glance left and frame 1 glances right, the same way for both
                // eyes.
                var glance = new SKPoint(frame == 1 ? 0.4f : -0.4f, 0.05f);
                Both(kit, (c, r, side) => Open(p, kit, c, r, Look(kit, side) + glance, -0.22f, 1f, side));
                Both(kit, (c, r, side) => Brow(p, c, r, side, -0.22f, 0f));
                // The sweat drop slides down 14 pixels a frame: y 54, 68, 82.
                Drop(p, 212, 54 + frame * 14, 19);
                break;
            case "Shocked":
                var shake = frame switch { 1 => new SKPoint(-0.06f, 0f), 2 => new SKPoint(0.06f, -0.03f), _ => default };
                // Passes the shake alone, without the kit's own look, so that even crossed or
                // uneven eyes stare ahead. A Basic eye grows from 32 to 37.8 while its pupil
                // shrinks to 37.8 * 0.46 * 0.34 = 5.9.
                Both(kit, (c, r, side) => Open(p, kit, c + new SKPoint(0f, -4f), r * 1.18f, shake, 0f, 0.34f, side));
                ShockLines(p, frame);
                break;
            case "Sleeping":
                Both(kit, (c, r, side) => Closed(p, c + new SKPoint(0f, 6f), r, 0.3f, closedWidth));
                // Frame 0 has one Z and frame 2 has three, each further right, higher and larger.
                // The last one starts at x 224, y 18 with size 24, so it ends at 248, inside the
                // cell.
                for (var i = 0; i <= frame; i++)
                {
                    Zed(p, 184 + i * 20, 86 - i * 30 - frame * 4, 14 + i * 5);
                }

                break;
            case "Yawning":
                Both(kit, (c, r, side) => Squeezed(p, c, r, side, closedWidth));
                var open = frame switch { 0 => 0.55f, 1 => 1f, _ => 0.8f };
                p.Oval(128, 196, 16 + 6 * open, 8 + 16 * open, Mouth);
                // The tongue sinks as the mouth opens and stays within it: fully open, it reaches
                // y 217 while the mouth reaches 220.
                p.Oval(128, 203 + 6 * open, 8 + 4 * open, 4 + 4 * open, Pink, false);
                if (frame > 0)
                {
                    Drop(p, kit.Right.X + kit.RightRadius * 0.9f, kit.Right.Y + 8, 9);
                }

                break;
            default:
                throw new ArgumentException("No face drawing for the emotion " + emotion);
        }

        if (kit.Glasses)
        {
            Frames(p, kit);
        }
    }

    private static SKPoint Look(FaceKit kit, int side) => side < 0 ? kit.LeftLook : kit.RightLook;

    /// <summary>Runs a drawing for each eye: its centre, its radius and which side it is on (-1 left, +1 right).</summary>
    private static void Both(FaceKit kit, Action<SKPoint, float, int> draw)
    {
        draw(kit.Left, kit.LeftRadius, -1);
        draw(kit.Right, kit.RightRadius, 1);
    }

    /// <summary>
    /// An open eye. A lid slope above 0 cuts the top off towards the nose (angry), below 0 away from it (sad);
    /// the look moves the pupil in eye radii; pupilSize scales the kit's pupil (tiny when shocked).
    /// </summary>
    private static void Open(Painter p, FaceKit kit, SKPoint c, float r, SKPoint look, float lid, float pupilSize, int side)
    {
        var b = new SKPathBuilder();
        b.AddOval(new SKRect(c.X - r * 0.92f, c.Y - r, c.X + r * 0.92f, c.Y + r), SKPathDirection.Clockwise);
        using var round = b.Detach();
        // The uncut case takes a copy because both paths are disposed at the end of the method and
        // each needs its own object.
        using var eye = lid == 0f ? new SKPath(round) : Cut(round, c, r, lid, side);
        using (var white = Painter.FillPaint(White))
        {
            p.Canvas.DrawPath(eye, white);
        }

        // The clip keeps a pupil that looks far aside inside the eye. It is lifted before the rim
        // is stroked, or the outer half of that line would be cut away.
        p.Canvas.Save();
        p.Canvas.ClipPath(eye, SKClipOperation.Intersect, true);
        // A look of 1 moves the pupil by half a radius: 0.35 on a radius of 32 gives 5.6 pixels.
        var pupil = new SKPoint(c.X + look.X * r * 0.5f, c.Y + look.Y * r * 0.5f);
        var pr = r * kit.PupilScale * pupilSize;
        switch (kit.Pupil)
        {
            case PupilKind.Star:
                p.Star(pupil.X, pupil.Y + 1, pr * 1.05f, pr * 0.5f, 5, Outline, false);
                // The lower limit keeps the highlight visible on shrunken pupils: a shocked New
                // eye has a pupil of 8.7, whose fifth would be only 1.7.
                p.Circle(pupil.X - pr * 0.25f, pupil.Y - pr * 0.3f, Math.Max(2.5f, pr * 0.2f), White, false);
                break;
            case PupilKind.Shiny:
                p.Circle(pupil.X, pupil.Y, pr, Outline, false);
                p.Circle(pupil.X - pr * 0.38f, pupil.Y - pr * 0.4f, Math.Max(2.5f, pr * 0.34f), White, false);
                p.Circle(pupil.X + pr * 0.42f, pupil.Y + pr * 0.38f, Math.Max(1.5f, pr * 0.15f), White, false);
                break;
            default:
                p.Circle(pupil.X, pupil.Y, pr, Outline, false);
                p.Circle(pupil.X - pr * 0.35f, pupil.Y - pr * 0.35f, Math.Max(1.5f, pr * 0.2f), White, false);
                break;
        }

        p.Canvas.Restore();
        using var line = Painter.StrokePaint(Outline, Line);
        p.Canvas.DrawPath(eye, line);
    }

    /// <summary>The eye with its top cut by a sloping lid line.</summary>
    private static SKPath Cut(SKPath eye, SKPoint c, float r, float slope, int side)
    {
        var b = new SKPathBuilder();
        // The kept area is wider and deeper than the eye, so only the lid line cuts it. With slope
        // 0.5, a left eye at 88, 120 and radius 32 gets a line from y 87.4 at the outer side to
        // 125.8 near the nose.
        var top = LidY(c, r, slope, c.X - r * 1.2f, side);
        var topRight = LidY(c, r, slope, c.X + r * 1.2f, side);
        b.MoveTo(c.X - r * 1.2f, top);
        b.LineTo(c.X + r * 1.2f, topRight);
        b.LineTo(c.X + r * 1.2f, c.Y + r * 2f);
        b.LineTo(c.X - r * 1.2f, c.Y + r * 2f);
        b.Close();
        using var half = b.Detach();
        // Falls back to a copy of the whole eye when the path operation gives no result. The
        // caller disposes either one.
        return eye.Op(half, SKPathOp.Intersect) ?? new SKPath(eye);
    }

    // The lid line's height at x: a positive slope drops it towards the nose, which is +x for the left eye (side -1).
    private static float LidY(SKPoint c, float r, float slope, float x, int side) =>
        c.Y - r * 0.42f - slope * (x - c.X) * side;

    private static void Brow(Painter p, SKPoint c, float r, int side, float slope, float lower)
    {
        // The nose lies at +x for the left eye (side -1), so subtracting side points inwards and
        // adding it points outwards.
        var inner = c.X - side * r * 0.95f;
        var outer = c.X + side * r * 1.0f;
        // Angry brows drop towards the nose, worried ones rise towards it.
        var yInner = c.Y - r - 6f + slope * r * 0.9f + lower;
        // The outer end moves against the inner one: slope 0.5 and radius 32 put it 46 above the
        // eye's centre and the inner end 23.6 above.
        var yOuter = c.Y - r - 6f - slope * r * 0.5f + lower;
        p.Line(Outline, 11f, false, inner, yInner, outer, yOuter);
    }

    private static void Closed(Painter p, SKPoint c, float r, float sag, float width) =>
        p.Curve(Outline, width, false, c.X - r * 0.85f, c.Y, c.X, c.Y + r * sag * 2f, c.X + r * 0.85f, c.Y);

    /// <summary>
    /// The ends sit below the centre and the middle point a full radius above it, which bends the
    /// line into a smiling arch.
    /// </summary>
    private static void Happy(Painter p, SKPoint c, float r, float width) =>
        p.Curve(Outline, width, false, c.X - r * 0.85f, c.Y + r * 0.25f, c.X, c.Y - r * 1.0f, c.X + r * 0.85f, c.Y + r * 0.25f);

    private static void Squeezed(Painter p, SKPoint c, float r, int side, float width)
    {
        // Squeezed shut towards the nose: ">" on the left eye, "<" on the right.
        var tip = c.X - side * r * 0.55f;
        var back = c.X + side * r * 0.65f;
        p.Line(Outline, width, false, back, c.Y - r * 0.5f, tip, c.Y, back, c.Y + r * 0.5f);
    }

    private static void Tears(Painter p, SKPoint c, float r, int side, int frame)
    {
        var x = c.X + side * r * 0.35f;
        var top = c.Y + r * 0.55f;
        // The stream grows from 38 to 54 pixels over the frames, and the loose drop below falls
        // faster, 18 a frame, so the gap between them widens.
        p.Rect(x - 8, top, 16, 38 + frame * 8, 8, Tear);
        Drop(p, x + side * 4, top + 58 + frame * 18, 10);
    }

    /// <summary>
    /// The point given is the middle of the round part; the tip stands 1.6 sizes above it and the
    /// bottom reaches 0.9 below.
    /// </summary>
    private static void Drop(Painter p, float x, float y, float size)
    {
        var b = new SKPathBuilder();
        b.MoveTo(x, y - size * 1.6f);
        b.CubicTo(x + size * 0.4f, y - size * 0.8f, x + size, y - size * 0.2f, x + size, y + size * 0.3f);
        b.CubicTo(x + size, y + size * 1.1f, x - size, y + size * 1.1f, x - size, y + size * 0.3f);
        b.CubicTo(x - size, y - size * 0.2f, x - size * 0.4f, y - size * 0.8f, x, y - size * 1.6f);
        b.Close();
        p.Shape(b, Tear);
        p.Oval(x - size * 0.35f, y + size * 0.15f, size * 0.22f, size * 0.35f, White, false);
    }

    private static void Vein(Painter p, float x, float y, float scale)
    {
        for (var i = 0; i < 4; i++)
        {
            // Saving and restoring on each pass keeps the turns from adding up, so the four
            // strokes stand at 45, 135, 225 and 315 degrees.
            p.Canvas.Save();
            p.Canvas.RotateDegrees(45f + i * 90f, x, y);
            p.Curve(Red, 6f * scale, true, x - 10 * scale, y - 5 * scale, x - 4 * scale, y - 4 * scale, x - 5 * scale, y - 12 * scale);
            p.Canvas.Restore();
        }
    }

    private static void ShockLines(Painter p, int frame)
    {
        var lift = frame * 2f;
        p.Line(White, 6f, true, 128, 52 - lift, 128, 30 - lift);
        p.Line(White, 6f, true, 96, 58 - lift, 86, 40 - lift);
        p.Line(White, 6f, true, 160, 58 - lift, 170, 40 - lift);
    }

    /// <summary>
    /// One unbroken line through the four corners; its thickness follows the size, 4.5 pixels for a
    /// Z of 14.
    /// </summary>
    private static void Zed(Painter p, float x, float y, float s) =>
        p.Line(White, s * 0.32f, true, x, y, x + s, y, x, y + s, x + s, y + s);

    private static void Lenses(Painter p, FaceKit kit)
    {
        using var glass = Painter.FillPaint(Sky.WithAlpha(70));
        // The margin of 15 is repeated in Frames and must stay equal there, or the glass would not
        // fill the rims.
        p.Canvas.DrawCircle(kit.Left, kit.LeftRadius + 15f, glass);
        p.Canvas.DrawCircle(kit.Right, kit.RightRadius + 15f, glass);
    }

    private static void Frames(Painter p, FaceKit kit)
    {
        using var frame = Painter.StrokePaint(Outline, 8f);
        p.Canvas.DrawCircle(kit.Left, kit.LeftRadius + 15f, frame);
        p.Canvas.DrawCircle(kit.Right, kit.RightRadius + 15f, frame);
        var gapLeft = kit.Left.X + kit.LeftRadius + 15f;
        var gapRight = kit.Right.X - kit.RightRadius - 15f;
        p.Curve(Outline, 7f, false, gapLeft, kit.Left.Y - 6, (gapLeft + gapRight) / 2f, kit.Left.Y - 18, gapRight, kit.Right.Y - 6);
        // The side arms run from the rims to x 8 and x 248, ending 8 pixels short of either edge
        // of the cell.
        p.Line(Outline, 7f, false, kit.Left.X - kit.LeftRadius - 15f, kit.Left.Y - 8, 8, kit.Left.Y - 16);
        p.Line(Outline, 7f, false, kit.Right.X + kit.RightRadius + 15f, kit.Right.Y - 8, 248, kit.Right.Y - 16);
    }
}
