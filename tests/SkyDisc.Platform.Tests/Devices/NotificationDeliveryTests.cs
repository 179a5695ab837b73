/*
 * Follows file-backed reminders from scheduling to delivery, with a clock that the tests move by
 * hand. Service builds a FileNotifications over a temporary folder, a log and an optional
 * presenter; DeliverDueAsync then returns how many reminders came due. The desktop cases start a
 * private D-Bus daemon, so the listener has to be running before anything is delivered. Others
 * cover a missing bus, a bus with no notification service, reminders from an earlier run, and
 * damaged schedule files.
 */
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Platform.Tests.Devices;

public sealed class NotificationDeliveryTests : IDisposable
{
    private static readonly DateTime T0 = new(2026, 3, 14, 9, 30, 0);
    private static readonly NotificationChannel Channel = new("reminders", "Reminders", "Come back soon", 4);

    /// <summary>
    /// xUnit makes a new instance for each test case, so the random suffix gives each case its own
    /// folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skydisc-notify-" + Guid.NewGuid().ToString("N"));
    private readonly LogSink _log = new();
    /// <summary>
    /// The service reads this field through its Clock delegate, so assigning it moves time for a
    /// service that already exists.
    /// </summary>
    private DateTime _now = T0;

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
        else if (File.Exists(_dir))
        {
            // One schedule-file case puts a plain file where the folder should be, so both kinds
            // need removing.
            File.Delete(_dir);
        }
    }

    [Fact]
    public async Task A_due_reminder_is_shown_on_the_session_bus_once_and_coming_back_takes_it_down()
    {
        using var bus = new PrivateSessionBus();
        using var listener = await NotificationListener.StartAsync(bus.Address);
        using var presenter = new DBusNotificationPresenter(bus.Address);
        using var service = Service(presenter);
        service.RegisterChannel(Channel);
        service.Schedule("reminders", "The sky misses you!", "Spin up and let go.", T0.AddHours(24));
        service.Schedule("reminders", "Second", "later", T0.AddHours(48));

        // Delivery begins exactly at the fire time: nothing at 23.9 h, one at 24 h, and nothing on
        // a repeated call because the reminder has left the pending list.
        _now = T0.AddHours(23.9);
        Assert.Equal(0, await service.DeliverDueAsync());
        _now = T0.AddHours(24);
        Assert.Equal(1, await service.DeliverDueAsync());
        Assert.Equal(0, await service.DeliverDueAsync());

        var shown = Assert.Single(listener.Notified);
        Assert.Equal(("SkyDisc", 0u, "The sky misses you!", "Spin up and let go.", -1), (shown.App, shown.Replaces, shown.Summary, shown.Body, shown.Timeout));
        Assert.Empty(shown.Actions);
        // The listener stores hints as text with their D-Bus type, so this checks that urgency is
        // sent as a byte as well as its value.
        Assert.Equal("1 [Byte]", shown.Hints["urgency"]);
        Assert.Equal(["Second"], service.Pending.Select(p => p.Title));
        // A second instance on the same folder sees only what was saved, which proves that the
        // shown reminder was removed from disk too.
        Assert.Single(new FileNotifications(_dir, new LogSink()).Pending);
        Assert.Equal(1, _log.Count(LogLevel.Info, "Reminder shown on the desktop: \"The sky misses you!\""));

        service.CancelAll();
        service.ClearDisplayed();
        // Closing is fire-and-forget in the game; the presenter takes one call at a time, so a second call's reply
        // means the close was answered.
        await presenter.ShowAsync(new LocalNotification(9, "reminders", "probe", "", T0), Channel);
        // 41 is the id the listener gave the first notification. The probe received 42 and was not
        // closed, so it does not appear.
        Assert.Equal([41u], listener.Closed);
    }

    [Fact]
    public async Task Without_a_session_bus_a_due_reminder_is_logged_once()
    {
        using var service = Service(new DBusNotificationPresenter(null));
        service.Schedule("reminders", "Come back", "The wind is good today.", T0.AddHours(1));
        _now = T0.AddHours(2);

        Assert.Equal(1, await service.DeliverDueAsync());
        // Logging counts as delivery: the first call returned 1, and the reminder must not come
        // due again.
        Assert.Equal(0, await service.DeliverDueAsync());
        var line = Assert.Single(_log.Entries, e => e.Message.StartsWith("Reminder due", StringComparison.Ordinal));
        Assert.Contains("no session bus", line.Message);
        Assert.Contains("Come back", line.Message);
    }

    [Fact]
    public async Task A_bus_without_a_notification_service_gives_the_reason_in_the_one_line()
    {
        // No listener is started, so nobody owns the notification name and the bus itself answers
        // with ServiceUnknown.
        using var bus = new PrivateSessionBus();
        using var service = Service(new DBusNotificationPresenter(bus.Address));
        service.Schedule("reminders", "Come back", "now", T0);

        Assert.Equal(1, await service.DeliverDueAsync());
        Assert.Contains(_log.Entries, e => e.Message.Contains("org.freedesktop.DBus.Error.ServiceUnknown", StringComparison.Ordinal));
        Assert.Empty(service.Pending);
    }

    [Fact]
    public async Task Reminders_left_by_an_earlier_run_are_never_shown()
    {
        // The block disposes the first service before the second one loads the same folder, as in
        // two runs of the program.
        using (var earlier = Service(new DBusNotificationPresenter(null)))
        {
            earlier.Schedule("reminders", "Old", "from last time", T0.AddHours(1));
        }

        using var service = Service(new DBusNotificationPresenter(null));
        _now = T0.AddHours(5);
        // The loaded reminder was due four hours ago, yet it is not delivered. It stays pending,
        // so it was read but is kept apart from this run's own.
        Assert.Equal(0, await service.DeliverDueAsync());
        Assert.Single(service.Pending);
    }

    [Fact]
    public void The_debug_scale_shrinks_every_delay()
    {
        using var service = Service(null);
        service.DelayScale = 0.001;
        service.Schedule("reminders", "a", "b", T0.AddHours(24));
        // 24 h is 86,400 s; scaled by 0.001 that is 86.4 s after the current time.
        Assert.Equal(T0.AddSeconds(86.4), service.Pending[0].FireTime);
    }

    [Theory]
    [InlineData("{\"Pending\":[null]}", "had empty entries (1)", 0)]
    [InlineData("{\"Channels\":[null,{\"Id\":null}],\"Pending\":[{\"Id\":3,\"Title\":null,\"Text\":\"t\"}]}", "had empty entries (2)", 1)]
    [InlineData("{\"Pending\":null,\"Channels\":null}", "", 0)]
    [InlineData("{\"Pending\":[{\"Id\":\"x\"}]}", "moved it to", 0)]
    [InlineData("not json at all", "moved it to", 0)]
    [InlineData("{\"Pending\":[{\"Id\":1,\"FireTime\":\"yesterday\"}]}", "moved it to", 0)]
    [InlineData("dir", "Could not save", 0)]
    [InlineData("folder is a file", "Could not save", 0)]
    public void A_bad_schedule_file_never_stops_the_start(string content, string said, int kept)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, FileNotifications.FILE_NAME);
        if (content == "dir")
        {
            // A folder under the schedule's file name makes saving fail.
            Directory.CreateDirectory(path);
        }
        else if (content == "folder is a file")
        {
            Directory.Delete(_dir);
            File.WriteAllText(_dir, "not a folder");
        }
        else
        {
            File.WriteAllText(path, content);
        }

        using var service = Service(null);
        Assert.Equal(kept, service.Pending.Count);
        // A null title in the file must come out as non-null text, so later code can use it.
        Assert.All(service.Pending, p => Assert.NotNull(p.Title));
        // Scheduling must still return a usable positive id when the file was unreadable or cannot
        // be written.
        Assert.True(service.Schedule("reminders", "a", "b", T0) > 0);
        // Loading and then saving may each have something to report; a longer log would mean the
        // same problem is repeated.
        Assert.True(_log.Entries.Count <= 2);
        if (said.Length > 0)
        {
            Assert.Single(_log.Entries, e => e.Message.Contains(said, StringComparison.Ordinal));
        }
    }

    private FileNotifications Service(INotificationPresenter? presenter) => new(_dir, _log, presenter) { Clock = () => _now };
}
