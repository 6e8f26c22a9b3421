using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.UI;

/// <summary>
/// A vertical scroll view: its node's rectangle is the viewport, which clips everything below it; the
/// content child hangs from the viewport's top edge across its width and moves up by the scroll offset.
/// The wheel and dragging scroll it; the viewport takes the pointer even where nothing is drawn.
/// </summary>
public sealed class UiScrollList : Component, IScrollHandler, IDragHandler
{
    private Node? _content;
    private float _offset;
    private float? _contentHeight;

    /// <summary>Reference pixels one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>The node that scrolls; setting it anchors it to the viewport's top edge.</summary>
    public Node? Content
    {
        get => _content is { IsDestroyed: false } ? _content : null;
        set
        {
            _content = value;
            if (value != null)
            {
                var rect = UiRect.On(value);
                rect.AnchoredPosition = Vector2.Zero;
                rect.SizeDelta = Vector2.Zero;
            }

            Apply();
        }
    }

    /// <summary>
    /// The content's height in reference pixels: as set, or (when never set, or set below 0) measured from
    /// the lowest bottom edge of the content's active children.
    /// </summary>
    public float ContentHeight
    {
        get => _contentHeight ?? MeasureContent();
        set
        {
            _contentHeight = float.IsFinite(value) && value >= 0f ? value : null;
            Apply();
        }
    }

    /// <summary>The viewport's height in reference pixels.</summary>
    public float ViewportHeight => UiRect.On(Node).ReferenceSize.Y;

    /// <summary>How far the content can scroll: the part of it taller than the viewport.</summary>
    public float MaxScrollOffset => MathF.Max(0f, ContentHeight - ViewportHeight);

    /// <summary>Reference pixels the content is moved up by, kept within 0..<see cref="MaxScrollOffset"/>.</summary>
    public float ScrollOffset
    {
        get => _offset;
        set
        {
            _offset = float.IsFinite(value) ? value : 0f;
            Apply();
        }
    }

    /// <summary>Scrolls the least needed to bring a node of the content fully into view (its top wins when it is taller than the view).</summary>
    public void ScrollTo(Node child)
    {
        ArgumentNullException.ThrowIfNull(child);
        var content = Content;
        if (content == null)
        {
            return;
        }

        var viewport = UiLayout.Resolve(Node);
        var target = UiLayout.Resolve(child);
        var scaleY = viewport.Scale.Y > 0f ? viewport.Scale.Y : 1f;
        var top = (target.Rect.Y - viewport.Rect.Y) / scaleY;
        var bottom = (target.Rect.Bottom - viewport.Rect.Y) / scaleY;
        var view = viewport.Rect.Height / scaleY;
        if (bottom > view)
        {
            ScrollOffset = _offset + (bottom - view);
            top -= bottom - view;
        }

        if (top < 0f)
        {
            ScrollOffset = _offset + top;
        }
    }

    public override void OnCreate() => UiRect.On(Node);

    /// <summary>Keeps the offset within bounds as the content or the window changes size.</summary>
    public override void LateUpdate(float dt) => Apply();

    public void OnScroll(PointerEventData eventData, float wheelDelta)
    {
        ScrollOffset = _offset - wheelDelta * WheelStep;
        eventData.Used = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var scaleY = UiRect.On(Node).PixelScale.Y;
        if (scaleY > 0f)
        {
            ScrollOffset = _offset - eventData.Delta.Y / scaleY;
        }

        eventData.Used = true;
    }

    private void Apply()
    {
        _offset = Math.Clamp(_offset, 0f, MaxScrollOffset);
        var content = Content;
        if (content == null)
        {
            return;
        }

        var rect = UiRect.On(content);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -_offset);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, _contentHeight ?? MeasureContent());
    }

    private float MeasureContent()
    {
        var content = Content;
        if (content == null)
        {
            return 0f;
        }

        var (rect, scale) = UiLayout.Resolve(content);
        var scaleY = scale.Y > 0f ? scale.Y : 1f;
        var lowest = 0f;
        foreach (var child in content.Children)
        {
            if (child.IsDestroyed || !child.ActiveSelf || child.GetComponent<UiRect>() == null)
            {
                continue;
            }

            var bottom = (UiLayout.Resolve(child).Rect.Bottom - rect.Y) / scaleY;
            lowest = MathF.Max(lowest, bottom);
        }

        return lowest;
    }
}
