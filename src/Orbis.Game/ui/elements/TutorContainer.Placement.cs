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
            PlaceCursor(_currentFocusTran == null ? Vector2.Zero : ToOverlay(UiLayout.Resolve(_currentFocusTran).Rect.Center));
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
        PlaceCursor(new Vector2(Math.Clamp(point.X, left.X, Math.Max(left.X, right.X)), Math.Clamp(point.Y, up.Y, Math.Max(up.Y, bottom.Y))));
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
