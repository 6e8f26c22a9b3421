/*
 * Checks single rules of the battle scene: who loses hit points and who reacts, what areas and
 * buildings do, how a fight ends and what is then stored, and which sounds and animations go with
 * it. Most tests call Started, which builds a fixture with small default armies and begins the
 * fight, and then cause one event directly, such as Damage, an area or LeaveBattle. Some effects
 * are read straight after the call; others need the host to step first. Tests about the time
 * before the fight, or about an army that is too large, build the fixture themselves.
 */
using System.Numerics;
using Orbis.Game.Battle;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.Tests.Battle.Scene;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Battle.Units;

/// <summary>The rules of units, buildings and areas in the battle scene, and the faults the end of a fight must not have.</summary>
public class UnitRulesTests
{
    private const int Infantry = (int)UnitType.Infantry;

    // Three red infantry squads and one of snipers fill the base's two places and the two towers; two sniper squads stand on the grid.
    private const int Snipers = (int)UnitType.Snipers;

    /// <summary>
    /// An army left out falls back to one green infantry squad, or to three infantry and three
    /// sniper squads on the red side. Sound is off unless a test asks for it.
    /// </summary>
    private static BattleFixture Started(Dictionary<int, int>? green = null, Dictionary<int, int>? red = null, int seed = 3, bool sound = false)
    {
        var f = new BattleFixture(BattleFixture.Store(greenArmy: green ?? new() { [Infantry] = 1 }, redArmy: red ?? new() { [Infantry] = 3, [Snipers] = 3 }), seed);

        // The options are the world map's to load; the battle reads them as the map left them.
        CommonData.MusicOn = CommonData.SoundsOn = sound;
        f.Battle.StartBattle();
        Assert.True(f.Battle.InBattle);
        return f;
    }

    /// <summary>
    /// Tower shooters are passed over because they stand on buildings or are hidden and so do not
    /// walk; this gives a unit that can turn on its shooter.
    /// </summary>
    private static Unit RedOnGrid(BattleFixture f) => f.Armies.CreatedUnits(BattleSideType.Red).First(u => !u.IsTowerShooter);

    /// <summary>
    /// The state in which the unit is hit. Only RedIdle is expected to walk to the shooter;
    /// RedOnBuilding and Dead are expected to lose no hit points.
    /// </summary>
    public enum Victim
    {
        RedIdle,
        RedShooting,
        RedOnBuilding,
        Green,
        Dead,
    }

    [Theory]
    [InlineData(Victim.RedIdle, 20f, 20f, true)]
    [InlineData(Victim.RedShooting, 20f, 20f, false)]
    [InlineData(Victim.RedOnBuilding, 20f, 0f, false)]
    [InlineData(Victim.Green, 20f, 20f, false)]
    [InlineData(Victim.Dead, 20f, 0f, false)]
    public void A_hit_takes_hit_points_and_turns_only_an_idle_red_unit_on_its_shooter(Victim victim, float force, float lost, bool walksToShooter)
    {
        using var f = Started();
        var green = f.Armies.CreatedUnits(BattleSideType.Green)[0];
        // The green victim is the second unit, since the first one is the shooter. The idle,
        // shooting and dead cases share the same red unit and differ only in what is done to it
        // next.
        var unit = victim switch
        {
            Victim.RedOnBuilding => f.Armies.CreatedUnits(BattleSideType.Red).First(u => u.IsOnBuilding),
            Victim.Green => f.Armies.CreatedUnits(BattleSideType.Green)[1],
            _ => RedOnGrid(f),
        };
        if (victim == Victim.RedShooting)
        {
            // A unit with a target stands still to shoot, and the hit must not take it off that
            // target.
            unit.Shooter!.AddGoal(green);
            Assert.Equal(MoveStatus.Stop, unit.MoveStatus);
        }

        var deaths = 0;
        // Counts only the deaths of the unit under test.
        f.Armies.OnUnitDieEvent += u => deaths += ReferenceEquals(u, unit) ? 1 : 0;
        if (victim == Victim.Dead)
        {
            // Kills the unit first, so the hit further down lands on a dead one and must neither
            // take hit points nor report a second death.
            unit.Damage(null, 1e6f, DamageReason.Unit);
            Assert.Equal(1, deaths);
        }

        // Read after the preparation above, so the difference shows the tested hit alone.
        var before = unit.CurrentHp;
        var goalBefore = unit.MoveGoal;
        unit.Damage(green.Shooter, force, DamageReason.Unit);

        Assert.Equal(lost, before - unit.CurrentHp, 3);
        Assert.Equal(victim == Victim.Dead ? 1 : 0, deaths);
        if (walksToShooter)
        {
            Assert.Same(green.GetShootingTran(), unit.MoveGoal);
            Assert.Equal(MoveStatus.Move, unit.MoveStatus);
        }
        else
        {
            Assert.Same(goalBefore, unit.MoveGoal);
        }
    }

    /// <summary>
    /// The columns are the side that owns the area, the side it is centred on, the radius, the
    /// force and the expected number of hurt units on each side. In the rows where both sides are
    /// the same, the count is zero because an area spares its own side.
    /// </summary>
    [Theory]
    [InlineData(BattleSideType.Red, BattleSideType.Green, 3f, 50, 5, 0)]
    [InlineData(BattleSideType.Green, BattleSideType.Green, 3f, 50, 0, 0)]
    [InlineData(BattleSideType.Green, BattleSideType.Red, 2.5f, 40, 0, 3)]
    [InlineData(BattleSideType.Red, BattleSideType.Red, 2.5f, 40, 0, 0)]
    public void An_area_hurts_each_element_of_the_other_side_it_reaches_once(BattleSideType areaSide, BattleSideType among, float radius, int force, int greenHurt, int redHurt)
    {
        // Five green infantry against three red mortars, which stay on the grid.
        using var f = Started(green: new() { [Infantry] = 1 }, red: new() { [(int)UnitType.Mortar] = 1 });
        var greens = f.Armies.CreatedUnits(BattleSideType.Green);
        var reds = f.Armies.CreatedUnits(BattleSideType.Red);
        // The area is centred on the first unit of the chosen side, and the radius decides how
        // many of its neighbours are reached.
        var at = (among == BattleSideType.Green ? greens[0] : reds[0]).DamageTransform.Position;

        f.Battle.CreateAreaOfEffectDamage(areaSide, at, force, radius);
        // Steps a little past the life of the area, so a repeated hit within that time would show
        // up in the hit points.
        f.Host.Step(DamageAoE.Duration + 0.1);

        Assert.Equal(greenHurt, greens.Count(u => u.CurrentHp < u.MaxHp));
        Assert.Equal(redHurt, reds.Count(u => u.CurrentHp < u.MaxHp));
        // A loss of exactly the force proves a single hit: with a force of 50, a second one would
        // leave the unit 100 down.
        Assert.All(greens.Concat(reds).Where(u => u.CurrentHp < u.MaxHp), u => Assert.Equal(u.MaxHp - force, u.CurrentHp, 3));
    }

    [Fact]
    public void An_area_at_the_red_base_hurts_the_base_once_and_spares_its_shooters()
    {
        using var f = Started();
        var redBase = f.Battle.RedBase!;
        f.Battle.CreateAreaOfEffectDamage(BattleSideType.Green, redBase.DamageTransform.Position, 100, BulletsContainer.AoeBigRadius);
        f.Host.Step(DamageAoE.Duration + 0.1);

        Assert.Equal(redBase.MaxHp - 100, redBase.CurrentHp, 3);
        // The shooters stand within the area's reach on the base, but only the building itself may
        // take the damage.
        Assert.All(f.Armies.CreatedUnits(BattleSideType.Red).Where(u => u.IsOnBuilding), u => Assert.Equal(u.MaxHp, u.CurrentHp));
    }

    [Fact]
    public void Units_on_a_building_shoot_with_its_reach_cannot_be_hit_and_fall_with_it()
    {
        using var f = Started();
        var reds = f.Armies.CreatedUnits(BattleSideType.Red);
        var onBuildings = reds.Where(u => u.IsOnBuilding).ToList();
        var hidden = reds.Where(u => u.IsTowerShooter && !u.IsOnBuilding).ToList();

        // Three squads of five infantry and one of three snipers on places of three spots: twelve stand on
        // buildings, six infantry are hidden and never act.
        Assert.Equal(12, onBuildings.Count);
        Assert.Equal(6, hidden.Count);
        // Units on a building fight, but with collider and agent switched off, so they can be
        // neither hit nor moved.
        Assert.All(onBuildings, u => Assert.True(u.InBattle && u.Shooter!.IsSimulate && !u.col!.Enabled && !u.agent!.Enabled));
        Assert.All(hidden, u => Assert.False(u.InBattle || u.Shooter!.IsSimulate));
        Assert.DoesNotContain(f.Armies.ActiveUnits(BattleSideType.Red), u => u.IsTowerShooter);
        // The red army has 3 x 5 infantry and 3 x 3 snipers, 24 units. Without the 12 on buildings
        // and the 6 hidden ones, the two sniper squads on the grid remain, which makes 6.
        Assert.Equal(6, f.Armies.ActiveUnits(BattleSideType.Red).Count);
        var tower = f.Battle.buildings[BattleSideType.Red].First(b => b.BuildingType == BuildingType.RedTower);
        var atop = tower.squadPlaces.SelectMany(p => p.shooters).ToList();
        // The trigger radius is the normal attack distance of infantry times the multiplier of the
        // tower, so the same unit reaches a different distance from a tower than from the ground.
        Assert.All(atop, u => Assert.Equal(f.Armies.battleConfig!.GetUnitData(UnitType.Infantry).AttackDistance * tower.ShootDistanceMultiplier, u.attackTrigger!.Sphere.Radius, 3));

        var died = new List<Unit>();
        f.Armies.OnUnitDieEvent += died.Add;
        tower.Damage(1e6f);

        Assert.False(tower.Node.ActiveSelf);
        // Comparing the whole lists shows that the tower takes its own shooters with it, each
        // once, and no one else.
        Assert.Equal(atop, died);
        Assert.All(atop, u => Assert.False(u.IsAlive));
        // Losing a tower does not decide the fight.
        Assert.True(f.Battle.InBattle && !f.Battle.BattleFinished);
    }

    [Fact]
    public void After_a_victory_the_red_side_holds_fire_and_the_cheering_green_units_take_no_more_hits()
    {
        using var f = Started(green: new() { [Infantry] = 3, [(int)UnitType.Tank] = 2, [(int)UnitType.HelicopterWithMachineGuns] = 1 }, red: new() { [Infantry] = 5 }, seed: 21);
        Assert.True(f.Host.StepUntil(() => f.Battle.BattleFinished, 60 * 200));
        Assert.Equal(BattleOutcome.Win, f.Battle.Outcome);
        // Copied into a list, so the same units are compared before and after the three seconds.
        var alive = f.Armies.ActiveUnits(BattleSideType.Green).ToList();
        var hp = alive.Select(u => u.CurrentHp).ToArray();

        f.Host.Step(3);

        // No shot may still be under way, as it could hurt a unit that is already cheering.
        Assert.Equal(0, f.Battle.Bullets.InFlightCount);
        Assert.Equal(hp, alive.Select(u => u.CurrentHp).ToArray());
        Assert.All(f.Armies.CreatedUnits(BattleSideType.Red), u => Assert.False(u.Shooter!.IsSimulate));
        Assert.All(alive, u => Assert.True(u.LockAnimations && u.LastBodyAnim == BodyAnimType.Happy && u.Visual!.BodyState == "Happy"));
    }

    [Fact]
    public void A_retreat_after_the_victory_writes_nothing_again()
    {
        using var f = Started();
        // Destroying the red base wins at once; no frame has to run before the outcome is set.
        f.Battle.RedBase!.Damage(1e9f);
        Assert.Equal(BattleOutcome.Win, f.Battle.Outcome);
        var occupation = f.Host.Store.GetString(CommonData.PREFSKEY_PLAYER_OCCUPATION);

        // Someone else changes the player's record meanwhile; the late retreat must not overwrite it.
        var green = CountrySaveLoad.LoadCountry(BattleFixture.France)!;
        // One tank squad is an army the fight could not have produced, so it is easy to see
        // whether the late retreat wrote over it.
        green.armyUpgrades = new() { [(int)UnitType.Tank] = 1 };
        CountrySaveLoad.SaveCountry(BattleFixture.France, green);
        f.Battle.LeaveBattle();

        Assert.Equal(BattleOutcome.Win, f.Battle.Outcome);
        Assert.Equal(occupation, f.Host.Store.GetString(CommonData.PREFSKEY_PLAYER_OCCUPATION));
        Assert.Equal(new Dictionary<int, int> { [(int)UnitType.Tank] = 1 }, CountrySaveLoad.LoadCountry(BattleFixture.France)!.armyUpgrades);
        // The call still leaves the scene, although the outcome and the records stay as they were.
        Assert.True(f.Battle.IsLeaving);
    }

    [Fact]
    public void Survivors_never_make_more_squads_of_a_type_than_an_army_holds()
    {
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [Infantry] = CountryCollectedData.MaxArmyLevel }));
        // The saved army is already at the limit, so this puts one squad more on the field than a
        // record may hold.
        f.Armies.AddNewUnit(BattleSideType.Green, BattleFixture.France, UnitType.Infantry);
        Assert.Equal(CountryCollectedData.MaxArmyLevel + 1, f.Armies.CreatedSquads(BattleSideType.Green).Count);
        f.Battle.StartBattle();

        // The retreat follows the start with no frame between, so no squad is lost and the cut to
        // the limit can come only from the writing of the survivors.
        f.Battle.LeaveBattle();

        Assert.Equal(new Dictionary<int, int> { [Infantry] = CountryCollectedData.MaxArmyLevel }, CountrySaveLoad.LoadCountry(BattleFixture.France)!.armyUpgrades);
    }

    [Fact]
    public void A_fight_that_runs_past_its_bound_is_called_off_as_a_defeat_with_the_survivors_written()
    {
        using var f = Started(green: new() { [Infantry] = 2 }, red: new() { [Infantry] = 2 });
        // The bound is replaced after the start and still takes effect, so the battle reads it
        // while the fight is running.
        f.Battle.sceneConfig = new BattleSceneConfig { maxBattleSeconds = 1.5f };

        Assert.True(f.Host.StepUntil(() => f.Battle.BattleFinished, 60 * 5));

        Assert.Equal(BattleOutcome.Defeat, f.Battle.Outcome);
        // The fight may end only on a frame after the bound is reached, which is why a tenth of a
        // second is allowed on top.
        Assert.InRange(f.Battle.FightSeconds, 1.5, 1.6);
        // The fight is too short for either squad to be wiped out, so both are written even though
        // the outcome is a defeat.
        Assert.Equal(new Dictionary<int, int> { [Infantry] = 2 }, CountrySaveLoad.LoadCountry(BattleFixture.France)!.armyUpgrades);
        Assert.Equal(f.Battle.RedBase!.MaxHp, f.Battle.RedBase!.CurrentHp);
    }

    [Fact]
    public void The_shipped_battle_states_its_bound()
    {
        // The content has to be loaded before GameBootstrap.Content is read.
        TestHost.EnsureShippedContent();
        Assert.InRange(GameBootstrap.Content!.BattleScene.maxBattleSeconds, 60f, 600f);
    }

    [Fact]
    public void Two_units_dying_at_once_are_each_told_and_each_break_apart()
    {
        using var f = Started(green: new() { [Infantry] = 1 }, red: new() { [Infantry] = 3, [Snipers] = 3 });
        var reds = f.Armies.CreatedUnits(BattleSideType.Red).Where(u => !u.IsTowerShooter).Take(2).ToList();
        var told = new List<Unit>();
        f.Armies.OnUnitDieEvent += told.Add;
        // Counted before the deaths, to show afterwards that no further puff was added.
        var puffs = f.Host.Scene.FindComponents<BattlePuff>().Count();

        // Centred halfway between the two units, with a force meant to kill both in the same
        // blast.
        f.Battle.CreateAreaOfEffectDamage(BattleSideType.Green, (reds[0].Node.Position + reds[1].Node.Position) / 2f, 1000, 1.5f);
        f.Host.Step(0.1);

        Assert.Contains(reds[0], told);
        Assert.Contains(reds[1], told);
        // The battle's effects give each death its own break-apart; the stand-in puff is left out beside them.
        Assert.True(f.Host.Scene.FindComponents<Orbis.Game.Visuals.Effects.DestructibleIntoPieces>().Count(d => d.Node.ActiveInHierarchy) >= 2);
        Assert.Equal(puffs, f.Host.Scene.FindComponents<BattlePuff>().Count());
    }

    [Fact]
    public void The_fight_plays_its_music_and_a_retreat_is_heard_going()
    {
        using var f = Started(sound: true);
        var sound = SoundController.Instance!;
        Assert.Equal(MusicType.BattleTheme, sound.CurrentMusic?.type);
        Assert.True(sound.CurrentMusic!.source.IsPlaying);
        // Waits for a gun to be heard, so that there is a battle sound for the retreat to silence.
        Assert.True(f.Host.StepUntil(() => sound.CreatedSounds.Any(s => s.type == SoundType.MachineGun && s.source.IsPlaying), 60 * 20));

        f.Battle.LeaveBattle();

        Assert.False(sound.CurrentMusic!.source.IsPlaying);
        var leave = Assert.Single(sound.CreatedSounds, s => s.type == SoundType.LeaveBattle);
        Assert.True(leave.source.IsPlaying);
        // Destroyed sources are ruled out before IsPlaying is read; of the others, only the
        // leaving sound may still be heard.
        Assert.DoesNotContain(sound.CreatedSounds, s => s.type != SoundType.LeaveBattle && !s.source.IsDestroyed && s.source.IsPlaying);
    }

    [Fact]
    public void A_victory_cheers_with_its_two_sounds_and_a_defeat_with_its_own()
    {
        // Each outcome gets a fixture of its own, disposed before the next begins, because the
        // sounds are read through the shared SoundController.Instance.
        using (var f = Started(sound: true))
        {
            f.Battle.RedBase!.Damage(1e9f);
            var played = SoundController.Instance!.CreatedSounds.Select(s => s.type).ToList();
            Assert.Contains(SoundType.BattleWin, played);
            Assert.Contains(SoundType.BattleWinFireworks, played);
            Assert.Contains(SoundType.BuildingDestroy, played);
        }

        using (var f = Started(sound: true))
        {
            // The loop runs over a copy, since each death can change the list of active units.
            // With the last green unit gone the battle is lost at once.
            foreach (var unit in f.Armies.ActiveUnits(BattleSideType.Green).ToList())
            {
                unit.Damage(null, 1e6f, DamageReason.Rocket);
            }

            Assert.Equal(BattleOutcome.Defeat, f.Battle.Outcome);
            Assert.Contains(SoundType.BattleDefeat, SoundController.Instance!.CreatedSounds.Select(s => s.type));
            Assert.False(SoundController.Instance!.CurrentMusic!.source.IsPlaying);
        }
    }

    [Fact]
    public void A_unit_keeps_an_enemy_that_walked_out_of_reach_as_its_target_until_it_dies()
    {
        using var f = Started(green: new() { [Infantry] = 1 }, red: new() { [(int)UnitType.Mortar] = 1 });
        var green = f.Armies.CreatedUnits(BattleSideType.Green)[0];
        var red = f.Armies.CreatedUnits(BattleSideType.Red)[0];

        // The mortars hold their fire, so the green unit lives to see its target die.
        foreach (var mortar in f.Armies.CreatedUnits(BattleSideType.Red))
        {
            mortar.Shooter!.StopSimulateShooting();
        }

        // Puts the target one unit away, within reach, so the green unit takes it as a goal within
        // a few frames.
        red.Node.Position = green.Node.Position + new Vector3(0f, 0f, 1f);
        Assert.True(f.Host.StepUntil(() => green.Shooter!.ContainsGoal(red), 30));
        Assert.NotNull(green.Shooter);
        var shots = green.ShotsFired;
        Assert.True(shots >= 1);

        // Thirty units further off the target is out of reach. The shot count must still grow,
        // which shows that the unit goes on firing and does not merely keep the goal in its list.
        red.Node.Position += new Vector3(0f, 0f, 30f);
        f.Host.Step(2);

        Assert.True(green.ShotsFired > shots);
        Assert.True(green.Shooter!.ContainsGoal(red));
        // The death removes the goal at once, with no frame run in between.
        red.Damage(null, 1e6f, DamageReason.Rocket);
        Assert.False(red.IsAlive);
        Assert.True(green.IsAlive);
        Assert.False(green.Shooter.ContainsGoal(red));
    }

    [Fact]
    public void Before_the_fight_units_wait_with_idle_animations_only()
    {
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [Infantry] = 3 }));
        // Six seconds give the idle animation time to change, while the fight itself has not been
        // started.
        f.Host.Step(6);
        var units = f.Armies.CreatedUnits(BattleSideType.Green);

        Assert.Contains(units, u => u.Visual!.BodyState is "Static" or "Static_2");
        // No unit may have fired or joined the battle, and the colliders of the units stay off
        // until the fight begins.
        Assert.All(units, u => Assert.True(u.LastBodyAnim == BodyAnimType.Static && !u.InBattle && u.ShotsFired == 0 && !u.col!.Enabled));
    }
}
