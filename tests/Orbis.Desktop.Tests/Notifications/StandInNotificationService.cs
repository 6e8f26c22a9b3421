/*
 * Starts a dbus-daemon for one test and answers on it under the name and object path that
 * DbusNotifications calls. StartAsync launches the daemon, reads its address, connects and claims
 * the service name; the test then hands Address to the code under test. HandleMethodAsync records
 * each Notify and CloseNotification call in a concurrent queue, since calls arrive while the test
 * is polling those queues. Disposing closes the connection and stops the daemon.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Orbis.Desktop.Notifications;
using Tmds.DBus.Protocol;

namespace Orbis.Desktop.Tests.Notifications;

/// <summary>
/// A private session bus (a dbus-daemon of the test's own) with a stand-in for the desktop's notification service
/// on it, which notes every Notify and CloseNotification call and answers with ids of its own.
/// </summary>
internal sealed class StandInNotificationService : IPathMethodHandler, IDisposable
{
    private readonly Process _daemon;
    private readonly DBusConnection _connection;
    /// <summary>
    /// Incremented before use, so the first notification gets id 42. Starting away from zero keeps
    /// these ids from matching small counters elsewhere by chance.
    /// </summary>
    private uint _nextId = 41;

    private StandInNotificationService(Process daemon, string address, DBusConnection connection)
    {
        _daemon = daemon;
        Address = address;
        _connection = connection;
    }

    public string Address { get; }

    public ConcurrentQueue<(string AppName, string Summary, string Body, byte Urgency, uint Id)> Notified { get; } = new();

    public ConcurrentQueue<uint> Closed { get; } = new();

    public string Path => DbusNotifications.ObjectPath;

    public bool HandlesChildPaths => false;

    public static bool CanRun => File.Exists("/usr/bin/dbus-daemon");

    public static async Task<StandInNotificationService> StartAsync()
    {
        // The daemon stays in the foreground, so the Process object refers to the daemon itself
        // and can kill it. Its address goes to descriptor 1, the redirected standard output.
        var start = new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address=1")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        // The first output line is the address. A daemon that stays silent for ten seconds causes
        // a timeout, and one that closes its output without a line causes the exception below.
        var address = (await daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)))?.Trim()
            ?? throw new InvalidOperationException("dbus-daemon gave no address");
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new StandInNotificationService(daemon, address, connection);
        // The handler is in place before the name is claimed, so a client that finds the service
        // by name cannot reach it while calls would go unanswered.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync(DbusNotifications.Service);
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        switch (request.MemberAsString)
        {
            case "Notify":
            {
                // Arguments can only be read in the order of the Notify signature, so the replaced
                // id, the icon and the actions are read and discarded to get to the fields behind
                // them.
                var reader = request.GetBodyReader();
                var app = reader.ReadString();
                reader.ReadUInt32();
                reader.ReadString();
                var summary = reader.ReadString();
                var body = reader.ReadString();
                reader.ReadArrayOfString();
                var hints = reader.ReadDictionaryOfStringToVariantValue();
                // A missing urgency hint is recorded as 255, which none of the expected urgencies
                // (0 to 2) can match.
                var urgency = hints.TryGetValue("urgency", out var u) ? u.GetByte() : byte.MaxValue;
                var id = Interlocked.Increment(ref _nextId);
                Notified.Enqueue((app, summary, body, urgency, id));
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                break;
            }

            case "CloseNotification":
            {
                Closed.Enqueue(request.GetBodyReader().ReadUInt32());
                // CloseNotification returns no values, so the reply has no signature, but it is
                // still sent to complete the caller's request.
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                break;
            }

            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return default;
    }

    public void Dispose()
    {
        _connection.Dispose();
        try
        {
            _daemon.Kill();
            _daemon.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Gone already.
        }

        _daemon.Dispose();
    }
}
