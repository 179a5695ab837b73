/*
 * Writes events through a sink with a small byte cap and checks that both the current file and its
 * older copy stay within it.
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
        // 200 events pass the cap several times over, so later rotations must replace the older
        // copy instead of adding files.
        for (var i = 0; i < 200; i++)
        {
            sink.Write(e);
        }

        var main = new FileInfo(sink.FilePath).Length;
        var older = new FileInfo(sink.RotatedPath).Length;
        Assert.InRange(main, 1, 2000);
        Assert.InRange(older, 1, 2000);
        Assert.Equal(2, Directory.GetFiles(folder.Path, "events.jsonl*").Length);
        Assert.All(File.ReadAllLines(sink.RotatedPath), line => Assert.EndsWith("}", line));
    }
}
