/*
 * Checks ContentLoader.Load against content folders on disk: the shipped one must load, and broken
 * copies must be refused with exact problem lines. A broken-content test takes its own
 * ContentFolder copy, changes files through Edit, Write, WriteText or Delete, and then loads it.
 * The Problems helper turns the expected ContentValidationException into a list of lines, which
 * most tests compare whole, so an extra line, a lost line or a changed order fails them. The
 * copies start from the shipped content, so these tests also need that content to be valid before
 * they break it. Disposing the copy at the end of a test removes its temp folder.
 */
using Newtonsoft.Json.Linq;
using Orbis.Game.Battle;
using Orbis.Game.Config;
using Orbis.Game.Economy;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Config;

public class ContentLoaderTests
{
    [Fact]
    public void Shipped_content_loads_without_a_problem()
    {
        // Reads the shipped folder itself instead of a copy, which is fine here because nothing is
        // written.
        var content = ContentLoader.Load(new DirectoryContentSource(ContentFolder.ShippedRoot()));

        var countries = content.Countries.CountryData;
        // 190 is the same minimum that the loader enforces; Too_few_countries_are_refused shows
        // 189 being turned down.
        Assert.True(countries.Count >= 190);
        // Intelligence times and flag materials are both matched to the country list by length, so
        // adding a country to the shipped files means adding a time as well.
        Assert.Equal(countries.Count, content.Common.IntelligenceTimes.Length);
        Assert.Equal(countries.Count, content.Countries.FlagMaterials.Count);
        // Flag materials are derived from the country list: entry 5 is "flag/" followed by the
        // Flag of country 5. The same index must therefore mean the same country in both lists.
        Assert.Equal("flag/" + countries[5].Flag, content.Countries.FlagMaterials[5]);
        Assert.Equal(countries[5].Color, content.Countries._countryMaterialsFull[5]);
        Assert.Equal(5, content.Battle.GetUnitData(UnitType.Infantry).SquadSize);
        Assert.Equal("building/bank", content.Countries.GetBuildingVisual(3));
        Assert.NotEmpty(content.Countries.GetWonderVisual(WonderType.Kremlin));
    }

    [Fact]
    public void Shipped_economy_lets_the_first_factory_level_be_bought_at_once()
    {
        using var folder = ContentFolder.CopyOfShipped();
        var content = ContentLoader.Load(folder.Source);

        var economics = content.Upgrades.Get(UpgradeType.Economics).UpgradeDataList;

        // The factory screen sells only when the money is strictly above the price, and a new player earns nothing yet.
        Assert.True(content.Common.AmountMoneyOnStart > economics[0].Cost);
        // A price within reach is not enough: with an effect of 0 the first level could be bought
        // and would add nothing.
        Assert.True(economics[0].EffectPerLevel > 0f);
    }

    [Fact]
    public void Squad_size_outside_the_layouts_is_reported_with_file_entry_and_field()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // 7 lies outside the allowed 1 to 5. Pair returns the whole key and value entry, so the
        // unit's fields are reached through its "value".
        folder.Edit("battle.json", json => ContentFolder.Pair(json["unitDatas"]!, "Tank")["value"]!["squadSize"] = 7);

        var problems = Problems(folder);

        Assert.Equal(new[] { "battle.json: unitDatas[Tank].squadSize is 7; it must be 1 to 5" }, problems);
    }

    [Fact]
    public void Missing_unit_type_is_reported()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // Pair gives the entry itself, so Remove takes key and value out of the keyValues array
        // together and leaves no trace of Rebels to read.
        folder.Edit("battle.json", json => ContentFolder.Pair(json["unitDatas"]!, "Rebels").Remove());

        Assert.Equal(new[] { "battle.json: unitDatas[Rebels] is missing; it must be listed" }, Problems(folder));
    }

    [Fact]
    public void Bad_JSON_is_reported_with_its_line_and_position()
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.WriteText("battle.json", "{\n  \"battleDuration\": 5.0\n  \"_bombForce\": 8\n}\n");

        Assert.Equal(
            new[] { "battle.json: line 3, position 2: After parsing a value an unexpected character was encountered: \"" },
            Problems(folder));
    }

    /// <summary>
    /// Reading problems (missing file, bad JSON, wrong root kind) come first, in the loader's own
    /// order of files; problems with values follow. That is why offline.json, which parses but
    /// holds a bad number, comes last. The missing common.json and the unreadable battle.json bring
    /// one line apiece, with no follow-up complaints about the values they would have held.
    /// </summary>
    [Fact]
    public void Problems_of_files_read_side_by_side_are_listed_in_the_files_order_before_the_checks_of_their_values()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // The files are broken in an order unlike the expected one, so a list that merely followed
        // the edits would fail.
        folder.Edit("offline.json", json => json["TimeoutMax"] = -5);
        folder.Delete("tutorial.json");
        folder.WriteText("camera.json", "[1]");
        folder.WriteText("battle.json", "{\n  \"battleDuration\": 5.0\n  \"_bombForce\": 8\n}\n");
        folder.Delete("common.json");

        Assert.Equal(
            new[]
            {
                "common.json: file is missing",
                "battle.json: line 3, position 2: After parsing a value an unexpected character was encountered: \"",
                "camera.json: the file holds an array; it must hold a JSON object",
                "tutorial.json: file is missing",
                "offline.json: TimeoutMax is -5; it must be above 0",
            },
            Problems(folder));
    }

    [Fact]
    public void Missing_file_is_reported()
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Delete("common.json");

        Assert.Equal(new[] { "common.json: file is missing" }, Problems(folder));
    }

    [Fact]
    public void Every_problem_of_every_file_is_listed_in_one_go()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // attackSpeed is changed before squadSize, yet squadSize is expected first: the order of
        // the lines does not come from the order of the edits.
        folder.Edit("battle.json", json =>
        {
            var tank = ContentFolder.Pair(json["unitDatas"]!, "Tank")["value"]!;
            tank["attackSpeed"] = 0;
            tank["squadSize"] = 0;
        });
        // Index 11 is the twelfth day, so 11 days remain where 12 are required.
        folder.Edit("dailybonus.json", json => ((JArray)json["dailyBonuses"]!).RemoveAt(11));
        folder.Edit("offline.json", json => json["TimeoutMax"] = -5);

        Assert.Equal(
            new[]
            {
                "battle.json: unitDatas[Tank].squadSize is 0; it must be 1 to 5",
                "battle.json: unitDatas[Tank].attackSpeed is 0; it must be above 0",
                "dailybonus.json: dailyBonuses has 11 days; it must have 12",
                "offline.json: TimeoutMax is -5; it must be above 0",
            },
            Problems(folder));
    }

    [Fact]
    public void Value_of_the_wrong_kind_and_unknown_field_are_reported_where_they_are()
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.WriteText("offline.json", "{\n  \"TimeoutMax\": \"long\",\n  \"Multiplyer\": 0.5,\n  \"Multiplier\": 0.5\n}\n");

        Assert.Equal(
            new[]
            {
                "offline.json: line 2, position 22: TimeoutMax is \"long\"; it must be a whole number",
                "offline.json: line 3, position 15: Multiplyer is not a known field",
            },
            Problems(folder));
    }

    [Fact]
    public void Country_list_must_keep_ids_equal_to_places_and_reach_the_minimum()
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Edit("countries.json", json =>
        {
            var list = (JArray)json["CountryData"]!;
            // Entry 3 now shares Id 4 with entry 4, but the only line about it names the place
            // rule; the repeated id gets no line of its own.
            list[3]!["Id"] = 4;
            list[3]!["Owner"] = 4;
            // 5 is one above the highest allowed number of factories.
            list[7]!["Factories"] = 5;
        });

        Assert.Equal(
            new[]
            {
                "countries.json: CountryData[3].Id is 4; it must be its place in the list, 3",
                "countries.json: CountryData[7].Factories is 5; it must be 1 to 4",
            },
            Problems(folder));
    }

    [Fact]
    public void Intelligence_times_must_cover_every_number_of_explored_countries()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // The count is read from the copy, not written into the test, so the expected text stays
        // right when the shipped list grows.
        var count = folder.Read("countries.json")["CountryData"]!.Count();
        folder.Edit("common.json", json => ((JArray)json["IntelligenceTimes"]!).RemoveAt(0));

        Assert.Equal(
            new[] { $"common.json: IntelligenceTimes has {count - 1} entries; it must have one for each of the {count} countries (one per number of explored countries)" },
            Problems(folder));
    }

    [Fact]
    public void Too_few_countries_are_refused()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // 189 is one short of the minimum. The next two edits bring the files that depend on the
        // country list into step with it, so that the minimum is the only rule broken.
        folder.Write("countries.json", CountriesFixture.Build(189));
        // With the shipped number of times the length rule would add a common.json line, so there
        // must be exactly 189 here.
        folder.Edit("common.json", json => json["IntelligenceTimes"] = new JArray(Enumerable.Repeat(5, 189)));

        // The made-up countries have none of the real names the looks table dresses.
        folder.Edit("world.json", json => json["countryLooks"] = new JArray());

        Assert.Equal(new[] { "countries.json: CountryData has 189 countries; it must have at least 190" }, Problems(folder));
    }

    [Fact]
    public void Unknown_and_repeated_keys_are_reported()
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Edit("world.json", json =>
        {
            // The copy lists the five known types at places 0 to 4, so the second Weak lands at 5
            // and the key 9 at 6, the place named in the expected line. The unknown key is
            // reported by its place because it has no type name; the others are reported by key.
            var windows = (JArray)json["countryForceData"]!["keyValues"]!;
            windows.Add(new JObject { ["key"] = "Weak", ["value"] = new JObject { ["min"] = 1, ["max"] = 2 } });
            windows.Add(new JObject { ["key"] = 9, ["value"] = new JObject { ["min"] = 1, ["max"] = 2 } });
            // 31 is one above the top of the allowed range, so a range problem is reported in the
            // same load as the key problems.
            ContentFolder.Pair(json["countryForceData"]!, "Huge")["value"]!["max"] = 31;
        });

        Assert.Equal(
            new[]
            {
                "world.json: countryForceData.keyValues[6].key is 9; it must be a CountryForceType (Weak, Small, Middle, Big, Huge)",
                "world.json: countryForceData[Weak] is listed 2 times; it must be listed once",
                "world.json: countryForceData[Huge].max is 31; it must be 15 to 30",
            },
            Problems(folder));
    }

    [Fact]
    public void Alert_longer_than_an_attack_period_is_refused()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // A five-minute alert is longer than both the 4-minute attack period and the 3-minute
        // minimum of the mutual attacks, so one edit yields two lines. The problem is reported on
        // the periods, not on the alert that was changed.
        folder.Edit("battle.json", json => json["battleAlertTime"] = new JObject { ["hours"] = 0, ["minutes"] = 5, ["seconds"] = 0 });

        Assert.Equal(
            new[]
            {
                "battle.json: enemyAttackPeriod is 0:04:00; it must be at least battleAlertTime, 0:05:00",
                "battle.json: enemyMutualAttacksPeriod.min is 0:03:00; it must be at least battleAlertTime, 0:05:00",
            },
            Problems(folder));
    }

    [Fact]
    public void Upgrade_lists_must_have_their_slots()
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Edit("upgrades.json", json =>
        {
            // Army has two lists with separate rules: removing index 9 leaves 9 of the 10 slots in
            // the first, and a cost of -1 breaks the "at least 0" rule in the second. A cost of 0
            // would be accepted.
            var army = ContentFolder.Pair(json["_upgrades"]!, "Army")["value"]!;
            ((JArray)army["UpgradeDataList"]!).RemoveAt(9);
            army["UpgradeDataListRegionVariant"]![0]!["Cost"] = -1;
        });

        Assert.Equal(
            new[]
            {
                "upgrades.json: _upgrades[Army].UpgradeDataList has 9 entries; it must have 10",
                "upgrades.json: _upgrades[Army].UpgradeDataListRegionVariant[0].Cost is -1; it must be at least 0",
            },
            Problems(folder));
    }

    [Fact]
    public void World_looks_must_not_repeat_what_the_country_list_gives()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // The loader builds this list from countries.json, so even a plausible value in world.json
        // is refused instead of being merged or overwritten.
        folder.Edit("world.json", json => json["FlagMaterials"] = new JArray("flag/fr"));

        Assert.Equal(
            new[] { "world.json: FlagMaterials is given here; it must be left out (it is built from countries.json)" },
            Problems(folder));
    }

    [Fact]
    public void Problems_come_as_one_exception_with_every_line()
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Delete("offline.json");
        folder.Delete("dailybonus.json");

        var error = Assert.Throws<ContentValidationException>(() => ContentLoader.Load(folder.Source));

        // The deletions ran the other way round, so this order is the loader's.
        Assert.Equal(new[] { "dailybonus.json: file is missing", "offline.json: file is missing" }, error.Problems);
        // The message must end with the same lines joined by a plain line feed, so whoever sees
        // only the exception text still gets the full list.
        Assert.EndsWith("dailybonus.json: file is missing\noffline.json: file is missing", error.Message);
    }

    /// <summary>
    /// The rows put wrong kinds, nulls and half-filled entries where lists and objects belong. In
    /// the enemyAttackPeriod row, -1 hour and 300 minutes add up to a positive 240 minutes, and a
    /// battle.json line is still expected.
    /// </summary>
    [Theory]
    [InlineData("battle.json", "unitDatas", "5")]
    [InlineData("battle.json", "unitDatas", "{\"keyValues\":{}}")]
    [InlineData("battle.json", "unitDatas", "{\"keyValues\":[null,{\"key\":null,\"value\":null}]}")]
    [InlineData("battle.json", "enemyAttackPeriod", "{\"hours\":-1,\"minutes\":300}")]
    [InlineData("countries.json", "CountryData", "[5,null,{\"Id\":\"x\"}]")]
    [InlineData("countries.json", "CountryData", "null")]
    [InlineData("dailybonus.json", "dailyBonuses", "[null,{\"rewards\":null},{\"rewards\":[{\"rewardType\":7}]}]")]
    [InlineData("common.json", "IntelligenceTimes", "[1,\"x\",null]")]
    [InlineData("common.json", "WorldEventMessages", "{\"keyValues\":[{\"key\":\"Boom\",\"value\":1}]}")]
    [InlineData("upgrades.json", "_upgrades", "{\"keyValues\":[{\"key\":\"Army\",\"value\":{\"UpgradeDataList\":null}}]}")]
    [InlineData("world.json", "wonderDatas", "[]")]
    public void MalformedValuesBecomeProblemLinesNeverACrash(string file, string field, string json)
    {
        using var folder = ContentFolder.CopyOfShipped();
        // Replaces the whole field and leaves the rest of the file as shipped.
        folder.Edit(file, root => root[field] = JToken.Parse(json));

        var problems = Problems(folder);

        // One malformed value may set off several rules, so the test asks only for at least one
        // line that starts with the file's name. The crash check sits in Problems, which fails on
        // any other type of exception.
        Assert.Contains(problems, line => line.StartsWith(file + ": ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_typed_with_a_line_break_is_still_reported_on_one_line()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // The key holds a real line feed, which would split the report in two if it were copied as
        // it is.
        folder.Edit("battle.json", json => json["battle\nDuration"] = 5);

        var problems = Problems(folder);

        var line = Assert.Single(problems);
        Assert.DoesNotContain('\n', line);
        // The doubled backslash means the report must show a backslash and the letter n in place
        // of the line feed.
        Assert.Contains("battle\\nDuration", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Assert.Throws accepts exactly this exception type, so a load that succeeds or fails in
    /// another way breaks the test here. The files are read afresh on each call, so edits must be
    /// finished before it.
    /// </summary>
    private static IReadOnlyList<string> Problems(ContentFolder folder) =>
        Assert.Throws<ContentValidationException>(() => ContentLoader.Load(folder.Source)).Problems;
}
