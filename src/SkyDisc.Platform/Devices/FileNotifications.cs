using System.Text.Json;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Platform.Devices;

/// <summary>
/// The desktop's notification scheduler: the schedule lives in "notifications.json" in the data folder (written
/// atomically after every change, so it survives the game closing), and a reminder scheduled in this run that falls
/// due while the game is still running is handed to the presenter, or logged once when it cannot show it.
/// </summary>
public sealed class FileNotifications : MemoryNotifications, IDisposable
{
    public const string FILE_NAME = "notifications.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    private readonly string _path;
    private readonly LogSink _log;
    private readonly INotificationPresenter? _presenter;
    private readonly HashSet<int> _scheduledHere = new();
    // On the desktop now: shown by this process, or (read from the file) by the agent of a closed game.
    private readonly List<ShownReminder> _shown = new();
    private readonly HashSet<uint> _shownHere = new();
    private Timer? _timer;
    private int _delivering;

    public FileNotifications(string dataFolder, LogSink log, INotificationPresenter? presenter = null)
    {
        _path = Path.Combine(dataFolder, FILE_NAME);
        _log = log;
        _presenter = presenter;
        Load();
    }

    public string FilePath => _path;

    /// <summary>The largest schedule read: three reminders take a few hundred bytes.</summary>
    public const long MAX_BYTES = 256 * 1024;

    /// <summary>What the player is told when the schedule file is there but cannot be read.</summary>
    public const string UNREADABLE_NOTICE = "The reminder schedule could not be read; reminders start afresh.";

    /// <summary>Set when the schedule file was there and could not be used; a line the player should see once.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Debug scale of every delay: a reminder asked for in h hours falls due in h × this hours.</summary>
    public double DelayScale { get; set; } = 1.0;

    /// <summary>
    /// Shows the reminders the file holds from an earlier run too: the reminder agent's form, which runs after
    /// the game that scheduled them has closed.
    /// </summary>
    public bool DeliversEarlierRuns { get; init; }

    /// <summary>When the next reminder this scheduler would show falls due, or null when none is pending.</summary>
    public DateTime? NextDue
    {
        get
        {
            lock (Gate)
            {
                DateTime? next = null;
                foreach (var n in Pending)
                {
                    if ((DeliversEarlierRuns || _scheduledHere.Contains(n.Id)) && (next is null || n.FireTime < next))
                    {
                        next = n.FireTime;
                    }
                }

                return next;
            }
        }
    }

    public override int Schedule(string channelId, string title, string text, DateTime fireTime)
    {
        lock (Gate)
        {
            var now = Now;
            var due = DelayScale == 1.0 ? fireTime : now + (fireTime - now) * DelayScale;
            var id = base.Schedule(channelId, title, text, due);
            _scheduledHere.Add(id);
            return id;
        }
    }

    /// <summary>What is on the desktop now, as far as this scheduler knows (its own and a closed game's agent's).</summary>
    public IReadOnlyList<ShownReminder> Shown
    {
        get
        {
            lock (Gate)
            {
                return _shown.ToArray();
            }
        }
    }

    /// <summary>
    /// Takes down what this process showed, and what the agent showed while the game was closed if the same
    /// service still runs (a restarted one gives its ids to other programs' notifications).
    /// </summary>
    public override void ClearDisplayed()
    {
        base.ClearDisplayed();
        ShownReminder[] shown;
        HashSet<uint> here;
        lock (Gate)
        {
            shown = _shown.ToArray();
            here = new HashSet<uint>(_shownHere);
            _shown.Clear();
            _shownHere.Clear();
            if (shown.Length > 0)
            {
                Changed();
            }
        }

        if (shown.Length > 0 && _presenter is { } presenter)
        {
            Closing = CloseAsync(presenter, shown, here);
        }
    }

    /// <summary>The last <see cref="ClearDisplayed"/>'s taking down, which runs on without the caller waiting.</summary>
    public Task Closing { get; private set; } = Task.CompletedTask;

    private static async Task CloseAsync(INotificationPresenter presenter, ShownReminder[] shown, HashSet<uint> here)
    {
        string? owner = null;
        var asked = false;
        foreach (var n in shown)
        {
            if (!here.Contains(n.Id))
            {
                if (!asked)
                {
                    owner = await presenter.ServiceOwnerAsync().ConfigureAwait(false);
                    asked = true;
                }

                if (n.Owner is null || n.Owner != owner)
                {
                    continue;
                }
            }

            await presenter.CloseAsync(n.Id).ConfigureAwait(false);
        }
    }

    /// <summary>Checks for due reminders every <paramref name="period"/> on a worker thread until disposed.</summary>
    public void StartDelivery(TimeSpan period)
    {
        _timer?.Dispose();
        _timer = new Timer(_ => _ = DeliverDueAsync(), null, period, period);
    }

    /// <summary>
    /// Shows every reminder scheduled in this run whose time has come and takes it off the schedule; returns how
    /// many were due. Reminders left in the file by an earlier run are shown only by the reminder agent
    /// (<see cref="DeliversEarlierRuns"/>): starting the game cancels them.
    /// </summary>
    public async Task<int> DeliverDueAsync()
    {
        // One delivery at a time; a slow bus must not stack up timer calls.
        if (Interlocked.Exchange(ref _delivering, 1) == 1)
        {
            return 0;
        }

        try
        {
            var now = Now;
            var due = TakePending(n => n.FireTime <= now && (DeliversEarlierRuns || _scheduledHere.Contains(n.Id)));
            string? owner = null;
            var asked = false;
            foreach (var n in due)
            {
                var channel = Channels.FirstOrDefault(c => c.Id == n.ChannelId);
                var (id, error) = _presenter is null ? (null, "no desktop notification service") : await _presenter.ShowAsync(n, channel).ConfigureAwait(false);
                if (id is { } shown)
                {
                    if (!asked)
                    {
                        owner = await _presenter!.ServiceOwnerAsync().ConfigureAwait(false);
                        asked = true;
                    }

                    lock (Gate)
                    {
                        _shown.Add(new ShownReminder(shown, owner));
                        _shownHere.Add(shown);
                        // Kept in the file, so a game started later can take it down again.
                        Changed();
                    }

                    _log.Info($"Reminder shown on the desktop: \"{n.Title}\"");
                }
                else
                {
                    _log.Info($"Reminder due, not shown ({error}): \"{n.Title}\" - {n.Text}");
                }
            }

            return due.Count;
        }
        finally
        {
            Volatile.Write(ref _delivering, 0);
        }
    }

    public void Dispose()
    {
        _timer?.Dispose();
        _timer = null;
    }

    protected override void Changed()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var doc = new ScheduleFile { Channels = [.. Channels], Pending = [.. Pending], Shown = [.. _shown] };
            // A fresh temp file each time: a pipe left under the temp name would hang an open for writing.
            Storage.DurableFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(doc, Options));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Warning($"Could not save the notification schedule to {_path}: {e.Message}");
        }
    }

    private void Load()
    {
        // A pipe or a device in its place is never opened, a file past the limit never read.
        var found = Storage.DataFile.TryReadText(_path, MAX_BYTES, out var read, out var why);
        if (found == Storage.ReadResult.Missing)
        {
            return;
        }

        if (found != Storage.ReadResult.Ok)
        {
            // A read error is not corruption: the file stays as it is and the game starts with no schedule.
            _log.Warning($"Could not read the notification schedule {_path} ({why}); starting with none.");
            LoadProblem = UNREADABLE_NOTICE;
            return;
        }

        var text = read!;

        try
        {
            var doc = JsonSerializer.Deserialize<ScheduleFile>(text, Options);
            var dropped = Restore(doc?.Channels ?? [], doc?.Pending ?? []);
            lock (Gate)
            {
                foreach (var s in doc?.Shown ?? [])
                {
                    if (s is not null)
                    {
                        _shown.Add(s);
                    }
                }
            }

            if (dropped > 0)
            {
                _log.Warning($"The notification schedule {_path} had empty entries ({dropped}); they were left out.");
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            LoadProblem = UNREADABLE_NOTICE;
            var aside = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];
            try
            {
                File.Move(_path, aside);
                _log.Warning($"The notification schedule was unreadable ({e.Message}); moved it to {aside} and started with none.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"The notification schedule was unreadable ({e.Message}) and stays at {_path}; starting with none.");
            }
        }
    }

    private sealed class ScheduleFile
    {
        public List<NotificationChannel?> Channels { get; set; } = new();

        public List<LocalNotification?> Pending { get; set; } = new();

        public List<ShownReminder?> Shown { get; set; } = new();
    }
}
