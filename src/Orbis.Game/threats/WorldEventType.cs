namespace Orbis.Game.Threats;

/// <summary>The timed world events; stored by number under "CurrentWorldEvent".</summary>
public enum WorldEventType
{
    None = 0,
    WorldEconomicIncrease = 1,
    WorldEconomicReduce = 2,
    ArmyUpgradeCostIncrease = 3,
    ArmyUpgradeCostReduce = 4,
    MorePlanes = 5,
}
