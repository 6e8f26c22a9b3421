namespace Orbis.Game.Core;

/// <summary>Two integer bounds, both inclusive where the range serves as bounds.</summary>
public struct IntRange
{
    public int min;

    public int max;

    public IntRange(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    public override readonly string ToString() => $"{min}..{max}";
}
