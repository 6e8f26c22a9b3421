using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.UI;

/// <summary>
/// The anchored rectangle of a widget, in reference pixels of its canvas, y down from the top. The anchors
/// pick a span of the parent rectangle (0..1 each way), the size delta is added to that span, and the
/// anchored position moves the pivot away from the anchors' pivot point. The node's local scale (x, y)
/// scales the rectangle about its pivot, and everything below it.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Both anchors start at the parent's centre, as in common UI toolkits: a new widget is a 100×100 square there.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Reference pixels from the anchors' pivot point to this rectangle's pivot (y down).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Reference pixels added to the span of the anchors (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>A fixed rectangle from the parent's top-left corner, in reference pixels.</summary>
    public UiRect SetRect(float x, float y, float width, float height)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        Pivot = Vector2.Zero;
        AnchoredPosition = new Vector2(x, y);
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Fills the parent less the given insets (reference pixels), whatever the parent's size.</summary>
    public UiRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        return this;
    }

    /// <summary>A rectangle of a fixed size whose pivot sits at one anchor point of the parent (0..1 each way).</summary>
    public UiRect Anchor(Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>The rectangle in window pixels, y down, computed through the parents up to the canvas.</summary>
    public Rect ScreenRect => UiLayout.Resolve(Node).Rect;

    /// <summary>Window pixels per reference pixel here: the canvas's scale factor times the node scales above.</summary>
    public Vector2 PixelScale => UiLayout.Resolve(Node).Scale;

    /// <summary>The size in reference pixels as laid out now (the screen size divided by the pixel scale).</summary>
    public Vector2 ReferenceSize
    {
        get
        {
            var (rect, scale) = UiLayout.Resolve(Node);
            return new Vector2(scale.X > 0f ? rect.Width / scale.X : 0f, scale.Y > 0f ? rect.Height / scale.Y : 0f);
        }
    }

    public bool Contains(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>The widget rectangle of a node, adding one when it has none yet.</summary>
    public static UiRect On(Node node) => node.GetComponent<UiRect>() ?? node.AddComponent<UiRect>();
}
