/*
 * Restarts a running campaign through RestartServise and checks what is erased, what stays, and
 * when it reaches the store. Campaign seeds and commits a saved game, Playing loads it and steps
 * until the GameScreen shows, and the test then calls Restart or goes to the confirmation window.
 * Checks made right after Restart see only what the call itself does; the map reload and the
 * country choice need further frames.
 */
using Orbis.Engine;
using Orbis.Engine.Storage;
using Orbis.Game.Core;
using Orbis.Game.Tests.Startup;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Core;

public class RestartServiseTests
{
    /// <summary>
    /// Stored values are JSON text, so the quotes belong to the value.
    /// </summary>
    private const string Unlock = "\"2024-03-05T13:00:00\"";

    /// <summary>A campaign under way: France home, some money, stars and income, a spying wait and a bomb just launched.</summary>
    private static InMemoryKeyValueStore Campaign(bool lessonsDone, bool worldConquered = false)
    {
        var store = SavedGames.WithHome(customColour: true);
        if (lessonsDone)
        {
            SavedGames.TutorialDone(store);
        }
        else
        {
            // Two finished lessons stand for a tutorial still under way; a restart empties this
            // list but keeps that of a finished tutorial.
            store.SetString(CommonData.PREFSKEY_COMPLETED_TUTORIAL, "[\"factory\",\"army\"]");
        }

        store.SetString(CommonData.PREFSKEY_MONEY, "5000.0");
        store.SetString(CommonData.PREFSKEY_STARS, "77.0");
        store.SetString(CommonData.PREFSKEY_MONEY_PER_SECOND, "12.0");
        store.SetString(CommonData.PREFSKEY_UNLOCK_INTELLIGENCE_TIME, Unlock);
        store.SetString(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME, "\"2024-03-05T11:59:00\"");
        store.SetString(CommonData.PREFSKEY_GAME_PLUS_INDEX, "2");
        if (worldConquered)
        {
            store.SetString(CommonData.PREFSKEY_GAME_WAS_COMPLETED, "true");
        }

        store.Commit();
        return store;
    }

    private static TestHost Playing(InMemoryKeyValueStore store)
    {
        var host = new TestHost(store: store).StartLoaded();
        Assert.True(host.StepUntil(() => host.ShownScreen is GameScreen));
        return host;
    }

    /// <summary>
    /// A world counts as present if any one trace is left: the home country, the country list or a
    /// key for a single country. After an erase all three must be gone.
    /// </summary>
    private static bool HasWorld(IReadOnlyDictionary<string, (Orbis.Engine.Ports.StoreValueKind, object)> keys) =>
        keys.ContainsKey(CommonData.PREFSKEY_BASE_COUNTRY_ID) || keys.ContainsKey(CommonData.PREFSKEY_COUNTRIES_DATA)
        || keys.Keys.Any(k => CountrySaveLoad.TryParseCountryPrefsKey(k, out _));

    /// <summary>
    /// The rows cover two separate rules: VersionA keeps the intelligence unlock time where
    /// VersionB erases it, and the lessons survive only if the tutorial was finished.
    /// </summary>
    [Theory]
    [InlineData(GameVersionType.VersionB, true)]
    [InlineData(GameVersionType.VersionB, false)]
    [InlineData(GameVersionType.VersionA, true)]
    public void A_restart_erases_the_campaign_and_keeps_what_belongs_to_the_player(GameVersionType version, bool lessonsDone)
    {
        using var host = Playing(Campaign(lessonsDone));
        CommonData.CurrentGameVersionType = version;
        var lessons = host.Store.GetString(CommonData.PREFSKEY_COMPLETED_TUTORIAL);
        // Read after loading, so that the one extra commit below belongs to Restart alone.
        var commits = host.Store.CommitCount;

        RestartServise.Instance!.Restart();
        var saved = host.Store.Committed;

        Assert.Equal(commits + 1, host.Store.CommitCount);
        Assert.False(HasWorld(saved));
        Assert.Equal("0.0", host.Store.GetString(CommonData.PREFSKEY_MONEY_PER_SECOND));
        var start = GameBootstrap.Content!.Common.AmountMoneyOnStart;
        Assert.Equal(JsonForm.Serialize(start), host.Store.GetString(CommonData.PREFSKEY_MONEY));
        // The live values must be reset along with the stored ones, or a later save would write
        // the old money back.
        Assert.Equal((0f, start), (CommonData.MoneyPerSecondBase, CommonData.Money));
        // This key stays, reset to DateTime.MinValue, instead of being removed.
        Assert.Equal("\"0001-01-01T00:00:00\"", host.Store.GetString(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME));
        Assert.Equal("77.0", host.Store.GetString(CommonData.PREFSKEY_STARS));
        Assert.Equal("2", host.Store.GetString(CommonData.PREFSKEY_GAME_PLUS_INDEX));
        Assert.Equal(lessonsDone ? lessons : "[]", host.Store.GetString(CommonData.PREFSKEY_COMPLETED_TUTORIAL));
        Assert.Equal(version == GameVersionType.VersionA, host.Store.HasKey(CommonData.PREFSKEY_UNLOCK_INTELLIGENCE_TIME));
        Assert.Equal(1f, EngineLoop.Current.Time.TimeScale);
    }

    [Fact]
    public void A_restart_reaches_the_disk_in_one_commit_so_a_crash_part_way_leaves_the_old_campaign_whole()
    {
        using var host = Playing(Campaign(lessonsDone: true));
        var unlock = host.Store.Committed[CommonData.PREFSKEY_UNLOCK_INTELLIGENCE_TIME].Value;
        // Set after loading, when the old campaign is already committed, so that it is the
        // restart's commit that fails.
        host.Store.FailCommits = true;

        RestartServise.Instance!.Restart();

        // The one commit failed, as a crash before it would: the disk holds the old campaign, every key of it.
        Assert.True(HasWorld(host.Store.Committed));
        Assert.Equal("5000.0", host.Store.Committed[CommonData.PREFSKEY_MONEY].Value);
        Assert.Equal(unlock, host.Store.Committed[CommonData.PREFSKEY_UNLOCK_INTELLIGENCE_TIME].Value);
    }

    [Fact]
    public void After_a_restart_the_map_loads_afresh_at_the_country_choice()
    {
        using var host = Playing(Campaign(lessonsDone: true));
        // Kept to prove that the world after the reload is a new object, not the old one with its
        // data cleared.
        var oldWorld = host.Find<VisualCountryController>();

        RestartServise.Instance!.Restart();
        Assert.True(host.StepUntil(() => host.ShownScreen is ChooseCountryScreen, 600), host.ShownScreen?.ToString());

        var world = host.Find<VisualCountryController>();
        Assert.NotSame(oldWorld, world);
        Assert.Null(world.PlayerBaseCountry);
        Assert.All(world.Countries, c => Assert.NotEqual(CommonData.PlayerID, c.LocalCountryData.Owner));
        Assert.Equal(GameBootstrap.Content!.Common.AmountMoneyOnStart, CommonData.Money);
    }

    /// <summary>
    /// The stored round index is 2. A conquered world makes the next campaign a Game+ round and
    /// raises it to 3; without a conquest the index stays 2 and Beerhat stays locked.
    /// </summary>
    [Theory]
    [InlineData(true, true, 3)]
    [InlineData(false, false, 2)]
    public void A_campaign_after_a_conquered_world_is_a_numbered_game_plus_round_with_its_hat(bool conquered, bool gamePlus, int index)
    {
        using var host = Playing(Campaign(lessonsDone: true, worldConquered: conquered));
        // Beerhat is still locked here even in the conquered case: the conquest alone doesn't open
        // it, the Game+ round that follows does.
        Assert.False(RestartServise.IsHatAvailable(CustomizationHatType.Beerhat));
        Assert.True(RestartServise.IsHatAvailable(CustomizationHatType.Bowlerhat));
        Assert.Equal(conquered, RestartServise.NextCampaignIsGamePlus);

        RestartServise.Instance!.Restart();
        Assert.True(host.StepUntil(() => host.ShownScreen is ChooseCountryScreen, 600));
        // Choosing a home country gets the new campaign going; the Game+ flag, the index and the
        // hat are checked after this step.
        Assert.True(host.Find<VisualCountryController>().DebugSelectBaseCountry("Germany"));

        // A missing flag counts the same as one that isn't true.
        Assert.Equal(gamePlus, host.Store.HasKey(CommonData.PREFSKEY_GAME_PLUS) && host.Store.GetString(CommonData.PREFSKEY_GAME_PLUS) == "true");
        Assert.Equal(index.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Store.GetString(CommonData.PREFSKEY_GAME_PLUS_INDEX));
        Assert.Equal(gamePlus, RestartServise.IsHatAvailable(CustomizationHatType.Beerhat));
    }

    [Fact]
    public void The_confirmation_goes_back_to_the_settings_on_no_and_names_the_game_plus_round_to_come()
    {
        using var host = Playing(Campaign(lessonsDone: true, worldConquered: true));
        var gui = GuiController.Instance!;
        gui.Show<SettingsScreen>();
        host.Frame();
        host.Click(GameSceneBuilder.CanvasName + "/SettingsScreen/window/restartBtn");
        host.Frame();
        var confirm = Assert.IsType<RestartConfirmScreen>(host.ShownScreen);
        // Round 3 is the stored index 2 plus one, since the seeded world is conquered.
        Assert.Contains("Game+ round 3", confirm.body.Text);

        host.Click(GameSceneBuilder.CanvasName + "/RestartConfirmScreen/window/noButton");
        host.Frame();
        Assert.IsType<SettingsScreen>(host.ShownScreen);
        // The home country is still stored, so answering no has left the campaign in place.
        Assert.True(host.Store.HasKey(CommonData.PREFSKEY_BASE_COUNTRY_ID));
    }
}
