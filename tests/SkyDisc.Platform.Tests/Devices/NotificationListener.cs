/*
 * Plays the desktop notification service on a test's bus, so a test can check which notifications
 * were sent and which were withdrawn. StartAsync connects, installs the handler and then claims
 * the name; from there method calls arrive in HandleMethodAsync, which records them and replies.
 * Notify calls become Shown records and CloseNotification ids are kept as they came, both added
 * under a lock on the list itself. Disposing drops the connection, and the name with it.
 */
using Tmds.DBus.Protocol;

namespace SkyDisc.Platform.Tests.Devices;

/// <summary>A stand-in desktop notification service: owns the well-known name and records what it is asked.</summary>
internal sealed class NotificationListener : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _connection;
    /// <summary>
    /// Each listener counts from 41, so a second one on the same bus hands out ids the first
    /// already used.
    /// </summary>
    private uint _nextId = 41;

    private NotificationListener(DBusConnection connection) => _connection = connection;

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    public List<Shown> Notified { get; } = new();

    public List<uint> Closed { get; } = new();

    public static async Task<NotificationListener> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var listener = new NotificationListener(connection);
        // The handler goes in before the name is claimed, so a caller that finds the name owned
        // also finds its methods answered.
        connection.AddMethodHandler(listener);
        await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.None);
        return listener;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        switch (context.Request.MemberAsString)
        {
            case "Notify":
                // Recorded before the reply goes out: a caller that holds its id can already be
                // found in the list.
                lock (Notified)
                {
                    Notified.Add(ReadNotify(context.Request));
                }

                Reply(context, _nextId++);
                break;
            case "CloseNotification":
                lock (Closed)
                {
                    Closed.Add(context.Request.GetBodyReader().ReadUInt32());
                }

                // CloseNotification returns no value, but a caller waiting on it still needs this
                // empty reply.
                using (var w = context.CreateReplyWriter(null))
                {
                    context.Reply(w.CreateMessage());
                }

                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return ValueTask.CompletedTask;
    }

    public void Dispose() => _connection.Dispose();

    private static Shown ReadNotify(Message m)
    {
        // The reader only moves forward, so these reads must keep the argument order of Notify;
        // leaving one out would misread those after it.
        var r = m.GetBodyReader();
        var app = r.ReadString();
        var replaces = r.ReadUInt32();
        var icon = r.ReadString();
        var summary = r.ReadString();
        var body = r.ReadString();
        var actions = r.ReadArrayOfString();
        var hints = r.ReadDictionaryOfStringToVariantValue();
        var timeout = r.ReadInt32();
        return new Shown(app, replaces, icon, summary, body, actions, hints.ToDictionary(h => h.Key, h => h.Value.ToString()), timeout, DateTime.UtcNow);
    }

    private static void Reply(MethodContext context, uint id)
    {
        using var w = context.CreateReplyWriter("u");
        w.WriteUInt32(id);
        context.Reply(w.CreateMessage());
    }

    public sealed record Shown(string App, uint Replaces, string Icon, string Summary, string Body, string[] Actions, Dictionary<string, string> Hints, int Timeout, DateTime ArrivedUtc);
}
