using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The upgrade screens of a scene, as made by <see cref="UpgradeScreensBuilder"/>.</summary>
public sealed record UpgradeScreenSet(
    UpgradeArmyScreen Army,
    SoldierSpecificationsScreen Figures,
    FactoryScreen? Factory,
    TradeScreen? Trade,
    IncomeAccelerationScreen? IncomeAcceleration)
{
    /// <summary>Every screen made, for the screen manager's list.</summary>
    public IEnumerable<GuiScreen> Screens =>
        new GuiScreen?[] { Army, Figures, Factory, Trade, IncomeAcceleration }.OfType<GuiScreen>();
}
