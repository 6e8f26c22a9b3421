namespace Orbis.Game.Core;

/// <summary>A window of durations, from <c>min</c> to <c>max</c>.</summary>
public struct GameTimeSpanRange
{
    public GameTimeSpan min;

    public GameTimeSpan max;

    public GameTimeSpanRange(GameTimeSpan min, GameTimeSpan max)
    {
        this.min = min;
        this.max = max;
    }
}
