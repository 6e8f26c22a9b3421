/*
 * Follows projectiles from launch to arrival inside a CombatFixture and checks their path, timing,
 * reuse and control. A shot leaves only between StartSimulate and StopSimulate; after that the
 * fixture's driver moves it once per stepped frame until it lands, and its bullet returns to the
 * pool of its type. Some tests step frame by frame to sample the path, while others let Settle run
 * the flight out and read only the damage. One container is deliberately built without the driver
 * and has to be moved by hand.
 */
using System.Numerics;
using Orbis.Game.Battle;

namespace Orbis.Game.Tests.Battle.Combat;

/// <summary>How projectiles fly: straight ones home at their speed, arcs land in their fly time, and the pools are reused.</summary>
public class FlightTests
{
    [Theory]
    [InlineData(3f, false)]
    [InlineData(20f, false)]
    [InlineData(12f, true)]
    public void An_arc_peaks_two_units_above_the_line_halfway_and_lands_on_its_goal_in_the_fly_time(float distance, bool goalMoves)
    {
        using var f = new CombatFixture();
        var goal = f.Target("goal", BattleSideType.Red, new Vector3(0f, 0f, distance), hp: 1000f);
        var (shooter, _) = f.ShooterAt(Vector3.Zero, 5f);
        f.Bullets.StartSimulate();
        var arc = (BallisticBullet)f.Bullets.Shoot(BattleSideType.Green, BulletType.UnitBallisticRocket, shooter, goal, DamageReason.Unit, 5f)!;
        // Turns the burst into a plain hit, so the damage falls at the moment of landing and can
        // be read as soon as the loop ends, with no area still growing.
        arc.damageType = BulletDamageType.Default;
        var start = f.Time;
        var peak = (Lift: 0f, Progress: 0f);
        // The time limit makes an arc that never lands fail the checks below instead of looping
        // forever.
        while (arc.InFlight && f.Time - start < 5)
        {
            if (goalMoves)
            {
                // Moved before the frame is stepped, so the arc sees the new place in that same
                // frame and can end exactly on the goal.
                goal.Node.Position += new Vector3(0.05f, 0f, 0f);
            }

            f.Host.Frame();
            // The shooter is at the origin, so the goal's position times the progress is the point
            // on the straight line; what the arc has above it is the lift.
            var line = goal.Node.Position * arc.Progress;
            var lift = arc.Node.Position.Y - line.Y;
            if (arc.InFlight && lift > peak.Lift)
            {
                peak = (lift, arc.Progress);
            }
        }

        // One and a half frames of slack, because landing is only noticed at the end of a frame.
        Assert.InRange(f.Time - start, f.Bullets.BallisticFlyTime, f.Bullets.BallisticFlyTime + 1.5 / 60);
        Assert.InRange(peak.Lift, 1.98f, 2.0001f);
        Assert.InRange(peak.Progress, 0.48f, 0.52f);
        Assert.Equal(goal.Node.Position, arc.Node.Position);
        Assert.Equal(995f, goal.HpOwner.CurrentHp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_straight_bullet_at_speed_8_reaches_a_goal_4_away_in_about_half_a_second_and_follows_it(bool goalMoves)
    {
        // Only this one type gets a template here, with a speed of 8 in round figures: 4 units
        // then take 0.5 seconds, or 30 frames.
        var settings = new BulletsSettings
        {
            Templates = new Dictionary<BulletType, BulletTemplate> { [BulletType.Shot_1] = new(BulletFlyType.Linear, BulletDamageType.Default, 8f) },
        };
        using var f = new CombatFixture(settings: settings);
        var goal = f.Target("goal", BattleSideType.Red, new Vector3(0f, 0f, 4f));
        var (shooter, _) = f.ShooterAt(Vector3.Zero, 10f);
        f.Bullets.StartSimulate();
        var bullet = f.Bullets.Shoot(BattleSideType.Green, BulletType.Shot_1, shooter, goal, DamageReason.Unit, 10f)!;
        var start = f.Time;
        while (bullet.InFlight && f.Time - start < 3)
        {
            if (goalMoves)
            {
                // 0.1 per frame is 6 units a second, slower than the bullet's 8, so it can still
                // catch up. Steering at the goal's current place takes about 4 * 8 / (64 - 36) =
                // 1.14 seconds, inside the range below.
                goal.Node.Position += new Vector3(0.1f, 0f, 0f);
            }

            f.Host.Frame();
        }

        var took = f.Time - start;
        if (goalMoves)
        {
            Assert.InRange(took, 0.55, 1.5);
        }
        else
        {
            Assert.InRange(took, 0.45, 0.52);
        }

        // The bullet may stop short by one frame of its own flight, 8 / 60, plus one step of the
        // goal, 0.1.
        Assert.InRange(Vector3.Distance(bullet.Node.Position, goal.Node.Position), 0f, 8f / 60f + 0.1f);
        Assert.Equal(90f, goal.HpOwner.CurrentHp);
    }

    [Fact]
    public void After_the_first_volley_the_pools_give_back_the_same_bullets()
    {
        using var f = new CombatFixture();
        // With a million hit points the goal outlives three volleys, so no shot is affected by its
        // death.
        var goal = f.Target("goal", BattleSideType.Red, new Vector3(0f, 0f, 6f), hp: 1e6f);
        var (shooter, _) = f.ShooterAt(Vector3.Zero, 1f);
        f.Bullets.StartSimulate();

        // Fires six of each type without stepping a frame in between, so no bullet can come back
        // early and 12 different ones are needed. Settle then brings them home before the next
        // volley. The set compares by reference, since the question is whether the same objects
        // return.
        HashSet<Bullet> Volley()
        {
            var fired = new HashSet<Bullet>(ReferenceEqualityComparer.Instance);
            for (var i = 0; i < 6; i++)
            {
                fired.Add(f.Bullets.Shoot(BattleSideType.Green, BulletType.MachineGunFire, shooter, goal, DamageReason.Unit, 1f)!);
                fired.Add(f.Bullets.Shoot(BattleSideType.Green, BulletType.UnitBallisticRocket, shooter, goal, DamageReason.Unit, 1f)!);
            }

            f.Settle();
            return fired;
        }

        var first = Volley();
        var made = f.Bullets.CreatedCount;
        var second = Volley();
        var third = Volley();

        Assert.Equal(12, first.Count);
        Assert.Equal(12, made);
        // Still 12 after three volleys: the later ones were served from the pools alone.
        Assert.Equal(made, f.Bullets.CreatedCount);
        Assert.True(first.SetEquals(second) && first.SetEquals(third));
        Assert.Equal(6, f.Bullets.PoolOf(BulletType.MachineGunFire).Count);
        Assert.All(first, b => Assert.False(b.Node.ActiveSelf));
        Assert.All(f.Bullets.PoolOf(BulletType.MachineGunFire), b => Assert.Equal("bullet/MachineGunFire", b.visual!.GetComponent<Orbis.Engine.Rendering.MeshRenderer>()!.MeshKey));
    }

    [Fact]
    public void Stopping_the_flights_ends_the_battle_s_fire_nothing_in_the_air_lands_and_no_new_shot_leaves()
    {
        using var f = new CombatFixture();
        var goal = f.Target("goal", BattleSideType.Green, new Vector3(0f, 0f, 5f));
        var (shooter, _) = f.ShooterAt(Vector3.Zero, 20f);
        f.Bullets.StartSimulate();
        f.Bullets.Shoot(BattleSideType.Red, BulletType.MachineGunFire, shooter, goal, DamageReason.Unit, 20f);
        f.Bullets.Shoot(BattleSideType.Red, BulletType.UnitBallisticRocket, shooter, goal, DamageReason.Unit, 20f);
        f.Host.Step(0.1);

        f.Bullets.StopSimulate();
        var late = f.Bullets.Shoot(BattleSideType.Red, BulletType.UnitBallisticRocket, shooter, goal, DamageReason.Unit, 20f);
        // Three seconds would be ample for both shots to land, so full hit points mean that they
        // were dropped and not just delayed.
        f.Host.Step(3);

        Assert.Null(late);
        Assert.Equal(100f, goal.HpOwner.CurrentHp);
        Assert.Equal(0, f.Bullets.InFlightCount);
        Assert.Null(f.Scene.FindComponent<DamageAoE>());

        // A new battle start fires again.
        f.Bullets.StartSimulate();
        f.Bullets.Shoot(BattleSideType.Red, BulletType.MachineGunFire, shooter, goal, DamageReason.Unit, 20f);
        f.Settle();
        // Exactly one hit of 20. If a shot from before the stop had come back to life with the new
        // start, the goal would stand lower.
        Assert.Equal(80f, goal.HpOwner.CurrentHp);
    }

    [Fact]
    public void A_paused_flight_holds_its_bullets_where_they_are_and_goes_on_when_continued()
    {
        using var f = new CombatFixture();
        var goal = f.Target("goal", BattleSideType.Red, new Vector3(0f, 0f, 8f));
        var (shooter, _) = f.ShooterAt(Vector3.Zero, 20f);
        f.Bullets.StartSimulate();
        var line = f.Bullets.Shoot(BattleSideType.Green, BulletType.MachineGunFire, shooter, goal, DamageReason.Unit, 20f)!;
        var arc = (BallisticBullet)f.Bullets.Shoot(BattleSideType.Green, BulletType.UnitMiniBallisticRockets, shooter, goal, DamageReason.Unit, 20f)!;
        f.Host.Step(0.2);

        f.Bullets.PauseSimulate();
        // Taken after the pause and compared exactly: a held bullet must not drift at all over the
        // next three seconds.
        var (held, progress) = (line.Node.Position, arc.Progress);
        f.Host.Step(3);
        Assert.Equal((held, progress), (line.Node.Position, arc.Progress));

        f.Bullets.ContinueSimulate();
        f.Settle();
        // Both shots still arrive after the pause, each with its 20: 100 - 40 = 60.
        Assert.Equal(60f, goal.HpOwner.CurrentHp);
    }

    /// <summary>
    /// The rows cover zero, negative, not-a-number and infinite values. NaN needs its own row
    /// because a comparison such as speed &lt;= 0 is false for it and would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(float.NaN, -1f)]
    [InlineData(-3f, float.PositiveInfinity)]
    public void Speeds_and_fly_times_that_are_not_positive_numbers_fall_back_to_the_defaults(float speed, float flyTime)
    {
        var settings = new BulletsSettings
        {
            BallisticFlyTime = flyTime,
            Templates = new Dictionary<BulletType, BulletTemplate> { [BulletType.Shot_1] = new(BulletFlyType.Linear, BulletDamageType.AoE, speed) },
        };

        var template = settings.TemplateOf(BulletType.Shot_1);

        // Only the bad speed is replaced; the damage type given in the same template is kept. A
        // type with no template at all gets its default whole.
        Assert.Equal(BulletsSettings.DefaultTemplates[BulletType.Shot_1].Speed, template.Speed);
        Assert.Equal(BulletDamageType.AoE, template.DamageType);
        Assert.Equal(2f, settings.FlyTime);
        Assert.Equal(BulletsSettings.DefaultTemplates[BulletType.MachineGunFire], settings.TemplateOf(BulletType.MachineGunFire));
    }

    [Fact]
    public void A_burst_with_no_maker_of_areas_says_so_instead_of_vanishing_quietly()
    {
        using var f = new CombatFixture();
        var goal = f.Target("goal", BattleSideType.Red, new Vector3(0f, 0f, 2f));
        var (shooter, _) = f.ShooterAt(Vector3.Zero, 10f);
        // Init without arguments leaves this container with no maker of areas, and no driver is
        // attached, so the loop below has to move its bullet itself: 60 steps make one second.
        var unwired = f.Scene.CreateNode("unwired").AddComponent<BulletsContainer>();
        unwired.Init();
        unwired.StartSimulate();

        unwired.Shoot(BattleSideType.Green, BulletType.BlackBullet, shooter, goal, DamageReason.Unit, 10f);
        for (var i = 0; i < 60; i++)
        {
            unwired.Simulate(1f / 60f);
        }

        Assert.Equal(0, unwired.InFlightCount);
        Assert.Equal(100f, goal.HpOwner.CurrentHp);
        // Compares the whole list of errors, so the message must appear once and nothing else may
        // be logged at that level.
        Assert.Equal(new[] { "BulletsContainer: a BlackBullet burst with no maker of damage areas; give one to Init." }, f.Host.Logs.Messages(Orbis.Engine.Core.LogLevel.Error));
    }
}
