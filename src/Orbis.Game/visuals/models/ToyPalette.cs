/*
 * Holds the shared colours as static fields, parsed from hex strings by Hex when the class is
 * initialized. Models that use these fields change together when a value here is edited.
 */
using Orbis.Engine.Rendering;

namespace Orbis.Game.Visuals.Models;

/// <summary>The toy world's paint box: a few saturated, slightly warm colours that every model shares, so they sit together.</summary>
public static class ToyPalette
{
    public static readonly Color4 Red = Hex("#E5403A");
    public static readonly Color4 DarkRed = Hex("#A8262B");
    public static readonly Color4 Orange = Hex("#F28C28");
    public static readonly Color4 Yellow = Hex("#FFD23F");
    public static readonly Color4 Gold = Hex("#F2B632");
    public static readonly Color4 Cream = Hex("#FFF1D0");
    public static readonly Color4 Sand = Hex("#E8C99A");
    public static readonly Color4 Tan = Hex("#C9955C");
    public static readonly Color4 Brown = Hex("#8B5A33");
    public static readonly Color4 DarkBrown = Hex("#5C3A21");
    public static readonly Color4 Leaf = Hex("#6CC04A");
    public static readonly Color4 Green = Hex("#3E9B4F");
    public static readonly Color4 DarkGreen = Hex("#2B6B3A");
    public static readonly Color4 Teal = Hex("#4FB8A8");
    public static readonly Color4 Verdigris = Hex("#6FC7A4");
    public static readonly Color4 Sky = Hex("#7CC6F2");
    public static readonly Color4 Blue = Hex("#3C7DD9");
    public static readonly Color4 Navy = Hex("#27408B");
    public static readonly Color4 Purple = Hex("#8E4FC4");
    public static readonly Color4 Pink = Hex("#F58FB5");
    /// <summary>
    /// Just short of full white, with blue (F5) a little below red and green (FA) for a warm tint.
    /// </summary>
    public static readonly Color4 White = Hex("#FAFAF5");
    public static readonly Color4 LightGrey = Hex("#C8CDD3");
    public static readonly Color4 Grey = Hex("#8D949C");
    public static readonly Color4 DarkGrey = Hex("#4A5058");
    public static readonly Color4 Charcoal = Hex("#2E3136");
    public static readonly Color4 Steel = Hex("#A9B8C6");
    public static readonly Color4 Glass = Hex("#9ED8F0");
    public static readonly Color4 Brick = Hex("#C8553D");
    public static readonly Color4 Stone = Hex("#D8CFC0");
    public static readonly Color4 Water = Hex("#4AA3DF");

    /// <summary>
    /// FromHex signals a string it cannot read with null, which becomes an exception carrying that
    /// string. As this runs in the field initializers, one bad entry surfaces as a
    /// TypeInitializationException and makes the whole palette unusable, not just that colour.
    /// </summary>
    private static Color4 Hex(string hex) => Color4.FromHex(hex) ?? throw new InvalidOperationException(hex);
}
