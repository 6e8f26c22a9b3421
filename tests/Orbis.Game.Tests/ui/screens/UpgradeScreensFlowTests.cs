/*
 * Follows play across several upgrade screens: the first lessons from map to store, going back
 * with Esc, and the tooltip that tells when a price can be paid. The tests use an
 * UpgradeScreensHost and run frames between inputs, since screens, keys and tooltips react as the
 * game loop advances. The wait text is also checked alone, through TimeToAfford.
 */
using Orbis.Engine.Input;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.UI.Screens;

public class UpgradeScreensFlowTests
{
    public const string FactoryRow0Buy = "FactoryScreen/_createdDefaultUpgrades/0/_buyOnceButton";
    public const string ArmyRow0Buy = "UpgradeArmyScreen/_createdElements/0/buyOneButton";

    [Fact]
    public void The_first_lessons_by_hand_leave_the_levels_and_the_money_left_in_the_store()
    {
        using var h = new UpgradeScreensHost();
        h.SetMoney(1000f);

        // Selecting a ball on the map opens the screen that belongs to it: the factory ball the
        // factory screen, the ground army ball the army screen.
        h.Base.GetBall(CountryBallType.Factory)!.OnSelect();
        Assert.Same(h.Factory, h.Gui.CurrentScreen);
        for (var i = 0; i < 5; i++)
        {
            h.Click(FactoryRow0Buy);
            h.Host.Frame();
        }

        Assert.Contains(TutorSteps.Factory, h.Tutor!.Completed);
        // Finishing the factory lesson at level 5 lifts its limit, so the other rows can be bought
        // too.
        Assert.All(h.Factory.ShownRows.Skip(1), r => Assert.True(r._buyOnceButton!.IsInteractable));

        // The new farm is shown off on the map first; the factory screen comes back after it.
        Assert.True(h.Host.StepUntil(() => h.Factory.IsShow, 600));
        h.Host.Frame();
        h.Click("FactoryScreen/window/closeButton");
        Assert.Same(h.Home, h.Gui.CurrentScreen);

        h.Base.GetBall(CountryBallType.GroundArmy)!.OnSelect();
        Assert.Same(h.Army, h.Gui.CurrentScreen);
        h.Click(ArmyRow0Buy);

        // Loads the record and the money from the save, not from the live objects, so purchases
        // that were never stored would fail here.
        var stored = SaveManager.Load<CountryCollectedData>("Country_" + h.Base.ID)!;
        Assert.Equal(5, stored.factoryUpgrades![0]);
        Assert.Equal(1, stored.armyUpgrades![0]);
        var factoryCost = GameBootstrap.Content!.Upgrades.Get(UpgradeType.Economics).UpgradeDataList[0].Cost;
        var armyCost = GameBootstrap.Content.Upgrades.Get(UpgradeType.Army).UpgradeDataList[0].Cost * 0.25f;
        // Each of the five factory levels costs the entry's full price, whereas the first army
        // level costs a quarter of its own.
        Assert.Equal(1000f - (5 * factoryCost) - armyCost, SaveManager.Load<float>("Money"), 3);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Esc_closes_only_the_top_screen_each_time()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        h.Open(h.Base, UpgradeType.Army);
        h.Army.OnOpenArmyInfoClick(3);
        Assert.Same(h.Set.Figures, h.Gui.CurrentScreen);
        // Lets the newly opened figures screen run a frame before the key arrives.
        h.Host.Frame();

        Press(h, Key.Escape);
        Assert.Same(h.Army, h.Gui.CurrentScreen);
        Assert.True(h.Army.IsShow);
        h.Host.Frame();

        Press(h, Key.Escape);
        Assert.Same(h.Home, h.Gui.CurrentScreen);
    }

    /// <summary>
    /// If both the screen and the manager acted on the same press, the army screen would close too
    /// and the home screen would be current.
    /// </summary>
    [Fact]
    public void One_Esc_goes_back_one_screen_although_the_screen_manager_also_listens_for_it()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        h.Open(h.Base, UpgradeType.Army);
        h.Army.OnOpenArmyInfoClick(3);
        h.Host.Frame();

        Press(h, Key.Escape);

        Assert.Same(h.Army, h.Gui.CurrentScreen);
        Assert.True(h.Army.IsShow);
    }

    [Fact]
    public void Resting_on_a_row_shows_what_it_gives_and_when_it_can_be_paid()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        h.SetMoney(5f);
        h.Currency.SetMoneyPerSecondValue(2f);
        h.Open(h.Base, UpgradeType.Economics);
        h.Host.Frame();
        var tooltip = Orbis.Game.UI.Elements.TooltipLayer.For(h.Host.Scene);

        h.Host.MouseTo(h.Host.CentreOf(UpgradeScreensHost.CanvasName + "/FactoryScreen/_createdDefaultUpgrades/0/_captionLabel"));
        // The tooltip waits before it shows: 0.3 seconds of rest is too short, 0.45 in total is
        // enough.
        h.Host.Step(0.3);
        Assert.False(tooltip.IsShown);
        h.Host.Step(0.15);

        Assert.True(tooltip.IsShown);
        var cost = GameBootstrap.Content!.Upgrades.Get(UpgradeType.Economics).UpgradeDataList[0].Cost;
        Assert.Contains("+1 gold/sec for each level", tooltip.ShownText);
        // A factory level needs more money than its price, so the wait is the whole payments that
        // fit into the gap plus one. With a gap of 20 at 2 a second, that is 10 + 1 = 11 seconds.
        Assert.Contains($"Affordable in {UpgradeTexts.Duration(Math.Floor((cost - 5f) / 2f) + 1)} at 2 gold/sec", tooltip.ShownText);

        h.Host.MouseTo(new System.Numerics.Vector2(5f, 5f));
        h.Host.Frame();
        Assert.False(tooltip.IsShown);
    }

    /// <summary>
    /// Having exactly the price means "now", unless strictly asks for more, which takes one further
    /// payment. A gap of 90 at 3 a second takes 30 seconds. 10000 seconds are 2h 46m 40s, and the
    /// seconds are dropped once hours are shown.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f, 10f, false, "You can afford it now")]
    [InlineData(30f, 30f, 10f, true, "Affordable in 1s at 10 gold/sec")]
    [InlineData(100f, 0f, 0f, false, "No income yet: build factories to earn gold")]
    [InlineData(100f, 10f, 3f, false, "Affordable in 30s at 3 gold/sec")]
    [InlineData(10000f, 0f, 1f, false, "Affordable in 2h 46m at 1 gold/sec")]
    public void The_wait_for_a_price_counts_whole_payments_of_the_income(float cost, float money, float income, bool strictly, string text) =>
        Assert.Equal(text, UpgradeTexts.TimeToAfford(cost, money, income, strictly));

    /// <summary>
    /// The key is held for one frame and no frame follows its release, so a test that presses again
    /// runs one itself in between.
    /// </summary>
    private static void Press(UpgradeScreensHost h, Key key)
    {
        h.Host.Ui.KeyDown(key);
        h.Host.Frame();
        h.Host.Ui.KeyUp(key);
    }
}
