using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Economy;

namespace Orbis.Game.UI.Framework;

/// <summary>The screen manager of the battle scene; hands the battle's controllers to its screens.</summary>
public sealed class GuiControllerInBattle : GuiController
{
    public BattleController? battle;
    public CurrencyService? currency;
    public UpgradeService? upgrades;
    public BattleCameraController? battleCameras;

    /// <summary>
    /// Itself, the battle, time, currency, upgrades, battle camera and rate prompt controllers, in that order.
    /// The rate prompt joins when it is written; references left empty are skipped.
    /// </summary>
    public override IController?[] PackControllers() => [this, battle, time, currency, upgrades, battleCameras];
}
