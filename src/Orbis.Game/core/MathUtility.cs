using System.Numerics;
using Orbis.Engine.Core;

namespace Orbis.Game.Core;

/// <summary>Small stateless arithmetic: clamping, bounds, progress, wrap-around and random durations.</summary>
public static class MathUtility
{
    /// <summary>Clamps into the range; bounds given the wrong way round are swapped first.</summary>
    public static float Limit(float value, float min, float max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }

        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }

    /// <summary>The integer clamp, done in integers so that large values keep every digit.</summary>
    public static int Limit(int value, int min, int max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }

        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }

    public static bool InBounds(int value, IntRange range) => range.min <= value && value <= range.max;

    public static bool InBounds(float value, float min, float max) => min <= value && value <= max;

    public static float Difference(float a, float b) => MathF.Abs(a - b);

    /// <summary>Where the value lies between min and max, not clamped.</summary>
    public static float GetProgress(float value, float min, float max) => (value - min) / (max - min);

    public static float ProgressToValue(float progress, float min, float max) => min + (max - min) * progress;

    public static Vector3 ProgressToValue(float progress, Vector3 a, Vector3 b) => a + (b - a) * progress;

    public static Vector3 MiddlePosition(Vector3 a, Vector3 b) => a + (b - a) * 0.5f;

    /// <summary>Wraps at the ends: above max gives min, below min gives max.</summary>
    public static int LimitRound(int value, int min, int max)
    {
        if (value > max)
        {
            return min;
        }

        return value < min ? max : value;
    }

    public static GameTimeSpan RandomRange(GameTimeSpanRange range) => RandomRange(range.min, range.max);

    /// <summary>A whole number of seconds drawn from [min, max), or min when both are equal.</summary>
    public static GameTimeSpan RandomRange(GameTimeSpan min, GameTimeSpan max)
    {
        var a = min.TotalSeconds;
        var b = max.TotalSeconds;
        var seconds = a == b ? a : Platform.Random.Range(a, b);
        return new GameTimeSpan(seconds);
    }
}
