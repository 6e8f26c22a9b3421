using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Game.Core;

namespace Orbis.Game.Services;

/// <summary>
/// The two reminders the game leaves on the device: the atom bomb ready again and the next daily bonus. Each has
/// one slot, so a new reminder replaces the old one; the slots survive restarts through the save.
/// </summary>
public sealed class NotificationManager : SceneSingleton<NotificationManager>, ISaver
{
    public const string DefaultChannelID = "default_channel";
    public const string DefaultChannelName = "Default Channel";
    public const string DefaultChannelDescription = "For Generic notifications";

    /// <summary>The platform's default importance.</summary>
    public const int DefaultImportance = 3;

    public const string BombTitle = "General, your nuclear strike is ready!";
    public const string BombText = "Come back and take over some countries with this!";
    public const string DailyBonusTitle = "Come and get your rewards!";
    public const string DailyBonusText = "Go get your daily reward!";
    public const string Icon = "default";

    /// <summary>The slot of a reminder not scheduled.</summary>
    public const int NoNotification = -1;

    public NotificationChannel defaultChannel = new(DefaultChannelID, DefaultChannelName, DefaultChannelDescription, DefaultImportance);

    private int _sentBombNotificationID = NoNotification;
    private int _sentDailyBonusNotificationID = NoNotification;

    public int SentBombNotificationID => _sentBombNotificationID;

    public int SentDailyBonusNotificationID => _sentDailyBonusNotificationID;

    public override void Init()
    {
        LoadData();
        Platform.Notifications.RegisterChannel(defaultChannel);
    }

    // Reminders that fall due while the game runs are shown by the platform on the next frame.
    public override void Update(float dt) => Platform.Notifications.Update();

    public void RegisterNotificationForBombRecharge(DateTime time)
    {
        if (!CommonData.NotificationsOn)
        {
            return;
        }

        CancelNotification(ref _sentBombNotificationID);
        _sentBombNotificationID = Send(BombTitle, BombText, time);
        SaveData();
    }

    public void RegisterNotificationForNextDailyBonus(DateTime time)
    {
        if (!CommonData.NotificationsOn)
        {
            return;
        }

        CancelNotification(ref _sentDailyBonusNotificationID);
        _sentDailyBonusNotificationID = Send(DailyBonusTitle, DailyBonusText, time);
        SaveData();
    }

    public void CancelBombNotification()
    {
        CancelNotification(ref _sentBombNotificationID);
        SaveData();
    }

    public void CancelDailyBonusNotification()
    {
        CancelNotification(ref _sentDailyBonusNotificationID);
        SaveData();
    }

    /// <summary>Both reminders go (a new game from scratch).</summary>
    public void CancelAllNotificatinos()
    {
        CancelNotification(ref _sentBombNotificationID);
        CancelNotification(ref _sentDailyBonusNotificationID);
        SaveData();
    }

    /// <summary>
    /// Takes back the slot's reminder and empties the slot. Only a real id is cancelled: 0 is what a save that never
    /// held a reminder reads.
    /// </summary>
    public static void CancelNotification(ref int slot)
    {
        if (slot > 0)
        {
            Platform.Notifications.Cancel(slot);
        }

        slot = NoNotification;
    }

    public void SaveData()
    {
        using var transaction = SaveManager.Transaction();
        SaveManager.Save(CommonData.PREFSKEY_SENT_NOTIFICATION_BOMB, _sentBombNotificationID);
        SaveManager.Save(CommonData.PREFSKEY_SENT_NOTIFICATION_DAILY_BONUS, _sentDailyBonusNotificationID);
    }

    public void LoadData()
    {
        _sentBombNotificationID = SaveManager.Load<int>(CommonData.PREFSKEY_SENT_NOTIFICATION_BOMB);
        _sentDailyBonusNotificationID = SaveManager.Load<int>(CommonData.PREFSKEY_SENT_NOTIFICATION_DAILY_BONUS);
    }

    private int Send(string title, string text, DateTime time)
    {
        var id = Platform.Notifications.Send(new DeviceNotification(title, text, Icon, Icon, time), DefaultChannelID);
        if (id > 0)
        {
            return id;
        }

        Log.Warning($"The notification \"{title}\" got the id {id} from the platform; it is not kept.");
        return NoNotification;
    }
}
