/*
 * Checks the table in world.json that gives countries their hats and faces. One test loads the
 * shipped content and looks at the result on the countries, which shows that ContentLoader copies
 * a look onto the country with the matching name. The other replaces the table in a temp copy and
 * expects the load to fail with a line that names the bad entry.
 */
using Newtonsoft.Json.Linq;
using Orbis.Game.Config;
using Orbis.Game.Visuals;

namespace Orbis.Game.Tests.Config;

public class CountryLooksTests
{
    [Fact]
    public void The_designers_table_dresses_the_countries_it_names_and_leaves_the_rest_bare()
    {
        var content = ContentLoader.Load(new DirectoryContentSource(ContentFolder.ShippedRoot()));
        var countries = content.Countries.CountryData;

        // Single also fails when the name is absent or listed twice, so a renamed country shows up
        // here.
        var norway = countries.Single(c => c.Name == "Norway");
        Assert.Equal(CustomizationHatType.Viking, norway.hatType);
        // France has no look of its own, so its hat must stay at None.
        Assert.Equal(CustomizationHatType.None, countries.Single(c => c.Name == "France").hatType);
        Assert.All(content.Countries.countryLooks, look => Assert.NotEqual(CustomizationHatType.Beerhat, look.hat));
    }

    [Theory]
    [InlineData("Atlantis", "Viking", "world.json: countryLooks[0].country \"Atlantis\" is not a country of countries.json")]
    [InlineData("Norway", "Halo", "countryLooks[0].hat")]
    public void A_look_for_an_unknown_country_or_hat_is_named(string country, string hat, string expected)
    {
        using var folder = ContentFolder.CopyOfShipped();
        // The new table has one entry, which is why the expected lines speak of index 0. The face
        // is a fixed "Basic", so only the country or the hat differs between the rows.
        folder.Edit("world.json", json => json["countryLooks"] = new JArray(new JObject { ["country"] = country, ["hat"] = hat, ["face"] = "Basic" }));

        var error = Assert.Throws<ContentValidationException>(() => ContentLoader.Load(folder.Source));

        // Matches part of a line, because the hat row gives only the field's path and not the
        // wording after it.
        Assert.Contains(error.Problems, line => line.Contains(expected, StringComparison.Ordinal));
    }
}
