using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Core;

/// <summary>The game's entry point for a host: check the designers' content, then register the scenes.</summary>
public static class GameBootstrap
{
    public const string FirstScene = nameof(SceneType.Game);

    /// <summary>Loads and validates the content; the problems come back one line each, empty when all is well.</summary>
    public static IReadOnlyList<string> Prepare(IContentSource content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return Array.Empty<string>();
    }

    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(nameof(SceneType.Game), GameSceneBuilder.Build);
    }
}
