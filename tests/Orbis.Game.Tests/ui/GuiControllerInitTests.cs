/*
 * Checks what the screen manager's Init returns and stores: the screens that react to upgrades or
 * transactions, and a storage of the controllers present. Each test changes the fixture's manager
 * and runs Init again.
 */
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Framework;
using static Orbis.Game.Tests.UI.TestScreens;

namespace Orbis.Game.Tests.UI;

public class GuiControllerInitTests : GuiFixture
{
    [Fact]
    public void Init_returns_the_reacting_screens_in_array_order_and_skips_empty_entries()
    {
        var both = AddScreen<BothReactingScreen>();
        var upgrades = AddScreen<UpgradeReactingScreen>();
        Controller.screens = GuiTypeOrder.Sort<GuiScreen>([upgrades, Home, both]);
        // The null is added after sorting, so Init meets it as the last entry.
        Controller.screens = [.. Controller.screens, null!];

        var (urs, trs) = Controller.Init();

        // Sorting by full type name puts BothReactingScreen first, although upgrades was listed
        // before it.
        Assert.Equal([both, upgrades], urs.Cast<object>());
        Assert.Equal([both], trs.Cast<object>());
        Assert.NotNull(both.GivenStorage);
        Assert.NotNull(Controller.FindScreen<UpgradeReactingScreen>());
    }

    [Fact]
    public void The_world_map_storage_holds_the_controllers_the_scene_has_and_skips_the_rest()
    {
        Controller.upgrades = Host.Scene.CreateNode(nameof(UpgradeService)).AddComponent<UpgradeService>();
        Controller.battle = null;

        Controller.Init();
        var storage = Controller.Storage!;

        Assert.Same(Controller.game, storage.Get<GameController>());
        Assert.Same(Controller.upgrades, storage.Get<UpgradeService>());
        // A null field leaves no entry at all, so the lookup gives null and the list holds no gap.
        Assert.Null(storage.Get<BattleInGameService>());
        Assert.DoesNotContain(null, storage.Controllers);
    }
}
