/*
 * Checks TextRequest against local files and a refused connection. A request hands back its
 * outcome in Text or Error instead of throwing, so each test waits for IsDone and then reads both
 * sides. SpinUntilDone does that waiting, except in the size test, where completion on return is
 * itself the thing under test.
 */
using SkyDisc.Platform.Net;

namespace SkyDisc.Platform.Tests.Net;

public class TextRequestTests
{
    [Fact]
    public void Local_files_are_read_and_missing_ones_report_an_error()
    {
        // The GUID keeps parallel or repeated runs from sharing a file, and the finally block
        // removes it even when an assertion fails.
        var path = Path.Combine(Path.GetTempPath(), "skydisc-text-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, "dbs");
        try
        {
            var plain = TextRequest.Get(path, TimeSpan.FromSeconds(5));
            // The same file as a file URI, so both ways of writing a local address must give the
            // same text.
            var uri = TextRequest.Get(new Uri(path).AbsoluteUri, TimeSpan.FromSeconds(5));
            var missing = TextRequest.Get(path + ".nope", TimeSpan.FromSeconds(5));
            SpinUntilDone(plain, uri, missing);
            Assert.Equal("dbs", plain.Text);
            Assert.Equal("dbs", uri.Text);
            Assert.Null(missing.Text);
            Assert.Contains("no file", missing.Error);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_local_file_is_read_at_once_and_one_over_the_limit_is_refused()
    {
        var path = Path.Combine(Path.GetTempPath(), "skydisc-text-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, new string('x', 2048));
        try
        {
            var small = TextRequest.Get(path, TimeSpan.FromSeconds(5), maxBytes: 4096);
            var big = TextRequest.Get(path, TimeSpan.FromSeconds(5), maxBytes: 1024);
            // Checked without waiting: a local read, accepted or refused, is finished by the time
            // Get returns.
            Assert.True(small.IsDone && big.IsDone);
            Assert.Equal(2048, small.Text!.Length);
            Assert.Null(big.Text);
            Assert.Contains("2048 bytes, more than the 1024 allowed", big.Error);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void An_unreachable_server_fails_cleanly()
    {
        // Port 9 on loopback: nothing listens, the connection is refused at once.
        var r = TextRequest.Get("http://127.0.0.1:9/feed", TimeSpan.FromSeconds(5));
        SpinUntilDone(r);
        Assert.Null(r.Text);
        Assert.NotNull(r.Error);
    }

    private static void SpinUntilDone(params TextRequest[] requests)
    {
        // Waits on the worker tasks themselves; no sleeping.
        foreach (var r in requests)
        {
            SpinWait.SpinUntil(() => r.IsDone, TimeSpan.FromSeconds(10));
            // SpinUntil gives up quietly after ten seconds, so this assertion is what turns a
            // stuck request into a failure.
            Assert.True(r.IsDone);
        }
    }
}
