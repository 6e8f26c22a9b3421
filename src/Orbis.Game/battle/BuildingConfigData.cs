namespace Orbis.Game.Battle;

/// <summary>The stats of one red building: hit points, and how much farther units standing on it shoot.</summary>
public struct BuildingConfigData
{
    public int hp;
    public float shootDistanceMultiplier;

    public readonly int Hp => hp;
    public readonly float ShootDistanceMultiplier => shootDistanceMultiplier;
}
