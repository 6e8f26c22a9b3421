using Orbis.Engine.Ports;
using Orbis.Game.Core;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// What the quality option turns on in the window: multisampled edges (chosen when the window opens, so a change
/// shows from the next start) and the finer ball spheres (from the scene's rendering profile).
/// </summary>
internal static class RenderQuality
{
    /// <summary>
    /// Multisampling when the saved option asks for high quality. A first launch, before the game has chosen,
    /// opens without it: it costs a software renderer about 3 ms a frame.
    /// </summary>
    public static bool WantsMultisampling(IKeyValueStore store) =>
        store.HasKey(CommonData.PREFSKEY_USE_HEIGHT_QUALITY)
        && store.KindOf(CommonData.PREFSKEY_USE_HEIGHT_QUALITY) == StoreValueKind.Text
        && store.GetString(CommonData.PREFSKEY_USE_HEIGHT_QUALITY).Trim() == "true";

    /// <summary>Whether the scene's profile asks for the finer balls; a scene without a profile keeps them.</summary>
    public static bool FineBalls(PostProcessVolume? volume) =>
        volume?.Profile is not { } profile || profile.FineBalls;
}
