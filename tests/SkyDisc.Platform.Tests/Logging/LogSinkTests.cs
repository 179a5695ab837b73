/*
 * Checks that LogSink echoes lines with a prefix for warnings and errors but none for info, and
 * that repeating a warning allocates nothing once the log is warm.
 */
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Platform.Tests.Logging;

public class LogSinkTests
{
    [Fact]
    public void Echoed_lines_carry_their_level_prefix_and_echoing_builds_no_strings()
    {
        // A fixed line ending keeps the expected text the same on every platform.
        var echo = new StringWriter { NewLine = "\n" };
        var log = new LogSink { Echo = echo };
        log.Info("loaded");
        log.Warning("HITBOST");
        log.Error("broken");
        Assert.Equal("loaded\n[warn] HITBOST\n[error] broken\n", echo.ToString());

        // Into a writer that keeps nothing, a warm log allocates nothing per line.
        log.Echo = TextWriter.Null;
        log.Capacity = 16;
        // 40 lines overrun the capacity of 16, so the store is already full and replacing old
        // entries before the measurement starts.
        for (var i = 0; i < 40; i++)
        {
            log.Warning("TAPBOOST");
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            log.Warning("TAPBOOST");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(log.Count(LogLevel.Warning, "TAPBOOST"), 1, 16);
    }
}
