/*
 * Runs fights from start to end and compares everything they leave behind as one value. Fight
 * builds a fresh store and fixture for each call, starts the battle, steps it to its end or to a
 * retreat, and gathers the outcome, the length, the survivors and both stored country records into
 * a Result. The tests call it twice with equal arguments and expect equal results, then check what
 * a win, a defeat and a retreat each write. A last test varies only the seed.
 */
using Orbis.Engine.Storage;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Tests.Battle.Scene;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Battle.Units;

/// <summary>
/// Whole fights from a fixed save and seed, run twice: the same armies and seed give the same end, the same
/// survivors and the same length to the frame, and the store holds what that end writes.
/// </summary>
public class FightGoldenTests
{
    /// <summary>
    /// Armies are kept as text because a record compares its members with their own equality, and
    /// two dictionaries with the same content would count as different.
    /// </summary>
    internal sealed record Result(BattleOutcome Outcome, long Frames, string Survivors, string RedSurvivors, string GreenRecord, int RedOwner, string RedRecord, int RedResistance);

    /// <summary>
    /// Each army maps the number of a unit type to its count of squads.
    /// </summary>
    private static readonly Dictionary<int, int> StrongGreen = new() { [0] = 3, [5] = 2, [8] = 1 };
    private static readonly Dictionary<int, int> WeakRed = new() { [0] = 1 };
    private static readonly Dictionary<int, int> WeakGreen = new() { [0] = 1, [1] = 1 };
    private static readonly Dictionary<int, int> StrongRed = new() { [0] = 3, [1] = 2, [5] = 3, [6] = 2 };
    private static readonly Dictionary<int, int> EvenGreen = new() { [0] = 3, [3] = 2, [5] = 2 };
    private static readonly Dictionary<int, int> EvenRed = new() { [0] = 3, [4] = 2, [5] = 2 };

    internal static Result Fight(Dictionary<int, int> green, Dictionary<int, int> red, int seed, double? retreatAfter = null, int redResistance = 0)
    {
        var store = BattleFixture.Store(greenArmy: green, redArmy: red, redResistance: redResistance);
        using var f = new BattleFixture(store, seed);
        f.Battle.StartBattle();
        Assert.True(f.Battle.InBattle);
        // Taken after the start of the battle, so that loading the scene does not count towards
        // the length of the fight.
        var start = f.Host.Loop.Time.FrameCount;
        if (retreatAfter is { } seconds)
        {
            // The wait also stops when the fight ends early; the next check then reports that
            // plainly, instead of a retreat being called on a finished battle.
            Assert.True(f.Host.StepUntil(() => f.Battle.FightSeconds >= seconds || f.Battle.BattleFinished, 60 * 120));
            Assert.False(f.Battle.BattleFinished, "the retreat should come in the middle of the fight");
            f.Battle.LeaveBattle();
        }
        else
        {
            Assert.True(f.Host.StepUntil(() => f.Battle.BattleFinished, 60 * 400), "the fight should end");
        }

        var frames = f.Host.Loop.Time.FrameCount - start;
        var counts = f.Armies.GetResultUnitCounts();
        // Both records are loaded again after the end, so the result shows what was written and
        // not what the scene holds in memory.
        var greenRecord = CountrySaveLoad.LoadCountry(BattleFixture.France)!;
        var redRecord = CountrySaveLoad.LoadCountry(BattleFixture.Germany)!;
        // A record without an army is treated as an empty one, so both give an empty text.
        return new Result(f.Battle.Outcome, frames, Text(counts[BattleSideType.Green]), Text(counts[BattleSideType.Red]), Text(greenRecord.armyUpgrades ?? new()),
            redRecord.CountryData.Owner, Text(redRecord.armyUpgrades ?? new()), redRecord.resistanceLevel);
    }

    /// <summary>
    /// Sorting by key makes the text independent of insertion order: 5=2 added before 0=3 still
    /// gives "0=3,5=2". An empty dictionary gives an empty string.
    /// </summary>
    private static string Text<TKey>(IReadOnlyDictionary<TKey, int> d)
        where TKey : notnull => string.Join(",", d.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}"));

    [Fact]
    public void A_strong_army_against_a_weak_one_wins_the_same_way_twice()
    {
        var first = Fight(StrongGreen, WeakRed, seed: 21);
        var second = Fight(StrongGreen, WeakRed, seed: 21);

        Assert.Equal(first, second);
        Assert.Equal(BattleOutcome.Win, first.Outcome);
        // After a win the loser's record passes to the player, with its army emptied and no
        // resistance left.
        Assert.Equal(CommonData.PlayerID, first.RedOwner);
        Assert.Equal("", first.RedRecord);
        Assert.Equal(0, first.RedResistance);
        Assert.NotEqual("", first.GreenRecord);
        Assert.InRange(first.Frames, 60, 60 * 200);
    }

    [Fact]
    public void A_weak_army_against_a_strong_one_loses_the_same_way_twice()
    {
        var first = Fight(WeakGreen, StrongRed, seed: 22);
        var second = Fight(WeakGreen, StrongRed, seed: 22);

        Assert.Equal(first, second);
        Assert.Equal(BattleOutcome.Defeat, first.Outcome);
        Assert.Equal("", first.Survivors);
        Assert.Equal("", first.GreenRecord);

        // The defender keeps the army it had; its losses are not written.
        Assert.Equal(BattleFixture.Germany, first.RedOwner);
        Assert.Equal("0=3,1=2,5=3,6=2", first.RedRecord);
    }

    [Fact]
    public void A_retreat_in_the_middle_of_an_even_fight_writes_the_same_survivors_twice()
    {
        var first = Fight(EvenGreen, EvenRed, seed: 23, retreatAfter: 8);
        var second = Fight(EvenGreen, EvenRed, seed: 23, retreatAfter: 8);

        Assert.Equal(first, second);
        Assert.Equal(BattleOutcome.Retreat, first.Outcome);
        Assert.Equal(BattleFixture.Germany, first.RedOwner);
        // After a retreat the defender's record still holds the full army it started with,
        // whatever it lost in eight seconds.
        Assert.Equal("0=3,4=2,5=2", first.RedRecord);
        Assert.NotEqual("", first.Survivors);
    }

    [Fact]
    public void Another_seed_gives_another_fight()
    {
        // Two seeds may happen to give fights of equal length, so three are run and only two
        // different lengths are required.
        var runs = new[] { 31, 32, 33 }.Select(seed => Fight(EvenGreen, EvenRed, seed)).ToArray();

        Assert.True(runs.Select(r => r.Frames).Distinct().Count() > 1, "the seed should change the fight's course");
    }
}
