using Orbis.Game.World;

namespace Orbis.Game.Economy;

/// <summary>What the upgrade screens ask of the records the service keeps the levels in.</summary>
public sealed partial class UpgradeService
{
    /// <summary>The country's saved record, read once for a screen's refresh; null when the world never saved it.</summary>
    public CountryCollectedData? SavedCountry(int countryID) => CountrySaveLoad.LoadCountry(countryID);

    /// <summary>Whether the country is the player's home: by its record when there is one, else by the saved home id.</summary>
    public bool IsSavedBaseCountry(int countryID, CountryCollectedData? record) =>
        record?.CountryData.IsBaseCountry ?? IsBaseCountry(countryID);
}
