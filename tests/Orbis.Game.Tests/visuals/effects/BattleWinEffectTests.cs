/*
 * Checks the victory fireworks: where and how often they go up, what they cost, and how a single
 * one ends its climb. Tests either start the show with Play, ask for random launches, or launch a
 * chosen template from a chosen point with GenerateFirework. The Launched event is used to record
 * launches as they happen. Time moves only when the host is stepped, so timings can be checked
 * close to their limits.
 */
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals.Effects;

namespace Orbis.Game.Tests.Visuals.Effects;

public sealed class BattleWinEffectTests
{
    /// <summary>
    /// Gives the template index that GenerateFirework expects. FindIndex returns -1 when no
    /// template has the behaviour, so the behaviour must be one the effect holds.
    /// </summary>
    private static int TemplateOf(BattleWinEffect win, FireworkBehaviour behaviour) =>
        Array.FindIndex(win.fireworkTemplates, t => t.Behaviour == behaviour);

    /// <summary>
    /// With two points the launches must strictly alternate, the tightest case; three and seven
    /// leave a choice. Fixed seeds keep the random picks repeatable.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 7)]
    [InlineData(7, 42)]
    public void Two_fireworks_in_a_row_never_go_up_from_the_same_point(int points, int seed)
    {
        using var f = EffectsFixture.Start(seed: seed);
        var win = f.Effects().WinEffect!;
        win.fireworkPositions = win.fireworkPositions.Take(points).ToArray();
        var launched = new List<Node>();
        // Counting through the event leaves out skipped launches, so neighbours in the list are
        // fireworks that really went up one after the other.
        win.Launched += (_, point) => launched.Add(point);

        // Far faster than the show launches, so the pools run dry and some launches are skipped on the way.
        for (var i = 0; i < 600; i++)
        {
            win.GenerateRandomFirework();
            f.Host.Frame();
        }

        // The comparison of neighbours would prove little, or nothing, on a short list, so a
        // minimum number of launches is required first.
        Assert.True(launched.Count > 40, $"{launched.Count} fireworks went up");
        for (var i = 1; i < launched.Count; i++)
        {
            Assert.NotSame(launched[i - 1], launched[i]);
        }

        // Also rules out a choice that avoids repeats by leaving some points unused.
        Assert.Equal(points, launched.Distinct().Count());
    }

    [Fact]
    public void The_fireworks_keep_going_up_every_tenth_to_third_of_a_second_until_stopped()
    {
        using var f = EffectsFixture.Start();
        var win = f.Effects().WinEffect!;
        var launches = 0;
        win.Launched += (_, _) => launches++;

        win.Play();
        f.Host.Step(3.0);
        // Three seconds hold 10 launches at 0.3 s apart and 30 at 0.1 s apart; the upper bound
        // allows one more.
        Assert.InRange(launches, 10, 31);

        win.Stop();
        var stopped = launches;
        f.Host.Step(1.0);
        Assert.Equal(stopped, launches);
        Assert.All(win.Fireworks, w => Assert.False(w.Node.ActiveSelf));
    }

    [Fact]
    public void Once_its_pools_are_filled_the_show_makes_no_node_and_a_launch_allocates_nothing()
    {
        using var f = EffectsFixture.Start();
        var win = f.Effects().WinEffect!;
        // Fills the pools up front. Without this the first launches would create nodes and spoil
        // both the node count and the allocation total.
        win.Prewarm(BattleWinEffect.MaxPerTemplate);
        f.Host.Frame();
        var nodes = EffectsFixture.NodeCount(f.Host.Scene);
        var allocated = 0L;

        win.Play();
        for (var i = 0; i < 600; i++)
        {
            // Measures the launch call alone; the frame that follows is outside the readings and
            // may allocate.
            var before = GC.GetAllocatedBytesForCurrentThread();
            win.GenerateRandomFirework();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            f.Host.Frame();
        }

        Assert.Equal(0, allocated);
        Assert.Equal(nodes, EffectsFixture.NodeCount(f.Host.Scene));
    }

    /// <summary>
    /// Each wait is tested from both sides: for Rocket3, at 1.9 s it is still climbing and at 2.1 s
    /// it has stopped.
    /// </summary>
    [Theory]
    [InlineData(FireworkBehaviour.Firecracker1, 7.0)]
    [InlineData(FireworkBehaviour.Firecracker2, 5.0)]
    [InlineData(FireworkBehaviour.Firecracker3, 10.0)]
    [InlineData(FireworkBehaviour.Rocket1, 3.0)]
    [InlineData(FireworkBehaviour.Rocket2, 3.0)]
    [InlineData(FireworkBehaviour.Rocket3, 2.0)]
    [InlineData(FireworkBehaviour.Rocket4, 3.0)]
    public void A_firework_climbs_for_its_time_then_hides_its_toy_and_stops(FireworkBehaviour behaviour, double wait)
    {
        using var f = EffectsFixture.Start();
        var win = f.Effects().WinEffect!;
        var firework = win.GenerateFirework(TemplateOf(win, behaviour), 0)!;
        var start = firework.Node.Position.Y;

        f.Host.Step(wait - 0.1);
        Assert.True(firework.OwnMesh!.ActiveInHierarchy);
        Assert.False(firework.rig!.IsKinematic);
        Assert.True(firework.Node.Position.Y > start + 0.5f);

        f.Host.Step(0.2);
        Assert.True(firework.IsStopped);
        Assert.False(firework.OwnMesh.ActiveSelf);
        // A kinematic body is no longer moved by forces, which is why the position read below must
        // stay exactly the same 0.3 s later.
        Assert.True(firework.rig.IsKinematic);
        Assert.False(firework.cf!.Enabled);
        Assert.True(firework.star!.IsPlaying);
        var stoppedAt = firework.Node.Position;
        f.Host.Step(0.3);
        Assert.Equal(stoppedAt, firework.Node.Position);
    }

    /// <summary>
    /// The pairs share the name of the object to hide, as asserted below, so hiding by a search for
    /// that name could hit the wrong firework. The last pair even uses one template twice.
    /// </summary>
    [Theory]
    [InlineData(FireworkBehaviour.Firecracker2, FireworkBehaviour.Rocket2)]
    [InlineData(FireworkBehaviour.Firecracker3, FireworkBehaviour.Rocket3)]
    [InlineData(FireworkBehaviour.Rocket2, FireworkBehaviour.Rocket2)]
    public void A_firework_hides_only_its_own_toy_never_another_of_the_same_name(FireworkBehaviour first, FireworkBehaviour second)
    {
        using var f = EffectsFixture.Start();
        var win = f.Effects().WinEffect!;
        var older = win.GenerateFirework(TemplateOf(win, first), 0)!;
        f.Host.Step(1.0);
        var younger = win.GenerateFirework(TemplateOf(win, second), 1)!;
        Assert.Equal(older.HiddenObjectName, younger.HiddenObjectName);

        // Whichever stops first must leave the other's toy alone.
        var (early, late) = older.Wait <= younger.Wait + 1f ? (older, younger) : (younger, older);
        // The younger one started 1 s later, so its end is its wait plus 1. Firecracker2 ends at 5
        // and Rocket2 at 3 + 1 = 4, so the younger is early; with two Rocket2 it is 3 against 4
        // and the older is early.
        Assert.True(f.Host.StepUntil(() => early.IsStopped, 900));

        Assert.False(early.OwnMesh!.ActiveSelf);
        Assert.False(late.IsStopped);
        Assert.True(late.OwnMesh!.ActiveInHierarchy);
        Assert.True(f.Host.StepUntil(() => late.IsStopped, 900));
        Assert.False(late.OwnMesh.ActiveSelf);
    }
}
