/*
 * Plays an attack from the world map to the battle scene and back, and checks that the stored
 * records and the rebuilt map agree on the result. Attack does the whole trip: it writes both
 * armies into a saved game, starts the host, opens the battle through BattleInGameService, lets
 * the fight run and waits until the map is up again. The tests then read the records through
 * CountrySaveLoad and the countries through OnMap. Of the two countries Attack returns, which were
 * taken before the battle, they use only the IDs.
 */
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Tests.Startup;
using Orbis.Game.Tests.World;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Battle.Units;

/// <summary>From the world map into the real battle scene, through the fight, and back: the map shows the outcome.</summary>
public class MapRoundTripTests
{
    private const int Luxembourg = 102;

    /// <summary>
    /// The host is returned still running, and the caller has to dispose of it.
    /// </summary>
    private static (WorldHost W, Country Home, Country Enemy) Attack(Dictionary<int, int> home, Dictionary<int, int> enemy)
    {
        // The player's army is the one stored on the base country (the map reads it from there).
        var store = SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));
        // The save holds the base country's number as text, and the key of that country's record
        // is built from it.
        var homeKey = CountrySaveLoad.CountryPrefsKey(int.Parse(store.GetString(CommonData.PREFSKEY_BASE_COUNTRY_ID), System.Globalization.CultureInfo.InvariantCulture));
        // The record is read, given the new army and written back, so its other values stay as the
        // saved game had them.
        var record = JsonForm.Deserialize<CountryCollectedData>(store.GetString(homeKey))!;
        record.armyUpgrades = home;
        store.SetString(homeKey, JsonForm.Serialize(record));
        store.SetString(CountrySaveLoad.CountryPrefsKey(Luxembourg), JsonForm.Serialize(Scene.BattleFixture.Record(Luxembourg, Luxembourg, enemy, 0)));
        store.Commit();
        var w = new WorldHost(store: store);
        Assert.True(w.Host.StepUntil(() => w.Host.ShownScreen is GameScreen), "the main screen did not come up");
        var homeCountry = w.World.PlayerBaseCountry!;
        var enemyCountry = w.Country("Luxembourg");
        // The neighbour has to be open before it is attacked; checking it here keeps a bad setup
        // from looking like a failed battle.
        Assert.True(enemyCountry.LocalCountryData.OpenState);
        w.Host.Find<BattleInGameService>().Battle(homeCountry, enemyCountry, null);
        // The scene can be current before its armies are loaded, so both are awaited; StartBattle
        // needs the armies.
        Assert.True(w.Host.StepUntil(() => w.Host.CurrentScene?.Name == nameof(SceneType.Battle)
            && w.Host.CurrentScene.FindComponent<BattleController>() is { IsArmiesLoaded: true }, 60 * 20), "the battle never loaded");
        var battle = w.Host.Find<BattleController>();
        Assert.Equal(enemy.Count, battle.Armies.EnemyArmyData.Count);
        battle.StartBattle();
        Assert.True(battle.InBattle, "the attack did not start the fight");
        // One wait covers the fight and the way back. The map counts as back only once its
        // controller has countries, since OnMap would find nothing in an empty list.
        Assert.True(w.Host.StepUntil(() => w.Host.CurrentScene?.Name == nameof(SceneType.Game)
            && w.Host.CurrentScene.FindComponent<VisualCountryController>() is { } world && world.Countries.Count > 0, 60 * 200), "the map never came back");
        return (w, homeCountry, enemyCountry);
    }

    /// <summary>
    /// Looks the country up in the controller that is present now, because the map scene was left
    /// and entered again since the attack.
    /// </summary>
    private static Country OnMap(WorldHost w, string name) =>
        w.Host.Find<VisualCountryController>().Countries.Single(c => c.LocalCountryData.Name == name);

    [Fact]
    public void A_won_battle_hands_the_neighbour_to_the_player_on_the_map_with_the_survivors_at_home()
    {
        var (w, home, enemy) = Attack(new() { [0] = 3, [5] = 2 }, new() { [0] = 1 });
        using var _ = w;

        var stored = CountrySaveLoad.LoadCountry(enemy.ID)!;
        Assert.Equal(CommonData.PlayerID, stored.CountryData.Owner);
        Assert.Empty(stored.armyUpgrades!);
        Assert.Equal(0, stored.resistanceLevel);
        // The conquest is counted once; the lost battle below leaves this counter at zero.
        Assert.Equal(1, CommonData.PlayerOccupationCounter);
        Assert.NotEmpty(CountrySaveLoad.LoadCountry(home.ID)!.armyUpgrades!);
        Assert.True(OnMap(w, "Luxembourg").LocalCountryData.IsPlayerOwner);
        Assert.True(w.Host.StepUntil(() => w.Host.ShownScreen is GameScreen or CoinsForAdScreen, 60 * 20), "the map shows no screen of its own");
    }

    [Fact]
    public void A_lost_battle_leaves_the_neighbour_its_own_and_the_player_only_the_survivors()
    {
        // One infantry squad meets eleven squads, so no survivors are expected and the stored home
        // army must end up empty.
        var (w, home, enemy) = Attack(new() { [0] = 1 }, new() { [0] = 3, [1] = 3, [5] = 3, [6] = 2 });
        using var _ = w;

        var stored = CountrySaveLoad.LoadCountry(enemy.ID)!;
        Assert.Equal(enemy.ID, stored.CountryData.Owner);
        // The log line shows that the battle ended in a defeat; an unchanged neighbour alone would
        // also fit a retreat.
        Assert.Contains(w.Host.Logs.Lines, l => l.Message.StartsWith("Battle: Defeat", StringComparison.Ordinal));
        Assert.Equal(new Dictionary<int, int> { [0] = 3, [1] = 3, [5] = 3, [6] = 2 }, stored.armyUpgrades);
        Assert.Empty(CountrySaveLoad.LoadCountry(home.ID)!.armyUpgrades!);
        Assert.Equal(0, CommonData.PlayerOccupationCounter);
        Assert.False(OnMap(w, "Luxembourg").LocalCountryData.IsPlayerOwner);
    }
}
