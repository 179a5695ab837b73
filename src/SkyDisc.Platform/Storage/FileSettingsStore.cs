using System.Text.Json;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Platform.Storage;

/// <summary>
/// A settings store kept in one JSON file. Writes are atomic (temp file, flushed to disk, renamed over the old
/// one) and the previous good file is kept as "name.bak". A file that cannot be read is moved aside, never
/// overwritten; the backup is used in its place when there is one.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true, DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull };
    private readonly LogSink _log;

    public FileSettingsStore(string path, LogSink log)
    {
        FilePath = path;
        _log = log;
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    /// <summary>Where a file that could not be read was moved, if that happened.</summary>
    public string? QuarantinedPath { get; private set; }

    /// <summary>The standard place: $XDG_DATA_HOME/skydisc or ~/.local/share/skydisc.</summary>
    public static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "skydisc");
    }

    protected override bool Persist()
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            Directory.CreateDirectory(dir);
            var tmp = FilePath + ".tmp";
            RefreshAll();
            var bytes = JsonSerializer.SerializeToUtf8Bytes(Values, Options);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Copy(FilePath, BackupPath, overwrite: true);
            }

            File.Move(tmp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings could not be saved to {FilePath}: {e.Message}");
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            if (TryRead(BackupPath, out var fromBackup))
            {
                _log.Warning($"Settings file {FilePath} is missing; restored from {BackupPath}.");
                Replace(fromBackup);
                Dirty = true;
            }

            return;
        }

        if (TryRead(FilePath, out var values))
        {
            Replace(values);
            return;
        }

        // Keep the unreadable file for the player (or us) to look at; never write over it.
        QuarantinedPath = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, QuarantinedPath, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings file {FilePath} is unreadable and could not be moved aside: {e.Message}");
            QuarantinedPath = null;
        }

        if (TryRead(BackupPath, out var backup))
        {
            _log.Warning($"Settings file {FilePath} was unreadable; moved to {QuarantinedPath}; using the backup {BackupPath}.");
            Replace(backup);
            Dirty = true;
        }
        else
        {
            _log.Warning($"Settings file {FilePath} was unreadable; moved to {QuarantinedPath}; starting with empty settings.");
        }
    }

    private static bool TryRead(string path, out Dictionary<string, SettingValue> values)
    {
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            var read = JsonSerializer.Deserialize<Dictionary<string, SettingValue>>(File.ReadAllBytes(path), Options);
            if (read is null)
            {
                return false;
            }

            foreach (var (k, v) in read)
            {
                if (v is null || (v.s is null && v.i is null && v.f is null))
                {
                    return false;
                }

                values[k] = v;
            }

            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }
}
