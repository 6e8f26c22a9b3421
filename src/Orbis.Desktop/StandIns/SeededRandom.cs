/*
 * Draws from one seeded Random, so the same seed and order of calls repeat the same values.
 */
using Orbis.Engine.Ports;

namespace Orbis.Desktop.StandIns;

/// <summary>STAND-IN until the engine's seeded random source is merged.</summary>
internal sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public float Value => (float)_random.NextDouble();

    /// <summary>
    /// An empty or reversed range, such as (5, 5), returns minInclusive without advancing the
    /// sequence.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);
}
