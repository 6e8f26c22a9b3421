using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;

namespace Orbis.Desktop.StandIns;

/// <summary>
/// STAND-IN until the game's own entry point is merged: accepts any content and builds an empty
/// "Game" scene that creates the first start-up keys, so the program runs end to end.
/// </summary>
internal static class GameBootstrap
{
    public static IReadOnlyList<string> Prepare(IContentSource content) => Array.Empty<string>();

    public static void RegisterScenes(SceneManager scenes) =>
        scenes.Register("Game", _ =>
        {
            foreach (var key in new[] { "GdprWasAccepted", "SessionIndex" })
            {
                if (!Platform.Store.HasKey(key))
                {
                    Platform.Store.SetString(key, key == "SessionIndex" ? "0" : "false");
                    Platform.Store.Commit();
                }
            }
        });
}
