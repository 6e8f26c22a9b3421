/*
 * Tests the controller's country searches and lookups on small worlds laid out along a line, where
 * distance is simply the difference in x. SmallWorld.Build numbers countries in argument order,
 * and SetForces then overwrites the generated forces, so the expected id follows from the numbers
 * in each test. Invasion adds the attacked country as id 0, which makes the listed candidates
 * start at id 1.
 */
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

public class WorldSearchTests
{
    // Country 0 is attacked (configured force 20, so its invaders have force 4 to 8); the others stand at x.
    private static VisualCountryController Invasion(TestHost host, params (float X, int Force)[] others)
    {
        // The others are configured with force 0; their running forces are set two lines down, so
        // the search sees exactly the values listed.
        var layout = new[] { (0f, 20) }.Concat(others.Select(o => (o.X, 0))).ToArray();
        var world = SmallWorld.Build(host, layout);
        SmallWorld.SetForces(world, new[] { 20 }.Concat(others.Select(o => o.Force)).ToArray());
        return world;
    }

    [Fact]
    public void The_invader_is_the_nearest_country_whose_force_fits_the_window()
    {
        using var host = new TestHost();
        var world = Invasion(host, (1f, 30), (9f, 6), (5f, 8), (2f, 9));

        // Forces 6 and 8 fit the window of 4 to 8, at distances 9 and 5, so country 3 wins.
        // Countries 1 and 4 are nearer, but 30 and 9 lie outside.
        Assert.Equal(3, world.FindEnemyForCountry(world.Countries[0])!.ID);
    }

    [Fact]
    public void Without_a_fitting_force_the_nearest_other_owner_invades_the_earlier_on_equal_distance()
    {
        using var host = new TestHost();
        var world = Invasion(host, (7f, 30), (3f, 1), (-3f, 12), (5f, 2));

        // None of 30, 1, 12 and 2 fits. Countries 2 and 3 are both 3 away, on opposite sides, and
        // the lower id is kept.
        Assert.Equal(2, world.FindEnemyForCountry(world.Countries[0])!.ID);
    }

    [Fact]
    public void When_only_the_first_candidate_fits_a_nearer_one_outside_the_window_replaces_it()
    {
        using var host = new TestHost();
        var world = Invasion(host, (6f, 5), (2f, 30));

        // Country 1 fits with force 5 at distance 6, but country 2 at distance 2 wins with force
        // 30: a fit found on the first candidate does not shield it from a nearer one.
        Assert.Equal(2, world.FindEnemyForCountry(world.Countries[0])!.ID);
    }

    [Fact]
    public void Countries_of_the_same_owner_never_invade_and_with_no_other_owner_there_is_none()
    {
        using var host = new TestHost();
        var world = Invasion(host, (1f, 5), (3f, 6));
        world.Countries[1].LocalCountryData.Owner = 0;

        // Country 1 is nearest and fits with force 5, but now shares owner 0 with the attacked
        // country, so the search passes on to country 2.
        Assert.Equal(2, world.FindEnemyForCountry(world.Countries[0])!.ID);
        world.Countries[2].LocalCountryData.Owner = 0;
        Assert.Null(world.FindEnemyForCountry(world.Countries[0]));
    }

    [Fact]
    public void With_every_weak_target_gone_the_weakest_search_finds_the_nearest_closed_small_country()
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0), (1f, 0), (2f, 0), (3f, 0), (9f, 0), (4f, 0), (8f, 0));
        world.OnSelectCountryToPlay(0);
        SmallWorld.SetForces(world, 0, 2, 1, 3, 5, 6, 4);
        world.Countries[1].Occupate(CommonData.PlayerID);
        world.Countries[2].Open(true);
        world.Countries[3].Open(true);

        // Weak means force 1 to 3: country 1 is now the player's, and 2 and 3 are open. Among the
        // small ones, 4, 5 and 6 at distances 9, 4 and 8, the nearest wins although its force of 6
        // is the highest.
        Assert.Equal(5, world.FindWeekCountry()!.ID);

        world.Countries[3].Open(false);
        // Closing country 3 makes a weak target available again, and that class is preferred to
        // the small one.
        Assert.Equal(3, world.FindWeekCountry()!.ID);
    }

    [Fact]
    public void The_force_window_search_prefers_the_earlier_country_at_equal_distance_and_may_include_explored_ones()
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0), (-2f, 0), (2f, 0), (1f, 0));
        world.OnSelectCountryToPlay(0);
        SmallWorld.SetForces(world, 0, 5, 5, 9);
        world.Countries[3].Open(true);

        Assert.Equal(1, world.FindEnemyInForceRange(SmallWorld.Small)!.ID);
        // The range 9 to 9 includes both ends, so it matches country 3, which is left out by
        // default because it is open.
        Assert.Null(world.FindEnemyInForceRange(new IntRange(9, 9)));
        Assert.Equal(3, world.FindEnemyInForceRange(new IntRange(9, 9), countryMustBeClosed: false)!.ID);
    }

    [Fact]
    public void A_world_under_190_countries_is_never_saved()
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0), (1f, 0));
        world.OnSelectCountryToPlay(1);

        world.SaveData();

        // Covers the base selection as well as the explicit save: neither may leave a key in the
        // store, and skipping the save is not logged as an error.
        Assert.Empty(host.Store.Keys());
        Assert.Empty(host.Logs.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(1000, 1)]
    [InlineData(2, 2)]
    [InlineData(3, null)]
    public void GetCountry_knows_none_the_player_and_ids(int id, int? expected)
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0), (1f, 0), (2f, 0));
        world.OnSelectCountryToPlay(1);

        // Id 1000 stands for the player and resolves to the base, country 1. Id 3 is one past the
        // last country and gives null, as -1 does.
        Assert.Equal(expected, world.GetCountry(id)?.ID);
    }

    [Theory]
    [InlineData(1, new[] { CountryForceType.Weak })]
    [InlineData(2, new[] { CountryForceType.Small, CountryForceType.Middle })]
    [InlineData(3, new[] { CountryForceType.Big })]
    [InlineData(4, new[] { CountryForceType.Huge })]
    [InlineData(5, new[] { CountryForceType.Weak })]
    public void The_force_class_follows_the_factories(int factories, CountryForceType[] classes)
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0));
        // Repeated draws let both classes for 2 factories turn up; removing duplicates and sorting
        // makes the result independent of draw order.
        var seen = Enumerable.Range(0, 64).Select(_ => world.ConvertFactoriesCountToForceType(factories)).Distinct().OrderBy(c => c);

        Assert.Equal(classes, seen);
    }
}
