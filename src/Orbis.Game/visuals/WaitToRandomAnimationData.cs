using Orbis.Game.World;

namespace Orbis.Game.Visuals;

/// <summary>One turn in the random animation queue: a ball and when it plays.</summary>
public sealed class WaitToRandomAnimationData
{
    public WaitToRandomAnimationData(CountryBall ball, DateTime animateTime)
    {
        Ball = ball;
        AnimateTime = animateTime;
    }

    public CountryBall Ball { get; }

    /// <summary>Local date-time of the turn.</summary>
    public DateTime AnimateTime { get; }
}
