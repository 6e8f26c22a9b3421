/*
 * Covers what happens as the game starts: wiring the world to its services, restoring income,
 * noting the first session of a day, and refusing to start when references are missing. Most of
 * the setup goes through a host started on a fresh or prefilled store, with results read from the
 * controllers, the shared CommonData values, the store or the log. The last test also reports
 * timings to the test output, without setting limits on them.
 */
using System.Diagnostics;
using Orbis.Engine.Storage;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Visuals;
using Orbis.Game.World;
using Xunit.Abstractions;

namespace Orbis.Game.Tests.World;

public class WorldStartTests
{
    private readonly ITestOutputHelper output;

    public WorldStartTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Start_up_wires_the_world_last_among_the_upgrade_reactors_and_hands_the_income_to_the_currency()
    {
        var store = new InMemoryKeyValueStore();
        using (var first = new WorldHost(store: store))
        {
            var home = first.Pick("Norway");
            first.Host.Find<UpgradeService>().GiveUpgrade(home.ID, UpgradeType.Economics, 0, 3);
            Assert.Equal(3f * first.World.EconomicEntries[0].EffectPerLevel, CommonData.MoneyPerSecondBase);
        }

        // CommonData is static and outlives the first host. Without this reset the old income
        // would still be there, and the check below would pass even if start-up restored nothing.
        CommonData.MoneyPerSecondBase = 0f;
        using var second = new WorldHost(store: store);
        Assert.Equal(3, second.World.PlayerBaseCountry!.GetFactoryUpgradeLevels());
        // Income is the level times the effect per level, rebuilt from the three stored upgrade
        // levels.
        Assert.Equal(3f * second.World.EconomicEntries[0].EffectPerLevel, CommonData.MoneyPerSecondBase);
        Assert.Same(second.World, second.Host.Find<GameController>().countriesController);
        Assert.NotNull(CountryBallVisualService.Instance);
    }

    [Fact]
    public void A_world_whose_builder_forgot_the_game_and_its_services_refuses_to_start_and_names_them_all()
    {
        using var host = new TestHost();
        host.Loop.Scenes.Register("Unwired", scene =>
        {
            var world = scene.CreateNode(nameof(VisualCountryController)).AddComponent<VisualCountryController>();
            // The country data is supplied, so the failure lists just the four references that are
            // still unset.
            world._countriesDataConfig = GameBootstrap.Content!.Countries;
        });

        host.Start("Unwired");

        // The failure is not thrown to the caller but logged as an error. Matching the end of the
        // message ignores its prefix while fixing the full list and its order.
        Assert.Contains(host.Logs.Messages(Orbis.Engine.Core.LogLevel.Error), m => m.EndsWith(
            "Start failed: InvalidOperationException: Not set by the builder: VisualCountryController.game, "
            + "VisualCountryController.upgrades, VisualCountryController.currency, VisualCountryController.ballVisuals",
            StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("2024-03-04T00:00:00", true)]
    [InlineData("2024-03-05T00:00:00", false)]
    public void The_first_launch_of_a_day_is_noted_and_the_day_stored(string? stored, bool first)
    {
        var store = new InMemoryKeyValueStore();
        if (stored != null)
        {
            // The date is stored as a quoted JSON string, the form that SaveManager.Load reads
            // back.
            store.SetString("PreviousSessionDayTime", "\"" + stored + "\"");
        }

        using var host = new TestHost(store: store).StartLoaded();

        Assert.Equal(first, host.Find<GameController>().FirstSessionInDay);
        // Checked in all three cases: the stored day must be the current one whether or not this
        // was the day's first session.
        Assert.True(SaveManager.Load<DateTime>("PreviousSessionDayTime").Date == new DateTime(2024, 3, 5));
    }

    [Fact]
    public void Starting_a_new_world_choosing_a_base_country_and_saving_it_is_measured()
    {
        using var host = new TestHost();
        var watch = Stopwatch.StartNew();
        host.StartLoaded();
        var generated = watch.Elapsed.TotalMilliseconds;
        var world = host.Find<VisualCountryController>();

        watch.Restart();
        // The result is not checked here; a refused pick would show in the final assertion, as no
        // country records would have been written.
        world.DebugSelectBaseCountry("Australia");
        var chosen = watch.Elapsed.TotalMilliseconds;

        // The first second after the pick runs untimed, so the measurement covers the frames that
        // follow it.
        host.Step(1.0);
        watch.Restart();
        host.Step(1.0);
        var second = watch.Elapsed.TotalMilliseconds;

        output.WriteLine($"new world ({world.Countries.Count} countries): {generated:F1} ms; base country chosen and world saved: "
            + $"{chosen:F1} ms; one second of frames after: {second:F1} ms");
        // The one requirement besides the printed timings: the store holds exactly one record per
        // country.
        Assert.Equal(world.Countries.Count, host.Store.Keys().Count(k => k.StartsWith("Country_", StringComparison.Ordinal)));
    }
}
