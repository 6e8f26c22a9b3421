/*
 * Checks the queue that gives country balls their turns to play a random emotion. A test sets the
 * static periods, builds a small world, adds balls to the queue, then moves time and compares the
 * waiting entries and the balls' idle state. Periods are set to an equal minimum and maximum,
 * which makes the turn times exact instead of random. They are static and so shared between
 * worlds, which is why the tests set them again before building.
 */
using Orbis.Game.Tests.World;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Visuals;

public class RandomAnimationQueueTests
{
    /// <summary>
    /// Stands in for the battle service. Fighting is read at each call, so a test can name the
    /// country at war after the world has been built; the other two methods do nothing.
    /// </summary>
    private sealed class MapBattle : IWorldBattle
    {
        public Country? Fighting;

        public void ShowPlayerAttackInfo(Country countryToAttack)
        {
        }

        public void Battle(Country attacker, Country defender, Action? completeAction)
        {
        }

        public bool IsCountryInBattle(Country country) => ReferenceEquals(country, Fighting);
    }

    private static (VisualCountryController World, CountryBall A, CountryBall B) TwoBalls(TestHost host, MapBattle? battle = null)
    {
        // Equal periods, so two balls added in the same instant share their turn time.
        CountryBall.SetRandomAnimPeriods(2f, 2f);
        // The battle is handed over in the setup callback, and is null when the test needs no war.
        var world = SmallWorld.Build(host, w => w.battle = battle, (0f, 0), (4f, 0));
        return (world, world.Countries[0].GetBall(CountryBallType.Main)!, world.Countries[1].GetBall(CountryBallType.Main)!);
    }

    /// <summary>
    /// Running both orders shows that a tie is settled by the order of adding and not by the order
    /// of the countries in the world.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Balls_due_at_the_same_time_are_served_in_the_order_they_were_added(bool reversed)
    {
        using var host = new TestHost();
        var (world, a, b) = TwoBalls(host);
        var (first, second) = reversed ? (b, a) : (a, b);
        var queue = world.RandomAnimationQueue;

        queue.Add(first);
        queue.Add(second);

        Assert.Equal(new[] { first, second }, queue.WaitDatas.Select(d => d.Ball));
        Assert.True(host.StepUntil(() => !first.IsEmotionIdle, 200));
        Assert.True(second.IsEmotionIdle);
        // The second ball was still idle when the first began, and must begin within two more
        // steps. Balls due together are thus started one after the other, not in the same step.
        Assert.True(host.StepUntil(() => !second.IsEmotionIdle, 2));
        Assert.Equal(2, queue.WaitDatas.Count);
        // Both balls are queued again after playing. Their next turn lies more than the 2 s period
        // ahead because the rest of the emotion now playing is added to it.
        Assert.True(queue.WaitDatas.All(d => d.AnimateTime > host.Clock.Now.AddSeconds(2)));
    }

    [Fact]
    public void A_ball_whose_look_is_off_at_its_turn_leaves_the_queue()
    {
        using var host = new TestHost();
        var (world, a, b) = TwoBalls(host);
        var queue = world.RandomAnimationQueue;
        queue.Add(a);
        queue.Add(b);
        // Switched off only after being added, so the queue meets the hidden ball when its turn
        // comes at 2 s.
        a.SetVisualActivity(false);

        host.Step(2.2);

        // Ball b was due at the same time and is still listed, so only the hidden ball is dropped.
        Assert.Equal(new[] { b }, queue.WaitDatas.Select(d => d.Ball));
        Assert.True(a.IsEmotionIdle);
    }

    [Fact]
    public void A_ball_of_a_country_at_war_keeps_its_turn_but_plays_nothing()
    {
        using var host = new TestHost();
        var battle = new MapBattle();
        var (world, a, _) = TwoBalls(host, battle);
        battle.Fighting = a.Country;
        var queue = world.RandomAnimationQueue;
        queue.Add(a);

        host.Step(2.2);

        Assert.True(a.IsEmotionIdle);
        Assert.Single(queue.WaitDatas);
        // The turn at about 2 s was spent and a new one set for about 4 s. At 2.2 s that leaves
        // roughly 1.8 s, above the 1.5 s asked for; an entry left untouched would already be
        // overdue.
        Assert.True(queue.WaitDatas[0].AnimateTime > host.Clock.Now.AddSeconds(1.5));
    }

    [Fact]
    public void A_ball_playing_an_emotion_waits_its_period_plus_the_rest_of_that_emotion()
    {
        using var host = new TestHost();
        var (world, a, _) = TwoBalls(host);
        a.PlayAnim(Orbis.Game.Visuals.CountryBallEmotionType.Sleeping);
        var now = host.Clock.Now;

        world.RandomAnimationQueue.Add(a);

        // 2 s is the period and 3 s the full sleeping emotion, which has only just begun.
        Assert.Equal(now.AddSeconds(2 + 3), world.RandomAnimationQueue.WaitDatas[0].AnimateTime);
    }

    /// <summary>
    /// Case 0 traced: a is busy and due at 2 + 3 = 5, b and c at 2. One second later a is added
    /// again at 1 + 2 + 2 = 5 and d at 1 + 2 = 3. Sorted with ties kept in order of adding, that is
    /// b c d a a2.
    /// </summary>
    [Theory]
    [InlineData(0, "b c d a a2")]
    [InlineData(1, "a c a2 d b")]
    [InlineData(3, "a b c a2 d")]
    public void A_turn_goes_after_every_turn_due_no_later_and_before_the_later_ones(int busyIndex, string expected)
    {
        // Equal periods of 2 s; the busy ball also waits out its emotion (3 s at first, 2 s a second later).
        // Three are queued at once, then a second later the first comes back and the fourth joins.
        using var host = new TestHost();
        CountryBall.SetRandomAnimPeriods(2f, 2f);
        var world = SmallWorld.Build(host, (0f, 0), (4f, 0), (8f, 0), (12f, 0));
        var balls = world.Countries.Select(c => c.GetBall(CountryBallType.Main)!).ToArray();
        var names = new Dictionary<CountryBall, string> { [balls[0]] = "a", [balls[1]] = "b", [balls[2]] = "c", [balls[3]] = "d" };
        balls[busyIndex].PlayAnim(Orbis.Game.Visuals.CountryBallEmotionType.Sleeping);
        var queue = world.RandomAnimationQueue;

        foreach (var ball in balls.Take(3))
        {
            queue.Add(ball);
        }

        // One second is less than the 2 s period, so no turn has come due and the first three
        // entries are still waiting.
        host.Clock.Advance(1);
        queue.Add(balls[0]);
        queue.Add(balls[3]);

        var seen = new HashSet<CountryBall>();
        // HashSet.Add returns false for a ball already met, which marks its second entry with "2".
        // The query is lazy and changes the set, so it must be enumerated just once, as
        // string.Join does below.
        var order = queue.WaitDatas.Select(d => seen.Add(d.Ball) ? names[d.Ball] : names[d.Ball] + "2");
        Assert.Equal(expected, string.Join(" ", order));
        Assert.Equal(queue.WaitDatas.Select(d => d.AnimateTime).Order(), queue.WaitDatas.Select(d => d.AnimateTime));
    }

    [Fact]
    public void The_camera_proximity_box_brings_balls_into_the_queue_and_takes_them_out()
    {
        using var host = new TestHost();
        var camera = new FakeWorldCamera();
        CountryBall.SetRandomAnimPeriods(2f, 2f);
        var world = SmallWorld.Build(host, w => w.worldCamera = camera, (0f, 0), (4f, 0));
        // Needed here because the balls must enter through the camera's signals; the tests above
        // add them to the queue by hand.
        world.Init();
        var ball = world.Countries[1].GetBall(CountryBallType.Main)!;

        camera.BringNear(ball);
        Assert.Single(world.RandomAnimationQueue.WaitDatas);
        camera.TakeAway(ball);
        Assert.Empty(world.RandomAnimationQueue.WaitDatas);
    }
}
