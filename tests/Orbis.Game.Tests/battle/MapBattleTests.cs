/*
 * Plays battles on the world map without a display and checks the outcome in the live countries,
 * in the stored records and in the result event. The usual path is Start for a loaded world,
 * Region, Enemy and Squads to hand out land and armies, then a battle stepped frame by frame until
 * it is over. Fight bundles that last part for tests with nothing to do in mid-battle; the others
 * call Battle themselves, so that they can act or look while it runs. Tests share no world,
 * because Start builds a new one on each call.
 */
using Orbis.Engine.Core;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Tests.Startup;
using Orbis.Game.Tests.World;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Battle;

public class MapBattleTests
{
    private const int Player = CommonData.PlayerID;

    /// <summary>
    /// Steps at most 240 frames for the player's base country to appear before handing the world
    /// out. The handler fills Results while frames are stepped, so the list is only complete once
    /// the battle is over. The caller owns W and must dispose it.
    /// </summary>
    private static (WorldHost W, BattleInGameService Battle, List<(int Id, bool Win, int Ground)> Results) Start()
    {
        var w = new WorldHost(store: SavedGames.TutorialDone(SavedGames.WithHome(customColour: false)));
        w.Host.StepUntil(() => w.World.PlayerBaseCountry != null, 240);
        var battle = w.Host.Find<BattleInGameService>();
        var results = new List<(int, bool, int)>();
        battle.BattleResultAnnounced += (id, win, ground) => results.Add((id, win, ground));
        return (w, battle, results);
    }

    /// <summary>
    /// Makes the named country the player's by occupying it, so a test can use it as the defended
    /// side or as the place of a revolt.
    /// </summary>
    private static Country Region(WorldHost w, string name)
    {
        var region = w.Country(name);
        region.Occupate(Player);
        return region;
    }

    /// <summary>
    /// Opens the named country but leaves its owner alone, so it fights as a side that is not the
    /// player.
    /// </summary>
    private static Country Enemy(WorldHost w, string name)
    {
        var enemy = w.Country(name);
        enemy.Open(true);
        return enemy;
    }

    /// <summary>
    /// Takes a total of squads and spreads it over upgrade levels, since the army is stored as a
    /// dictionary by level. It replaces the army instead of adding to it, and ArmyForce reads the
    /// total back.
    /// </summary>
    private static void Squads(Country country, int squads) =>
        country.SetArmyData(DictionaryConvertUtility.ConvertTotalLevelsIntoDictionary(squads, BattleInGameService.ArmyMaxUpgradeLevel));

    /// <summary>
    /// Runs one battle to its real end, which comes in two stages: the callback reports the
    /// outcome, and InBattle falls only later, when the balls are back. The limits are frames, 1800
    /// and 600, so a stuck battle fails with a message instead of hanging. It suits only battles
    /// that are accepted, as InBattle must be true right after the call.
    /// </summary>
    private static void Fight(WorldHost w, BattleInGameService battle, Country attacker, Country defender)
    {
        var done = false;
        battle.Battle(attacker, defender, () => done = true);
        Assert.True(battle.InBattle);
        Assert.True(w.Host.StepUntil(() => done, 60 * 30), "the battle never called back");
        Assert.True(w.Host.StepUntil(() => !battle.InBattle, 60 * 10), "the balls never came home");
    }

    /// <summary>
    /// The army left is squads minus rebels, never below zero: 4 against 1 leaves 3, 3 against 3
    /// leaves 0 and still holds, and 2 against 3 frees the region with 0 announced.
    /// </summary>
    [Theory]
    [InlineData(3, 2, false, 0)] // the rebels outnumber the army: the region goes free
    [InlineData(3, 3, true, 0)] // as many rebels as squads: the region holds, and both are spent
    [InlineData(1, 4, true, 3)]
    public void A_revolt_spends_the_rebels_and_frees_the_region_only_when_they_outnumber_its_army(int rebels, int squads, bool playerWins, int left)
    {
        var (w, battle, results) = Start();
        using var _ = w;
        var region = Region(w, "Spain");
        Squads(region, squads);
        region.SetResistanceData(rebels);

        // Passing the same country as attacker and defender is what makes this a revolt.
        Fight(w, battle, region, region);

        // A freed country owns itself, so its owner is then its own ID. The stored record is
        // checked below as well, because it is separate from the live data.
        Assert.Equal(playerWins ? Player : region.ID, region.LocalCountryData.Owner);
        Assert.Equal(0, region.LocalResistanceLevel);
        Assert.Equal(playerWins ? Player : region.ID, w.Stored(region.ID).CountryData.Owner);
        Assert.Equal([(region.ID, playerWins, left)], results);
    }

    /// <summary>
    /// The invader wins only with strictly more squads. A region that holds keeps the difference, 5
    /// - 3 = 2, while a lost one is announced with 0.
    /// </summary>
    [Theory]
    [InlineData(5, 3, true, 0)] // the invader is stronger: the region is lost
    [InlineData(3, 5, false, 2)] // the region holds and loses as many squads as the invader had
    [InlineData(4, 4, false, 0)] // a tie is the invader's defeat, and the player hears of a win
    public void An_invasion_costs_the_region_the_invaders_force_and_takes_it_only_when_stronger(int invaders, int squads, bool lost, int left)
    {
        var (w, battle, results) = Start();
        using var _ = w;
        var region = Region(w, "Spain");
        var enemy = Enemy(w, "Germany");
        Squads(region, squads);
        Squads(enemy, invaders);

        Fight(w, battle, enemy, region);

        Assert.Equal(lost ? enemy.LocalCountryData.Owner : Player, region.LocalCountryData.Owner);
        Assert.Equal(lost ? enemy.ID : Player, w.Stored(region.ID).CountryData.Owner);
        // The invader pays nothing, whether it wins or loses: its force is the same after the
        // battle as before.
        Assert.Equal(invaders, enemy.ArmyForce);
        // The garrison is compared only when the region holds; after a loss the test makes no
        // claim about the squads standing there.
        if (!lost)
        {
            Assert.Equal(left, region.ArmyForce);
            Assert.Equal(left, w.Stored(region.ID).GetArmyUpgradeLevels());
        }

        Assert.Equal([(region.ID, !lost, left)], results);
    }

    /// <summary>
    /// The strength rule is the same as for an invasion, so 3 against 3 leaves the defender its
    /// land. What differs is the cost: both armies must come out with the squads they went in with,
    /// and the result event must stay silent.
    /// </summary>
    [Theory]
    [InlineData(5, 3, true)]
    [InlineData(3, 3, false)]
    public void A_war_between_two_others_may_change_the_owner_but_costs_no_squads_and_is_not_announced(int attackers, int defenders, bool taken)
    {
        var (w, battle, results) = Start();
        using var _ = w;
        var attacker = Enemy(w, "Germany");
        var defender = Enemy(w, "Poland");
        Squads(attacker, attackers);
        Squads(defender, defenders);

        Fight(w, battle, attacker, defender);

        Assert.Equal(taken ? attacker.ID : defender.ID, defender.LocalCountryData.Owner);
        Assert.Equal(taken ? attacker.ID : defender.ID, w.Stored(defender.ID).CountryData.Owner);
        Assert.Equal((attackers, defenders), (attacker.ArmyForce, defender.ArmyForce));
        Assert.Empty(results);
    }

    /// <summary>
    /// With 9 squads against 1 the attacker would surely take the land, so the player can only
    /// still own it if the battle looks at the owner again before it applies its outcome. The
    /// callback must come even then, or whoever waits for the battle would wait for good.
    /// </summary>
    [Fact]
    public void A_war_whose_defender_the_player_took_meanwhile_is_called_off()
    {
        var (w, battle, results) = Start();
        using var _ = w;
        var attacker = Enemy(w, "Germany");
        var defender = Enemy(w, "Poland");
        Squads(attacker, 9);
        Squads(defender, 1);
        var done = false;
        battle.Battle(attacker, defender, () => done = true);

        defender.Occupate(Player);
        Assert.True(w.Host.StepUntil(() => done, 60 * 30));

        Assert.Equal(Player, defender.LocalCountryData.Owner);
        Assert.Empty(results);
    }

    /// <summary>
    /// Strength is read when the battle is decided, not when it starts. With the 2 squads of the
    /// start the region would fall to 4 invaders; with the 6 set during the fight it holds and
    /// keeps 6 - 4 = 2.
    /// </summary>
    [Fact]
    public void Squads_bought_during_the_fight_count_for_the_region()
    {
        var (w, battle, results) = Start();
        using var _ = w;
        var region = Region(w, "Spain");
        var enemy = Enemy(w, "Germany");
        Squads(region, 2);
        Squads(enemy, 4);
        var done = false;
        battle.Battle(enemy, region, () => done = true);

        Squads(region, 6);
        Assert.True(w.Host.StepUntil(() => done, 60 * 30));

        Assert.Equal(Player, region.LocalCountryData.Owner);
        Assert.Equal(2, region.ArmyForce);
        Assert.Equal([(region.ID, true, 2)], results);
    }

    [Fact]
    public void A_lost_region_reaches_the_store_in_one_commit()
    {
        var (w, battle, _) = Start();
        using var __ = w;
        var region = Region(w, "Spain");
        var enemy = Enemy(w, "Germany");
        Squads(region, 1);
        Squads(enemy, 5);
        // Commits the setup first, so that the record read as the old form already holds the
        // occupation and the squads.
        w.Host.Store.Commit();
        var key = CountrySaveLoad.CountryPrefsKey(region.ID);
        var before = w.Host.Store.Committed[key].Value;
        var seen = new List<object?>();
        // Notes the region's record after each commit, or null if it is absent, so a half-written
        // state would show up as an extra value in the list.
        w.Host.Store.AfterCommit = committed => seen.Add(committed.TryGetValue(key, out var r) ? r.Value : null);

        // The hook must be in place before the fight. The commit after it flushes an outcome that
        // no commit during the fight has written yet.
        Fight(w, battle, enemy, region);
        w.Host.Store.Commit();

        // The store never holds a half-written outcome: the record goes from its old form to its last in one step.
        var after = w.Host.Store.Committed[key].Value;
        Assert.NotEqual(before, after);
        Assert.Equal(new[] { before, after }, seen.Distinct().ToArray());
    }

    /// <summary>
    /// The player's home cannot revolt against itself. No frame is stepped between the call and the
    /// checks, so the refusal, its log line and the callback must all happen inside Battle.
    /// </summary>
    [Fact]
    public void A_revolt_where_none_can_happen_is_refused_at_once_and_calls_back_with_the_screen_still_up()
    {
        var (w, battle, results) = Start();
        using var _ = w;
        var home = w.World.PlayerBaseCountry!;
        var shown = w.Host.ShownScreen;
        var done = false;

        battle.Battle(home, home, () => done = true);

        Assert.True(done);
        Assert.False(battle.InBattle);
        Assert.Same(shown, w.Host.ShownScreen);
        Assert.Contains(BattleInGameService.RevoltRefusedText, w.Host.Logs.Messages(LogLevel.Dev));
        Assert.Empty(results);
    }

    /// <summary>
    /// The first battle gets a null callback, which Battle accepts. The second call is dropped
    /// without its callback, unlike a refused revolt, so a caller must not wait on a call made
    /// while InBattle is true.
    /// </summary>
    [Fact]
    public void A_second_attack_during_a_battle_is_ignored_and_never_calls_back()
    {
        var (w, battle, _) = Start();
        using var __ = w;
        var region = Region(w, "Spain");
        var enemy = Enemy(w, "Germany");
        battle.Battle(enemy, region, null);
        var second = false;

        battle.Battle(Enemy(w, "Poland"), region, () => second = true);
        w.Host.StepUntil(() => !battle.InBattle, 60 * 30);

        Assert.False(second);
    }

    [Fact]
    public void A_hidden_attacking_ball_is_shown_for_the_move_and_hidden_again_at_home()
    {
        var (w, battle, _) = Start();
        using var __ = w;
        var region = Region(w, "Spain");
        // Taken straight from the world and not through Enemy, because opening the country would
        // defeat the point: its ball has to be hidden before the battle.
        var enemy = w.Country("Germany");
        Squads(enemy, 5);
        var done = false;
        battle.Battle(enemy, region, () => done = true);
        var ball = enemy.GetBall(CountryBallType.GroundArmy)!;

        Assert.True(ball.Node.ActiveSelf);
        Assert.True(battle.IsCountryInBattle(enemy));
        Assert.True(w.Host.StepUntil(() => !battle.InBattle, 60 * 30));

        Assert.True(done);
        Assert.False(ball.Node.ActiveSelf);
    }

    /// <summary>
    /// The three rows fit twice the shared scale held between 0.5 and 2: 0.2 is raised to 0.5, 1
    /// stays, and 3 is cut to 2. The offset is negative on Z, which puts the attacker behind the
    /// goal ball.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 2f)]
    public void The_attacker_stands_between_half_a_unit_and_two_units_behind_the_goal_ball(float scale, float distance)
    {
        var (w, _, _) = Start();
        using var __ = w;
        var a = w.Country("Germany");
        var d = w.Country("Poland");
        a.LocalCountryData.ScaleFactor = d.LocalCountryData.ScaleFactor = scale;

        var offset = BattleInGameService.BattleOffset(a, d);

        Assert.Equal(-distance, offset.Z, 4);
    }
}
