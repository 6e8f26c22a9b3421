using Orbis.Game.Tests.World;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Visuals;

public class RandomAnimationQueueTests
{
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
        var world = SmallWorld.Build(host, w => w.battle = battle, (0f, 0), (4f, 0));
        return (world, world.Countries[0].GetBall(CountryBallType.Main)!, world.Countries[1].GetBall(CountryBallType.Main)!);
    }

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
        Assert.True(host.StepUntil(() => !second.IsEmotionIdle, 2));
        Assert.Equal(2, queue.WaitDatas.Count);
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
        a.SetVisualActivity(false);

        host.Step(2.2);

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

        Assert.Equal(now.AddSeconds(2 + 3), world.RandomAnimationQueue.WaitDatas[0].AnimateTime);
    }

    [Fact]
    public void The_camera_proximity_box_brings_balls_into_the_queue_and_takes_them_out()
    {
        using var host = new TestHost();
        var camera = new FakeWorldCamera();
        CountryBall.SetRandomAnimPeriods(2f, 2f);
        var world = SmallWorld.Build(host, w => w.worldCamera = camera, (0f, 0), (4f, 0));
        world.Init();
        var ball = world.Countries[1].GetBall(CountryBallType.Main)!;

        camera.BringNear(ball);
        Assert.Single(world.RandomAnimationQueue.WaitDatas);
        camera.TakeAway(ball);
        Assert.Empty(world.RandomAnimationQueue.WaitDatas);
    }
}
