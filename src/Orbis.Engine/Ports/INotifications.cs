namespace Orbis.Engine.Ports;

/// <summary>A group of notifications the player may tune as one; importance runs from 0 (none) to 4 (high), 3 being the default.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <summary>A reminder for the player, shown by the system at <see cref="FireTime"/> (local time).</summary>
public sealed record DeviceNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);

/// <summary>
/// The system's notifications. Calls return at once; whatever talks to the system does so off the main loop.
/// Ids are positive, never repeat across runs, and a cancelled id that is gone already is ignored.
/// </summary>
public interface INotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules the notification on a registered channel and gives its id.</summary>
    int Send(DeviceNotification notification, string channelId);

    /// <summary>Takes back a scheduled notification, or one on show.</summary>
    void Cancel(int id);

    /// <summary>Once a frame: shows the notifications that fell due.</summary>
    void Update();
}
