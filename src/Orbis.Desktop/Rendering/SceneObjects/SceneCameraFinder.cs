using Orbis.Engine.Scenes;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>
/// Finds the scene's main engine camera for the drawing (tagged "MainCamera", else the first enabled one)
/// without walking the whole scene every frame: a found camera is kept while it stays usable, and a scene
/// without one is searched again only every few frames.
/// </summary>
internal sealed class SceneCameraFinder
{
    private const int FramesBetweenSearches = 30;

    private Scene? _scene;
    private EngineCamera? _camera;
    private int _wait;

    public EngineCamera? MainOf(Scene scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _camera = null;
            _wait = 0;
        }

        if (_camera is { IsActiveAndEnabled: true } kept)
        {
            return kept;
        }

        if (_camera is null && _wait-- > 0)
        {
            return null;
        }

        _camera = Search(scene);
        _wait = _camera is null ? FramesBetweenSearches : 0;
        return _camera;
    }

    private static EngineCamera? Search(Scene scene)
    {
        EngineCamera? first = null;
        foreach (var camera in scene.FindComponents<EngineCamera>())
        {
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            if (camera.Node.Tag == EngineCamera.MainCameraTag)
            {
                return camera;
            }

            first ??= camera;
        }

        return first;
    }
}
