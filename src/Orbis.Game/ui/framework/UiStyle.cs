using Orbis.Engine.Rendering;

namespace Orbis.Game.UI.Framework;

/// <summary>
/// The interface's look in one place: a bright, saturated palette, rounded shapes and white bold text with a
/// soft dark rim that stays readable over the map. Sizes are reference pixels of the 1920×1080 layout.
/// </summary>
public static class UiStyle
{
    public static readonly Color4 Blue = Hex(0x3D8BFF);
    public static readonly Color4 Green = Hex(0x35C759);
    public static readonly Color4 Orange = Hex(0xFF9F1C);
    public static readonly Color4 Red = Hex(0xFF4D5E);
    public static readonly Color4 Purple = Hex(0x9B5DE5);
    public static readonly Color4 Gold = Hex(0xFFC83D);
    public static readonly Color4 Teal = Hex(0x1FC8C0);

    /// <summary>The usual button colour.</summary>
    public static readonly Color4 Primary = Blue;

    /// <summary>Buttons that buy, confirm or attack.</summary>
    public static readonly Color4 Accept = Green;

    /// <summary>Buttons that close, cancel or retreat.</summary>
    public static readonly Color4 Cancel = Red;

    public static readonly Color4 Window = Hex(0x22305A, 0.96f);
    public static readonly Color4 WindowRim = Hex(0x121A36);
    public static readonly Color4 Card = Hex(0x33477F);
    public static readonly Color4 CardRim = Hex(0x1B2752);
    public static readonly Color4 Bar = Hex(0x162044, 0.85f);

    /// <summary>Dims the game behind a dialog.</summary>
    public static readonly Color4 Overlay = new(0.03f, 0.05f, 0.12f, 0.6f);

    public static readonly Color4 Text = Color4.White;
    public static readonly Color4 TextSoft = Hex(0xC9D6FF);
    public static readonly Color4 TextOutline = Hex(0x0B1026, 0.85f);

    public const float ButtonRadius = 24f;
    public const float WindowRadius = 36f;
    public const float CardRadius = 20f;
    public const float RimWidth = 5f;
    public const float TextRimWidth = 3f;

    public const float TitleSize = 64f;
    public const float HeadingSize = 48f;
    public const float BodySize = 36f;
    public const float SmallSize = 28f;
    public const float ButtonTextSize = 42f;

    public const float ButtonWidth = 320f;
    public const float ButtonHeight = 110f;
    public const float CloseButtonSize = 96f;
    public const float Padding = 32f;
    public const float Spacing = 20f;

    /// <summary>How much brighter a button gets under the mouse (share of the way to white).</summary>
    public const float HoverLighten = 0.18f;

    /// <summary>How dark a pressed button gets (factor on each channel).</summary>
    public const float PressDarken = 0.72f;

    public static Color4 Lighten(Color4 c, float amount) =>
        new(c.R + ((1f - c.R) * amount), c.G + ((1f - c.G) * amount), c.B + ((1f - c.B) * amount), c.A);

    public static Color4 Darken(Color4 c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    /// <summary>The colour drained towards a cool grey, as a switched-off control looks.</summary>
    public static Color4 Greyed(Color4 c)
    {
        var luma = (c.R * 0.3f) + (c.G * 0.59f) + (c.B * 0.11f);
        var grey = new Color4((luma * 0.5f) + 0.25f, (luma * 0.5f) + 0.25f, (luma * 0.5f) + 0.28f, c.A);
        return Color4.Lerp(c, grey, 0.85f);
    }

    private static Color4 Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
