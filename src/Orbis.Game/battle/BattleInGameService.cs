using Orbis.Game.Core;

namespace Orbis.Game.Battle;

/// <summary>Attacks on the world map and the atom bomb; for now only the army price table lives here.</summary>
public sealed class BattleInGameService : ControllerComponent
{
    // By the squads a country already has of the unit type bought: the first squad is the cheapest.
    private static readonly float[] armyUpgradeCostMultipliers = { 0.25f, 0.35f, 0.40f };

    /// <summary>The army price factor for a slot's current level; every level past the table uses the last entry.</summary>
    public static float ArmyUpgradeCostMutliplier(int levelIndex) =>
        armyUpgradeCostMultipliers[Math.Clamp(levelIndex, 0, armyUpgradeCostMultipliers.Length - 1)];
}
