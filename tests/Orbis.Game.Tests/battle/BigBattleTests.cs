/*
 * Covers both ends of a big battle without playing it: the way out from the map, and the way back
 * in. The first three tests use Start and call Battle, watching the commit, the army's jump, the
 * loading screen and the scene change. The rest write a save as a won battle would leave it with
 * AfterVictory, then load the map on it with BackFromBattle. The two directions meet in the stored
 * Green and Red country ids, while a static flag in CommonData tells the map that it is being
 * returned to.
 */
using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Storage;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Tests.Startup;
using Orbis.Game.Tests.World;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Battle;

public class BigBattleTests
{
    /// <summary>
    /// Green is the attacker's key and Red the attacked country's; both hold the id as plain
    /// decimal text.
    /// </summary>
    private const string Green = CommonData.PREFSKEY_BIG_BATTLE_GREEN_COUNTRY_ID;
    private const string Red = CommonData.PREFSKEY_BIG_BATTLE_RED_COUNTRY_ID;

    /// <summary>A returning player on France, every lesson done, with Germany explored and 12 squads strong.</summary>
    private static (WorldHost W, BattleInGameService Battle, Country Home, Country Enemy) Start(bool battleScene = true, List<string>? built = null, int sessionIndex = 0)
    {
        var store = SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));
        // The session index is stored as text and committed before the host is built on this
        // store, so the game starts with it.
        store.SetString(CommonData.PREFSKEY_SESSION_INDEX, sessionIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.Commit();
        var w = new WorldHost(store: store);
        Assert.True(w.Host.StepUntil(() => w.Host.ShownScreen is GameScreen), "the main screen did not come up");
        // The host receives its scene builders when it is constructed, so replacing or removing
        // the battle scene has to come after that.
        if (battleScene)
        {
            // The battle scene stands in here as a builder that writes down that it ran.
            w.Host.Loop.Scenes.Register(nameof(SceneType.Battle), scene => built?.Add(scene.Name));
        }
        else
        {
            w.Host.Loop.Scenes.Unregister(nameof(SceneType.Battle));
        }

        var enemy = w.Country("Germany");
        enemy.Open(true);
        enemy.SetArmyData(DictionaryConvertUtility.ConvertTotalLevelsIntoDictionary(12, BattleInGameService.ArmyMaxUpgradeLevel));
        return (w, w.Host.Find<BattleInGameService>(), w.World.PlayerBaseCountry!, enemy);
    }

    [Fact]
    public void The_players_attack_saves_both_sides_with_the_money_in_one_commit_then_loads_the_battle_scene()
    {
        var built = new List<string>();
        var (w, battle, home, enemy) = Start(built: built);
        using var _ = w;
        var store = w.Host.Store;
        // Flushes what start-up left pending before the hook below is set, so the recorded commits
        // belong to the attack.
        store.Commit();
        CommonData.Money = 4321f;
        var commits = new List<Dictionary<string, object>>();
        // Each commit is copied as it happens, so a later one cannot change what was recorded.
        store.AfterCommit = c => commits.Add(c.ToDictionary(p => p.Key, p => p.Value.Value));

        battle.Battle(home, enemy, null);

        Assert.True(battle.InBattle);
        // Exactly one commit may carry the attacker's id; a second would mean the hand-over was
        // written in pieces or repeated.
        var handOver = Assert.Single(commits, c => c.ContainsKey(Green));
        Assert.Same(handOver, commits.First(c => c.ContainsKey(Green)));
        Assert.Equal(home.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), handOver[Green]);
        Assert.Equal(enemy.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), handOver[Red]);
        // The money has to be in that same commit, or a game stopped in between would come back
        // with a battle and an old balance.
        Assert.Equal(JsonForm.Serialize(4321f), handOver[CommonData.PREFSKEY_MONEY]);
        // The attacked country's id must not go out ahead of the attacker's, which would leave
        // half a hand-over in the save.
        Assert.DoesNotContain(commits.TakeWhile(c => !ReferenceEquals(c, handOver)), c => c.ContainsKey(Red));

        // The armies jump first; the loading screen then opens the battle scene.
        Assert.Empty(built);
        // Allows 600 frames, ten seconds of game time, for the jump and the loading screen.
        Assert.True(w.Host.StepUntil(() => built.Count > 0, 60 * 10), "the battle scene was never asked for");
        Assert.Equal([nameof(SceneType.Battle)], built);
        Assert.Equal(nameof(SceneType.Battle), w.Host.Scene.Name);
    }

    [Fact]
    public void The_armies_jump_at_the_enemy_under_the_loading_screen_before_the_scene_changes()
    {
        var built = new List<string>();
        var (w, battle, home, enemy) = Start(built: built, sessionIndex: 7);
        using var _ = w;
        var ball = home.GetBall(CountryBallType.GroundArmy)!;
        var goal = enemy.GetBall(CountryBallType.GroundArmy)!;

        battle.Battle(home, enemy, null);
        var gui = GuiController.Instance!;
        // No frame has run yet, so the main screen must close within the Battle call itself.
        Assert.Null(w.Host.ShownScreen);
        Assert.True(w.Host.StepUntil(() => w.Host.ShownScreen is LoadScreen, 60 * 5), "no loading screen");

        // The cover comes once the army has landed and the camera has framed the two countries.
        Assert.Empty(built);
        // Compared without a tolerance: the jump has to end exactly on the enemy army's place plus
        // the battle offset, not merely near it.
        Assert.Equal(goal.Node.Position + BattleInGameService.BattleOffset(home, enemy), ball.Node.Position);
        Assert.False(Orbis.Game.Camera.CameraService.Instance!.IsMoving);
        var loading = gui.FindScreen<LoadScreen>()!;
        Assert.Equal(BattleInGameService.BattleLoadingText, loading.label!.Text);

        // The cover the battle's way back will show too: the stored session index picks it.
        var fons = GameBootstrap.Content!.Common.loadFons;
        // The index wraps round the number of pictures: with four of them, 7 picks number 3.
        Assert.Equal(fons[7 % fons.Length], loading.Fon);
    }

    [Fact]
    public void Without_the_battle_scene_the_attack_is_called_off_with_one_error_and_nothing_saved_or_moved()
    {
        var (w, battle, home, enemy) = Start(battleScene: false);
        using var _ = w;
        w.Host.Store.Commit();
        // A copy, so the commit made after the attack cannot alter the values it is compared with.
        var before = w.Host.Store.Committed.ToDictionary(p => p.Key, p => p.Value);
        var ball = home.GetBall(CountryBallType.GroundArmy)!;
        var at = ball.Node.Position;
        var shown = w.Host.ShownScreen;

        battle.Battle(home, enemy, null);
        // Runs 180 frames, so that a jump or screen change that starts late would still be caught.
        w.Host.Step(3);
        // Pushes out anything the attack left pending; otherwise a stray write would not show in
        // Committed.
        w.Host.Store.Commit();

        Assert.False(battle.InBattle);
        Assert.Same(shown, w.Host.ShownScreen);
        Assert.Equal(at, ball.Node.Position);
        Assert.False(w.Host.Store.HasKey(Green));
        Assert.False(w.Host.Store.HasKey(Red));
        Assert.Equal(before[CountrySaveLoad.CountryPrefsKey(enemy.ID)], w.Host.Store.Committed[CountrySaveLoad.CountryPrefsKey(enemy.ID)]);
        // Assert.Single also fails on a second error, so the refusal has to be reported once, with
        // the scene's name in quotes.
        var error = Assert.Single(w.Host.Logs.Messages(LogLevel.Error));
        Assert.Contains("\"Battle\"", error);
    }

    /// <summary>A saved game as the battle scene leaves it after a victory: Germany the player's, with factories of its own.</summary>
    private static InMemoryKeyValueStore AfterVictory(string? green, string? red, string? redRecord = null, bool colourChosen = true)
    {
        var store = SavedGames.TutorialDone(SavedGames.WithHome(customColour: colourChosen));
        // Content has to be loaded before this helper runs, because the save is prepared before
        // its host exists.
        var world = GameBootstrap.Content!.Countries.CountryData;
        var germany = world.First(c => c.Name == "Germany").Id;
        var key = CountrySaveLoad.CountryPrefsKey(germany);
        // Edits the record the saved game already holds for Germany, so the members not touched
        // here keep their saved values.
        Assert.True(JsonForm.TryDeserialize<CountryCollectedData>(store.GetString(key), out var record));
        record!.CountryData.Owner = CommonData.PlayerID;
        record.CountryData.OpenState = true;
        record.armyUpgrades = new Dictionary<int, int>();
        record.factoryUpgrades = new Dictionary<int, int> { [0] = 4 };
        // A given redRecord replaces the whole text, valid or not, and the edits above are then
        // dropped.
        store.SetString(key, redRecord ?? JsonForm.Serialize(record));
        // A null id leaves the key out of the store altogether, which is not the same case as a
        // text that cannot be read.
        if (green != null)
        {
            store.SetString(Green, green);
        }

        if (red != null)
        {
            store.SetString(Red, red);
        }

        store.Commit();
        return store;
    }

    private static TestHost BackFromBattle(InMemoryKeyValueStore store)
    {
        var host = new TestHost(store: store);
        // Must stand between the two calls around it: constructing the host clears the game's
        // statics, and loading the scene is what acts on the flag.
        CommonData.LoadGameSceneFromBigBattle = true;
        host.StartLoaded();
        return host;
    }

    [Fact]
    public void Back_on_the_map_the_conquest_is_the_players_the_army_jumps_home_and_then_the_main_screen_returns()
    {
        var france = SavedGames.Home;
        var ids = GameBootstrap.Content!.Countries.CountryData;
        // Ids are looked up by name in the content, so this test holds even if the country list is
        // renumbered.
        var store = AfterVictory(ids.First(c => c.Name == france).Id.ToString(), ids.First(c => c.Name == "Germany").Id.ToString());
        // France alone earns what the store says (nothing is stored while it earns nothing).
        var incomeBefore = store.Committed.TryGetValue(CommonData.PREFSKEY_MONEY_PER_SECOND, out var stored)
            ? JsonForm.Deserialize<float>((string)stored.Value)
            : 0f;
        using var host = BackFromBattle(store);
        var world = host.Find<VisualCountryController>();
        var home = world.PlayerBaseCountry!;
        var germany = world.Countries.Single(c => c.LocalCountryData.Name == "Germany");
        var ball = home.GetBall(CountryBallType.GroundArmy)!;

        Assert.True(germany.LocalCountryData.IsPlayerOwner);
        Assert.Contains(germany, world.PlayerCountries);
        // The running income must equal a fresh sum over the player's territories; the next line
        // then shows that the conquest raised it.
        Assert.Equal(world.GetPlayerIncomeFromTerritories(), CommonData.MoneyPerSecondBase);
        Assert.True(CommonData.MoneyPerSecondBase > incomeBefore, $"{CommonData.MoneyPerSecondBase} after, {incomeBefore} before");

        // The army starts at the conquered country and the main screen waits for its landing.
        Assert.Null(host.ShownScreen);
        // PositionForBall is given in the space of the ball's parent, so it is taken through the
        // parent's world matrix before being compared with the node's position.
        var homeSpot = Vector3.Transform(home.PositionForBall(CountryBallType.GroundArmy), ball.Node.Parent!.WorldMatrix);
        // More than one unit away counts as not home, while arrival further down allows a
        // thousandth, so the two checks cannot both hold for a ball that stood still.
        Assert.True(Vector3.Distance(homeSpot, ball.Node.Position) > 1f, "the army did not start at the battlefield");

        // The fleet and the air force that both sides have start there too and come home with it.
        var others = new[] { CountryBallType.NavalArmy, CountryBallType.AirArmy }
            .Where(t => home.GetBall(t) != null && germany.GetBall(t) != null)
            .Select(t => (Ball: home.GetBall(t)!, Home: Vector3.Transform(home.PositionForBall(t), home.GetBall(t)!.Node.Parent!.WorldMatrix)))
            .ToList();
        // Assert.All passes on an empty list, so without this the fleet and air force checks could
        // test nothing.
        Assert.NotEmpty(others);
        Assert.All(others, o => Assert.True(Vector3.Distance(o.Home, o.Ball.Node.Position) > 1f, $"{o.Ball.CountryBallType} did not start at the battlefield"));
        Assert.True(host.StepUntil(() => host.ShownScreen is GameScreen, 60 * 5), "the main screen never came back");
        Assert.True(Vector3.Distance(homeSpot, ball.Node.Position) < 1e-3f, $"the army stands at {ball.Node.Position}, home is {homeSpot}");
        // The main screen waits for the ground army; these 30 further frames give the other balls
        // time to land.
        host.Step(0.5);

        foreach (var (other, spot) in others)
        {
            Assert.True(Vector3.Distance(spot, other.Node.Position) < 1e-3f, $"{other.CountryBallType} stands at {other.Node.Position}, home is {spot}");
        }

        Assert.Empty(host.Logs.Messages(LogLevel.Warning));
        Assert.Empty(host.Logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_colour_not_yet_chosen_is_asked_for_and_the_armies_landing_leaves_the_choice_up()
    {
        using var host = BackFromBattle(AfterVictory("59", "63", colourChosen: false));
        var ball = host.Find<VisualCountryController>().PlayerBaseCountry!.GetBall(CountryBallType.GroundArmy)!;
        var start = ball.Node.Position;

        Assert.IsType<SelectColorScreen>(host.ShownScreen);
        host.Step(3);

        // Shows that the jump really took place during those three seconds, so the colour choice
        // was up while the army moved.
        Assert.NotEqual(start, ball.Node.Position);
        Assert.IsType<SelectColorScreen>(host.ShownScreen);
        // The history is searched as well, since a main screen opened and then covered would not
        // be the one shown.
        Assert.DoesNotContain(GuiController.Instance!.ScreensHistory, s => s is GameScreen);
    }

    /// <summary>
    /// Each row spoils one key and gives the other a usable id, so the single warning can be pinned
    /// to the key at fault. The rows cover a missing key, text that is no number, and numbers
    /// outside the country list on either side.
    /// </summary>
    [Theory]
    [InlineData(null, "63", Green)] // the attacker's key is missing
    [InlineData("59", null, Red)]
    [InlineData("\"France\"", "63", Green)] // not a number
    [InlineData("59", "{", Red)]
    [InlineData("59", "4000", Red)] // past the country list
    [InlineData("-1", "63", Green)]
    [InlineData("1000", "63", Green)] // the player's number is an owner, not a country
    public void Hand_over_keys_that_name_no_country_bring_the_main_screen_back_with_one_warning_naming_the_key(string? green, string? red, string key)
    {
        using var host = BackFromBattle(AfterVictory(green, red));

        Assert.True(host.StepUntil(() => host.ShownScreen is GameScreen, 60 * 5), "the main screen never came back");
        var warning = Assert.Single(host.Logs.Messages(LogLevel.Warning));
        // The key is looked for with its quotes, so a longer name that merely contains it does not
        // match.
        Assert.Contains($"\"{key}\"", warning);
        Assert.Empty(host.Logs.Messages(LogLevel.Error));
        // Ownership comes from Germany's own record, so the conquest must survive even when the
        // hand-over keys are useless.
        Assert.True(host.Find<VisualCountryController>().Countries.Single(c => c.LocalCountryData.Name == "Germany").LocalCountryData.IsPlayerOwner);
    }

    [Fact]
    public void An_unreadable_record_of_the_conquered_country_still_ends_on_the_main_screen()
    {
        // Both ids are good here and the record text alone is broken. Ownership is not asserted,
        // as the text that held it is gone, and warnings are left unchecked.
        using var host = BackFromBattle(AfterVictory("59", "63", redRecord: "{not a record"));

        Assert.True(host.StepUntil(() => host.ShownScreen is GameScreen, 60 * 5), "the main screen never came back");
        Assert.Empty(host.Logs.Messages(LogLevel.Error));
    }
}
