/*
 * Checks the messages the content loader gives for broken configuration files. Each failing case
 * copies the shipped content into a folder of its own, spoils a single field of one JSON file
 * through its path, and loads the result. Problems expects the load to throw and hands back the
 * list of messages. The whole list is compared, so a case also fails if one mistake causes a
 * second message. The last test loads an unspoilt copy, which shows that the shipped content
 * itself passes.
 */
using Newtonsoft.Json.Linq;
using Orbis.Game.Config;

namespace Orbis.Game.Tests.Config;

/// <summary>Fields a designer leaves out and numbers far outside any sane setting are reported, never defaulted or accepted.</summary>
public class ContentFieldRulesTests
{
    /// <summary>
    /// The path in the file and the path in the message differ for keyed lists:
    /// unitDatas.keyValues[0].value.hp is reported as unitDatas[Infantry].hp, by its key instead of
    /// its position. The end of each message names the kind of value expected, so it changes with
    /// the field's type.
    /// </summary>
    [Theory]
    [InlineData("battle.json", "battleDuration", "battle.json: battleDuration is missing; it must be a number")]
    [InlineData("battle.json", "unitDatas.keyValues[0].value.hp", "battle.json: unitDatas[Infantry].hp is missing; it must be a whole number")]
    [InlineData("battle.json", "enemyAttackPeriod", "battle.json: enemyAttackPeriod is missing; it must be an object {...}")]
    [InlineData("battle.json", "bombRecoverTime.hours", "battle.json: bombRecoverTime.hours is missing; it must be a whole number from 0 to 65535")]
    [InlineData("common.json", "PrivacyPolicyUrl", "common.json: PrivacyPolicyUrl is missing; it must be a text in quotes")]
    [InlineData("camera.json", "_cameraModes[1].triggerSize", "camera.json: _cameraModes[1].triggerSize is missing; it must be a number")]
    [InlineData("countries.json", "CountryData[3].Color", "countries.json: CountryData[3].Color is missing; it must be a text in quotes")]
    [InlineData("world.json", "buildingVisuals", "world.json: buildingVisuals is missing; it must be a list [...]")]
    [InlineData("offline.json", "Multiplier", "offline.json: Multiplier is missing; it must be a number")]
    public void A_field_left_out_is_reported_not_defaulted(string file, string path, string expected)
    {
        using var folder = ContentFolder.CopyOfShipped();
        // SelectToken returns the value, whose parent is the property. Removing the parent takes
        // out name and value together, so the field is truly absent and not null.
        folder.Edit(file, root => root.SelectToken(path)!.Parent!.Remove());

        Assert.Equal(new[] { expected }, Problems(folder));
    }

    /// <summary>
    /// Only the bound that was broken is named: IntelligenceMoveSpeed gives "above 0" for 0 and -3,
    /// but "at most 1000" for 1e30. Zero itself is refused there. A field that may be negative,
    /// such as glidePlane.maxX, names both ends. Numbers are printed in the loader's form, so 5e6
    /// appears as 5000000 and 1e30 as 1E+30.
    /// </summary>
    [Theory]
    [InlineData("battle.json", "battleDuration", "1e30", "battle.json: battleDuration is 1E+30; it must be at most 600")]
    [InlineData("battle.json", "_bombSpeed", "5e6", "battle.json: _bombSpeed is 5000000; it must be at most 1000")]
    [InlineData("battle.json", "unitDatas.keyValues[1].value.hp", "2000000000", "battle.json: unitDatas[Snipers].hp is 2000000000; it must be at most 1000000")]
    [InlineData("common.json", "AmountMoneyOnStart", "1e12", "common.json: AmountMoneyOnStart is 1E+12; it must be at most 1000000")]
    [InlineData("common.json", "IntelligenceMoveSpeed", "0", "common.json: IntelligenceMoveSpeed is 0; it must be above 0")]
    [InlineData("common.json", "IntelligenceMoveSpeed", "-3", "common.json: IntelligenceMoveSpeed is -3; it must be above 0")]
    [InlineData("common.json", "IntelligenceMoveSpeed", "1e30", "common.json: IntelligenceMoveSpeed is 1E+30; it must be at most 1000")]
    [InlineData("offline.json", "TimeoutMax", "999999", "offline.json: TimeoutMax is 999999; it must be at most 10080")]
    [InlineData("camera.json", "glidePlane.maxX", "1e9", "camera.json: glidePlane.maxX is 1E+09; it must be -1000 to 1000")]
    [InlineData("upgrades.json", "_upgrades.keyValues[0].value.UpgradeDataList[0].Cost", "3e38", "upgrades.json: _upgrades[Economics].UpgradeDataList[0].Cost is 3E+38; it must be at most 1000000000")]
    [InlineData("countries.json", "CountryData[7].ScaleFactor", "1e20", "countries.json: CountryData[7].ScaleFactor is 1E+20; it must be at most 100")]
    public void A_number_far_outside_its_sane_range_is_refused(string file, string path, string json, string expected)
    {
        using var folder = ContentFolder.CopyOfShipped();
        // Parsing the text as JSON puts a real number into the file; a plain string would test the
        // kind of value instead of its range.
        folder.Edit(file, root => root.SelectToken(path)!.Replace(JToken.Parse(json)));

        Assert.Equal(new[] { expected }, Problems(folder));
    }

    /// <summary>
    /// A boolean or a number must not be turned into text silently. For rewardType, which accepts a
    /// fixed set of names, the message lists those names instead of asking for a text.
    /// </summary>
    [Theory]
    [InlineData("common.json", "PrivacyPolicyUrl", "true", "common.json: PrivacyPolicyUrl is true; it must be a text in quotes")]
    [InlineData("countries.json", "CountryData[3].Color", "7", "countries.json: CountryData[3].Color is 7; it must be a text in quotes")]
    [InlineData("common.json", "firstSessionFon", "false", "common.json: firstSessionFon is false; it must be a text in quotes")]
    [InlineData("dailybonus.json", "dailyBonuses[0].rewards[0].rewardType", "true", "dailybonus.json: dailyBonuses[0].rewards[0].rewardType is true; it must be one of Money, Stars, IncomeBoost")]
    public void A_text_given_as_another_kind_of_value_is_refused(string file, string path, string json, string expected)
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Edit(file, root => root.SelectToken(path)!.Replace(JToken.Parse(json)));

        Assert.Equal(new[] { expected }, Problems(folder));
    }

    [Fact]
    public void The_country_list_does_not_need_what_the_owner_fills_in_at_load()
    {
        using var folder = ContentFolder.CopyOfShipped();

        // Loading throws on any problem, so getting past this line already shows that the absent
        // fields are not reported as missing.
        var content = ContentLoader.Load(folder.Source);

        // The shipped list authors neither a hat nor a face: the owner's customisation gives them.
        Assert.DoesNotContain("hatType", folder.Read("countries.json")["CountryData"]![0]!.ToString());
        Assert.NotEmpty(content.Countries.CountryData);
    }

    /// <summary>
    /// Assert.Throws fails when the load succeeds or throws another type, so a case cannot pass
    /// just because its edit went unnoticed.
    /// </summary>
    private static IReadOnlyList<string> Problems(ContentFolder folder) =>
        Assert.Throws<ContentValidationException>(() => ContentLoader.Load(folder.Source)).Problems;
}
