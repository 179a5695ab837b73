/*
 * Sends desktop notifications over D-Bus and takes them down again by the id the service returned.
 * The three async calls share one lazily opened connection: each takes the gate, gets the
 * connection from ConnectAsync, sends a message built by a synchronous helper, and releases the
 * gate in a finally block. Bus failures become return values instead of exceptions, with
 * IsBusFailure deciding which exceptions count. A failed show or owner query also drops the
 * connection, so the next call opens a new one.
 */
using Tmds.DBus.Protocol;

namespace SkyDisc.Platform.Devices;

/// <summary>
/// Shows reminders through the desktop's notification service ("org.freedesktop.Notifications") on the session
/// bus. Connects on first use and again after a failure; without a session bus it reports itself unavailable.
/// </summary>
public sealed class DBusNotificationPresenter : INotificationPresenter, IDisposable
{
    public const string SERVICE = "org.freedesktop.Notifications";
    public const string PATH = "/org/freedesktop/Notifications";

    private readonly string? _address;
    private readonly string _appName;
    /// <summary>
    /// Admits one caller at a time, so two first calls can't both open a connection and a failing
    /// call can't drop one that another call is using.
    /// </summary>
    private readonly SemaphoreSlim _gate = new(1, 1);
    private DBusConnection? _connection;

    /// <summary>A presenter on the bus at <paramref name="address"/> (null: none).</summary>
    public DBusNotificationPresenter(string? address, string appName = "SkyDisc")
    {
        // A blank address is stored as null, so the null checks below cover both cases.
        _address = string.IsNullOrWhiteSpace(address) ? null : address;
        _appName = appName;
    }

    /// <summary>A presenter on this session's bus, as named by DBUS_SESSION_BUS_ADDRESS.</summary>
    public static DBusNotificationPresenter ForSessionBus() => new(DBusAddress.Session);

    public string? Unavailable => _address is null ? "no session bus (DBUS_SESSION_BUS_ADDRESS is not set)" : null;

    public async Task<(uint? Id, string? Error)> ShowAsync(LocalNotification n, NotificationChannel? channel)
    {
        if (_address is null)
        {
            return (null, Unavailable);
        }

        // Waiting happens before the try, so the finally block releases only a gate that was
        // really taken.
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            var connection = await ConnectAsync().ConfigureAwait(false);
            var id = await connection.CallMethodAsync(
                Notify(connection, n, channel),
                static (Message m, object? _) => m.GetBodyReader().ReadUInt32(),
                null).ConfigureAwait(false);
            // The service chose this id; CloseAsync needs it to take the same notification down.
            return (id, null);
        }
        catch (Exception e) when (IsBusFailure(e))
        {
            Drop();
            return (null, Describe(e));
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>
    /// Reports nothing back: a missing bus and a bus failure both end quietly.
    /// </summary>
    public async Task CloseAsync(uint id)
    {
        if (_address is null)
        {
            return;
        }

        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            var connection = await ConnectAsync().ConfigureAwait(false);
            await connection.CallMethodAsync(Close(connection, id)).ConfigureAwait(false);
        }
        catch (Exception e) when (IsBusFailure(e))
        {
            // Already gone, or the service went away with it: nothing left to take down.
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>
    /// Returns a token that tells whether stored notification ids still belong to the running
    /// service. FileNotifications saves it with each shown reminder and compares it before closing
    /// one from an earlier process. Null means the owner could not be established.
    /// </summary>
    public async Task<string?> ServiceOwnerAsync()
    {
        if (_address is null)
        {
            return null;
        }

        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            var connection = await ConnectAsync().ConfigureAwait(false);
            // The bus's own id and the service's unique name on it: a new login or a restarted service changes one.
            var bus = await connection.CallMethodAsync(BusCall(connection, "GetId", null),
                static (Message m, object? _) => m.GetBodyReader().ReadString(), null).ConfigureAwait(false);
            var owner = await connection.CallMethodAsync(BusCall(connection, "GetNameOwner", SERVICE),
                static (Message m, object? _) => m.GetBodyReader().ReadString(), null).ConfigureAwait(false);
            // With bus id "ab12" and owner ":1.42" the token is "ab12/:1.42"; a service restarted
            // as ":1.57" no longer matches.
            return bus + "/" + owner;
        }
        catch (Exception e) when (IsBusFailure(e))
        {
            Drop();
            return null;
        }
        finally
        {
            _gate.Release();
        }
    }

    public void Dispose()
    {
        Drop();
        _gate.Dispose();
    }

    /// <summary>
    /// Call with the gate held and a non-null address; the field is read and set here without any
    /// lock of its own.
    /// </summary>
    private async Task<DBusConnection> ConnectAsync()
    {
        if (_connection is { } open)
        {
            return open;
        }

        var connection = new DBusConnection(_address!);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
        }
        catch
        {
            // The field is still unset, so a connection that failed to open is disposed here and
            // the next call starts over.
            connection.Dispose();
            throw;
        }

        _connection = connection;
        return connection;
    }

    private void Drop()
    {
        _connection?.Dispose();
        _connection = null;
    }

    // Built outside the async methods: the writer cannot live across an await.
    private MessageBuffer Notify(DBusConnection connection, LocalNotification n, NotificationChannel? channel)
    {
        using var w = connection.GetMessageWriter();
        // The signature fixes the order and types of the writes below: string, uint, three
        // strings, string array, dictionary of variants, int. Adding, removing or reordering a
        // write means changing it too.
        w.WriteMethodCallHeader(SERVICE, PATH, SERVICE, "Notify", "susssasa{sv}i", MessageFlags.None);
        w.WriteString(_appName);
        // Zero replaces no earlier notification, so each reminder gets its own.
        w.WriteUInt32(0);
        w.WriteString(string.Empty);
        w.WriteString(n.Title);
        w.WriteString(n.Text);
        w.WriteArray(Array.Empty<string>());
        var hints = w.WriteDictionaryStart();
        w.WriteDictionaryEntryStart();
        w.WriteString("urgency");
        // Importance 0 or 1 gives 0; 2 and above, or no channel, gives 1.
        w.WriteVariantByte(Urgency(channel));
        w.WriteDictionaryEntryStart();
        w.WriteString("category");
        w.WriteVariantString("x-skydisc.reminder");
        w.WriteDictionaryEntryStart();
        w.WriteString("desktop-entry");
        w.WriteVariantString("skydisc");
        w.WriteDictionaryEnd(hints);
        // The service's own display time.
        w.WriteInt32(-1);
        return w.CreateMessage();
    }

    private static MessageBuffer BusCall(DBusConnection connection, string member, string? name)
    {
        using var w = connection.GetMessageWriter();
        // Without a name the body is empty, so the signature must be null as well; GetId takes
        // this route, GetNameOwner passes one string.
        w.WriteMethodCallHeader("org.freedesktop.DBus", "/org/freedesktop/DBus", "org.freedesktop.DBus", member, name is null ? null : "s", MessageFlags.None);
        if (name is not null)
        {
            w.WriteString(name);
        }

        return w.CreateMessage();
    }

    private static MessageBuffer Close(DBusConnection connection, uint id)
    {
        using var w = connection.GetMessageWriter();
        w.WriteMethodCallHeader(SERVICE, PATH, SERVICE, "CloseNotification", "u", MessageFlags.None);
        w.WriteUInt32(id);
        return w.CreateMessage();
    }

    /// <summary>The channel's importance (0 low .. 4 high) as the service's urgency (0 low, 1 normal); never critical.</summary>
    private static byte Urgency(NotificationChannel? channel) => channel is { Importance: <= 1 } ? (byte)0 : (byte)1;

    /// <summary>
    /// Anything not listed passes through to the caller, though the gate is still released.
    /// </summary>
    private static bool IsBusFailure(Exception e) =>
        e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ObjectDisposedException or ArgumentException or InvalidOperationException;

    private static string Describe(Exception e) => e switch
    {
        DBusErrorReplyException reply => reply.ErrorName + ": " + reply.Message,
        _ => e.GetType().Name + ": " + e.Message,
    };
}
