using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.UI;

/// <summary>Places widget rectangles: one rule shared by the rect property, the draw list and hit testing.</summary>
public static class UiLayout
{
    /// <summary>
    /// A widget rectangle inside its parent's rectangle. <paramref name="scale"/> is window pixels per
    /// reference pixel at the parent; the result's scale also carries this node's own scale.
    /// </summary>
    public static (Rect Rect, Vector2 Scale) Place(Rect parent, Vector2 scale, UiRect rect, Vector3 nodeScale)
    {
        var ax0 = parent.X + rect.AnchorMin.X * parent.Width;
        var ax1 = parent.X + rect.AnchorMax.X * parent.Width;
        var ay0 = parent.Y + rect.AnchorMin.Y * parent.Height;
        var ay1 = parent.Y + rect.AnchorMax.Y * parent.Height;
        var pivotX = ax0 + (ax1 - ax0) * rect.Pivot.X + rect.AnchoredPosition.X * scale.X;
        var pivotY = ay0 + (ay1 - ay0) * rect.Pivot.Y + rect.AnchoredPosition.Y * scale.Y;
        var width = MathF.Max(0f, (ax1 - ax0) + rect.SizeDelta.X * scale.X) * nodeScale.X;
        var height = MathF.Max(0f, (ay1 - ay0) + rect.SizeDelta.Y * scale.Y) * nodeScale.Y;

        // A negative scale mirrors the widget; its rectangle stays the same area with positive size.
        var x = pivotX - rect.Pivot.X * width;
        var y = pivotY - rect.Pivot.Y * height;
        var placed = new Rect(MathF.Min(x, x + width), MathF.Min(y, y + height), MathF.Abs(width), MathF.Abs(height));
        return (placed, new Vector2(scale.X * MathF.Abs(nodeScale.X), scale.Y * MathF.Abs(nodeScale.Y)));
    }

    /// <summary>
    /// The window rectangle and pixel scale of any node in an interface tree. A root canvas fills the
    /// window; a node without a widget rectangle passes its parent's on; a node under no canvas is laid out
    /// in a 1920×1080 window.
    /// </summary>
    public static (Rect Rect, Vector2 Scale) Resolve(Node node)
    {
        var canvas = node.GetComponent<UiCanvas>();
        if (canvas is { Enabled: true } && canvas.IsRootCanvas)
        {
            return (new Rect(0f, 0f, canvas.ScreenSize.X, canvas.ScreenSize.Y), new Vector2(canvas.ScaleFactor));
        }

        var parent = node.Parent == null
            ? (new Rect(0f, 0f, UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight), Vector2.One)
            : Resolve(node.Parent);
        var rect = node.GetComponent<UiRect>();
        return rect == null ? parent : Place(parent.Item1, parent.Item2, rect, node.LocalScale);
    }
}
