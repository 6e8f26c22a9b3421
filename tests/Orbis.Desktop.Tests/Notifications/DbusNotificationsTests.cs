/*
 * Sends reminders through DbusNotifications and checks what arrives at a notification service on a
 * private session bus. A ManualClock decides when a reminder falls due, while delivery over the
 * bus takes real time. The tests therefore advance the clock first and then use WaitFor, which
 * keeps calling Update until the result shows. One test uses an address with no bus behind it and
 * watches the log instead.
 */
using Orbis.Desktop.Notifications;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Game.Services;

namespace Orbis.Desktop.Tests.Notifications;

public class DbusNotificationsTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);

    private static readonly NotificationChannel Channel = new(NotificationManager.DefaultChannelID, NotificationManager.DefaultChannelName,
        NotificationManager.DefaultChannelDescription, NotificationManager.DefaultImportance);

    private static DeviceNotification Bomb(DateTime at) =>
        new(NotificationManager.BombTitle, NotificationManager.BombText, NotificationManager.Icon, NotificationManager.Icon, at);

    /// <summary>
    /// Update runs before each look at the condition because the tests depend on it to move due
    /// reminders along. The condition is tried once more after ten seconds, so a result that
    /// arrives during the last pause still counts.
    /// </summary>
    private static bool WaitFor(Func<bool> condition, DbusNotifications notifications)
    {
        var until = Environment.TickCount64 + 10_000;
        while (Environment.TickCount64 < until)
        {
            notifications.Update();
            if (condition())
            {
                return true;
            }

            Task.Delay(20).Wait();
        }

        return condition();
    }

    [Fact]
    public async Task A_reminder_that_falls_due_reaches_the_notification_service_with_its_exact_title_and_text()
    {
        // Without a dbus-daemon on the machine the test returns here and is reported as passed,
        // not as skipped.
        if (!StandInNotificationService.CanRun)
        {
            return;
        }

        using var service = await StandInNotificationService.StartAsync();
        var clock = new ManualClock(Start);
        using var notifications = new DbusNotifications(clock, service.Address);
        notifications.RegisterChannel(Channel);

        var id = notifications.Send(Bomb(Start.AddMinutes(5)), NotificationManager.DefaultChannelID);
        notifications.Update();
        // Nothing is due yet, so there is no event to wait for. The pause gives a call sent too
        // early time to arrive before the queue is checked.
        await Task.Delay(200);
        Assert.Empty(service.Notified);

        clock.Advance(5 * 60);
        Assert.True(WaitFor(() => !service.Notified.IsEmpty, notifications), "no Notify call reached the service");

        var call = Assert.Single(service.Notified);
        Assert.Equal((DbusNotifications.AppName, "General, your nuclear strike is ready!", "Come back and take over some countries with this!", (byte)1),
            (call.AppName, call.Summary, call.Body, call.Urgency));

        notifications.Cancel(id);
        Assert.True(WaitFor(() => !service.Closed.IsEmpty, notifications), "the shown reminder was not closed");
        // Closing has to use the id that the service returned for Notify, which need not equal the
        // id that Send gave the caller.
        Assert.Equal(call.Id, Assert.Single(service.Closed));
    }

    [Fact]
    public async Task A_cancelled_reminder_never_reaches_the_service()
    {
        if (!StandInNotificationService.CanRun)
        {
            return;
        }

        using var service = await StandInNotificationService.StartAsync();
        var clock = new ManualClock(Start);
        using var notifications = new DbusNotifications(clock, service.Address);
        notifications.RegisterChannel(Channel);
        var cancelled = notifications.Send(Bomb(Start.AddMinutes(1)), NotificationManager.DefaultChannelID);
        notifications.Send(Bomb(Start.AddMinutes(2)), NotificationManager.DefaultChannelID);

        // The cancelled reminder would fall due first, at one minute, and the clock then passes
        // both times. Waiting for Pending to reach 0 makes sure that nothing is still queued when
        // the single call is counted.
        notifications.Cancel(cancelled);
        clock.Advance(3 * 60);

        Assert.True(WaitFor(() => !service.Notified.IsEmpty && notifications.Pending == 0, notifications));
        Assert.Single(service.Notified);
    }

    [Fact]
    public void Without_a_session_bus_a_due_reminder_costs_one_development_line_and_nothing_else()
    {
        var logs = new MemoryLogSink();
        // The sink is shared through the static Log class, so the finally block must reset it or
        // later tests would write into this one.
        Log.Sink = logs;
        try
        {
            var clock = new ManualClock(Start);
            using var notifications = new DbusNotifications(clock, "unix:path=/nonexistent/orbis-test-bus");
            notifications.RegisterChannel(Channel);
            // Two reminders fall due at once, so a line logged per failed reminder would show up
            // twice and fail the single-line assertion.
            notifications.Send(Bomb(Start), NotificationManager.DefaultChannelID);
            notifications.Send(Bomb(Start), NotificationManager.DefaultChannelID);

            Assert.True(WaitFor(() => notifications.Pending == 0 && logs.Messages(LogLevel.Dev).Any(l => l.StartsWith("No session bus", StringComparison.Ordinal)), notifications));
            notifications.Update();

            Assert.Single(logs.Messages(LogLevel.Dev), l => l.StartsWith("No session bus", StringComparison.Ordinal));
            Assert.Empty(logs.Messages(LogLevel.Warning));
        }
        finally
        {
            Log.ResetSink();
        }
    }

    /// <summary>
    /// Importance 0 and 2 both map to urgency 0, 3 maps to 1 and 4 to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    public void A_channels_importance_becomes_the_services_urgency(int importance, byte urgency) =>
        Assert.Equal(urgency, DbusNotifications.Urgency(importance));
}
