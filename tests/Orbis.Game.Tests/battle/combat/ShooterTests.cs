/*
 * Checks when AutoShooter fires, at which goal, and when it falls silent, using the fixture's game
 * clock. Make wires a shooter to a Recorder, which stamps shots with the fixture's time at the
 * moment the event is raised. The tests then add and remove goals, start and stop the shooting,
 * and step the host so that recharges can pass. A shot can come inside AddGoal or
 * StartSimulateShooting with no frame between, so the order of those two calls decides when the
 * first one is logged.
 */
using System.Numerics;
using Orbis.Game.Battle;

namespace Orbis.Game.Tests.Battle.Combat;

/// <summary>The automatic shooter: it fires at once, then once a period of game time, always at its oldest goal.</summary>
public class ShooterTests
{
    private sealed class Recorder
    {
        public List<(double Time, IDamageOwner Goal, float Force)> Shots { get; } = new();

        public List<string> Events { get; } = new();
    }

    /// <summary>
    /// Subscribes before handing the shooter out, so a shot raised inside the very first call on it
    /// is still logged. Shooting is not started here; a test picks that moment itself.
    /// </summary>
    private static (AutoShooter Shooter, Recorder Log) Make(CombatFixture f, float force, float period)
    {
        var point = f.Scene.CreateNode("point");
        var shooter = new AutoShooter(force, period, () => point);
        var log = new Recorder();
        shooter.ShootEvent += (_, goal, shotForce) => log.Shots.Add((f.Time, goal, shotForce));
        shooter.ShootingEntry += () => log.Events.Add("entry");
        shooter.ShootingExit += () => log.Events.Add("exit");
        return (shooter, log);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.4f)]
    [InlineData(3.5f)]
    public void A_shooter_that_sees_an_enemy_fires_at_once_then_every_period(float attackSpeed)
    {
        using var f = new CombatFixture();
        var period = 1f / attackSpeed;
        var (shooter, log) = Make(f, 7f, period);
        var enemy = f.Target("enemy", BattleSideType.Red, Vector3.Zero, hp: 1e6f);
        shooter.StartSimulateShooting();

        var start = f.Time;
        shooter.AddGoal(enemy);
        // Each recharge ends on a frame, so four periods may run up to four frames long.
        f.Host.Step(period * 4 + 4.0 / 60);

        // One shot at once plus one after each of four periods. At an attack speed of 2 the period
        // is 0.5 s and the step about 2.07 s, so a sixth shot, due at 2.5 s, stays out.
        Assert.Equal(5, log.Shots.Count);
        // Exact equality holds because the first shot is raised inside AddGoal, before a frame
        // moves the clock.
        Assert.Equal(start, log.Shots[0].Time);
        for (var k = 1; k < log.Shots.Count; k++)
        {
            // The recharge ends on the first frame at or after its game time.
            Assert.InRange(log.Shots[k].Time - log.Shots[k - 1].Time, period - 1e-6, period + 1.0 / 60 + 1e-6);
        }

        Assert.All(log.Shots, s => Assert.Equal((enemy, 7f), (s.Goal, s.Force)));
    }

    [Fact]
    public void Two_goals_are_fired_at_in_the_order_they_came_with_one_entry_and_one_exit()
    {
        using var f = new CombatFixture();
        var (shooter, log) = Make(f, 1f, 0.25f);
        var first = f.Target("first", BattleSideType.Red, Vector3.Zero);
        var second = f.Target("second", BattleSideType.Red, Vector3.One);
        shooter.StartSimulateShooting();

        shooter.AddGoal(first);
        shooter.AddGoal(second);
        // Adding a goal again must not queue it twice or move it behind the second: once removed,
        // it is not shot at again.
        shooter.AddGoal(first);
        // With a period of 0.25 s the shots fall at about 0, 0.25 and 0.5 s, which gives three at
        // the first goal.
        f.Host.Step(0.6);
        first.HpOwner.Empty();
        // Removal leaves the running recharge alone, so the next shots come at about 0.75 and 1.0
        // s: two at the second goal. A fresh start here would squeeze in a third. Removing the
        // goal again changes nothing.
        shooter.RemoveGoal(first);
        shooter.RemoveGoal(first);
        f.Host.Step(0.6);
        second.HpOwner.Empty();
        shooter.RemoveGoal(second);
        f.Host.Step(0.6);

        var targets = log.Shots.Select(s => ((Dummy)s.Goal).Node.Name).ToList();
        Assert.Equal(new[] { "first", "first", "first", "second", "second" }, targets);
        Assert.Equal(new[] { "entry", "exit" }, log.Events);
        Assert.False(shooter.ContainsAnyGoal);
    }

    [Fact]
    public void A_goal_that_died_unannounced_is_dropped_instead_of_shot_at()
    {
        using var f = new CombatFixture();
        var (shooter, log) = Make(f, 1f, 0.25f);
        var dead = f.Target("dead", BattleSideType.Red, Vector3.Zero);
        var alive = f.Target("alive", BattleSideType.Red, Vector3.One);
        shooter.AddGoal(dead);
        shooter.AddGoal(alive);
        // Only the hit points are emptied; RemoveGoal is not called, so the shooter has to find
        // the death itself when it picks a target.
        dead.HpOwner.Empty();

        shooter.StartSimulateShooting();

        Assert.Equal(new IDamageOwner[] { alive }, log.Shots.Select(s => s.Goal));
        Assert.Equal(new IDamageOwner[] { alive }, shooter.Goals);
    }

    [Fact]
    public void A_stopped_shooter_fires_no_more_though_its_recharge_runs_out_and_starts_again_at_once()
    {
        using var f = new CombatFixture();
        var (shooter, log) = Make(f, 1f, 0.5f);
        var enemy = f.Target("enemy", BattleSideType.Red, Vector3.Zero);
        shooter.AddGoal(enemy);
        // A goal alone is not enough: nothing fires until shooting is started.
        Assert.Empty(log.Shots);

        shooter.StartSimulateShooting();
        shooter.StopSimulateShooting();
        // One second outlasts the 0.5 s recharge. The status still returns to ReadyToShoot while
        // stopped, which is why the next start fires without a wait.
        f.Host.Step(1);
        Assert.Single(log.Shots);
        Assert.Equal(ShootStatus.ReadyToShoot, shooter.Status);

        shooter.StartSimulateShooting();
        Assert.Equal(2, log.Shots.Count);
        Assert.Equal(ShootStatus.Recharging, shooter.Status);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_period_that_is_not_a_positive_number_is_taken_as_one_second(float period)
    {
        using var f = new CombatFixture();
        var (shooter, log) = Make(f, 1f, period);
        shooter.AddGoal(f.Target("enemy", BattleSideType.Red, Vector3.Zero));
        shooter.StartSimulateShooting();

        // At one shot a second, 2.01 s covers the shots at 0, 1 and 2 s; the extra hundredth keeps
        // the last from hanging on rounding.
        f.Host.Step(2.01);

        Assert.Equal(1f, shooter.Period);
        Assert.Equal(3, log.Shots.Count);
        Assert.Equal(new[] { $"AutoShooter: a period of {period} s cannot be waited; it fires once a second." }, f.Host.Logs.Messages(Orbis.Engine.Core.LogLevel.Error));
    }
}
