/*
 * Checks the keys under which countries and world-wide numbers are stored, and what loading does
 * when a key is missing. Each test calls the static CountrySaveLoad and looks at the raw text in
 * the Store from SaveStoreFixture. Loading is not free of side effects: a missing value is written
 * back as its default.
 */
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

public class CountrySaveLoadTests : SaveStoreFixture
{
    [Fact]
    public void Loading_a_missing_country_writes_null_and_gives_nothing()
    {
        Assert.Null(CountrySaveLoad.LoadCountry(17));

        Assert.Equal("null", Store.GetString("Country_17"));
        // The key exists after the load, but its content is the text null, and HasCountry counts
        // that as no country.
        Assert.False(CountrySaveLoad.HasCountry(17));
    }

    [Fact]
    public void Saved_country_comes_back_under_its_key()
    {
        var record = new CountryCollectedData { CountryData = new CountryData { Name = "Peru", Id = 3, Owner = 1000 }, resistanceLevel = 2 };
        // One factory level is added so that the nested table is part of what must come back.
        record.GiveFactory(0, 4);

        CountrySaveLoad.SaveCountry(3, record);
        var loaded = CountrySaveLoad.LoadCountry(3);

        Assert.True(CountrySaveLoad.HasCountry(3));
        Assert.Equal("Country_3", CountrySaveLoad.CountryPrefsKey(3));
        Assert.Equal(("Peru", 1000, 2, 4), (loaded!.CountryData.Name, loaded.CountryData.Owner, loaded.resistanceLevel, loaded.factoryUpgrades![0]));
    }

    [Fact]
    public void World_keys_are_written_read_and_deleted()
    {
        Assert.False(CountrySaveLoad.HasPlayerBaseCountyID);
        Assert.False(CountrySaveLoad.HasCountriesCount);

        CountrySaveLoad.SavePlayerBaseCountryID(42);
        CountrySaveLoad.SaveCountriesCount(201);
        CountrySaveLoad.SaveCountry(0, new CountryCollectedData());

        Assert.Equal(("42", "201"), (Store.GetString("BaseCountryID"), Store.GetString("CountriesData")));
        Assert.Equal((42, 201), (CountrySaveLoad.LoadPlayerBaseCountryID(), CountrySaveLoad.LoadCountriesCount()));

        // The count is taken after the saves, so the later comparison covers the deletes alone:
        // they remove keys without committing the store.
        var commits = Store.CommitCount;
        CountrySaveLoad.DeleteBaseCountryID();
        CountrySaveLoad.DeleteCountriesCount();
        CountrySaveLoad.DeleteCountry(0);

        Assert.False(CountrySaveLoad.HasPlayerBaseCountyID || CountrySaveLoad.HasCountriesCount || Store.HasKey("Country_0"));
        Assert.Equal(commits, Store.CommitCount);
    }

    [Fact]
    public void Loading_a_missing_count_writes_its_default()
    {
        // This load is what creates the key; the next assertion relies on that write.
        Assert.Equal(0, CountrySaveLoad.LoadCountriesCount());

        Assert.True(CountrySaveLoad.HasCountriesCount);
    }
}
