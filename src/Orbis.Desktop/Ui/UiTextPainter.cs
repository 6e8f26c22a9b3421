/*
 * Turns a text widget into pixels by two routes that share one layout step. Draw puts the letters
 * straight on the screen, while Describe only works out a picture's size, place, key and colours,
 * and Paint later draws that picture's lines at a point of an atlas page. LayoutFor serves Draw
 * and Describe and keeps the last layout of each widget. The alignment, rim and rounding rules
 * stand in both routes, so a change to one needs its match in the other for a label to look the
 * same either way.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Orbis.Engine.UI;
using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>
/// Draws text widgets: aligned, wrapped, shrunk to fit and outlined, with the layout kept until the text or its box
/// changes; or describes them as atlas pictures, painted once and drawn as one quad while they stay the same.
/// </summary>
internal sealed class UiTextPainter(UiFonts fonts)
{
    /// <summary>
    /// Shared by the measuring in LayoutFor and the drawing calls; if the two differed, centred and
    /// right-aligned lines would land off their place.
    /// </summary>
    private const float Spacing = 0f;

    /// <summary>
    /// Eight steps of length 1, since 0.7071 is about the square root of a half, so the rim is
    /// equally thick along the diagonals: a ring of 2 moves a diagonal copy about 1.41 on each
    /// axis.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>
    /// Keyed weakly by the widget object, so a layout does not keep a discarded widget alive and
    /// needs no removal call.
    /// </summary>
    private readonly ConditionalWeakTable<UiText, CachedLayout> _layouts = new();

    public void Draw(in UiDrawItem item, UiText text)
    {
        if (string.IsNullOrEmpty(text.Text))
        {
            return;
        }

        var colour = UiColors.Tint(text.Color, item.Alpha);
        var outline = text.OutlineColor is { } o ? UiColors.Tint(o, item.Alpha) : default;
        if (colour.A == 0 && outline.A == 0)
        {
            return;
        }

        var font = fonts.Get(text.Font);
        var rect = item.ScreenRect;
        var block = LayoutFor(text, font, text.FontSize * item.PixelScale.Y, rect);
        var top = text.VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Bottom - block.Height,
            _ => rect.Y + (rect.Height - block.Height) * 0.5f,
        };
        // At least one pixel, so a rim does not vanish on a small window: width 2 at scale 0.25
        // gives 0.5, raised to 1.
        var ring = MathF.Max(1f, text.OutlineWidth * item.PixelScale.Y);
        for (var i = 0; i < block.Lines.Count; i++)
        {
            var line = block.Lines[i];
            if (line.Length == 0)
            {
                continue;
            }

            var x = text.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - block.LineWidths[i],
                _ => rect.X + (rect.Width - block.LineWidths[i]) * 0.5f,
            };

            // Whole pixels keep the letters sharp.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * block.LineAdvance));
            // The rim copies go down before the fill, which then covers their inner parts; the
            // other order would bury the letters.
            if (outline.A > 0)
            {
                foreach (var direction in OutlineDirections)
                {
                    Raylib.DrawTextEx(font, line, at + direction * ring, block.FontSize, Spacing, outline);
                }
            }

            if (colour.A > 0)
            {
                Raylib.DrawTextEx(font, line, at, block.FontSize, Spacing, colour);
            }
        }
    }

    private TextBlock LayoutFor(UiText text, Font font, float size, Orbis.Engine.UI.Rect rect)
    {
        // Holds the values the layout is built from. The box's position is left out, so a label
        // that only moves keeps its layout, while a resize or a new pixel scale makes a new one.
        var key = new LayoutKey(text.Text, text.Font, size, rect.Width, rect.Height, text.Wrap, text.AutoShrink);
        if (_layouts.TryGetValue(text, out var cached) && cached.Key == key)
        {
            return cached.Block;
        }

        var block = UiTextLayout.Fit(
            text.Text, size, rect.Width, rect.Height, text.Wrap, text.AutoShrink,
            (s, fontSize) => Raylib.MeasureTextEx(font, s, fontSize, Spacing).X);
        _layouts.AddOrUpdate(text, new CachedLayout(key, block));
        return block;
    }

    private readonly record struct LayoutKey(string Text, string Font, float Size, float Width, float Height, bool Wrap, bool Shrink);

    private sealed record CachedLayout(LayoutKey Key, TextBlock Block);

    /// <summary>
    /// Describes the label's atlas picture: its lines with their rim at the size they show, painted once and
    /// drawn as one quad while the text, size and colours stay.
    /// </summary>
    public UiCacheOutcome Describe(in UiDrawItem item, UiText text, out UiPicture picture)
    {
        picture = default;
        if (string.IsNullOrEmpty(text.Text))
        {
            return UiCacheOutcome.Nothing;
        }

        var colour = UiColors.Tint(text.Color, item.Alpha);
        // A rim faded to nothing counts as no rim, which also lets the picture take the one-colour
        // path below.
        var hasOutline = text.OutlineColor is { } o && UiColors.Tint(o, item.Alpha).A > 0;
        if (colour.A == 0 && !hasOutline)
        {
            return UiCacheOutcome.Nothing;
        }

        var font = fonts.Get(text.Font);
        var rect = item.ScreenRect;
        var size = text.FontSize * item.PixelScale.Y;
        var block = LayoutFor(text, font, size, rect);
        if (block.Width <= 0f)
        {
            return UiCacheOutcome.Nothing;
        }

        var ring = hasOutline ? MathF.Max(1f, text.OutlineWidth * item.PixelScale.Y) : 0f;
        // Room for the rim and for letters that reach past their advance.
        var margin = (int)MathF.Ceiling(ring + (block.FontSize * 0.1f)) + 2;
        var pw = (int)MathF.Ceiling(block.Width) + (2 * margin);
        var ph = (int)MathF.Ceiling(block.Height) + (2 * margin);
        // Too large for an atlas picture, so the outcome tells the caller to use Draw instead; the
        // picture stays at its default.
        if (pw > UiImagePainter.MaxPicture || ph > UiImagePainter.MaxPicture)
        {
            return UiCacheOutcome.Direct;
        }

        // Places the whole block, not each line; Paint shifts the lines inside it. Right-aligned
        // in a box 200 wide, a block of 120 starts at 80 and a line of 80 is moved 40 more, ending
        // at 200 as in Draw.
        var left = text.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.Right - block.Width,
            _ => rect.X + ((rect.Width - block.Width) * 0.5f),
        };
        var top = text.VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Bottom - block.Height,
            _ => rect.Y + ((rect.Height - block.Height) * 0.5f),
        };
        // Tinted at full alpha, so a fading label keeps its key and its painted picture; the
        // item's alpha travels separately in the picture.
        var fill = UiColors.Tint(text.Color, 1f);
        var line = hasOutline ? UiColors.Tint(text.OutlineColor!.Value, 1f) : default;
        picture = new UiPicture
        {
            Kind = UiPictureKind.Text,
            Key = new UiPictureKey(
                UiPictureKind.Text, text.Text, text.Font, size, rect.Width, rect.Height, ring,
                (text.Wrap ? 1 : 0) | (text.AutoShrink ? 2 : 0) | ((int)text.Align << 2),
                UiColors.Pack(fill), UiColors.Pack(line)),
            X = (int)MathF.Round(left) - margin,
            Y = (int)MathF.Round(top) - margin,
            Width = pw, Height = ph, PictureWidth = pw, PictureHeight = ph,
            // Plain letters are one colour: painted white and tinted; rimmed ones keep both colours.
            OneColour = hasOutline ? null : colour,
            Alpha = item.Alpha,
            Fill = fill,
            Line = line,
            Thickness = ring,
            Block = block,
            Font = font,
            Align = text.Align,
            Margin = margin,
        };
        return UiCacheOutcome.Cached;
    }

    /// <summary>Paints a described label with its picture's top-left at a point of the atlas page.</summary>
    public static void Paint(in UiPicture picture, int x, int y, bool alone)
    {
        // Needs a picture for which Describe returned Cached; a default one has no block.
        var block = picture.Block!;
        // White letters take on any tint when the quad is drawn, so one painting serves a plain
        // label; otherwise the real fill is painted in.
        var fill = alone && picture.OneColour is not null ? Color.White : picture.Fill;
        var origin = new Vector2(x + picture.Margin, y + picture.Margin);
        for (var i = 0; i < block.Lines.Count; i++)
        {
            var text = block.Lines[i];
            if (text.Length == 0)
            {
                continue;
            }

            var offset = picture.Align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => block.Width - block.LineWidths[i],
                _ => (block.Width - block.LineWidths[i]) * 0.5f,
            };

            // Whole pixels keep the letters sharp.
            var at = origin + new Vector2(MathF.Round(offset), MathF.Round(i * block.LineAdvance));
            if (picture.Line.A > 0)
            {
                foreach (var direction in OutlineDirections)
                {
                    Raylib.DrawTextEx(picture.Font, text, at + (direction * picture.Thickness), block.FontSize, Spacing, picture.Line);
                }
            }

            if (fill.A > 0)
            {
                Raylib.DrawTextEx(picture.Font, text, at, block.FontSize, Spacing, fill);
            }
        }
    }
}
