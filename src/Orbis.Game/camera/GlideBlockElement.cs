using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Camera;

/// <summary>
/// A world object that stays behind one interface element: shown exactly while the element is, and placed
/// in the world under the element's spot on the screen.
/// </summary>
public sealed class GlideBlockElement : Component
{
    /// <summary>How far in front of the main camera the blocker sits, past the element's own depth.</summary>
    public const float DepthOffset = 5f;

    /// <summary>The interface element followed.</summary>
    public Node? uiPair;

    public Vector3 defaultSize = Vector3.One;

    /// <summary>Follows the element: visibility, position through the two cameras, and size scaled by m.</summary>
    public void UpdateByPair(EngineCamera? uiCamera, float sizeMultiplier)
    {
        var mainCamera = EngineCamera.Main;
        if (uiPair == null || mainCamera == null)
        {
            return;
        }

        Node.SetActive(uiPair.ActiveInHierarchy);
        var screenSize = UiCanvas.Of(uiPair)?.ScreenSize ?? new Vector2(UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);
        var screenPoint = ScreenPointOf(uiPair, uiCamera, screenSize);
        Node.Position = mainCamera.ScreenToWorldAtDepth(
            new Vector2(screenPoint.X, screenPoint.Y), screenPoint.Z + DepthOffset, screenSize);
        Node.LocalScale = defaultSize * sizeMultiplier;
    }

    public void UpdateDefaultSize() => defaultSize = Node.LocalScale;

    // A widget's place on the screen is its rectangle's centre (the interface is flat, depth 0); any other
    // object is projected by the interface camera.
    private static Vector3 ScreenPointOf(Node pair, EngineCamera? uiCamera, Vector2 screenSize)
    {
        var rect = pair.GetComponent<UiRect>();
        if (rect != null)
        {
            var r = rect.ScreenRect;
            return new Vector3(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f), 0f);
        }

        return uiCamera != null ? uiCamera.WorldToScreenPoint(pair.Position, screenSize) : Vector3.Zero;
    }
}
