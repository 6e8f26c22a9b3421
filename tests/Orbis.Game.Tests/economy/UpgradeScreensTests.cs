/*
 * Checks which screen the upgrade service opens, which levels it passes along, and how it converts
 * between ball roles, upgrade kinds and stored levels. A recorder assigned to the service's gui
 * turns the screen calls into text lines, so tests can compare their order. Open sets up a base
 * country and a foreign one, shows a first screen and clears the log. The conversion tests call
 * static methods and need no fixture.
 */
using Orbis.Game.Economy;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Economy;

public class UpgradeScreensTests
{
    /// <summary>
    /// Open registers this country as the player's base and saves OtherCountry as its own owner.
    /// The kinds a player can page through depend on which of the two is selected.
    /// </summary>
    private const int BaseCountry = 10;
    private const int OtherCountry = 11;

    /// <summary>Writes down which screen the upgrade service opens and what it is given.</summary>
    private sealed class ScreensRecorder : IUpgradeScreens
    {
        /// <summary>
        /// Holds one line per call in call order, such as "factory 10" or "close".
        /// </summary>
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Replaced by both Show methods and left alone by a close, so it holds the entries of the
        /// latest screen opened.
        /// </summary>
        public UpgradeData[] LastDatas { get; private set; } = Array.Empty<UpgradeData>();

        public void ShowFactoryScreen(int countryID, UpgradeData[] upgradeDatas)
        {
            LastDatas = upgradeDatas;
            Calls.Add($"factory {countryID}");
        }

        public void ShowArmyUpgradeScreen(int countryID, UpgradeType upgradeType, string titleKey, UpgradeData[] upgradeDatas)
        {
            LastDatas = upgradeDatas;
            Calls.Add($"{upgradeType} {countryID} {titleKey}");
        }

        public void CloseCurrentScreen() => Calls.Add("close");
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static (EconomyFixture Fixture, ScreensRecorder Screens) Open(int countryID, UpgradeType type)
    {
        var f = new EconomyFixture();
        CountrySaveLoad.SavePlayerBaseCountryID(BaseCountry);
        EconomyFixture.SaveCountry(BaseCountry, factoryLevels: new Dictionary<int, int> { [1] = 3 }, armyLevels: new Dictionary<int, int> { [9] = 2 });
        EconomyFixture.SaveCountry(OtherCountry, owner: OtherCountry);
        var screens = new ScreensRecorder();
        // The recorder has to be in place before the first show, because that call already goes
        // through gui.
        f.Upgrades.gui = screens;
        f.Upgrades.ShowUpgradeScreen(countryID, type);
        // Drops the line of the opening call, so Calls[0] is the first thing the test itself
        // causes. LastDatas keeps the entries of that opening.
        screens.Calls.Clear();
        return (f, screens);
    }

    /// <summary>
    /// On a foreign country, next runs from Army to Resistance to Economics. The base country has
    /// just Army and Economics to switch between, so next and previous from Economics both land on
    /// Army.
    /// </summary>
    [Theory]
    [InlineData(BaseCountry, UpgradeType.Army, true, UpgradeType.Economics)]
    [InlineData(BaseCountry, UpgradeType.Economics, false, UpgradeType.Army)]
    [InlineData(BaseCountry, UpgradeType.Economics, true, UpgradeType.Army)]
    [InlineData(OtherCountry, UpgradeType.Army, true, UpgradeType.Resistance)]
    [InlineData(OtherCountry, UpgradeType.Resistance, true, UpgradeType.Economics)]
    [InlineData(OtherCountry, UpgradeType.Economics, false, UpgradeType.Resistance)]
    public void The_next_or_previous_kind_skips_resistance_on_the_base_country(int countryID, UpgradeType from, bool next, UpgradeType to)
    {
        var (f, screens) = Open(countryID, from);
        // A deconstructed tuple cannot be declared with using, so this second variable disposes
        // the fixture.
        using var _ = f;

        f.Upgrades.ShowOtherArmyInfo(next);

        Assert.Equal(to, f.Upgrades.CurrentUpgradeType);
        Assert.Equal("close", screens.Calls[0]);
        // One close and one show: the old screen goes before the new one opens, and nothing is
        // opened twice.
        Assert.Equal(2, screens.Calls.Count);
        Assert.Equal(countryID, f.Upgrades.SelectedCountryID);
    }

    [Fact]
    public void Each_kind_opens_its_screen_with_the_countrys_levels()
    {
        var (f, screens) = Open(BaseCountry, UpgradeType.Economics);
        using var _ = f;
        var armyKey = EconomyFixture.Content.Upgrades.Get(UpgradeType.Army).LocalisationKey;

        f.Upgrades.ShowUpgradeScreen(BaseCountry, UpgradeType.Economics);
        // Open saved level 3 for slot 1 alone; the slots absent from the map come out as 0.
        Assert.Equal(new[] { 0, 3, 0, 0 }, screens.LastDatas.Select(d => d.CurrentLevel));
        Assert.All(screens.LastDatas, d => Assert.Equal(5, d.AmountLevels));

        f.Upgrades.ShowUpgradeScreen(BaseCountry, UpgradeType.Army);
        Assert.Equal(10, screens.LastDatas.Length);
        // The saved army level sits in slot 9, the last of the ten, so a list that is too short
        // would fail here.
        Assert.Equal(2, screens.LastDatas[9].CurrentLevel);
        Assert.All(screens.LastDatas, d => Assert.Equal(3, d.AmountLevels));

        f.Upgrades.ShowUpgradeScreen(OtherCountry, UpgradeType.Resistance);
        Assert.Equal(new[] { 0, 0, 0 }, screens.LastDatas.Select(d => d.CurrentLevel));

        // The log has no "close" in it: showing a kind directly opens its screen without closing
        // the previous one, unlike paging with ShowOtherArmyInfo.
        Assert.Equal(new[] { $"factory {BaseCountry}", $"Army {BaseCountry} {armyKey}", $"Resistance {OtherCountry} " + EconomyFixture.Content.Upgrades.Get(UpgradeType.Resistance).LocalisationKey }, screens.Calls);
    }

    /// <summary>
    /// Several roles share one kind, so the mapping loses detail: three army roles become Army, and
    /// both Factory and Main become Economics.
    /// </summary>
    [Theory]
    [InlineData(CountryBallType.GroundArmy, UpgradeType.Army)]
    [InlineData(CountryBallType.AirArmy, UpgradeType.Army)]
    [InlineData(CountryBallType.NavalArmy, UpgradeType.Army)]
    [InlineData(CountryBallType.Resistance, UpgradeType.Resistance)]
    [InlineData(CountryBallType.Factory, UpgradeType.Economics)]
    [InlineData(CountryBallType.Main, UpgradeType.Economics)]
    public void Ball_roles_open_their_upgrade_kind(CountryBallType role, UpgradeType type)
    {
        Assert.Equal(type, UpgradeService.StaticConvertToUpgradeType(role));
    }

    /// <summary>
    /// This is not a full inverse of the role mapping. AirArmy becomes Army, and Army comes back as
    /// GroundArmy.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Army, CountryBallType.GroundArmy)]
    [InlineData(UpgradeType.Resistance, CountryBallType.Resistance)]
    [InlineData(UpgradeType.Economics, CountryBallType.Factory)]
    public void Upgrade_kinds_map_back_to_a_ball_role(UpgradeType type, CountryBallType role)
    {
        Assert.Equal(role, UpgradeService.StaticConvertToBallType(type));
    }

    [Fact]
    public void Level_maps_become_screen_entries_with_missing_slots_at_zero()
    {
        // The count of 4 fixes the array length. Key 2 fills index 2, key 7 lies outside the array
        // and is dropped, and a null map is read as no levels at all.
        var datas = UpgradeService.ConvertToUpgradeDatas(new Dictionary<int, int> { [2] = 4, [7] = 1 }, 4, 5);

        Assert.Equal(new[] { 0, 0, 4, 0 }, datas.Select(d => d.CurrentLevel));
        Assert.All(datas, d => Assert.Equal(5, d.AmountLevels));
        Assert.All(UpgradeService.ConvertToUpgradeDatas(null, 3, 2), d => Assert.Equal(0, d.CurrentLevel));
    }

    /// <summary>
    /// The single resistance level is spread over three entries from the front, each worth one
    /// step: level 2 gives 1, 1, 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0 })]
    [InlineData(2, new[] { 1, 1, 0 })]
    [InlineData(3, new[] { 1, 1, 1 })]
    public void Resistance_becomes_three_one_level_entries(int level, int[] levels)
    {
        var datas = UpgradeService.ConvertToResistanceUpgradeDatas(level);

        Assert.Equal(levels, datas.Select(d => d.CurrentLevel));
        Assert.All(datas, d => Assert.Equal(1, d.AmountLevels));
    }
}
