using Orbis.Game.Core;

namespace Orbis.Game.Battle;

/// <summary>The rockets the player carries into the battle: the state the preparation needs; launches come with the fight.</summary>
public sealed partial class BattleController
{
    public const int MaxRocketsInBattle = 3;

    private int totalAvailableRockets;
    private int currentLoadedRocketsInBattle;
    private int totalLoadedRocketsInBattle;
    private int totalMaxRocketsForCurrentBattle;
    private int availableEnemyRockets;
    private int rocketForce;
    private int rocketRadius;

    public event Action<int>? OnChangeTotalRocketsCountEvent;

    public event Action<int>? OnChangeCurrentLoadedRocketsInBattle;

    public int TotalAvailableRockets => totalAvailableRockets;

    public int CurrentLoadedRocketsInBattle => currentLoadedRocketsInBattle;

    public int TotalMaxRocketsForCurrentBattle => totalMaxRocketsForCurrentBattle;

    public int AvailableEnemyRockets => availableEnemyRockets;

    /// <summary>A rocket's damage and largest radius, copied from the battle settings when the battle loads.</summary>
    public int RocketForce => rocketForce;

    public int RocketRadius => rocketRadius;

    /// <summary>The rockets owned at the start (or after a purchase): nothing loaded, at most three to load.</summary>
    public void SetRocketsForStartBattle(int totalRocketsCount)
    {
        totalAvailableRockets = totalRocketsCount;
        totalLoadedRocketsInBattle = 0;
        currentLoadedRocketsInBattle = 0;
        totalMaxRocketsForCurrentBattle = Math.Min(MaxRocketsInBattle, totalRocketsCount);
        OnChangeTotalRocketsCountEvent?.Invoke(totalAvailableRockets);
        OnChangeCurrentLoadedRocketsInBattle?.Invoke(0);
    }

    /// <summary>1 to 10 squads give one rocket, 11 to 20 two, 21 to 30 three; an empty army still one.</summary>
    public static int GetRocketsCountByForce(int force) => ((force - 1) / 10) + 1;

    /// <summary>Rockets fired are spent; a negative count is never written.</summary>
    public void SaveRockets()
    {
        if (totalAvailableRockets < 0)
        {
            totalAvailableRockets = 0;
        }

        CommonData.RocketsCount = totalAvailableRockets;
        SaveManager.Save(CommonData.PREFSKEY_BIG_BATTLE_ROCKETS_COUNT, totalAvailableRockets);
    }
}
