using System.Numerics;
using Orbis.Engine.UI;

namespace Orbis.Game.UI.Framework;

/// <summary>Where a widget goes in its parent, in reference pixels: a fixed rectangle, insets, or a size at an anchor.</summary>
public readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>The whole parent.</summary>
    public static UiPlace Fill => Inset(0f, 0f, 0f, 0f);

    /// <summary>A fixed rectangle from the parent's top-left corner.</summary>
    public static UiPlace At(float x, float y, float width, float height) =>
        new(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>The parent less these insets, whatever the parent's size.</summary>
    public static UiPlace Inset(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f), new Vector2(-(left + right), -(top + bottom)));

    /// <summary>A size whose pivot sits at an anchor point of the parent (0..1 each way, y down), moved by an offset.</summary>
    public static UiPlace Anchored(Vector2 anchor, Vector2 pivot, float width, float height, float dx = 0f, float dy = 0f) =>
        new(anchor, anchor, pivot, new Vector2(dx, dy), new Vector2(width, height));

    /// <summary>A size centred in the parent, moved by an offset.</summary>
    public static UiPlace Centered(float width, float height, float dx = 0f, float dy = 0f) =>
        Anchored(new Vector2(0.5f), new Vector2(0.5f), width, height, dx, dy);

    public static UiPlace TopLeft(float width, float height, float dx = 0f, float dy = 0f) =>
        Anchored(Vector2.Zero, Vector2.Zero, width, height, dx, dy);

    public static UiPlace TopRight(float width, float height, float dx = 0f, float dy = 0f) =>
        Anchored(new Vector2(1f, 0f), new Vector2(1f, 0f), width, height, -dx, dy);

    public static UiPlace TopCenter(float width, float height, float dx = 0f, float dy = 0f) =>
        Anchored(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), width, height, dx, dy);

    public static UiPlace BottomLeft(float width, float height, float dx = 0f, float dy = 0f) =>
        Anchored(new Vector2(0f, 1f), new Vector2(0f, 1f), width, height, dx, -dy);

    public static UiPlace BottomRight(float width, float height, float dx = 0f, float dy = 0f) =>
        Anchored(Vector2.One, Vector2.One, width, height, -dx, -dy);

    public static UiPlace BottomCenter(float width, float height, float dx = 0f, float dy = 0f) =>
        Anchored(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), width, height, dx, -dy);

    /// <summary>Puts a widget's rectangle here.</summary>
    public void ApplyTo(UiRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = Size;
    }

    public static implicit operator UiPlace(Rect rect) => At(rect.X, rect.Y, rect.Width, rect.Height);
}
