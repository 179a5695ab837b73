/*
 * Puts damaged, blocked or read-only files in a temporary folder and checks that the settings
 * store, the reminder schedule and the save history cope with them. The main theory runs Arrange,
 * takes a snapshot of the folder, lets a store read and save, then compares a second snapshot with
 * the first. Saved values are read back through a fresh store, so they must have reached the disk.
 * Each test works in its own folder, which Dispose removes.
 */
using System.Text;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Platform.Tests.Storage;

/// <summary>
/// Every kind of file a player's data folder may hold by accident or by hand: none stops the game, none is lost,
/// and saving either works or says why.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class BadFileTests : IDisposable
{
    /// <summary>
    /// Holds a string entry whose text is itself JSON, with escaped quotes, beside the integer
    /// entry Tutorial = 1 that the theory reads back.
    /// </summary>
    private const string Good = "{\"_data\":{\"s\":\"{\\\"money\\\":5}\"},\"Tutorial\":{\"i\":1}}";

    /// <summary>
    /// xUnit builds a new instance for each case, so the random name keeps cases from seeing each
    /// other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skydisc-badfile-" + Guid.NewGuid().ToString("N"));

    public BadFileTests() => Directory.CreateDirectory(_dir);

    private string Main => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>What the folder holds before the game starts.</summary>
    public enum Setup
    {
        ByteOrderMark,
        Comments,
        TrailingComma,
        ReadOnlyMain,
        ReadOnlyBackup,
        FolderNamedLikeBackup,
        FolderNamedLikeTemp,
        TruncatedMainWithBackup,
        /// <summary>
        /// Valid JSON whose entry is null: the read falls back to 0, yet saving must work.
        /// </summary>
        NullValue,
        CorruptWithEarlierCopyOfSameSecond,
        /// <summary>
        /// A folder sits on the settings path itself, so the save cannot replace it and must report
        /// failure.
        /// </summary>
        FolderNamedLikeMain,
        DataFolderIsAFile,
    }

    [Theory]
    // setup, value of Tutorial read at start, the next save works, what the save problem says
    [InlineData(Setup.ByteOrderMark, 1, true, null)]
    [InlineData(Setup.Comments, 1, true, null)]
    [InlineData(Setup.TrailingComma, 1, true, null)]
    [InlineData(Setup.ReadOnlyMain, 1, true, null)]
    [InlineData(Setup.ReadOnlyBackup, 1, true, null)]
    [InlineData(Setup.FolderNamedLikeBackup, 1, true, null)]
    [InlineData(Setup.FolderNamedLikeTemp, 1, true, null)]
    [InlineData(Setup.TruncatedMainWithBackup, 1, true, null)]
    [InlineData(Setup.NullValue, 0, true, null)]
    [InlineData(Setup.CorruptWithEarlierCopyOfSameSecond, 0, true, null)]
    [InlineData(Setup.FolderNamedLikeMain, 0, false, "could not be read")]
    [InlineData(Setup.DataFolderIsAFile, 0, false, "is a file")]
    public void A_bad_file_never_stops_the_game_and_saving_works_or_says_why(Setup setup, int tutorial, bool saves, string? problem)
    {
        var path = Arrange(setup);
        // Taken before the store is built, since opening it may already move a broken file aside.
        var before = Snapshot();
        var log = new LogSink();

        var store = new FileSettingsStore(path, log);
        Assert.Equal(tutorial, store.GetInt("Tutorial"));
        store.SetInt("fresh", 7);

        Assert.Equal(saves, store.Flush());
        if (saves)
        {
            Assert.Null(store.SaveProblem);
            Assert.Equal(7, new FileSettingsStore(path, new LogSink()).GetInt("fresh"));
            AssertWritable(path);
            // Passes when there is no backup file, and also when the name belongs to a folder.
            AssertWritable(path + ".bak");
        }
        else
        {
            // The error must reach both SaveProblem, with a text that fits the cause, and the log.
            Assert.Contains(problem!, store.SaveProblem);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
        }

        // Whatever the player had is still somewhere in the folder, byte for byte; only a main file that was read
        // gives way to the newer save.
        var after = Snapshot();
        // A quarantined main file was not read as settings, so its content must survive as well.
        // The same holds when the save failed, because nothing newer was written.
        var mainWasRead = saves && store.QuarantinedPath is null;
        foreach (var (file, content) in before)
        {
            if (!(mainWasRead && file == path))
            {
                // Compares contents, not names, so a file that was moved or renamed still counts
                // as kept.
                Assert.Contains(content, after.Values);
            }
        }
    }

    [Theory]
    // file content (null: a folder in its place), whether a log line says so
    [InlineData("{\"Pending\":[null]}", true)]
    [InlineData("\u0000 not json", true)]
    [InlineData(null, false)]
    public void A_bad_reminder_schedule_starts_with_no_reminders_and_no_crash(string? content, bool logged)
    {
        var file = Path.Combine(_dir, FileNotifications.FILE_NAME);
        if (content is null)
        {
            Directory.CreateDirectory(file);
        }
        else
        {
            File.WriteAllText(file, content);
        }

        var log = new LogSink();
        using var reminders = new FileNotifications(_dir, log);

        Assert.Empty(reminders.Pending);
        // Unreadable content gives exactly one entry above or below Info; a folder in the file's
        // place gives none.
        Assert.Equal(logged ? 1 : 0, log.Entries.Count(e => e.Level != LogLevel.Info));
    }

    [Fact]
    public void A_save_that_failed_is_tried_again_and_the_problem_clears_once_it_works()
    {
        // A plain file stands where the store needs a folder, so the first Flush must fail.
        var blocker = Path.Combine(_dir, "sub");
        File.WriteAllText(blocker, "in the way");
        var store = new FileSettingsStore(Path.Combine(blocker, "settings.json"), new LogSink());
        store.SetInt("k", 1);
        Assert.False(store.Flush());
        Assert.NotNull(store.SaveProblem);

        File.Delete(blocker);
        // No value is set again in between: the failed save must have left the change pending.
        // With the blocker gone, the folder has to be created too.
        Assert.True(store.Flush());
        Assert.Null(store.SaveProblem);
        Assert.Equal(1, new FileSettingsStore(Path.Combine(blocker, "settings.json"), new LogSink()).GetInt("k"));
    }

    [Fact]
    public void The_last_good_saves_rotate_through_five_snapshots_newest_first()
    {
        var store = new FileSettingsStore(Main, new LogSink());
        // A zero interval keeps the time between saves from holding back any of the offers in this
        // quick loop.
        var history = new SaveHistory(Main) { Interval = TimeSpan.Zero };
        for (var i = 1; i <= 7; i++)
        {
            store.SetInt("n", i);
            store.Flush();
            history.Offer(File.ReadAllBytes(Main), DateTime.UtcNow);
        }

        for (var slot = 1; slot <= SaveHistory.COUNT; slot++)
        {
            var copy = new FileSettingsStore(history.SlotPath(slot), new LogSink());
            // Slot 1 is the newest. After seven saves slot 1 holds 7 and slot 5 holds 8 - 5 = 3,
            // so saves 1 and 2 have dropped out.
            Assert.Equal(8 - slot, copy.GetInt("n"));
        }

        Assert.False(File.Exists(history.SlotPath(SaveHistory.COUNT + 1)));
    }

    /// <summary>
    /// Builds the folder for one case and returns the path the store should open. That is Main
    /// except where the data folder is itself a file.
    /// </summary>
    private string Arrange(Setup setup)
    {
        switch (setup)
        {
            case Setup.ByteOrderMark:
                File.WriteAllBytes(Main, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Good)]);
                break;
            case Setup.Comments:
                File.WriteAllText(Main, "// edited by hand\n{ /* the tutorial is done */ \"Tutorial\": {\"i\": 1} }");
                break;
            case Setup.TrailingComma:
                File.WriteAllText(Main, "{\"Tutorial\": {\"i\": 1,},}");
                break;
            case Setup.ReadOnlyMain:
                File.WriteAllText(Main, Good);
                // Leaves no write permission for anyone; the save must still work and end with a
                // writable file.
                File.SetUnixFileMode(Main, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case Setup.ReadOnlyBackup:
                File.WriteAllText(Main, Good);
                File.WriteAllText(Main + ".bak", Good);
                File.SetUnixFileMode(Main + ".bak", UnixFileMode.UserRead);
                break;
            case Setup.FolderNamedLikeBackup:
                File.WriteAllText(Main, Good);
                Directory.CreateDirectory(Main + ".bak");
                break;
            case Setup.FolderNamedLikeTemp:
                File.WriteAllText(Main, Good);
                Directory.CreateDirectory(Main + ".tmp");
                break;
            case Setup.TruncatedMainWithBackup:
                // The first 20 characters end inside the nested string, so the JSON cannot be
                // parsed and Tutorial = 1 has to come from the backup.
                File.WriteAllText(Main, Good[..20]);
                File.WriteAllText(Main + ".bak", Good);
                break;
            case Setup.NullValue:
                File.WriteAllText(Main, "{\"Tutorial\": null}");
                break;
            case Setup.CorruptWithEarlierCopyOfSameSecond:
                File.WriteAllText(Main, "{ broken");
                // Every name the move aside could pick this minute is taken already.
                var now = DateTime.UtcNow;
                for (var s = 0; s < 120; s++)
                {
                    // Covers each second from 60 before now to 59 after it. Each file has its own
                    // text, so overwriting even one makes the later content check fail.
                    var stamp = now.AddSeconds(s - 60).ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
                    File.WriteAllText(Main + ".corrupt-" + stamp, "an earlier broken file " + s);
                }

                break;
            case Setup.FolderNamedLikeMain:
                Directory.CreateDirectory(Main);
                // Gives the folder something to lose, so the snapshot check notices if it is
                // cleared to make room.
                File.WriteAllText(Path.Combine(Main, "note.txt"), "the player's");
                break;
            case Setup.DataFolderIsAFile:
                var file = Path.Combine(_dir, "data");
                File.WriteAllText(file, "not a folder");
                // The path runs through a regular file, so neither reading nor creating the
                // settings file can work.
                return Path.Combine(file, "settings.json");
        }

        return Main;
    }

    private static void AssertWritable(string path)
    {
        // File.Exists is false for a folder, so a folder's mode is never checked.
        if (File.Exists(path))
        {
            Assert.True(File.GetUnixFileMode(path).HasFlag(UnixFileMode.UserWrite), $"{path} kept a read-only mode");
        }
    }

    private Dictionary<string, string> Snapshot()
    {
        var files = new Dictionary<string, string>();
        foreach (var f in Directory.GetFiles(_dir, "*", SearchOption.AllDirectories))
        {
            // Paths containing ".save" are left out, so such a copy cannot pass as the surviving
            // version of a player's file.
            if (!f.Contains(".save", StringComparison.Ordinal))
            {
                files[f] = File.ReadAllText(f);
            }
        }

        return files;
    }
}
