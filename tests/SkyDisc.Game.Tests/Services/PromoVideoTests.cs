/*
 * Runs the promotion panel with a real ffmpeg-based player, from a feed served locally to pixels
 * on the panel's picture. The test makes a short clip with ffmpeg, maps it on the feed's server,
 * and then steps the game frame by frame until two different pictures have been seen. Afterwards
 * it checks that the title card has gone and that Stop ends playback. The clip and the player's
 * cache share one temporary folder, which Dispose removes.
 */
using System.Diagnostics;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Storage;
using SkyDisc.Platform.Video;
using Xunit.Abstractions;

namespace SkyDisc.Game.Tests.Services;

public sealed class PromoVideoTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _dir = new();

    [Fact]
    public void The_main_screen_panel_plays_the_feeds_clip_into_its_picture()
    {
        using var feed = new PromoFeed();
        var clip = Path.Combine(_dir.Path, "clip.mp4");
        MakeClip(clip);
        feed.Server.MapFile("/clip.mp4", clip, "video/mp4");
        feed.Answer("[{\"Title\":\"Clip App\",\"URL\":\"https://example.com/app\",\"VideoURL\":\"" + feed.Server.Address + "/clip.mp4\"}]");
        var kit = CrossPromotionTests.Start(new MemorySettingsStore(), feed.Devices(d =>
        {
            var web = d.Web;
            // Made when the panel first plays, inside the booted game.
            d.CreateVideoPlayer = () => new FfmpegVideoPlayer(web, Path.Combine(_dir.Path, "cache"), Platform.Scenes.Scene.Current!.Log);
        }));
        var panel = CrossPromotionTests.Panel(kit);
        var player = Assert.IsType<FfmpegVideoPlayer>(panel.videoPlayer);
        Assert.True(panel.card!.SceneObject.ActiveSelf, "the title card shows until the first frame");
        var clock = Stopwatch.StartNew();

        byte[]? first = null;
        // Decoding runs in real time while game frames are stepped by hand, so each round waits
        // for the player and then runs one frame for the panel to take up its picture. The count
        // keeps a stalled player from hanging the test.
        for (var i = 0; i < 600; i++)
        {
            player.WaitForProgress(TimeSpan.FromMilliseconds(200));
            kit.RunFrames(1);
            if (panel.screen!.Sprite is { } picture)
            {
                // The copy keeps the comparison meaningful even if later frames are written into
                // the same array.
                first ??= (byte[])picture.Pixels.Clone();
                if (!first.AsSpan().SequenceEqual(picture.Pixels))
                {
                    break;
                }
            }
        }

        output.WriteLine($"two different frames in the panel {clock.Elapsed.TotalMilliseconds:0} ms after it showed");
        Assert.NotNull(first);
        // The loop can also end by running out of rounds, so the difference is checked again here.
        Assert.False(first.AsSpan().SequenceEqual(panel.screen!.Sprite!.Pixels), "the panel's picture never changed");
        Assert.False(panel.card.SceneObject.ActiveSelf);
        Assert.Equal(1f, panel.screen.Alpha);

        CrossPromotionTests.Visit(kit);
        Assert.True(player.IsPlaying);
        CrossPromotionTests.Panel(kit).Stop();
        Assert.False(player.IsPlaying);
    }

    public void Dispose() => _dir.Dispose();

    private static void MakeClip(string path)
    {
        var psi = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, UseShellExecute = false };
        // The source is a moving test pattern of one second at 30 frames per second, so its frames
        // differ from one another.
        foreach (var a in new[] { "-hide_banner", "-loglevel", "error", "-y", "-f", "lavfi", "-i", "testsrc2=size=180x320:rate=30:duration=1", "-c:v", "libx264", "-pix_fmt", "yuv420p", path })
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi)!;
        // Read the error stream to its end before waiting: if ffmpeg filled the pipe while nobody
        // read it, both processes would wait for each other.
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, "ffmpeg is needed for this test (.ci/run installs it): " + err);
    }
}
