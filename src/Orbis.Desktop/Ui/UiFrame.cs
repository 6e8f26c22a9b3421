using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;

namespace Orbis.Desktop.Ui;

/// <summary>The per-frame set-up of the interface shared by the window and the headless run.</summary>
internal static class UiFrame
{
    /// <summary>The scenes whose canvases are on screen: the current one, then the persistent one on top.</summary>
    public static IReadOnlyList<Scene> Scenes(SceneManager scenes) =>
        scenes.Current is { } current ? [current, scenes.PersistentScene] : [scenes.PersistentScene];

    /// <summary>Starts the current scene's input frame (the persistent scene's canvases take part); null before any scene.</summary>
    public static UiInput? Begin(SceneManager scenes, Vector2 screenSize, float uiScale)
    {
        if (scenes.Current is not { } current)
        {
            return null;
        }

        var input = UiInput.For(current);
        input.AddOverlayScene(scenes.PersistentScene);
        input.BeginFrame(screenSize, uiScale);
        return input;
    }
}
