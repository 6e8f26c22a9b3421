using Orbis.Game.Core;
using Orbis.Game.Economy;

namespace Orbis.Game.UI.Framework;

/// <summary>The screen manager of the battle scene; hands the battle's controllers to its screens.</summary>
public sealed class GuiControllerInBattle : GuiController
{
    public CurrencyService? currency;
    public UpgradeService? upgrades;

    /// <summary>
    /// Itself, the battle, time, currency, upgrades, battle camera and rate prompt controllers, in that order.
    /// The battle, its camera and the rate prompt join when they are written; references left empty are skipped.
    /// </summary>
    public override IController?[] PackControllers() => [this, time, currency, upgrades];
}
