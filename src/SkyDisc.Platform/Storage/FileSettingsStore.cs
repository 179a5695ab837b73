using System.Globalization;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Platform.Storage;

/// <summary>
/// A settings store kept in one JSON file. Writes are atomic (temp file, synced, renamed over the old one, folder
/// synced) and the previous good file is kept as "name.bak", written the same way. A file that cannot be parsed is
/// moved aside under a new name, never overwritten; a file that cannot be read at all stays where it is and the
/// store then refuses to save over it. Why the last save failed is in <c>SaveProblem</c>.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    private readonly LogSink _log;
    private readonly SaveHistory _history;

    // The bytes now in the main file, as last read or written: the next backup.
    private byte[]? _onDisk;

    // Set when saving would destroy something of the player's (a file we could not read or move aside).
    private string? _blocked;
    private string? _blockedDetail;
    private string? _backupProblem;
    private bool _snapshotProblem;

    /// <summary>Told once when the copy of the previous save cannot be written.</summary>
    public const string BACKUP_NOTICE = "The backup copy of your save could not be written; your progress is still saved.";

    /// <summary>Told once when an earlier point of play cannot be kept.</summary>
    public const string SNAPSHOT_NOTICE = "An earlier copy of your save could not be kept; your progress is still saved.";

    /// <summary>Told once when values in the file were put back in range or left out.</summary>
    public const string FIXED_NOTICE = "Some saved settings were damaged and were reset; the rest of your save is kept.";

    public FileSettingsStore(string path, LogSink log)
    {
        FilePath = path;
        _log = log;
        _history = new SaveHistory(path);
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    /// <summary>Where a file that could not be read was moved, if that happened.</summary>
    public string? QuarantinedPath { get; private set; }

    /// <summary>The store of the last five good saves beside the file.</summary>
    public SaveHistory History => _history;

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
        if (_blocked is not null)
        {
            return Fail(_blocked, _blockedDetail!);
        }

        byte[] bytes;
        try
        {
            RefreshAll();
            bytes = SettingsFile.Serialize(Values);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            return Fail("the settings could not be put into words; trying again at the next save", $"{FilePath} could not be written: {e.Message}");
        }

        if (bytes.Length > SettingsFile.MAX_BYTES)
        {
            // A file the next start would refuse to read is worse than no new save.
            return Fail("the save has grown too large to write", $"{FilePath} would be {bytes.Length} bytes, more than the {SettingsFile.MAX_BYTES} a start reads");
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            WriteBackup();
            DurableFile.Write(FilePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(Reason(e) + "; trying again at the next save", $"{FilePath} could not be written: {e.Message}");
        }

        _onDisk = bytes;
        if (SaveProblem is not null)
        {
            _log.Info($"Settings are saved to {FilePath} again.");
            SaveProblem = null;
        }

        try
        {
            _history.Offer(bytes, DateTime.UtcNow);
            _snapshotProblem = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_snapshotProblem)
            {
                _snapshotProblem = true;
                _log.Warning($"A snapshot of the save could not be kept: {e.Message}");
                Notify(SNAPSHOT_NOTICE);
            }
        }

        return true;
    }

    /// <summary>The previous good file becomes the backup; a backup that cannot be written never stops the save.</summary>
    private void WriteBackup()
    {
        if (_onDisk is null)
        {
            return;
        }

        try
        {
            DurableFile.Write(BackupPath, _onDisk);
            _backupProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_backupProblem is null)
            {
                _log.Warning($"The backup {BackupPath} could not be written ({e.Message}); saving without it.");
                Notify(BACKUP_NOTICE);
            }

            _backupProblem = e.Message;
        }
    }

    private bool Fail(string reason, string detail)
    {
        if (SaveProblem != reason)
        {
            _log.Error("Settings could not be saved: " + detail);
        }

        SaveProblem = reason;
        return false;
    }

    /// <summary>What a player can act on, in a few words; the log keeps the full message.</summary>
    private string Reason(Exception e)
    {
        if (e is UnauthorizedAccessException)
        {
            return "no permission to write in the save folder";
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        if (!Directory.Exists(folder))
        {
            return File.Exists(folder) ? "the save folder is a file" : "the save folder cannot be made";
        }

        return (e.HResult & 0xFFFF) is 28 or 112 ? "the disk is full" : "the save file could not be written";
    }

    /// <summary>Saving stays off for this run: writing would destroy a file of the player's.</summary>
    private void Block(string reason, string detail)
    {
        _blocked = reason;
        _blockedDetail = detail;
        SaveProblem = reason;
        _log.Error(detail + "; playing without saving.");
    }

    private void Load()
    {
        var main = SettingsFile.TryRead(FilePath, out var values, out var bytes, out var problem, out var fixes);
        switch (main)
        {
            case ReadResult.Ok:
                Replace(values);
                _onDisk = bytes;
                if (fixes.Length > 0)
                {
                    // The file as it was stays the backup at the next save; the repaired values replace it.
                    _log.Warning($"Settings file {FilePath} held values no setting can have ({fixes}); they were reset.");
                    Notify(FIXED_NOTICE);
                    Dirty = true;
                }

                return;
            case ReadResult.Missing:
                if (SettingsFile.TryRead(BackupPath, out var fromBackup, out _, out _) == ReadResult.Ok)
                {
                    _log.Warning($"Settings file {FilePath} is missing; restored from {BackupPath}.");
                    Replace(fromBackup);
                    Dirty = true;
                }

                return;
            case ReadResult.Unreadable:
                // Not the file's fault: it stays as it is, and nothing is written over it this run.
                Block("the save file could not be read, so it is left untouched until the next start", $"Settings file {FilePath} could not be read ({problem})");
                UseBackup("could not be read");
                return;
            default:
                MoveAside(problem);
                UseBackup("was unreadable");
                return;
        }
    }

    private void UseBackup(string what)
    {
        if (SettingsFile.TryRead(BackupPath, out var backup, out _, out _) == ReadResult.Ok)
        {
            _log.Warning($"Settings file {FilePath} {what}; using the backup {BackupPath}.");
            Replace(backup);
            Dirty = true;
        }
        else
        {
            _log.Warning($"Settings file {FilePath} {what}; starting with empty settings.");
        }
    }

    /// <summary>Keeps the unparseable file for the player (or us) to look at, under a name no earlier copy has.</summary>
    private void MoveAside(string problem)
    {
        var stem = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; n <= 1000; n++)
        {
            var target = n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(FilePath, target, overwrite: false);
                QuarantinedPath = target;
                _log.Warning($"Settings file {FilePath} was unreadable ({problem}); moved to {target}.");
                return;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the check and the move: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Block("a damaged save file could not be moved aside, so it is left untouched until the next start", $"Settings file {FilePath} is unreadable and could not be moved aside ({e.Message})");
                return;
            }
        }

        Block("a damaged save file could not be moved aside, so it is left untouched until the next start", $"Settings file {FilePath} is unreadable and no free name was left to move it aside");
    }
}
