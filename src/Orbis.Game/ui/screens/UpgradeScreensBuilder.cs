using Orbis.Engine.Scenes;
using Orbis.Game.Battle;
using Orbis.Game.Economy;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// Makes the upgrade screens under an interface root and wires the upgrade service to them. The world map gets
/// all five; the battle scene only the army screen (flagged as in battle) and the unit figures.
/// </summary>
public static class UpgradeScreensBuilder
{
    public static UpgradeScreenSet BuildWorldMap(Node canvas, BattleConfig? battleConfig) =>
        new(
            UpgradeArmyScreen.Build(canvas, battleConfig),
            SoldierSpecificationsScreen.Build(canvas),
            FactoryScreen.Build(canvas),
            TradeScreen.Build(canvas),
            IncomeAccelerationScreen.Build(canvas));

    public static UpgradeScreenSet BuildBattle(Node canvas, BattleConfig? battleConfig) =>
        new(UpgradeArmyScreen.Build(canvas, battleConfig, inBattle: true), SoldierSpecificationsScreen.Build(canvas), null, null, null);

    /// <summary>Lets the upgrade service open the screens of this screen manager.</summary>
    public static void Wire(UpgradeService upgrades, GuiController gui)
    {
        ArgumentNullException.ThrowIfNull(upgrades);
        upgrades.gui = new UpgradeScreensAdapter(gui);
    }
}
