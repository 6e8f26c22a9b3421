using Orbis.Engine.Ports;

namespace Orbis.Engine.Core;

/// <summary>
/// A small deterministic random source (xoshiro128**, seeded through SplitMix32): the same seed gives
/// the same sequence on every run and platform, which is what makes a seeded run reproducible.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    public SeededRandom(int seed)
    {
        Seed = seed;
        var x = unchecked((uint)seed);
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
        {
            // xoshiro must never sit in the all-zero state; SplitMix makes this practically impossible.
            _s0 = 1;
        }
    }

    /// <summary>The seed this source was made with.</summary>
    public int Seed { get; }

    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>The next raw 32-bit output.</summary>
    public uint NextUInt()
    {
        unchecked
        {
            var result = RotateLeft(_s1 * 5, 7) * 9;
            var t = _s1 << 9;
            _s2 ^= _s0;
            _s3 ^= _s1;
            _s1 ^= _s2;
            _s0 ^= _s3;
            _s2 ^= t;
            _s3 = RotateLeft(_s3, 11);
            return result;
        }
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)NextBelow(span));
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        // 24 random bits over 2^24 - 1 steps reach both ends, matching an inclusive range.
        var u = (NextUInt() >> 8) * (1f / 16777215f);
        var value = minInclusive + (maxInclusive - minInclusive) * u;
        var low = Math.Min(minInclusive, maxInclusive);
        var high = Math.Max(minInclusive, maxInclusive);
        return Math.Clamp(value, low, high);
    }

    // Lemire's multiply-and-reject: unbiased without a division on the common path.
    private ulong NextBelow(ulong bound)
    {
        if (bound > uint.MaxValue)
        {
            // Only the full int range gets here (span 2^32): every 32-bit output is fair.
            return NextUInt();
        }

        var b = (uint)bound;
        var m = (ulong)NextUInt() * b;
        var low = (uint)m;
        if (low < b)
        {
            var threshold = unchecked((uint)-(int)b) % b;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * b;
                low = (uint)m;
            }
        }

        return m >> 32;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static uint SplitMix(ref uint x)
    {
        unchecked
        {
            x += 0x9E3779B9u;
            var z = x;
            z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
            z = (z ^ (z >> 13)) * 0xC2B2AE35u;
            return z ^ (z >> 16);
        }
    }
}
