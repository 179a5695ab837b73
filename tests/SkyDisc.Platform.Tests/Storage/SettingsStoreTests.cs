/*
 * Checks the file-backed settings store by writing values, flushing, and reading them back. Since
 * the store keeps changes in memory until Flush, tests that check persistence open a second store
 * on the same path instead of asking the first one again. The corruption tests damage the main
 * file by hand and then look at what a new store loads, logs and leaves on disk. They rely on a
 * second Flush having turned the earlier file into the backup.
 */
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so the GUID gives each test its own folder, and
    /// parallel runs cannot see each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skydisc-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsStoreTests() => Directory.CreateDirectory(_dir);

    private string FilePath => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_saved_by_one_store_read_back_in_another_and_kinds_do_not_mix()
    {
        var a = new FileSettingsStore(FilePath, new LogSink());
        a.SetString("_data", "{\"money\":5}");
        a.SetInt("Tutorial", 1);
        a.SetFloat("volume", 0.25f);
        Assert.True(a.Flush());

        var b = new FileSettingsStore(FilePath, new LogSink());
        Assert.Equal("{\"money\":5}", b.GetString("_data"));
        Assert.Equal(1, b.GetInt("Tutorial"));
        Assert.Equal(0.25f, b.GetFloat("volume"));
        // The key exists but holds text, so the integer read returns the caller's fallback of 7
        // and does not try to convert.
        Assert.Equal(7, b.GetInt("_data", 7));
        Assert.False(b.HasKey("missing"));
    }

    [Fact]
    public void Text_stored_as_bytes_reads_back_reaches_the_file_and_gives_way_to_a_later_string()
    {
        var a = new FileSettingsStore(FilePath, new LogSink());
        a.SetUtf8("rec", "{\"money\":5,\"name\":\"été\"}"u8);
        // Written twice before the flush so that the last bytes must win: the file has to hold
        // money 7, not 5.
        a.SetUtf8("rec", "{\"money\":7}"u8);
        Assert.True(a.Flush());
        Assert.Equal("{\"money\":7}", new FileSettingsStore(FilePath, new LogSink()).GetString("rec"));

        a.SetString("rec", "plain");
        a.SetInt("n", 2);
        Assert.Equal("plain", a.GetString("rec"));
        // A key holds one kind at a time. Storing bytes over the integer 2 makes the text readable
        // and sends GetInt back to its default of 0.
        a.SetUtf8("n", "x"u8);
        Assert.Equal(("x", 0), (a.GetString("n"), a.GetInt("n")));
        a.DeleteKey("n");
        Assert.False(a.HasKey("n"));
    }

    [Fact]
    public void Nothing_reaches_the_disk_before_a_flush()
    {
        var a = new FileSettingsStore(FilePath, new LogSink());
        a.SetInt("k", 3);
        Assert.False(File.Exists(FilePath));
        a.Flush();
        // This change is left unflushed on purpose. The second store must still read 3, which
        // shows that the file changes on Flush and not on Set.
        a.SetInt("k", 4);
        Assert.Equal(3, new FileSettingsStore(FilePath, new LogSink()).GetInt("k"));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_and_the_backup_is_used()
    {
        var a = new FileSettingsStore(FilePath, new LogSink());
        a.SetInt("level", 1);
        a.Flush();
        a.SetInt("level", 2);
        a.Flush(); // the backup now holds level 1
        File.WriteAllText(FilePath, "{ not json");

        var log = new LogSink();
        var b = new FileSettingsStore(FilePath, log);
        Assert.Equal(1, b.GetInt("level"));
        // The damaged file is kept under another name, and its exact content is compared so that
        // nothing of it is lost.
        Assert.NotNull(b.QuarantinedPath);
        Assert.Equal("{ not json", File.ReadAllText(b.QuarantinedPath!));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("unreadable"));
    }

    [Fact]
    public void A_corrupt_file_without_backup_is_kept_and_never_overwritten_by_defaults()
    {
        File.WriteAllText(FilePath, "\u0000garbage");
        var log = new LogSink();
        var s = new FileSettingsStore(FilePath, log);
        Assert.False(s.HasKey("_data"));
        // Saving after a failed load is the risky moment: the new file must appear at the normal
        // path while the damaged one keeps its bytes beside it.
        s.SetInt("fresh", 1);
        s.Flush();

        var aside = Directory.GetFiles(_dir, "settings.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal("\u0000garbage", File.ReadAllText(aside[0]));
        Assert.Equal(1, new FileSettingsStore(FilePath, new LogSink()).GetInt("fresh"));
    }

    [Fact]
    public void Writes_leave_no_temp_file_and_keep_the_previous_good_file_as_backup()
    {
        var s = new FileSettingsStore(FilePath, new LogSink());
        s.SetString("a", "first");
        s.Flush();
        s.SetString("a", "second");
        s.Flush();
        // A leftover .tmp file would mean the write was not finished by moving it into place.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Contains("first", File.ReadAllText(s.BackupPath));
        Assert.Contains("second", File.ReadAllText(FilePath));
    }
}
