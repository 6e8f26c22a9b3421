using Orbis.Game.Core;

namespace Orbis.Game.Battle;

/// <summary>Every battle number the designers tune: map battles, the bomb, the enemy attack periods and the battle scene's stats.</summary>
public class BattleConfig
{
    /// <summary>Seconds the battle effect of a battle resolved on the map lasts.</summary>
    public float battleDuration = 5f;

    /// <summary>Squads the atom bomb removes from an explored country, or base force from a closed one.</summary>
    public int _bombForce = 150;

    public float _bombSpeed = 5f;
    public GameTimeSpan enemyAttackPeriod;
    public GameTimeSpan revoltPeriod;
    public GameTimeSpanRange enemyMutualAttacksPeriod;
    public GameTimeSpan battleAlertTime;
    public GameTimeSpan bombRecoverTime;
    public SerialDictionary<UnitType, UnitConfigData> unitDatas = new();
    public RocketConfigData rocketData;
    public SerialDictionary<BuildingType, BuildingConfigData> buildingDatas = new();

    public float BattleDuration => battleDuration;
    public int BombForce => _bombForce;
    public float BombSpeed => _bombSpeed;
    public GameTimeSpan EnemyAttackPeriod => enemyAttackPeriod;
    public GameTimeSpan RevoltPeriod => revoltPeriod;
    public GameTimeSpanRange EnemyMutualAttacksPeriod => enemyMutualAttacksPeriod;
    public GameTimeSpan BattleAlertTime => battleAlertTime;
    public GameTimeSpan BombRecoverTime => bombRecoverTime;
    public RocketConfigData RocketData => rocketData;

    public UnitConfigData GetUnitData(UnitType unitType) => unitDatas.Get(unitType);

    public BuildingConfigData GetBuildingData(BuildingType buildingType) => buildingDatas.Get(buildingType);
}
