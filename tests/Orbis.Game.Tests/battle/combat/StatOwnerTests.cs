/*
 * Checks the hit points kept by HpOwner and the walking done by MovableToGoal. The hit point tests
 * go through Owner, which records change and death callbacks in lists, so they can check both the
 * value and what was reported. The mover tests call MoveTo by hand with a fixed time step instead
 * of stepping the host, so the distance covered is speed times the summed steps.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;

namespace Orbis.Game.Tests.Battle.Combat;

public class StatOwnerTests
{
    /// <summary>
    /// Returns a full, living owner with an empty change list. Setting the maximum also raises the
    /// current hit points, so the list is cleared to leave only what the test itself causes.
    /// </summary>
    private static (HpOwner Hp, List<float> Changes, List<string> Empties) Owner(float max)
    {
        var changes = new List<float>();
        var empties = new List<string>();
        var hp = new HpOwner(null, changes.Add, () => empties.Add("empty"));
        hp.SetMaxHp(max);
        changes.Clear();
        return (hp, changes, empties);
    }

    // Hit points before, the force of the hit, and the hit points, change callbacks and deaths after.
    [Theory]
    [InlineData(100f, 30f, 70f, "-30", 0)]
    [InlineData(100f, 100f, 0f, "", 1)]
    [InlineData(100f, 150f, 0f, "", 1)]
    [InlineData(0f, 10f, 0f, "", 0)]
    [InlineData(100f, float.NaN, 100f, "", 0)]
    [InlineData(100f, float.PositiveInfinity, 100f, "", 0)]
    [InlineData(100f, -20f, 100f, "", 0)]
    [InlineData(100f, 0f, 100f, "", 0)]
    public void A_hit_takes_hit_points_and_the_one_that_empties_them_kills(float before, float force, float after, string changes, int deaths)
    {
        var (hp, seen, empties) = Owner(100f);
        // Setting the value to 0 directly does not count as a death: the row that starts at 0
        // expects no empty callback. A change it may report is cleared before the hit.
        hp.SetCurrentStatValue(before);
        seen.Clear();

        hp.Damage(force);

        Assert.Equal(after, hp.CurrentHp);
        // Changes are signed, so a hit of 30 reads "-30". The killing blow reports only the death,
        // which is why its rows expect an empty string here.
        Assert.Equal(changes, string.Join(",", seen));
        Assert.Equal(deaths, empties.Count);
        Assert.Equal(after > 0f, hp.IsAlive);
    }

    [Fact]
    public void Death_comes_once_whether_by_hits_or_by_emptying()
    {
        var (hp, _, empties) = Owner(50f);

        hp.Damage(60f);
        hp.Damage(10f);
        hp.Empty();
        // The second owner takes the reverse order, emptied first and hit afterwards, so neither
        // path can announce a death the other has already caused.
        var (other, _, otherEmpties) = Owner(50f);
        other.Empty();
        other.Empty();
        other.Damage(5f);

        Assert.Single(empties);
        Assert.Single(otherEmpties);
        Assert.Equal(0f, other.CurrentHp);
    }

    [Fact]
    public void A_new_maximum_moves_the_current_hit_points_by_as_much_unless_told_not_to()
    {
        var (hp, seen, _) = Owner(100f);
        Assert.Equal(100f, hp.CurrentHp);

        // The hit leaves 70 and the maximum of 150 lifts that by 50 to 120. Lowering the maximum
        // with the flag off reports nothing, and neither does Reset, which ends at the maximum of
        // 80.
        hp.Damage(30f);
        hp.SetMaxHp(150f);
        hp.SetMaxHp(80f, autoSetCurrentHp: false);
        hp.AddHP(5f);
        hp.Reset();

        Assert.Equal(new[] { -30f, 50f, 5f }, seen);
        Assert.Equal((80f, 80f), (hp.CurrentHp, hp.MaxHp));
    }

    // The mode, where the goal lies, and where the mover stands after a few steps.
    [Theory]
    [InlineData(MoveToGoalMode.Full3D, 3f, 4f, 0.3f, 0.4f)]
    [InlineData(MoveToGoalMode.OnlyX, -2f, 5f, -0.5f, 0f)]
    [InlineData(MoveToGoalMode.OnlyX, 2f, 5f, 0.5f, 0f)]
    [InlineData(MoveToGoalMode.OnlyZ, 7f, -3f, 0f, -0.5f)]
    public void A_mover_steps_towards_where_its_goal_lies(MoveToGoalMode mode, float goalX, float goalZ, float afterX, float afterZ)
    {
        using var f = new CombatFixture();
        var mover = f.Scene.CreateNode("mover");
        var goal = f.Scene.CreateNode("goal");
        goal.Position = new Vector3(goalX, 0f, goalZ);
        var move = new MovableToGoal(mode, mover, speed: 1f, neededGoalDistance: 0.25f);

        // Five steps of 0.1 s at speed 1 cover 0.5. Towards (3, 4), at distance 5, that is 0.5 ×
        // (0.6, 0.8) = (0.3, 0.4); the single-axis modes spend all of it on their own axis.
        for (var i = 0; i < 5; i++)
        {
            move.MoveTo(goal, 0.1f);
        }

        Assert.Equal(afterX, mover.Position.X, 4);
        Assert.Equal(afterZ, mover.Position.Z, 4);
        Assert.False(move.GoalWasReached);
    }

    [Fact]
    public void A_mover_says_once_that_it_arrived_and_rides_along_when_it_attaches()
    {
        using var f = new CombatFixture();
        var mover = f.Scene.CreateNode("mover");
        var goal = f.Scene.CreateNode("goal");
        goal.Position = new Vector3(0f, 0f, 1f);
        var reached = 0;
        var move = new MovableToGoal(MoveToGoalMode.Full3D, mover, speed: 2f, neededGoalDistance: 0.1f, onGoalReached: () => reached++, attachAfterReach: true);

        // Steps of 0.2 cover the distance of 1 in about five calls; the rest run after arrival and
        // must not raise the callback again.
        for (var i = 0; i < 10; i++)
        {
            move.MoveTo(goal, 0.1f);
        }

        var offset = mover.Position - goal.Position;
        goal.Position += new Vector3(5f, 0f, 0f);
        // Walking would cover only 0.2 in this call, so keeping the same offset after a jump of 5
        // shows that the mover is carried along.
        move.MoveTo(goal, 0.1f);

        Assert.Equal(1, reached);
        Assert.True(offset.Length() <= 0.2f);
        Assert.Equal(goal.Position + offset, mover.Position);
    }
}
