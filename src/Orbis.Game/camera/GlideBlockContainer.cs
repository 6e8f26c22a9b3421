using Orbis.Engine.Scenes;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Camera;

/// <summary>Keeps a set of world blockers lined up with their interface elements as the main camera zooms.</summary>
public sealed class GlideBlockContainer : Component
{
    public const float DefaultFOV = 50.0f;

    public EngineCamera? mainCamera;
    public EngineCamera? uiCamera;
    public GlideBlockElement[] elements = [];

    /// <summary>Places every blocker; a wider view makes them bigger so they cover the same part of the screen.</summary>
    public void UpdateBlockers()
    {
        if (mainCamera == null)
        {
            return;
        }

        var m = mainCamera.FieldOfView / DefaultFOV;
        foreach (var element in elements)
        {
            element?.UpdateByPair(uiCamera, m);
        }
    }
}
