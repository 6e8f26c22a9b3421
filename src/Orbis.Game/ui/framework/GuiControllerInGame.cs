using Orbis.Game.Core;

namespace Orbis.Game.UI.Framework;

/// <summary>The screen manager of the world map; hands the map's controllers to its screens.</summary>
public sealed class GuiControllerInGame : GuiController
{
    public GameController? game;

    /// <summary>
    /// Itself, the game, rate prompt, upgrades, currency, countries, battle and time controllers, in that order.
    /// Controllers the scene lacks are left out; the others keep their places.
    /// </summary>
    protected override IController?[] PackControllers() => [this, game, time];
}
