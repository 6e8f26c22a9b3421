using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// How the program reaches the game: check the content, register the scenes, name the first one, and
/// (after a successful check) hand over what the map is drawn from; a game without a map gives null.
/// </summary>
internal sealed record GameEntry(
    Func<IContentSource, IReadOnlyList<string>> Prepare,
    Action<SceneManager> RegisterScenes,
    string FirstScene = "Game",
    Func<MapContent?>? Map = null)
{
    public static GameEntry Default { get; } = new(GameBootstrap.Prepare, GameBootstrap.RegisterScenes, GameBootstrap.FirstScene, LoadedMap);

    private static MapContent? LoadedMap() =>
        GameBootstrap.Content is { } content && GameBootstrap.Geometry is { } geometry
            ? new MapContent(content.Countries.CountryData, geometry)
            : null;
}
