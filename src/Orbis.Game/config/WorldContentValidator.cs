/*
 * Checks one CountriesData record in two halves, each reporting under its own file name.
 * ValidateCountries checks the size of the list and the uniqueness of names, and passes each
 * country to ValidateCountry for its own fields. ValidateWorld checks the looks shared by all
 * countries. Both add to the given ContentProblems and carry on, so a single run gathers the
 * problems of many entries.
 */
using System.Text.RegularExpressions;
using Orbis.Game.World;

namespace Orbis.Game.Config;

/// <summary>Checks the country list (countries.json) and the shared world looks (world.json).</summary>
internal static partial class WorldContentValidator
{
    public const string CountriesFile = "countries.json";
    public const string WorldFile = "world.json";

    /// <summary>The saved world is refused below this many countries, so the list must reach it.</summary>
    public const int MinCountries = 190;

    /// <summary>
    /// Limits the factories of a country and is also the least number of building visuals the world
    /// must list.
    /// </summary>
    public const int MaxFactories = 4;

    /// <summary>Ball scales and sizes are factors of a ball's size (0.3 to 8 shipped); a hundredfold ball covers its continent.</summary>
    public const float MaxScale = 100f;

    /// <summary>The whole map is 360 by about 180 units, so no country's area or circle can be larger.</summary>
    public const float MaxArea = 360f * 180f;

    public const float MaxRadius = 180f;

    /// <summary>
    /// Accepts a hash and six hex digits in either case: #2A5CAA matches, while #FFF and an
    /// eight-digit colour don't.
    /// </summary>
    [GeneratedRegex("^#[0-9A-Fa-f]{6}$")]
    private static partial Regex ColourPattern();

    public static void ValidateCountries(CountriesData data, ContentProblems problems)
    {
        const string file = CountriesFile;
        var countries = data.CountryData;
        // Without a list there is nothing further to check, so this is the only early return.
        if (countries == null)
        {
            problems.Add(file, "CountryData", null, "a list of at least " + MinCountries + " countries");
            return;
        }

        if (countries.Count < MinCountries)
        {
            problems.Add(file, "CountryData has " + ContentProblems.Count(countries.Count, "country", "countries") + "; it must have at least " + MinCountries);
        }

        // Maps each name to the index where it first appeared. Case is ignored, so "Chad" and
        // "chad" clash.
        var names = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < countries.Count; i++)
        {
            var entry = "CountryData[" + i + "]";
            var country = countries[i];
            if (country == null)
            {
                problems.Add(file, entry, null, "a country");
                continue;
            }

            ValidateCountry(country, i, countries.Count, entry, problems);
            // Blank names are left out, so two nameless countries aren't reported as duplicates of
            // each other.
            if (!string.IsNullOrWhiteSpace(country.Name))
            {
                // The first index is kept, so a third country of the same name is also pointed to
                // the first.
                if (names.TryGetValue(country.Name, out var first))
                {
                    problems.Add(file, entry + ".Name", country.Name, "unique (CountryData[" + first + "] has it too)");
                }
                else
                {
                    names[country.Name] = i;
                }
            }
        }
    }

    /// <summary>
    /// Checks one country's fields. The index and count are needed because ids are positions in the
    /// list.
    /// </summary>
    private static void ValidateCountry(CountryData country, int index, int count, string entry, ContentProblems problems)
    {
        const string file = CountriesFile;
        // Ids must equal list positions, and the neighbour check below relies on that when it
        // tests ids against the list's length. Inserting or removing a country therefore means
        // renumbering those after it, along with their owners and the neighbour ids that refer to
        // them.
        if (country.Id != index)
        {
            problems.Add(file, entry + ".Id", country.Id, "its place in the list, " + index);
        }

        // In the file each country belongs to itself. The comparison uses the Id as written, so a
        // wrong Id with a matching Owner is reported only once.
        if (country.Owner != country.Id)
        {
            problems.Add(file, entry + ".Owner", country.Owner, "the country's own Id, " + country.Id);
        }

        problems.Key(file, entry + ".Name", country.Name, "a display name");
        problems.Key(file, entry + ".Flag", country.Flag, "a flag name");
        if (country.IsBaseCountry)
        {
            problems.Add(file, entry + ".IsBaseCountry", true, "false (the player picks the base country)");
        }

        problems.Positive(file, entry + ".ScaleFactor", country.ScaleFactor, MaxScale);
        problems.Positive(file, entry + ".MaxSizeValue", country.MaxSizeValue, MaxScale);
        problems.Range(file, entry + ".Factories", country.Factories, 1, MaxFactories);
        problems.Range(file, entry + ".BaseForce", country.BaseForce, 0, CountryCollectedData.MaxArmyLevels);
        // The null test must come first, as IsMatch throws on null.
        if (country.Color == null || !ColourPattern().IsMatch(country.Color))
        {
            problems.Add(file, entry + ".Color", country.Color, "a colour like \"#2A5CAA\"");
        }

        if (!Enum.IsDefined(country.wonderType))
        {
            problems.Add(file, entry + ".wonderType", (int)country.wonderType, "a WonderType (0 to 17)");
        }

        // A missing outer record and a missing array inside it give the same problem. An empty
        // array passes.
        var balls = country.countryBallDatas?.ballPositions;
        if (balls == null)
        {
            problems.Add(file, entry + ".countryBallDatas", null, "a list of ballPositions");
        }
        else
        {
            for (var b = 0; b < balls.Length; b++)
            {
                if (!Enum.IsDefined(balls[b].ballType))
                {
                    problems.Add(file, entry + ".countryBallDatas.ballPositions[" + b + "].ballType", (int)balls[b].ballType, "a CountryBallType (0 to 6)");
                }
            }
        }

        var buildings = country.buildingsDatas?.positions;
        // Places are compared only when the factory count is within range; otherwise a count
        // already reported would cause a second, misleading problem. With 3 factories, 2 places
        // are reported while 3 or more pass. Countries that don't use buildings are exempt.
        if (country.useBuildings && country.Factories is >= 1 and <= MaxFactories && (buildings == null || buildings.Length < country.Factories))
        {
            problems.Add(file, entry + ".buildingsDatas.positions has " + ContentProblems.Count(buildings?.Length ?? 0, "place", "places")
                + "; it must have one for each of the " + ContentProblems.Count(country.Factories, "factory", "factories"));
        }

        // No neighbours is allowed, so null counts as an empty list.
        var neighbours = country.Neighbours ?? Array.Empty<int>();
        for (var n = 0; n < neighbours.Length; n++)
        {
            // With 190 countries, the country at index 5 may name 0 to 189 except 5 itself; -1 and
            // 190 are reported.
            if (neighbours[n] < 0 || neighbours[n] >= count || neighbours[n] == index)
            {
                problems.Add(file, entry + ".Neighbours[" + n + "]", neighbours[n], "the id of another country");
            }
        }

        problems.Between(file, entry + ".Area", country.Area, 0f, MaxArea);
        problems.Between(file, entry + ".InscribedRadius", country.InscribedRadius, 0f, MaxRadius);
        // Width and height must be above zero, while the corner may lie at 0,0.
        if (country.FlagRect.width <= 0 || country.FlagRect.height <= 0 || country.FlagRect.x < 0 || country.FlagRect.y < 0)
        {
            problems.Add(file, entry + ".FlagRect", country.FlagRect.width + "x" + country.FlagRect.height + " at "
                + country.FlagRect.x + "," + country.FlagRect.y, "a rectangle inside the flag atlas");
        }
    }

    /// <summary>
    /// Reads the same record as ValidateCountries but only its shared looks, so problems are
    /// reported under world.json.
    /// </summary>
    public static void ValidateWorld(CountriesData data, ContentProblems problems)
    {
        const string file = WorldFile;
        foreach (var (type, window) in KeyedEntries.Check(problems, file, "countryForceData", data.countryForceData, KeyedEntries.All<CountryForceType>()))
        {
            var entry = "countryForceData[" + type + "]";
            problems.Range(file, entry + ".min", window.min, 0, CountryCollectedData.MaxArmyLevels);
            // The lower bound for max is the window's own min, so min 5 with max 3 is reported. A
            // negative min is raised to 0 here, so it can't make a negative max acceptable.
            problems.Range(file, entry + ".max", window.max, Math.Max(window.min, 0), CountryCollectedData.MaxArmyLevels);
        }

        foreach (var (type, wonder) in KeyedEntries.Check(problems, file, "wonderDatas", data.wonderDatas, KeyedEntries.All<WonderType>()))
        {
            problems.Key(file, "wonderDatas[" + type + "].VisualTemplate", wonder.VisualTemplate, "a building template key");
            problems.Key(file, "wonderDatas[" + type + "].Icon", wonder.Icon, "a picture key");
        }

        var visuals = data.buildingVisuals ?? Array.Empty<string>();
        // Extra visuals are allowed, and the loop below checks their keys too.
        if (visuals.Length < MaxFactories)
        {
            problems.Add(file, "buildingVisuals has " + ContentProblems.Count(visuals.Length, "entry", "entries") + "; it must have one for each of the " + MaxFactories + " factory slots");
        }

        for (var i = 0; i < visuals.Length; i++)
        {
            problems.Key(file, "buildingVisuals[" + i + "]", visuals[i], "a building template key");
        }

        problems.Key(file, "_unexploredTerritoryMaterial", data._unexploredTerritoryMaterial, "a material key");
        problems.Key(file, "_minMaterialUnexplored", data._minMaterialUnexplored, "a material key");
        problems.Key(file, "_minMaterialPlayer", data._minMaterialPlayer, "a material key");
        problems.Key(file, "_minMaterialEnemy", data._minMaterialEnemy, "a material key");
        // Null counts as empty, and an empty list is a problem because at least one colour is
        // required.
        var custom = data._customPlayerMaterials ?? Array.Empty<string>();
        if (custom.Length == 0)
        {
            problems.Add(file, "_customPlayerMaterials is empty; it must hold at least one colour");
        }

        for (var i = 0; i < custom.Length; i++)
        {
            // These entries are colours in the same form as a country's Color, unlike the material
            // keys above.
            if (custom[i] == null || !ColourPattern().IsMatch(custom[i]))
            {
                problems.Add(file, "_customPlayerMaterials[" + i + "]", custom[i], "a colour like \"#2A5CAA\"");
            }
        }
    }
}
