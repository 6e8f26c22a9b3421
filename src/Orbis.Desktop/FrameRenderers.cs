using Orbis.Desktop.Rendering;
using Orbis.Engine.Ports;

namespace Orbis.Desktop;

/// <summary>The drawing steps of the window, in drawing order; created once the window is open.</summary>
internal static class FrameRenderers
{
    public static List<IFrameRenderer> CreateDefault(IContentSource content)
    {
        var renderers = new List<IFrameRenderer>();
        if (MapRenderer.Create(content) is { } map)
        {
            renderers.Add(map);
        }

        return renderers;
    }
}
