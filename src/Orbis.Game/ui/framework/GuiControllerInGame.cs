using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Services;
using Orbis.Game.World;

namespace Orbis.Game.UI.Framework;

/// <summary>The screen manager of the world map; hands the map's controllers to its screens.</summary>
public sealed class GuiControllerInGame : GuiController
{
    public GameController? game;
    public UpgradeService? upgrades;
    public CurrencyService? currency;
    public BattleInGameService? battle;
    public VisualCountryController? countries;
    public RateUsController? rateUs;

    /// <summary>
    /// Itself, the game, rate prompt, upgrades, currency, countries, battle and time controllers, in that order.
    /// References left empty are skipped.
    /// </summary>
    public override IController?[] PackControllers() => [this, game, rateUs, upgrades, currency, countries, battle, time];
}
