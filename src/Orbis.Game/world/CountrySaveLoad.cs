using Orbis.Engine.Core;
using Orbis.Game.Core;

namespace Orbis.Game.World;

/// <summary>The stored world: the base country's id, the number of records and one record per country.</summary>
public static class CountrySaveLoad
{
    private const string BaseCountryIdKey = CommonData.PREFSKEY_BASE_COUNTRY_ID;
    private const string CountriesCountKey = CommonData.PREFSKEY_COUNTRIES_DATA;

    public static string CountryPrefsKey(int id) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, CommonData.PREFSKEY_COUNTRY_FORMAT, id);

    /// <summary>True for a record key, "Country_" and a decimal id, with the id.</summary>
    public static bool TryParseCountryPrefsKey(string key, out int id)
    {
        const string prefix = "Country_";
        id = -1;
        return key.StartsWith(prefix, StringComparison.Ordinal)
               && int.TryParse(key.AsSpan(prefix.Length), System.Globalization.NumberStyles.None,
                   System.Globalization.CultureInfo.InvariantCulture, out id)
               && CountryPrefsKey(id) == key;
    }

    public static bool HasPlayerBaseCountyID => Platform.Store.HasKey(BaseCountryIdKey);

    public static bool HasCountriesCount => Platform.Store.HasKey(CountriesCountKey);

    public static bool HasCountry(int id) => Platform.Store.HasKey(CountryPrefsKey(id)) && LoadCountry(id) != null;

    public static void SavePlayerBaseCountryID(int id) => SaveManager.Save(BaseCountryIdKey, id);

    public static void SaveCountriesCount(int count) => SaveManager.Save(CountriesCountKey, count);

    public static void SaveCountry(int id, CountryCollectedData? data) => SaveManager.Save(CountryPrefsKey(id), data);

    public static int LoadPlayerBaseCountryID() => SaveManager.Load<int>(BaseCountryIdKey);

    public static int LoadCountriesCount() => SaveManager.Load<int>(CountriesCountKey);

    /// <summary>The stored record, or null; a missing key is left holding the text null.</summary>
    public static CountryCollectedData? LoadCountry(int id) => SaveManager.Load<CountryCollectedData>(CountryPrefsKey(id));

    public static void DeleteBaseCountryID() => Platform.Store.DeleteKey(BaseCountryIdKey);

    public static void DeleteCountriesCount() => Platform.Store.DeleteKey(CountriesCountKey);

    public static void DeleteCountry(int id) => Platform.Store.DeleteKey(CountryPrefsKey(id));
}
