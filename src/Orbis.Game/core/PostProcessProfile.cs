namespace Orbis.Game.Core;

/// <summary>One rendering profile: what the desktop turns on for it.</summary>
public sealed class PostProcessProfile
{
    public string Name = "";

    /// <summary>Multisampled edges; costs about 3 ms a frame on a software renderer.</summary>
    public bool Multisampling;

    /// <summary>Soft shadows under balls and buildings.</summary>
    public bool SoftShadows = true;

    /// <summary>Rounder balls: the finer spheres are used from fewer pixels on.</summary>
    public bool FineBalls = true;
}
