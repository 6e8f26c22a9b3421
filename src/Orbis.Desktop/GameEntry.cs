using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;

namespace Orbis.Desktop;

/// <summary>How the program reaches the game: check the content, register the scenes, name the first one.</summary>
internal sealed record GameEntry(
    Func<IContentSource, IReadOnlyList<string>> Prepare,
    Action<SceneManager> RegisterScenes,
    string FirstScene = "Game")
{
    public static GameEntry Default { get; } = new(GameBootstrap.Prepare, GameBootstrap.RegisterScenes, GameBootstrap.FirstScene);
}
