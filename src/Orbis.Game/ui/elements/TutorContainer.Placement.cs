using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.UI.Elements;

/// <summary>Where the hand goes and how it looks.</summary>
public sealed partial class TutorContainer
{
    /// <summary>How far the edge markers sit inside the screen, in reference pixels (the top one clears the counters bar).</summary>
    public const float TopMargin = 190f;
    public const float BottomMargin = 150f;
    public const float SideMargin = 130f;

    /// <summary>Gap between the hand's cuff and its caption, and between a caption and the window's edge.</summary>
    public const float CaptionGap = 12f;

    /// <summary>The caption beside the hand saying what to do; hidden when the step has none.</summary>
    public UiImage? captionPanel;

    public UiText? captionText;

    /// <summary>The caption shown now, or null.</summary>
    public string? ShownCaption => captionPanel is { Node.ActiveInHierarchy: true } ? captionText?.Text : null;

    /// <summary>The caption's rectangle in reference pixels of the overlay.</summary>
    public Rect CaptionRect
    {
        get
        {
            var rect = captionPanel?.UiRect;
            return rect == null ? default : new Rect(rect.AnchoredPosition.X, rect.AnchoredPosition.Y, rect.SizeDelta.X, rect.SizeDelta.Y);
        }
    }

    /// <summary>Whether the hand's picture is drawn now (a target scrolled out of its list or hidden hides it).</summary>
    public bool HandVisible => cursor?.cursorImg is { Node.ActiveInHierarchy: true };

    /// <summary>The hand's spot in the overlay, in reference pixels from its top-left corner.</summary>
    public Vector2 CursorPosition => cursor?.Node.GetComponent<UiRect>()?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>
    /// The tutorial overlay: its own canvas (drawn below or above the screens by the step's kind), the hand and
    /// the four edge markers. The world controller and the screens reach it through the screen manager.
    /// </summary>
    public static TutorContainer Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, nameof(TutorContainer), WorldOrder);
        var tutor = canvas.Node.AddComponent<TutorContainer>();
        tutor.overlay = canvas;
        tutor.upPos = Marker(canvas.Node, "upPos", new Vector2(0.5f, 0f), new Vector2(0f, TopMargin));
        tutor.bottomPos = Marker(canvas.Node, "bottomPos", new Vector2(0.5f, 1f), new Vector2(0f, -BottomMargin));
        tutor.leftPos = Marker(canvas.Node, "leftPos", new Vector2(0f, 0.5f), new Vector2(SideMargin, 0f));
        tutor.rightPos = Marker(canvas.Node, "rightPos", new Vector2(1f, 0.5f), new Vector2(-SideMargin, 0f));
        tutor.cursor = TutorCursor.Build(canvas.Node);
        tutor.cursor.SetTransformData(tutor.cursorViewDatas[CursorViewType.Default]);
        tutor.cursor.Node.SetActive(false);
        var caption = UiBuilder.Panel(canvas.Node, "caption", UiPlace.At(0f, 0f, TooltipLayer.MaxWidth, 80f), UiStyle.Window, UiStyle.CardRadius * 0.7f, raycast: false);
        caption.OutlineColor = UiStyle.Gold;
        caption.OutlineWidth = 3f;
        tutor.captionPanel = caption;
        tutor.captionText = UiBuilder.Text(caption.Node, "text", UiPlace.Inset(TooltipLayer.Padding, TooltipLayer.Padding * 0.8f, TooltipLayer.Padding, TooltipLayer.Padding * 0.8f), "", TooltipLayer.FontSize, font: UiText.BoldFont);
        tutor.captionText.Wrap = true;
        tutor.captionText.AutoShrink = true;
        caption.Node.SetActive(false);
        return tutor;
    }

    /// <summary>Gives the hand a look; the invisible look hides its picture, every other shows it.</summary>
    public void SetCursorVisual(CursorViewType view)
    {
        if (view == _currentCursorViewType)
        {
            return;
        }

        _currentCursorViewType = view;
        if (cursor == null)
        {
            return;
        }

        cursor.SetTransformData(cursorViewDatas[view]);
        cursor.SetVisibility(view != CursorViewType.Invisible);
    }

    /// <summary>
    /// Puts the hand on its target while a step is shown. A world target is projected to the screen; beyond an
    /// edge marker the hand turns to that edge and is held at the markers.
    /// </summary>
    public void UpdateCursorPosition()
    {
        if (!_inTutorial || cursor == null)
        {
            return;
        }

        if (_currentTutorialBasingType == TutorialBasingType.UI)
        {
            PlaceOnWidget();
            return;
        }

        var point = WorldToOverlay(_currentFocusTran?.Position ?? Vector3.Zero);
        var up = MarkerPoint(upPos);
        var bottom = MarkerPoint(bottomPos);
        var left = MarkerPoint(leftPos);
        var right = MarkerPoint(rightPos);

        // The overlay's y runs down, so "above the top marker" is a smaller y.
        var look = point.Y < up.Y ? CursorViewType.UpEdge
            : point.Y > bottom.Y ? CursorViewType.BottomEnge
            : point.X > right.X ? CursorViewType.RightEdge
            : point.X < left.X ? CursorViewType.LeftEdge
            : CursorViewType.Default;
        SetCursorVisual(look);
        cursor.Reach = 0f;
        cursor.SetVisibility(_currentCursorViewType != CursorViewType.Invisible);
        var spot = new Vector2(Math.Clamp(point.X, left.X, Math.Max(left.X, right.X)), Math.Clamp(point.Y, up.Y, Math.Max(up.Y, bottom.Y)));
        PlaceCursor(spot);
        PlaceCaption(spot, null);
    }

    // The fingertip stops at the widget's edge on the side the hand comes from, so what the widget says stays
    // readable; a widget hidden or scrolled out of its list hides the hand until it is back.
    private void PlaceOnWidget()
    {
        if (_currentFocusTran == null)
        {
            PlaceCursor(Vector2.Zero);
            PlaceCaption(Vector2.Zero, null);
            return;
        }

        var window = UiLayout.Resolve(_currentFocusTran).Rect;
        var shown = _currentFocusTran.ActiveInHierarchy && !ClippedAway(_currentFocusTran, window.Center);
        cursor!.SetVisibility(shown && _currentCursorViewType != CursorViewType.Invisible);
        var target = Rect.FromMinMax(ToOverlay(window.Position), ToOverlay(new Vector2(window.Right, window.Bottom)));
        var horizontal = MathF.Abs(cursor.Pointing.X) > 0.5f;
        cursor.Reach = (horizontal ? target.Width : target.Height) * 0.5f;
        PlaceCursor(target.Center);
        PlaceCaption(target.Center, shown ? target : null, hide: !shown);
    }

    // A row of a scrolling list is drawn only inside the list's window.
    private static bool ClippedAway(Node widget, Vector2 centre)
    {
        for (var n = widget.Parent; n != null; n = n.Parent)
        {
            if (n.GetComponent<UiScrollList>() is { } list && !UiLayout.Resolve(list.Node).Rect.Contains(centre))
            {
                return true;
            }
        }

        return false;
    }

    // Beyond the hand's cuff, away from what it points at; pulled inside the overlay, and to the target's other
    // side when the edge would push it over the target.
    private void PlaceCaption(Vector2 spot, Rect? target, bool hide = false)
    {
        if (captionPanel == null || captionText == null || cursor == null)
        {
            return;
        }

        if (hide || string.IsNullOrEmpty(_caption) || _currentCursorViewType == CursorViewType.Invisible)
        {
            captionPanel.Node.SetActive(false);
            return;
        }

        captionText.Text = _caption;
        var size = TooltipLayer.MeasurePanel(_caption);
        var bounds = overlay?.ReferenceSize ?? new Vector2(UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);
        var back = -cursor.Pointing;
        var far = cursor.Reach + TutorCursor.HandLength + CaptionGap;
        var at = Place(spot, back, far, size, bounds);
        if (target is { } t && new Rect(at.X, at.Y, size.X, size.Y).Overlaps(t))
        {
            at = Place(spot, -back, (MathF.Abs(back.X) > 0.5f ? t.Width : t.Height) * 0.5f + CaptionGap, size, bounds);
        }

        captionPanel.UiRect.SetRect(at.X, at.Y, size.X, size.Y);
        captionPanel.Node.SetActive(true);
    }

    private static Vector2 Place(Vector2 spot, Vector2 direction, float distance, Vector2 size, Vector2 bounds)
    {
        var edge = spot + (direction * distance);
        var x = direction.X > 0.5f ? edge.X : direction.X < -0.5f ? edge.X - size.X : edge.X - (size.X * 0.5f);
        var y = direction.Y > 0.5f ? edge.Y : direction.Y < -0.5f ? edge.Y - size.Y : edge.Y - (size.Y * 0.5f);
        x = Math.Clamp(x, CaptionGap, MathF.Max(CaptionGap, bounds.X - CaptionGap - size.X));
        y = Math.Clamp(y, CaptionGap, MathF.Max(CaptionGap, bounds.Y - CaptionGap - size.Y));
        return new Vector2(x, y);
    }

    private static Node Marker(Node parent, string name, Vector2 anchor, Vector2 offset)
    {
        var node = parent.CreateChild(name);
        UiRect.On(node).Anchor(anchor, new Vector2(0.5f), offset, Vector2.Zero);
        return node;
    }

    private void PlaceCursor(Vector2 point)
    {
        var rect = UiRect.On(cursor!.Node);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = point;
    }

    private Vector2 MarkerPoint(Node? marker) => marker == null ? Vector2.Zero : ToOverlay(UiLayout.Resolve(marker).Rect.Center);

    private Vector2 ToOverlay(Vector2 windowPoint) => overlay?.ScreenToReference(windowPoint) ?? windowPoint;

    private Vector2 WorldToOverlay(Vector3 world)
    {
        var camera = worldCamera ?? EngineCamera.Main;
        if (camera == null)
        {
            return Vector2.Zero;
        }

        var size = overlay?.ScreenSize ?? new Vector2(UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);
        var projected = camera.WorldToScreenPoint(world, size);
        var point = new Vector2(projected.X, projected.Y);
        if (projected.Z < 0f)
        {
            // Behind the camera nothing is on screen: send the hand far out in the target's direction, to an edge.
            var centre = size * 0.5f;
            var away = point - centre;
            point = centre + (away.LengthSquared() > 0f ? Vector2.Normalize(away) : Vector2.UnitY) * (size.X + size.Y);
        }

        return ToOverlay(point);
    }
}
