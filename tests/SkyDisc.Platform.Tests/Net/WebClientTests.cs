/*
 * Exercises WebClient against LoopbackServer, so that real HTTP is spoken without leaving the
 * machine. Each test maps its routes, starts its requests, calls WaitForAll and only then reads
 * Result and Error, because a request is still running when GetText or Download returns. A request
 * that succeeds has a Result and no error; one that fails has an Error that says why. The limits
 * on time and size are set low in the tests that need to run into them.
 */
using SkyDisc.Platform.Net;

namespace SkyDisc.Platform.Tests.Net;

public class WebClientTests
{
    [Theory]
    [InlineData("ok", null)]
    [InlineData("error", "HTTP 500")]
    [InlineData("missing", "HTTP 404")]
    [InlineData("hang", "did not answer within 1 s")]
    [InlineData("huge", "buffer")]
    [InlineData("not http", "not an http or https address")]
    public void A_text_get_returns_the_body_or_says_why_not(string what, string? error)
    {
        using var server = LoopbackServer.Start();
        server.MapText("/ok", "[1,2]");
        server.MapText("/error", "no", 500);
        server.MapHang("/hang");
        // Four MiB against a text limit of 64 KiB, so the body is refused long before its end.
        server.MapHuge("/huge", 4L << 20);
        using var web = new WebClient(TimeSpan.FromSeconds(1), maxTextBytes: 64 * 1024);

        // No route is mapped for "missing", which is what makes the server answer 404; "not http"
        // needs an address of another scheme instead.
        var address = what == "not http" ? "file:///etc/hostname" : server.Address + "/" + what;
        var r = web.GetText(address);
        // Thirty seconds is far above the client's own limit of one, so the hanging request ends
        // with the client's error and not with a failed wait.
        Assert.True(web.WaitForAll(TimeSpan.FromSeconds(30)));

        if (error is null)
        {
            Assert.Equal("[1,2]", r.Result);
            Assert.Null(r.Error);
        }
        else
        {
            Assert.Null(r.Result);
            Assert.Contains(error, r.Error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_download_lands_whole_or_leaves_no_file()
    {
        using var server = LoopbackServer.Start();
        var dir = Directory.CreateTempSubdirectory("skydisc-web-").FullName;
        try
        {
            var source = Path.Combine(dir, "clip.bin");
            File.WriteAllBytes(source, new byte[200_000]);
            server.MapFile("/clip.bin", source, "application/octet-stream");
            server.MapHuge("/huge.bin", 4L << 20);
            // The limit of 1,048,576 bytes lies between the two files: 200,000 bytes fit and
            // 4,194,304 do not.
            using var web = new WebClient(TimeSpan.FromSeconds(5), maxFileBytes: 1 << 20);

            // The test doesn't create the folder "got"; the download has to.
            var ok = web.Download(server.Address + "/clip.bin", Path.Combine(dir, "got", "clip.bin"));
            var huge = web.Download(server.Address + "/huge.bin", Path.Combine(dir, "got", "huge.bin"));
            var missing = web.Download(server.Address + "/nope.bin", Path.Combine(dir, "got", "nope.bin"));
            Assert.True(web.WaitForAll(TimeSpan.FromSeconds(30)));

            Assert.Equal(200_000, new FileInfo(ok.Result!).Length);
            Assert.Contains("allowed", huge.Error, StringComparison.Ordinal);
            Assert.Contains("HTTP 404", missing.Error, StringComparison.Ordinal);
            // The listing covers the whole folder, so a partly written or temporary file from
            // either failed download would fail the test too.
            Assert.Equal(["clip.bin"], Directory.GetFiles(Path.Combine(dir, "got")).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_server_answers_on_loopback_by_either_name_and_keeps_the_query()
    {
        using var server = LoopbackServer.Start();
        server.MapText("/feed", "[]");
        using var web = new WebClient();

        var a = web.GetText(server.Address + "/feed?pkg=x.y&plt=1");
        var b = web.GetText($"http://localhost:{server.Port}/feed");
        Assert.True(web.WaitForAll(TimeSpan.FromSeconds(30)));

        Assert.Equal("[]", a.Result);
        Assert.Equal("[]", b.Result);
        // The recorded request is matched whole, path and query, so a lost or re-encoded parameter
        // would show.
        Assert.Contains("/feed?pkg=x.y&plt=1", server.Requests);
    }

    [Theory]
    // where the first server's redirect points, and the error (null: the body arrives)
    [InlineData("same", null)]
    [InlineData("other-port", "redirected to another server")]
    [InlineData("loop", "redirected more than 3 times")]
    public void A_redirect_is_followed_only_to_the_same_host_and_port(string where, string? error)
    {
        using var server = LoopbackServer.Start();
        using var other = LoopbackServer.Start();
        server.MapText("/ok", "[1,2]");
        other.MapText("/ok", "[\"elsewhere\"]");
        // "/ok" is a relative location that the client must resolve against the first server. The
        // last case points "/go" at itself, so it redirects until the limit of three is passed.
        var target = where switch
        {
            "same" => "/ok",
            "other-port" => other.Address + "/ok",
            _ => "/go",
        };
        server.Map("/go", (ctx, _) =>
        {
            ctx.Response.StatusCode = 302;
            ctx.Response.RedirectLocation = target;
            ctx.Response.Close();
            return Task.CompletedTask;
        });
        using var web = new WebClient(TimeSpan.FromSeconds(5));

        // Text and file requests take the same redirect, as the rule has to hold for both.
        var text = web.GetText(server.Address + "/go");
        var file = web.Download(server.Address + "/go", Path.Combine(Path.GetTempPath(), "skydisc-redirect-" + Guid.NewGuid().ToString("N")));
        Assert.True(web.WaitForAll(TimeSpan.FromSeconds(30)));

        Assert.Equal(error is null ? "[1,2]" : null, text.Result);
        Assert.Equal(error is null, file.Result is not null);
        if (error is not null)
        {
            Assert.Contains(error, text.Error, StringComparison.Ordinal);
            Assert.Contains(error, file.Error, StringComparison.Ordinal);
        }
        else
        {
            // Only a followed redirect leaves a file in the temp folder, so there is nothing to
            // delete in the other cases.
            File.Delete(file.Result!);
        }

        // An error alone would not prove enough: the second server must not even have been asked.
        Assert.DoesNotContain(other.Requests, r => r.Contains("/ok", StringComparison.Ordinal));
    }
}
