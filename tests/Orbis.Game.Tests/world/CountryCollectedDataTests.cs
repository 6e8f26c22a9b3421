/*
 * Checks the saved record of a country: its JSON text, the capped upgrade tables for factories and
 * army, the resistance level, and the conversion of older records that still list upgrades per
 * ball. Plain records are enough for the counting rules, while the conversion also writes to the
 * Store that comes from SaveStoreFixture. OlderRecord and Ball build the older shape in code, and
 * one test reads it from text. Conversion turns the ball list into the tables, clears the list and
 * saves the record.
 */
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

public class CountryCollectedDataTests : SaveStoreFixture
{
    /// <summary>
    /// The round trip compares whole strings, so member order, the 1.0 number form and the explicit
    /// null are all part of the expected format.
    /// </summary>
    private const string ExampleRecord =
        "{\"CountryData\":{\"Name\":\"X\",\"Id\":5,\"Flag\":\"x\",\"Owner\":1000,\"IsBaseCountry\":false,\"OpenState\":true," +
        "\"isWonderBuilded\":false,\"MaxSizeValue\":1.0,\"Factories\":2,\"BaseForce\":14},\"CountryBallData\":null," +
        "\"factoryUpgrades\":{\"0\":5,\"1\":2},\"armyUpgrades\":{\"0\":3},\"resistanceLevel\":1,\"wonderBuilded\":false," +
        "\"NeedUpgradeForBigBattle\":false}";

    [Fact]
    public void Saved_record_round_trips_to_the_same_text()
    {
        var record = JsonForm.Deserialize<CountryCollectedData>(ExampleRecord)!;

        Assert.Equal(1000, record.CountryData.Owner);
        // JSON object keys are strings, so this also checks that "0" and "1" come back as integer
        // slots.
        Assert.Equal(new Dictionary<int, int> { [0] = 5, [1] = 2 }, record.factoryUpgrades);
        Assert.False(record.NeedUpgradeForBigBattle);
        Assert.Equal(ExampleRecord, JsonForm.Serialize(record));
    }

    [Fact]
    public void Saved_form_leaves_out_every_configuration_only_member()
    {
        // Members such as ScaleFactor, Color, Position and Neighbours are filled on purpose: a
        // value left at its default could not show that the saved text omits it.
        var data = new CountryData
        {
            Name = "France", Id = 61, Flag = "fr", Owner = 61, ScaleFactor = 1.4f, Color = "#2A5CAA", Factories = 4,
            countryBallDatas = new CountryBallPositionDatas(), buildingsDatas = new BuildingPositionDatas(),
            wonderType = WonderType.Eiffel_Tower, Position = new MapPosition(2.4f, 0f, 52.1f), Neighbours = new[] { 12, 40 },
            Iso3 = "FRA", Area = 48.2f, InscribedRadius = 3.1f,
        };

        var text = JsonForm.Serialize(new CountryCollectedData { CountryData = data });

        // The compared prefix runs from the first brace through CountryBallData, so it covers the
        // whole CountryData object; the tables after it are left to the round-trip test.
        Assert.StartsWith(
            "{\"CountryData\":{\"Name\":\"France\",\"Id\":61,\"Flag\":\"fr\",\"Owner\":61,\"IsBaseCountry\":false,\"OpenState\":false," +
            "\"isWonderBuilded\":false,\"MaxSizeValue\":1.0,\"Factories\":4,\"BaseForce\":0},\"CountryBallData\":null,",
            text);
    }

    [Fact]
    public void Reading_a_record_keeps_the_running_defaults_of_unsaved_members()
    {
        var record = JsonForm.Deserialize<CountryCollectedData>(ExampleRecord)!;

        // The text has no useBuildings, so true must come from the class default and survive
        // deserialization.
        Assert.True(record.CountryData.useBuildings);
        Assert.Null(record.CountryData.countryBallDatas);
    }

    [Fact]
    public void Give_factory_creates_the_table_and_caps_the_slot_at_five()
    {
        var record = new CountryCollectedData();

        // The return value is the new level of the slot. The first call gives 0 + 3 = 3, the
        // second would give 6 and is cut to 5.
        Assert.Equal(3, record.GiveFactory(2, 3));
        Assert.Equal(new Dictionary<int, int> { [2] = 3 }, record.factoryUpgrades);
        Assert.Equal(5, record.GiveFactory(2, 3));
        Assert.Equal(5, record.factoryUpgrades![2]);
    }

    [Fact]
    public void Give_army_caps_the_slot_at_three()
    {
        var record = new CountryCollectedData();

        // Army slots hold fewer levels than factory slots: 2 + 2 = 4 is cut to 3.
        Assert.Equal(2, record.GiveArmy(4, 2));
        Assert.Equal(3, record.GiveArmy(4, 2));
        // This is the sum over the slots, here slot 4 alone; slots that were never given count as
        // nothing.
        Assert.Equal(3, record.GetArmyUpgradeLevels());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void Give_resistance_raises_one_level_up_to_three(int before, int after)
    {
        var record = new CountryCollectedData { resistanceLevel = before };

        Assert.Equal(after, record.GiveResistance());
        Assert.Equal(after, record.resistanceLevel);
    }

    [Fact]
    public void Reduce_army_takes_levels_from_the_highest_slot_down()
    {
        // Seven levels minus four leave three: slot 2 gives its 1, slot 1 gives its 3, and slot 0
        // is not reached. Emptied slots stay in the table with 0.
        var record = new CountryCollectedData { armyUpgrades = new Dictionary<int, int> { [0] = 3, [1] = 3, [2] = 1 } };

        Assert.Equal(3, record.ReduceArmy(4));
        Assert.Equal(new Dictionary<int, int> { [0] = 3, [1] = 0, [2] = 0 }, record.armyUpgrades);
    }

    [Fact]
    public void Reduce_army_without_an_army_leaves_nothing()
    {
        // A new record has no tables yet, and both the reduction and the level count must treat
        // that as zero.
        var record = new CountryCollectedData();

        Assert.Equal(0, record.ReduceArmy(5));
        Assert.Equal(0, record.GetFactoryUpgradeLevels());
    }

    [Theory]
    [InlineData(4, 20, false, 0.8f)]
    [InlineData(4, 20, true, 1.0f)]
    [InlineData(2, 5, false, 1f / 3f)]
    [InlineData(1, 0, true, 0.5f)]
    [InlineData(0, 5, false, 0.5f)]
    public void Factory_progress_counts_every_slot_and_the_wonder(int factories, int levels, bool wonder, float expected)
    {
        var record = new CountryCollectedData { CountryData = new CountryData { Factories = factories }, wonderBuilded = wonder };
        // With zero levels the table stays null, so that row also covers progress without any
        // factory table.
        if (levels > 0)
        {
            record.factoryUpgrades = new Dictionary<int, int> { [0] = levels };
        }

        Assert.Equal(expected, record.GetFactoryUpgradesProgress(), 5);
    }

    [Fact]
    public void Older_record_with_a_third_of_each_army_becomes_ten_army_levels()
    {
        // Each of the three army roles stands at one third. Their average share of the thirty new
        // levels is 10, which fills slots of three as 3, 3, 3 and 1.
        var record = OlderRecord(
            Ball(CountryBallType.GroundArmy, (1, 3)),
            Ball(CountryBallType.AirArmy, (1, 3)),
            Ball(CountryBallType.NavalArmy, (1, 3)));

        record.ParseDataForBigBattleVersion();

        Assert.Equal(new Dictionary<int, int> { [0] = 3, [1] = 3, [2] = 3, [3] = 1 }, record.armyUpgrades);
        // The old list is cleared and the flag is down, so the record no longer presents itself as
        // one to convert.
        Assert.Null(record.CountryBallData);
        Assert.False(record.NeedUpgradeForBigBattle);
    }

    [Fact]
    public void Older_record_conversion_carries_factories_resistance_and_wonder_and_saves_at_once()
    {
        // Factory upgrades keep their position as slot number, and a level of 0 keeps its entry.
        // The ground army has an amount of 0, which must yield an empty army table and not a
        // division by zero.
        var record = OlderRecord(
            Ball(CountryBallType.Factory, (5, 5), (2, 5), (0, 5)),
            Ball(CountryBallType.Resistance, (2, 3)),
            Ball(CountryBallType.GroundArmy, (0, 0)));
        // The older form keeps the wonder inside CountryData; conversion has to carry it to
        // wonderBuilded on the record itself.
        record.CountryData.isWonderBuilded = true;

        record.ParseDataForBigBattleVersion();

        Assert.Equal(new Dictionary<int, int> { [0] = 5, [1] = 2, [2] = 0 }, record.factoryUpgrades);
        Assert.Equal(2, record.resistanceLevel);
        Assert.True(record.wonderBuilded);
        Assert.Empty(record.armyUpgrades!);
        // The test never saves, so text under this key proves that the conversion stored the
        // finished record. The 7 comes from CountryData.Id in OlderRecord.
        Assert.Equal(JsonForm.Serialize(record), Store.GetString("Country_7"));
    }

    [Fact]
    public void Older_record_is_read_from_its_stored_form()
    {
        const string older =
            "{\"CountryData\":{\"Name\":\"Y\",\"Id\":7,\"Flag\":\"y\",\"Owner\":7,\"IsBaseCountry\":false,\"OpenState\":false," +
            "\"isWonderBuilded\":false,\"MaxSizeValue\":1.0,\"Factories\":1,\"BaseForce\":4},\"CountryBallData\":[{\"CountryBallType\":1," +
            "\"CountryBallUpgrades\":[{\"AmountLevels\":3,\"CurrentLevel\":3},{\"AmountLevels\":3,\"CurrentLevel\":3}]}]," +
            "\"factoryUpgrades\":null,\"armyUpgrades\":null,\"resistanceLevel\":0,\"wonderBuilded\":false,\"NeedUpgradeForBigBattle\":true}";

        var record = JsonForm.Deserialize<CountryCollectedData>(older)!;
        Assert.True(record.NeedUpgradeForBigBattle);
        // Writing the record back before conversion shows that reading alone changes nothing, old
        // ball list included.
        Assert.Equal(older, JsonForm.Serialize(record));

        record.ParseDataForBigBattleVersion();

        // Ground fully upgraded, air and naval absent: a third of thirty levels.
        Assert.Equal(10, record.GetArmyUpgradeLevels());
        // No factory ball was listed, yet the table is created empty and does not stay null.
        Assert.Empty(record.factoryUpgrades!);
    }

    /// <summary>
    /// Id 7 decides the store key that a converted record is written to.
    /// </summary>
    private static CountryCollectedData OlderRecord(params CountryBallData[] balls) => new()
    {
        CountryData = new CountryData { Name = "Old", Id = 7, Flag = "o", Owner = 7, Factories = 3 },
        CountryBallData = balls.ToList(),
    };

    /// <summary>
    /// The tuples read as current level, then number of levels: (2, 5) is level 2 out of 5.
    /// </summary>
    private static CountryBallData Ball(CountryBallType type, params (int Current, int Amount)[] upgrades) => new()
    {
        CountryBallType = type,
        CountryBallUpgrades = upgrades.Select(u => new UpgradeData { CurrentLevel = u.Current, AmountLevels = u.Amount }).ToArray(),
    };
}
