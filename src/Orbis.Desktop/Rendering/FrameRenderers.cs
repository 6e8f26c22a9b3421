using Orbis.Desktop.Cli;
using Orbis.Desktop.Rendering.Map;
using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Desktop.Ui;
using Orbis.Engine.Ports;

namespace Orbis.Desktop.Rendering;

/// <summary>The drawing steps of the window, in drawing order; created once the window is open.</summary>
internal static class FrameRenderers
{
    public static List<IFrameRenderer> CreateDefault(IContentSource content, CommandLineOptions options, MapContent? world)
    {
        var renderers = new List<IFrameRenderer>();
        if (world is not null && MapRenderer.Create(content, world) is { } map)
        {
            if (options.View is { } view)
            {
                // A fixed debug view overrides the game's camera.
                map.UsesStandIn = true;
                map.Camera.SetPose(view.X, MapLatitude.ToZ(view.Y), view.Z);
            }

            renderers.Add(map);
            renderers.Add(new SceneRenderer(map, content));
        }

        // The interface goes over everything drawn in 3D.
        renderers.Add(new UiRenderer(content, options.UiScale));
        return renderers;
    }
}
