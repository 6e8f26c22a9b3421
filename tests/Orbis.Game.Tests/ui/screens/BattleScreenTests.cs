/*
 * Plays the battle screen through its rocket button, the rocket lesson, the retreat question and
 * the closing windows. Store prepares a saved battle, and Fight starts it from the prepare screen
 * and lets one second pass, so each test begins with a rocket partly charged. Tests that need a
 * loaded rocket step another 2.2 seconds. Presses on the field go through ScreenOf, which turns a
 * world point into the pixel to press.
 */
using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.Storage;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Tests.Battle.Scene;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.UI.Screens;

public class BattleScreenTests
{
    private const string Screen = "BattleCanvas/BattleScreen/";

    // Every lesson done but the rocket's, and rockets to fire.
    private static InMemoryKeyValueStore Store(bool rocketLessonDone = true, int rockets = 3)
    {
        // The rocket lesson's test kills the last red unit and expects the hand on another, so red
        // must bring more than one.
        var store = BattleFixture.Store(greenArmy: new() { [(int)UnitType.Tank] = 3 }, redArmy: new() { [0] = 3, [1] = 2 });
        // With the default every id is kept and no lesson gets in the way; false leaves out just
        // the rocket's.
        var done = TutorContainer.AllTutorIDs.Where(id => rocketLessonDone || id != TutorContainer.RocketAttackTutorID).ToList();
        BattleFixture.Put(store, CommonData.PREFSKEY_COMPLETED_TUTORIAL, done);
        BattleFixture.Put(store, CommonData.PREFSKEY_BIG_BATTLE_ROCKETS_COUNT, rockets);
        store.Commit();
        return store;
    }

    private static BattleFixture Fight(InMemoryKeyValueStore store)
    {
        var f = new BattleFixture(store);
        f.Host.Click("BattleCanvas/BattlePrepareScreen/attackButton");
        f.Host.Step(1);
        return f;
    }

    /// <summary>
    /// Moves the pointer first and gives press and release a frame each, so that both are seen at
    /// this point.
    /// </summary>
    private static void PressAt(BattleFixture f, Vector2 point)
    {
        f.Host.MouseTo(point);
        f.Host.MouseDown();
        f.Host.Frame();
        f.Host.MouseUp();
        f.Host.Frame();
    }

    /// <summary>
    /// Projects with the battle's own camera and the current screen size, so the press still meets
    /// the same world point if either changes.
    /// </summary>
    private static Vector2 ScreenOf(BattleFixture f, Vector3 world) =>
        f.Battle.BattleCameras.Camera.WorldToScreen(world, f.Host.Ui.ScreenSize);

    [Fact]
    public void The_attack_brings_the_battle_screen_whose_rocket_button_counts_the_loaded_rockets_and_their_charge()
    {
        using var f = Fight(Store());
        var screen = Assert.IsType<BattleScreen>(f.Battle.gui!.CurrentScreen);
        Assert.Equal(0, screen.rockets.Value);
        // One second in, about a third of the charge is done. After 2.2 more, 3.2 in all, exactly
        // one rocket is loaded.
        Assert.InRange(screen.rockets.Progress, 0.25f, 0.45f);

        f.Host.Step(2.2);

        Assert.Equal(1, screen.rockets.Value);
        Assert.Equal("x1", screen.rockets.rocketsCounter.Text);
        Assert.Equal(1, screen.LoadedRocketsCount);
    }

    [Fact]
    public void A_press_on_the_field_fires_there_and_a_press_off_the_field_costs_nothing()
    {
        using var f = Fight(Store());
        f.Host.Step(2.2);
        // This corner of the screen is off the field, so the one loaded rocket and the total of
        // three both stay. The press on the field below takes one from each, leaving 0 and 2.
        PressAt(f, new Vector2(2f, 2f));
        Assert.Equal(1, f.Battle.CurrentLoadedRocketsInBattle);
        Assert.Equal(3, f.Battle.TotalAvailableRockets);

        PressAt(f, ScreenOf(f, new Vector3(0f, 0f, 4f)));

        Assert.Equal(0, f.Battle.CurrentLoadedRocketsInBattle);
        Assert.Equal(2, f.Battle.TotalAvailableRockets);
        Assert.True(f.Battle.rocketContainers[BattleSideType.Green].InAttack);
    }

    [Fact]
    public void The_rocket_lesson_points_at_the_button_then_at_the_last_enemy_unit_follows_it_and_ends_with_a_launch()
    {
        using var f = Fight(Store(rocketLessonDone: false));
        var tutor = f.Battle.gui!.TutorContainer!;
        var screen = f.Host.Find<BattleScreen>();
        // The lesson waits for a rocket to be loaded, so nothing is shown after the first second.
        Assert.Null(tutor.CurrentTutorialID);

        f.Host.Step(2.2);
        Assert.Equal(TutorContainer.RocketAttackTutorID, tutor.CurrentTutorialID);
        Assert.Same(screen.rockets.buttonTran, tutor.CurrentFocus);
        Assert.Equal(TutorialBasingType.UI, tutor.CurrentBasingType);

        f.Host.Click(Screen + "rockets/rocketBtn");
        var red = f.Armies.ActiveUnits(BattleSideType.Red);
        Assert.Same(red[^1].Node, tutor.CurrentFocus);
        Assert.Equal(TutorialBasingType.World, tutor.CurrentBasingType);

        // The unit is kept before it dies, and the units are asked for again afterwards, since the
        // last active one is then another. The hand must move to it without a frame in between.
        var last = red[^1];
        f.Armies.OnUnitDie(last);
        Assert.Same(f.Armies.ActiveUnits(BattleSideType.Red)[^1].Node, tutor.CurrentFocus);
        Assert.True(tutor.InTutorial);

        PressAt(f, ScreenOf(f, new Vector3(0f, 0f, 4f)));
        Assert.True(tutor.IsComplete(TutorContainer.RocketAttackTutorID));
        Assert.False(tutor.InTutorial);
    }

    [Fact]
    public void Esc_asks_before_a_retreat_a_second_Esc_fights_on_and_the_answer_retreats()
    {
        using var f = Fight(Store());
        var screen = f.Host.Find<BattleScreen>();

        Press(f, Key.Escape);
        Assert.True(screen.IsAskingToRetreat);
        Assert.False(f.Battle.IsLeaving);
        Press(f, Key.Escape);
        Assert.False(screen.IsAskingToRetreat);

        // Esc toggles the question, so after it was opened and closed a third press is needed to
        // have the button to click.
        Press(f, Key.Escape);
        f.Host.Click(Screen + "retreatConfirm/window/confirmRetreatButton");

        Assert.True(f.Battle.IsLeaving);
    }

    [Theory]
    [InlineData(typeof(BattleWinScreen))]
    [InlineData(typeof(BattleDefeatScreen))]
    public void The_victory_and_defeat_windows_go_back_to_the_map_with_OK(Type type)
    {
        using var f = Fight(Store());
        var gui = f.Battle.gui!;
        // The window is shown directly instead of by fighting to an end, so only its button is
        // tested. Its node is named after its type, which the path below relies on.
        gui.Show(gui.screens.Single(s => s.GetType() == type));
        f.Host.Frame();

        f.Host.Click($"BattleCanvas/{type.Name}/window/okButton");

        Assert.True(f.Battle.IsLeaving);
        Assert.True(CommonData.LoadGameSceneFromBigBattle);
    }

    /// <summary>
    /// A frame after each change lets the screen see the key go down and come up; without the
    /// release a second press of the same key would not count as new.
    /// </summary>
    private static void Press(BattleFixture f, Key key)
    {
        f.Host.Ui.KeyDown(key);
        f.Host.Frame();
        f.Host.Ui.KeyUp(key);
        f.Host.Frame();
    }
}
