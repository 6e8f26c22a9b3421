/*
 * Follows reward coins from their sender to the counter and checks their motion, the moment of
 * credit, the bar's reaction and the starting point. A test starts a flight through the fixture's
 * Fly container, and either steps the host to chosen moments or lets Record sample every coin
 * after each frame. Timings share one schedule: a burst until 0.5 s, then flights of 0.7 s that
 * start one after another, the first landing near 1.2 s and the last near 1.5 s. Balances live in
 * the static CommonData, so tests compare them with a value read before the flight.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.Tests.UI.Elements;

public class FlyingCoinsTests
{
    /// <summary>
    /// A null node stands for a sender without a place in the world; its coins start from the
    /// middle of the screen.
    /// </summary>
    private sealed class Sender(Node? node) : IUiFlySender
    {
        public Node? startSendPos => node;
    }

    /// <summary>Where every coin of a flight is, frame by frame, and when the reward was credited.</summary>
    private sealed class Timeline
    {
        public List<(float Time, Vector2[] Positions, bool[] Visible)> Frames { get; } = new();

        public float? CreditedAt { get; set; }

        /// <summary>
        /// Takes the first frame at or after the given time. The small tolerance accepts a frame
        /// whose float time falls just short of it, and a time past the end of the recording
        /// throws.
        /// </summary>
        public Vector2 At(float time, int coin) => Frames.First(f => f.Time >= time - 1e-4f).Positions[coin];

        public bool VisibleAt(float time, int coin) => Frames.First(f => f.Time >= time - 1e-4f).Visible[coin];
    }

    /// <summary>
    /// The credit is polled after each frame, so CreditedAt is exact to one frame and stays null if
    /// the reward never comes.
    /// </summary>
    private static Timeline Record(CountersFixture f, HandfulFlyUI handful, Func<bool> credited, float seconds = 1.6f)
    {
        // Copied before the first frame, because the handful is destroyed while the recording is
        // still running.
        var coins = handful.flyUIObjects.ToArray();
        var timeline = new Timeline();
        var frames = (int)MathF.Ceiling(seconds / TestHost.FrameSeconds);
        for (var i = 1; i <= frames; i++)
        {
            f.Host.Frame();
            var time = i * TestHost.FrameSeconds;
            // A destroyed coin is recorded as not visible, and IsDestroyed is tested before its
            // active state.
            timeline.Frames.Add((time, coins.Select(c => UiRect.On(c.Node).AnchoredPosition).ToArray(),
                coins.Select(c => !c.IsDestroyed && c.Node.ActiveSelf).ToArray()));
            if (timeline.CreditedAt == null && credited())
            {
                timeline.CreditedAt = time;
            }
        }

        return timeline;
    }

    private static Vector2 ScreenCentre(Node node) => UiRect.On(node).ScreenRect.Center;

    [Fact]
    public void Seven_coins_burst_in_arcs_within_reach_then_leave_one_after_another_and_the_reward_comes_with_the_first()
    {
        using var f = new CountersFixture();
        var before = CommonData.Money;

        f.Fly.FlyToCounter(new Sender(null), CurrencyType.Money, 500);
        var handful = f.Fly.LastHandful!;
        var timeline = Record(f, handful, () => CommonData.Money > before);

        Assert.Equal(FlyUIContainer.CoinsCount, handful.flyUIObjects.Count);
        var burstEnds = Enumerable.Range(0, 7).Select(i => timeline.At(0.5f, i)).ToArray();
        // Positions are relative to the point where the burst starts, so their length is the
        // distance travelled; the extra 1 is tolerance.
        Assert.All(burstEnds, p => Assert.InRange(p.Length(), 0f, HandfulFlyUI.MaxDistanceForGeneration + 1f));
        // Rules out all the coins ending on one spot, while still allowing some of them to
        // coincide.
        Assert.True(burstEnds.Distinct().Count() > 1);
        for (var i = 0; i < 7; i++)
        {
            // Halfway through the burst the coin is near the top of its arc, well above the straight line.
            var lift = (burstEnds[i].Y * 0.5f) - timeline.At(0.25f, i).Y;
            Assert.InRange(lift, HandfulFlyUI.JumpHeight * 0.85f, HandfulFlyUI.JumpHeight * 1.05f);
        }

        // Coin 6 waits in the queue until 0.8 s, then flies for 0.7 s.
        Assert.Equal(timeline.At(0.52f, 6), timeline.At(0.78f, 6));
        Assert.NotEqual(timeline.At(0.78f, 6), timeline.At(0.85f, 6));
        // A start at 0.8 s plus 0.7 s of flight ends at 1.5 s, so the last coin is still there at
        // 1.47 s and gone at 1.52 s.
        Assert.True(timeline.VisibleAt(1.47f, 6));
        Assert.False(timeline.VisibleAt(1.52f, 6));

        // The first coin lands at 0.5 + 0.7 = 1.2 s, and the range leaves room for whole frames.
        // The full 500 is credited then, not a share per coin.
        Assert.InRange(timeline.CreditedAt!.Value, 1.18f, 1.24f);
        Assert.True(timeline.VisibleAt(1.17f, 0));
        Assert.Equal(before + 500f, CommonData.Money);
        // The stored value has to match too, so a credit that changed only the balance in memory
        // would fail here.
        Assert.Equal(JsonForm.Serialize(before + 500f), f.Host.Store.GetString("Money"));
        Assert.Equal("+500", f.Bar.addSoftMessage!.Text);
        // The handful makes one pop-up and one counter jump, however many coins it has.
        Assert.Equal(1, f.Bar.addSoftMessage.AddAnimations);
        Assert.Equal(1, f.Bar.softCounter!.IncomeAnimations);
        Assert.True(handful.IsDestroyed);
    }

    [Fact]
    public void Coins_land_on_the_counter_and_follow_a_landing_spot_that_moves()
    {
        using var f = new CountersFixture();
        var target = UiBuilder.Group(f.Canvas.Node, "target", UiPlace.At(1500f, 900f, 10f, 10f));
        f.Fly.StartFlyTo(new Sender(null), target, CurrencyType.Money, 10);
        var coin0 = f.Fly.LastHandful!.flyUIObjects[0];

        // At 0.9 s the first coin is in mid-flight. The target moves now, and 0.32 s more takes
        // the clock to 1.22 s, just past the landing, so a coin aimed at the old spot would end
        // far away.
        f.Host.Step(0.9);
        UiRect.On(target).SetRect(200f, 950f, 10f, 10f);
        f.Host.Step(0.32);

        Assert.False(coin0.Node.ActiveSelf);
        // The landed coin is switched off but keeps its last position, which can still be measured
        // while later coins are flying.
        Assert.True(Vector2.Distance(ScreenCentre(target), ScreenCentre(coin0.Node)) < 0.5f);
    }

    [Fact]
    public void A_stars_reward_is_credited_on_landing_without_the_money_pop_up_or_counter_jump()
    {
        using var f = new CountersFixture();
        var before = CommonData.Stars;

        f.Fly.FlyToCounter(new Sender(null), CurrencyType.Stars, 5);
        // 1.1 s is just before the first landing, so the balance must be unchanged; the next 0.5 s
        // takes the flight past its end.
        f.Host.Step(1.1);
        Assert.Equal(before, CommonData.Stars);
        f.Host.Step(0.5);

        Assert.Equal(before + 5f, CommonData.Stars);
        Assert.Equal(0, f.Bar.addSoftMessage!.AddAnimations);
        Assert.Equal(0, f.Bar.softCounter!.IncomeAnimations);
    }

    [Fact]
    public void Without_the_pop_up_a_money_reward_still_makes_the_counter_jump()
    {
        using var f = new CountersFixture();
        // Only the pop-up is turned off; the counter's jump has to come without it.
        f.Bar.useSoftMessage = false;

        f.Fly.FlyToCounter(new Sender(null), CurrencyType.Money, 50);
        f.Host.Step(1.6);

        Assert.Equal(0, f.Bar.addSoftMessage!.AddAnimations);
        Assert.False(f.Bar.addSoftMessage.Node.ActiveSelf);
        Assert.Equal(1, f.Bar.softCounter!.IncomeAnimations);
    }

    [Fact]
    public void The_handful_starts_where_the_camera_sees_the_sender_and_off_screen_senders_start_at_the_edge()
    {
        using var f = new CountersFixture();
        var camera = f.Host.Scene.CreateNode("camera").AddComponent<Orbis.Engine.Rendering.Camera>();
        camera.Node.Position = new Vector3(0f, 0f, -10f);
        var plane = f.Host.Scene.CreateNode("plane");
        plane.Position = new Vector3(2f, 1f, 0f);
        // Replaces the fixture's camera with one at a known place, so the expected point can be
        // computed with the same projection.
        f.Fly.worldCamera = camera;

        var seen = camera.WorldToScreen(plane.Position, new Vector2(1920f, 1080f));
        Assert.Equal(seen, f.Fly.StartPoint(new Sender(plane)));
        Assert.Equal(new Vector2(960f, 540f), f.Fly.StartPoint(new Sender(null)));

        // 500 units to the side, seen from 10 units away, projects far beyond the right edge, so X
        // is held at the screen width of 1920.
        plane.Position = new Vector3(500f, 0f, 0f);
        Assert.Equal(1920f, f.Fly.StartPoint(new Sender(plane)).X);
    }

    [Fact]
    public void A_message_shows_the_gain_in_the_compact_form_of_prices_and_fades_away()
    {
        using var f = new CountersFixture();
        var pop = f.Bar.addSoftMessage!;

        pop.Message(1500f);
        Assert.Equal("+1.5K", pop.Text);
        Assert.True(pop.Node.ActiveSelf);

        f.Host.Step(AddCurrencyMessage.Duration + 0.1);
        Assert.False(pop.Node.ActiveSelf);
        // The same pop-up is used again after fading, so this also shows that a finished message
        // does not block the next.
        pop.Message(7.5f);
        Assert.Equal("+7.5", pop.Text);
    }
}
