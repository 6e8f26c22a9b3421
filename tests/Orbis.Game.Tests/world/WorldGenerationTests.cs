/*
 * Exercises the life of the saved world: first generation, choice of a base country, reload,
 * game-plus counting and restart. Tests that need a reload pass one in-memory store to two
 * WorldHost instances in turn, so whatever the second host shows must have come through that
 * store. The others use a single host and inspect its store and logs directly. Picking a base
 * country is the step that starts a campaign, and the saved records are checked after it.
 */
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

public class WorldGenerationTests
{
    [Fact]
    public void A_first_launch_generates_every_country_owning_itself_with_a_start_force_of_its_class()
    {
        using var w = new WorldHost();
        var config = WorldHost.Content.Countries;

        Assert.Equal(config.CountryData.Count, w.World.Countries.Count);
        Assert.Equal(-1, w.World.PlayerBaseCountryID);
        // Generation alone leaves no base in the store; that key appears once a base country is
        // picked.
        Assert.False(w.Host.Store.HasKey("BaseCountryID"));
        Assert.Empty(w.Host.Logs.Messages(LogLevel.Error));
        for (var id = 0; id < w.World.Countries.Count; id++)
        {
            var data = w.World.Countries[id].LocalCountryData;
            Assert.Equal(id, data.Id);
            Assert.Equal(id, data.Owner);
            Assert.False(data.OpenState);
            // The factory count limits the force classes a country may draw from. With 2 factories
            // there are two candidates, so a force inside either range passes; a count outside 2
            // to 4 falls back to Weak.
            var classes = data.Factories switch
            {
                2 => new[] { CountryForceType.Small, CountryForceType.Middle },
                3 => new[] { CountryForceType.Big },
                4 => new[] { CountryForceType.Huge },
                _ => new[] { CountryForceType.Weak },
            };
            Assert.Contains(classes, c => MathUtility.InBounds(data.BaseForce, config.countryForceData.Get(c)));
        }
    }

    [Fact]
    public void Choosing_a_base_country_writes_the_base_the_count_and_every_country_record()
    {
        using var w = new WorldHost();
        var baseCountry = w.Pick("France");

        // The store holds text, so the numeric id and the country count are compared as strings.
        Assert.Equal(baseCountry.ID.ToString(), w.Host.Store.GetString("BaseCountryID"));
        Assert.Equal(w.World.Countries.Count.ToString(), w.Host.Store.GetString("CountriesData"));
        for (var id = 0; id < w.World.Countries.Count; id++)
        {
            // Reads the record back through the loader, which checks that it can be parsed as well
            // as that it exists.
            var record = w.Stored(id);
            Assert.Equal(id, record.CountryData.Id);
            Assert.Equal(w.World.Countries[id].LocalCountryData.BaseForce, record.CountryData.BaseForce);
        }

        var stored = w.Stored(baseCountry.ID).CountryData;
        Assert.True(stored.IsBaseCountry && stored.OpenState);
        Assert.Equal(CommonData.PlayerID, stored.Owner);
        Assert.Equal(4, stored.Factories);
        Assert.Equal(1, CommonData.PlayerCountriesCount);
    }

    [Fact]
    public void The_next_start_rebuilds_the_same_world_from_the_store()
    {
        var store = new Orbis.Engine.Storage.InMemoryKeyValueStore();
        (int Owner, int Force, bool Open, int Army)[] before;
        // The two hosts get different seeds, 3 and 99, so equal forces after the reload cannot
        // come from repeating the same random draws.
        using (var first = new WorldHost(seed: 3, store: store))
        {
            first.Pick("Japan");
            var target = first.Country("South Korea");
            // No explicit save follows the conquest, so it has to reach the store by the time the
            // first host is disposed.
            target.Occupate(CommonData.PlayerID);
            before = first.World.Countries.Select(Snapshot).ToArray();
        }

        using var second = new WorldHost(seed: 99, store: store);
        var after = second.World.Countries.Select(Snapshot).ToArray();

        // Tuples compare by value and the arrays element by element, so a difference in owner,
        // force, open state or army of a single country fails here.
        Assert.Equal(before, after);
        Assert.Equal("Japan", second.World.PlayerBaseCountry!.LocalCountryData.Name);
        // Two countries: the base, Japan, and the occupied South Korea.
        Assert.Equal(2, second.World.PlayerCountries.Count);
        Assert.Equal(2, CommonData.PlayerCountriesCount);

        static (int, int, bool, int) Snapshot(Country c) =>
            (c.LocalCountryData.Owner, c.LocalCountryData.BaseForce, c.LocalCountryData.OpenState, c.ArmyForce);
    }

    [Fact]
    public void The_debug_pick_refuses_an_unknown_name_and_a_second_pick_with_one_line_each()
    {
        using var w = new WorldHost();

        Assert.False(w.World.DebugSelectBaseCountry("Atlantis"));
        // Padding and letter case are ignored, so this finds France. Spain is then refused because
        // a base already exists, and the message names France, the current base.
        Assert.True(w.World.DebugSelectBaseCountry("  france "));
        Assert.False(w.World.DebugSelectBaseCountry("Spain"));

        var errors = w.Host.Logs.Messages(LogLevel.Error).ToList();
        // Exactly two errors also proves that the successful pick logged none.
        Assert.Equal(2, errors.Count);
        Assert.Contains("Atlantis", errors[0]);
        Assert.Contains("France", errors[1]);
        Assert.Equal("France", w.World.PlayerBaseCountry!.LocalCountryData.Name);
    }

    [Theory]
    [InlineData(GameVersionType.VersionB, true, "1", "new level 1")]
    [InlineData(GameVersionType.VersionB, false, null, null)]
    [InlineData(GameVersionType.VersionA, true, null, null)]
    public void A_campaign_after_a_conquered_world_counts_as_game_plus_in_variant_B(
        GameVersionType version, bool completed, string? index, string? analytic)
    {
        using var w = new WorldHost();
        CommonData.CurrentGameVersionType = version;
        if (completed)
        {
            // The completion flag is saved after the host has started, so the game-plus keys and
            // the event asserted below must come from the pick.
            SaveManager.Save(CommonData.PREFSKEY_GAME_WAS_COMPLETED, true);
        }

        w.Pick("Chile");

        // An absent key is turned into null, so one comparison covers both the counted case and
        // the cases that must leave no index.
        Assert.Equal(index, w.Host.Store.HasKey("GamePlusIndex") ? w.Host.Store.GetString("GamePlusIndex") : null);
        Assert.Equal(index != null, w.Host.Store.HasKey("GamePlus"));
        var events = w.Host.Logs.Messages(LogLevel.Dev).Where(m => m.StartsWith("[analytic] Misc", StringComparison.Ordinal));
        // Comparing whole sequences also rejects a repeated or additional Misc event, which a
        // Contains check would let through.
        Assert.Equal(analytic == null ? Array.Empty<string>() : new[] { "[analytic] Misc | " + analytic }, events);
    }

    [Fact]
    public void Restart_erases_the_saved_world_and_the_next_load_generates_a_new_one()
    {
        var store = new Orbis.Engine.Storage.InMemoryKeyValueStore();
        using (var first = new WorldHost(store: store))
        {
            first.Pick("Peru");
            // The first host is still running here, and the keys are checked before it is
            // disposed, so the erasure is shown to be immediate.
            VisualCountryController.ClearData();
            Assert.DoesNotContain(store.Keys(), k => k.StartsWith("Country_", StringComparison.Ordinal));
            Assert.False(store.HasKey("CountriesData") || store.HasKey("BaseCountryID"));
        }

        using var second = new WorldHost(store: store);
        Assert.Equal(-1, second.World.PlayerBaseCountryID);
        // Self-ownership everywhere shows that nothing of the Peru campaign survived.
        Assert.All(second.World.Countries, c => Assert.Equal(c.ID, c.LocalCountryData.Owner));
    }
}
