namespace Orbis.Desktop;

/// <summary>The drawing steps of the window, in drawing order; created once the window is open.</summary>
internal static class FrameRenderers
{
    public static List<IFrameRenderer> CreateDefault() => [];
}
