/*
 * Checks JsonLinesAnalyticsSink against real files in a temporary folder: one test for rotation by
 * size, one for a path that is not a regular file. The second makes its pipe through libc's
 * mkfifo, so it needs a Unix-like system.
 */
using SkyDisc.Game.Services;
using SkyDisc.Game.Tests.Kit;

namespace SkyDisc.Game.Tests.Services;

public sealed class AnalyticsFileTests
{
    [Fact]
    public void The_events_file_rotates_at_its_cap_and_keeps_one_older_copy()
    {
        using var folder = new TempFolder();
        var sink = new JsonLinesAnalyticsSink(folder.File("events.jsonl"), maxBytes: 2000);
        var e = new AnalyticsEvent("game", "throw", [new("distance", 123)]);
        // Each line is longer than 20 bytes, so 200 of them exceed 4000 bytes, more than both
        // files may hold. The older copy must therefore be replaced along the way.
        for (var i = 0; i < 200; i++)
        {
            sink.Write(e);
        }

        var main = new FileInfo(sink.FilePath).Length;
        var older = new FileInfo(sink.RotatedPath).Length;
        Assert.InRange(main, 1, 2000);
        Assert.InRange(older, 1, 2000);
        Assert.Equal(2, Directory.GetFiles(folder.Path, "events.jsonl*").Length);
        // A closing brace on each line shows that rotation never splits an event.
        Assert.All(File.ReadAllLines(sink.RotatedPath), line => Assert.EndsWith("}", line));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public void A_pipe_or_a_device_in_the_events_files_place_is_never_opened_and_is_told_once(string what)
    {
        using var folder = new TempFolder();
        var path = folder.File("events.jsonl");
        if (what == "pipe")
        {
            // 0x180 is octal 600, read and write for the owner. Opening a pipe for writing
            // normally blocks until a reader appears, which would hang the game.
            Assert.Equal(0, MkFifo(path, 0x180));
        }
        else
        {
            File.CreateSymbolicLink(path, "/dev/zero");
        }

        var reports = new List<string>();
        var sink = new JsonLinesAnalyticsSink(path, reports.Add);
        var e = new AnalyticsEvent("game", "throw", [new("distance", 123)]);
        sink.Write(e);
        // The second write must stay silent, or every event would add a report.
        sink.Write(e);

        Assert.Single(reports);
        Assert.Contains("not a regular file", reports[0]);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MkFifo(string path, int mode);
}
