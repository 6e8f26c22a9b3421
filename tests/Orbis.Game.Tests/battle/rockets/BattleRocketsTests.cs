/*
 * Checks rockets on both sides of a battle: loading, launching, flight, burst, and the count
 * written back to storage. Store prepares a saved game with a given rocket count and red army, and
 * BattleFixture builds the battle from it. After StartBattle the tests step the clock past the
 * loads, which take three seconds each, and launch through a screen point as a player's touch
 * would. Owned rockets, loads made so far and rockets ready to fire are separate counts: a launch
 * lowers the owned and ready counts but not the loads made.
 */
using System.Numerics;
using Orbis.Engine.Storage;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Tests.Battle.Scene;

namespace Orbis.Game.Tests.Battle.Rockets;

public class BattleRocketsTests
{
    private const int APC = (int)UnitType.APC;
    private const int Tank = (int)UnitType.Tank;
    private const string RocketsKey = CommonData.PREFSKEY_BIG_BATTLE_ROCKETS_COUNT;

    // A sturdy green army, so the fight cannot end within the seconds a test watches.
    private static InMemoryKeyValueStore Store(int rockets, int redSquads = 1)
    {
        var store = BattleFixture.Store(greenArmy: new() { [APC] = 3, [Tank] = 3, [8] = 3, [9] = 3 }, redArmy: RedArmy(redSquads));
        BattleFixture.Put(store, RocketsKey, rockets);
        store.Commit();
        return store;
    }

    // Three squads a type at most, filled type by type.
    private static Dictionary<int, int> RedArmy(int squads) =>
        Enumerable.Range(0, 10).Select(t => (t, n: Math.Clamp(squads - (t * 3), 0, 3))).Where(p => p.n > 0).ToDictionary(p => p.t, p => p.n);

    /// <summary>
    /// Starts the fight with the armies' guns silent, so only rockets hurt anyone and the battle lasts as long as a
    /// rocket test needs it to (the armies alone would decide it in seconds).
    /// </summary>
    private static void StartWithGunsSilent(BattleFixture f)
    {
        f.Battle.StartBattle();
        f.Battle.Bullets.StopSimulate();
    }

    /// <summary>
    /// Projects through the camera as it stands now. The camera moves once the fight begins, so
    /// call this right before the launch and do not keep the result across steps.
    /// </summary>
    private static Vector2 ScreenOf(BattleFixture f, Vector3 world) =>
        f.Battle.BattleCameras.Camera.WorldToScreen(world, f.Host.Ui.ScreenSize);

    /// <summary>
    /// Reads the key-value store and not the battle's own counter, so it shows what was really
    /// saved.
    /// </summary>
    private static int StoredRockets(BattleFixture f) => JsonForm.Deserialize<int>(f.Host.Store.GetString(RocketsKey));

    [Fact]
    public void An_enemy_rockets_burst_in_a_full_army_hurts_the_squads_around_it_not_the_army()
    {
        // Three squads of every type: the fullest army a grid holds.
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: Enumerable.Range(0, 10).ToDictionary(t => t, _ => 3), redArmy: RedArmy(1)));
        StartWithGunsSilent(f);
        // The list is taken before the burst, so units that die from it are still counted below.
        // Units not at ground level are left out.
        var green = f.Armies.ActiveUnits(BattleSideType.Green).Where(u => u.HeightLevel == BattleHeightLevel.Ground).ToList();
        var middle = green.Aggregate(Vector3.Zero, (sum, u) => sum + u.Node.Position) / green.Count;

        // The burst a red rocket makes where it lands, at the middle of the green army.
        f.Battle.CreateAreaOfEffectDamage(BattleSideType.Red, middle with { Y = 0f }, f.Battle.RocketForce, f.Battle.RocketRadius);
        f.Host.Step(1);

        var hurt = green.Count(u => !u.IsAlive || u.CurrentHp < u.MaxHp);
        Assert.True(hurt > 0, "the rocket hurt no one");
        // Half is the upper limit: a rocket that reached more would be hurting the army and not
        // the squads near its burst.
        Assert.True(hurt <= green.Count / 2, $"one rocket hurt {hurt} of {green.Count} ground units");
    }

    [Fact]
    public void One_rocket_owned_loads_once_flies_once_and_none_is_left_to_store()
    {
        using var f = new BattleFixture(Store(rockets: 1));
        f.Battle.StartBattle();
        // The two steps bracket the three-second load: nothing is ready at 2.9 s and one rocket is
        // at 3.1 s.
        f.Host.Step(2.9);
        Assert.Equal(0, f.Battle.CurrentLoadedRocketsInBattle);
        f.Host.Step(0.2);
        Assert.Equal(1, f.Battle.CurrentLoadedRocketsInBattle);

        Assert.True(f.Battle.TryPlayerRocketAttack(ScreenOf(f, new Vector3(0f, 0f, 4.5f))));
        // Six seconds cover the flight and would leave time for another load, so an empty launcher
        // afterwards means that no second load began.
        f.Host.Step(6);

        Assert.Equal(0, f.Battle.CurrentLoadedRocketsInBattle);
        // This counts the loads made in the battle, so it stays at 1 after the rocket has flown.
        Assert.Equal(1, f.Battle.TotalLoadedRocketsInBattle);
        Assert.False(f.Battle.InRocketRecharging);
        f.Battle.LeaveBattle();
        Assert.Equal(0, StoredRockets(f));
    }

    [Fact]
    public void Five_rockets_owned_and_none_fired_load_three_and_keep_all_five()
    {
        using var f = new BattleFixture(Store(rockets: 5));
        var full = 0;
        var loads = new List<int>();
        f.Battle.FullRocketLoadComplete += () => full++;
        f.Battle.OnChangeCurrentLoadedRocketsInBattle += loads.Add;
        StartWithGunsSilent(f);

        // Three loads take about 9 s; the rest of the 20 s would expose a fourth, or a second
        // completion event.
        f.Host.Step(20);

        Assert.Equal(3, f.Battle.CurrentLoadedRocketsInBattle);
        Assert.Equal(new[] { 1, 2, 3 }, loads);
        Assert.Equal(1, full);
        Assert.False(f.Battle.InRocketRecharging);
        f.Battle.LeaveBattle();
        // Loading alone uses up nothing. Only a launch takes a rocket from the owned count, so all
        // five return to storage.
        Assert.Equal(5, StoredRockets(f));
    }

    [Fact]
    public void A_launch_while_loading_lowers_the_loads_that_follow()
    {
        using var f = new BattleFixture(Store(rockets: 5));
        f.Battle.StartBattle();
        f.Host.Step(3.1);
        Assert.True(f.Battle.TryPlayerRocketAttack(ScreenOf(f, new Vector3(0f, 0f, 4.5f))));

        f.Host.Step(20);

        // Three may be carried in, but the launch during the second load takes one of them: one more load, one waits.
        Assert.Equal(2, f.Battle.TotalLoadedRocketsInBattle);
        // Two loads less the one launch leaves one ready, and five owned less the same launch
        // leaves four.
        Assert.Equal(1, f.Battle.CurrentLoadedRocketsInBattle);
        Assert.Equal(4, f.Battle.TotalAvailableRockets);
    }

    [Fact]
    public void The_loading_reports_its_progress_from_nothing_to_full()
    {
        using var f = new BattleFixture(Store(rockets: 1));
        var progress = new List<float>();
        f.Battle.RocketRechargingProgressEvent += progress.Add;
        f.Battle.StartBattle();
        // Half of the three-second load, so the latest report should be near 0.5.
        f.Host.Step(1.5);
        Assert.InRange(progress[^1], 0.4f, 0.6f);

        f.Host.Step(2);

        Assert.Equal(1f, progress[^1]);
        // Equal to its own sorted copy, so the progress never falls back, not even once the load
        // is full.
        Assert.Equal(progress.OrderBy(p => p), progress);
    }

    [Fact]
    public void A_touch_that_misses_the_aiming_surface_fires_nothing_and_costs_nothing()
    {
        using var f = new BattleFixture(Store(rockets: 2));
        f.Battle.StartBattle();
        // One rocket is ready by now, so the refusals below can come only from where the touch
        // lands.
        f.Host.Step(3.1);
        // The top corner of the view looks at the grass far beyond the red base.
        var offField = new Vector2(2f, 2f);
        Assert.Null(f.Battle.RocketTarget(offField));

        Assert.False(f.Battle.TryPlayerRocketAttack(offField));
        Assert.False(f.Battle.TryPlayerRocketAttack(new Vector2(f.Host.Ui.ScreenSize.X / 2f, 1f)));

        Assert.Equal(1, f.Battle.CurrentLoadedRocketsInBattle);
        Assert.Equal(2, f.Battle.TotalAvailableRockets);
        Assert.False(f.Battle.rocketContainers[BattleSideType.Green].InAttack);
    }

    [Fact]
    public void Launches_are_refused_before_the_fight_with_nothing_loaded_while_one_flies_and_after_the_end()
    {
        using var f = new BattleFixture(Store(rockets: 5));
        var point = new Vector3(1f, 0f, 3f);
        // The fight has not begun yet. The next attempt comes right after the start, when the
        // first load is still running.
        Assert.False(f.Battle.TryPlayerRocketAttack(ScreenOf(f, point)));
        f.Battle.StartBattle();
        Assert.False(f.Battle.TryPlayerRocketAttack(ScreenOf(f, point)));
        f.Host.Step(6.1);
        Assert.Equal(2, f.Battle.CurrentLoadedRocketsInBattle);

        Assert.True(f.Battle.TryPlayerRocketAttack(ScreenOf(f, point)));
        // Refused although a second rocket is loaded, because the first is still in flight.
        Assert.False(f.Battle.TryPlayerRocketAttack(ScreenOf(f, point)));
        // Lets the first rocket land, so that with one still loaded the last refusal is due to the
        // end of the battle alone.
        f.Host.Step(1.1);
        f.Battle.Defeat();
        Assert.False(f.Battle.TryPlayerRocketAttack(ScreenOf(f, point)));

        Assert.Equal(4, f.Battle.TotalAvailableRockets);
        // Defeat has already saved the count; the test does not call LeaveBattle.
        Assert.Equal(4, StoredRockets(f));
    }

    [Fact]
    public void A_player_rocket_lands_a_second_later_with_the_rocket_area_and_bursts_just_above_the_point()
    {
        using var f = new BattleFixture(Store(rockets: 1));
        var bursts = new List<Vector3>();
        f.Battle.RocketExploded += bursts.Add;
        f.Battle.StartBattle();
        f.Host.Step(3.1);
        var target = new Vector3(0.5f, 0f, 4f);
        f.Battle.TryPlayerRocketAttack(ScreenOf(f, target));
        var flight = f.Battle.rocketContainers[BattleSideType.Green];
        Assert.Equal(BattleRocketContainer.FlyState, flight.PlayingState);
        f.Host.Step(0.5);
        var rocket = flight.rocket!;
        Assert.True(rocket.ActiveInHierarchy, "the rocket shows in flight");
        Assert.InRange(rocket.Position.Y, 1f, 4f);
        var view = f.Battle.BattleCameras.Camera.WorldToViewport(rocket.Position, f.Host.Ui.ScreenSize);
        Assert.True(view.X is > 0f and < 1f && view.Y is > 0f and < 1f, $"the rocket is in the fight's view ({view})");
        // This makes 0.9 s of flight with no burst yet. The next step reaches 1.1 s, which places
        // the landing at about one second.
        f.Host.Step(0.4);
        Assert.Empty(bursts);

        f.Host.Step(0.2);

        Assert.False(flight.InAttack);
        var hit = Assert.Single(bursts);
        // Two decimals leave room for the error of going from world to screen and back to the
        // ground.
        Assert.Equal(target.X, hit.X, 2);
        Assert.Equal(target.Z, hit.Z, 2);
        Assert.Equal(0.1f, hit.Y, 2);
        // The spawner keeps the last area it made, which lets the test compare its side, force and
        // radius with the battle's own rocket values.
        var area = ((DamageAoESpawner)f.Battle.rocketAreaDamage!).LastCreated!;
        Assert.Equal(BattleSideType.Green, area.side);
        Assert.Equal(f.Battle.RocketForce, area.force);
        Assert.Equal(f.Battle.RocketRadius, area.maxRadius);
    }

    /// <summary>
    /// Matches the squads divided by ten and rounded up, with at least one: 20 gives 2, 21 gives 3,
    /// and an empty army still gets 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(20, 2)]
    [InlineData(21, 3)]
    [InlineData(30, 3)]
    public void The_defenders_rockets_grow_by_one_every_ten_squads(int squads, int rockets) =>
        Assert.Equal(rockets, BattleController.GetRocketsCountByForce(squads));

    [Fact]
    public void Twenty_five_red_squads_fire_three_rockets_at_five_ten_and_fifteen_seconds_at_green_units()
    {
        // RedArmy(25) puts three squads in each of the types 0 to 7 and one in type 8. The green
        // side owns no rockets, so only red ones fly.
        using var f = new BattleFixture(Store(rockets: 0, redSquads: 25));
        var red = f.Battle.rocketContainers[BattleSideType.Red];
        var launches = new List<double>();
        var targets = new List<Vector3>();
        StartWithGunsSilent(f);
        Assert.Equal(3, f.Battle.AvailableEnemyRockets);
        var was = false;
        // Watches 25 s frame by frame, long enough to catch a fourth launch if the five-second
        // rhythm went on.
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            f.Host.Frame();
            // Counts only the frame on which InAttack turns true; without the remembered value a
            // single flight would be logged on every frame it lasts.
            if (red.InAttack && !was)
            {
                // The frame has already run, so index 299 is the 300th frame and gives 5.0 s.
                launches.Add((frame + 1) / 60.0);
                targets.Add(red.Node.Position);
            }

            was = red.InAttack;
        }

        Assert.Equal(3, launches.Count);
        // Rounding to a tenth of a second absorbs a launch that comes a few frames late.
        Assert.Equal(new[] { 5.0, 10.0, 15.0 }, launches.Select(t => Math.Round(t, 1)));
        Assert.Equal(0, f.Battle.AvailableEnemyRockets);
        Assert.All(targets, t => Assert.True(t.Z < 0f, "a red rocket aims at the green side"));
    }

    [Fact]
    public void Rockets_bought_in_the_preparation_raise_the_owned_count_and_this_battles_loads()
    {
        using var f = new BattleFixture(Store(rockets: 1));
        var owned = new List<int>();
        f.Battle.OnChangeTotalRocketsCountEvent += owned.Add;
        Assert.Equal(1, f.Battle.TotalMaxRocketsForCurrentBattle);

        f.Host.Find<UpgradeService>().BuyRocket(150f, 4);

        // One owned and four bought make five, reported once as the new total. This battle may
        // still load only three of them.
        Assert.Equal(new[] { 5 }, owned);
        Assert.Equal(5, f.Battle.TotalAvailableRockets);
        Assert.Equal(3, f.Battle.TotalMaxRocketsForCurrentBattle);
        // The purchase is already in storage before the fight starts.
        Assert.Equal(5, StoredRockets(f));
        StartWithGunsSilent(f);
        // Ten seconds leave room for three loads of three seconds.
        f.Host.Step(10);
        Assert.Equal(3, f.Battle.CurrentLoadedRocketsInBattle);
    }

    [Fact]
    public void A_negative_count_is_never_stored()
    {
        using var f = new BattleFixture(Store(rockets: 0));
        // Forces an impossible count, which the save must turn into 0 both in the store and in
        // CommonData.
        f.Battle.SetRocketsForStartBattle(-2);

        f.Battle.SaveRockets();

        Assert.Equal(0, StoredRockets(f));
        Assert.Equal(0, CommonData.RocketsCount);
    }
}
