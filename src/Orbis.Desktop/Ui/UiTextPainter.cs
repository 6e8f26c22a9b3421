using System.Numerics;
using System.Runtime.CompilerServices;
using Orbis.Engine.UI;
using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>Draws text widgets: aligned, wrapped, shrunk to fit and outlined, with the layout kept until the text or its box changes.</summary>
internal sealed partial class UiTextPainter(UiFonts fonts)
{
    private const float Spacing = 0f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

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
}
