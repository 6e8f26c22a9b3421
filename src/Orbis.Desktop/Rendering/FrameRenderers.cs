using Orbis.Desktop.Cli;
using Orbis.Desktop.Rendering.Battle;
using Orbis.Desktop.Rendering.Map;
using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Desktop.Ui;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// The drawing steps of the window, in drawing order; created once the window is open. The map's steps draw the
/// world, the battle's step the battle scene, chosen each frame by the loaded scene's name; the interface goes over either.
/// </summary>
internal static class FrameRenderers
{
    /// <param name="later">
    /// When given, the scene's objects are handed to it to be made once the loading screen, which covers them,
    /// is on the window (with their place in the list), so the start does not wait for them.
    /// </param>
    /// <param name="afterFirstPicture">When given with <paramref name="later"/>, takes work to be done once the window shows its first picture.</param>
    public static List<IFrameRenderer> CreateDefault(
        IContentSource content, CommandLineOptions options, MapContent? world, Action<int, Func<IFrameRenderer>>? later = null,
        Action<Action>? afterFirstPicture = null)
    {
        var renderers = new List<IFrameRenderer>();

        // One copy of the flag sheet and the atlases for the balls and the interface; the interface unloads it last.
        var pictures = new ContentTextures(content);
        // Behind the loading screen the far picture is painted after the first frame rather than before it.
        var paintLater = later is not null && afterFirstPicture is not null;
        if (world is not null && MapRenderer.Create(content, world, paintImpostor: !paintLater) is { } map)
        {
            if (options.View is { } view)
            {
                // A fixed debug view overrides the game's camera.
                map.UsesStandIn = true;
                map.Camera.SetPose(view.X, MapLatitude.ToZ(view.Y), view.Z);
            }

            renderers.Add(map);
            if (later is null)
            {
                renderers.Add(new SceneRenderer(map, pictures));
            }
            else
            {
                // The scene draws the names; the map leaves them to it from the first picture on, as it will.
                map.DrawsOwnLabels = false;
                later(renderers.Count, () => new SceneRenderer(map, pictures));
                if (paintLater)
                {
                    afterFirstPicture!(map.PaintImpostorIfUnpainted);
                }
            }
        }

        // Its GPU side is made on the first battle frame and kept for every battle after it.
        renderers.Add(new BattleRenderer(Hosting.ShippedModels.Catalog));

        // The interface goes over everything drawn in 3D.
        renderers.Add(new UiRenderer(content, options.UiScale, pictures, ownsPictures: true));
        NativeHeap.Trim();
        return renderers;
    }

    /// <summary>Whether a step draws this scene: the battle's only the battle scene, the map's every other scene, the rest always.</summary>
    public static bool Draws(IFrameRenderer renderer, Scene scene) => Draws(renderer.GetType(), scene.Name);

    public static bool Draws(Type renderer, string sceneName) =>
        renderer == typeof(BattleRenderer) ? sceneName == BattleRenderer.SceneName
        : renderer == typeof(MapRenderer) || renderer == typeof(SceneRenderer) ? sceneName != BattleRenderer.SceneName
        : true;
}
