/*
 * Covers two means of steering a running game: TimeController, which sets the time scale of the
 * loop, and GameEvent, which calls the GameEventListener components registered with it. The first
 * test finds the controller in a loaded game, while the second builds its own nodes and listeners
 * in a host that is merely started.
 */
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class TimeAndEventTests
{
    [Fact]
    public void Stop_pauses_game_time_and_Play_restores_the_chosen_scale()
    {
        using var host = new TestHost().StartLoaded();
        var time = host.Find<TimeController>();

        time.SetTimeScale(2f);
        time.Stop();
        Assert.Equal(0f, host.Loop.Time.TimeScale);
        // Stop zeroes the scale of the loop but keeps the chosen 2, which is the value Play puts
        // back.
        Assert.Equal(2f, time.CurrentTimeScale);

        var before = host.Loop.Time.Time;
        host.Step(1);
        Assert.Equal(before, host.Loop.Time.Time);

        time.Play();
        Assert.Equal(2f, host.Loop.Time.TimeScale);
        time.ResetTimeScale();
        Assert.Equal(1f, host.Loop.Time.TimeScale);
        Assert.Equal(1f, time.CurrentTimeScale);
    }

    [Fact]
    public void Raising_an_event_runs_the_enabled_listeners_from_the_last_registered_to_the_first()
    {
        using var host = new TestHost().Start();
        var gameEvent = new GameEvent();
        var order = new List<string>();
        foreach (var name in new[] { "a", "b", "c" })
        {
            var listener = host.Scene.CreateNode(name).AddComponent<GameEventListener>();
            // Each pass of the loop has its own name variable, so the three responses add
            // different letters.
            listener.response.Add(() => order.Add(name));
            listener.Listen(gameEvent);
        }

        gameEvent.Raise();
        Assert.Equal(new[] { "c", "b", "a" }, order);

        order.Clear();
        // Switching the node off is enough to silence its listener; the test does not unregister
        // it, and the other two keep their order.
        host.Scene.Find("b")!.SetActive(false);
        gameEvent.Raise();
        Assert.Equal(new[] { "c", "a" }, order);
    }
}
