using System.Globalization;
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.Visuals;

namespace Orbis.Game.World;

/// <summary>
/// Loading the saved world. Every record is held to the rules and the content on the way in; a damaged one is
/// kept aside and mended rather than replaced, and the player's own countries are never given away by it.
/// </summary>
public sealed partial class VisualCountryController
{
    public void LoadData()
    {
        // Whatever the load mends is written in one commit with it.
        using var save = SaveManager.Transaction();
        worldLoading = true;
        DestroyCountries();
        _openCountries = new List<Country>();
        _openEnemyCountries = new List<Country>();
        playerBaseCountryID = StoredBaseCountryId();
        var count = StoredCountriesCount();
        for (var id = 0; id < count; id++)
        {
            LoadStoredCountry(id, expected: true);
        }

        AddCountriesMissingFromTheSave(count);
        CommonData.PlayerCountriesCount = _playerCountries.Count;

        // The player's colours are the base country's flag, and the base may load after the countries that
        // wear it (the player's own, and every enemy's resistance ball), so the balls are dressed again now.
        foreach (var country in _countries)
        {
            country.RefreshBallMaterials();
        }

        worldLoading = false;
        RecalculatePlayerIncome();
    }

    /// <summary>
    /// The base country of the saved campaign, or −1 when none has started. An id that cannot be read or lies
    /// outside the country list is kept aside, and the country whose record names itself the player's base is
    /// used instead when there is one.
    /// </summary>
    public int StoredBaseCountryId()
    {
        var key = CommonData.PREFSKEY_BASE_COUNTRY_ID;
        var listCount = ConfiguredCountriesCount;
        string why;
        if (SaveManager.HasKey(key))
        {
            if (!JsonForm.TryDeserialize<int>(SaveManager.StoredTextOf(key), out var id))
            {
                why = "holds unreadable text";
            }
            else if (id == -1 || (id >= 0 && id < listCount))
            {
                return id;
            }
            else
            {
                why = string.Create(CultureInfo.InvariantCulture, $"holds {id}, but it must be -1 or a country id from 0 to {listCount - 1}");
            }
        }
        else if (SaveManager.HasKey(CountrySaveLoad.CountryPrefsKey(0)))
        {
            // Records without the id: the store may have set an unreadable id aside at open.
            why = "is missing while country records are saved";
        }
        else
        {
            return -1;
        }

        var named = FindRecordNamingTheBase();
        using var save = SaveManager.Transaction();
        var replacement = named >= 0
            ? string.Create(CultureInfo.InvariantCulture, $"country {named} ({GetCountryData(named)?.Name}), whose record names it the player's base,")
            : "-1 (no campaign)";
        if (SaveManager.HasKey(key))
        {
            SaveManager.KeepAside(key, why, replacement);
        }
        else
        {
            Log.Warning($"Save key \"{key}\" {why}; {replacement} is used.");
        }

        CountrySaveLoad.SavePlayerBaseCountryID(named);
        return named;
    }

    private int ConfiguredCountriesCount => CountriesConfig.CountryData.Count;

    private int FindRecordNamingTheBase()
    {
        for (var id = 0; id < ConfiguredCountriesCount; id++)
        {
            var key = CountrySaveLoad.CountryPrefsKey(id);
            if (!SaveManager.HasKey(key))
            {
                continue;
            }

            var record = ReadRecord(SaveManager.StoredTextOf(key), out _);
            if (record?.CountryData is { IsBaseCountry: true, Owner: CommonData.PlayerID })
            {
                return id;
            }
        }

        return -1;
    }

    /// <summary>
    /// How many records to read: the stored count held to the country list, or, when it is 0 or unreadable,
    /// the number of consecutive stored records from id 0.
    /// </summary>
    private int StoredCountriesCount()
    {
        var key = CommonData.PREFSKEY_COUNTRIES_DATA;
        var listCount = ConfiguredCountriesCount;
        // A count past the list would read records that no country can hold; an unreadable one counts the records.
        var count = SaveManager.HasKey(key) ? SaveRules.LoadInt(key, 0, listCount) : 0;

        if (count != 0)
        {
            return count;
        }

        while (count < listCount && SaveManager.HasKey(CountrySaveLoad.CountryPrefsKey(count)))
        {
            count++;
        }

        return count;
    }

    private void LoadStoredCountry(int id, bool expected)
    {
        var config = GetCountryData(id);
        if (config == null)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Saved country {id} has no entry in the country list; it is left out."));
            return;
        }

        var key = CountrySaveLoad.CountryPrefsKey(id);
        var stored = SaveManager.HasKey(key);
        var lost = new List<string>();
        var record = stored ? ReadRecord(SaveManager.StoredTextOf(key), out lost) : null;
        var isBase = id == playerBaseCountryID;
        if (record == null)
        {
            record = RebuildRecord(config, id, isBase, stored, expected);
            if (!isBase)
            {
                CreateCountry(record.CountryData)?.SaveCountry();
                return;
            }
        }
        else
        {
            var faults = CountryRecordRules.Repair(record, id, ConfiguredCountriesCount);
            faults.InsertRange(0, lost.Select(member => member + " cannot be read"));
            KeepBaseWithThePlayer(record.CountryData, isBase, faults);
            if (faults.Count > 0)
            {
                SaveManager.KeepAside(key, "has a record outside the rules (" + string.Join("; ", faults) + ")",
                    "the record with the nearest sound values");
                CountrySaveLoad.SaveCountry(id, record);
            }
        }

        if (record.NeedUpgradeForBigBattle)
        {
            record.ParseDataForBigBattleVersion();
        }

        FillFromConfiguration(record.CountryData, config);
        BallVisuals.GetCustomisationByOwner(record.CountryData.Owner, out var hat, out var face);
        record.CountryData.hatType = hat;
        record.CountryData.faceType = face;

        LoadCountry(record);
    }

    // A record that does not read whole still gives what it can; a record with no country part gets the
    // configured one, so its upgrades are not lost with it.
    private static CountryCollectedData? ReadRecord(string text, out List<string> lost)
    {
        lost = new List<string>();
        if (JsonForm.TryDeserialize<CountryCollectedData>(text, out var record))
        {
            return record;
        }

        record = JsonSalvage.Read<CountryCollectedData>(text, lost);
        if (record != null && lost.Count == 0)
        {
            lost.Add("the record");
        }

        return record;
    }

    // The base country's record lost means a campaign lost; it is rebuilt from the content as the player's
    // own. Any other lost record starts again as a free, closed country.
    private CountryCollectedData RebuildRecord(CountryData config, int id, bool isBase, bool stored, bool expected)
    {
        var key = CountrySaveLoad.CountryPrefsKey(id);
        if (isBase)
        {
            var why = stored ? "holds no readable record of the player's base country" : "is missing, and it is the player's base country";
            if (stored)
            {
                SaveManager.KeepAside(key, why, "the base country rebuilt from the content, still the player's,");
            }
            else
            {
                Log.Warning($"Save key \"{key}\" {why}; the base country is rebuilt from the content, still the player's.");
            }

            var data = new CountryData(config) { Owner = CommonData.PlayerID, IsBaseCountry = true, OpenState = true };
            data.Factories = Country.FullFactoriesCount;
            var record = new CountryCollectedData { CountryData = data };
            CountrySaveLoad.SaveCountry(id, record);
            return record;
        }

        if (stored)
        {
            SaveManager.KeepAside(key, "holds no readable record", "a free country");
        }
        else if (expected)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"Saved country {id} ({config.Name}) has no readable record; it starts again as a free country."));
        }

        return new CountryCollectedData { CountryData = new CountryData(config) { Owner = config.Id } };
    }

    private static void KeepBaseWithThePlayer(CountryData data, bool isBase, List<string> faults)
    {
        if (isBase && (!data.IsPlayerOwner || !data.IsBaseCountry || !data.OpenState))
        {
            faults.Add(string.Create(CultureInfo.InvariantCulture,
                $"CountryData.Owner is {data.Owner} (base {data.IsBaseCountry}); it must be the player's, as the base country"));
            data.Owner = CommonData.PlayerID;
            data.IsBaseCountry = true;
            data.OpenState = true;
        }
        else if (!isBase && data.IsBaseCountry)
        {
            faults.Add("CountryData.IsBaseCountry is true; only the base country may be");
            data.IsBaseCountry = false;
        }
    }

    // A world saved before the country list grew gets the new countries; a record already stored past the
    // saved count (an older count, or a damaged one) is loaded rather than replaced.
    private void AddCountriesMissingFromTheSave(int savedCount)
    {
        var listCount = ConfiguredCountriesCount;
        if (_countries.Count != savedCount || listCount <= savedCount)
        {
            return;
        }

        for (var id = savedCount; id < listCount; id++)
        {
            LoadStoredCountry(id, expected: false);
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
}
