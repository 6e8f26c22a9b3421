using System.Globalization;
using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.Visuals;

namespace Orbis.Game.World;

/// <summary>Building the world, saving and loading it, and starting a campaign on a base country.</summary>
public sealed partial class VisualCountryController
{
    private const int GamePlusMilestoneLast = 5;

    /// <summary>A world whose countries own themselves and have random starting forces.</summary>
    public void GenerateCountriesForNewGame()
    {
        DestroyCountries();
        _openCountries = new List<Country>();
        _openEnemyCountries = new List<Country>();
        playerBaseCountryID = -1;
        foreach (var entry in _countriesDataConfig?.CountryData ?? new List<CountryData>())
        {
            CreateCountry(new CountryData(entry) { Owner = entry.Id });
        }
    }

    /// <summary>A country of a new world; nothing is written to the store.</summary>
    public Country? CreateCountry(CountryData countryData)
    {
        var country = CreateCountryObject();
        if (country == null)
        {
            return null;
        }

        _country = country;
        countryData.BaseForce = GetRandomStartForce(ConvertFactoriesCountToForceType(countryData.Factories));
        country.SetData(game, this, upgrades, countryData, new Dictionary<int, int>(), new Dictionary<int, int>(), 0, false,
            _testOpenWorld);
        _countries.Add(country);
        return country;
    }

    /// <summary>A country rebuilt from its stored record.</summary>
    public Country? LoadCountry(CountryCollectedData data)
    {
        var country = CreateCountryObject();
        if (country == null)
        {
            return null;
        }

        _country = country;
        var countryData = data.CountryData;
        if (GetCountryData(countryData.Id) is { } config)
        {
            if (config.countryBallDatas != null)
            {
                countryData.CloneBallPositions(config.countryBallDatas);
            }

            if (config.buildingsDatas != null)
            {
                countryData.CloneBuildingPositions(config.buildingsDatas);
            }
        }

        if (countryData.IsPlayerOwner)
        {
            _playerCountries.Add(country);
        }

        country.SetData(game, this, upgrades, countryData, data.factoryUpgrades, data.armyUpgrades, data.resistanceLevel,
            data.wonderBuilded, _testOpenWorld);
        _countries.Add(country);
        if (countryData.OpenState)
        {
            _openCountries.Add(country);
            if (!countryData.IsPlayerOwner)
            {
                _openEnemyCountries.Add(country);
            }
        }

        if (countryData.IsBaseCountry)
        {
            PlayerBaseCountry = country;
            countryData.Factories = Country.FullFactoriesCount;
        }

        return country;
    }

    public Country? CreateCountryObject() => countriesContainer == null ? null : CountryTemplate.Instantiate(countriesContainer);

    /// <summary>The whole world, once per campaign, right after the base country is chosen.</summary>
    public void SaveData()
    {
        if (_countries.Count < MinCountriesToSave)
        {
            return;
        }

        CountrySaveLoad.SavePlayerBaseCountryID(playerBaseCountryID);
        CountrySaveLoad.SaveCountriesCount(_countries.Count);
        foreach (var country in _countries)
        {
            country.SaveCountry();
        }
    }

    public void LoadData()
    {
        worldLoading = true;
        DestroyCountries();
        _openCountries = new List<Country>();
        _openEnemyCountries = new List<Country>();
        if (CountrySaveLoad.HasPlayerBaseCountyID)
        {
            playerBaseCountryID = CountrySaveLoad.LoadPlayerBaseCountryID();
        }

        if (CountrySaveLoad.HasCountriesCount)
        {
            var count = StoredCountriesCount();
            for (var id = 0; id < count; id++)
            {
                LoadStoredCountry(id);
            }

            AddCountriesMissingFromTheSave(count);
            CommonData.PlayerCountriesCount = _playerCountries.Count;

            // The player's colours are the base country's flag, and the base may load after the countries that
            // wear it (the player's own, and every enemy's resistance ball), so the balls are dressed again now.
            foreach (var country in _countries)
            {
                country.RefreshBallMaterials();
            }
        }

        worldLoading = false;
        RecalculatePlayerIncome();
    }

    /// <summary>Erases the saved world: every country record, the count and the base country.</summary>
    public static void ClearData()
    {
        if (CountrySaveLoad.HasCountriesCount)
        {
            var count = StoredCountriesCount();
            for (var id = 0; id < count; id++)
            {
                CountrySaveLoad.DeleteCountry(id);
            }

            CountrySaveLoad.DeleteCountriesCount();
        }

        CountrySaveLoad.DeleteBaseCountryID();
        Platform.Store.Commit();
    }

    /// <summary>The player tapped a country on the country choice: the colour choice shows, and the campaign starts 0.1 s later.</summary>
    public void SelectCountryToPlay(int countryId)
    {
        screens?.ShowSelectColorScreen();
        EngineLoop.Current.Scheduler.DelayFor(Node, 0.1f, () =>
        {
            OnSelectCountryToPlay(countryId);
            _country = GetCountry(countryId);
            SaveData();
            worldCamera?.SetDefaultCameraMode();
        });
    }

    /// <summary>Starts the campaign on the country with that id.</summary>
    public void OnSelectCountryToPlay(int id)
    {
        if (id < 0 || id >= _countries.Count)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"Country {id} does not exist; no campaign starts."));
            return;
        }

        playerBaseCountryID = id;
        var country = _countries[id];
        var data = country.LocalCountryData;
        data.Owner = CommonData.PlayerID;
        data.IsBaseCountry = true;
        data.Factories = Country.FullFactoriesCount;
        if (CountryBallVisualService.Instance is { } service)
        {
            data.faceType = service.GetPlayerFaceType;
            data.hatType = service.GetPlayerHatType;
        }

        country.UseCustomisation();

        PlayerBaseCountry = country;
        country.OnSelectForPlay();
        country.Open(true);
        AddOnce(_playerCountries, country);
        CommonData.PlayerCountriesCount = _playerCountries.Count;

        foreach (var each in _countries)
        {
            each.Open(each.LocalCountryData.OpenState);
        }

        StartGamePlusWhenDue();
    }

    /// <summary>
    /// A debug way to start a campaign without the country choice screen: the country of that name (any case)
    /// becomes the base and the world is saved. False, with a line saying why, when it cannot.
    /// </summary>
    public bool DebugSelectBaseCountry(string countryName)
    {
        if (playerBaseCountryID != -1)
        {
            Log.Error($"--pick-country: a base country is already chosen ({PlayerBaseCountry?.LocalCountryData.Name}).");
            return false;
        }

        var country = _countries.FirstOrDefault(c =>
            string.Equals(c.LocalCountryData.Name, countryName?.Trim(), StringComparison.OrdinalIgnoreCase));
        if (country == null)
        {
            Log.Error($"--pick-country: no country is named \"{countryName}\".");
            return false;
        }

        OnSelectCountryToPlay(country.ID);
        _country = country;
        SaveData();
        return true;
    }

    private void StartGamePlusWhenDue()
    {
        if (CommonData.CurrentGameVersionType != GameVersionType.VersionB
            || !SaveManager.HasKey(CommonData.PREFSKEY_GAME_WAS_COMPLETED)
            || !SaveManager.Load<bool>(CommonData.PREFSKEY_GAME_WAS_COMPLETED))
        {
            return;
        }

        SaveManager.Save(CommonData.PREFSKEY_GAME_PLUS, true);
        var index = SaveManager.Load<int>(CommonData.PREFSKEY_GAME_PLUS_INDEX) + 1;
        SaveManager.Save(CommonData.PREFSKEY_GAME_PLUS_INDEX, index);
        if (index <= GamePlusMilestoneLast)
        {
            AnalyticsManager.SendEvent(AnalyticSectionType.Misc, string.Create(CultureInfo.InvariantCulture, $"new level {index}"));
        }
    }

    /// <summary>The stored count, or, when it is 0, the number of consecutive stored records from id 0.</summary>
    private static int StoredCountriesCount()
    {
        var count = CountrySaveLoad.LoadCountriesCount();
        if (count != 0)
        {
            return count;
        }

        while (CountrySaveLoad.HasCountry(count))
        {
            count++;
        }

        return count;
    }

    private void LoadStoredCountry(int id)
    {
        var config = GetCountryData(id);
        if (config == null)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Saved country {id} has no entry in the country list; it is left out."));
            return;
        }

        var record = SaveManager.HasKey(CountrySaveLoad.CountryPrefsKey(id)) ? CountrySaveLoad.LoadCountry(id) : null;
        if (record?.CountryData == null)
        {
            // The list index is the id, so a lost record is replaced rather than skipped: a free, closed country.
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"Saved country {id} ({config.Name}) has no readable record; it starts again as a free country."));
            CreateCountry(new CountryData(config) { Owner = config.Id })?.SaveCountry();
            return;
        }

        if (record.NeedUpgradeForBigBattle)
        {
            record.ParseDataForBigBattleVersion();
        }

        FillFromConfiguration(record.CountryData, config);
        if (CountryBallVisualService.Instance is { } service)
        {
            service.GetCustomisationByOwner(record.CountryData.Owner, out var hat, out var face);
            record.CountryData.hatType = hat;
            record.CountryData.faceType = face;
        }

        LoadCountry(record);
    }

    // A world saved before the country list grew gets the new countries as free ones, saved at once.
    private void AddCountriesMissingFromTheSave(int savedCount)
    {
        var list = _countriesDataConfig?.CountryData;
        if (list == null || _countries.Count != savedCount || list.Count <= savedCount)
        {
            return;
        }

        for (var id = savedCount; id < list.Count; id++)
        {
            CreateCountry(new CountryData(list[id]) { Owner = list[id].Id })?.SaveCountry();
        }

        CountrySaveLoad.SaveCountriesCount(_countries.Count);
    }

    // Members that are not saved come from the configuration entry of the same id at every load.
    private static void FillFromConfiguration(CountryData data, CountryData config)
    {
        data.ScaleFactor = config.ScaleFactor;
        data.Color = config.Color;
        data.useBuildings = config.useBuildings;
        data.SetWonder(config.WonderType);
        data.Position = config.Position;
        data.Neighbours = config.Neighbours;
        data.FlagRect = config.FlagRect;
        data.Iso3 = config.Iso3;
        data.Area = config.Area;
        data.InscribedRadius = config.InscribedRadius;
        data.Tiny = config.Tiny;
    }

    private void DestroyCountries()
    {
        foreach (var country in _countries)
        {
            country.Node.Destroy();
        }

        _countries = new List<Country>();
        _playerCountries = new List<Country>();
        PlayerBaseCountry = null;
        randomAnimationQueue.Clear();
    }
}
