/*
 * Keeps the channels and pending notifications of MemoryNotifications in a JSON file. The
 * constructor reads the file back through Restore, and Changed writes the whole schedule anew.
 * File errors caught on the way are logged, so the schedule in memory stays usable.
 */
using System.Text.Json;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Desktop.Devices;

/// <summary>
/// The desktop's notification scheduler: the schedule lives in "notifications.json" in the data folder, written
/// atomically after every change. Nothing pops up; the file is what a reminder service would read.
/// </summary>
internal sealed class FileNotifications : MemoryNotifications
{
    private readonly string _path;
    private readonly LogSink _log;

    public FileNotifications(string dataFolder, LogSink log)
    {
        _path = Path.Combine(dataFolder, "notifications.json");
        _log = log;
        // Must come last, as Load uses both fields.
        Load();
    }

    protected override void Changed()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var doc = new ScheduleFile { Channels = Channels.ToList(), Pending = Pending.ToList() };
            var tmp = _path + ".tmp";
            // The block closes the temporary file before the move. Flushing to disk first means
            // the old schedule is replaced only by a fully written one.
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write))
            {
                JsonSerializer.Serialize(f, doc, Options);
                f.Flush(flushToDisk: true);
            }

            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not save the notification schedule: {e.Message}");
        }
    }

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        try
        {
            var doc = JsonSerializer.Deserialize<ScheduleFile>(File.ReadAllText(_path), Options);
            // A file holding just "null", or null lists, restores as an empty schedule.
            Restore(doc?.Channels ?? [], doc?.Pending ?? []);
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            // Keeps the bad file for inspection, and a later one overwrites it.
            var aside = _path + ".corrupt";
            _log.Warning($"The notification schedule was unreadable ({e.Message}); moved it to {aside}.");
            try
            {
                File.Move(_path, aside, overwrite: true);
            }
            catch (IOException)
            {
                // Left in place; the next save replaces it.
            }
        }
    }

    private sealed class ScheduleFile
    {
        /// <summary>
        /// Starts as an empty list, which remains when the file lacks this property.
        /// </summary>
        public List<NotificationChannel> Channels { get; set; } = new();

        public List<LocalNotification> Pending { get; set; } = new();
    }
}
