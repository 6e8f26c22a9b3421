/*
 * Picks one of two profiles, assigns it to the post-process volume and remembers the choice.
 * AutoUpdateQuality decides, from the forced setting or from device memory, and SetQuality
 * applies; SetQuality can also be called directly, which bypasses both.
 */
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Core;

/// <summary>Chooses the high or the low rendering profile from the machine's memory.</summary>
public sealed class AdaptiveQuality : Component
{
    /// <summary>Machines with this much memory or less get the low profile (megabytes).</summary>
    public int neededMemory = 4096;

    public PostProcessVolume? postProcessVolume;

    public PostProcessProfile lowProfile = new() { Name = "Low", Multisampling = false, SoftShadows = false, FineBalls = false };

    public PostProcessProfile hightProfile = new() { Name = "High", Multisampling = true, SoftShadows = true, FineBalls = true };

    public bool setForceQuality;

    public AdaptiveQualityType forceQuality = AdaptiveQualityType.Height;

    private AdaptiveQualityType currentQuality = AdaptiveQualityType.Height;

    public AdaptiveQualityType CurrentQuality => currentQuality;

    public AdaptiveQualityType AutoUpdateQuality()
    {
        if (setForceQuality)
        {
            SetQuality(forceQuality);
        }
        else
        {
            var memory = Platform.Device.SystemMemoryMegabytes;
            // The limit itself counts as low: with neededMemory at 4096, a 4096 MB device gets Low
            // and a 4097 MB one gets Height.
            SetQuality(memory <= neededMemory ? AdaptiveQualityType.Low : AdaptiveQualityType.Height);
        }

        return currentQuality;
    }

    public void SetQuality(AdaptiveQualityType quality)
    {
        // Without a volume the choice is still recorded, but a volume attached later keeps its own
        // profile until SetQuality runs again.
        if (postProcessVolume != null)
        {
            postProcessVolume.Profile = quality == AdaptiveQualityType.Low ? lowProfile : hightProfile;
        }

        currentQuality = quality;
    }
}
