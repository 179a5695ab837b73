using System.Globalization;

namespace SkyDisc.Platform.Storage;

/// <summary>
/// The last few good saves, kept beside the settings file as "name.save1" (newest) to "name.save5" (oldest), so a
/// player can go back to an earlier point by hand. A snapshot is taken at the first good save of a run and then at
/// most every few minutes: a ring filled by every save would only ever hold the last few seconds of play.
/// </summary>
public sealed class SaveHistory
{
    public const int COUNT = 5;

    private readonly string _path;
    private DateTime _lastSnapshotUtc = DateTime.MinValue;

    public SaveHistory(string path) => _path = path;

    /// <summary>Time between snapshots; the first good save of a run is always kept.</summary>
    public TimeSpan Interval { get; init; } = TimeSpan.FromMinutes(5);

    public string SlotPath(int n) => _path + ".save" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps <paramref name="bytes"/> (a save just written) as the newest snapshot when one is due; returns whether
    /// it did. The new snapshot is written in full before the ring moves, so a write that fails deletes nothing;
    /// throws IOException or UnauthorizedAccessException then, and the next try waits for the next interval.
    /// </summary>
    public bool Offer(ReadOnlySpan<byte> bytes, DateTime utcNow)
    {
        if (utcNow - _lastSnapshotUtc < Interval)
        {
            return false;
        }

        // Whatever happens below, a broken slot is not tried again at every save.
        _lastSnapshotUtc = utcNow;
        for (var n = 1; n <= COUNT; n++)
        {
            if (DataFile.KindOf(SlotPath(n)) is not (DataFileKind.Missing or DataFileKind.Regular))
            {
                throw new IOException($"{SlotPath(n)} is not a file, so the snapshots are not moved");
            }
        }

        // Not synced: a snapshot is a convenience, and the save it copies has just been synced.
        var fresh = _path + ".save-new";
        DurableFile.Write(fresh, bytes, sync: false);
        for (var n = COUNT - 1; n >= 1; n--)
        {
            var from = SlotPath(n);
            if (File.Exists(from))
            {
                File.Move(from, SlotPath(n + 1), overwrite: true);
            }
        }

        File.Move(fresh, SlotPath(1), overwrite: true);
        return true;
    }
}
