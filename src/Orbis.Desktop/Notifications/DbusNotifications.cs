/*
 * Holds reminders in a list until a call to Update finds them due, then sends each to the
 * notification service from a pool thread. Start is the one way to the bus: it counts the call,
 * gets the shared connection from Connection and runs the given delegate on it. Results return
 * through two concurrent collections: _shown, from which Cancel learns what to close, and
 * _logLines, which the next Update writes out. The schedule and the channels are changed without a
 * lock, so RegisterChannel, Send, Cancel and Update belong on one thread.
 */
using System.Collections.Concurrent;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Tmds.DBus.Protocol;

namespace Orbis.Desktop.Notifications;

/// <summary>
/// The desktop's notifications: the freedesktop notification service on the session bus. A desktop has no
/// scheduler of its own, so the reminders wait here and are shown when they fall due while the game runs. Every
/// call to the bus runs off the main loop; without a session bus the game says so once in the development log and
/// shows nothing.
/// </summary>
internal sealed class DbusNotifications : INotifications, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Orbis";

    private readonly IClock _clock;
    private readonly string? _address;
    private readonly NotificationIds _ids = new();
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly List<(int Id, DeviceNotification Notification, string Channel)> _scheduled = new();

    // Filled from the bus's threads: which of our ids the service shows under which of its own, and lines for the log.
    private readonly ConcurrentDictionary<int, uint> _shown = new();
    private readonly ConcurrentQueue<(LogLevel Level, string Line)> _logLines = new();
    private readonly CancellationTokenSource _closing = new();
    /// <summary>
    /// One task shared by all calls, so calls that overlap at the start await the same attempt; a
    /// null result is kept as well, and no second attempt follows.
    /// </summary>
    private Task<DBusConnection?>? _connection;
    /// <summary>
    /// Set on a pool thread by NoBus and read by Start, hence volatile; it is not reset.
    /// </summary>
    private volatile bool _unavailable;

    /// <param name="address">The bus to use; the session bus of the environment when null.</param>
    public DbusNotifications(IClock clock, string? address = null)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _address = address ?? DBusAddress.Session;
    }

    /// <summary>The calls to the bus still under way (a test waits for them).</summary>
    public int Pending => _pending;

    /// <summary>
    /// Raised before the task is queued and lowered in its finally block on a pool thread, hence
    /// the Interlocked calls.
    /// </summary>
    private int _pending;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channels[channel.Id] = channel;
    }

    public int Send(DeviceNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var id = _ids.Next(_clock.Now);
        // Scheduled before the channel is checked, so an unregistered channel costs a warning but
        // not the reminder.
        _scheduled.Add((id, notification, channelId));
        if (!_channels.ContainsKey(channelId))
        {
            Log.Warning($"A notification was sent on the unregistered channel \"{channelId}\".");
        }

        Log.Dev($"Notification #{id} \"{notification.Title}\" is due at {notification.FireTime:yyyy-MM-dd HH:mm:ss}.");
        return id;
    }

    public void Cancel(int id)
    {
        // A reminder still waiting is dropped here; one already shown has left the list and is
        // closed through its server id. TryRemove gives that id up once, so a repeated Cancel
        // sends nothing.
        _scheduled.RemoveAll(s => s.Id == id);
        if (_shown.TryRemove(id, out var serverId))
        {
            Start(connection => Close(connection, serverId));
        }
    }

    public void Update()
    {
        // Pool threads only queue their lines; draining them here keeps the writing on the
        // caller's thread.
        while (_logLines.TryDequeue(out var line))
        {
            if (line.Level == LogLevel.Warning)
            {
                Log.Warning(line.Line);
            }
            else
            {
                Log.Dev(line.Line);
            }
        }

        var now = _clock.Now;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            if (_scheduled[i].Notification.FireTime > now)
            {
                continue;
            }

            var (id, notification, channelId) = _scheduled[i];
            // Steps back because the next item slides into this slot: with items 1 and 2 due,
            // removing 1 sets i to 0, and the loop returns to index 1, where the old item 2 now
            // is.
            _scheduled.RemoveAt(i--);
            // The channel is looked up when the reminder falls due, so one registered after Send
            // still counts; a missing one gets importance 3, which is urgency 1.
            var urgency = Urgency(_channels.TryGetValue(channelId, out var channel) ? channel.Importance : 3);
            Start(async connection =>
            {
                var serverId = await Notify(connection, notification, urgency).ConfigureAwait(false);
                _shown[id] = serverId;
                _logLines.Enqueue((LogLevel.Dev, $"Notification #{id} is shown: \"{notification.Title}\"."));
            });
        }
    }

    public void Dispose()
    {
        // Cancelled first, so that Start turns new calls away before the connection goes.
        _closing.Cancel();
        // Result is read only from a task that has completed successfully, so this neither blocks
        // nor throws.
        if (_connection is { IsCompletedSuccessfully: true, Result: { } connection })
        {
            connection.Dispose();
        }
    }

    /// <summary>The service's urgency (0 low, 1 normal, 2 critical) for a channel's importance (3 is the default).</summary>
    public static byte Urgency(int importance) => importance switch
    {
        <= 2 => 0,
        3 => 1,
        _ => 2,
    };

    private void Start(Func<DBusConnection, Task> call)
    {
        if (_unavailable || _closing.IsCancellationRequested)
        {
            return;
        }

        Interlocked.Increment(ref _pending);
        _ = Task.Run(async () =>
        {
            try
            {
                // Null means there is no bus; NoBus has queued the reason, so the call is skipped
                // quietly.
                if (await Connection().ConfigureAwait(false) is { } connection)
                {
                    await call(connection).ConfigureAwait(false);
                }
            }
            catch (Exception e) when (e is DBusExceptionBase or IOException or ObjectDisposedException or InvalidOperationException)
            {
                _logLines.Enqueue((LogLevel.Dev, $"A desktop notification could not be shown: {e.Message}"));
            }
            finally
            {
                Interlocked.Decrement(ref _pending);
            }
        });
    }

    private Task<DBusConnection?> Connection()
    {
        // The lock guards the creation of _connection, so two pool threads cannot both open one;
        // the list serves merely as the lock object here.
        lock (_scheduled)
        {
            return _connection ??= ConnectAsync();
        }
    }

    private async Task<DBusConnection?> ConnectAsync()
    {
        if (string.IsNullOrEmpty(_address))
        {
            NoBus("DBUS_SESSION_BUS_ADDRESS is not set");
            return null;
        }

        var connection = new DBusConnection(_address);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            return connection;
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ArgumentException)
        {
            // Nothing else holds the failed connection yet, so it is disposed here; returning null
            // instead of throwing lets the calls that share the task end normally.
            connection.Dispose();
            NoBus(e.Message);
            return null;
        }
    }

    private void NoBus(string why)
    {
        _unavailable = true;
        _logLines.Enqueue((LogLevel.Dev, $"No session bus ({why}); desktop notifications stay silent."));
    }

    private static Task<uint> Notify(DBusConnection connection, DeviceNotification notification, byte urgency)
    {
        // The inner block disposes the writer once the message is made, before the call goes out.
        MessageBuffer message;
        {
            using var writer = connection.GetMessageWriter();
            // The writes below must follow this signature in order: three strings around a uint
            // (s, u, s), title and text (ss), actions (as), hints (a{sv}) and the timeout (i).
            writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
            writer.WriteString(AppName);
            // Zero replaces no earlier notification, so the service assigns a new id.
            writer.WriteUInt32(0);

            // The game's icons are resources of a phone build; the desktop shows its own default.
            writer.WriteString("");
            writer.WriteString(notification.Title);
            writer.WriteString(notification.Text);
            writer.WriteArray(Array.Empty<string>());
            var hints = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            writer.WriteString("urgency");
            writer.WriteVariantByte(urgency);
            writer.WriteDictionaryEnd(hints);
            // Minus one leaves the expiry time to the service.
            writer.WriteInt32(-1);
            message = writer.CreateMessage();
        }

        // The reply's single uint is the service's id, which Update's delegate stores in _shown
        // for Cancel.
        return connection.CallMethodAsync(message, (Message reply, object? _) => reply.GetBodyReader().ReadUInt32());
    }

    private static Task Close(DBusConnection connection, uint serverId)
    {
        MessageBuffer message;
        {
            using var writer = connection.GetMessageWriter();
            writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "CloseNotification", signature: "u");
            writer.WriteUInt32(serverId);
            message = writer.CreateMessage();
        }

        return connection.CallMethodAsync(message);
    }
}
