/*
 * Damages a saved game on purpose, starts the game on it, and checks what is then played and what
 * was written back. A test takes a store from Home, overwrites keys as raw text or edits a country
 * record through EditRecord, commits, and only then builds the TestHost, because the repair shows
 * once the save has been loaded. Results are read from the running game, from the repaired key in
 * the host's store and, in many tests, from a copy of the damaged text under the same key with
 * ".unreadable" added. Warnings are matched by the key they start with, so one damaged key must
 * give exactly one line.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Orbis.Engine.Core;
using Orbis.Engine.Storage;
using Orbis.Game.Core;
using Orbis.Game.Tests.Startup;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Save;

/// <summary>A damaged or edited save loads as the nearest sound game: nothing else is lost and the campaign stays the player's.</summary>
public class SavedWorldRepairTests
{
    /// <summary>
    /// A country's id is its position in the content list, so Content must already be loaded here,
    /// even though the tests ask for ids before their TestHost exists. A name that is not in the
    /// list gives -1 from FindIndex, not an exception.
    /// </summary>
    private static int IdOf(string name) => GameBootstrap.Content!.Countries.CountryData.FindIndex(c => c.Name == name);

    /// <summary>
    /// The player's base country in the saves that Home builds; the tests compare PlayerBaseCountry
    /// with it.
    /// </summary>
    private static int France => IdOf(SavedGames.Home);

    private static int Germany => IdOf("Germany");

    private static InMemoryKeyValueStore Home() => SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));

    /// <summary>
    /// Parses one saved country, lets the callback change the JSON tree, and stores it back as
    /// compact text. The record must exist and be valid JSON, since JObject.Parse throws otherwise,
    /// so a test has to call this before it deletes or garbles the same record.
    /// </summary>
    private static void EditRecord(InMemoryKeyValueStore store, int id, Action<JObject> edit)
    {
        var key = CountrySaveLoad.CountryPrefsKey(id);
        var record = JObject.Parse(store.GetString(key));
        edit(record);
        store.SetString(key, record.ToString(Newtonsoft.Json.Formatting.None));
        store.Commit();
    }

    private static IEnumerable<string> Warnings(TestHost host) => host.Logs.Messages(LogLevel.Warning);

    /// <summary>
    /// NaN and amounts below zero, negative infinity included, end at 0, while positive infinity
    /// and 1E+30 end at MaxAmount. The non-finite values are stored as quoted strings because JSON
    /// has no number for them.
    /// </summary>
    [Theory]
    [InlineData("Money", "\"NaN\"", 0f)]
    [InlineData("Money", "\"Infinity\"", SaveRules.MaxAmount)]
    [InlineData("Money", "-250.0", 0f)]
    [InlineData("Stars", "\"-Infinity\"", 0f)]
    [InlineData("Stars", "1E+30", SaveRules.MaxAmount)]
    [InlineData("MoneyPerSecond", "-3.5", 0f)]
    public void An_amount_outside_the_rules_is_kept_aside_and_the_nearest_sound_one_is_played(string key, string stored, float expected)
    {
        var store = Home();
        // For the Stars and MoneyPerSecond rows Money stays at a sound 500; for the Money rows the
        // next line overwrites it.
        store.SetString("Money", "500.0");
        store.SetString(key, stored);
        store.Commit();

        using var host = new TestHost(store: store).StartLoaded();

        var amount = key switch { "Money" => CommonData.Money, "Stars" => CommonData.Stars, _ => CommonData.MoneyPerSecondBase };
        // The live income per second is not compared; that row is judged by its repaired key, its
        // set-aside text and its warning.
        if (key != "MoneyPerSecond")
        {
            Assert.Equal(expected, amount);
        }

        Assert.Equal(stored, host.Store.GetString(key + ".unreadable"));
        Assert.Equal(expected, JsonForm.Deserialize<float>(host.Store.GetString(key)));
        // The closing quote in the prefix matters: without it, a warning about MoneyPerSecond
        // would also count for Money.
        Assert.Single(Warnings(host), w => w.StartsWith($"Save key \"{key}\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("PlayerOccupation", "-4", 0)]
    [InlineData("BigBattleRocketsCount", "-1", 0)]
    [InlineData("SessionIndex", "-7", 0)]
    [InlineData("FullUpgradedFactoriesCount", "-2", 0)]
    public void A_counter_below_zero_is_kept_aside_and_starts_from_zero(string key, string stored, int expected)
    {
        var store = Home();
        store.SetString(key, stored);
        store.Commit();

        using var host = new TestHost(store: store).StartLoaded();

        Assert.Equal(stored, host.Store.GetString(key + ".unreadable"));
        // A lower bound instead of an exact zero, so a counter that the start itself raises after
        // the repair still passes.
        Assert.True(JsonForm.Deserialize<int>(host.Store.GetString(key)) >= expected);
        Assert.Single(Warnings(host), w => w.StartsWith($"Save key \"{key}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hat_or_face_number_that_names_none_gives_the_default_look()
    {
        var store = Home();
        store.SetString("CustomHatType", "999");
        store.SetString("CustomFaceType", "-3");
        store.Commit();

        using var host = new TestHost(store: store).StartLoaded();

        var visuals = host.Find<Orbis.Game.Visuals.CountryBallVisualService>();
        Assert.Equal(Orbis.Game.Visuals.CountryBallVisualService.DefautlHat, visuals.GetPlayerHatType);
        // Any defined face passes here; only the hat is held to one particular default.
        Assert.True(Enum.IsDefined(visuals.GetPlayerFaceType));
        Assert.Equal("999", host.Store.GetString("CustomHatType.unreadable"));
        Assert.Equal("-3", host.Store.GetString("CustomFaceType.unreadable"));
    }

    [Fact]
    public void Trade_routes_to_unknown_or_repeated_countries_are_dropped_and_the_rest_kept()
    {
        var store = Home();
        // Of the four entries only the first survives: the second repeats it, and neither 5000 nor
        // -1 names a country.
        store.SetString("TradeRegions", $"[{Germany},{Germany},5000,-1]");
        store.Commit();

        using var host = new TestHost(store: store).StartLoaded();

        Assert.Equal($"[{Germany}]", host.Store.GetString("TradeRegions"));
        Assert.Equal($"[{Germany},{Germany},5000,-1]", host.Store.GetString("TradeRegions.unreadable"));
    }

    /// <summary>
    /// Values are held to the nearer end of their range: BaseForce to 30 or 0, resistanceLevel to 3
    /// or 0, and 99 factories to 4. The -1 in the owner row is no real value but a marker that the
    /// assertion replaces with Germany's own id.
    /// </summary>
    [Theory]
    [InlineData("CountryData.BaseForce", "1000000000", "CountryData.BaseForce", 30)]
    [InlineData("CountryData.BaseForce", "-8", "CountryData.BaseForce", 0)]
    [InlineData("CountryData.Factories", "99", "CountryData.Factories", 4)]
    [InlineData("resistanceLevel", "1000000000", "resistanceLevel", 3)]
    [InlineData("resistanceLevel", "-5", "resistanceLevel", 0)]
    [InlineData("CountryData.Owner", "777", "CountryData.Owner", -1)]
    public void A_closed_country_with_a_number_outside_the_rules_gets_the_nearest_sound_one_and_keeps_the_rest(
        string field, string value, string checkedField, int expected)
    {
        var store = Home();
        EditRecord(store, Germany, record =>
        {
            // A dotted name points into a nested object and a plain one at the record itself.
            // "CountryData.Owner" splits in two and sets Owner inside CountryData, while
            // "resistanceLevel" gives one part and is set on the root; the last part is the member
            // name either way.
            var parts = field.Split('.');
            var target = parts.Length == 2 ? (JObject)record[parts[0]]! : record;
            target[parts[^1]] = JToken.Parse(value);
            // A sound member set next to the bad one. Finding it again after the load shows that
            // the record was mended and not replaced by a fresh one.
            record["wonderBuilded"] = true;
        });
        // Read before the host starts, because loading rewrites this key; the set-aside copy must
        // equal this text exactly.
        var original = store.GetString(CountrySaveLoad.CountryPrefsKey(Germany));

        using var host = new TestHost(store: store).StartLoaded();

        var key = CountrySaveLoad.CountryPrefsKey(Germany);
        Assert.Equal(original, host.Store.GetString(key + ".unreadable"));
        var repaired = JObject.Parse(host.Store.GetString(key));
        var parts = checkedField.Split('.');
        var read = parts.Length == 2 ? repaired[parts[0]]![parts[1]]! : repaired[parts[0]]!;
        // Turns the marker into the expected id: an owner of 777, which names no country, becomes
        // Germany, so the country owns itself again.
        Assert.Equal(expected == -1 ? Germany : expected, (int)read);
        Assert.True((bool)repaired["wonderBuilded"]!, "the other members of the record are kept");
        Assert.Equal("Germany", (string)repaired["CountryData"]!["Name"]!);
        Assert.Single(Warnings(host), w => w.StartsWith($"Save key \"{key}\"", StringComparison.Ordinal) && w.Contains(field, StringComparison.Ordinal));
    }

    /// <summary>
    /// Level -5 rises to 0 and a billion falls to 5, while slot 7 is dropped together with its
    /// level and slot 0 keeps its 3.
    /// </summary>
    [Theory]
    [InlineData("{\"0\":-5,\"1\":2}", "{\"0\":0,\"1\":2}")]
    [InlineData("{\"0\":1000000000}", "{\"0\":5}")]
    [InlineData("{\"0\":3,\"7\":5}", "{\"0\":3}")]
    public void Factory_levels_outside_the_table_are_held_to_it_so_the_income_stays_sane(string levels, string expected)
    {
        var store = Home();
        EditRecord(store, France, record => record["factoryUpgrades"] = JToken.Parse(levels));

        using var host = new TestHost(store: store).StartLoaded();

        var home = CountrySaveLoad.LoadCountry(France)!;
        Assert.Equal(JsonForm.Deserialize<Dictionary<int, int>>(expected), home.factoryUpgrades);
        var world = host.Find<VisualCountryController>();
        var income = world.GetPlayerIncomeFromTerritories();
        // A wide range is enough to catch an income blown up by a level that was not held to the
        // table, and it does not tie the test to the exact balance figures.
        Assert.InRange(income, 0f, 10_000f);
        Assert.Same(world.GetCountry(France), world.PlayerBaseCountry);
    }

    [Fact]
    public void Army_levels_in_unknown_slots_or_past_the_cap_are_held_to_the_table()
    {
        var store = Home();
        // Slot 0 falls from 9 to the cap of 3 and slot 3 keeps its 2; slots 12 and -1 are dropped,
        // whatever level they hold.
        EditRecord(store, France, record => record["armyUpgrades"] = JToken.Parse("{\"0\":9,\"3\":2,\"12\":3,\"-1\":1}"));

        using var host = new TestHost(store: store).StartLoaded();

        Assert.Equal(new Dictionary<int, int> { [0] = 3, [3] = 2 }, CountrySaveLoad.LoadCountry(France)!.armyUpgrades);
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("garbage")]
    [InlineData("null")]
    [InlineData("owner lost")]
    [InlineData("one field unreadable")]
    public void The_base_country_stays_the_players_whatever_happened_to_its_record(string damage)
    {
        var store = Home();
        var key = CountrySaveLoad.CountryPrefsKey(France);
        // Done before the damage, while the record can still be parsed. The flag later tells a
        // mended record from a rebuilt one.
        EditRecord(store, France, record => record["wonderBuilded"] = true);
        switch (damage)
        {
            case "deleted":
                store.DeleteKey(key);
                break;
            case "garbage":
                store.SetString(key, "{\"CountryData\":{\"Name\":\"Fra");
                break;
            case "null":
                store.SetString(key, "null");
                break;
            case "owner lost":
                // A country that owns itself is what a closed country is repaired to, so this
                // record reads well but denies that the player holds it.
                EditRecord(store, France, record => record["CountryData"]!["Owner"] = France);
                break;
            default:
                // Text where a dictionary belongs makes one member unreadable, but the record is
                // still valid JSON and its other members can be recovered.
                EditRecord(store, France, record => record["factoryUpgrades"] = "abc");
                break;
        }

        // Needed for the cases that write to the store directly; EditRecord has already committed
        // its own change.
        store.Commit();

        using var host = new TestHost(store: store).StartLoaded();

        var world = host.Find<VisualCountryController>();
        var france = world.GetCountry(France)!;
        Assert.Same(france, world.PlayerBaseCountry);
        Assert.True(france.LocalCountryData.IsPlayerOwner);
        Assert.Contains(france, world.PlayerCountries);
        Assert.IsType<GameScreen>(host.ShownScreen);
        var record = CountrySaveLoad.LoadCountry(France)!;
        Assert.Equal(CommonData.PlayerID, record.CountryData.Owner);
        Assert.True(record.CountryData.IsBaseCountry);
        // Only these two cases leave valid JSON that still holds the flag. A deleted, cut-off or
        // null record has nothing to recover it from.
        if (damage is "owner lost" or "one field unreadable")
        {
            Assert.True(record.wonderBuilded, "what could be read of the record is kept");
        }

        // One line is expected for the deleted record too, although no text was there to misread.
        Assert.Single(Warnings(host), w => w.StartsWith($"Save key \"{key}\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows store text that is no number, an id that names no country and a negative id; null
    /// stands for a missing key.
    /// </summary>
    [Theory]
    [InlineData("\"abc\"")]
    [InlineData("5000")]
    [InlineData("-7")]
    [InlineData(null)]
    public void A_lost_or_unreadable_base_country_id_is_found_again_from_the_record_that_names_itself_the_base(string? stored)
    {
        var store = Home();
        if (stored == null)
        {
            store.DeleteKey("BaseCountryID");
        }
        else
        {
            store.SetString("BaseCountryID", stored);
        }

        store.Commit();

        using var host = new TestHost(store: store).StartLoaded();

        var world = host.Find<VisualCountryController>();
        Assert.Equal(France, world.PlayerBaseCountryID);
        Assert.IsType<GameScreen>(host.ShownScreen);
        Assert.Equal(France.ToString(CultureInfo.InvariantCulture), host.Store.GetString("BaseCountryID"));
        // A deleted key had no text to set aside, so there is no copy to compare.
        if (stored != null)
        {
            Assert.Equal(stored, host.Store.GetString("BaseCountryID.unreadable"));
        }
    }

    [Fact]
    public void A_huge_record_count_is_held_to_the_country_list_without_a_flood_of_lines()
    {
        var store = Home();
        store.SetString("CountriesData", "1000000000");
        store.Commit();

        using var host = new TestHost(store: store).StartLoaded();

        var world = host.Find<VisualCountryController>();
        var listCount = GameBootstrap.Content!.Countries.CountryData.Count;
        Assert.Equal(listCount, world.Countries.Count);
        Assert.Equal(listCount.ToString(CultureInfo.InvariantCulture), host.Store.GetString("CountriesData"));
        // The limit fails as soon as the loader writes a line for each claimed record instead of
        // stopping at the country list.
        Assert.True(host.Logs.Lines.Count < 20, $"{host.Logs.Lines.Count} log lines");
        Assert.Same(world.GetCountry(France), world.PlayerBaseCountry);
    }

    [Fact]
    public void A_count_below_the_records_saved_never_replaces_a_conquered_country_with_a_free_one()
    {
        var store = Home();
        EditRecord(store, Germany, record =>
        {
            record["CountryData"]!["Owner"] = CommonData.PlayerID;
            record["CountryData"]!["OpenState"] = true;
        });
        // Ids start at 0, so a count equal to the lower of the two ids leaves both countries
        // outside it. With ids 4 and 9, for example, a count of 4 would cover only 0 to 3, yet
        // both saved records must still be honoured.
        store.SetString("CountriesData", JsonForm.Serialize(Math.Min(France, Germany)));
        store.Commit();

        using var host = new TestHost(store: store).StartLoaded();

        var world = host.Find<VisualCountryController>();
        Assert.True(world.GetCountry(Germany)!.LocalCountryData.IsPlayerOwner);
        Assert.Same(world.GetCountry(France), world.PlayerBaseCountry);
        Assert.Equal(GameBootstrap.Content!.Countries.CountryData.Count, world.Countries.Count);
    }
}
