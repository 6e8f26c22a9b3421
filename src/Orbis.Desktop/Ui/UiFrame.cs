using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;

namespace Orbis.Desktop.Ui;

/// <summary>The per-frame set-up of the interface shared by the window and the headless run.</summary>
internal static class UiFrame
{
    /// <summary>The scenes whose canvases are on screen: the current one, then the persistent one on top.</summary>
    public static IReadOnlyList<Scene> Scenes(SceneManager scenes) =>
        scenes.Current is { } current ? [current, scenes.PersistentScene] : [scenes.PersistentScene];

    /// <summary>Gives every canvas the window size and the interface scale.</summary>
    public static void ApplyCanvases(IReadOnlyList<Scene> scenes, Vector2 screenSize, float uiScale)
    {
        foreach (var scene in scenes)
        {
            foreach (var canvas in scene.FindComponents<UiCanvas>(includeInactive: true))
            {
                canvas.ScreenSize = screenSize;
                canvas.UiScale = uiScale;
            }
        }
    }

    /// <summary>Starts the current scene's input frame (the persistent scene's canvases take part); null before any scene.</summary>
    public static UiInput? Begin(SceneManager scenes, Vector2 screenSize, float uiScale)
    {
        if (scenes.Current is not { } current)
        {
            return null;
        }

        var input = UiInput.For(current);
        input.AddOverlayScene(scenes.PersistentScene);
        ApplyCanvases(input.HitScenes, screenSize, uiScale);
        input.BeginFrame(screenSize);
        return input;
    }
}
