using Orbis.Engine.Ports;

namespace Orbis.Engine.Core;

/// <summary>The notifications of a run without a desktop (headless, tests): each one is logged as it would be sent and shown.</summary>
public sealed class LoggingNotifications : INotifications
{
    private readonly IClock _clock;
    private readonly NotificationIds _ids = new();
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly List<(int Id, DeviceNotification Notification)> _scheduled = new();
    private readonly List<(int Id, DeviceNotification Notification)> _shown = new();
    private readonly List<int> _cancelled = new();

    public LoggingNotifications(IClock clock) => _clock = clock ?? throw new ArgumentNullException(nameof(clock));

    public IReadOnlyCollection<NotificationChannel> Channels => _channels.Values;

    /// <summary>The notifications waiting for their time, by id.</summary>
    public IReadOnlyList<(int Id, DeviceNotification Notification)> Scheduled => _scheduled;

    /// <summary>The notifications that fell due, in the order they were shown.</summary>
    public IReadOnlyList<(int Id, DeviceNotification Notification)> Shown => _shown;

    /// <summary>Every id the game asked to cancel, in order, whether it was scheduled or not.</summary>
    public IReadOnlyList<int> Cancelled => _cancelled;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channels[channel.Id] = channel;
    }

    public int Send(DeviceNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!_channels.ContainsKey(channelId))
        {
            Log.Warning($"A notification was sent on the unregistered channel \"{channelId}\".");
        }

        var id = _ids.Next(_clock.Now);
        _scheduled.Add((id, notification));
        Log.Info($"A notification would be sent: #{id} \"{notification.Title}\" / \"{notification.Text}\" at {notification.FireTime:yyyy-MM-dd HH:mm:ss}.");
        return id;
    }

    public void Cancel(int id)
    {
        _cancelled.Add(id);
        if (_scheduled.RemoveAll(s => s.Id == id) > 0)
        {
            Log.Info($"Notification #{id} would be cancelled.");
        }
    }

    public void Update()
    {
        var now = _clock.Now;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            if (_scheduled[i].Notification.FireTime <= now)
            {
                var due = _scheduled[i];
                _scheduled.RemoveAt(i--);
                _shown.Add(due);
                Log.Info($"Notification #{due.Id} would show now: \"{due.Notification.Title}\" / \"{due.Notification.Text}\".");
            }
        }
    }
}
