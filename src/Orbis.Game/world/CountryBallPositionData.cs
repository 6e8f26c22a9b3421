namespace Orbis.Game.World;

/// <summary>The authored place of one ball role on a country, in the country's local space.</summary>
public struct CountryBallPositionData
{
    public CountryBallType ballType;

    /// <summary>When false the role has no authored place and the ball finds its own.</summary>
    public bool useSmartPos;

    public float smartPosX;
    public float smartPosY;
    public float smartPosZ;
}
