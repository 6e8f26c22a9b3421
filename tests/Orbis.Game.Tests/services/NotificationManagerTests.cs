/*
 * Drives NotificationManager against the platform's logging device and checks what is scheduled,
 * shown, cancelled and saved. Start brings up a host with notifications on; a test then registers
 * or cancels reminders and steps the host where a reminder has to fire. The bomb and the daily
 * bonus have one slot each, which holds the id of the latest reminder and is mirrored in the save.
 * A slot reads 0 when no reminder was ever sent and -1 after a cancel.
 */
using Orbis.Engine.Core;
using Orbis.Engine.Storage;
using Orbis.Game.Core;
using Orbis.Game.Services;

namespace Orbis.Game.Tests.Services;

public class NotificationManagerTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. Passing the same store again
    /// continues an earlier run, and start sets the clock for the new one.
    /// </summary>
    private static (TestHost Host, NotificationManager Manager, LoggingNotifications Device) Start(InMemoryKeyValueStore? store = null, DateTime? start = null)
    {
        var host = new TestHost(store: store, start: start);
        host.Start();
        // Set after the start, so that whatever the start loaded does not decide whether reminders
        // are sent.
        CommonData.NotificationsOn = true;
        return (host, NotificationManager.Instance!, (LoggingNotifications)Platform.Notifications);
    }

    private static int Saved(string key) => SaveManager.Load<int>(key);

    [Fact]
    public void The_scene_registers_the_default_channel_as_the_game_names_it()
    {
        var (host, _, device) = Start();
        // The host comes out of a tuple, which cannot be declared with using, so this second name
        // is what disposes it when the test ends.
        using var _h = host;

        var channel = Assert.Single(device.Channels);

        Assert.Equal(("default_channel", "Default Channel", "For Generic notifications", 3), (channel.Id, channel.Name, channel.Description, channel.Importance));
    }

    [Fact]
    public void A_bomb_reminder_goes_out_with_its_texts_and_time_and_its_id_is_saved()
    {
        var (host, manager, device) = Start();
        using var _h = host;
        var due = host.Clock.Now.AddHours(2);

        manager.RegisterNotificationForBombRecharge(due);

        var (id, sent) = Assert.Single(device.Scheduled);
        Assert.Equal(("General, your nuclear strike is ready!", "Come back and take over some countries with this!", "default", "default", due),
            (sent.Title, sent.Text, sent.SmallIcon, sent.LargeIcon, sent.FireTime));
        Assert.Equal(id, manager.SentBombNotificationID);
        Assert.Equal(id, Saved(CommonData.PREFSKEY_SENT_NOTIFICATION_BOMB));
        // The daily slot still reads 0, so registering one kind did not touch the other.
        Assert.Equal(0, Saved(CommonData.PREFSKEY_SENT_NOTIFICATION_DAILY_BONUS));
    }

    [Fact]
    public void A_second_reminder_of_a_kind_replaces_the_first_and_the_other_kind_stays()
    {
        var (host, manager, device) = Start();
        using var _h = host;
        var noon = host.Clock.Today.AddDays(1).AddHours(12);

        manager.RegisterNotificationForNextDailyBonus(noon);
        manager.RegisterNotificationForBombRecharge(host.Clock.Now.AddHours(1));
        manager.RegisterNotificationForBombRecharge(host.Clock.Now.AddHours(3));

        // Three registrations leave two entries: the second bomb reminder removed the first and
        // was added after the daily one, which gives the order checked below.
        Assert.Equal(2, device.Scheduled.Count);
        Assert.Equal(["Come and get your rewards!", "General, your nuclear strike is ready!"], device.Scheduled.Select(s => s.Notification.Title));
        Assert.Equal("Go get your daily reward!", device.Scheduled[0].Notification.Text);
        Assert.Equal(host.Clock.Now.AddHours(3), device.Scheduled[1].Notification.FireTime);
        Assert.Equal(device.Scheduled[1].Id, manager.SentBombNotificationID);
    }

    [Fact]
    public void With_notifications_off_nothing_new_is_sent_and_one_scheduled_earlier_still_fires()
    {
        var (host, manager, device) = Start();
        using var _h = host;
        manager.RegisterNotificationForBombRecharge(host.Clock.Now.AddSeconds(5));
        var earlier = manager.SentBombNotificationID;

        CommonData.NotificationsOn = false;
        manager.RegisterNotificationForBombRecharge(host.Clock.Now.AddHours(3));
        manager.RegisterNotificationForNextDailyBonus(host.Clock.Now.AddHours(3));
        // Six seconds pass the five-second due time of the first reminder, which must fire
        // although notifications have been off since.
        host.Step(6);

        Assert.Equal(earlier, manager.SentBombNotificationID);
        Assert.Equal(0, manager.SentDailyBonusNotificationID);
        Assert.Equal(earlier, Assert.Single(device.Shown).Id);
        // The first reminder left the queue when it fired, and the two calls made with
        // notifications off added nothing.
        Assert.Empty(device.Scheduled);
    }

    [Theory]
    [InlineData("bomb")]
    [InlineData("daily")]
    [InlineData("all")]
    public void Cancelling_takes_the_reminder_back_and_saves_the_empty_slot(string which)
    {
        var (host, manager, device) = Start();
        using var _h = host;
        manager.RegisterNotificationForBombRecharge(host.Clock.Now.AddHours(1));
        manager.RegisterNotificationForNextDailyBonus(host.Clock.Now.AddHours(20));

        switch (which)
        {
            case "bomb": manager.CancelBombNotification(); break;
            case "daily": manager.CancelDailyBonusNotification(); break;
            default: manager.CancelAllNotificatinos(); break;
        }

        // Each flag is worked out from the case that spares the slot: only "daily" leaves the bomb
        // reminder, and only "bomb" leaves the daily one.
        var bombGone = which != "daily";
        var dailyGone = which != "bomb";
        Assert.Equal(bombGone, manager.SentBombNotificationID == -1);
        Assert.Equal(dailyGone, manager.SentDailyBonusNotificationID == -1);
        Assert.Equal(manager.SentBombNotificationID, Saved(CommonData.PREFSKEY_SENT_NOTIFICATION_BOMB));
        Assert.Equal(manager.SentDailyBonusNotificationID, Saved(CommonData.PREFSKEY_SENT_NOTIFICATION_DAILY_BONUS));
        // Counts the reminders that were spared: "bomb" gives 0 + 1, "daily" gives 1 + 0 and "all"
        // gives 0.
        Assert.Equal((bombGone ? 0 : 1) + (dailyGone ? 0 : 1), device.Scheduled.Count);
    }

    [Fact]
    public void A_save_that_never_held_a_reminder_cancels_nothing()
    {
        var (host, manager, device) = Start();
        using var _h = host;
        Assert.Equal(0, manager.SentBombNotificationID);

        // A slot of 0 holds no real id, so nothing may be passed to the device, yet the slot is
        // still saved as -1.
        manager.CancelBombNotification();

        Assert.Empty(device.Cancelled);
        Assert.Equal(-1, Saved(CommonData.PREFSKEY_SENT_NOTIFICATION_BOMB));
    }

    [Fact]
    public void The_slots_survive_a_restart_and_the_next_runs_ids_are_new_ones()
    {
        var store = new InMemoryKeyValueStore();
        var start = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);
        // Declared outside the blocks because it has to outlive the first host, which is disposed
        // at the end of its block, before the second run starts on the same store.
        int first;
        {
            var (host, manager, _) = Start(store, start);
            using var _h = host;
            manager.RegisterNotificationForBombRecharge(start.AddHours(1));
            manager.RegisterNotificationForNextDailyBonus(start.AddHours(20));
            first = manager.SentDailyBonusNotificationID;
            host.Quit();
        }

        {
            // The next run starts later than the first one's ids, which follow its clock by the second.
            var (host, manager, device) = Start(store, start.AddSeconds(10));
            using var _h = host;
            Assert.Equal(first, manager.SentDailyBonusNotificationID);

            manager.RegisterNotificationForBombRecharge(start.AddHours(2));

            // The daily reminder of the first run still holds this id in its slot, so an equal one
            // would leave the two reminders indistinguishable.
            Assert.True(manager.SentBombNotificationID > first, $"{manager.SentBombNotificationID} after {first}");
            // Both numbers mean an empty slot, so a real reminder with either id would look as if
            // it had never been sent or was already cancelled.
            Assert.DoesNotContain(device.Scheduled, s => s.Id is 0 or -1);
        }
    }

    [Fact]
    public void A_reminder_that_falls_due_while_the_game_runs_is_shown()
    {
        var (host, manager, device) = Start();
        using var _h = host;

        manager.RegisterNotificationForBombRecharge(host.Clock.Now.AddSeconds(3));
        // Two of the three seconds have passed, so nothing is due yet; the next 1.5 bring it to
        // 3.5, past the due time.
        host.Step(2);
        Assert.Empty(device.Shown);
        host.Step(1.5);

        Assert.Equal("General, your nuclear strike is ready!", Assert.Single(device.Shown).Notification.Title);
    }
}
