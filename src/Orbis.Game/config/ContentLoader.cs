/*
 * Reads the configuration files in parallel tasks, joins the results, validates them and returns
 * one GameContent, or throws with the gathered problem lines. Each task writes to a
 * ContentProblems of its own, and Join merges these on the calling thread, so no list is shared
 * between threads. A record that is null could not be read: its checks are skipped while the
 * others still run, so one load reports as much as it can. The world record is special, being
 * filled from two files and then completed with values derived from the country list. Load blocks
 * its caller until the reads are done.
 */
using Newtonsoft.Json.Linq;
using Orbis.Engine.Ports;
using Orbis.Game.Battle;
using Orbis.Game.World;

namespace Orbis.Game.Config;

/// <summary>Loads every designers' record from the content folder and checks them all before the game may start.</summary>
public static class ContentLoader
{
    private const string FlagTexturePrefix = "flag/";

    /// <summary>Members of the world configuration that are built from countries.json and must not be authored in world.json.</summary>
    private static readonly string[] BuiltFromCountries = { "CountryData", "FlagMaterials", "_countryMaterialsFull" };

    /// <summary>The loaded content; throws <see cref="ContentValidationException"/> listing every problem found.</summary>
    public static GameContent Load(IContentSource source)
    {
        // The files are read side by side (most of a read is the JSON library's first use of a record's type),
        // each into problems of its own; they are joined in this order, so the report is the one-by-one read's.
        var commonRead = ReadAside(problems => Read<CommonConfig>(source, CommonContentValidator.File, problems));
        var countriesRead = ReadAside(problems => ReadCountries(source, problems));
        var upgradesRead = ReadAside(problems => Read<UpgradeConfigs>(source, UpgradesContentValidator.File, problems));
        var battleRead = ReadAside(problems => Read<BattleConfig>(source, BattleContentValidator.File, problems));
        var battleSceneRead = ReadAside(problems => Read<BattleSceneConfig>(source, BattleSceneContentValidator.File, problems));
        // These three files share one task and one problem list, so they are read one after
        // another and their lines keep this order.
        var smallRead = ReadAside(problems => (
            Read<DailyBonusConfig>(source, RewardContentValidator.DailyBonusFile, problems),
            Read<OfflineRewardData>(source, RewardContentValidator.OfflineFile, problems),
            Read<CameraConfig>(source, CameraContentValidator.File, problems)));
        var lastRead = ReadAside(problems => (
            Read<Orbis.Game.Services.SoundConfig>(source, SoundContentValidator.File, problems),
            Read<TutorialCaptions>(source, TutorialContentValidator.File, problems)));

        // The order of the Join calls sets the order of the lines, whichever task ends first; the
        // camera's lines thus come before the battle scene's. All joins come before the
        // validators, which need the merged marks of missing and unreadable entries to keep quiet
        // about defaults.
        var problems = new ContentProblems();
        var common = Join(commonRead, problems);
        var countries = Join(countriesRead, problems);
        var upgrades = Join(upgradesRead, problems);
        var battle = Join(battleRead, problems);
        var (dailyBonus, offline, camera) = Join(smallRead, problems);
        var battleScene = Join(battleSceneRead, problems);
        var (sound, tutorial) = Join(lastRead, problems);

        // Validation comes before the two fills, so the validators see the record as the files
        // gave it, without the derived materials or the looks copied onto each country.
        if (countries != null)
        {
            WorldContentValidator.ValidateCountries(countries, problems);
            WorldContentValidator.ValidateWorld(countries, problems);
            FillOwnerMaterials(countries);
            FillCountryLooks(countries, problems);
        }

        if (common != null)
        {
            // Without a readable country list the spying waits cannot be measured against it.
            if (countries?.CountryData != null)
            {
                CommonContentValidator.Validate(common, countries.CountryData.Count, problems);
            }
            else
            {
                // Passing the list's own length makes the count test agree with itself: 12 waits
                // are measured against 12 countries. The other common checks still run, and a null
                // list counts as 0 on both sides.
                CommonContentValidator.Validate(common, common.IntelligenceTimes?.Length ?? 0, problems);
            }
        }

        if (upgrades != null)
        {
            UpgradesContentValidator.Validate(upgrades._upgrades, problems);
        }

        if (battle != null)
        {
            BattleContentValidator.Validate(battle, problems);
        }

        if (dailyBonus != null)
        {
            RewardContentValidator.ValidateDailyBonus(dailyBonus, problems);
        }

        if (offline != null)
        {
            RewardContentValidator.ValidateOffline(offline, problems);
        }

        if (camera != null)
        {
            CameraContentValidator.Validate(camera, problems);
        }

        if (battleScene != null)
        {
            BattleSceneContentValidator.Validate(battleScene, problems);
        }

        if (sound != null)
        {
            SoundContentValidator.Validate(sound, problems);
        }

        if (tutorial != null)
        {
            TutorialContentValidator.Validate(tutorial, problems);
        }

        // A null record has already left a problem line, so Any covers it; the null tests also let
        // the compiler treat the records as present below. Any is needed besides them because a
        // record with faulty members is not null.
        if (problems.Any || common == null || countries == null || upgrades == null || battle == null || dailyBonus == null || offline == null
            || camera == null || battleScene == null || sound == null || tutorial == null)
        {
            throw new ContentValidationException(problems.Lines);
        }

        return new GameContent
        {
            Common = common,
            Countries = countries,
            Upgrades = upgrades._upgrades,
            Battle = battle,
            DailyBonus = dailyBonus,
            OfflineReward = offline,
            Camera = camera,
            BattleScene = battleScene,
            Sound = sound,
            Tutorial = tutorial,
        };
    }

    /// <summary>
    /// Gives each task a fresh ContentProblems, because its list and set must not be written from
    /// several threads at once. An exception in the read stays in the task until Join.
    /// </summary>
    private static Task<(T Result, ContentProblems Problems)> ReadAside<T>(Func<ContentProblems, T> read) =>
        Task.Run(() =>
        {
            var problems = new ContentProblems();
            return (read(problems), problems);
        });

    /// <summary>The read's result once it is done, its problems added to <paramref name="problems"/>; a fault inside it is thrown as it was.</summary>
    private static T Join<T>(Task<(T Result, ContentProblems Problems)> read, ContentProblems problems)
    {
        // Waits for the task and rethrows its own exception; Task.Result would wrap it in an
        // AggregateException.
        var (result, own) = read.GetAwaiter().GetResult();
        // Brings over the marks of missing and unreadable entries as well as the lines.
        problems.Append(own);
        return result;
    }

    private static T? Read<T>(IContentSource source, string file, ContentProblems problems)
        where T : class, new()
    {
        var root = ContentFileReader.ReadObject(source, file, problems);
        if (root == null)
        {
            return null;
        }

        // The check works on the JSON tree, because once the record is filled a left-out field
        // looks the same as one written with the default value.
        RequiredFields.Check(root, typeof(T), file, problems);
        return ContentFileReader.ToRecord<T>(root, file, problems);
    }

    /// <summary>The generated country list with the hand-authored world looks laid over it.</summary>
    private static CountriesData? ReadCountries(IContentSource source, ContentProblems problems)
    {
        // Both files are read before either is tested for null, so faults in both show up in the
        // same run.
        var countriesRoot = ContentFileReader.ReadObject(source, WorldContentValidator.CountriesFile, problems);
        var worldRoot = ContentFileReader.ReadObject(source, WorldContentValidator.WorldFile, problems);
        if (countriesRoot == null || worldRoot == null)
        {
            return null;
        }

        // Only the country list may stand in this file. Another property is reported but stays in
        // the tree; the problem line is enough to make Load throw.
        foreach (var property in countriesRoot.Properties())
        {
            if (property.Name != "CountryData")
            {
                problems.Add(WorldContentValidator.CountriesFile, property.Name + " is given here; it must be in " + WorldContentValidator.WorldFile);
            }
        }

        // Case is ignored because the JSON library also matches member names without regard to
        // case, so "countrydata" would still reach CountryData. Removing the property keeps the
        // world file from replacing the list read from the countries file.
        foreach (var name in BuiltFromCountries)
        {
            if (worldRoot.Property(name, StringComparison.OrdinalIgnoreCase) is JProperty property)
            {
                problems.Add(WorldContentValidator.WorldFile, property.Name + " is given here; it must be left out (it is built from "
                    + WorldContentValidator.CountriesFile + ")");
                property.Remove();
            }
        }

        // Both files fill the same record type, so the name filters divide its members:
        // CountryData belongs to the countries file, the rest to the world file, except those
        // built in code.
        RequiredFields.Check(countriesRoot, typeof(CountriesData), WorldContentValidator.CountriesFile, problems, name => name == "CountryData");
        RequiredFields.Check(worldRoot, typeof(CountriesData), WorldContentValidator.WorldFile, problems,
            name => name != "CountryData" && !BuiltFromCountries.Contains(name, StringComparer.OrdinalIgnoreCase));
        var data = ContentFileReader.ToRecord<CountriesData>(countriesRoot, WorldContentValidator.CountriesFile, problems);
        // Passing data lays the world file over the same record. Members the world file does not
        // name keep their values, which is how CountryData survives this second pass.
        return ContentFileReader.ToRecord(worldRoot, WorldContentValidator.WorldFile, problems, data);
    }

    /// <summary>The designers' table of country looks onto the country records, each name checked against the list.</summary>
    private static void FillCountryLooks(CountriesData data, ContentProblems problems)
    {
        // Either list can be null after a faulty read; an empty one lets the method run on without
        // failing.
        var countries = data.CountryData ?? new List<CountryData>();
        var looks = data.countryLooks ?? new List<CountryLookData>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < looks.Count; i++)
        {
            var entry = "countryLooks[" + i + "]";
            if (looks[i] is not { } look)
            {
                problems.Add(WorldContentValidator.WorldFile, entry + " is empty; it must give country, hat and face");
                continue;
            }

            // Names must match exactly, including case. Null country entries are skipped, and if
            // two countries share a name the first one gets the look.
            var country = countries.FirstOrDefault(c => c != null && string.Equals(c.Name, look.country, StringComparison.Ordinal));
            if (country == null)
            {
                problems.Add(WorldContentValidator.WorldFile, entry + ".country \"" + look.country + "\" is not a country of " + WorldContentValidator.CountriesFile);
                continue;
            }

            // A name is recorded only once it is known to be a country. With looks for A, B and A,
            // the entry at index 2 is reported and the look from index 0 stays.
            if (!seen.Add(look.country))
            {
                problems.Add(WorldContentValidator.WorldFile, entry + ".country \"" + look.country + "\" is given twice");
                continue;
            }

            country.hatType = look.hat;
            country.faceType = look.face;
        }
    }

    /// <summary>Balls and units wear their owner's flag; territories of the full look wear the owner's colour.</summary>
    private static void FillOwnerMaterials(CountriesData data)
    {
        // Both results run parallel to CountryData: index i belongs to country i. A null country
        // therefore still takes a slot, with "flag/" and an empty colour, because skipping it
        // would shift the ones after it. A Flag of "x" gives "flag/x".
        var countries = data.CountryData ?? new List<CountryData>();
        data.FlagMaterials = countries.Select(c => FlagTexturePrefix + (c?.Flag ?? "")).ToList();
        data._countryMaterialsFull = countries.Select(c => c?.Color ?? "").ToArray();
    }
}
