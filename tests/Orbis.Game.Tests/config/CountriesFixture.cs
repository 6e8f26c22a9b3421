/*
 * Builds a country list of the requested length whose values are computed from the id, so that the
 * same count gives the same JSON. Build fills the ball positions and building slots for a country,
 * adds them to its entry, and wraps the finished array in the CountryData object that the loader
 * reads. ContentLoaderTests uses it to go one below the allowed minimum while the entries
 * themselves bring no problem lines.
 */
using Newtonsoft.Json.Linq;

namespace Orbis.Game.Tests.Config;

/// <summary>A generated countries.json in the map builder's form, for tests that need a country list of a chosen length.</summary>
internal static class CountriesFixture
{
    /// <summary>
    /// A count of 0 skips the loop and gives an empty CountryData array.
    /// </summary>
    public static JObject Build(int count)
    {
        var countries = new JArray();
        // Id and Owner both take the loop number, which keeps the loader's rule that an id equals
        // its place in the list.
        for (var id = 0; id < count; id++)
        {
            var balls = new JArray();
            for (var role = 0; role <= 5; role++)
            {
                balls.Add(new JObject
                {
                    ["ballType"] = role, ["useSmartPos"] = true, ["smartPosX"] = role * 0.5, ["smartPosY"] = 0.0, ["smartPosZ"] = -0.6,
                });
            }

            var positions = new JArray();
            // Four slots one unit apart and centred on zero: x is -1.5, -0.5, 0.5 and 1.5.
            for (var slot = 0; slot < 4; slot++)
            {
                positions.Add(new JObject { ["x"] = slot - 1.5, ["y"] = 0.0, ["z"] = 1.0, ["rotation"] = 0.0 });
            }

            // The remainders keep values in range for any count: Factories runs 1 to 4 (id 7 gives
            // 7 % 4 + 1 = 4) and wonderType 0 to 17. Neighbours form a ring, so with 189 countries
            // id 188 points back to 0 and no neighbour lies outside the list.
            countries.Add(new JObject
            {
                ["Name"] = "Country " + id.ToString("000"), ["Id"] = id, ["Flag"] = "c" + (id % 26), ["Owner"] = id,
                ["IsBaseCountry"] = false, ["OpenState"] = false, ["isWonderBuilded"] = false, ["ScaleFactor"] = 1.4,
                ["MaxSizeValue"] = 1.0, ["Color"] = "#2A5CAA", ["Factories"] = id % 4 + 1, ["BaseForce"] = 0,
                ["useBuildings"] = true, ["wonderType"] = id % 18,
                ["countryBallDatas"] = new JObject { ["ballPositions"] = balls },
                ["buildingsDatas"] = new JObject
                {
                    ["positions"] = positions,
                    ["wonderPosition"] = new JObject { ["x"] = 0.0, ["y"] = 0.0, ["z"] = 2.0, ["rotation"] = 0.0 },
                },
                ["Position"] = new JObject { ["x"] = id % 360 - 180.0, ["y"] = 0.0, ["z"] = 10.0 },
                ["Neighbours"] = new JArray((id + 1) % count),
                ["FlagRect"] = new JObject { ["x"] = 0, ["y"] = 0, ["width"] = 128, ["height"] = 96 },
                ["Iso3"] = "C" + id.ToString("00"), ["Area"] = 48.2, ["InscribedRadius"] = 3.1, ["Tiny"] = false,
            });
        }

        return new JObject { ["CountryData"] = countries };
    }
}
