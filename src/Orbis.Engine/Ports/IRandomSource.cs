namespace Orbis.Engine.Ports;

/// <summary>The one random source the whole game shares, so a seed reproduces a run.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A uniform float in [0, 1).</summary>
    float Value { get; }
}
