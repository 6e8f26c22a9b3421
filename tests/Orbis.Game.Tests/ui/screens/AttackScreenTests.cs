/*
 * Tests what the attack screen shows for an enemy and for rebels, how it is reached and left, and
 * what its attack button sets off. Start brings up a saved game as far as the main screen, opens
 * Germany as the enemy and returns the screen under test. Squads sets army sizes before the screen
 * is filled, and the tests then open it through the battle service, the country list or its own
 * update methods. Clicks go through node paths, as a player's would.
 */
using Orbis.Engine.Input;
using Orbis.Engine.Storage;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Tests.Startup;
using Orbis.Game.Tests.World;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.UI.Screens;

public class AttackScreenTests
{
    /// <summary>
    /// Ends in a slash so that a button's name can be added. The tests add nameof of the screen's
    /// field, so field and node must keep the same name.
    /// </summary>
    private const string Screen = GameSceneBuilder.CanvasName + "/" + nameof(AttackScreen) + "/window/";

    /// <summary>A returning player on France with Germany explored; every lesson done unless one is left to teach.</summary>
    private static (WorldHost W, AttackScreen Screen, Country Enemy) Start(string? lessonLeft = null)
    {
        var store = SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));
        if (lessonLeft != null)
        {
            // The list is rewritten as all lessons but this one, which makes it the only step the
            // tutor will still show. It must be committed before the host is built on the store.
            var steps = TutorContainer.AllTutorIDs.Where(id => id != lessonLeft).ToList();
            store.SetString("CompletedTutorial", JsonForm.Serialize(steps));
            store.Commit();
        }

        var w = new WorldHost(store: store);
        // The GUI and the world are used right after this, so the start has to reach the main
        // screen first; if it doesn't, the test stops here with a clear message.
        Assert.True(w.Host.StepUntil(() => w.Host.ShownScreen is GameScreen), "the main screen did not come up");
        var enemy = w.Country("Germany");
        enemy.Open(true);
        w.World.OnCountryOpened(enemy);
        return (w, GuiController.Instance!.FindScreen<AttackScreen>()!, enemy);
    }

    /// <summary>
    /// Spreads a total over the dictionary form an army is kept in; the force label reads the total
    /// back, so 12 here gives "Force 12 / 30".
    /// </summary>
    private static void Squads(Country country, int squads) =>
        country.SetArmyData(DictionaryConvertUtility.ConvertTotalLevelsIntoDictionary(squads, BattleInGameService.ArmyMaxUpgradeLevel));

    /// <summary>
    /// The stars are the force divided by thirty: 12 / 30 = 0.4, with the empty and the full army
    /// as the two ends.
    /// </summary>
    [Theory]
    [InlineData(12, "Force 12 / 30", 0.4f)]
    [InlineData(0, "Force 0 / 30", 0f)]
    [InlineData(30, "Force 30 / 30", 1f)]
    public void An_enemy_reads_its_force_out_of_thirty_with_the_stars_filled_to_match_and_the_attack_button_up(int squads, string text, float stars)
    {
        var (w, screen, enemy) = Start();
        using var _ = w;
        Squads(enemy, squads);
        // A different number from the enemy's, so that mixing up the two sides would show in the
        // labels.
        Squads(w.World.PlayerBaseCountry!, 7);

        w.Host.Find<BattleInGameService>().ShowPlayerAttackInfo(enemy);
        w.Host.Frame();

        Assert.Same(screen, w.Host.ShownScreen);
        Assert.Equal(text, screen.groundElement.ForceLabel!.Text);
        Assert.Equal(stars, screen.groundElement.ForceStars!.FillAmount, 4);
        Assert.Equal("Germany", screen.countryName.Text);
        Assert.True(screen.groundElement.Node.ActiveInHierarchy);
        Assert.False(screen.resistanceElement.Node.ActiveInHierarchy);
        Assert.True(screen.attackButton.Node.ActiveInHierarchy);
        Assert.Same(enemy, screen.CountryToAttack);
        Assert.Equal("Force 7 / 30", screen.playerElement.ForceLabel!.Text);
        Assert.False(screen.rebelsHint.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_rebels_of_an_own_country_read_out_of_three_without_an_attack_button()
    {
        var (w, screen, enemy) = Start();
        using var _ = w;
        var region = w.Country("Spain");
        region.Occupate(CommonData.PlayerID);
        region.SetResistanceData(2);
        Squads(region, 4);
        // Filling the screen for an enemy first leaves its force row and attack button up, so the
        // call for the rebels has to take them down and not just add its own row.
        screen.UpdateInfoToAttack(enemy);

        screen.UpdateInfoForResistance(region);
        GuiController.Instance!.Show(screen);
        w.Host.Frame();

        Assert.Equal("Force 2 / 3", screen.resistanceElement.ForceLabel!.Text);
        // Rebels are counted out of three, so a resistance of 2 fills two thirds of the stars, on
        // another scale than the army's thirty.
        Assert.Equal(2f / 3f, screen.resistanceElement.ForceStars!.FillAmount, 4);
        Assert.True(screen.resistanceElement.Node.ActiveInHierarchy);
        Assert.False(screen.groundElement.Node.ActiveInHierarchy);
        Assert.False(screen.attackButton.Node.ActiveInHierarchy);
        Assert.Equal("Spain", screen.countryName.Text);

        // The region's own army stands under its rebels.
        Assert.Equal("Force 4 / 30", screen.playerElement.ForceLabel!.Text);
        Assert.True(screen.rebelsHint.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_country_lists_attack_row_opens_the_attack_screen_and_closing_it_goes_back_to_the_list()
    {
        var (w, screen, enemy) = Start();
        using var _ = w;
        Squads(enemy, 12);
        var gui = GuiController.Instance!;
        gui.Show<CountriesScreen>();
        w.Host.Step(0.3);
        // Matches the row by the country object itself; Single fails the test if the list has no
        // row for it or more than one.
        var row = w.Host.Scene.FindComponents<CountryUIPanel>().Single(p => ReferenceEquals(p.Country, enemy));

        w.Host.Click(row.attackButton!.Node.Path);
        w.Host.Frame();

        Assert.Same(screen, w.Host.ShownScreen);
        Assert.Equal("Force 12 / 30", screen.groundElement.ForceLabel!.Text);
        // Press and release each get their own frame. The screen was opened from the list, so Esc
        // must return there and not to the map.
        w.Host.Ui.KeyDown(Key.Escape);
        w.Host.Frame();
        w.Host.Ui.KeyUp(Key.Escape);
        w.Host.Frame();
        Assert.IsType<CountriesScreen>(w.Host.ShownScreen);
    }

    [Fact]
    public void The_first_attack_is_taught_on_the_attack_button_and_pressing_it_completes_the_lesson()
    {
        var (w, screen, enemy) = Start(TutorContainer.EnemyAttackTutorID);
        using var _ = w;
        var tutor = GuiController.Instance!.TutorContainer!;

        w.Host.Find<BattleInGameService>().ShowPlayerAttackInfo(enemy);
        w.Host.Frame();

        Assert.True(tutor.IsRunningStep(TutorContainer.EnemyAttackTutorID));
        Assert.Same(screen.attackButton.Node, tutor.CurrentFocus);
        // The hand is placed on the button once and doesn't follow it afterwards.
        Assert.False(tutor.AutoUpdatePos);

        w.Host.Click(Screen + nameof(AttackScreen.attackButton));
        w.Host.Frame();

        Assert.True(tutor.IsComplete(TutorContainer.EnemyAttackTutorID));
        Assert.False(tutor.InTutorial);
    }

    [Fact]
    public void Closing_the_screen_breaks_off_the_lesson_without_completing_it()
    {
        var (w, screen, enemy) = Start(TutorContainer.EnemyAttackTutorID);
        using var _ = w;
        var tutor = GuiController.Instance!.TutorContainer!;
        w.Host.Find<BattleInGameService>().ShowPlayerAttackInfo(enemy);
        w.Host.Frame();

        // The close button ends the lesson without recording it, so it can be taught the next time
        // the screen opens.
        w.Host.Click(Screen + nameof(AttackScreen.closeButton));
        w.Host.Frame();

        Assert.IsType<GameScreen>(w.Host.ShownScreen);
        Assert.False(tutor.InTutorial);
        Assert.False(tutor.IsComplete(TutorContainer.EnemyAttackTutorID));
    }

    [Fact]
    public void The_attack_button_attacks_the_shown_country_from_the_players_base()
    {
        var (w, _, enemy) = Start();
        using var __ = w;
        // An empty battle scene gives the attack something to load. The assertions need only what
        // was recorded on the way there.
        w.Host.Loop.Scenes.Register(nameof(SceneType.Battle), _ => { });
        var battle = w.Host.Find<BattleInGameService>();
        battle.ShowPlayerAttackInfo(enemy);
        w.Host.Frame();

        w.Host.Click(Screen + nameof(AttackScreen.attackButton));
        w.Host.Frame();

        Assert.True(battle.IsCountryInBattle(enemy));
        Assert.True(battle.IsCountryInBattle(w.World.PlayerBaseCountry!));
        // The attacked country is saved as the red side and the player's base as the green one;
        // swapping the keys would swap the sides.
        Assert.Equal(enemy.ID, SaveManager.Load<int>(CommonData.PREFSKEY_BIG_BATTLE_RED_COUNTRY_ID));
        Assert.Equal(w.World.PlayerBaseCountry!.ID, SaveManager.Load<int>(CommonData.PREFSKEY_BIG_BATTLE_GREEN_COUNTRY_ID));
    }
}
