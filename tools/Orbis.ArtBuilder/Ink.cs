/*
 * Holds the shared colours that the drawings name directly through a static using. Each value is
 * parsed once, when the class is first used, and a malformed code would fail there and stop the
 * run. Six digits give an opaque colour. Changing one recolours each drawing that uses it the next
 * time the atlases are built.
 */
using SkiaSharp;

namespace Orbis.ArtBuilder;

/// <summary>The pictures' colours: the same bright toy palette as the 3D models, and one dark ink for every outline.</summary>
internal static class Ink
{
    /// <summary>
    /// Pupils, brows and closed eyes use this ink too, so a lighter value would also weaken the
    /// faces.
    /// </summary>
    public static readonly SKColor Outline = SKColor.Parse("#22232B");
    public static readonly SKColor White = SKColor.Parse("#FFFFFF");
    public static readonly SKColor Red = SKColor.Parse("#E5403A");
    public static readonly SKColor DarkRed = SKColor.Parse("#A8262B");
    public static readonly SKColor Orange = SKColor.Parse("#F28C28");
    public static readonly SKColor Yellow = SKColor.Parse("#FFD23F");
    public static readonly SKColor Gold = SKColor.Parse("#F2B632");
    public static readonly SKColor Cream = SKColor.Parse("#FFF1D0");
    public static readonly SKColor Sand = SKColor.Parse("#E8C99A");
    public static readonly SKColor Tan = SKColor.Parse("#C9955C");
    public static readonly SKColor Brown = SKColor.Parse("#8B5A33");
    public static readonly SKColor Leaf = SKColor.Parse("#6CC04A");
    public static readonly SKColor Green = SKColor.Parse("#3E9B4F");
    public static readonly SKColor Olive = SKColor.Parse("#6E7F3A");
    public static readonly SKColor Teal = SKColor.Parse("#4FB8A8");
    public static readonly SKColor Verdigris = SKColor.Parse("#6FC7A4");
    /// <summary>
    /// The glasses tint a translucent copy of this colour, which leaves the shared value opaque.
    /// </summary>
    public static readonly SKColor Sky = SKColor.Parse("#7CC6F2");
    public static readonly SKColor Blue = SKColor.Parse("#3C7DD9");
    public static readonly SKColor Navy = SKColor.Parse("#27408B");
    public static readonly SKColor Purple = SKColor.Parse("#8E4FC4");
    public static readonly SKColor Pink = SKColor.Parse("#F58FB5");
    public static readonly SKColor LightGrey = SKColor.Parse("#C8CDD3");
    public static readonly SKColor Grey = SKColor.Parse("#8D949C");
    public static readonly SKColor DarkGrey = SKColor.Parse("#4A5058");
    public static readonly SKColor Brick = SKColor.Parse("#C8553D");
    public static readonly SKColor Stone = SKColor.Parse("#D8CFC0");
    public static readonly SKColor Water = SKColor.Parse("#4AA3DF");
    /// <summary>
    /// Colours each falling drop on a face, the nervous sweat as well as the tears.
    /// </summary>
    public static readonly SKColor Tear = SKColor.Parse("#7FD0FF");
}
