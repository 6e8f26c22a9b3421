namespace Orbis.Game.World;

/// <summary>The authored ball places of one country.</summary>
public class CountryBallPositionDatas
{
    public CountryBallPositionData[] ballPositions = Array.Empty<CountryBallPositionData>();

    public CountryBallPositionDatas()
    {
    }

    /// <summary>An element-by-element copy, so a running country never edits the configuration's array.</summary>
    public CountryBallPositionDatas(CountryBallPositionDatas other)
    {
        ballPositions = (CountryBallPositionData[])(other.ballPositions ?? Array.Empty<CountryBallPositionData>()).Clone();
    }
}
