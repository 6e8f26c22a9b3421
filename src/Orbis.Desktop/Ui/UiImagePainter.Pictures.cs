using System.Numerics;
using Orbis.Engine.UI;
using Raylib_cs;
using UiRectangle = Orbis.Engine.UI.Rect;

namespace Orbis.Desktop.Ui;

/// <summary>Image widgets as atlas pictures.</summary>
internal sealed partial class UiImagePainter
{
    /// <summary>Panels up to this many pixels get a picture of their own size; bigger ones are stretched from their corners.</summary>
    internal const int WholePanelArea = 256 * 128;

    /// <summary>Bigger pictures are drawn directly rather than fill the atlas.</summary>
    internal const int MaxPicture = 1024;

    /// <summary>
    /// Describes the widget's atlas picture: a sprite at its drawn size, or a panel with its rim. Part fills
    /// and outlined sprites are drawn directly.
    /// </summary>
    public UiCacheOutcome Describe(in UiDrawItem item, UiImage image, out UiPicture picture)
    {
        picture = default;
        if (image.FillAmount < 1f)
        {
            return image.FillAmount > 0f || image.OutlineColor != null ? UiCacheOutcome.Direct : UiCacheOutcome.Nothing;
        }

        var colour = UiColors.Tint(image.Color, item.Alpha);
        var texture = image.Sprite is { Length: > 0 } key ? textures.Get(key) : null;
        var hasOutline = image.OutlineColor is { } o && image.OutlineWidth > 0f && UiColors.Tint(o, item.Alpha).A > 0;
        var hasFill = colour.A > 0;
        if (!hasFill && !hasOutline)
        {
            return UiCacheOutcome.Nothing;
        }

        if (texture is { } t)
        {
            return hasOutline ? UiCacheOutcome.Direct : DescribeSprite(item, image, t, colour, out picture);
        }

        return DescribePanel(item, image, hasFill, hasOutline, out picture);
    }

    /// <summary>Paints a described picture with its top-left at a point of the atlas page.</summary>
    public static void Paint(in UiPicture picture, int x, int y, bool alone)
    {
        if (picture.Kind == UiPictureKind.Sprite)
        {
            // Painted white, so a change of tint needs no new picture.
            Raylib.DrawTexturePro(
                picture.Texture, picture.Source, new Rectangle(x, y, picture.PictureWidth, picture.PictureHeight),
                Vector2.Zero, 0f, Color.White);
            return;
        }

        var at = new UiRectangle(x, y, picture.PictureWidth, picture.PictureHeight);
        var fill = alone && picture.OneColour is not null ? Color.White : picture.Fill;
        if (fill.A > 0)
        {
            Rounded(at, picture.Radius, fill);
        }

        if (picture.Thickness > 0f)
        {
            DrawOutline(at, picture.Radius, picture.Thickness, picture.Line);
        }
    }

    private UiCacheOutcome DescribeSprite(in UiDrawItem item, UiImage image, UiSprite sprite, Color colour, out UiPicture picture)
    {
        picture = default;
        var texture = sprite.Texture;
        var source = SourceOf(image, sprite);
        var (x, y, w, h) = Snap(image.PreserveAspect ? Fit(item.ScreenRect, source.Width, source.Height) : item.ScreenRect);
        if (w < 1 || h < 1)
        {
            return UiCacheOutcome.Nothing;
        }

        if (w > MaxPicture || h > MaxPicture)
        {
            return UiCacheOutcome.Direct;
        }

        picture = new UiPicture
        {
            Kind = UiPictureKind.Sprite,
            Key = new UiPictureKey(
                UiPictureKind.Sprite, null, image.Sprite, source.X, source.Y, source.Width, source.Height,
                w | (h << 16), texture.Id, (uint)textures.Generation),
            X = x, Y = y, Width = w, Height = h, PictureWidth = w, PictureHeight = h,
            OneColour = colour,
            Alpha = item.Alpha,
            Texture = texture,
            Source = new Rectangle(source.X, source.Y, source.Width, source.Height),
        };
        return UiCacheOutcome.Cached;
    }

    private static UiCacheOutcome DescribePanel(in UiDrawItem item, UiImage image, bool hasFill, bool hasOutline, out UiPicture picture)
    {
        picture = default;
        var (x, y, w, h) = Snap(item.ScreenRect);
        if (w < 1 || h < 1)
        {
            return UiCacheOutcome.Nothing;
        }

        var scale = item.PixelScale.Y;
        var radius = image.CornerRadius * scale;
        var thickness = hasOutline ? MathF.Max(1f, image.OutlineWidth * scale) : 0f;
        var shown = radius <= 0.5f ? 0f : MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        var corner = (int)MathF.Ceiling(MathF.Max(shown, thickness)) + 1;
        var whole = w * h <= WholePanelArea;
        var pw = whole ? w : NineSlice.PictureLength(w, corner);
        var ph = whole ? h : NineSlice.PictureLength(h, corner);
        if (pw > MaxPicture || ph > MaxPicture)
        {
            return UiCacheOutcome.Direct;
        }

        var fill = hasFill ? UiColors.Tint(image.Color, 1f) : default;
        var line = hasOutline ? UiColors.Tint(image.OutlineColor!.Value, 1f) : default;
        picture = new UiPicture
        {
            Kind = UiPictureKind.Panel,
            Key = new UiPictureKey(UiPictureKind.Panel, null, null, pw, ph, radius, thickness, 0, UiColors.Pack(fill), UiColors.Pack(line)),
            X = x, Y = y, Width = w, Height = h, PictureWidth = pw, PictureHeight = ph,
            Corner = pw == w && ph == h ? 0 : corner,
            // A plain panel is one colour: painted white and tinted; a rimmed one keeps both its colours.
            OneColour = hasOutline ? null : UiColors.Tint(image.Color, item.Alpha),
            Alpha = item.Alpha,
            Fill = fill,
            Line = line,
            Radius = radius,
            Thickness = thickness,
        };
        return UiCacheOutcome.Cached;
    }

    /// <summary>A rectangle on whole window pixels (its edges rounded), as x, y, width, height.</summary>
    internal static (int X, int Y, int Width, int Height) Snap(UiRectangle r)
    {
        var x = (int)MathF.Round(r.X);
        var y = (int)MathF.Round(r.Y);
        return (x, y, (int)MathF.Round(r.Right) - x, (int)MathF.Round(r.Bottom) - y);
    }
}
