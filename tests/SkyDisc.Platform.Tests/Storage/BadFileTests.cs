/*
 * Puts damaged, oversized, read-only and non-regular files where the game keeps its saves,
 * snapshots and reminders, then checks what is read, what is written and what the player is told.
 * The large theory gets its folder from Arrange, opens a FileSettingsStore on it, saves, and
 * compares Snapshot from before and after to show that no content was lost. The other tests take
 * one part each: the reminder schedule, DataFile's reading rules, the SaveHistory rotation, the
 * size limit and number repair. Results are mostly confirmed through a second store on the same
 * path, which has to read from disk.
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
    /// A save maps each key to an object whose member names the kind of value: "s" for text, "i"
    /// for a whole number. The "_data" text is itself JSON, hence the doubled escapes.
    /// </summary>
    private const string Good = "{\"_data\":{\"s\":\"{\\\"money\\\":5}\"},\"Tutorial\":{\"i\":1}}";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skydisc-badfile-" + Guid.NewGuid().ToString("N"));

    public BadFileTests() => Directory.CreateDirectory(_dir);

    private string Main => Path.Combine(_dir, "settings.json");

    /// <summary>
    /// Deleting removes links and pipes by name without opening them, so the device links and pipes
    /// made here cannot hang the clean-up.
    /// </summary>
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
        NullValue,
        CorruptWithEarlierCopyOfSameSecond,
        FolderNamedLikeMain,
        DataFolderIsAFile,
        MainIsAPipe,
        MainLinksToEndlessDevice,
        MainLinksToRandomDevice,
        MainTooLarge,
        BackupIsAPipeMainMissing,
        FloatPastItsRange,
        FloatTooLargeForAnyNumber,
        WholeNumberPastItsRange,
        OneValueOfNoKind,
        FolderNamedLikeNewestSnapshot,
    }

    /// <summary>
    /// Constants, so the attribute rows below can take them as arguments.
    /// </summary>
    private const string Backup = FileSettingsStore.BACKUP_NOTICE;
    private const string Snap = FileSettingsStore.SNAPSHOT_NOTICE;
    private const string Fixed = FileSettingsStore.FIXED_NOTICE;

    [Theory]
    // setup, value of Tutorial read at start, the next save works, what the player sees on screen: the save
    // problem's words when saving fails, else the notice told once (null: nothing)
    [InlineData(Setup.ByteOrderMark, 1, true, null)]
    [InlineData(Setup.Comments, 1, true, null)]
    [InlineData(Setup.TrailingComma, 1, true, null)]
    [InlineData(Setup.ReadOnlyMain, 1, true, null)]
    [InlineData(Setup.ReadOnlyBackup, 1, true, null)]
    [InlineData(Setup.FolderNamedLikeBackup, 1, true, Backup)]
    [InlineData(Setup.FolderNamedLikeTemp, 1, true, null)]
    [InlineData(Setup.TruncatedMainWithBackup, 1, true, null)]
    [InlineData(Setup.NullValue, 0, true, null)]
    [InlineData(Setup.CorruptWithEarlierCopyOfSameSecond, 0, true, null)]
    [InlineData(Setup.FolderNamedLikeMain, 0, false, "the save file could not be read")]
    [InlineData(Setup.DataFolderIsAFile, 0, false, "the save folder is a file")]
    [InlineData(Setup.MainIsAPipe, 0, false, "the save file could not be read")]
    [InlineData(Setup.MainLinksToEndlessDevice, 0, false, "the save file could not be read")]
    [InlineData(Setup.MainLinksToRandomDevice, 0, false, "the save file could not be read")]
    [InlineData(Setup.MainTooLarge, 0, false, "the save file could not be read")]
    [InlineData(Setup.BackupIsAPipeMainMissing, 0, true, null)]
    [InlineData(Setup.FloatPastItsRange, 1, true, Fixed)]
    [InlineData(Setup.FloatTooLargeForAnyNumber, 1, true, Fixed)]
    [InlineData(Setup.WholeNumberPastItsRange, 1, true, Fixed)]
    [InlineData(Setup.OneValueOfNoKind, 1, true, Fixed)]
    [InlineData(Setup.FolderNamedLikeNewestSnapshot, 1, true, Snap)]
    public void A_bad_file_never_stops_the_game_and_saving_works_or_says_why(Setup setup, int tutorial, bool saves, string? seen)
    {
        // Arrange returns the path because one setup keeps its save somewhere other than Main.
        var path = Arrange(setup);
        // Taken before the store is opened, as opening it can already move a broken file aside.
        var before = Snapshot();
        var log = new LogSink();

        var store = new FileSettingsStore(path, log);
        // A key that could not be read gives 0, so 1 proves the value came from the main file or
        // its backup.
        Assert.Equal(tutorial, store.GetInt("Tutorial"));
        store.SetInt("fresh", 7);

        Assert.Equal(saves, store.Flush());
        var notices = new List<string>();
        // TakeNotice removes what it returns and gives null when none is left, so the loop drains
        // the store.
        while (store.TakeNotice() is { } n)
        {
            notices.Add(n);
        }

        if (saves)
        {
            Assert.Null(store.SaveProblem);
            // The whole list is compared, so a notice told twice fails as surely as a missing one.
            Assert.Equal(seen is null ? [] : [seen], notices);
            // A new store has to find the value on disk; the first could answer from memory.
            Assert.Equal(7, new FileSettingsStore(path, new LogSink()).GetInt("fresh"));
            // Matters for the read-only setups: once a save has replaced the file, the read-only
            // mode must not have been carried over.
            AssertWritable(path);
            AssertWritable(path + ".bak");
        }
        else
        {
            // Matched by its start, which leaves room for details after it. The log must hold an
            // error as well.
            Assert.StartsWith(seen!, store.SaveProblem);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
        }

        // Whatever the player had is still somewhere in the folder, byte for byte; only a main file that was read
        // gives way to the newer save.
        var after = Snapshot();
        // Saving must have worked and no main file may have been set aside. For the "{ broken"
        // main, QuarantinedPath is set, so its text has to survive under another name.
        var mainWasRead = saves && store.QuarantinedPath is null;
        foreach (var (file, content) in before)
        {
            if (!(mainWasRead && file == path))
            {
                // Contents are compared, not names, as a file may have been moved to a new name.
                Assert.Contains(content, after.Values);
            }
        }
    }

    [Theory]
    // file content ("folder", "pipe", "zero": that in its place), whether the player is told the schedule was unreadable
    [InlineData("{\"Pending\":[null]}", false)]
    [InlineData("\u0000 not json", true)]
    [InlineData("folder", true)]
    [InlineData("pipe", true)]
    [InlineData("zero", true)]
    [InlineData("large", true)]
    public void A_bad_reminder_schedule_starts_with_no_reminders_and_no_crash(string content, bool told)
    {
        var file = Path.Combine(_dir, FileNotifications.FILE_NAME);
        switch (content)
        {
            case "folder":
                Directory.CreateDirectory(file);
                break;
            case "pipe":
                MakePipe(file);
                break;
            case "zero":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case "large":
                // The spaces alone come to MAX_BYTES, so the 14 characters around them push the
                // file over. It is still valid JSON, which leaves size as the one reason to refuse
                // it.
                File.WriteAllText(file, "{\"Pending\":[]" + new string(' ', (int)FileNotifications.MAX_BYTES) + "}");
                break;
            default:
                File.WriteAllText(file, content);
                break;
        }

        var log = new LogSink();
        using var reminders = new FileNotifications(_dir, log);

        Assert.Empty(reminders.Pending);
        // One entry above Info in every case, even for the null reminder, which is logged but not
        // reported in LoadProblem.
        Assert.Equal(1, log.Entries.Count(e => e.Level != LogLevel.Info));
        Assert.Equal(told ? FileNotifications.UNREADABLE_NOTICE : null, reminders.LoadProblem);

        // The next change is written over whatever sat there (never through a pipe), and reads back.
        reminders.Schedule("c", "t", "b", DateTime.Now.AddHours(1));
        // A folder can't be replaced by writing a file over it, so nothing could be read back in
        // that case.
        if (content != "folder")
        {
            Assert.Single(new FileNotifications(_dir, new LogSink()).Pending);
        }
    }

    [Theory]
    // what sits at the path, and what a read of it gives: the tables, the schedule and the saves all read this way
    [InlineData("regular", ReadResult.Ok)]
    [InlineData("missing", ReadResult.Missing)]
    [InlineData("dangling", ReadResult.Missing)]
    [InlineData("folder", ReadResult.Unreadable)]
    [InlineData("pipe", ReadResult.Unreadable)]
    [InlineData("zero", ReadResult.Unreadable)]
    [InlineData("null", ReadResult.Unreadable)]
    [InlineData("large", ReadResult.Unreadable)]
    public void A_data_file_is_read_only_when_it_is_a_regular_file_within_its_limit(string what, ReadResult expected)
    {
        var file = Path.Combine(_dir, "table.json");
        // "missing" has no branch: nothing is put at the path.
        switch (what)
        {
            case "regular": File.WriteAllText(file, "{}"); break;
            // A link whose target does not exist counts as missing, not as unreadable.
            case "dangling": File.CreateSymbolicLink(file, Path.Combine(_dir, "gone")); break;
            case "folder": Directory.CreateDirectory(file); break;
            case "pipe": MakePipe(file); break;
            case "zero": File.CreateSymbolicLink(file, "/dev/zero"); break;
            // /dev/null would read as an empty file without trouble; it is refused because it is a
            // device.
            case "null": File.CreateSymbolicLink(file, "/dev/null"); break;
            // One byte over the limit of 1024 that is passed to TryRead.
            case "large": File.WriteAllBytes(file, new byte[1025]); break;
        }

        Assert.Equal(expected, DataFile.TryRead(file, 1024, out var bytes, out var problem));
        // Bytes come back for Ok alone and a problem text for Unreadable alone, so Missing is
        // recognised by having neither.
        Assert.Equal(expected == ReadResult.Ok, bytes is not null);
        Assert.Equal(expected == ReadResult.Unreadable, problem.Length > 0);
        var request = Platform.Net.TextRequest.Get(file, TimeSpan.FromSeconds(1), 1024);
        // A get on a file path is finished when the call returns, whether or not it found any
        // text.
        Assert.True(request.IsDone);
        Assert.Equal(expected == ReadResult.Ok, request.Text is not null);
    }

    [Fact]
    public void A_snapshot_slot_that_cannot_be_written_deletes_no_snapshot_and_is_told_once()
    {
        File.WriteAllText(Main, Good);
        // A folder in the newest slot blocks the rotation at the last step, where the new snapshot
        // should land.
        Directory.CreateDirectory(Main + ".save1");
        for (var n = 2; n <= SaveHistory.COUNT; n++)
        {
            // Each snapshot holds its own slot number, so a shifted or deleted one shows up below.
            File.WriteAllText(Main + ".save" + n, "{\"n\":{\"i\":" + n + "}}");
        }

        var store = new FileSettingsStore(Main, new LogSink());
        // With a zero interval no offer is turned down for coming too soon after the last.
        var history = new SaveHistory(Main) { Interval = TimeSpan.Zero };
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("k", i);
            Assert.True(store.Flush());
            // Five failed attempts in a row: if each dropped the oldest snapshot before finding
            // slot 1 blocked, slots 2 and up would be used up by the end.
            Assert.Throws<IOException>(() => history.Offer(File.ReadAllBytes(Main), DateTime.UtcNow.AddMinutes(i)));
        }

        for (var n = 2; n <= SaveHistory.COUNT; n++)
        {
            Assert.Equal(n, new FileSettingsStore(Main + ".save" + n, new LogSink()).GetInt("n"));
        }

        // The store flushed five times with the slot blocked, yet holds a single notice.
        Assert.Equal(FileSettingsStore.SNAPSHOT_NOTICE, store.TakeNotice());
        Assert.Null(store.TakeNotice());
    }

    [Fact]
    public void A_save_too_large_for_the_next_start_to_read_is_not_written_and_says_why()
    {
        var store = new FileSettingsStore(Main, new LogSink());
        store.SetInt("Tutorial", 1);
        Assert.True(store.Flush());
        // The value alone has as many characters as the file may have bytes, so with its key and
        // quotes it can't fit.
        store.SetString("feed", new string('<', (int)SettingsFile.MAX_BYTES));

        Assert.False(store.Flush());
        Assert.StartsWith("the save has grown too large", store.SaveProblem);
        // The small save from before is still in place; the refused one has not touched it.
        Assert.True(new FileInfo(Main).Length < 1000);

        // Without the large value the save fits again, and the next successful flush clears the
        // problem.
        store.DeleteKey("feed");
        Assert.True(store.Flush());
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void A_value_with_no_written_form_never_fails_a_save_and_numbers_past_their_range_are_clamped()
    {
        var store = new FileSettingsStore(Main, new LogSink());
        store.SetFloat("volume", 0.5f);
        // JSON has no number for infinity. The earlier 0.5 stays in force, while NaN on a new key
        // leaves no key at all.
        store.SetFloat("volume", float.PositiveInfinity);
        store.SetFloat("pitch", float.NaN);
        Assert.True(store.Flush());
        Assert.Equal(0.5f, new FileSettingsStore(Main, new LogSink()).GetFloat("volume"));
        Assert.False(new FileSettingsStore(Main, new LogSink()).HasKey("pitch"));

        // Goes round the store to test the file format itself: "a" is left out when written, so
        // one entry comes back, with nothing to repair.
        var values = new Dictionary<string, SettingValue> { ["a"] = new() { f = float.NaN }, ["b"] = new() { i = 3 } };
        var read = new Dictionary<string, SettingValue>();
        Assert.True(SettingsFile.Parse(SettingsFile.Serialize(values), read, out _, out var noFixes));
        Assert.Equal((1, 3, ""), (read.Count, read["b"].i!.Value, noFixes));

        // 1e400 and -99999999999 are pulled to the ends of the int range and 2.5 is read as 2. The
        // text in fixes names the keys that were changed.
        Assert.True(SettingsFile.Parse("{\"hi\":{\"i\":1e400},\"lo\":{\"i\":-99999999999},\"half\":{\"i\":2.5}}"u8, read, out _, out var fixes));
        Assert.Equal((int.MaxValue, int.MinValue, 2), (read["hi"].i!.Value, read["lo"].i!.Value, read["half"].i!.Value));
        Assert.Contains("\"hi\"", fixes);
    }

    [Fact]
    public void A_save_that_failed_is_tried_again_and_the_problem_clears_once_it_works()
    {
        // A file sits where the save's folder has to be, so the folder can't be created and the
        // flush fails.
        var blocker = Path.Combine(_dir, "sub");
        File.WriteAllText(blocker, "in the way");
        var store = new FileSettingsStore(Path.Combine(blocker, "settings.json"), new LogSink());
        store.SetInt("k", 1);
        Assert.False(store.Flush());
        Assert.NotNull(store.SaveProblem);

        // The second flush has no new change to write: the value from the failed one must still be
        // waiting, and the missing folder is created for it.
        File.Delete(blocker);
        Assert.True(store.Flush());
        Assert.Null(store.SaveProblem);
        Assert.Equal(1, new FileSettingsStore(Path.Combine(blocker, "settings.json"), new LogSink()).GetInt("k"));
    }

    [Fact]
    public void The_last_good_saves_rotate_through_five_snapshots_newest_first()
    {
        var store = new FileSettingsStore(Main, new LogSink());
        var history = new SaveHistory(Main) { Interval = TimeSpan.Zero };
        // Seven saves through five slots, so the first two have to fall out.
        for (var i = 1; i <= 7; i++)
        {
            store.SetInt("n", i);
            store.Flush();
            history.Offer(File.ReadAllBytes(Main), DateTime.UtcNow);
        }

        for (var slot = 1; slot <= SaveHistory.COUNT; slot++)
        {
            var copy = new FileSettingsStore(history.SlotPath(slot), new LogSink());
            // Slot 1 holds save 7 and slot 5 holds save 3, which is 8 minus the slot number.
            Assert.Equal(8 - slot, copy.GetInt("n"));
        }

        // The oldest snapshot is dropped, not pushed on into a sixth file.
        Assert.False(File.Exists(history.SlotPath(SaveHistory.COUNT + 1)));
    }

    /// <summary>
    /// Builds the folder for one setup and returns the path the store should open.
    /// </summary>
    private string Arrange(Setup setup)
    {
        switch (setup)
        {
            case Setup.ByteOrderMark:
                // The UTF-8 byte order mark in front of an otherwise good save.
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
                // Twenty characters end inside the "_data" text, before "Tutorial" is reached, so
                // the expected 1 can come from the backup alone.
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
                // Covers 60 seconds back to 59 ahead, so a slow run still meets a taken name. Each
                // file has its own text, so overwriting any of them would be noticed in the
                // comparison.
                for (var s = 0; s < 120; s++)
                {
                    var stamp = now.AddSeconds(s - 60).ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
                    File.WriteAllText(Main + ".corrupt-" + stamp, "an earlier broken file " + s);
                }

                break;
            case Setup.FolderNamedLikeMain:
                Directory.CreateDirectory(Main);
                // Gives the comparison a content to look for, so replacing the folder with a save
                // would fail the test.
                File.WriteAllText(Path.Combine(Main, "note.txt"), "the player's");
                break;
            case Setup.DataFolderIsAFile:
                var file = Path.Combine(_dir, "data");
                File.WriteAllText(file, "not a folder");
                // The save's parent is a file here, so the path returned lies beneath it and not
                // at Main.
                return Path.Combine(file, "settings.json");
            case Setup.MainIsAPipe:
                MakePipe(Main);
                break;
            case Setup.MainLinksToEndlessDevice:
                // Reading to the end would never finish, so the store must turn the link down
                // instead of loading it.
                File.CreateSymbolicLink(Main, "/dev/zero");
                break;
            case Setup.MainLinksToRandomDevice:
                File.CreateSymbolicLink(Main, "/dev/urandom");
                break;
            case Setup.MainTooLarge:
                // Valid JSON with Tutorial set to 1, yet the test expects 0: the file is refused
                // for its size before it is parsed.
                File.WriteAllText(Main, "{\"Tutorial\":{\"i\":1}" + new string(' ', (int)SettingsFile.MAX_BYTES) + "}");
                break;
            case Setup.BackupIsAPipeMainMissing:
                MakePipe(Main + ".bak");
                break;
            case Setup.FloatPastItsRange:
                // Just past the largest float, about 3.4e38, though a double could still hold it.
                File.WriteAllText(Main, "{\"volume\":{\"f\":3.5e38},\"Tutorial\":{\"i\":1}}");
                break;
            case Setup.FloatTooLargeForAnyNumber:
                // Past the range of a double too, whose largest value is about 1.8e308.
                File.WriteAllText(Main, "{\"volume\":{\"f\":1e400},\"Tutorial\":{\"i\":1}}");
                break;
            case Setup.WholeNumberPastItsRange:
                // One more than int.MaxValue.
                File.WriteAllText(Main, "{\"big\":{\"i\":2147483648},\"Tutorial\":{\"i\":1}}");
                break;
            case Setup.OneValueOfNoKind:
                // Text where a whole number belongs: this one value is bad, and Tutorial beside it
                // must still be read.
                File.WriteAllText(Main, "{\"odd\":{\"i\":\"seven\"},\"Tutorial\":{\"i\":1}}");
                break;
            case Setup.FolderNamedLikeNewestSnapshot:
                File.WriteAllText(Main, Good);
                Directory.CreateDirectory(Main + ".save1");
                break;
        }

        return Main;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MkFifo(string path, int mode);

    /// <summary>
    /// mkfifo returns 0 on success, so a setup that failed to make its pipe stops the test here.
    /// 0x180 is octal 600, read and write for the owner, as C# has no octal literals.
    /// </summary>
    private static void MakePipe(string path) => Assert.Equal(0, MkFifo(path, 0x180));

    private static void AssertWritable(string path)
    {
        // A path with no file passes, as a save need not leave a backup; a folder of that name is
        // skipped as well.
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
            // Snapshots are left out because they rotate. Only regular files are opened, since
            // reading a pipe with no writer would block and /dev/zero has no end.
            if (!f.Contains(".save", StringComparison.Ordinal) && DataFile.KindOf(f) == DataFileKind.Regular)
            {
                files[f] = File.ReadAllText(f);
            }
        }

        return files;
    }
}
