using Orbis.Engine.Rendering;
using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>Engine colours as raylib colours, faded by the opacity groups above the widget.</summary>
internal static class UiColors
{
    public static Color Tint(Color4 color, float alpha)
    {
        var (r, g, b, a) = (color with { A = color.A * alpha }).ToBytes();
        return new Color(r, g, b, a);
    }

    /// <summary>White at the widget's opacity: the tint of a picture that keeps its own colours.</summary>
    public static Color Fade(float alpha) => new(255, 255, 255, (int)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));

    /// <summary>A colour as one number, for picture keys.</summary>
    public static uint Pack(Color c) => ((uint)c.R << 24) | ((uint)c.G << 16) | ((uint)c.B << 8) | c.A;
}
