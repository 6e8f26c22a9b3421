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
        foreach (var entry in CountriesConfig.CountryData)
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
        country.SetData(this, countryData, new Dictionary<int, int>(), new Dictionary<int, int>(), 0, false,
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

        country.SetData(this, countryData, data.factoryUpgrades, data.armyUpgrades, data.resistanceLevel,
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

        // The ids, the count and every record reach the disk together: a campaign half written would load
        // with the base country's record missing.
        using var save = SaveManager.Transaction();
        CountrySaveLoad.SavePlayerBaseCountryID(playerBaseCountryID);
        CountrySaveLoad.SaveCountriesCount(_countries.Count);
        foreach (var country in _countries)
        {
            country.SaveCountry();
        }
    }

    /// <summary>Erases the saved world: every country record, the count and the base country.</summary>
    public static void ClearData()
    {
        // Every stored record goes, whatever the count says, so a damaged count cannot leave old records for
        // the next campaign to load.
        foreach (var key in Platform.Store.Keys())
        {
            if (CountrySaveLoad.TryParseCountryPrefsKey(key, out var id))
            {
                CountrySaveLoad.DeleteCountry(id);
            }
        }

        CountrySaveLoad.DeleteCountriesCount();
        CountrySaveLoad.DeleteBaseCountryID();
        SaveManager.Commit();
    }

    /// <summary>The player tapped a country on the country choice: the colour choice shows, and the campaign starts 0.1 s later.</summary>
    public void SelectCountryToPlay(int countryId)
    {
        screens?.ShowSelectColorScreen();
        EngineLoop.Current.Scheduler.DelayFor(Node, 0.1f, () =>
        {
            using var save = SaveManager.Transaction();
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
        data.faceType = BallVisuals.GetPlayerFaceType;
        data.hatType = BallVisuals.GetPlayerHatType;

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

        using var save = SaveManager.Transaction();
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
