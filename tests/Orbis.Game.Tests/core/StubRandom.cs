/*
 * Gives repeatable random numbers: Value and both Range methods draw from Next, which advances one
 * shared state, so results depend on the seed and on the order of the calls.
 */
using Orbis.Engine.Ports;

namespace Orbis.Game.Tests.Core;

/// <summary>A small deterministic generator (xorshift) for tests.</summary>
internal sealed class StubRandom : IRandomSource
{
    private ulong _state;

    /// <summary>
    /// The added 1 keeps seed 0 from giving state 0, from which the shifts and XORs would return 0
    /// forever.
    /// </summary>
    public StubRandom(int seed) => _state = (ulong)seed * 0x9E3779B97F4A7C15UL + 1;

    /// <summary>
    /// Keeps the top 24 of 64 bits and divides by 2^24, which a float holds exactly, so the result
    /// is at least 0 and below 1.
    /// </summary>
    public float Value => (float)(Next() >> 40) / (1UL << 24);

    public int Range(int minInclusive, int maxExclusive)
    {
        // An empty or reversed range returns its minimum without drawing, so the sequence does not
        // move on.
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        // Widening to long keeps the width from overflowing when the bounds are far apart, such as
        // int.MinValue and int.MaxValue.
        return minInclusive + (int)(Next() % (ulong)((long)maxExclusive - minInclusive));
    }

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Value;

    private ulong Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return _state;
    }
}
