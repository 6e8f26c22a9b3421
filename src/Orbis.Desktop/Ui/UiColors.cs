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
}
