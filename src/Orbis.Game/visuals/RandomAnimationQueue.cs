using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Visuals;

/// <summary>
/// The idle life of the map: balls near the camera take turns playing a random emotion, kept in time order
/// with a single wait running for the earliest turn.
/// </summary>
public sealed class RandomAnimationQueue
{
    private readonly List<WaitToRandomAnimationData> waitDatas = new();
    private readonly Func<Country, bool> isCountryInBattle;
    private WaitStopper? currentStopper;
    private bool completing;

    public RandomAnimationQueue(Func<Country, bool> isCountryInBattle) => this.isCountryInBattle = isCountryInBattle;

    /// <summary>The turns waiting, earliest first.</summary>
    public IReadOnlyList<WaitToRandomAnimationData> WaitDatas => waitDatas;

    /// <summary>Queues the ball one period from now, plus the rest of the emotion it is playing.</summary>
    public void Add(CountryBall ball)
    {
        var seconds = (double)ball.RandomAnimPeriod;
        if (!ball.IsEmotionIdle)
        {
            seconds += ball.Visual.FaceAnim.GetCurrentAnimDurationSeconds();
        }

        var time = Platform.Clock.Now.AddSeconds(seconds);
        var index = FirstLaterThan(time);
        waitDatas.Insert(index, new WaitToRandomAnimationData(ball, time));
        if (index == 0)
        {
            RestartWait();
        }
    }

    /// <summary>Takes the ball's first turn out; the running wait is left as it is.</summary>
    public void Remove(CountryBall ball)
    {
        for (var i = 0; i < waitDatas.Count; i++)
        {
            if (ReferenceEquals(waitDatas[i].Ball, ball))
            {
                waitDatas.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Empties the queue and stops its wait (the world is rebuilt or gone).</summary>
    public void Clear()
    {
        currentStopper?.Stop();
        currentStopper = null;
        waitDatas.Clear();
    }

    // The queue is in time order, so a new turn goes after every turn due no later than it (equal times keep arrival order).
    private int FirstLaterThan(DateTime time)
    {
        var low = 0;
        var high = waitDatas.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (waitDatas[mid].AnimateTime > time)
            {
                high = mid;
            }
            else
            {
                low = mid + 1;
            }
        }

        return low;
    }

    private void RestartWait()
    {
        currentStopper?.Stop();
        currentStopper = null;
        if (waitDatas.Count == 0)
        {
            return;
        }

        // The wait belongs to the head it was started for: a removed head still completes, as the ball it names.
        var head = waitDatas[0];
        var delay = (head.AnimateTime - Platform.Clock.Now).TotalSeconds;
        if (delay > 0 || completing)
        {
            // A turn that falls due while another completes waits for the next frame, so a zero period cannot recurse.
            currentStopper = TimeUtility.WaitAsync((float)Math.Max(0, delay), () => Complete(head));
            return;
        }

        Complete(head);
    }

    private void Complete(WaitToRandomAnimationData entry)
    {
        completing = true;
        try
        {
            waitDatas.Remove(entry);
            var ball = entry.Ball;
            if (!ball.IsDestroyed && ball.VisualIsActive)
            {
                if (ball.Country is not { } country || !isCountryInBattle(country))
                {
                    ball.PlayRandomAnim();
                }

                Add(ball);
            }

            RestartWait();
        }
        finally
        {
            completing = false;
        }
    }
}
