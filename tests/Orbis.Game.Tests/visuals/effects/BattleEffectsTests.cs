/*
 * Checks the battle effects service in a full battle scene: broken toys, explosions, smoke, hits
 * and the victory fireworks. Some tests cause effects through the game, by reporting a unit's
 * death or damaging a building, and others call the service directly. They then look at which
 * pooled copies show or play. The later tests guard the pools: no growth or allocation once warm,
 * reuse when full, and a complete stop.
 */
using System.Numerics;
using Orbis.Game.Battle;
using Orbis.Game.Visuals.Effects;
using Orbis.Game.Visuals.Models;

namespace Orbis.Game.Tests.Visuals.Effects;

public sealed class BattleEffectsTests
{
    /// <summary>
    /// Armies are given to the fixture as dictionaries keyed by int, hence the casts.
    /// </summary>
    private const int Infantry = (int)UnitType.Infantry;
    private const int Tank = (int)UnitType.Tank;

    private static int PlayingExplosions(BattleEffects effects) => effects.Explosions.Count(e => e.IsPlaying);

    [Theory]
    [InlineData(BattleSideType.Red, UnitType.Hummer, 2)]
    [InlineData(BattleSideType.Red, UnitType.Mortar, 3)]
    [InlineData(BattleSideType.Green, UnitType.Infantry, 4)]
    public void Units_dying_in_the_same_moment_each_break_apart_and_explode_where_they_stood(BattleSideType side, UnitType type, int dying)
    {
        using var f = EffectsFixture.Start(greenArmy: new() { [Infantry] = 2 }, redArmy: new() { [(int)UnitType.Hummer] = 1, [(int)UnitType.Mortar] = 1 });
        var effects = f.Effects();
        var units = f.Units(side, type).Take(dying).ToList();
        // Take returns fewer items without complaint when the army is too small, so the count is
        // checked before the deaths.
        Assert.Equal(dying, units.Count);
        var key = units[0].Look!.MeshKey;
        // Broken copies are looked up by mesh key, so one lookup can find them only if the units
        // share a key.
        Assert.All(units, u => Assert.Equal(key, u.Look!.MeshKey));

        foreach (var unit in units)
        {
            f.Armies.OnUnitDie(unit);
        }

        var showing = effects.Showing(key);
        Assert.Equal(dying, showing.Count);
        foreach (var unit in units)
        {
            // Exactly one copy must lie at each unit's place. A copy reused for two deaths would
            // leave one place empty.
            Assert.Single(showing, d => Vector3.Distance(d.Node.Position, unit.Node.Position) < 1e-4f);
        }

        Assert.Equal(dying, PlayingExplosions(effects));
        // The pieces must wear the colour of the side that lost the unit.
        Assert.All(showing.SelectMany(d => d.parts), p => Assert.Equal(units[0].SideColour, p.look!.Material.Color));
    }

    [Fact]
    public void A_unit_in_a_tower_goes_down_with_the_tower_and_breaks_nothing_of_its_own()
    {
        using var f = EffectsFixture.Start(redArmy: new() { [Infantry] = 1 });
        var effects = f.Effects();
        // Picks a soldier who stands in a tower, the case in which a death must show neither
        // pieces nor an explosion.
        var shooter = f.Units(BattleSideType.Red, UnitType.Infantry).First(u => u.IsTowerShooter);

        f.Armies.OnUnitDie(shooter);

        Assert.Empty(effects.Showing(shooter.Look!.MeshKey));
        Assert.Equal(0, PlayingExplosions(effects));
    }

    [Fact]
    public void A_falling_tower_breaks_apart_explodes_just_above_its_foot_and_smokes()
    {
        using var f = EffectsFixture.Start();
        var effects = f.Effects();
        var tower = f.Battle.buildings[BattleSideType.Red].First(b => b.BuildingType == BuildingType.RedTower);

        // One point above full health brings the building down in a single blow.
        tower.Damage(tower.MaxHp + 1f);

        var broken = Assert.Single(effects.Showing(BattleModels.RedTowerKey));
        Assert.Equal(tower.Node.Position, broken.Node.Position);
        var explosion = Assert.Single(effects.Explosions, e => e.IsPlaying);
        // The broken copy and the explosion are expected at once, but smoke is looked for only
        // after a frame has run.
        f.Host.Frame();
        Assert.Contains(effects.Smokes, s => s.IsPlaying);
        // The explosion's first active child is compared with the foot plus the offset, and may
        // stray from it by less than 0.6.
        Assert.True(Vector3.Distance(explosion.Node.Children.First(c => c.ActiveSelf).Position, tower.Node.Position + BattleController.ExplosionEffectOffset) < 0.6f);
    }

    [Fact]
    public void The_victory_sets_off_the_fireworks_over_the_red_base()
    {
        using var f = EffectsFixture.Start();
        var win = f.Effects().WinEffect!;
        var redBase = f.Battle.RedBase!;

        redBase.Damage(redBase.MaxHp + 1f);
        f.Host.Step(1.0);

        Assert.True(win.IsPlaying);
        var flying = win.Fireworks.Where(w => w.IsLaunched).ToList();
        Assert.NotEmpty(flying);
        // Height is flattened to zero so that the climb of a rocket does not count towards the
        // distance from the base.
        Assert.All(flying, w => Assert.True(Vector3.Distance(w.Node.Position with { Y = 0f }, redBase.Node.Position) < 4f));
        Assert.Single(f.Effects().Showing(BattleModels.RedBaseKey));
    }

    [Fact]
    public void After_the_warm_up_playing_effects_makes_no_node_and_allocates_nothing()
    {
        using var f = EffectsFixture.Start(greenArmy: new() { [Infantry] = 2 }, redArmy: new() { [Tank] = 2 });
        var effects = f.Effects();
        var tanks = f.Units(BattleSideType.Red, UnitType.Tank).Take(2).ToList();

        // One round is 4 explosions, 4 hits, 2 smokes and 2 unit deaths. It is run unchanged each
        // time, so the first round creates whatever the later ones need.
        void Round()
        {
            for (var i = 0; i < 4; i++)
            {
                effects.PlayExplosion(new Vector3(i, 0.1f, 0f));
                effects.PlayHit(new Vector3(i, 0.2f, 1f));
            }

            effects.PlaySmoke(new Vector3(0f, 0.3f, 2f));
            effects.PlaySmoke(new Vector3(1f, 0.3f, 2f));
            foreach (var tank in tanks)
            {
                effects.PlayUnitDeath(tank);
            }
        }

        Round();
        // Four seconds let the warm-up effects run out, so that the measured round can take them
        // from the pools again.
        f.Host.Step(4.0);
        var nodes = EffectsFixture.NodeCount(f.Host.Scene);
        var renderers = effects.Renderers.Count;

        // Only the round lies between the two readings, so what the host allocates while stepping
        // is left out. The counter covers this thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        f.Host.Step(4.0);
        Round();

        Assert.Equal(0, allocated);
        Assert.Equal(nodes, EffectsFixture.NodeCount(f.Host.Scene));
        Assert.Equal(renderers, effects.Renderers.Count);
    }

    [Fact]
    public void A_full_pool_takes_back_its_oldest_effect_instead_of_growing()
    {
        using var f = EffectsFixture.Start();
        var effects = f.Effects();
        // Five more than the pool can hold, started with no step between them, so the last five
        // must take over effects still playing.
        for (var i = 0; i < BattleEffects.MaxExplosions + 5; i++)
        {
            effects.PlayExplosion(new Vector3(i * 0.1f, 0.1f, 0f));
        }

        Assert.Equal(BattleEffects.MaxExplosions, effects.Explosions.Count);
        Assert.All(effects.Explosions, e => Assert.True(e.IsPlaying));
    }

    [Fact]
    public void Stop_puts_out_every_effect_at_once()
    {
        using var f = EffectsFixture.Start(redArmy: new() { [Tank] = 1 });
        var effects = f.Effects();
        effects.PlayUnitDeath(f.Units(BattleSideType.Red, UnitType.Tank)[0]);
        effects.PlayHit(Vector3.Zero);
        effects.PlaySmoke(Vector3.Zero);
        effects.PlayWin();
        // Half a second gets the effects under way, so Stop has something visible to put out.
        f.Host.Step(0.5);

        effects.Stop();
        // Time runs on after the stop to show that nothing still pending, such as the next
        // firework, turns a renderer back on.
        f.Host.Step(0.5);

        Assert.All(effects.Renderers, r => Assert.False(r.IsVisible));
        Assert.False(effects.WinEffect!.IsPlaying);
    }
}
