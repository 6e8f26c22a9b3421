using Orbis.Engine.Scenes;

namespace Orbis.Game.Core;

/// <summary>Assembles the world-map scene: the objects and the references the designers would wire.</summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateNode("GameController");
        var quality = root.AddComponent<AdaptiveQuality>();
        quality.postProcessVolume = root.AddComponent<PostProcessVolume>();
        root.AddComponent<NativeTools>();

        var time = scene.CreateNode("TimeController");
        time.AddComponent<TimeController>();

        // The controller goes last so that every reference it needs already exists when it starts.
        var game = root.AddComponent<GameController>();
        game.adaptiveQuality = quality;
    }
}
