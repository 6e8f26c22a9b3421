using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.UI;

/// <summary>
/// One entry of the interface as it stands this frame: a graphic to draw (or, with no graphic, the hit
/// area of a scroll list), where it is on the window, how faded and whether it takes pointer events.
/// </summary>
public readonly record struct UiDrawItem
{
    public required Node Node { get; init; }

    /// <summary>The image or text to draw; null for a scroll list's own hit area.</summary>
    public UiGraphic? Graphic { get; init; }

    public required UiCanvas Canvas { get; init; }

    /// <summary>The widget rectangle in window pixels.</summary>
    public Rect ScreenRect { get; init; }

    /// <summary>Window pixels per reference pixel at this widget (font sizes, corner radii and outlines scale by it).</summary>
    public Vector2 PixelScale { get; init; }

    /// <summary>The window area the widget may draw in and be hit in (scroll lists clip their content); null: no clip.</summary>
    public Rect? Clip { get; init; }

    /// <summary>The product of the opacity groups above (the graphic's own colour alpha is not in it).</summary>
    public float Alpha { get; init; }

    public bool Interactable { get; init; }

    public bool BlocksRaycasts { get; init; }

    /// <summary>
    /// The drawing pass: even layers hold images, odd ones text. Drawing layer by layer, each in list order,
    /// looks the same as drawing in list order, with far fewer texture switches.
    /// </summary>
    public int Layer { get; init; }

    /// <summary>The part of the rectangle that is visible (inside the clip).</summary>
    public Rect VisibleRect => Clip is { } clip ? ScreenRect.Intersect(clip) : ScreenRect;

    /// <summary>Whether the pointer at this window point hits the widget.</summary>
    public bool HitBy(Vector2 point) =>
        BlocksRaycasts
        && (Graphic?.RaycastTarget ?? true)
        && ScreenRect.Contains(point)
        && (Clip is not { } clip || clip.Contains(point));
}
