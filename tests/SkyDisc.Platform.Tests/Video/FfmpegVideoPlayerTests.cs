/*
 * Tests the video player end to end: a short clip is generated with the ffmpeg program, served by
 * a loopback web server, downloaded through the real web client and decoded. xUnit builds a new
 * instance for each test case, so the temporary folder, server request list and log start empty
 * and the exact counts asserted here hold. Tests set a Url, call Play, then hand a condition to
 * Run, which drives the player until it is met. Players made by one test share its cache folder,
 * which is how reuse of a download is checked.
 */
using System.Diagnostics;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Net;
using SkyDisc.Platform.Video;
using Xunit.Abstractions;

namespace SkyDisc.Platform.Tests.Video;

/// <summary>Real decoding with Debian's ffmpeg, of clips made here from its own test source and served over loopback.</summary>
public sealed class FfmpegVideoPlayerTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Directory.CreateTempSubdirectory("skydisc-video-").FullName;
    private readonly LoopbackServer _server = LoopbackServer.Start();
    private readonly WebClient _web = new(TimeSpan.FromSeconds(10));
    private readonly LogSink _log = new();

    public FfmpegVideoPlayerTests(ITestOutputHelper output)
    {
        _output = output;
        // Runs after the field initialisers, so the folder and server already exist. Half a second
        // at 30 frames a second gives a 15-frame clip.
        _server.MapFile("/clip.mp4", MakeClip("clip.mp4", 0.5), "video/mp4");
        File.WriteAllText(Path.Combine(_dir, "text.mp4"), "this is not a video");
        _server.MapFile("/text.mp4", Path.Combine(_dir, "text.mp4"), "video/mp4");
    }

    [Fact]
    public void A_clip_is_downloaded_once_and_decoded_into_changing_frames_that_loop()
    {
        var player = Player();
        player.Url = _server.Address + "/clip.mp4";
        var clock = Stopwatch.StartNew();
        player.Play();

        Run(player, () => player.FramesShown >= 1, "the first frame");
        var firstAt = clock.Elapsed.TotalMilliseconds;
        // Cloned so that the comparison below still has the first picture's bytes even if the
        // player writes later frames into the same array.
        var first = (byte[])player.Frame!.Pixels.Clone();
        Run(player, () => player.FramesShown >= 3 && !first.AsSpan().SequenceEqual(player.Frame!.Pixels), "a different frame");
        _output.WriteLine($"first frame {firstAt:0} ms after Play, a different one after {clock.Elapsed.TotalMilliseconds:0} ms");

        // The clip has 15 frames; going well past them means it looped.
        Run(player, () => player.FramesShown >= 40, "a loop past the clip's end");
        Assert.True(player.IsPlaying);

        // Played again, the last picture bridges the decoder's start; the clip comes from the cache.
        player.Stop();
        Assert.NotNull(player.Frame);
        player.Play();
        Run(player, () => player.FramesShown >= 1, "the first frame again");
        // Counts requests over both plays, so a second download after Stop would fail here.
        Assert.Single(_server.Requests, r => r == "/clip.mp4");
        player.Url = string.Empty;
        Assert.Null(player.Frame);
    }

    [Theory]
    [InlineData("/text.mp4", "Could not play the video")]
    [InlineData("/gone.mp4", "Could not download the video")]
    [InlineData("file:///etc/hostname", "is not an http or https address")]
    [InlineData("ftp://127.0.0.1/clip.mp4", "is not an http or https address")]
    public void A_source_that_cannot_play_leaves_no_picture_and_says_why_once(string source, string said)
    {
        var player = Player();
        var url = source.StartsWith('/') ? _server.Address + source : source;
        // The second attempt repeats the same failure after the Url was cleared; the log is
        // counted only after both, so a message per attempt would give 2 and fail.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            player.Url = url;
            player.Play();
            Run(player, () => !player.IsPlaying, "the failure");
            Assert.Null(player.Frame);
            player.Url = string.Empty;
        }

        Assert.Equal(1, _log.Entries.Count(e => e.Message.Contains(said, StringComparison.Ordinal)));
        // A damaged download is not kept for next time.
        var cache = Path.Combine(_dir, "cache");
        Assert.True(!Directory.Exists(cache) || Directory.GetFiles(cache).Length == 0);
    }

    [Fact]
    public void A_pipe_in_a_cached_clips_place_is_never_decoded_and_the_clip_is_fetched_again()
    {
        var player = Player();
        player.Url = _server.Address + "/clip.mp4";
        player.Play();
        Run(player, () => player.FramesShown >= 1, "the first frame");
        player.Stop();
        player.Url = string.Empty;

        // The player picks the cached file's name, so the test finds it by listing the folder,
        // which must hold exactly one file.
        var cached = Assert.Single(Directory.GetFiles(Path.Combine(_dir, "cache")));
        File.Delete(cached);
        // 0x180 is octal 600, read and write for the owner only. mkfifo returns 0 on success, and
        // the path must be free first, hence the delete above.
        Assert.Equal(0, MkFifo(cached, 0x180));
        var again = Player();
        again.Url = _server.Address + "/clip.mp4";
        again.Play();
        Run(again, () => again.FramesShown >= 1, "a frame of the clip fetched again");

        // One request from each player: the second had to download again because the pipe was not
        // accepted as the clip.
        Assert.Equal(2, _server.Requests.Count(r => r == "/clip.mp4"));
        Assert.Equal(Platform.Storage.DataFileKind.Regular, Platform.Storage.DataFile.KindOf(cached));
        again.Stop();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MkFifo(string path, int mode);

    [Fact]
    public void Without_a_decoder_nothing_is_shown_and_it_is_said_once()
    {
        var player = new FfmpegVideoPlayer(_web, Path.Combine(_dir, "cache"), _log, program: "skydisc-no-such-decoder");
        player.Url = _server.Address + "/clip.mp4";
        player.Play();
        Run(player, () => player.NoDecoder, "the missing decoder");
        player.Stop();
        player.Play();
        // Gives the second Play a chance to report the missing decoder again before the messages
        // are counted.
        player.Advance(1.0);

        Assert.Null(player.Frame);
        Assert.Equal(1, _log.Entries.Count(e => e.Message.StartsWith("No video decoder", StringComparison.Ordinal)));
    }

    public void Dispose()
    {
        // Downloads are waited for first, as they use the server and may still be writing into the
        // folder deleted last.
        _web.WaitForAll(TimeSpan.FromSeconds(10));
        _server.Dispose();
        _web.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private FfmpegVideoPlayer Player() => new(_web, Path.Combine(_dir, "cache"), _log);

    /// <summary>
    /// Checks the condition before each pass and gives up after 600. With waits of up to 200 ms,
    /// that is about two minutes of waiting at most. Each pass advances playback by one frame of
    /// the 30-per-second clip.
    /// </summary>
    private static void Run(FfmpegVideoPlayer player, Func<bool> done, string what)
    {
        // Each pass waits on the download or the decoder itself, never on the clock.
        for (var i = 0; i < 600 && !done(); i++)
        {
            player.WaitForProgress(TimeSpan.FromMilliseconds(200));
            player.Advance(1.0 / 30.0);
        }

        Assert.True(done(), "timed out waiting for " + what);
    }

    private string MakeClip(string name, double seconds)
    {
        var path = Path.Combine(_dir, name);
        var psi = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-hide_banner", "-loglevel", "error", "-y", "-f", "lavfi", "-i", $"testsrc2=size=180x320:rate=30:duration={seconds}", "-c:v", "libx264", "-pix_fmt", "yuv420p", path })
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("ffmpeg did not start");
        // Read to the end before waiting for exit; otherwise ffmpeg could block on a full error
        // pipe and never finish.
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, "ffmpeg is needed for these tests (.ci/run installs it): " + err);
        return path;
    }
}
