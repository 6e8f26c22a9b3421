using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Economy;

namespace Orbis.Game.UI.Framework;

/// <summary>The screen manager of the world map; hands the map's controllers to its screens.</summary>
public sealed class GuiControllerInGame : GuiController
{
    public GameController? game;
    public UpgradeService? upgrades;
    public CurrencyService? currency;
    public BattleInGameService? battle;

    /// <summary>
    /// Itself, the game, rate prompt, upgrades, currency, countries, battle and time controllers, in that order.
    /// The rate prompt and the countries join when they are written; references left empty are skipped.
    /// </summary>
    public override IController?[] PackControllers() => [this, game, upgrades, currency, battle, time];
}
