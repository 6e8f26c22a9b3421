/*
 * Fires single shots and creates single damage areas in a CombatFixture, then reads who lost hit
 * points, how often and on whose account. The first test sends a projectile through its whole
 * flight and compares plain and bursting types; the other two skip the projectile and ask the area
 * spawner directly, so that they can watch one area grow. Targets are Dummy components, which log
 * each hit, and that log tells a double hit from a single stronger one. Settle has to run before
 * hit points are read, since an area goes on hurting after its projectile has landed.
 */
using System.Numerics;
using Orbis.Game.Battle;

namespace Orbis.Game.Tests.Battle.Combat;

/// <summary>What a shot does on arrival: a plain one hurts its target, a bursting one everything of the other side in its area, once.</summary>
public class DamageRulesTests
{
    /// <summary>
    /// The goal sits at the origin and the shooter on the Z axis, so a neighbour's X is exactly its
    /// distance from the burst.
    /// </summary>
    private static readonly Vector3 GoalAt = new(0f, 0f, 0f);

    // The projectile, its force, whether the goal dies while it flies, the neighbour's side, tag and distance from the
    // goal (across the line of fire), and the hit points left afterwards on the goal and the neighbour.
    [Theory]
    [InlineData("plain shot hits its target only", BulletType.MachineGunFire, 30f, false, BattleSideType.Red, "Unit", 0.5f, 70f, 100f)]
    [InlineData("plain shot at a target that died in flight", BulletType.MachineGunFire, 30f, true, BattleSideType.Red, "Unit", 0.5f, 0f, 100f)]
    [InlineData("straight burst hurts goal and neighbour, force cut to 30", BulletType.BlackBullet, 30.7f, false, BattleSideType.Red, "Unit", 0.5f, 70f, 70f)]
    [InlineData("burst of a target that died in flight still goes off", BulletType.BlackBullet, 30f, true, BattleSideType.Red, "Unit", 0.5f, 0f, 70f)]
    [InlineData("burst spares the shooter's own side", BulletType.UnitMiniBallisticRockets, 30f, false, BattleSideType.Green, "Unit", 0.5f, 70f, 100f)]
    [InlineData("burst reaches a building", BulletType.UnitMiniBallisticRockets, 30f, false, BattleSideType.Red, "BattleBuilding", 1.0f, 70f, 70f)]
    [InlineData("burst ignores what is neither unit nor building", BulletType.UnitMiniBallisticRockets, 30f, false, BattleSideType.Red, "Untagged", 0.5f, 70f, 100f)]
    [InlineData("burst reaches a body just inside its rim", BulletType.UnitMiniBallisticRockets, 30f, false, BattleSideType.Red, "Unit", 1.27f, 70f, 70f)]
    [InlineData("burst misses a body just outside its rim", BulletType.UnitMiniBallisticRockets, 30f, false, BattleSideType.Red, "Unit", 1.33f, 70f, 100f)]
    [InlineData("big burst reaches farther", BulletType.UnitBallisticRocket, 30f, false, BattleSideType.Red, "Unit", 1.77f, 70f, 70f)]
    [InlineData("big burst misses just outside its rim", BulletType.UnitBallisticRocket, 30f, false, BattleSideType.Red, "Unit", 1.83f, 70f, 100f)]
    public void Arrival_damage_follows_the_bullet_s_damage_type(
        string why, BulletType type, float force, bool goalDiesInFlight, BattleSideType neighbourSide, string neighbourTag, float neighbourDistance, float goalHp, float neighbourHp)
    {
        using var f = new CombatFixture();
        var goal = f.Target("goal", BattleSideType.Red, GoalAt);
        // The body has a radius of 0.3, so a burst touches it from its own radius plus 0.3. The
        // rows at 1.27 and 1.33 bracket 1.3, a burst radius of 1; those at 1.77 and 1.83 bracket
        // 1.8, a radius of 1.5.
        var neighbour = f.Target("neighbour", neighbourSide, GoalAt + new Vector3(neighbourDistance, 0f, 0f), tag: neighbourTag);
        var (shooter, _) = f.ShooterAt(new Vector3(0f, 0f, -6f), force);
        f.Bullets.StartSimulate();

        Assert.NotNull(f.Bullets.Shoot(BattleSideType.Green, type, shooter, goal, DamageReason.Unit, force));
        // Lets the shot get under way but not arrive, so that a goal emptied next dies with the
        // projectile still in the air.
        f.Host.Step(0.1);
        if (goalDiesInFlight)
        {
            // Empties the hit points directly and not through Damage, so the goal dies without a
            // logged hit, and a late hit would stand out in the list.
            goal.HpOwner.Empty();
        }

        f.Settle();

        Assert.True(goal.HpOwner.CurrentHp == goalHp, $"{why}: goal at {goal.HpOwner.CurrentHp}");
        Assert.True(neighbour.HpOwner.CurrentHp == neighbourHp, $"{why}: neighbour at {neighbour.HpOwner.CurrentHp}");
        Assert.True(goal.Deaths <= 1, why);
        // Counts hits as well as hit points: a neighbour that was hurt must have been hit exactly
        // once, and a spared one not even with zero damage.
        Assert.Equal(neighbourHp < 100f ? 1 : 0, neighbour.Hits.Count);

        // A plain shot is the shooter's; a burst is area damage, from no shooter.
        var expected = BulletsSettings.Default.TemplateOf(type).DamageType == BulletDamageType.Default
            ? (DamageReason.Unit, shooter)
            : (DamageReason.Rocket, (Shooter?)null);
        // Passes on empty lists too, as when a plain shot's goal died in flight and nobody was
        // hit.
        Assert.All(goal.Hits.Concat(neighbour.Hits), hit => Assert.Equal(expected, (hit.Reason, hit.Shooter)));
    }

    /// <summary>
    /// The body called twice is moved out 10 units for 0.1 seconds and put back while the area
    /// still grows, since growth takes half a second. One hit of 40 leaves 460 of its 500; a second
    /// would leave 420. The ally stands well within the radius and must keep its 100.
    /// </summary>
    [Fact]
    public void An_area_hurts_each_enemy_once_even_when_its_body_leaves_and_comes_back_while_it_grows()
    {
        using var f = new CombatFixture();
        var near = f.Target("near", BattleSideType.Red, new Vector3(0.2f, 0f, 0f));
        var twice = f.Target("twice", BattleSideType.Red, new Vector3(0.5f, 0f, 0f), hp: 500f);
        var ally = f.Target("ally", BattleSideType.Green, new Vector3(0f, 0f, 0.4f));

        f.Areas.CreateAreaOfEffectDamage(BattleSideType.Green, Vector3.Zero, 40, 2f);
        var area = f.Areas.LastCreated!;
        f.Host.StepUntil(() => twice.Hits.Count > 0, 60);
        twice.Node.Position = new Vector3(10f, 0f, 0f);
        f.Host.Step(0.1);
        twice.Node.Position = new Vector3(0.5f, 0f, 0f);
        f.Settle();

        Assert.Equal(new[] { 60f, 460f, 100f }, new[] { near.HpOwner.CurrentHp, twice.HpOwner.CurrentHp, ally.HpOwner.CurrentHp });
        // Hurt is the area's own list of victims in the order they were reached, and it can still
        // be read after the node is gone.
        Assert.Equal(new IBattleTarget[] { near, twice }, area.Hurt);
        Assert.True(area.Node.IsDestroyed);
    }

    [Fact]
    public void An_area_grows_to_its_full_radius_in_half_a_second_of_game_time()
    {
        using var f = new CombatFixture();
        // The body's near edge is at 3.25 - 0.3 = 2.95, just short of the full radius of 3, so its
        // first hit marks the end of the growth.
        var rim = f.Target("rim", BattleSideType.Red, new Vector3(0f, 0f, 3.25f));

        f.Areas.CreateAreaOfEffectDamage(BattleSideType.Green, Vector3.Zero, 10, 3f);
        var area = f.Areas.LastCreated!;
        var start = f.Time;
        f.Host.StepUntil(() => rim.Hits.Count > 0, 120);
        var reached = f.Time - start;
        f.Settle();

        // The rim body (reach 3.3) is touched only at the very end of the growth (the fixed steps may run up to one
        // ahead of the frames), and the area then goes.
        Assert.InRange(reached, DamageAoE.Duration - Orbis.Engine.Time.GameTime.FixedDeltaTime, DamageAoE.Duration + 0.05);
        Assert.Equal(3f, area.Radius, 3);
        Assert.True(area.Node.IsDestroyed);
        Assert.Equal("effect/aoe", area.Node.Children[0].GetComponent<Orbis.Engine.Rendering.MeshRenderer>()!.MeshKey);
        // The visual is scaled by diameter: a radius of 3 gives 6 on each axis.
        Assert.Equal(new Vector3(6f), area.Node.Children[0].LocalScale);
    }
}
