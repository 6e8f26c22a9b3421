/*
 * Runs the enemy attack cycle inside a started game, with the battle service and the warnings
 * replaced by recorders, and checks states, stored keys and who fights whom. Campaign prepares a
 * store that gives the revolt, the invasion and the mutual war countries to work with; Game starts
 * a host from it and puts the recorders in. A kind goes from Pause through BattlePreparation to
 * the fight and back to Idle. Tests push it along with FinishWait and pass the turn with
 * TryNextEnemyAttack. A recorded battle doesn't end until the test calls its completion action.
 */
using Newtonsoft.Json.Linq;
using Orbis.Engine.Storage;
using Orbis.Game.Core;
using Orbis.Game.Tests.Startup;
using Orbis.Game.Threats;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Threats;

/// <summary>The enemy attacks take turns, warn, fight through the map battle service and survive a restart at any state.</summary>
public class EnemyAttackCycleTests
{
    /// <summary>
    /// A country's ID is its position in the content's country list. FindIndex gives -1 for a name
    /// that is not in the list.
    /// </summary>
    private static int IdOf(string name) => GameBootstrap.Content!.Countries.CountryData.FindIndex(c => c.Name == name);

    /// <summary>
    /// These are filled when the class is initialised, so GameBootstrap.Content has to be loaded by
    /// then, before a test has started its host.
    /// </summary>
    private static readonly int Germany = IdOf("Germany");
    private static readonly int Spain = IdOf("Spain");
    private static readonly int Italy = IdOf("Italy");

    /// <summary>France at home, Germany taken, Spain and Italy explored.</summary>
    private static InMemoryKeyValueStore Campaign()
    {
        var store = SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));
        // Germany becomes the player's only region besides home, which is why the revolt and
        // invasion tests can name it as the target.
        Edit(store, Germany, d => { d["Owner"] = CommonData.PlayerID; d["OpenState"] = true; });
        // Spain and Italy are opened but keep their owners, which leaves the mutual war exactly
        // this pair to choose from.
        Edit(store, Spain, d => d["OpenState"] = true);
        Edit(store, Italy, d => d["OpenState"] = true);
        return store;
    }

    /// <summary>
    /// Changes a country's saved record in place: the edit works on the inner CountryData object,
    /// which is still part of the parsed record, so writing the record back carries the change. The
    /// record must already exist under its key. Each edit is committed, so a host started from the
    /// store finds it.
    /// </summary>
    private static void Edit(InMemoryKeyValueStore store, int id, Action<JObject> edit)
    {
        var key = CountrySaveLoad.CountryPrefsKey(id);
        var record = JObject.Parse(store.GetString(key));
        edit((JObject)record["CountryData"]!);
        store.SetString(key, record.ToString(Newtonsoft.Json.Formatting.None));
        store.Commit();
    }

    /// <summary>
    /// Takes the place of the map's battle service and only writes down what it was asked to fight.
    /// </summary>
    private sealed class Battles : IWorldBattle
    {
        public List<(int Attacker, int Defender, Action? Complete)> Fought { get; } = new();

        public void ShowPlayerAttackInfo(Country countryToAttack)
        {
        }

        /// <summary>
        /// The completion action is kept and not run, so the attacking kind stays in InAttack until
        /// the test invokes it.
        /// </summary>
        public void Battle(Country attacker, Country defender, Action? completeAction) =>
            Fought.Add((attacker.ID, defender.ID, completeAction));

        /// <summary>
        /// No country is ever reported as busy, so a recorded fight that is still open doesn't rule
        /// its countries out.
        /// </summary>
        public bool IsCountryInBattle(Country country) => false;
    }

    /// <summary>
    /// Records each warning as an attacker and defender pair instead of opening a screen.
    /// </summary>
    private sealed class Warnings : IBattleWarnings
    {
        public List<(int Attacker, int Defender)> Shown { get; } = new();

        public void ShowBattleWarningMessage(int attackerCountryID, int defenderCountryID) =>
            Shown.Add((attackerCountryID, defenderCountryID));
    }

    /// <summary>
    /// A started game with the recorders in place. The order in the constructor matters: the cycle
    /// and the country controller can be found only once the scene is loaded, and the recorders
    /// must be in before a wait runs out.
    /// </summary>
    private sealed class Game : IDisposable
    {
        public Game(InMemoryKeyValueStore store)
        {
            Host = new TestHost(store: store).StartLoaded();
            Cycle = Host.Find<EnemyAttackCycle>();
            Cycle.warnings = Warnings;
            Host.Find<VisualCountryController>().battle = Battles;
            // Gives the cycle up to 120 frames to choose its first kind. The result is not
            // checked, so the constructor also returns when no kind has become current.
            Host.StepUntil(() => Cycle.CurrentEnemyAttackType != null, 120);
        }

        public TestHost Host { get; }

        public EnemyAttackCycle Cycle { get; }

        /// <summary>
        /// Property initialisers run before the constructor's body, so both recorders exist when
        /// the constructor hands them over.
        /// </summary>
        public Battles Battles { get; } = new();

        public Warnings Warnings { get; } = new();

        public EnemyAttack Kind(EnemyAttackType type) => Cycle.GetEnemyAttackByType(type);

        /// <summary>Cuts the running wait short, so a test need not play minutes of frames.</summary>
        public void FinishWait(EnemyAttackType type)
        {
            // Starting a new wait replaces the one that is running. Stepping 0.05 outlasts the
            // 0.01 but is tiny beside the wait that follows, so each call moves the kind on by one
            // state: from Pause to BattlePreparation, and with a second call into the fight.
            Kind(type).StartWait(0.01f);
            Host.Step(0.05);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_campaign_with_a_second_country_starts_with_the_revolt_its_period_after_start()
    {
        using var game = new Game(Campaign());

        var revolt = game.Kind(EnemyAttackType.Revolt);
        Assert.Equal(EnemyAttackType.Revolt, game.Cycle.CurrentEnemyAttackType);
        Assert.Equal(EnemyAttackState.Pause, revolt.State);
        var config = GameBootstrap.Content!.Battle;
        // The warning takes up the last part of the period, so the pause is the period less the
        // alert time. With a period of 600 seconds and an alert of 60, the wait would have to lie
        // between 539 and 540; the one second allows for frames already played.
        Assert.InRange(revolt.WaitTime, config.RevoltPeriod.TotalSeconds - config.BattleAlertTime.TotalSeconds - 1f,
            config.RevoltPeriod.TotalSeconds - config.BattleAlertTime.TotalSeconds);
        // Only one kind runs at a time, so the other two stay idle while the revolt waits.
        Assert.All(new[] { EnemyAttackType.Invasion, EnemyAttackType.Mutual }, t => Assert.Equal(EnemyAttackState.Idle, game.Kind(t).State));
    }

    [Fact]
    public void With_only_the_home_country_no_revolt_or_invasion_begins()
    {
        // This is the store Campaign starts from, without its edits: the player owns nothing but
        // home, and no other country has been opened.
        var store = SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));
        using var game = new Game(store);

        Assert.All(game.Cycle.AvailableAttackTypes, t => Assert.Equal(EnemyAttackState.Idle, game.Kind(t).State));
        // The turn is also asked for directly, to show that the revolt stays idle for want of a
        // region and not because its turn never came.
        game.Cycle.TryNextEnemyAttack();
        Assert.Equal(EnemyAttackState.Idle, game.Kind(EnemyAttackType.Revolt).State);
    }

    [Fact]
    public void The_revolt_raises_resistance_warns_then_fights_and_the_turn_goes_to_the_invasion()
    {
        using var game = new Game(Campaign());
        var revolt = (EnemyRevolt)game.Kind(EnemyAttackType.Revolt);

        game.FinishWait(EnemyAttackType.Revolt);

        Assert.Equal(EnemyAttackState.BattlePreparation, revolt.State);
        Assert.Equal(Germany, revolt.RevoltRegion!.ID);
        // A revolt has no outside attacker, so the region stands on both sides of the pair, in the
        // warning and in the battle alike.
        Assert.Equal(new[] { (Germany, Germany) }, game.Warnings.Shown);
        // The resistance has to rise in the saved record and in the live country, as the two are
        // read from different places.
        Assert.Equal(1, CountrySaveLoad.LoadCountry(Germany)!.resistanceLevel);
        Assert.Equal(1, revolt.RevoltRegion.LocalResistanceLevel);
        // The second wait is the full alert time; the tolerance covers the 0.05 that FinishWait
        // has already stepped.
        Assert.Equal(GameBootstrap.Content!.Battle.BattleAlertTime.TotalSeconds, revolt.WaitTime, 0.1f);

        game.FinishWait(EnemyAttackType.Revolt);

        var fight = Assert.Single(game.Battles.Fought);
        Assert.Equal((Germany, Germany), (fight.Attacker, fight.Defender));
        Assert.Equal(EnemyAttackState.InAttack, revolt.State);
        // The state is stored as a number, and InAttack is written as 5. Renumbering the enum
        // would change the meaning of existing saves.
        Assert.Equal("5", game.Host.Store.GetString("CurrentEnemyAttackState"));

        // Calling the kept action stands for the end of the battle. Only then can the revolt go
        // idle and the turn pass on.
        fight.Complete!();
        game.Cycle.TryNextEnemyAttack();

        Assert.Equal(EnemyAttackState.Idle, revolt.State);
        Assert.Equal(EnemyAttackState.Pause, game.Kind(EnemyAttackType.Invasion).State);
        Assert.Equal(EnemyAttackType.Invasion, game.Cycle.CurrentEnemyAttackType);
    }

    [Fact]
    public void The_invasion_warns_with_its_attacker_and_the_players_region_and_fights_them()
    {
        using var game = new Game(Campaign());
        // The revolt is already waiting when the game starts, so it is broken off first; the next
        // turn then falls to the invasion.
        game.Kind(EnemyAttackType.Revolt).Break();
        game.Cycle.TryNextEnemyAttack();
        var invasion = (EnemyInvasion)game.Kind(EnemyAttackType.Invasion);
        Assert.Equal(EnemyAttackState.Pause, invasion.State);

        // The first call ends the pause and brings the warning, the second ends the warning and
        // starts the battle.
        game.FinishWait(EnemyAttackType.Invasion);
        game.FinishWait(EnemyAttackType.Invasion);

        Assert.Equal(Germany, invasion.CountryToEnemyAttack!.ID);
        // The test doesn't fix which enemy attacks, only that it is not one of the player's
        // countries; the pairs below use whichever was chosen.
        Assert.False(invasion.EnemyAttackerCountry!.LocalCountryData.IsPlayerOwner);
        Assert.Equal(new[] { (invasion.EnemyAttackerCountry.ID, Germany) }, game.Warnings.Shown);
        Assert.Equal((invasion.EnemyAttackerCountry.ID, Germany), (game.Battles.Fought[0].Attacker, game.Battles.Fought[0].Defender));
    }

    [Fact]
    public void A_war_between_two_explored_enemies_is_fought_without_a_warning()
    {
        using var game = new Game(Campaign());
        game.Kind(EnemyAttackType.Revolt).Break();
        // With the invasion set as current, the next turn goes to the kind after it, the mutual
        // war.
        game.Cycle.SetCurrent(EnemyAttackType.Invasion);
        game.Cycle.TryNextEnemyAttack();
        var war = (EnemyMutual)game.Kind(EnemyAttackType.Mutual);
        var range = GameBootstrap.Content!.Battle.EnemyMutualAttacksPeriod;
        // The period is drawn at random, so only its range is checked, and it has to stay at least
        // one second below the configured maximum.
        Assert.InRange(war.CurrentRandomPeriod, range.min.TotalSeconds, range.max.TotalSeconds - 1);

        game.FinishWait(EnemyAttackType.Mutual);
        game.FinishWait(EnemyAttackType.Mutual);

        Assert.Empty(game.Warnings.Shown);
        var fight = Assert.Single(game.Battles.Fought);
        // Either country may be the attacker, so both pairs are sorted before they are compared.
        Assert.Equal(new[] { Spain, Italy }.Order(), new[] { fight.Attacker, fight.Defender }.Order());
    }

    [Fact]
    public void A_war_whose_defender_the_player_took_during_the_warning_is_called_off_and_the_turn_moves_on()
    {
        using var game = new Game(Campaign());
        game.Kind(EnemyAttackType.Revolt).Break();
        game.Cycle.SetCurrent(EnemyAttackType.Invasion);
        game.Cycle.TryNextEnemyAttack();
        var war = (EnemyMutual)game.Kind(EnemyAttackType.Mutual);
        game.FinishWait(EnemyAttackType.Mutual);
        Assert.Equal(EnemyAttackState.BattlePreparation, war.State);

        // The defender changes hands after it was chosen but before the battle, so the war has to
        // look at the owners again when its wait ends.
        war.EnemyDefenderCountry!.Occupate(CommonData.PlayerID);
        game.FinishWait(EnemyAttackType.Mutual);

        Assert.Empty(game.Battles.Fought);
        Assert.Equal(EnemyAttackState.Idle, war.State);
        // The turns go round: after the mutual war, the last in the order, the revolt comes up
        // again.
        Assert.Equal(EnemyAttackState.Pause, game.Kind(EnemyAttackType.Revolt).State);
    }

    [Fact]
    public void An_invasion_whose_attacker_the_player_took_during_the_warning_is_called_off()
    {
        using var game = new Game(Campaign());
        game.Kind(EnemyAttackType.Revolt).Break();
        game.Cycle.TryNextEnemyAttack();
        var invasion = (EnemyInvasion)game.Kind(EnemyAttackType.Invasion);
        game.FinishWait(EnemyAttackType.Invasion);

        // Here it is the attacker that becomes the player's. The invasion must then drop the
        // battle, or the player would be attacked by a country of their own.
        invasion.EnemyAttackerCountry!.Occupate(CommonData.PlayerID);
        game.FinishWait(EnemyAttackType.Invasion);

        Assert.Empty(game.Battles.Fought);
        Assert.Equal(EnemyAttackState.Idle, invasion.State);
    }

    [Theory]
    [InlineData(EnemyAttackState.Pause, true)]
    [InlineData(EnemyAttackState.BattlePreparation, true)]
    [InlineData(EnemyAttackState.ReadyToAttack, false)]
    [InlineData(EnemyAttackState.InAttack, false)]
    public void A_restart_resumes_a_waiting_kind_with_its_time_left_and_moves_a_stalled_one_on(EnemyAttackState state, bool resumes)
    {
        InMemoryKeyValueStore saved;
        float left;
        using (var game = new Game(Campaign()))
        {
            var revolt = game.Kind(EnemyAttackType.Revolt);
            // The game already starts in Pause. The other states come later, so the first wait is
            // ended to have a region chosen and the warning under way.
            if (state != EnemyAttackState.Pause)
            {
                game.FinishWait(EnemyAttackType.Revolt);
            }

            if (state is EnemyAttackState.ReadyToAttack or EnemyAttackState.InAttack)
            {
                // Load puts the kind straight into the wanted state with no time left, without a
                // battle being asked for.
                revolt.Load(state, 0f);
            }

            // Some time passes before saving, so the wait that is stored differs from the full one
            // and a restart that began it anew would be noticed.
            game.Host.Step(2);
            left = revolt.WaitTime;
            game.Cycle.SaveEnemyAttackStatus();
            game.Host.Store.Commit();
            saved = new InMemoryKeyValueStore();
            // Only committed values are copied, as only these would outlive a real restart. Values
            // that are not strings are turned into text in the invariant culture, so the decimal
            // sign doesn't depend on the machine.
            foreach (var (key, (kind, value)) in game.Host.Store.Committed)
            {
                saved.SetString(key, value as string ?? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!);
            }

            saved.Commit();
        }

        using var again = new Game(saved);

        var restored = again.Kind(EnemyAttackType.Revolt);
        if (resumes)
        {
            Assert.Equal(state, restored.State);
            Assert.True(restored.InWait);
            // The second game has already played some frames when it is looked at, so up to two
            // seconds may be missing, but the time must not have grown.
            Assert.InRange(restored.WaitTime, left - 2f, left);
            if (state == EnemyAttackState.BattlePreparation)
            {
                Assert.Equal(Germany, ((EnemyRevolt)restored).RevoltRegion!.ID);
            }
        }
        else
        {
            // These two states have no running wait that could carry them on, so the revolt is
            // dropped and the invasion gets the turn.
            Assert.Equal(EnemyAttackState.Idle, restored.State);
            Assert.Equal(EnemyAttackState.Pause, again.Kind(EnemyAttackType.Invasion).State);
        }
    }

    [Theory]
    [InlineData("CurrentEnemyAttackType", "99")]
    [InlineData("CurrentEnemyAttackState", "\"x\"")]
    [InlineData("WaitToEnemyAttackTime", "\"NaN\"")]
    [InlineData("EnemyAttack_Revolt_CountryID", "100000")]
    public void A_damaged_stored_cycle_starts_again_instead_of_stopping_the_start(string key, string value)
    {
        var store = Campaign();
        // A complete and valid cycle is written first, then one key is overwritten, so each row
        // tests a single damaged value among good ones.
        store.SetString("CurrentEnemyAttackType", "0");
        store.SetString("CurrentEnemyAttackState", "1");
        store.SetString("WaitToEnemyAttackTime", "100.0");
        store.SetString("EnemyAttack_Revolt_CountryID", Germany.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetString(key, value);
        store.Commit();

        using var game = new Game(store);

        Assert.NotNull(game.Cycle.CurrentEnemyAttackType);
        // The text that could not be read is kept under the key with a suffix, while the cycle
        // itself goes on from a fresh start.
        Assert.Equal(value, game.Host.Store.GetString(key + ".unreadable"));
        Assert.All(new[] { EnemyAttackType.Revolt, EnemyAttackType.Invasion, EnemyAttackType.Mutual },
            t => Assert.True(Enum.IsDefined(game.Kind(t).State)));
    }

    [Fact]
    public void With_no_kind_in_use_the_turns_do_nothing()
    {
        using var game = new Game(SavedGames.TutorialDone(SavedGames.WithHome(customColour: true)));
        foreach (var type in game.Cycle.AvailableAttackTypes)
        {
            game.Kind(type).use = false;
        }

        // Both ways of starting an attack are tried. The search for the next usable kind has to
        // give up once it finds none; one that kept going round would hang here.
        game.Kind(EnemyAttackType.Revolt).Try();
        game.Cycle.TryNextEnemyAttack();

        Assert.All(game.Cycle.AvailableAttackTypes, t => Assert.Equal(EnemyAttackState.Idle, game.Kind(t).State));
    }
}
