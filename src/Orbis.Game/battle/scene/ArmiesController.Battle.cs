using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Game.Economy;

namespace Orbis.Game.Battle;

/// <summary>The armies around the fight: placement, the start and end of the battle, deaths and the survivors' counts.</summary>
public sealed partial class ArmiesController
{
    /// <summary>Per cell in total-index order, the unit type number of its squad, −1 for an empty cell.</summary>
    public int[] GetCurrentPlacement(BattleSideType side)
    {
        var grid = GetGrid(side);
        var placement = new int[Grid.TotalSize];
        for (var i = 0; i < placement.Length; i++)
        {
            placement[i] = grid.GetCellByTotalIndex(i).CurrentSquadType is { } type ? (int)type : -1;
        }

        return placement;
    }

    /// <summary>Switches the side's squads (rebels stay fixed) and gives the grid's touch surface the opposite.</summary>
    public void SetSquadsColliderActivity(BattleSideType side, bool active)
    {
        foreach (var squad in CreatedSquads(side))
        {
            if (!squad.IsRebels)
            {
                squad.SetColliderActivity(active);
            }
        }

        Battle.SetGridColliderActivity(side, !active);
    }

    /// <summary>The side's units go to war: fliers rise, the units leave their squads and head for the destination.</summary>
    public void StartBattle(BattleSideType side, Node? destination)
    {
        var container = unitContainers[side];
        foreach (var unit in CreatedUnits(side))
        {
            // A unit put into a building starts with its building, once; one hidden there never acts.
            if (unit.IsTowerShooter)
            {
                continue;
            }

            if (unit.HeightLevel == BattleHeightLevel.Air)
            {
                unit.LiftTo(airHeight);
            }

            unit.OnStartBattle();
            unit.SetMoveGoal(destination);
            unit.Node.SetParent(container, keepWorldTransform: true);
        }

        squadContainers[side].SetActive(false);
        GetGrid(side).Node.SetActive(false);
        inBattle = true;
    }

    /// <summary>The end of the fight for the player's units; red units are not told.</summary>
    public void StopBattle(bool win)
    {
        foreach (var unit in CreatedUnits(BattleSideType.Green))
        {
            unit.OnEndBattle(win);
        }

        inBattle = false;
    }

    /// <summary>The side's units hold their fire and stop where they stand (the side not told of the end).</summary>
    public void HoldFire(BattleSideType side)
    {
        foreach (var unit in CreatedUnits(side))
        {
            if (!unit.IsTowerShooter)
            {
                unit.HoldFire();
            }
        }
    }

    /// <summary>
    /// A unit died: it stops counting, and the last green one loses the battle. Every death is told on its own
    /// (two at once get two break-aparts) and leaves a puff where the unit stood, unless it stood on a building.
    /// </summary>
    public void OnUnitDie(Unit unit)
    {
        var side = unit.SideType;
        if (activeUnits.TryGetValue(side, out var list))
        {
            list.Remove(unit);
        }

        if (side == BattleSideType.Green && ActiveUnits(BattleSideType.Green).Count == 0)
        {
            Battle.Defeat();
        }

        OnUnitDieEvent?.Invoke(unit);
        // The battle's effects break the unit apart with its own explosion; the puff stands in where they are absent.
        if (!unit.IsTowerShooter && unit.Node.Scene is { } scene && Orbis.Game.Visuals.Effects.BattleEffects.Instance == null)
        {
            BattlePuff.Spawn(scene, unit.DamageTransform.Position, BattlePuff.UnitSize);
        }
    }

    /// <summary>Per side, the number of active units of each type; types without one are left out.</summary>
    public Dictionary<BattleSideType, Dictionary<UnitType, int>> GetResultUnitCounts()
    {
        var result = new Dictionary<BattleSideType, Dictionary<UnitType, int>>();
        foreach (var side in Enum.GetValues<BattleSideType>())
        {
            var counts = new Dictionary<UnitType, int>();
            foreach (var unit in ActiveUnits(side))
            {
                counts[unit.UnitType] = counts.GetValueOrDefault(unit.UnitType) + 1;
            }

            result[side] = counts;
        }

        return result;
    }

    /// <summary>A uniformly random active unit of the side, or null when none is left.</summary>
    public Unit? GetRandomActiveUnit(BattleSideType side)
    {
        var units = ActiveUnits(side);
        return units.Count == 0 ? null : units[Platform.Random.Range(0, units.Count)];
    }

    public int GetSquadsCount(BattleSideType side) => CreatedSquads(side).Count;

    /// <summary>
    /// A bought army level becomes a squad in the first free cell. Only a purchase for the attacking country that
    /// really added a squad counts: a level bought at the cap or for another country puts nothing on this field.
    /// </summary>
    public void OnBuyUpgrade(int countryID, UpgradeType upgradeType, int upgradeID, int finalValue)
    {
        if (upgradeType != UpgradeType.Army || upgradeID < 0 || upgradeID >= (int)UnitType.Rebels)
        {
            return;
        }

        if (battle != null && battle.CountryIDs.TryGetValue(BattleSideType.Green, out var green) && green != countryID)
        {
            return;
        }

        var type = (UnitType)upgradeID;
        var standing = CreatedSquads(BattleSideType.Green).Count(s => s.SquadType == type);
        if (standing >= finalValue)
        {
            return;
        }

        AddNewUnit(BattleSideType.Green, countryID, type);
    }

    public void OnBuyTrade(int countryID)
    {
    }

    public void OnWonderBuilded(int countryID)
    {
    }

    public void OnRocketBuy(int totalRocketsCount)
    {
    }
}
