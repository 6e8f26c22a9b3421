using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.UI.Elements;

/// <summary>
/// The drag hint of the battle preparation: a hand that presses on one grid cell, slides to another, lifts, and
/// comes back, over and over, until the player presses the grid.
/// </summary>
public sealed partial class PlacementTutorContainer : Component
{
    /// <summary>Seconds the hand rests after its press and after its lift, and the slides between them.</summary>
    public const float PressHold = 0.5f;

    public const float SlideSeconds = 0.5f;

    public const float LiftHold = 1f;

    /// <summary>How much smaller the hand is while it presses.</summary>
    public const float TapScale = 0.85f;

    public TutorCursor? cursor;

    /// <summary>The camera the grid is seen through.</summary>
    public EngineCamera? worldCamera;

    public UiCanvas? canvas;

    private Vector2 uiFromPos;
    private Vector2 uiToPos;
    private Node? fromNode;
    private Node? toNode;
    private int animTweener = -1;
    private int loops;

    public Vector2 UiFromPos => uiFromPos;

    public Vector2 UiToPos => uiToPos;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>The hand's place on the interface, in reference pixels.</summary>
    public Vector2 CursorPosition => cursor?.Node.GetComponent<UiRect>()?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>How many times the hand has started its round.</summary>
    public int Loops => loops;

    /// <summary>Takes the two cells; their places on the interface follow the camera while the hint shows.</summary>
    public void Init(Node from, Node to)
    {
        fromNode = from;
        toNode = to;
        Project();
    }

    // The camera button may move the view under the hint; the hand keeps to the cells.
    public override void LateUpdate(float dt) => Project();

    public void Show()
    {
        Node.SetActive(true);
        StartLoop();
    }

    public void Hide()
    {
        Stop();
        Node.SetActive(false);
    }

    public override void OnDestroy() => Stop();

    private void StartLoop()
    {
        Stop();
        loops++;
        Place(uiFromPos, TapScale);
        animTweener = EngineLoop.Current.Tweens
            .Float(0f, 1f, SlideSeconds, t => Place(Vector2.Lerp(uiFromPos, uiToPos, t), TapScale), Orbis.Engine.Tweening.Ease.QuadInOut)
            .SetDelay(PressHold)
            .SetOwner(Node)
            .OnComplete(SlideBack).Id;
    }

    private void SlideBack()
    {
        Place(uiToPos, 1f);
        animTweener = EngineLoop.Current.Tweens
            .Float(0f, 1f, SlideSeconds, t => Place(Vector2.Lerp(uiToPos, uiFromPos, t), 1f), Orbis.Engine.Tweening.Ease.QuadInOut)
            .SetDelay(LiftHold)
            .SetOwner(Node)
            .OnComplete(StartLoop).Id;
    }

    private void Project()
    {
        if (fromNode != null && toNode != null)
        {
            uiFromPos = ToInterface(fromNode.Position);
            uiToPos = ToInterface(toNode.Position);
        }
    }

    private void Stop()
    {
        if (animTweener >= 0 && EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Tweens.Cancel(animTweener);
        }

        animTweener = -1;
    }

    private void Place(Vector2 point, float scale)
    {
        if (cursor == null)
        {
            return;
        }

        var rect = UiRect.On(cursor.Node);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = point;
        cursor.Node.LocalScale = new Vector3(scale, scale, 1f);
    }

    private Vector2 ToInterface(Vector3 world)
    {
        var camera = worldCamera ?? EngineCamera.Main;
        if (camera == null)
        {
            return Vector2.Zero;
        }

        var size = canvas?.ScreenSize ?? UiInput.For(Scene).ScreenSize;
        var screen = camera.WorldToScreen(world, size);
        return canvas?.ScreenToReference(screen) ?? screen;
    }
}
