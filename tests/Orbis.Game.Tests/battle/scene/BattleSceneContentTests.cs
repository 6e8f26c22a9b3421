using Newtonsoft.Json.Linq;
using Orbis.Game.Config;
using Orbis.Game.Tests.Config;

namespace Orbis.Game.Tests.Battle.Scene;

public class BattleSceneContentTests
{
    private const string File = "battlescene.json";

    public static TheoryData<string, Action<JObject>, string> Broken => new()
    {
        { "grid not of 30 cells", j => j["greenGrid"]!["lines"] = 4, "battlescene.json: greenGrid.lines is 4; it must be such that lines × cellsPerLine (6) is 30, one cell per squad an army may hold" },
        { "too few rebel cells", j => ((JArray)j["redGrid"]!["resistanceCells"]!).RemoveAt(0), "battlescene.json: redGrid.resistanceCells holds 2 cells; it must hold at least 3, one per resistance level" },
        { "grid on the wrong side", j => j["greenGrid"]!["origin"]!["z"] = 5.5, "battlescene.json: greenGrid.origin is (0, 0, 5.5); it must be where every cell lies at negative z, on its own side of the field" },
        { "two camera modes", j => ((JArray)j["camera"]!["modeDistances"]!).RemoveAt(2), "battlescene.json: camera.modeDistances holds 2 distances; it must hold at least 3: the placement starts in mode 0 and the fight in mode 2" },
        { "camera too far to pick", j => j["camera"]!["modeDistances"]![2] = 30, "battlescene.json: camera.modeDistances[2] is 30; it must be near enough that every green cell is within 13 units of the camera (the farthest is 29.33)" },
        { "marker past the field", j => j["camera"]!["battleTrigger"]!["maxZ"] = 40, "battlescene.json: camera.battleTrigger.maxZ is 40; it must be -3 to 11" },
        { "marker on the red half", j => j["camera"]!["battleTrigger"]!["start"]!["z"] = 2, "battlescene.json: camera.battleTrigger.start is (0, 0, 2); it must be on the green half of the field (z at most 0)" },
        { "no red base", j => j["redBuildings"]![0]!["type"] = "RedTower", "battlescene.json: redBuildings holds 0 red bases; it must hold exactly one building of type RedBase, the building whose fall wins the battle" },
        { "too few banner colours", j => j["bannerRandomMaterials"] = new JArray("#FF0000"), "battlescene.json: bannerRandomMaterials holds 1 colour; it must hold at least as many colours as the buildings have banners, 4, so every banner gets a look of its own" },
        { "unbounded battle", j => j["maxBattleSeconds"] = 0, "battlescene.json: maxBattleSeconds is 0; it must be above 0" },
        { "curve out of order", j => j["ballisticHeightCurve"]![2]!["time"] = 0.4, "battlescene.json: ballisticHeightCurve[2].time is 0.4; it must be after the time of the key before, 0.5" },
        { "bullet kind missing", j => ((JArray)j["bullets"]!["keyValues"]!).RemoveAt(5), "battlescene.json: bullets[UnitLinearRocket] is missing; it must be listed" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_battlefield_is_reported_with_file_entry_and_field(string why, Action<JObject> breakIt, string problem)
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Edit(File, breakIt);

        var problems = Assert.Throws<ContentValidationException>(() => ContentLoader.Load(folder.Source)).Problems;

        Assert.True(problems.Count == 1 && problems[0] == problem, why + ":\n" + string.Join("\n", problems));
    }

    [Fact]
    public void A_missing_battlefield_file_stops_the_start()
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Delete(File);

        Assert.Contains("battlescene.json: file is missing", Assert.Throws<ContentValidationException>(() => ContentLoader.Load(folder.Source)).Problems);
    }
}
